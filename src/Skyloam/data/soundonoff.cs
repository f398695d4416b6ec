using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The sound switch: its toggle's change switches the sound on or off.</summary>
public sealed class soundonoff : Behaviour
{
    public UIToggle? toggle;

    protected override void Start()
    {
        if (toggle is null) return;
        toggle.value = !SoundManager.Instance.ismute;
        toggle.onChange.Add(SetSound);
    }

    public void SetSound(bool val) => SoundManager.Instance.mute(val);
}
