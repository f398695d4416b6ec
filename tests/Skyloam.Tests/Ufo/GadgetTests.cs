/*
 * Runs the real game scene headless and checks the UFO gadgets: prices, unlocking height, charge
 * and effect times, and what each does to the game. Each test builds its own UfoWorld at a chosen
 * height and vibranium, then acts through a page's button or directly on a gadget's Instance. It
 * steps simulated time and reads the gadget, Cargo, Time or Notice. In the tests that follow a
 * charge, curState is 0 while charging, 1 when charged and 2 while a shot or find is in effect.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Ufo;

using Tree = Skyloam.Tree;

/// <summary>
/// Tests of one collection do not run in parallel. Each world replaces PlatformServices.Ads and
/// plays through shared Instance objects, so two worlds at once would disturb each other.
/// </summary>
[Collection(HostCollection.Name)]
public class GadgetTests
{
    /// <summary>
    /// A row holds the page type, its top level, and its prices from getCost(1) upward. The list
    /// may stop before the top level; only the listed prices are compared.
    /// </summary>
    public static IEnumerable<object[]> Prices() =>
    [
        [typeof(ufoitem_panel_timemachine), 30, new[] { 300, 350, 1700, 1800, 1900, 2000, 2000 }],
        [typeof(ufoitem_panel_amplifier), 1000, new[] { 400, 400, 1400, 1600, 1800, 2000, 2000 }],
        [typeof(ufoitem_panel_license), 50, new[] { 2000, 2100, 2200, 2300, 2400, 2500, 2600 }],
        [typeof(ufoitem_panel_birdcatcher), 10, new[] { 300, 300, 1000, 1000, 1000, 1000, 1000 }],
        [typeof(ufoitem_panel_vibraniumSensor), 1, new[] { 500 }],
        [typeof(ufoitem_panel_vibChanger), 1, new[] { 4000 }],
        [typeof(ufoitem_panel_cloud), 1, new[] { 1000 }],
    ];

    [Theory]
    [MemberData(nameof(Prices))]
    public void Every_page_has_its_level_prices_and_top_level(Type kind, int max, int[] firstPrices)
    {
        using var w = new UfoWorld();
        // No window has been opened, so the search includes hidden objects. Single also fails if
        // the scene holds two pages of the type.
        var page = UfoWorld.AllOf<ufoitem_panel>().Single(p => p.GetType() == kind);
        Assert.Equal(max, page.getMaxLevel());
        Assert.Equal(firstPrices, Enumerable.Range(1, firstPrices.Length).Select(page.getCost));
        // The license price rises by 100 a level, so getCost(50) is 2000 + 49 × 100 = 6900.
        if (kind == typeof(ufoitem_panel_license)) Assert.Equal(6900, page.getCost(50));
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_pages_open_from_20_km(int height, bool opens)
    {
        using var w = new UfoWorld(height);
        var page = UfoWorld.Page<ufoitem_panel_timemachine>();
        page.open();
        Assert.Equal(opens, page.gameObject.activeSelf);
        Assert.Equal(opens ? "" : "Locked(until 20km)", opens ? "" : Notice.Instance.curText);
    }

    [Theory]
    [InlineData(399UL, 0, 399UL)]
    [InlineData(400UL, 1, 0UL)]
    public void The_first_amplifier_costs_400_and_comes_charged(ulong vib, int level, ulong left)
    {
        using var w = new UfoWorld(25, vib);
        var page = w.OpenPage<ufoitem_panel_amplifier>();
        w.Press(page.btn!);
        // One vibranium short leaves both level and purse untouched; exactly 400 is enough and is
        // spent to zero.
        Assert.Equal((level, left), (amplifier.Instance.level, Cargo.Instance.Vibranium));
        if (level == 1)
        {
            Assert.True(amplifier.Instance.isCharged());
            Assert.True(amplifier.Instance.body!.activeSelf);
        }
    }

    [Fact]
    public void The_time_machine_charges_for_180_s_then_doubles_the_game_speed_for_50_s()
    {
        using var w = new UfoWorld(25, 300);
        var page = w.OpenPage<ufoitem_panel_timemachine>();
        w.Press(page.btn!);
        var tm = timeMachine.Instance;
        Assert.Equal((1, 2f), (tm.level, tm.power));
        // The press itself steps some frames, so a little of the 180 s has already run off.
        Assert.InRange(tm.remainTime, 179.5f, 180f);
        // A tap during the charge must do nothing, so the time scale stays at 1.
        tm.OnClick();
        Assert.Equal(1f, Time.timeScale);
        w.H.StepSeconds(180.5f);
        Assert.True(tm.isCharged());
        Assert.Equal(1, tm.curState);

        // This clock counts game time, which runs at double speed during the effect.
        double before = Time.timeAsDouble;
        tm.OnClick();
        Assert.Equal((2, 2f), (tm.curState, Time.timeScale));
        // 50 s of game time pass in 25 s of real time; the tap gap's real clock is not sped up.
        w.H.StepSeconds(24.5f);
        Assert.Equal(2f, Time.timeScale);
        // 24.5 s doubled is 49 s, still inside the 50 s effect; this further second carries it
        // past the end.
        w.H.StepSeconds(1f);
        Assert.Equal((0, 1f), (tm.curState, Time.timeScale));
        Assert.InRange(Time.timeAsDouble - before, 50.5, 52.5);
    }

    [Theory]
    [InlineData(500f, 180f)]
    [InlineData(33f, 33f)]
    public void A_saved_time_machine_charge_loads_at_most_180(float saved, float loaded)
    {
        using var w = new UfoWorld();
        // The second argument is the charge time still to wait: 500 is cut to 180, while 33 is
        // kept.
        timeMachine.Instance.init(1, saved);
        Assert.Equal(loaded, timeMachine.Instance.remainTime);
    }

    [Fact]
    public void The_first_amplifier_makes_a_pump_of_5_hit_25_a_second_for_40_s()
    {
        using var w = new UfoWorld(25);
        var amp = amplifier.Instance;
        // With 0 s left to wait the amplifier is charged at once, so the tap below fires without
        // stepping time.
        amp.init(1, 0);
        Assert.Equal(5f, amp.power);
        amp.OnClick();
        Assert.Equal(5f, pump.Instance.amp);
        Assert.True(amp.particle1!.playing);
        w.H.StepSeconds(39.5f);
        Assert.Equal(5f, pump.Instance.amp);
        w.H.StepSeconds(1f);
        Assert.Equal(1f, pump.Instance.amp);
        Assert.Equal(0, amp.curState);
        // The charge kept counting from the shot.
        Assert.InRange(amp.remainTime, 128f, 131f);
    }

    [Fact]
    public void The_detector_finds_a_golden_chest_keeps_it_15_s_and_a_tap_takes_the_camera_there()
    {
        using var w = new UfoWorld(40);
        var d = vibDetector.Instance;
        d.init(1, 0);
        w.H.StepFrames(2);
        Assert.Equal(1, d.curState);
        // The detector listens through the birds' golden-chest list.
        foreach (var c in birdManager.Instance.goldChestCallback.ToArray()) c(33);
        Assert.Equal((2, 33), (d.curState, d.findHeight));
        // An untapped find lapses after 15 s, and a recharge of about 1 s begins: 0.2 s past the
        // end, roughly 0.8 s remains.
        w.H.StepSeconds(15.2f);
        Assert.Equal(0, d.curState);
        Assert.InRange(d.remainTime, 0.7f, 1f);
        w.H.StepSeconds(1.2f);
        Assert.Equal(1, d.curState);

        // The list is copied before the calls, so a callback that changes it cannot break the
        // loop.
        foreach (var c in birdManager.Instance.goldChestCallback.ToArray()) c(30);
        // Tapping uses up the find at once, without waiting out its 15 s.
        d.OnClick();
        Assert.Equal(0, d.curState);
        w.H.StepSeconds(1.5f);
        Assert.Equal(TreeVisibleManager.Instance.height2y(30), UIDraggableCamera.Instance.transform.position.Y, 0.3f);
    }

    [Fact]
    public void A_change_into_a_hold_without_room_is_refused_and_costs_nothing()
    {
        using var w = new UfoWorld(25, 100);
        VibChanger.Instance.init(1);
        var cargo = Cargo.Instance;
        // The capacity equals the 10000 fruit one change yields, so a single fruit already aboard
        // leaves too little room.
        cargo.maxCapacity = new mint(10000);
        // The keys are copied first because unloading may change the dictionary being walked.
        foreach (var id in cargo.loaded.Keys.ToList()) cargo.UnLoad(id, cargo.curLoaded(id));
        cargo.LoadForce("fruit1", 1);
        Assert.False(VibChanger.Instance.Change("fruit1"));
        Assert.Equal((100UL, 1), (cargo.Vibranium, cargo.curLoaded("fruit1")));

        cargo.UnLoad("fruit1", 1);
        Assert.True(VibChanger.Instance.Change("fruit1"));
        // The change took 50 of the 100 vibranium and filled the hold exactly.
        Assert.Equal((50UL, 10000), (cargo.Vibranium, cargo.curLoaded("fruit1")));

        // Through the window's row the refusal is said.
        var row = UfoWorld.AllOf<vibChangerButton>().Single(b => b.id == "fruit21");
        // The hold is still full of fruit1, so this change has no room either.
        row.change();
        Assert.Equal(Lang.Instance.getString("fullOrVibNotEnough"), Notice.Instance.curText);
    }

    [Fact]
    public void The_license_at_its_top_level_pays_492_times_and_its_page_says_MaxLevel_in_gray()
    {
        using var w = new UfoWorld(25);
        license.Instance.init(50);
        var page = UfoWorld.Page<ufoitem_panel_license>();
        page.open();
        w.H.StepFrames(1);
        Assert.Equal(492, license.Instance.getRate());
        Assert.Equal("MaxLevel", page.Vibranium!.text);
        Assert.Equal(ufoitem_panel.Gray, page.Vibranium.color);
        Assert.Equal("x492", page.power!.text);
        // The purse far exceeds the 6900 that level 50 is priced at, so only the top level can
        // stop the purchase.
        Cargo.Instance.increaseVibranium(100_000);
        page.LevelUp();
        Assert.Equal(50, license.Instance.Level);
        Assert.Equal(100_000UL, Cargo.Instance.Vibranium);
    }

    [Fact]
    public void The_cloud_machine_sends_every_cloud_on_the_field_to_rain_2_1_s_after_its_shot()
    {
        using var w = new UfoWorld(60);
        w.H.StepSeconds(8f);
        // A copy fixes which clouds are checked; ones that appear after the shot are not counted.
        var field = cloudManager.Instance.cloud_OnField.ToList();
        // Assert.All passes on an empty list, so the checks below need at least one cloud here.
        Assert.NotEmpty(field);
        var cm = cloudMachine.Instance;
        // At level 0 a shot leaves the level unchanged; the first level then arrives already
        // charged.
        cm.shoot();
        Assert.Equal(0, cm.level);
        cm.levelUp();
        Assert.Equal((1, 1), (cm.level, cm.curState));
        cm.OnClick();
        Assert.Equal((0, 50f), (cm.curState, cm.remainTime));
        w.H.StepSeconds(2f);
        // At 2.0 s the clouds still wait, and at 2.2 s none may, which brackets the 2.1 s delay.
        // Clouds switched off meanwhile are skipped.
        Assert.All(field.Where(c => c.gameObject.activeSelf), c => Assert.Equal(cloud.cloudState.beforeRain, c.state));
        w.H.StepSeconds(0.2f);
        Assert.All(field.Where(c => c.gameObject.activeSelf), c => Assert.NotEqual(cloud.cloudState.beforeRain, c.state));
    }

    [Fact]
    public void The_key_R_levels_the_bird_catcher_up_for_free()
    {
        using var w = new UfoWorld(25);
        // The world starts with no vibranium added and the first level is priced at 300, so
        // reaching level 1 shows the key bypasses the price.
        w.H.PressKey(Skyloam.Platform.Input.Key.R);
        Assert.Equal(1, birdCatcher.Instance.level);
        Assert.Equal(500_000, birdCatcher.Instance.maxCapacity);
    }
}
