/*
 * Drives the match scene's shot camera by placing a ball, setting match state and stepping
 * physics, then checks the camera's position, aim, offset and field of view. The test framework
 * makes a new instance of the class for each case, so the field initialisers start a fresh match
 * scene every time. The Ball helper hands its ball to the hub, where the camera finds it. A test
 * sets up the ball and state, turns the camera on, which places it, and then steps the host.
 * Expected positions are the ball's position held within limits plus an offset, while the aim
 * stays on the real ball.
 */
using System.Numerics;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Scoring;
using Cricket.Match;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using static Cricket.Game.Tests.Cameras.CameraRig;

namespace Cricket.Game.Tests.Cameras;

/// <summary>The shot camera in a headless match scene: placement, the offset it picks, the six zoom and view
/// limits, a throw coming in and a leg-before appeal.</summary>
[Collection(SharedMatchState.Name)]
public sealed class ShotCameraTests : IDisposable
{
    private static readonly Vector3 InitialOffset = new(0f, 80f, -115f);
    private static readonly Vector3 SideOffset = new(-115f, 80f, 0f);

    private readonly MatchScene m = MatchScene.Start(userBats: true);
    /// <summary>
    /// Has to stay below m: initialisers run in textual order, and the static instance is only the
    /// right one after the match scene has started.
    /// </summary>
    private readonly ShotViewCamera camera = ShotViewCamera.instance!;

    /// <summary>
    /// ballLandPosition is static and outlives the scene, so it is cleared to keep one case's
    /// landing point from reaching the next test.
    /// </summary>
    public void Dispose() => FieldingHelper.ballLandPosition = default;

    /// <summary>
    /// The BallSkin child, one unit above the ball, is the point the camera is expected to look at.
    /// A collider and body are added only when a velocity is given, and gravity is off so that it
    /// cannot alter the velocity under test.
    /// </summary>
    private GameObject Ball(Vector3 position, Vector3? velocity = null)
    {
        var ball = m.Scene.CreateObject("Ball", "Ball");
        ball.Transform.Position = position;
        ball.CreateChild("BallSkin", new Vector3(0f, 1f, 0f));
        ball.AddComponent<BallController>();
        if (velocity is Vector3 v)
        {
            ball.AddComponent<SphereCollider>().Radius = 1f;
            var body = ball.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = v;
        }
        m.Hub.ballInstance = ball;
        return ball;
    }

    private void AssertLooksAt(Vector3 target)
    {
        Vector3 wanted = Vector3.Normalize(target - camera.Transform.Position);
        // A dot product above 0.9999 between unit vectors allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(wanted, camera.Transform.Forward) > 0.9999f, $"looks along {camera.Transform.Forward}, not at {target}");
    }

    [Fact]
    public void Turned_on_it_is_placed_behind_the_ball_inside_the_limits_and_a_second_call_does_not_move_it()
    {
        Assert.False(camera.View.Enabled);
        Ball(new Vector3(500f, -100f, -400f));
        camera.TurnOnCamera();
        // The ball at (500, -100, -400) is limited to (400, -60, -300) before the offset is added,
        // which puts the camera at (400, 20, -415).
        Near(new Vector3(400f, -60f, -300f) + InitialOffset, camera.Transform.Position);
        AssertLooksAt(new Vector3(500f, -99f, -400f));
        Assert.True(camera.View.Enabled);
        Assert.True(camera.shouldExecuteFixedUpdate);

        // Placement would give (400, 20, -415) again, so a camera still at the origin proves that
        // the second call skipped it.
        camera.Transform.Position = Vector3.Zero;
        camera.TurnOnCamera();
        Near(Vector3.Zero, camera.Transform.Position);

        camera.TurnOffCamera();
        Assert.False(camera.View.Enabled);
        Assert.False(camera.shouldExecuteFixedUpdate);
    }

