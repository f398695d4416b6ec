using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Small helpers the screen builders share to make widgets in one line each.</summary>
public static class UiParts
{
    public static readonly Color Window = Color.Rgb(34, 44, 92, 240);
    public static readonly Color WindowBorder = Color.Rgb(120, 150, 255);
    public static readonly Color Row = Color.Rgb(52, 64, 120, 235);
    public static readonly Color Ink = Color.white;
    public static readonly Color Gold = Color.Rgb(255, 214, 90);
    public static readonly Color Outline = Color.Rgb(10, 14, 40);
    public static readonly Color ButtonBlue = Color.Rgb(84, 130, 240);
    public static readonly Color ButtonGreen = Color.Rgb(92, 196, 96);
    public static readonly Color ButtonOrange = Color.Rgb(255, 170, 60);
    public static readonly Color ButtonRed = Color.Rgb(230, 90, 90);

    public static GameObject Group(string name, Transform parent, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.SetActive(active);
        return go;
    }

    public static UIPanel Panel(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, int depth = 0)
    {
        var p = new GameObject(name, parent).AddComponent<UIPanel>();
        p.Place(anchor, offset, size);
        p.color = color;
        p.depth = depth;
        return p;
    }

    public static UIPanel Stretch(string name, Transform parent, Color color, int depth = 0)
    {
        var p = new GameObject(name, parent).AddComponent<UIPanel>();
        p.stretch = true;
        p.color = color;
        p.cornerRadius = 0;
        p.depth = depth;
        return p;
    }

    public static UILabel Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize,
        string text = "", TextAlignment align = TextAlignment.Center, bool outline = false)
    {
        var l = new GameObject(name, parent).AddComponent<UILabel>();
        l.Place(anchor, offset, size);
        l.fontSize = fontSize;
        l.text = text;
        l.alignment = align;
        l.color = Ink;
        if (outline)
        {
            l.outlineColor = Outline;
            l.outlineWidth = 3;
        }
        return l;
    }

    /// <summary>A label that shows a localized string.</summary>
    public static UILabel Text(string name, Transform parent, string key, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize,
        TextAlignment align = TextAlignment.Center, bool outline = false)
    {
        var l = Label(name, parent, anchor, offset, size, fontSize, "", align, outline);
        var loc = l.gameObject.AddComponent<LocalizedLabel>();
        loc.key = key;
        loc.label = l;
        return l;
    }

    public static UISprite Sprite(string name, Transform parent, string? picture, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var s = new GameObject(name, parent).AddComponent<UISprite>();
        s.Place(anchor, offset, size);
        s.sprite = picture;
        return s;
    }

    /// <summary>A rounded button with an icon above a localized caption (either may be absent).</summary>
    public static UIButton Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string? icon, string? captionKey, Color color, Action? onClick = null, float captionSize = 24f)
    {
        var b = new GameObject(name, parent).AddComponent<UIButton>();
        b.Place(anchor, offset, size);
        b.color = color;
        b.cornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        b.borderColor = Color.Rgb(255, 255, 255, 160);
        b.borderWidth = 3;
        if (onClick is not null) b.onClick.Add(onClick);
        bool both = icon is not null && captionKey is not null;
        if (icon is not null)
        {
            float side = both ? MathF.Min(size.X, size.Y) * 0.58f : MathF.Min(size.X, size.Y) * 0.72f;
            Sprite("icon", b.transform, icon, new Vector2(0.5f, both ? 0.08f : 0.5f), Vector2.Zero, new Vector2(side, side))
                .pivot = new Vector2(0.5f, both ? 0f : 0.5f);
        }
        if (captionKey is not null)
        {
            var l = Text("caption", b.transform, captionKey, new Vector2(0.5f, both ? 0.95f : 0.5f), Vector2.Zero,
                new Vector2(size.X - 10, both ? size.Y * 0.34f : size.Y - 12), captionSize, outline: true);
            l.pivot = new Vector2(0.5f, both ? 1f : 0.5f);
            l.bold = true;
        }
        return b;
    }

    /// <summary>A small red dot in a button's corner.</summary>
    public static GameObject Badge(Transform parent)
    {
        var dot = Panel("badge", parent, new Vector2(1, 0), new Vector2(6, -6), new Vector2(34, 34), ButtonRed, 5);
        dot.anchor = new Vector2(1, 0);
        dot.pivot = new Vector2(1, 0);
        dot.cornerRadius = 17;
        dot.borderColor = Color.white;
        dot.borderWidth = 3;
        dot.raycastTarget = false;
        Label("mark", dot.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34), 24, "!").bold = true;
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }
}
