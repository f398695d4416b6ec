using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The fruit worm's revive panel: how far the fruit still is, and a video for another try.</summary>
public sealed class Worm_Alive : WormRevivePanel<Worm>
{
    public UILabel? text_remain;

    public void open(Worm w)
    {
        worm = w;
        var tvm = TreeVisibleManager.Instance;
        int remain = tvm.y2Height(w.GoalY()) - tvm.y2Height(w.transform.position.Y);
        if (text_remain is not null) text_remain.text = remain.ToString(CultureInfo.InvariantCulture) + "Km " + Lang.Instance.getString("remain");
        gameObject.SetActive(true);
    }
}
