/*
 * Test shortcuts that fill the shared Cargo with money, vibranium and fruit, empty its money, or
 * delete all stored preferences.
 */
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Developer buttons; none of the game's own screens shows them.</summary>
public sealed class cheatKey : Behaviour
{
    public void Increase()
    {
        var cargo = Cargo.Instance;
        cargo.increaseVibranium(100_000);
        cargo.increaseMoney(10_000_000_000);
        // The upper bound is included, so the names run from fruit1 to fruit20.
        for (int i = 1; i <= 20; i++) cargo.LoadForce("fruit" + i, 1_000_000);
    }

    public void moneyZero() => Cargo.Instance.decreaseMoney(Cargo.Instance.Money);

    public void deleteSave() => PlayerPrefs.DeleteAll();
}
