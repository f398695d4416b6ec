using System.Globalization;

namespace Skyloam;

/// <summary>A name with a number: one butterfly's saved record, written "name|number".</summary>
public sealed class struct_string_float
{
    public string str = "";
    public float f;

    public struct_string_float() { }

    public struct_string_float(string str, float ff)
    {
        this.str = str;
        f = ff;
    }

    /// <summary>Written with the invariant culture, so a save reads back on any machine.</summary>
    public override string ToString() => str + "|" + f.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Reads "name|number"; further pieces are ignored. A missing or bad number throws <see cref="FormatException"/>.</summary>
    public static struct_string_float parse(string val)
    {
        var pieces = val.Split('|');
        if (pieces.Length < 2) throw new FormatException($"'{val}' has no '|'.");
        return new struct_string_float(pieces[0], float.Parse(pieces[1], NumberStyles.Float, CultureInfo.InvariantCulture));
    }
}
