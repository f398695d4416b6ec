using System.Xml.Linq;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The strings of the player's language.</summary>
public sealed class Lang : Singleton<Lang>
{
    public Dictionary<string, string> Strings = new();
    private bool _loaded;

    protected override void Awake() => EnsureLoaded();

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        setLanguage(SystemInfo.LanguageCode(GameHost.Current?.Options.Language) switch
        {
            "ko" or "korea" => "korea",
            "ja" or "japanese" => "japanese",
            "th" or "thai" => "thai",
            "ru" or "russian" => "russian",
            "zh" or "chinese" => "chinese",
            _ => "english",
        });
    }

    public void setLanguage(string language)
    {
        _loaded = true;
        Strings = new Dictionary<string, string>();
        var text = TextResources.Load("lang");
        if (text is null) return;
        var el = XDocument.Parse(text).Root?.Element(language);
        if (el is null) return;
        foreach (var s in el.Elements())
            if (s.Attribute("name") is { } n) Strings.TryAdd(n.Value, s.Value);
    }

    public string getString(string id)
    {
        if (!Strings.TryGetValue(id, out var s)) return "";
        return s.Replace("\\n", "§").Replace("§", "\n");
    }
}
