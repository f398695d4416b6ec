using System.Diagnostics;

namespace Skyloam.Desktop.Text;

/// <summary>One face found on the system and the script it was looked up for.</summary>
public sealed record FontFace(string Script, string File, int Index, OpenTypeFont Font);

/// <summary>
/// Finds faces for the game's scripts through the system's font configuration (fc-match), or at the usual
/// places of Windows and macOS, and keeps only those that really hold the script's letters.
/// </summary>
public static class FontLocator
{
    /// <summary>Script name, a fontconfig language for it, a letter it must have, and the Debian package that brings it.</summary>
    public static readonly IReadOnlyList<(string Script, string Lang, int Sample, string Package)> Scripts =
    [
        ("Latin", "en", 'A', "fonts-noto-core"),
        ("Cyrillic", "ru", 'Ж', "fonts-noto-core"),
        ("Hangul", "ko", '한', "fonts-noto-cjk"),
        ("Kana", "ja", 'あ', "fonts-noto-cjk"),
        ("Han", "zh-cn", '中', "fonts-noto-cjk"),
        ("Thai", "th", 'ก', "fonts-noto-core"),
    ];

    /// <summary>The fontconfig language of each of the game's languages; its face is tried first.</summary>
    public static string LangOf(string? gameLanguage) => gameLanguage is null ? "en" : LanguageTable.CodeOf(gameLanguage) switch
    {
        "zh" => "zh-cn", // fontconfig tells simplified from traditional Chinese
        var code => code,
    };

    /// <summary>
    /// What characters outside the game's scripts (arrows, shapes, dingbats, emoji) are called in the log. Such a
    /// character is looked up by itself, never by reading the faces of the other languages.
    /// </summary>
    public const string Symbols = "Symbols";

    /// <summary>The script a character belongs to, by the ranges the game's languages use.</summary>
    public static string ScriptOf(int cp) => cp switch
    {
        >= 0x2190 and <= 0x2BFF or >= 0x1F000 and <= 0x1FBFF => Symbols,
        >= 0x0400 and <= 0x052F => "Cyrillic",
        >= 0x0E00 and <= 0x0E7F => "Thai",
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => "Hangul",
        >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => "Kana",
        >= 0x2E80 and <= 0x2FFF or >= 0x3000 and <= 0x303F or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF65 or >= 0x20000 and <= 0x2FFFF => "Han",
        _ => "Latin",
    };

    /// <summary>The Debian packages whose faces have the symbols that the game's scripts' faces lack.</summary>
    public const string SymbolPackages = "fonts-noto-core or fonts-dejavu-core";

    public static string PackageFor(string script) =>
        Scripts.FirstOrDefault(s => s.Script == script).Package ?? "fonts-noto-core";

    /// <summary>
    /// A face that has this very character, for one that none of the faces found has (a symbol, or a letter the
    /// script's face lacks): the one fontconfig names for the character, else one at the usual places; none of
    /// those already found.
    /// </summary>
    public static FontFace? FindForCharacter(int cp, IReadOnlyList<FontFace> found, ref bool hasFc, Action<string> log)
    {
        var named = hasFc ? AskFontconfig($"charset={cp:x}", ref hasFc) : null;
        var candidates = (named is null ? [] : new[] { named.Value }).Concat(SymbolFiles());
        return FirstCovering(ScriptOf(cp), cp, candidates, found, (file, index) =>
        {
            // Each file is read once: what characters it has is kept, its outlines only while it is in use.
            var font = CharacterFaces.GetOrAdd((file, index), k => TryLoad(k.File, k.Index, log));
            if (font is not null && !font.Covers(cp))
                font.ReleaseData();
            return font;
        });
    }

    /// <summary>The faces read while looking for single characters, by file and face.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string File, int Index), OpenTypeFont?> CharacterFaces = new();

    private static FontFace? FirstCovering(string script, int cp, IEnumerable<(string File, int Index)> candidates, IReadOnlyList<FontFace> found,
        Func<string, int, OpenTypeFont?> load)
    {
        var tried = new HashSet<(string, int)>();
        foreach (var (file, index) in candidates)
        {
            if (!tried.Add((file, index)) || found.Any(f => f.File == file && f.Index == index))
                continue;
            var font = load(file, index);
            if (font is not null && font.Covers(cp))
                return new FontFace(script, file, index, font);
        }
        return null;
    }

    /// <summary>Faces in the order text should try them: the language's own first, then one per other script.</summary>
    public static List<FontFace> Find(string? gameLanguage, Action<string> log)
    {
        var faces = new List<FontFace>();
        var hasFc = true;
        foreach (var (script, lang, sample, _) in ScriptOrder(gameLanguage))
        {
            if (faces.Any(f => f.Font.Covers(sample)))
                continue; // a face found earlier already has this script (one CJK face holds three)
            if (FindFor(script, lang, sample, faces, ref hasFc, log) is { } face)
                faces.Add(face);
        }
        return faces;
    }

