/*
 * Tests font lookup and text measuring against the fonts installed on the machine, so the
 * expectations depend on what is there. The two attributes skip the tests where fc-match cannot be
 * run. FilesWith and FilesFor ask fc-list which fonts cover a character or a language, and the
 * tests compare that answer with the faces and log lines of FontLocator and TextRenderer.
 */
using System.Diagnostics;
using Skyloam.Desktop.Text;

namespace Skyloam.Tests.Desktop;

/// <summary>A test of the fonts this system has: skipped where the font configuration tool is missing.</summary>
public sealed class SystemFontsFactAttribute : FactAttribute
{
    public SystemFontsFactAttribute()
    {
        // A Skip that is not null makes xUnit report the test as skipped with this reason, so it
        // must stay unset when the tool is found.
        if (!HasFontconfig())
            Skip = "no fc-match on this system";
    }

    private static bool HasFontconfig()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", "--version") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            p?.WaitForExit(5000);
            // No process or an exit code other than 0 counts as the tool being absent.
            return p is { ExitCode: 0 };
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A theory over the fonts this system has: skipped where the font configuration tool is missing.</summary>
public sealed class SystemFontsTheoryAttribute : TheoryAttribute
{
    public SystemFontsTheoryAttribute()
    {
        // Borrows the fact attribute's check and its reason, so both kinds of test skip under the
        // same condition.
        if (new SystemFontsFactAttribute().Skip is { } why)
            Skip = why;
    }
}

public class FontLocatorTests
{
    [SystemFontsTheory]
    [InlineData("english", 0x2726)] // the narrator's star
    [InlineData("korea", 0x2726)]
    [InlineData("russian", 0x2192)]
    [InlineData("thai", 0x2726)]
    public void A_symbol_is_drawn_from_a_face_found_for_it_without_reading_the_other_languages_faces(string language, int symbol)
    {
        var log = new List<string>();
        var text = TextRenderer.ForMeasuring(language, log.Add);
        // A copy taken before Prepare; the faces that Prepare adds are found by comparing with it.
        var own = text.FaceScripts.ToList();
        var s = char.ConvertFromUtf32(symbol);
        text.Prepare($"{s} Abc");

        // Only a face for the symbol may join the language's own (and the Latin letters' where that is another).
        var added = text.FaceScripts.Except(own).ToList();
        Assert.All(added, script => Assert.Contains(script, new[] { FontLocator.Symbols, "Latin" }));
        Assert.DoesNotContain(log, l => l.Contains("Latin letters"));
        // With no font for the symbol on this machine, the right result is a log line that names
        // the character and the box drawn for it. The remaining checks need a real glyph.
        if (FilesWith(symbol).Count == 0)
        {
            Assert.Contains(log, l => l.Contains($"U+{symbol:X4}") && l.Contains("box"));
            return;
        }
        Assert.Contains(FontLocator.Symbols, text.FaceScripts);
        // The log also has to name the character when a face was found for it.
        Assert.Contains(log, l => l.Contains($"U+{symbol:X4}") && l.Contains("covers from"));
        // Drawn from the face's own glyph, not as the box of a missing letter (as wide as its advance, not 0.6 em).
        Assert.NotEqual(0.6f * 40, text.MeasureWidth(s, 40), 3);
    }

    [SystemFontsFact]
    public void A_character_no_face_has_is_named_in_the_log_and_reads_no_other_face()
    {
        var log = new List<string>();
        var text = TextRenderer.ForMeasuring("english", log.Add);
        var own = text.FaceScripts.ToList();
        text.Prepare("a\nb\U0010FFFD"); // a line break is not looked up; the last character is in no font
        // The same text again on purpose: together with the Single check below it shows that a
        // missing character is logged once, not at each use.
        text.Prepare("a\nb\U0010FFFD");

        // Faces and their order are unchanged, so the failed search added none.
        Assert.Equal(own, text.FaceScripts);
        Assert.DoesNotContain(log, l => l.Contains("U+000A"));
        Assert.Single(log, l => l.Contains("no font here has U+10FFFD"));
        Assert.DoesNotContain(log, l => l.Contains("Latin letters"));
    }

    private static List<string> FilesWith(int cp)
    {
        var psi = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
        // fc-list takes the code point in hex, so 0x2726 becomes ":charset=2726".
        psi.ArgumentList.Add($":charset={cp:x}");
        psi.ArgumentList.Add("file");
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child with a full output pipe would block and not
        // exit.
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        // Asked for the file only, fc-list ends each path with a colon, hence endings such as
        // ".ttf:". Fonts in other formats are dropped, so a symbol found only in those counts as
        // missing.
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(f => f.EndsWith(".ttf:") || f.EndsWith(".otf:") || f.EndsWith(".ttc:")).ToList();
    }

    [SystemFontsFact]
    public void Every_script_the_system_has_a_font_for_is_found_and_the_language_s_own_face_comes_first()
    {
        // One search for Thai has to return faces for the other scripts as well; the language
        // decides which comes first.
        var faces = FontLocator.Find("thai", _ => { });
        foreach (var (script, lang, sample, _) in FontLocator.Scripts)
        {
            var face = faces.FirstOrDefault(f => f.Font.Covers(sample));
            // A script without a face is accepted only if fc-list knows no font for its language
            // either. The failure message names up to three files that were overlooked.
            if (face is null)
            {
                Assert.True(FilesFor(lang).Count == 0, $"the system has {script} fonts ({string.Join(", ", FilesFor(lang).Take(3))}) but none was found");
                continue;
            }
            Assert.True(face.Font.UnitsPerEm > 0 && face.Font.Ascender > 0, face.File);
            Assert.Contains(face.Font.FileType, new[] { ".ttf", ".otf" });
        }
        // Without a Thai font on the machine there is no order to check.
        if (faces.Any(f => f.Font.Covers('ก')))
            Assert.True(faces[0].Font.Covers('ก'), "the Thai face should come first for Thai");
    }

    /// <summary>
    /// Asks by language, not by character, and keeps files of every format, unlike FilesWith.
    /// </summary>
    private static List<string> FilesFor(string lang)
    {
        var psi = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add($":lang={lang}");
        psi.ArgumentList.Add("file");
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
    }
}
