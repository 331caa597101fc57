using System.Text.Json;
using Cricket.Platform.Scenes;

namespace Cricket.BattingRating;

/// <summary>Reads the two aggression files of the computer's batting once per run of the game and keeps
/// them class-wide.</summary>
public sealed class AggresiveBattingRatingLoader : Component
{
    public const string OverFileName = "AggresiveTableOver.json";
    public const string TeamRatingFileName = "AggresiveTableTeamRating.json";

    // Member names are exact and case-sensitive; absent members keep their defaults, unknown ones are skipped.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        IgnoreReadOnlyProperties = true,
    };

    /// <summary>The aggression-by-over file's text; the shipped file when empty.</summary>
    public string? AggresiveTableOver;

    /// <summary>The aggression-by-team file's text; the shipped file when empty.</summary>
    public string? AggresiveTableTeamRating;

    public static AggresiveTableOverContainer? AggresiveTableOverContainer;
    public static AggresiveTableTeamRatingContainer? AggresiveTableTeamRatingContainer;

    /// <summary>Where the shipped files are: data/aggression beside the game.</summary>
    public static string FolderPath => Path.Combine(AppContext.BaseDirectory, "data", "aggression");

    protected override void Start()
    {
        if (AggresiveTableOverContainer != null && AggresiveTableTeamRatingContainer != null) return;
        AggresiveTableOverContainer = ParseOverTable(AggresiveTableOver ?? ReadShipped(OverFileName), OverFileName);
        AggresiveTableTeamRatingContainer = ParseTeamRatingTable(AggresiveTableTeamRating ?? ReadShipped(TeamRatingFileName), TeamRatingFileName);
    }

    /// <summary>Loads the shipped files unless both tables are already loaded.</summary>
    public static void LoadIfNeeded()
    {
        if (AggresiveTableOverContainer != null && AggresiveTableTeamRatingContainer != null) return;
        AggresiveTableOverContainer = ParseOverTable(ReadShipped(OverFileName), OverFileName);
        AggresiveTableTeamRatingContainer = ParseTeamRatingTable(ReadShipped(TeamRatingFileName), TeamRatingFileName);
    }

    /// <exception cref="InvalidDataException">The text is not an aggression-by-over table.</exception>
    public static AggresiveTableOverContainer ParseOverTable(string json, string fileName)
    {
        var table = Parse<AggresiveTableOverContainer>(json, fileName);
        table.AggresiveTableOvers ??= new List<AggresiveTableOver>();
        foreach (var entry in table.AggresiveTableOvers)
        {
            if (entry == null) throw new InvalidDataException($"{fileName}: an entry of AggresiveTableOvers is null.");
            entry.AggresiveValuesPerOver ??= new List<float>();
        }
        return table;
    }

    /// <exception cref="InvalidDataException">The text is not an aggression-by-team table.</exception>
    public static AggresiveTableTeamRatingContainer ParseTeamRatingTable(string json, string fileName)
    {
        var table = Parse<AggresiveTableTeamRatingContainer>(json, fileName);
        table.AggresiveTableTeamRating ??= new List<AggresiveTableTeamRating>();
        foreach (var entry in table.AggresiveTableTeamRating)
        {
            if (entry == null) throw new InvalidDataException($"{fileName}: an entry of AggresiveTableTeamRating is null.");
            entry.matchType ??= "";
            entry.TeamRatingInfo ??= new TeamRatingInfo();
        }
        return table;
    }

    private static T Parse<T>(string json, string fileName) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException($"{fileName} holds null instead of a table.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileName} is not a valid aggression table: {e.Message}", e);
        }
    }

    private static string ReadShipped(string fileName)
    {
        string path = Path.Combine(FolderPath, fileName);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{fileName} cannot be read from {path} ({e.Message})", e);
        }
    }
}
