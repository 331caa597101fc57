/*
 * Bowls real balls in a headless BallScene and follows them through flight, pitching, pad or bat
 * contact, the carry to a hand and the boundary. Most tests start a scene, release a ball with
 * Bowl, step the host until a condition or a time, then read the ball's body, its drawn skin and
 * the umpire's decisions. The body and the skin are separate positions: the arc of a delivery or
 * throw is an offset of the skin, so heights are read from the skin. StruckBallInTheAir, HeightAtZ
 * and BowlersOf supply the common set-ups and measurements.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Sound;

namespace Cricket.Game.Tests.Ball;

/// <summary>
/// The match code keeps static state, such as the hub, the played-shot flag and the predicted
/// landing place, so these tests share a collection, which xUnit doesn't run in parallel within
/// itself.
/// </summary>
[Collection(SharedMatchState.Name)]
public class BallFlightTests
{
    /// <summary>
    /// Shares its x of -2.5 with StraightRelease, so a ball from there keeps its line, while one
    /// from PaceRelease at x 8.7 angles across. It pitches 36.5 units before the striker's stand at
    /// z 144.
    /// </summary>
    private static readonly Vector3 GoodLength = new(-2.5f, 0f, 107.5f);

    [Fact]
    public void An_untouched_delivery_flies_on_a_drawn_arc_pitches_turns_bounces_and_sends_the_fielders_a_second_later()
    {
        var scene = BallScene.Start();
        var ball = scene.Bowl(BowlingType.OFF_BREAK, BallScene.PaceRelease, GoodLength, 90f, ballAngle: 7.5f);
        var body = BallScene.Body(ball);
        var skin = ball.BallSkin!;

        Assert.True(scene.RunUntilBallAt(ball, 70f));
        Assert.False(ball.hitGroundFirst);
        // The vertical speed is still that of the release, so gravity has not bent the body's path
        // and the arc can only come from the skin's offset.
        Assert.Equal(0f, body.Velocity.Y - ball.bowling!.releaseVelocity.Y, 3);
        // Lifted off the straight line on the spinner's high arc, collider and all.
        float expected = ball.GetParabolaPosition(body.Position.Z, null, 30f, 0f);
        Assert.True(skin.Transform.LocalPosition.Y > 4f, $"arc height {skin.Transform.LocalPosition.Y}");
        // Precision 0 compares both heights rounded to whole units.
        Assert.Equal(expected, skin.Transform.LocalPosition.Y, 0);

        Assert.True(scene.Host.RunUntil(() => ball.hitGroundFirst, 2));
        // Within a physics step of the pitching point.
        Assert.InRange(body.Position.Z, GoodLength.Z - 2f, GoodLength.Z + 2f);
        var afterPitch = body.Velocity;
        Assert.True(afterPitch.Y > 0f);
        Assert.True(afterPitch.X > ball.bowling.releaseVelocity.X, "the off break turns towards +x");
        // The bounce velocity is worked out when the Bowling object is made, so the body should
        // leave the pitch with close to that value.
        Assert.True(Vector3.Distance(ball.bowling.afterDroppingBallForce, afterPitch) < 2f, $"{afterPitch} against {ball.bowling.afterDroppingBallForce}");

        var assignment = ball.GetComponent<AIIntelligenceToHelpFielder>()!;
        // 0.9 s and then 0.2 s more bracket the one-second delay: still off at 0.9, on by 1.1.
        scene.Host.RunFor(0.9);
        Assert.False(assignment.Enabled);
        scene.Host.RunFor(0.2);
        Assert.True(assignment.Enabled);
        Assert.False(ball.ballIsHittenOrTouchedByBatsman);
    }

    /// <summary>
    /// Read from the enum, so a newly added bowling type is tested without a change here.
    /// </summary>
    public static TheoryData<BowlingType> AllKinds => new(Enum.GetValues<BowlingType>());

    // A full-length delivery of every kind, at the slowest and fastest speeds its bowlers bowl, from the typical
    // release points of those bowlers on either side, reaches the batsman between his knee and his shoulder.
    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_pitched_full_reaches_the_batsman_at_a_playable_height(BowlingType type)
    {
        // Measured first because it starts a match scene of its own; the ball scene is then the
        // later of the two to set up the shared match state.
        var (knee, shoulder) = StrikerKneeAndShoulder();
        var scene = BallScene.Start();
        var target = new Vector3(-2.5f, 0f, 127.5f);
        Assert.Contains(BowlingInfo.FullLength, BowlingInfo.GetValidPitchLengthNames(type));

        var (rows, min, max) = BowlersOf(type);
        foreach (int row in rows)
            foreach (bool fromLeft in new[] { false, true })
                foreach (float speed in new[] { min, max })
                {
                    var release = BowlingData.BowlingReleaseData[row, fromLeft ? 1 : 0];
                    // Rows 0 and 2 of the release table are treated as left-arm, the others as
                    // right-arm.
                    bool rightArm = row != 0 && row != 2;
                    float turn = BowlingInfo.GetSpinAngle(type, target, rightArm);
                    var ball = scene.Bowl(type, release, target, speed, turn, fromLeft, rightArm);
                    float height = HeightAtZ(scene, ball, 144f);
                    // A ball that doesn't get to z 144 gives NaN, which fails both comparisons and
                    // so fails the test too.
                    Assert.True(height > knee && height < shoulder,
                        $"{type} row {row} {(fromLeft ? "left" : "right")} at {speed}: {height:0.00} outside {knee:0.00}..{shoulder:0.00}");
                    // The old ball is destroyed and a frame run before the next is bowled, so the
                    // deliveries in this one scene don't meet.
                    scene.Scene.Destroy(ball.GameObject);
                    scene.Host.RunRenderedFrame();
                }
    }

    /// <summary>
    /// Shows first that the cap is needed, then that it works. The uncapped bounce is rebuilt from
    /// direction, speed and bounce value, and its height at the striker must exceed the limit by
    /// more than 1; the ball as played must then arrive between 1 below and 0.5 above that limit.
    /// </summary>
    [Theory]
    [InlineData(BowlingType.BOUNCER, 92f, 152f)]
    [InlineData(BowlingType.BOUNCER, 95f, 140f)]
    public void A_short_fast_ball_rises_no_higher_than_the_batsmans_helmet(BowlingType type, float pitchZ, float speed)
    {
        var scene = BallScene.Start();
        var target = new Vector3(-2.5f, 0f, pitchZ);
        var ball = scene.Bowl(type, BallScene.PaceRelease, target, speed);
        var bowling = ball.bowling!;
        // Left alone, the bounce would carry it over his head.
        var bounced = bowling.direction * speed + new Vector3(0f, BowlingInfo.getBounceValue(type) * speed, 0f);
        // Time from the pitch to the striker at z 144. Pitched at z 92, the ball has 52 units to
        // go, about 0.34 s if nearly all of its 152 is along z.
        float t = (144f - pitchZ) / bounced.Z;
        Assert.True(bounced.Y * t + scene.Scene.Physics.Gravity.Y * t * t / 2f > Bowling.Bowling.HighestAtBatsman + 1f);
        // Only the rise is lowered: line and pace stay.
        Assert.Equal(bounced.X, bowling.afterDroppingBallForce.X, 3);
        Assert.Equal(bounced.Z, bowling.afterDroppingBallForce.Z, 3);
        Assert.InRange(HeightAtZ(scene, ball, 144f), Bowling.Bowling.HighestAtBatsman - 1f, Bowling.Bowling.HighestAtBatsman + 0.5f);
    }

    [Fact]
    public void A_delivery_far_outside_off_is_called_wide_two_and_a_half_seconds_after_release()
    {
        var scene = BallScene.Start();
        var ball = scene.Bowl(BowlingType.FAST, BallScene.PaceRelease, new Vector3(-22f, 0f, 110f), 130f);
        // 2.4 s is just short of the 2.5 s check and the further 0.2 s just past it, so both sides
        // of the moment are seen.
        scene.Host.RunFor(2.4);
        Assert.False(scene.Decided(d => d.IsWide));
        scene.Host.RunFor(0.2);
        Assert.True(scene.Decided(d => d.IsWide));
        Assert.False(ball.checkForWide);
    }

    [Fact]
    public void A_straight_delivery_passing_the_batsman_closes_the_wide_check()
    {
        var scene = BallScene.Start();
        var ball = scene.Bowl(BowlingType.FAST, BallScene.StraightRelease, GoodLength, 130f);
        // Runs past the 2.5 s at which a wide would be called, so the absence of a wide means more
        // than that the time had not come.
        scene.Host.RunFor(2.6);
        Assert.False(ball.checkForWide);
        Assert.False(scene.Decided(d => d.IsWide));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pad_contact_appeals_unless_it_is_a_free_hit_and_rebounds_either_way(bool freeHit, bool appeal)
    {
        var scene = BallScene.Start();
        // Start lets TeamTwo bat when the user doesn't, so the no-ball that makes the next ball a
        // free hit goes into that team's history.
        if (freeHit) scene.Hub.MatchInfo.CurrentOverRunHistoryTeamTwo.Add("Nb");
        // Stands in for the pad: x -4 to -1, from the ground to 20 high, with its near face at z
        // 145.5, on the line of the straight delivery.
        scene.Wall("lb", new Vector3(-2.5f, 10f, 146f), new Vector3(3f, 20f, 1f));
        var ball = scene.Bowl(BowlingType.FAST, BallScene.StraightRelease, GoodLength, 130f);
        var body = BallScene.Body(ball);

        Assert.True(scene.Host.RunUntil(() => ball.ballIsHittenOrTouchedByBatsman, 3));
        Assert.False(ball.ballIsHitten);
        Assert.True(ball.isLegByRun);
        Assert.True(Vector3.Distance(ball.GetDeafultBallVelocity() * 0.6f, body.Velocity) < 1.5f, $"rebound {body.Velocity}");
        Assert.Equal(appeal, scene.Hub.isAppealForLbw);
        // Straight down the stumps: out when appealed.
        Assert.Equal(appeal, scene.Decided(d => d.IsLbw));
        // Time for the appeal to reach the umpire; on a free hit he must still be idle by then.
        scene.Host.RunFor(1.6);
        Assert.Equal(appeal, scene.Umpire.UmpireIsBusyMakingDecision);
    }

    [Fact]
    public void A_pad_contact_wide_of_the_stumps_raises_no_appeal()
    {
        var scene = BallScene.Start();
        scene.Wall("lb", new Vector3(7f, 10f, 146f), new Vector3(3f, 20f, 1f));
        // Released and pitched at x 7, the ball runs straight into the pad at x 5.5 to 8.5, but
        // 9.5 units off the line used in the test above.
        var ball = scene.Bowl(BowlingType.FAST, new Vector3(7f, 20.5f, 31.5f), new Vector3(7f, 0f, 107.5f), 130f);
        Assert.True(scene.Host.RunUntil(() => ball.ballIsHittenOrTouchedByBatsman, 3));
        Assert.False(scene.Hub.isAppealForLbw);
        Assert.Empty(scene.Umpire.umpireDecisions);
    }

    [Fact]
    public void The_bat_after_the_pad_does_nothing()
    {
        var scene = BallScene.Start();
        scene.Wall("lb", new Vector3(-2.5f, 10f, 146f), new Vector3(3f, 20f, 1f));
        var ball = scene.Bowl(BowlingType.FAST, BallScene.StraightRelease, GoodLength, 130f);
        var body = BallScene.Body(ball);
        Assert.True(scene.Host.RunUntil(() => ball.ballIsHittenOrTouchedByBatsman, 3));
        // Placed only after the pad contact and on the bowler's side, since the ball is now
        // travelling back; put up earlier, it would have stopped the delivery on its way in.
        scene.Wall("Bat", body.Position - new Vector3(0f, 0f, 3f), new Vector3(3f, 20f, 0.5f));
        // Back from the pad into the bat: it bounces off like any body, but it is not a stroke.
        Assert.True(scene.Host.RunUntil(() => body.Velocity.Z > 0f, 2), $"never met the bat: {body.Position}");
        Assert.False(ball.ballIsHitten);
        Assert.True(ball.isLegByRun);
        // A stroke would have set the shot velocity, so zero shows that none was worked out.
        Assert.Equal(Vector3.Zero, ball.bowling!.shotVelocity);
    }

    [Fact]
    public void A_bat_found_by_the_sensor_and_then_touched_hits_the_ball_once()
    {
        var scene = BallScene.Start();
        var ball = scene.Bowl(BowlingType.FAST, BallScene.StraightRelease, new Vector3(-2.5f, 0f, 128f), 130f);
        var body = BallScene.Body(ball);
        Assert.True(scene.RunUntilBallAt(ball, 142f));
        // The sensor's rays find the bat first.
        var (shot, velocity) = scene.InFrame(() =>
        {
            // Both velocities are read inside the same callback, before the frame's physics steps
            // can change the body's.
            ball.HitBallWithBat();
            return (ball.bowling!.shotVelocity, body.Velocity);
        });
        Assert.True(ball.ballIsHitten);
        Assert.False(ball.isLegByRun);
        Assert.Equal(ball.GetDeafultBallVelocity(), shot);
        Assert.Equal(ball.GetDeafultBallVelocity(), velocity);
        // With the sensor off, its rays can't find the bat a second time.
        Assert.False(ball.GetComponent<BallRayCastSensor>()!.Enabled);
        scene.Wall("Bat", body.Position - new Vector3(0f, 0f, 3f), new Vector3(3f, 20f, 0.5f));
        // The struck ball then runs into the bat's body: a physical bounce, not a second stroke.
        Assert.True(scene.Host.RunUntil(() => body.Velocity.Z > 0f, 2), $"never met the bat: {body.Position}");
        Assert.True(body.Position.Z > 138f);
        Assert.Equal(ball.GetDeafultBallVelocity(), ball.bowling!.shotVelocity);
    }

    [Fact]
    public void A_player_who_never_swipes_gets_the_fallback_shot_once_the_ball_reaches_z_130()
    {
        var scene = BallScene.Start(userBats: true);
        var ball = scene.Bowl(BowlingType.FAST, BallScene.PaceRelease, GoodLength, 120f);
        var body = BallScene.Body(ball);
        Assert.True(scene.Host.RunUntil(() => scene.UserBatting.shotTaken, 3));
        // The pitching point at z 107.5 lies before z 130, so the fallback must come after the
        // bounce.
        Assert.True(ball.hitGroundFirst);
        // Called in the first physics step from z 130; one step at 120 units a second is 2.4.
        Assert.InRange(body.Position.Z, 130f, 130f + 2.5f + 2.4f);
    }

    [Fact]
    public void The_computer_batting_never_gets_the_players_fallback_shot()
    {
        var scene = BallScene.Start(userBats: false);
        var ball = scene.Bowl(BowlingType.FAST, BallScene.PaceRelease, GoodLength, 120f);
        // Runs 10 units past z 130, where the player's fallback shot would have been played.
        Assert.True(scene.RunUntilBallAt(ball, 140f));
        Assert.False(scene.UserBatting.shotTaken);
    }

    /// <summary>
    /// The rows pin the limits as well as the factors: a perfect shot keeps 120 but loses speed at
    /// 180, an early one loses speed at 120, and 99 is left alone with no timing at all.
    /// </summary>
    [Theory]
    [InlineData(BattingTiming.PERFECT, 120f, false)]
    [InlineData(BattingTiming.PERFECT, 180f, true)]
    [InlineData(BattingTiming.EARLY, 120f, true)]
    [InlineData(BattingTiming.NONE, 99f, false)]
    public void A_struck_ball_slows_by_its_timing(BattingTiming timing, float speed, bool slows)
    {
        var scene = BallScene.Start();
        var ball = StruckBallInTheAir(scene, speed, _ => scene.Hub.battingTimingCalculator!.battingTiming = timing);
        var body = BallScene.Body(ball);
        // The frame of the stroke may already have stepped once.
        float start = body.Velocity.Length();
        long steps = scene.Host.Time.FixedStepCount;
        scene.Host.RunFor(0.1);
        // Steps are counted rather than assumed, since frames and physics steps need not line up.
        // With n = 5, a perfect 180 falls to about 175.5 and an early 120 to about 111.3.
        int n = (int)(scene.Host.Time.FixedStepCount - steps);
        float factor = timing == BattingTiming.PERFECT ? 0.995f : 0.985f;
        Assert.True(MathF.Abs(start - speed) < 0.01f || MathF.Abs(start - speed * factor) < 0.01f, $"{start}");
        Assert.Equal(slows ? start * MathF.Pow(factor, n) : speed, body.Velocity.Length(), 1);
    }

    [Fact]
    public void An_early_shot_slows_until_it_is_no_faster_than_100()
    {
        var scene = BallScene.Start();
        var ball = StruckBallInTheAir(scene, 120f, _ => scene.Hub.battingTimingCalculator!.battingTiming = BattingTiming.EARLY);
        var body = BallScene.Body(ball);
        scene.Host.RunFor(1.0);
        float speed = body.Velocity.Length();
        // The last slowing step starts above 100, so it can't end below 98.5. From 120, twelve
        // steps leave about 100.1 and the thirteenth about 98.6, where it stops.
        Assert.InRange(speed, 100f * 0.985f, 100f);
        scene.Host.RunFor(0.2);
        Assert.Equal(speed, body.Velocity.Length(), 3);
    }

    [Fact]
    public void A_caught_ball_is_no_longer_slowed()
    {
        var scene = BallScene.Start();
        // Clearing the flag stands for the catch; 120 is a speed at which an early shot would be
        // slowed.
        var ball = StruckBallInTheAir(scene, 120f, b => b.CanDecreseVelocity = false);
        scene.Host.RunFor(0.2);
        Assert.Equal(120f, BallScene.Body(ball).Velocity.Length(), 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(200f)]
    public void A_ball_carried_to_a_hand_moves_at_50_units_a_second_whatever_its_speed(float speed)
    {
        var scene = BallScene.Start();
        var ball = StruckBallInTheAir(scene, speed);
        var hand = scene.Scene.CreateObject("Hand");
        // 100 units away, so at 50 units a second the ball is still on its way when the 0.6 s of
        // this test are over.
        hand.Transform.Position = BallScene.Body(ball).Position + new Vector3(100f, 0f, 0f);
        ball.ballPlacementDestination = hand;
        scene.Host.RunFor(0.1);
        var body = BallScene.Body(ball);
        long steps = scene.Host.Time.FixedStepCount;
        float before = Vector3.Distance(body.Position, hand.Transform.Position);
        scene.Host.RunFor(0.5);
        int n = (int)(scene.Host.Time.FixedStepCount - steps);
        float moved = before - Vector3.Distance(body.Position, hand.Transform.Position);
        // 50 units a second in steps of 0.02 s is 1 unit a step, so 25 steps bring the ball 25
        // units nearer.
        Assert.Equal(50f * 0.02f * n, moved, 2);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(body.UseGravity);
        // The hand's x less the distance still to go: the ball comes along a straight line from
        // the -x side.
        Assert.Equal(hand.Transform.Position.X - before + moved, body.Position.X, 2);
    }

    [Fact]
    public void A_ball_reaches_its_hand_and_stays_there()
    {
        var scene = BallScene.Start();
        var ball = StruckBallInTheAir(scene, 80f);
        var hand = scene.Scene.CreateObject("Hand");
        hand.Transform.Position = BallScene.Body(ball).Position + new Vector3(10f, -5f, 5f);
        ball.ballPlacementDestination = hand;
        // The hand is about 12.2 units off, roughly 0.25 s at 50 units a second, so the second
        // half of the run checks that the ball stays.
        scene.Host.RunFor(0.5);
        Assert.True(Vector3.Distance(hand.Transform.Position, BallScene.Body(ball).Position) < 1e-3f);
        Assert.True(Vector3.Distance(hand.Transform.Position, ball.BallSkin!.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_throw_that_falls_below_the_ground_ends_the_delivery()
    {
        var scene = BallScene.Start();
        var ball = StruckBallInTheAir(scene, 0f);
        var body = BallScene.Body(ball);
        // Without its collider the ball passes through the ground, whose top is at y 0, instead of
        // bouncing on it.
        body.GetComponent<Platform.Physics.SphereCollider>()!.Enabled = false;
        ball.SetParabolaRange(body.Position.Z, body.Position.Z + 60f, "z");
        ball.fielderThrownBallToReceiver = true;
        // From y 60 with gravity off, 40 a second downwards takes 1.5 s to reach the ground. After
        // the 0.3 s below, the ball is 18 units along its 60-unit arc, so the skin should be
        // raised.
        body.Velocity = new Vector3(0f, -40f, 60f);
        scene.Host.RunFor(0.3);
        Assert.True(ball.BallSkin!.Transform.LocalPosition.Y > 0f, "the throw is drawn on its arc");
        Assert.True(scene.Host.RunUntil(() => !ball.fielderThrownBallToReceiver, 3));
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(scene.Umpire.UmpireIsBusyMakingDecision);
    }

    /// <summary>
    /// The limits are exclusive: exactly 130 lofted or 100 grounded still sounds like a defence
    /// shot, and a hundredth more gives the full stroke.
    /// </summary>
    [Theory]
    [InlineData(BattingShotType.LOFTED, 130f, "PlayDefenceShotSound")]
    [InlineData(BattingShotType.LOFTED, 130.01f, "PlayLoftedShotSound")]
    [InlineData(BattingShotType.GROUNDED, 100f, "PlayDefenceShotSound")]
    [InlineData(BattingShotType.GROUNDED, 100.01f, "PlayGroundedShotSound")]
    [InlineData(BattingShotType.GROUNDED, 200f, "PlayGroundedShotSound")]
    public void Shot_sound_by_type_and_speed(BattingShotType type, float speed, string sound)
    {
        var scene = BallScene.Start();
        var ball = scene.Bowl(BowlingType.FAST, BallScene.PaceRelease, GoodLength, 120f);
        // The vector (0, 0.6, -0.8) has length 1, so multiplying it by speed gives a velocity of
        // that speed.
        ball.PlayShotSound(new BattingLiveOption { ShotType = type }, new Vector3(0f, 0.6f, -0.8f) * speed);
        Assert.Equal(sound, SoundManager.instance!.LastPlayed);
    }

    [Fact]
    public void The_hit_starts_a_fresh_trail_and_predicts_the_catch()
    {
        var scene = BallScene.Start();
        var ball = scene.Bowl(BowlingType.FAST, BallScene.StraightRelease, new Vector3(-2.5f, 0f, 128f), 130f);
        var trail = ball.BallSkin!.GetComponent<TrailRenderer>()!;
        scene.Host.RunRenderedFrame();
        Assert.True(trail.Enabled);
        Assert.True(scene.RunUntilBallAt(ball, 140f));
        // This static value may be left from an earlier ball; zeroing it just before the stroke
        // proves that the stroke set it.
        FieldingHelper.ballLandPosition = Vector3.Zero;
        scene.InFrame(ball.HitBallWithBat);
        scene.Host.RunFor(0.1);
        Assert.True(trail.Enabled);
        // A trail kept from the delivery would hold more points than the few added in 0.1 s.
        Assert.True(trail.PointCount < 8, $"{trail.PointCount} points");
        Assert.NotEqual(Vector3.Zero, FieldingHelper.ballLandPosition);
        Assert.True(FieldingHelper.ballLandPosition.Z < 140f);
        Assert.True(ball.GetComponent<AIIntelligenceToHelpFielder>()!.Enabled);
    }

    [Fact]
    public void A_ball_beyond_the_rope_comes_to_rest_among_the_boards()
    {
        var scene = BallScene.Start();
        var ball = StruckBallInTheAir(scene, 0f);
        var body = BallScene.Body(ball);
        var effect = ball.GetComponent<BoundaryBallEffect>()!;
        body.UseGravity = false;
        // Put 10 units outside the rope with gravity off, so that the effect switched on below is
        // what brings it to rest.
        body.Position = scene.Hub.worldOrigin + new Vector3(0f, 5f, scene.Hub.boundaryRadius + 10f);
        body.Velocity = new Vector3(0f, 0f, 20f);
        effect.Enabled = true;
        scene.Host.RunFor(0.1);
        // Still above 15 after 0.1 s: the ball is braked gradually, not stopped at once.
        Assert.True(body.Velocity.Z < 20f && body.Velocity.Z > 15f, $"{body.Velocity}");
        // The effect switches itself off once the ball has come to rest.
        Assert.True(scene.Host.RunUntil(() => !effect.Enabled, 3));
        Assert.Equal(Vector3.Zero, body.Velocity);
        float d = Vector3.Distance(body.Position, scene.Hub.worldOrigin);
        Assert.InRange(d, scene.Hub.boundaryRadius + 24f, scene.Hub.boundaryRadius + 30f);
    }

    // A bowled ball struck high above the ground, then sent flying at the given speed with nothing to meet and
    // no fielder sent after it (a fielder going for the catch stops the slowing); then, in the same frame, setUp.
    private static BallController StruckBallInTheAir(BallScene scene, float speed, Action<BallController>? setUp = null)
    {
        var ball = scene.Bowl(BowlingType.FAST, BallScene.StraightRelease, new Vector3(-2.5f, 0f, 128f), 130f);
        scene.Host.RunRenderedFrame();
        var body = BallScene.Body(ball);
        scene.InFrame(() =>
        {
            // The stroke comes first because it sets the velocity itself; the position and speed
            // wanted by the test then replace its result.
            ball.HitBallWithBat();
            body.Position = new Vector3(-2.5f, 60f, 100f);
            body.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, -speed);
            ball.GetComponent<AIIntelligenceToHelpFielder>()!.Enabled = false;
            // Runs last, so it can override what the stroke set, and still before this frame's
            // physics steps.
            setUp?.Invoke(ball);
        });
        return ball;
    }

    private static float HeightAtZ(BallScene scene, BallController ball, float z)
    {
        var body = BallScene.Body(ball);
        // Follows the skin rather than the body, as the drawn arc is not in the body's height.
        Vector3 last = ball.BallSkin!.Transform.Position;
        for (int i = 0; i < 600; i++)
        {
            scene.Host.RunRenderedFrame();
            Vector3 now = ball.BallSkin.Transform.Position;
            // Interpolates between the two frames on either side of z: from height 12 at z 143 to
            // 10 at z 145, z 144 gives 11. As last.Z is below z and now.Z is not, the divisor is
            // above zero.
            if (now.Z >= z && last.Z < z) return last.Y + (now.Y - last.Y) * (z - last.Z) / (now.Z - last.Z);
            last = now;
            // A ball no longer moving towards the batsman won't reach z, so the wait ends early
            // with NaN.
            if (body.Velocity.Z <= 0f) break;
        }
        return float.NaN;
    }

    // Release rows and speed range of the bowlers of a kind in the team files (the table's range for a kind none bowls).
    private static (List<int> Rows, float Min, float Max) BowlersOf(BowlingType type)
    {
        var bowlers = Enum.GetValues<TEAM>().Where(t => t != TEAM.NONE)
            .SelectMany(t => TeamPlayersFile.Load(t).PlayerProfiles)
            .Where(p => p.BowlerProfile.Rating > 0 && p.BowlerProfile.BowlingSkillSetEnum.Contains(type))
            .ToList();
        if (bowlers.Count == 0)
        {
            // For a kind nobody bowls, spin takes rows 2 and 3 and pace rows 0 and 1, one left-arm
            // and one right-arm row each.
            var rows = BowlingInfo.IsSpinBall(type) ? new List<int> { 2, 3 } : new List<int> { 0, 1 };
            return (rows, BowlingInfo.getBowlMinSpeed(type, 0f), BowlingInfo.getBowlMaxSpeed(type, 0f));
        }
        // The speed range spans all bowlers of the kind, so each row is tested at both extremes
        // even if its own bowlers don't reach them.
        return (bowlers.Select(BowlingData.ReleaseRow).Distinct().OrderBy(r => r).ToList(),
            bowlers.Min(p => BowlingInfo.GetBallMinSpeedFromProfile(p.BowlerProfile, type)),
            bowlers.Max(p => BowlingInfo.GetBallMaxSpeedFromProfile(p.BowlerProfile, type)));
    }

    // The striker's model in its stance in the match scene: the higher knee and the lower shoulder.
    private static (float Knee, float Shoulder) StrikerKneeAndShoulder()
    {
        var match = Hub.HubScene.Start(userBats: false);
        match.Host.RunFor(0.5);
        var rig = match.Parts.Cast.Striker.GetComponentInChildren<Platform.Animation.HumanoidRig>()!;
        // The higher knee and the lower shoulder give the narrower band, so a height inside it
        // clears both knees and stays under both shoulders.
        float knee = MathF.Max(rig.Bone("LeftShin").Position.Y, rig.Bone("RightShin").Position.Y);
        float shoulder = MathF.Min(rig.Bone("LeftUpperArm").Position.Y, rig.Bone("RightUpperArm").Position.Y);
        return (knee, shoulder);
    }
}
