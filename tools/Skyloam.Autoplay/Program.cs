/*
 * Runs the autoplayer from the command line and reports how the game paced itself, or only redraws
 * the plot of an earlier run. The options and their validators are declared first, then one action
 * does all the work. It plays a first leg and, if asked and if the tree is walled at the prince's
 * limit, a second leg from the first one's save. Both legs write into one log, from which the CSV,
 * the plot and the console summary are made at the end.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Skyloam.Autoplay;
using Skyloam.Platform.Storage;

var minutes = new Option<double>("--minutes") { Description = "Minutes of play to simulate at most; the player stops earlier once both endings are seen (flags 1, 1, 1) or at a wall.", DefaultValueFactory = _ => 60.0 };
var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers.", DefaultValueFactory = _ => 1 };
var output = new Option<string>("--out") { Description = "Folder for pacing.csv and pacing.png.", DefaultValueFactory = _ => "docs/pacing" };
var taps = new Option<float>("--taps") { Description = "Taps on the trunk per second.", DefaultValueFactory = _ => 5f };
var frameTime = new Option<float?>("--frame-time") { Description = "Seconds of one frame (default: 0.1 s at five taps a second; 0.02 s is a frame of the window at 50 fps)." };
// Null matches neither bound, so leaving the option out passes and the settings receive null.
frameTime.Validators.Add(r => { if (r.GetValueOrDefault<float?>() is <= 0 or > 1f / 3f) r.AddError("--frame-time must be above 0 and at most 1/3 s."); });
var holdLook = new Option<float>("--look-at-hold") { Description = "Seconds between two looks at the hold (a full hold is sold then).", DefaultValueFactory = _ => 10f };
holdLook.Validators.Add(r => { if (r.GetValueOrDefault<float>() is <= 0 or > 600) r.AddError("--look-at-hold must be above 0 and at most 600."); });
minutes.Validators.Add(r => { if (r.GetValueOrDefault<double>() is <= 0 or > 48 * 60) r.AddError("--minutes must be above 0 and at most two days."); });
taps.Validators.Add(r => { if (r.GetValueOrDefault<float>() is <= 0 or > 25) r.AddError("--taps must be above 0 and at most 25."); });
var stuck = new Option<double>("--stuck-minutes") { Description = "Minutes without growth and without anything new before a wall is declared.", DefaultValueFactory = _ => 30.0 };
var pastRoad = new Option<bool>("--past-the-road") { Description = "When the tree is walled at 140 km because the little prince has no place in the scene, go on from the player's own save with what the road gives written into it." };

var untilKm = new Option<int?>("--until-km") { Description = "Stop once the tree is this tall." };
var saveTo = new Option<string?>("--save-to") { Description = "A data folder to play into; the game is saved there at the end (for --data-dir of the window)." };

var replot = new Option<string?>("--replot") { Description = "Draw pacing.png again from a pacing.csv of an earlier run, without playing." };

var root = new RootCommand("Plays Skyloam's game scene without a window and writes how the game paces itself.") { minutes, seed, output, taps, holdLook, frameTime, stuck, pastRoad, untilKm, saveTo, replot };
root.SetAction(parse =>
{
    // Redrawing returns before any player or store is made; of the other options only --out is
    // read, for the folder of the PNG.
    if (parse.GetValue(replot) is { } csv)
    {
        PacingPlot.Save(PacingLog.FromCsv(File.ReadAllText(csv)), Path.Combine(parse.GetValue(output)!, "pacing.png"));
        return 0;
    }
    string dir = parse.GetValue(output)!;
    Directory.CreateDirectory(dir);
    var inv = CultureInfo.InvariantCulture;
    var store = new MemoryKeyValueStore();
    var settings = new AutoplaySettings
    {
        Minutes = parse.GetValue(minutes), Seed = parse.GetValue(seed), TapsPerSecond = parse.GetValue(taps), LookAtHoldEvery = parse.GetValue(holdLook),
        FrameSeconds = parse.GetValue(frameTime), StuckMinutes = parse.GetValue(stuck), Progress = Console.Out,
        UntilKm = parse.GetValue(untilKm), SaveTo = parse.GetValue(saveTo),
    };
    // Without --save-to the run starts from the empty in-memory store; with it, Start is left
    // alone and the folder is created before the player needs it.
    if (settings.SaveTo is { } folder) Directory.CreateDirectory(folder);
    else settings = settings with { Start = store };

    var watch = Stopwatch.StartNew();
    // Players stay listed after they are disposed, because the summary adds up their frames and
    // taps and prints why each one ended.
    var legs = new List<(AutoPlayer Player, string Note)>();
    var player = new AutoPlayer(settings);
    player.Run();
    legs.Add((player, "from a new game"));
    // Seconds of the budget not yet played: 60 minutes with a stop at 2400 s leaves 1200. A second
    // leg needs more than 60 of them.
    double left = settings.Minutes * 60 - player.Now;
    if (parse.GetValue(pastRoad) && left > 60 && player.Walled && Skyloam.Tree.Instance.CurHeight == Skyloam.Heights.LimitPrince && AutoPlayer.PrinceHasNoPlace)
    {
        // The order matters: the game is saved, its store is picked up, and the first player is
        // disposed before the store is changed and a second player starts from it.
        player.SaveAndLeave();
        var kept = Skyloam.Platform.PlayerPrefs.Store;
        player.Dispose();
        RoadStandIn.WriteInto(kept);
        // The offset and the shared log put both legs on one time line, so the second continues at
        // 2400 s instead of 0 and gets the remaining 20 minutes. Settings not named here carry
        // over.
        player = new AutoPlayer(settings with { Minutes = left / 60, TimeOffset = player.Now, Log = player.Log, Start = kept });
        player.Run();
        legs.Add((player, "from the player's own save at 140 km, with what the road gives written into it"));
    }
    watch.Stop();

    var log = player.Log;
    File.WriteAllText(Path.Combine(dir, "pacing.csv"), log.ToCsv());
    PacingPlot.Save(log, Path.Combine(dir, "pacing.png"));

    // Times are given in seconds: 754 prints as "12.6 min (754 s)", and null as "not reached".
    string T(double? s) => s is { } v ? $"{v / 60:0.0} min ({v:0} s)" : "not reached";
    // Passing the end of play lets the unfinished last stretch count: with purchases at 100 s and
    // 250 s and an end at 900 s, the answer is 650 s from 250 s.
    var (wait, waitStart) = log.LongestWaitBetweenPurchases(player.Now);
    var (quiet, quietStart) = log.LongestQuietStretch(player.Now);
    Console.WriteLine(string.Format(inv, "simulated {0:0} s in {1:0.0} s of wall time: {2:0} simulated seconds per wall second",
        player.Now, watch.Elapsed.TotalSeconds, player.Now / watch.Elapsed.TotalSeconds));
    Console.WriteLine(string.Format(inv, "{0} frames of {1:0.###} s", legs.Sum(l => l.Player.Frames), settings.FrameTime));
    foreach (var (p, note) in legs) Console.WriteLine($"leg {note}: ended because {p.Ending}");
    Console.WriteLine($"taps on the trunk: {legs.Sum(l => l.Player.Taps)}, taps that found no trunk: {legs.Sum(l => l.Player.MissedTaps)}");
    Console.WriteLine("finger met:        " + T(log.FirstEvent("meet")));
    foreach (int km in new[] { 10, 30, 50, 100, 140, 200, 300, 400, 470, 490, 520 })
        Console.WriteLine($"{km,3} km reached:    " + T(log.TimeToReach(km)));
    foreach (var e in log.Events.Where(e => e.Kind is "meet" or "limit" or "passed" or "ending"))
        Console.WriteLine(string.Format(inv, "  {0,7:0.0} min {1,4} km  {2,-6} {3}", e.Time / 60, e.Height, e.Kind, e.What));
    Console.WriteLine(string.Format(inv, "longest wait between purchases: {0:0} s, from {1:0.0} min", wait, waitStart / 60));
    Console.WriteLine(string.Format(inv, "longest stretch with nothing bought, claimed or met: {0:0} s, from {1:0.0} min", quiet, quietStart / 60));
    // Stricter than the quiet stretch above: ad boxes and chests do not end it, and a "sun" event
    // does so only if its text starts with "level".
    var (still, stillStart) = log.LongestStretchWithoutStep(player.Now);
    Console.WriteLine(string.Format(inv, "longest stretch without a step on (ad boxes, chests and volleys left out): {0:0} s, from {1:0.0} min", still, stillStart / 60));
    // The final figures come from the last sample, so the log must hold at least one by now.
    Console.WriteLine(string.Format(inv, "purchases: {0}, sales: {1}, final height {2} km, money {3}, vibranium {4}, flags {5}",
        log.Events.Count(e => e.Kind == "buy"), log.Events.Count(e => e.Kind == "sell"), log.Samples[^1].Height, log.Samples[^1].Money, log.Samples[^1].Vibranium, AutoPlayer.Flags));
    // Unlike the frame and tap totals, these two tallies are read from the last player alone.
    Console.WriteLine("frames spent on moves: " + string.Join(", ", player.FramesSpent.Select(kv => $"{kv.Key} {kv.Value}")));
    Console.WriteLine("seconds spent on the road's moves: " + string.Join(", ", player.RoadSecondsSpent.Select(kv => $"{kv.Key} {kv.Value:0}")));
    // Repeated messages are counted once and at most 20 are printed, while the count covers all
    // distinct ones. Logged errors do not change the exit code of 0.
    var errors = Skyloam.GameLog.Errors.Distinct().ToList();
    Console.WriteLine($"game errors logged: {errors.Count} distinct");
    foreach (var e in errors.Take(20)) Console.WriteLine("  " + e);
    player.Dispose();
    return 0;
});
// A value refused by a validator is reported here as a parse error, and the action does not run.
return root.Parse(args).Invoke();
