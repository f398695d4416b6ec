using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>An interface element that sticks to a world object on screen.</summary>
public sealed class ui_fallowObj : Behaviour
{
    public GameObject? obj;

    protected override void Update()
    {
        if (obj is null || Camera.main is not { } cam) return;
        var v = cam.WorldToVirtual(obj.transform.position);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(v.X, v.Y, p.Z);
    }
}
