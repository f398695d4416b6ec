using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The purse and the fruit hold: money, vibranium, the count of every fruit picked, and the
/// capacity, which comes from the cargo hold in use in the shop. Every earning and spending goes
/// through here; the counters saturate at 0 and at the 64-bit maximum instead of wrapping.
/// </summary>
public sealed class Cargo : Singleton<Cargo>
{
    public string id = "";
    public mint maxCapacity = new(100);
    public mint money = new(0);
    public readonly Dictionary<string, int> loaded = new();
    public readonly List<callback.callbackInt> callbackMoneyIncrease = new();
    public readonly List<callback.callbackInt> callbackMoneyDecrease = new();
    public readonly List<callback.callbackVoid> callbackOnStateChange = new();
    public mint vibranium = new(0);

    public ulong MaxCapacity => maxCapacity.value;
    public ulong Money => money.value;
    public ulong Vibranium => vibranium.value;

    public void Init(string id, ulong initmoney, ulong vibranium, Dictionary<string, int> fruittable)
    {
        this.vibranium = new mint(vibranium);
        this.id = id;
        money = new mint(initmoney);
        foreach (var kv in fruittable) loaded[kv.Key] = kv.Value;
        if (ReadCapacity(id) is { } cap) maxCapacity = new mint(cap);
    }

    /// <summary>The hold's capacity from its record; a hold the data does not know keeps the capacity it has.</summary>
    private static ulong? ReadCapacity(string cargoId) =>
        DataBase.Instance.getRecord(cargoId) is { } rec ? ulong.Parse(rec["maxCapacity"], CultureInfo.InvariantCulture) : null;

    protected override void Start() => ItemShop.Shop.Instance.addOnStateChange(OnShopUpated);

    public void addcallbackOnStateChange(callback.callbackVoid callback) => callbackOnStateChange.Add(callback);
    public void addCallbackMoneyIncrease(callback.callbackInt callback) => callbackMoneyIncrease.Add(callback);
    public void addCallbackMoneyDecrease(callback.callbackInt callback) => callbackMoneyDecrease.Add(callback);

    /// <summary>Follows a change of the cargo hold in use: the capacity changes, the fruit stays.</summary>
    public void OnShopUpated()
    {
        var cur = ItemShop.Shop.Instance.getCurUseCargo();
        if (cur is null || cur == id) return;
        id = cur;
        if (ReadCapacity(cur) is { } cap) maxCapacity = new mint(cap);
    }

    private void TellState()
    {
        // Subscriber lists only grow: those added while the list is told wait for the next change.
        var list = callbackOnStateChange;
        for (int i = 0, n = list.Count; i < n; i++) list[i]();
    }

    public static ulong ulongAdd(ulong current, ulong add) => add > ulong.MaxValue - current ? ulong.MaxValue : current + add;
    public static ulong ulongSub(ulong current, ulong sub) => current < sub ? 0 : current - sub;

    /// <summary>Listeners take a 32-bit amount: anything larger reaches them as the largest int, never wrapped negative.</summary>
    public static int ListenerAmount(ulong amount) => amount > int.MaxValue ? int.MaxValue : (int)amount;

    public void increaseMoney(ulong amount)
    {
        if (amount == 0) return;
        money = new mint(ulongAdd(money.value, amount));
        SoundManager.Instance.playSound("suc");
        foreach (var cb in callbackMoneyIncrease.ToArray()) cb(ListenerAmount(amount));
        TellState();
    }

    public void decreaseMoney(ulong amount)
    {
        money = new mint(ulongSub(money.value, amount));
        foreach (var cb in callbackMoneyDecrease.ToArray()) cb(ListenerAmount(amount));
        TellState();
    }

    public void increaseVibranium(ulong amount)
    {
        if (amount == 0) return;
        vibranium = new mint(ulongAdd(vibranium.value, amount));
        TellState();
        SoundManager.Instance.playSound("suc");
    }

    public void decreaseVibranium(ulong amount)
    {
        vibranium = new mint(ulongSub(vibranium.value, amount));
        TellState();
    }

    public bool checkMoneyEnough(ulong value) => money.value >= value;
    public bool checkVibraniumEnough(ulong value) => vibranium.value >= value;

    private static readonly string[] CostKeys = Enumerable.Range(0, 50).Select(i => "fruit" + i).ToArray();

    /// <summary>True when the hold has every fruit amount the record asks for (fruit0 to fruit49).</summary>
    public bool checkMineralEnough(Dictionary<string, string> hashtable)
    {
        foreach (var key in CostKeys)
        {
            int need = hashtable.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : 0;
            if (curLoaded(key) < need) return false;
        }
        return true;
    }

    /// <summary>Adds fruit when the total still fits the capacity; a full hold refuses silently.</summary>
    public void Load(string id, int amount)
    {
        if (!CanLoad(amount)) return;
        loaded[id] = loaded.GetValueOrDefault(id) + amount;
        TellState();
    }

    /// <summary>Would <see cref="Load"/> of <paramref name="amount"/> fit now?</summary>
    public bool CanLoad(int amount)
    {
        int total = unchecked(curTotalLoaded() + amount);
        return (ulong)(long)total <= maxCapacity.value;
    }

    /// <summary>Adds fruit whatever the capacity.</summary>
    public void LoadForce(string id, int count)
    {
        loaded[id] = loaded.GetValueOrDefault(id) + count;
        TellState();
    }

    public void UnLoad(string id, int amount)
    {
        if (!loaded.TryGetValue(id, out var cur)) return;
        cur -= amount;
        loaded[id] = cur < 0 ? 0 : cur;
        TellState();
    }

    /// <summary>Takes out the fruit amounts the record names (fruit0 to fruit49).</summary>
    public void UnLoad(Dictionary<string, string> hashtable)
    {
        foreach (var key in CostKeys)
            if (hashtable.TryGetValue(key, out var v)) UnLoad(key, int.Parse(v, CultureInfo.InvariantCulture));
        TellState();
    }

    /// <summary>Sells all of one fruit.</summary>
    public void Sell(string id)
    {
        if (!loaded.TryGetValue(id, out var a)) return;
        loaded[id] = 0;
        increaseMoney(Gain(id, a));
        TellState();
    }

    /// <summary>Sells <paramref name="amount"/> of one fruit; the caller has made sure there are that many.</summary>
    public void Sell(string id, int amount)
    {
        if (!loaded.ContainsKey(id)) return;
        loaded[id] -= amount;
        increaseMoney(Gain(id, amount));
        TellState();
    }

    /// <summary>Rate × count × license multiplier, in single precision, cut to a whole number.</summary>
    public static ulong Gain(string fruitId, int count)
    {
        var rec = DataBase.Instance.getRecord(fruitId) ?? throw new InvalidOperationException($"The game data has no record '{fruitId}'.");
        float rate = float.Parse(rec["exchangeRate"], CultureInfo.InvariantCulture);
        float product = rate * (float)count;
        product *= (float)license.Instance.getRate();
        if (!(product > 0f)) return 0;
        if (product >= 18446744073709551615f) return ulong.MaxValue;
        return (ulong)product;
    }

    public int curLoaded(string id) => loaded.GetValueOrDefault(id);

    public int curTotalLoaded()
    {
        int sum = 0;
        foreach (var v in loaded.Values) sum = unchecked(sum + v);
        return sum;
    }

    protected override void Update()
    {
        if (mDebug.isDebug && Input.GetKeyDown(Key.A)) increaseVibranium(1_000_000);
    }
}
