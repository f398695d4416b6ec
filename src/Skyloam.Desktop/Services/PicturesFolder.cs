namespace Skyloam.Desktop.Services;

/// <summary>Where shared pictures go.</summary>
public static class PicturesFolder
{
    /// <summary>A Skyloam folder in the user's pictures folder, when the user has one; null otherwise.</summary>
    public static string? Find()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? Path.Combine(pictures, "Skyloam") : null;
    }
}
