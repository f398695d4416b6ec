using ScottPlot;

namespace Skyloam.Autoplay;

/// <summary>Draws a run: height and the hold's fill over time, money on a log axis, purchases as marks.</summary>
public static class PacingPlot
{
    public static void Save(PacingLog log, string path, int width = 1400, int height = 900)
    {
        var mp = new Multiplot();
        mp.AddPlots(2);
        var top = mp.GetPlot(0);
        var bottom = mp.GetPlot(1);

        double[] minutes = log.Samples.Select(s => s.Time / 60.0).ToArray();

        var h = top.Add.Scatter(minutes, log.Samples.Select(s => (double)s.Height).ToArray());
        h.LegendText = "height (km)";
        h.MarkerSize = 0;
        h.LineWidth = 2;
        var buys = log.Events.Where(e => e.Kind == "buy").ToList();
        if (buys.Count > 0)
        {
            var marks = top.Add.Scatter(buys.Select(e => e.Time / 60.0).ToArray(), buys.Select(e => (double)e.Height).ToArray());
            marks.LineWidth = 0;
            marks.MarkerSize = 7;
            marks.MarkerShape = MarkerShape.FilledTriangleUp;
            marks.LegendText = "purchase";
        }
        var meet = log.FirstEvent("meet");
        if (meet is { } m) top.Add.VerticalLine(m / 60.0, 1, Colors.Orange).LegendText = "finger met";
        foreach (var (km, goal) in new[] { (10, 5.0), (30, 25.0) })
        {
            var marker = top.Add.Marker(goal, km, MarkerShape.OpenCircle, 12, Colors.Red);
            marker.LegendText = km == 10 ? "goals (10 km at 5 min, 30 km at 25 min)" : "";
        }
        top.Title("Skyloam: one autoplayed hour");
        top.YLabel("height (km)");
        top.ShowLegend(Alignment.UpperLeft);

        var fill = bottom.Add.Scatter(minutes, log.Samples.Select(s => s.HoldCapacity == 0 ? 0 : 100.0 * s.HoldFill / s.HoldCapacity).ToArray());
        fill.LegendText = "hold fill (%)";
        fill.MarkerSize = 0;
        var money = bottom.Add.Scatter(minutes, log.Samples.Select(s => Math.Log10(s.Money + 1.0) * 10).ToArray());
        money.LegendText = "money (10 × log10)";
        money.MarkerSize = 0;
        money.LineWidth = 2;
        bottom.XLabel("minutes of play");
        bottom.ShowLegend(Alignment.UpperLeft);

        mp.SavePng(path, width, height);
    }
}
