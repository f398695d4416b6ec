/*
 * Holds RandomSource to the exact sequence of the framework's Random for the same seed. Two
 * generators are advanced in step and compared draw by draw, so using one draw too many or too few
 * shows up in the comparisons that follow. The same method covers runs of draws taken in bulk and
 * reseeding.
 */
using System.Numerics;
using Skyloam.Platform;

namespace Skyloam.Tests.Platform;

public class RandomSourceTests
{
    public static TheoryData<int> Seeds => new() { 0, 1, 12345, 20261222, -7, int.MaxValue, int.MinValue };

    /// <summary>A seed keeps giving the numbers it gave with the framework's seeded generator, draw for draw.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_seed_gives_the_same_numbers_as_the_frameworks_seeded_generator(int seed)
    {
        var ours = new RandomSource(seed);
        var theirs = new Random(seed);
        for (int i = 0; i < 20_000; i++)
        {
            // The kinds of draw take turns on one sequence, so each also checks that the one
            // before used up the right number of draws.
            switch (i % 6)
            {
                case 0: Assert.Equal(theirs.Next(0, 20), ours.Range(0, 20)); break;
                case 1: Assert.Equal(theirs.Next(0, 1000), ours.Range(0, 1000)); break;
                case 2: Assert.Equal(theirs.Next(-5, 3), ours.Range(-5, 3)); break;
                case 3: Assert.Equal(theirs.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue)); break;
                // The upper bound is exclusive, so the numerator runs from 0 to 16777216 and value
                // can be exactly 1.
                case 4: Assert.Equal((float)(theirs.Next(0, 16777217) / 16777216.0), ours.value); break;
                default:
                    // The angle must be drawn before the radius, or the two would swap their
                    // numbers. The square root spreads the points evenly over the disc.
                    double angle = theirs.NextDouble() * Math.PI * 2, r = Math.Sqrt(theirs.NextDouble());
                    Assert.Equal(new Vector2((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle))), ours.insideUnitCircle);
                    break;
            }
        }
        // An empty or reversed range gives its lower bound.
        Assert.Equal(4, ours.Range(4, 4));
        Assert.Equal(4, ours.Range(4, 1));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_run_of_draws_gives_the_numbers_of_single_draws_and_hands_its_place_back(int seed)
    {
        var single = new RandomSource(seed);
        var runs = new RandomSource(seed);
        for (int round = 0; round < 30; round++)
        {
            var run = runs.BeginDraws();
            for (int i = 0; i < 100 + round; i++)
            {
                int max = i % 3 == 0 ? 20 : i % 3 == 1 ? 1000 : int.MaxValue;
                Assert.Equal(single.Range(0, max), run.Below(max));
            }
            // Hands the run's place back to its source; the single draws after it must go on from
            // there and not repeat the run.
            runs.EndDraws(run);
            Assert.Equal(single.Range(0, 1000), runs.Range(0, 1000));
            Assert.Equal(single.value, runs.value);
        }
    }

    [Fact]
    public void InitState_starts_the_sequence_of_the_new_seed_again()
    {
        var ours = new RandomSource(3);
        for (int i = 0; i < 100; i++) ours.Range(0, 1000);
        ours.InitState(99);
        var theirs = new Random(99);
        for (int i = 0; i < 100; i++) Assert.Equal(theirs.Next(0, 1000), ours.Range(0, 1000));
    }
}
