namespace Skyloam;

/// <summary>One black hole (the smallest form: its id and remaining hit points).</summary>
public sealed class blackhall : Skyloam.Platform.Behaviour
{
    public string id = "";
    public ulong maxHp = 1;
    public long remainHp = 1;

    public void init(long remain) => remainHp = Math.Min((long)maxHp, remain);
}
