using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A fruit price slot's amount: its object's name is the fruit id; red while the hold has less.</summary>
public sealed class Text_EnoughFruit : Behaviour
{
    public UILabel? t;

    protected override void Start() => t ??= GetComponent<UILabel>();

    protected override void Update()
    {
        if (t is null || !PriceText.TryRead(t.text, out var need)) return;
        t.color = (ulong)(long)Cargo.Instance.curLoaded(gameObject.name) < need || Cargo.Instance.curLoaded(gameObject.name) < 0 ? Color.red : Color.white;
    }
}
