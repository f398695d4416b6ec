using Skyloam.Platform.Services;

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

    public static void Clear()
    {
        Book.Clear();
        lock (Images) Images.Clear();
    }

    // ---- pictures made while the game runs (a screenshot), drawn as they are ----------------------------------

    private static readonly Dictionary<string, (RgbaImage Image, int Version)> Images = new(StringComparer.Ordinal);
    private static int _imageVersion;

    /// <summary>
    /// Puts an image made while the game runs under a name a sprite can show (null takes it away); a name of a
    /// recipe is not taken. Each change gets a new version, so a backend knows to upload it again.
    /// </summary>
    public static void SetImage(string name, RgbaImage? image)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (image is not null && Book.Contains(name))
            throw new ArgumentException($"'{name}' is the name of a picture recipe", nameof(name));
        lock (Images)
        {
            if (image is null) Images.Remove(name);
            else Images[name] = (image, ++_imageVersion);
        }
    }

    /// <summary>The image under a name and the version it was put there with.</summary>
    public static bool TryGetImage(string name, out RgbaImage image, out int version)
    {
        lock (Images)
        {
            if (Images.TryGetValue(name, out var e))
            {
                (image, version) = e;
                return true;
            }
        }
        image = null!;
        version = 0;
        return false;
    }
}
