using System.Numerics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Animation;

/// <summary>The shared humanoid skeleton: bones as child objects of a model root, standing upright with the
/// arms hanging and facing +z in the rest pose (every rotation zero), and a low-poly body drawn on them.
/// The root sits on the ground between the feet.</summary>
public sealed class HumanoidRig : Component
{
    /// <summary>World units per metre of body: characters are built larger than the ground's 7 units per metre.</summary>
    public const float UnitsPerMetre = 10.2f;
    /// <summary>Standing height in world units.</summary>
    public const float Height = 1.8f * UnitsPerMetre;

    private readonly Dictionary<string, Transform> bones = new(StringComparer.Ordinal);
    private readonly List<MeshRenderer> parts = new();
    private readonly List<MeshRenderer> shirtParts = new();

    public HumanoidLook Look { get; private set; } = HumanoidLook.Default;
    public Material SkinMaterial { get; } = new("Skin", HumanoidLook.Default.Skin);
    public Material ShirtMaterial { get; } = new("Shirt", HumanoidLook.Default.Shirt);
    public Material TrousersMaterial { get; } = new("Trousers", HumanoidLook.Default.Trousers);
    public Material ShoesMaterial { get; } = new("Shoes", HumanoidLook.Default.Shoes);
    public Material PadsMaterial { get; } = new("Pads", HumanoidLook.Default.Pads);
    public Material GlovesMaterial { get; } = new("Gloves", HumanoidLook.Default.Gloves);

    /// <summary>Every drawn body part.</summary>
    public IReadOnlyList<MeshRenderer> Parts => parts;
    /// <summary>Parts whose first material is the shirt (what a jersey swap replaces).</summary>
    public IReadOnlyList<MeshRenderer> ShirtParts => shirtParts;

    public Transform Hips => Bone(HumanoidBones.Hips);
    public Transform Head => Bone(HumanoidBones.Head);
    public Transform LeftHand => Bone(HumanoidBones.LeftHand);
    public Transform RightHand => Bone(HumanoidBones.RightHand);
    public Transform LeftFoot => Bone(HumanoidBones.LeftFoot);
    public Transform RightFoot => Bone(HumanoidBones.RightFoot);
    public Transform BallPoint => Bone(HumanoidBones.BallPoint);
    public Transform BatPoint => Bone(HumanoidBones.BatPoint);

    /// <summary>A bone or attachment point by its <see cref="HumanoidBones"/> name.</summary>
    public Transform Bone(string name)
        => bones.TryGetValue(name, out var t) ? t : throw new ArgumentException($"The humanoid rig has no bone '{name}'.", nameof(name));

    public bool TryGetBone(string name, out Transform bone) => bones.TryGetValue(name, out bone!);

    /// <summary>Builds the skeleton and body under the model root and adds the rig component to it.</summary>
    public static HumanoidRig Build(GameObject modelRoot, HumanoidLook? look = null)
    {
        var rig = modelRoot.AddComponent<HumanoidRig>();
        rig.Create(look ?? HumanoidLook.Default);
        return rig;
    }

    /// <summary>Recolours the body; pads and gloves follow the look where the rig was built with them.</summary>
    public void ApplyLook(HumanoidLook look)
    {
        Look = look;
        SkinMaterial.Color = look.Skin;
        ShirtMaterial.Color = look.Shirt;
        TrousersMaterial.Color = look.Trousers;
        ShoesMaterial.Color = look.Shoes;
        PadsMaterial.Color = look.Pads;
        GlovesMaterial.Color = look.Gloves;
    }

    private void Create(HumanoidLook look)
    {
        ApplyLook(look);
        var hips = Add(HumanoidBones.Hips, Transform, 0f, 0.95f, 0f, HumanoidMeshes.Pelvis, TrousersMaterial);
        parts[^1].CastsBlobShadow = true;
        var spine = Add(HumanoidBones.Spine, hips, 0f, 0.1f, 0f, HumanoidMeshes.Belly, ShirtMaterial);
        var chest = Add(HumanoidBones.Chest, spine, 0f, 0.22f, 0f, HumanoidMeshes.Chest, ShirtMaterial);
        var neck = Add(HumanoidBones.Neck, chest, 0f, 0.22f, 0f, HumanoidMeshes.Neck, SkinMaterial);
        Add(HumanoidBones.Head, neck, 0f, 0.08f, 0f, HumanoidMeshes.Head, SkinMaterial);

        var handMesh = look.WearsGloves ? HumanoidMeshes.Glove : HumanoidMeshes.Hand;
        var handMaterial = look.WearsGloves ? GlovesMaterial : SkinMaterial;
        var shinMesh = look.WearsPads ? HumanoidMeshes.Pad : HumanoidMeshes.Shin;
        var shinMaterial = look.WearsPads ? PadsMaterial : TrousersMaterial;
        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var upper = Add(side + "UpperArm", chest, 0.19f * x, 0.17f, 0f, HumanoidMeshes.UpperArm, ShirtMaterial);
            var fore = Add(side + "Forearm", upper, 0f, -0.29f, 0f, HumanoidMeshes.Forearm, SkinMaterial);
            var hand = Add(side + "Hand", fore, 0f, -0.26f, 0f, handMesh, handMaterial);
            Point(side + "Glove", hand, 0f, -0.06f, 0f);

            var thigh = Add(side + "Thigh", hips, 0.1f * x, -0.05f, 0f, HumanoidMeshes.Thigh, TrousersMaterial);
            var shin = Add(side + "Shin", thigh, 0f, -0.43f, 0f, shinMesh, shinMaterial);
            Point(side + "Pad", shin, 0f, -0.2f, 0.05f);
            Add(side + "Foot", shin, 0f, -0.4f, 0f, HumanoidMeshes.Foot, ShoesMaterial);
        }

        var throwingHand = Bone(look.LeftHanded ? HumanoidBones.LeftHand : HumanoidBones.RightHand);
        Point(HumanoidBones.BallPoint, throwingHand, 0f, -0.1f, 0.03f);
        Point(HumanoidBones.BatPoint, throwingHand, 0f, -0.08f, 0.02f);
    }

    private Transform Add(string name, Transform parent, float x, float y, float z, Mesh mesh, Material material)
    {
        var bone = Point(name, parent, x, y, z);
        var r = MeshRenderer.Add(bone.GameObject, mesh, material);
        parts.Add(r);
        if (material == ShirtMaterial) shirtParts.Add(r);
        return bone;
    }

    private Transform Point(string name, Transform parent, float x, float y, float z)
    {
        var o = GameObject.CreateChild(name, new Vector3(x, y, z) * UnitsPerMetre);
        o.Transform.SetParent(parent, false);
        bones[name] = o.Transform;
        return o.Transform;
    }
}
