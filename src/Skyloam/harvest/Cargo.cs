using callback;

namespace Skyloam;

/// <summary>The wallet and the hold (the smallest form the quests, the HUD and the fill signal read).</summary>
public sealed class Cargo : Singleton<Cargo>
{
    public mint money = new(0);
    public mint vibranium = new(0);
    public mint maxCapacity = new(0);
    public Dictionary<string, int> loaded = new();
    public List<callbackVoid> callbackOnStateChange = new();

    public ulong MaxCapacity => maxCapacity.value;
    public ulong Money => money.value;
    public ulong Vibranium => vibranium.value;

    public int curTotalLoaded()
    {
        int sum = 0;
        foreach (var v in loaded.Values) sum = unchecked(sum + v);
        return sum;
    }

    public void increaseMoney(ulong amount)
    {
        if (amount == 0) return;
        ulong v = money.value;
        money.value = ulong.MaxValue - v < amount ? ulong.MaxValue : v + amount;
        foreach (var c in callbackOnStateChange.ToArray()) c();
    }

    public void increaseVibranium(ulong amount)
    {
        if (amount == 0) return;
        ulong v = vibranium.value;
        vibranium.value = ulong.MaxValue - v < amount ? ulong.MaxValue : v + amount;
        foreach (var c in callbackOnStateChange.ToArray()) c();
    }

    public void addcallbackOnStateChange(callbackVoid callback) => callbackOnStateChange.Add(callback);
}
