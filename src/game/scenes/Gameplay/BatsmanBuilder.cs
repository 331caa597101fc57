using System.Numerics;
using Cricket.Batting;
using Cricket.Platform.Animation;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters;

namespace Cricket.Scenes.Gameplay;

/// <summary>Gives a batsman's controller its three models and each model its collision bodies: the blade
/// (tag "Bat"), both pads (tag "lb", for leg before) and the trunk (tag "BatsmanBody"), plus the run sensor
/// point at his feet.</summary>
public static class BatsmanBuilder
{
    public const string BladeBoxName = "BatBodyBox";
    public const string PadTag = "lb";
    public const string BodyTag = "BatsmanBody";

    private const float S = HumanoidRig.UnitsPerMetre;

    /// <summary>The blade's box is sized in blade units: across, six blade widths; along, a little more
    /// than the blade's length; through the face, 6 units, more than the blade's middle travels in one physics
    /// step of a full swing, so a swept ball cannot slip between two poses of a thin blade. The batsman's own
    /// sizes scale these (the player's box is the smaller), so a stroke on the ball's line meets it even when
    /// the pose and the ball's height at the crease differ by a hand's breadth.</summary>
    public static readonly Vector3 BladeUnit = new(6f * 0.108f * S, 0.8f * S, 6f);

    private static readonly Vector3 PadSize = new(0.12f * S, 0.5f * S, 0.08f * S);
    private static readonly Vector3 TrunkSize = new(0.32f * S, 0.45f * S, 0.2f * S);

    public static void Wire(BatsmanController controller)
    {
        var root = controller.GameObject;
        controller.RightHandedBatsmanCharacter = root.Transform.Find("RightHandedBatsmanCharacter")?.GameObject;
        controller.LeftHandedBatsmanCharacter = root.Transform.Find("LeftHandedBatsmanCharacter")?.GameObject;
        controller.VorlanBatsmanCharacter = root.Transform.Find("VorlanBatsmanCharacter")?.GameObject;
        foreach (var model in new[] { controller.RightHandedBatsmanCharacter, controller.LeftHandedBatsmanCharacter, controller.VorlanBatsmanCharacter })
            if (model) AddBodies(model!);
    }

    private static void AddBodies(GameObject model)
    {
        var properties = model.GetComponent<BatsmanProperties>() ?? model.AddComponent<BatsmanProperties>();
        var rig = model.GetComponent<HumanoidRig>()!;
        var kit = model.GetComponentInChildren<Equipment>(includeInactive: true);
        if (kit != null)
        {
            // The kit's own blade box stays off; this one is scaled to the blade so its size reads in blade units.
            kit.BatCollider.Enabled = false;
            var box = kit.BatBody.CreateChild(BladeBoxName);
            box.Tag = BatsmanController.BatTag;
            box.Transform.LocalScale = BladeUnit;
            var blade = box.AddComponent<BoxCollider>();
            blade.Enabled = false;
            properties.BatsmanColliders.Add(blade);
        }
        foreach (string pad in new[] { HumanoidBones.LeftPad, HumanoidBones.RightPad })
            properties.BatsmanColliders.Add(Body(rig.Bone(pad), "PadBody", PadTag, PadSize, new Vector3(0f, 0.05f, 0.03f) * S));
        properties.BatsmanColliders.Add(Body(rig.Bone(HumanoidBones.Chest), "TrunkBody", BodyTag, TrunkSize, new Vector3(0f, 0.02f, 0f) * S));
    }

    private static BoxCollider Body(Transform bone, string name, string tag, Vector3 size, Vector3 centre)
    {
        var o = bone.GameObject.CreateChild(name);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        return box;
    }
}
