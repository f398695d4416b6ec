using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The story's managers that have no layout of their own yet: each stands on a bare object of its
/// own, made here before the first frame so that nothing has to be made by the first caller.
/// One line per manager; a manager's line goes when its own builder takes it over.
/// </summary>
public static class StoryStandInsBuilder
{
    public static void Build(SceneRoots roots)
    {
        _ = roots;
    }

    /// <summary>A manager on a bare root object of its own, named after its class.</summary>
    private static T Make<T>() where T : Behaviour, new() =>
        new GameObject(typeof(T).FullName ?? typeof(T).Name).AddComponent<T>();
}
