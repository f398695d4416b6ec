namespace Skyloam;

/// <summary>Drunken: here only the saved state.</summary>
public sealed class Drunken : Singleton<Drunken>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate;

    public void init(int state) => curstate = (State)state;
}
