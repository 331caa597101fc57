/*
 * Assembles a demo scene entirely in code: sun, ground and markings, a solid target box, three
 * cameras, a screen panel and a throwing figure. Build runs the helpers in turn and carries two
 * results between them: the camera array goes into the HUD's controls, and the contact log made
 * with the HUD goes to the thrower. Nothing is kept in static fields apart from one constant
 * position, so once Build returns the scene is driven by its components and by the listeners
 * attached to the widgets.
 */
using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Audio;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes.EngineDemo;

// The game has a Cricket.Camera namespace of its own; this is the renderer's camera.
using Camera = Cricket.Platform.Rendering.Camera;

/// <summary>The engine's visual test scene: a grass ground and a pitch, a lit figure that idles, runs and
/// throws (its release event lets the ball go), a ball that flies, bounces and hits a box (contacts listed on
/// screen), slow motion, and a panel with every widget kind. Keep it working as the engine grows.</summary>
public static class EngineDemoScene
{
    private static readonly Vector3 PitchCentre = new(-2.5f, 0f, 90f);

    public static void Build(Scene scene)
    {
        // Gravity comes from the thrower's own constant, so the physics world and the thrower
        // class cannot drift apart on its value.
        scene.Physics.Gravity = new Vector3(0f, DemoThrower.Gravity, 0f);
        BuildLight(scene);
        BuildGround(scene);
        BuildTarget(scene);
        // The last three calls depend on each other: the HUD needs the cameras, and the thrower
        // needs the log the HUD returns.
        var views = BuildCameras(scene);
        var log = BuildHud(scene, views);
        BuildThrower(scene, log);
    }

