using Skyloam.Platform;

namespace Skyloam;

/// <summary>The cage at the worm planet: the points its creature walks between, on the left and on the right.</summary>
public sealed class Cage : Singleton<Cage>
{
    public List<Transform> leftPos = new();
    public List<Transform> RightPos = new();
}
