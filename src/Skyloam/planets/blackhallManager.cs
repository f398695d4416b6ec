namespace Skyloam;

/// <summary>The black holes: here only the saved remaining hit points by id.</summary>
public sealed class blackhallManager : Singleton<blackhallManager>
{
    private Dictionary<string, int> remain = new();

    public void init(Dictionary<string, int> hash_blackhole) => remain = new Dictionary<string, int>(hash_blackhole);

    public Dictionary<string, int> getBlackholeInfoHash() => new(remain);
}
