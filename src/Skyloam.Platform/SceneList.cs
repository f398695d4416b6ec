namespace Skyloam.Platform;

/// <summary>The build's scene list: each scene has an index, a name and a builder that makes its objects.</summary>
public sealed class SceneList
{
    private readonly List<(string Name, Action Builder)> _scenes = new();

    public SceneList Add(string name, Action builder)
    {
        _scenes.Add((name, builder));
        return this;
    }

    public int Count => _scenes.Count;

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public (string Name, Action Builder) this[int index] => _scenes[index];
}

/// <summary>The scene that is loaded.</summary>
public readonly record struct Scene(string name, int buildIndex);

/// <summary>Unity-style scene loading. A load asked for during a frame happens at that frame's end.</summary>
public static class SceneManager
{
    private static GameHost H => GameHost.Current ?? throw new InvalidOperationException("No game host is running.");

    public static void LoadScene(int buildIndex) => H.RequestScene(buildIndex);
    public static void LoadScene(string name) => H.RequestScene(H.Scenes.IndexOf(name) is var i and >= 0 ? i : throw new ArgumentException($"No scene named '{name}'."));
    public static Scene GetActiveScene() => H.ActiveScene;
}

/// <summary>
/// Process-wide state that every host start and every quit clears (registries, scene parameters), and the
/// part of it that belongs to one scene, which every scene unload lets go of.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = new();
    private static readonly List<Action> Unloads = new();

    /// <summary>Registers an action that clears one piece of process-wide state.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }

    /// <summary>
    /// Registers an action that lets go of process-wide references into a scene (a registered instance, a
    /// cached object). It runs when a scene is unloaded, after its objects are destroyed and before the next
    /// scene is built, so nothing static keeps a dead scene alive.
    /// </summary>
    public static void OnSceneUnload(Action release)
    {
        lock (Unloads) Unloads.Add(release);
    }

    internal static void SceneUnloaded()
    {
        Action[] all;
        lock (Unloads) all = Unloads.ToArray();
        foreach (var r in all) r();
    }
}

/// <summary>Unity-style application services.</summary>
public static class Application
{
    public static void Quit() => GameHost.Current?.RequestQuit();
    public static int targetFrameRate
    {
        get => GameHost.Current?.Options.TargetFrameRate ?? 50;
        set { if (GameHost.Current is { } h) h.Options.TargetFrameRate = value; }
    }
    /// <summary>The desktop has a back key (Escape) but no messenger apps.</summary>
    public static bool isMobilePlatform => false;
}
