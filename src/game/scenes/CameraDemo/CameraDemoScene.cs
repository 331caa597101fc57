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

/// <summary>A bare ground with a pitch, stumps and a few figures to frame the match cameras by eye.
/// <c>--view N</c> shows follow viewpoint N; "runup" a bowler running in and releasing; "drive", "six",
/// "appeal" and "throw" the shot camera.</summary>
public static class CameraDemoScene
{
    public const string ViewOption = "view";

    public static void Build(Scene scene, HostOptions options)
    {
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        selection.TeamOnePlayerProfilesMainSquad = TeamPlayersFile.Load(selection.TeamOne).PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
        selection.TeamTwoPlayerProfilesMainSquad = TeamPlayersFile.Load(selection.TeamTwo).PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
        selection.TossWinningTeam = selection.TeamOne;
        selection.BattingTeam = selection.TeamOne;

        scene.Physics.Gravity = new Vector3(0f, -68.7f, 0f);
        var parts = MatchCoreBuilder.Build(scene);
        BuildGround(scene);
        var bowler = Figure(scene, "Bowler", new Vector3(8.38f, 0f, -28f), 0f, new Color(30, 80, 170), "Bowler");
        bowler.AddComponent<Bowler>();
        parts.Hub.currentBowler = bowler;
        Figure(scene, "Batsman", new Vector3(0f, 0f, 144f), 180f, new Color(240, 240, 235), "Batsman");
        Figure(scene, "NonStriker", new Vector3(-16f, 0f, 33f), 180f, new Color(240, 240, 235), "2ndBatsman");
        Figure(scene, "Keeper", new Vector3(-2.5f, 0f, 200f), 180f, new Color(30, 80, 170), "Keeper");
        Figure(scene, "Slip", new Vector3(-22f, 0f, 205f), 200f, new Color(30, 80, 170), "Fielder");
        Figure(scene, "MidOff", new Vector3(-60f, 0f, 40f), 30f, new Color(30, 80, 170), "Fielder");
        Figure(scene, "MidOn", new Vector3(50f, 0f, 45f), -30f, new Color(30, 80, 170), "Fielder");
        Figure(scene, "Point", new Vector3(-110f, 0f, 140f), 90f, new Color(30, 80, 170), "Fielder");
        Figure(scene, "SquareLeg", new Vector3(110f, 0f, 150f), -90f, new Color(30, 80, 170), "Fielder");

        string view = options.SceneOptions.TryGetValue(ViewOption, out var v) ? v : "2";
        scene.CreateObject("CameraDemoDirector").AddComponent<CameraDemoDirector>().Mode = view;
    }

    private static GameObject Figure(Scene scene, string name, Vector3 position, float yaw, Color shirt, string tag)
    {
        var root = scene.CreateObject(name, tag);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var model = root.CreateChild("Model");
        HumanoidRig.Build(model, HumanoidLook.Default with { Shirt = shirt, WearsPads = tag is "Batsman" or "2ndBatsman" or "Keeper" });
        var animator = model.AddComponent<Animator>();
        animator.AddState("Idle", HumanoidClips.Idle);
        animator.ActivateState("Idle");
        return root;
    }

    private static void BuildGround(Scene scene)
    {
        var grass = new Material("Grass", new Color(78, 150, 66));
        var stripeGrass = new Material("Stripe", new Color(92, 166, 76));
        var pitch = new Material("Pitch", new Color(214, 192, 138));
        var white = new Material("Crease", new Color(250, 250, 245), unlit: true);
        var wood = new Material("Stumps", new Color(236, 222, 190));
        var ground = scene.CreateObject("Ground", "Ground");
        ground.Transform.Position = new Vector3(-3f, 0f, 90f);
        MeshRenderer.Add(ground, MeshFactory.Plane(1400f, 1400f), grass);
        var stripe = MeshFactory.Plane(40f, 1100f, "Stripe");
        for (int i = -7; i <= 7; i += 2)
        {
            var s = scene.CreateObject("Stripe");
            s.Transform.Position = new Vector3(-3f + i * 40f, 0.02f, 90f);
            MeshRenderer.Add(s, stripe, stripeGrass);
        }
        var strip = scene.CreateObject("Pitch");
        strip.Transform.Position = new Vector3(-2.5f, 0.05f, 90f);
        MeshRenderer.Add(strip, MeshFactory.Plane(22f, 136f), pitch);
        var line = MeshFactory.Plane(22f, 0.6f, "Crease");
        foreach (float z in new[] { 33f, 144f })
        {
            var c = scene.CreateObject("Crease");
            c.Transform.Position = new Vector3(-2.5f, 0.08f, z);
            MeshRenderer.Add(c, line, white);
        }
        var stump = MeshFactory.Cylinder(0.35f, 7f, 8, "Stump");
        foreach (float z in new[] { 27f, 152.86f })
            for (int i = -1; i <= 1; i++)
            {
                var s = scene.CreateObject("Stump");
                s.Transform.Position = new Vector3(-2.5f + i * 0.9f, 0f, z);
                MeshRenderer.Add(s, stump, wood);
            }
        var ropeMesh = MeshFactory.Box(new Vector3(1f, 0.8f, 24f), "RopeSegment");
        for (int i = 0; i < 144; i++)
        {
            float a = MathF.Tau * i / 144f;
            var r = scene.CreateObject("BoundaryRope");
            r.Transform.Position = new Vector3(-3f + MathF.Sin(a) * 557f, 0.4f, 90f + MathF.Cos(a) * 557f);
            r.Transform.EulerAngles = new Vector3(0f, a * GameMath.Rad2Deg, 0f);
            MeshRenderer.Add(r, ropeMesh, white);
        }
    }
}

/// <summary>Drives the demo: picks the viewpoint, runs the bowler in, or plays a ball for the shot camera.</summary>
public sealed class CameraDemoDirector : Component
{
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
        bowler!.Transform.Position = new Vector3(8.38f, 0f, -59f);
        CameraSmoothFollow.currentCameraPathIndex = CameraViewpoints.RunUp;
        CameraSmoothFollow.cameraPathSpeed = 1f;
        Invoke(nameof(BeginRunning), 0.5f);
    }

    public void BeginRunning() => bowler!.isStartBalling = true;

    protected override void FixedUpdate()
    {
        if (bowler == null || !bowler.isStartBalling) return;
        var p = bowler.Transform.Position;
        p.Z = MathF.Min(36f, p.Z + 30f * Time.DeltaTime);
        bowler.Transform.Position = p;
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
        Vector3 velocity = Mode switch
        {
            "drive" => new Vector3(-45f, 0f, -150f),
            "six" => new Vector3(60f, 110f, -160f),
            _ => new Vector3(10f, 0f, -8f),
        };
        body.Position = start;
        ball.Transform.Position = start;
        body.Velocity = velocity;
        FieldingHelper.ballLandPosition = Mode == "six" ? start + new Vector3(velocity.X, 0f, velocity.Z) * (2f * velocity.Y / 68.7f) : Vector3.Zero;
        hub.ballInstance = ball;
        if (Mode == "appeal") hub.isAppealForLbw = true;
        if (Mode == "throw")
        {
            controller.isBallInHand = true;
            controller.fielderThrownBallToReceiver = true;
        }
        var shot = ShotViewCamera.instance!;
        shot.Reset();
        shot.TurnOnCamera();
        CameraSmoothFollow.instance!.TurnOffCamera();
    }
}
