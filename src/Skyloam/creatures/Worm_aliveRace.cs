namespace Skyloam;

/// <summary>The race worm's revive panel (the smallest form: it shows itself for a worm).</summary>
public sealed class Worm_aliveRace : Skyloam.Platform.Behaviour
{
    public Worm_race? worm;

    public void open(Worm_race w)
    {
        worm = w;
        gameObject.SetActive(true);
    }
}
