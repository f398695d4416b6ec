/*
 * Places the marker near the pointer and restarts its animation, with the finger's current power
 * as its text.
 */
using System.Globalization;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>One floating finger marker ("x" and the finger's power) that pops where the tree was touched.</summary>
public sealed class popupFinger : Behaviour
{
    public static readonly Vector3 offset = new(0, 1.1f, 0);

    public TextMesh? text;
    public Animator? ani;

    /// <summary>
    /// The power last written to the label, so the text is rebuilt only when it changes; the
    /// starting value matches no real power, which forces the first write.
    /// </summary>
    private long _shownPower = long.MinValue;

    public void pop()
    {
        var cam = Camera.main;
        var at = cam is null ? Vector3.Zero : cam.ScreenToWorldPoint(Input.mousePosition);
        at += offset + new Vector3(Rng.Range(-0.1f, 0.1f), 0, 0);
        // Only X and Y follow the tap; the marker keeps its own depth.
        transform.position = new Vector3(at.X, at.Y, transform.position.Z);
        long p = (long)finger.Instance.getFingerPower();
        if (text is not null && p != _shownPower)
        {
            _shownPower = p;
            text.text = "x" + p.ToString(CultureInfo.InvariantCulture);
        }
        ani?.SetTrigger("pop");
    }
}
