using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Scenes.Characters;

/// <summary>A batsman's kit on the humanoid rig: the bat in the bottom hand (a handle and a blade object
/// named "BatBody" with a box collider tagged "Bat", switched off until a shot), pads on both shins, gloves,
/// and a helmet with its grille. Meshes are built once and shared; each batsman gets his own materials, so
/// colours can be set per side.</summary>
public sealed class Equipment : Component
{
    private const float S = HumanoidRig.UnitsPerMetre;

    /// <summary>Bat length from the top of the handle to the toe, world units (a full-size 0.9 m bat on the rig).</summary>
    public const float BatLength = 0.9f * S;
    /// <summary>Name of the blade's object (the bat's collision body begins with it).</summary>
    public const string BatBodyName = "BatBody";
    public const string BatTag = "Bat";

    // Along the bat from its attachment point in the bottom hand (metres): the top hand is 0.11 up, the
    // handle's top 0.16 up, the blade starts 0.14 down and the toe is 0.74 down.
    private const float HandleTop = 0.16f, BladeTop = -0.14f, Toe = -0.74f;
    private static readonly Vector3 BladeSize = new(0.108f, BladeTop - Toe, 0.045f);

    private static readonly Mesh HandleMesh = Scaled(MeshFactory.Cylinder(0.5f, 1f, 8), new Vector3(0.034f, HandleTop - BladeTop, 0.034f), new Vector3(0f, BladeTop, 0f), "BatHandle");
    private static readonly Mesh BladeMesh = MeshFactory.Merge("BatBlade", new (Mesh, Matrix4x4, Color)[]
    {
        (MeshFactory.Box(BladeSize * S), Matrix4x4.Identity, Color.White),
        // The raised spine down the back of the blade.
        (MeshFactory.Box(new Vector3(0.05f, 0.44f, 0.03f) * S), Matrix4x4.CreateTranslation(new Vector3(0f, -0.05f, -0.03f) * S), new Color(222, 204, 160)),
    });
    private static readonly Mesh PadMesh = MeshFactory.Merge("PadFront", new (Mesh, Matrix4x4, Color)[]
    {
        (MeshFactory.Box(new Vector3(0.16f, 0.52f, 0.05f) * S), Matrix4x4.CreateTranslation(new Vector3(0f, -0.02f, 0.075f) * S), Color.White),
        (MeshFactory.Box(new Vector3(0.17f, 0.1f, 0.07f) * S), Matrix4x4.CreateTranslation(new Vector3(0f, 0.26f, 0.08f) * S), new Color(235, 235, 232)),
        (MeshFactory.Box(new Vector3(0.03f, 0.46f, 0.02f) * S), Matrix4x4.CreateTranslation(new Vector3(-0.045f, -0.04f, 0.105f) * S), new Color(228, 228, 225)),
        (MeshFactory.Box(new Vector3(0.03f, 0.46f, 0.02f) * S), Matrix4x4.CreateTranslation(new Vector3(0.045f, -0.04f, 0.105f) * S), new Color(228, 228, 225)),
        (MeshFactory.Box(new Vector3(0.05f, 0.5f, 0.1f) * S), Matrix4x4.CreateTranslation(new Vector3(-0.085f, -0.02f, 0.03f) * S), new Color(240, 240, 238)),
        (MeshFactory.Box(new Vector3(0.05f, 0.5f, 0.1f) * S), Matrix4x4.CreateTranslation(new Vector3(0.085f, -0.02f, 0.03f) * S), new Color(240, 240, 238)),
    });
    private static readonly Mesh GloveMesh = MeshFactory.Merge("BattingGlove", new (Mesh, Matrix4x4, Color)[]
    {
        (MeshFactory.Box(new Vector3(0.11f, 0.15f, 0.09f) * S), Matrix4x4.CreateTranslation(new Vector3(0f, 0.005f, 0f) * S), Color.White),
        (MeshFactory.Box(new Vector3(0.12f, 0.07f, 0.1f) * S), Matrix4x4.CreateTranslation(new Vector3(0f, 0.09f, 0f) * S), new Color(210, 210, 210)),
    });
    private static readonly Mesh HelmetShellMesh = Scaled(MeshFactory.Sphere(0.5f, 6, 10), new Vector3(0.235f, 0.2f, 0.26f), new Vector3(0f, 0.165f, -0.005f), "HelmetShell");
    private static readonly Mesh HelmetPeakMesh = MeshFactory.Merge("HelmetPeak", new (Mesh, Matrix4x4, Color)[]
    {
        (MeshFactory.Box(new Vector3(0.2f, 0.015f, 0.08f) * S), Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(new Vector3(0f, 0.17f, 0.135f) * S), Color.White),
    });
    private static readonly Mesh GrilleMesh = BuildGrille();

    public Material BatBladeMaterial { get; } = new("BatBlade", new Color(232, 212, 162));
    public Material BatHandleMaterial { get; } = new("BatHandle", new Color(38, 38, 44));
    public Material HelmetMaterial { get; } = new("Helmet", new Color(24, 40, 90));
    public Material GrilleMaterial { get; } = new("HelmetGrille", new Color(150, 152, 158));

