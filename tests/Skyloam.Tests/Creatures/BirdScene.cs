using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Creatures;

/// <summary>The real game scene, headless, from a small save at a given height, with the game's own data.</summary>
internal sealed class BirdScene : IDisposable
{
    public HeadlessHost H { get; } = new();

    public BirdScene(int height, Action? save = null)
    {
        ContentFiles.UseRealContent();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, height);
        PlayerPrefs.SetString(SaveKeys.QuestCenterStates, "quest28:complete");
        save?.Invoke();
        SceneCatalog.Register(H.Host.Scenes);
        H.Host.LoadScene("game");
        // Every panel is open under the loading cover for the scene's first second.
        H.StepSeconds(1.2f);
    }

    public birdManager Birds => birdManager.Instance;

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> done, float seconds = 60f)
    {
        for (float t = 0; t < seconds && !done(); t += H.FrameTime) H.StepFrames(1);
        Assert.True(done(), "It did not happen in time.");
    }

    /// <summary>A tap on a world object, with the camera brought to it first.</summary>
    public void TapWorld(GameObject go, Vector3 offset = default)
    {
        // Near the ground the camera stops at its floor, as it does for a player.
        UIDraggableCamera.Instance.setPoisitionForce(go.transform.position.Y);
        UIDraggableCamera.Instance.ConstrainToBounds();
        H.StepFrames(1);
        H.TapWorld(go.transform.position + offset);
    }

    public void TapWidget(Widget w)
    {
        H.Host.CollectUiDrawList();
        var r = w.LastRect;
        H.Tap(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
    }

    /// <summary>Opens the chest on screen and takes its content, as a player does: two taps on the chest.</summary>
    public void TakeChest()
    {
        var chest = PanelManager.Instance.panel_chest!;
        var button = chest.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == "chest");
        TapWidget(button);
        TapWidget(button);
    }

    public void Dispose() => H.Dispose();
}
