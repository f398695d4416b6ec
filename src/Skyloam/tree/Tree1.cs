using System.Numerics;

namespace Skyloam;

/// <summary>A trunk with a round crown; fruit hangs in the crown.</summary>
public sealed class Tree1 : TreeChild
{
    public override Vector3 getRandomApplePosition(int height) => CrownApplePosition(height);
}
