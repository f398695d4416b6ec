namespace Skyloam;

/// <summary>The private sun: here only its saved level and play times.</summary>
public sealed class mySun : Singleton<mySun>
{
    public int level = 1;
    public float lastEvolutionTime;
    public float lastShootTime;

    public void init(int level, float lastShootTime, float lastEvolutionTime)
    {
        this.level = level;
        this.lastShootTime = lastShootTime;
        this.lastEvolutionTime = lastEvolutionTime;
    }
}
