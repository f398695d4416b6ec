using Skyloam.Platform;

namespace Skyloam;

/// <summary>Opens the game's panels, one at a time.</summary>
public sealed class PanelManager : Singleton<PanelManager>
{
    public GameObject? penel_finger;
    public GameObject? blackBackground;
    public GameObject? panel_cargo;
    public GameObject? panel_shopofCargo;
    public GameObject? panel_Tree;
    public GameObject? panel_Pump;
    public GameObject? panel_Suit;

    public void SetActiveAllPanel(bool val)
    {
        foreach (var p in new[] { blackBackground, panel_cargo, panel_shopofCargo, panel_Tree, panel_Pump, panel_Suit, penel_finger })
            p?.SetActive(val);
    }

    private void Open(GameObject? panel)
    {
        SetActiveAllPanel(false);
        blackBackground?.SetActive(true);
        panel?.SetActive(true);
    }

    public void openFinger() => Open(penel_finger);
    public void openCargo() => Open(panel_cargo);
    public void openShopOfCargo() => Open(panel_shopofCargo);
    public void openShopOfTree() => Open(panel_Tree);
    public void openSuit() => Open(panel_Suit);

    public void openPump()
    {
        Open(panel_Pump);
        panel_Pump_CurState.Instance.OpenPump();
    }

    public void openNozzle()
    {
        Open(panel_Pump);
        panel_Pump_CurState.Instance.OpenNozzle();
    }
}
