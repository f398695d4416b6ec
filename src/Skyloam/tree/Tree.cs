using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The tree: its height (the kilometre being worked on), its level, and the hit points left in the
/// current kilometre. Every source of damage calls <see cref="hitted"/>; when a kilometre's hit points
/// run out the tree grows one kilometre and the growth subscribers are told. The story's height
/// limits stop all growth and healing until their conditions are met.
/// </summary>
public sealed class Tree : Singleton<Tree>
{
    /// <summary>The highest height the story ever allows; saved heights beyond it are not reachable.</summary>
    public const int HighestLimit = 10000;

    public mint curHeight = new(1);
    public mint curLevel = new(0);
    public double curHp = 40;
    public double maxHp = 40;

    public List<callback.callbackInt> List_Callback_OnGrowUp = new();
    public List<callback.callbackInt> List_Callback_OnLevelUp = new();

    public float time_lastAmountcheck;
    public float plusAmount;
    public float minusAmount;
    public float plusAvr;
    public float minusAvr;
    public float hitlight;

    public int CurHeight => unchecked((int)curHeight.value);
    public int CurLevel => unchecked((int)curLevel.value);
    public double CurHP => curHp;
    public double MaxHP => maxHp;

    /// <summary>Hit-point budgets of the first hundred kilometres.</summary>
    public static readonly double[] TABLE_HP =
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

    // ---- saved state ----------------------------------------------------------------------

    /// <summary>
    /// Takes the saved state (the loader's defaults are 1, 1 and −1). A missing or broken hit-point
    /// value gives a fresh first kilometre; a height below 1 or beyond every limit loads as the
    /// nearest valid one; hit points above the kilometre's budget are lowered to it.
    /// </summary>
    public void init(int curHeight, int curLevel, float curHp)
    {
        double hp = curHp < 0f || float.IsNaN(curHp) ? getTreeHP(1) : curHp;
        // A saved level below the first (never written by the game) starts at the first: the shop reads the next level's cost from it.
        this.curLevel = new mint((ulong)Math.Max(1, curLevel));
        this.curHeight = new mint((ulong)Math.Clamp(curHeight, 1, HighestLimit));
        this.curHp = hp;
        maxHp = getTreeHP(CurHeight);
        if (this.curHp > maxHp) this.curHp = maxHp;
        TreeVisibleManager.Instance.init();
    }

    // ---- budgets and limits -----------------------------------------------------------------

    /// <summary>The full hit-point budget of kilometre <paramref name="depth"/> (0 and below give 0).</summary>
    public double getTreeHP(int depth)
    {
        if (depth <= 0) return 0;
        if (depth <= 50) return TABLE_HP[depth];
        if (depth <= 60) return TABLE_HP[depth] * (double)0.05f;
        if (depth <= 80) return TABLE_HP[depth] * (double)0.01f;
        if (depth <= 100) return TABLE_HP[depth] * (double)0.001f;
        if (depth <= 200) return Blend(3.5721e7f, 3.00721e8f, (200 - depth) / -100f + 1f);
        if (depth <= 400) return Blend(9.0721e8f, 7.00721e9f, (400 - depth) / -200f + 1f);
        if (depth <= 600) return 400007210000;
        return 1000007210000;
    }

    // Computed in single precision, as the budgets have always been.
    private static double Blend(float a, float b, float t)
    {
        float r = a + (b - a) * t;
        return r;
    }

    /// <summary>The height at which the story stops the tree for now.</summary>
    private int getTreeLimit()
    {
        if (LittlePrince.Instance.curEventState == LittlePrince.PrinceState.beforemeet) return Heights.LimitPrince;
        if (QuestCenter.Instance.getState("quest36") == QuestCenter.qState.none) return Heights.LimitGuardians;
        if (Dende.Instance.curstate == Dende.State.beforemeet) return Heights.LimitGuardians;
        if (blackhallManager.Instance.getBlackhole("blackhole20") is { remainHp: > 0 }) return Heights.LimitLastBlackHole;
        if (PlayerPrefs.GetInt("CompleteEnding", 0) == 0) return Heights.LimitFirstEnding;
        bool coin = death.Instance.iscoin;
        if (coin && PlayerPrefs.GetInt("CompleteHidden", 0) == 0) return Heights.LimitFirstEnding;
        if (coin && PlayerPrefs.GetInt("CompleteHidden", 0) == 1 && PlayerPrefs.GetInt("CompleteHiddenEnding", 0) == 0) return Heights.LimitSecondEnding;
        return HighestLimit;
    }

    /// <summary>The current limit, for the screens that explain it.</summary>
    internal int TreeLimit => getTreeLimit();

    // ---- damage and healing -------------------------------------------------------------------

    public void hitted(float amount) => hit(amount, light: false);

    /// <summary>A hit by light: the tree glows for a second, and growth from it never saves.</summary>
    public void hittedAsLight(float amount) => hit(amount, light: true);

    private void hit(float amount, bool light)
    {
        if (curHeight.value >= (ulong)getTreeLimit()) return;
        curHp -= amount;
        plusAmount += amount;
        if (light) hitlight = 1f;
        if (curHp > 0) return;

        curHeight++;
        maxHp = getTreeHP(CurHeight);
        curHp = maxHp;
        TreeVisibleManager.Instance.GrowupAnimation();
        int h = CurHeight;
        foreach (var c in List_Callback_OnGrowUp.ToArray()) c(h);
        if (curHeight.value % 10 == 0)
        {
            Notice.Instance.Msg_Green(curHeight.value.ToString(CultureInfo.InvariantCulture) + "KM !!!!!");
            if (!light) FileManager.Instance.Save();
        }
        if (!light && FileManager.Instance.getSaveTimeSpan() > 120f) FileManager.Instance.Save();
    }

    /// <summary>Hit points given back (crows); never above the kilometre's budget.</summary>
    public void minushit(float amount)
    {
        if (curHeight.value >= (ulong)getTreeLimit()) return;
        curHp += amount;
        minusAmount += amount;
        if (curHp > maxHp) curHp = maxHp;
    }

    public bool ishitlight() => hitlight > 0f;

    public void levelUp()
    {
        curLevel = new mint(curLevel.value + 1);
        int lv = CurLevel;
        foreach (var c in List_Callback_OnLevelUp.ToArray()) c(lv);
    }

    public void addOnGrowUp(callback.callbackInt callback) => List_Callback_OnGrowUp.Add(callback);
    public void addOnLevelUp(callback.callbackInt callback) => List_Callback_OnLevelUp.Add(callback);

    protected override void Update()
    {
        float now = Time.timeSinceLevelLoad;
        if (now - time_lastAmountcheck > 1f)
        {
            plusAvr = plusAmount;
            minusAvr = minusAmount;
            plusAmount = 0f;
            minusAmount = 0f;
            time_lastAmountcheck = now;
        }
        hitlight -= Time.deltaTime;
        if (Input.GetKeyDown(Key.K)) hitlight = 1f;
    }
}
