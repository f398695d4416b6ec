using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>A tree with branches on both sides that swap front and back from kilometre to kilometre.</summary>
public sealed class tree3 : TreeChild
{
    public Transform? center, left, right;
    public GameObject? lefttree, righttree;
    public int before = -1;

    public override void HeightChanged(int height)
    {
        if (height == before) return;
        LayerBranches(lefttree, righttree, height);
        before = height;
    }

    public override Vector3 getRandomApplePosition(int height) =>
        AnchorApplePosition(height, (center, 0.37f), (left, 0.12f), (right, 0.12f));
}
