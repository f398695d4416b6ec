namespace Skyloam;

/// <summary>The worm's revive panel (the smallest form: it shows itself for a worm).</summary>
public sealed class Worm_Alive : Skyloam.Platform.Behaviour
{
    public Worm? worm;

    public void open(Worm w)
    {
        worm = w;
        gameObject.SetActive(true);
    }
}
