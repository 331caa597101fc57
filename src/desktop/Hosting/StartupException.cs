namespace Cricket.Desktop.Hosting;

/// <summary>Something the game needs at start-up is missing or unreadable (an input script, the data folder).</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message, Exception? inner = null) : base(message, inner) { }
}
