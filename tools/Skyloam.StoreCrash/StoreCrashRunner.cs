using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Skyloam.Platform.Storage;

namespace Skyloam.StoreCrash;

/// <summary>
/// The crash test of <see cref="FileKeyValueStore"/>.
///
/// <para>The child (<see cref="RunChild"/>) opens the store in a folder, checks it holds exactly some state S
/// (see <see cref="CrashStates"/>), prints <c>ready S</c>, then commits states S+1, S+2, … one after the other,
/// printing each number (one line, flushed) only after its commit returned.</para>
///
/// <para>The parent (<see cref="Run"/>) starts the child, waits for <c>ready</c>, waits a random time (seeded),
/// kills the child with SIGKILL, reads every line it printed, and opens the store. Let N be the last number the
/// child printed in full (S if none). The commit of N had returned, so N must be on disk; the child may have been
/// killed after the rename of N+1 and before printing it, so N+1 is right too. The store must therefore hold
/// exactly state N or state N+1, every key, kind and bit. Anything else is a failure: a content that is no state
/// at all (<c>mixed</c>), a whole state older than N, or an empty or missing store after N ≥ 1 (<c>lost</c>),
/// a file reported damaged (<c>damaged</c>), or a state past N+1 or a child that did not run (<c>other</c>).
/// The next round starts a new child on what the last one left, leftover temporary file included.</para>
/// </summary>
public sealed class StoreCrashRunner
{
    public sealed record Options
    {
        public int Kills { get; init; } = 500;
        public int Seed { get; init; } = 20261222;

        /// <summary>The longest wait between the child's ready line and the kill.</summary>
        public double MaxDelayMs { get; init; } = 150;

        /// <summary>The folder of the store; a new temporary folder when null.</summary>
        public string? Folder { get; init; }

        /// <summary>The program and leading arguments that start this tool (e.g. dotnet and the dll); found when null.</summary>
        public IReadOnlyList<string>? ChildCommand { get; init; }
    }

    public sealed record Figures(int Kills, int Loads, int OnReported, int OnNext, int TempLeft, int Mixed, int Lost, int Damaged, int Other, int LastState,
        int KilledAnytime, int KilledWriting, int KilledRenaming)
    {
        public bool Passed => Kills > 0 && Loads == Kills && Mixed == 0 && Lost == 0 && Damaged == 0 && Other == 0;

        public override string ToString() =>
            $"kills {Kills}, loads {Loads} (on the last reported state {OnReported}, on the next one {OnNext}; temporary file left by the kill {TempLeft}), " +
            $"mixed {Mixed}, lost {Lost}, damaged {Damaged}, other failures {Other}; last state {LastState}; " +
            $"killed at any time {KilledAnytime}, while writing {KilledWriting}, around the rename {KilledRenaming}";
    }

    private readonly Options options;

    public StoreCrashRunner(Options options) => this.options = options;

    public Figures Run(TextWriter log)
    {
        var folder = options.Folder ?? Directory.CreateTempSubdirectory("skyloam-storecrash-").FullName;
        Directory.CreateDirectory(folder);
        var path = DataFolder.StorePath(folder);
        var command = options.ChildCommand ?? DefaultChildCommand();
        var random = new Random(options.Seed);
        var moments = new int[3];
        int loads = 0, onReported = 0, onNext = 0, tempLeft = 0, mixed = 0, lost = 0, damaged = 0, other = 0, last = 0;
        log.WriteLine($"store {path}; seed {options.Seed}; kills {options.Kills}; wait before a kill 0 to {options.MaxDelayMs} ms");

        var rounds = 0;
        for (var round = 1; round <= options.Kills; round++)
        {
            rounds = round;
            var outcome = OneRound(command, folder, path, random, options.MaxDelayMs, out var message, out var hadTemp, out var state, out var moment, out var kind);
            moments[(int)kind]++;
            if (hadTemp)
            {
                tempLeft++;
            }
            switch (outcome)
            {
                case Outcome.OnReported: loads++; onReported++; break;
                case Outcome.OnNext: loads++; onNext++; break;
                case Outcome.Mixed: mixed++; break;
                case Outcome.Lost: lost++; break;
                case Outcome.Damaged: damaged++; break;
                default: other++; break;
            }
            if (state >= 0)
            {
                last = state;
            }
            if (message is not null)
            {
                log.WriteLine($"round {round} (killed {moment}): {outcome}: {message}");
            }
            if (outcome is Outcome.Other && other >= 3)
            {
                log.WriteLine("stopping: the child does not run");
                break;
            }
        }
        var figures = new Figures(rounds, loads, onReported, onNext, tempLeft, mixed, lost, damaged, other, last, moments[0], moments[1], moments[2]);
        log.WriteLine(figures);
        log.WriteLine(figures.Passed ? "PASS" : "FAIL");
        if (options.Folder is null && figures.Passed)
        {
            Directory.Delete(folder, recursive: true);
        }
        return figures;
    }

