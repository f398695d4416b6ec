/*
 * Creates the ad manager and two reward boxes on the main screen. Build calls Box once for each
 * reward, then hands the bar, glow, badge and label it returns to the matching AdsBox or AdsBox2
 * component. HUD and slot are looked up by name during the call, so objects meant to be found must
 * exist before Build runs.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The rewarded videos: the ad manager and the money and vibranium boxes under the tree buttons of the main screen.</summary>
public static class AdsBuilder
{
    /// <summary>The ad unit of the rewarded videos.</summary>
    public const string RewardedUnit = "skyloam-rewarded-main";

    public static void Build(SceneRoots roots)
    {
        var ads = new GameObject("adsmobManager").AddComponent<adsmobManager>();
        ads.adUnitId = RewardedUnit;

        var slot = GameObject.Find("slot_adboxes");
        var hud = GameObject.Find("HUD")?.transform ?? roots.Ui.transform;
        // Without a slot the money box goes to (16, 600); the vibranium box takes the same point
        // with 150 added to Y.
        var at = slot is null ? new Vector2(16, 600) : new Vector2(slot.transform.localPosition.X, slot.transform.localPosition.Y);

        var box1 = new GameObject("AdsBox").AddComponent<AdsBox>();
        // The lambda reads AdsBox.Instance at the tap, not while the button is being built.
        var (b1, g1, m1, l1) = Box(hud, "adbox_money", at, "adbox_money", "icon_money", () => AdsBox.Instance.PlayAds());
        (box1.bar, box1.bling, box1.money, box1.label_money) = (b1, g1, m1, l1);

        var box2 = new GameObject("AdsBox2").AddComponent<AdsBox2>();
        var (b2, g2, m2, l2) = Box(hud, "adbox_vibranium", at + new Vector2(0, 150), "adbox_vib", "icon_vibranium", () => AdsBox2.Instance.PlayAds());
        (box2.bar, box2.bling, box2.money, box2.label_money) = (b2, g2, m2, l2);
    }

    /// <summary>A box button: its picture, the fill bar under it, the glow and the reward badge when full.</summary>
    private static (UIProgressBar, GameObject, GameObject, UILabel) Box(Transform hud, string name, Vector2 at, string picture, string icon, Action click)
    {
        var b = UiParts.IconButton(hud, name, new Vector2(0, 0), at, new Vector2(128, 118), picture, null, Color.Rgb(60, 44, 110, 230), click);
        b.pivot = new Vector2(0, 0);
        // The glow is 18 larger than the button each way, so 9 shows on every side, and its depth
        // of -1 puts it behind. It takes no raycasts, so the margin does not catch taps.
        var glow = UiParts.Panel(b.transform, "bling", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(146, 136), Color.Rgb(255, 220, 90, 120), 36f, depth: -1);
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<GlowPulse>();
        var bar = UiParts.Add<UIProgressBar>(b.transform, "prog", new Vector2(0.5f, 1f), new Vector2(0, 12), new Vector2(116, 16));
        bar.fillColor = Color.Rgb(255, 200, 70);
        bar.cornerRadius = 8;
        var badge = UiParts.Panel(b.transform, "money", new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(150, 40), Color.Rgb(20, 24, 50, 235), 20f, depth: 5);
        badge.raycastTarget = false;
        UiParts.Sprite(badge.transform, "icon", icon, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(32, 32)).pivot = new Vector2(0, 0.5f);
        var label = UiParts.Label(badge.transform, "label_money", "", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(106, 36), 22, UiParts.PaleGold, TextAlignment.Left, bold: true);
        label.pivot = new Vector2(0, 0.5f);
        // Only the glow starts hidden here; the badge stays active with an empty label.
        glow.gameObject.SetActive(false);
        return (bar, glow.gameObject, badge.gameObject, label);
    }
}
