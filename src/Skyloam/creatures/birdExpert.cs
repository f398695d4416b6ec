namespace Skyloam;

/// <summary>The bird expert: here only the saved meeting state and bird states.</summary>
public sealed class birdExpert : Singleton<birdExpert>
{
    public enum birdExpertState { before = 0, appear = 1 }
    public enum BIRDSTATE { None = 0, Me = 1, BirdExpert = 2 }

    public birdExpertState curEventState;
    public Dictionary<string, BIRDSTATE> hash_birdStates = new();
    public List<callback.callbackVoid> list_OnStateChanged = new();

    public void AddOnStateChanged(callback.callbackVoid callback) => list_OnStateChanged.Add(callback);

    public BIRDSTATE getBirdState(string birdname) => hash_birdStates.GetValueOrDefault(birdname);

    public void init(Dictionary<string, BIRDSTATE>? birdState, int state)
    {
        curEventState = (birdExpertState)state;
        if (birdState is null)
        {
            birdState = new Dictionary<string, BIRDSTATE>();
            for (int i = 0; i < 100; i++) birdState["bird" + i] = BIRDSTATE.None;
        }
        hash_birdStates = birdState;
    }
}
