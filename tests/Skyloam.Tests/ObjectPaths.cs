using Skyloam.Platform;

namespace Skyloam.Tests;

/// <summary>Where an object stands in its scene, as a failing test names it: "HUD/quest/caption".</summary>
internal static class ObjectPaths
{
    public static string Of(GameObject o)
    {
        var names = new List<string>();
        for (var t = o.transform; t is not null; t = t.parent)
            names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
