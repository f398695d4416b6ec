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
        TextResources.Register(typeof(SceneCatalog).Assembly);
        GamePictures.RegisterAll();
        GameSounds.RegisterAll();
        scenes.Add("title", TitleScene.Build)
              .Add("opening", OpeningScene.Build)
              .Add("game", GameScene.Build)
              .Add(Ending, EndingScene.Build);
    }
}
