/*
 * Builds a viewing scene from command-line options: a lit ground with lines, a row of figures and
 * one camera. The options are read first, picking a clip library and the states to show from it.
 * Each state then gets its own rig and a ClipsDemoPoser, which plays the clip at scene time or
 * holds it at a fixed time. The view option decides both the axis the row runs along and where the
 * camera stands, so those two choices must stay in step.
 */
using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.Scenes.Characters.Clips;
using Cricket.Platform.Hosting;

namespace Cricket.Scenes.ClipsDemo;

// The game has a Cricket.Camera namespace of its own; this is the renderer's camera.
using Camera = Cricket.Platform.Rendering.Camera;

/// <summary>Shows one clip library on a row of figures, each playing a state: --clips Bowler|Fielder|Keeper|Umpire,
/// --states A,B,... , --at T (hold every figure at clip time T), --times T1,T2,... (one time per figure),
/// --view front|side|back.</summary>
public static class ClipsDemoScene
{
    public static readonly string[] Options = { "clips", "states", "at", "times", "view" };

    public static void Build(Scene scene, HostOptions options)
    {
        string Opt(string name, string fallback) => options.SceneOptions.TryGetValue(name, out var v) ? v : fallback;
        string set = Opt("clips", "Bowler");
        var library = set switch
        {
            "Bowler" => BowlerClips.ByName,
            "Fielder" => FielderClips.ByName,
            "Keeper" => KeeperClips.ByName,
            "Umpire" => UmpireClips.ByName,
            _ => throw new FormatException($"--clips must be Bowler, Fielder, Keeper or Umpire, not '{set}'"),
        };
        // Without --states the library's first six clips are shown. Blank entries are dropped, so
        // a trailing comma adds no figure.
        var states = Opt("states", string.Join(",", library.Keys.Take(6))).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // Names are checked before any object is created, so a misspelt state throws with the
        // scene still untouched.
        foreach (var state in states)
            if (!library.ContainsKey(state)) throw new FormatException($"the {set} clips have no state '{state}'");
        float? at = options.SceneOptions.TryGetValue("at", out var atText) ? Seconds("at", atText) : null;
        var times = options.SceneOptions.TryGetValue("times", out var timesText) ? timesText.Split(',').Select(t => Seconds("times", t)).ToArray() : null;
        string view = Opt("view", "front");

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
        // Centres the row on the origin: six states give x0 = -65, and the last figure stands at
        // -65 + 5 * 26 = 65.
        float x0 = -(states.Length - 1) * spacing / 2f;
        for (int i = 0; i < states.Length; i++)
        {
            var root = scene.CreateObject(states[i]);
            // The side camera looks along X, so the row runs along Z there; left on X, the figures
            // would hide one another.
            root.Transform.Position = view == "side" ? new Vector3(0f, 0f, x0 + i * spacing) : new Vector3(x0 + i * spacing, 0f, 0f);
            bool left = states[i].Contains("LeftHand", StringComparison.Ordinal);
            var rig = HumanoidRig.Build(root, HumanoidLook.Default with { Shirt = new Color(30, 80, 170), LeftHanded = left, WearsGloves = set == "Keeper", WearsPads = set == "Keeper" });
            var poser = root.AddComponent<ClipsDemoPoser>();
            poser.Rig = rig;
            poser.Clip = library[states[i]];
            // A time from --times wins over --at; with neither, this stays null and the clip
            // follows the scene's time.
            poser.FixedTime = times != null ? times[i] : at;
            UIFactory.Text(scene, "Label", null, UIFactory.TopLeft, new Vector2(20f + i * 1240f / states.Length, -20f), new Vector2(220f, 30f), times != null ? $"{states[i]} {times[i]:0.00}" : states[i], 16f);
        }

        var cam = scene.CreateObject("Camera", "MainCamera");
        float width = states.Length * spacing;
        // The camera backs away as the row widens: six figures make 156 units, putting the front
        // camera at Z = 160.4 and the side one at X = 191.6. An unknown view name gets the front
        // camera.
        cam.Transform.Position = view switch
        {
            "side" => new Vector3(width * 1.1f + 20f, 14f, 0f),
            "back" => new Vector3(0f, 16f, -width * 0.9f - 20f),
            _ => new Vector3(0f, 16f, width * 0.9f + 20f),
        };
        cam.Transform.LookAt(new Vector3(0f, 9f, 5f));
        cam.AddComponent<Camera>().FieldOfView = 40f;
    }

    /// <summary>
    /// Parses with the invariant culture, so the decimal mark is a point on every machine;
    /// negative, infinite and NaN values throw.
    /// </summary>
    private static float Seconds(string option, string text)
        => float.TryParse(text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v >= 0f
            ? v : throw new FormatException($"--{option} needs seconds of 0 or more, not '{text}'");
}
