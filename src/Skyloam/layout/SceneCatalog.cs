using Skyloam.Platform;

namespace Skyloam;

/// <summary>The build's scene list: 0 title, 1 opening, 2 game, then "ending" by name.</summary>
public static class SceneCatalog
{
    public const int Title = 0;
    public const int Opening = 1;
    public const int Game = 2;
    public const string Ending = "ending";

    public static void Register(SceneList scenes)
    {
        RegisterTextAndSounds();
        RegisterPictures();
        RegisterScenes(scenes);
    }

    /// <summary>The strings and the sound recipes (a window's audio is opened with the sounds already there).</summary>
    public static void RegisterTextAndSounds()
    {
        TextResources.Register(typeof(SceneCatalog).Assembly);
        GameSounds.RegisterAll();
    }

    /// <summary>The picture recipes, the longest part of the content to make.</summary>
    public static void RegisterPictures() => GamePictures.RegisterAll();

    /// <summary>The scenes alone; their builders need the content registered before one is loaded.</summary>
    public static void RegisterScenes(SceneList scenes)
    {
        scenes.Add("title", TitleScene.Build)
              .Add("opening", OpeningScene.Build)
              .Add("game", GameScene.Build)
              .Add(Ending, EndingScene.Build);
    }
}
