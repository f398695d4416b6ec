namespace Skyloam;

/// <summary>A saved value that does not read back: the save is damaged and loading stops.</summary>
public sealed class SaveDataException : FormatException
{
    public SaveDataException(string key, string reason, Exception? inner = null)
        : base($"The saved value of \"{key}\" does not read: {reason}", inner)
    {
        Key = key;
    }

    /// <summary>The key whose value is damaged.</summary>
    public string Key { get; }
}
