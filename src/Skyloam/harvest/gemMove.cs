/*
 * Slides a tapped gem 15 units down over one second, then destroys its object once the move
 * completes.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>A gem that falls away when tapped.</summary>
public sealed class gemMove : Behaviour, IClickHandler
{
    public void OnClick()
    {
        Tween.Move(transform, transform.position - new Vector3(0, 15f, 0), 1f)
             .OnComplete(() => GameObject.Destroy(gameObject));
    }
}
