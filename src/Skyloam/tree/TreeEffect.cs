using ItemShop;

namespace Skyloam;

/// <summary>Switches the bonus of the special tree kinds: every call sets all four, so a change of tree turns the old bonus off.</summary>
public sealed class TreeEffect : Singleton<TreeEffect>
{
    public string curTreeid = "";

    protected override void Start()
    {
        Shop.Instance.addOnStateChange(seteffect);
        seteffect();
    }

    public void seteffect()
    {
        curTreeid = Shop.Instance.getCurUseTree() ?? "";
        birdManager.Instance.setMultiMoney(curTreeid == "tree11" ? 1000UL : 1UL);
        birdManager.Instance.setMultiVib(curTreeid == "tree12" ? 10 : 1);
        cloudManager.Instance.setMultiPower(curTreeid == "tree13" ? 15f : 1f);
        butterflyManager.Instance.setpowermulti1(curTreeid == "tree14" ? 100f : 1f);
    }
}
