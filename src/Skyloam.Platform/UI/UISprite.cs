namespace Skyloam.Platform.UI;

/// <summary>A named picture in the UI.</summary>
public sealed class UISprite : Widget
{
    public string? sprite { get; set; }
    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool preserveAspect { get; set; } = true;
}
