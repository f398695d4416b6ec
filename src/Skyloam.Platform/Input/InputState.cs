using System.Numerics;

namespace Skyloam.Platform.Input;

/// <summary>
/// What the player does this frame: the pointer (mouse or first touch) in virtual-screen
/// coordinates (720 x 1280, y down), the wheel, and keys. The backend (or a test) fills it
/// before each <see cref="GameHost.Step"/>; it is cleared of one-frame events at the frame's end.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _held = new();

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);
    public Vector2 PreviousPointerPosition { get; private set; } = new(-1, -1);
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    /// <summary>Sets the pointer for this frame; going down or up is worked out from the last frame.</summary>
    public void SetPointer(Vector2 virtualPosition, bool held)
    {
        PreviousPointerPosition = PointerPosition;
        PointerPosition = virtualPosition;
        if (held && !PointerHeld) PointerWentDown = true;
        if (!held && PointerHeld) PointerWentUp = true;
        PointerHeld = held;
    }

    /// <summary>
    /// Sets the pointer with the presses the backend saw this frame, so a click whose press and
    /// release both fall inside one frame still arrives as down, then up.
    /// </summary>
    public void SetPointer(Vector2 virtualPosition, bool held, bool pressedThisFrame, bool releasedThisFrame)
    {
        SetPointer(virtualPosition, held);
        if (pressedThisFrame) PointerWentDown = true;
        if (releasedThisFrame && !held) PointerWentUp = true;
    }

    public void AddWheel(float amount) => Wheel += amount;

    public void PressKey(Key key)
    {
        _down.Add(key);
        _held.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKey(Key key) => _held.Contains(key);

    internal void EndFrame()
    {
        _down.Clear();
        PointerWentDown = false;
        PointerWentUp = false;
        Wheel = 0f;
        PreviousPointerPosition = PointerPosition;
    }
}
