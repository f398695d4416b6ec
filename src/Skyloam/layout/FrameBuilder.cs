using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Audio;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The game frame of the game scene: the record store (first, so it wakes first), the state loader,
/// the play clock, the back key, localized text, the notice line, the sound service and the loading cover.
/// </summary>
public static class FrameBuilder
{
    /// <summary>Fruit ids in play: "fruit1" to "fruit21"; the fruit pictures carry these names.</summary>
    public static int FruitKinds => Catalogue.Fruits;

    public static void Build(SceneRoots roots)
    {
        var frame = new GameObject("GameFrame");

        var db = new GameObject(nameof(DataBase), frame.transform).AddComponent<DataBase>();
        for (int i = 1; i <= FruitKinds; i++) db.sprites_fruit.Add(new Sprite("fruit" + i));
        for (int i = 1; i <= 7; i++) db.sprites_dragonball.Add(new Sprite("dragonball" + i));
        for (int i = 1; i <= 6; i++) db.sprites_stone.Add(new Sprite("stone" + i));
        for (int i = 0; i <= 14; i++) db.sprites_bird.Add(new Sprite("bird" + i));
        for (int i = 1; i <= HarvestBuilder.CargoCount; i++) db.sprites_cargo.Add("cargo" + i);
        for (int i = 1; i <= ShopBuilder.VibraniumSuitLast; i++) db.sprites_suit.Add("suit" + i);
        for (int i = 1; i <= ShopBuilder.PumpCount; i++) { db.sprites_pump.Add("pump" + i); db.sprites_pumpicon.Add("pump" + i + "_icon"); }
        for (int i = 1; i <= ShopBuilder.NozzleCount; i++) { db.sprites_nozzle.Add("nozzle" + i); db.sprites_nozzleicon.Add("nozzle" + i + "_icon"); }
        // The shop and the lab show each tree kind whole, by its icon picture.
        for (int i = 1; i <= ShopBuilder.TreeKindLast; i++) db.sprites_tree.Add(new Sprite("tree" + i, "tree" + i + "_icon"));

        new GameObject(nameof(FileManager), frame.transform).AddComponent<FileManager>();
        new GameObject(nameof(PlayTimeSave), frame.transform).AddComponent<PlayTimeSave>();
        new GameObject(nameof(ExitManager), frame.transform).AddComponent<ExitManager>();
        new GameObject(nameof(Lang), frame.transform).AddComponent<Lang>();

        var soundGo = new GameObject(nameof(SoundManager), frame.transform);
        var sound = soundGo.AddComponent<SoundManager>();
        sound.clips.AddRange(GameSounds.Names);
        sound.source = soundGo.AddComponent<EffectPlayer>();
        // The music starts with the earth's track until the camera first changes zone.
        var music = new GameObject("backgroundMusic", soundGo.transform).AddComponent<MusicPlayer>();
        music.track = "earth";
        sound.backgroundMusic = music;

        NoticeLine(roots, frame.transform);

        var cover = new GameObject(nameof(loading), frame.transform).AddComponent<loading>();
        cover.body = LoadingCover(roots);
    }

    /// <summary>
    /// Where the notice line stands (its top edge, from the top of the screen) and its size: in the band above every
    /// panel's top edge, so it never hides a panel's title or close button.
    /// </summary>
    public static readonly Vector2 NoticeTop = new(0, 36), NoticeSize = new(660, 80);

    /// <summary>The notice line: a bar at the top of the screen over everything but the loading cover.</summary>
    public static Notice NoticeLine(SceneRoots roots, Transform parent)
    {
        var noticeGo = new GameObject(nameof(Notice), parent);
        var notice = noticeGo.AddComponent<Notice>();
        var bar = UiParts.Add<UIPanel>(roots.Ui.transform, "notice_bar", new Vector2(0.5f, 0f), NoticeTop, NoticeSize, depth: 900);
        bar.sprite = "notice_bar";
        bar.color = Color.Rgb(20, 20, 30, 220);
        bar.raycastTarget = false;
        // Named "popup" so the line never blocks a tap.
        bar.gameObject.name = "popup";
        notice.panel = bar.gameObject;
        notice.text = new GameObject("notice_text", bar.gameObject.transform).AddComponent<UILabel>();
        notice.text.stretch = true;
        notice.text.margin = 10f;
        notice.text.fontSize = 32f;
        notice.text.color = Color.white;
        notice.background = bar;
        notice.palette = new[] { Color.Rgb(28, 28, 36, 225), Color.Rgb(196, 150, 20, 235), Color.Rgb(186, 40, 40, 235), Color.Rgb(40, 150, 60, 235) };
        notice.ani = noticeGo.AddComponent<Platform.Animation.Animator>();
        bar.gameObject.SetActive(false);
        return notice;
    }

    /// <summary>The scene's one loading cover, made by whichever of the loader and the panel manager asks first.</summary>
    public static GameObject LoadingCover(SceneRoots roots) =>
        roots.LoadingCover ??= UiParts.LoadingCover(roots.Ui.transform, "");
}
