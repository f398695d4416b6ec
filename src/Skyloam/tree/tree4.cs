using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>A tree whose big branch alternates sides; the fruit follows the bigger branch.</summary>
public sealed class tree4 : TreeChild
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

    public override Vector3 getRandomApplePosition(int height) => IsOdd(height)
        ? AnchorApplePosition(height, (center, 0.37f), (left, 0.12f), (right, 0.25f))
        : AnchorApplePosition(height, (center, 0.37f), (left, 0.25f), (right, 0.12f));
}
