using Cricket.Match;
using Cricket.Platform.Rendering;

namespace Cricket.Scenes.Stadium;

/// <summary>The ground's look by time of day: a clear afternoon sky and sun, or a dark sky with the field
/// lit white by the floodlights.</summary>
public static class StadiumLighting
{
    public static readonly Color DaySun = new(255, 244, 224);
    public static readonly Color FloodlightSun = new(236, 240, 255);

    public static RenderSettings Settings(MatchTime time)
    {
        if (time == MatchTime.NIGHT)
        {
            var night = RenderSettings.Night();
            // The lamps flood the field; the night air darkens the far stands, so the bowl glows against the dark.
            night.Ambient = new Color(136, 142, 162);
            night.FogDensity = 0.0015f;
            night.ShadowOpacity = 0.5f;
            return night;
        }
        var day = RenderSettings.Day();
        day.FogDensity = 0.0005f;
        return day;
    }

    /// <summary>Colours the scene's light as the sun or as the floodlights; its direction is left alone.</summary>
    public static void ApplyTo(SunLight sun, MatchTime time)
    {
        bool night = time == MatchTime.NIGHT;
        sun.Color = night ? FloodlightSun : DaySun;
        sun.Intensity = night ? 0.7f : 0.9f;
    }
}
