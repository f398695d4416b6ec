/*
 * Holds an immutable RGBA value whose operations return new colours and compare by exact channel
 * values. Hex text is parsed into bytes and passed through Rgb, which divides by 255; channels are
 * stored as given, without clamping.
 */
namespace Skyloam.Platform;

/// <summary>A colour with float channels in 0..1, as game code is used to writing them.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels, e.g. <c>Color.Rgb(255, 200, 40)</c>.</summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        int Part(int i) => Convert.ToInt32(h.Substring(i, 2), 16);
        // Part runs only inside the matching arm, so a wrong length reaches the FormatException
        // before any Substring call. "#FF8000" gives 255, 128, 0, hence g of about 0.502 and alpha
        // 1.
        return h.Length switch
        {
            6 => Rgb(Part(0), Part(2), Part(4)),
            8 => Rgb(Part(0), Part(2), Part(4), Part(6)),
            _ => throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA."),
        };
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping stops extrapolation: t = 1.5 yields y, t = -1 yields x.
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Tints channel by channel, alpha included, so multiplying by white changes nothing and two
    /// half-transparent colours give alpha 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
