using System.Collections;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The crow ("bird0"): it carries no chest, stays long and pecks at the tree every second while it stays,
/// giving hit points back to the current kilometre. A tap sends it off at once.
/// </summary>
public sealed class crow : bird
{
    /// <summary>Share of the kilometre's budget one peck gives back.</summary>
    public const float PeckShare = 0.00001f;

    public override float getMoveSpeed() => 1.6f;
    public override float getStayTime() => 400f;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(nameof(Attack));
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            if (ani is not null && ani.GetBool("isStay")) Peck();
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>One peck: the tree gets back a hundred-thousandth of its budget, shown in red at the crow.</summary>
    public void Peck()
    {
        var tree = Tree.Instance;
        float amount = (float)tree.MaxHP * PeckShare;
        popupTextMaker.Instance.popupText2(transform.position, "-" + ((long)amount).ToString(System.Globalization.CultureInfo.InvariantCulture), popupTextMaker.Red);
        tree.minushit(amount);
    }

    public override void OnClicked()
    {
        if (state == birdState.ufo) return;
        state = birdState.afterStay;
        ani?.SetBool("isStay", false);
    }
}
