using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>The first suit's strike, called from its animation: a burst of sparks, then one hit.</summary>
public sealed class suit1_emit : Behaviour
{
    /// <summary>Below this height the strike hits but shows no number.</summary>
    public const int TextFromHeight = 4;

    public ParticleEmitter? particle;
    public Transform? hitpos;

    public void emit()
    {
        particle?.Emit(30);
        Invoke(nameof(hitText), 0.04f);
    }

    public void hitText()
    {
        var tree = Tree.Instance;
        float p = Cheolsu.Instance.power;
        tree.hitted(p);
        if (tree.CurHeight >= TextFromHeight)
            popupTextMaker.Instance.popupText2((hitpos ?? transform).position, Cheolsu.PowerString(p), Color.green);
    }
}
