namespace Skyloam.Platform;

/// <summary>The host's clocks. Scaled clocks follow <see cref="TimeScale"/>; real ones do not.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the game sees; a stall (a debugger, a dragged window) is cut to this.</summary>
    public const float MaxFrameTime = 1f / 3f;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; internal set; }
    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public double TimeSinceLevelLoad { get; internal set; }
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Unscaled seconds since the host started.</summary>
    public double RealTime { get; internal set; }
    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    public long FrameCount { get; internal set; }
    /// <summary>True while fixed steps run; <see cref="Platform.Time.deltaTime"/> then gives the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    internal void Advance(float realDelta)
    {
        float real = Math.Clamp(realDelta, 0f, MaxFrameTime);
        UnscaledDeltaTime = real;
        DeltaTime = real * TimeScale;
        RealTime += real;
        Time += DeltaTime;
        TimeSinceLevelLoad += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}

/// <summary>Unity-style static access to the running host's clocks.</summary>
public static class Time
{
    private static Clock C => GameHost.Current?.Clock ?? Idle;
    private static readonly Clock Idle = new();

    public static float time => (float)C.Time;
    public static double timeAsDouble => C.Time;
    public static float timeSinceLevelLoad => (float)C.TimeSinceLevelLoad;
    public static float deltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    public static float realtimeSinceStartup => (float)C.RealTime;
    public static float fixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float timeScale { get => C.TimeScale; set => C.TimeScale = Math.Max(0f, value); }
    public static long frameCount => C.FrameCount;
}
