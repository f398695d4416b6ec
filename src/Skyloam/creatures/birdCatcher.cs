using callback;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The bird catcher's level and body (the smallest form the camera buttons read).</summary>
public sealed class birdCatcher : Singleton<birdCatcher>
{
    public int level;
    public GameObject? body;
    public List<callbackVoid> list_callback = new();

    public void Init(int level, int money, float yPos) => this.level = level;

    public void addOnLevelup(callbackVoid callback) => list_callback.Add(callback);
}
