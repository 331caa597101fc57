namespace Cricket.Platform.Storage;

/// <summary>A JSON document that cannot be read as the record asked for. Line and position count from 1.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message, long line, long position, string path, Exception? inner = null)
        : base(message, inner)
    {
        Line = line;
        Position = position;
        Path = path;
    }

    public long Line { get; }
    public long Position { get; }

    /// <summary>Where in the record the reader was, as "$.Member[2].Inner".</summary>
    public string Path { get; }
}
