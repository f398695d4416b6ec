/*
 * Pins down the text forms in which tables, butterflies and amounts are kept in a save. The calls
 * are static and need no scene: text is built from values, read back and compared, or given in a
 * broken form that must throw. Saved games hold these exact strings, so a changed separator or
 * state name would make older saves unreadable.
 */
using System.Globalization;
using ItemShop;

namespace Skyloam.Tests.Save;

public class SaveEncodingTests
{
    [Fact]
    public void Map_text_joins_entries_and_reads_back()
    {
        Assert.Equal("quest1:complete", FileManager.StrHash2String(new Dictionary<string, QuestCenter.qState> { ["quest1"] = QuestCenter.qState.complete }));
        Assert.Equal("", FileManager.StrHash2String(new Dictionary<string, QuestCenter.qState>()));
        // A null table is written like an empty one, so writing loses the difference between the
        // two.
        Assert.Equal("", FileManager.StrHash2String<int>(null));

        var items = new Dictionary<string, ITEMSTATE> { ["cargo1"] = ITEMSTATE.USE, ["pump2"] = ITEMSTATE.UNLOCK, ["tree3"] = ITEMSTATE.LOCK };
        var text = FileManager.StrHash2String(items);
        Assert.Equal("cargo1:USE|pump2:UNLOCK|tree3:LOCK", text);
        // Reading must undo writing for each state in the table, which is why the items carry
        // three different ones.
        Assert.Equal(items, FileManager.string2strHash_itemState(text));

        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 0 }, FileManager.string2strHash_blackhole("a:3|b:0"));
        Assert.Equal(new Dictionary<string, int> { ["p"] = -2 }, FileManager.string2strHash_fruitPlanet("p:-2"));
    }

    /// <summary>
    /// Callers must be ready for both results: stones, dragonballs and birds give null for empty
    /// text, while the other tables give an empty collection.
    /// </summary>
    [Fact]
    public void Empty_text_gives_an_empty_table_or_none_by_table()
    {
        Assert.Empty(FileManager.string2strHash_itemState(""));
        Assert.Empty(FileManager.string2strHash_QuestState(""));
        Assert.Empty(FileManager.string2strHash_blackhole(""));
        Assert.Empty(FileManager.string2strHash_fruitPlanet(""));
        Assert.Null(FileManager.string2strHash_stoneState(""));
        Assert.Null(FileManager.string2strHash_dragonballState(""));
        Assert.Null(FileManager.string2strHash_birdExpert(""));
        Assert.Empty(FileManager.String2ButterflyStructure(""));
    }

    /// <summary>
    /// "None" finds the member none, and "2" finds BirdExpert by its number, so renumbering that
    /// enum would change what stored numbers mean.
    /// </summary>
    [Fact]
    public void States_read_by_name_in_either_case_or_by_number()
    {
        Assert.Equal(StoneState.STONESTATE.none, FileManager.string2strHash_stoneState("stone1:None")!["stone1"]);
        Assert.Equal(StoneState.STONESTATE.prince, FileManager.string2strHash_stoneState("stone1:prince")!["stone1"]);
        Assert.Equal(birdExpert.BIRDSTATE.BirdExpert, FileManager.string2strHash_birdExpert("bird3:2")!["bird3"]);
        Assert.Equal(DragonballState.DRAGONBALLSTATE.dende, FileManager.string2strHash_dragonballState("dragonball1:dende")!["dragonball1"]);
    }

    /// <summary>
    /// Enum.Parse alone would let some of these through: it joins names parted by a comma and takes
    /// a number such as 7 without a member for it. The reader has to be stricter, and must report a
    /// FormatException where Enum.Parse throws an ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("quest1:compl")]
    [InlineData("quest1:")]
    [InlineData("quest1")]
    [InlineData("quest1:complete|quest2")]
    [InlineData(":complete")]
    [InlineData("quest1:complete,rewarded")]
    [InlineData("quest1:7")]
    [InlineData("quest1:Finished")]
    public void Quest_text_that_does_not_read_is_an_error(string text) =>
        Assert.ThrowsAny<FormatException>(() => FileManager.string2strHash_QuestState(text));

    /// <summary>
    /// 99999999999 is above int.MaxValue (2147483647). int.Parse answers that with an
    /// OverflowException, which is not a FormatException, so the reader must turn it into one.
    /// </summary>
    [Theory]
    [InlineData("a:x")]
    [InlineData("a:3|b:")]
    [InlineData("a:3.5")]
    [InlineData("a:99999999999")]
    [InlineData("a")]
    public void Number_text_that_does_not_read_is_an_error(string text) =>
        Assert.ThrowsAny<FormatException>(() => FileManager.string2strHash_blackhole(text));

    /// <summary>
    /// Here "|" parts a name from its height and "%" parts the entries. In the last row the first
    /// butterfly reads well and the second has no height, which fails the whole text.
    /// </summary>
    [Theory]
    [InlineData("butterfly1")]
    [InlineData("butterfly1|")]
    [InlineData("butterfly1|high")]
    [InlineData("butterfly1|2.5%butterfly2")]
    public void Butterfly_text_that_does_not_read_is_an_error(string text) =>
        Assert.ThrowsAny<FormatException>(() => FileManager.String2ButterflyStructure(text));

    [Fact]
    public void Butterflies_round_trip_in_order()
    {
        var list = new[] { new struct_string_float("butterfly3", 41.5f), new struct_string_float("butterfly1", -0.25f) };
        var text = SaveEncoding.ButterfliesToText(list);
        Assert.Equal("butterfly3|41.5%butterfly1|-0.25", text);
        var back = FileManager.String2ButterflyStructure(text);
        // Compared as pairs in sequence, so a changed order fails as well as a changed value.
        Assert.Equal(list.Select(b => (b.str, b.f)), back.Select(b => (b.str, b.f)));
    }

    /// <summary>
    /// Written under German rules and read under French ones, both with a decimal comma. Text made
    /// or read with the machine's culture would give "1234,5" or fail on the point.
    /// </summary>
    [Fact]
    public void Floats_in_text_read_back_on_a_machine_with_a_decimal_comma()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var text = SaveEncoding.ButterfliesToText(new[] { new struct_string_float("butterfly2", 1234.5f) });
            Assert.Equal("butterfly2|1234.5", text);
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Assert.Equal(1234.5f, FileManager.String2ButterflyStructure(text)[0].f);
            Assert.Equal("a:-5", FileManager.StrHash2String(new Dictionary<string, int> { ["a"] = -5 }));
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Fractions are cut, not rounded: 2.9 gives 2. Negative amounts and NaN give 0, and infinity
    /// gives the largest count. The first two floats are already rounded as literals: 16777217f is
    /// 16777216 before the call.
    /// </summary>
    [Theory]
    [InlineData(123456789f, 123456792UL)]
    [InlineData(16777217f, 16777216UL)]
    [InlineData(2.9f, 2UL)]
    [InlineData(-5f, 0UL)]
    [InlineData(float.NaN, 0UL)]
    [InlineData(float.PositiveInfinity, ulong.MaxValue)]
    public void Stored_amounts_come_back_as_whole_counts(float stored, ulong count) =>
        Assert.Equal(count, SaveEncoding.CutToWhole(stored));
}
