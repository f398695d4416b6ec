namespace Skyloam;

/// <summary>The king: here only his saved state and rat count.</summary>
public sealed class King : Singleton<King>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate;
    public int curRatNumber;

    public void init(int state, int RatNumber)
    {
        curstate = (State)state;
        curRatNumber = RatNumber;
    }
}
