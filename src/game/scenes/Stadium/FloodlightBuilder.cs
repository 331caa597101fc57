using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using static Cricket.Scenes.Stadium.StadiumLayout;

namespace Cricket.Scenes.Stadium;

/// <summary>Four floodlight pylons behind the stands, their lamp banks tilted at the square. At night the
/// lamps blaze and wear a glow; by day they are dull panels.</summary>
internal static class FloodlightBuilder
{
    public const float PylonRadius = 800f;
    public const float PylonHeight = 330f;
    private const float HeadTiltDegrees = -24f;

    public static void Build(Scene scene, Transform root, MatchTime time)
    {
        bool night = time == MatchTime.NIGHT;
        var parent = scene.CreateObject("Floodlights", root).Transform;
        var pylon = PylonMesh();
        var lamps = LampMesh();
        var glow = MeshFactory.Disc(60f, 20, "FloodlightGlow", centre: new Color(255, 250, 225, 200), rim: new Color(255, 240, 200, 0));
        var steel = new Material("Pylon", new Color(120, 124, 130));
        var lampMaterial = LampMaterial(night);
        var glowMaterial = new Material("FloodlightGlow", new Color(255, 255, 255, 254), unlit: true) { Fogged = false };
        Matrix4x4 head = HeadFrame();
        for (int i = 0; i < 4; i++)
        {
            float yaw = 45f + 90f * i;
            var obj = scene.CreateObject($"Floodlight{i}", parent);
            obj.Transform.Position = OnRing(yaw, PylonRadius);
            obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            MeshRenderer.Add(obj, pylon, steel);
            var bank = obj.CreateChild("Lamps");
            MeshRenderer.Add(bank, lamps, lampMaterial);
            if (!night) continue;
            var halo = obj.CreateChild("Glow");
            // The glow disc faces the field, just in front of the lamps.
            Matrix4x4 place = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -6f) * head;
            Matrix4x4.Decompose(place, out _, out var rotation, out var position);
            halo.Transform.LocalPosition = position;
            halo.Transform.LocalRotation = rotation;
            MeshRenderer.Add(halo, glow, glowMaterial);
        }
    }

    /// <summary>Lamps blaze at night and are dull grey by day.</summary>
    public static Material LampMaterial(bool night)
        => night ? new Material("Lamps", new Color(255, 252, 236), unlit: true) { Fogged = false } : new Material("Lamps", new Color(188, 192, 196));

    // The lamp bank's frame on top of the pylon: x along the bank, -z towards the field, tilted down.
    private static Matrix4x4 HeadFrame()
        => Matrix4x4.CreateRotationX(HeadTiltDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, PylonHeight + 20f, -4f);

    private static Mesh PylonMesh()
    {
        var m = new SceneryMesh();
        // A tapering mast in a few stacked boxes, with the bank's frame on top.
        for (int i = 0; i < 4; i++)
        {
            float w = 14f - i * 2.5f, h = PylonHeight / 4f;
            m.Box(new Vector3(0f, h * (i + 0.5f), 0f), new Vector3(w, h + 0.5f, w), 0f, Color.White);
        }
        m.Add(MeshFactory.UnitBox, Matrix4x4.CreateScale(76f, 46f, 5f) * HeadFrame(), new Color(90, 92, 98));
        return m.Build("Pylon");
    }

    private static Mesh LampMesh()
    {
        var m = new SceneryMesh();
        const int cols = 6, rows = 4;
        const float cw = 11f, ch = 9.5f;
        Matrix4x4 frame = HeadFrame();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float x = (c - (cols - 1) / 2f) * (cw + 1f), y = (r - (rows - 1) / 2f) * (ch + 1f);
                m.Add(MeshFactory.UnitBox, Matrix4x4.CreateScale(cw, ch, 1f) * Matrix4x4.CreateTranslation(x, y, -3f) * frame, Color.White);
            }
        return m.Build("FloodlightLamps");
    }
}
