using System.Numerics;
using Skyloam.Platform;

namespace Skyloam.Tests.Creatures;

[Collection(HostCollection.Name)]
public class BirdCatcherTests
{
    private static bird Placed(BirdScene s, Func<birdManager, bool> place)
    {
        Assert.True(place(s.Birds));
        return s.Birds.bird_OnField[^1];
    }

    [Fact]
    public void The_catcher_beams_up_only_the_staying_money_birds_of_one_kilometre()
    {
        using var s = new BirdScene(10);
        var m = s.Birds;
        var catcher = birdCatcher.Instance;
        // Two money birds and a golden one at 8 km, a money bird at 9 km; all stay before the catcher looks.
        var a = Placed(s, x => x.setbird_money("bird1", 8, 1000));
        var b = Placed(s, x => x.setbird_money("bird2", 8, 2000));
        var gold = Placed(s, x => x.setbird_vibranium("bird3", 8, 5));
        var other = Placed(s, x => x.setbird_money("bird4", 9, 4000));
        var caught = new List<string>();
        m.addOnBirdCatch(caught.Add);
        s.Until(() => m.bird_OnField.All(x => x.state != bird.birdState.beforeStay));
        catcher.LevelUp();

        // Both kilometres are near the catcher, so the first staying money bird on the field sets the kilometre.
        s.Until(() => m.bird_OnField.Any(x => x.state == bird.birdState.ufo), 3f);
        var beamed = m.bird_OnField.Where(x => x.state == bird.birdState.ufo).ToList();
        Assert.Equal(new[] { a, b }, beamed);
        Assert.DoesNotContain(gold, beamed);
        Assert.Equal(bird.birdState.stay, gold.state);

        // A beamed bird ignores taps.
        beamed[0].Tapped();
        Assert.False(PanelManager.Instance.panel_chest!.activeSelf);
        Assert.Equal(bird.birdState.ufo, beamed[0].state);

        s.Until(() => beamed.All(x => !x.gameObject.activeSelf), 4f);
        int expected = beamed.Sum(x => x == a ? 1000 : x == b ? 2000 : 4000);
        Assert.Equal(expected, catcher.money);
        Assert.Empty(caught);                    // the catcher's birds never reach the expert's list
        Assert.Equal(4, m.bird_OnField.Count + beamed.Count);
        Assert.Equal(beamed[0].transform.position.Y, catcher.transform.position.Y, 0);
        Assert.Equal(4, m.idleCount(beamed[0].gameObject.name));
    }

    [Fact]
    public void A_full_catcher_stops_catching_until_its_money_is_collected()
    {
        using var s = new BirdScene(10, () => PlayerPrefs.SetInt(SaveKeys.BirdcatcherLevel, 1));
        var m = s.Birds;
        var catcher = birdCatcher.Instance;
        Assert.Equal(500000, catcher.maxCapacity);
        m.setbird_money("bird1", 8, 600000);
        s.Until(() => catcher.money > 0, 30f);
        Assert.Equal(500000, catcher.money);     // the rest does not fit and is lost
        Assert.True(catcher.ani!.GetBool("full"));

        m.setbird_money("bird1", 8, 1000);
        var waiting = m.bird_OnField.Single();
        s.Until(() => waiting.state == bird.birdState.stay);
        s.H.StepSeconds(3f);
        Assert.Equal(bird.birdState.stay, waiting.state);

        // Collecting through the panel: a tap on the catcher opens it, its button pays into the wallet.
        ulong before = Cargo.Instance.Money;
        s.TapWorld(catcher.gameObject);
        var panel = catcher.panel!.GetComponent<birdcatcher_panel>()!;
        Assert.True(panel.isOpened);
        s.H.StepSeconds(0.5f);
        Assert.Equal("500000", panel.money!.text);
        s.H.TapWorld(catcher.panel.transform.Find("collect")!.position);
        Assert.Equal(before + 500000, Cargo.Instance.Money);
        Assert.Equal(0, catcher.money);
        s.Until(() => waiting.state == bird.birdState.ufo, 1.5f);
        s.H.StepSeconds(4f);
        Assert.Equal(1000, catcher.money);
        s.H.StepSeconds(3f);
        Assert.False(panel.isOpened);            // it closes by itself after three seconds
    }

    [Fact]
    public void Levels_run_from_1_to_10_and_each_raises_the_capacity()
    {
        using var s = new BirdScene(10);
        var catcher = birdCatcher.Instance;
        Assert.False(catcher.body!.activeSelf);
        int raised = 0;
        catcher.addOnLevelup(() => raised++);
        catcher.LevelUp();
        Assert.True(catcher.body.activeSelf);
        Assert.Equal((1, 500000, 1), (catcher.level, catcher.maxCapacity, raised));
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.BirdcatcherLevel));      // saved at once
        for (int i = 0; i < 12; i++) catcher.LevelUp();
        Assert.Equal((10, 900500000, 10), (catcher.level, catcher.getmaxCapacity(), raised));

        catcher.Init(12, 999999999, 3.5f);
        Assert.Equal((10, 900500000, 3.5f), (catcher.level, catcher.money, catcher.transform.position.Y));
    }
}