    private enum Outcome
    {
        OnReported,
        OnNext,
        Mixed,
        Lost,
        Damaged,
        Other,
    }

    private enum Moment
    {
        /// <summary>A uniform time after the child's ready line.</summary>
        Anytime,

        /// <summary>Up to 8 ms after the child starts writing the temporary file of its 1st to 3rd commit.</summary>
        Writing,

        /// <summary>Up to 0.3 ms after the child is about to rename its 1st to 3rd temporary file (around the rename and the print).</summary>
        Renaming,
    }

    private static Outcome OneRound(IReadOnlyList<string> command, string folder, string path, Random random, double maxDelayMs,
        out string? message, out bool hadTemp, out int state, out string moment, out Moment kind)
    {
        message = null;
        hadTemp = false;
        state = -1;
        kind = (Moment)random.Next(3);
        var nth = 1 + random.Next(3);
        var delayMs = kind switch
        {
            Moment.Anytime => random.NextDouble() * maxDelayMs,
            Moment.Writing => random.NextDouble() * 8,
            _ => random.NextDouble() * 0.3,
        };
        moment = kind == Moment.Anytime ? $"{delayMs:F2} ms after ready" : $"{delayMs:F2} ms after {kind.ToString().ToLowerInvariant()} #{nth}";

        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add("child");
        start.ArgumentList.Add("--dir");
        start.ArgumentList.Add(folder);

        using var child = Process.Start(start) ?? throw new InvalidOperationException($"could not start {command[0]}");
        var stderr = child.StandardError.ReadToEndAsync();
        var lines = new BlockingCollection<string>();
        var reader = new Thread(() => ReadWholeLines(child.StandardOutput.BaseStream, lines)) { IsBackground = true };
        reader.Start();
        var seen = new List<string>();

        string? Next(TimeSpan timeout)
        {
            if (lines.TryTake(out var line, timeout))
            {
                seen.Add(line);
                return line;
            }
            return null;
        }

        var readyLine = Next(TimeSpan.FromSeconds(60));
        if (readyLine is null || !readyLine.StartsWith("ready ", StringComparison.Ordinal))
        {
            KillQuietly(child);
            child.WaitForExit();
            message = $"the child did not get ready: {readyLine ?? "(no answer)"} {stderr.Result.Trim()}";
            return Outcome.Other;
        }
        var startState = int.Parse(readyLine["ready ".Length..], CultureInfo.InvariantCulture);

        if (kind != Moment.Anytime)
        {
            // Wait for the mark, but not for ever: a store that never writes or renames is killed all the same.
            var mark = kind == Moment.Writing ? "w" : "r";
            var count = 0;
            var waited = Stopwatch.StartNew();
            while (count < nth && waited.Elapsed < TimeSpan.FromSeconds(5))
            {
                if (Next(TimeSpan.FromMilliseconds(100)) == mark)
                {
                    count++;
                }
            }
            if (count < nth)
            {
                moment += " (not seen: killed after 5 s)";
            }
        }
        var clock = Stopwatch.StartNew();
        if (delayMs > 2)
        {
            Thread.Sleep((int)delayMs - 1);
        }
        while (clock.Elapsed.TotalMilliseconds < delayMs)
        {
            Thread.SpinWait(20);
        }
        var exitedBefore = child.HasExited;
        KillQuietly(child);
        child.WaitForExit();
        reader.Join();
        while (Next(TimeSpan.Zero) is not null)
        {
        }

        // Only whole lines count as reported; a number cut by the kill does not.
        var reported = startState;
        foreach (var line in seen.Skip(1))
        {
            if (line is "w" or "r")
            {
                continue;
            }
            if (!int.TryParse(line, CultureInfo.InvariantCulture, out var n) || n != reported + 1)
            {
                message = $"the child printed \"{line}\" after {reported}: {stderr.Result.Trim()}";
                return Outcome.Other;
            }
            reported = n;
        }
        if (exitedBefore)
        {
            message = $"the child ended by itself before the kill: {stderr.Result.Trim()}";
            return Outcome.Other;
        }

        hadTemp = File.Exists(path + ".tmp");
        var (store, report) = FileKeyValueStore.Open(path);
        if (report.Status == StoreLoadStatus.Damaged)
        {
            message = $"{report.Message} (last reported {reported})";
            return Outcome.Damaged;
        }
        var found = CrashStates.Check(store, out var mismatch);
        state = found;
        if (mismatch is not null)
        {
            message = $"the store claims state {found} but {mismatch} (last reported {reported}; {report.Message})";
            state = -1;
            return Outcome.Mixed;
        }
        if (found == reported)
        {
            return Outcome.OnReported;
        }
        if (found == reported + 1)
        {
            return Outcome.OnNext;
        }
        if (found < reported)
        {
            message = $"the store holds state {found} but the child had reported {reported} ({report.Message})";
            return Outcome.Lost;
        }
        message = $"the store holds state {found}, past the next one after the reported {reported}";
        return Outcome.Other;
    }

