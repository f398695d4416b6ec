namespace Skyloam;

/// <summary>The license: here only its saved level.</summary>
public sealed class license : Singleton<license>
{
    public int Level;

    public void init(int level) => Level = level;
}
