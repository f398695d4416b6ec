using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>One segment (one kilometre) of the trunk; each tree kind says where its fruit hangs.</summary>
public abstract class TreeChild : Behaviour
{
    public int myHeight_Dynamic;

    public abstract Vector3 getRandomApplePosition(int height);
}
