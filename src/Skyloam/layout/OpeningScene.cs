using Skyloam.Platform;

namespace Skyloam;

/// <summary>Builds the opening scene.</summary>
public static class OpeningScene
{
    public static void Build()
    {
        var roots = SceneRoots.Create(GameScene.Sky);
        _ = roots;
    }
}
