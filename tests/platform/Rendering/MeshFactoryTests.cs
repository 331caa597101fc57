/*
 * Checks the geometry of MeshFactory's meshes: triangle winding, unit normals and normals that
 * face outwards. The meshes are built once in a static table, and the theories receive only a name
 * and look the mesh up, so a failure is reported under that name. A new shape is covered by both
 * theories as soon as it is added to the table. Flat meshes have no centre there and must face
 * straight up, while the merged mesh has its own rule.
 */
using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.Tests.Rendering;

public class MeshFactoryTests
{
    // name -> (mesh, centre for the outward test or null for flat meshes that face up)
    private static readonly Dictionary<string, (Mesh Mesh, Vector3? Centre)> Meshes = new()
    {
        ["box"] = (MeshFactory.Box(new Vector3(2, 3, 4)), Vector3.Zero),
        ["sphere"] = (MeshFactory.Sphere(0.5f, 8, 10), Vector3.Zero),
        ["odd-ring sphere"] = (MeshFactory.Sphere(2f, 5, 7), Vector3.Zero),
        ["capsule"] = (MeshFactory.Capsule(1.5f, 5f, 6, 10), Vector3.Zero),
        ["cylinder"] = (MeshFactory.Cylinder(0.35f, 7f, 8), new Vector3(0, 3.5f, 0)),
        ["plane"] = (MeshFactory.Plane(10, 20), null),
        ["disc"] = (MeshFactory.Disc(3f, 16), null),
        ["blob shadow"] = (MeshFactory.BlobShadow(), null),
        ["merged, one part mirrored"] = (MeshFactory.Merge("Merged", [
            (MeshFactory.UnitBox, Matrix4x4.CreateTranslation(5, 0, 0), Color.White),
            (MeshFactory.UnitBox, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-5, 0, 0), Color.White),
        ]), null),
    };

    public static TheoryData<string> Names => new(Meshes.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TrianglesFollowTheWindingRuleAndAgreeWithTheirNormals(string name)
    {
        Mesh mesh = Meshes[name].Mesh;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // Winding rule: (b - a) x (c - a) must point to the side the normals face. Mirroring a
            // part by a scale of -1 reverses this, so the merged mesh passes only if Merge makes
            // up for it.
            Vector3 cross = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // Tested before normalising, since a zero cross product would become NaN and then fail
            // the next check with a misleading message about winding.
            Assert.True(cross.Length() > 1e-7f, $"{name}: triangle {t / 3} is degenerate");
            Vector3 geometric = Vector3.Normalize(cross);
            // The limit is loose, about 78 degrees, because smooth normals on a coarse sphere lean
            // well away from the flat triangle.
            foreach (int i in (int[])[a, b, c])
                Assert.True(Vector3.Dot(geometric, n[i]) > 0.2f, $"{name}: triangle {t / 3} winds against normal {n[i]} of vertex {i}");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void NormalsAreUnitAndPointOutwards(string name)
    {
        var (mesh, centre) = Meshes[name];
        // Every shape with a centre is convex around it, so a vertex normal points outwards when
        // it has a positive dot product with the line from the centre to that vertex.
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            if (name.StartsWith("merged", StringComparison.Ordinal))
            {
                // The two boxes sit at x = 5 and x = -5, so the sign of x tells which one a vertex
                // belongs to. The origin lies outside both and could not serve as their centre.
                Vector3 partCentre = new(mesh.Vertices[i].X > 0 ? 5 : -5, 0, 0);
                Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - partCentre) > 0f, $"{name}: vertex {i}");
            }
            else if (centre is Vector3 c)
                Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - c) > 0f, $"{name}: normal {i} points inwards");
            else
                Assert.Equal(Vector3.UnitY, mesh.Normals[i]);
        }
    }

    /// <summary>
    /// Stricter than the theory above: a box must be shaded flat, so the normal has to match its
    /// face almost exactly. Normals averaged at the corners would pass 0.2 but not 0.9999.
    /// </summary>
    [Fact]
    public void FlatBoxFacesHaveExactFaceNormals()
    {
        Mesh box = MeshFactory.UnitBox;
        for (int t = 0; t < box.Indices.Length; t += 3)
        {
            int a = box.Indices[t], b = box.Indices[t + 1], c = box.Indices[t + 2];
            Vector3 g = Vector3.Normalize(Vector3.Cross(box.Vertices[b] - box.Vertices[a], box.Vertices[c] - box.Vertices[a]));
            Assert.True(Vector3.Dot(g, box.Normals[a]) > 0.9999f);
        }
        // Reading UnitBox again must return the same instance, so it is shared and not rebuilt on
        // each access.
        Assert.Same(MeshFactory.UnitBox, box);
    }
}
