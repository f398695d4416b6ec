using Skyloam.Platform.Input;

namespace Skyloam.Platform.UI;

/// <summary>An on/off switch; a click flips it and runs its change actions with the new value.</summary>
public sealed class UIToggle : Widget, IClickHandler
{
    private bool _value;

    public UIToggle() => raycastTarget = true;

    public List<Action<bool>> onChange { get; } = new();
    public Color onColor { get; set; } = Color.Rgb(110, 220, 90);
    public Color offColor { get; set; } = Color.Rgb(120, 120, 140);

    public bool value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            foreach (var a in onChange.ToArray()) a(value);
        }
    }

    public void OnClick() => value = !value;
}
