using System.Reflection;

namespace Skyloam.Platform;

/// <summary>Named texts of the game's data ("stat", "lang"), read from embedded resources of the assemblies registered here.</summary>
public static class TextResources
{
    private static readonly List<Assembly> Sources = new();
    private static readonly Dictionary<string, string> Overrides = new();

    public static void Register(Assembly assembly)
    {
        lock (Sources)
            if (!Sources.Contains(assembly)) Sources.Add(assembly);
    }

    /// <summary>Replaces a named text (tests use a small fixture document).</summary>
    public static void Override(string name, string? text)
    {
        lock (Sources)
        {
            if (text is null) Overrides.Remove(name);
            else Overrides[name] = text;
        }
    }

    /// <summary>The text of that name, or null when no registered assembly has it.</summary>
    public static string? Load(string name)
    {
        lock (Sources)
        {
            if (Overrides.TryGetValue(name, out var o)) return o;
            foreach (var a in Sources)
            {
                using var s = a.GetManifestResourceStream(name);
                if (s is null) continue;
                using var r = new StreamReader(s);
                return r.ReadToEnd();
            }
        }
        return null;
    }
}
