namespace Skyloam.Platform.Services;

/// <summary>The services of a run without a window: nothing is copied, opened, saved or captured; every call says so.</summary>
public sealed class NullServices : IClipboard, IUrlOpener, IPictureSaver, IScreenCapture
{
    public static readonly NullServices Instance = new();

    public bool SetText(string text) => false;
    public bool Open(string url) => false;
    public string? SavePng(RgbaImage image, string fileName) => null;
    public RgbaImage? Capture() => null;
}
