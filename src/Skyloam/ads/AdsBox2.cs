using System.Globalization;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The vibranium box of the main screen: full every <see cref="playinterval"/> seconds of play, it pays a few vibranium for a video.</summary>
public sealed class AdsBox2 : RewardBox<AdsBox2>
{
    public const float playinterval = 120f;

    public int reward;

    public AdsBox2() : base(playinterval) { }

    public int getReward() => reward;

    protected override string RewardText() => reward.ToString(CultureInfo.InvariantCulture);

    protected override void PayReward() => panel_MoneyDialog.Instance.openAsVibranium(reward);

    /// <summary>19 vibranium, and one more for every 7 km of tree.</summary>
    public override void setreward()
    {
        if (GameObject.FindObjectOfType<Tree>() is { } tree) reward = ComputeReward(tree.CurHeight);
    }

    public static int ComputeReward(int height) => height / 7 + 19;
}
