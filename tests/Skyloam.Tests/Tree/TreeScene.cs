using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam.Tests.Tree;

/// <summary>The game's tree as the game scene builds it, on a headless host, from a given saved state.</summary>
internal sealed class TreeScene : IDisposable
{
    public HeadlessHost H { get; }

    private TreeScene(HeadlessHost h) => H = h;

    /// <param name="save">Keys written into the store before the scene loads it.</param>
    public static TreeScene Start(Action? save = null, float frameTime = 0.02f)
    {
        ContentFiles.UseRealContent();
        var h = new HeadlessHost(frameTime: frameTime);
        PlayerPrefs.DeleteAll();
        save?.Invoke();
        h.Build(() =>
        {
            var roots = SceneRoots.Create(GameScene.Sky);
            TreeBuilder.Build(roots);
        });
        h.StepFrames(1);
        // Every panel and the loading cover are up for the scene's first second; tree tests start with them closed.
        PanelManager.Instance.SetActiveAllPanel(false);
        PanelManager.Instance.loading?.SetActive(false);
        return new TreeScene(h);
    }

    public static TreeScene AtHeight(int height, Action? save = null) => Start(() =>
    {
        PlayerPrefs.SetInt("TreeHeight", height);
        PlayerPrefs.SetFloat("TreeHP", float.MaxValue); // a full kilometre
        save?.Invoke();
    });

    public Skyloam.Tree Tree => Skyloam.Tree.Instance;
    public TreeVisibleManager Visible => TreeVisibleManager.Instance;
    public UIDraggableCamera Cam => UIDraggableCamera.Instance;
    public Camera Camera => Camera.main!;

    /// <summary>Empties the current kilometre, so the tree grows one.</summary>
    public void Grow() => Tree.hitted((float)Math.Ceiling(Tree.CurHP));

    public void GrowTo(int height)
    {
        while (Tree.CurHeight < height) Grow();
    }

    /// <summary>Puts the view at a kilometre and lets the trunk follow it.</summary>
    public void LookAt(int height)
    {
        Cam.setPoisitionForce(Visible.height2y(height) - 0.5f);
        H.StepFrames(1);
    }

    /// <summary>Marks the finger as met.</summary>
    public void MeetFinger() => QuestCenter.Instance.SetFingerMeet();

    /// <summary>A world point on the trunk, in the middle of the view.</summary>
    public Vector3 TrunkPoint() => new(0, Camera.transform.position.Y, 0);

    public void Dispose() => H.Dispose();
}
