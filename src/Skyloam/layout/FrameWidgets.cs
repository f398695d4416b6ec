/*
 * Makes each widget on its own new GameObject under a given parent, then sets its place and look.
 * Label and Button both go through Widget<T> for the object, the placing and the depth, so a
 * change there reaches both. The button's caption and LoadingCover do without it, because they
 * stretch over their parent instead of taking an anchor, offset and size. No state is kept here:
 * what a call returns is the caller's to fill in, show or hide.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Small makers of widgets for the frame's builders (title, opening, notice line, loading cover).</summary>
internal static class FrameWidgets
{
    public static T Widget<T>(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, int depth = 0) where T : Widget, new()
    {
        var go = new GameObject(name, parent.transform);
        var w = go.AddComponent<T>();
        w.Place(anchor, offset, size);
        w.depth = depth;
        return w;
    }

    /// <summary>
    /// Leaves the text unset, so the caller writes it on the label that comes back.
    /// </summary>
    public static UILabel Label(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color color, int depth = 0)
    {
        var l = Widget<UILabel>(parent, name, anchor, offset, size, depth);
        l.fontSize = fontSize;
        l.color = color;
        l.outlineColor = Color.Rgb(10, 14, 40, 200);
        l.outlineWidth = 2f;
        return l;
    }

    public static UIButton Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, Color? color = null, float fontSize = 34f, int depth = 0)
    {
        var b = Widget<UIButton>(parent, name, anchor, offset, size, depth);
        // Null means that no colour was chosen, and the button then keeps the one UIButton starts
        // with.
        if (color is { } c) b.color = c;
        b.onClick.Add(onClick);
        var label = new GameObject("caption", b.gameObject.transform).AddComponent<UILabel>();
        // The caption fills the button less a margin of 8, so it follows any size passed in.
        label.stretch = true;
        label.margin = 8f;
        label.text = caption;
        label.fontSize = fontSize;
        label.bold = true;
        label.color = Color.Rgb(40, 28, 10);
        return b;
    }

    /// <summary>The full-screen cover shown while a scene loads; hidden until asked for.</summary>
    public static GameObject LoadingCover(GameObject ui, string caption)
    {
        var panel = new GameObject("loading_cover", ui.transform).AddComponent<UIPanel>();
        panel.stretch = true;
        panel.cornerRadius = 0f;
        panel.sprite = "loading_cover";
        panel.color = Color.Rgb(8, 10, 28);
        panel.depth = 1000;
        var text = new GameObject("loading_text", panel.gameObject.transform).AddComponent<UILabel>();
        text.stretch = true;
        text.text = caption;
        text.fontSize = 40f;
        text.color = Color.white;
        // Built complete, then switched off; the caller shows it with SetActive(true) on the
        // returned object.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
