using BenchmarkDotNet.Attributes;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam.Bench.Tree;

/// <summary>
/// One frame of the tree on its own (the trunk's rotation and renumbering, the hit-point bar, the
/// floating-text pools) at a low, a high and a very high tree, against an empty frame. The view sways
/// by a few kilometres every frame so the groups are renumbered, the tree takes a hit and a number floats.
/// </summary>
[MemoryDiagnoser]
public class TreeFrameBench
{
    [Params(10, 1000, 10000)]
    public int Height;

    private HeadlessHost _empty = null!;
    private HeadlessHost _tree = null!;
    private UIDraggableCamera _cam = null!;
    private float _baseY;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost();
        _empty.Build(() => { });
        _tree = new HeadlessHost();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("TreeHeight", Height);
        PlayerPrefs.SetFloat("TreeHP", float.MaxValue);
        PlayerPrefs.SetInt("littleprince_state", 2);
        PlayerPrefs.SetInt("dendeState", 1);
        PlayerPrefs.SetInt("CompleteEnding", 1);
        PlayerPrefs.SetString("QuestCenter", "quest1:none|quest28:complete|quest36:complete");
        _tree.Build(() =>
        {
            var roots = SceneRoots.Create(GameScene.Sky);
            TreeBuilder.Build(roots);
        });
        _tree.StepFrames(2);
        _cam = UIDraggableCamera.Instance;
        _baseY = TreeVisibleManager.Instance.height2y(Math.Max(8, Height - 6));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tree.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Host.Frame(0.02f);

    [Benchmark]
    public void TreeFrame()
    {
        _frame++;
        _cam.setPoisitionForce(_baseY + (_frame % 40 - 20) * 0.25f);
        Skyloam.Tree.Instance.hitted(1f);
        if (_frame % 4 == 0)
            popupTextMaker.Instance.popupText2(new System.Numerics.Vector3(0, _baseY, 0), "1000", popupTextMaker.Green);
        _tree.Host.Frame(0.02f);
    }
}
