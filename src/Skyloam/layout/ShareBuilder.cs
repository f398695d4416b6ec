/*
 * Wires the screenshot and sharing tools to panels that PanelsBuilder has made. Build creates the
 * share manager first, because the review and other-games buttons call it from their handlers,
 * then takes the panels from the manager that PanelsBuilder.Build returns. The screenshot
 * component gets its button and its preview picture; the two watchers share one world object, and
 * one of them also opens the links of the studio panel.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;
using static Skyloam.UiParts;

namespace Skyloam;

/// <summary>
/// Sharing and the store pages: the share manager, the screenshot button in its place under the sound
/// button, the screenshot panel's share button, the review and other-games panels and the two watchers.
/// </summary>
public static class ShareBuilder
{
    public static void Build(SceneRoots roots)
    {
        var shares = new GameObject(nameof(ShareManager)).AddComponent<ShareManager>();
        var pm = PanelsBuilder.Build(roots);

        var shotGo = new GameObject(nameof(screenshot), roots.World.transform);
        var shot = shotGo.AddComponent<screenshot>();
        // Falls back to the corner of the UI root when no slot of this name is found, so the slot
        // has to be made before this runs for the button to land in it.
        var slot = GameObject.Find("slot_screenshot")?.transform ?? roots.Ui.transform;
        var button = IconButton(slot, "btn_screenshot", TopLeft, Vector2.Zero, new Vector2(110, 110), "btn_screenshot", null, Color.clear, shot.Shot);
        button.borderWidth = 0;
        shot.body = button.gameObject;

        var c = PanelsBuilder.ContentOf(pm.panel_ScreenShot!);
        LiveText(c, "text", "shot_ready", Top, new Vector2(0, 0), new Vector2(600, 96), 28);
        // What was taken, whole, above the button that shares it.
        shot.img = Sprite(c, "shot", null, Top, new Vector2(0, 104), new Vector2(360, 440));
        shot.img.preserveAspect = true;
        var share = IconButton(c, "btn_share", Top, new Vector2(0, 570), new Vector2(300, 170), "icon_share", "ui_share", ButtonGreen, shot.Share);
        var icons = share.gameObject.AddComponent<shareIconSet>();
        // Found by the name of the button's child. First throws if no child is called icon, so the
        // name is tied to what IconButton makes.
        icons.img = share.transform.children.First(t => t.gameObject.name == "icon").gameObject.GetComponent<UISprite>();

        var review = PanelsBuilder.ContentOf(pm.panel_review!);
        LiveText(review, "text", "review_ask", Top, new Vector2(0, 80), new Vector2(560, 240), 32);
        // Asks for the review first, then closes the panels, this one included; the other-games
        // button keeps the same order.
        IconButton(review, "btn_review", Top, new Vector2(0, 360), new Vector2(320, 160), "icon_star", "review_go", ButtonOrange, () =>
        {
            shares.RequestReview();
            pm.SetActiveAllPanel(false);
        });

        var another = PanelsBuilder.ContentOf(pm.panel_anotherGame!);
        LiveText(another, "text", "another_ask", Top, new Vector2(0, 80), new Vector2(560, 240), 32);
        IconButton(another, "btn_open", Top, new Vector2(0, 360), new Vector2(320, 160), "icon_share", "another_go", ButtonGreen, () =>
        {
            shares.openAnothergame();
            pm.SetActiveAllPanel(false);
        });

        var watchers = new GameObject("shareWatchers", roots.World.transform);
        watchers.AddComponent<requestReviewAndRequestGame>();
        var recommend = watchers.AddComponent<panel_recommendGAme>();
        var studio = PanelsBuilder.ContentOf(pm.panel_ambervane!);
        LiveText(studio, "text", "ambervane_ask", Top, new Vector2(0, 40), new Vector2(560, 160), 30);
        (string Name, string Caption, Action Open)[] games =
        {
            ("btn_treegame", "game_tree", recommend.openUrl_treegame),
            ("btn_boxgame", "game_box", recommend.openUrl_boxgame),
            ("btn_diggame", "game_dig", recommend.openUrl_digGame),
        };
        // Buttons are 120 high at a step of 150, so they stand at y 240, 390 and 540.
        for (int i = 0; i < games.Length; i++)
            Button(studio, games[i].Name, Top, new Vector2(0, 240 + i * 150), new Vector2(460, 120), Card, games[i].Open, games[i].Caption, 30);
    }
}
