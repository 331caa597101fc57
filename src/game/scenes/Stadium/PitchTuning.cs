using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cricket.Scenes.Stadium;

/// <summary>Depths along the pitch of the two length markers and of the pitch-length targets the player
/// bowls at, read from data/tuning/pitch.json beside the game.</summary>
public sealed class PitchTuning
{
    private static readonly Lazy<PitchTuning> loaded = new(() => Load(DefaultPath));

    /// <summary>The file the game reads: data/tuning/pitch.json beside the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "data", "tuning", "pitch.json");

    /// <summary>The game's tuning, read once.</summary>
    public static PitchTuning Current => loaded.Value;

    /// <summary>z of the marker at the yorker length, near the batsman's crease.</summary>
    [JsonPropertyName("yorkerBallPointerZ")]
    public float YorkerBallPointerZ { get; init; }

    /// <summary>z of the marker at the short length, nearer the bowler.</summary>
    [JsonPropertyName("shortBallPointerZ")]
    public float ShortBallPointerZ { get; init; }

    [JsonPropertyName("targets")]
    public IReadOnlyList<PitchLengthTarget> Targets { get; init; } = Array.Empty<PitchLengthTarget>();

    public static PitchTuning Load(string path)
    {
        var tuning = JsonSerializer.Deserialize<PitchTuning>(File.ReadAllText(path))
            ?? throw new InvalidDataException($"{path} holds no pitch tuning.");
        if (tuning.YorkerBallPointerZ <= tuning.ShortBallPointerZ)
            throw new InvalidDataException($"{path}: the yorker marker must lie beyond the short marker.");
        return tuning;
    }
}
