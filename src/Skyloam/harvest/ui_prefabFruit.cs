/*
 * Sets the fruit's picture once at start, then rewrites its count label from the hold on each
 * update, leaving out whichever of the two widgets is not assigned.
 */
using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>One fruit in the hold: its picture and count.</summary>
public sealed class ui_prefabFruit : Behaviour
{
    public string id = "";
    public UILabel? label;
    public UISprite? sprite;

    protected override void Start()
    {
        if (sprite is not null) sprite.sprite = DataBase.Instance.getSprite(id);
    }

    protected override void Update()
    {
        if (label is not null) label.text = Cargo.Instance.curLoaded(id).ToString(CultureInfo.InvariantCulture);
    }
}
