using System.Globalization;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// One segment of the trunk: it stands for one kilometre (its dynamic height), shows itself only
/// once the tree has grown that far, carries the kilometre label, pulses when touched, and takes the
/// finger's taps. Each tree kind is a subclass with its own looks and fruit places.
/// </summary>
public abstract class TreeChild : Behaviour, IFingerClickHandler
{
    public int myHeight_Dynamic;
    public Vector3 initScale = Vector3.One;
    public TextMesh? label_heigh;
    public Color initColor = Color.white;
    public Animator? ani;

    private int _labelHeight = int.MinValue;

    protected override void Awake()
    {
        initScale = transform.localScale;
        if (label_heigh is not null) initColor = label_heigh.color;
    }

    // ---- the virtual operations, in slot order -----------------------------------------------

    /// <summary>Where a fruit of kilometre <paramref name="height"/> appears, in world units.</summary>
    public abstract Vector3 getRandomApplePosition(int height);

    public virtual void HeightChanged(int height) { }

    public virtual void OneTreeTouchEvent()
    {
        if (!IsReached) return;
        if (ani is not null) ani.SetTrigger("click");
        else Tween.Punch(transform, new Vector3(0.2f, 0.2f, 0.2f), 0.1f, 10);
    }

    // ---- numbering -------------------------------------------------------------------------------

    /// <summary>True when the tree has grown as far as this segment.</summary>
    protected bool IsReached => myHeight_Dynamic >= 1 && myHeight_Dynamic <= Tree.Instance.CurHeight;

    public void setDynamicHeight(int height)
    {
        myHeight_Dynamic = height;
        if (label_heigh is not null) label_heigh.enabled = false;
        int treeHeight = Tree.Instance.CurHeight;
        if (height >= 1 && height <= treeHeight)
        {
            gameObject.SetActive(true);
            transform.localScale = initScale;
            if (height % 5 == 0 && height < treeHeight - 1) ShowLabel(height, initColor, bold: false);
            else if (height == treeHeight) ShowLabel(height, Color.white, bold: true);
            HeightChanged(height);
        }
        else gameObject.SetActive(false);
    }

    private void ShowLabel(int height, Color color, bool bold)
    {
        if (label_heigh is null) return;
        if (_labelHeight != height)
        {
            _labelHeight = height;
            label_heigh.text = Units.Km(height);
        }
        label_heigh.color = color;
        label_heigh.bold = bold;
        label_heigh.enabled = true;
    }

    /// <summary>The springy pulse of a newly grown kilometre.</summary>
    public void popAnimation() => Tween.Punch(transform, initScale, 1f);

    // ---- the finger's tap ----------------------------------------------------------------------

    /// <summary>A tap with no touch behind it (a helper's or a test's) lands on the segment itself.</summary>
    public void OnFingerClick() => OnFingerClick(transform.position);

    /// <summary>The ordinary tap at a world point: the finger's power times a thousand, with the number shown there while the bar is up.</summary>
    public virtual void OnFingerClick(Vector3 point)
    {
        float p = finger.Instance.getFingerPower();
        float amount = MathF.Truncate(p * 1000f);
        Tree.Instance.hitted(amount);
        if (ui_TreeHit.Instance.IsShown)
            popupTextMaker.Instance.popupText2(point + new Vector3(0, 0.5f, 0), Whole(amount), popupTextMaker.Green);
        AfterTap();
    }

    /// <summary>The sound, the finger marker and the pulse of the whole tree that end every tap.</summary>
    protected static void AfterTap()
    {
        finger.Instance.effet();
        TreeVisibleManager.Instance.TriggerTreeOnTouch();
    }

    protected static string Whole(double value) => Math.Truncate(value).ToString("0", CultureInfo.InvariantCulture);

    // ---- shared pieces of the kinds ----------------------------------------------------------------

    protected static bool IsOdd(int height) => (height & 1) == 1;

    /// <summary>Branches on both sides swap front and back: odd kilometres have the left one in front.</summary>
    protected static void LayerBranches(GameObject? lefttree, GameObject? righttree, int height)
    {
        bool odd = IsOdd(height);
        if (lefttree is not null)
        {
            var p = lefttree.transform.localPosition;
            lefttree.transform.localPosition = p with { Z = odd ? -0.5f : 1f };
        }
        if (righttree is not null)
        {
            var p = righttree.transform.localPosition;
            float y = lefttree?.transform.localPosition.Y ?? p.Y;
            righttree.transform.localPosition = new Vector3(p.X, y, odd ? 1f : -0.5f);
        }
    }

    /// <summary>A fruit in the round crown of the kinds that have one.</summary>
    protected static Vector3 CrownApplePosition(int height)
    {
        float y0 = TreeVisibleManager.Instance.YOfGroup0;
        var u = Rng.insideUnitCircle * 0.44f;
        return new Vector3(-0.01624025f + u.X, 1.6f + (height - 2) * TreeVisibleManager.YDif_Child + y0 + u.Y, -0.2f);
    }

    /// <summary>A fruit beside one of the given anchors, picked with equal chance, spread by the anchor's factor.</summary>
    protected static Vector3 AnchorApplePosition(int height, params ReadOnlySpan<(Transform? Anchor, float Factor)> anchors)
    {
        var (a, factor) = anchors[Rng.Range(0, anchors.Length)];
        var p = a?.localPosition ?? Vector3.Zero;
        float y0 = TreeVisibleManager.Instance.YOfGroup0;
        var u = Rng.insideUnitCircle * (1.1f * factor);
        return new Vector3(p.X + u.X, p.Y + (height - 1) * TreeVisibleManager.YDif_Child + y0 + u.Y, -0.2f);
    }
}
