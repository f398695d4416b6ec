using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>The camera's forced moves and lock (the smallest form the buttons and conversations use).</summary>
public sealed class UIDraggableCamera : Singleton<UIDraggableCamera>
{
    public bool isDisable;
    public float mScroll;

    private Transform? View => Camera.main?.transform;

    public void setPoisitionForce(float y)
    {
        mScroll = 0;
        if (View is { } t) t.localPosition = new Vector3(t.localPosition.X, y, t.localPosition.Z);
    }

    public void setPoisitionForceSmooth(float y, float time)
    {
        mScroll = 0;
        if (View is { } t) Tween.Move(t, new Vector3(t.position.X, y, t.position.Z), time);
    }

    public void fixcam()
    {
        isDisable = true;
        mScroll = 0;
    }

    public void unfixcam() => isDisable = false;
}
