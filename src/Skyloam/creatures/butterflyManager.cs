using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The butterfly keeper: grows an evolution fruit of a random level on the tree now and then, starts the
/// worm's game for it, turns a won fruit into a butterfly, and keeps the butterflies the player owns
/// (their power, their sale for vibranium and their pairwise merging into the next level).
/// </summary>
public sealed class butterflyManager : Singleton<butterflyManager>
{
    public enum state { wait = 0, fruit = 1 }

    /// <summary>How long an evolution fruit hangs on the tree, in seconds.</summary>
    public const float fruitTime = 180f;
    /// <summary>Below this tree height (km) the keeper grows nothing.</summary>
    public const int minHeight = 24;
    /// <summary>The highest level an evolution fruit can have.</summary>
    public const int FruitLevels = 8;
    /// <summary>Up to this many butterflies the fruit comes back quickly.</summary>
    public const int FewButterflies = 45;

    public state curstate = state.wait;
    /// <summary>The butterflies, one template per level, each named by its id ("butterfly3").</summary>
    public List<Template> butterflyTemplates = new();
    /// <summary>The evolution fruits, one template per level, each named by its id ("butterfly3_fruit").</summary>
    public List<Template> fruitTemplates = new();
    public List<butterfly_unit> list_current = new();
    public GameObject? currentFruit;
    public float remainTime;
    public float remainTime_fruit;
    public int aimTreeHeight = minHeight;
    public int mergeCount;
    public List<callback.callbackVoid> list_onfruitStateChanged = new();
    public int butterflyMax = 50;
    public float powermulti1 = 1f;
    public float powermulti2 = 1f;
    public Template? wormTemplate;
    public Transform? wormPos;
    public GameObject? worm;
    public bool clockStop;
    /// <summary>Where new butterflies and fruits are hung (the world, by default this object).</summary>
    public Transform? field;

    /// <summary>Two butterflies of one kind to merge; the second may be missing.</summary>
    public sealed class ButterflyPair
    {
        public butterfly_unit unit1;
        public butterfly_unit? unit2;

        public ButterflyPair(butterfly_unit unit1, butterfly_unit? unit2)
        {
            this.unit1 = unit1;
            this.unit2 = unit2;
        }

        public float heigherYpos() => unit2 is null ? unit1.ypos : MathF.Max(unit1.ypos, unit2.ypos);
    }

    // ---- loading -----------------------------------------------------------------------------

    /// <summary>
    /// Puts the saved butterflies back, last saved first. A record whose kind has no template here is kept
    /// as a resting butterfly: it is not shown and does not work, but it is saved again as it came.
    /// </summary>
    public void init(List<struct_string_float> list_butterflyStruc, int mergeCount)
    {
        var records = new List<struct_string_float>(list_butterflyStruc);
        records.Reverse();
        foreach (var r in records)
        {
            var unit = Make(r.str, r.f);
            list_current.Add(unit);
        }
        this.mergeCount = mergeCount;
    }

    private Template? ButterflyTemplate(string id) => butterflyTemplates.FirstOrDefault(t => t.Name == id);

    /// <summary>A butterfly of kind <paramref name="id"/> at <paramref name="ypos"/>, from its template or resting.</summary>
    private butterfly_unit Make(string id, float ypos)
    {
        var parent = field ?? transform;
        GameObject go;
        butterfly_unit? unit = null;
        if (ButterflyTemplate(id) is { } t)
        {
            go = GameObject.Instantiate(t, parent);
            unit = go.GetComponent<butterfly_unit>();
        }
        else
        {
            go = new GameObject(id, parent);
            go.SetActive(false);
        }
        unit ??= go.AddComponent<butterfly_unit>();
        unit.id = id;
        unit.resting = ButterflyTemplate(id) is null;
        unit.init(ypos);
        return unit;
    }

    // ---- counting and power ---------------------------------------------------------------------

