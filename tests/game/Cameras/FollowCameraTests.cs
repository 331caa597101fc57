/*
 * Puts a follow camera in an otherwise empty scene, advances it by physics steps and compares its
 * position and angles with the CameraViewpoints tables. Tests choose a view through the static
 * currentCameraPathIndex once the camera exists, then step the host. Views 1, 2, 6 and 7 are
 * expected after a single step, while 0, 3, 4, 5 and 8 are approached by a fraction of speed times
 * step. The remaining tests cover the run-up, where the bowler's position drives the camera
 * instead of the tables, and switching the camera off and on.
 */
using System.Numerics;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;
using static Cricket.Game.Tests.Cameras.CameraRig;

namespace Cricket.Game.Tests.Cameras;

/// <summary>The follow camera's viewpoints and its run-up tracking. Its index and speed are class-wide, so
/// these run with the other tests that touch the match's single instances.</summary>
[Collection(SharedMatchState.Name)]
public sealed class FollowCameraTests
{
    /// <summary>
    /// Its X of 40 returns in the expected targets of the eased views and of the run-up, which move
    /// the camera only in Y and Z.
    /// </summary>
    private static readonly Vector3 Start = new(40f, 10f, 300f);

    private static (GameHost Host, CameraSmoothFollow Camera) Make(Vector3 startEuler)
    {
        var (host, scene) = EmptyScene();
        var camera = scene.CreateObject("MainCamera", "MainCamera").AddComponent<CameraSmoothFollow>();
        // Written after AddComponent, because the component places itself on the first viewpoint
        // when it is added and would overwrite an earlier position.
        camera.Transform.Position = Start;
        camera.Transform.EulerAngles = startEuler;
        return (host, camera);
    }

