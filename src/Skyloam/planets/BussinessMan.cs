namespace Skyloam;

/// <summary>The businessman, who counts the stars: the end of "blackhole1" completes his task; he leaves "stone2".</summary>
public sealed class BussinessMan : Dweller<BussinessMan>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate { get => (State)state; set => state = (int)value; }

    protected override string? Stone => "stone2";
    protected override string? Blackhole => "blackhole1";
}
