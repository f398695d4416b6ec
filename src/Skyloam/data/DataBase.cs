using System.Xml.Linq;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The game-data records ("stat") and the picture lists. A record is a fresh map of its
/// attributes each time it is asked for; pictures are found by name in the lists.
/// </summary>
public sealed class DataBase : Singleton<DataBase>
{
    private XDocument? _doc;

    public readonly Dictionary<string, string> hash_sprite = new();
    public List<string> sprites_pumpicon = new();
    public List<string> sprites_nozzleicon = new();
    public List<string> sprites_tree = new();
    /// <summary>Also the list of fruit ids.</summary>
    public List<string> sprites_fruit = new();
    public List<string> sprites_cargo = new();
    public List<string> sprites_suit = new();
    public List<string> sprites_pump = new();
    public List<string> sprites_nozzle = new();

    protected override void Awake() => EnsureLoaded();

    private XDocument EnsureLoaded()
    {
        if (_doc is not null) return _doc;
        // Without a "stat" text there are no records (every lookup finds none).
        var text = TextResources.Load("stat") ?? "<stat />";
        return _doc = XDocument.Parse(text);
    }

    /// <summary>The attributes of record <paramref name="id"/>, or null when there is no such record.</summary>
    public Dictionary<string, string>? getRecord(string id)
    {
        var el = EnsureLoaded().Root?.Element(id);
        if (el is null) return null;
        var map = new Dictionary<string, string>();
        foreach (var a in el.Attributes()) map[a.Name.LocalName] = a.Value;
        return map;
    }

    /// <summary>The picture named <paramref name="id"/>, first from the lists; pictures are drawn from their names, so any other name is its own picture.</summary>
    public string? getSprite(string id)
    {
        if (hash_sprite.TryGetValue(id, out var hit)) return hit;
        foreach (var list in new[] { sprites_pumpicon, sprites_nozzleicon, sprites_tree, sprites_fruit, sprites_cargo, sprites_suit, sprites_pump, sprites_nozzle })
            foreach (var s in list)
                if (s == id)
                {
                    hash_sprite[id] = s;
                    return s;
                }
        return string.IsNullOrEmpty(id) ? null : id;
    }
}
