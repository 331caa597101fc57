/*
 * Builds the stadium in a bare scene and checks its geometry, colliders, lighting, crowd movement
 * and drawing cost. Most tests call Build and then measure positions and mesh vertices or cast
 * rays, without running a frame; only the crowd test steps the host. The expected numbers are
 * world coordinates, with the pitch running along z, the batting end at the larger z and the
 * bowling end at the smaller. Moving a part of the ground therefore means changing the matching
 * numbers here.
 */
using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Stadium;
using Xunit.Abstractions;

namespace Cricket.Game.Tests.Stadium;

public class StadiumTests
{
    /// <summary>
    /// Half way between the stump sets in z: (152.86 + 27.14) / 2 = 90. In x it lies half a unit
    /// from the stump line at -2.5.
    /// </summary>
    private static readonly Vector3 Centre = new(-3f, 0f, 90f);
    private readonly ITestOutputHelper output;

    public StadiumTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Each call makes its own host and scene, so a test can build a day and a night ground side by
    /// side. No frame is run, so what the tests see is the state straight after building.
    /// </summary>
    private static (GameHost Host, Scene Scene, StadiumParts Parts) Build(MatchTime time = MatchTime.DAY)
    {
        var host = new GameHost(new HostServices { Seed = 1 });
        var scene = host.Scenes.Adopt(new Scene(host, "Test"));
        var parts = StadiumBuilder.Build(scene, time);
        return (host, scene, parts);
    }

    /// <summary>
    /// Distance from the centre along the ground. Height is left out, so points at the top and the
    /// foot of an object count alike.
    /// </summary>
    private static float Flat(Vector3 p) => new Vector2(p.X - Centre.X, p.Z - Centre.Z).Length();

    [Fact]
    public void TheRopeRunsRoundTheBoundaryCircle()
    {
        var (_, scene, _) = Build();
        var rope = scene.Find("BoundaryRope")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The nearest and farthest vertices give the rope's inner and outer edges, which must lie
        // on either side of radius 557 and at most 2 apart.
        float min = rope.Vertices.Min(v => Flat(v)), max = rope.Vertices.Max(v => Flat(v));
        Assert.InRange(min, 556f, 557f);
        Assert.InRange(max, 557f, 558f);
        // All the way round: some part of the rope in every ten degrees.
        var covered = rope.Vertices.Select(v => (int)((MathF.Atan2(v.X - Centre.X, v.Z - Centre.Z) * 180f / MathF.PI + 360f) % 360f / 10f)).Distinct();
        // Atan2 gives -180 to 180 degrees; adding 360 and taking the remainder turns -90 into 270,
        // which falls in bucket 27. Buckets run from 0 to 35, so 36 different ones leave no gap.
        Assert.Equal(36, covered.Count());
    }

    [Theory]
    [InlineData("StumpsBattingEnd", 152.86f)]
    [InlineData("StumpsBowlingEnd", 27.14f)]
    public void EachSetOfStumpsStandsOnTheStumpLineWithItsAnimatedParts(string name, float z)
    {
        var (_, scene, parts) = Build();
        var set = name == "StumpsBattingEnd" ? parts.StumpsBattingEnd : parts.StumpsBowlingEnd;
        Assert.Equal(name, set.Name);
        Assert.Contains("Stump", set.Tag);
        Assert.Equal(-2.5f, set.Transform.Position.X, 3);
        Assert.Equal(z, set.Transform.Position.Z, 3);
        var body = set.GetComponent<BoxCollider>()!;
        Assert.True(body.IsActiveAndEnabled);
        // The body must be solid, because the raycast below leaves sensors out and would otherwise
        // pass through it.
        Assert.False(body.IsSensor);
        foreach (var child in new[] { "Stump0", "Stump1", "Stump2", "Bail0", "Bail1" })
            Assert.NotNull(set.Transform.Find(child)?.GameObject.GetComponent<MeshRenderer>());
        Assert.Equal(new Vector3(-2.5f, 0f, z), set.Transform.Find("Stump1")!.Position);
        // A ball bowled along the stump line hits the stumps' body before anything else.
        Assert.True(scene.Physics.Raycast(new Vector3(-2.5f, 2f, 90f), new Vector3(0f, 0f, z > 90f ? 1f : -1f), 200f, out var hit));
        // The ray starts at z 90 and heads for the end under test. It passes the crease sensor at
        // 144 or 33 on the way, which does not count as a hit.
        Assert.Same(set, hit.GameObject);
    }

