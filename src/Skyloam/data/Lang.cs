using System.Xml;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The strings of the player's language, read from the text resource "lang".
/// The smallest form the screens read: choosing the language and looking strings up.
/// </summary>
public sealed class Lang : Singleton<Lang>
{
    public Dictionary<string, string> Strings = new();
    private bool _loaded;

    protected override void Awake() => EnsureLoaded();

    /// <summary>Loads the player's language once, unless strings were given already.</summary>
    private void EnsureLoaded()
    {
        if (_loaded || Strings.Count > 0) return;
        _loaded = true;
        var requested = GameHost.Current?.Options.Language;
        setLanguage(requested is not null && Languages.Contains(requested)
            ? requested
            : LanguageOf(SystemInfo.LanguageCode(requested)));
    }

    /// <summary>The language elements of the text resource.</summary>
    public static readonly string[] Languages = { "english", "korea", "japanese", "thai", "russian", "chinese" };

    /// <summary>The language element for a system language code.</summary>
    public static string LanguageOf(string code) => code switch
    {
        "ko" => "korea",
        "ja" => "japanese",
        "th" => "thai",
        "ru" => "russian",
        "zh" => "chinese",
        _ => "english",
    };

    public void setLanguage(string language)
    {
        _loaded = true;
        Strings = new Dictionary<string, string>();
        var text = TextResources.Load("lang");
        if (text is null) return;
        var doc = new XmlDocument();
        doc.LoadXml(text);
        XmlElement? lang = null;
        foreach (XmlNode n in doc.DocumentElement!.ChildNodes)
            if (n is XmlElement e && e.Name == language) { lang = e; break; }
        if (lang is null)
        {
            Console.Error.WriteLine("The specified language does not exist: " + language);
            return;
        }
        foreach (XmlNode n in lang.ChildNodes)
            if (n is XmlElement e) Strings[e.GetAttribute("name")] = e.InnerText;
    }

    public string getString(string id)
    {
        EnsureLoaded();
        if (!Strings.TryGetValue(id, out var s))
        {
            Console.Error.WriteLine("The specified string does not exist: " + id);
            return "";
        }
        return s.Replace("\\n", "§").Replace("§", "\n");
    }
}
