using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The bird catcher: here only its saved level, money and height.</summary>
public sealed class birdCatcher : Singleton<birdCatcher>
{
    public int level;
    public int money;
    public GameObject? body;
    public List<callback.callbackVoid> list_callback = new();

    public void addOnLevelup(callback.callbackVoid callback) => list_callback.Add(callback);

    public void Init(int level, int money, float yPos)
    {
        this.level = Math.Min(level, 10);
        this.money = money;
        var p = transform.position;
        transform.position = new Vector3(p.X, yPos, p.Z);
    }
}
