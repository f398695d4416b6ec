/*
 * Redraws the whole card from the shop's current tree kind, once at Start and again at each shop
 * change. The kind's id is the key for everything: picture, name, explanation (id plus "_explain")
 * and data record.
 */
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The tree lab's card of the tree kind in use: its picture, name, explanation and power.</summary>
public sealed class treelab_current : Behaviour
{
    public UISprite? sprite_main;
    public UILabel? text_title;
    public UILabel? text_explain;
    public UILabel? text_power;

    protected override void Start()
    {
        Shop.Instance.addOnStateChange(renewUI);
        renewUI();
    }

    public void renewUI()
    {
        // With no tree in use the card falls back to "tree1".
        string id = Shop.Instance.getCurUseTree() ?? "tree1";
        if (sprite_main is not null) sprite_main.sprite = DataBase.Instance.getSprite(id)?.picture;
        var lang = Lang.Instance;
        if (text_title is not null) text_title.text = lang.getString(id);
        if (text_explain is not null) text_explain.text = lang.getString(id + "_explain");
        if (text_power is not null)
        {
            // A missing record or power stops with an exception, whereas a missing picture just
            // leaves the sprite null.
            var record = DataBase.Instance.getRecord(id) ?? throw new InvalidOperationException($"No record '{id}' in the game data.");
            text_power.text = record.TryGetValue("power", out var p) ? p : throw new InvalidOperationException($"Record '{id}' has no 'power'.");
        }
    }
}
