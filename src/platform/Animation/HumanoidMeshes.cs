/*
 * Builds the body-part meshes once, when the class is first used, by passing unit primitives
 * through Shape, which sizes and places them and converts metres to world units.
 * HumanoidRig.Create hangs them on its bones, so rigs share the geometry and differ only in
 * materials and in the choice of hand or glove, shin or pad.
 */
using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.Animation;

/// <summary>The low-poly body parts every humanoid shares, built once. Each mesh sits where it belongs on
/// its bone (sizes in metres for a 1.80 m player, scaled to world units).</summary>
internal static class HumanoidMeshes
{
    /// <summary>
    /// Same factor HumanoidRig.Point applies to bone offsets; a different one here would pull the
    /// parts away from their joints.
    /// </summary>
    private const float S = HumanoidRig.UnitsPerMetre;

    public static readonly Mesh Head = Shape(MeshFactory.Sphere(0.5f, 8, 10), new Vector3(0.19f, 0.23f, 0.21f), new Vector3(0f, 0.115f, 0.01f), "HumanoidHead");
    public static readonly Mesh Neck = Shape(MeshFactory.Capsule(0.5f, 1f, 4, 8), new Vector3(0.1f, 0.07f, 0.1f), new Vector3(0f, 0.04f, 0f), "HumanoidNeck");
    public static readonly Mesh Chest = Shape(MeshFactory.Capsule(0.5f, 0.4f, 6, 10), new Vector3(0.38f, 0.24f, 0.22f), new Vector3(0f, 0.11f, 0f), "HumanoidChest");
    public static readonly Mesh Belly = Shape(MeshFactory.Capsule(0.5f, 0.4f, 6, 10), new Vector3(0.32f, 0.2f, 0.2f), new Vector3(0f, 0.1f, 0f), "HumanoidBelly");
    public static readonly Mesh Pelvis = Shape(MeshFactory.Capsule(0.5f, 0.2f, 6, 10), new Vector3(0.34f, 0.17f, 0.21f), new Vector3(0f, -0.02f, 0f), "HumanoidPelvis");
    /// <summary>
    /// Limb centres sit half-way to the next joint: the forearm bone hangs 0.29 m below this one,
    /// so the centre is at -0.145.
    /// </summary>
    public static readonly Mesh UpperArm = Shape(MeshFactory.Capsule(0.5f, 2.2f, 4, 8), new Vector3(0.11f, 0.1f, 0.11f), new Vector3(0f, -0.145f, 0f), "HumanoidUpperArm");
    public static readonly Mesh Forearm = Shape(MeshFactory.Capsule(0.5f, 2.6f, 4, 8), new Vector3(0.09f, 0.08f, 0.09f), new Vector3(0f, -0.13f, 0f), "HumanoidForearm");
    public static readonly Mesh Hand = Shape(MeshFactory.Sphere(0.5f, 4, 6), new Vector3(0.08f, 0.17f, 0.05f), new Vector3(0f, -0.07f, 0.01f), "HumanoidHand");
    public static readonly Mesh Glove = Shape(MeshFactory.Box(Vector3.One), new Vector3(0.1f, 0.17f, 0.08f), new Vector3(0f, -0.07f, 0.01f), "HumanoidGlove");
    public static readonly Mesh Thigh = Shape(MeshFactory.Capsule(0.5f, 2.4f, 4, 8), new Vector3(0.15f, 0.135f, 0.15f), new Vector3(0f, -0.215f, 0f), "HumanoidThigh");
    public static readonly Mesh Shin = Shape(MeshFactory.Capsule(0.5f, 3.2f, 4, 8), new Vector3(0.11f, 0.1f, 0.11f), new Vector3(0f, -0.2f, 0f), "HumanoidShin");
    public static readonly Mesh Pad = Shape(MeshFactory.Box(Vector3.One), new Vector3(0.15f, 0.5f, 0.14f), new Vector3(0f, -0.19f, 0.035f), "HumanoidPad");
    /// <summary>
    /// The ankle rests at 0.95 - 0.05 - 0.43 - 0.4 = 0.07 m, so changing this height or centre
    /// lifts or sinks the sole.
    /// </summary>
    public static readonly Mesh Foot = Shape(MeshFactory.Box(Vector3.One), new Vector3(0.1f, 0.08f, 0.26f), new Vector3(0f, -0.035f, 0.06f), "HumanoidFoot");

    /// <summary>A scaled and moved copy of a unit primitive, in world units.</summary>
    private static Mesh Shape(Mesh unit, Vector3 sizeMetres, Vector3 centreMetres, string name)
    {
        var scale = sizeMetres * S;
        var centre = centreMetres * S;
        var v = new Vector3[unit.Vertices.Length];
        var n = new Vector3[unit.Normals.Length];
        for (int i = 0; i < v.Length; i++)
        {
            // Scale first, so the offset from the bone is not stretched by the part's size.
            v[i] = unit.Vertices[i] * scale + centre;
            // Dividing by the scale keeps normals perpendicular on unevenly stretched parts, so no
            // size may be zero.
            n[i] = Vector3.Normalize(unit.Normals[i] / scale);
        }
        return new Mesh(name, v, n, unit.Indices, unit.Colors);
    }
}
