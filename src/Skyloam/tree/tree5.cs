using System.Numerics;

namespace Skyloam;

/// <summary>A tree with branches on both sides that swap front and back from kilometre to kilometre.</summary>
public sealed class tree5 : BranchedTree
{
    protected override void ShowBranches(int height) => LayerBranches(lefttree, righttree, height);

    public override Vector3 getRandomApplePosition(int height) =>
        AnchorApplePosition(height, (center, 0.37f), (left, 0.24f), (right, 0.24f));
}
