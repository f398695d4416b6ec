namespace Skyloam.Platform.UI;

/// <summary>A rounded rectangle (or a picture) behind other widgets. Panels take touches, so a window blocks what is behind it.</summary>
public sealed class UIPanel : Widget
{
    public UIPanel() => raycastTarget = true;

    public float cornerRadius { get; set; } = 24f;
    public Color borderColor { get; set; } = Color.clear;
    public float borderWidth { get; set; }
    /// <summary>A picture drawn over the rectangle, stretched; null for none.</summary>
    public string? sprite { get; set; }
}
