using System.Xml.Linq;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The game's records (one element per record id, attributes as fields) and its pictures by name.</summary>
public sealed class DataBase : Singleton<DataBase>
{
    /// <summary>A fresh map of the record's attributes, or null when there is no such record.</summary>
    public Dictionary<string, string>? getRecord(string id)
    {
        var text = TextResources.Load("stat");
        if (text is null) return null;
        var el = XDocument.Parse(text).Root?.Element(id);
        return el?.Attributes().ToDictionary(a => a.Name.LocalName, a => a.Value);
    }

    /// <summary>The picture named <paramref name="id"/>; pictures are drawn from their names.</summary>
    public string? getSprite(string id) => string.IsNullOrEmpty(id) ? null : id;
}
