namespace Cricket.Sound;

/// <summary>The commentary table, "lines.tsv" beside the clips: one line per clip, list, file and text
/// separated by tabs; lines starting with '#' are comments. tools/make-commentary.sh speaks the same table.</summary>
public static class CommentaryLines
{
    public const string TableFileName = "lines.tsv";

    private static readonly Lazy<IReadOnlyList<CommentaryLine>> shipped = new(() => Read(Path.Combine(FolderPath, TableFileName)));

    /// <summary>The folder of the clips and the table in the installed game.</summary>
    public static string FolderPath => Path.Combine(AppContext.BaseDirectory, "data", "audio", "commentary");

    /// <summary>The table shipped with the game, read once; empty when the file is missing.</summary>
    public static IReadOnlyList<CommentaryLine> Shipped => shipped.Value;

    /// <summary>Reads a table file; a missing file gives no lines, a malformed line throws
    /// <see cref="InvalidDataException"/>.</summary>
    public static IReadOnlyList<CommentaryLine> Read(string path)
    {
        if (!File.Exists(path)) return Array.Empty<CommentaryLine>();
        return Parse(File.ReadAllLines(path), path);
    }

    public static IReadOnlyList<CommentaryLine> Parse(IEnumerable<string> lines, string source = "commentary table")
    {
        var result = new List<CommentaryLine>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string[] parts = line.Split('\t');
            if (parts.Length != 3 || parts.Any(p => p.Trim().Length == 0))
                throw new InvalidDataException($"{source} line {number}: expected 'list<TAB>file<TAB>text', got '{line}'.");
            result.Add(new CommentaryLine(parts[0].Trim(), parts[1].Trim(), parts[2].Trim()));
        }
        return result;
    }
}
