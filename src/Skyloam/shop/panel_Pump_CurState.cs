using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The pump screen: the powers in use and two pages, pumps and nozzles.</summary>
public sealed class panel_Pump_CurState : Singleton<panel_Pump_CurState>
{
    public UILabel? label_nozzlePower;
    public UILabel? label_pumpPower;
    public UILabel? label_totalPower;
    public UISprite? img_nozzle;
    public UISprite? img_pump;
    public GameObject? panel_nozzle;
    public GameObject? panel_pump;
    public UIButton? btn_pump;
    public UIButton? btn_nozzle;
    public int curSelect;

    // A hidden panel is still the one to open.
    protected override void Awake()
    {
        if (!HasInstance) _instance = this;
    }

    private static readonly Color Selected = new(1, 1, 0, 1);
    private static readonly Color Other = new(0.8f, 0.8f, 0.8f, 1);

    protected override void Update()
    {
        var p = pump.Instance;
        if (label_nozzlePower is not null) label_nozzlePower.text = ((long)p.nozzlePower).ToString();
        if (label_pumpPower is not null) label_pumpPower.text = ((long)p.pumpPower).ToString();
        if (label_totalPower is not null) label_totalPower.text = ((long)p.curPower).ToString();
        if (img_nozzle is not null && _nozzle != p.cur_nozzleid)
        {
            _nozzle = p.cur_nozzleid;
            img_nozzle.sprite = DataBase.Instance.getSprite(_nozzle + "_icon");
        }
        if (img_pump is not null && _pump != p.cur_pumpid)
        {
            _pump = p.cur_pumpid;
            img_pump.sprite = DataBase.Instance.getSprite(_pump + "_icon");
        }
    }

    // The pictures only change with the ids.
    private string? _nozzle, _pump;

    public void OpenNozzle() => ShowPage(nozzle: true);
    public void OpenPump() => ShowPage(nozzle: false);

    /// <summary>Hides both pages, then shows one; the tab of the page shown is the lit one.</summary>
    private void ShowPage(bool nozzle)
    {
        panel_nozzle?.SetActive(false);
        panel_pump?.SetActive(false);
        (nozzle ? panel_nozzle : panel_pump)?.SetActive(true);
        if (btn_pump is not null) btn_pump.color = nozzle ? Other : Selected;
        if (btn_nozzle is not null) btn_nozzle.color = nozzle ? Selected : Other;
        curSelect = nozzle ? 1 : 2;
    }
}
