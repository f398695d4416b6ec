using System.Globalization;

namespace Skyloam.Platform;

/// <summary>The system language and platform, as the game asks for them.</summary>
public static class SystemInfo
{
    /// <summary>
    /// The language code asked for (e.g. "ko", "en", "th"): "--lang" first, then LC_ALL,
    /// LC_MESSAGES, LANG, then the current UI culture. "C" and "POSIX" mean English.
    /// </summary>
    public static string LanguageCode(string? requested = null)
    {
        foreach (var candidate in new[] { requested, Env("LC_ALL"), Env("LC_MESSAGES"), Env("LANG") })
        {
            var code = Normalise(candidate);
            if (code is not null) return code;
        }
        return Normalise(CultureInfo.CurrentUICulture.Name) ?? "en";
    }

    private static string? Env(string name) => Environment.GetEnvironmentVariable(name);

    private static string? Normalise(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var v = value.Trim();
        if (v is "C" or "POSIX" || v.StartsWith("C.", StringComparison.Ordinal)) return "en";
        int cut = v.IndexOfAny(new[] { '_', '-', '.', '@' });
        var lang = (cut > 0 ? v[..cut] : v).ToLowerInvariant();
        return lang.Length is >= 2 and <= 12 && lang.All(char.IsLetter) ? lang : null;
    }

    /// <summary>The desktop: it has the back key (Escape) but no messenger apps to share to.</summary>
    public static string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
}
