using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// A tree kind with a branch on each side of the trunk and fruit anchors at the trunk and on both sides. The branches
/// are set again only when the segment's kilometre changes; each kind says how they change from kilometre to kilometre.
/// </summary>
public abstract class BranchedTree : TreeChild
{
    public Transform? center, left, right;
    public GameObject? lefttree, righttree;
    /// <summary>The kilometre the branches were last set for.</summary>
    public int before = -1;

    /// <summary>Sets the branches for kilometre <paramref name="height"/>.</summary>
    protected abstract void ShowBranches(int height);

    public override void HeightChanged(int height)
    {
        if (height == before) return;
        ShowBranches(height);
        before = height;
    }

    /// <summary>One side branch at a time: the right one on odd kilometres, the left one on even ones.</summary>
    protected void AlternateBranches(int height)
    {
        righttree?.SetActive(IsOdd(height));
        lefttree?.SetActive(!IsOdd(height));
    }
}
