using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>A marker that rides on the top edge of the highest grown kilometre.</summary>
public sealed class fallowTreeTop : Behaviour
{
    public Vector3 initpos;
    public Vector3 offset;

    protected override void Start() => initpos = transform.localPosition;

    protected override void Update()
    {
        float y = TreeVisibleManager.Instance.height2y(Tree.Instance.CurHeight);
        transform.localPosition = new Vector3(0, y, initpos.Z) + offset;
    }
}
