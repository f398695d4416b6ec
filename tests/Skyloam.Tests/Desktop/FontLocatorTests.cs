using System.Diagnostics;
using Skyloam.Desktop.Text;

namespace Skyloam.Tests.Desktop;

/// <summary>A test of the fonts this system has: skipped where the font configuration tool is missing.</summary>
public sealed class SystemFontsFactAttribute : FactAttribute
{
    public SystemFontsFactAttribute()
    {
        if (!HasFontconfig())
            Skip = "no fc-match on this system";
    }

    private static bool HasFontconfig()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", "--version") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            p?.WaitForExit(5000);
            return p is { ExitCode: 0 };
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

public class FontLocatorTests
{
    [SystemFontsFact]
    public void Every_script_the_system_has_a_font_for_is_found_and_the_language_s_own_face_comes_first()
    {
        var faces = FontLocator.Find("thai", _ => { });
        foreach (var (script, lang, sample, _) in FontLocator.Scripts)
        {
            var face = faces.FirstOrDefault(f => f.Font.Covers(sample));
            if (face is null)
            {
                Assert.True(FilesFor(lang).Count == 0, $"the system has {script} fonts ({string.Join(", ", FilesFor(lang).Take(3))}) but none was found");
                continue;
            }
            Assert.True(face.Font.UnitsPerEm > 0 && face.Font.Ascender > 0, face.File);
            Assert.Contains(face.Font.FileType, new[] { ".ttf", ".otf" });
        }
        if (faces.Any(f => f.Font.Covers('ก')))
            Assert.True(faces[0].Font.Covers('ก'), "the Thai face should come first for Thai");
    }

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
