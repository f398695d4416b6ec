/*
 * Forwards each query to the input state of the current host, looked up afresh on every call, so
 * with no host running the answers are false or zero instead of an exception.
 */
using System.Numerics;

namespace Skyloam.Platform.Input;

/// <summary>Unity-style static polling of the running host's input.</summary>
public static class Input
{
    private static InputState? S => GameHost.Current?.Input;

    public static bool GetKeyDown(Key key) => S?.GetKeyDown(key) ?? false;
    public static bool GetKey(Key key) => S?.GetKey(key) ?? false;
    /// <summary>The pointer in virtual-screen coordinates (720 x 1280, y down).</summary>
    public static Vector3 mousePosition => S is { } s ? new Vector3(s.PointerPosition, 0) : Vector3.Zero;
    public static bool GetMouseButtonDown(int button) => button == 0 && (S?.PointerWentDown ?? false);
    public static bool GetMouseButtonUp(int button) => button == 0 && (S?.PointerWentUp ?? false);
    public static bool GetMouseButton(int button) => button == 0 && (S?.PointerHeld ?? false);
    public static float mouseScrollDelta => S?.Wheel ?? 0f;
    /// <summary>
    /// Only one pointer is tracked; the count is already 0 in the frame its release is reported.
    /// </summary>
    public static int touchCount => S is { PointerHeld: true } ? 1 : 0;
}
