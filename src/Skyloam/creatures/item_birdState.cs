namespace Skyloam;

/// <summary>One row of the bird list (the smallest form the bird badge reads: its bird kind).</summary>
public sealed class item_birdState : Skyloam.Platform.Behaviour
{
    public string birdname = "";
}
