using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cricket.Scenes.Gameplay;

/// <summary>The match scene's physics scale, read from data/tuning/physics.json beside the game: how many world
/// units make a metre of the ground and the pull of gravity in metres, giving the scene's gravity vector.</summary>
public sealed class MatchPhysicsTuning
{
    private static readonly Lazy<MatchPhysicsTuning> loaded = new(() => Load(DefaultPath));

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "data", "tuning", "physics.json");

    /// <summary>The game's tuning, read once.</summary>
    public static MatchPhysicsTuning Current => loaded.Value;

    /// <summary>World units per metre of the ground (a six's distance is shown in these metres).</summary>
    [JsonPropertyName("unitsPerMetre")]
    public float UnitsPerMetre { get; init; }

    [JsonPropertyName("gravityMetresPerSecondSquared")]
    public float GravityMetresPerSecondSquared { get; init; }

    /// <summary>How fast the outfield slows a rolling ball whatever its speed, in metres per second squared.</summary>
    [JsonPropertyName("rollingResistanceMetresPerSecondSquared")]
    public float RollingResistanceMetresPerSecondSquared { get; init; }

    /// <summary>The grass's drag on a rolling ball: the share of its speed it loses per second.</summary>
    [JsonPropertyName("grassDragPerSecond")]
    public float GrassDragPerSecond { get; init; }

    /// <summary>The outfield's steady slowing of a rolling ball in world units per second squared.</summary>
    public float RollingResistance => RollingResistanceMetresPerSecondSquared * UnitsPerMetre;

    /// <summary>The scene's gravity in world units per second squared, pointing down.</summary>
    public Vector3 Gravity => new(0f, -GravityMetresPerSecondSquared * UnitsPerMetre, 0f);

    public static MatchPhysicsTuning Load(string path)
    {
        var tuning = JsonSerializer.Deserialize<MatchPhysicsTuning>(File.ReadAllText(path))
            ?? throw new InvalidDataException($"{path} holds no physics tuning.");
        if (!(tuning.UnitsPerMetre > 0f) || !(tuning.GravityMetresPerSecondSquared > 0f))
            throw new InvalidDataException($"{path}: units per metre and gravity must both be positive.");
        if (tuning.RollingResistanceMetresPerSecondSquared < 0f || tuning.GrassDragPerSecond < 0f)
            throw new InvalidDataException($"{path}: the outfield's rolling resistance and drag cannot be negative.");
        return tuning;
    }
}
