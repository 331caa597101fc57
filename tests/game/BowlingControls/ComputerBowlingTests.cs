/*
 * Checks the balls the computer picks for itself: where they pitch, how fast they are, how far
 * they turn and when the bowler sets off. Pitching points are drawn at random, so they are tested
 * by repeated calls to GetAIBallPitchingPosition, against limits or against an expected share. The
 * timing tests go through TapToStart instead, which makes the choice, shows it and leads on to the
 * speed bar and the run-up.
 */
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;

namespace Cricket.Game.Tests.BowlingControls;

/// <summary>The computer's deliveries, chosen when the batting player taps to start.</summary>
[Collection(SharedMatchState.Name)]
public sealed class ComputerBowlingTests
{
    /// <summary>
    /// Kinds that count as spin are paired with an off spinner and the rest with a fast bowler, so
    /// a delivery is not judged by the lengths of the wrong sort of bowler.
    /// </summary>
    public static TheoryData<string, string> Kinds()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in Enum.GetValues<BowlingType>())
            data.Add(BowlingInfo.IsSpinBall(type) ? "OFF_SPINNER" : "FAST", type.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_pitches_within_its_lengths_and_corridor(string bowlerType, string kind)
    {
        var s = BowlingScene.Start(userBats: true, bowlerType, kind);
        var ai = BowlerAIInteractionController.instance!;
        var type = Enum.Parse<BowlingType>(kind);
        var profile = s.Match.GetCurrentBowlerProfile();
        bool spinner = bowlerType == "OFF_SPINNER";
        // Spinners pitch between 107 and 150, bouncers between 90 and 95, reverse swing from 139
        // to 145, and other pace balls from 90 to 145.
        float minZ = type == BowlingType.REVERSE_SWING ? 139f : spinner ? 107f : type == BowlingType.BOUNCER ? 90f : 90f;
        float maxZ = spinner ? 150f : type == BowlingType.BOUNCER ? 95f : 145f;
        // Forty rounds of four combinations give 160 random points per kind.
        for (int i = 0; i < 40; i++)
        {
            foreach (bool leftHanded in new[] { false, true })
            foreach (bool fromLeft in new[] { false, true })
            {
                var hand = leftHanded ? BatsmanHanded.LEFT_HANDED : BatsmanHanded.RIGHT_HANDED;
                var p = ai.GetAIBallPitchingPosition(fromLeft, profile, type, hand, 90f);
                var corridor = BowlingInfo.BallPitchingType(leftHanded, fromLeft, type);
                Assert.InRange(p.Z, minZ, maxZ);
                Assert.Equal(1f, p.Y);
                // Fuller balls widen the corridor towards the pads, and the upper end is never drawn.
                if (leftHanded) Assert.InRange(p.X, corridor.MinX - 4, corridor.MaxX - 1);
                else Assert.InRange(p.X, corridor.MinX, corridor.MaxX + 2);
            }
        }

        s.Hub.TouchToStartUI!.SetActive(true);
        Cricket.Batting.BatsmanUserInteraction.instance!.TapToStart();
        var live = s.Match.GetCurrentBowlerLiveOption();
        Assert.Equal(type, live.BowlingType);
        Assert.InRange(live.BallSpeed, BowlingInfo.GetBallMinSpeedFromProfile(profile, type), BowlingInfo.GetBallMaxSpeedFromProfile(profile, type));
        Assert.True(ai.BowlingInfoUI!.ActiveSelf);
        Assert.Same(ai.getBowlingTypeSprite(type), ai.BowlingInfoUI.GetComponentInChildren<Cricket.Platform.UI.Image>()!.Sprite);
        s.RunUntil(() => s.Bowler.isStartBalling, "the computer's bowler never ran in", 12f);
        // The full turn depends on the pitching point and the arm, so it is worked out from the
        // live delivery. The chosen angle must turn the same way, by at least 1.5 and at most 1.5
        // beyond the full turn.
        float full = BowlingInfo.GetSpinAngle(type, live.BallDropPoint, live.IsRightHanded);
        if (BowlerPlacement.SkipsSpinMeter(type) || full == 0f) Assert.Equal(0f, live.BallAngle);
        else
        {
            Assert.Equal(MathF.Sign(full), MathF.Sign(live.BallAngle));
            Assert.InRange(MathF.Abs(live.BallAngle), 1.5f, MathF.Abs(full) + 1.5f);
        }
        Assert.False(ai.BowlingInfoUI.ActiveSelf);
        s.EndDelivery();
    }

    /// <summary>
    /// The percentages follow rating - 19, held at 0 from below: 20 gives 1, 100 gives 81, and 10
    /// gives 0 instead of -9.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(20f, 1)]
    [InlineData(100f, 81)]
    public void Better_pace_bowlers_pitch_it_up_more_often(float rating, int percent)
    {
        var s = BowlingScene.Start(userBats: true, "FAST", "FAST");
        var ai = BowlerAIInteractionController.instance!;
        var profile = s.Match.GetCurrentBowlerProfile();
        const int draws = 4000;
        int pitchedUp = 0;
        for (int i = 0; i < draws; i++)
            if (ai.GetAIBallPitchingPosition(false, profile, BowlingType.FAST, BatsmanHanded.RIGHT_HANDED, rating).Z >= 120f) pitchedUp++;
        // Without the raised limit a draw from 90 to 145 lands at 120 or more 25 / 55 of the time.
        float expected = percent / 100f + (1f - percent / 100f) * 25f / 55f;
        // Expected shares run from about 0.45 at rating 10 to about 0.90 at 100. With 4000 draws
        // the spread is at most about 0.008, so a margin of 0.04 makes a chance failure very
        // unlikely.
        Assert.InRange(pitchedUp / (float)draws, expected - 0.04f, expected + 0.04f);
    }

    [Fact]
    public void A_fast_ball_starts_the_bowler_a_second_after_the_bar_with_the_prediction_line()
    {
        var s = BowlingScene.Start(userBats: true, "FAST", "FAST");
        var ai = BowlerAIInteractionController.instance!;
        Cricket.Batting.BatsmanUserInteraction.instance!.TapToStart();
        var bar = SpeedBarForAIInteraction.instance!;
        // Wait for the start first: the flag is also false before the bar moves, so waiting only
        // for the stop would succeed at once.
        s.RunUntil(() => SpeedBarForAIInteraction.startSpeedAnimation, "the bar never started");
        s.RunUntil(() => !SpeedBarForAIInteraction.startSpeedAnimation, "the bar never stopped", 5f);
        // Both ends are 0, so the elapsed time has to be back at exactly zero when the bar stops.
        Assert.InRange(bar.timeElapsed, 0f, 0f);
        // At 0.95 s he must not be running yet; the 0.1 s added below carries the clock past the
        // full second, when the run and the line appear together.
        s.Host.RunFor(0.95f);
        Assert.False(s.Bowler.bowlerStatus == "RunningToDoBall");
        var line = s.Hub.currentBowler!.GetComponent<Cricket.Platform.Rendering.LineRenderer>()!;
        Assert.Equal(0, line.PositionCount);
        s.Host.RunFor(0.1f);
        Assert.True(line.PositionCount > 10, "no prediction line with the run-up");
        Assert.False(s.Hub.speedBarUI!.ActiveSelf);
        // The line is a one-second look only.
        s.Host.RunFor(1.05f);
        Assert.Equal(0, line.PositionCount);
    }
}
