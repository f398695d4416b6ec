/*
 * Turns a list of entries into UTF-8 text and back: a header line, one tab-separated line per
 * entry, and an end line with the entry count and a SHA-256 of the bytes before it. Read works
 * from the outside in: it checks the end line and checksum first, then decodes the text, checks
 * the header, parses the entries and compares the count. Escape keeps raw tabs and newlines out of
 * keys and strings, which is what lets Read split on those characters before Unescape restores
 * them. Malformed content comes back as null with a message, not as an exception.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Skyloam.Platform.Storage;

/// <summary>
/// The text form of a store on disk (see <see cref="FileKeyValueStore"/> for the layout). Writing is total;
/// reading either gives every entry or says exactly what is wrong and on which line.
/// </summary>
internal static class PrefsFileFormat
{
    public const string Magic = "skyloam-prefs";
    public const int Version = 1;

    /// <summary>
    /// Throws on bytes that are not UTF-8 instead of putting replacement characters in their place,
    /// which would silently alter keys and strings. Write does not trip over this, since Escape has
    /// already spelled out unpaired surrogates.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Keeps the order of the entries given and does not look for repeated keys, which Read would
    /// refuse. A single int entry coins = 3 gives a 16-byte header line, then the 10 bytes of
    /// "i\tcoins\t3\n", then an end line that counts 1.
    /// </summary>
    public static byte[] Write(IReadOnlyList<KeyValuePair<string, StoreValue>> entries)
    {
        var body = new StringBuilder();
        body.Append(Magic).Append('\t').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (key, value) in entries)
        {
            switch (value.Kind)
            {
                case StoreValueKind.Int:
                    body.Append("i\t");
                    Escape(body, key);
                    body.Append('\t').Append(value.Bits.ToString(CultureInfo.InvariantCulture));
                    break;
                case StoreValueKind.Float:
                    body.Append("f\t");
                    Escape(body, key);
                    // The raw bits in eight hex digits avoid any decimal rounding: 1.0f is written
                    // as 3F800000 and -0 as 80000000.
                    body.Append('\t').Append(((uint)value.Bits).ToString("X8", CultureInfo.InvariantCulture));
                    break;
                default:
                    body.Append("s\t");
                    Escape(body, key);
                    body.Append('\t');
                    Escape(body, value.Text!);
                    break;
            }
            body.Append('\n');
        }
        // The hash is taken over the encoded bytes, not the characters, because Read hashes the
        // file's bytes before it decodes them.
        var bodyBytes = StrictUtf8.GetBytes(body.ToString());
        var end = $"end\t{entries.Count.ToString(CultureInfo.InvariantCulture)}\tsha256:{Convert.ToHexStringLower(SHA256.HashData(bodyBytes))}\n";
        var endBytes = Encoding.ASCII.GetBytes(end);
        var all = new byte[bodyBytes.Length + endBytes.Length];
        bodyBytes.CopyTo(all, 0);
        endBytes.CopyTo(all, bodyBytes.Length);
        return all;
    }

    /// <summary>Parses a whole file. Returns null and sets <paramref name="error"/> when anything is wrong.</summary>
    public static List<KeyValuePair<string, StoreValue>>? Read(byte[] bytes, out string error)
    {
        error = "";
        if (bytes.Length == 0)
        {
            error = "the file is empty";
            return null;
        }
        // Every line ends in a newline, so a file cut inside its last line is caught here.
        if (bytes[^1] != (byte)'\n')
        {
            error = "the file is truncated (it does not end with a complete line)";
            return null;
        }
        // The end line is the last line; the checksum covers every byte before it.
        var endStart = bytes.Length < 2 ? 0 : Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        // The search for endStart begins at the byte before the final newline, so it finds the
        // newline that closes the previous line. With a 16-byte header and a 10-byte entry it
        // finds index 25, and the end line starts at 26. A file of one line gives 0. The length
        // taken here leaves out the final newline.
        var endLine = Encoding.ASCII.GetString(bytes, endStart, bytes.Length - 1 - endStart);
        var endParts = endLine.Split('\t');
        if (endParts.Length != 3 || endParts[0] != "end" || !endParts[2].StartsWith("sha256:", StringComparison.Ordinal))
        {
            // Only a single line that lacks the magic word is called a foreign file; anything else
            // without an end line is reported as cut short.
            error = endStart == 0 && !endLine.StartsWith(Magic, StringComparison.Ordinal)
                ? "the file is not a store file (no header line)"
                : "the file is truncated (its last line is not the end line with the checksum)";
            return null;
        }
        var expected = endParts[2]["sha256:".Length..];
        var actual = Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(0, endStart)));
        // The comparison is exact, so the digest must be in lower-case hex, as Write produces it.
        if (!string.Equals(expected, actual, StringComparison.Ordinal))
        {
            error = $"the checksum does not match (the end line says {expected}, the content gives {actual}): the file is truncated or was changed";
            return null;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(bytes, 0, endStart);
        }
        catch (DecoderFallbackException)
        {
            error = "the file is not valid UTF-8 text";
            return null;
        }
        // A body of a header and one entry splits into three items, the last one empty. A file
        // that holds only an end line has an empty body, which splits into one item and is refused
        // below.
        var lines = text.Split('\n');
        // lines[^1] is the empty text after the last body line's newline.
        if (lines.Length < 2 || lines[^1].Length != 0)
        {
            error = "the file has no header line";
            return null;
        }
        var header = lines[0].Split('\t');
        if (header.Length != 2 || header[0] != Magic)
        {
            error = $"line 1: not a store header (expected \"{Magic}\\t{Version}\")";
            return null;
        }
        if (header[1] != Version.ToString(CultureInfo.InvariantCulture))
        {
            // SaveFile.Decode looks for the words "format version" in this message to tell the
            // player about a newer save, so the two must change together.
            error = $"line 1: format version {header[1]} is not one this build reads (it reads version {Version})";
            return null;
        }

        // The capacity leaves out the header and the empty last item.
        var entries = new List<KeyValuePair<string, StoreValue>>(lines.Length - 2);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Length - 1; i++)
        {
            var lineNo = i + 1;
            var parts = lines[i].Split('\t');
            // An empty string value still passes: "s\tname\t" splits into three fields, the last
            // of them empty.
            if (parts.Length != 3)
            {
                error = $"line {lineNo}: expected three tab-separated fields (kind, key, value), found {parts.Length}";
                return null;
            }
            if (!Unescape(parts[1], out var key, out var why))
            {
                error = $"line {lineNo}: bad key: {why}";
                return null;
            }
            StoreValue value;
            switch (parts[0])
            {
                case "i":
                    // Only a leading sign and digits are allowed, with no spaces or separators;
                    // 2147483648 is refused because it overflows an int.
                    if (!int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                    {
                        error = $"line {lineNo}: int value \"{Shorten(parts[2])}\" is not a 32-bit decimal number";
                        return null;
                    }
                    value = StoreValue.FromInt(n);
                    break;
                case "f":
                    // The length is checked separately because TryParse would also take fewer
                    // digits, such as "1".
                    if (parts[2].Length != 8 || !uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
                    {
                        error = $"line {lineNo}: float value \"{Shorten(parts[2])}\" is not 8 hexadecimal digits of a float's bits";
                        return null;
                    }
                    // Negative floats have the top bit set, so -1.0f (BF800000) is above
                    // int.MaxValue and has to wrap into the signed Bits.
                    value = new StoreValue(StoreValueKind.Float, unchecked((int)bits), null);
                    break;
                case "s":
                    if (!Unescape(parts[2], out var s, out why))
                    {
                        error = $"line {lineNo}: bad string value: {why}";
                        return null;
                    }
                    value = StoreValue.FromString(s);
                    break;
                default:
                    error = $"line {lineNo}: unknown kind \"{Shorten(parts[0])}\" (expected i, f or s)";
                    return null;
            }
            if (!seen.Add(key))
            {
                error = $"line {lineNo}: key \"{Shorten(key)}\" appears twice";
                return null;
            }
            entries.Add(new(key, value));
        }
        // Compared as text, so "01" does not match a count of 1.
        if (endParts[1] != entries.Count.ToString(CultureInfo.InvariantCulture))
        {
            error = $"the end line counts {Shorten(endParts[1])} entries but the file holds {entries.Count}";
            return null;
        }
        return entries;
    }

    /// <summary>
    /// Backslash escapes: \\ \t \n \r, and \uXXXX for other control characters and unpaired surrogates
    /// (which UTF-8 cannot hold), so every C# string comes back exactly.
    /// </summary>
    private static void Escape(StringBuilder sb, string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\t': sb.Append(@"\t"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                    {
                        sb.Append(c).Append(s[i + 1]);
                        i++;
                    }
                    else if (c < ' ' || c == '\u007f' || char.IsSurrogate(c))
                    {
                        sb.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
    }

    private static bool Unescape(string s, out string result, out string why)
    {
        why = "";
        result = s;
        // Without a backslash the text stands for itself, and result already holds it. When a call
        // fails, result is still the raw text and must not be used.
        if (!s.Contains('\\'))
        {
            return true;
        }
        var sb = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (i + 1 >= s.Length)
            {
                why = "a backslash at the end";
                return false;
            }
            // Moves i onto the character after the backslash, so the loop's own step then goes
            // past the whole escape.
            var e = s[++i];
            switch (e)
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u':
                    if (i + 4 >= s.Length || !ushort.TryParse(s.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                    {
                        why = "\\u must be followed by 4 hexadecimal digits";
                        return false;
                    }
                    // Adds one UTF-16 unit without checking for a partner, which is how an
                    // unpaired surrogate comes back unchanged.
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    why = $"unknown escape \\{e}";
                    return false;
            }
        }
        result = sb.ToString();
        return true;
    }

    /// <summary>
    /// Keeps error messages short, since a field may be as long as the file allows.
    /// </summary>
    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
