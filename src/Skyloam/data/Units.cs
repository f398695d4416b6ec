using System.Globalization;

namespace Skyloam;

/// <summary>Numbers with their unit, written the way the player's language writes them ("7 km", "7 км", "7 กม.", "7公里").</summary>
public static class Units
{
    /// <summary>A height in kilometres, from the "unit_km" pattern of the current language.</summary>
    public static string Km(long km)
    {
        var pattern = Lang.Instance.findString("unit_km");
        // A language document without the pattern (or a broken one) still shows a readable height, in the short form.
        if (pattern is null || !pattern.Contains("{0}", StringComparison.Ordinal)) pattern = "{0}km";
        return string.Format(CultureInfo.InvariantCulture, pattern, km);
    }
}
