using Skyloam.Platform;

namespace Skyloam;

/// <summary>The license: multiplies what every fruit sale pays by <see cref="getRate"/>.</summary>
public sealed class license : Singleton<license>
{
    public GameObject? body;
    public int Level;

    public void init(int level)
    {
        Level = level;
        body?.SetActive(level > 0);
    }

    public void LevelUp()
    {
        Level++;
        body?.SetActive(true);
        FileManager.Instance.Save();
    }

    /// <summary>1 without a license, 2 at level 1, 12 at level 2, 492 at level 50.</summary>
    public int getRate() => (int)Math.Clamp(10L * Level - 8, 1, 1_000_000_000);
}
