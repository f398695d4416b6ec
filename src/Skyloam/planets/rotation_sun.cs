using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Turns its object slowly about the up axis, at a speed picked at start between 6 and 10 degrees a second.</summary>
public sealed class rotation_sun : Behaviour
{
    public float rot_speed;

    protected override void Start() => rot_speed = Rng.Range(6f, 10f);

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = e with { Y = e.Y + rot_speed * Time.deltaTime };
    }
}
