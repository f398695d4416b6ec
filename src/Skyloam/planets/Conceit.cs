namespace Skyloam;

/// <summary>Conceit: here only the saved state.</summary>
public sealed class Conceit : Singleton<Conceit>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate;

    public void init(int state) => curstate = (State)state;
}
