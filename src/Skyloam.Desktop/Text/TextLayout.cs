namespace Skyloam.Desktop.Text;

/// <summary>
/// Breaks text into lines that fit a width. Lines break at spaces, between characters of scripts written
/// without spaces (Han, Kana, Thai), at explicit newlines, and inside a word that is wider than the line;
/// never in front of a combining mark.
/// </summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure) => Wrap(text, maxWidth, measure, out _);

    /// <summary>Wraps as above, and tells whether a word had to be broken because it is wider than the line.</summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure, out bool brokeWord)
    {
        brokeWord = false;
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var cps = Codepoints(paragraph);
            var start = 0;
            while (start < cps.Count)
            {
                var lastBreak = -1;
                var end = start;
                while (end < cps.Count)
                {
                    var candidate = Join(cps, start, end + 1);
                    if (measure(candidate) > maxWidth && end > start)
                        break;
                    end++;
                    if (end < cps.Count && CanBreakBefore(cps, end))
                        lastBreak = end;
                }
                if (end < cps.Count && lastBreak > start)
                    end = lastBreak;
                else if (end < cps.Count && !CanBreakBefore(cps, end))
                    brokeWord = true;
                while (end < cps.Count && end > start + 1 && IsMark(cps[end]))
                    end--; // keep a mark with its letter
                lines.Add(Join(cps, start, end).TrimEnd());
                start = end;
                while (start < cps.Count && cps[start] == ' ')
                    start++;
            }
        }
        return lines;
    }

    public static List<int> Codepoints(string s)
    {
        var list = new List<int>(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                list.Add(char.ConvertToUtf32(s[i], s[i + 1]));
                i++;
            }
            else
            {
                list.Add(s[i]);
            }
        }
        return list;
    }

    /// <summary>Thai vowel and tone marks, and the general combining marks: drawn over the letter before them.</summary>
    public static bool IsMark(int cp) =>
        cp is 0x0E31 or >= 0x0E34 and <= 0x0E3A or >= 0x0E47 and <= 0x0E4E or >= 0x0300 and <= 0x036F;

    private static bool CanBreakBefore(List<int> cps, int i)
    {
        if (IsMark(cps[i]))
            return false;
        if (cps[i] == ' ' || cps[i - 1] == ' ')
            return cps[i] != ' ';
        if (cps[i - 1] == '-' && i >= 2 && char.IsLetter((char)cps[i - 2]))
            return true; // after the hyphen of a compound word
        if (IsClosing(cps[i]) || IsOpening(cps[i - 1]))
            return false; // punctuation stays with its word
        if (IsThai(cps[i]) || IsThai(cps[i - 1]))
            return !IsThaiLeadingVowel(cps[i - 1]) && !IsThaiFollowing(cps[i]);
        return IsUnspaced(cps[i]) || IsUnspaced(cps[i - 1]);
    }

    private static bool IsThai(int cp) => cp is >= 0x0E00 and <= 0x0E7F;

    /// <summary>เ แ โ ใ ไ are written before the consonant they follow in speech: never the end of a line.</summary>
    private static bool IsThaiLeadingVowel(int cp) => cp is >= 0x0E40 and <= 0x0E44;

    /// <summary>Vowels and signs that end a Thai syllable (ะ า ำ ๆ ฯ ๅ): never the start of a line.</summary>
    private static bool IsThaiFollowing(int cp) => cp is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E46 or 0x0E2F or 0x0E45;

    /// <summary>Closing punctuation, which never starts a line (a full stop, a comma, a closing bracket or quote).</summary>
    private static bool IsClosing(int cp) => cp is '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '%'
        or 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0x300D or 0x300F or 0x3011 or 0xFF09 or 0x30FC or 0x2026;

    private static bool IsOpening(int cp) => cp is '(' or '[' or 0x300C or 0x300E or 0x3010 or 0xFF08;

    private static bool IsUnspaced(int cp) => FontLocator.ScriptOf(cp) is "Han" or "Kana" or "Thai";

    private static string Join(List<int> cps, int from, int to)
    {
        var sb = new System.Text.StringBuilder();
        for (var i = from; i < to; i++)
            sb.Append(char.ConvertFromUtf32(cps[i]));
        return sb.ToString();
    }
}
