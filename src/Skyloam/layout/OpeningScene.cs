/*
 * Assembles the opening scene in code: a backdrop, an openingStory with its page keys and the
 * picture, text and hint it is given to drive, and a world-space opnning object as its starter.
 * Build only wires these references; turning pages and starting the game are left to the
 * components.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Builds the opening scene: a short illustrated story, a page per tap, then a tap starts the game.</summary>
public static class OpeningScene
{
    public const int Pages = 4;

    public static void Build()
    {
        var roots = SceneRoots.Create(GameScene.Sky);
        new GameObject(nameof(Lang)).AddComponent<Lang>();
        var ui = roots.Ui;

        UiParts.Backdrop(ui.transform, "opening_background", Color.Rgb(16, 22, 60));

        var story = new GameObject("openingStory", ui.transform).AddComponent<openingStory>();
        // Both lists grow in step, so index 0 pairs "opening1" with "opening_page1" and index 3
        // pairs "opening4" with "opening_page4". Each number up to Pages needs both a text and a
        // picture.
        for (int i = 1; i <= Pages; i++)
        {
            story.pageTexts.Add("opening" + i);
            story.pagePictures.Add("opening_page" + i);
        }
        story.picture = UiParts.Add<UISprite>(ui.transform, "opening_picture", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(600, 600), depth: 1);
        story.text = UiParts.Outlined(UiParts.Label(ui.transform, "opening_text", "", new Vector2(0.5f, 0f), new Vector2(0, 760), new Vector2(640, 300), 36f, Color.white, depth: 2), 2f, UiParts.SkyOutline);
        story.hint = UiParts.Outlined(UiParts.Label(ui.transform, "opening_hint", "", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(640, 60), 28f, Color.Rgb(255, 230, 150), depth: 2), 2f, UiParts.SkyOutline);

        // The tap to start writes "loading..." into its world text.
        var start = new GameObject("opnning", roots.World.transform);
        start.transform.localPosition = new Vector3(0, -3.6f, 0);
        var tm = start.AddComponent<TextMesh>();
        tm.characterSize = 0.45f;
        tm.color = Color.Rgb(255, 236, 170);
        story.starter = start.AddComponent<opnning>();
        // The starter gets the same TextMesh that was sized and coloured above, so its message
        // keeps that style.
        story.starter.text = tm;

        new GameObject(nameof(backToTitle)).AddComponent<backToTitle>();
    }
}
