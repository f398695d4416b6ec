using System.Globalization;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The character in the suit who hits the tree: with power per second for every suit but the
/// first, whose model strikes once per beat of its animation instead.
/// </summary>
public sealed class Cheolsu : Singleton<Cheolsu>
{
    public float power;
    public List<Template> suits = new();
    public Transform? position;
    public string curid = "none";
    public GameObject? curBody;
    public float lastHitTextTime;
    private hitposition? _hit;

    protected override void Awake() => ItemShop.Shop.Instance.addOnStateChange(OnItemStateChange);

    public void OnItemStateChange()
    {
        var use = ItemShop.Shop.Instance.getCurUseSuit();
        if (use is null || use == curid) return;
        curid = use;
        // A suit with no model of its own leaves no body.
        var at = position ?? transform;
        curBody = ModelSwap.Swap(suits, use, at);
        if (curBody is null) ModelSwap.Clear(at);
        else curBody.name = use;
        _hit = curBody?.GetComponentInChildren<hitposition>(true);
        power = pump.Power(use);
    }

    protected override void Update()
    {
        if (curid == "suit1" || curid == "none") return;
        Tree.Instance.hitted(power * Time.deltaTime);
        var at = _hit is { IsAlive: true } ? _hit.World : curBody?.transform.position ?? transform.position;
        pump.floatPower(ref lastHitTextTime, power, at);
    }

    /// <summary>The suit's power written as the screens show it (2.5, 12).</summary>
    public static string PowerString(float p) => p.ToString(CultureInfo.InvariantCulture);
}
