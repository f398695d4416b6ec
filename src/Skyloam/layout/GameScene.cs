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

    /// <summary>The subsystems' builders, in the order the game runs them after the frame and the panels.</summary>
    public static readonly IReadOnlyList<Action<SceneRoots>> Subsystems =
    [
        TreeBuilder.Build,
        HarvestBuilder.Build,
        ShopBuilder.Build,
        HudBuilder.Build,
        ButterfliesBuilder.Build,
        WormRaceBuilder.Build,
        CloudsBuilder.Build,
        UfoBuilder.Build,
        AdsBuilder.Build,
        EncountersBuilder.Build,
        RoadBuilder.Build,
        UpperStoryBuilder.Build,
        StoryStandInsBuilder.Build,
        BirdsBuilder.Build,
        TutorialBuilder.Build,
        ShareBuilder.Build,
        SettingsBuilder.Build,
        RankingBuilder.Build,
    ];

    public static void Build()
    {
        var roots = SceneRoots.Create(Sky);
        WorldBuilder.Build(roots);
        FrameBuilder.Build(roots);
        PanelsBuilder.Build(roots);
        foreach (var build in Subsystems) build(roots);
        HudBuilder.KeepRoadsideClear(roots);
    }
}
