/*
 * Lays out the title scene in one pass, from the scene roots through to the Escape handler. The
 * mainscreen component is the hub: it is made before the buttons because their click handlers are
 * its methods, and the finished buttons and labels are then stored in its fields for it to work
 * with. Lang has to exist before the first caption is looked up. Positions are measured from the
 * anchor with y growing downwards, so larger y values stand lower on the screen.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Builds the title scene: the game's name, the height label, the play button, the replay buttons and deleting the save.</summary>
public static class TitleScene
{
    public static void Build()
    {
        var roots = SceneRoots.Create(GameScene.Sky);
        var ui = roots.Ui;
        var lang = new GameObject(nameof(Lang)).AddComponent<Lang>();

        UiParts.Backdrop(ui.transform, "title_background", Color.Rgb(24, 34, 80));

        var logo = UiParts.Add<UISprite>(ui.transform, "title_logo", new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(420, 300), depth: 1);
        logo.sprite = "title_logo";
        var name = UiParts.Outlined(UiParts.Label(ui.transform, "title_name", "", new Vector2(0.5f, 0f), new Vector2(0, 500), new Vector2(640, 110), 84f, Color.Rgb(255, 236, 170), depth: 2), 2f, UiParts.SkyOutline);
        name.bold = true;
        name.text = lang.getString("gameTitle");

        // The buttons below bind to methods of this instance, so it must be made before them. Its
        // fields are only filled line by line afterwards.
        var screen = new GameObject("mainscreen", ui.transform).AddComponent<mainscreen>();

        var play = UiParts.CaptionButton(ui.transform, "btn_start", "", new Vector2(0.5f, 0f), new Vector2(0, 700), new Vector2(420, 120), screen.gamestart, fontSize: 48f, depth: 3);
        // The caption is created empty; mainscreen gets the label itself, so the text can be set
        // through it later.
        screen.text = play.gameObject.GetComponentInChildren<UILabel>();
        screen.startButton = play.gameObject;

        var replayColor = Color.Rgb(150, 200, 255);
        // The three replay buttons are 80 tall and stand 95 apart (850, 945, 1040), which leaves a
        // gap of 15 between them. mainscreen receives their game objects, not the button
        // components.
        screen.opening = UiParts.CaptionButton(ui.transform, "btn_opening", lang.getString("replayOpening"), new Vector2(0.5f, 0f), new Vector2(0, 850), new Vector2(420, 80), screen.view_opening, replayColor, 30f, 3).gameObject;
        screen.ending = UiParts.CaptionButton(ui.transform, "btn_ending", lang.getString("replayEnding"), new Vector2(0.5f, 0f), new Vector2(0, 945), new Vector2(420, 80), screen.view_ending, replayColor, 30f, 3).gameObject;
        screen.hiddenending = UiParts.CaptionButton(ui.transform, "btn_hiddenending", lang.getString("replayHiddenEnding"), new Vector2(0.5f, 0f), new Vector2(0, 1040), new Vector2(420, 80), screen.view_hiddenEnding, replayColor, 30f, 3).gameObject;
        var clear = UiParts.CaptionButton(ui.transform, "btn_clearData", lang.getString("clearData"), new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(290, 64), screen.clearData, Color.Rgb(230, 120, 110), 24f, 3);
        screen.clearCaption = clear.GetComponentInChildren<UILabel>();
        screen.clearButton = clear.gameObject;
        screen.saveWarning = UiParts.Outlined(UiParts.Label(ui.transform, "save_warning", "", new Vector2(0.5f, 0f), new Vector2(0, 1125), new Vector2(680, 145), 26f, Color.Rgb(255, 190, 170), depth: 4), 2f, UiParts.SkyOutline);

        // This label spans y 690 to 950 and so lies across the play button at 700; depth 4 against
        // 3 sorts the two.
        screen.info = UiParts.Outlined(UiParts.Label(ui.transform, "save_info", "", new Vector2(0.5f, 0f), new Vector2(0, 690), new Vector2(660, 260), 30f, Color.Rgb(255, 190, 170), depth: 4), 2f, UiParts.SkyOutline);
        screen.moveAsideButton = UiParts.CaptionButton(ui.transform, "btn_moveAside", lang.getString("moveAside"), new Vector2(0.5f, 0f), new Vector2(0, 1060), new Vector2(560, 90), screen.moveAside, Color.Rgb(255, 170, 90), 28f, 5).gameObject;
        // Starts hidden. Its area (y 1060 to 1150) overlaps the hidden-ending button and the save
        // warning, so showing it needs the higher depth of 5.
        screen.moveAsideButton.SetActive(false);

        SettingsBuilder.BuildForTitle(roots);
        screen.loading = UiParts.LoadingCover(ui.transform, lang.getString("loading"));

        // Escape asks once, then quits, as in the game.
        var back = new GameObject("TitleBack");
        // Turns off saving before the quit for this scene's ExitManager.
        back.AddComponent<ExitManager>().saveFirst = false;
        FrameBuilder.NoticeLine(roots, back.transform);
    }
}
