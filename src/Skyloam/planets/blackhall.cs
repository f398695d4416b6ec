using Skyloam.Platform;

namespace Skyloam;

/// <summary>One black hole: fed fruit until its hit points are gone.</summary>
public sealed class blackhall : Behaviour
{
    public string id = "";
    public int maxHp;
    public int remainHp;

    public void init(int remain) => remainHp = Math.Min(maxHp, remain);
}
