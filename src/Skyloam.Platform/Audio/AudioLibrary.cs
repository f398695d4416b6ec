using System.Collections.Concurrent;

namespace Skyloam.Platform.Audio;

/// <summary>Every clip the game can play, by name. The game registers its recipes at start; the output synthesises them.</summary>
public static class AudioLibrary
{
    private static readonly ConcurrentDictionary<string, AudioClipRecipe> Recipes = new(StringComparer.Ordinal);
    private static int _version;

    public static int Version => Volatile.Read(ref _version);

    /// <summary>Registers a clip; the same name again replaces it.</summary>
    public static void Register(AudioClipRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentException.ThrowIfNullOrEmpty(recipe.Name);
        Recipes[recipe.Name] = recipe;
        Interlocked.Increment(ref _version);
    }

    public static void RegisterAll(IEnumerable<AudioClipRecipe> recipes)
    {
        foreach (var r in recipes)
            Register(r);
    }

    public static bool TryGet(string name, out AudioClipRecipe recipe)
    {
        if (name is not null && Recipes.TryGetValue(name, out var r))
        {
            recipe = r;
            return true;
        }
        recipe = null!;
        return false;
    }

    public static bool Contains(string name) => name is not null && Recipes.ContainsKey(name);

    public static IReadOnlyCollection<AudioClipRecipe> All => Recipes.Values.ToArray();

    public static void Clear()
    {
        Recipes.Clear();
        Interlocked.Increment(ref _version);
    }
}
