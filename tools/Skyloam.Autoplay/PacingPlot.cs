/*
 * Turns a pacing log into one PNG of two stacked plots, both with minutes of play along the
 * bottom. The upper plot carries the height curve, with purchases, encounters and limits laid over
 * it from the events; the lower one carries hold fill, money and vibranium from the samples. Save
 * only reads the log it is given, so a run just played and one read back from CSV are drawn the
 * same way.
 */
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

        // The sample curves in both plots share this array, so their value arrays must come from
        // the same unfiltered Samples to match it in length and order.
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
        // Every meeting and ending as a dot on the curve, every limit reached as a red line, every limit passed as a green one.
        var met = log.Events.Where(e => e.Kind is "meet" or "ending").ToList();
        if (met.Count > 0)
        {
            var dots = top.Add.Scatter(met.Select(e => e.Time / 60.0).ToArray(), met.Select(e => (double)e.Height).ToArray());
            dots.LineWidth = 0;
            dots.MarkerSize = 11;
            dots.MarkerShape = MarkerShape.FilledCircle;
            dots.Color = Colors.Orange;
            dots.LegendText = "encounter or ending";
        }
        // Only the first line of each colour gets a legend text, so ten limits still make one
        // legend entry; the flag is set again before the green lines.
        bool first = true;
        foreach (var e in log.Events.Where(e => e.Kind == "limit"))
        {
            var l = top.Add.VerticalLine(e.Time / 60.0, 1, Colors.Red);
            l.LegendText = first ? "a limit reached" : "";
            first = false;
        }
        first = true;
        foreach (var e in log.Events.Where(e => e.Kind == "passed"))
        {
            var l = top.Add.VerticalLine(e.Time / 60.0, 1, Colors.Green);
            l.LegendText = first ? "a limit passed" : "";
            first = false;
        }
        // The last sample's time picks the title: up to and including 7200 s it is the "hour" one.
        // The count check keeps an empty log from being indexed.
        top.Title(log.Samples.Count > 0 && log.Samples[^1].Time > 2 * 3600 ? "Skyloam: the whole game, autoplayed" : "Skyloam: one autoplayed hour");
        top.YLabel("height (km)");
        top.ShowLegend(Alignment.UpperLeft);

        // A capacity of zero is drawn as 0 rather than divided by. Multiplying by 100.0 first
        // makes the division floating-point: 45 of 60 gives 75, not 0.
        var fill = bottom.Add.Scatter(minutes, log.Samples.Select(s => s.HoldCapacity == 0 ? 0 : 100.0 * s.HoldFill / s.HoldCapacity).ToArray());
        fill.LegendText = "hold fill (%)";
        fill.MarkerSize = 0;
        // Adding 1 keeps the logarithm defined at zero money, which plots as 0. The factor 10
        // brings the curve near the percent scale of the fill: 999,999 plots at 60.
        var money = bottom.Add.Scatter(minutes, log.Samples.Select(s => Math.Log10(s.Money + 1.0) * 10).ToArray());
        money.LegendText = "money (10 × log10)";
        money.MarkerSize = 0;
        money.LineWidth = 2;
        var vib = bottom.Add.Scatter(minutes, log.Samples.Select(s => Math.Log10(s.Vibranium + 1.0) * 10).ToArray());
        vib.LegendText = "vibranium (10 × log10)";
        vib.MarkerSize = 0;
        vib.LineWidth = 2;
        bottom.XLabel("minutes of play");
        bottom.ShowLegend(Alignment.UpperLeft);

        mp.SavePng(path, width, height);
    }
}
