namespace Skyloam.Platform.UI;

/// <summary>A bar filled from the left by <see cref="value"/> (0..1).</summary>
public sealed class UIProgressBar : Widget
{
    private float _value;

    public float value { get => _value; set => _value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
    public Color backColor { get; set; } = Color.Rgb(20, 24, 40, 200);
    public Color fillColor { get; set; } = Color.Rgb(110, 220, 90);
    public float cornerRadius { get; set; } = 12f;
}
