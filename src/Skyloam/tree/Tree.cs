using Skyloam.Platform;

namespace Skyloam;

/// <summary>The tree: its height, level and the hit points of the kilometre being worked on.</summary>
public sealed class Tree : Singleton<Tree>
{
    public mint curHeight = new(1);
    public mint curLevel = new(0);
    public double curHp = 40;
    public double maxHp = 40;
    public readonly List<callback.callbackInt> List_Callback_OnGrowUp = new();
    public readonly List<callback.callbackInt> List_Callback_OnLevelUp = new();
    public float time_lastAmountcheck;
    public float plusAmount;
    public float minusAmount;
    public float plusAvr;
    public float minusAvr;

    private static readonly double[] TABLE_HP =
    {
        0, 40, 12, 200, 250, 250, 500, 500, 510, 300,
        300, 535, 540, 553, 736, 979, 1302, 1732, 2303, 3064,
        4074, 5419, 7207, 9586, 12749, 16956, 22552, 28190, 35237, 44046,
        55058, 68823, 86028, 107535, 134419, 168024, 210030, 262537, 328172, 410215,
        512769, 640961, 769153, 922983, 1107580, 1329096, 1594915, 1913898, 2296678, 2756014,
        3307216, 3968659, 4762391, 5714870, 6857844, 8229412, 9875295, 11850354, 14220424, 17064509,
        20477411, 24572893, 29487472, 35384966, 42461960, 50954351, 61145222, 73374266, 88049119, 105658943,
        126790732, 152148878, 182578654, 219094385, 262913262, 315495914, 378595097, 454314116, 545176939, 654212327,
        785054793, 942065751, 1130478902, 1356574682, 1627889618, 1953467542, 2344161051, 2695785208, 3100152989, 3565175938,
        4099952328, 4714945178, 5422186954, 6235514997, 7170842247, 8246468584, 9483438872, 10905954703, 12541847908, 14423125094,
        16586593858,
    };

    public int CurHeight => (int)(uint)curHeight.value;
    public int CurLevel => (int)(uint)curLevel.value;
    public double CurHP => curHp;
    public double MaxHP => maxHp;

    public void init(int curHeight, int curLevel, float curHp)
    {
        this.curHeight = new mint((ulong)Math.Max(1, curHeight));
        this.curLevel = new mint((ulong)Math.Max(1, curLevel));
        maxHp = getTreeHP(CurHeight);
        this.curHp = curHp < 0 ? maxHp : curHp;
    }

    public double getTreeHP(int depth)
    {
        if (depth <= 50) return TABLE_HP[Math.Max(0, depth)];
        if (depth <= 60) return TABLE_HP[depth] * (double)0.05f;
        if (depth <= 80) return TABLE_HP[depth] * (double)0.01f;
        if (depth <= 100) return TABLE_HP[depth] * (double)0.001f;
        if (depth <= 200) { float t = (200 - depth) / -100f + 1; return 3.5721e7f + (3.00721e8f - 3.5721e7f) * t; }
        if (depth <= 400) { float t = (400 - depth) / -200f + 1; return 9.0721e8f + (7.00721e9f - 9.0721e8f) * t; }
        return depth <= 600 ? 400_007_210_000 : 1_000_007_210_000;
    }

    public void addOnGrowUp(callback.callbackInt cb) => List_Callback_OnGrowUp.Add(cb);
    public void addOnLevelUp(callback.callbackInt cb) => List_Callback_OnLevelUp.Add(cb);

    public void hitted(float amount)
    {
        curHp -= amount;
        plusAmount += amount;
        if (curHp > 0) return;
        curHeight++;
        maxHp = curHp = getTreeHP(CurHeight);
        foreach (var cb in List_Callback_OnGrowUp.ToArray()) cb(CurHeight);
        if (CurHeight % 10 == 0)
        {
            Notice.Instance.Msg_Green(CurHeight + "KM !!!!!");
            FileManager.Instance.Save();
        }
        if (FileManager.Instance.getSaveTimeSpan() > 120f) FileManager.Instance.Save();
    }

    public void levelUp()
    {
        curLevel = new mint(curLevel.value + 1);
        foreach (var cb in List_Callback_OnLevelUp.ToArray()) cb(CurLevel);
    }

    protected override void Update()
    {
        float now = Time.timeSinceLevelLoad;
        if (now - time_lastAmountcheck > 1f)
        {
            plusAvr = plusAmount;
            minusAvr = minusAmount;
            plusAmount = minusAmount = 0;
            time_lastAmountcheck = now;
        }
    }
}
