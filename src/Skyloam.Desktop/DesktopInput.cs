using System.Numerics;
using Raylib_cs;
using Skyloam.Desktop.Input;
using Skyloam.Platform.Input;

namespace Skyloam.Desktop;

/// <summary>
/// Feeds the mouse, wheel and keyboard into the host's input: left button = touch, Escape = back key.
/// The left button's presses come from the window system's events where they can be had (<see cref="X11ButtonSource"/>),
/// so a click shorter than a frame still counts; elsewhere from the library's state, compared between frames.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys = BuildKeys();

    private IButtonEdgeSource? _source;
    private readonly PointerButton _button = new();
    private readonly Action<string> _log;
    private int _framesSinceSourcePress = int.MaxValue / 2;
    private int _unmatchedPresses;

    public DesktopInput(IButtonEdgeSource? source, Action<string> log)
    {
        _source = source;
        _log = log;
    }

    /// <summary>The input of a window: its events when the window system gives them.</summary>
    public static DesktopInput ForWindow(Action<string> log) => new(X11ButtonSource.TryOpen(log), log);

    public void Feed(InputState input, Letterbox box)
    {
        if (_source is X11ButtonSource x)
        {
            var at = Raylib.GetWindowPosition();
            x.SetWindow((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        var mouse = box.ToVirtual(Raylib.GetMousePosition());
        FeedPointer(input, mouse, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.AddWheel(wheel);
        FeedKeys(input);
    }

    /// <summary>
    /// The pointer of this frame: from the event source when there is one, else from the library's state. Should
    /// the library see presses the source never reports (a window system that sends no raw events), the source
    /// is dropped and the library's state used from then on.
    /// </summary>
    public void FeedPointer(InputState input, Vector2 position, bool libraryHeld, bool libraryPressed, bool libraryReleased)
    {
        if (_source is null)
        {
            input.SetPointer(position, libraryHeld, libraryPressed, libraryReleased);
            return;
        }
        var (held, down, up) = _button.Next(_source);
        _framesSinceSourcePress = down ? 0 : _framesSinceSourcePress + 1;
        if (libraryPressed)
        {
            _unmatchedPresses = _framesSinceSourcePress <= 3 ? 0 : _unmatchedPresses + 1;
            if (_unmatchedPresses >= 3)
            {
                _log("input: the window system's button events do not arrive; reading the button once a frame");
                _source.Dispose();
                _source = null;
                _button.Reset();
                input.SetPointer(position, libraryHeld, libraryPressed, libraryReleased);
                return;
            }
        }
        input.SetPointer(position, held, down, up);
    }

    public void Dispose()
    {
        _source?.Dispose();
        _source = null;
    }

    private static void FeedKeys(InputState input)
    {
        // A key pressed and released between two frames leaves no trace in the key states (it is up in both), only in
        // Raylib's queue of pressed keys: a quick tap of the back key would be lost without it.
        Queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            Queued.Add((KeyboardKey)k);
        foreach (var (r, g) in Keys)
        {
            var queued = Queued.Contains(r);
            if (Raylib.IsKeyPressed(r) || queued)
                input.PressKey(g);
            if (Raylib.IsKeyReleased(r) || (queued && !Raylib.IsKeyDown(r)))
                input.ReleaseKey(g);
        }
    }

    private static readonly HashSet<KeyboardKey> Queued = new();

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
            list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (var i = 0; i < 12; i++)
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.KpEnter, Key.Enter));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        return list.ToArray();
    }
}
