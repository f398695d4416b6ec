using callback;

namespace Skyloam;

/// <summary>The tree's height and level with the growth event (the smallest form the quests and buttons read).</summary>
public sealed class Tree : Singleton<Tree>
{
    public mint curHeight = new(1);
    public mint curLevel = new(1);
    public double curHp;
    public List<callbackInt> List_Callback_OnGrowUp = new();
    public List<callbackInt> List_Callback_OnLevelUp = new();

    public int CurHeight => unchecked((int)curHeight.value);
    public int CurLevel => unchecked((int)curLevel.value);

    public void init(int curHeight, int curLevel, float curHp)
    {
        this.curHeight = new mint((ulong)Math.Max(1, curHeight));
        this.curLevel = new mint((ulong)Math.Max(1, curLevel));
        this.curHp = curHp;
    }

    public void addOnGrowUp(callbackInt callback) => List_Callback_OnGrowUp.Add(callback);
    public void addOnLevelUp(callbackInt callback) => List_Callback_OnLevelUp.Add(callback);
}
