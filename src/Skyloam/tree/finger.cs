namespace Skyloam;

/// <summary>The finger: here only its saved level.</summary>
public sealed class finger : Singleton<finger>
{
    public int Level = 1;

    public void init(int level) => Level = level;
}
