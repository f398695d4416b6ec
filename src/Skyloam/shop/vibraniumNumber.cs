/*
 * Rewrites the label from the cargo's vibranium every frame, taking the UILabel on its own object
 * when none is assigned.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Shows the vibranium count.</summary>
public sealed class vibraniumNumber : Behaviour
{
    public UILabel? label;

    protected override void Update()
    {
        label ??= GetComponent<UILabel>();
        if (label is not null) label.text = ItemStateView.Money(Cargo.Instance.Vibranium);
    }
}
