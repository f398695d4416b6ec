using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A click sound on a button: plays <see cref="soundid"/> after <see cref="delay"/> seconds.</summary>
public sealed class clickAndSound : Behaviour
{
    public string soundid = "";
    public float delay;

    protected override void Awake()
    {
        if (GetComponent<UIButton>() is { } button) button.onClick.Add(OnClick);
    }

    public void OnClick() => SoundManager.Instance.playSound(soundid, delay);
}
