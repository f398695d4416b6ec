/*
 * Shows the tree's picture, level, next price and growth figures, and carries out the level-up.
 * The picture is refreshed on shop state changes, while Update rewrites the labels every frame
 * from Tree and Cargo. LevelUpTree checks level and money at the press, then leaves the level-up
 * itself to a coroutine timed to the animation.
 */
using System.Collections;
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The tree tab: the tree's level, the price of the next one, its gain per second, and the level-up button.</summary>
public sealed class panel_tree : Behaviour
{
    /// <summary>The tree's top level bought with money.</summary>
    public const int MaxLevel = 9;

    public UILabel? label_cost;
    public UILabel? label_curlevel;
    public UILabel? label_growup;
    public UILabel? label_growupReg;
    public UISprite? treeimg;
    public Animator? ani;
    public UIButton? btn;

    // The next level's price only changes with the level; read the record once per level.
    private int _costLevel = -1;
    private ulong _cost;

    protected override void Start()
    {
        ItemShop.Shop.Instance.addOnStateChange(ShowTree);
        ShowTree();
    }

    private void ShowTree()
    {
        if (treeimg is not null) treeimg.sprite = DataBase.Instance.getSprite("tree" + Tree.Instance.CurLevel);
    }

    protected override void Update()
    {
        var tree = Tree.Instance;
        int level = tree.CurLevel;
        if (label_curlevel is not null) label_curlevel.text = level.ToString(CultureInfo.InvariantCulture);
        if (label_cost is not null)
        {
            // At level 9 there is no next price to read, so the label says MAX and the button is
            // greyed; LevelUpTree refuses the press by the same limit.
            if (level >= MaxLevel)
            {
                label_cost.text = "MAX";
                label_cost.color = Color.black;
                if (btn is not null) btn.color = Color.gray;
            }
            else
            {
                // True on the first frame, since _costLevel starts at -1, and again after each
                // level change. The colour below is still worked out every frame, because money
                // changes without the level.
                if (_costLevel != level)
                {
                    _cost = ItemShop.Shop.NextLevelCost(level);
                    _costLevel = level;
                }
                label_cost.text = ItemStateView.Money(_cost);
                label_cost.color = Cargo.Instance.checkMoneyEnough(_cost) ? Color.black : Color.red;
            }
        }
        // The cast drops the fraction: 12.9 per second is shown as 12.
        if (label_growup is not null) label_growup.text = ((int)tree.plusAvr).ToString(CultureInfo.InvariantCulture);
        if (label_growupReg is not null) label_growupReg.text = tree.minusAvr == 0f ? "" : "-" + (int)tree.minusAvr;
    }

    public void LevelUpTree()
    {
        int level = Tree.Instance.CurLevel;
        if (level >= MaxLevel) return;
        if (!Cargo.Instance.checkMoneyEnough(ItemShop.Shop.NextLevelCost(level)))
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("noMoney"));
            return;
        }
        StartCoroutine(LevelUpTask());
    }

    private IEnumerator LevelUpTask()
    {
        ani?.SetTrigger("change");
        // The level rises 0.6 s after the trigger and the sound follows 0.9 s after it, so the old
        // level and price stay on screen meanwhile.
        yield return new WaitForSeconds(0.6f);
        ItemShop.Shop.Instance.TreeLevelUp();
        yield return new WaitForSeconds(0.3f);
        SoundManager.Instance.playSound("suc");
    }
}
