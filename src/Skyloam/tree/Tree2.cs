using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>A young tree whose one side branch alternates sides from kilometre to kilometre.</summary>
public sealed class Tree2 : TreeChild
{
    public Transform? center, left, right;
    public GameObject? lefttree, righttree;
    public int before = -1;

    public override void HeightChanged(int height)
    {
        if (height == before) return;
        righttree?.SetActive(IsOdd(height));
        lefttree?.SetActive(!IsOdd(height));
        before = height;
    }

    public override Vector3 getRandomApplePosition(int height) =>
        AnchorApplePosition(height, (center, 0.37f), IsOdd(height) ? (right, 0.12f) : (left, 0.12f));
}
