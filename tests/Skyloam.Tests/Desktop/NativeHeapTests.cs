/*
 * Checks when the native heap is due for trimming and which mapped memory of the shader compiler
 * may be let go. Both tests run on made-up input, a hand-moved clock and a listing of memory
 * mappings, so no real memory is touched.
 */
using Skyloam.Desktop;

namespace Skyloam.Tests.Desktop;

public class NativeHeapTests
{
    [Fact]
    public void The_heap_is_trimmed_a_few_seconds_after_a_load_and_then_once_a_minute()
    {
        var now = TimeSpan.Zero;
        // The schedule reads the captured local, so moving it on is all it takes to pass time.
        var trims = new NativeHeap.TrimSchedule(() => now);
        var due = new List<double>();
        // Polls every 20 ms from wherever the clock stands. Due must answer true once per trim, or
        // the next poll would add a second entry.
        void Run(double untilSeconds)
        {
            for (; now.TotalSeconds < untilSeconds; now += TimeSpan.FromMilliseconds(20))
                if (trims.Due())
                    due.Add(Math.Round(now.TotalSeconds, 2));
        }

        Run(30); // nothing before the first load
        Assert.Empty(due);
        trims.Loaded();
        Run(200);
        // The load came at 30 s: the first trim is 5 s later and the others follow 60 s apart. The
        // next, at 215 s, lies past the end of this run.
        Assert.Equal([35.0, 95.0, 155.0], due);

        due.Clear();
        trims.Loaded(); // a new scene: a few seconds after it again
        Run(270);
        // The load at 200 s restarts the count, so the 215 s trim of the old rhythm does not come.
        Assert.Equal([205.0, 265.0], due);
    }

    [Fact]
    public void Only_the_shader_compilers_unwritten_code_is_let_go()
    {
        // A trimmed process map: the compiler library's header, its code, a code mapping a debugger wrote into, its
        // read-only data after relocation and its data; then another library's code and an anonymous mapping.
        string[] smaps =
        [
            "7f0000000000-7f0000400000 r--p 00000000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "Rss:                 100 kB",
            "Anonymous:             0 kB",
            "7f0000400000-7f0003000000 r-xp 00400000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "Size:              45056 kB",
            "Rss:               41000 kB",
            "Anonymous:             0 kB",
            "VmFlags: rd ex mr mw me sd",
            "7f0003000000-7f0003001000 r-xp 03000000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "Anonymous:             4 kB",
            "7f0003100000-7f0003500000 r--p 03100000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "Anonymous:          4096 kB",
            "7f0003500000-7f0003600000 rw-p 03500000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "Anonymous:          1024 kB",
            "7f0004000000-7f0004800000 r-xp 00000000 fe:00 12345                      /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
            "Anonymous:             0 kB",
            "7f0005000000-7f0005100000 r-xp 00000000 00:00 0 ",
            "Anonymous:          1024 kB",
        ];
        // Only one mapping passes every condition: it belongs to the compiler library, is
        // executable and has no anonymous pages. Anonymous pages hold changes that the library's
        // file does not have, so dropping them would lose data.
        var code = NativeHeap.CompilerCode(smaps);
        var (start, length) = Assert.Single(code);
        // The length is the end address less the start, 0x2C00000 bytes, which is the 45056 kB of
        // the Size line.
        Assert.Equal((0x7f0000400000UL, 0x7f0003000000UL - 0x7f0000400000UL), ((ulong)start, (ulong)length));
    }
}
