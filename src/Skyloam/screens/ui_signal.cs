using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The hold's fill in percent, on a UI label.</summary>
public sealed class ui_signal : Behaviour
{
    public UILabel? text;
    public Animator? ani;

    protected override void Update()
    {
        float ratio = FillRatio();
        if (text is not null) text.text = Percent(ratio);
        ani?.SetBool("isfulled", ratio >= 1f);
    }

    /// <summary>Loaded over capacity; a hold without capacity counts as empty.</summary>
    public static float FillRatio()
    {
        var cargo = Cargo.Instance;
        float cap = cargo.MaxCapacity;
        return cap > 0f ? cargo.curTotalLoaded() / cap : 0f;
    }

    public static string Percent(float ratio) => ((int)(ratio * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
