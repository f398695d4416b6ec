namespace Skyloam.Desktop.Text;

/// <summary>The size and lines a label is drawn with.</summary>
public readonly record struct FittedText(float Size, List<string> Lines, bool Fits, float Width, float Height);

/// <summary>
/// How a label fits its rectangle: lines break between words (between syllables or characters in the scripts
/// written without spaces), and the size shrinks a step at a time, never below a floor that stays readable. A word is
/// broken inside only when nothing else fits at the floor. A label that does not wrap stays on one line unless its
/// rectangle is tall enough for two and one line would have to shrink below the floor.
/// </summary>
public static class LabelFit
{
    /// <summary>The smallest size text shrinks to, in virtual pixels (720 wide): 10 pixels in the default window.</summary>
    public const float FloorSize = 16f;

    /// <summary>A label never shrinks below this share of its own size, however large.</summary>
    public const float FloorShare = 0.55f;

    private const float Step = 0.94f;

    public static float Floor(float fontSize) => Math.Min(fontSize, Math.Max(FloorSize, fontSize * FloorShare));

    /// <param name="measure">The width of a line of text at a size.</param>
    public static FittedText Fit(string text, float width, float height, float fontSize, bool wrap, bool shrink, float lineSpacing, Func<string, float, float> measure)
    {
        const float slack = 0.5f;
        FittedText Layout(float size, bool wrapLines, out bool broke)
        {
            broke = false;
            var lines = wrapLines ? TextLayout.Wrap(text, width, t => measure(t, size), out broke) : TextLayout.Wrap(text, 0, t => measure(t, size));
            var w = 0f;
            foreach (var line in lines)
                w = Math.Max(w, measure(line, size));
            var h = lines.Count * size * lineSpacing;
            return new FittedText(size, lines, !broke && w <= width + slack && h <= height + slack, w, h);
        }
        if (!shrink)
            return Layout(fontSize, wrap, out _);
        var floor = Floor(fontSize);
        var twoLinesRoom = height + slack >= 2 * floor * lineSpacing;
        FittedText? best = null;
        for (var size = fontSize; ; size = Math.Max(floor, size * Step))
        {
            var one = Layout(size, wrap, out _);
            if (one.Fits)
                return one;
            if (!wrap && twoLinesRoom && size <= fontSize * 0.8f)
            {
                // Rather two lines of a readable size than one of a tiny one.
                var two = Layout(size, true, out _);
                if (two.Fits)
                    return two;
            }
            if (size <= floor)
            {
                best = one;
                break;
            }
        }
        // Nothing fits at the floor: break inside words (when the label wraps) or let the line run over.
        return best!.Value with { Fits = false };
    }
}
