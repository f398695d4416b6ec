using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Tutorial;

/// <summary>The real game scene on a headless host, from a save written before it loads.</summary>
internal sealed class GuideScene : IDisposable
{
    public HeadlessHost H { get; }

    private GuideScene(HeadlessHost h) => H = h;

    public static GuideScene Start(int height = 1, bool ownSuit2 = false, Action? save = null)
    {
        ContentFiles.UseRealContent();
        var h = new HeadlessHost();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, height);
        if (ownSuit2)
            PlayerPrefs.SetString(SaveKeys.ShopItemStates, FileManager.StrHash2String(new Dictionary<string, ITEMSTATE>
            {
                ["suit1"] = ITEMSTATE.OWN, ["suit2"] = ITEMSTATE.USE, ["cargo1"] = ITEMSTATE.USE,
            }));
        save?.Invoke();
        h.Build(GameScene.Build);
        h.StepFrames(1);
        return new GuideScene(h);
    }

    public tutorial Guide => H.Host.FindObjectIncludingInactive("tutorial")!.GetComponent<tutorial>()!;
    public tutorialManager Missions => tutorialManager.Instance;
    public GameObject Card(int i) => Missions.tutorialBody[i]!.gameObject;

    public void Dispose()
    {
        H.Dispose();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        // A test's fake clipboard or picture folder must not serve the next one.
        Skyloam.Platform.Services.PlatformServices.Reset();
    }
}
