using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>Tilts its object a little after the pointer, easing towards it.</summary>
public sealed class PanWM_sun : Behaviour
{
    public Vector2 degrees = new(5, 3);
    public float range = 1f;

    private Vector3 _start;
    private Vector2 _value;

    protected override void Start() => _start = transform.localEulerAngles;

    protected override void Update()
    {
        range = MathF.Max(range, 0.1f);
        var p = Input.mousePosition;
        var half = new Vector2(Skyloam.Platform.UI.UIRoot.Screen.width / 2f, Skyloam.Platform.UI.UIRoot.Screen.height / 2f);
        var target = new Vector2(Math.Clamp((p.X - half.X) / half.X / range, -1f, 1f), Math.Clamp((p.Y - half.Y) / half.Y / range, -1f, 1f));
        _value = Vector2.Lerp(_value, target, Math.Clamp(Time.deltaTime * 5f, 0f, 1f));
        // Tilt about the screen's x and y axes; the turn about the screen axis stays at 0.
        transform.localEulerAngles = new Vector3(_start.X - _value.Y * degrees.Y, _start.Y + _value.X * degrees.X, 0f);
    }
}
