namespace Skyloam;

/// <summary>
/// The drop table: for every height 0 to 500, the fruits a kilometre can bear and the chance of
/// each in thousandths. Heights past 500 reflect back (501 reads row 500, 1001 row 0, and so on).
/// The rows are filled when the object is made, before anything else of the scene starts.
/// </summary>
public sealed class FruitRandomTable : Singleton<FruitRandomTable>
{
    public sealed class FruitRandom
    {
        public int id;
        public int prob;
    }

    public const int Rows = 501;

    public readonly List<FruitRandom>[] list = new List<FruitRandom>[Rows];

    public FruitRandomTable()
    {
        for (int i = 0; i < Rows; i++) list[i] = new List<FruitRandom>(5);
        FruitDropRows.Fill(this);
    }

    public FruitRandom inst(int name, int prob) => new() { id = name, prob = prob };

    /// <summary>Appends the given entries, in order, to row <paramref name="height"/>.</summary>
    public void Add(int height, FruitRandom? f1 = null, FruitRandom? f2 = null, FruitRandom? f3 = null, FruitRandom? f4 = null, FruitRandom? f5 = null)
    {
        var row = list[height];
        if (f1 is not null) row.Add(f1);
        if (f2 is not null) row.Add(f2);
        if (f3 is not null) row.Add(f3);
        if (f4 is not null) row.Add(f4);
        if (f5 is not null) row.Add(f5);
    }

    /// <summary>The row a height reads: heights ping-pong over 0..500 with period 1001.</summary>
    public static int RowOf(int height)
    {
        float t = height;
        const float length = 500.5f;
        // Unity's PingPong(t, length) = length - |Repeat(t, 2 length) - length|
        float period = length * 2f;
        float r = t - MathF.Floor(t / period) * period;
        return (int)(length - MathF.Abs(r - length));
    }

    private List<FruitRandom> Row(int height) => list[Math.Clamp(RowOf(height), 0, Rows - 1)];

    public int getLength(int height) => Row(height).Count;
    public int getName(int height, int y) => Row(height)[y].id;
    public int getProb(int height, int y) => Row(height)[y].prob;
}
