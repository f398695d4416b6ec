namespace Skyloam;

/// <summary>The hold and the wallet: here only the saved counters and the money listeners.</summary>
public sealed class Cargo : Singleton<Cargo>
{
    public string id = "cargo1";
    private mint money = new(0);
    private mint vibranium = new(0);
    public Dictionary<string, mint> loaded = new();
    public List<callback.callbackVoid> callbackOnStateChange = new();
    public List<callback.callbackInt> callbackMoneyIncrease = new();
    public List<callback.callbackInt> callbackMoneyDecrease = new();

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

    public void addCallbackMoneyIncrease(callback.callbackInt c) => callbackMoneyIncrease.Add(c);
    public void addCallbackMoneyDecrease(callback.callbackInt c) => callbackMoneyDecrease.Add(c);

    /// <summary>Adds money, saturating at the 64-bit maximum; listeners get the amount as an int, at most int.MaxValue.</summary>
    public void increaseMoney(ulong amount)
    {
        ulong v = money.value;
        money = new mint(ulong.MaxValue - v < amount ? ulong.MaxValue : v + amount);
        foreach (var c in callbackMoneyIncrease.ToArray()) c(ListenerAmount(amount));
    }

    /// <summary>Takes money, saturating at 0.</summary>
    public void decreaseMoney(ulong amount)
    {
        ulong v = money.value;
        money = new mint(amount > v ? 0 : v - amount);
        foreach (var c in callbackMoneyDecrease.ToArray()) c(ListenerAmount(amount));
    }

    /// <summary>An amount for an int listener: beyond the int range it is the largest int, never a wrapped negative.</summary>
    public bool checkMoneyEnough(ulong value) => money.value >= value;

    public static int ListenerAmount(ulong amount) => amount > int.MaxValue ? int.MaxValue : (int)amount;
}
