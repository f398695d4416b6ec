using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>A dweller's gem lying on his planet: a tap hands it to its owner's pick-up and it floats away out of sight.</summary>
public sealed class dwellerGem : Behaviour, IClickHandler
{
    /// <summary>The dweller's gem pick-up (set by the layout).</summary>
    public Action? pick;
    private Vector3 _home;

    protected override void Awake() => _home = transform.localPosition;

    protected override void OnEnable() => transform.localPosition = _home;

    public void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        pick?.Invoke();
        Tween.Move(transform, transform.position + new Vector3(0, 1.5f, 0), 0.6f)
             .OnComplete(() => gameObject.SetActive(false));
    }
}
