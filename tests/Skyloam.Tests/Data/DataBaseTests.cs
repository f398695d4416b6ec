/*
 * Checks how DataBase hands out records and finds sprites by name. Each test makes its own
 * DataBase inside a FrameFixture, so sprites added in one test are not there in the next. Records
 * come from the fixture's data, while the sprite tests fill the public lists themselves and then
 * ask getSprite.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Data;

[Collection(HostCollection.Name)]
public class DataBaseTests
{
    /// <summary>
    /// The component is added inside Build, so it wakes under the host, and the callback passes it
    /// out.
    /// </summary>
    private static DataBase Make(FrameFixture f)
    {
        DataBase? db = null;
        f.Headless.Build(() => db = new GameObject("DataBase").AddComponent<DataBase>());
        return db!;
    }

    [Fact]
    public void Records_hold_every_attribute_as_text_and_missing_ones_are_null()
    {
        using var f = new FrameFixture();
        var db = Make(f);
        Assert.Null(db.getRecord("nothing"));
        // An attribute without text stays in the map as an empty string. A record without
        // attributes is an empty map, and an unknown record is null.
        Assert.Equal(new Dictionary<string, string> { ["exchangeRate"] = "3", ["note"] = "" }, db.getRecord("fruit1"));
        Assert.Empty(db.getRecord("empty")!);
        // The attribute name is used by cargo1, yet it cannot be read in the stored text.
        Assert.DoesNotContain("maxCapacity", db.dbXml_Encrypted);
    }

    [Fact]
    public void Every_call_gives_a_map_of_its_own()
    {
        using var f = new FrameFixture();
        var db = Make(f);
        var a = db.getRecord("cargo1")!;
        // Callers may change the map they get: the next one still says 100 and has no extra key.
        a["maxCapacity"] = "1";
        a["extra"] = "x";
        var b = db.getRecord("cargo1")!;
        Assert.NotSame(a, b);
        Assert.Equal("100", b["maxCapacity"]);
        Assert.False(b.ContainsKey("extra"));
    }

    /// <summary>
    /// Pairs of places in Lists, the earlier one first.
    /// </summary>
    public static TheoryData<int, int> ListPairs()
    {
        var d = new TheoryData<int, int>();
        foreach (var (a, b) in new[] { (0, 1), (0, 15), (5, 9), (9, 10), (14, 15), (3, 12) }) d.Add(a, b);
        return d;
    }

    /// <summary>
    /// The order here is the order in which getSprite must search, so a change to that search has
    /// to be made here as well.
    /// </summary>
    private static List<Sprite>[] Lists(DataBase db) => new[]
    {
        db.sprites_dragonball, db.sprites_fruitplanet, db.sprites_butterfly, db.sprites_revolutionFruit,
        db.sprites_pumpicon, db.sprites_nozzleicon, db.sprites_tree, db.sprites_stone,
        db.sprites_littlePrinceFriends, db.sprites_fruit, db.sprites_cargo, db.sprites_suit,
        db.sprites_pump, db.sprites_nozzle, db.sprites_ufo, db.sprites_bird,
    };

    [Theory]
    [MemberData(nameof(ListPairs))]
    public void A_name_in_two_lists_is_found_in_the_earlier_one(int earlier, int later)
    {
        using var f = new FrameFixture();
        var db = Make(f);
        var lists = Lists(db);
        var first = new Sprite("shared", "from" + earlier);
        // The later list is filled first, so the order of adding cannot explain the result.
        lists[later].Add(new Sprite("shared", "from" + later));
        lists[earlier].Add(new Sprite("other"));
        lists[earlier].Add(first);
        Assert.Same(first, db.getSprite("shared"));
    }

    [Fact]
    public void Hits_are_cached_and_misses_are_searched_again()
    {
        using var f = new FrameFixture();
        var db = Make(f);
        Assert.Null(db.getSprite("fruit1"));
        Assert.Null(db.getSprite("fruit1"));
        var s = new Sprite("fruit1");
        db.sprites_fruit.Add(s);
        // The two misses above must not be remembered, or the sprite added since would stay
        // hidden. Names are also matched by case.
        Assert.Same(s, db.getSprite("fruit1"));
        Assert.Null(db.getSprite("Fruit1"));
        db.sprites_fruit.Clear();
        // The list is empty by now, so this sprite can come just from hash_sprite.
        Assert.Same(s, db.getSprite("fruit1"));
        Assert.Same(s, db.hash_sprite["fruit1"]);
    }
}