    /// <summary>The bat's root, under the bottom hand's attachment point.</summary>
    public Transform Bat { get; private set; } = null!;
    /// <summary>The blade, carrying the bat's box collider.</summary>
    public GameObject BatBody { get; private set; } = null!;
    public BoxCollider BatCollider { get; private set; } = null!;
    /// <summary>The middle of the blade's sweet spot, where a well-timed shot meets the ball.</summary>
    public Transform SweetSpot { get; private set; } = null!;
    public Transform Helmet { get; private set; } = null!;

    /// <summary>Dresses a batsman: bat in the hand the look holds it in, pads, gloves and helmet. Pads and
    /// gloves take the rig's pad and glove materials, so the rig's look colours them.</summary>
    public static Equipment DressBatsman(HumanoidRig rig, HumanoidLook look)
    {
        var e = rig.GameObject.AddComponent<Equipment>();
        e.AttachBat(rig, look.LeftHanded);
        AttachPads(rig);
        if (!rig.Look.WearsGloves) AttachGloves(rig);
        e.AttachHelmet(rig);
        return e;
    }

    /// <summary>Pads on both shins, drawn over the legs.</summary>
    public static void AttachPads(HumanoidRig rig)
    {
        foreach (var side in new[] { HumanoidBones.LeftPad, HumanoidBones.RightPad })
            MeshRenderer.Add(rig.Bone(side).GameObject.CreateChild("PadGuard"), PadMesh, rig.PadsMaterial);
    }

    /// <summary>Batting gloves on both hands (for a rig built without its own gloves).</summary>
    public static void AttachGloves(HumanoidRig rig)
    {
        foreach (var side in new[] { HumanoidBones.LeftGlove, HumanoidBones.RightGlove })
            MeshRenderer.Add(rig.Bone(side).GameObject.CreateChild("BattingGlove"), GloveMesh, rig.GlovesMaterial);
    }

    private void AttachBat(HumanoidRig rig, bool leftHanded)
    {
        var bat = rig.BatPoint.GameObject.CreateChild("Bat");
        bat.Transform.LocalRotation = BattingClips.BatRotationInHand(leftHanded);
        Bat = bat.Transform;
        MeshRenderer.Add(bat.CreateChild("BatHandle"), HandleMesh, BatHandleMaterial);

        var blade = bat.CreateChild(BatBodyName, new Vector3(0f, 0.5f * (BladeTop + Toe), 0f) * S);
        blade.Tag = BatTag;
        MeshRenderer.Add(blade, BladeMesh, BatBladeMaterial).CastsBlobShadow = true;
        var box = blade.AddComponent<BoxCollider>();
        box.Size = BladeSize * S;
        box.Enabled = false;
        BatBody = blade;
        BatCollider = box;

        SweetSpot = bat.CreateChild("BatSweetSpot", new Vector3(0f, -BattingClips.SweetSpotFromBatPoint, 0f)).Transform;
    }

    private void AttachHelmet(HumanoidRig rig)
    {
        var helmet = rig.Head.GameObject.CreateChild("Helmet");
        Helmet = helmet.Transform;
        MeshRenderer.Add(helmet, HelmetShellMesh, HelmetMaterial);
        MeshRenderer.Add(helmet.CreateChild("HelmetPeak"), HelmetPeakMesh, HelmetMaterial);
        MeshRenderer.Add(helmet.CreateChild("HelmetGrille"), GrilleMesh, GrilleMaterial);
    }

    /// <summary>Three bars across the face and two down it, with side struts back to the shell.</summary>
    private static Mesh BuildGrille()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var bar = MeshFactory.Box(new Vector3(0.17f, 0.01f, 0.01f) * S);
        foreach (float y in new[] { 0.135f, 0.09f, 0.045f })
            parts.Add((bar, Matrix4x4.CreateTranslation(new Vector3(0f, y, 0.14f) * S), Color.White));
        var upright = MeshFactory.Box(new Vector3(0.01f, 0.1f, 0.01f) * S);
        foreach (float x in new[] { -0.035f, 0.035f })
            parts.Add((upright, Matrix4x4.CreateTranslation(new Vector3(x, 0.09f, 0.142f) * S), Color.White));
        var strut = MeshFactory.Box(new Vector3(0.01f, 0.01f, 0.12f) * S);
        foreach (float x in new[] { -0.09f, 0.09f })
            parts.Add((strut, Matrix4x4.CreateTranslation(new Vector3(x, 0.11f, 0.085f) * S), Color.White));
        return MeshFactory.Merge("HelmetGrille", parts);
    }

    /// <summary>A unit mesh scaled to a size and moved by an offset given in metres.</summary>
    private static Mesh Scaled(Mesh unit, Vector3 sizeMetres, Vector3 offsetMetres, string name)
        => MeshFactory.Merge(name, new[] { (unit, Matrix4x4.CreateScale(sizeMetres * S) * Matrix4x4.CreateTranslation(offsetMetres * S), Color.White) });
}
