using System.Globalization;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The money box of the main screen: it fills over <see cref="playinterval"/> seconds of play and, once full, pays
/// for one rewarded video an amount that keeps pace with the prices of the next pump, nozzle and suit.
/// </summary>
public sealed class AdsBox : RewardBox<AdsBox>
{
    public const float playinterval = 105f;

    public ulong reward;

    public AdsBox() : base(playinterval) { }

    public ulong getReward() => reward;

    protected override string RewardText() => reward.ToString("#,##0", CultureInfo.InvariantCulture);

    protected override void PayReward() => panel_MoneyDialog.Instance.open(reward);

    /// <summary>
    /// The larger of the average next equipment price over a height divisor, and 150 × height + 850; with the items
    /// in use when a line has nothing after them. When neither can be read the reward stays as it was.
    /// </summary>
    public override void setreward()
    {
        if (GameObject.FindObjectOfType<Tree>() is not { } tree || GameObject.FindObjectOfType<pump>() is not { } p || GameObject.FindObjectOfType<Cheolsu>() is not { } suit) return;
        if (ComputeReward(tree.CurHeight, p.cur_pumpid, p.cur_nozzleid, suit.curid) is { } r) reward = r;
    }

    public static ulong? ComputeReward(int height, string pumpId, string nozzleId, string suitId)
    {
        if (!TryNumber(pumpId, "pump", out var n) || !TryNumber(nozzleId, "nozzle", out var m) || !TryNumber(suitId, "suit", out var k)) return null;
        float? avg = Average(n + 1, m + 1, k + 1) ?? Average(n, m, k);
        if (avg is not { } a) return null;
        float d = height < 25 ? 50f : height < 75 ? 40f : 35f;
        float byPrice = MathF.Truncate(a / d);
        float byHeight = 150f * height + 850f;
        return (ulong)MathF.Max(byPrice, byHeight);
    }

    private static float? Average(ulong pump, ulong nozzle, ulong suit)
    {
        if (Cost("pump" + pump) is not { } a || Cost("nozzle" + nozzle) is not { } b || Cost("suit" + suit) is not { } c) return null;
        return ((float)a + (float)b + (float)c) / 3f;
    }

    private static ulong? Cost(string id) =>
        DataBase.Instance.getRecord(id) is { } rec && rec.TryGetValue("unlockCost", out var s)
        && ulong.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;

    private static bool TryNumber(string? id, string word, out ulong number)
    {
        number = 0;
        return id is not null && ulong.TryParse(id.Replace(word, ""), NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>Shows a video without looking at the box's time.</summary>
    public void PlayAdsForce() => ShowVideo();
}
