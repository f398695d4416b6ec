using System.Numerics;

namespace Skyloam;

/// <summary>A tree whose big branch alternates sides; the fruit follows the bigger branch.</summary>
public sealed class tree4 : BranchedTree
{
    protected override void ShowBranches(int height) => AlternateBranches(height);

    public override Vector3 getRandomApplePosition(int height) => IsOdd(height)
        ? AnchorApplePosition(height, (center, 0.37f), (left, 0.12f), (right, 0.25f))
        : AnchorApplePosition(height, (center, 0.37f), (left, 0.25f), (right, 0.12f));
}
