using Skyloam.Platform;

namespace Skyloam;

/// <summary>The pump panel's two pages (the smallest form the panel manager drives).</summary>
public sealed class panel_Pump_CurState : Singleton<panel_Pump_CurState>
{
    public GameObject? page_pump;
    public GameObject? page_nozzle;
    public bool isNozzlePage;

    public void OpenPump()
    {
        isNozzlePage = false;
        page_pump?.SetActive(true);
        page_nozzle?.SetActive(false);
    }

    public void OpenNozzle()
    {
        isNozzlePage = true;
        page_pump?.SetActive(false);
        page_nozzle?.SetActive(true);
    }
}
