using Skyloam.Platform;

namespace Skyloam;

/// <summary>The little prince's snap: each time his animation enters it, a snap after 1.1 s and a thud after 1.5 s.</summary>
public sealed class littlePrinceAniControl : Behaviour
{
    public void OnStateEnter()
    {
        SoundManager.Instance.playSound("snap", 1.1f);
        SoundManager.Instance.playSound("쿵", 1.5f);
    }
}
