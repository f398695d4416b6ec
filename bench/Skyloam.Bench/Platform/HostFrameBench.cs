/*
 * Setup prepares two hosts once, and each benchmark then advances its own by one 0.02-second
 * frame, so state carries over between measured frames. Ticker's work is kept tiny, which leaves
 * the host's dispatching as the bulk of the difference.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Skyloam.Platform;

namespace Skyloam.Bench.Platform;

/// <summary>The host's own cost of one frame: 1,000 behaviours and 200 running coroutines against an empty frame.</summary>
[MemoryDiagnoser]
public class HostFrameBench
{
    private sealed class Ticker : Behaviour
    {
        public float Sum;
        protected override void Update() => Sum += Time.deltaTime;

        public IEnumerator Loop()
        {
            while (true)
            {
                Sum += 1;
                yield return null;
            }
        }

        /// <summary>
        /// At 0.02 s a frame, a 0.5 s wait spans about 25 frames, so in most frames this coroutine
        /// is only waiting.
        /// </summary>
        public IEnumerator Waiting()
        {
            while (true) yield return new WaitForSeconds(0.5f);
        }
    }

    private HeadlessHost _empty = null!;
    private HeadlessHost _busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost();
        _empty.Build(() => { });
        _busy = new HeadlessHost();
        var tickers = new List<Ticker>();
        _busy.Build(() =>
        {
            for (int i = 0; i < 1000; i++) tickers.Add(new GameObject("t" + i).AddComponent<Ticker>());
        });
        _busy.StepFrames(1);
        // Even indexes resume every frame and odd ones wait, 100 of each; tickers 200 to 999 have
        // only their Update.
        for (int i = 0; i < 200; i++)
            tickers[i].StartCoroutine(i % 2 == 0 ? tickers[i].Loop() : tickers[i].Waiting());
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Host.Frame(0.02f);

    [Benchmark]
    public void Frame1000Behaviours200Coroutines() => _busy.Host.Frame(0.02f);
}
