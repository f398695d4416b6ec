using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>A mini tree on a fruit planet: its picture and the spots where its fruit pops, the first <see cref="mylevel"/> in use.</summary>
public sealed class fruitplanetMinitree : Behaviour
{
    public SpriteRenderer? sprite;
    public int mylevel = 1;
    public Transform[] fruitpos = Array.Empty<Transform>();

    public Transform? getRandomFruitPos()
    {
        if (fruitpos.Length == 0) return null;
        int n = Math.Clamp(mylevel, 1, fruitpos.Length);
        return fruitpos[Rng.Range(0, n)];
    }
}
