using System.Numerics;

namespace Skyloam;

/// <summary>A young tree whose one side branch alternates sides from kilometre to kilometre.</summary>
public sealed class Tree2 : BranchedTree
{
    protected override void ShowBranches(int height) => AlternateBranches(height);

    public override Vector3 getRandomApplePosition(int height) =>
        AnchorApplePosition(height, (center, 0.37f), IsOdd(height) ? (right, 0.12f) : (left, 0.12f));
}
