using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>The caged creature: paces from one side of its cage to the other, to a random point each time.</summary>
public sealed class MoveInCage : Behaviour
{
    public Vector3 aim;
    public Vector3 dir;
    public bool isRight;
    public float speed = 0.3f;
    /// <summary>The cage it paces in (the scene's one cage when not set).</summary>
    public Cage? cage;

    private Cage Home => cage ??= Cage.Instance;

    protected override void Start()
    {
        if (Rng.Range(0, 2) == 0) FaceRight();
        else FaceLeft();
    }

    private void FaceRight()
    {
        isRight = true;
        transform.localEulerAngles = Vector3.Zero;
        Flip(false);
        Aim(Home.RightPos);
    }

    private void FaceLeft()
    {
        isRight = false;
        transform.localEulerAngles = new Vector3(0, 180f, 0);
        Flip(true);
        Aim(Home.leftPos);
    }

    /// <summary>The picture faces the way it walks (pictures are drawn flat, so the turn shows as a mirror).</summary>
    private void Flip(bool left)
    {
        foreach (var sr in gameObject.GetComponentsInChildren<SpriteRenderer>(true)) sr.flipX = left;
    }

    private void Aim(List<Transform> points)
    {
        if (points.Count == 0) return;
        aim = points[Rng.Range(0, points.Count)].position;
        var d = aim - transform.position;
        dir = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    protected override void Update()
    {
        transform.position += dir * Time.deltaTime * speed;
        float x = transform.position.X;
        if (isRight && x > aim.X) FaceLeft();
        else if (!isRight && x < aim.X) FaceRight();
    }
}
