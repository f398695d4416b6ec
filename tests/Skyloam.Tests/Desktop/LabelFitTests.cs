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
        { "ต้นไม้ที่สูงที่สุด", 130, 100, 40, true, ["ต้นไม้ที่", "สูงที่สุด"], 40 }, // Thai: between words, never in สูง
        { "ร้านห้องเก็บสินค้า", 200, 100, 40, true, ["ร้าน", "ห้องเก็บสินค้า"], 40 },  // the shop | the hold
        { "ร้านห้องเก็บสินค้า", 110, 100, 40, true, ["ร้าน", "ห้องเก็บสินค้า"], 0 },    // shrinks rather than cut the hold's name
        { "ห้องเก็บสินค้า", 130, 100, 40, true, ["ห้องเก็บสินค้า"], 0 },
        { "M 消音・F11 全画面", 100, 60, 20, true, ["M 消音・F11", "全画面"], 20 }, // a kanji compound stays whole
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
    /// Thai lines break between the words of the game's own text: every Thai text of the game is made of words the
    /// layout knows (a new word goes into ThaiWords' list; tools/thai-words.py finds it).
    /// </summary>
    [Fact]
    public void Every_thai_text_of_the_game_is_made_of_known_words()
    {
        var unknown = new List<string>();
        foreach (var s in ContentFiles.Lang().Root!.Element("thai")!.Elements("string"))
        {
            foreach (System.Text.RegularExpressions.Match run in System.Text.RegularExpressions.Regex.Matches(s.Value, "[\u0E00-\u0E7F]+"))
            {
                var (words, left) = ThaiWords.Words(run.Value);
                if (left > 0)
                    unknown.Add($"{s.Attribute("name")?.Value}: {string.Join("|", words)}");
            }
        }
        Assert.True(unknown.Count == 0, "Thai with words the layout does not know:\n" + string.Join("\n", unknown));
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
                    if (fit.Fits && SplitWord(l.text, fit.Lines) is { } split)
                        misfits.Add($"{language} {scene} '{path}' \"{l.text.Replace("\n", "\\n")}\" splits {split}: {string.Join(" | ", fit.Lines)}");
                    else if (!fit.Fits)
                        misfits.Add($"{language} {scene} '{path}' \"{l.text.Replace("\n", "\\n")}\" in {item.Rect.width:0}x{item.Rect.height:0} at {l.fontSize:0}: {string.Join(" | ", fit.Lines)} ({fit.Width:0}x{fit.Height:0} at {fit.Size:0.#})");
                }
            }
            text.Dispose();
        }
        Assert.True(misfits.Count == 0, $"{misfits.Count} of {measured} labels do not fit:\n" + string.Join("\n", misfits));
    }

    /// <summary>
    /// Where the lines of a label cut a word: a Thai word of the game's text, a kanji compound or katakana word of
    /// Japanese, or a Japanese word from the kana that end it ("全画|面", "クエ|スト", "切|り").
    /// </summary>
    private static string? SplitWord(string text, List<string> lines)
    {
        var visible = text.Replace("\u200B", "").Replace("\r\n", "\n");
        var japanese = visible.Any(c => c is >= '\u3041' and <= '\u30FA');
        var at = 0;
        for (var n = 0; n < lines.Count; n++)
        {
            at = visible.IndexOf(lines[n], at, StringComparison.Ordinal) + lines[n].Length;
            if (n == lines.Count - 1 || at <= 0 || at >= visible.Length || visible[at] is ' ' or '\n')
                continue;
            char before = visible[at - 1], after = visible[at];
            if (IsThai(before) && IsThai(after))
            {
                var from = at;
                while (from > 0 && IsThai(visible[from - 1]))
                    from--;
                var to = at;
                while (to < visible.Length && IsThai(visible[to]))
                    to++;
                var run = visible[from..to];
                var (words, _) = ThaiWords.Words(run);
                var bounds = words.Select((w, i) => from + words.Take(i + 1).Sum(x => x.Length)).ToHashSet();
                if (!bounds.Contains(at))
                    return $"the Thai word at \"{visible[Math.Max(from, at - 4)..Math.Min(to, at + 4)]}\" ({string.Join("|", words)})";
            }
            else if (japanese && JapaneseWord(before) is { } b && JapaneseWord(after) is { } a && b != 'h' && (a == b || a == 'h'))
            {
                return $"the Japanese word at \"{visible[Math.Max(0, at - 3)..Math.Min(visible.Length, at + 3)]}\"";
            }
        }
        return null;
    }

    private static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';

    /// <summary>k for kanji, t for katakana, h for hiragana; none for the rest.</summary>
    private static char? JapaneseWord(char c) => c switch
    {
        >= '\u4E00' and <= '\u9FFF' or '\u3005' => 'k',
        >= '\u30A1' and <= '\u30FA' or '\u30FC' => 't',
        >= '\u3041' and <= '\u3096' => 'h',
        _ => null,
    };

    private static string Path(GameObject o) => ObjectPaths.Of(o);
}
