using System.Numerics;

namespace Skyloam.Platform;

/// <summary>
/// The host's seedable random source, with Unity's conventions: integer ranges exclude the upper
/// bound, float ranges include both ends.
/// </summary>
public sealed class RandomSource
{
    private System.Random _random;

    public RandomSource(int seed) => _random = new System.Random(seed);

    public void InitState(int seed) => _random = new System.Random(seed);

    /// <summary>An integer in [min, max); max &lt;= min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A float in [0, 1].</summary>
    public float value => (float)(_random.Next(0, 16777217) / 16777216.0);

    /// <summary>A uniform point inside the unit circle.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            double angle = _random.NextDouble() * Math.PI * 2;
            double r = Math.Sqrt(_random.NextDouble());
            return new Vector2((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle)));
        }
    }
}

/// <summary>Static access to the running host's random source (Unity's <c>Random</c>).</summary>
public static class Rng
{
    private static readonly RandomSource Fallback = new(12345);
    private static RandomSource S => GameHost.Current?.Random ?? Fallback;

    public static int Range(int min, int max) => S.Range(min, max);
    public static float Range(float min, float max) => S.Range(min, max);
    public static float value => S.value;
    public static Vector2 insideUnitCircle => S.insideUnitCircle;
    public static void InitState(int seed) => S.InitState(seed);
}
