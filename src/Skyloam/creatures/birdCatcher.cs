using System.Numerics;

namespace Skyloam;

/// <summary>The bird catcher: here only its saved level, money and height.</summary>
public sealed class birdCatcher : Singleton<birdCatcher>
{
    public int level;
    public int money;

    public void Init(int level, int money, float yPos)
    {
        this.level = Math.Min(level, 10);
        this.money = money;
        var p = transform.position;
        transform.position = new Vector3(p.X, yPos, p.Z);
    }
}
