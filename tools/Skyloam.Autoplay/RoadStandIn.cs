using Skyloam.Platform.Storage;

namespace Skyloam.Autoplay;

/// <summary>
/// What the road from 140 km to 470 km gives a player who has walked it: the little prince met and holding the six
/// stones, the first six dragon balls with Dende (who still waits to be met), every black hole fed. Written into the
/// player's own save when the road has no place in the scene yet, so that the story above it can be played; the
/// pacing report names the leg that starts from it.
/// </summary>
public static class RoadStandIn
{
    public static void WriteInto(IKeyValueStore store)
    {
        store.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem);
        store.SetString(SaveKeys.StoneStates, string.Join("|", Enumerable.Range(1, 6).Select(i => $"stone{i}:prince")));
        store.SetString(SaveKeys.DragonballStates, string.Join("|", Enumerable.Range(1, 6).Select(i => $"dragonball{i}:dende")) + "|dragonball7:none");
        store.SetString(SaveKeys.BlackholeStates, string.Join("|", Heights.BlackHoles.Select(b => b.Id + ":0")));
    }
}