    [Fact]
    public void TheStumpSetsMirrorEachOtherAboutTheGroundCentre()
    {
        var (_, _, parts) = Build();
        Vector3 a = parts.StumpsBattingEnd.Transform.Position, b = parts.StumpsBowlingEnd.Transform.Position;
        // Two points mirrored about z 90 add up to 180, as 152.86 and 27.14 do.
        Assert.Equal(2f * Centre.Z, a.Z + b.Z, 3);
        Assert.Equal(a.X, b.X);
        Assert.Equal(2f * Centre.Z, parts.BattingEndStampAside.Transform.Position.Z + parts.BowlingEndStampAside.Transform.Position.Z, 3);
        // Beside each set, a step behind it, where the receiver stands.
        Assert.InRange(Vector3.Distance(parts.BattingEndStampAside.Transform.Position, a), 1.5f, 4f);
        // Behind means away from the centre, so the sign of the comparison changes from one end to
        // the other.
        Assert.True(parts.BattingEndStampAside.Transform.Position.Z > a.Z);
        Assert.True(parts.BowlingEndStampAside.Transform.Position.Z < b.Z);
    }

    // Bands in elevenths of the marker span back from the yorker marker: the shot-selection bands and the
    // bands that decide a spinner's turn must both put each target where its name says.
    [Theory]
    [InlineData("YorkerLength", 0f, 1f, "full")]
    [InlineData("FullLength", 1f, 4f, "full")]
    [InlineData("GoodLength", 4f, 7f, "good")]
    [InlineData("ShortLength", 9f, 99f, "short")]
    public void EachPitchLengthTargetLiesInItsLengthBand(string name, float fromEleventh, float toEleventh, string turnBand)
    {
        var (_, _, parts) = Build();
        // The yorker marker has the larger z, so depths are measured from it back towards the
        // bowling end.
        float yorker = parts.YorkerBallPointer.Transform.Position.Z, shortBall = parts.ShortBallPointer.Transform.Position.Z;
        float span = yorker - shortBall;
        Assert.True(span > 0f);
        var target = parts.PitchLengthTargets.Single(t => t.Name == name);
        Assert.False(target.ActiveSelf);
        // Takes the mesh as centred on its object, so twice its largest z is the full depth.
        // Checking both edges and the middle keeps the whole target, not just its centre, inside
        // the band.
        float depth = target.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.Z * 2f;
        foreach (float z in new[] { target.Transform.Position.Z - depth / 2f, target.Transform.Position.Z, target.Transform.Position.Z + depth / 2f })
        {
            float d = yorker - z;
            // With a span of 44 an eleventh is 4, so GoodLength must lie 16 to 28 back from the
            // yorker marker. The 99 given for ShortLength sets no practical limit; the check on z
            // below does that.
            Assert.InRange(d, fromEleventh / 11f * span, toEleventh / 11f * span);
            // The turn bands split at 6 and 9 elevenths. With a span of 44 that is 24 and 36, so
            // both rules together leave GoodLength only the strip from 24 to 28.
            string turn = d < span * 6f / 11f ? "full" : d < span * 9f / 11f ? "good" : "short";
            Assert.Equal(turnBand, turn);
            // Within reach of the pitching marker a pace bowler drags.
            Assert.InRange(z, 80f, 138f);
        }
    }

    [Fact]
    public void TheSpinnersTargetsAreWithinTheSpinnersReach()
    {
        var (_, _, parts) = Build();
        // ShortLength is left out: the limit of 107 applies to the three fuller targets only.
        foreach (var name in new[] { "YorkerLength", "FullLength", "GoodLength" })
            Assert.True(parts.PitchLengthTargets.Single(t => t.Name == name).Transform.Position.Z >= 107f, name);
    }

    [Theory]
    [InlineData(true, 144f)]
    [InlineData(false, 33f)]
    public void CreaseSensorsAreSensorsAcrossThePoppingCreases(bool battingEnd, float creaseZ)
    {
        var (_, scene, parts) = Build();
        var sensor = battingEnd ? parts.BattingEndRunSensor : parts.BowlingEndRunSensor;
        var box = sensor.GetComponent<BoxCollider>()!;
        Assert.True(box.IsSensor);
        Assert.Equal(creaseZ, sensor.Transform.Position.Z, 3);
        Assert.True(box.Size.X >= 22f);
        // Sensors do not block; with sensors included the ray finds it on the crease.
        var from = new Vector3(-2.5f, 1f, battingEnd ? 120f : 60f);
        // The rays start 24 and 27 short of their creases and reach 60, far enough for the stumps
        // 32.86 away as well.
        var dir = new Vector3(0f, 0f, battingEnd ? 1f : -1f);
        Assert.True(scene.Physics.Raycast(from, dir, 60f, out var hit, includeSensors: true));
        Assert.Same(sensor, hit.GameObject);
        // The same ray without sensors must still hit something, such as the stumps behind the
        // crease, or this line fails before the comparison.
        Assert.True(scene.Physics.Raycast(from, dir, 60f, out hit));
        Assert.NotSame(sensor, hit.GameObject);
    }

