using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>The back key (Escape) in the opening story: back to the title screen.</summary>
public sealed class backToTitle : Behaviour
{
    private bool _going;

    protected override void Update()
    {
        if (_going || !Input.GetKeyDown(Key.Escape)) return;
        _going = true;
        SceneManager.LoadScene(SceneCatalog.Title);
    }
}
