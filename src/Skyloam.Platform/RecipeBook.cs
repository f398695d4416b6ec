using System.Collections.Concurrent;

namespace Skyloam.Platform;

/// <summary>
/// Named recipes (pictures, clips) that the game registers at start and a backend turns into textures or
/// sounds. Registering a name again replaces it; <see cref="Version"/> goes up on every change, so a backend
/// can tell that it has work to do.
/// </summary>
public sealed class RecipeBook<T> where T : class
{
    private readonly ConcurrentDictionary<string, T> _recipes = new(StringComparer.Ordinal);
    private readonly Func<T, string> _nameOf;
    private int _version;

    public RecipeBook(Func<T, string> nameOf) => _nameOf = nameOf;

    public int Version => Volatile.Read(ref _version);

    public void Register(T recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var name = _nameOf(recipe);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a recipe needs a name", nameof(recipe));
        _recipes[name] = recipe;
        Interlocked.Increment(ref _version);
    }

    public bool TryGet(string name, out T recipe)
    {
        if (name is not null && _recipes.TryGetValue(name, out var r))
        {
            recipe = r;
            return true;
        }
        recipe = null!;
        return false;
    }

    public bool Contains(string name) => name is not null && _recipes.ContainsKey(name);

    public IReadOnlyCollection<T> All => _recipes.Values.ToArray();

    public void Clear()
    {
        _recipes.Clear();
        Interlocked.Increment(ref _version);
    }
}
