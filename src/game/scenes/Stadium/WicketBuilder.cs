using System.Numerics;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using static Cricket.Scenes.Stadium.StadiumLayout;

namespace Cricket.Scenes.Stadium;

/// <summary>Everything on and around the pitch that the match logic touches: both sets of stumps, the points
/// beside them, the crease sensors, the two length markers and the pitch-length targets.</summary>
internal static class WicketBuilder
{
    public const string StumpTag = "Stump";
    public const string RunSensorTag = "RunSensor";
    public const float SensorHeight = 6f;
    public const float SensorDepth = 3f;
    private const float BailLength = 0.58f;
    private const float BailThickness = 0.16f;

    private static readonly Color StumpColor = new(236, 222, 186);
    private static readonly Lazy<Mesh> stumpMesh = new(() => MeshFactory.Cylinder(StumpRadius, StumpHeight, 6, "Stump"));
    private static readonly Lazy<Mesh> bailMesh = new(() => MeshFactory.Box(new Vector3(BailLength, BailThickness, BailThickness), "Bail"));

    private static readonly (string Name, Color Color)[] TargetLooks =
    {
        ("YorkerLength", new Color(230, 60, 60, 150)),
        ("FullLength", new Color(240, 200, 40, 150)),
        ("GoodLength", new Color(60, 200, 90, 150)),
        ("ShortLength", new Color(60, 140, 240, 150)),
    };

    /// <summary>A set of stumps with bails: the object carries the box collision body, its children
    /// "Stump0".."Stump2" (left to right in its own frame, base at y 0) and "Bail0", "Bail1" (on top, over the
    /// two gaps) are the animated parts. Yaw 180 turns the bowling-end set to face the other way.</summary>
    public static GameObject Stumps(Scene scene, Transform root, string name, Vector3 middleStump, float yaw)
    {
        var set = scene.CreateObject(name, StumpTag, root);
        set.Transform.Position = middleStump;
        set.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var body = set.AddComponent<BoxCollider>();
        body.Size = new Vector3(2f * StumpSpacing + 2f * StumpRadius + 0.2f, StumpHeight + BailThickness + 0.2f, 2f * StumpRadius + 0.2f);
        body.Center = new Vector3(0f, body.Size.Y / 2f, 0f);
        var wood = new Material("Stumps", StumpColor);
        for (int i = 0; i < 3; i++)
        {
            var stump = set.CreateChild($"Stump{i}", new Vector3((i - 1) * StumpSpacing, 0f, 0f));
            MeshRenderer.Add(stump, stumpMesh.Value, wood);
        }
        for (int i = 0; i < 2; i++)
        {
            var bail = set.CreateChild($"Bail{i}", new Vector3((i - 0.5f) * StumpSpacing, StumpHeight + BailThickness / 2f, 0f));
            MeshRenderer.Add(bail, bailMesh.Value, wood);
        }
        return set;
    }

    public static GameObject Point(Scene scene, Transform root, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name, root);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>A sensor across the pitch at a popping crease: it reports touches and pushes nothing.</summary>
    public static GameObject CreaseSensor(Scene scene, Transform root, string name, float creaseZ)
    {
        var obj = scene.CreateObject(name, RunSensorTag, root);
        obj.Transform.Position = new Vector3(PitchCentreX, 0f, creaseZ);
        var box = obj.AddComponent<BoxCollider>();
        box.IsSensor = true;
        box.Size = new Vector3(PitchWidth + 10f, SensorHeight, SensorDepth);
        box.Center = new Vector3(0f, SensorHeight / 2f, 0f);
        return obj;
    }

    /// <summary>The flat targets the player drags the pitching marker onto; hidden until the bowling controls
    /// show the ones the chosen delivery allows.</summary>
    public static List<GameObject> Targets(Scene scene, Transform root, PitchTuning tuning)
    {
        var list = new List<GameObject>();
        foreach (var (name, color) in TargetLooks)
        {
            PitchLengthTarget t = tuning.Targets.FirstOrDefault(x => x.Name == name)
                ?? throw new InvalidDataException($"The pitch tuning has no target named {name}.");
            var obj = scene.CreateObject(name, root);
            obj.Transform.Position = new Vector3(PitchCentreX, 0.2f, t.Z);
            var material = new Material(name, color, unlit: true);
            MeshRenderer.Add(obj, MeshFactory.Plane(PitchWidth - 4f, t.Depth, name), material);
            obj.SetActive(false);
            list.Add(obj);
        }
        return list;
    }
}
