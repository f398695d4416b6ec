namespace Skyloam.Platform.Audio;

/// <summary>Every clip the game can play, by name. The game registers its recipes at start; the output synthesises them.</summary>
public static class AudioLibrary
{
    private static readonly RecipeBook<AudioClipRecipe> Book = new(r => r.Name);

    public static int Version => Book.Version;

    /// <summary>Registers a clip; the same name again replaces it.</summary>
    public static void Register(AudioClipRecipe recipe) => Book.Register(recipe);

    public static void RegisterAll(IEnumerable<AudioClipRecipe> recipes)
    {
        foreach (var r in recipes) Book.Register(r);
    }

    public static bool TryGet(string name, out AudioClipRecipe recipe) => Book.TryGet(name, out recipe);
    public static bool Contains(string name) => Book.Contains(name);
    public static IReadOnlyCollection<AudioClipRecipe> All => Book.All;
    public static void Clear() => Book.Clear();
}
