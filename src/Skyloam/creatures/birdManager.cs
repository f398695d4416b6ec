namespace Skyloam;

/// <summary>The birds (the least of it: the chests' multipliers).</summary>
public sealed class birdManager : Singleton<birdManager>
{
    public ulong MultiMoneyAmount = 1;
    public int MultiVibAmount = 1;
    public List<callback.callbackInt> goldChestCallback = new();

    public void setMultiMoney(ulong val) => MultiMoneyAmount = val;
    public void setMultiVib(int val) => MultiVibAmount = val;
    public void addGoldChestCallback(callback.callbackInt callback) => goldChestCallback.Add(callback);
}