    public int getcurButterflyAmount() => list_current.Count(u => !u.resting);
    public int getcurButterflyCount() => getcurButterflyAmount();

    public float getPower(float ypos, int level)
    {
        var tvm = TreeVisibleManager.Instance;
        int height = tvm.y2Height(ypos);
        float hp = (float)Tree.Instance.getTreeHP(height);
        return PowerFor(height, hp, level) * powermulti1 * powermulti2;
    }

    /// <summary>A butterfly's hit before the multipliers, at <paramref name="height"/> km on a kilometre of <paramref name="hp"/> hit points.</summary>
    public static float PowerFor(int height, float hp, int level)
    {
        float levelFactor = 1f + 29f * MathF.Min(level / 9f, 1f);
        float t = Math.Clamp(height / 400f, 0f, 1f);
        float p = levelFactor * (hp * 0.0000005f) * (1f + 39f * t);
        p = MathF.Round(p, MidpointRounding.ToEven);
        if (p < 5f) p = 5f;
        else if (p > hp * 0.0006f) p = hp * 0.0006f;
        return p;
    }

    public static ulong ButterFly2Vibranium(int level, int height) =>
        (ulong)Math.Max(0, height / 20 + level * 10);

    // ---- selling and merging --------------------------------------------------------------------

    public void SellButterFly(butterfly_unit unit)
    {
        if (!list_current.Remove(unit)) return;
        ulong amount = ButterFly2Vibranium(unit.level, unit.getHeight());
        Cargo.Instance.increaseVibranium(amount);
        GameObject.Destroy(unit.gameObject);
        Notice.Instance.Msg_Yellow("+" + amount.ToString(CultureInfo.InvariantCulture));
    }

    public void MergeButterfly()
    {
        // Resting butterflies (of kinds this game does not know) are carried over untouched.
        var resting = list_current.Where(u => u.resting).ToList();
        var sorted = list_current.Where(u => !u.resting).ToList();
        sorted.Sort((a, b) => (int)(a.ypos - b.ypos));
        var pairs = new List<ButterflyPair>();
        foreach (var group in sorted.GroupBy(u => u.id))
        {
            var units = group.ToList();
            for (int i = 0; i < units.Count; i += 2)
                pairs.Add(new ButterflyPair(units[i], i + 1 < units.Count ? units[i + 1] : null));
        }

        var next = new List<butterfly_unit>();
        var leftBehind = new List<butterfly_unit>();
        bool merged = false;
        foreach (var pair in pairs)
        {
            if (pair.unit2 is null)
            {
                next.Add(pair.unit1);
                continue;
            }
            string upper = "butterfly" + (pair.unit1.level + 1).ToString(CultureInfo.InvariantCulture);
            if (ButterflyTemplate(upper) is null)
            {
                next.Add(pair.unit1);
                next.Add(pair.unit2);
                continue;
            }
            var made = Make(upper, pair.heigherYpos());
            made.gameObject.SetActive(true);
            next.Add(made);
            leftBehind.Add(pair.unit1);
            leftBehind.Add(pair.unit2);
            merged = true;
        }
        foreach (var u in leftBehind) GameObject.Destroy(u.gameObject);
        next.AddRange(resting);
        list_current = next;
        mergeCount++;
        if (merged) SoundManager.Instance.playSound("butterfly_merge");
        FileManager.Instance.Save();
    }

    // ---- the evolution fruit --------------------------------------------------------------------

    public void addOnFruitStateChanged(callback.callbackVoid callback) => list_onfruitStateChanged.Add(callback);

    public string getCurrentFruitId() => currentFruit?.GetComponent<RevolutionFruit>()?.id ?? "";

    public void setpowermulti1(float val) => powermulti1 = val;
    public void setpowermulti2(float val) => powermulti2 = val;

    protected override void Start()
    {
        remainTime = StartWait(getcurButterflyAmount());
    }

