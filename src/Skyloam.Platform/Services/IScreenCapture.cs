namespace Skyloam.Platform.Services;

/// <summary>Captures what the window shows.</summary>
public interface IScreenCapture
{
    /// <summary>The frame drawn last (call it at the end of a frame); null without a window.</summary>
    RgbaImage? Capture();
}
