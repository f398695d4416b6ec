using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>One pooled fruit that pops on a fruit planet's mini tree ("apear").</summary>
public sealed class minifruit : Behaviour
{
    public SpriteRenderer? sprite;
    public Animator? ani;
}