    /// <summary>The wait for the first fruit after a start.</summary>
    public static float StartWait(int owned) => owned <= FewButterflies ? 21f : 140f;

    /// <summary>The wait for the next fruit after one has gone.</summary>
    public static float NextWait(int owned) => owned <= FewButterflies ? 60f : 400f;

    /// <summary>The highest level a fruit placed at <paramref name="height"/> km can have.</summary>
    public static int LevelCap(int height)
    {
        float t = Math.Clamp((height - 20) / 160f, 0f, 1f);
        return Math.Clamp((int)(1 + 7 * t), 1, FruitLevels);
    }

    protected override void Update()
    {
        int treeHeight = Tree.Instance.CurHeight;
        if (treeHeight < minHeight) return;
        if (curstate == state.wait)
        {
            remainTime -= Time.deltaTime;
            if (remainTime > 0f) return;
            remainTime = 0f;
            curstate = state.fruit;
            remainTime_fruit = fruitTime;
            int h = treeHeight > minHeight ? Rng.Range(minHeight, treeHeight) : minHeight;
            PutFruit(h - 1);
        }
        else
        {
            if (!clockStop) remainTime_fruit -= Time.deltaTime;
            if (remainTime_fruit <= 0f) EraseFruit();
        }
    }

    public void PutFruit(int height)
    {
        aimTreeHeight = height;
        var pos = new Vector3(0, TreeVisibleManager.Instance.height2y(height) + Rng.Range(-0.5f, 0.5f), -5f);
        int level = Rng.Range(1, LevelCap(height) + 1);
        string id = "butterfly" + level.ToString(CultureInfo.InvariantCulture) + "_fruit";
        if (currentFruit is not null) GameObject.Destroy(currentFruit);
        var template = fruitTemplates.FirstOrDefault(t => t.Name == id);
        var go = template is not null ? GameObject.Instantiate(template, field ?? transform) : new GameObject(id, field ?? transform);
        var fruit = go.GetComponent<RevolutionFruit>() ?? go.AddComponent<RevolutionFruit>();
        fruit.put(id, pos);
        currentFruit = go;
        curstate = state.fruit;
        Notice.Instance.Msg_Yellow(Lang.Instance.getString("revolutionfruitGrow"));
        foreach (var cb in list_onfruitStateChanged.ToList()) cb();
    }

    public void EraseFruit()
    {
        if (currentFruit is not null) GameObject.Destroy(currentFruit);
        currentFruit = null;
        curstate = state.wait;
        remainTime = NextWait(getcurButterflyAmount());
        foreach (var cb in list_onfruitStateChanged.ToList()) cb();
    }

    /// <summary>The won fruit becomes a butterfly of its level at its height; the game is saved.</summary>
    public void putButterfly()
    {
        if (currentFruit is null) return;
        string id = getCurrentFruitId();
        if (id.EndsWith("_fruit", StringComparison.Ordinal)) id = id[..^"_fruit".Length];
        var unit = Make(id, currentFruit.transform.position.Y);
        unit.gameObject.SetActive(true);
        list_current.Add(unit);
        SoundManager.Instance.playSound("butterfly_new");
        FileManager.Instance.Save();
    }

    // ---- the worm's game ------------------------------------------------------------------------

    public void wormGame()
    {
        if (wormTemplate is null || worm is not null) return;
        clockStop = true;
        var at = wormPos?.position ?? Vector3.Zero;
        worm = GameObject.Instantiate(wormTemplate, at, field ?? transform);
        UIDraggableCamera.Instance.setPoisitionForceSmooth(at.Y, 0.5f);
        Invoke(nameof(wormGame_), 0.65f);
    }

    private void wormGame_() => worm?.GetComponent<Worm>()?.StartMiniGame();

    /// <summary>The worm is gone: the fruit's lifetime runs again.</summary>
    public void minigameEnded()
    {
        clockStop = false;
        worm = null;
    }
}
