namespace Skyloam.Platform;

/// <summary>
/// A prefab: a name plus a function that builds a fresh object tree each time.
/// <see cref="GameObject.Instantiate(Template, Transform?)"/> calls the factory; nothing is cloned by reflection.
/// </summary>
public sealed class Template
{
    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Func<GameObject> Build { get; }

    public override string ToString() => Name;
}
