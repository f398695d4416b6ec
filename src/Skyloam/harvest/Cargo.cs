namespace Skyloam;

/// <summary>The hold and the wallet: here only the saved counters, the money operations and their listeners.</summary>
public sealed class Cargo : Singleton<Cargo>
{
    public string id = "cargo1";
    public mint money = new(0);
    public mint vibranium = new(0);
    public Dictionary<string, mint> loaded = new();
    public List<callback.callbackInt> callbackMoneyIncrease = new();
    public List<callback.callbackInt> callbackMoneyDecrease = new();
    public List<callback.callbackVoid> callbackOnStateChange = new();

    public ulong Money => money.value;
    public ulong Vibranium => vibranium.value;

    public void Init(string? id, ulong initmoney, ulong vibranium, Dictionary<string, int> fruittable)
    {
        this.vibranium = new mint(vibranium);
        if (id is not null) this.id = id;
        money = new mint(initmoney);
        foreach (var p in fruittable) loaded[p.Key] = new mint(unchecked((ulong)p.Value));
    }

    public int curLoaded(string id) => loaded.TryGetValue(id, out var m) ? unchecked((int)m.value) : 0;

    public bool checkMoneyEnough(ulong value) => money.value >= value;

    public void addCallbackMoneyIncrease(callback.callbackInt c) => callbackMoneyIncrease.Add(c);
    public void addCallbackMoneyDecrease(callback.callbackInt c) => callbackMoneyDecrease.Add(c);

    /// <summary>Adds money, saturating at the 64-bit maximum; listeners get the amount as an int, at most int.MaxValue.</summary>
    public void increaseMoney(ulong amount)
    {
        if (amount == 0) return;
        ulong m = money.value;
        money = new mint(m > ulong.MaxValue - amount ? ulong.MaxValue : m + amount);
        SoundManager.Instance.playSound("suc");
        foreach (var c in callbackMoneyIncrease.ToArray()) c(ListenerAmount(amount));
        foreach (var c in callbackOnStateChange.ToArray()) c();
    }

    /// <summary>Takes money, saturating at 0.</summary>
    public void decreaseMoney(ulong amount)
    {
        ulong m = money.value;
        money = new mint(amount >= m ? 0 : m - amount);
        foreach (var c in callbackMoneyDecrease.ToArray()) c(ListenerAmount(amount));
        foreach (var c in callbackOnStateChange.ToArray()) c();
    }

    /// <summary>An amount for an int listener: beyond the int range it is the largest int, never a wrapped negative.</summary>
    public static int ListenerAmount(ulong amount) => amount > int.MaxValue ? int.MaxValue : (int)amount;
}
