using Skyloam.Platform.Services;

namespace Skyloam.Desktop.Services;

/// <summary>
/// Saves shared pictures as PNG in the user's pictures folder (or a "pictures" folder in the data folder),
/// never overwriting an earlier one. The file name is reduced to a plain name: no folders, no odd characters.
/// </summary>
public sealed class FilePictureSaver(string? picturesFolder, Func<string> dataFolder, Action<string> log) : IPictureSaver
{
    public string? SavePng(RgbaImage image, string fileName)
    {
        var name = SafeName(fileName);
        var folder = picturesFolder ?? "";
        try
        {
            folder = picturesFolder ?? Path.Combine(dataFolder(), "pictures");
            Directory.CreateDirectory(folder);
            var stem = Path.GetFileNameWithoutExtension(name);
            var path = Path.Combine(folder, name);
            for (var n = 2; File.Exists(path); n++)
                path = Path.Combine(folder, $"{stem}-{n}.png");
            using (var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                f.Write(PngCodec.Encode(image));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"share: could not save the picture in {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>A file name of letters, digits, spaces, '-', '_' and '.', ending in .png.</summary>
    public static string SafeName(string? fileName)
    {
        var name = fileName ?? "";
        name = name[(name.LastIndexOfAny(['/', '\\']) + 1)..]; // either separator, on every system
        var chars = name.Select(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.' ? c : '_').ToArray();
        name = new string(chars).Trim().TrimStart('.');
        if (name.Length == 0 || Path.GetFileNameWithoutExtension(name).Length == 0)
            name = "skyloam.png";
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            name += ".png";
        return name;
    }
}
