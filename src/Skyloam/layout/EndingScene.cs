using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// Builds the ending scene: the normal ending (its first half on the little prince's planet, its second at home),
/// the hidden ending, and the coin's hidden story. The "ending" scene parameter tells the director which one plays.
/// Each sequence is an illustrated stage whose pictures cross-fade as its conversation turns its pages.
/// </summary>
public static class EndingScene
{
    /// <summary>The speakers of each sequence's pages, in order; page n's text is the string id prefix + n.</summary>
    public static readonly string[] NormalSpeakers =
    [
        "prince", "prince", "prince", "rose", "prince", "rose", "prince", "prince", "cheolsu", "finger", "rose", "prince",
        "rose", "prince", "king", "businessman", "lamplighter", "geographer", "prince", "rose", "prince", "cheolsu", "finger",
    ];

    public static readonly string[] HomeSpeakers = ["cheolsu", "finger", "cheolsu", "finger", "cheolsu"];

    public static readonly string[] HiddenSpeakers =
    [
        "death", "cheolsu", "death", "prince", "rose", "prince", "rose", "death", "prince", "death", "cheolsu", "prince",
        "rose", "prince", "rose", "prince", "finger", "cheolsu", "prince", "death", "rose", "finger", "death", "prince",
    ];

    public static readonly string[] CoinStorySpeakers = ["death", "death", "death", "death", "cheolsu", "death", "death"];

    private static readonly Vector2 StageSize = new(700, 700);
    private const float StageTop = 90f;
    private const float StateLength = 5f;

