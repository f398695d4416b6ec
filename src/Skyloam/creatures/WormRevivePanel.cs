using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// What both worms' revive panels share: closing lets the fallen worm go, and a watched video puts it back on its
/// feet, unless the panel has meanwhile been opened for another worm or the worm is gone.
/// </summary>
public abstract class WormRevivePanel<TWorm> : Behaviour where TWorm : WormBase
{
    public TWorm? worm;

    public void close()
    {
        var w = worm;
        worm = null;
        if (w is { IsAlive: true }) w.Alive(false);
        else PanelManager.Instance.SetActiveAllPanel(false);
    }

    public void PlayAds()
    {
        if (worm is null) return;
        var ads = adsmobManager.Instance;
        if (!ads.isReady())
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("checkinternet"));
            return;
        }
        var w = worm;
        ads.ShowAds(() =>
        {
            if (w is { IsAlive: true } && worm == w)
            {
                worm = null;
                w.Alive(true);
            }
        });
    }
}
