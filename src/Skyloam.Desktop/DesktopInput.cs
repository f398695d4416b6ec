using Raylib_cs;
using Skyloam.Platform.Input;

namespace Skyloam.Desktop;

/// <summary>Feeds the mouse, wheel and keyboard into the host's input: left button = touch, Escape = back key.</summary>
public static class DesktopInput
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys = BuildKeys();

    public static void Feed(InputState input, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(box.ToVirtual(mouse), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.AddWheel(wheel);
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
