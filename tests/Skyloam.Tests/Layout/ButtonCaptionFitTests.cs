using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Layout;

/// <summary>
/// The captions of the game's buttons and tabs fit their buttons in every language: each word whole on a line (a word
/// never breaks inside itself; Thai and the CJK scripts may break between any two letters), the whole caption within the
/// lines the caption's box holds, at no less than a readable share of the size the screen asks for.
/// Widths are estimated from the letters' kinds with a generous bold face, so a caption that passes has room to spare.
/// </summary>
[Collection(HostCollection.Name)]
public class ButtonCaptionFitTests
{
    /// <summary>The smallest a caption may shrink to, as a share of its size; and never under this many pixels.</summary>
    private const float FloorShare = 0.8f, FloorPixels = 16f;

    public static TheoryData<string> Languages() => new(Lang.Languages);

    private static bool NoSpaces(char c) => c is >= '\u0E00' and <= '\u0E7F' || Wide(c);

    private static bool Wide(char c) =>
        c is >= '\u1100' and <= '\u11FF' or >= '\u3000' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>The advance of a letter in ems, in a bold face.</summary>
    private static float Em(char c)
    {
        if (c is '\u0E31' or >= '\u0E34' and <= '\u0E3A' or >= '\u0E47' and <= '\u0E4E') return 0f; // Thai marks above and below
        if (Wide(c)) return 1f;
        if (c is >= '\u0E00' and <= '\u0E7F') return 0.62f;
        if (c == ' ') return 0.27f;
        if (char.IsUpper(c)) return 0.7f;
        if (char.IsLetterOrDigit(c)) return 0.58f;
        return 0.34f;
    }

    private static float Width(string s, float size) => s.Sum(Em) * size;

    /// <summary>The pieces a line may not break inside: words, or single letters (with their marks) where there are no spaces.</summary>
    private static IEnumerable<string> Unbreakable(string text)
    {
        foreach (var word in text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (!word.Any(NoSpaces)) { yield return word; continue; }
            var e = StringInfo.GetTextElementEnumerator(word);
            while (e.MoveNext()) yield return (string)e.Current;
        }
    }

    private static bool Fits(string text, float size, float width, float height)
    {
        if (Unbreakable(text).Any(p => Width(p, size) > width)) return false;
        int lines = Math.Max(1, (int)(height / (size * 1.15f)));
        // Filling lines greedily, piece by piece.
        int used = 1;
        float line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var piece in word.Any(NoSpaces) ? Unbreakable(word) : [word])
            {
                float w = Width(piece, size);
                if (line > 0 && line + w > width) { used++; line = 0; }
                line += w;
            }
            line += Width(" ", size);
        }
        return used <= lines;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_caption_of_the_game_screens_buttons_fits_in_every_language(string language)
    {
        using var f = new FrameFixture(language: language, useRealContent: true);
        f.LoadScene(SceneCatalog.Game);
        f.Headless.StepSeconds(1.5f);
        var pm = PanelManager.Instance;
        var tooBig = new List<string>();
        void Check()
        {
            f.Host.CollectUiDrawList();
            foreach (var label in GameObject.FindObjectsOfType<UILabel>())
            {
                if (!label.gameObject.activeInHierarchy || label.text.Length == 0) continue;
                if (label.transform.parent?.gameObject.GetComponent<UIButton>() is null) continue;
                bool localized = label.gameObject.GetComponent<LocalizedLabel>() is not null || label.gameObject.GetComponent<TextPoint>() is not null;
                if (!localized) continue;
                var r = label.LastRect;
                float floor = Math.Max(FloorPixels, label.fontSize * FloorShare);
                if (!Fits(label.text, Math.Min(floor, label.fontSize), r.width, r.height))
                    tooBig.Add($"{label.transform.parent!.gameObject.name}/{label.gameObject.name} '{label.text}' in {r.width:0}x{r.height:0} at {floor:0}px");
            }
        }
        Check();
        foreach (var open in new Action[] { pm.openQuest, pm.openPump, pm.openShopOfCargo, pm.openSuit, pm.openCargo, pm.openTreeLab, pm.openRate })
        {
            open();
            f.Headless.StepFrames(2);
            Check();
        }
        Assert.Empty(tooBig.Distinct());
    }
}
