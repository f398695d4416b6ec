using Skyloam.Platform;

namespace Skyloam;

/// <summary>A bar whose length shows <see cref="value"/> (0 … 1) of its length at start.</summary>
public sealed class mProgbar : Behaviour
{
    public GameObject? bar;
    public float value;
    public float originXScale = 1f;

    protected override void Start()
    {
        if (bar is not null) originXScale = bar.transform.localScale.X;
    }

    protected override void Update()
    {
        if (bar is null) return;
        var s = bar.transform.localScale;
        bar.transform.localScale = s with { X = originXScale * value };
    }
}
