using System.Xml;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam;

/// <summary>
/// The strings of the player's language, from the text resource "lang" (one element per language,
/// one entry per string with its id in the attribute "name"). "\n" and "§" in a string are line breaks.
/// </summary>
public sealed class Lang : Singleton<Lang>
{
    public static readonly string[] Languages = LanguageTable.All.Select(e => e.Name).ToArray();

    /// <summary>The strings of the current language as stored (line-break marks not yet replaced).</summary>
    public Dictionary<string, string> Strings = new();

    /// <summary>The language element in use.</summary>
    public string language { get; private set; } = "";

    private bool _loaded;

    protected override void Awake() => EnsureLoaded();

    private void EnsureLoaded()
    {
        if (_loaded) return;
        // The language asked for at start wins; then the one chosen in the settings; then the system's.
        var asked = GameHost.Current?.Options.Language;
        var chosen = asked is null ? PlayerPrefs.GetString(SaveKeys.Language, "") : "";
        setLanguage(Array.IndexOf(Languages, chosen) >= 0 ? chosen : LanguageFor(SystemInfo.LanguageCode(asked)));
    }

    /// <summary>The language element for a system language code ("ko", "zh", "fr"...) or an element name.</summary>
    public static string LanguageFor(string code) => LanguageTable.Find(code) ?? "english";

    // The tables read so far, one per language: switching back hands out the same table again, so labels that
    // were hidden during a switch (and still hold the table they last showed) never keep extra copies alive.
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new();

    public void setLanguage(string language)
    {
        _loaded = true;
        this.language = language;
        if (_tables.TryGetValue(language, out var table))
        {
            Strings = table;
            return;
        }
        Strings = new Dictionary<string, string>();
        var text = TextResources.Load("lang") ?? throw new InvalidOperationException("The strings \"lang\" are missing from the build.");
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        XmlElement? lang = null;
        if (doc.DocumentElement is { } root)
            foreach (XmlNode n in root.ChildNodes)
                if (n is XmlElement e && e.Name == language) { lang = e; break; }
        if (lang is null)
        {
            GameLog.Error("The specified language does not exist: " + language);
            return;
        }
        foreach (XmlNode n in lang.ChildNodes)
        {
            if (n is not XmlElement e) continue;
            var id = e.GetAttribute("name");
            Strings.TryAdd(id, e.InnerText);
        }
        _tables[language] = Strings;
    }

    /// <summary>The text for <paramref name="id"/> as it stands in the document, or null when the language has none.</summary>
    public string? findString(string id)
    {
        EnsureLoaded();
        return Strings.TryGetValue(id, out var s) ? s : null;
    }

    /// <summary>The text for <paramref name="id"/> with its line breaks, or "" (and a logged error) for an unknown id.</summary>
    public string getString(string id)
    {
        EnsureLoaded();
        if (!Strings.TryGetValue(id, out var s))
        {
            GameLog.Error("The specified string does not exist: " + id);
            return "";
        }
        return s.Replace("\\n", "§").Replace("§", "\n");
    }
}
