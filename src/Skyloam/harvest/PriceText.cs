using System.Globalization;

namespace Skyloam;

/// <summary>Reads a price label's text ("1,000") back as a number.</summary>
internal static class PriceText
{
    public static bool TryRead(string text, out ulong value) =>
        ulong.TryParse(text.Replace(",", ""), NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
