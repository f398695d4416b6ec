using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>One pooled floating text of the world.</summary>
public sealed class popuptext : Behaviour
{
    public TextMesh? text;
    public Animator? ani;
    public TextMesh? rend;
}
