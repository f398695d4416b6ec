namespace Skyloam;

/// <summary>
/// The names of the objects <see cref="Singleton{T}.Instance"/> had to make because no scene object
/// carried the manager asked for. A scene whose builders made everything leaves this empty; the scene
/// tests read it. Cleared with the rest of the process-wide state at every host start.
/// </summary>
public static class FirstAccess
{
    private static readonly List<string> Made = new();

    static FirstAccess() => Skyloam.Platform.ProcessState.OnReset(Clear);

    /// <summary>Objects made on first access since the last clear, in the order they were made.</summary>
    public static IReadOnlyList<string> MadeObjects
    {
        get { lock (Made) return Made.ToArray(); }
    }

    internal static void Record(string name)
    {
        lock (Made) Made.Add(name);
    }

    public static void Clear()
    {
        lock (Made) Made.Clear();
    }
}