    /// <summary>The scripts in the order their faces are tried: the language's own first.</summary>
    public static List<(string Script, string Lang, int Sample, string Package)> ScriptOrder(string? gameLanguage)
    {
        var primary = LangOf(gameLanguage);
        return Scripts.OrderBy(s => s.Lang == primary ? 0 : 1).ToList();
    }

    /// <summary>
    /// A face with the script's letters: the one fontconfig names for its language, else one at the usual places;
    /// none of those already found. Only the face is read, not the rest of its collection.
    /// </summary>
    public static FontFace? FindFor(string script, string lang, int sample, IReadOnlyList<FontFace> found, ref bool hasFc, Action<string> log)
    {
        var named = hasFc ? AskFontconfig($"lang={lang}", ref hasFc) : null;
        var candidates = (named is null ? [] : new[] { named.Value }).Concat(WellKnownFiles(script));
        return FirstCovering(script, sample, candidates, found, (file, index) => TryLoad(file, index, log));
    }

    private static OpenTypeFont? TryLoad(string file, int index, Action<string> log)
    {
        try
        {
            return File.Exists(file) ? OpenTypeFont.Open(file, index) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or IndexOutOfRangeException)
        {
            log($"fonts: cannot read {file} ({e.Message}); skipping it");
            return null;
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Task<((string File, int Index)? Found, bool NoFontconfig)>>> Asked = new();

    /// <summary>
    /// Starts asking fontconfig for the language's own face in the background (it can take a good part of a second
    /// on a machine with many fonts), so that the answer is there when the text is first drawn.
    /// </summary>
    public static void Prefetch(string? gameLanguage)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
            _ = Ask($"lang={LangOf(gameLanguage)}");
    }

    /// <summary>fontconfig's answer for a sans-serif face with this property (a language or a character), asked once.</summary>
    private static Task<((string File, int Index)? Found, bool NoFontconfig)> Ask(string property) =>
        Asked.GetOrAdd(property, l => new Lazy<Task<((string, int)?, bool)>>(() => Task.Run(() =>
        {
            var available = true;
            var found = RunFontconfig(l, ref available);
            return (found, !available);
        }))).Value;

    private static (string File, int Index)? AskFontconfig(string property, ref bool available)
    {
        var (found, none) = Ask(property).GetAwaiter().GetResult();
        if (none)
            available = false;
        return found;
    }

    private static (string File, int Index)? RunFontconfig(string property, ref bool available)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}|%{index}");
            psi.ArgumentList.Add($"sans-serif:{property}");
            using var p = Process.Start(psi);
            if (p is null)
                return null;
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            var bar = text.LastIndexOf('|');
            if (p.ExitCode != 0 || bar <= 0)
                return null;
            return (text[..bar], int.TryParse(text[(bar + 1)..].Trim(), out var i) ? i : 0);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            available = false; // no fontconfig on this system: look in the usual places instead
            return null;
        }
    }

    /// <summary>Faces with many symbols, at the usual places of each system.</summary>
    private static IEnumerable<(string, int)> SymbolFiles()
    {
        string[] names;
        if (OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            return new[] { "seguisym.ttf", "seguiemj.ttf", "segoeui.ttf" }.Select(n => (Path.Combine(dir, n), 0));
        }
        if (OperatingSystem.IsMacOS())
            names = ["/System/Library/Fonts/Apple Symbols.ttf", "/System/Library/Fonts/Supplemental/Arial Unicode.ttf", "/Library/Fonts/Arial Unicode.ttf"];
        else
            names = ["/usr/share/fonts/truetype/noto/NotoSansSymbols2-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSansSymbols-Regular.ttf",
                "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf"];
        return names.Select(n => (n, 0));
    }

    private static IEnumerable<(string, int)> WellKnownFiles(string script)
    {
        string[] names;
        if (OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            names = script switch
            {
                "Hangul" => ["malgun.ttf"],
                "Kana" => ["YuGothR.ttc", "msgothic.ttc"],
                "Han" => ["msyh.ttc", "simsun.ttc"],
                "Thai" => ["LeelawUI.ttf", "tahoma.ttf"],
                _ => ["segoeui.ttf", "arial.ttf"],
            };
            return names.Select(n => (Path.Combine(dir, n), 0));
        }
        if (OperatingSystem.IsMacOS())
        {
            names = script switch
            {
                "Hangul" => ["/System/Library/Fonts/AppleSDGothicNeo.ttc"],
                "Kana" => ["/System/Library/Fonts/Hiragino Sans GB.ttc", "/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc"],
                "Han" => ["/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/Hiragino Sans GB.ttc"],
                "Thai" => ["/System/Library/Fonts/Supplemental/Thonburi.ttc", "/System/Library/Fonts/Thonburi.ttc"],
                _ => ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial Unicode.ttf"],
            };
            return names.Select(n => (n, 0));
        }
        names = script switch
        {
            "Hangul" or "Kana" or "Han" => ["/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc"],
            "Thai" => ["/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf", "/usr/share/fonts/truetype/tlwg/Loma.ttf"],
            _ => ["/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"],
        };
        return names.Select(n => (n, 0));
    }
}
