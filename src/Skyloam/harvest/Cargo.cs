namespace Skyloam;

/// <summary>The player's purse (the least of it: money).</summary>
public sealed class Cargo : Singleton<Cargo>
{
    public mint money = new(0);
    public List<callback.callbackInt> callbackMoneyIncrease = new();
    public List<callback.callbackInt> callbackMoneyDecrease = new();
    public List<callback.callbackVoid> callbackOnStateChange = new();

    public ulong Money => money.value;

    public bool checkMoneyEnough(ulong value) => money.value >= value;

    public void increaseMoney(ulong amount)
    {
        if (amount == 0) return;
        ulong m = money.value;
        money = new mint(m > ulong.MaxValue - amount ? ulong.MaxValue : m + amount);
        SoundManager.Instance.playSound("suc");
        foreach (var c in callbackMoneyIncrease.ToArray()) c((int)amount);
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
