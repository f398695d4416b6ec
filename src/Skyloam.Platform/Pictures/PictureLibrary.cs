using System.Collections.Concurrent;

namespace Skyloam.Platform.Pictures;

/// <summary>
/// Every picture the game can draw, by name. The game registers its recipes at start; the backend turns each
/// into a texture once. Registering a name again replaces the recipe (and the backend redraws it).
/// </summary>
public static class PictureLibrary
{
    private static readonly ConcurrentDictionary<string, PictureRecipe> Recipes = new(StringComparer.Ordinal);
    private static int _version;

    /// <summary>Goes up on every change, so a backend can tell that it has pictures to draw.</summary>
    public static int Version => Volatile.Read(ref _version);

    public static void Register(PictureRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (string.IsNullOrEmpty(recipe.Name))
            throw new ArgumentException("a picture needs a name", nameof(recipe));
        if (recipe.Width <= 0 || recipe.Height <= 0 || recipe.Width > 4096 || recipe.Height > 4096)
            throw new ArgumentException($"picture '{recipe.Name}' has an unusable size {recipe.Width}x{recipe.Height}", nameof(recipe));
        Recipes[recipe.Name] = recipe;
        Interlocked.Increment(ref _version);
    }

    public static void RegisterAll(IEnumerable<PictureRecipe> recipes)
    {
        foreach (var r in recipes)
            Register(r);
    }

    public static bool TryGet(string name, out PictureRecipe recipe)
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

    public static IReadOnlyCollection<PictureRecipe> All => Recipes.Values.ToArray();

    public static void Clear()
    {
        Recipes.Clear();
        Interlocked.Increment(ref _version);
    }
}
