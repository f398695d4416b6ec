using System.Xml;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The game data "stat": one record per child element of the root, its attributes as text fields.
/// The document is kept only enciphered; every <see cref="getRecord"/> deciphers it again and reads
/// the one record asked for, handing out a fresh map the caller owns. Pictures are found by name through sixteen lists
/// (set by the scene builder), searched in a fixed order, and cached on a hit.
/// </summary>
public sealed class DataBase : Singleton<DataBase>
{
    public string dbXml_Encrypted = "";
    public Dictionary<string, Sprite> hash_sprite = new();

    // Searched in this order; a name in two lists is found in the earlier one.
    public List<Sprite> sprites_dragonball = new();
    public List<Sprite> sprites_fruitplanet = new();
    public List<Sprite> sprites_butterfly = new();
    public List<Sprite> sprites_revolutionFruit = new();
    public List<Sprite> sprites_pumpicon = new();
    public List<Sprite> sprites_nozzleicon = new();
    public List<Sprite> sprites_tree = new();
    public List<Sprite> sprites_stone = new();
    public List<Sprite> sprites_littlePrinceFriends = new();
    /// <summary>The fruit pictures; their names are also the list of fruit ids.</summary>
    public List<Sprite> sprites_fruit = new();
    public List<Sprite> sprites_cargo = new();
    public List<Sprite> sprites_suit = new();
    public List<Sprite> sprites_pump = new();
    public List<Sprite> sprites_nozzle = new();
    public List<Sprite> sprites_ufo = new();
    public List<Sprite> sprites_bird = new();

    protected override void Awake() => LoadData();

    /// <summary>Reads "stat" and keeps it enciphered. Safe to call again (the loader calls it when it wakes first).</summary>
    public void LoadData()
    {
        if (dbXml_Encrypted.Length > 0) return;
        var text = TextResources.Load("stat") ?? throw new InvalidOperationException("The game data \"stat\" is missing from the build.");
        dbXml_Encrypted = StringSecurity.Encrypt(text);
    }

    // The ciphertext of dbXml_Encrypted as bytes (still enciphered), decoded again when the text changes.
    private string? _cipherOf;
    private byte[] _cipher = [];

    // One name table for every look-up, so element and attribute names are made once, not per call.
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        NameTable = new NameTable(),
    };

    /// <summary>A new map of the record's attributes, or null when the data has no record <paramref name="id"/>.</summary>
    public Dictionary<string, string>? getRecord(string id)
    {
        LoadData();
        if (!ReferenceEquals(_cipherOf, dbXml_Encrypted))
        {
            _cipher = Convert.FromBase64String(dbXml_Encrypted);
            _cipherOf = dbXml_Encrypted;
        }
        // Deciphered into a pooled buffer that is wiped before it goes back; only the record asked
        // for is read out of it, element by element.
        byte[] plain = StringSecurity.DecryptToRented(_cipher, out int length);
        try
        {
            lock (ReaderSettings)
            {
                using var stream = new MemoryStream(plain, 0, length, writable: false);
                using var reader = XmlReader.Create(stream, ReaderSettings);
                if (reader.MoveToContent() != XmlNodeType.Element || reader.IsEmptyElement) return null;
                int depth = reader.Depth;
                reader.Read();
                while (!reader.EOF && reader.Depth > depth)
                {
                    if (reader.NodeType != XmlNodeType.Element) { reader.Read(); continue; }
                    if (reader.Name != id) { reader.Skip(); continue; }
                    var map = new Dictionary<string, string>(reader.AttributeCount);
                    while (reader.MoveToNextAttribute()) map[reader.Name] = reader.Value;
                    return map;
                }
                return null;
            }
        }
        finally { StringSecurity.ReturnRented(plain, length); }
    }

    /// <summary>The picture named <paramref name="id"/> (exact, case-sensitive), or null.</summary>
    public Sprite? getSprite(string id)
    {
        if (hash_sprite.TryGetValue(id, out var hit)) return hit;
        foreach (var list in SearchOrder())
            foreach (var sprite in list)
                if (sprite is not null && sprite.name == id)
                {
                    hash_sprite[id] = sprite;
                    return sprite;
                }
        return null;
    }

    private IEnumerable<List<Sprite>> SearchOrder()
    {
        yield return sprites_dragonball;
        yield return sprites_fruitplanet;
        yield return sprites_butterfly;
        yield return sprites_revolutionFruit;
        yield return sprites_pumpicon;
        yield return sprites_nozzleicon;
        yield return sprites_tree;
        yield return sprites_stone;
        yield return sprites_littlePrinceFriends;
        yield return sprites_fruit;
        yield return sprites_cargo;
        yield return sprites_suit;
        yield return sprites_pump;
        yield return sprites_nozzle;
        yield return sprites_ufo;
        yield return sprites_bird;
    }
}
