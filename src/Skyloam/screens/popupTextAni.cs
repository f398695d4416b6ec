using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>A developer check of the floating texts: the key A pops "12312" where the object stands. The game's scenes do not place it.</summary>
public sealed class popupTextAni : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.A)) popupTextMaker.Instance.popupText1(transform.position, "12312", popupTextMaker.Yellow);
    }
}
