using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// Builds the game scene. The record store and the state loader come first, so they wake first;
/// then the panel manager with all its windows (the builders that fill a window would make them
/// just the same if they came first); then every subsystem's builder hangs its objects on the shared
/// roots and lays out the windows it owns. Every manager of the scene is made here, before the first frame.
/// </summary>
public static class GameScene
{
    public static readonly Color Sky = Color.Rgb(14, 22, 56);

    public static void Build()
    {
        var roots = SceneRoots.Create(Sky);
        WorldBuilder.Build(roots);
        FrameBuilder.Build(roots);
        PanelsBuilder.Build(roots);
        TreeBuilder.Build(roots);
        HarvestBuilder.Build(roots);
        ShopBuilder.Build(roots);
        HudBuilder.Build(roots);
        ButterfliesBuilder.Build(roots);
        WormRaceBuilder.Build(roots);
        CloudsBuilder.Build(roots);
        UfoBuilder.Build(roots);
        AdsBuilder.Build(roots);
        StoryStandInsBuilder.Build(roots);
    }
}
