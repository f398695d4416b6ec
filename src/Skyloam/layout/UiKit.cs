/*
 * Makes UI widgets in code, one call per widget, for builders that lay out panels and windows. Add
 * creates the object under its parent, attaches the widget and places it; Panel, Label, Sprite,
 * Button and List go through it and then set their own look. Text builds on Label, and Window
 * combines Panel, Text, Button and Label into a hidden modal. The class keeps no state beyond its
 * readonly colours and anchor points, so a caller holds on to the returned widget to change it
 * later.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Small helpers for builders that lay out widgets: one call per widget.</summary>
internal static class UiKit
{
    public static readonly Color PanelBlue = Color.Rgb(28, 40, 92, 245);
    public static readonly Color Card = Color.Rgb(255, 244, 220);
    public static readonly Color CardLine = Color.Rgb(214, 186, 140);
    public static readonly Color Ink = Color.Rgb(52, 40, 30);
    public static readonly Color Chip = Color.Rgb(60, 52, 88);
    public static readonly Color Gold = Color.Rgb(255, 196, 64);
    public static readonly Color Green = Color.Rgb(110, 200, 90);
    public static readonly Color Dim = Color.Rgb(0, 0, 0, 150);

    /// <summary>
    /// Anchors are fractions of the parent's size with y running downwards: Top has y 0 and Bottom
    /// has y 1. A positive y offset therefore moves a widget down.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>
    /// Attaches the widget before placing it, as Place belongs to the widget and not to the object.
    /// A null pivot is handed on as it is, so Place settles the default.
    /// </summary>
    public static T Add<T>(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) where T : Widget, new()
    {
        var w = new GameObject(name, parent).AddComponent<T>();
        w.Place(anchor, offset, size, pivot);
        return w;
    }

    public static UIPanel Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 24f)
    {
        var p = Add<UIPanel>(parent, name, anchor, offset, size);
        p.color = color;
        p.cornerRadius = radius;
        return p;
    }

    /// <summary>
    /// A null colour means white; a default parameter cannot hold Color.white, so the choice is
    /// made in the body.
    /// </summary>
    public static UILabel Label(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
                                float fontSize = 30f, Color? color = null, TextAlignment align = TextAlignment.Center, bool bold = false)
    {
        var l = Add<UILabel>(parent, name, anchor, offset, size);
        l.text = text;
        l.fontSize = fontSize;
        l.color = color ?? Color.white;
        l.alignment = align;
        l.bold = bold;
        return l;
    }

    /// <summary>A label showing the localized string <paramref name="id"/>.</summary>
    public static UILabel Text(Transform parent, string name, string id, Vector2 anchor, Vector2 offset, Vector2 size,
                               float fontSize = 30f, Color? color = null, TextAlignment align = TextAlignment.Center, bool bold = false)
    {
        // The label starts empty because the TextPoint added to the same object carries the string
        // id.
        var l = Label(parent, name, "", anchor, offset, size, fontSize, color, align, bold);
        l.gameObject.AddComponent<TextPoint>().id = id;
        return l;
    }

    public static UISprite Sprite(Transform parent, string name, string? sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var s = Add<UISprite>(parent, name, anchor, offset, size);
        s.sprite = sprite;
        return s;
    }

    public static UIButton Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action click,
                                  string? textId = null, float fontSize = 28f, Color? textColor = null, Vector2? pivot = null)
    {
        var b = Add<UIButton>(parent, name, anchor, offset, size, pivot);
        b.color = color;
        // The corners are capped at half the height, so a low button ends in half circles: height
        // 40 gives radius 20, while height 72 would give 36 and is held to 28.
        b.cornerRadius = MathF.Min(28f, size.Y / 2);
        b.onClick.Add(click);
        // The caption is centred and smaller than the button, which leaves 6 units free at each
        // side and 3 above and below.
        if (textId is not null) Text(b.transform, "text", textId, Center, Vector2.Zero, size - new Vector2(12, 6), fontSize, textColor ?? Ink, bold: true);
        return b;
    }

    /// <summary>A modal window: hidden, with a title and a close button that closes every panel.</summary>
    public static UIPanel Window(Transform ui, string name, string titleId, float height = 1000f)
    {
        var w = Panel(ui, name, Center, new Vector2(0, 20), new Vector2(680, height), PanelBlue, 32f);
        w.depth = 50;
        w.borderColor = Gold;
        w.borderWidth = 4f;
        Text(w.transform, "title", titleId, Top, new Vector2(0, 20), new Vector2(520, 64), 44f, Gold, bold: true);
        var close = Button(w.transform, "btn_close", new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(72, 72), Color.Rgb(230, 90, 80),
                           () => PanelManager.Instance.SetActiveAllPanel(false));
        Label(close.transform, "x", "X", Center, Vector2.Zero, new Vector2(60, 60), 40f, Color.white, bold: true);
        // Hidden only once its children are in place; whoever opens the window has to activate it.
        w.gameObject.SetActive(false);
        return w;
    }

    /// <summary>A vertical list inside a window; rows go under the returned content node.</summary>
    public static Transform List(Transform window, string name, Vector2 offset, Vector2 size, float contentHeight)
    {
        // The scroll height is taken from the caller and not measured from the rows, so it has to
        // grow along with them.
        var sv = Add<UIScrollView>(window, name, Top, offset, size);
        var content = new GameObject("content", sv.transform);
        sv.content = content.transform;
        sv.contentHeight = contentHeight;
        return content.transform;
    }
}
