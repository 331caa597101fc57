using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Scenes;
using static Cricket.Scenes.Stadium.StadiumLayout;

namespace Cricket.Scenes.Stadium;

/// <summary>Builds the match ground into a scene: field, pitch, stumps, sensors, markers, boundary, boards,
/// sight screens, stands with a moving crowd, floodlights and the sky for the time of day.</summary>
public static class StadiumBuilder
{
    public const string BattingEndStumpsName = "StumpsBattingEnd";
    public const string BowlingEndStumpsName = "StumpsBowlingEnd";

    /// <summary>Builds the ground with the pitch markers from the game's tuning. The scene's sun, when it
    /// already has one, is coloured for the time of day.</summary>
    public static StadiumParts Build(Scene scene, MatchTime time) => Build(scene, time, PitchTuning.Current);

    public static StadiumParts Build(Scene scene, MatchTime time, PitchTuning tuning)
    {
        var root = scene.CreateObject("Stadium").Transform;
        scene.Rendering.Settings = StadiumLighting.Settings(time);
        if (scene.Rendering.Sun is { } sun) StadiumLighting.ApplyTo(sun, time);

        GroundBuilder.Build(scene, root);
        var battingStumps = WicketBuilder.Stumps(scene, root, BattingEndStumpsName, BattingEndMiddleStump, 0f);
        var bowlingStumps = WicketBuilder.Stumps(scene, root, BowlingEndStumpsName, BowlingEndMiddleStump, 180f);
        var yorker = WicketBuilder.Point(scene, root, "yorkerBallPointer", new Vector3(PitchCentreX, 0f, tuning.YorkerBallPointerZ));
        var shortBall = WicketBuilder.Point(scene, root, "shortBallPointer", new Vector3(PitchCentreX, 0f, tuning.ShortBallPointerZ));
        var battingAside = WicketBuilder.Point(scene, root, "battingEndStampAside", BattingEndStampAside);
        var bowlingAside = WicketBuilder.Point(scene, root, "bowlingEndStampAside", BowlingEndStampAside);
        var battingSensor = WicketBuilder.CreaseSensor(scene, root, "BattingEndRunSensor", BattingPoppingCreaseZ);
        var bowlingSensor = WicketBuilder.CreaseSensor(scene, root, "BowlingEndRunSensor", BowlingPoppingCreaseZ);
        var targets = WicketBuilder.Targets(scene, root, tuning);

        AdBoardBuilder.Build(scene, root, time == MatchTime.NIGHT);
        SightScreenBuilder.Build(scene, root);
        var crowdGroups = StandBuilder.Build(scene, root, time == MatchTime.NIGHT);
        root.GameObject.AddComponent<CrowdMotion>().SetGroups(crowdGroups);
        FloodlightBuilder.Build(scene, root, time);

        return new StadiumParts(battingStumps, bowlingStumps, yorker, shortBall, battingAside, bowlingAside,
            battingSensor, bowlingSensor, targets);
    }
}
