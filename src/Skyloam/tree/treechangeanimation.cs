/*
 * Compares the tree kind in use with the last one seen at every shop change, since the shop's
 * event also fires without a new kind.
 */
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>Plays the change animation when the tree kind in use changes.</summary>
public sealed class treechangeanimation : Behaviour
{
    public Animator? ani;
    public string curTree = "tree1";

    protected override void Start()
    {
        curTree = Shop.Instance.getCurUseTree() ?? curTree;
        Shop.Instance.addOnStateChange(OnStateChange);
    }

    private void OnStateChange()
    {
        string now = Shop.Instance.getCurUseTree() ?? curTree;
        if (now == curTree) return;
        // Stored even while the object is inactive, so a change missed then is not played later.
        curTree = now;
        if (gameObject.activeInHierarchy) ani?.SetTrigger("change");
    }
}
