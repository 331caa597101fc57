/*
 * Turns one mode string into a short camera demonstration. Start sets the broadcast view, then
 * after half a second moves to a numbered viewpoint, begins a run-up or puts a ball in play. The
 * run-up passes from StartRunUp to BeginRunning and is then moved by FixedUpdate until the release
 * point, while PlayBall hands the picture from the follow camera to the shot camera. The follow
 * camera is steered through static fields on CameraSmoothFollow.
 */
using System.Globalization;
using System.Numerics;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Fielding;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Scenes.CameraDemo;
/// <summary>Drives the demo: picks the viewpoint, runs the bowler in, or plays a ball for the shot camera.</summary>
public sealed class CameraDemoDirector : Component
{
    /// <summary>
    /// A whole number picks a follow viewpoint, "runup" the run-up, and any other text plays a
    /// ball. It has to be set before Start, which reads it to choose the path.
    /// </summary>
    public string Mode = "2";
    private Bowler? bowler;
    private bool released;

    protected override void Start()
    {
        bowler = Bowler.instance;
        CameraSmoothFollow.currentCameraPathIndex = CameraViewpoints.UserBats;
        CameraSmoothFollow.cameraPathSpeed = 3f;
        if (int.TryParse(Mode, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
        {
            // Lerped viewpoints are reached from the broadcast view, as in play.
            Invoke(nameof(ChooseViewpoint), 0.5f);
            return;
        }
        if (Mode == "runup") Invoke(nameof(StartRunUp), 0.5f);
        else Invoke(nameof(PlayBall), 0.5f);
    }

    public void ChooseViewpoint()
    {
        CameraSmoothFollow.currentCameraPathIndex = int.Parse(Mode, CultureInfo.InvariantCulture);
        CameraSmoothFollow.cameraPathSpeed = 2f;
    }

    public void StartRunUp()
    {
        // Puts the bowler back at his mark and gives the camera half a second on the run-up view
        // before he moves.
        bowler!.Transform.Position = new Vector3(8.38f, 0f, -59f);
        CameraSmoothFollow.currentCameraPathIndex = CameraViewpoints.RunUp;
        CameraSmoothFollow.cameraPathSpeed = 1f;
        Invoke(nameof(BeginRunning), 0.5f);
    }

    /// <summary>
    /// Raising this flag is what lets FixedUpdate start moving the bowler.
    /// </summary>
    public void BeginRunning() => bowler!.isStartBalling = true;

    protected override void FixedUpdate()
    {
        if (bowler == null || !bowler.isStartBalling) return;
        var p = bowler.Transform.Position;
        // Runs at 30 units a second and stops exactly at z = 36. From -59 that is 95 units, a
        // little over 3 seconds.
        p.Z = MathF.Min(36f, p.Z + 30f * Time.DeltaTime);
        bowler.Transform.Position = p;
        // The release fires once: released blocks a repeat, and clearing isStartBalling ends the
        // movement above.
        if (p.Z >= 36f && !released)
        {
            released = true;
            bowler.isStartBalling = false;
            CameraSmoothFollow.currentCameraPathIndex = CameraViewpoints.Release;
            CameraSmoothFollow.cameraPathSpeed = 1.2f;
        }
    }

    public void PlayBall()
    {
        var hub = GlobalInfoHolder.instance!;
        var ball = Scene.CreateObject("Ball", "Ball");
        var skin = ball.CreateChild("BallSkin");
        MeshRenderer.Add(skin, MeshFactory.Sphere(1.2f), new Material("Ball", new Color(200, 20, 20)));
        var controller = ball.AddComponent<BallController>();
        var body = ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = 1.2f;
        Vector3 start = new(0f, 6f, 142f);
        // The default is a slow push, used by "appeal", "throw" and any unrecognised mode; "six"
        // is the one ball that starts with upward speed.
        Vector3 velocity = Mode switch
        {
            "drive" => new Vector3(-45f, 0f, -150f),
            "six" => new Vector3(60f, 110f, -160f),
            _ => new Vector3(10f, 0f, -8f),
        };
        body.Position = start;
        ball.Transform.Position = start;
        body.Velocity = velocity;
        // The landing point comes from the time to rise and fall back to the starting height, 2 *
        // 110 / 68.7, about 3.2 s. Multiplied by the level speed (60, -160), that puts it near x =
        // 192, z = -370. The 68.7 must equal the gravity set by CameraDemoScene, or the ball and
        // its predicted spot part company.
        FieldingHelper.ballLandPosition = Mode == "six" ? start + new Vector3(velocity.X, 0f, velocity.Z) * (2f * velocity.Y / 68.7f) : Vector3.Zero;
        hub.ballInstance = ball;
        if (Mode == "appeal") hub.isAppealForLbw = true;
        if (Mode == "throw")
        {
            controller.isBallInHand = true;
            controller.fielderThrownBallToReceiver = true;
        }
        var shot = ShotViewCamera.instance!;
        // The shot camera is reset and turned on after the ball, its landing point and the mode's
        // flags are in place, and the follow camera is turned off last.
        shot.Reset();
        shot.TurnOnCamera();
        CameraSmoothFollow.instance!.TurnOffCamera();
    }
}
