using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>How both ad boxes show their fill: the glow and the badge once full, the bar's share while filling.</summary>
public static class AdsBoxView
{
    public static void Show(float filled, GameObject? bling, GameObject? money, mProgbar? prog, UIProgressBar? bar)
    {
        bool full = filled >= 1f;
        bling?.SetActive(full);
        if (money is not null)
        {
            money.transform.localScale = full ? Vector3.One : Vector3.Zero;
            money.SetActive(full);
        }
        float v = full ? 1f : Math.Max(filled, 0f);
        if (prog is not null) prog.value = v;
        if (bar is not null) bar.value = v;
    }
}
