using BenchmarkDotNet.Attributes;
using Skyloam.Platform.Pictures;

namespace Skyloam.Bench.Content;

/// <summary>Drawing every picture of the game once, as the desktop does at start, against drawing the first one alone.</summary>
[MemoryDiagnoser]
public class PictureDrawingBench
{
    private PictureRecipe[] _all = null!;

    [GlobalSetup]
    public void Setup() => _all = GamePictures.Recipes().ToArray();

    [Benchmark(Baseline = true)]
    public int One() => PictureRasterizer.Rasterize(_all[0]).Length;

    [Benchmark]
    public int All()
    {
        int bytes = 0;
        foreach (var r in _all) bytes += PictureRasterizer.Rasterize(r).Length;
        return bytes;
    }
}
