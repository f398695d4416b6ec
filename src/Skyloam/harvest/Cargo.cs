namespace Skyloam;

/// <summary>The player's purse and hold (the least of it: money, vibranium, capacity and what is loaded).</summary>
public sealed class Cargo : Singleton<Cargo>
{
    public mint money = new(0);
    public mint vibranium = new(0);
    public mint maxCapacity = new(0);
    public Dictionary<string, int> loaded = new();
    public List<callback.callbackInt> callbackMoneyIncrease = new();
    public List<callback.callbackInt> callbackMoneyDecrease = new();
    public List<callback.callbackVoid> callbackOnStateChange = new();

    public ulong Money => money.value;
    public ulong Vibranium => vibranium.value;
    public ulong MaxCapacity => maxCapacity.value;

    public bool checkMoneyEnough(ulong value) => money.value >= value;

    public int curTotalLoaded()
    {
        int sum = 0;
        foreach (var v in loaded.Values) sum = unchecked(sum + v);
        return sum;
    }

    public void addcallbackOnStateChange(callback.callbackVoid callback) => callbackOnStateChange.Add(callback);

    public void increaseMoney(ulong amount)
    {
        if (amount == 0) return;
        ulong m = money.value;
        money = new mint(m > ulong.MaxValue - amount ? ulong.MaxValue : m + amount);
        SoundManager.Instance.playSound("suc");
        foreach (var c in callbackMoneyIncrease.ToArray()) c((int)amount);
        foreach (var c in callbackOnStateChange.ToArray()) c();
    }

    public void increaseVibranium(ulong amount)
    {
        if (amount == 0) return;
        ulong v = vibranium.value;
        vibranium = new mint(v > ulong.MaxValue - amount ? ulong.MaxValue : v + amount);
        SoundManager.Instance.playSound("suc");
        foreach (var c in callbackOnStateChange.ToArray()) c();
    }

    public void decreaseMoney(ulong amount)
    {
        ulong m = money.value;
        money = new mint(amount >= m ? 0 : m - amount);
        foreach (var c in callbackMoneyDecrease.ToArray()) c((int)amount);
        foreach (var c in callbackOnStateChange.ToArray()) c();
    }
}
