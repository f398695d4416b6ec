namespace Skyloam.Platform;

/// <summary>Settings of a host run: what the command line or a test gives.</summary>
public sealed class HostOptions
{
    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;
    /// <summary>The frame rate the game asks for; the desktop paces itself by it.</summary>
    public int TargetFrameRate { get; set; } = 50;
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Language asked for on the command line ("--lang"), or null to read the environment.</summary>
    public string? Language { get; init; }
    /// <summary>Folder of the saved game ("--data-dir"), or null for the usual one.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>True when advertisements should fail to load (to play the failure paths).</summary>
    public bool AdsFail { get; init; }
    /// <summary>True without a window.</summary>
    public bool Headless { get; init; }
}
