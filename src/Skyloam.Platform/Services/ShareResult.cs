namespace Skyloam.Platform.Services;

/// <summary>What a share did: whether it worked, the file it wrote (for images) and a line to show the player.</summary>
public sealed record ShareResult(bool Success, string? Path, string Message);
