namespace Skyloam;

/// <summary>The tree: here only its saved height, level and hit points.</summary>
public sealed class Tree : Singleton<Tree>
{
    public mint curHeight = new(1);
    public mint curLevel = new(1);
    public double curHp = -1;

    public int CurHeight => unchecked((int)curHeight.value);
    public int CurLevel => unchecked((int)curLevel.value);
    public double CurHP => curHp;

    public void init(int curHeight, int curLevel, float curHp)
    {
        this.curHeight = new mint(unchecked((ulong)curHeight));
        this.curLevel = new mint(unchecked((ulong)curLevel));
        this.curHp = curHp;
    }
}
