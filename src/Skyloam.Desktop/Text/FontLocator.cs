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

    /// <summary>The script a character belongs to, by the ranges the game's languages use.</summary>
    public static string ScriptOf(int cp) => cp switch
    {
        >= 0x0400 and <= 0x052F => "Cyrillic",
        >= 0x0E00 and <= 0x0E7F => "Thai",
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => "Hangul",
        >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => "Kana",
        >= 0x2E80 and <= 0x2FFF or >= 0x3000 and <= 0x303F or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF65 or >= 0x20000 and <= 0x2FFFF => "Han",
        _ => "Latin",
    };

    public static string PackageFor(string script) =>
        Scripts.FirstOrDefault(s => s.Script == script).Package ?? "fonts-noto-core";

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
        var named = hasFc ? AskFontconfig(lang, ref hasFc) : null;
        var candidates = (named is null ? [] : new[] { named.Value }).Concat(WellKnownFiles(script));
        foreach (var (file, index) in candidates)
        {
            if (found.Any(f => f.File == file && f.Index == index))
                continue;
            var font = TryLoad(file, index, log);
            if (font is not null && font.Covers(sample))
                return new FontFace(script, file, index, font);
        }
        return null;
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
            _ = Ask(LangOf(gameLanguage));
    }

    private static Task<((string File, int Index)? Found, bool NoFontconfig)> Ask(string lang) =>
        Asked.GetOrAdd(lang, l => new Lazy<Task<((string, int)?, bool)>>(() => Task.Run(() =>
        {
            var available = true;
            var found = RunFontconfig(l, ref available);
            return (found, !available);
        }))).Value;

    private static (string File, int Index)? AskFontconfig(string lang, ref bool available)
    {
        var (found, none) = Ask(lang).GetAwaiter().GetResult();
        if (none)
            available = false;
        return found;
    }

    private static (string File, int Index)? RunFontconfig(string lang, ref bool available)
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
            psi.ArgumentList.Add($"sans-serif:lang={lang}");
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
