using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>A tree with branches on both sides that swap front and back, and a small extra branch that alternates sides.</summary>
public sealed class tree6 : BranchedTree
{
    public Transform? left2, right2;
    public GameObject? lefttree2, righttree2;

    protected override void ShowBranches(int height)
    {
        LayerBranches(lefttree, righttree, height);
        lefttree2?.SetActive(IsOdd(height));
        righttree2?.SetActive(!IsOdd(height));
    }

    public override Vector3 getRandomApplePosition(int height) => IsOdd(height)
        ? AnchorApplePosition(height, (center, 0.37f), (left, 0.25f), (right, 0.25f), (left2, 0.12f))
        : AnchorApplePosition(height, (center, 0.37f), (left, 0.25f), (right, 0.25f), (right2, 0.12f));
}
