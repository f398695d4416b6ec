namespace Skyloam.Platform.UI;

/// <summary>
/// Text in the UI. With <see cref="wrap"/> the text breaks into lines inside the rectangle's width;
/// with <see cref="shrinkToFit"/> the backend lowers the size until the text fits the rectangle.
/// </summary>
public sealed class UILabel : Widget
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 32f;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
    public VerticalAlignment verticalAlignment { get; set; } = VerticalAlignment.Middle;
    public bool wrap { get; set; } = true;
    public bool shrinkToFit { get; set; } = true;
    public bool bold { get; set; }
    public Color outlineColor { get; set; } = Color.clear;
    /// <summary>Outline thickness in virtual pixels; 0 for none. Text over the sky wants one.</summary>
    public float outlineWidth { get; set; }
    public float lineSpacing { get; set; } = 1.15f;
}
