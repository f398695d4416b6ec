using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;
using static Skyloam.UiParts;

namespace Skyloam;

/// <summary>The tree's ranking window: the player's own tree, its height, level and time played, on one card.</summary>
public static class RankingBuilder
{
    public static void Build(SceneRoots roots) => TreeRankPanel(PanelsBuilder.Window(roots, "penel_treerace").gameObject);

    private static void TreeRankPanel(GameObject panel)
    {
        var c = PanelsBuilder.ContentOf(panel);
        var p = panel.GetComponent<panel_treerace>() ?? panel.AddComponent<panel_treerace>();
        p.img_tree = Sprite(c, "img_tree", "tree1", Top, new Vector2(0, 30), new Vector2(300, 300));
        p.img_tree.pivot = Top;
        Outlined(LiveText(c, "t_mytree", "tr_mytree", Top, new Vector2(0, 350), new Vector2(580, 60), 34, PaleGold, bold: true));

        var card = Panel(c, "card", Top, new Vector2(0, 430), new Vector2(560, 280), Row, 20f);
        card.pivot = Top;
        card.raycastTarget = false;
        p.text_height = Line(card.transform, 0, "tr_height");
        p.text_level = Line(card.transform, 1, "ui_level");
        p.text_playtime = Line(card.transform, 2, "tr_playtime");

    }

    /// <summary>A caption on the left of the card and its value on the right, on line <paramref name="index"/>.</summary>
    private static UILabel Line(Transform card, int index, string captionId)
    {
        float y = 24 + index * 84;
        LiveText(card, "t_" + captionId, captionId, TopLeft, new Vector2(24, y + 4), new Vector2(280, 56), 28, align: TextAlignment.Left).pivot = TopLeft;
        var value = Label(card, "text_" + captionId, "", TopLeft, new Vector2(300, y), new Vector2(236, 60), 36, PaleGold, TextAlignment.Right, true);
        value.pivot = TopLeft;
        return value;
    }
}
