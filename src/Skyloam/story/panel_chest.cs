/*
 * Runs a chest through two taps, with the active state of the open image as the only record of
 * which tap comes next. A show overload stores the value and kind and resets the images to closed;
 * the first click reveals the amount, the second closes the panels, pays Cargo and runs the finish
 * callback. Wooden listeners hear of the opening, gold listeners only of the payment.
 */
using callback;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The chest panel: a closed chest that opens with a tap and pays with a second tap.
/// Wooden chests pay money, gold chests vibranium.
/// </summary>
public sealed class panel_chest : Behaviour
{
    public UILabel? label_value;
    public GameObject? img_money, img_vib;
    public GameObject? image_woodclose, image_woodopen, image_goldclose, image_goldopen;

    public ulong val;
    public bool isVib;
    public callbackVoid? callbackFinish;

    public List<callbackVoid> list_onGoldChestOpened = new();
    public List<callbackVoid> list_onWoodenChestOpened = new();

    public void AddGoldChestOpened(callbackVoid callback) => list_onGoldChestOpened.Add(callback);
    public void AddWoodenChestOpened(callbackVoid callback) => list_onWoodenChestOpened.Add(callback);

    public void show(ulong value, bool vib, callbackVoid? finish)
    {
        callbackFinish = finish;
        show(value, vib);
    }

    public void show(ulong value, bool vib)
    {
        gameObject.SetActive(true);
        if (label_value is not null) label_value.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        val = value;
        isVib = vib;
        label_value?.gameObject.SetActive(false);
        img_money?.SetActive(false);
        img_vib?.SetActive(false);
        image_woodclose?.SetActive(!vib);
        image_goldclose?.SetActive(vib);
        image_woodopen?.SetActive(false);
        image_goldopen?.SetActive(false);
    }

    public void click()
    {
        if (!isVib)
        {
            // With no open image assigned this test fails, so the first tap already pays.
            if (image_woodopen is not null && !image_woodopen.activeSelf)
            {
                image_woodclose?.SetActive(false);
                image_woodopen.SetActive(true);
                img_money?.SetActive(true);
                label_value?.gameObject.SetActive(true);
                // A wooden chest worth exactly 123 opens and pays as usual but skips these
                // listeners. ToArray takes a snapshot, so a listener may register another during
                // the loop.
                if (val != 123)
                    foreach (var c in list_onWoodenChestOpened.ToArray()) c();
                return;
            }
            PanelManager.Instance.SetActiveAllPanel(false);
            Cargo.Instance.increaseMoney(val);
            RunFinish();
        }
        else
        {
            if (image_goldopen is not null && !image_goldopen.activeSelf)
            {
                image_goldclose?.SetActive(false);
                image_goldopen.SetActive(true);
                img_vib?.SetActive(true);
                label_value?.gameObject.SetActive(true);
                return;
            }
            PanelManager.Instance.SetActiveAllPanel(false);
            Cargo.Instance.increaseVibranium(val);
            RunFinish();
            // Runs after the vibranium is added and the finish callback has returned.
            foreach (var c in list_onGoldChestOpened.ToArray()) c();
        }
    }

    private void RunFinish()
    {
        // Cleared before the call, so it runs once and a callback that shows another chest keeps
        // the new finish it sets.
        var f = callbackFinish;
        callbackFinish = null;
        f?.Invoke();
    }
}