    public static void Build()
    {
        var roots = SceneRoots.Create(GameScene.Sky);
        var ui = roots.Ui.transform;
        var lang = new GameObject(nameof(Lang)).AddComponent<Lang>();
        UiParts.Backdrop(ui, "opening_background", Color.Rgb(16, 22, 60));

        var music = new GameObject("music", roots.World.transform).AddComponent<Skyloam.Platform.Audio.MusicPlayer>();
        music.track = "ending";

        var director = new GameObject("endinganimanager", ui).AddComponent<endinganimanager>();
        director.loading = UiParts.LoadingCover(ui, lang.getString("loading"));

        // The normal ending: first half on the prince's planet, second half at home.
        var ending = UiParts.Group(ui, "ending");
        var first = Stage(ending.transform, "ending1", "ending_normal0", out var firstAnim);
        var firstPart = first.AddComponent<ending1ani>();
        first.AddComponent<endAniControl1>();
        firstPart.ani = firstAnim;
        firstPart.conv = Talk(ui, "conv_ending1", "ending1_", NormalSpeakers);
        var firstConv = firstPart.conv.gameObject;
        var firstStates = StagedStates("ending_normal", firstAnim, opensWith: nameof(ending1ani.ConvOpen));
        var leave = firstStates.AddState("leave", 2.5f).At(2.4f, nameof(ending1ani.scenechange));
        leave.Apply = Fade(firstAnim.gameObject, out_: true);
        firstStates.AddTransition(new AnimTransition("s9", "leave", a => !firstConv.activeSelf && firstConv.GetComponent<conversation>()!.count >= NormalSpeakers.Length));
        firstAnim.controller = firstStates;

        var second = Stage(ending.transform, "ending2", "ending_home", out var secondAnim);
        var secondPart = second.AddComponent<endingscene>();
        secondPart.ani = secondAnim;
        secondPart.conv = Talk(ui, "conv_ending2", "ending2_", HomeSpeakers);
        secondPart.endText = EndWords(second.transform, "ending_theend", "ending_thanks");
        var home = new AnimatorController("intro");
        var front = second.GetComponent<UISprite>()!;
        home.AddState("intro", 2.5f).At(2f, nameof(endingscene.ani2)).Apply = (_, p) => front.alpha = MathF.Min(1f, p * 1.6f);
        home.AddState("talk", 1f);
        var words = secondPart.endText;
        home.AddState("end", 2f).Apply = ShowWords(words);
        home.AddTransition(new AnimTransition(null, "talk", a => a.GetInteger("state") == 1 && a.CurrentState == "intro"));
        home.AddTransition(new AnimTransition(null, "end", a => a.GetInteger("state") == 2 && a.CurrentState != "end"));
        secondAnim.controller = home;
        firstPart.secondAni = second;
        second.SetActive(false);

        // The hidden ending.
        var hiddenEnding = UiParts.Group(ui, "hiddenEnding");
        var hiddenStage = Stage(hiddenEnding.transform, "hiddenending", "ending_hidden0", out var hiddenAnim);
        var hiddenPart = hiddenStage.AddComponent<hiddenending>();
        hiddenPart.ani = hiddenAnim;
        hiddenPart.conv = Talk(ui, "conv_hiddenending", "hiddenending_", HiddenSpeakers);
        hiddenPart.endText = EndWords(hiddenStage.transform, "hiddenending_theend", "hiddenending_thanks");
        var hiddenConv = hiddenPart.conv.gameObject;
        var hiddenStates = StagedStates("ending_hidden", hiddenAnim, opensWith: nameof(hiddenending.ConvOpen));
        var hiddenWords = hiddenPart.endText;
        hiddenStates.AddState("end", 2f).Apply = ShowWords(hiddenWords);
        hiddenStates.AddTransition(new AnimTransition("s9", "end", a => !hiddenConv.activeSelf && hiddenConv.GetComponent<conversation>()!.count >= HiddenSpeakers.Length));
        hiddenAnim.controller = hiddenStates;

        // The coin's hidden story: Death waits with the coin; a tap on it starts his tale.
        var hidden = Stage(ui, "hidden", "ending_coinstory", out var hiddenStory);
        var tale = hidden.AddComponent<hiddenani>();
        tale.conv = Talk(ui, "conv_coinstory", "coinstory_", CoinStorySpeakers);
        var story = new AnimatorController("wait");
        var storyPicture = hidden.GetComponent<UISprite>()!;
        story.AddState("wait", 3f, loop: true).Apply = (_, p) => storyPicture.alpha = 0.55f + 0.1f * MathF.Sin(p * MathF.Tau);
        story.AddState("play", 3f).At(2.5f, nameof(hiddenani.openConv)).Apply = (_, p) => storyPicture.alpha = 0.55f + 0.45f * p;
        story.AddTransition(new AnimTransition("wait", "play", a => a.GetBool("play")));
        hiddenStory.controller = story;
        director.hidden = hiddenStory;

        var coin = UiParts.Button(ui, "coin", UiParts.Center, new Vector2(0, 40), new Vector2(200, 200), Color.white, director.hiddenandingstart);
        coin.sprite = "ending_coin";
        coin.depth = 20;
        UiParts.Outlined(UiParts.LiveText(coin.transform, "hint", "ending_tapcoin", new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(600, 60), 32f, UiParts.PaleGold), 2f, UiParts.SkyOutline);
        director.coin = coin.gameObject;

        director.ending = ending;
        director.hiddenEnding = hiddenEnding;
        // Until the director has read the parameter, nothing plays.
        ending.SetActive(false);
        hiddenEnding.SetActive(false);
        hidden.SetActive(false);
        coin.gameObject.SetActive(false);
    }

    /// <summary>An illustrated stage: a picture at the top of the screen with its own animator.</summary>
    private static GameObject Stage(Transform parent, string name, string firstPicture, out Animator anim)
    {
        var picture = UiParts.Add<UISprite>(parent, name, UiParts.Top, new Vector2(0, StageTop), StageSize, depth: 2);
        picture.pivot = new Vector2(0.5f, 0f);
        picture.sprite = firstPicture;
        picture.alpha = 0f;
        // The picture fading out stays behind the one fading in.
        var behind = UiParts.Add<UISprite>(picture.transform, "behind", UiParts.Center, Vector2.Zero, StageSize, depth: -1);
        behind.stretch = true;
        behind.sprite = null;
        anim = picture.gameObject.AddComponent<Animator>();
        return picture.gameObject;
    }

