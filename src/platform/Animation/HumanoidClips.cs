using System.Numerics;
using static Cricket.Platform.Animation.HumanoidBones;

namespace Cricket.Platform.Animation;

/// <summary>Procedural clips for the humanoid rig, built once and shared by every character. Angles follow
/// the transform convention on each bone's rest pose (arms hanging, legs straight): a negative pitch swings
/// a thigh or an arm forward, a positive pitch bends a knee or leans the trunk forward, a positive roll
/// lifts the right arm (or leg) out to the side and a negative roll the left; a positive yaw turns towards
/// the character's right. Offsets are in metres of body, scaled to world units.</summary>
public static class HumanoidClips
{
    /// <summary>The operation the release moment of a throw calls.</summary>
    public const string ReleaseOperation = "TriggerBallRelease";
    /// <summary>Clip time of the ball's release in <see cref="Throw"/>.</summary>
    public const float ThrowReleaseTime = 0.4f;
    /// <summary>Strides per second of <see cref="Run"/> at speed 1.</summary>
    public const float RunStridesPerSecond = 3.3f;

    /// <summary>Standing and breathing (a 4 s loop).</summary>
    public static AnimationClip Idle { get; } = BuildIdle();
    /// <summary>A running cycle of two strides, looped; the root is moved by game code.</summary>
    public static AnimationClip Run { get; } = BuildRun();
    /// <summary>A walking cycle of two steps, looped.</summary>
    public static AnimationClip Walk { get; } = BuildWalk();
    /// <summary>A hard overarm throw towards +z, played once, releasing at <see cref="ThrowReleaseTime"/>.</summary>
    public static AnimationClip Throw { get; } = BuildThrow();
    /// <summary>Both arms flung up at the umpire, played once and held.</summary>
    public static AnimationClip Appeal { get; } = BuildAppeal();

