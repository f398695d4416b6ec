using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// Small helpers the scene builders share to make widgets in one line each.
/// Every maker takes the parent first, then the object's name, then what it shows and where it goes:
/// an anchor point of the parent, an offset from it and a size; the widget's own pivot is the anchor
/// unless a pivot is given.
/// </summary>
public static class UiParts
{
    // Windows, rows and round buttons of the main screen's panels.
    public static readonly Color WindowFill = Color.Rgb(34, 44, 92, 240);
    public static readonly Color WindowBorder = Color.Rgb(120, 150, 255);
    public static readonly Color Row = Color.Rgb(52, 64, 120, 235);
    public static readonly Color PaleGold = Color.Rgb(255, 214, 90);
    public static readonly Color Outline = Color.Rgb(10, 14, 40);
    public static readonly Color ButtonBlue = Color.Rgb(84, 130, 240);
    public static readonly Color ButtonGreen = Color.Rgb(92, 196, 96);
    public static readonly Color ButtonOrange = Color.Rgb(255, 170, 60);
    public static readonly Color ButtonRed = Color.Rgb(230, 90, 90);

    // Cards of the harvest and shop windows.
    public static readonly Color PanelBlue = Color.Rgb(28, 40, 92, 245);
    public static readonly Color Card = Color.Rgb(255, 244, 220);
    public static readonly Color CardLine = Color.Rgb(214, 186, 140);
    public static readonly Color Ink = Color.Rgb(52, 40, 30);
    public static readonly Color Chip = Color.Rgb(60, 52, 88);
    public static readonly Color Gold = Color.Rgb(255, 196, 64);
    public static readonly Color Green = Color.Rgb(110, 200, 90);
    public static readonly Color Dim = Color.Rgb(0, 0, 0, 150);

    // The frame's title, opening and loading cover.
    public static readonly Color SkyOutline = Color.Rgb(10, 14, 40, 200);
    public static readonly Color CaptionInk = Color.Rgb(40, 28, 10);
    public static readonly Color CoverNight = Color.Rgb(8, 10, 28);

    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    public static T Add<T>(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null, int depth = 0) where T : Widget, new()
    {
        var w = new GameObject(name, parent).AddComponent<T>();
        w.Place(anchor, offset, size, pivot);
        w.depth = depth;
        return w;
    }

    public static GameObject Group(Transform parent, string name, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.SetActive(active);
        return go;
    }

