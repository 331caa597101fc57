using System.Numerics;
using System.Runtime.ExceptionServices;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Hub;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.UI;

namespace Cricket.Game.Tests.BattingTables;

/// <summary>The headless match scene with strikers of one hand and rating, deliveries along straight lines,
/// and a way to run rules that draw random numbers inside a game frame.</summary>
internal sealed class BattingScene
{
    private BattingScene(HubScene scene) => Scene = scene;

    public HubScene Scene { get; }
    public GlobalInfoHolder Hub => Scene.Hub;
    public MatchInfo Match => Scene.Match;
    public PlayerProfile Striker => Match.GetCurrentBatsmanPlayerProfile();
    public BattingLiveOption LiveOption => Match.GetCurrentBatsmanLiveOption();

    public static BattingScene Start(bool userBats = true, bool leftHanded = false, float rating = 50f)
    {
        void Batsmen(int i, PlayerProfile p)
        {
            p.BatsmanProfile.BatsmanHand = leftHanded ? "LEFT_HANDED" : "RIGHT_HANDED";
            p.BatsmanProfile.Rating = rating;
        }
        return new BattingScene(HubScene.Start(userBats, MatchFixtures.Eleven("U", Batsmen), MatchFixtures.Eleven("C", Batsmen)));
    }

    /// <summary>Runs the rule inside the next game frame, where the game's random source is at hand.</summary>
    public T InFrame<T>(Func<T> rule)
    {
        T result = default!;
        Exception? failure = null;
        Scene.Host.MainThread.Post(() =>
        {
            try { result = rule(); }
            catch (Exception e) { failure = e; }
        });
        Scene.Host.RunRenderedFrame();
        if (failure != null) ExceptionDispatchInfo.Throw(failure);
        return result;
    }

    /// <summary>A pace delivery pitching at (x, 0, z) from a hand straight up the pitch at the same x, so it
    /// keeps that x all the way to the batsman.</summary>
    public static Cricket.Bowling.Bowling Straight(float x, float pitchZ, float speed = 120f)
        => new(new Vector3(x, 20f, 31f), new Vector3(x, 0f, pitchZ), BowlingType.FAST, speed, false, true);

    /// <summary>The z of a point the given elevenths of the pitching zone back from the yorker marker.</summary>
    public float PitchZ(float elevenths) => Hub.yorkerBallPointer!.Transform.Position.Z - elevenths * Hub.actualPitchingDistance / 11f;
}
