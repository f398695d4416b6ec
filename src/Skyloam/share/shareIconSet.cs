using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The share button's icon: the messenger's own where players use it (Korean), the general one elsewhere.</summary>
public sealed class shareIconSet : Behaviour
{
    public string icon_kakako = "bubble";
    public string icon_share = "icon_share";
    public UISprite? img;

    protected override void Start()
    {
        if (img is not null) img.sprite = Lang.Instance.language == "korea" ? icon_kakako : icon_share;
    }
}
