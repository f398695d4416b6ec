namespace Skyloam.Desktop.Input;

/// <summary>A change of the left button, as the window system reported it.</summary>
public readonly record struct ButtonEdge(bool Down);

/// <summary>
/// Where the left button's presses and releases come from one by one, in order, however close together they are.
/// Taking is done from the frame loop; adding may happen on any thread.
/// </summary>
public interface IButtonEdgeSource : IDisposable
{
    bool TryTake(out ButtonEdge edge);
}

/// <summary>
/// Turns the button's presses and releases into the frame's pointer state. A press and release that both came
/// since the last frame arrive as one frame with the button going down and up; a second press in the same frame
/// waits for the next one, so no press is lost however quick the clicks.
/// </summary>
public sealed class PointerButton
{
    private readonly Queue<bool> _pending = new();

    public bool Held { get; private set; }

    /// <summary>This frame's button: held at its end, went down, went up.</summary>
    public (bool Held, bool WentDown, bool WentUp) Next(IButtonEdgeSource source)
    {
        while (source.TryTake(out var e))
            _pending.Enqueue(e.Down);
        bool down = false, up = false;
        while (_pending.Count > 0)
        {
            var press = _pending.Peek();
            if (press)
            {
                if (Held && !down)
                {
                    _pending.Dequeue(); // a second press without a release between them: the same press
                    continue;
                }
                if (down)
                    break;
                _pending.Dequeue();
                down = true;
                Held = true;
            }
            else
            {
                _pending.Dequeue();
                if (!Held)
                    continue; // a release of a press that began outside the window
                Held = false;
                up = true;
                break; // the next press goes into the next frame
            }
        }
        return (Held, down, up);
    }

    /// <summary>Forgets a press still held (the source stopped, and the library's own state takes over).</summary>
    public void Reset()
    {
        _pending.Clear();
        Held = false;
    }
}
