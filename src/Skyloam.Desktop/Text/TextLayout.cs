namespace Skyloam.Desktop.Text;

/// <summary>
/// Breaks text into lines that fit a width. Lines break at spaces, between characters of scripts written
/// without spaces (Han, Kana, Thai), at explicit newlines, and inside a word that is wider than the line;
/// never in front of a combining mark. A paragraph in those scripts never ends on a line of one character alone:
/// the line before gives it a neighbour.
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
            var first = lines.Count;
            var starts = new List<int>();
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
                starts.Add(start);
                lines.Add(Join(cps, start, end).TrimEnd());
                start = end;
                while (start < cps.Count && cps[start] == ' ')
                    start++;
            }
            KeepLastCharacterCompany(cps, starts, lines, first, maxWidth, measure);
        }
        return lines;
    }

    /// <summary>
    /// When the paragraph's last line is one character of a script without spaces ("貨物庫ショッ" over "プ"), moves
    /// the break of the line before back to the latest place where both lines still fit and it keeps two characters.
    /// </summary>
    private static void KeepLastCharacterCompany(List<int> cps, List<int> starts, List<string> lines, int first, float maxWidth, Func<string, float> measure)
    {
        if (starts.Count < 2)
            return;
        var last = starts[^1];
        var prev = starts[^2];
        var alone = cps.Skip(last).Where(c => !IsMark(c)).ToList();
        if (alone.Count != 1 || !IsUnspaced(alone[0]) || cps[last - 1] == ' ')
            return;
        for (var b = last - 1; b >= prev + 2; b--)
        {
            if (!CanBreakBefore(cps, b) || cps.Skip(prev).Take(b - prev).Count(c => !IsMark(c)) < 2)
                continue;
            var tail = Join(cps, b, cps.Count);
            if (measure(tail) > maxWidth)
                return; // moving further back only makes the last line wider
            lines[first + starts.Count - 2] = Join(cps, prev, b).TrimEnd();
            lines[first + starts.Count - 1] = tail;
            return;
        }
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
        if (IsClosing(cps[i]) || IsOpening(cps[i - 1]) || IsSmallKana(cps[i]))
            return false; // punctuation stays with its word, a small kana with the kana it follows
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

    /// <summary>The small kana (ッ, ャ, ぁ...), which are read with the kana before them: never the start of a line.</summary>
    private static bool IsSmallKana(int cp) => cp is 0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085
        or 0x3087 or 0x308E or 0x3095 or 0x3096 or 0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5
        or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 or >= 0x31F0 and <= 0x31FF;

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
