namespace Skyloam;

/// <summary>The license gadget: multiplies what a fruit sale pays.</summary>
public sealed class license : Singleton<license>
{
    public int Level;

    public void init(int level) => Level = level;

    /// <summary>1 without a license, 2 at level 1, 12 at level 2, 22 at level 3.</summary>
    public int getRate() => (int)Math.Clamp(10L * Level - 8, 1, 1_000_000_000);
}
