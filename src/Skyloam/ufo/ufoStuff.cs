using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>A developer key: R levels the bird catcher up, free.</summary>
public sealed class ufoStuff : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) birdCatcher.Instance.LevelUp();
    }
}
