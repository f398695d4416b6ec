namespace Skyloam;

/// <summary>The game's error log: written to the standard error stream; the last messages are kept for a look.</summary>
public static class GameLog
{
    private static readonly List<string> Recent = new();

    public static void Error(string message)
    {
        lock (Recent)
        {
            Recent.Add(message);
            if (Recent.Count > 100) Recent.RemoveAt(0);
        }
        Console.Error.WriteLine("error: " + message);
    }

    /// <summary>The last errors logged, oldest first.</summary>
    public static IReadOnlyList<string> Errors
    {
        get { lock (Recent) return Recent.ToArray(); }
    }

    public static void Clear()
    {
        lock (Recent) Recent.Clear();
    }
}
