using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The aurora's panel: the seconds left to the next windstorm.</summary>
public sealed class ororapanel : Behaviour
{
    public UILabel? text;

    protected override void Update()
    {
        if (text is null) return;
        text.text = ((int)orora.Instance.getRemain()).ToString(System.Globalization.CultureInfo.InvariantCulture) + Lang.Instance.getString("sec");
    }
}
