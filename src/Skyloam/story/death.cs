namespace Skyloam;

/// <summary>The death character: whether the player has taken his coin.</summary>
public sealed class death : Singleton<death>
{
    public bool iscoin;

    public void init(bool isCoin) => iscoin = isCoin;
}
