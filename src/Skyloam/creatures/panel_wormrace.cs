/*
 * Shows the best race height each time the window is enabled, and starts the worm race once the
 * tree is tall enough.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The race window: the rules, the best height reached, and the start.</summary>
public sealed class panel_wormrace : Behaviour
{
    public UILabel? text_highscore;

    protected override void OnEnable()
    {
        if (text_highscore is not null)
            text_highscore.text = WormRaceManager.Instance.highScore.ToString(CultureInfo.InvariantCulture) + "Km";
    }

    public void StartRace()
    {
        PanelManager.Instance.SetActiveAllPanel(false);
        // A tree exactly at WormPlanet height is still refused; the quest is marked only after
        // this check passes.
        if (Tree.Instance.CurHeight <= Heights.WormPlanet)
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("wr_toolow"));
            return;
        }
        QuestCenter.Instance.SetWormPlanetMeet();
        WormRaceManager.Instance.wormGame();
    }
}
