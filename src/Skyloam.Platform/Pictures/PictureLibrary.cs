namespace Skyloam.Platform.Pictures;

/// <summary>
/// Every picture the game can draw, by name. The game registers its recipes at start; the backend turns each
/// into a texture once. Registering a name again replaces the recipe (and the backend redraws it).
/// </summary>
public static class PictureLibrary
{
    private static readonly RecipeBook<PictureRecipe> Book = new(r => r.Name);

    /// <summary>Goes up on every change, so a backend can tell that it has pictures to draw.</summary>
    public static int Version => Book.Version;

    public static void Register(PictureRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (recipe.Width <= 0 || recipe.Height <= 0 || recipe.Width > 4096 || recipe.Height > 4096)
            throw new ArgumentException($"picture '{recipe.Name}' has an unusable size {recipe.Width}x{recipe.Height}", nameof(recipe));
        Book.Register(recipe);
    }

    public static void RegisterAll(IEnumerable<PictureRecipe> recipes)
    {
        foreach (var r in recipes) Register(r);
    }

    public static bool TryGet(string name, out PictureRecipe recipe) => Book.TryGet(name, out recipe);
    public static bool Contains(string name) => Book.Contains(name);
    public static IReadOnlyCollection<PictureRecipe> All => Book.All;
    public static void Clear() => Book.Clear();
}
