namespace Skyloam;

/// <summary>The race worm (the smallest form its revive panel is opened with).</summary>
public sealed class Worm_race : Skyloam.Platform.Behaviour
{
    public int remainLife = 3;
}