    private static void BuildLight(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 160f, 0f);
        sun.AddComponent<SunLight>();
    }

    private static void BuildGround(Scene scene)
    {
        var grass = new Material("Grass", new Color(78, 150, 66));
        var lightGrass = new Material("Grass stripe", new Color(92, 166, 76));
        var pitch = new Material("Pitch", new Color(214, 192, 138));
        var crease = new Material("Crease", new Color(250, 250, 245), unlit: true);
        var stumpWood = new Material("Stumps", new Color(236, 222, 190));
        var rope = new Material("Rope", new Color(235, 235, 240));

        var ground = scene.CreateObject("Ground", "Ground");
        ground.Transform.Position = new Vector3(-3f, 0f, 90f);
        MeshRenderer.Add(ground, MeshFactory.Disc(620f, 48), grass);
        // The solid part of the ground is a separate child that carries its own "Ground" tag,
        // because the collider sits on it and not on the parent.
        var body = ground.CreateChild("GroundBody");
        body.Tag = "Ground";
        // The box is 10 high and centred 5 below the surface, so its top lies at y = 0. It reaches
        // 700 units each way from the centre, past the boards at 590. Changing the height means
        // changing this offset to half of it.
        body.Transform.LocalPosition = new Vector3(0f, -5f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(1400f, 10f, 1400f);

        var stripe = MeshFactory.Plane(60f, 900f, "Stripe");
        // i takes -4, -2, 0, 2 and 4, which puts stripes at x = -243, -123, -3, 117 and 237. They
        // are 60 wide and 120 apart, so bands of plain grass of the same width stay between them.
        for (int i = -4; i <= 4; i += 2)
        {
            var s = scene.CreateObject("Stripe");
            s.Transform.Position = new Vector3(-3f + i * 60f, 0.02f, 90f);
            MeshRenderer.Add(s, stripe, lightGrass);
        }

        var strip = scene.CreateObject("Pitch");
        // Flat layers are stacked by tiny heights so they do not flicker against each other:
        // stripes at 0.02, pitch at 0.05, creases at 0.08. A new layer needs a height of its own.
        strip.Transform.Position = PitchCentre + new Vector3(0f, 0.05f, 0f);
        MeshRenderer.Add(strip, MeshFactory.Plane(22f, 136f), pitch);
        var line = MeshFactory.Plane(22f, 0.6f, "Crease");
        // The pitch is 136 long around z = 90, so it runs from 22 to 158; both creases and both
        // sets of stumps below fall inside that.
        foreach (float z in new[] { 33f, 144f })
        {
            var c = scene.CreateObject("Crease");
            c.Transform.Position = new Vector3(-2.5f, 0.08f, z);
            MeshRenderer.Add(c, line, crease);
        }

        var stump = MeshFactory.Cylinder(0.35f, 5f, 8, "Stump");
        foreach (float z in new[] { 27f, 152.86f })
            for (int i = -1; i <= 1; i++)
            {
                var s = scene.CreateObject("Stump");
                s.Transform.Position = new Vector3(-2.5f + i * 0.75f, 0f, z);
                MeshRenderer.Add(s, stump, stumpWood);
            }

        var ropeMesh = MeshFactory.Box(new Vector3(1f, 0.8f, 24f), "RopeSegment");
        for (int i = 0; i < 144; i++)
        {
            float a = MathF.Tau * i / 144f;
            var r = scene.CreateObject("BoundaryRope");
            r.Transform.Position = new Vector3(-3f + MathF.Sin(a) * 557f, 0.4f, 90f + MathF.Cos(a) * 557f);
            r.Transform.EulerAngles = new Vector3(0f, a * GameMath.Rad2Deg, 0f);
            MeshRenderer.Add(r, ropeMesh, rope);
        }

        var boardMesh = MeshFactory.Box(new Vector3(40f, 8f, 1.5f), "Board");
        var boardColours = new[] { new Color(22, 52, 120), new Color(200, 40, 50), new Color(240, 180, 30) };
        // The angle is measured from +z, so board 0 stands at z = 680 with its 40-unit side along
        // x, and the yaw turns later boards with the circle. Boards are about 51.5 apart, which
        // leaves gaps. 72 divides by 3, so the colours also alternate where the circle closes.
        for (int i = 0; i < 72; i++)
        {
            float a = MathF.Tau * i / 72f;
            var b = scene.CreateObject("Board", "Ads");
            b.Transform.Position = new Vector3(-3f + MathF.Sin(a) * 590f, 4f, 90f + MathF.Cos(a) * 590f);
            b.Transform.EulerAngles = new Vector3(0f, a * GameMath.Rad2Deg, 0f);
            MeshRenderer.Add(b, boardMesh, new Material("Board", boardColours[i % 3]));
        }
    }

    private static void BuildTarget(Scene scene)
    {
        var box = scene.CreateObject("TargetBox", "Box");
        // Height 6 is half of the box's 12, which stands it on the ground; change the two
        // together.
        box.Transform.Position = new Vector3(-3f, 6f, 150f);
        // One size feeds both the collider and the mesh, so contacts happen where the box is seen.
        var size = new Vector3(16f, 12f, 6f);
        box.AddComponent<BoxCollider>().Size = size;
        MeshRenderer.Add(box, MeshFactory.Box(size), new Material("Box", new Color(214, 96, 40))).CastsBlobShadow = true;
    }

    private static Camera[] BuildCameras(Scene scene)
    {
        Camera Make(string name, Vector3 position, Vector3 lookAt, float fov)
        {
            var o = scene.CreateObject(name, "MainCamera");
            o.Transform.Position = position;
            // LookAt works from the current position, so the position has to be set first.
            o.Transform.LookAt(lookAt);
            var cam = o.AddComponent<Camera>();
            cam.FieldOfView = fov;
            return cam;
        }
        // The order here must match the labels of the "View" dropdown in BuildHud, which stand for
        // these cameras by position.
        return new[]
        {
            Make("BroadcastCamera", new Vector3(-2.5f, 40f, -55f), new Vector3(-2.5f, 4f, 110f), 42f),
            Make("SideCamera", new Vector3(170f, 35f, 80f), new Vector3(-3f, 8f, 85f), 45f),
            Make("CloseCamera", new Vector3(30f, 22f, -10f), new Vector3(-6f, 12f, 20f), 50f),
        };
    }

    private static void BuildThrower(Scene scene, DemoContactLog log)
    {
        var root = scene.CreateObject("Thrower", "Bowler");
        var rig = HumanoidRig.Build(root, HumanoidLook.Default with { Shirt = new Color(30, 80, 170), Trousers = new Color(30, 80, 170) });
        // The thrower is added before the animation states because each AddState call is given it.
        var thrower = root.AddComponent<DemoThrower>();
        var animator = root.AddComponent<Animator>();
        animator.AddState("Idle", HumanoidClips.Idle, thrower);
        animator.AddState("Run", HumanoidClips.Run, thrower);
        animator.AddState("Walk", HumanoidClips.Walk, thrower);
        animator.AddState("Throw", HumanoidClips.Throw, thrower);
        var sound = root.AddComponent<AudioSource>();
        thrower.Animator = animator;
        thrower.Rig = rig;
        thrower.Log = log;
        thrower.Sound = sound;
        thrower.ReleaseClip = SoundSynth.Whistle();
        thrower.BallTemplate = BallTemplate();
    }

    /// <summary>
    /// The mesh and material are made once, outside the delegate, and shared by the balls the
    /// template makes; objects and components are new on each run of the delegate.
    /// </summary>
    private static Template BallTemplate()
    {
        var mesh = MeshFactory.Sphere(0.9f, 8, 10, "Ball");
        var leather = new Material("Ball", new Color(190, 20, 30));
        return new Template("Ball", (scene, parent) =>
        {
            var ball = scene.CreateObject("Ball", "Ball", parent);
            var body = ball.AddComponent<Rigidbody>();
            body.Mass = 0.16f;
            body.Restitution = 0.55f;
            body.Friction = 0.3f;
            // The same 0.9 is passed to the sphere mesh above. If the two differ, the ball is seen
            // to sink into surfaces or to stop short of them.
            ball.AddComponent<SphereCollider>().Radius = 0.9f;
            var skin = ball.CreateChild("BallSkin");
            MeshRenderer.Add(skin, mesh, leather).CastsBlobShadow = true;
            var trail = skin.AddComponent<TrailRenderer>();
            trail.StartWidth = 1.2f;
            trail.TimeWindow = 0.35f;
            ball.AddComponent<DemoBall>();
            return ball;
        });
    }

    /// <summary>
    /// Builds the widgets and fills in the references DemoControls and DemoContactLog need as each
    /// widget comes into being. The log is returned so that the thrower can be given it.
    /// </summary>
    private static DemoContactLog BuildHud(Scene scene, Camera[] views)
    {
        var theme = UITheme.Default;
        var hud = UIFactory.Group(scene, "Hud");
        var controls = hud.AddComponent<DemoControls>();
        controls.Views = views;
        var log = hud.AddComponent<DemoContactLog>();

        var title = UIFactory.Panel(scene, "TitleBar", hud, UIFactory.TopLeft, new Vector2(24f, -24f), new Vector2(560f, 96f));
        UIFactory.Text(scene, "Title", title.GameObject, UIFactory.TopLeft, new Vector2(20f, -10f), new Vector2(520f, 44f),
            "Engine demo", theme.LargeFontSize, TextAlignment.Left, bold: true);
        controls.Status = UIFactory.Text(scene, "Status", title.GameObject, UIFactory.TopLeft, new Vector2(20f, -54f), new Vector2(520f, 32f),
            "Normal speed", theme.BodyFontSize, TextAlignment.Left);

        // The title bar ends at 24 + 96 = 120 below the top, so starting at 136 leaves a gap of
        // 16.
        var contacts = UIFactory.Panel(scene, "Contacts", hud, UIFactory.TopLeft, new Vector2(24f, -136f), new Vector2(560f, 300f));
        log.Output = UIFactory.Text(scene, "ContactText", contacts.GameObject, UIFactory.TopLeft, new Vector2(18f, -14f), new Vector2(524f, 272f),
            "Contacts (0)", theme.SmallFontSize, TextAlignment.TopLeft);

        var panel = UIFactory.Panel(scene, "Widgets", hud, UIFactory.TopRight, new Vector2(-24f, -24f), new Vector2(520f, 660f));
        var p = panel.GameObject;
        float y = -20f;
        // Hands out the top-left corner for the next row and moves the cursor below it, so calls
        // must be made in display order, once per row. The first, Row(36), returns (20, -20) and
        // leaves y at -70. The nine rows end 614 units down, inside the panel's 660.
        Vector2 Row(float height)
        {
            var at = new Vector2(20f, y);
            y -= height + 14f;
            return at;
        }
        UIFactory.Text(scene, "WidgetsTitle", p, UIFactory.TopLeft, Row(36f), new Vector2(480f, 36f), "Widgets", theme.LargeFontSize, TextAlignment.Left, bold: true);

        var flag = new Texture("DemoFlag", 48, 32);
        flag.Fill(new Color(0, 106, 78));
        // Paints a disc of radius 7 around (22, 16), comparing squares to avoid a root: (29, 16)
        // gives 49 and is painted, (29, 17) gives 50 and is not. The loop bounds just enclose the
        // disc.
        for (int yy = 8; yy < 24; yy++)
            for (int xx = 14; xx < 30; xx++)
                if ((xx - 22) * (xx - 22) + (yy - 16) * (yy - 16) <= 49) flag.SetPixel(xx, yy, new Color(244, 42, 65));
        // The position is kept because two widgets share this row. The field starts 116 across (96
        // of flag and 20 of gap), ends at the full 480, and drops 6 to centre its 52 in the row's
        // 64.
        var imageAt = Row(64f);
        UIFactory.Image(scene, "Flag", p, UIFactory.TopLeft, imageAt, new Vector2(96f, 64f), flag);
        var nameField = UIFactory.InputField(scene, "PlayerName", p, UIFactory.TopLeft, imageAt + new Vector2(116f, -6f), new Vector2(364f, 52f), "Player name");

        var clickSound = SoundSynth.Click();
        var source = hud.AddComponent<AudioSource>();
        var button = UIFactory.Button(scene, "Bowl", p, UIFactory.TopLeft, Row(56f), new Vector2(230f, 56f), "Click me");
        // Captured by the listener below, so the count lives on after this method returns; it
        // rises even if the button has no label.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            source.PlayOneShot(clickSound, 1f);
            clicks++;
            if (button.Label != null) button.Label.Value = $"Clicked {clicks}";
        });

        controls.SlowMotion = UIFactory.Toggle(scene, "SlowMotion", p, UIFactory.TopLeft, Row(40f), new Vector2(40f, 40f), "Slow motion (S)");

        UIFactory.Text(scene, "VolumeLabel", p, UIFactory.TopLeft, Row(28f), new Vector2(480f, 28f), "Volume", theme.SmallFontSize, TextAlignment.Left);
        var volume = UIFactory.Slider(scene, "Volume", p, UIFactory.TopLeft, Row(28f), new Vector2(480f, 28f), 0f, 1f, 1f);
        // The volume belongs to the scene's host rather than to a scene object, and is written
        // when the slider reports a change.
        volume.ValueChanged.AddListener(v => scene.Host.Audio.MasterVolume = v);

        UIFactory.Text(scene, "ViewLabel", p, UIFactory.TopLeft, Row(28f), new Vector2(480f, 28f), "Camera (C)", theme.SmallFontSize, TextAlignment.Left);
        var view = UIFactory.Dropdown(scene, "View", p, UIFactory.TopLeft, Row(52f), new Vector2(480f, 52f), new[] { "Broadcast", "Side on", "Close up" });
        // Wired both ways: a choice calls SelectView, and the controls also hold the dropdown
        // itself.
        view.ValueChanged.AddListener(controls.SelectView);
        controls.ViewChooser = view;

        var list = UIFactory.ScrollView(scene, "Scroll", p, UIFactory.TopLeft, Row(150f), new Vector2(480f, 150f));
        var content = list.Content!.GameObject;
        string[] teams = { "AUSTRALIA", "ENGLAND", "INDIA", "PAKISTAN", "SOUTH AFRICA", "NEWZEALAND", "SRI-LANKA", "BANGLADESH", "WEST INDIES", "AFGANISTAN", "ZIMBABWE", "IRELAND" };
        // Twelve rows of 40 make 480 units against a window of 150, which gives the list something
        // to scroll. Each row is placed at zero, so stacking them is left to the content object.
        foreach (var t in teams)
        {
            var row = UIFactory.Panel(scene, t, content, UIFactory.TopLeft, Vector2.Zero, new Vector2(480f, 40f), theme.PanelAltColor);
            UIFactory.FillText(scene, "Name", row.GameObject, t, theme.SmallFontSize, TextAlignment.Left, margin: 14f);
        }
        // Looks the heading up by its object name, so the text made above must stay named "Title"
        // or this throws. "Ann" shows "Engine demo: Ann"; a blank or all-space name brings back
        // the plain heading.
        nameField.ValueChanged.AddListener(name => title.GameObject.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Value =
            string.IsNullOrWhiteSpace(name) ? "Engine demo" : $"Engine demo: {name}");
        return log;
    }
}
