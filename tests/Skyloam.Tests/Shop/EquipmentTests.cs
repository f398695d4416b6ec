/*
 * Tests what the pump, nozzle and suit do to the tree's hit points, and how the vibranium suit
 * entry and the pump screen follow the shop. Start builds a HarvestWorld with a pump, one nozzle
 * model and a Cheolsu with three suit models, then lets half a second pass. The tests step time
 * and compare the drop in Tree.CurHP and the last floating text with the expected power. Where
 * only the suit should hit, the pump's curPower is set to 0. The last two tests build smaller
 * worlds of their own.
 */
using System.Numerics;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Tests.Harvest;

namespace Skyloam.Tests.ShopAndEquipment;

using Tree = Skyloam.Tree;

[Collection(HostCollection.Name)]
public class EquipmentTests
{
    /// <summary>
    /// Makes a template whose instances carry a child at the given local offset, with hitposition
    /// pointing to it. The nozzle's (0, 1, 0) on a pump at (2, 0, 0) is why the pump's text is
    /// expected at (2, 1).
    /// </summary>
    private static Template Model(string id, Vector3 hit) => new(id, () =>
    {
        var go = new GameObject(id);
        var hp = new GameObject("hit", go.transform);
        hp.transform.localPosition = hit;
        go.AddComponent<hitposition>().position = hp.transform;
        return go;
    });

    /// <summary>
    /// Filled by the build callback while HarvestWorld is being constructed, so its fields are set
    /// by the time Start returns.
    /// </summary>
    private sealed class Rig
    {
        public pump Pump = null!;
        public GameObject PumpPos = null!;
        public Cheolsu Suit = null!;
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose it. Without saved states the shop
    /// starts with the first item of each kind in use.
    /// </summary>
    private static (HarvestWorld W, Rig R) Start(int height, Dictionary<string, ITEMSTATE>? states = null)
    {
        var r = new Rig();
        var w = new HarvestWorld(height: height, states: states, build: () =>
        {
            var go = new GameObject("pump");
            go.transform.localPosition = new Vector3(2, 0, 0);
            r.PumpPos = new GameObject("pumpPos", go.transform);
            var nozzles = go.AddComponent<setNozzleOnField>();
            nozzles.models.Add(Model("nozzle1", new Vector3(0, 1, 0)));
            r.Pump = go.AddComponent<pump>();
            r.Pump.pumpPos = r.PumpPos;
            go.AddComponent<BoxCollider2D>();
            var suitGo = new GameObject("Cheolsu");
            r.Suit = suitGo.AddComponent<Cheolsu>();
            foreach (var id in new[] { "suit1", "suit2", "suit3" }) r.Suit.suits.Add(Model(id, Vector3.Zero));
            new GameObject("PlayTimeSave").AddComponent<PlayTimeSave>();
            new GameObject("popupTextMaker").AddComponent<popupTextMaker>().textTemplate = new Template("text", () =>
            {
                var go = new GameObject("text");
                go.AddComponent<popuptext>().text = go.AddComponent<TextMesh>();
                return go;
            });
        });
        w.H.StepSeconds(0.5f); // past the shop's second notice, which reads the nozzle's hit point
        return (w, r);
    }

    /// <summary>The floating text shown last, and where.</summary>
    private static (string text, Vector2 pos) LastText()
    {
        var m = popupTextMaker.Instance;
        // The queue is used as a ring and index is the next slot to be used, so the last text lies
        // one behind it. Adding Count keeps the number from going negative: index 0 of 10 gives
        // slot 9. An empty queue would divide by zero.
        var t = m.queue[(m.index + m.queue.Count - 1) % m.queue.Count];
        return (t.text!.text, new Vector2(t.transform.position.X, t.transform.position.Y));
    }

    // pump 3 + nozzle 2 = 5 per second, times the amplifier
    [Theory]
    [InlineData(1f, 5.0, "5")]
    [InlineData(2f, 10.0, "10")]
    public void The_pump_hits_with_pump_plus_nozzle_power_per_second_times_the_amplifier(float amp, double perSecond, string text)
    {
        var (w, r) = Start(height: 3); // a kilometre of 200
        using var _ = w;
        Assert.Equal(5f, r.Pump.curPower);
        r.Pump.setAmp(amp);
        double before = w.Tree.CurHP;
        w.H.StepSeconds(2f);
        // Even at 10 per second the two seconds take only 20 of the 200, so no kilometre is
        // finished and the difference in CurHP stays meaningful. The suit adds nothing, as no
        // strike component is on its body.
        Assert.Equal(perSecond * 2, before - w.Tree.CurHP, 1);
        Assert.Equal((text, new Vector2(2, 1)), LastText());
    }

