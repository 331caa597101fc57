namespace Cricket.Platform.Rendering;

/// <summary>Scene-wide look: sky gradient, ambient light, distance fog and blob shadows.</summary>
public sealed class RenderSettings
{
    /// <summary>Sky colour straight up.</summary>
    public Color SkyTop { get; set; } = new(74, 136, 212);

    /// <summary>Sky colour at the horizon (and below it).</summary>
    public Color SkyHorizon { get; set; } = new(200, 224, 242);

    /// <summary>Light every surface gets regardless of the sun; surfaces facing down get a little less.</summary>
    public Color Ambient { get; set; } = new(138, 146, 166);

    public Color FogColor { get; set; } = new(200, 224, 242);

    /// <summary>Exponential-squared fog: visibility is exp(-(distance × density)²); 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.0009f;

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Darkness of the centre of a blob shadow, 0 to 1.</summary>
    public float ShadowOpacity { get; set; } = 0.45f;

    /// <summary>Above this height over the ground a blob shadow has shrunk away.</summary>
    public float ShadowFadeHeight { get; set; } = 120f;

    /// <summary>Bright afternoon under a blue sky.</summary>
    public static RenderSettings Day() => new();

    /// <summary>Floodlit evening: dark sky, cool ambient, denser fog.</summary>
    public static RenderSettings Night() => new()
    {
        SkyTop = new Color(8, 12, 30),
        SkyHorizon = new Color(34, 44, 78),
        Ambient = new Color(92, 100, 130),
        FogColor = new Color(30, 38, 66),
        FogDensity = 0.0012f,
        ShadowOpacity = 0.55f,
    };
}
