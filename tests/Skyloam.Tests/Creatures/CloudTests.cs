/*
 * Checks the strength of the rain, where and how often clouds appear, and a cloud's way from the
 * pool to the field and back. Each test makes a UfoWorld at a given height and works on
 * cloudManager.Instance, so the world must exist before the manager is used. A cloud is in
 * cloud_OnField while it is out and in clouds while it rests, and the last two tests follow one
 * cloud through that change.
 */
using Skyloam.Platform;
using Skyloam.Tests.Ufo;

namespace Skyloam.Tests.Creatures;

using Tree = Skyloam.Tree;

[Collection(HostCollection.Name)]
public class CloudTests
{
    /// <summary>
    /// A maxHp of 0 leaves the kilometre's own hit points in place. The multiplier is a plain
    /// factor: 9.1 × 15 = 136.5.
    /// </summary>
    [Theory]
    [InlineData(30, 1f, 0.0, 9.1f)]
    [InlineData(37, 1f, 0.0, 13f)]
    [InlineData(30, 15f, 0.0, 136.5f)]
    [InlineData(50, 1f, 2_000_000.0, 130f)]
    [InlineData(50, 1f, 1e12, 3_900_000f)]
    public void The_rain_is_as_strong_as_the_height_and_the_kilometre_say(int height, float multi, double maxHp, float power)
    {
        using var w = new UfoWorld(height);
        if (maxHp > 0) Tree.Instance.maxHp = maxHp;
        cloudManager.Instance.setMultiPower(multi);
        // The tolerance grows with the value, about 0.0001 for 9.1 and 39 for 3,900,000, because a
        // float's precision is relative.
        Assert.Equal(power, cloudManager.Instance.getPower(), power * 1e-5f);
    }

    /// <summary>
    /// Returns the heights of the clouds seen, looking every 0.1 s. Clouds already out at the start
    /// are counted as well.
    /// </summary>
    private static List<int> PlacedOver(UfoWorld w, float seconds)
    {
        var seen = new List<int>();
        var m = cloudManager.Instance;
        var known = new HashSet<cloud>();
        for (float t = 0; t < seconds; t += 0.1f)
        {
            w.H.StepSeconds(0.1f);
            foreach (var c in m.cloud_OnField)
                if (known.Add(c)) seen.Add(c.myHeight);
            // Clouds that have left are forgotten, so a pooled cloud counts again when it is
            // placed a second time.
            known.IntersectWith(m.cloud_OnField);
        }
        return seen;
    }

    /// <summary>
    /// A highest of 0 marks the rows where no cloud may appear at all, as is still the case at 15
    /// km.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(15, 0, 0)]
    [InlineData(200, Heights.CloudsLowest, Heights.CloudsHighest)]
    public void Clouds_are_placed_between_16_and_84_km_once_the_tree_is_10_km(int height, int lowest, int highest)
    {
        using var w = new UfoWorld(height);
        var placed = PlacedOver(w, 60);
        if (highest == 0) Assert.Empty(placed);
        else
        {
            Assert.NotEmpty(placed);
            Assert.InRange(placed.Min(), lowest, highest);
            Assert.InRange(placed.Max(), lowest, highest);
        }
    }

    [Fact]
    public void The_windstorm_places_clouds_far_more_often_and_stops_when_switched_off()
    {
        using var w = new UfoWorld(90);
        var m = cloudManager.Instance;
        int calm = PlacedOver(w, 30).Count;
        m.StartPartitime();
        Assert.True(m.isPartitime);
        int storm = PlacedOver(w, 30).Count;
        m.StopPartitime();
        Assert.False(m.isPartitime);
        // If the calm half minute had no cloud, the storm would still need at least one.
        Assert.True(storm > 3 * calm, $"calm {calm}, storm {storm}");
    }

    [Fact]
    public void A_pressed_cloud_rains_on_the_trunk_for_20_s_then_shrinks_back_into_the_pool()
    {
        using var w = new UfoWorld(30);
        var m = cloudManager.Instance;
        while (m.cloud_OnField.Count == 0) w.H.StepFrames(1);
        var c = m.cloud_OnField[0];
        Assert.Equal(9.1f, c.power, 1e-4f);
        c.OnPress(true);
        // The touch area goes off with the press itself, before the cloud has moved.
        Assert.False(c.touchArea!.enabled);
        Assert.Equal(cloud.cloudState.movotoTree, c.state);
        w.H.StepSeconds(cloud.MoveTime + 0.1f);
        Assert.Equal(cloud.cloudState.raining, c.state);
        Assert.True(c.rain!.activeSelf);
        Assert.Equal(c.stayPos, c.transform.position.X, 0.01f);

        // Every frame the rain takes its power × the frame time from the tree.
        // (A fresh kilometre first, so the wait for the first cloud cannot have brought the tree to a kilometre's end.)
        Tree.Instance.init(30, 1, -1);
        double hp = Tree.Instance.CurHP;
        w.H.StepSeconds(1f);
        // One second at power 9.1 should take about 9.1 hit points. The range runs from 8.19 to
        // 54.56, so it is strict below and loose above.
        Assert.InRange(hp - Tree.Instance.CurHP, 9.1 * 0.9, 9.1 * 1.6 + 40);
        // The rain is up to 0.1 s old when first seen. One second and RainTime − 1.2 s more leave
        // it just short of its end, and the next 0.3 s carry it past.
        w.H.StepSeconds(cloud.RainTime - 1.2f);
        Assert.Equal(cloud.cloudState.raining, c.state);
        w.H.StepSeconds(0.3f);
        Assert.Equal(cloud.cloudState.disappear, c.state);
        Assert.False(c.rain.activeSelf);
        w.H.StepSeconds(cloud.ShrinkTime + 0.1f);
        Assert.False(c.gameObject.activeSelf);
        Assert.DoesNotContain(c, m.cloud_OnField);
        Assert.Contains(c, m.clouds);
    }

    [Fact]
    public void A_cloud_nobody_presses_drifts_off_and_goes_back_to_the_pool()
    {
        using var w = new UfoWorld(30);
        var m = cloudManager.Instance;
        while (m.cloud_OnField.Count == 0) w.H.StepFrames(1);
        var c = m.cloud_OnField[0];
        float width = MathF.Abs(c.aimpos.X - c.transform.position.X);
        // The distance in world units is used as a number of seconds, so the cloud has to drift at
        // one unit a second or faster to pass.
        w.H.StepSeconds(width + 0.5f);
        Assert.Contains(c, m.clouds);
        Assert.Equal(cloudManager.PoolSize, m.clouds.Count + m.cloud_OnField.Count);
    }
}
