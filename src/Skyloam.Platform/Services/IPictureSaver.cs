namespace Skyloam.Platform.Services;

/// <summary>Saves an image where the player keeps pictures.</summary>
public interface IPictureSaver
{
    /// <summary>Writes the image as PNG; returns the full path written, or null when it could not be saved.</summary>
    string? SavePng(RgbaImage image, string fileName);
}
