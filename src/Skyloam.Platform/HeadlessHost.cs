using System.Numerics;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;

namespace Skyloam.Platform;

/// <summary>
/// The host without a window, for tests, tools and benchmarks: steps frames of a fixed length,
/// injects pointer and key input, and reads any object's state.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HostOptions? options = null, float frameTime = 0.02f)
    {
        Host = new GameHost(options ?? new HostOptions { Seed = 1, Headless = true });
        FrameTime = frameTime;
    }

    public GameHost Host { get; }
    public float FrameTime { get; set; }

    /// <summary>Builds objects (their behaviours wake together at the end).</summary>
    public HeadlessHost Build(Action builder)
    {
        Host.Build(builder);
        return this;
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Host.Frame(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        StepFrames(Math.Max(0, frames));
    }

    /// <summary>A tap at a virtual-screen point: down in one frame, up in the next.</summary>
    public void Tap(Vector2 virtualPoint)
    {
        Host.Input.SetPointer(virtualPoint, true);
        StepFrames(1);
        Host.Input.SetPointer(virtualPoint, false);
        StepFrames(1);
    }

    /// <summary>A tap on a world point, through the main camera.</summary>
    public void TapWorld(Vector3 world)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("No camera to tap through.");
        Tap(cam.WorldToVirtual(world));
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Host.Input.SetPointer(from, true);
        StepFrames(1);
        for (int i = 1; i <= frames; i++)
        {
            Host.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            StepFrames(1);
        }
        Host.Input.SetPointer(to, false);
        StepFrames(1);
    }

    public void PressKey(Key key)
    {
        Host.Input.PressKey(key);
        StepFrames(1);
        Host.Input.ReleaseKey(key);
    }

    public void Dispose() => Host.Dispose();
}
