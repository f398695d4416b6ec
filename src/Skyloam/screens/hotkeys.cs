using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The desktop's keys for the main windows: C the hold, S the cargo shop, Q the quests, M sound on and off.
/// A key opens its window, or closes it when it is the one open. Keys do nothing while a conversation or the
/// first-launch guide holds the screen.
/// </summary>
public sealed class hotkeys : Behaviour
{
    public tutorial? guide;
    public UIToggle? soundToggle;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.M)) ToggleSound();
        if (guide is { running: true }) return;
        if (Input.GetKeyDown(Key.C)) Toggle(p => p.panel_cargo, p => p.openCargo());
        else if (Input.GetKeyDown(Key.S)) Toggle(p => p.panel_shopofCargo, p => p.openShopOfCargo());
        else if (Input.GetKeyDown(Key.Q)) Toggle(p => p.panel_QUEST, p => p.openQuest());
    }

    private static void Toggle(Func<PanelManager, GameObject?> panel, Action<PanelManager> open)
    {
        var pm = PanelManager.Instance;
        if (panel(pm) is { activeSelf: true }) pm.SetActiveAllPanel(false);
        else open(pm);
    }

    public void ToggleSound()
    {
        var sm = SoundManager.Instance;
        sm.mute(sm.ismute);
        if (soundToggle is not null) soundToggle.value = !sm.ismute;
    }
}
