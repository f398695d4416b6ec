using Skyloam.Platform;

namespace Skyloam;

/// <summary>The lock over the tree lab, lifted at the ninth tree level.</summary>
public sealed class treelabLock : Behaviour
{
    public GameObject? lockobj;

    private bool _started;

    protected override void Start()
    {
        _started = true;
        Tree.Instance.addOnLevelUp(_ => Refresh());
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_started) Refresh();
    }

    private void Refresh() => lockobj?.SetActive(Tree.Instance.CurLevel < 9);
}
