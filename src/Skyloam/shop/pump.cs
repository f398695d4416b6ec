using System.Globalization;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The pump and its nozzle beside the tree: from 3 km on they hit the tree continuously with the
/// pump's power plus the nozzle's (times the amplifier), and show that power about once a second.
/// </summary>
public sealed class pump : Singleton<pump>
{
    /// <summary>The pump works from this height on.</summary>
    public const int WorkingHeight = 3;

    public float amp = 1f;
    public float curPower;
    public float nozzlePower;
    public float pumpPower;
    public string cur_nozzleid = "";
    public string cur_pumpid = "";
    public GameObject? pumpPos;
    public GameObject? nozzlePos;
    public float lastHitTextTime;
    public Vector3 hitposition;

    protected override void Awake()
    {
        ItemShop.Shop.Instance.addOnStateChange(itemSateChange);
        Tree.Instance.addOnGrowUp(OnGrowUp);
    }

    protected override void Start() => SetActiveFor(Tree.Instance.CurHeight);

    private bool SetActiveFor(int height)
    {
        bool on = height > 2;
        pumpPos?.SetActive(on);
        nozzlePos?.SetActive(on);
        foreach (var c in gameObject.GetComponents<Collider2D>()) c.enabled = on;
        return on;
    }

    public void itemSateChange()
    {
        var shop = ItemShop.Shop.Instance;
        var nozzle = shop.getCurUseNozzle();
        var pumpId = shop.getCurUsePump();
        if (string.IsNullOrEmpty(nozzle) || string.IsNullOrEmpty(pumpId)) return;
        nozzlePower = Power(nozzle);
        pumpPower = Power(pumpId);
        curPower = nozzlePower + pumpPower;
        cur_nozzleid = nozzle;
        cur_pumpid = pumpId;
        ReadHitPosition();
    }

    private void ReadHitPosition()
    {
        if (GetComponent<setNozzleOnField>()?.curNozzle?.GetComponentInChildren<Skyloam.hitposition>(true) is { } hp)
            hitposition = hp.World;
    }

    internal static float Power(string id)
    {
        var rec = DataBase.Instance.getRecord(id) ?? throw new InvalidOperationException($"The game data has no record '{id}'.");
        return float.Parse(rec["power"], CultureInfo.InvariantCulture);
    }

    public void OnGrowUp(int val)
    {
        if (SetActiveFor(val)) ReadHitPosition();
        if (val == WorkingHeight)
        {
            Notice.Instance.Msg_Green(Lang.Instance.getString("nowPumpAvailiable"));
            FileManager.Instance.Save();
        }
    }

    public void setAmp(float value) => amp = value;

    protected override void Update()
    {
        if (Tree.Instance.CurHeight < WorkingHeight || curPower == 0f) return;
        Tree.Instance.hitted(curPower * amp * Time.deltaTime);
        float v = curPower * amp;
        floatPower(ref lastHitTextTime, v, hitposition);
    }

    /// <summary>The floating power text, at most once a second of play time.</summary>
    internal static void floatPower(ref float lastTime, float v, Vector3 at)
    {
        float now = PlayTimeSave.Instance.playtime;
        if (now - lastTime <= 1f) return;
        popupTextMaker.Instance.popupText2(at, powerText(v), Color.green);
        lastTime = now;
    }

    /// <summary>Below 1 with one decimal ("0.5"), otherwise the whole part ("12").</summary>
    public static string powerText(float v) =>
        v < 1f ? v.ToString("N1", CultureInfo.InvariantCulture) : ((long)v).ToString(CultureInfo.InvariantCulture);
}
