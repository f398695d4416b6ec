using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Makes an interface strip exactly as wide as the playfield.</summary>
public sealed class CanvasAnchor : Behaviour
{
    public Widget? rect;

    protected override void Start()
    {
        var own = GetComponent<Widget>() ?? rect;
        if (own is null || rect is null) return;
        float sx = rect.transform.localScale.X;
        if (sx == 0f) return;
        own.size = own.size with { X = ScreenManager.Instance.getFieldWidthSize() / sx };
    }
}
