using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.ShopAndEquipment;

/// <summary>The suits priced in vibranium are sold on their own entries, for vibranium, and nowhere for nothing.</summary>
[Collection(HostCollection.Name)]
public sealed class VibraniumSuitEntryTests
{
    [Fact]
    public void Each_suit_priced_in_vibranium_has_a_vibranium_entry_and_no_money_entry()
    {
        var store = new MemoryKeyValueStore();
        store.SetFloat(SaveKeys.Vibranium, 600f);
        using var f = new FrameFixture(useRealContent: true, store: store);
        f.LoadScene(SceneCatalog.Game);
        var all = f.Host.AllObjects.Where(o => !o.IsDestroyed).ToList();
        var money = all.SelectMany(o => o.GetComponents<ui_itemUnit>()).Select(u => u.id).ToHashSet();
        var vib = all.SelectMany(o => o.GetComponents<uisuit_vibranium>()).ToList();

        var priced = Enumerable.Range(1, Catalogue.Suits).Select(i => "suit" + i)
            .Where(id => DataBase.Instance.getRecord(id)!.ContainsKey("unlockVibranium")).ToList();
        Assert.NotEmpty(priced);
        Assert.Equal(priced, vib.Select(v => v.id).OrderBy(id => int.Parse(id[4..])).ToList());
        Assert.DoesNotContain(money, id => priced.Contains(id));

        // Once suit16 is worn, the first of them is bought for its vibranium.
        ItemShop.Shop.Instance.itemStates["suit16"] = ITEMSTATE.USE;
        var first = vib.Single(v => v.id == priced[0]);
        first.Buy();
        Assert.Equal(ITEMSTATE.USE, ItemShop.Shop.Instance.getItemState(first.id));
        Assert.Equal(100UL, Cargo.Instance.Vibranium);
    }
}
