namespace Skyloam;

/// <summary>BussinessMan: here only the saved state.</summary>
public sealed class BussinessMan : Singleton<BussinessMan>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate;

    public void init(int state) => curstate = (State)state;
}
