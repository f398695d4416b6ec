namespace Skyloam;

/// <summary>The jumping worm of the fruit planet game (the smallest form its revive panel is opened with).</summary>
public sealed class Worm : Skyloam.Platform.Behaviour { }
