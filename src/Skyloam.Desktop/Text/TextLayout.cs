namespace Skyloam.Desktop.Text;

/// <summary>
/// Breaks text into lines that fit a width. Lines break at spaces (and zero-width spaces; never at a no-break space), at explicit newlines,
/// between the words of Thai (found with <see cref="ThaiWords"/>), between the phrases of Japanese (a kanji compound
/// or a katakana word stays whole, a particle stays with the word before it), and between the characters of Chinese.
/// Only when a word is wider than the line does it break inside: between Thai syllable clusters, between Japanese
/// characters, and as a last resort anywhere but in front of a combining mark. A paragraph in the scripts written
/// without spaces never ends on a line of one character alone: the line before gives it a neighbour.
/// </summary>
public static class TextLayout
{
    /// <summary>What a break in front of a character costs.</summary>
    public enum Break : byte
    {
        /// <summary>Never here (inside a Thai cluster, before a mark or closing punctuation).</summary>
        None,
        /// <summary>Inside a word: only when the word does not fit the line.</summary>
        InsideWord,
        /// <summary>Between words.</summary>
        Word,
    }

    public const char ZeroWidthSpace = '\u200B';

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
                lines.Add(Visible(paragraph));
                continue;
            }
            var cps = Codepoints(paragraph);
            var breaks = Breaks(cps);
            var first = lines.Count;
            var starts = new List<int>();
            var start = 0;
            while (start < cps.Count)
            {
                var lastWord = -1;
                var lastInside = -1;
                var end = start;
                while (end < cps.Count)
                {
                    var candidate = Join(cps, start, end + 1);
                    if (measure(candidate) > maxWidth && end > start)
                        break;
                    end++;
                    if (end < cps.Count && breaks[end] == Break.Word)
                        lastWord = end;
                    else if (end < cps.Count && breaks[end] == Break.InsideWord)
                        lastInside = end;
                }
                if (end < cps.Count && lastWord > start)
                {
                    end = lastWord;
                }
                else if (end < cps.Count && lastInside > start)
                {
                    end = lastInside;
                    brokeWord = true;
                }
                else if (end < cps.Count && breaks[end] != Break.Word)
                {
                    brokeWord = true;
                    while (end > start + 1 && IsMark(cps[end]))
                        end--; // keep a mark with its letter
                }
                starts.Add(start);
                lines.Add(Join(cps, start, end).TrimEnd());
                start = end;
                while (start < cps.Count && IsSpace(cps[start]))
                    start++;
            }
            KeepLastCharacterCompany(cps, breaks, starts, lines, first, maxWidth, measure);
        }
        return lines;
    }

    /// <summary>
    /// When the paragraph's last line is one character of a script without spaces ("貨物庫ショッ" over "プ"), moves
    /// the break of the line before back to the latest place, as good a break as the one it had, where both lines
    /// still fit and it keeps two characters.
    /// </summary>
    private static void KeepLastCharacterCompany(List<int> cps, Break[] breaks, List<int> starts, List<string> lines, int first, float maxWidth, Func<string, float> measure)
    {
        if (starts.Count < 2)
            return;
        var last = starts[^1];
        var prev = starts[^2];
        var alone = cps.Skip(last).Where(c => !IsMark(c)).ToList();
        if (alone.Count != 1 || !IsUnspaced(alone[0]) || IsSpace(cps[last - 1]))
            return;
        var kind = breaks[last] == Break.Word ? Break.Word : Break.InsideWord;
        for (var b = last - 1; b >= prev + 2; b--)
        {
            if (breaks[b] < kind || cps.Skip(prev).Take(b - prev).Count(c => !IsMark(c)) < 2)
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

    /// <summary>The break in front of every character of a paragraph (the first is never a break).</summary>
    public static Break[] Breaks(List<int> cps)
    {
        var breaks = new Break[cps.Count];
        var japanese = cps.Any(c => FontLocator.ScriptOf(c) == "Kana"); // kana (or ・) only in Japanese
        for (var i = 1; i < cps.Count; i++)
            breaks[i] = BreakBefore(cps, i, japanese);
        ThaiWords.MarkWords(cps, breaks);
        return breaks;
    }

    private static Break BreakBefore(List<int> cps, int i, bool japanese)
    {
        int c = cps[i], p = cps[i - 1];
        if (IsMark(c) || IsGlue(c) || IsGlue(p))
            return Break.None;
        if (IsSpace(c))
            return Break.None; // the break comes after the spaces
        if (IsSpace(p))
            return Break.Word;
        if (p == '-' && i >= 2 && char.IsLetter((char)cps[i - 2]))
            return Break.Word; // after the hyphen of a compound word
        if (IsClosing(c) || IsOpening(p) || IsSmallKana(c))
            return Break.None; // punctuation stays with its word, a small kana with the kana it follows
        if (IsThai(c) || IsThai(p))
        {
            if (IsThai(c) && IsThai(p))
                return ThaiWords.InsideCluster(cps, i) ? Break.None : Break.InsideWord; // words are marked afterwards
            return Break.Word;
        }
        if (!IsUnspaced(c) && !IsUnspaced(p))
            return Break.None;
        if (japanese && IsUnspaced(c) && IsUnspaced(p) && (!IsClosing(p) || p == 0x30FC) && !IsOpening(c))
            return JapaneseBreak(ClassOf(p), ClassOf(c));
        return Break.Word;
    }

    private enum Jp { Kanji, Hiragana, Katakana }

    private static Jp ClassOf(int cp) => cp switch
    {
        >= 0x3041 and <= 0x309F => Jp.Hiragana,
        >= 0x30A0 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => Jp.Katakana,
        _ => Jp.Kanji,
    };

    /// <summary>
    /// A kanji compound (全画面) and a katakana word (クエスト) stay whole; the kana that follow a word (its ending or
    /// a particle) stay with it; a new phrase starts where a word begins after kana.
    /// </summary>
    private static Break JapaneseBreak(Jp before, Jp after) => (before, after) switch
    {
        (Jp.Kanji, Jp.Kanji) or (Jp.Katakana, Jp.Katakana) => Break.InsideWord,
        (Jp.Kanji, Jp.Hiragana) or (Jp.Katakana, Jp.Hiragana) => Break.InsideWord,
        _ => Break.Word,
    };

    internal static bool IsThai(int cp) => cp is >= 0x0E00 and <= 0x0E7F;

    private static bool IsSpace(int cp) => cp is ' ' or ZeroWidthSpace;

    /// <summary>A no-break space or a word joiner holds the letters on both sides on one line ("F11 全画面").</summary>
    private static bool IsGlue(int cp) => cp is 0x00A0 or 0x2060 or 0x202F;

    /// <summary>Closing punctuation, which never starts a line (a full stop, a comma, a closing bracket or quote).</summary>
    private static bool IsClosing(int cp) => cp is '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '%'
        or 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0x300D or 0x300F or 0x3011 or 0xFF09 or 0x30FC
        or 0x30FB or 0x2026;

    /// <summary>The small kana (ッ, ャ, ぁ...), which are read with the kana before them: never the start of a line.</summary>
    private static bool IsSmallKana(int cp) => cp is 0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085
        or 0x3087 or 0x308E or 0x3095 or 0x3096 or 0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5
        or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 or >= 0x31F0 and <= 0x31FF;

    private static bool IsOpening(int cp) => cp is '(' or '[' or 0x300C or 0x300E or 0x3010 or 0xFF08;

    private static bool IsUnspaced(int cp) => FontLocator.ScriptOf(cp) is "Han" or "Kana" or "Thai";

    /// <summary>The text as drawn: zero-width spaces only mark where a line may break.</summary>
    private static string Visible(string s) => s.Contains(ZeroWidthSpace) ? s.Replace(ZeroWidthSpace.ToString(), "") : s;

    private static string Join(List<int> cps, int from, int to)
    {
        var sb = new System.Text.StringBuilder();
        for (var i = from; i < to; i++)
        {
            if (cps[i] != ZeroWidthSpace)
                sb.Append(char.ConvertFromUtf32(cps[i]));
        }
        return sb.ToString();
    }
}