    /// <summary>Passes on every line that ends with a newline; a last line cut short is dropped.</summary>
    private static void ReadWholeLines(Stream stream, BlockingCollection<string> lines)
    {
        var pending = new List<byte>();
        var buffer = new byte[4096];
        try
        {
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    if (buffer[i] == (byte)'\n')
                    {
                        lines.Add(Encoding.UTF8.GetString(pending.ToArray()));
                        pending.Clear();
                    }
                    else
                    {
                        pending.Add(buffer[i]);
                    }
                }
            }
        }
        catch (IOException)
        {
        }
        finally
        {
            lines.CompleteAdding();
        }
    }

    private static void KillQuietly(Process child)
    {
        try
        {
            // On Unix this sends SIGKILL.
            child.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    /// <summary>dotnet (the host running this process) and this tool's dll.</summary>
    public static IReadOnlyList<string> DefaultChildCommand()
    {
        var dll = typeof(StoreCrashRunner).Assembly.Location;
        return [FindDotnet(), dll];
    }

    private static string FindDotnet()
    {
        var exe = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        var hostPath = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(hostPath) && File.Exists(hostPath))
        {
            return hostPath;
        }
        var process = Environment.ProcessPath;
        if (process is not null && string.Equals(Path.GetFileName(process), exe, StringComparison.OrdinalIgnoreCase))
        {
            return process;
        }
        // .../dotnet/shared/Microsoft.NETCore.App/<version>/ → .../dotnet/dotnet
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var candidate = Path.Combine(root, exe);
        return File.Exists(candidate) ? candidate : exe;
    }

    /// <summary>The child: commit states one after another until killed (or until stdout is gone).</summary>
    public static int RunChild(string folder, TextWriter stdout, TextWriter stderr)
    {
        var (store, report) = FileKeyValueStore.Open(DataFolder.StorePath(folder), new AnnouncingFileSystem(stdout));
        if (report.Status == StoreLoadStatus.Damaged)
        {
            stderr.WriteLine(report.Message);
            return 2;
        }
        var start = CrashStates.Check(store, out var mismatch);
        if (mismatch is not null)
        {
            stderr.WriteLine($"the store claims state {start} but {mismatch}");
            return 3;
        }
        stdout.Write($"ready {start}\n");
        stdout.Flush();
        var deadline = Stopwatch.StartNew();
        for (var n = start + 1; deadline.Elapsed < TimeSpan.FromMinutes(2); n++)
        {
            CrashStates.Apply(store, n);
            var ok = store.TryCommit();
            if (!ok)
            {
                stderr.WriteLine(store.LastError);
                return 4;
            }
            try
            {
                stdout.Write($"{n}\n");
                stdout.Flush();
            }
            catch (IOException)
            {
                return 5; // the parent is gone
            }
        }
        return 0;
    }

    /// <summary>The real file system, printing "w" when a commit starts writing its temporary file and "r" just before the rename.</summary>
    private sealed class AnnouncingFileSystem(TextWriter stdout) : IStoreFileSystem
    {
        private readonly PhysicalStoreFileSystem real = PhysicalStoreFileSystem.Instance;

        public bool Exists(string path) => real.Exists(path);
        public byte[] ReadAllBytes(string path) => real.ReadAllBytes(path);

        public Stream CreateOwnerOnly(string path)
        {
            var stream = real.CreateOwnerOnly(path);
            Say("w");
            return stream;
        }

        public void FlushToDisk(Stream stream) => real.FlushToDisk(stream);

        public void Replace(string source, string destination, string backup)
        {
            Say("r");
            real.Replace(source, destination, backup);
        }

        public void Move(string source, string destination)
        {
            Say("r");
            real.Move(source, destination);
        }

        public void Delete(string path) => real.Delete(path);

        private void Say(string mark)
        {
            stdout.Write(mark + "\n");
            stdout.Flush();
        }
    }
}
