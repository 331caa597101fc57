using System.Numerics;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using static Cricket.Scenes.Stadium.StadiumLayout;

namespace Cricket.Scenes.Stadium;

/// <summary>The advertising boards just beyond the rope: a ring of straight boards, each painted with one of
/// the ground's sponsors, each a collision body tagged "Ads" that stops the ball. Boards of one sponsor share
/// a mesh, so the whole ring costs one instanced draw per sponsor.</summary>
internal static class AdBoardBuilder
{
    public const string AdsTag = "Ads";
    public const float BoardWidth = 44f;

    /// <summary>Half the angle left open behind each end for the sight screen.</summary>
    public const float EndGapDegrees = 5f;

    private enum Logo { Disc, Diamond, Bars, Ring, Chevron, Sun }

    private sealed record Sponsor(string Word, Color Background, Color Ink, Color Accent, Logo Logo);

    // The ground's own sponsors.
    private static readonly Sponsor[] sponsors =
    {
        new("ZEPHYR", new Color(200, 24, 36), Color.White, new Color(255, 214, 0), Logo.Disc),
        new("KESTREL", new Color(16, 36, 96), new Color(240, 196, 60), Color.White, Logo.Diamond),
        new("MANGO", new Color(250, 140, 20), new Color(20, 80, 40), new Color(255, 240, 180), Logo.Sun),
        new("ORBIT", new Color(24, 24, 28), new Color(250, 220, 20), new Color(200, 200, 210), Logo.Ring),
        new("SAFFRON", new Color(90, 30, 130), Color.White, new Color(255, 150, 40), Logo.Chevron),
        new("TIDEWAY", new Color(0, 128, 140), Color.White, new Color(120, 230, 240), Logo.Bars),
    };

    public static void Build(Scene scene, Transform root, bool night)
    {
        var meshes = sponsors.Select(BoardMesh).ToArray();
        // The boards are screens: at night they shine by themselves.
        var material = new Material("AdBoards", Color.White, unlit: night);
        var parent = scene.CreateObject("AdBoards", root).Transform;
        int board = 0;
        // Two arcs, one on each side, leaving the ends open.
        foreach (float side in (ReadOnlySpan<float>)[0f, 180f])
        {
            float from = side + EndGapDegrees, to = side + 180f - EndGapDegrees;
            float arc = (to - from) * MathF.PI / 180f * BoardRadius;
            int count = (int)(arc / (BoardWidth + 0.6f));
            for (int i = 0; i < count; i++)
            {
                float yaw = from + (i + 0.5f) * (to - from) / count;
                var obj = scene.CreateObject($"AdBoard{board}", AdsTag, parent);
                obj.Transform.Position = OnRing(yaw, BoardRadius + BoardDepth / 2f);
                obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
                MeshRenderer.Add(obj, meshes[board % meshes.Length], material);
                var body = obj.AddComponent<BoxCollider>();
                // Wider than the painted board, so no ball slips through the joins.
                body.Size = new Vector3(BoardWidth + 2f, BoardHeight, BoardDepth);
                body.Center = new Vector3(0f, BoardHeight / 2f, 0f);
                board++;
            }
        }
    }

    // A board in its own frame: base on y 0, face towards -z (the field), width along x.
    private static Mesh BoardMesh(Sponsor s)
    {
        var m = new SceneryMesh();
        float face = -BoardDepth / 2f - 0.04f;
        m.Box(new Vector3(0f, BoardHeight / 2f, 0f), new Vector3(BoardWidth, BoardHeight, BoardDepth), 0f, s.Background);
        // Accent strip along the top edge.
        m.Quad(new(-BoardWidth / 2f, BoardHeight - 0.7f, face), new(BoardWidth / 2f, BoardHeight - 0.7f, face),
            new(BoardWidth / 2f, BoardHeight - 0.25f, face), new(-BoardWidth / 2f, BoardHeight - 0.25f, face), -Vector3.UnitZ, s.Accent);

        const float cell = 0.86f;
        float logoSize = 4.6f, gap = 2f;
        float textWidth = BoardLettering.WidthInCells(s.Word) * cell;
        float left = -(logoSize + gap + textWidth) / 2f;
        float midY = (BoardHeight - 0.5f) / 2f;
        AddLogo(m, s, new Vector3(left + logoSize / 2f, midY, face - 0.02f), logoSize);
        BoardLettering.Draw(m, s.Word, left + logoSize + gap, midY - BoardLettering.Rows * cell / 2f, face - 0.02f, cell, s.Ink);
        return m.Build($"AdBoard{s.Word}");
    }

