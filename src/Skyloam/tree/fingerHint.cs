using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// The "tap me" bubble beside the finger: it bounces gently so a new player's eye finds it, and goes away
/// for good once the finger has been met (the finger hides it as the meeting begins).
/// </summary>
public sealed class fingerHint : Behaviour
{
    /// <summary>Height of the bounce in world units, and its period in seconds.</summary>
    public float amplitude = 0.12f;
    public float period = 0.9f;
    public TextMesh? text;
    public string key = "finger_hint";

    private Dictionary<string, string>? _shownFrom;

    private Vector3 _rest;
    private float _t;

    protected override void Awake() => _rest = transform.localPosition;

    protected override void Update()
    {
        var lang = Lang.Instance;
        if (text is not null && !ReferenceEquals(_shownFrom, lang.Strings))
        {
            text.text = lang.getString(key);
            _shownFrom = lang.Strings;
        }
        _t += Time.deltaTime;
        // A hop: up quickly, down softly, a short rest on the ground.
        float phase = _t % period / period;
        float hop = phase < 0.7f ? MathF.Sin(phase / 0.7f * MathF.PI) : 0f;
        transform.localPosition = _rest + new Vector3(0, amplitude * hop, 0);
    }
}
