using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>A dragon ball lying on a freed planet: a tap picks it up and it drops out of sight.</summary>
public sealed class dragonballClick : Behaviour, IClickHandler
{
    public string id = "";
    private bool _picked;

    public void OnClick()
    {
        if (_picked || checkUIOverClick.IsPointerOverUIObject()) return;
        _picked = true;
        Tween.Move(transform, transform.position - new Vector3(0, 10f, 0), 1f);
        DragonballState.Instance.dragonballStateChange(id, DragonballState.DRAGONBALLSTATE.me);
        SoundManager.Instance.playSound("gem");
        GameObject.Destroy(gameObject, 0.5f);
    }
}
