using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Makes a widget's glow breathe while it is shown.</summary>
public sealed class GlowPulse : Behaviour
{
    public float period = 1.2f;
    private float _t;

    protected override void Update()
    {
        _t += Time.unscaledDeltaTime;
        if (gameObject.GetComponent<Widget>() is { } w) w.alpha = 0.55f + 0.45f * MathF.Sin(_t / period * MathF.PI * 2f);
    }
}
