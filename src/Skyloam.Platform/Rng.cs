using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyloam.Platform;

/// <summary>
/// The host's seedable random source, with Unity's conventions: integer ranges exclude the upper
/// bound, float ranges include both ends.
/// </summary>
public sealed class RandomSource
{
    private SubtractiveGenerator _gen;

    public RandomSource(int seed) => _gen = new SubtractiveGenerator(seed);

    public void InitState(int seed) => _gen = new SubtractiveGenerator(seed);

    /// <summary>An integer in [min, max); max &lt;= min gives min.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Range(int min, int max) => max <= min ? min : _gen.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>
    /// Opens a run of integer draws with the generator's state held in locals; the numbers are the
    /// same, in the same order, as from <see cref="Range(int, int)"/>. Nothing else may draw from
    /// this source until <see cref="EndDraws"/> hands the state back.
    /// </summary>
    public DrawRun BeginDraws() => new(_gen.SeedArray, _gen.Inext, _gen.Inextp);

    /// <summary>Ends a run: the source goes on from where the run stopped.</summary>
    public void EndDraws(in DrawRun run)
    {
        if (!ReferenceEquals(run.Seeds, _gen.SeedArray)) throw new InvalidOperationException("The run of draws is not this source's (or the seed was set since).");
        _gen.Inext = run.Inext;
        _gen.Inextp = run.Inextp;
    }

    /// <summary>A float in [0, 1].</summary>
    public float value => (float)(_gen.Next(0, 16777217) / 16777216.0);

    /// <summary>A uniform point inside the unit circle.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            double angle = _gen.NextDouble() * Math.PI * 2;
            double r = Math.Sqrt(_gen.NextDouble());
            return new Vector2((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle)));
        }
    }
}

/// <summary>
/// Knuth's subtractive generator with the seeding and scaling of .NET's seeded
/// <see cref="System.Random"/>, so a seed gives the same numbers as it always has; kept here as a
/// plain sealed class so a draw is a few instructions (the spawner makes tens of thousands a step).
/// </summary>
internal sealed class SubtractiveGenerator
{
    private const int MBig = int.MaxValue;
    private const int MSeed = 161803398;

    private readonly int[] _seedArray = new int[56];
    private int _inext;
    private int _inextp = 21;

    public SubtractiveGenerator(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = MSeed - subtraction;
        _seedArray[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            _seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBig;
            mj = _seedArray[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                _seedArray[i] -= _seedArray[1 + n];
                if (_seedArray[i] < 0) _seedArray[i] += MBig;
            }
        }
    }

    internal int[] SeedArray => _seedArray;
    internal int Inext { get => _inext; set => _inext = value; }
    internal int Inextp { get => _inextp; set => _inextp = value; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int InternalSample()
    {
        int locINext = _inext + 1;
        if (locINext >= 56) locINext = 1;
        int locINextp = _inextp + 1;
        if (locINextp >= 56) locINextp = 1;
        var seeds = _seedArray;
        int retVal = seeds[locINext] - seeds[locINextp];
        if (retVal == MBig) retVal--;
        retVal += (retVal >> 31) & MBig; // retVal < 0 ? retVal + MBig : retVal, without a branch
        seeds[locINext] = retVal;
        _inext = locINext;
        _inextp = locINextp;
        return retVal;
    }

    private double Sample() => InternalSample() * (1.0 / MBig);

    public double NextDouble() => Sample();

    /// <summary>An integer in [min, max), min &lt; max.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Next(int min, int max)
    {
        long range = (long)max - min;
        if (range <= int.MaxValue) return (int)(InternalSample() * (1.0 / MBig) * range) + min;
        return (int)((long)(LargeRangeSample() * range) + min);
    }

    private double LargeRangeSample()
    {
        int result = InternalSample();
        if (InternalSample() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2.0 * int.MaxValue - 1;
        return d;
    }
}

/// <summary>
/// A run of draws from one <see cref="RandomSource"/> with the generator's position in locals (see
/// <see cref="RandomSource.BeginDraws"/>); <see cref="RandomSource.EndDraws"/> hands it back. Kept
/// to the array and two positions so the loop that draws keeps them in registers.
/// </summary>
public ref struct DrawRun
{
    private readonly int[] _seeds;
    private int _inext, _inextp;

    internal DrawRun(int[] seeds, int inext, int inextp)
    {
        _seeds = seeds;
        _inext = inext;
        _inextp = inextp;
    }

    internal readonly int[] Seeds => _seeds;
    internal readonly int Inext => _inext;
    internal readonly int Inextp => _inextp;

    /// <summary>An integer in [0, max) for 0 &lt; max; the same number <see cref="RandomSource.Range(int, int)"/>(0, max) gives.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Below(int max)
    {
        int a = _inext + 1;
        if (a >= 56) a = 1;
        int b = _inextp + 1;
        if (b >= 56) b = 1;
        ref int seeds = ref MemoryMarshal.GetArrayDataReference(_seeds);
        int v = Unsafe.Add(ref seeds, a) - Unsafe.Add(ref seeds, b);
        if (v == int.MaxValue) v--;
        v += (v >> 31) & int.MaxValue; // without a branch: half of all draws come out negative here
        Unsafe.Add(ref seeds, a) = v;
        _inext = a;
        _inextp = b;
        return (int)(v * (1.0 / int.MaxValue) * (double)max);
    }
}

/// <summary>Static access to the running host's random source (Unity's <c>Random</c>).</summary>
public static class Rng
{
    private static readonly RandomSource Fallback = new(12345);
    private static RandomSource S => GameHost.Current?.Random ?? Fallback;

    /// <summary>The running host's generator itself, for loops that draw many numbers in a row.</summary>
    public static RandomSource Source => S;

    public static int Range(int min, int max) => S.Range(min, max);
    public static float Range(float min, float max) => S.Range(min, max);
    public static float value => S.value;
    public static Vector2 insideUnitCircle => S.insideUnitCircle;
    public static void InitState(int seed) => S.InitState(seed);
}
