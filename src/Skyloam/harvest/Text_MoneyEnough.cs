using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A money price: red while the player has less, black otherwise; a label without a number keeps its colour.</summary>
public sealed class Text_MoneyEnough : Behaviour
{
    public UILabel? t;

    protected override void Start() => t ??= GetComponent<UILabel>();

    protected override void Update()
    {
        if (t is null || !PriceText.TryRead(t.text, out var need)) return;
        t.color = Cargo.Instance.Money < need ? Color.red : Color.black;
    }
}
