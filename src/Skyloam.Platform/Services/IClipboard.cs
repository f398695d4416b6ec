namespace Skyloam.Platform.Services;

/// <summary>The system clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts text on the clipboard; false when there is no clipboard.</summary>
    bool SetText(string text);
}
