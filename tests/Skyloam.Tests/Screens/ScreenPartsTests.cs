/*
 * Tests small pieces of the main screen on a headless host: the pointer-over-UI check, the jump
 * buttons, the cargo fill signal, and the quest rows with their badge. xUnit makes a new instance
 * of the class for each test case, so each case gets its own StoryData and HeadlessHost, released
 * in Dispose. Buttons and Row create their objects inside _h.Build and step one frame before
 * handing them back, so the asserts look at objects that have lived through a frame. Visible and
 * Shows fold several active flags into one string, so a single assert compares the whole state.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;
using Skyloam.Tests.Story;

namespace Skyloam.Tests.Screens;

[Collection(HostCollection.Name)]
public sealed class ScreenPartsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the story data exists before the host is
    /// created; Dispose releases the two in reverse.
    /// </summary>
    private readonly StoryData _data = new();
    private readonly HeadlessHost _h = new();

    public void Dispose()
    {
        _h.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(new[] { "popup" }, false)]
    [InlineData(new[] { "popup", "popup" }, false)]
    [InlineData(new[] { "popup", "window" }, true)]
    [InlineData(new[] { "window" }, true)]
    [InlineData(new string[0], false)]
    public void Only_elements_not_named_popup_count_as_over_the_ui(string[] names, bool over)
    {
        _h.Build(() =>
        {
            var ui = new GameObject("ui");
            ui.AddComponent<UIRoot>();
            // The panels share one anchor and size, so they lie on top of each other and the
            // pointer meets all of them at once. That makes "popup" with "window" a test of one
            // ordinary element among popups.
            foreach (var n in names)
                new GameObject(n, ui.transform).AddComponent<UIPanel>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        });
        // The point has to fall inside the centred 200 by 200 panels, or the rows that expect true
        // could not pass.
        _h.Host.Input.SetPointer(new Vector2(360, 640), false);
        _h.StepFrames(1);
        Assert.Equal(over, checkUIOverClick.IsPointerOverUIObject());
    }

    /// <summary>
    /// Sets the tree height and bird catcher level before MoveButton is added, so its first look at
    /// them already finds the values under test.
    /// </summary>
    private MoveButton Buttons(int height, int birdLevel = 0)
    {
        MoveButton mb = null!;
        _h.Build(() =>
        {
            var cam = new GameObject("cam") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.AddComponent<UIDraggableCamera>();
            Skyloam.Tree.Instance.init(height, 1, 0);
            birdCatcher.Instance.level = birdLevel;
            mb = new GameObject("move").AddComponent<MoveButton>();
            GameObject B(string n) { var b = new GameObject(n); b.SetActive(false); return b; }
            mb.btn_ground = B("g"); mb.btn_Treetop = B("t"); mb.btn_Moon = B("m"); mb.btn_Geo = B("geo");
            mb.btn_Rose = B("r"); mb.btn_birdcathcer = B("bc");
            mb.btn_RevolutionFruit = B("rf");
            // Left active on purpose: the expected strings end in 0, so MoveButton itself must
            // hide this button by the end of the first frame, no fruit having been set here.
            mb.btn_RevolutionFruit.SetActive(true);
        });
        _h.StepFrames(1);
        return mb;
    }

    /// <summary>
    /// One digit per button in the order of the array, 1 for active. "1110010" reads as ground,
    /// treetop, moon and bird catcher shown, with geo, rose and fruit hidden. All seven fields must
    /// be assigned, as a null one throws.
    /// </summary>
    private static string Visible(MoveButton mb) => string.Concat(
        new[] { mb.btn_ground, mb.btn_Treetop, mb.btn_Moon, mb.btn_Geo, mb.btn_Rose, mb.btn_birdcathcer, mb.btn_RevolutionFruit }
            .Select(b => b!.activeSelf ? '1' : '0'));

    /// <summary>
    /// The pairs 35/36 and 112/113 pin the exact heights at which the first two buttons and the
    /// moon button appear. The rows for 391 and 471 only show that geo, then rose and the bird
    /// catcher, are there by those heights.
    /// </summary>
    [Theory]
    [InlineData(35, 0, "0000000")]
    [InlineData(36, 0, "1100000")]
    [InlineData(112, 0, "1100000")]
    [InlineData(113, 0, "1110000")]
    [InlineData(391, 0, "1111000")]
    [InlineData(471, 1, "1111110")]
    public void Jump_buttons_show_once_their_place_is_passed(int height, int birdLevel, string visible)
    {
        var mb = Buttons(height, birdLevel);
        Assert.Equal(visible, Visible(mb));
    }

    [Fact]
    public void Growth_and_the_bird_catcher_only_ever_show_buttons()
    {
        var mb = Buttons(30);
        // The height is set first and the callbacks are then called by hand with the same number,
        // so a listener gets 120 whether it reads its argument or the tree.
        Skyloam.Tree.Instance.init(120, 1, 0);
        foreach (var c in Skyloam.Tree.Instance.List_Callback_OnGrowUp) c(120);
        Assert.Equal("1110000", Visible(mb));
        // A height of 10 is below every threshold, yet nothing disappears: an update only turns
        // jump buttons on.
        Skyloam.Tree.Instance.init(10, 1, 0);
        mb.OnGrowUp(10);
        Assert.Equal("1110000", Visible(mb));
        // The height is still 10 here, so the bird catcher button depends on the level alone; only
        // the sixth digit changes.
        birdCatcher.Instance.level = 1;
        foreach (var c in birdCatcher.Instance.list_callback) c();
        Assert.Equal("1110010", Visible(mb));
    }

    [Fact]
    public void The_moon_jump_waits_for_112_km_and_the_fruit_button_follows_the_fruit()
    {
        var mb = Buttons(111);
        var cam = Camera.main!.transform;
        // The jump accepts 112 while its button first shows at 113, so the two limits differ by
        // one. At 111 the call must leave the camera at 0.
        mb.setPositionMoon();
        Assert.Equal(0f, cam.position.Y);
        Skyloam.Tree.Instance.init(112, 1, 0);
        mb.setPositionMoon();
        Assert.Equal(TreeVisibleManager.Instance.height2y(112), cam.position.Y, 4);
        mb.setPositionGround();
        Assert.Equal(TreeVisibleManager.Instance.height2y(2) - 0.3f, cam.position.Y, 4);

        var bm = butterflyManager.Instance;
        // MoveButton is never handed this sprite, and it did not exist when the button started, so
        // the fruit callback has to find it among the button's children.
        var icon = new GameObject("icon", mb.btn_RevolutionFruit!.transform).AddComponent<UISprite>();
        bm.currentFruit = new GameObject("fruit");
        bm.currentFruit.AddComponent<RevolutionFruit>().id = "revolutionFruit3";
        foreach (var c in bm.list_onfruitStateChanged) c();
        Assert.True(mb.btn_RevolutionFruit.activeSelf);
        Assert.Equal(DataBase.Instance.getSprite("revolutionFruit3"), icon.sprite);
        // With the fruit gone the handler has to hide the button again, unlike the jump buttons,
        // which stay once shown.
        bm.currentFruit = null;
        mb.OnFruitStateChanged();
        Assert.False(mb.btn_RevolutionFruit.activeSelf);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 2 of 3 gives 66%. A capacity of 0 must give 0% and not
    /// count as full, although 0 loaded equals 0 capacity.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0%", false)]
    [InlineData(10, 0, "0%", false)]
    [InlineData(10, 3, "30%", false)]
    [InlineData(3, 2, "66%", false)]
    [InlineData(10, 10, "100%", true)]
    public void The_fill_signal_shows_the_whole_percent_and_full(int capacity, int loaded, string text, bool full)
    {
        ui_signal sig = null!;
        _h.Build(() =>
        {
            Cargo.Instance.maxCapacity = new mint((ulong)capacity);
            Cargo.Instance.loaded["fruit1"] = loaded;
            var go = new GameObject("signal");
            sig = go.AddComponent<ui_signal>();
            sig.text = go.AddComponent<UILabel>();
            sig.ani = go.AddComponent<Animator>();
        });
        _h.StepFrames(1);
        Assert.Equal(text, sig.text!.text);
        Assert.Equal(full, sig.ani!.GetBool("isfulled"));
    }

    private (item_quest Row, GameObject Sign) Row(string id)
    {
        item_quest row = null!;
        GameObject sign = null!;
        _h.Build(() =>
        {
            // A test may have made the quest centre earlier to set states before the row exists; a
            // second one must not replace it.
            if (!QuestCenter.HasInstance)
            {
                new GameObject("FileManager").AddComponent<FileManager>();
                new GameObject("QuestCenter").AddComponent<QuestCenter>();
            }
            var list = new GameObject("list");
            row = new GameObject(id, list.transform).AddComponent<item_quest>();
            row.id = id;
            row.text = new GameObject("t", row.transform).AddComponent<UILabel>();
            row.text_money1 = new GameObject("m1", row.transform).AddComponent<UILabel>();
            row.text_money2 = new GameObject("m2", row.transform).AddComponent<UILabel>();
            row.btn_reward = new GameObject("b", row.transform);
            row.check = new GameObject("c", row.transform);
            row.money = new GameObject("m", row.transform);
            // A second listed quest with nothing but an id, so that the badge can be tested
            // against more than the row under test.
            var other = new GameObject("quest2", list.transform).AddComponent<item_quest>();
            other.id = "quest2";
            var alarm = new GameObject("alarm").AddComponent<quest1Alarm>();
            sign = new GameObject("sign");
            alarm.sign = sign;
            alarm.parents_uiQuestItem = list.transform;
        });
        _h.StepFrames(1);
        return (row, sign);
    }

    /// <summary>
    /// The words are joined without a separator, so a result of exactly "claim" also proves that
    /// the other two objects are hidden.
    /// </summary>
    private static string Shows(item_quest r) =>
        $"{(r.btn_reward!.activeSelf ? "claim" : "")}{(r.check!.activeSelf ? "done" : "")}{(r.money!.activeSelf ? "money" : "")}";

    [Fact]
    public void A_row_follows_its_quest_and_the_badge_shows_while_any_listed_quest_waits()
    {
        // Set before the rows are built, so the reward is already 1234567 when the row formats it
        // with thousands separators.
        TextResources.Override("stat", "<stat><QuestReward quest1234=\"1234567\" quest2=\"5\" /></stat>");
        var (row, sign) = Row("quest1234");
        var qc = QuestCenter.Instance;
        // Writing to the dictionary directly tells no listener, hence the call to stateChanged by
        // hand. The later setQState calls need none, as the asserts follow them without a frame
        // between.
        qc.states["quest1234"] = QuestCenter.qState.none;
        row.stateChanged();
        Assert.Equal(("money", "1,234,567", "1,234,567"), (Shows(row), row.text_money1!.text, row.text_money2!.text));
        Assert.False(sign.activeSelf);

        qc.setQState("quest1234", QuestCenter.qState.complete);
        qc.setQState("quest2", QuestCenter.qState.complete);
        Assert.Equal("claim", Shows(row));
        Assert.True(sign.activeSelf);
        // Claiming one quest leaves quest2 complete but unclaimed, so the badge has to stay until
        // that one is claimed too.
        row.getReward();
        Assert.Equal("done", Shows(row));
        Assert.Equal(item_quest.Grey, row.text!.color);
        Assert.True(sign.activeSelf);
        qc.getReward("quest2");
        Assert.False(sign.activeSelf);
    }

    [Fact]
    public void A_row_made_after_the_claim_shows_it_done()
    {
        // The quest is completed and claimed before the row exists. The row therefore misses both
        // changes and must read the state for itself when it starts.
        _h.Build(() =>
        {
            new GameObject("FileManager").AddComponent<FileManager>();
            new GameObject("QuestCenter").AddComponent<QuestCenter>();
        });
        _h.StepFrames(1);
        QuestCenter.Instance.setQState("quest5", QuestCenter.qState.complete);
        QuestCenter.Instance.getReward("quest5");
        var (row, _) = Row("quest5");
        Assert.Equal("done", Shows(row));
        Assert.Equal("Title 5", row.text!.text);
        Assert.Equal(item_quest.Grey, row.text.color);
        Assert.Equal("5,007", row.text_money2!.text);
    }
}
