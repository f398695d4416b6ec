using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>A pivot that turns about the screen axis at <see cref="rate"/> degrees a second.</summary>
public sealed class rotatePivot : Behaviour
{
    public float rate;

    /// <summary>The pivot's angle, 0 to 360 degrees.</summary>
    public float angle
    {
        get
        {
            float a = transform.localEulerAngles.Z % 360f;
            return a < 0 ? a + 360f : a;
        }
    }

    protected override void Update()
    {
        float a = (angle + rate * Time.deltaTime) % 360f;
        transform.localEulerAngles = new Vector3(0, 0, a);
    }
}
