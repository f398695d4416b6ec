namespace Skyloam;

/// <summary>
/// The game's languages: the name of each one's strings, its two-letter code, and the other names and codes that
/// mean it (ISO 639-1 and -2, the English name). The game's choice of strings and the desktop's command line and
/// fonts all read this one table.
/// </summary>
public static class LanguageTable
{
    public sealed record Entry(string Name, string Code, IReadOnlyList<string> Aliases);

    public static readonly IReadOnlyList<Entry> All =
    [
        new("english", "en", ["en", "eng", "english"]),
        new("korea", "ko", ["ko", "kor", "korean"]),
        new("japanese", "ja", ["ja", "jpn"]),
        new("thai", "th", ["th", "tha"]),
        new("russian", "ru", ["ru", "rus"]),
        new("chinese", "zh", ["zh", "zho", "chi"]),
    ];

    /// <summary>The language a name or code stands for ("ko", "kor", "korea", "zh_CN.UTF-8"...), or null for none of the game's.</summary>
    public static string? Find(string codeOrName)
    {
        var c = codeOrName.Trim().ToLowerInvariant();
        foreach (var e in All)
            if (e.Name == c)
                return e.Name;
        var cut = c.IndexOfAny(['_', '-', '.', '@']);
        if (cut > 0)
            c = c[..cut];
        foreach (var e in All)
            if (e.Name == c || e.Aliases.Contains(c))
                return e.Name;
        return null;
    }

    /// <summary>The two-letter code of one of the game's languages; "en" for any other name.</summary>
    public static string CodeOf(string language) => All.FirstOrDefault(e => e.Name == language)?.Code ?? "en";
}
