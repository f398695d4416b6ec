namespace Skyloam;

/// <summary>The geographer: he can only be met; nothing in play completes his task and he leaves no gem.</summary>
public sealed class Geografo : Dweller<Geografo>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate { get => (State)state; set => state = (int)value; }

    protected override string? Stone => null;
}
