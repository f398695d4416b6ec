namespace Skyloam;

/// <summary>A marker with no behaviour of its own.</summary>
public sealed class convTrigger : Skyloam.Platform.Behaviour { }
