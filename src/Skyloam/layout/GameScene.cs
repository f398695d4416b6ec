using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// Builds the game scene. The record store and the state loader come first, so they wake first;
/// then every subsystem's builder hangs its objects on the shared roots.
/// </summary>
public static class GameScene
{
    public static readonly Color Sky = Color.Rgb(14, 22, 56);

    public static void Build()
    {
        var roots = SceneRoots.Create(Sky);
        WorldBuilder.Build(roots);
        FrameBuilder.Build(roots);
        TreeBuilder.Build(roots);
        HarvestBuilder.Build(roots);
        ShopBuilder.Build(roots);
        HudBuilder.Build(roots);
        ButterfliesBuilder.Build(roots);
        WormRaceBuilder.Build(roots);
    }
}
