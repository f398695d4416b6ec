using System.Globalization;
using Skyloam.Reliability;

// The long monkey run: the real game scene, headless, played by a seeded random player.
//   dotnet run --project tools/Skyloam.Monkey -c Release -- [--hours H] [--seed S] [--time-scale X] [--frame-time S] [--memory-store] [--start HEIGHT,MONEY] [--chapter NAME] (early, birds, ufo, butterflies, prince, dwellers, sun, aurora, guardians, dende, rose, ending, normal-ending, hidden, death, coin-story, timeback, hidden-ending, after)
double hours = 10;
int seed = 20261222;
// A tenth of a second a frame: every press still gets a frame down and a frame up, fixed steps stay
// the host's 0.02 s, and five times fewer frames make a night's run take minutes (0.02 s is a window's frame).
float scale = 20f, frameTime = 0.1f;
bool memoryStore = false;
(int, float)? start = null;
string? chapter = null;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--hours": hours = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--time-scale": scale = float.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--frame-time":
            frameTime = float.Parse(Next(), CultureInfo.InvariantCulture);
            if (frameTime is <= 0f or > Skyloam.Platform.Clock.MaxFrameTime)
            {
                Console.Error.WriteLine("--frame-time must be above 0 and at most 1/3 s (the longest frame the clock takes)");
                return 2;
            }
            break;
        case "--memory-store": memoryStore = true; break;
        case "--start": // HEIGHT,MONEY: a saved game to start from
            var parts = Next().Split(',');
            start = (int.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
            break;
        case "--chapter": // a saved game in a chapter of the story
            chapter = Next();
            if (!MonkeyChapters.All.ContainsKey(chapter))
            {
                Console.Error.WriteLine($"--chapter is one of {string.Join(", ", MonkeyChapters.All.Keys)}");
                return 2;
            }
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; options: --hours H --seed S --time-scale X --frame-time S --memory-store --start HEIGHT,MONEY --chapter NAME");
            return 2;
    }
}

var dir = Directory.CreateTempSubdirectory("skyloam-monkey-");
try
{
    Console.WriteLine($"monkey: seed {seed}, {hours} simulated hours, time scale {scale}, frame {frameTime} s, store {(memoryStore ? "in memory" : dir.FullName)}{(start is var (sh, sm) ? $", starting at {sh} km with {sm} money and vibranium" : "")}{(chapter is null ? "" : ", chapter " + chapter)}");
    var report = MonkeyRun.Play(new MonkeyOptions(seed, hours * 3600, scale, frameTime, memoryStore ? null : dir.FullName)
    {
        Progress = line => Console.WriteLine("monkey: " + line),
        Start = start,
        Chapter = chapter,
    });
    Console.WriteLine("monkey: " + report);
    Console.WriteLine("monkey: buttons pressed: " + string.Join(", ", report.ButtonsPressed.Select(p => $"{p.Key} {p.Value}")));
    Console.WriteLine("monkey: scenes in turn: " + string.Join(" > ", report.SceneOrder.Take(40)) + (report.SceneOrder.Count > 40 ? " ..." : "") +
        "; frames in each: " + string.Join(", ", report.FramesInScene.Select(p => $"{p.Key} {p.Value}")));
    Console.WriteLine("monkey: hourly (live managed MB / resident MB / objects): " +
        string.Join(", ", report.Hourly.Select(x => $"{x.LiveManaged / 1048576.0:0.0}/{x.Resident / 1048576.0:0.0}/{x.Objects}")));
    foreach (var f in report.Failures) Console.WriteLine("monkey: FAIL " + f);
    Console.WriteLine(report.Failures.Count == 0 ? "PASS" : "FAIL");
    return report.Failures.Count == 0 ? 0 : 1;
}
finally
{
    dir.Delete(recursive: true);
}
