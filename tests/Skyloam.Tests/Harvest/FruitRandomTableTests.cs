/*
 * Pins down the table that says which fruits can grow at each height and with what chance. The
 * early rows and some telling ones are compared entry by entry; the rest is covered by rules on
 * row sizes, on the heights and chance range of each fruit, and on how chances rise and fall. The
 * band data feeds two of these theories, and Heights turns its compact text into a set of rows. A
 * last theory checks how heights beyond the table are folded back onto its rows. A change to the
 * table will often need matching changes in several of these places.
 */
using Skyloam;

namespace Skyloam.Tests.Harvest;

public class FruitRandomTableTests
{
    /// <summary>
    /// One table serves all the tests here, so they must only read it; a test that changed a row
    /// would affect the others.
    /// </summary>
    private static readonly FruitRandomTable Table = new();

    /// <summary>
    /// Turns the entries into tuples, which compare by value, and keeps their order, so that a row
    /// with the right fruits in the wrong order still fails.
    /// </summary>
    private static (int id, int prob)[] Row(int h) => Table.list[h].Select(e => (e.id, e.prob)).ToArray();

    // The early game, exactly as designed: "fruit:chance" in roll order.
    [Theory]
    [InlineData(1, "1:500")]
    [InlineData(2, "1:400 2:500")]
    [InlineData(3, "1:450 2:200")]
    [InlineData(4, "1:500 2:20")]
    [InlineData(5, "1:550 2:40")]
    [InlineData(6, "1:587 2:80")]
    [InlineData(7, "1:600 2:100")]
    [InlineData(8, "1:610 2:160")]
    [InlineData(9, "1:620 2:180 4:2")]
    [InlineData(10, "1:630 2:216 4:4")]
    [InlineData(11, "1:640 2:253 4:2")]
    [InlineData(12, "1:650 2:290")]
    [InlineData(13, "1:660 2:300 3:2")]
    [InlineData(14, "1:670 2:335 3:20")]
    [InlineData(15, "1:680 2:360 3:32")]
    [InlineData(16, "2:380 3:190 4:4")]
    [InlineData(17, "2:520 3:230 4:4")]
    [InlineData(18, "2:510 3:280 4:4")]
    [InlineData(19, "2:500 3:310 4:8")]
    [InlineData(20, "3:350 4:50 2:400")]
    [InlineData(21, "3:400 4:80 5:5 2:320")]
    [InlineData(22, "3:430 4:90 5:5 2:150")]
    [InlineData(23, "3:430 4:90 5:10 2:120")]
    [InlineData(24, "3:490 4:90 5:10 2:110")]
    [InlineData(25, "3:570 4:110 5:21 2:100")]
    [InlineData(26, "3:550 4:170 5:30 2:90")]
    [InlineData(27, "3:450 4:200 5:30 2:85")]
    [InlineData(28, "3:350 4:220 5:30 2:80")]
    [InlineData(29, "4:245 3:240 5:33 2:80")]
    [InlineData(30, "4:260 3:200 5:40 6:2")]
    // Telling rows further up.
    [InlineData(80, "8:100 7:100 9:10")]
    [InlineData(103, "9:140")]
    [InlineData(114, "9:140")]
    [InlineData(131, "10:140")]
    [InlineData(198, "13:140")]
    [InlineData(199, "13:140")]
    [InlineData(400, "12:50")]
    [InlineData(407, "12:50 21:50")]
    [InlineData(412, "12:50 21:50")]
    [InlineData(427, "12:50 20:50")]
    [InlineData(440, "12:50 20:50")]
    [InlineData(481, "12:50 19:50")]
    [InlineData(499, "12:50")]
    [InlineData(500, "12:50 20:50 21:50")]
    public void Rows_hold_exactly_these_entries(int height, string entries)
    {
        // "3:350 4:50 2:400" becomes (3, 350), (4, 50), (2, 400). The fruits are not sorted by
        // number, since their order in the row is part of what is checked.
        var expected = entries.Split(' ').Select(e => e.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();
        Assert.Equal(expected, Row(height));
    }

    [Fact]
    public void Rows_103_to_114_and_400_to_499_repeat_their_single_entry()
    {
        // The inline rows above sample only the two ends of this stretch; the loop closes the gap
        // between them.
        for (int h = 103; h <= 114; h++) Assert.Equal(new[] { (9, 140) }, Row(h));
        // These are the five heights in the stretch with a second entry, which must come after
        // fruit 12. The loop stops at 499 because row 500 has three entries.
        var seconds = new Dictionary<int, (int, int)> { [407] = (21, 50), [412] = (21, 50), [427] = (20, 50), [440] = (20, 50), [481] = (19, 50) };
        for (int h = 400; h <= 499; h++)
            Assert.Equal(seconds.TryGetValue(h, out var s) ? new[] { (12, 50), s } : new[] { (12, 50) }, Row(h));
    }

    [Fact]
    public void Row_0_is_empty_and_every_row_above_30_has_one_to_four_entries()
    {
        Assert.Empty(Table.list[0]);
        // Rows are indexed by height itself, so heights 0 to 500 need 501 rows.
        Assert.Equal(501, Table.list.Length);
        for (int h = 31; h <= 500; h++) Assert.InRange(Table.list[h].Count, 1, 4);
        // Rows above 30 have already met the tighter limit, so this looser one matters only for
        // rows 1 to 30.
        for (int h = 1; h <= 500; h++) Assert.InRange(Table.list[h].Count, 1, 5);
    }

    // fruit, heights where it grows, lowest and highest chance
    public static TheoryData<int, string, int, int> Bands => new()
    {
        { 1, "1-15", 400, 680 },
        { 2, "2-29", 20, 520 },
        { 3, "13-30", 2, 570 },
        { 4, "9-11 16-49", 2, 330 },
        { 5, "21-62", 5, 315 },
        { 6, "30-73", 2, 300 },
        { 7, "45-80", 2, 300 },
        { 8, "68-102 200-205 299-305", 1, 400 },
        { 9, "80-130 132-197", 10, 140 },
        { 10, "81-96 115-140 252-326", 11, 140 },
        { 11, "141-169 306-399", 3, 100 },
        { 12, "170-188 200-219 306-326 400-500", 10, 100 },
        { 13, "189-203 220-226", 15, 140 },
        { 14, "204-211 227-231", 30, 100 },
        { 15, "206-210 232-251", 15, 100 },
        { 16, "211-231", 15, 30 },
        { 17, "232-249", 30, 30 },
        { 18, "250-265", 30, 30 },
        { 19, "266-276 481", 30, 50 },
        { 20, "277-298 427 440 500", 30, 50 },
        { 21, "231 234 251 265 277 292 298 305 327 331 338 359 397 407 412 500", 15, 50 },
    };

    /// <summary>
    /// Expands a band text, with spaces between parts and both ends of a range included: "266-276
    /// 481" gives the eleven heights 266 to 276 and then 481.
    /// </summary>
    private static SortedSet<int> Heights(string bands)
    {
        var set = new SortedSet<int>();
        foreach (var b in bands.Split(' '))
        {
            var p = b.Split('-').Select(int.Parse).ToArray();
            // For a part without a dash the array has one element, so p[^1] is p[0] and the loop
            // adds just that height.
            for (int h = p[0]; h <= p[^1]; h++) set.Add(h);
        }
        return set;
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_fruit_grows_only_in_its_band_within_its_chance_range(int fruit, string bands, int lo, int hi)
    {
        var where = new SortedSet<int>();
        for (int h = 1; h <= 500; h++)
            foreach (var e in Table.list[h].Where(e => e.id == fruit))
            {
                where.Add(h);
                // Both limits are inclusive, so a chance equal to lo or hi passes.
                Assert.InRange(e.prob, lo, hi);
            }
        // Comparing whole sets works both ways: a fruit missing from a height in its band fails
        // just like one growing outside it.
        Assert.Equal(Heights(bands), where);
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void Within_each_run_of_rows_a_chance_rises_and_then_falls(int fruit, string bands, int lo, int hi)
    {
        // The shared data hands over four values, so the method must accept them all; the discard
        // marks these three as unused on purpose.
        _ = (bands, lo, hi);
        var runs = new List<List<int>>();
        List<int>? run = null;
        // Rows up to 30 do not follow this rule. Fruit 1, for example, starts 500, 400, 450 and
        // only later reaches its peak of 680. Fruits 1 to 3 do not grow above 30, so for them
        // there are no runs to check.
        for (int h = 31; h <= 500; h++)
        {
            var e = Table.list[h].FirstOrDefault(x => x.id == fruit);
            // A row without the fruit ends the run, and the next row with it starts a new list.
            // Fruit 8, with three separate bands, is therefore judged as three runs, each with its
            // own peak.
            if (e is null) { run = null; continue; }
            if (run is null) runs.Add(run = new List<int>());
            run.Add(e.prob);
        }
        foreach (var r in runs)
        {
            // IndexOf finds the first of several equal peaks. As the comparisons below allow equal
            // neighbours, a flat top such as 30, 50, 50, 30 passes.
            int peak = r.IndexOf(r.Max());
            for (int i = 1; i <= peak; i++) Assert.True(r[i] >= r[i - 1], $"fruit{fruit} falls before its peak: {string.Join(",", r)}");
            for (int i = peak + 1; i < r.Count; i++) Assert.True(r[i] <= r[i - 1], $"fruit{fruit} rises after its peak: {string.Join(",", r)}");
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(500, 500)]
    [InlineData(501, 500)]
    [InlineData(502, 499)]
    [InlineData(1000, 1)]
    [InlineData(1001, 0)]
    [InlineData(1002, 1)]
    [InlineData(1502, 500)]
    public void Heights_past_500_reflect_back(int height, int row)
    {
        // The cases fit a cycle of 1001 heights. Row 500 comes twice in a row, for 500 and 501,
        // since 1001 - 501 = 500; row 0 comes once at 1001, and 1502 is 501 one cycle later, so
        // 500 again.
        Assert.Equal(row, FruitRandomTable.RowOf(height));
        // The accessors are given the unfolded height, so they have to fold it in the same way as
        // RowOf.
        Assert.Equal(Table.list[row].Count, Table.getLength(height));
        // Row 0 is empty and is reached by heights 0 and 1001, where reading a first entry would
        // throw.
        if (Table.list[row].Count > 0)
        {
            Assert.Equal(Table.list[row][0].id, Table.getName(height, 0));
            Assert.Equal(Table.list[row][0].prob, Table.getProb(height, 0));
        }
    }
}