    /// <summary>The clips by state name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["Idle"] = Idle,
        ["Run"] = Run,
        ["Walk"] = Walk,
        ["Throw"] = Throw,
        ["Appeal"] = Appeal,
    };

    private static AnimationClip BuildIdle()
    {
        const float length = 4f;
        var c = new AnimationClip("Idle", length, loop: true);
        for (int i = 0; i < 8; i++)
        {
            float t = length * i / 8;
            float breath = MathF.Sin(MathF.Tau * t / length);
            float drift = MathF.Sin(MathF.Tau * t / length + 1f);
            Key(c, t,
                (Spine, 3f, 0f, 0f),
                (Chest, -1.5f * breath, 0f, 0f),
                (Neck, 2f, 0f, 0f),
                (Head, 2f - breath, 5f * drift, 0f),
                (LeftUpperArm, -3f, 0f, -7f - breath),
                (RightUpperArm, -3f, 0f, 7f + breath),
                (LeftForearm, -14f, 0f, 0f),
                (RightForearm, -14f, 0f, 0f),
                (LeftThigh, -3f, 0f, -3f),
                (RightThigh, -3f, 0f, 3f),
                (LeftShin, 6f, 0f, 0f),
                (RightShin, 6f, 0f, 0f),
                (LeftFoot, -3f, 0f, 3f),
                (RightFoot, -3f, 0f, -3f));
            Root(c, t, 0f, -0.006f, 0f);
            c.SetOffset(Chest, t, new Vector3(0f, 0.004f * breath, 0f) * HumanoidRig.UnitsPerMetre);
        }
        return c;
    }

    private static AnimationClip BuildRun()
    {
        const float length = 2f / RunStridesPerSecond;
        var c = new AnimationClip("Run", length, loop: true);
        const int samples = 12;
        for (int i = 0; i < samples; i++)
        {
            float t = length * i / samples;
            float phase = MathF.Tau * i / samples;
            float s = MathF.Sin(phase);
            Key(c, t,
                (Spine, 10f, 6f * s, 0f),
                (Chest, 4f, -14f * s, 0f),
                (Neck, -4f, 4f * s, 0f),
                (Head, -6f, 4f * s, 0f),
                (LeftUpperArm, 10f + 42f * s, 0f, -10f),
                (RightUpperArm, 10f - 42f * s, 0f, 10f),
                (LeftForearm, -85f + 20f * s, 0f, 8f),
                (RightForearm, -85f - 20f * s, 0f, -8f));
            RunLeg(c, t, phase, LeftThigh, LeftShin, LeftFoot);
            RunLeg(c, t, phase + MathF.PI, RightThigh, RightShin, RightFoot);
            c.SetRotation(Hips, t, 0f, 8f * s, 0f);
            // Lowest at mid-stance of either foot, highest in flight.
            Root(c, t, 0f, -0.035f - 0.035f * MathF.Cos(2f * phase), 0f);
        }
        return c;
    }

    /// <summary>One leg of the run: the thigh swings from 25° behind to 55° in front, the knee folds high
    /// just after toe-off and opens before the foot strikes.</summary>
    private static void RunLeg(AnimationClip c, float t, float phase, string thigh, string shin, string foot)
    {
        float s = MathF.Sin(phase);
        float fold = MathF.Max(0f, MathF.Cos(phase + MathF.PI / 6f));
        c.SetRotation(thigh, t, -15f - 40f * s, 0f, 0f);
        c.SetRotation(shin, t, 22f + 78f * fold * MathF.Sqrt(fold), 0f, 0f);
        c.SetRotation(foot, t, 8f - 18f * s, 0f, 0f);
    }

    private static AnimationClip BuildWalk()
    {
        const float length = 1.1f;
        var c = new AnimationClip("Walk", length, loop: true);
        const int samples = 12;
        for (int i = 0; i < samples; i++)
        {
            float t = length * i / samples;
            float phase = MathF.Tau * i / samples;
            float s = MathF.Sin(phase);
            Key(c, t,
                (Spine, 3f, 3f * s, 0f),
                (Chest, 0f, -7f * s, 0f),
                (Head, 2f, 4f * s, 0f),
                (LeftUpperArm, 18f * s, 0f, -6f),
                (RightUpperArm, -18f * s, 0f, 6f),
                (LeftForearm, -16f + 8f * s, 0f, 0f),
                (RightForearm, -16f - 8f * s, 0f, 0f));
            WalkLeg(c, t, phase, LeftThigh, LeftShin, LeftFoot);
            WalkLeg(c, t, phase + MathF.PI, RightThigh, RightShin, RightFoot);
            c.SetRotation(Hips, t, 0f, 5f * s, 0f);
            // Highest over the planted foot, lowest as the weight passes from one foot to the other.
            Root(c, t, 0f, -0.012f + 0.012f * MathF.Cos(2f * phase), 0f);
        }
        return c;
    }

    private static void WalkLeg(AnimationClip c, float t, float phase, string thigh, string shin, string foot)
    {
        float s = MathF.Sin(phase);
        float fold = MathF.Max(0f, MathF.Cos(phase + MathF.PI / 5f));
        c.SetRotation(thigh, t, -8f - 20f * s, 0f, 0f);
        c.SetRotation(shin, t, 5f + 45f * fold * fold, 0f, 0f);
        c.SetRotation(foot, t, 2f - 12f * s, 0f, 0f);
    }

    private static AnimationClip BuildThrow()
    {
        var c = new AnimationClip("Throw", 1f, loop: false);
        // Ball at the chest, turning side-on.
        Key(c, 0f,
            (Hips, 0f, 30f, 0f), (Spine, 5f, 10f, 0f), (Chest, 0f, 10f, 0f), (Head, 0f, -40f, 0f),
            (RightUpperArm, -35f, 0f, 15f), (RightForearm, -95f, 0f, 0f),
            (LeftUpperArm, -35f, 0f, -15f), (LeftForearm, -95f, 0f, 0f),
            (LeftThigh, -10f, 0f, 0f), (LeftShin, 20f, 0f, 0f), (RightThigh, -10f, 0f, 0f), (RightShin, 20f, 0f, 0f));
        Root(c, 0f, 0f, -0.04f, 0f);
        // Crow-hop: throwing arm swept back, front arm pointing at the target.
        Key(c, 0.15f,
            (Hips, 0f, 80f, 0f), (Spine, 3f, 5f, 0f), (Chest, 0f, 5f, 0f), (Head, 0f, -85f, 0f),
            (RightUpperArm, 10f, 0f, 85f), (RightForearm, -20f, 0f, 0f),
            (LeftUpperArm, 0f, 0f, -85f), (LeftForearm, -10f, 0f, 0f),
            (LeftThigh, -15f, 0f, 0f), (LeftShin, 30f, 0f, 0f), (RightThigh, -35f, 0f, 0f), (RightShin, 50f, 0f, 0f));
        Root(c, 0.15f, 0f, 0.04f, 0f);
        // Front foot lands towards the target; the arm up in an L behind the head.
        Key(c, 0.3f,
            (Hips, 0f, 70f, 0f), (Spine, 0f, 5f, 8f), (Chest, -5f, 5f, 5f), (Head, 0f, -75f, 0f),
            (RightUpperArm, 0f, 0f, 95f), (RightForearm, 0f, 0f, 95f),
            (LeftUpperArm, -20f, 0f, -65f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -10f, 0f, -25f), (LeftShin, 20f, 0f, 0f), (RightThigh, 0f, 0f, 18f), (RightShin, 30f, 0f, 0f));
        Root(c, 0.3f, 0f, -0.06f, 0f);
        // Hips and chest open; the arm comes over the top.
        Key(c, 0.36f,
            (Hips, 0f, 35f, 0f), (Spine, 8f, 0f, 8f), (Chest, 5f, -10f, 8f), (Head, 0f, -25f, 0f),
            (RightUpperArm, -40f, 0f, 150f), (RightForearm, -20f, 0f, 50f),
            (LeftUpperArm, -25f, 0f, -35f), (LeftForearm, -90f, 0f, 0f));
        // Release in front of the head, arm high.
        Key(c, ThrowReleaseTime,
            (Hips, 0f, 5f, 0f), (Spine, 15f, -5f, 6f), (Chest, 10f, -10f, 6f), (Head, -10f, 5f, 0f),
            (RightUpperArm, -150f, 0f, 20f), (RightForearm, -20f, 0f, 0f),
            (LeftUpperArm, -15f, 0f, -25f), (LeftForearm, -100f, 0f, 0f),
            (LeftThigh, -20f, 0f, -20f), (LeftShin, 25f, 0f, 0f), (RightThigh, 5f, 0f, 15f), (RightShin, 35f, 0f, 0f));
        Root(c, ThrowReleaseTime, 0f, -0.08f, 0f);
        // Follow-through: the arm across the body, the back leg swinging through.
        Key(c, 0.55f,
            (Hips, 0f, -10f, 0f), (Spine, 25f, -5f, 0f), (Chest, 12f, -10f, 0f), (Head, -25f, 10f, 0f),
            (RightUpperArm, -55f, 0f, -25f), (RightForearm, -30f, 0f, 0f),
            (LeftUpperArm, 25f, 0f, -20f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -20f, 0f, -10f), (LeftShin, 25f, 0f, 0f), (RightThigh, -40f, 0f, 10f), (RightShin, 45f, 0f, 0f));
        Root(c, 0.55f, 0f, -0.07f, 0f);
        Key(c, 0.8f,
            (Hips, 0f, -5f, 0f), (Spine, 10f, 0f, 0f), (Chest, 3f, -5f, 0f), (Head, -5f, 5f, 0f),
            (RightUpperArm, -15f, 0f, 5f), (RightForearm, -25f, 0f, 0f),
            (LeftUpperArm, 5f, 0f, -10f), (LeftForearm, -30f, 0f, 0f),
            (LeftThigh, -8f, 0f, -5f), (LeftShin, 12f, 0f, 0f), (RightThigh, -15f, 0f, 5f), (RightShin, 20f, 0f, 0f));
        Root(c, 0.8f, 0f, -0.03f, 0f);
        Key(c, 1f,
            (Hips, 0f, 0f, 0f), (Spine, 4f, 0f, 0f), (Chest, 0f, 0f, 0f), (Head, 0f, 0f, 0f),
            (RightUpperArm, -3f, 0f, 7f), (RightForearm, -15f, 0f, 0f),
            (LeftUpperArm, -3f, 0f, -7f), (LeftForearm, -15f, 0f, 0f),
            (LeftThigh, -3f, 0f, -3f), (LeftShin, 6f, 0f, 0f), (RightThigh, -3f, 0f, 3f), (RightShin, 6f, 0f, 0f));
        Root(c, 1f, 0f, -0.006f, 0f);
        c.AddEvent(ThrowReleaseTime, ReleaseOperation);
        return c;
    }

    private static AnimationClip BuildAppeal()
    {
        var c = new AnimationClip("Appeal", 1.3f, loop: false);
        Key(c, 0f,
            (Spine, 5f, 0f, 0f), (Chest, 0f, 0f, 0f), (Head, 0f, 0f, 0f),
            (RightUpperArm, -5f, 0f, 10f), (RightForearm, -20f, 0f, 0f),
            (LeftUpperArm, -5f, 0f, -10f), (LeftForearm, -20f, 0f, 0f),
            (LeftThigh, -10f, 0f, -4f), (LeftShin, 20f, 0f, 0f), (RightThigh, -10f, 0f, 4f), (RightShin, 20f, 0f, 0f));
        Root(c, 0f, 0f, -0.04f, 0f);
        // Crouch to spring.
        Key(c, 0.12f,
            (Spine, 15f, 0f, 0f), (Chest, 5f, 0f, 0f),
            (RightUpperArm, -60f, 0f, 20f), (RightForearm, -60f, 0f, 0f),
            (LeftUpperArm, -60f, 0f, -20f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -35f, 0f, -5f), (LeftShin, 60f, 0f, 0f), (RightThigh, -35f, 0f, 5f), (RightShin, 60f, 0f, 0f));
        Root(c, 0.12f, 0f, -0.12f, 0f);
        // Arms flung up, chest arched back, a small leap.
        Key(c, 0.3f,
            (Spine, -8f, 0f, 0f), (Chest, -6f, 0f, 0f), (Neck, -8f, 0f, 0f), (Head, -12f, 0f, 0f),
            (RightUpperArm, -165f, 0f, 15f), (RightForearm, -15f, 0f, 0f),
            (LeftUpperArm, -160f, 0f, -20f), (LeftForearm, -20f, 0f, 0f),
            (LeftThigh, -5f, 0f, -3f), (LeftShin, 10f, 0f, 0f), (RightThigh, -5f, 0f, 3f), (RightShin, 10f, 0f, 0f),
            (LeftFoot, 25f, 0f, 0f), (RightFoot, 25f, 0f, 0f));
        Root(c, 0.3f, 0f, 0.15f, 0f);
        Key(c, 0.45f, (LeftShin, 30f, 0f, 0f), (RightShin, 30f, 0f, 0f), (LeftThigh, -18f, 0f, -3f), (RightThigh, -18f, 0f, 3f),
            (LeftFoot, 0f, 0f, 0f), (RightFoot, 0f, 0f, 0f));
        Root(c, 0.45f, 0f, -0.06f, 0f);
        // Hold, shouting at the umpire.
        Key(c, 1.3f,
            (Spine, -6f, 0f, 0f), (Chest, -5f, 0f, 0f), (Neck, -6f, 0f, 0f), (Head, -10f, 0f, 0f),
            (RightUpperArm, -160f, 0f, 18f), (RightForearm, -20f, 0f, 0f),
            (LeftUpperArm, -155f, 0f, -22f), (LeftForearm, -25f, 0f, 0f),
            (LeftThigh, -12f, 0f, -3f), (LeftShin, 20f, 0f, 0f), (RightThigh, -12f, 0f, 3f), (RightShin, 20f, 0f, 0f),
            (LeftFoot, 0f, 0f, 0f), (RightFoot, 0f, 0f, 0f));
        Root(c, 1.3f, 0f, -0.03f, 0f);
        return c;
    }

    private static void Key(AnimationClip c, float time, params (string Bone, float Pitch, float Yaw, float Roll)[] bones)
    {
        foreach (var (bone, pitch, yaw, roll) in bones) c.SetRotation(bone, time, pitch, yaw, roll);
    }

    private static void Root(AnimationClip c, float time, float x, float y, float z)
        => c.SetOffset(Hips, time, new Vector3(x, y, z) * HumanoidRig.UnitsPerMetre);
}
