using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>
/// The evolution fruit the butterfly keeper hangs on the tree. A tap opens its panel while the player
/// has room for another butterfly.
/// </summary>
public sealed class RevolutionFruit : Behaviour, IClickHandler
{
    public string id = "";

    public void put(string id, Vector3 position)
    {
        this.id = id;
        transform.position = position;
        gameObject.SetActive(true);
    }

    public void OnClick()
    {
        var bm = butterflyManager.Instance;
        if (bm.worm is not null) return;
        if (bm.getcurButterflyAmount() < bm.butterflyMax) PanelManager.Instance.openRevolutionFruit();
        else Notice.Instance.Msg_Red(Lang.Instance.getString("butterflyLimit"));
    }
}
