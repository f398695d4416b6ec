/*
 * Turns a tap into both damage and money, from one reading of the finger's power: the tree is hit
 * with 1000 times that power and the cargo is paid 10 times it.
 */
using System.Globalization;
using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The money tree: every tap also pays ten times the finger's power.</summary>
public sealed class tree10 : TreeChild
{
    public override Vector3 getRandomApplePosition(int height) => CrownApplePosition(height);

    public override void OneTreeTouchEvent()
    {
        if (!IsReached || ani is null) return;
        ani.SetTrigger(Rng.Range(0, 2) == 0 ? "click" : "click2");
    }

    public override void OnFingerClick(Vector3 point)
    {
        float p = finger.Instance.getFingerPower();
        Tree.Instance.hitted(p * 1000f);
        var bar = ui_TreeHit.Instance;
        if (bar.IsShown) popupTextMaker.Instance.popupText2(bar.WorldPosition() + new Vector3(0.8f, 0.1f, 0), Whole(p), popupTextMaker.Green);
        AfterTap();
        // At finger level 2 the power is 21, so the hit is 21000 and the pay 210, shown as "210$".
        ulong m = (ulong)MathF.Truncate(p * 10f);
        Cargo.Instance.increaseMoney(m);
        popupTextMaker.Instance.popupText1(point + new Vector3(0, 0.4f, 0), m.ToString(CultureInfo.InvariantCulture) + "$", popupTextMaker.Yellow);
    }
}
