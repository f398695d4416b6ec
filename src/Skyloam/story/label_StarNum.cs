using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Fetches its own text label at start; nothing else writes to it.</summary>
public sealed class label_StarNum : Behaviour
{
    public UILabel? text;

    protected override void Start() => text = gameObject.GetComponent<UILabel>();
}
