using System.Numerics;

namespace Cricket.Platform.Rendering;

/// <summary>Low-poly primitive meshes, centred on the origin. Build them once and share them.</summary>
public static class MeshFactory
{
    /// <summary>A box of the given full size with flat faces.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size / 2f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var idx = new List<ushort>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            ushort b = (ushort)verts.Count;
            Vector3 c = n * h;
            Vector3 du = u * h, dv = v * h;
            verts.Add(c - du - dv); verts.Add(c + du - dv); verts.Add(c + du + dv); verts.Add(c - du + dv);
            for (int i = 0; i < 4; i++) norms.Add(n);
            // Counter-clockwise seen from outside in a left-handed frame: (u × v) = n ordering flipped.
            idx.AddRange(new[] { b, (ushort)(b + 2), (ushort)(b + 1), b, (ushort)(b + 3), (ushort)(b + 2) });
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh(name, verts.ToArray(), norms.ToArray(), idx.ToArray());
    }

    /// <summary>A UV sphere; keep it low-poly (8 rings by 10 slices is plenty for a ball).</summary>
    public static Mesh Sphere(float radius, int rings = 8, int slices = 10, string name = "Sphere")
        => Capsule(radius, 0f, rings, slices, name);

    /// <summary>A capsule along y: total height = cylinder height + 2 × radius.</summary>
    public static Mesh Capsule(float radius, float cylinderHeight, int rings = 6, int slices = 10, string name = "Capsule")
    {
        rings = Math.Max(2, rings);
        if (rings % 2 == 1) rings++;
        slices = Math.Max(3, slices);
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        float half = cylinderHeight / 2f;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 top .. pi bottom
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            float offset = r < rings / 2 ? half : r > rings / 2 ? -half : 0f;
            int copies = r == rings / 2 && half > 0f ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                float off = copies == 2 ? (copy == 0 ? half : -half) : offset;
                for (int sl = 0; sl <= slices; sl++)
                {
                    float th = MathF.Tau * sl / slices;
                    var n = new Vector3(s * MathF.Sin(th), y, s * MathF.Cos(th));
                    verts.Add(n * radius + new Vector3(0, off, 0));
                    norms.Add(n);
                }
            }
        }
        int rows = verts.Count / (slices + 1);
        var idx = new List<ushort>();
        for (int r = 0; r < rows - 1; r++)
            for (int sl = 0; sl < slices; sl++)
            {
                ushort a = (ushort)(r * (slices + 1) + sl), b = (ushort)(a + slices + 1);
                idx.AddRange(new[] { a, (ushort)(a + 1), b, (ushort)(a + 1), (ushort)(b + 1), b });
            }
        return new Mesh(name, verts.ToArray(), norms.ToArray(), idx.ToArray());
    }

    /// <summary>A flat rectangle in the x-z plane facing up.</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane")
    {
        float w = width / 2f, d = depth / 2f;
        var v = new[] { new Vector3(-w, 0, -d), new Vector3(w, 0, -d), new Vector3(w, 0, d), new Vector3(-w, 0, d) };
        var n = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        return new Mesh(name, v, n, new ushort[] { 0, 2, 1, 0, 3, 2 });
    }

    /// <summary>A flat disc in the x-z plane facing up.</summary>
    public static Mesh Disc(float radius, int segments = 32, string name = "Disc")
    {
        var v = new List<Vector3> { Vector3.Zero };
        for (int i = 0; i <= segments; i++)
        {
            float t = MathF.Tau * i / segments;
            v.Add(new Vector3(MathF.Sin(t) * radius, 0, MathF.Cos(t) * radius));
        }
        var n = Enumerable.Repeat(Vector3.UnitY, v.Count).ToArray();
        var idx = new List<ushort>();
        for (int i = 1; i <= segments; i++) idx.AddRange(new[] { (ushort)0, (ushort)i, (ushort)(i + 1) });
        return new Mesh(name, v.ToArray(), n, idx.ToArray());
    }

    /// <summary>A cylinder along y from 0 to height.</summary>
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
            idx.AddRange(new[] { a, (ushort)(a + 1), (ushort)(a + 2), (ushort)(a + 1), (ushort)(a + 3), (ushort)(a + 2) });
        }
        ushort top = (ushort)verts.Count;
        verts.Add(new Vector3(0, height, 0)); norms.Add(Vector3.UnitY);
        for (int sl = 0; sl <= slices; sl++)
        {
            float th = MathF.Tau * sl / slices;
            verts.Add(new Vector3(MathF.Sin(th) * radius, height, MathF.Cos(th) * radius)); norms.Add(Vector3.UnitY);
        }
        for (int sl = 0; sl < slices; sl++) idx.AddRange(new[] { top, (ushort)(top + 1 + sl), (ushort)(top + 2 + sl) });
        return new Mesh(name, verts.ToArray(), norms.ToArray(), idx.ToArray());
    }
}
