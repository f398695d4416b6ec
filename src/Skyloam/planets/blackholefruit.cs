using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>One pooled fruit that flies into a black hole; the black holes' manager fires its "effect".</summary>
public sealed class blackholefruit : Behaviour
{
    public Animator? ani;
    public SpriteRenderer? sprite;
}
