using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// The finger's tap rule on the touch dispatcher: when a touch begins on an object, once the finger
/// has been met and more than <see cref="Gap"/> seconds of real time have passed since the last tap,
/// the object's <see cref="IFingerClickHandler"/>s are called with the world point the touch began at. The gap is one for the whole game.
/// </summary>
public static class FingerTap
{
    public const float Gap = 0.08f;

    private static float _lastTap = float.NegativeInfinity;
    private static TouchDispatcher? _installedOn;
    private static bool _resetHooked;

    /// <summary>Adds the rule to the dispatcher once (later calls for the same dispatcher do nothing).</summary>
    public static void Install(TouchDispatcher dispatcher)
    {
        if (!_resetHooked)
        {
            _resetHooked = true;
            ProcessState.OnReset(() => { _lastTap = float.NegativeInfinity; _installedOn = null; });
        }
        if (_installedOn == dispatcher) return;
        _installedOn = dispatcher;
        dispatcher.AddPressHook(OnTouchBegan);
    }

    private static void OnTouchBegan(GameObject touched, Vector2 point)
    {
        if (QuestCenter.Instance.getState("quest28") == QuestCenter.qState.none) return;
        float now = Time.realtimeSinceStartup;
        if (now - _lastTap <= Gap) return;
        _lastTap = now;
        var at = Camera.main?.VirtualToWorld(point) ?? touched.transform.position;
        foreach (var h in touched.GetComponents<IFingerClickHandler>().ToArray()) h.OnFingerClick(at);
    }
}
