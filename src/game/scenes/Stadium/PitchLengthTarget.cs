using System.Text.Json.Serialization;

namespace Cricket.Scenes.Stadium;

/// <summary>One flat target on the pitch: its object name, the z of its centre and its depth along z.</summary>
public sealed record PitchLengthTarget(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("z")] float Z,
    [property: JsonPropertyName("depth")] float Depth);
