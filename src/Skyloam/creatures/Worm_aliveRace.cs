/*
 * Shows a fallen race worm's result and pays for it when the player settles through ok, which then
 * lets close release the worm. The inherited close and PlayAds pay nothing themselves.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The race worm's revive panel: the height reached, the best height, the reward, and a video for another life.</summary>
public sealed class Worm_aliveRace : WormRevivePanel<Worm_race>
{
    public UILabel? score, highscore, reward, life;
    public GameObject? sign_newscore;
    public ulong curreward;

    public void open(Worm_race w)
    {
        worm = w;
        int h = TreeVisibleManager.Instance.y2Height(w.transform.position.Y);
        // The record is raised only once the worm is destroyed, so this is still the old best;
        // equalling it earns no doubling.
        int best = WormRaceManager.Instance.highScore;
        bool newRecord = best < h;
        sign_newscore?.SetActive(newRecord);
        curreward = getreward(h) * (newRecord ? 2UL : 1UL);
        if (score is not null) score.text = h.ToString(CultureInfo.InvariantCulture) + "Km";
        if (highscore is not null) highscore.text = "(" + Lang.Instance.getString("wormhighscore") + ": " + best.ToString(CultureInfo.InvariantCulture) + "Km)";
        if (reward is not null) reward.text = curreward.ToString(CultureInfo.InvariantCulture);
        if (life is not null) life.text = "x" + w.remainLife.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Truncates: 60 km gives 10, 30 km gives 0, and 628 km reaches the cap of 200, before any
    /// doubling.
    /// </summary>
    public static ulong getreward(int h) => (ulong)Math.Clamp((int)((h - 27) * 0.33333f), 0, 200);

    public void ok()
    {
        if (worm is null) return;
        Cargo.Instance.increaseVibranium(curreward);
        curreward = 0;
        close();
    }
}
