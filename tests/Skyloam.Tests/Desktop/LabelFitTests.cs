using Skyloam.Desktop;
using Skyloam.Desktop.Text;
using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Desktop;

[Collection(HostCollection.Name)]
public class LabelFitTests
{
    /// <summary>Every character 0.5 em wide: a line of n characters at size s is n * s / 2 wide.</summary>
    private static float Mono(string t, float size) => TextLayout.Codepoints(t).Count(c => !TextLayout.IsMark(c)) * size * 0.5f;

    public static TheoryData<string, float, float, float, bool, string[], float> Cases() => new()
    {
        // text, width, height, font size, wraps; the lines expected and the size (0: any below the font size)
        { "Поделиться", 150, 80, 40, true, ["Поделиться"], 0 },            // shrinks rather than break the word
        { "Share it now", 130, 120, 40, true, ["Share", "it now"], 40 },   // two lines, whole words
        { "Задания", 400, 60, 40, true, ["Задания"], 40 },                 // fits as it is
        { "Лаборатория", 130, 60, 40, false, ["Лаборатория"], 0 },         // one line that shrinks
        { "ร้านขายของ", 100, 100, 40, false, ["ร้านขาย", "ของ"], 0 },      // Thai: two lines before a tiny one
        { "貨物庫ショップ", 65, 52, 20, true, ["貨物庫", "ショップ"], 20 },   // no kana left alone on the second line
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_label_breaks_between_words_and_shrinks_within_the_floor(string text, float width, float height, float size, bool wrap, string[] lines, float expectedSize)
    {
        var fit = LabelFit.Fit(text, width, height, size, wrap, shrink: true, 1.15f, Mono);
        Assert.True(fit.Fits, $"{text}: {string.Join(" | ", fit.Lines)} at {fit.Size}");
        Assert.Equal(lines, fit.Lines);
        Assert.True(fit.Size >= LabelFit.Floor(size));
        if (expectedSize > 0)
            Assert.Equal(expectedSize, fit.Size);
        else
            Assert.True(fit.Size < size);
    }

    [Fact]
    public void A_word_is_broken_only_when_nothing_fits_at_the_floor()
    {
        var fit = LabelFit.Fit("Достопримечательность", 60, 200, 40, true, true, 1.15f, Mono);
        Assert.False(fit.Fits);
        Assert.Equal(LabelFit.Floor(40), fit.Size);
        Assert.True(fit.Lines.Count > 1);
    }

    /// <summary>
    /// Widgets too small for their words at a readable size, waiting for the layout to give them room: each is a
    /// language and the start of the label's path. Remove an entry once its widget is widened.
    /// </summary>
    private static readonly (string Language, string Path)[] TooSmall = [];

    /// <summary>The scenes a player sees, with every panel and window of them shown at once.</summary>
    private static readonly string[] Scenes = ["title", "opening", "game"];

    [Fact]
    public void Every_label_the_screens_use_fits_in_every_language()
    {
        var misfits = new List<string>();
        var measured = 0;
        foreach (var language in Lang.Languages)
        {
            var text = TextRenderer.ForMeasuring(language, _ => { });
            if (!text.FaceScripts.Any())
                continue; // no fonts on this machine: nothing to measure with
            foreach (var scene in Scenes)
            {
                using var h = new HeadlessHost(new HostOptions { Seed = 1, Headless = true, Language = DesktopApp.CodeOf(language) });
                PlayerPrefs.Store = new MemoryKeyValueStore();
                SceneCatalog.Register(h.Host.Scenes);
                h.Host.LoadScene(scene);
                h.StepFrames(3);
                foreach (var o in h.Host.AllObjects.ToList())
                {
                    if (!o.activeSelf && o.GetComponents<Widget>().Any())
                    {
                        try { o.SetActive(true); }
                        catch (Exception) { /* a window that cannot stand alone: its labels are measured where it can */ }
                    }
                }
                try { h.StepFrames(2); } catch (Exception) { }
                foreach (var item in h.Host.CollectUiDrawList())
                {
                    if (item.Widget is not UILabel l || string.IsNullOrWhiteSpace(l.text) || item.Rect.width <= 0)
                        continue;
                    text.Prepare(l.text);
                    var fit = LabelFit.Fit(l.text, item.Rect.width, item.Rect.height, l.fontSize, l.wrap, l.shrinkToFit, l.lineSpacing, text.MeasureWidth);
                    measured++;
                    var path = Path(l.gameObject);
                    if (!fit.Fits && TooSmall.Any(t => t.Language == language && path.StartsWith(t.Path, StringComparison.Ordinal)))
                        continue;
                    if (!fit.Fits)
                        misfits.Add($"{language} {scene} '{path}' \"{l.text.Replace("\n", "\\n")}\" in {item.Rect.width:0}x{item.Rect.height:0} at {l.fontSize:0}: {string.Join(" | ", fit.Lines)} ({fit.Width:0}x{fit.Height:0} at {fit.Size:0.#})");
                }
            }
            text.Dispose();
        }
        Assert.True(misfits.Count == 0, $"{misfits.Count} of {measured} labels do not fit:\n" + string.Join("\n", misfits));
    }

    private static string Path(GameObject o)
    {
        var names = new List<string>();
        for (var t = o.transform; t is not null; t = t.parent)
            names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
