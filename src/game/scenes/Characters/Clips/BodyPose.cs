using System.Numerics;
using Cricket.Platform.Animation;
using static Cricket.Platform.Animation.HumanoidBones;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>A whole-body key pose for the humanoid rig: an Euler triple (pitch, yaw, roll in degrees, on the
/// bone's rest pose) for every bone and the hips' offset in metres of body. Keying a clip with whole poses
/// keys every bone at every moment, so a pose never leaks into the next key from an older one. Poses are
/// immutable: <see cref="With"/> and <see cref="At"/> return changed copies.</summary>
internal sealed class BodyPose
{
    private readonly Vector3[] angles;

    private BodyPose(Vector3[] angles, Vector3 root)
    {
        this.angles = angles;
        Root = root;
    }

    /// <summary>The rig's rest pose: standing straight, arms hanging.</summary>
    public static BodyPose Rest { get; } = new(new Vector3[All.Length], Vector3.Zero);

    /// <summary>Standing relaxed: knees soft, arms hanging a little away from the body.</summary>
    public static BodyPose Stand { get; } = Rest.With(
        (Spine, 3f, 0f, 0f), (Neck, 2f, 0f, 0f), (Head, 2f, 0f, 0f),
        (LeftUpperArm, -3f, 0f, -7f), (RightUpperArm, -3f, 0f, 7f), (LeftForearm, -14f, 0f, 0f), (RightForearm, -14f, 0f, 0f),
        (LeftThigh, -3f, 0f, -3f), (RightThigh, -3f, 0f, 3f), (LeftShin, 6f, 0f, 0f), (RightShin, 6f, 0f, 0f),
        (LeftFoot, -3f, 0f, 3f), (RightFoot, -3f, 0f, -3f)).At(0f, -0.006f, 0f);

    /// <summary>A moment of a running stride cycle (phase in radians, the left leg leading at pi/2): legs
    /// swinging 25 degrees behind to 55 in front with the knee folding after toe-off, arms pumping against
    /// the legs with elbows at 90 degrees, trunk leaning forward. Scale below 1 shortens the stride (a jog).</summary>
    public static BodyPose RunCycle(float phase, float scale, float lean)
    {
        float s = MathF.Sin(phase);
        float sr = MathF.Sin(phase + MathF.PI);
        float foldL = MathF.Max(0f, MathF.Cos(phase + MathF.PI / 6f));
        float foldR = MathF.Max(0f, MathF.Cos(phase + MathF.PI + MathF.PI / 6f));
        return Rest.With(
            (Hips, 0f, 8f * s * scale, 0f), (Spine, lean, 6f * s * scale, 0f), (Chest, 4f, -14f * s * scale, 0f),
            (Neck, -4f, 4f * s * scale, 0f), (Head, -lean * 0.6f, 4f * s * scale, 0f),
            (LeftUpperArm, 10f + 42f * s * scale, 0f, -10f), (RightUpperArm, 10f - 42f * s * scale, 0f, 10f),
            (LeftForearm, -85f + 20f * s * scale, 0f, 8f), (RightForearm, -85f - 20f * s * scale, 0f, -8f),
            (LeftThigh, (-15f - 40f * s) * scale, 0f, -2f), (RightThigh, (-15f - 40f * sr) * scale, 0f, 2f),
            (LeftShin, (22f + 78f * foldL * MathF.Sqrt(foldL)) * scale, 0f, 0f), (RightShin, (22f + 78f * foldR * MathF.Sqrt(foldR)) * scale, 0f, 0f),
            (LeftFoot, (8f - 18f * s) * scale, 0f, 0f), (RightFoot, (8f - 18f * sr) * scale, 0f, 0f))
            .At(0f, (-0.035f - 0.035f * MathF.Cos(2f * phase)) * scale, 0f);
    }

    /// <summary>Offset of the hips from their rest place, in metres (y negative crouches).</summary>
    public Vector3 Root { get; }

    public Vector3 this[string bone] => angles[Index(bone)];

    /// <summary>This pose with some bones set to new angles.</summary>
    public BodyPose With(params (string Bone, float Pitch, float Yaw, float Roll)[] bones)
    {
        var copy = (Vector3[])angles.Clone();
        foreach (var (bone, pitch, yaw, roll) in bones) copy[Index(bone)] = new Vector3(pitch, yaw, roll);
        return new BodyPose(copy, Root);
    }

    /// <summary>This pose with the hips moved to a new offset (metres).</summary>
    public BodyPose At(float x, float y, float z) => new(angles, new Vector3(x, y, z));

    /// <summary>This pose with one bone's angles added to (a small change on a held pose).</summary>
    public BodyPose Plus(string bone, float pitch, float yaw, float roll)
    {
        var copy = (Vector3[])angles.Clone();
        copy[Index(bone)] += new Vector3(pitch, yaw, roll);
        return new BodyPose(copy, Root);
    }

    /// <summary>The pose mixed with another: t 0 keeps this one, 1 takes the other (angles and hips lerped).</summary>
    public BodyPose Towards(BodyPose other, float t)
    {
        var mixed = new Vector3[angles.Length];
        for (int i = 0; i < mixed.Length; i++) mixed[i] = Vector3.Lerp(angles[i], other.angles[i], t);
        return new BodyPose(mixed, Vector3.Lerp(Root, other.Root, t));
    }

    /// <summary>Keys every bone and the hips' offset at a moment of the clip.</summary>
    public void Key(AnimationClip clip, float time)
    {
        for (int i = 0; i < All.Length; i++)
        {
            var a = angles[i];
            clip.SetRotation(All[i], time, a.X, a.Y, a.Z);
        }
        clip.SetOffset(Hips, time, Root * HumanoidRig.UnitsPerMetre);
    }

    private static int Index(string bone)
    {
        int i = Array.IndexOf(All, bone);
        return i >= 0 ? i : throw new ArgumentException($"The humanoid rig has no bone '{bone}'.", nameof(bone));
    }
}
