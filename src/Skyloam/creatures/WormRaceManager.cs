using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The worm race: starts a race worm at the worm planet and keeps the best height reached, which is
/// raised when a race ends and saved with the game.
/// </summary>
public sealed class WormRaceManager : Singleton<WormRaceManager>
{
    public Worm_race? worm;
    public Template? wormTemplate;
    public Transform? wormPos;
    public Transform? field;
    public int highScore;

    public void init(int highscore) => highScore = Math.Max(0, highscore);

    public void wormGame()
    {
        if (wormTemplate is null || worm is not null) return;
        var at = wormPos?.position ?? Vector3.Zero;
        var go = GameObject.Instantiate(wormTemplate, at, field ?? transform);
        go.transform.localEulerAngles = Vector3.Zero;
        worm = go.GetComponent<Worm_race>();
        UIDraggableCamera.Instance.setPoisitionForceSmooth(at.Y, 0.5f);
        Invoke(nameof(wormGame_), 0.65f);
    }

    private void wormGame_() => worm?.StartMiniGame();

    /// <summary>A race worm is gone: its height is the new best when it beats the old one.</summary>
    public void raceEnded(Worm_race w)
    {
        if (worm == w) worm = null;
        int h = TreeVisibleManager.Instance.y2Height(w.transform.position.Y);
        if (h <= highScore) return;
        highScore = h;
        FileManager.Instance.Save();
    }
}
