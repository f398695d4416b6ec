namespace Skyloam.Platform.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text drawn in the world (floating numbers, labels on the trunk).</summary>
public sealed class TextMesh : Component, IDrawable, IFadable
{
    public string text { get; set; } = "";
    public Color color { get; set; } = Color.white;
    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float characterSize { get; set; } = 0.3f;
    public bool bold { get; set; }
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;
    public Color outlineColor { get; set; } = Color.black.WithAlpha(0.8f);
    /// <summary>Outline thickness as a share of the line height; 0 for none.</summary>
    public float outlineWidth { get; set; } = 0.08f;
    public int sortingOrder { get; set; } = 100;
    public bool enabled { get; set; } = true;

    public float alpha { get => color.a; set => color = color.WithAlpha(value); }

    public bool IsVisible => enabled && text.Length > 0 && color.a > 0f && IsAlive && gameObject.activeInHierarchy;
}
