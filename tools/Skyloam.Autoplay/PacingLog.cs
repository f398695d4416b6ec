using System.Globalization;
using System.Text;

namespace Skyloam.Autoplay;

/// <summary>One look at the game: when, how high, how rich, how full the hold.</summary>
public readonly record struct PacingSample(double Time, int Height, ulong Money, ulong Vibranium, int HoldFill, ulong HoldCapacity);

/// <summary>Something the player did that matters for the pace: a purchase, a sale, a meeting.</summary>
public readonly record struct PacingEvent(double Time, string Kind, string What, ulong Money, int Height);

/// <summary>What one autoplay run saw, and how it writes it out.</summary>
public sealed class PacingLog
{
    public List<PacingSample> Samples { get; } = new();
    public List<PacingEvent> Events { get; } = new();

    /// <summary>The first time the tree stood at least <paramref name="km"/> high, or null.</summary>
    public double? TimeToReach(int km) => Samples.FirstOrDefault(s => s.Height >= km) is { Height: > 0 } s && s.Height >= km ? s.Time : null;

    /// <summary>The first time of an event of the given kind, or null.</summary>
    public double? FirstEvent(string kind) => Events.FirstOrDefault(e => e.Kind == kind) is { Kind: not null } e ? e.Time : null;

    /// <summary>The longest stretch of play without a purchase: its length and where it started.</summary>
    public (double Length, double Start) LongestWaitBetweenPurchases(double end)
    {
        double last = 0, best = 0, start = 0;
        foreach (var e in Events.Where(e => e.Kind == "buy"))
        {
            if (e.Time - last > best) (best, start) = (e.Time - last, last);
            last = e.Time;
        }
        if (end - last > best) (best, start) = (end - last, last);
        return (best, start);
    }

    /// <summary>
    /// Kinds of event that give a waiting player something to do: a purchase (in the shop, of a gadget or a fruit
    /// planet's level), a claim (a quest, a box, a chest, a stone sold, a ball handed over), a meeting, a black hole
    /// destroyed, an ending.
    /// </summary>
    public static readonly string[] Doings = ["buy", "quest", "meet", "gadget", "sun", "ads", "ending", "passed", "fruitplanet", "chest", "stone", "dragonball", "blackhole", "gem"];

    /// <summary>
    /// Kinds of event that move the player on, leaving out what comes back on its own every minute or two (the ad
    /// boxes, the birds' chests, the sun's volleys): a purchase, a quest claimed, a meeting, a black hole, a gem, a
    /// stone or a ball handed over, a limit passed, an ending.
    /// </summary>
    public static readonly string[] Steps = ["buy", "quest", "meet", "gadget", "ending", "passed", "fruitplanet", "stone", "dragonball", "blackhole", "gem"];

    /// <summary>The longest stretch with nothing bought, claimed or met: its length and where it started.</summary>
    public (double Length, double Start) LongestQuietStretch(double end) => LongestStretchWithout(Doings, end);

    /// <summary>The longest stretch without a step on (see <see cref="Steps"/>): its length and where it started.</summary>
    public (double Length, double Start) LongestStretchWithoutStep(double end) => LongestStretchWithout(Steps, end);

    private (double Length, double Start) LongestStretchWithout(string[] kinds, double end)
    {
        double last = 0, best = 0, start = 0;
        foreach (var e in Events.Where(e => kinds.Contains(e.Kind) || (e.Kind == "sun" && kinds == Steps && e.What.StartsWith("level", StringComparison.Ordinal))).OrderBy(e => e.Time))
        {
            if (e.Time - last > best) (best, start) = (e.Time - last, last);
            last = e.Time;
        }
        if (end - last > best) (best, start) = (end - last, last);
        return (best, start);
    }

    /// <summary>Reads back what <see cref="ToCsv"/> wrote.</summary>
    public static PacingLog FromCsv(string text)
    {
        var log = new PacingLog();
        var inv = CultureInfo.InvariantCulture;
        foreach (var line in text.Split('\n').Skip(1).Where(l => l.Length > 0))
        {
            var c = line.Split(',', 8);
            double t = double.Parse(c[0], inv);
            int h = int.Parse(c[1], inv);
            ulong m = ulong.Parse(c[2], inv);
            if (c[6].Length == 0) log.Samples.Add(new PacingSample(t, h, m, ulong.Parse(c[3], inv), int.Parse(c[4], inv), ulong.Parse(c[5], inv)));
            else log.Events.Add(new PacingEvent(t, c[6], c[7], m, h));
        }
        return log;
    }

    /// <summary>Rows of samples and events in time order; an event row names what happened.</summary>
    public string ToCsv()
    {
        var sb = new StringBuilder("time_s,height_km,money,vibranium,hold_fill,hold_capacity,event,item\n");
        var rows = Samples.Select(s => (s.Time, Order: 0, Line: Line(s.Time, s.Height, s.Money, s.Vibranium, s.HoldFill, s.HoldCapacity, "", "")))
            .Concat(Events.Select(e => (e.Time, Order: 1, Line: Line(e.Time, e.Height, e.Money, null, null, null, e.Kind, e.What))))
            .OrderBy(r => r.Time).ThenBy(r => r.Order);
        foreach (var r in rows) sb.Append(r.Line).Append('\n');
        return sb.ToString();
    }

    private static string Line(double t, int height, ulong money, ulong? vib, int? fill, ulong? cap, string kind, string what) =>
        string.Join(",",
            t.ToString("0.00", CultureInfo.InvariantCulture),
            height.ToString(CultureInfo.InvariantCulture),
            money.ToString(CultureInfo.InvariantCulture),
            vib?.ToString(CultureInfo.InvariantCulture) ?? "",
            fill?.ToString(CultureInfo.InvariantCulture) ?? "",
            cap?.ToString(CultureInfo.InvariantCulture) ?? "",
            kind, what);
}
