using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Scenes.ClipsDemo;

// The game has a Cricket.Camera namespace of its own; this is the renderer's camera.
using Camera = Cricket.Platform.Rendering.Camera;

/// <summary>Shows one clip library on a row of figures, each playing a state (CLIPS_SET: Bowler, Fielder,
/// Keeper, Umpire; CLIPS_STATES: comma list; CLIPS_AT: a fixed clip time; CLIPS_VIEW: front, side or back).</summary>
public static class ClipsDemoScene
{
    public static void Build(Scene scene)
    {
        string set = Environment.GetEnvironmentVariable("CLIPS_SET") ?? "Bowler";
        var library = set switch
        {
            "Fielder" => FielderClips.ByName,
            "Keeper" => KeeperClips.ByName,
            "Umpire" => UmpireClips.ByName,
            _ => BowlerClips.ByName,
        };
        var states = (Environment.GetEnvironmentVariable("CLIPS_STATES") ?? string.Join(",", library.Keys.Take(6))).Split(',');
        float? at = float.TryParse(Environment.GetEnvironmentVariable("CLIPS_AT"), System.Globalization.CultureInfo.InvariantCulture, out float a) ? a : null;
        var times = Environment.GetEnvironmentVariable("CLIPS_TIMES")?.Split(',').Select(t => float.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        string view = Environment.GetEnvironmentVariable("CLIPS_VIEW") ?? "front";

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 160f, 0f);
        sun.AddComponent<SunLight>();
        var ground = scene.CreateObject("Ground");
        MeshRenderer.Add(ground, MeshFactory.Plane(400f, 400f), new Material("Grass", new Color(78, 150, 66)));
        var line = MeshFactory.Plane(300f, 0.3f, "Line");
        for (int i = -3; i <= 3; i++)
        {
            var l = scene.CreateObject("Line");
            l.Transform.Position = new Vector3(0f, 0.05f, i * 10f);
            MeshRenderer.Add(l, line, new Material("Line", new Color(230, 230, 230), unlit: true));
        }

        float spacing = 26f;
        float x0 = -(states.Length - 1) * spacing / 2f;
        for (int i = 0; i < states.Length; i++)
        {
            var root = scene.CreateObject(states[i]);
            root.Transform.Position = view == "side" ? new Vector3(0f, 0f, x0 + i * spacing) : new Vector3(x0 + i * spacing, 0f, 0f);
            bool left = states[i].Contains("LeftHand", StringComparison.Ordinal);
            var rig = HumanoidRig.Build(root, HumanoidLook.Default with { Shirt = new Color(30, 80, 170), LeftHanded = left, WearsGloves = set == "Keeper", WearsPads = set == "Keeper" });
            var poser = root.AddComponent<ClipsDemoPoser>();
            poser.Rig = rig;
            poser.Clip = library[states[i]];
            poser.FixedTime = times != null ? times[i] : at;
            UIFactory.Text(scene, "Label", null, UIFactory.TopLeft, new Vector2(20f + i * 1240f / states.Length, -20f), new Vector2(220f, 30f), times != null ? $"{states[i]} {times[i]:0.00}" : states[i], 16f);
        }

        var cam = scene.CreateObject("Camera", "MainCamera");
        float width = states.Length * spacing;
        cam.Transform.Position = view switch
        {
            "side" => new Vector3(width * 1.1f + 20f, 14f, 0f),
            "back" => new Vector3(0f, 16f, -width * 0.9f - 20f),
            _ => new Vector3(0f, 16f, width * 0.9f + 20f),
        };
        cam.Transform.LookAt(new Vector3(0f, 9f, 5f));
        cam.AddComponent<Camera>().FieldOfView = 40f;
    }
}

/// <summary>Poses a rig from a clip each frame (at the scene's time or a fixed clip time).</summary>
public sealed class ClipsDemoPoser : Component
{
    public HumanoidRig? Rig { get; set; }
    public AnimationClip? Clip { get; set; }
    public float? FixedTime { get; set; }
    private readonly Dictionary<string, (Vector3 P, Quaternion R)> rest = new();

    protected override void LateUpdate()
    {
        if (Rig == null || Clip == null) return;
        var pose = Clip.Sample(FixedTime ?? Time.Now);
        foreach (var name in pose.Channels)
        {
            var bone = Rig.Bone(name);
            if (!rest.TryGetValue(name, out var r)) rest[name] = r = (bone.LocalPosition, bone.LocalRotation);
            bone.LocalRotation = r.R * pose.GetRotation(name);
            bone.LocalPosition = r.P + pose.GetOffset(name);
        }
    }
}
