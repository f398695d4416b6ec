namespace Skyloam;

/// <summary>The death character: here only whether his coin has been taken.</summary>
public sealed class death : Singleton<death>
{
    public bool iscoin;

    public void init(bool isCoin) => iscoin = isCoin;
}
