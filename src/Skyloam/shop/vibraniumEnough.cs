using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A vibranium price: red while the player has less, white otherwise.</summary>
public sealed class vibraniumEnough : Behaviour
{
    public UILabel? t;

    protected override void Start() => t ??= GetComponent<UILabel>();

    protected override void Update()
    {
        if (t is null || !PriceText.TryRead(t.text, out var need)) return;
        t.color = (int)Cargo.Instance.Vibranium < (long)need ? Color.red : Color.white;
    }
}