    [Fact]
    public void Reset_restores_the_lens_the_offset_and_the_state_and_stops_it()
    {
        var (_, empty) = EmptyScene();
        var fresh = empty.CreateObject("ShotViewCamera").AddComponent<ShotViewCamera>();
        // A new camera starts in FollowBallState, whereas Reset leaves it in
        // BallFollowCameraPositionState; the two starting points are not the same.
        Assert.Equal(ShotViewCamera.FollowBallState, fresh.state);
        Assert.False(fresh.View.Enabled);
        Assert.Equal(CameraPriorities.ShotCamera, fresh.View.Priority);

        camera.View.FieldOfView = 12f;
        camera.offset = SideOffset;
        camera.shouldExecuteFixedUpdate = true;
        camera.state = ShotViewCamera.BowlingThrowCameraPositionState;
        camera.Reset();
        Assert.Equal(60f, camera.View.FieldOfView);
        Assert.Equal(InitialOffset, camera.offset);
        Assert.False(camera.shouldExecuteFixedUpdate);
        Assert.Equal(ShotViewCamera.BallFollowCameraPositionState, camera.state);
    }

    /// <summary>
    /// The first three rows sit on the edge of the slow-ball choice: coming back at exactly 20 from
    /// exactly 100 short still counts as slow, while 20.5 or 101 gives the side offset. The throw
    /// row has a ball that is well inside those slow limits, so there the state decides and not the
    /// speed.
    /// </summary>
    [Theory]
    // state, velocity, distance short of the batting-end stumps → offset chosen
    [InlineData("ballFollowCameraPosition", 0f, -20f, 100f, "slow")]
    [InlineData("ballFollowCameraPosition", 0f, -20.5f, 100f, "side")]
    [InlineData("ballFollowCameraPosition", 0f, -20f, 101f, "side")]
    [InlineData("ballFollowCameraPosition", 0f, 30f, 50f, "initial")]
    [InlineData("ballFollowCameraPosition", 40f, 30f, 150f, "side")]
    [InlineData("ballFollowCameraPosition", -60f, -100f, 150f, "side")]
    [InlineData("bowlingThrowCameraPosition", 0f, -5f, 10f, "throw")]
    public void The_offset_follows_the_ball_from_behind_the_side_or_above_a_slow_ball(string state, float vx, float vz, float shortOfStumps, string expected)
    {
        Ball(m.Hub.BattingEndStumpPosition - new Vector3(0f, 0f, shortOfStumps), new Vector3(vx, 0f, vz));
        camera.Reset();
        // Written after Reset, which sets the state itself and would overwrite the row's value.
        camera.state = state;
        camera.TurnOnCamera();
        Steps(m.Host, 1);
        Vector3 wanted = expected switch
        {
            "slow" => camera.standardOffsetForSlowBallShotSpeed,
            "side" => SideOffset,
            "throw" => camera.ballThrowingOffset,
            _ => InitialOffset,
        };
        Assert.Equal(wanted, camera.offset);
    }

    /// <summary>
    /// A landing 547 from the centre zooms and 546.9 does not, and a grounded shot can zoom too.
    /// With the zoom, (300, 100, 400) is held at (200, 30, 200). Without it, (700, 150, 600) is
    /// held at (500, 130, 500) and (-350, 150, -320) at (-300, 130, -300), and a grounded shot has
    /// its height capped at 20 instead of 130.
    /// </summary>
    [Theory]
    // ball position, landing distance from the centre, grounded shot → where the camera settles, whether it zooms
    [InlineData(300f, 100f, 400f, 550f, false, 200f, 30f, 200f, true)]
    [InlineData(300f, 100f, 400f, 547f, true, 200f, 30f, 200f, true)]
    [InlineData(-250f, -80f, 250f, 1000f, false, -200f, -60f, 200f, true)]
    [InlineData(300f, 100f, 400f, 546.9f, false, 300f, 100f, 400f, false)]
    [InlineData(300f, 100f, 400f, 540f, true, 300f, 20f, 400f, false)]
    [InlineData(-350f, 150f, -320f, 540f, false, -300f, 130f, -300f, false)]
    [InlineData(700f, 150f, 600f, 0f, false, 500f, 130f, 500f, false)]
    [InlineData(10f, 150f, 100f, 540f, false, 10f, 130f, 100f, false)]
    [InlineData(10f, 150f, 100f, 540f, true, 10f, 20f, 100f, false)]
    public void A_likely_six_holds_the_view_within_200_and_zooms_while_other_shots_keep_wider_limits(
        float bx, float by, float bz, float landingDistance, bool grounded, float cx, float cy, float cz, bool zooms)
    {
        m.Match.GetCurrentBatsmanLiveOption().ShotType = grounded ? BattingShotType.GROUNDED : BattingShotType.LOFTED;
        FieldingHelper.ballLandPosition = m.Hub.worldOrigin + new Vector3(0f, 0f, landingDistance);
        var ball = Ball(new Vector3(bx, by, bz));
        camera.Reset();
        camera.TurnOnCamera();

        Steps(m.Host, 1);
        // One step takes 6 × 0.02 = 0.12 off the lens, from 60 to 59.88.
        Assert.Equal(zooms ? 60f - 6f * 0.02f : 60f, camera.View.FieldOfView, 3);
        Steps(m.Host, 200);
        Near(new Vector3(cx, cy, cz) + InitialOffset, camera.Transform.Position, 0.01f);
        AssertLooksAt(ball.Transform.Find("BallSkin")!.Position);
        // By now 501 steps could have taken off 60.12, more than the 50 between 60 and 10, so a
        // reading of 10 shows that the zoom stops there.
        Steps(m.Host, 300);
        Assert.Equal(zooms ? 10f : 60f, camera.View.FieldOfView, 3);
    }

