namespace Skyloam.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? Language { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool AdsFail { get; init; }
    public bool ShowFps { get; init; }

    /// <summary>Measure the loop's cost against an empty Raylib loop and print both (hidden).</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Frames of a plain Raylib loop to time and report (the bench's empty loop, in a process of its own).</summary>
    public int? BenchPlainFrames { get; init; }

    /// <summary>Step the game this many seconds each frame instead of the time the frame took (hidden; frames repeat exactly).</summary>
    public float? FixedStep { get; init; }

    /// <summary>Print how long each phase of the start took, once the first frame is drawn.</summary>
    public bool Timings { get; init; }

    /// <summary>Use no system fonts, as on a machine that has none (hidden; the window test compares with it).</summary>
    public bool NoSystemFonts { get; init; }

    /// <summary>The window's size at start (hidden; for looking at other window shapes).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Write the saved game to this file and exit.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Check this file and make it the saved game, then exit.</summary>
    public string? ImportSave { get; init; }
}
