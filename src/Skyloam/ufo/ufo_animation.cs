/*
 * Moves the UFO by speed, whose sign gives the direction, and wraps it to the opposite side once
 * it is well off screen. Pause then clears play, which halts Update until the rest is over. The
 * screen edges and height are read once, in Start.
 */
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>A small UFO flying across the sky, resting a random while off screen before each crossing.</summary>
public sealed class ufo_animation : Behaviour
{
    public float speed = 1f;
    public int randomDelayMax = 5;
    public bool play = true;

    private float _left, _right, _startY;

    protected override void Start()
    {
        var cam = Camera.main;
        float half = cam?.HalfWidth ?? 2.8f;
        float cx = cam?.transform.position.X ?? 0f;
        _left = cx - half;
        _right = cx + half;
        _startY = transform.position.Y;
    }

    protected override void Update()
    {
        if (!play) return;
        var p = transform.position;
        transform.position = p with { X = p.X + speed * Time.deltaTime };
        // With a half width of 2.8 around 0, it leaves past 4.8 and re-enters from -4.3, both out
        // of sight.
        if (speed > 0 && transform.position.X > _right + 2f)
        {
            transform.position = p with { X = _left - 1.5f, Y = _startY };
            StartCoroutine(Pause());
        }
        else if (speed < 0 && transform.position.X < _left - 2f)
        {
            transform.position = p with { X = _right + 1.5f, Y = _startY };
            StartCoroutine(Pause());
        }
    }

    private System.Collections.IEnumerator Pause()
    {
        play = false;
        // Max keeps the upper bound at 1 or more when randomDelayMax is zero or negative.
        yield return new WaitForSeconds(Rng.Range(0, Math.Max(1, randomDelayMax)));
        play = true;
    }
}
