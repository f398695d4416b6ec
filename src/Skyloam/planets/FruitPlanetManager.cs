namespace Skyloam;

/// <summary>The fruit planets: here only the saved levels by id.</summary>
public sealed class FruitPlanetManager : Singleton<FruitPlanetManager>
{
    private Dictionary<string, int> levels = new();
    public List<callback.callbackStirngInt> list_onplanetlevelup = new();

    public void addOnPlanetlevelup(callback.callbackStirngInt callback) => list_onplanetlevelup.Add(callback);

    public void init(Dictionary<string, int> hash_FruitPlanet) => levels = new Dictionary<string, int>(hash_FruitPlanet);

    public Dictionary<string, int> getFruitPlanetInfoHash() => new(levels);
}
