/*
 * Turns an item's state into visible parts of its shop entry, and formats money amounts for
 * display.
 */
using ItemShop;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Switches an entry's state displays for an item state.</summary>
internal static class ItemStateView
{
    public static void Show(ITEMSTATE s, GameObject? stateLock, GameObject? stateUnlock, GameObject? stateOwn, GameObject? stateEquip, GameObject? btnEquip)
    {
        switch (s)
        {
            // LOCK and UNLOCK leave stateEquip and btnEquip as they were; OWN and USE are the
            // cases that set them.
            case ITEMSTATE.LOCK:
                stateLock?.SetActive(true); stateUnlock?.SetActive(false); stateOwn?.SetActive(false);
                break;
            case ITEMSTATE.UNLOCK:
                stateUnlock?.SetActive(true); stateLock?.SetActive(false); stateOwn?.SetActive(false);
                break;
            case ITEMSTATE.OWN:
                stateOwn?.SetActive(true); stateLock?.SetActive(false); stateUnlock?.SetActive(false);
                stateEquip?.SetActive(false); btnEquip?.SetActive(true);
                break;
            case ITEMSTATE.USE:
                // An item in use still counts as owned, so stateOwn stays on; the equip mark
                // replaces the equip button.
                stateOwn?.SetActive(true); stateLock?.SetActive(false); stateUnlock?.SetActive(false);
                stateEquip?.SetActive(true); btnEquip?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Groups thousands with commas whatever the system's culture: 1234567 gives "1,234,567" and 0
    /// gives "0".
    /// </summary>
    public static string Money(ulong v) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:#,##0}", v);
}
