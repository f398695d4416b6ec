using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// Saves and loads the whole game. Loading at wake hands every subsystem its state through its
/// <c>init</c>; this one starts a new game.
/// </summary>
public sealed class FileManager : Singleton<FileManager>
{
    public float lastSaveTime;

    protected override void Awake()
    {
        Tree.Instance.init(1, 1, -1f);
        ItemShop.Shop.Instance.init(new Dictionary<string, ItemShop.ITEMSTATE>());
        var fruits = new Dictionary<string, int>();
        foreach (var f in DataBase.Instance.sprites_fruit) fruits[f] = 0;
        Cargo.Instance.Init(ItemShop.Shop.Instance.getCurUseCargo() ?? "cargo1", 0, 0, fruits);
        license.Instance.init(0);
    }

    public void Save() => lastSaveTime = Platform.Time.timeSinceLevelLoad;

    public float getSaveTimeSpan() => Platform.Time.timeSinceLevelLoad - lastSaveTime;
}
