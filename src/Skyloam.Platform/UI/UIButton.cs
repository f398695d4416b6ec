using Skyloam.Platform.Input;

namespace Skyloam.Platform.UI;

/// <summary>A button: a rounded background (or a picture) that runs its click actions in order.</summary>
public sealed class UIButton : Widget, IPressHandler, IClickHandler
{
    public UIButton()
    {
        raycastTarget = true;
        color = Color.Rgb(255, 196, 64);
    }

    public List<Action> onClick { get; } = new();
    public float cornerRadius { get; set; } = 28f;
    public string? sprite { get; set; }
    public Color borderColor { get; set; } = Color.clear;
    public float borderWidth { get; set; }
    public bool interactable { get; set; } = true;
    /// <summary>Darkening of the colour while held.</summary>
    public float pressedShade { get; set; } = 0.82f;

    /// <summary>Called for every button click before the button's own actions (the game plays its click sound here).</summary>
    public static Action<UIButton>? AnyClick { get; set; }

    public bool isPressed { get; private set; }

    public void OnPress(bool isDown) => isPressed = isDown && interactable;

    public void OnClick()
    {
        if (!interactable) return;
        AnyClick?.Invoke(this);
        foreach (var a in onClick.ToArray()) a();
    }
}
