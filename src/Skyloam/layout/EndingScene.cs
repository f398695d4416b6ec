using Skyloam.Platform;

namespace Skyloam;

/// <summary>Builds the ending scene.</summary>
public static class EndingScene
{
    public static void Build()
    {
        var roots = SceneRoots.Create(GameScene.Sky);
        _ = roots;
    }
}
