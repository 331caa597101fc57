namespace Cricket.Match;

/// <summary>A team file that is missing or cannot be read; the message names the file and the fault.</summary>
public sealed class TeamFileException : Exception
{
    public TeamFileException(string fileName, string problem, Exception? inner = null)
        : base($"Team file {fileName}: {problem}", inner)
    {
        FileName = fileName;
        Problem = problem;
    }

    public string FileName { get; }
    public string Problem { get; }
}
