namespace Skyloam.Tests.Content;

/// <summary>The drop table's data file: what reads, and what stops the start with the line at fault.</summary>
public class DropTableFileTests
{
    [Fact]
    public void Notes_and_blank_lines_are_skipped_and_pairs_keep_their_roll_order()
    {
        var t = Empty();
        FruitDropRows.Fill(t, "# a note\n\n7 3:20 1:500\r\n  9   2:1000\n");
        Assert.Equal(new[] { (3, 20), (1, 500) }, t.list[7].Select(e => (e.id, e.prob)));
        Assert.Equal(new[] { (2, 1000) }, t.list[9].Select(e => (e.id, e.prob)));
        Assert.Empty(t.list[8]);
    }

    public static TheoryData<string, string> BadLines => new()
    {
        { "1 1:500\n501 2:10", "line 2" },
        { "-1 2:10", "line 1" },
        { "x 2:10", "line 1" },
        { "4 2:10\n4 3:10", "second line" },
        { "4 2-10", "'2-10'" },
        { "4 0:10", "'0:10'" },
        { "4 2:1001", "'2:1001'" },
        { "4 2:10:3", "'2:10:3'" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_line_that_does_not_read_names_itself(string text, string named)
    {
        var e = Assert.Throws<InvalidDataException>(() => FruitDropRows.Fill(Empty(), text));
        Assert.Contains(named, e.Message);
    }

    /// <summary>A table with no rows read yet (the built-in rows cleared).</summary>
    private static FruitRandomTable Empty()
    {
        var t = new FruitRandomTable();
        foreach (var row in t.list) row.Clear();
        return t;
    }
}
