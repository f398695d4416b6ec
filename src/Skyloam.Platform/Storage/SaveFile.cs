namespace Skyloam.Platform.Storage;

/// <summary>
/// A whole store written to, or read from, a file the player keeps: the store's own format with its header,
/// version and checksum, so a kept file is checked exactly as the saved game is.
/// </summary>
public static class SaveFile
{
    /// <summary>The largest file read as a save; the saved game never comes near it.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    public static byte[] Encode(IReadOnlyList<KeyValuePair<string, StoreValue>> entries) => PrefsFileFormat.Write(entries);

    /// <summary>
    /// Writes the entries to <paramref name="path"/> through a temporary file, so a failed write leaves nothing half made;
    /// like the saved game itself, the file is readable by its owner only.
    /// </summary>
    public static void Write(string path, IReadOnlyList<KeyValuePair<string, StoreValue>> entries)
    {
        var bytes = Encode(entries);
        var temp = path + ".tmp";
        // The mode is given at creation only: a temporary file left by an earlier failure is made anew.
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var f = new FileStream(temp, options))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads a whole save file; null with the reason when it is too large, not a save, damaged or of a newer version.</summary>
    public static List<KeyValuePair<string, StoreValue>>? Read(string path, out string error)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = "the file does not exist";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                error = $"the file is too large to be a save ({info.Length / (1024 * 1024)} MB)";
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "the file could not be read: " + e.Message;
            return null;
        }
        return Decode(bytes, out error);
    }

    public static List<KeyValuePair<string, StoreValue>>? Decode(byte[] bytes, out string error)
    {
        if (bytes.Length > MaxBytes)
        {
            error = "the file is too large to be a save";
            return null;
        }
        var head = System.Text.Encoding.ASCII.GetBytes(PrefsFileFormat.Magic + "\t");
        if (bytes.Length < head.Length || !bytes.AsSpan(0, head.Length).SequenceEqual(head))
        {
            error = "the file is not a Skyloam save";
            return null;
        }
        var entries = PrefsFileFormat.Read(bytes, out error);
        if (entries is null && error.Contains("format version", StringComparison.Ordinal))
            error = "the save comes from a newer version of the game: " + error;
        return entries;
    }
}
