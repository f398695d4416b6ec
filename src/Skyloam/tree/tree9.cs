using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>A tree with branches on both sides that swap front and back from kilometre to kilometre.</summary>
public sealed class tree9 : BranchedTree
{
    public Transform? left2, right2;

    protected override void ShowBranches(int height) => LayerBranches(lefttree, righttree, height);

    public override Vector3 getRandomApplePosition(int height) =>
        AnchorApplePosition(height, (center, 0.37f), (left, 0.25f), (right, 0.25f), (left2, 0.2f), (right2, 0.2f));
}
