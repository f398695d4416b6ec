namespace Skyloam;

/// <summary>The fruit planets: here only the saved levels by id.</summary>
public sealed class FruitPlanetManager : Singleton<FruitPlanetManager>
{
    private Dictionary<string, int> levels = new();

    public void init(Dictionary<string, int> hash_FruitPlanet) => levels = new Dictionary<string, int>(hash_FruitPlanet);

    public Dictionary<string, int> getFruitPlanetInfoHash() => new(levels);
}
