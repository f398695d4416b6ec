using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The fruit worm's revive panel: how far the fruit still is, and a video for another try.</summary>
public sealed class Worm_Alive : Behaviour
{
    public UILabel? text_remain;
    public Worm? worm;

    public void open(Worm w)
    {
        worm = w;
        var tvm = TreeVisibleManager.Instance;
        int remain = tvm.y2Height(w.GoalY()) - tvm.y2Height(w.transform.position.Y);
        if (text_remain is not null) text_remain.text = remain.ToString(CultureInfo.InvariantCulture) + "Km " + Lang.Instance.getString("remain");
        gameObject.SetActive(true);
    }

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
