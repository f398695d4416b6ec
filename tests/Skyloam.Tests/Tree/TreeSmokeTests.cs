/*
 * Starts the tree from an empty store and expects kilometre 1, level 1 and 40 of 40 hit points.
 */
namespace Skyloam.Tests.Tree;

[Collection(HostCollection.Name)]
public class TreeSmokeTests
{
    [Fact]
    public void A_new_game_starts_at_one_km_with_forty_hit_points()
    {
        using var s = TreeScene.Start();
        s.H.StepFrames(3);
        Assert.Equal(1, s.Tree.CurHeight);
        Assert.Equal(1, s.Tree.CurLevel);
        Assert.Equal(40, s.Tree.CurHP);
        Assert.Equal(40, s.Tree.MaxHP);
    }
}
