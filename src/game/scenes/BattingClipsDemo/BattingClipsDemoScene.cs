/*
 * Lays out a row of batsmen, each with his own strip, crease and stumps, and a camera that backs
 * away as the row grows. Build reads the options, sets the lighting and ground, then calls
 * BuildBatsman for each requested state. That method assembles the model, its clips and a marker
 * ball, and hands them to a BattingClipsDemoBatsman, which plays and holds the pose at run time.
 */
using System.Globalization;
using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Scenes.BattingClipsDemo;

using Camera = Cricket.Platform.Rendering.Camera;

/// <summary>The batting clips' visual check: a batsman at the crease seen from the side, playing a state
/// (--shot NAME, --left for a left-hander) and holding it at its contact moment or at --hold clip seconds;
/// --view side, front or behind; --shots A,B,C lines several up.</summary>
public static class BattingClipsDemoScene
{
    public static readonly string[] Options = { "shot", "shots", "left", "view", "hold" };

    public static void Build(Scene scene, HostOptions options)
    {
        // Options arrive as raw text, and a missing one takes the fallback.
        string Opt(string name, string fallback) => options.SceneOptions.TryGetValue(name, out var v) ? v : fallback;
        bool left = Opt("left", "0") is "1" or "true" or "yes";
        // "shots" wins over "shot", which wins over CoverDrive. Blank entries are dropped and
        // names trimmed, so "CoverDrive, ,Idle" gives two batsmen.
        var shots = Opt("shots", Opt("shot", "CoverDrive")).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string view = Opt("view", "side");
        // Null means no time was given, and BuildBatsman then picks one for each shot. Text that
        // is not a number stops the build with a FormatException; the decimal separator is a point
        // whatever the machine's culture.
        float? hold = options.SceneOptions.TryGetValue("hold", out var h) ? float.Parse(h, CultureInfo.InvariantCulture) : null;

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 200f, 0f);
        sun.AddComponent<SunLight>();
        var ground = scene.CreateObject("Ground");
        MeshRenderer.Add(ground, MeshFactory.Disc(900f, 48), new Material("Grass", new Color(78, 150, 66)));
        var pitch = scene.CreateObject("Pitch");
        pitch.Transform.Position = new Vector3(-2.5f, 0.02f, 90f);
        var pitchMesh = MeshFactory.Plane(22f, 140f);
        var crease = new Material("Crease", new Color(250, 250, 245), unlit: true);
        var wood = new Material("Stumps", new Color(236, 222, 190));
        var ballMaterial = new Material("Ball", new Color(200, 20, 30));

        float spacing = 40f;
        for (int i = 0; i < shots.Length; i++)
        {
            // Centres the row on zero: three shots stand at -40, 0 and 40, and a single one at 0.
            float dx = (i - (shots.Length - 1) * 0.5f) * spacing;
            bool sideways = view == "side";
            // The side camera looks along x, so the row runs along z to keep the batsmen from
            // hiding one another; for the other view names it runs along x.
            var at = new Vector3(sideways ? 0f : dx, 0f, sideways ? 144f + dx : 144f);
            var strip = scene.CreateObject("Strip");
            strip.Transform.Position = new Vector3(at.X - 2.5f, 0.02f, at.Z - 60f);
            MeshRenderer.Add(strip, MeshFactory.Plane(22f, 140f), new Material("Pitch", new Color(214, 192, 138)));
            var line = scene.CreateObject("Crease");
            line.Transform.Position = new Vector3(at.X - 2.5f, 0.04f, at.Z);
            MeshRenderer.Add(line, MeshFactory.Plane(26f, 0.5f), crease);
            // Gives the three stumps offsets of -0.7, 0 and 0.7 about the strip's centre line,
            // which is 2.5 to the side of the batsman's own x.
            for (int s = -1; s <= 1; s++)
            {
                var stump = scene.CreateObject("Stump");
                stump.Transform.Position = new Vector3(at.X - 2.5f + s * 0.7f, 0f, at.Z + 8.86f);
                MeshRenderer.Add(stump, MeshFactory.Cylinder(0.18f, 5f, 8), wood);
            }
            BuildBatsman(scene, at, shots[i], left, hold, ballMaterial);
        }
        _ = pitch; _ = pitchMesh;

        var cam = scene.CreateObject("DemoCamera", "MainCamera");
        // The camera distance follows the row's width: one shot gives 10 + 0.9 * 40 = 46, three
        // give 118. The minimum of 1 keeps a sensible distance when the list of shots is empty.
        float width = Math.Max(1, shots.Length) * spacing;
        float distance = 10f + 0.9f * width;
        var target = new Vector3(-2f, 9f, 142f);
        // The camera stands off the target along one axis. "leg" is the mirror of the default, and
        // an unknown name falls back to the default side position.
        cam.Transform.Position = view switch
        {
            "front" => target + new Vector3(0f, 4f, -distance),
            "behind" => target + new Vector3(0f, 6f, distance),
            "leg" => target + new Vector3(distance, 3f, 0f),
            _ => target + new Vector3(-distance, 3f, 0f),
        };
        cam.Transform.LookAt(target);
        cam.AddComponent<Camera>().FieldOfView = 40f;
    }

    private static void BuildBatsman(Scene scene, Vector3 at, string state, bool left, float? hold, Material ballMaterial)
    {
        var root = scene.CreateObject("Batsman", "Batsman");
        root.Transform.Position = at;
        var model = root.CreateChild("RightHandedBatsmanCharacter");
        // ModelYaw is in degrees while the quaternion takes radians. The turn goes on the model,
        // not the root, so the root keeps its plain orientation.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, BattingClips.ModelYaw * GameMath.Deg2Rad);
        var look = HumanoidLook.Default with { WearsPads = true, WearsGloves = true, LeftHanded = left };
        var rig = HumanoidRig.Build(model, look);
        var kit = Equipment.DressBatsman(rig, look);
        var animator = model.AddComponent<Animator>();
        // The clip table must match the handedness given to the look, since the same state names
        // are played from either table.
        var clips = left ? BattingClips.LeftHanded : BattingClips.RightHanded;
        foreach (var (name, clip) in clips)
        {
            // Overlay clips are registered apart from full states, so a name listed in
            // OverlayNames does not become a state of its own.
            if (BattingClips.OverlayNames.Contains(name)) animator.AddOverlay(name, clip);
            else animator.AddState(name, clip);
        }
        animator.DefaultState = "Idle";
        var marker = scene.CreateObject("SweetSpotBall");
        MeshRenderer.Add(marker, MeshFactory.Sphere(0.45f, 6, 8), ballMaterial);
        var demo = root.AddComponent<BattingClipsDemoBatsman>();
        demo.Animator = animator;
        demo.Kit = kit;
        demo.Marker = marker.Transform;
        demo.State = state;
        demo.LeftHanded = left;
        // An explicit hold time wins. Otherwise a state that names a shot playable by this hand is
        // held at its contact time, and anything else, such as Idle, gets -1, which the batsman
        // component takes as play on without holding.
        demo.HoldAt = hold ?? (Enum.TryParse<Cricket.Batting.BattingShot>(state, out var shot) && Cricket.Scenes.Characters.Clips.BattingShotTimings.Plays(shot, left)
            ? BattingClips.ContactTime(shot, left) : -1f);
    }
}
