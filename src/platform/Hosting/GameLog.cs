namespace Cricket.Platform.Hosting;

/// <summary>The debug log: plain lines, no levels. Goes to standard error unless a sink is given.</summary>
public sealed class GameLog
{
    private readonly Action<string> sink;
    private readonly List<string> recent = new();

    public GameLog(Action<string>? sink = null) => this.sink = sink ?? (line => Console.Error.WriteLine(line));

    /// <summary>The last lines written (at most 200), for tests and the on-screen console.</summary>
    public IReadOnlyList<string> Recent => recent;

    public int ExceptionCount { get; private set; }

    public void Line(string text)
    {
        recent.Add(text);
        if (recent.Count > 200) recent.RemoveAt(0);
        sink(text);
    }

    public void Exception(string where, Exception ex)
    {
        ExceptionCount++;
        Line($"{where}: {ex.GetType().Name}: {ex.Message}");
    }
}
