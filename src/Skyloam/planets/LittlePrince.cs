namespace Skyloam;

/// <summary>The little prince: here only his saved state.</summary>
public sealed class LittlePrince : Singleton<LittlePrince>
{
    public enum PrinceState { beforemeet = 0, aftermeet = 1, afterGem = 2 }

    public PrinceState curEventState;

    public void init(int state) => curEventState = (PrinceState)state;
}