    /// <summary>
    /// Exactly 100 from the bowling-end stumps still counts as near; at 101 the batting end is
    /// framed.
    /// </summary>
    [Theory]
    [InlineData(99f, true)]
    [InlineData(100f, true)]
    [InlineData(101f, false)]
    public void A_throw_coming_in_is_framed_at_the_bowling_end_stumps_only_when_the_ball_is_near_them(float fromBowlingEnd, bool bowlingEnd)
    {
        var ball = Ball(m.Hub.BowlingEndStumpPosition + new Vector3(fromBowlingEnd, 0f, 0f));
        var controller = ball.GetComponent<BallController>()!;
        controller.isBallInHand = true;
        controller.fielderThrownBallToReceiver = true;
        camera.TurnOnCamera();
        // Set after the camera is turned on, so the return to 60 has to come from the steps.
        camera.View.FieldOfView = 20f;
        Vector3 target = bowlingEnd ? m.Hub.BowlingEndStumpPosition : m.Hub.BattingEndStumpPosition;

        Steps(m.Host, 200);
        Assert.Equal(60f, camera.View.FieldOfView);
        Near(target + InitialOffset, camera.Transform.Position);
        AssertLooksAt(target);
    }

    [Fact]
    public void During_a_leg_before_appeal_it_looks_at_the_bowler_from_the_appeal_offset()
    {
        var bowler = m.Scene.CreateObject("Bowler", "Bowler");
        bowler.Transform.Position = new Vector3(8.38f, 0f, 40f);
        m.Hub.currentBowler = bowler;
        m.Hub.isAppealForLbw = true;
        // The ball is at Z 144 and the bowler at 40, so aiming at the bowler cannot be mistaken
        // for following the ball.
        Ball(new Vector3(0f, 5f, 144f));
        camera.TurnOnCamera();
        camera.View.FieldOfView = 30f;

        Steps(m.Host, 1);
        // The lens jumps from 30 to 60 in a single step, while the position is given 200 more to
        // settle.
        Assert.Equal(60f, camera.View.FieldOfView);
        Steps(m.Host, 200);
        Near(bowler.Transform.Position + camera.appealOffset, camera.Transform.Position);
        AssertLooksAt(bowler.Transform.Position);
    }

    [Fact]
    public void Stopped_or_without_a_ball_it_stays_where_it_is()
    {
        Ball(new Vector3(100f, 10f, 300f));
        camera.TurnOnCamera();
        Vector3 placed = camera.Transform.Position;
        // The two halves remove one condition each: first the ball with the update still enabled,
        // then the update with a ball present. The second ball lies 200 across from the first, so
        // any following would show.
        m.Hub.ballInstance = null;
        Steps(m.Host, 10);
        Near(placed, camera.Transform.Position);
        Ball(new Vector3(-100f, 10f, 300f));
        camera.shouldExecuteFixedUpdate = false;
        Steps(m.Host, 10);
        Near(placed, camera.Transform.Position);
    }
}
