/*
 * Fills one shop entry from the game data record of its id, then keeps its state objects in step
 * with the shop. Start writes the texts, pictures and fruit prices once and subscribes ShowState,
 * which hands the item's current state to ItemStateView. Unlock, Buy and Use pass the player's
 * step on to the shop, and the first two answer with a sound or a red notice. Cargo entries
 * differ: buying one also puts it in use, and Update decides their buttons every frame.
 */
using System.Globalization;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// A shop entry of a cargo hold, suit, pump or nozzle: its state, the money to unlock it, the
/// fruit to buy it and the buttons for each step. Cargo holds are taken strictly in order.
/// </summary>
public sealed class ui_itemUnit : Behaviour
{
    public enum itemType
    {
        Cargo = 0,
        Suit = 1,
        pump = 2,
        nozzle = 3,
    }

    public itemType itemtype;
    public string id = "";
    public GameObject? stateLock;
    public GameObject? stateUnlock;
    public GameObject? stateOwn;
    /// <summary>Fruit price slots, each with a child "img" and a child "amount".</summary>
    public List<GameObject> fruits = new();
    public List<UILabel> titles = new();
    public List<UISprite> sprites = new();
    public UILabel? UnlockCost;
    public UILabel? MaxCapacity;
    public GameObject? state_equip;
    public GameObject? btn_equip;
    public GameObject? btn_unlock;

    protected override void Start()
    {
        var rec = DataBase.Instance.getRecord(id) ?? throw new InvalidOperationException($"The game data has no record '{id}'.");
        foreach (var t in titles) t.text = Lang.Instance.getString(id);
        foreach (var s in sprites) s.sprite = DataBase.Instance.getSprite(id);
        if (UnlockCost is not null) UnlockCost.text = ItemStateView.Money(ulong.Parse(rec["unlockCost"], CultureInfo.InvariantCulture));
        if (MaxCapacity is not null) MaxCapacity.text = itemtype == itemType.Cargo ? rec["maxCapacity"] : rec["power"];

        // Each record key containing "fruit" is a price, with the fruit's id as key and the amount
        // as value. Ordinal sorting fixes which slot gets which fruit, whatever the order of the
        // record.
        var fruitIds = rec.Keys.Where(k => k.Contains("fruit")).ToList();
        fruitIds.Sort(StringComparer.Ordinal);
        // Removes the slots without a fruit, going backwards so that RemoveAt does not shift an
        // index still to be visited: with 4 slots and 2 fruits, i is 3, then 2. The loop below
        // relies on there being no more slots than fruits.
        for (int i = fruits.Count - 1; i >= fruitIds.Count; i--)
        {
            GameObject.Destroy(fruits[i]);
            fruits.RemoveAt(i);
        }
        for (int i = 0; i < fruits.Count; i++)
        {
            var fid = fruitIds[i];
            var slot = fruits[i].transform;
            if (slot.Find("img")?.gameObject.GetComponent<UISprite>() is { } img) img.sprite = DataBase.Instance.getSprite(fid);
            if (slot.Find("amount") is { } amount)
            {
                if (amount.gameObject.GetComponent<UILabel>() is { } l) l.text = rec[fid];
                // The label takes the fruit's id as its name, so from here on it can no longer be
                // looked up as "amount".
                amount.gameObject.name = fid;
            }
        }
        Shop.Instance.addOnStateChange(ShowState);
        ShowState();
    }

    public void ShowState() => ItemStateView.Show(Shop.Instance.getItemState(id), stateLock, stateUnlock, stateOwn, state_equip, btn_equip);

    public void Unlock()
    {
        if (Shop.Instance.unlock(id))
        {
            ShowState();
            SoundManager.Instance.playSound("suc");
        }
        else Notice.Instance.Msg_Red(Lang.Instance.getString("noMoney"));
    }

    public void Buy()
    {
        var shop = Shop.Instance;
        if (shop.buy(id))
        {
            if (itemtype == itemType.Cargo) shop.useCargo(id);
            ShowState();
            SoundManager.Instance.playSound("suc");
        }
        else Notice.Instance.Msg_Red(Lang.Instance.getString("noFruit"));
    }

    public void Use()
    {
        var shop = Shop.Instance;
        // Cargo has no case, so Use does nothing for it; Buy has already put it in use.
        switch (itemtype)
        {
            case itemType.Suit: shop.useSuit(id); break;
            case itemType.pump: shop.usePump(id); break;
            case itemType.nozzle: shop.useNozzle(id); break;
        }
    }

    /// <summary>The number of a cargo id ("cargo4" is 4), or -1.</summary>
    internal static int CargoNumber(string? cargoId) =>
        cargoId is not null && int.TryParse(cargoId.Replace("cargo", ""), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;

    protected override void Update()
    {
        if (itemtype != itemType.Cargo) return;
        int inUse = CargoNumber(Shop.Instance.getCurUseCargo());
        // Keeps the strict order: with cargo3 in use only cargo4 offers its unlock button. With no
        // cargo in use the number is -1, so only number 0 would match.
        btn_unlock?.SetActive(CargoNumber(id) == inUse + 1);
        // Repeated each frame because ShowState also hands this button to ItemStateView.
        btn_equip?.SetActive(false);
    }
}
