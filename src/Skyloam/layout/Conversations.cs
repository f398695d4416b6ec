using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The dialogue box every owner of a conversation can use.</summary>
public static class Conversations
{
    /// <summary>
    /// A conversation at the bottom of the screen: face, name, wrapped text and a "tap" hint.
    /// The whole screen takes the tap that turns the page. Made hidden; its owner shows it.
    /// </summary>
    public static conversation Build(Transform uiRoot, string name, string[] pages, string?[] faces, string[] names, float delay = 0f)
    {
        var root = new GameObject(name, uiRoot);
        var holder = root.AddComponent<UIPanel>();
        holder.stretch = true;
        holder.color = Color.clear;
        holder.raycastTarget = false;
        holder.depth = 200;
        var conv = root.AddComponent<conversation>();
        conv.delay = delay;
        conv.strs = pages;
        conv.faces = faces;
        conv.names = names;

        var catcher = new GameObject("panel", root.transform).AddComponent<UIButton>();
        catcher.stretch = true;
        catcher.color = Color.Rgb(0, 0, 0, 30);
        catcher.cornerRadius = 0;
        catcher.pressedShade = 1f;
        catcher.onClick.Add(conv.pageChange);
        conv.panel = catcher.gameObject;

        var box = UiParts.Panel(catcher.transform, "box", new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(680, 270), UiParts.WindowFill);
        // A low box: the camera brings the speaker to just above it.
        box.borderColor = UiParts.WindowBorder;
        box.borderWidth = 4;
        box.raycastTarget = false;
        var frame = UiParts.Panel(box.transform, "faceframe", new Vector2(0, 0), new Vector2(30, 18), new Vector2(150, 150), Color.Rgb(250, 240, 220));
        frame.raycastTarget = false;
        frame.cornerRadius = 75;
        conv.face = UiParts.Sprite(frame.transform, "face", faces.Length > 0 ? faces[0] : null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132, 132));
        conv.faceFrame = frame.gameObject;
        conv.nameLabel = UiParts.Label(box.transform, "name", "", new Vector2(0, 0), new Vector2(20, 172), new Vector2(170, 46), 26);
        conv.nameLabel.color = UiParts.PaleGold;
        conv.nameLabel.bold = true;
        conv.label = UiParts.Label(box.transform, "text", "", new Vector2(0, 0), new Vector2(204, 20), new Vector2(456, 200), 30, align: TextAlignment.Left);
        conv.label.verticalAlignment = VerticalAlignment.Top;
        conv.label.wrap = true;
        var hint = UiParts.LiveText(box.transform, "tap", "conv_tap", new Vector2(1, 1), new Vector2(-20, -12), new Vector2(420, 36), 22, align: TextAlignment.Right);
        hint.color = Color.Rgb(190, 200, 255);
        root.SetActive(false);
        return conv;
    }
}
