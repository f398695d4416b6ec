using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>A star in the sky that slowly brightens and dims. Purely decorative.</summary>
public sealed class StarTwinkle : Behaviour
{
    /// <summary>Twinkles per second.</summary>
    public float speed = 0.5f;
    /// <summary>Where in its cycle the star starts (0..1), so that neighbours do not pulse together.</summary>
    public float phase;
    /// <summary>Alpha at the dimmest and at the brightest.</summary>
    public float minAlpha = 0.25f;
    public float maxAlpha = 1f;

    private SpriteRenderer? _sprite;

    protected override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    /// <summary>Stars farther than this (world units) from the camera's height rest until it comes near.</summary>
    public const float AwakeRange = 12f;

    protected override void Update()
    {
        if (_sprite is null)
            return;
        if (Camera.main is { } cam && MathF.Abs(cam.transform.position.Y - transform.position.Y) > AwakeRange)
            return;
        _sprite.alpha = Brightness(Time.time);
    }

    /// <summary>The star's alpha at the given time: a smooth pulse between the two alphas.</summary>
    public float Brightness(float time)
    {
        var wave = 0.5f + 0.5f * MathF.Sin((time * speed + phase) * 2f * MathF.PI);
        return minAlpha + (maxAlpha - minAlpha) * wave * wave;
    }
}
