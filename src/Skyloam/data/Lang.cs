namespace Skyloam;

/// <summary>The strings of the current language.</summary>
public sealed class Lang : Singleton<Lang>
{
    public Dictionary<string, string> Strings = new();

    /// <summary>The text for <paramref name="id"/> with its line-break marks turned into line breaks, or the empty text.</summary>
    public string getString(string id) =>
        Strings.TryGetValue(id, out var s) ? s.Replace("\\n", "\n") : "";
}