    /// <summary>
    /// Ten picture states s0 … s9, one per "state" value, each cross-fading from the picture before it.
    /// The first state opens the conversation once its picture is in.
    /// </summary>
    private static AnimatorController StagedStates(string picturePrefix, Animator anim, string opensWith)
    {
        var c = new AnimatorController("s0");
        var front = anim.gameObject.GetComponent<UISprite>()!;
        var behind = anim.gameObject.transform.children.First(t => t.gameObject.name == "behind").gameObject.GetComponent<UISprite>()!;
        for (var i = 0; i < EndingPictures.Stages; i++)
        {
            var picture = picturePrefix + i;
            var s = c.AddState("s" + i, StateLength);
            s.Apply = (_, p) =>
            {
                if (p == 0f && front.sprite != picture)
                {
                    behind.sprite = front.sprite;
                    behind.alpha = front.alpha;
                    front.sprite = picture;
                }
                front.alpha = MathF.Min(1f, p * StateLength / 1.2f);
                behind.alpha = 1f - front.alpha;
            };
            if (i == 0) s.At(1.5f, opensWith);
            var state = i;
            c.AddTransition(new AnimTransition(null, "s" + i, a => a.GetInteger("state") == state && a.CurrentState != "s" + state && a.CurrentState!.StartsWith('s')));
        }
        return c;
    }

    /// <summary>
    /// Fades the closing words in. They count as shown (and so take the tap that goes on) only once they have begun
    /// to appear, so the tap that ended the talk is never taken for the next.
    /// </summary>
    private static Action<GameObject, float> ShowWords(GameObject words) => (_, p) =>
    {
        if (p < 0.25f) return;
        words.SetActive(true);
        foreach (var w in words.GetComponentsInChildren<Widget>()) w.alpha = MathF.Min(1f, (p - 0.25f) * 2f);
    };

    private static Action<GameObject, float> Fade(GameObject stage, bool out_)
    {
        var front = stage.GetComponent<UISprite>()!;
        return (_, p) => front.alpha = out_ ? 1f - p : p;
    }

    private static conversation Talk(Transform ui, string name, string prefix, string[] speakers)
    {
        var pages = speakers.Select((_, i) => prefix + (i + 1)).ToArray();
        var faces = speakers.Select(s => (string?)("face_" + s)).ToArray();
        var names = speakers.Select(s => "name_" + s).ToArray();
        return Conversations.Build(ui, name, pages, faces, names);
    }

    /// <summary>The closing words over the last picture, and the hint that a tap goes on; hidden until the end.</summary>
    private static GameObject EndWords(Transform stage, string titleId, string thanksId)
    {
        var group = UiParts.Group(stage, "endText", active: false);
        var title = UiParts.Outlined(UiParts.LiveText(group.transform, "title", titleId, UiParts.Top, new Vector2(0, 720), new Vector2(640, 110), 72f, UiParts.PaleGold, bold: true), 4f, UiParts.SkyOutline);
        title.depth = 5;
        var thanks = UiParts.Outlined(UiParts.LiveText(group.transform, "thanks", thanksId, UiParts.Top, new Vector2(0, 840), new Vector2(640, 150), 36f, Color.white), 2f, UiParts.SkyOutline);
        thanks.depth = 5;
        var hint = UiParts.Outlined(UiParts.LiveText(group.transform, "hint", "ending_taptitle", UiParts.Top, new Vector2(0, 1030), new Vector2(640, 60), 28f, Color.Rgb(255, 230, 150)), 2f, UiParts.SkyOutline);
        hint.depth = 5;
        return group;
    }
}
