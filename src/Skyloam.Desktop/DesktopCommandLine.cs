/*
 * Turns the argument array into a DesktopOptions record, or into messages and an exit code. Parse
 * declares each option with its own check, adds rules that span two options to the root command,
 * and gives that command an action that fills the record. Parsing runs the checks and collects
 * their errors; only a parse without errors is invoked, and the action then hands its record back
 * through a captured local. WholeNumber and WindowSize are the converters for numeric options, and
 * they report bad text as parse errors instead of throwing.
 */
using System.CommandLine;

namespace Skyloam.Desktop;

/// <summary>Parses the command line. Bad input gets one clear message and exit code 2.</summary>
public static class DesktopCommandLine
{
    public const int UsageError = 2;

    /// <summary>
    /// Returns the options, or null with the exit code to leave with (0 after --help, 2 after an error).
    /// </summary>
    public static DesktopOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var lang = new Option<string>("--lang") { Description = "Language: english, korea, japanese, thai, russian or chinese (or en, ko, ja, th, ru, zh). Default: the system's.", HelpName = "language" };
        lang.Validators.Add(r =>
        {
            // Null means no language was given, which passes; the action then leaves Language
            // null.
            var v = r.GetValueOrDefault<string>();
            if (v is not null && LanguageTable.Find(v) is null)
                r.AddError($"Unknown language '{v}' for --lang. Use one of: english, korea, japanese, thai, russian, chinese.");
        });
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for the saved game (default: the user's data folder, or SKYLOAM_DATA_DIR).", HelpName = "folder" };
        dataDir.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string>();
            // The empty text needs its own test: it holds no invalid character and File.Exists is
            // false for it, so both other checks would let it through. A folder that does not
            // exist yet is accepted.
            if (v is not null && (v.Length == 0 || v.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
                r.AddError($"'{v}' is not a usable folder for --data-dir.");
            else if (v is not null && File.Exists(v))
                r.AddError($"--data-dir '{v}' is a file, not a folder.");
        });
        // With int.MinValue as the least value the range check can't fail, so negative seeds are
        // accepted.
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers, to repeat a run exactly.", HelpName = "number", CustomParser = r => WholeNumber(r, "--seed", int.MinValue) };
        var scene = new Option<string>("--scene") { Description = $"Scene to start in, by index or name (default: {DesktopApp.DefaultScene}).", HelpName = "index|name" };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit.", HelpName = "N", CustomParser = r => WholeNumber(r, "--frames", 1) };
        var screenshot = new Option<string>("--screenshot") { Description = "Write the last frame drawn as a PNG file (with --frames, the last of them).", HelpName = "file" };
        screenshot.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string>();
            if (v is null)
                return;
            string? dir;
            try
            {
                // GetFullPath resolves a relative name against the working directory, so
                // "shot.png" is checked against that directory. It throws on an empty name, which
                // the catch turns into an ordinary parse error.
                dir = Path.GetDirectoryName(Path.GetFullPath(v));
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                r.AddError($"'{v}' is not a usable file name for --screenshot.");
                return;
            }
            // The folder test comes first because an existing folder usually has an existing
            // parent and would pass the second test. A root path has no parent, so dir is null
            // there and only this first test can refuse it.
            if (Directory.Exists(v))
                r.AddError($"--screenshot '{v}' is a folder; give a file name.");
            else if (dir is not null && !Directory.Exists(dir))
                r.AddError($"The folder of --screenshot '{v}' does not exist.");
        });
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound (with --frames, for checks and timing)." };
        var ads = new Option<string>("--ads") { Description = "How the sponsor cards load: ok (default) or fail, to try the failure paths.", HelpName = "ok|fail" };
        ads.AcceptOnlyFromAmong("ok", "fail");
        var fps = new Option<bool>("--fps") { Description = "Show the frame rate in a corner." };
        var timings = new Option<bool>("--timings") { Description = "Print how long each phase of the start took, once the first frame is drawn." };
        var bench = new Option<int?>("--bench-loop") { Hidden = true, Description = "Time N frames of an empty loop and N of the game, then exit.", CustomParser = r => WholeNumber(r, "--bench-loop", 1) };
        var plain = new Option<int?>("--bench-plain") { Hidden = true, Description = "Time N frames of a plain Raylib loop (the bench's empty loop), print them and exit.", CustomParser = r => WholeNumber(r, "--bench-plain", 1) };
        var step = new Option<int?>("--step-ms") { Hidden = true, Description = "Step the game N milliseconds each frame instead of the time the frame took, so that a run draws the same frames every time (input is not read).", CustomParser = r => WholeNumber(r, "--step-ms", 1) };
        var windowSize = new Option<(int, int)?>("--size") { Hidden = true, Description = "Start with a window of this size, e.g. 800x600.", CustomParser = WindowSize };
        var exportSave = new Option<string>("--export-save") { Description = "Write the whole saved game to this file, then exit (0 when done, 1 with the reason).", HelpName = "file" };
        var importSave = new Option<string>("--import-save") { Description = "Check this save file whole and make it the saved game (the old one is kept beside it), then exit.", HelpName = "file" };
        var noFonts = new Option<bool>("--no-system-fonts") { Hidden = true, Description = "Draw as on a machine without fonts." };

        var root = new RootCommand("Skyloam: a tree grows on a tiny planet in space. Tap it, harvest its fruit and climb the story.")
        {
            lang, dataDir, seed, scene, frames, screenshot, headless, ads, fps, timings, bench, plain, step, noFonts, windowSize, exportSave, importSave,
        };
        root.Validators.Add(r =>
        {
            // Implicit is false only when --headless was really typed. The value is tested as well
            // because a switch can be typed with one: "--headless false" still allows a
            // screenshot.
            if (r.GetResult(headless) is { Implicit: false } && r.GetValue(headless) && r.GetValue(screenshot) is not null)
                r.AddError("--screenshot needs a window; leave out --headless.");
            if (r.GetValue(exportSave) is not null && r.GetValue(importSave) is not null)
                r.AddError("--export-save and --import-save cannot be asked for together.");
        });

        // Stays null unless the action below runs. --help runs the library's own action instead,
        // so the caller gets null together with exit code 0.
        DesktopOptions? parsed = null;
        root.SetAction(r =>
        {
            // Runs only after every validator has passed, so a language given here is one the
            // table finds. Options left out stay null or false. The screenshot path is made
            // absolute at this point, and --step-ms changes from milliseconds to seconds: 20
            // becomes 0.02.
            parsed = new DesktopOptions
            {
                Language = r.GetValue(lang) is { } l ? LanguageTable.Find(l) : null,
                DataDir = r.GetValue(dataDir),
                Seed = r.GetValue(seed),
                Scene = r.GetValue(scene),
                Frames = r.GetValue(frames),
                Screenshot = r.GetValue(screenshot) is { } s ? Path.GetFullPath(s) : null,
                Headless = r.GetValue(headless),
                AdsFail = r.GetValue(ads) == "fail",
                ShowFps = r.GetValue(fps),
                Timings = r.GetValue(timings),
                BenchFrames = r.GetValue(bench),
                BenchPlainFrames = r.GetValue(plain),
                FixedStep = r.GetValue(step) is { } ms ? ms / 1000f : null,
                NoSystemFonts = r.GetValue(noFonts),
                WindowSize = r.GetValue(windowSize),
                ExportSave = r.GetValue(exportSave),
                ImportSave = r.GetValue(importSave),
            };
            return 0;
        });

        var result = root.Parse(args);
        // Errors must be handled before Invoke, which would otherwise print the library's own
        // error report and return its exit code instead of UsageError.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
                error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            exitCode = UsageError;
            return null;
        }
        // Invoke runs the chosen action before it returns, so parsed is already set on the next
        // line. Help text goes to the caller's writers, not straight to the console.
        exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return parsed;
    }

    /// <summary>
    /// Converts the option's first token under the invariant culture. Null is returned only along
    /// with an error, so it can't be mistaken for an option left out. For --frames, "ten" and "1.5"
    /// fail the parse, while "0" parses and then fails the minimum of 1.
    /// </summary>
    private static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult r, string option, int least)
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (!int.TryParse(token, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n))
        {
            r.AddError($"'{token}' is not a whole number for {option}.");
            return null;
        }
        if (n < least)
        {
            r.AddError($"{option} needs a number of at least {least}, not {n}.");
            return null;
        }
        return n;
    }

    /// <summary>
    /// Splits on a lowercase x and needs exactly two whole numbers, each from 100 to 8192.
    /// "800x600" gives (800, 600); "800X600" stays one part, "800x600x2" makes three, and "99x600"
    /// is too narrow, so all of these end in the same error.
    /// </summary>
    private static (int, int)? WindowSize(System.CommandLine.Parsing.ArgumentResult r)
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var parts = token.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
            return (w, h);
        r.AddError($"'{token}' is not a window size such as 800x600 for --size.");
        return null;
    }
}