    [Fact]
    public void Every_index_the_game_chooses_has_a_viewpoint_and_the_camera_starts_on_the_first()
    {
        Assert.Equal(9, CameraViewpoints.Positions.Count);
        Assert.Equal(9, CameraViewpoints.Rotations.Count);
        var (host, scene) = EmptyScene();
        var camera = scene.CreateObject("MainCamera").AddComponent<CameraSmoothFollow>();
        // These statics may still hold another test's values, so both checks rely on a new camera
        // setting them back.
        Assert.Equal(0, CameraSmoothFollow.currentCameraPathIndex);
        Assert.Equal(2f, CameraSmoothFollow.cameraPathSpeed);
        Assert.Same(camera, CameraSmoothFollow.instance);
        Near(CameraViewpoints.Positions[0], camera.Transform.Position);
        Steps(host, 30);
        Near(CameraViewpoints.Positions[0], camera.Transform.Position);
        SameAngles(CameraViewpoints.Rotations[0], camera.Transform.EulerAngles);
        Assert.True(camera.View.Enabled);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(7)]
    public void Player_views_and_close_ups_are_taken_at_once_on_the_next_step(int index)
    {
        var (host, camera) = Make(new Vector3(0f, 90f, 0f));
        CameraSmoothFollow.currentCameraPathIndex = index;
        // One step is enough for a cut; easing at the default speed of 2 would cover only 4
        // percent of the way (2 × 0.02).
        Steps(host, 1);
        Near(CameraViewpoints.Positions[index], camera.Transform.Position);
        SameAngles(CameraViewpoints.Rotations[index], camera.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(0, 2f)]
    [InlineData(3, 2f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1.2f)]
    [InlineData(8, 2f)]
    public void Other_views_are_eased_into_by_speed_times_step_keeping_the_cameras_own_x(int index, float speed)
    {
        var (host, camera) = Make(new Vector3(0f, 0f, 0f));
        CameraSmoothFollow.currentCameraPathIndex = index;
        CameraSmoothFollow.cameraPathSpeed = speed;
        Vector3 p = CameraViewpoints.Positions[index];
        Vector3 target = new(Start.X, p.Y, p.Z);
        // Fraction of the way covered in one physics step of 0.02 s: 0.04 at speed 2, 0.02 at
        // speed 1 and 0.024 at speed 1.2.
        float t = speed * 0.02f;

        Steps(host, 1);
        Near(Vector3.Lerp(Start, target, t), camera.Transform.Position, 0.001f);
        SameAngles(CameraViewpoints.Rotations[index] * t, camera.Transform.EulerAngles, 0.01f);

        // At the slowest speed the distance left is 0.98 to the power 600, about five millionths
        // of the start, so the tolerance only has to absorb rounding.
        Steps(host, 600);
        Near(target, camera.Transform.Position, 0.05f);
        SameAngles(CameraViewpoints.Rotations[index], camera.Transform.EulerAngles);
    }

    [Fact]
    public void Easing_across_north_turns_the_short_way_round()
    {
        // From a yaw of 340 to the path's 0: the camera passes 350, never 180.
        var (host, camera) = Make(new Vector3(10f, 340f, 0f));
        CameraSmoothFollow.currentCameraPathIndex = CameraViewpoints.Release;
        float previous = 20f;
        for (int i = 0; i < 200; i++)
        {
            Steps(host, 1);
            // DeltaAngle gives the shortest signed difference, so a turn the long way round would
            // first push this above the starting 20 and fail.
            float off = MathF.Abs(GameMath.DeltaAngle(camera.Transform.EulerAngles.Y, CameraViewpoints.Rotations[CameraViewpoints.Release].Y));
            Assert.True(off <= previous + 1e-3f, $"step {i}: yaw {camera.Transform.EulerAngles.Y} moved away from the target");
            previous = off;
        }
        Assert.True(previous < 2f);
    }

    [Fact]
    public void During_the_run_up_the_camera_trails_the_bowler_at_the_offset_and_holds_its_rotation()
    {
        var (host, camera) = Make(new Vector3(12f, 0f, 0f));
        var bowler = camera.Scene.CreateObject("Bowler", "Bowler").AddComponent<Bowler>();
        bowler.Transform.Position = new Vector3(8.38f, 0f, -60f);
        bowler.isStartBalling = true;
        CameraSmoothFollow.currentCameraPathIndex = CameraViewpoints.RunUp;
        CameraSmoothFollow.cameraPathSpeed = 1f;
        // The bowler's X of 8.38 is not followed: the camera keeps its own X, takes Y from the
        // offset and Z from the bowler plus the offset.
        Vector3 target = new(Start.X, camera.ballFollowOffset.Y, -60f + camera.ballFollowOffset.Z);

        Steps(host, 1);
        Near(Vector3.Lerp(Start, target, 0.02f), camera.Transform.Position, 0.001f);
        Steps(host, 500);
        Near(target, camera.Transform.Position, 0.05f);
        SameAngles(new Vector3(12f, 0f, 0f), camera.Transform.EulerAngles);

        // Released: the path takes over again.
        bowler.isStartBalling = false;
        // UserBats is a view taken at once, so a single step shows that the tables are in charge
        // again.
        CameraSmoothFollow.currentCameraPathIndex = CameraViewpoints.UserBats;
        Steps(host, 1);
        Near(CameraViewpoints.Positions[CameraViewpoints.UserBats], camera.Transform.Position);
    }

    [Fact]
    public void Turned_off_the_camera_is_not_drawn_and_stays_put_until_turned_on()
    {
        var (host, camera) = Make(Vector3.Zero);
        camera.TurnOffCamera();
        // This view would be reached in one step, so still being at Start after five shows that
        // the steps are skipped.
        CameraSmoothFollow.currentCameraPathIndex = CameraViewpoints.UserBats;
        Steps(host, 5);
        Assert.False(camera.View.Enabled);
        Assert.True(camera.shouldSkipOnFixedUpdate);
        Near(Start, camera.Transform.Position);
        Assert.Null(camera.Scene.Rendering.ActiveCamera);

        camera.TurnOnCamera();
        Steps(host, 1);
        Assert.Same(camera.View, camera.Scene.Rendering.ActiveCamera);
        Near(CameraViewpoints.Positions[CameraViewpoints.UserBats], camera.Transform.Position);
    }
}
