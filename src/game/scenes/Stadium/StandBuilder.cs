using System.Numerics;
using Cricket.Platform.Hosting;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using static Cricket.Scenes.Stadium.StadiumLayout;

namespace Cricket.Scenes.Stadium;

/// <summary>The stands all round the ground, two tiers under a roof, and the crowd in them. The ring is made
/// of equal sectors that share one structure mesh; the crowd of a sector is split into interleaved groups
/// that bob at their own pace, so each person seems to move on his own while a whole group is one transform.
/// Sectors are separate objects so the ones out of view are culled.</summary>
internal static class StandBuilder
{
    public const int SectorCount = 24;
    public const float SectorDegrees = 360f / SectorCount;
    public const int CrowdGroups = 4;
    private const int ArcSteps = 3;

    private const float LowerStartRadius = 610f, LowerStartY = 10f, LowerRowDepth = 6f, LowerRise = 3.6f;
    private const int LowerRows = 12;
    private const float UpperStartRadius = 686f, UpperStartY = 66f, UpperRowDepth = 6f, UpperRise = 4f;
    private const int UpperRows = 9;
    private const float BackRadius = UpperStartRadius + UpperRows * UpperRowDepth;
    private const float RoofFrontRadius = 700f, RoofBackRadius = 764f, RoofFrontY = 122f, RoofBackY = 130f;
    private const float SeatPitch = 6.4f;

    private static readonly Color WallGreen = new(28, 66, 52);
    private static readonly Color SeatA = new(38, 72, 142), SeatB = new(34, 64, 128);
    private static readonly Color Concrete = new(150, 150, 146), Fascia = new(226, 226, 218), FasciaBand = new(190, 28, 40);
    private static readonly Color RoofTop = new(196, 198, 202), RoofUnder = new(74, 76, 82);

    private static readonly Color[] shirts =
    {
        new(240, 240, 236), new(30, 40, 110), new(200, 30, 40), new(250, 210, 40), new(90, 170, 230), new(30, 140, 70),
        new(240, 130, 30), new(30, 30, 34), new(130, 130, 136), new(230, 110, 160), new(0, 90, 170), new(250, 230, 120),
    };

    private static readonly Color[] skins = { new(236, 196, 160), new(200, 150, 110), new(150, 100, 70), new(96, 64, 44) };

    /// <summary>Builds the stands and returns the crowd's groups (for the crowd's motion).</summary>
    public static List<Transform> Build(Scene scene, Transform root, bool night)
    {
        var parent = scene.CreateObject("Stands", root).Transform;
        var structure = StructureMesh();
        // Under the lamps the bowl falls away into the dark beyond the lit field.
        var structureMaterial = new Material("Stands", night ? new Color(150, 150, 160) : Color.White);
        var crowdMaterial = new Material("Crowd", night ? new Color(215, 215, 222) : Color.White);
        var roofLights = RoofLightMesh();
        var lampMaterial = FloodlightBuilder.LampMaterial(night);
        var variants = new[] { CrowdMeshes(1, lowerTier: true), CrowdMeshes(2, lowerTier: true), CrowdMeshes(3, lowerTier: false) };
        var groups = new List<Transform>();
        for (int k = 0; k < SectorCount; k++)
        {
            float yaw = k * SectorDegrees;
            // The lower tier behind each sight screen stays empty.
            bool behindSightScreen = k == 0 || k == SectorCount / 2;
            var crowd = behindSightScreen ? variants[2] : variants[k % 2];
            for (int g = 0; g < CrowdGroups; g++)
            {
                var group = scene.CreateObject($"Crowd{k}_{g}", parent);
                group.Transform.Position = GroundCentre;
                group.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
                MeshRenderer.Add(group, crowd[g], crowdMaterial);
                groups.Add(group.Transform);
            }
        }
        // Made after the crowd so it is drawn after it: the seats hidden behind people are never shaded.
        for (int k = 0; k < SectorCount; k++)
        {
            var sector = scene.CreateObject($"Stand{k}", parent);
            sector.Transform.Position = GroundCentre;
            sector.Transform.EulerAngles = new Vector3(0f, k * SectorDegrees, 0f);
            MeshRenderer.Add(sector, structure, structureMaterial);
            MeshRenderer.Add(sector.CreateChild("RoofLights"), roofLights, lampMaterial);
        }
        return groups;
    }

