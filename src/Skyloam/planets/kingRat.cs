using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>A rat floating in space: a tap brings it to the king, who wanted a subject.</summary>
public sealed class kingRat : Behaviour, IClickHandler
{
    public void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        King.Instance.increaseRat(gameObject);
    }
}
