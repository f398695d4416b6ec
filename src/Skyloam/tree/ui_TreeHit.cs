using System.Globalization;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The tree's hit-point bar: it appears the frame after the tree takes damage and stays for
/// <see cref="invisivleTime"/> seconds after the last damage; it rides higher on the screen while the
/// view is near the foot of the tree.
/// </summary>
public sealed class ui_TreeHit : Singleton<ui_TreeHit>
{
    public const float invisivleTime = 1.2f;

    public UIProgressBar? slider;
    public UILabel[] texts = Array.Empty<UILabel>();
    public UILabel[] kms = Array.Empty<UILabel>();
    public float time_invisible;
    public double beforehp;

    /// <summary>
    /// The lowest the bar's centre may sit, in virtual pixels from the screen's bottom: the scene's builder keeps it
    /// clear of what stands along the bottom (the shop buttons), where the bar's rule alone would put it under them.
    /// </summary>
    public float lowestFromBottom;

    private long _shownHp = long.MinValue;
    private int _shownKm = int.MinValue;

    /// <summary>Is the bar on screen now?</summary>
    public bool IsShown => slider is not null && slider.gameObject.activeSelf;

    /// <summary>The bar's centre taken into the world.</summary>
    public Vector3 WorldPosition()
    {
        if (slider is null || Camera.main is not { } cam) return Vector3.Zero;
        var r = slider.LastRect;
        return cam.VirtualToWorld(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }

    protected override void Start() => slider?.gameObject.SetActive(false);

    protected override void Update()
    {
        var tree = Tree.Instance;
        time_invisible -= Time.deltaTime;
        slider?.gameObject.SetActive(time_invisible > 0f);
        if (beforehp > tree.CurHP) time_invisible = invisivleTime;
        beforehp = tree.CurHP;
        if (slider is not null) slider.value = (float)(tree.CurHP / tree.MaxHP);

        long hp = (long)Math.Truncate(tree.CurHP);
        if (hp != _shownHp)
        {
            _shownHp = hp;
            string s = hp.ToString(CultureInfo.InvariantCulture);
            foreach (var t in texts) t.text = s;
        }

        if (slider is not null && Camera.main is { } cam)
        {
            var tv = TreeVisibleManager.Instance;
            float lo = tv.height2y(1) + 1f, hi = tv.height2y(7) + 1f;
            float c = Math.Clamp(cam.transform.position.Y + 1f, lo, hi);
            float t = (hi - c) * 0.8f / hi;
            float fromBottom = MathF.Max((0.05f + (0.25f - 0.05f) * t) * Camera.VirtualHeight, lowestFromBottom);
            var p = slider.transform.localPosition;
            slider.transform.localPosition = new Vector3(p.X, -fromBottom, p.Z);
        }

        int km = tree.CurHeight;
        if (km != _shownKm)
        {
            _shownKm = km;
            string s = Units.Km(km);
            foreach (var k in kms) k.text = s;
        }
    }
}
