using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>The opening story's tap to start: shows "loading..." for one frame, then loads the game.</summary>
public sealed class opnning : Behaviour
{
    public TextMesh? text;
    private bool _going;

    protected override void Update()
    {
        if (_going || !Input.GetMouseButtonDown(0)) return;
        _going = true;
        StartCoroutine(go());
    }

    private IEnumerator go()
    {
        if ((text ?? GetComponent<TextMesh>()) is { } t) t.text = "loading...";
        yield return null;
        SceneManager.LoadScene(SceneCatalog.Game);
    }
}
