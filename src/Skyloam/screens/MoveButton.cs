/*
 * Reveals the camera jump buttons as the game progresses and moves the camera when one is used.
 * Start checks the present state, then subscribes to the tree, the butterfly manager and the bird
 * catcher, whose events run the checks again. Height and bird catcher checks only switch buttons
 * on, while the fruit button follows the current fruit both ways.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The camera jump buttons; each shows once its place has been reached.</summary>
public sealed class MoveButton : Singleton<MoveButton>
{
    public GameObject? btn_ground, btn_Treetop, btn_Moon, btn_Geo, btn_Rose, btn_birdcathcer, btn_RevolutionFruit;

    protected override void Start()
    {
        btn_RevolutionFruit?.SetActive(false);
        ApplyHeightRules();
        OnBirdCatcherLevelup();
        // The checks above cover progress made before this scene started; the subscriptions cover
        // what changes from here on.
        Tree.Instance.addOnGrowUp(OnGrowUp);
        butterflyManager.Instance.addOnFruitStateChanged(OnFruitStateChanged);
        birdCatcher.Instance.addOnLevelup(OnBirdCatcherLevelup);
    }

    private static float height2y(int h) => TreeVisibleManager.Instance.height2y(h);
    private static void Jump(float y) => UIDraggableCamera.Instance.setPoisitionForce(y);

    public void setPositionGround() => Jump(height2y(Heights.CameraGround) - 0.3f);
    public void setPositionTreeTop() => Jump(height2y(Tree.Instance.CurHeight - Heights.CameraBelowTop));

    public void setPositionMoon()
    {
        if (Tree.Instance.CurHeight >= Heights.Moon) Jump(height2y(Heights.Moon));
    }

    public void setPositionGeo() => Jump(height2y(Heights.CameraGeographer));
    public void setPositionRose() => Jump(height2y(Heights.CameraRose));

    public void MovoToBirdCatcher()
    {
        if (birdCatcher.Instance.body is { } b) Jump(b.transform.position.Y);
    }

    public void setOnRevolutionFruit()
    {
        if (butterflyManager.Instance.currentFruit is { } f) Jump(f.transform.position.Y);
    }

    public void OnGrowUp(int height) => ApplyHeightRules();

    /// <summary>
    /// Reads the tree's height itself, so OnGrowUp's argument plays no part. The comparisons are
    /// strict: a tree exactly at a threshold does not yet reveal that button.
    /// </summary>
    private void ApplyHeightRules()
    {
        int h = Tree.Instance.CurHeight;
        if (h > Heights.JumpButtonsAbove) { btn_ground?.SetActive(true); btn_Treetop?.SetActive(true); }
        if (h > Heights.Moon) btn_Moon?.SetActive(true);
        if (h > Heights.GeographerButtonAbove) btn_Geo?.SetActive(true);
        if (h > Heights.RoseButtonAbove) btn_Rose?.SetActive(true);
    }

    private void OnBirdCatcherLevelup()
    {
        if (birdCatcher.Instance.level > 0) btn_birdcathcer?.SetActive(true);
    }

    public void OnFruitStateChanged()
    {
        if (btn_RevolutionFruit is null) return;
        var bm = butterflyManager.Instance;
        if (bm.currentFruit is null)
        {
            btn_RevolutionFruit.SetActive(false);
            return;
        }
        btn_RevolutionFruit.SetActive(true);
        var pic = DataBase.Instance.getSprite(bm.getCurrentFruitId());
        var icon = btn_RevolutionFruit.GetComponentInChildren<UISprite>(includeInactive: true);
        // The picture goes to a child icon, even an inactive one; only without such a child does
        // the button's own sprite take it.
        if (icon is not null) icon.sprite = pic;
        else if (btn_RevolutionFruit.GetComponent<UIButton>() is { } b) b.sprite = pic;
    }
}
