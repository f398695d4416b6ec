using System.Numerics;
using Skyloam.Platform.Animation;

namespace Skyloam;

/// <summary>The glowing tree: the whole trunk lights up while a light hit is fresh.</summary>
public sealed class tree15 : TreeChild
{
    public Animator? ani2;

    public override Vector3 getRandomApplePosition(int height) => CrownApplePosition(height);

    protected override void Update() => ani2?.SetBool("light", Tree.Instance.ishitlight());
}
