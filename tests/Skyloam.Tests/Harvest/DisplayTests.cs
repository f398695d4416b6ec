/*
 * Checks that price labels, the sale row, the money counter, dialogs and the cargo panel show the
 * state of the hold, the money and the shop. Apart from the plain line-breaking check, each test
 * creates its component inside the build callback of HarvestWorld and keeps it in a captured
 * local, because the world variable is not assigned until the constructor returns. The world's
 * constructor has already run one frame by then. The test next changes cargo, shop or license and
 * reads back texts, colours and active flags. Price colours are read after one more frame, while
 * the counter, the sale row and the cargo panel must have changed as soon as the call returns.
 */
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Harvest;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with the others in it,
/// which matters because they go through static instances such as DataBase.Instance,
/// Notice.Instance and license.Instance.
/// </summary>
[Collection(HostCollection.Name)]
public class DisplayTests
{
    /// <summary>
    /// The object name is more than a tag: the fruit price test passes a fruit id here, and the
    /// component under test has no other source for it.
    /// </summary>
    private static UILabel Label(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<UILabel>();

    // label text, money, colour afterwards (null: unchanged)
    [Theory]
    [InlineData("1,000", 999UL, "red")]
    [InlineData("1,000", 1000UL, "black")]
    [InlineData("0", 0UL, "black")]
    [InlineData("MAX", 0UL, null)]
    [InlineData("-5", 0UL, null)]
    public void A_money_price_is_red_while_it_cannot_be_paid(string text, ulong money, string? colour)
    {
        UILabel l = null!;
        using var w = new HarvestWorld(build: () =>
        {
            l = Label("price");
            l.gameObject.AddComponent<Text_MoneyEnough>();
        });
        // Blue is neither of the colours expected from the component, so a label that is still
        // blue after the step was left alone. It has to be set after the constructor, whose own
        // frame may already have coloured the label.
        l.color = Color.blue;
        l.text = text;
        w.Cargo.increaseMoney(money);
        w.H.StepFrames(1);
        // A price equal to the money counts as payable: "1,000" is black at 1000 and red at 999.
        // "MAX" and "-5" are not readable as prices, so the colour must stay as it was.
        Assert.Equal(colour switch { "red" => Color.red, "black" => Color.black, _ => Color.blue }, l.color);
    }

    [Theory]
    [InlineData("fruit1", "3", 2, "red")]
    [InlineData("fruit1", "3", 3, "white")]
    [InlineData("fruit1", "x", 3, null)]
    public void A_fruit_price_takes_its_fruit_from_its_name(string fruit, string text, int have, string? colour)
    {
        UILabel l = null!;
        using var w = new HarvestWorld(build: () =>
        {
            // The label object itself is named after the fruit, and no id is set on the component,
            // so a match with the loaded amount proves that the name was used.
            l = Label(fruit);
            l.gameObject.AddComponent<Text_EnoughFruit>();
        });
        l.color = Color.blue;
        l.text = text;
        w.Cargo.LoadForce(fruit, have);
        w.H.StepFrames(1);
        // Having exactly the price is enough: 3 of 3 gives white, 2 of 3 gives red. The text "x"
        // is no number and leaves the blue in place.
        Assert.Equal(colour switch { "red" => Color.red, "white" => Color.white, _ => Color.blue }, l.color);
    }

    [Fact]
    public void A_sale_row_shows_count_and_worth_without_the_license_and_sells_with_it()
    {
        ui_prefabFruitPanel row = null!;
        using var w = new HarvestWorld(build: () =>
        {
            row = new GameObject("row").AddComponent<ui_prefabFruitPanel>();
            row.id = "fruit1";
            row.label_name = Label("name", row.transform);
            row.label_amount = Label("amount", row.transform);
            row.label_money = Label("money", row.transform);
            row.label_multi = Label("multi", row.transform);
        });
        w.H.StepFrames(1);
        // Without a license the multiplier label is empty, not "x 1".
        Assert.Equal("", row.label_multi!.text);
        license.Instance.init(1);
        w.Cargo.LoadForce("fruit1", 3);
        // Three fruits at a rate of 2.5 are worth 7.5, shown cut down to "7". The worth leaves out
        // the license factor, which has its own label.
        Assert.Equal(("Apple", "3", "7", "x 2"), (row.label_name!.text, row.label_amount!.text, row.label_money!.text, row.label_multi.text));
        row.Sell();
        // The sale pays 3 * 2.5 * 2 = 15. Doubling the displayed 7 would give only 14, so the
        // factor must be applied before anything is cut off.
        Assert.Equal(15UL, w.Cargo.Money);
        Assert.Equal("0", row.label_amount.text);
    }

    [Fact]
    public void The_money_counter_flashes_gains_in_green_and_spending_in_red()
    {
        TextPoint_Money counter = null!;
        using var w = new HarvestWorld(build: () =>
        {
            counter = new GameObject("money").AddComponent<TextPoint_Money>();
            // The counter takes a list of labels for the total, while the flash label is a single
            // one with its own Animator, on which the "inc" trigger is expected.
            counter.tt.Add(Label("a", counter.transform));
            counter.anitext = Label("flash", counter.transform);
            counter.anitext.gameObject.AddComponent<Animator>();
        });
        w.H.StepFrames(1);
        w.Cargo.increaseMoney(12345);
        Assert.Equal("12,345", counter.tt[0].text);
        // The flash shows the change and not the total. The two look alike here only because the
        // money started at 0; the decrease below tells them apart, with "12,000" against "-345".
        Assert.Equal(("+12,345", Color.green), (counter.anitext!.text, counter.anitext.color));
        Assert.True(counter.ani!.IsTriggerSet("inc"));
        w.Cargo.decreaseMoney(345);
        Assert.Equal("12,000", counter.tt[0].text);
        Assert.Equal(("-345", Color.red), (counter.anitext.text, counter.anitext.color));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward_dialog_pays_once(bool asVibranium)
    {
        panel_MoneyDialog dialog = null!;
        using var w = new HarvestWorld(build: () =>
        {
            dialog = new GameObject("panel_MoneyDialog").AddComponent<panel_MoneyDialog>();
            dialog.text = Label("text", dialog.transform);
            dialog.sprite_money = new GameObject("m", dialog.transform);
            dialog.sprite_vib = new GameObject("v", dialog.transform);
        });
        if (asVibranium) dialog.openAsVibranium(40); else dialog.open(500);
        Assert.Equal(asVibranium ? "40" : "500", dialog.text!.text);
        Assert.Equal(!asVibranium, dialog.sprite_money!.activeSelf);
        dialog.reward();
        // The second call must add nothing. If it paid again, the totals below would be 1000 money
        // or 80 vibranium.
        dialog.reward();
        Assert.False(dialog.gameObject.activeSelf);
        // Both balances are compared, so a reward paid in the wrong currency fails as well as one
        // paid twice.
        Assert.Equal(asVibranium ? (0UL, 40UL) : (500UL, 0UL), (w.Cargo.Money, w.Cargo.Vibranium));
    }

    /// <summary>
    /// A break goes only between two pieces, so a text that divides evenly gets none at its end:
    /// six characters at 3 give "abc\ndef". A text shorter than the limit comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 3, "abc\ndef\nghi\nj")]
    [InlineData("abcdef", 3, "abc\ndef")]
    [InlineData("ab", 3, "ab")]
    [InlineData("abcd", 1, "a\nb\nc\nd")]
    public void Long_texts_break_after_every_so_many_characters(string text, int max, string broken) =>
        Assert.Equal(broken, TextPoint.BreakLines(text, max));

    [Fact]
    public void A_localized_label_fills_a_world_text_and_can_shrink_it()
    {
        TextMesh mesh = null!;
        UILabel label = null!;
        using var w = new HarvestWorld(build: () =>
        {
            var a = new GameObject("a");
            mesh = a.AddComponent<TextMesh>();
            mesh.characterSize = 0.5f;
            var tp = a.AddComponent<TextPoint>();
            tp.id = "long";
            tp.maxCharacterCount = 5;
            // With this flag set, a text that had to be broken also gets a smaller character size,
            // here 0.5 down to 0.3. The id "long" stands for ten characters, which makes two lines
            // at a limit of 5.
            tp.maxcountSizedown = true;
            label = Label("b");
            // The same component also has to work beside a UILabel instead of a TextMesh, with no
            // limit given.
            label.gameObject.AddComponent<TextPoint>().id = "fruit1";
        });
        w.H.StepFrames(1);
        Assert.Equal("abcde\nfghij", mesh.text);
        Assert.Equal(0.3f, mesh.characterSize, 4);
        Assert.Equal("Apple", label.text);
    }

    [Fact]
    public void The_cargo_panel_follows_the_hold_in_use_and_its_fill()
    {
        panel_cargo panel = null!;
        // cargo2 is owned but not in use, so the panel has to start on cargo1, the world's
        // fallback, and can be switched to cargo2 later.
        using var w = new HarvestWorld(states: new() { ["cargo2"] = ItemShop.ITEMSTATE.OWN }, build: () =>
        {
            panel = new GameObject("panel_cargo").AddComponent<panel_cargo>();
            panel.label_curLoaded = Label("cur", panel.transform);
            panel.label_maxCapacity = Label("max", panel.transform);
            panel.img_cargo = new GameObject("img", panel.transform).AddComponent<UISprite>();
            panel.craftCargo = new GameObject("craft", panel.transform);
            // The sprites go into the DataBase instance, which exists by now because the world
            // creates it before it calls this callback.
            DataBase.Instance.sprites_cargo.AddRange(new Sprite[] { "cargo1", "cargo2" });
        });
        w.Cargo.LoadForce("fruit1", 7);
        w.H.StepFrames(1);
        Assert.Equal(("7", "100", "cargo1"), (panel.label_curLoaded!.text, panel.label_maxCapacity!.text, panel.img_cargo!.sprite));
        // Nothing in the test hides this object, so the panel itself must have closed it when it
        // started.
        Assert.False(panel.craftCargo!.activeSelf);
        panel.openCraftCargo();
        Assert.True(panel.craftCargo.activeSelf);
        w.Shop.useCargo("cargo2");
        // No frame is stepped after the switch, so the panel must react to the shop's change
        // directly. The capacity falls from 100 to 50 with cargo2.
        Assert.Equal(("50", "cargo2"), (panel.label_maxCapacity.text, panel.img_cargo.sprite));
    }

    [Fact]
    public void The_fruit_buyer_takes_its_amount_or_says_there_is_not_enough()
    {
        unloadFruit buyer = null!;
        using var w = new HarvestWorld(build: () =>
        {
            buyer = new GameObject("buyer").AddComponent<unloadFruit>();
            buyer.fruitid = "fruit3";
            buyer.amount = 5;
            buyer.ani = buyer.gameObject.AddComponent<Animator>();
        });
        w.Cargo.LoadForce("fruit3", 4);
        buyer.giveApple();
        Assert.Equal("No fruit", Notice.Instance.curText);
        // A refusal must leave the hold alone: 4 fruits are fewer than the 5 asked for, so none is
        // taken.
        Assert.Equal(4, w.Cargo.curLoaded("fruit3"));
        w.Cargo.LoadForce("fruit3", 3);
        buyer.giveApple();
        // LoadForce adds to what is there: 4 + 3 = 7, and the buyer takes 5, which leaves 2. At a
        // rate of 4 the five fruits pay 20.
        Assert.Equal(2, w.Cargo.curLoaded("fruit3"));
        Assert.Equal(20UL, w.Cargo.Money);
        Assert.True(buyer.ani!.IsTriggerSet("thankyou"));
    }

    [Theory]
    [InlineData("cargo1", true)]
    [InlineData("cargo3", true)]
    [InlineData("cargo4", false)]
    public void A_cargo_entry_looks_different_two_steps_beyond_the_hold_in_use(string entry, bool shown)
    {
        GameObject obj = null!;
        using var w = new HarvestWorld(states: new() { ["cargo2"] = ItemShop.ITEMSTATE.USE }, build: () =>
        {
            // The hold is named by the id set on ui_itemUnit below, and CargoLock sits on the same
            // object to find it.
            var go = new GameObject(entry);
            go.AddComponent<ui_itemUnit>().id = entry;
            obj = new GameObject("cover", go.transform);
            go.AddComponent<CargoLock>().obj = obj;
        });
        w.H.StepFrames(1);
        // With cargo2 in use, cargo3 is one step beyond and keeps the object active, while cargo4
        // is two steps beyond and switches it off. Earlier holds such as cargo1 keep it active
        // too.
        Assert.Equal(shown, obj.activeSelf);
    }
}
