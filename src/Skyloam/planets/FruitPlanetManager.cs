using callback;

namespace Skyloam;

/// <summary>The fruit planets' level-up event (the smallest form the quests read).</summary>
public sealed class FruitPlanetManager : Singleton<FruitPlanetManager>
{
    public Dictionary<string, int> levels = new();
    public List<callbackStirngInt> list_onplanetlevelup = new();

    public void init(Dictionary<string, int>? hash_FruitPlanet) => levels = hash_FruitPlanet is null ? new() : new(hash_FruitPlanet);

    public void addOnPlanetlevelup(callbackStirngInt callback) => list_onplanetlevelup.Add(callback);

    /// <summary>Raises a planet by one level and tells the subscribers.</summary>
    public void levelup(string id)
    {
        int level = levels.GetValueOrDefault(id) + 1;
        levels[id] = level;
        foreach (var c in list_onplanetlevelup.ToArray()) c(id, level);
    }
}
