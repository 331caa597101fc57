/*
 * Holds the arrays of one triangle mesh; the constructor checks their lengths against each other,
 * then takes an id and computes the bounds once.
 */
using System.Numerics;

namespace Cricket.Platform.Rendering;

/// <summary>Triangle mesh data, built once and drawn many times; the renderer uploads it on first use and
/// keeps it. Vertex colours are optional (white when absent).</summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, Color[]? colors = null)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("Each vertex needs a normal.");
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("Each vertex needs a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles.");
        if (vertices.Length > ushort.MaxValue) throw new ArgumentException("At most 65535 vertices per mesh.");
        Name = name;
        // The arrays are kept by reference, so a later write to them shows in the mesh but leaves
        // the bounds as computed below.
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        // The atomic increment keeps ids distinct across threads; the first is 1.
        Id = Interlocked.Increment(ref nextId);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        // Without vertices min would stay above max, so both bounds become the origin.
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public Color[]? Colors { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;
}