    /// <summary>
    /// Points on the pitch, near the batting stumps and in the outfield. The last is 537 from the
    /// centre, still inside the rope at about 557.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 90f)]
    [InlineData(-2.5f, 152f)]
    [InlineData(300f, 300f)]
    [InlineData(-540f, 90f)]
    public void TheGroundIsASolidFloorAtHeightZero(float x, float z)
    {
        var (_, scene, _) = Build();
        Assert.True(scene.Physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, 100f, out var hit));
        Assert.Equal("Ground", hit.Tag);
        Assert.Equal(0f, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(137f)]
    [InlineData(180f)]
    [InlineData(222f)]
    [InlineData(300f)]
    [InlineData(353f)]
    public void ABallRollingOverTheRopeMeetsTheBoards(float yaw)
    {
        var (_, scene, _) = Build();
        // Yaw 0 points along +z and 90 along +x.
        var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        // Starts 500 out at height 1 and reaches 700, so it crosses the rope at about 557. The
        // rope must not stop it, since the first hit has to be a board.
        Assert.True(scene.Physics.Raycast(Centre + dir * 500f + new Vector3(0f, 1f, 0f), dir, 200f, out var hit));
        Assert.Equal("Ads", hit.Tag);
        Assert.InRange(Flat(hit.Point), 575f, 592f);
    }

    [Fact]
    public void NightDarkensTheSkyAndLightsTheLamps()
    {
        var (_, dayScene, _) = Build(MatchTime.DAY);
        var (_, nightScene, _) = Build(MatchTime.NIGHT);
        RenderSettings day = dayScene.Rendering.Settings, night = nightScene.Rendering.Settings;
        Assert.True(Luma(night.SkyTop) < Luma(day.SkyTop) / 3f);
        Assert.True(Luma(night.SkyHorizon) < Luma(day.SkyHorizon) / 2f);
        Assert.True(Luma(night.Ambient) > 120f, "the floodlit field keeps its ambient light");
        static bool Lamp(MeshRenderer r) => r.Material!.Name == "Lamps";
        Assert.All(nightScene.Rendering.Renderers.Where(Lamp), r => Assert.True(r.Material!.Unlit));
        Assert.All(dayScene.Rendering.Renderers.Where(Lamp), r => Assert.False(r.Material!.Unlit));
        // Assert.All passes on an empty sequence, so this line is what proves that the night
        // ground has lamps at all.
        Assert.Contains(nightScene.Rendering.Renderers, Lamp);
    }

    [Fact]
    public void TheSunIsColouredForTheTimeOfDay()
    {
        var host = new GameHost(new HostServices { Seed = 1 });
        var scene = host.Scenes.Adopt(new Scene(host, "Test"));
        // The sun has to exist before Build runs, as the test expects Build to colour the light
        // already in the scene.
        var sun = scene.CreateObject("Sun").AddComponent<SunLight>();
        StadiumBuilder.Build(scene, MatchTime.NIGHT);
        Assert.Equal(StadiumLighting.FloodlightSun, sun.Color);
    }

    [Fact]
    public void TheCrowdBobsAndJumpsHigherAfterACheer()
    {
        var (host, scene, _) = Build();
        var crowd = scene.FindComponent<CrowdMotion>()!;
        // The highest lift of groups 0 to 7 over the given time, sampled after each rendered frame
        // at 60 frames to the second: 2 s is 120 frames. It moves the host on, so the calm peak
        // must be measured before the cheer.
        float Peak(float seconds)
        {
            float peak = 0f;
            for (int i = 0; i < seconds * 60; i++)
            {
                host.RunRenderedFrame();
                for (int g = 0; g < 8; g++) peak = MathF.Max(peak, crowd.LiftOf(g));
            }
            return peak;
        }
        float calm = Peak(2f);
        Assert.InRange(calm, 0.1f, 1f);
        crowd.Cheer(3f);
        Assert.True(Peak(2f) > calm * 2f);
        // An error in a script may show only in the host's log, so the count is checked as well.
        Assert.Equal(0, host.Log.ExceptionCount);
    }

    [Fact]
    public void TheStadiumStaysWithinItsDrawingBudget()
    {
        var (_, scene, _) = Build(MatchTime.NIGHT);
        var renderers = scene.Rendering.Renderers;
        // Renderers that share mesh, colour and unlit flag count as one group: three with the same
        // mesh in two colours make two.
        int groups = renderers.Select(r => (r.Mesh!.Id, r.Material!.Color, r.Material.Unlit)).Distinct().Count();
        // Vertices count once per renderer, so a mesh of 100 vertices used ten times adds 1000.
        int vertices = renderers.Sum(r => r.Mesh!.Vertices.Length);
        output.WriteLine($"renderers {renderers.Count}, mesh+colour groups {groups}, vertices {vertices}");
        Assert.True(groups <= 40, $"{groups} draw groups");
        Assert.True(vertices <= 200_000, $"{vertices} vertices");
    }

    /// <summary>
    /// The weights add up to 1, so the result stays on the scale of the colour's own components,
    /// and the limit of 120 for the ambient light is on that scale too.
    /// </summary>
    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
