using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Stadium;

namespace Cricket.Scenes.StadiumDemo;

/// <summary>The ground seen from the broadcast camera behind the bowler, with stand-in players at their
/// usual places, for judging the look and the frame cost.</summary>
public static class StadiumDemoScene
{
    public const int StandInCount = 25;
    /// <summary>
    /// Must match the Part calls in BuildStandIns: hips, chest, neck and head make 4, six limb
    /// parts on each of two sides bring it to 16, and the cap makes 17.
    /// </summary>
    public const int PartsPerStandIn = 17;

    public static void BuildDay(Scene scene) => Build(scene, MatchTime.DAY);

    public static void BuildNight(Scene scene) => Build(scene, MatchTime.NIGHT);

    private static void Build(Scene scene, MatchTime time)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(140f, 160f, 0f);
        sun.AddComponent<SunLight>();
        var camera = scene.CreateObject("MainCamera", "MainCamera");
        camera.Transform.Position = new Vector3(-2.5f, 40f, -55f);
        camera.Transform.LookAt(new Vector3(-2.5f, 4f, 110f));
        camera.AddComponent<Cricket.Platform.Rendering.Camera>().FieldOfView = 42f;

        var stadium = StadiumBuilder.Build(scene, time);
        // WicketBuilder.Targets leaves its targets inactive, so one has to be switched on to be
        // seen; index 2 is GoodLength in its order.
        stadium.PitchLengthTargets[2].SetActive(true);
        BuildStandIns(scene);
    }

    // Blocky players in two kits and an umpire, as many parts as the real characters.
    private static void BuildStandIns(Scene scene)
    {
        var batting = new Material("BattingKit", new Color(30, 60, 160));
        var fielding = new Material("FieldingKit", new Color(250, 200, 40));
        var umpire = new Material("UmpireKit", new Color(240, 240, 240));
        var skin = new Material("Skin", new Color(200, 150, 110));
        var pads = new Material("Pads", new Color(245, 245, 245));
        // The fixed seed repeats the same scatter on each build, so two looks or frame costs can
        // be compared.
        var random = new Cricket.Platform.Hosting.GameRandom(5);
        for (int i = 0; i < StandInCount; i++)
        {
            // Indices 0 to 4 have set places; the other 20 draw an angle and then a distance from
            // 80 to 520.
            Vector3 at = i switch
            {
                0 => new Vector3(0f, 0f, 146f),
                1 => new Vector3(-16f, 0f, 33f),
                2 => new Vector3(-2.5f, 0f, 20f),
                3 => new Vector3(-2.5f, 0f, 175f),
                4 => new Vector3(-2.5f, 0f, 5f),
                _ => StadiumLayout.OnRing(random.Range(0f, 360f), random.Range(80f, 520f)),
            };
            Material kit = i == 0 || i == 1 ? batting : i == 2 ? umpire : fielding;
            var body = scene.CreateObject($"StandIn{i}");
            body.Transform.Position = at;
            body.Transform.LookAtYawOnly(new Vector3(-2.5f, 0f, 90f));
            Part(body, "Hips", new(0, 5.6f, 0), new(2.2f, 1.2f, 1.3f), kit);
            Part(body, "Chest", new(0, 7.4f, 0), new(2.6f, 2.4f, 1.4f), kit);
            Part(body, "Neck", new(0, 8.9f, 0), new(0.6f, 0.6f, 0.6f), skin);
            Part(body, "Head", new(0, 9.8f, 0), new(1.2f, 1.4f, 1.3f), skin);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Part(body, "UpperArm", new(side * 1.7f, 7.6f, 0), new(0.6f, 2f, 0.6f), kit);
                Part(body, "LowerArm", new(side * 1.7f, 5.8f, 0), new(0.5f, 1.8f, 0.5f), skin);
                Part(body, "Hand", new(side * 1.7f, 4.7f, 0), new(0.5f, 0.6f, 0.5f), skin);
                Part(body, "UpperLeg", new(side * 0.6f, 3.9f, 0), new(0.9f, 2.4f, 0.9f), i < 2 ? pads : kit);
                Part(body, "LowerLeg", new(side * 0.6f, 1.6f, 0), new(0.8f, 2.4f, 0.8f), i < 2 ? pads : kit);
                Part(body, "Foot", new(side * 0.6f, 0.2f, 0.3f), new(0.7f, 0.4f, 1.3f), umpire);
            }
            Part(body, "Cap", new(0, 10.6f, 0.2f), new(1.3f, 0.4f, 1.6f), kit);
            body.AddComponent<StandInSway>();
        }
    }

    private static void Part(GameObject body, string name, Vector3 at, Vector3 size, Material material)
    {
        // The position is the middle of the box: a foot at height 0.2 and 0.4 tall spans 0 to 0.4,
        // just where the lower leg (1.6 less half of 2.4) begins.
        var part = body.CreateChild(name, at);
        part.Transform.LocalScale = size;
        MeshRenderer.Add(part, MeshFactory.UnitBox, material);
    }
}
