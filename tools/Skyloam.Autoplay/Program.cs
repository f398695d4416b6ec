using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Skyloam.Autoplay;

var minutes = new Option<double>("--minutes") { Description = "Minutes of play to simulate.", DefaultValueFactory = _ => 60.0 };
var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers.", DefaultValueFactory = _ => 1 };
var output = new Option<string>("--out") { Description = "Folder for pacing.csv and pacing.png.", DefaultValueFactory = _ => "docs/pacing" };
var taps = new Option<float>("--taps") { Description = "Taps on the trunk per second.", DefaultValueFactory = _ => 5f };
var frameTime = new Option<float?>("--frame-time") { Description = "Seconds of one frame (default: 0.1 s at five taps a second; 0.02 s is a frame of the window at 50 fps)." };
frameTime.Validators.Add(r => { if (r.GetValueOrDefault<float?>() is <= 0 or > 1f / 3f) r.AddError("--frame-time must be above 0 and at most 1/3 s."); });
var holdLook = new Option<float>("--look-at-hold") { Description = "Seconds between two looks at the hold (a full hold is sold then).", DefaultValueFactory = _ => 10f };
holdLook.Validators.Add(r => { if (r.GetValueOrDefault<float>() is <= 0 or > 600) r.AddError("--look-at-hold must be above 0 and at most 600."); });
minutes.Validators.Add(r => { if (r.GetValueOrDefault<double>() is <= 0 or > 24 * 60) r.AddError("--minutes must be above 0 and at most a day."); });
taps.Validators.Add(r => { if (r.GetValueOrDefault<float>() is <= 0 or > 25) r.AddError("--taps must be above 0 and at most 25."); });

var untilKm = new Option<int?>("--until-km") { Description = "Stop once the tree is this tall." };
var saveTo = new Option<string?>("--save-to") { Description = "A data folder to play into; the game is saved there at the end (for --data-dir of the window)." };

var root = new RootCommand("Plays Skyloam's game scene without a window and writes how the game paces itself.") { minutes, seed, output, taps, holdLook, frameTime, untilKm, saveTo };
root.SetAction(parse =>
{
    var settings = new AutoplaySettings { Minutes = parse.GetValue(minutes), Seed = parse.GetValue(seed), TapsPerSecond = parse.GetValue(taps), LookAtHoldEvery = parse.GetValue(holdLook), FrameSeconds = parse.GetValue(frameTime),
        UntilKm = parse.GetValue(untilKm), SaveTo = parse.GetValue(saveTo) };
    if (settings.SaveTo is { } folder) Directory.CreateDirectory(folder);
    string dir = parse.GetValue(output)!;
    Directory.CreateDirectory(dir);

    var watch = Stopwatch.StartNew();
    using var player = new AutoPlayer(settings);
    player.Run();
    watch.Stop();

    var log = player.Log;
    File.WriteAllText(Path.Combine(dir, "pacing.csv"), log.ToCsv());
    PacingPlot.Save(log, Path.Combine(dir, "pacing.png"));

    string T(double? s) => s is { } v ? $"{v / 60:0.0} min ({v:0} s)" : "not reached";
    var (wait, waitStart) = log.LongestWaitBetweenPurchases(player.Now);
    var inv = CultureInfo.InvariantCulture;
    Console.WriteLine(string.Format(inv, "simulated {0:0} s in {1:0.0} s of wall time: {2:0} simulated seconds per wall second",
        player.Now, watch.Elapsed.TotalSeconds, player.Now / watch.Elapsed.TotalSeconds));
    Console.WriteLine(string.Format(inv, "{0} frames of {1:0.###} s", player.Frames, settings.FrameTime));
    Console.WriteLine($"taps on the trunk: {player.Taps}, taps that found no trunk: {player.MissedTaps}");
    Console.WriteLine("finger met:        " + T(log.FirstEvent("meet")));
    foreach (int km in new[] { 4, 10, 20, 30, 40, 50, 60 })
        Console.WriteLine($"{km,3} km reached:    " + T(log.TimeToReach(km)));
    Console.WriteLine(string.Format(inv, "longest wait between purchases: {0:0} s, from {1:0.0} min", wait, waitStart / 60));
    Console.WriteLine(string.Format(inv, "purchases: {0}, sales: {1}, final height {2} km, money {3}",
        log.Events.Count(e => e.Kind == "buy"), log.Events.Count(e => e.Kind == "sell"), log.Samples[^1].Height, log.Samples[^1].Money));
    var errors = Skyloam.GameLog.Errors.Distinct().ToList();
    Console.WriteLine($"game errors logged: {errors.Count} distinct");
    foreach (var e in errors.Take(20)) Console.WriteLine("  " + e);
    return 0;
});
return root.Parse(args).Invoke();