    private static void AddLogo(SceneryMesh m, Sponsor s, Vector3 c, float size)
    {
        // Discs are made facing up; this turns them to face the field.
        Matrix4x4 upright = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        float h = size / 2f;
        switch (s.Logo)
        {
            case Logo.Disc:
                m.Add(MeshFactory.Disc(h, 16), upright * Matrix4x4.CreateTranslation(c), s.Accent);
                m.Add(MeshFactory.Disc(h * 0.45f, 12), upright * Matrix4x4.CreateTranslation(c + new Vector3(0.5f, 0.5f, -0.02f)), s.Ink);
                break;
            case Logo.Ring:
                m.Add(MeshFactory.Disc(h, 16), upright * Matrix4x4.CreateTranslation(c), s.Accent);
                m.Add(MeshFactory.Disc(h * 0.6f, 16), upright * Matrix4x4.CreateTranslation(c + new Vector3(0f, 0f, -0.02f)), s.Background);
                break;
            case Logo.Sun:
                m.Add(MeshFactory.Disc(h * 0.6f, 12), upright * Matrix4x4.CreateTranslation(c), s.Ink);
                for (int i = 0; i < 8; i++)
                {
                    float a = MathF.Tau * i / 8f;
                    var p = c + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * h * 0.85f;
                    m.Add(MeshFactory.Disc(h * 0.16f, 6), upright * Matrix4x4.CreateTranslation(p), s.Ink);
                }
                break;
            case Logo.Diamond:
                m.Quad(c + new Vector3(0, h, 0), c + new Vector3(h * 0.8f, 0, 0), c + new Vector3(0, -h, 0), c + new Vector3(-h * 0.8f, 0, 0), -Vector3.UnitZ, s.Ink);
                m.Quad(c + new Vector3(0, h * 0.45f, -0.02f), c + new Vector3(h * 0.36f, 0, -0.02f), c + new Vector3(0, -h * 0.45f, -0.02f),
                    c + new Vector3(-h * 0.36f, 0, -0.02f), -Vector3.UnitZ, s.Accent);
                break;
            case Logo.Chevron:
                for (int i = 0; i < 2; i++)
                {
                    float x = c.X - h * 0.6f + i * h * 0.7f;
                    Vector3 P(float dx, float dy) => new(x + dx, c.Y + dy, c.Z);
                    m.Quad(P(0, h), P(h * 0.35f, h), P(h * 0.9f, 0), P(h * 0.55f, 0), -Vector3.UnitZ, s.Accent);
                    m.Quad(P(h * 0.55f, 0), P(h * 0.9f, 0), P(h * 0.35f, -h), P(0, -h), -Vector3.UnitZ, s.Accent);
                }
                break;
            case Logo.Bars:
                for (int i = 0; i < 3; i++)
                {
                    float y = c.Y + h - (i + 0.5f) * size / 3f;
                    float w = h * (1f - i * 0.2f);
                    m.Quad(new(c.X - w, y - 0.5f, c.Z), new(c.X + w, y - 0.5f, c.Z), new(c.X + w, y + 0.5f, c.Z), new(c.X - w, y + 0.5f, c.Z), -Vector3.UnitZ, s.Accent);
                }
                break;
        }
    }
}
