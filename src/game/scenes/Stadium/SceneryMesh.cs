using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Scenes.Stadium;

/// <summary>Collects coloured quads and placed meshes into one mesh, so a whole piece of scenery costs one
/// draw call. Faces are given with the side they should show; the winding follows from it.</summary>
internal sealed class SceneryMesh
{
    private readonly List<Vector3> verts = new();
    private readonly List<Vector3> norms = new();
    private readonly List<Color> colors = new();
    private readonly List<ushort> idx = new();

    public int VertexCount => verts.Count;

    /// <summary>A flat four-cornered face (corners in order around it) seen from the side <paramref name="facing"/> points to.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - a, d - a);
        bool flip = Vector3.Dot(n, facing) < 0f;
        n = Vector3.Normalize(flip ? -n : n);
        ushort i = Reserve(4);
        Add(a, n, color); Add(b, n, color); Add(c, n, color); Add(d, n, color);
        if (flip) idx.AddRange([i, (ushort)(i + 2), (ushort)(i + 1), i, (ushort)(i + 3), (ushort)(i + 2)]);
        else idx.AddRange([i, (ushort)(i + 1), (ushort)(i + 2), i, (ushort)(i + 2), (ushort)(i + 3)]);
    }

    /// <summary>An upward-facing rectangle on the plane y, from (x0, z0) to (x1, z1).</summary>
    public void Flat(float x0, float z0, float x1, float z1, float y, Color color)
        => Quad(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), Vector3.UnitY, color);

    /// <summary>A mesh placed by a row-vector transform and tinted.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = transform.GetDeterminant() < 0f;
        ushort b = Reserve(mesh.Vertices.Length);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Color vc = mesh.Colors?[i] ?? Color.White;
            var c = new Color((byte)(vc.R * tint.R / 255), (byte)(vc.G * tint.G / 255), (byte)(vc.B * tint.B / 255), (byte)(vc.A * tint.A / 255));
            Add(Vector3.Transform(mesh.Vertices[i], transform),
                Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)), c);
        }
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            idx.Add((ushort)(b + mesh.Indices[t]));
            idx.Add((ushort)(b + mesh.Indices[mirrored ? t + 2 : t + 1]));
            idx.Add((ushort)(b + mesh.Indices[mirrored ? t + 1 : t + 2]));
        }
    }

    /// <summary>A box of full size <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="yawDegrees"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, float yawDegrees, Color color)
        => Add(MeshFactory.UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(centre), color);

    public Mesh Build(string name) => new(name, verts.ToArray(), norms.ToArray(), idx.ToArray(), colors.ToArray());

    private ushort Reserve(int count)
    {
        if (verts.Count + count > ushort.MaxValue) throw new InvalidOperationException("Scenery mesh would pass 65535 vertices; split it.");
        return (ushort)verts.Count;
    }

    private void Add(Vector3 p, Vector3 n, Color c)
    {
        verts.Add(p);
        norms.Add(n);
        colors.Add(c);
    }
}
