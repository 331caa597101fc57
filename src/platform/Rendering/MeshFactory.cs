using System.Numerics;

namespace Cricket.Platform.Rendering;

/// <summary>Low-poly primitive meshes. Build them once (at scene set-up) and share them: renderers that share
/// a mesh and a colour are drawn together in one instanced call.
/// <para>Winding rule for every mesh in the game: for a triangle (a, b, c), <c>Vector3.Cross(b - a, c - a)</c>
/// points out of the surface, the same way as its vertex normals. Seen from outside through the game's
/// left-handed camera such a triangle runs clockwise; the renderer mirrors x and culls to match.</para></summary>
public static class MeshFactory
{
    private static readonly Lazy<Mesh> unitBox = new(() => Box(Vector3.One, "UnitBox"));
    private static readonly Lazy<Mesh> unitSphere = new(() => Sphere(0.5f, 8, 10, "UnitSphere"));

    /// <summary>A shared 1 × 1 × 1 box centred on the origin (scale it with the transform).</summary>
    public static Mesh UnitBox => unitBox.Value;

    /// <summary>A shared sphere of diameter 1 centred on the origin.</summary>
    public static Mesh UnitSphere => unitSphere.Value;

    /// <summary>A box of the given full size, centred, with flat faces.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size / 2f;
        var verts = new List<Vector3>(24);
        var norms = new List<Vector3>(24);
        var idx = new List<ushort>(36);
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // u and v span the face with v × u = n, so corners listed (-u-v, +u+v, +u-v) keep the rule.
            ushort b = (ushort)verts.Count;
            Vector3 c = n * h, du = u * h, dv = v * h;
            verts.Add(c - du - dv); verts.Add(c + du - dv); verts.Add(c + du + dv); verts.Add(c - du + dv);
            for (int i = 0; i < 4; i++) norms.Add(n);
            idx.AddRange([b, (ushort)(b + 2), (ushort)(b + 1), b, (ushort)(b + 3), (ushort)(b + 2)]);
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh(name, verts.ToArray(), norms.ToArray(), idx.ToArray());
    }

    /// <summary>A UV sphere centred on the origin; keep it low-poly (8 rings by 10 slices is plenty for a ball).</summary>
    public static Mesh Sphere(float radius, int rings = 8, int slices = 10, string name = "Sphere")
        => Capsule(radius, 0f, rings, slices, name);

    /// <summary>A capsule along y centred on the origin: total height = cylinder height + 2 × radius.</summary>
    public static Mesh Capsule(float radius, float cylinderHeight, int rings = 6, int slices = 10, string name = "Capsule")
    {
        rings = Math.Max(2, rings);
        if (rings % 2 == 1) rings++;
        slices = Math.Max(3, slices);
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var rowIsPole = new List<bool>();
        float half = cylinderHeight / 2f;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top, pi at the bottom
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            if (r == 0 || r == rings) s = 0f;
            // The equator row is doubled when there is a cylinder: the upper copy ends the top cap.
            int copies = r == rings / 2 && half > 0f ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                float off = r < rings / 2 || (copies == 2 && copy == 0) ? half : r > rings / 2 || copies == 2 ? -half : 0f;
                for (int sl = 0; sl <= slices; sl++)
                {
                    float th = MathF.Tau * sl / slices;
                    var n = new Vector3(s * MathF.Sin(th), y, s * MathF.Cos(th));
                    verts.Add(n * radius + new Vector3(0, off, 0));
                    norms.Add(Vector3.Normalize(n));
                }
                rowIsPole.Add(s == 0f);
            }
        }
        int rows = rowIsPole.Count;
        var idx = new List<ushort>();
        for (int r = 0; r < rows - 1; r++)
            for (int sl = 0; sl < slices; sl++)
            {
                // a, a1 on this row (a1 one slice on); b, b1 on the row below.
                ushort a = (ushort)(r * (slices + 1) + sl), a1 = (ushort)(a + 1);
                ushort b = (ushort)(a + slices + 1), b1 = (ushort)(b + 1);
                if (!rowIsPole[r]) idx.AddRange([a, b, a1]);
                if (!rowIsPole[r + 1]) idx.AddRange([a1, b, b1]);
            }
        return new Mesh(name, verts.ToArray(), norms.ToArray(), idx.ToArray());
    }

    /// <summary>A flat rectangle in the x-z plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane")
    {
        float w = width / 2f, d = depth / 2f;
        var v = new[] { new Vector3(-w, 0, -d), new Vector3(w, 0, -d), new Vector3(w, 0, d), new Vector3(-w, 0, d) };
        var n = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        return new Mesh(name, v, n, [0, 2, 1, 0, 3, 2]);
    }

    /// <summary>A flat disc in the x-z plane facing up, centred on the origin. Colours, when given, go from
    /// the centre to the rim (a soft blob shadow fades its alpha out).</summary>
    public static Mesh Disc(float radius, int segments = 32, string name = "Disc", Color? centre = null, Color? rim = null)
    {
        var v = new List<Vector3> { Vector3.Zero };
        for (int i = 0; i <= segments; i++)
        {
            float t = MathF.Tau * i / segments;
            v.Add(new Vector3(MathF.Sin(t) * radius, 0, MathF.Cos(t) * radius));
        }
        var n = Enumerable.Repeat(Vector3.UnitY, v.Count).ToArray();
        var idx = new List<ushort>();
        for (int i = 1; i <= segments; i++) idx.AddRange([(ushort)0, (ushort)i, (ushort)(i + 1)]);
        Color[]? colors = null;
        if (centre != null || rim != null)
        {
            colors = Enumerable.Repeat(rim ?? Color.White, v.Count).ToArray();
            colors[0] = centre ?? Color.White;
        }
        return new Mesh(name, v.ToArray(), n, idx.ToArray(), colors);
    }

    /// <summary>A soft blob for shadows: a disc of radius 1 facing up, white, opaque in the middle and fading
    /// to clear at the rim (the draw colour makes it dark).</summary>
    public static Mesh BlobShadow(int segments = 24, string name = "BlobShadow")
    {
        ReadOnlySpan<float> radii = [0.45f, 0.75f, 1f];
        ReadOnlySpan<byte> alphas = [235, 120, 0];
        var v = new List<Vector3> { Vector3.Zero };
        var c = new List<Color> { Color.White };
        for (int ring = 0; ring < radii.Length; ring++)
            for (int i = 0; i <= segments; i++)
            {
                float t = MathF.Tau * i / segments;
                v.Add(new Vector3(MathF.Sin(t) * radii[ring], 0, MathF.Cos(t) * radii[ring]));
                c.Add(Color.White.WithAlpha(alphas[ring] / 255f));
            }
        var idx = new List<ushort>();
        for (int i = 0; i < segments; i++) idx.AddRange([(ushort)0, (ushort)(1 + i), (ushort)(2 + i)]);
        for (int ring = 1; ring < radii.Length; ring++)
            for (int i = 0; i < segments; i++)
            {
                ushort inner = (ushort)(1 + (ring - 1) * (segments + 1) + i), outer = (ushort)(inner + segments + 1);
                idx.AddRange([inner, outer, (ushort)(inner + 1), (ushort)(inner + 1), outer, (ushort)(outer + 1)]);
            }
        var n = Enumerable.Repeat(Vector3.UnitY, v.Count).ToArray();
        return new Mesh(name, v.ToArray(), n, idx.ToArray(), c.ToArray());
    }

    /// <summary>A closed cylinder along y from 0 to height.</summary>
    public static Mesh Cylinder(float radius, float height, int slices = 10, string name = "Cylinder")
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var idx = new List<ushort>();
        for (int sl = 0; sl <= slices; sl++)
        {
            float th = MathF.Tau * sl / slices;
            var n = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
            verts.Add(n * radius); norms.Add(n);
            verts.Add(n * radius + new Vector3(0, height, 0)); norms.Add(n);
        }
        for (int sl = 0; sl < slices; sl++)
        {
            ushort a = (ushort)(sl * 2);
            idx.AddRange([a, (ushort)(a + 2), (ushort)(a + 1), (ushort)(a + 1), (ushort)(a + 2), (ushort)(a + 3)]);
        }
        Cap(height, Vector3.UnitY);
        Cap(0f, -Vector3.UnitY);
        return new Mesh(name, verts.ToArray(), norms.ToArray(), idx.ToArray());

        void Cap(float y, Vector3 normal)
        {
            ushort centre = (ushort)verts.Count;
            verts.Add(new Vector3(0, y, 0)); norms.Add(normal);
            for (int sl = 0; sl <= slices; sl++)
            {
                float th = MathF.Tau * sl / slices;
                verts.Add(new Vector3(MathF.Sin(th) * radius, y, MathF.Cos(th) * radius)); norms.Add(normal);
            }
            for (int sl = 0; sl < slices; sl++)
            {
                ushort p = (ushort)(centre + 1 + sl), q = (ushort)(p + 1);
                idx.AddRange(normal.Y > 0 ? [centre, p, q] : [centre, q, p]);
            }
        }
    }

    /// <summary>One mesh from several placed and coloured parts, so static scenery costs one draw call.
    /// Transforms are row-vector matrices (as Transform.LocalToWorldMatrix); a mirroring transform keeps the
    /// winding rule.</summary>
    public static Mesh Merge(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform, Color Color)> parts)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var colors = new List<Color>();
        var idx = new List<ushort>();
        foreach (var (mesh, m, color) in parts)
        {
            if (verts.Count + mesh.Vertices.Length > ushort.MaxValue)
                throw new ArgumentException($"Merged mesh '{name}' would pass 65535 vertices.");
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0f;
            int b = verts.Count;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                verts.Add(Vector3.Transform(mesh.Vertices[i], m));
                norms.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                Color vc = mesh.Colors?[i] ?? Color.White;
                colors.Add(new Color((byte)(vc.R * color.R / 255), (byte)(vc.G * color.G / 255), (byte)(vc.B * color.B / 255), (byte)(vc.A * color.A / 255)));
            }
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                idx.Add((ushort)(b + mesh.Indices[t]));
                idx.Add((ushort)(b + mesh.Indices[mirrored ? t + 2 : t + 1]));
                idx.Add((ushort)(b + mesh.Indices[mirrored ? t + 1 : t + 2]));
            }
        }
        return new Mesh(name, verts.ToArray(), norms.ToArray(), idx.ToArray(), colors.ToArray());
    }
}
