using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Is the pointer over a UI element? Elements named "popup" never block a tap.</summary>
public sealed class checkUIOverClick : Behaviour
{
    // A kept buffer for the walk; it lets go of the widgets when their scene is unloaded.
    private static readonly List<UIDrawItem> Items = new();

    static checkUIOverClick() => ProcessState.OnSceneUnload(Items.Clear);

    public static bool IsPointerOverUIObject()
    {
        var host = GameHost.Current;
        if (host is null) return false;
        var pos = new System.Numerics.Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        int hits = 0;
        foreach (var it in host.CollectUiDrawList(Items))
        {
            if (!it.Widget.raycastTarget) continue;
            if (it.ClipRect is { } clip && !clip.Contains(pos)) continue;
            if (!it.Rect.Contains(pos)) continue;
            hits++;
            if (it.Widget.gameObject.name == "popup") hits--;
        }
        return hits > 0;
    }
}
