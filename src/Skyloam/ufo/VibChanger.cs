namespace Skyloam;

/// <summary>The vibranium changer: here only its saved level.</summary>
public sealed class VibChanger : Singleton<VibChanger>
{
    public int level;

    public void init(int level) => this.level = level;
}
