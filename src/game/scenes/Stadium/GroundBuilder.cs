using System.Numerics;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using static Cricket.Scenes.Stadium.StadiumLayout;

namespace Cricket.Scenes.Stadium;

/// <summary>The playing surface: mown grass in stripes out to the stands, the pitch with its creases, the
/// boundary rope and the ground's collision body.</summary>
internal static class GroundBuilder
{
    private const float GrassRadius = 612f;
    private const float StripeWidth = 36f;
    private const float StripeStep = 12f;
    private const float PitchY = 0.05f;
    private const float WearY = 0.08f;
    private const float CreaseY = 0.12f;
    private const int RopeSegments = 180;
    private const float RopeThickness = 0.7f;

    private static readonly Color LightGrass = new(84, 148, 58);
    private static readonly Color DarkGrass = new(62, 122, 46);
    private static readonly Color Apron = new(92, 112, 70);
    private static readonly Color PitchColor = new(198, 182, 128);
    private static readonly Color WornPitch = new(182, 160, 108);
    private static readonly Color CreaseWhite = new(248, 248, 244);
    private static readonly Color RopeWhite = new(244, 244, 240);

    public static void Build(Scene scene, Transform root)
    {
        var grass = new SceneryMesh();
        AddStripes(grass);
        AddApron(grass);
        Static(scene, root, "Grass", grass.Build("Grass"));

        var pitch = new SceneryMesh();
        AddPitch(pitch);
        Static(scene, root, "Pitch", pitch.Build("Pitch"));

        var rope = new SceneryMesh();
        AddRope(rope);
        Static(scene, root, "BoundaryRope", rope.Build("BoundaryRope"));

        // Thick so a fast ball never tunnels through; the top face is the playing surface.
        var ground = scene.CreateObject("Ground", "Ground", root);
        ground.Transform.Position = new Vector3(GroundCentre.X, -20f, GroundCentre.Z);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 40f, 2000f);
    }

    internal static GameObject Static(Scene scene, Transform root, string name, Mesh mesh, bool unlit = false)
    {
        var obj = scene.CreateObject(name, root);
        MeshRenderer.Add(obj, mesh, new Material(name, Color.White, unlit));
        return obj;
    }

    // Stripes run along the pitch, as the mower goes end to end; each is cut to the round edge in narrow slices.
    private static void AddStripes(SceneryMesh m)
    {
        int stripes = (int)MathF.Ceiling(2f * GrassRadius / StripeWidth);
        float left = GroundCentre.X - stripes * StripeWidth / 2f;
        for (int s = 0; s < stripes; s++)
        {
            Color c = s % 2 == 0 ? LightGrass : DarkGrass;
            float x0 = left + s * StripeWidth;
            for (float x = x0; x < x0 + StripeWidth - 1e-3f; x += StripeStep)
            {
                float xa = x, xb = x + StripeStep;
                float ha = HalfChord(xa), hb = HalfChord(xb);
                if (ha <= 0f && hb <= 0f) continue;
                m.Quad(new(xa, 0, GroundCentre.Z - ha), new(xb, 0, GroundCentre.Z - hb),
                    new(xb, 0, GroundCentre.Z + hb), new(xa, 0, GroundCentre.Z + ha), Vector3.UnitY, c);
            }
        }
    }

    private static float HalfChord(float x)
    {
        float dx = x - GroundCentre.X;
        return dx * dx >= GrassRadius * GrassRadius ? 0f : MathF.Sqrt(GrassRadius * GrassRadius - dx * dx);
    }

    // A plain strip between the boards and the stands, over the stripes' ragged edge.
    private static void AddApron(SceneryMesh m)
    {
        const int segments = 96;
        for (int i = 0; i < segments; i++)
        {
            float a = 360f * i / segments, b = 360f * (i + 1) / segments;
            m.Quad(OnRing(a, BoardRadius + 2f, 0.03f), OnRing(b, BoardRadius + 2f, 0.03f),
                OnRing(b, StandFrontRadius + 4f, 0.03f), OnRing(a, StandFrontRadius + 4f, 0.03f), Vector3.UnitY, Apron);
        }
    }

    private static void AddPitch(SceneryMesh m)
    {
        float x0 = PitchCentreX - PitchWidth / 2f, x1 = PitchCentreX + PitchWidth / 2f;
        m.Flat(x0, PitchStartZ, x1, PitchEndZ, PitchY, PitchColor);
        // Bowlers' footmarks scuff the ends around the creases.
        m.Flat(x0 + 2f, PitchStartZ + 1f, x1 - 2f, BowlingPoppingCreaseZ + 8f, WearY, WornPitch);
        m.Flat(x0 + 2f, BattingPoppingCreaseZ - 8f, x1 - 2f, PitchEndZ - 1f, WearY, WornPitch);

        float w = CreaseLineWidth / 2f;
        foreach (float z in (ReadOnlySpan<float>)[BowlingPoppingCreaseZ, BattingPoppingCreaseZ])
            m.Flat(x0, z - w, x1, z + w, CreaseY, CreaseWhite);
        AddEnd(m, BattingEndMiddleStump.Z, BattingPoppingCreaseZ, +1f);
        AddEnd(m, BowlingEndMiddleStump.Z, BowlingPoppingCreaseZ, -1f);
    }

    // Bowling crease through the stumps and the two return creases; `away` is +1 where z grows behind the stumps.
    private static void AddEnd(SceneryMesh m, float stumpsZ, float poppingZ, float away)
    {
        float w = CreaseLineWidth / 2f;
        float cx = PitchCentreX, h = BowlingCreaseHalfLength;
        m.Flat(cx - h, stumpsZ - w, cx + h, stumpsZ + w, CreaseY, CreaseWhite);
        float back = poppingZ + away * ReturnCreaseLength;
        float za = MathF.Min(poppingZ, back), zb = MathF.Max(poppingZ, back);
        foreach (float x in (ReadOnlySpan<float>)[cx - h, cx + h])
            m.Flat(x - w, za, x + w, zb, CreaseY, CreaseWhite);
    }

    // A rope of diamond section lying on the grass.
    private static void AddRope(SceneryMesh m)
    {
        float r = RopeThickness;
        for (int i = 0; i < RopeSegments; i++)
        {
            float a = 360f * i / RopeSegments, b = 360f * (i + 1) / RopeSegments;
            Vector3 outA = Out(a), outB = Out(b);
            Vector3 InRing(float deg, float dr, float y) => OnRing(deg, BoundaryRadius + dr, y);
            // Inner lower, top, outer lower edges of the section.
            Vector3 aIn = InRing(a, -r, 0.05f), aTop = InRing(a, 0f, r * 1.2f), aOut = InRing(a, r, 0.05f);
            Vector3 bIn = InRing(b, -r, 0.05f), bTop = InRing(b, 0f, r * 1.2f), bOut = InRing(b, r, 0.05f);
            m.Quad(aIn, bIn, bTop, aTop, Vector3.UnitY - outA, RopeWhite);
            m.Quad(aTop, bTop, bOut, aOut, Vector3.UnitY + outB, RopeWhite);
        }

        static Vector3 Out(float deg) => Vector3.Normalize(OnRing(deg, 1f) - GroundCentre);
    }
}
