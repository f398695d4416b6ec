/*
 * Plays the ending scene headless for each value of the "ending" parameter and checks what is
 * shown, where the player is sent and which completion flags and payment are saved. Ending sets
 * the parameter and loads the scene; TapUntilSceneChanges then taps through the talk until another
 * scene is active. The results are read from PlayerPrefs afterwards. A last test checks that every
 * page and speaker has a text in six languages.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Story;

[Collection(HostCollection.Name)]
public class EndingSceneTests
{
    private static readonly Vector2 Middle = new(360, 640);

    /// <summary>
    /// Inactive objects are searched too, since the parts of the ending that are not playing are
    /// switched off. A missing object or component throws with the name.
    /// </summary>
    private static T Find<T>(string name) where T : class =>
        GameHost.Current!.FindObjectIncludingInactive(name)?.GetComponent<T>() ?? throw new InvalidOperationException("no " + name);

    private static FrameFixture Ending(string which, MemoryKeyValueStore? store = null)
    {
        var f = new FrameFixture(useRealContent: true, store: store);
        // The parameter is set before the scene loads because it decides which part is active one
        // frame later.
        mScene.setParam("ending", which);
        f.Host.LoadScene(SceneCatalog.Ending);
        f.Headless.StepFrames(1);
        return f;
    }

    /// <summary>Taps the middle of the screen every half second, as a patient player would, until another scene loads.</summary>
    private static int TapUntilSceneChanges(FrameFixture f, float maxSeconds = 600)
    {
        // Returns the build index of the scene that follows. The default 600 seconds allow 1200
        // taps, one each half second.
        var ending = f.Host.ActiveScene.buildIndex;
        for (float t = 0; t < maxSeconds; t += 0.5f)
        {
            f.Headless.StepSeconds(0.5f);
            // The scene is checked between the step and the tap, so no tap lands in the scene that
            // has just loaded.
            if (f.Host.ActiveScene.buildIndex != ending) return f.Host.ActiveScene.buildIndex;
            f.Headless.Tap(Middle);
        }
        throw new Xunit.Sdk.XunitException("the ending never handed the player back");
    }

    /// <summary>
    /// Values 2 and 4 show the same hidden ending; they differ in payment, which another test
    /// covers. For 3, the story object and the coin are both active.
    /// </summary>
    [Theory]
    [InlineData("1", true, false, false)]
    [InlineData("2", false, true, false)]
    [InlineData("4", false, true, false)]
    [InlineData("3", false, false, true)]
    public void The_parameter_chooses_what_plays(string which, bool normal, bool hiddenEnding, bool coinStory)
    {
        using var f = Ending(which);
        var director = Find<endinganimanager>("endinganimanager");
        Assert.Equal((normal, hiddenEnding, coinStory, coinStory),
            (director.ending!.activeSelf, director.hiddenEnding!.activeSelf, director.hidden!.gameObject.activeSelf, director.coin!.activeSelf));
    }

    [Fact]
    public void The_normal_ending_plays_both_halves_to_its_last_tap_and_returns_to_the_title()
    {
        using var f = Ending("1");
        var first = Find<ending1ani>("ending1");
        var conv = first.conv!;
        f.Headless.StepSeconds(2f);
        Assert.True(conv.gameObject.activeSelf);

        // The page directions: after the second page turn the rose's state shows and taps are held three seconds.
        f.Headless.Tap(Middle);
        f.Headless.StepSeconds(0.3f);
        f.Headless.Tap(Middle);
        // Two taps have turned two pages, which sets the animator's state to 1 and starts the
        // hold.
        Assert.Equal(1, first.ani!.GetInteger("state"));
        f.Headless.StepSeconds(1f);
        // One second into the three-second hold this tap does nothing, so the count stays at 2.
        f.Headless.Tap(Middle);
        Assert.Equal(2, conv.count);
        // 1 + 2.5 = 3.5 seconds is past the hold, so the next tap turns to page 3.
        f.Headless.StepSeconds(2.5f);
        f.Headless.Tap(Middle);
        Assert.Equal(3, conv.count);

        var next = TapUntilSceneChanges(f);
        Assert.Equal(SceneCatalog.Title, next);
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0));
        // The normal ending sets its own flag and leaves the two hidden ones at zero.
        Assert.Equal(0, PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0));
        Assert.Equal(0, PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0));
    }

    [Fact]
    public void The_second_half_of_the_normal_ending_follows_the_first_talk()
    {
        using var f = Ending("1");
        var second = Find<endingscene>("ending2");
        // At most 200 taps, or 100 seconds. The loop ends quietly at that limit, so the assertion
        // after it is what reports a second half that did not start.
        for (var i = 0; i < 200 && !second.gameObject.activeSelf; i++)
        {
            f.Headless.StepSeconds(0.5f);
            f.Headless.Tap(Middle);
        }
        Assert.True(second.gameObject.activeSelf);
        Assert.False(Find<ending1ani>("ending1").gameObject.activeSelf);
        // The second half's talk is checked three seconds after it becomes active, with no tap in
        // between.
        f.Headless.StepSeconds(3f);
        Assert.True(second.conv!.gameObject.activeSelf);
        Assert.Equal(1, second.ani!.GetInteger("state"));
    }

    /// <summary>
    /// With 10.75 saved, value 2 drops the fraction and adds 500000, giving 500010. Value 4 leaves
    /// 10.75 as it is, fraction included. Both set the hidden ending's flag.
    /// </summary>
    [Theory]
    [InlineData("2", 500010f)]
    [InlineData("4", 10.75f)]
    public void The_hidden_ending_pays_its_vibranium_only_when_reached_in_play(string which, float vibranium)
    {
        var store = new MemoryKeyValueStore();
        store.SetFloat(SaveKeys.Vibranium, 10.75f);
        store.SetInt(SaveKeys.CompleteEnding, 1);
        store.SetInt(SaveKeys.CompleteHidden, 1);
        using var f = Ending(which, store);
        var next = TapUntilSceneChanges(f);
        Assert.Equal(SceneCatalog.Title, next);
        Assert.Equal(vibranium, PlayerPrefs.GetFloat(SaveKeys.Vibranium, 0f));
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0));
    }

    [Fact]
    public void The_coin_starts_deaths_story_whose_end_counts_it_seen_and_returns_to_the_game()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.CompleteEnding, 1);
        store.SetInt(SaveKeys.TreeHeight, 300);
        using var f = Ending("3", store);
        var hidden = Find<Animator>("hidden");
        f.Headless.StepSeconds(2f);
        // Two seconds pass without the talk opening: the story waits for the coin.
        Assert.False(Find<hiddenani>("hidden").conv!.gameObject.activeSelf);
        // Calls the director's method directly in place of a tap on the coin.
        Find<endinganimanager>("endinganimanager").hiddenandingstart();
        Assert.True(hidden.GetBool("play"));
        Assert.False(Find<endinganimanager>("endinganimanager").coin!.activeSelf);
        var next = TapUntilSceneChanges(f);
        Assert.Equal(SceneCatalog.Game, next);
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0));
        Assert.Equal(0, PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0));
    }

    [Fact]
    public void Every_page_of_every_ending_has_its_text_in_six_languages()
    {
        using var f = new FrameFixture(useRealContent: true);
        // Each text prefix goes with the list of its speakers, one entry per page, so the length
        // of the list is the number of pages.
        var pages = new[] { ("ending1_", EndingScene.NormalSpeakers), ("ending2_", EndingScene.HomeSpeakers), ("hiddenending_", EndingScene.HiddenSpeakers), ("coinstory_", EndingScene.CoinStorySpeakers) };
        foreach (var language in new[] { "english", "korea", "japanese", "thai", "russian", "chinese" })
        {
            var lang = Lang.Instance;
            lang.setLanguage(language);
            foreach (var (prefix, speakers) in pages)
                for (var i = 1; i <= speakers.Length; i++)
                {
                    Assert.True(lang.Strings.ContainsKey(prefix + i), language + " " + prefix + i);
                    Assert.True(lang.Strings.ContainsKey("name_" + speakers[i - 1]), language + " name_" + speakers[i - 1]);
                }
        }
    }
}