    // A point of the sector's frame: yaw phi (degrees) from its middle, radius r from the ground centre.
    private static Vector3 P(float phi, float r, float y)
    {
        float a = phi * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
    }

    private static Vector3 Inward(float phi) => -Vector3.Normalize(P(phi, 1f, 0f));

    private static Mesh StructureMesh()
    {
        var m = new SceneryMesh();
        float half = SectorDegrees / 2f;
        for (int s = 0; s < ArcSteps; s++)
        {
            float a = -half + s * SectorDegrees / ArcSteps, b = a + SectorDegrees / ArcSteps, mid = (a + b) / 2f;
            Vector3 inward = Inward(mid);
            void Wall(float r, float y0, float y1, Color c) => m.Quad(P(a, r, y0), P(b, r, y0), P(b, r, y1), P(a, r, y1), inward, c);
            void Tread(float r0, float r1, float y, Color c) => m.Quad(P(a, r0, y), P(b, r0, y), P(b, r1, y), P(a, r1, y), Vector3.UnitY, c);

            Wall(StandFrontRadius, 0f, LowerStartY, WallGreen);
            Tread(StandFrontRadius, LowerStartRadius, LowerStartY, Concrete);
            Steps(LowerStartRadius, LowerStartY, LowerRowDepth, LowerRise, LowerRows);
            float lowerTopR = LowerStartRadius + LowerRows * LowerRowDepth, lowerTopY = LowerStartY + LowerRows * LowerRise;
            Tread(lowerTopR, UpperStartRadius - 2f, lowerTopY, Concrete);
            Wall(UpperStartRadius - 2f, lowerTopY, UpperStartY - 6f, Fascia);
            Wall(UpperStartRadius - 2f, UpperStartY - 6f, UpperStartY - 2f, FasciaBand);
            Wall(UpperStartRadius - 2f, UpperStartY - 2f, UpperStartY, Fascia);
            Tread(UpperStartRadius - 2f, UpperStartRadius, UpperStartY, Concrete);
            Steps(UpperStartRadius, UpperStartY, UpperRowDepth, UpperRise, UpperRows);
            float topY = UpperStartY + UpperRows * UpperRise;
            Wall(BackRadius, topY, RoofBackY, Concrete);

            // Roof: a sloping slab with a white edge towards the field.
            m.Quad(P(a, RoofFrontRadius, RoofFrontY), P(b, RoofFrontRadius, RoofFrontY), P(b, RoofBackRadius, RoofBackY), P(a, RoofBackRadius, RoofBackY), Vector3.UnitY, RoofTop);
            m.Quad(P(a, RoofFrontRadius, RoofFrontY - 0.5f), P(b, RoofFrontRadius, RoofFrontY - 0.5f), P(b, RoofBackRadius, RoofBackY - 0.5f), P(a, RoofBackRadius, RoofBackY - 0.5f), -Vector3.UnitY, RoofUnder);
            Wall(RoofFrontRadius, RoofFrontY - 5f, RoofFrontY, Fascia);

            void Steps(float r0, float y0, float depth, float rise, int rows)
            {
                for (int i = 0; i < rows; i++)
                {
                    float r = r0 + i * depth, y = y0 + i * rise;
                    Color seat = i % 2 == 0 ? SeatA : SeatB;
                    Tread(r, r + depth, y, seat);
                    Wall(r + depth, y, y + rise, seat.Scaled(0.8f));
                }
            }
        }
        // A column holding the roof at the sector's edge.
        m.Add(MeshFactory.UnitBox, Matrix4x4.CreateScale(2.5f, RoofBackY - UpperStartY, 2.5f)
            * Matrix4x4.CreateTranslation(P(-half, BackRadius - 3f, (RoofBackY + UpperStartY) / 2f)), RoofUnder);
        return m.Build("Stand");
    }