    public static UIPanel Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 24f, int depth = 0,
                                Vector2? pivot = null)
    {
        var p = Add<UIPanel>(parent, name, anchor, offset, size, pivot, depth);
        p.color = color;
        p.cornerRadius = radius;
        return p;
    }

    /// <summary>A square-cornered panel filling its parent.</summary>
    public static UIPanel Stretch(Transform parent, string name, Color color, int depth = 0)
    {
        var p = new GameObject(name, parent).AddComponent<UIPanel>();
        p.stretch = true;
        p.color = color;
        p.cornerRadius = 0;
        p.depth = depth;
        return p;
    }

    public static UILabel Label(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
                                float fontSize = 30f, Color? color = null, TextAlignment align = TextAlignment.Center, bool bold = false, int depth = 0,
                                Vector2? pivot = null)
    {
        var l = Add<UILabel>(parent, name, anchor, offset, size, pivot, depth);
        l.text = text;
        l.fontSize = fontSize;
        l.color = color ?? Color.white;
        l.alignment = align;
        l.bold = bold;
        return l;
    }

    /// <summary>Rings the label's letters so it reads over the sky and busy pictures.</summary>
    public static UILabel Outlined(UILabel label, float width = 3f, Color? color = null)
    {
        label.outlineColor = color ?? Outline;
        label.outlineWidth = width;
        return label;
    }

    /// <summary>A label showing the localized string <paramref name="id"/>, looked up once when it starts.</summary>
    public static UILabel Text(Transform parent, string name, string id, Vector2 anchor, Vector2 offset, Vector2 size,
                               float fontSize = 30f, Color? color = null, TextAlignment align = TextAlignment.Center, bool bold = false, Vector2? pivot = null)
    {
        var l = Label(parent, name, "", anchor, offset, size, fontSize, color, align, bold, pivot: pivot);
        l.gameObject.AddComponent<TextPoint>().id = id;
        return l;
    }

    /// <summary>A label showing the localized string <paramref name="key"/>, again whenever the language changes.</summary>
    public static UILabel LiveText(Transform parent, string name, string key, Vector2 anchor, Vector2 offset, Vector2 size,
                                   float fontSize = 30f, Color? color = null, TextAlignment align = TextAlignment.Center, bool bold = false, Vector2? pivot = null)
    {
        var l = Label(parent, name, "", anchor, offset, size, fontSize, color, align, bold, pivot: pivot);
        var loc = l.gameObject.AddComponent<LocalizedLabel>();
        loc.key = key;
        loc.label = l;
        return l;
    }

    public static UISprite Sprite(Transform parent, string name, string? sprite, Vector2 anchor, Vector2 offset, Vector2 size, int depth = 0, Vector2? pivot = null)
    {
        var s = Add<UISprite>(parent, name, anchor, offset, size, pivot, depth);
        s.sprite = sprite;
        return s;
    }

    /// <summary>The picture <paramref name="picture"/> stretched over the whole parent, on a plain colour.</summary>
    public static UISprite Backdrop(Transform parent, string picture, Color color)
    {
        var back = new GameObject(picture, parent).AddComponent<UISprite>();
        back.stretch = true;
        back.sprite = picture;
        back.preserveAspect = false;
        back.color = color;
        return back;
    }

    /// <summary>A card-style button with an optional localized caption in dark ink.</summary>
    public static UIButton Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action click,
                                  string? textId = null, float fontSize = 28f, Color? textColor = null, Vector2? pivot = null)
    {
        var b = Add<UIButton>(parent, name, anchor, offset, size, pivot);
        b.color = color;
        b.cornerRadius = MathF.Min(28f, size.Y / 2);
        b.onClick.Add(click);
        if (textId is not null) Text(b.transform, "text", textId, Center, Vector2.Zero, size - new Vector2(12, 6), fontSize, textColor ?? Ink, bold: true);
        return b;
    }

    /// <summary>A rounded button with an icon above a localized caption (either may be absent).</summary>
    public static UIButton IconButton(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
                                      string? icon, string? captionKey, Color color, Action? onClick = null, float captionSize = 24f, Vector2? pivot = null)
    {
        var b = Add<UIButton>(parent, name, anchor, offset, size, pivot);
        b.color = color;
        b.cornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        b.borderColor = Color.Rgb(255, 255, 255, 160);
        b.borderWidth = 3;
        if (onClick is not null) b.onClick.Add(onClick);
        bool both = icon is not null && captionKey is not null;
        if (icon is not null)
        {
            float side = both ? MathF.Min(size.X, size.Y) * 0.58f : MathF.Min(size.X, size.Y) * 0.72f;
            Sprite(b.transform, "icon", icon, new Vector2(0.5f, both ? 0.08f : 0.5f), Vector2.Zero, new Vector2(side, side), pivot: new Vector2(0.5f, both ? 0f : 0.5f));
        }
        if (captionKey is not null)
        {
            Outlined(LiveText(b.transform, "caption", captionKey, new Vector2(0.5f, both ? 0.95f : 0.5f), Vector2.Zero,
                new Vector2(size.X - 10, both ? size.Y * 0.34f : size.Y - 12), captionSize, bold: true, pivot: new Vector2(0.5f, both ? 1f : 0.5f)));
        }
        return b;
    }

    /// <summary>A button with a plain caption filling it (the title screen's buttons); no colour keeps the button's own.</summary>
    public static UIButton CaptionButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick,
                                         Color? color = null, float fontSize = 34f, int depth = 0)
    {
        var b = Add<UIButton>(parent, name, anchor, offset, size, depth: depth);
        if (color is { } c) b.color = c;
        b.onClick.Add(onClick);
        var label = new GameObject("caption", b.transform).AddComponent<UILabel>();
        label.stretch = true;
        label.margin = 8f;
        label.text = caption;
        label.fontSize = fontSize;
        label.bold = true;
        label.color = CaptionInk;
        return b;
    }

    /// <summary>A small red dot in a button's corner.</summary>
    public static GameObject Badge(Transform parent)
    {
        var dot = Panel(parent, "badge", new Vector2(1, 0), new Vector2(6, -6), new Vector2(34, 34), ButtonRed, 17f, 5);
        dot.borderColor = Color.white;
        dot.borderWidth = 3;
        dot.raycastTarget = false;
        Label(dot.transform, "mark", "!", Center, Vector2.Zero, new Vector2(34, 34), 24).bold = true;
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    /// <summary>The width of a modal window and how far below its top its content area starts.</summary>
    public const float WindowWidth = 680f;
    public const float WindowContentTop = 116f;

    /// <summary>
    /// The one style of modal window: a rounded blue panel with a gold rim, hidden until opened, with a
    /// title (a localized string; none for no title), a close button (by default it closes every panel;
    /// <paramref name="closeButton"/> false for none) and an empty area named "content" under the title.
    /// </summary>
    public static UIPanel Window(Transform ui, string name, string? titleId, float height = 1000f, Action? close = null,
                                 bool closeButton = true, float width = WindowWidth)
    {
        var w = Panel(ui, name, Center, new Vector2(0, 20), new Vector2(width, height), PanelBlue, 32f);
        w.depth = 50;
        w.borderColor = Gold;
        w.borderWidth = 4f;
        if (titleId is not null)
            // As wide as the room between the close button and its mirror on the left, so a long title shrinks clear of it.
            LiveText(w.transform, "title", titleId, Top, new Vector2(0, 20), new Vector2(width - 2 * 100, 64), 44f, Gold, bold: true);
        if (closeButton)
        {
            var b = Button(w.transform, "btn_close", new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(72, 72), Color.Rgb(230, 90, 80),
                           close ?? (() => PanelManager.Instance.SetActiveAllPanel(false)));
            Label(b.transform, "x", "X", Center, Vector2.Zero, new Vector2(60, 60), 40f, Color.white, bold: true);
        }
        var content = Add<UIPanel>(w.transform, "content", Top, new Vector2(0, WindowContentTop), new Vector2(width - 40, height - WindowContentTop - 20), Top);
        content.color = Color.clear;
        content.raycastTarget = false;
        w.gameObject.SetActive(false);
        return w;
    }

    /// <summary>A vertical list inside a window; rows go under the returned content node.</summary>
    public static Transform List(Transform window, string name, Vector2 offset, Vector2 size, float contentHeight)
    {
        var sv = Add<UIScrollView>(window, name, Top, offset, size);
        var content = new GameObject("content", sv.transform);
        sv.content = content.transform;
        sv.contentHeight = contentHeight;
        return content.transform;
    }

    /// <summary>The full-screen cover shown while a scene loads; hidden until asked for.</summary>
    public static GameObject LoadingCover(Transform ui, string caption)
    {
        var panel = Stretch(ui, "loading_cover", CoverNight, 1000);
        panel.sprite = "loading_cover";
        var text = new GameObject("loading_text", panel.transform).AddComponent<UILabel>();
        text.stretch = true;
        text.text = caption;
        text.fontSize = 40f;
        text.color = Color.white;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>A row of a list window: a rounded card that lets taps through to what lies on it.</summary>
    public static UIPanel RowCard(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var row = Panel(parent, name, anchor, offset, size, Row, 20);
        row.raycastTarget = false;
        return row;
    }

    /// <summary>
    /// The right end of a reward row, of which <paramref name="item"/> shows one part at a time: the reward still to be
    /// had (a coin and the amount), the button that claims it (a caption over the amount), and the check mark.
    /// </summary>
    public static void RewardEnd(Transform row, RewardEndLook look, string captionName, string captionKey, RewardRowItem item, Action claim)
    {
        var price = Group(row, "obj_money");
        Sprite(price.transform, "coin", "icon_money", Right, new Vector2(look.CoinX, 0), new Vector2(40, 40));
        item.obj_money = price;
        item.label_money = Label(price.transform, "label_money", "", Right, new Vector2(look.PriceX, 0), look.PriceSize, 24, PaleGold, TextAlignment.Right);

        var b = look.Button;
        var button = IconButton(row, "obj_moneybutton", Right, new Vector2(b.X, 0), new Vector2(b.Width, b.Height), null, null, ButtonGreen, claim);
        Outlined(LiveText(button.transform, captionName, captionKey, Top, new Vector2(0, b.Gap), new Vector2(b.TextWidth, b.CaptionHeight), b.CaptionFont)).bold = true;
        item.obj_moneybutton = button.gameObject;
        item.label_money2 = Outlined(Label(button.transform, "label_money2", "", Bottom, new Vector2(0, -b.Gap), new Vector2(b.TextWidth, b.PriceHeight), b.CaptionFont - 2));

        var check = Group(row, "obj_checkicon");
        Sprite(check.transform, "mark", "icon_check", Right, new Vector2(look.CheckX, 0), new Vector2(look.CheckSize, look.CheckSize));
        item.obj_checkicon = check;
    }
}

/// <summary>
/// Where the parts of a reward row's right end stand, as offsets from the row's right edge: the coin, the amount
/// (its right edge and size), the claim button and the check mark (its right edge and side).
/// </summary>
public sealed record RewardEndLook(float CoinX, float PriceX, Vector2 PriceSize, RewardButtonLook Button, float CheckX, float CheckSize);

/// <summary>
/// The claim button of a reward row: its right edge and size, and the caption over the amount, each
/// <see cref="Gap"/> from the button's top and bottom edge, the amount two points smaller.
/// </summary>
public sealed record RewardButtonLook(float X, float Width, float Height, float TextWidth, float CaptionHeight, float PriceHeight, float CaptionFont, float Gap);
