using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Stadium;

/// <summary>A plain ground for the match scene: grass, the pitch, both sets of stumps, the pitch markers,
/// the points beside the stumps and the crease sensors.</summary>
public static class StadiumBuilder
{
    public static readonly Vector3 Centre = new(-3f, 0f, 90f);
    public const float StumpsBattingEndZ = 152.86f, StumpsBowlingEndZ = 27.14f;

    public static StadiumParts Build(Scene scene, MatchTime time)
    {
        bool night = time == MatchTime.NIGHT;
        scene.Rendering.Settings = night ? RenderSettings.Night() : RenderSettings.Day();
        var grass = new Material("Grass", night ? new Color(40, 90, 40) : new Color(78, 150, 66));
        var pitch = new Material("Pitch", new Color(214, 192, 138));
        var wood = new Material("Stumps", new Color(236, 222, 190));

        var ground = scene.CreateObject("Ground", "Ground");
        ground.Transform.Position = Centre;
        MeshRenderer.Add(ground, MeshFactory.Disc(600f, 48), grass);
        var strip = scene.CreateObject("Pitch");
        strip.Transform.Position = new Vector3(-2.5f, 0.05f, 90f);
        MeshRenderer.Add(strip, MeshFactory.Plane(22f, 136f), pitch);

        var battingStumps = Stumps(scene, "StumpBattingEnd", StumpsBattingEndZ, wood);
        var bowlingStumps = Stumps(scene, "StumpBowlingEnd", StumpsBowlingEndZ, wood);
        var yorker = Point(scene, "yorkerBallPointer", new Vector3(-2.5f, 0f, 138f));
        var shortBall = Point(scene, "shortBallPointer", new Vector3(-2.5f, 0f, 94f));
        var battingAside = Point(scene, "BattingEndStampAside", new Vector3(-2.5f, 0f, 158f));
        var bowlingAside = Point(scene, "BowlingEndStampAside", new Vector3(-2.5f, 0f, 22f));
        var battingSensor = Point(scene, "BattingEndRunSensor", new Vector3(-2.5f, 0f, 144f));
        var bowlingSensor = Point(scene, "BowlingEndRunSensor", new Vector3(-2.5f, 0f, 33f));
        var targets = new[]
        {
            Point(scene, "YorkerLength", new Vector3(-2.5f, 0f, 136f)),
            Point(scene, "FullLength", new Vector3(-2.5f, 0f, 128f)),
            Point(scene, "GoodLength", new Vector3(-2.5f, 0f, 114f)),
            Point(scene, "ShortLength", new Vector3(-2.5f, 0f, 100f)),
        };
        return new StadiumParts(battingStumps, bowlingStumps, yorker, shortBall, battingAside, bowlingAside,
            battingSensor, bowlingSensor, targets);
    }

    private static GameObject Stumps(Scene scene, string name, float z, Material wood)
    {
        var set = scene.CreateObject(name);
        set.Transform.Position = new Vector3(-2.5f, 0f, z);
        var stump = MeshFactory.Cylinder(0.35f, 5f, 8, "Stump");
        for (int i = -1; i <= 1; i++) MeshRenderer.Add(set.CreateChild("Stump" + (i + 1), new Vector3(i * 0.75f, 0f, 0f)), stump, wood);
        return set;
    }

    private static GameObject Point(Scene scene, string name, Vector3 position)
    {
        var point = scene.CreateObject(name);
        point.Transform.Position = position;
        return point;
    }
}
