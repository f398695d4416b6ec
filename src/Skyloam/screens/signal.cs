/*
 * Copies the hold's fill to a world text and an animator in Update, with the calculation and
 * percent format borrowed from ui_signal.
 */
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>The hold's fill in percent, in world text.</summary>
public sealed class signal : Behaviour
{
    public TextMesh? text;
    public Animator? ani;

    protected override void Update()
    {
        float ratio = ui_signal.FillRatio();
        if (text is not null) text.text = ui_signal.Percent(ratio);
        // Tests the ratio, not the rounded text: 0.999 reads "99%" and is not yet full.
        ani?.SetBool("isfulled", ratio >= 1f);
    }
}