    /// <summary>
    /// From 1 upwards the decimals are cut, not rounded, so 12.7 gives 12, and large values get no
    /// thousands separators. Below 1 the value is rounded to one decimal, so 0.04 reads 0.0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.04f, "0.0")]
    [InlineData(1f, "1")]
    [InlineData(12.7f, "12")]
    [InlineData(1234567f, "1234567")]
    public void Power_texts_show_one_decimal_below_1_and_the_whole_part_above(float v, string text) =>
        Assert.Equal(text, pump.powerText(v));

    [Fact]
    public void The_pump_waits_for_3_km_then_shows_itself_tells_the_player_and_saves()
    {
        var (w, r) = Start(height: 2); // a kilometre of 12
        using var _ = w;
        // While it waits, the pump object itself stays active; only its visible child and its
        // collider are off.
        Assert.False(r.PumpPos.activeSelf);
        Assert.False(r.Pump.GetComponent<BoxCollider2D>()!.enabled);
        double hp = w.Tree.CurHP;
        w.H.StepSeconds(1f);
        Assert.Equal(hp, w.Tree.CurHP);
        // Time passes before the hit, so the near-zero save span checked below points to a save
        // made on reaching 3 km.
        w.H.StepSeconds(1f);
        // Exactly the 12 points of this kilometre, which brings the tree to 3 and sets off
        // everything asserted next.
        w.Tree.hitted(12f);
        Assert.Equal(3, w.Tree.CurHeight);
        Assert.True(r.PumpPos.activeSelf);
        Assert.True(r.Pump.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal("Pump on", Notice.Instance.curText);
        Assert.True(FileManager.Instance.getSaveTimeSpan() < 0.001f);
        w.H.StepSeconds(1f);
        // The new kilometre starts at 200, so anything less shows that the pump has begun to hit.
        Assert.True(w.Tree.CurHP < 200);
    }

    [Fact]
    public void Suit1_hits_only_on_the_strikes_of_its_animation()
    {
        var (w, r) = Start(height: 4); // a kilometre of 250
        using var _ = w;
        Assert.Equal("suit1", r.Suit.curid);
        Assert.Equal(2.5f, r.Suit.power);
        var body = r.Suit.curBody!;
        var emitter = body.AddComponent<ParticleEmitter>();
        // Stopped, so that the 30 particles counted below come from the strike alone.
        emitter.playing = false;
        var strike = body.AddComponent<suit1_emit>();
        strike.particle = emitter;
        w.Tree.curHeight = new mint(5); // pump off the count: only the suit hits
        r.Pump.curPower = 0;
        double hp = w.Tree.CurHP;
        w.H.StepSeconds(1f);
        Assert.Equal(hp, w.Tree.CurHP);
        // The particles appear at once but the damage lands a moment later: the hit points are
        // unchanged straight after the call and 2.5 lower 0.06 seconds on.
        strike.emit();
        Assert.Equal(30, emitter.ParticleCount);
        Assert.Equal(hp, w.Tree.CurHP);
        w.H.StepSeconds(0.06f);
        Assert.Equal(hp - 2.5, w.Tree.CurHP, 3);
        // The suit's text keeps its decimal above 1, where pump.powerText would give "2".
        Assert.Equal("2.5", LastText().text);
    }

    [Fact]
    public void Suit1_strikes_from_its_animation_event_and_shows_no_number_below_4_km()
    {
        var (w, r) = Start(height: 3);
        using var _ = w;
        r.Pump.curPower = 0;
        var body = r.Suit.curBody!;
        // No particle emitter is assigned here, and the strikes still have to hit.
        body.AddComponent<suit1_emit>();
        var ctl = new AnimatorController("swing");
        // A one-second loop with its event at the middle fires at 0.5, 1.5 and 2.5, so 3.05
        // seconds hold three strikes, 7.5 points in all, with time left for the last one to land.
        ctl.AddState("swing", 1f, loop: true).At(0.5f, "emit");
        body.AddComponent<Animator>().controller = ctl;
        double hp = w.Tree.CurHP;
        w.H.StepSeconds(3.05f);
        Assert.Equal(hp - 3 * 2.5, w.Tree.CurHP, 3);
        Assert.Equal("", LastText().text);
    }

    [Fact]
    public void Another_suit_changes_model_and_power_at_once_and_the_same_one_changes_nothing()
    {
        var (w, r) = Start(height: 5, states: new() { ["suit2"] = ITEMSTATE.OWN });
        using var _ = w;
        var first = r.Suit.curBody;
        Assert.True(w.Shop.useSuit("suit2"));
        Assert.Equal(6f, r.Suit.power);
        Assert.Equal("suit2", r.Suit.curBody!.name);
        Assert.NotSame(first, r.Suit.curBody);
        var second = r.Suit.curBody;
        // Choosing the suit already worn still succeeds, but must keep the same body object
        // instead of building a new one.
        Assert.True(w.Shop.useSuit("suit2"));
        Assert.Same(second, r.Suit.curBody);
        r.Pump.curPower = 0;
        double hp = w.Tree.CurHP;
        w.H.StepSeconds(1f);
        // Suit2 hits steadily with its power of 6 per second, with no strike component or
        // animation event, unlike suit1.
        Assert.Equal(hp - 6, w.Tree.CurHP, 1);
    }

    [Fact]
    public void Vibranium_suits_keep_their_buy_button_hidden_until_suit16_is_owned()
    {
        uisuit_vibranium entry = null!;
        GameObject btn = null!, sign = null!;
        using var w = new HarvestWorld(build: () =>
        {
            entry = new GameObject("suit17").AddComponent<uisuit_vibranium>();
            entry.id = "suit17";
            btn = new GameObject("btn_unlock", entry.transform);
            sign = new GameObject("sign", entry.transform);
            entry.btn_unlock = btn;
            entry.sign_firstSuit16 = sign;
        });
        w.H.StepFrames(1);
        Assert.False(btn.activeSelf);
        Assert.True(sign.activeSelf);
        // Written straight into the table, which tells no subscriber; the entry only reacts when
        // useSuit reports the change.
        w.Shop.itemStates["suit16"] = ITEMSTATE.OWN;
        Assert.True(w.Shop.useSuit("suit16"));
        Assert.True(btn.activeSelf);
        Assert.False(sign.activeSelf);
        entry.Buy(); // no vibranium: silently refused
        Assert.Equal(ITEMSTATE.LOCK, w.Shop.getItemState("suit17"));
        // Of 60 vibranium 10 are left, so the suit costs 50. Buy also puts it in use, straight
        // from the LOCK state.
        w.Cargo.increaseVibranium(60);
        entry.Buy();
        Assert.Equal("suit17", w.Shop.getCurUseSuit());
        Assert.Equal(10UL, w.Cargo.Vibranium);
    }

    [Fact]
    public void The_pump_screen_switches_pages_and_shows_whole_powers()
    {
        panel_Pump_CurState screen = null!;
        using var w = new HarvestWorld(height: 3, build: () =>
        {
            new GameObject("pump").AddComponent<pump>();
            screen = new GameObject("panel_Pump").AddComponent<panel_Pump_CurState>();
            screen.panel_pump = new GameObject("pumps", screen.transform);
            screen.panel_nozzle = new GameObject("nozzles", screen.transform);
            screen.btn_pump = new GameObject("b1", screen.transform).AddComponent<Skyloam.Platform.UI.UIButton>();
            screen.btn_nozzle = new GameObject("b2", screen.transform).AddComponent<Skyloam.Platform.UI.UIButton>();
            screen.label_totalPower = new GameObject("total", screen.transform).AddComponent<Skyloam.Platform.UI.UILabel>();
        });
        w.H.StepFrames(2);
        // Pump 3 plus nozzle 2, although this pump carries no nozzle model: the power follows the
        // items in use, not the models.
        Assert.Equal("5", screen.label_totalPower!.text);
        screen.OpenNozzle();
        // curSelect is 1 for the nozzle page and 2 for the pump page, and exactly one of the two
        // panels is active.
        Assert.Equal((1, true, false), (screen.curSelect, screen.panel_nozzle!.activeSelf, screen.panel_pump!.activeSelf));
        // The tab of the page shown is the lit one, the other greyed.
        Assert.Equal((new Color(1, 1, 0, 1), new Color(0.8f, 0.8f, 0.8f, 1)), (screen.btn_nozzle!.color, screen.btn_pump!.color));
        screen.OpenPump();
        Assert.Equal((2, false, true), (screen.curSelect, screen.panel_nozzle.activeSelf, screen.panel_pump.activeSelf));
        Assert.Equal((new Color(1, 1, 0, 1), new Color(0.8f, 0.8f, 0.8f, 1)), (screen.btn_pump.color, screen.btn_nozzle.color));
    }
}
