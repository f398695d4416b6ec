using Skyloam.Platform;

namespace Skyloam;

/// <summary>Builds the title scene.</summary>
public static class TitleScene
{
    public static void Build()
    {
        var roots = SceneRoots.Create(GameScene.Sky);
        _ = roots;
    }
}