    // A row of lamps under the roof's edge, lighting the field from all round.
    private static Mesh RoofLightMesh()
    {
        var m = new SceneryMesh();
        float half = SectorDegrees / 2f;
        for (int i = 0; i < 5; i++)
        {
            float phi = -half + (i + 0.5f) * SectorDegrees / 5f;
            Vector3 c = P(phi, RoofFrontRadius + 3f, RoofFrontY - 7f);
            Vector3 inward = Inward(phi), side = new(inward.Z, 0f, -inward.X);
            m.Quad(c - side * 4f - Vector3.UnitY * 1.5f, c + side * 4f - Vector3.UnitY * 1.5f, c + side * 4f + Vector3.UnitY * 1.5f,
                c - side * 4f + Vector3.UnitY * 1.5f, inward - Vector3.UnitY * 0.4f, Color.White);
        }
        return m.Build("RoofLights");
    }

    // One sector's crowd, dealt at random between the groups. Each person is a torso and a head facing the field.
    private static Mesh[] CrowdMeshes(int seed, bool lowerTier)
    {
        var random = new GameRandom(seed);
        var groups = Enumerable.Range(0, CrowdGroups).Select(_ => new SceneryMesh()).ToArray();
        if (lowerTier) Rows(LowerStartRadius, LowerStartY, LowerRowDepth, LowerRise, LowerRows, 0.86f);
        Rows(UpperStartRadius, UpperStartY, UpperRowDepth, UpperRise, UpperRows, 0.8f);
        return groups.Select((g, i) => g.Build($"Crowd{seed}_{i}")).ToArray();

        void Rows(float r0, float y0, float depth, float rise, int rows, float occupancy)
        {
            float half = SectorDegrees / 2f;
            for (int i = 0; i < rows; i++)
            {
                float r = r0 + i * depth + depth * 0.62f, y = y0 + i * rise;
                int seats = (int)(SectorDegrees * MathF.PI / 180f * r / SeatPitch);
                for (int s = 0; s < seats; s++)
                {
                    // The first seat of each sector is the aisle.
                    if (s == 0 || random.Value > occupancy) continue;
                    float phi = -half + (s + 0.5f) * SectorDegrees / seats + random.Range(-0.08f, 0.08f);
                    Person(groups[random.Range(0, CrowdGroups)], phi, r, y, random);
                }
            }
        }
    }

    private static void Person(SceneryMesh m, float phi, float r, float y, GameRandom random)
    {
        Vector3 basePoint = P(phi, r, y);
        Vector3 inward = Inward(phi);
        Vector3 side = new(inward.Z, 0f, -inward.X);
        Color shirt = shirts[random.Range(0, shirts.Length)];
        Color skin = skins[random.Range(0, skins.Length)];
        bool standing = random.Value < 0.06f;
        float body = standing ? 7f : 4.4f;
        float w = random.Range(1.6f, 2f);
        Rect(0f, 0.3f, w, 0.3f + body, shirt);
        float headBottom = 0.5f + body;
        Rect(0f, headBottom, 0.72f, headBottom + 1.6f, skin);
        // A few wave a flag or an arm.
        if (random.Value < 0.04f) Rect(w * 0.8f, headBottom - 1f, 0.3f, headBottom + 2.6f, random.Value < 0.5f ? skin : shirts[random.Range(0, shirts.Length)]);

        void Rect(float offset, float y0, float halfWidth, float y1, Color c)
        {
            Vector3 o = basePoint + side * offset;
            m.Quad(o - side * halfWidth + Vector3.UnitY * y0, o + side * halfWidth + Vector3.UnitY * y0,
                o + side * halfWidth + Vector3.UnitY * y1, o - side * halfWidth + Vector3.UnitY * y1, inward + Vector3.UnitY * 0.3f, c);
        }
    }
}
