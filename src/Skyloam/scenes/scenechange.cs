using Skyloam.Platform;

namespace Skyloam;

/// <summary>A button that loads a scene by its number.</summary>
public sealed class scenechange : Behaviour
{
    public int sceneid;

    public void change() => SceneManager.LoadScene(sceneid);
}
