/*
 * Picks the parent or child role of the crash test from the command line and turns its result into
 * the exit code, with 64 for arguments that do not parse.
 */
using System.Globalization;
using Skyloam.StoreCrash;

// Crash test of the persistent store: see StoreCrashRunner.
//   Skyloam.StoreCrash [--kills K] [--seed S] [--max-delay-ms M] [--dir DIR]
//   Skyloam.StoreCrash child --dir DIR        (started by the parent)
var stdout = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
try
{
    if (args.Length > 0 && args[0] == "child")
    {
        var dir = Value(args, "--dir") ?? throw new ArgumentException("child needs --dir");
        return StoreCrashRunner.RunChild(dir, stdout, Console.Error);
    }
    var options = new StoreCrashRunner.Options
    {
        Kills = int.Parse(Value(args, "--kills") ?? "500", CultureInfo.InvariantCulture),
        Seed = int.Parse(Value(args, "--seed") ?? "20261222", CultureInfo.InvariantCulture),
        MaxDelayMs = double.Parse(Value(args, "--max-delay-ms") ?? "150", CultureInfo.InvariantCulture),
        Folder = Value(args, "--dir"),
    };
    // The parent's run never flushes its log, so its lines would stay in the buffer; the child
    // flushes each line itself.
    stdout.AutoFlush = true;
    // A pass needs at least one kill, so --kills 0 exits with 1.
    return new StoreCrashRunner(options).Run(stdout).Passed ? 0 : 1;
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: Skyloam.StoreCrash [--kills K] [--seed S] [--max-delay-ms M] [--dir DIR]");
    return 64;
}

static string? Value(string[] args, string name)
{
    // The first match wins, and a name in last place gives null like an absent one: a trailing
    // --kills runs 500.
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
