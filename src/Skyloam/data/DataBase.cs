using System.Xml;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The game-data records of the text resource "stat" and the pictures by name (the smallest form the quest screens read).</summary>
public sealed class DataBase : Singleton<DataBase>
{
    public Dictionary<string, string>? getRecord(string id)
    {
        var text = TextResources.Load("stat");
        if (text is null) return null;
        var doc = new XmlDocument();
        doc.LoadXml(text);
        foreach (XmlNode n in doc.DocumentElement!.ChildNodes)
        {
            if (n is not XmlElement e || e.Name != id) continue;
            var map = new Dictionary<string, string>();
            foreach (XmlAttribute a in e.Attributes) map[a.Name] = a.Value;
            return map;
        }
        return null;
    }

    /// <summary>Pictures are named; the name is the picture.</summary>
    public string? getSprite(string id) => string.IsNullOrEmpty(id) ? null : id;
}
