/*
 * Guards the table of heights, in kilometres, that places encounters, limits and black holes along
 * the climb. The order test compares pairs, so heights may move as long as the story can still be
 * played through, while the fixed-height test pins the values that may not move at all. The
 * remaining tests cover the lists of places and the conversion from kilometres to world
 * coordinates.
 */
namespace Skyloam.Tests.Layout;

/// <summary>
/// Belongs to no host collection because it starts no host and only reads Heights.
/// </summary>
public class HeightsTests
{
    /// <summary>Pairs that must stand in this order on the way up, or the story cannot be played through.</summary>
    public static TheoryData<string, int, int> StoryOrder => new()
    {
        { "the finger is met on the first screen, before the pump", Heights.FingerMeet, Heights.PumpFrom },
        { "the bird expert's bird waits below the first birds", Heights.BirdExpertEventBird, Heights.BirdsFrom },
        { "clouds start above their placement floor", Heights.CloudsPlacedAbove, Heights.CloudsLowest },
        { "the cloud band is not empty", Heights.CloudsLowest, Heights.CloudsHighest },
        { "the UFO lands before its gadgets open", Heights.UfoTrigger, Heights.GadgetsFrom },
        { "the earth zone ends below the moon", Heights.DreamBorder, Heights.Moon },
        { "the moon is reachable before the prince's limit", Heights.Moon, Heights.LimitPrince },
        { "the prince is met below his limit", Heights.LittlePrince, Heights.LimitPrince },
        { "the king, whom the meeting pans to, is below the limit too", Heights.King, Heights.LimitPrince },
        { "the businessman's black hole is above him", Heights.Businessman, Heights.BlackHole1 },
        { "the vain man's black hole is above him", Heights.VainMan, Heights.BlackHole2 },
        { "the lamplighter's black hole is above him", Heights.Lamplighter, Heights.BlackHole3 },
        { "the drunkard's black hole is above him", Heights.Drunkard, Heights.BlackHole4 },
        { "the dwellers stand below the galaxy king's limit", Heights.Geographer, Heights.LimitGuardians },
        { "the galaxy king is below the guardians' limit", Heights.GalaxyKing, Heights.LimitGuardians },
        { "Dende is below the guardians' limit", Heights.Dende, Heights.LimitGuardians },
        { "the galaxy king's black hole is below the guardians' limit", Heights.BlackHole5, Heights.LimitGuardians },
        { "the geographer is below the rose", Heights.Geographer, Heights.Rose },
        { "the rose is below the last black hole's limit", Heights.Rose, Heights.LimitLastBlackHole },
        { "the last black hole stands below the limit it keeps", Heights.BlackHole20, Heights.LimitLastBlackHole },
        { "the fire monster is below the last black hole's limit", Heights.FireMonster, Heights.LimitLastBlackHole },
        { "the limits rise in story order (1)", Heights.LimitPrince, Heights.LimitGuardians },
        { "the limits rise in story order (2)", Heights.LimitGuardians, Heights.LimitLastBlackHole },
        { "the limits rise in story order (3)", Heights.LimitLastBlackHole, Heights.LimitFirstEnding },
        { "the limits rise in story order (4)", Heights.LimitFirstEnding, Heights.LimitSecondEnding },
    };

    /// <summary>
    /// Each row of StoryOrder runs as its own case, so one broken pair does not hide the others. To
    /// add a rule, add a row with the lower height first.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryOrder))]
    public void Encounters_stand_in_story_order(string why, int lower, int upper)
    {
        // The comparison is strict, so two encounters at the same height fail as well.
        Assert.True(lower < upper, $"{why}: {lower} km is not below {upper} km");
    }

    [Fact]
    public void The_rules_fixed_heights_are_kept()
    {
        // Literal numbers on purpose: comparing Heights with itself would let a change slip
        // through, whereas here a changed value has to be changed in both places.
        Assert.Equal(112, Heights.Moon);
        Assert.Equal(380, Heights.CameraGeographer);
        // The camera stop and the character have to share a height, so moving one means moving the
        // other.
        Assert.Equal(Heights.CameraGeographer, Heights.Geographer);
        Assert.Equal(450, Heights.CameraRose);
        Assert.Equal(Heights.CameraRose, Heights.Rose);
        // Compared as a sequence, so each limit must have its own value in its own position, not
        // merely be somewhere in the set.
        Assert.Equal(new[] { 140, 400, 470, 490, 520 },
            new[] { Heights.LimitPrince, Heights.LimitGuardians, Heights.LimitLastBlackHole, Heights.LimitFirstEnding, Heights.LimitSecondEnding });
    }

    [Fact]
    public void Black_holes_and_fruit_planets_are_listed_once_each_in_reach_of_the_story()
    {
        // Checks count, spelling and order at once: the ids must run from "blackhole1" to
        // "blackhole20" with no gap, repeat or extra entry. The second argument of Range is a
        // count, not an upper bound.
        Assert.Equal(Enumerable.Range(1, 20).Select(i => "blackhole" + i), Heights.BlackHoles.Select(b => b.Id));
        Assert.Equal(Enumerable.Range(1, 5).Select(i => "fruitplanet" + i), Heights.FruitPlanets.Select(p => p.Id));
        // Both kinds go into one list of 25 heights, so a fruit planet may not share a kilometre
        // with a black hole either. InRange includes its ends, so with limits of 140 and 470 the
        // allowed heights are 141 to 469.
        var places = Heights.BlackHoles.Select(b => b.Km).Concat(Heights.FruitPlanets.Select(p => p.Km)).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
        // Everything beyond the prince's limit is only reachable after him, and nothing may sit past the last limit it needs.
        Assert.All(places, km => Assert.InRange(km, Heights.LimitPrince + 1, Heights.LimitLastBlackHole - 1));
    }

    /// <summary>
    /// The scale is linear, at 0.9517211 world units to the kilometre: 112 × 0.9517211 =
    /// 106.5927632. Kilometre 0 falls exactly on the foot.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.9517211f)]
    [InlineData(112, 106.5927632f)]
    public void Heights_map_to_the_top_edge_of_their_kilometre(int km, float aboveFoot)
    {
        // Equal to three decimals, which leaves room for float rounding. The offset is added to
        // FootY, so moving the foot does not upset these rows.
        Assert.Equal(Heights.FootY + aboveFoot, Heights.ToY(km), 3);
    }
}
