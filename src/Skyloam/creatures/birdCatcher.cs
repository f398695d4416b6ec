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

    public const int maxlevel = 10;
    public int maxCapacity => level * 100_000_000 - 99_500_000;

    /// <summary>One level more (the UFO's upgrade), up to <see cref="maxlevel"/>; saves and tells the listeners.</summary>
    public void LevelUp()
    {
        if (level >= maxlevel) return;
        level++;
        FileManager.Instance.Save();
        foreach (var c in list_callback.ToArray()) c();
    }

    public void addOnLevelup(callback.callbackVoid callback) => list_callback.Add(callback);

    public void Init(int level, int money, float yPos)
    {
        this.level = Math.Min(level, 10);
        this.money = money;
        var p = transform.position;
        transform.position = new Vector3(p.X, yPos, p.Z);
    }
}
