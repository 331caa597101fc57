namespace Cricket.Platform.Hosting;

/// <summary>The host running on this thread, for class-wide game helpers that have no component to ask
/// (random draws in static tables, the log). Each host sets it while it runs frames or builds a scene.</summary>
public static class Engine
{
    [ThreadStatic] private static GameHost? current;

    public static GameHost Current => current ?? throw new InvalidOperationException("No game host is running on this thread.");
    public static GameHost? CurrentOrNull => current;

    internal static GameHost? Swap(GameHost? host)
    {
        var old = current;
        current = host;
        return old;
    }

    /// <summary>Writes a line to the running host's log, or to standard error outside a host.</summary>
    public static void Log(string line)
    {
        if (current != null) current.Log.Line(line);
        else Console.Error.WriteLine(line);
    }
}
