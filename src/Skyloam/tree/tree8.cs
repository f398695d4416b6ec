/*
 * Gives the tree its own tap damage, branch layout and fruit spots. The finger's power reaches the
 * tree unscaled, so a level 2 finger hits for 21.
 */
using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The hard tree: a tap takes only the finger's power itself; branches alternate sides.</summary>
public sealed class tree8 : BranchedTree
{
    public Transform? left2, right2;

    protected override void ShowBranches(int height) => AlternateBranches(height);

    /// <summary>
    /// The same five anchors serve at odd and even heights, although ShowBranches changes the
    /// branches with the height.
    /// </summary>
    public override Vector3 getRandomApplePosition(int height) =>
        AnchorApplePosition(height, (center, 0.37f), (left, 0.25f), (right, 0.25f), (left2, 0.12f), (right2, 0.12f));

    public override void OneTreeTouchEvent()
    {
        if (IsReached) ani?.SetTrigger("click");
    }

    public override void OnFingerClick(Vector3 point)
    {
        float p = finger.Instance.getFingerPower();
        Tree.Instance.hitted(p);
        var bar = ui_TreeHit.Instance;
        if (bar.IsShown) popupTextMaker.Instance.popupText2(bar.WorldPosition() + new Vector3(0.8f, 0.1f, 0), Whole(p), popupTextMaker.Green);
        AfterTap();
    }
}
