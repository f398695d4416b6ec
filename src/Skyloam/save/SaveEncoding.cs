using System.Globalization;
using System.Text;

namespace Skyloam;

/// <summary>
/// The text encodings of saved tables. Map text: "id:value" entries joined by "|" (enumeration values
/// by member name, integers in plain decimal). Butterfly list text: "id|height" records joined by "%".
/// Numbers are written and read with the invariant culture, so a save reads back on any machine.
/// </summary>
public static class SaveEncoding
{
    public static string MapToText<TValue>(IEnumerable<KeyValuePair<string, TValue>>? hash)
    {
        if (hash is null) return "";
        var sb = new StringBuilder();
        foreach (var (id, value) in hash)
        {
            if (sb.Length > 0) sb.Append('|');
            sb.Append(id).Append(':').Append(ValueText(value));
        }
        return sb.ToString();
    }

    private static string ValueText<TValue>(TValue value) => value switch
    {
        null => "",
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>Reads map text; the empty text gives an empty table. A bad piece throws <see cref="FormatException"/>.</summary>
    public static Dictionary<string, TValue> TextToMap<TValue>(string str, Func<string, TValue> parseValue)
    {
        var map = new Dictionary<string, TValue>();
        if (string.IsNullOrEmpty(str)) return map;
        foreach (var piece in str.Split('|'))
        {
            var parts = piece.Split(':');
            if (parts.Length < 2 || parts[0].Length == 0)
                throw new FormatException($"the entry \"{piece}\" is not an id, ':' and a value");
            map[parts[0]] = parseValue(parts[1]);
        }
        return map;
    }

    /// <summary>A member of <typeparamref name="TEnum"/> by its name (or by its number); anything else throws <see cref="FormatException"/>.</summary>
    public static TEnum ParseState<TEnum>(string text) where TEnum : struct, Enum
    {
        foreach (var name in Enum.GetNames<TEnum>())
            if (name == text) return Enum.Parse<TEnum>(name);
        foreach (var name in Enum.GetNames<TEnum>())
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<TEnum>(name);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            foreach (var v in Enum.GetValues<TEnum>())
                if (Convert.ToInt32(v, CultureInfo.InvariantCulture) == n) return v;
        }
        throw new FormatException($"\"{text}\" is not a state of {typeof(TEnum).Name}");
    }

    public static int ParseInt(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        throw new FormatException($"\"{text}\" is not a whole number");
    }

    public static string ButterfliesToText(IEnumerable<struct_string_float> list) => string.Join("%", list.Select(s => s.ToString()));

    public static List<struct_string_float> TextToButterflies(string str)
    {
        var list = new List<struct_string_float>();
        if (string.IsNullOrEmpty(str)) return list;
        foreach (var piece in str.Split('%')) list.Add(struct_string_float.parse(piece));
        return list;
    }

    /// <summary>A stored float amount back as a whole count: the fraction cut off, never below 0.</summary>
    public static ulong CutToWhole(float value)
    {
        if (float.IsNaN(value) || value <= 0f) return 0;
        if (value >= 18446744073709551615f) return ulong.MaxValue;
        return (ulong)value;
    }
}
