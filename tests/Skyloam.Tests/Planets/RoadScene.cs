using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;
using Skyloam.Tests.Story;

namespace Skyloam.Tests.Planets;

/// <summary>
/// The real game scene, headless, loaded from a prepared save: the game's own data and strings, the finger
/// met, and whatever the test adds to the store before the scene is built.
/// </summary>
internal sealed class RoadScene : IDisposable
{
    private readonly StoryData _data = new();
    public HeadlessHost H { get; } = new();
    public MemoryKeyValueStore Store { get; } = new();

    public RoadScene()
    {
        PlayerPrefs.Store = Store;
        Store.SetString(SaveKeys.QuestCenterStates, string.Join("|", Enumerable.Range(0, 50).Select(i => $"quest{i}:{(i == 28 ? "rewarded" : "none")}")));
        Store.SetInt(SaveKeys.FingerLevel, 2);
        // A tall tree, so the camera can look at every encounter on the way.
        Store.SetInt(SaveKeys.TreeHeight, 400);
    }

    public RoadScene With(string key, int value) { Store.SetInt(key, value); return this; }
    public RoadScene With(string key, float value) { Store.SetFloat(key, value); return this; }
    public RoadScene With(string key, string value) { Store.SetString(key, value); return this; }

    /// <summary>Builds the scene and lets the loading cover go.</summary>
    public RoadScene Start()
    {
        H.Build(GameScene.Build);
        H.StepSeconds(1.2f);
        return this;
    }

    public void Look(float y)
    {
        UIDraggableCamera.Instance.setPoisitionForce(y);
        H.StepFrames(1);
    }

    /// <summary>Taps a world object where it stands, with the camera on it.</summary>
    public void TapWorld(GameObject go)
    {
        // A player closes the studio's promotion when it pops up on the way, then taps on.
        if (PanelManager.Instance.panel_ambervane is { activeSelf: true }) PanelManager.Instance.SetActiveAllPanel(false);
        Look(go.transform.position.Y);
        H.StepFrames(2);
        H.TapWorld(go.transform.position);
        H.StepFrames(1);
    }

    public static Vector2 Centre(Widget w) => new(w.LastRect.x + w.LastRect.width / 2, w.LastRect.y + w.LastRect.height / 2);

    public void TapWidget(Widget w)
    {
        H.Host.CollectUiDrawList();
        H.Tap(Centre(w));
        H.StepFrames(1);
    }

    /// <summary>Turns every page of an open conversation by tapping it, as a player does.</summary>
    public void ReadThrough(conversation conv, Action<int>? afterPage = null)
    {
        H.StepFrames(2);
        var page = conv.panel!.GetComponent<UIButton>()!;
        for (int i = 0; i < conv.strs.Length && conv.IsAlive && conv.gameObject.activeSelf; i++)
        {
            // A held page turns by itself or waits out its hold.
            while (conv.IsAlive && conv.stopTime > 0f) H.StepFrames(5);
            if (!conv.IsAlive || !conv.gameObject.activeSelf) break;
            int before = conv.count;
            TapWidget(page);
            if (conv.IsAlive && conv.count == before) { i--; H.StepFrames(5); continue; }
            afterPage?.Invoke(conv.IsAlive ? conv.count : i + 1);
        }
        H.StepFrames(2);
    }

    public void Dispose()
    {
        H.Dispose();
        _data.Dispose();
        PlayerPrefs.Store = new MemoryKeyValueStore();
    }
}
