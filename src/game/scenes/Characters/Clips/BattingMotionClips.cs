using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using static Cricket.Scenes.Characters.Clips.BattingPoseSolver;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The batsman's clips other than shots, right-handed: the stance with its breathing and bat taps,
/// getting ready, the non-striker's two waits, the run with the bat carried in the bottom hand, jogging to
/// a stop, the diving slide and the sidestep overlays.</summary>
internal static class BattingMotionClips
{
    /// <summary>Strides per second of the run at speed 1.</summary>
    public const float RunStridesPerSecond = 3.6f;

    private static readonly int[] Parent = { -1, Hips, Spine, Chest, Neck, Chest, LeftUpperArm, LeftForearm, Chest, RightUpperArm, RightForearm, Hips, LeftThigh, LeftShin, Hips, RightThigh, RightShin };

    public static IEnumerable<(string Name, AnimationClip Clip)> Build()
    {
        yield return ("Idle", Idle());
        yield return ("batsmanReady", Ready());
        yield return ("2ndBatsmanLeftIdle", NonStrikerIdle("2ndBatsmanLeftIdle", 1f));
        yield return ("2ndBatsmanRightIdle", NonStrikerIdle("2ndBatsmanRightIdle", -1f));
        yield return ("Run", Run());
        yield return ("RunToIdle", RunToIdle());
        yield return ("BatsmanDragBat", DragBat());
        yield return (BattingClips.PositionAdjustFront, Sidestep(BattingClips.PositionAdjustFront, HumanoidBones.RightThigh, HumanoidBones.RightShin, HumanoidBones.LeftThigh, HumanoidBones.LeftShin));
        yield return (BattingClips.PositionAdjustBack, Sidestep(BattingClips.PositionAdjustBack, HumanoidBones.LeftThigh, HumanoidBones.LeftShin, HumanoidBones.RightThigh, HumanoidBones.RightShin));
    }

    /// <summary>The stance, breathing, with two taps of the bat every loop.</summary>
    private static AnimationClip Idle()
    {
        var s = BattingShotRecipes.Stance;
        var tap = s with { Hands = s.Hands + new Vector3(0f, 0.05f, 0f) };
        return new BattingRecipe(s, BattingShotRecipes.StanceFace)
            .At(1f, p => s with { Flex = 27f, Drop = 0.055f })
            .At(2f, p => s)
            .At(2.15f, p => tap)
            .At(2.3f, p => s)
            .At(2.45f, p => tap)
            .At(2.6f, p => s)
            .At(3.3f, p => s with { Flex = 23f, Chest = 264f })
            .At(4f, p => s)
            .Build("Idle", loop: true, t => t);
    }

    /// <summary>From the stance into the ready position with a trigger step back and across; held.</summary>
    private static AnimationClip Ready()
    {
        var s = BattingShotRecipes.Stance;
        var r = BattingShotRecipes.Ready;
        return new BattingRecipe(s, BattingShotRecipes.StanceFace)
            .At(0.2f, p => s with { Back = new Vector2(-0.05f, 0.27f), BackLift = 0.04f, Hands = Vector3.Lerp(s.Hands, r.Hands, 0.5f), ToeYaw = 330f, ToeEl = -10f }, face: 240f)
            .At(0.45f, p => r, face: BattingShotRecipes.ReadyFace)
            .At(0.7f, p => r)
            .Build("batsmanReady", loop: false, t => t);
    }

    /// <summary>The non-striker waiting by the bowler's stumps, facing the striker, bat grounded in front,
    /// turned a little to one side (side 1 or -1) with the weight on one leg.</summary>
    private static AnimationClip NonStrikerIdle(string name, float side)
    {
        var pose = new BattingPose
        {
            Front = new Vector2(0.13f, 0.02f), FrontToe = 180f + 10f * side, Back = new Vector2(-0.13f, -0.02f), BackToe = 180f + 10f * side,
            Weight = 0.5f + 0.12f * side, Pelvis = 180f + 8f * side, Drop = 0.02f, Chest = 180f + 14f * side, Flex = 6f,
            Hands = new Vector3(-0.1f, 0.95f, -0.32f), ToeYaw = 185f, ToeEl = -72f,
            Look = new Vector3(4f * side, 1.5f, -25f), TopElbow = new Vector3(-1f, 0f, -0.2f), BottomElbow = new Vector3(1f, -0.5f, 0.2f),
        };
        return new BattingRecipe(pose, 180f)
            .At(2f, p => pose with { Flex = 8f, Drop = 0.025f, Look = pose.Look + new Vector3(-3f * side, 0f, 0f) })
            .At(4f, p => pose)
            .Build(name, loop: true, t => t);
    }

    /// <summary>Two strides, looped: the free arm pumps, the bat hand swings the bat forward and down.</summary>
    private static AnimationClip Run()
    {
        const float length = 2f / RunStridesPerSecond;
        var c = new AnimationClip("Run", length, loop: true);
        const int samples = 12;
        for (int i = 0; i < samples; i++)
        {
            float t = length * i / samples;
            WriteRunPose(c, t, MathF.Tau * i / samples, 1f, 12f, 0f);
        }
        return c;
    }

    /// <summary>Three strides slowing to a stop, trunk coming upright, then a half turn to look for the ball.</summary>
    private static AnimationClip RunToIdle()
    {
        const float length = 1.2f;
        var c = new AnimationClip("RunToIdle", length, loop: false);
        const int samples = 24;
        float phase = 0f;
        for (int i = 0; i <= samples; i++)
        {
            float t = length * i / samples;
            float slow = Math.Clamp(1f - t / 0.95f, 0f, 1f);
            WriteRunPose(c, t, phase, slow * slow * (3f - 2f * slow), 10f * slow, 55f * (1f - slow));
            phase += MathF.Tau * RunStridesPerSecond / 2f * (length / samples) * (0.35f + 0.65f * slow);
        }
        return c;
    }

    /// <summary>One running pose: phase through two strides, stride size (0 stands), trunk lean, head turn.</summary>
    private static void WriteRunPose(AnimationClip c, float t, float phase, float stride, float lean, float headYaw)
    {
        float s = MathF.Sin(phase) * stride;
        var local = new Quaternion[HumanoidBones.All.Length];
        local[Hips] = GameMath.Euler(0f, 8f * s, 0f);
        local[Spine] = GameMath.Euler(lean, 6f * s, 0f);
        local[Chest] = GameMath.Euler(4f * stride, -12f * s, 0f);
        local[Neck] = GameMath.Euler(-0.4f * lean, 0.4f * headYaw, 0f);
        local[Head] = GameMath.Euler(-0.4f * lean, 4f * s + 0.6f * headYaw, 0f);
        local[LeftUpperArm] = GameMath.Euler(10f * stride + 42f * s, 0f, -10f);
        local[LeftForearm] = GameMath.Euler(-20f - 65f * stride + 20f * s, 0f, 8f);
        local[RightUpperArm] = GameMath.Euler(-10f * stride - 30f * s, 0f, 12f);
        local[RightForearm] = GameMath.Euler(-25f - 25f * stride, 0f, -5f);
        RunLeg(local, phase, stride, LeftThigh, LeftShin, LeftFoot);
        RunLeg(local, phase + MathF.PI, stride, RightThigh, RightShin, RightFoot);
        // The bat points forward and down, swinging with the arm, face out to the side.
        var world = World(local);
        float swing = (-50f + 25f * s) * MathF.PI / 180f;
        var toe = Vector3.Transform(new Vector3(0f, MathF.Sin(swing), MathF.Cos(swing)), world[Hips]);
        var bat = FromAxes(-toe, Vector3.Transform(Vector3.UnitX, world[Hips]));
        local[RightHand] = Quaternion.Normalize(Quaternion.Inverse(world[RightForearm]) * HandFrame(bat, bottom: true));
        local[LeftHand] = GameMath.Euler(-10f, 0f, 0f);
        Write(c, t, local, new Vector3(0f, (-0.035f - 0.035f * MathF.Cos(2f * phase)) * stride - 0.01f * (1f - stride), 0f));
    }

    private static void RunLeg(Quaternion[] local, float phase, float stride, int thigh, int shin, int foot)
    {
        float s = MathF.Sin(phase);
        float fold = MathF.Max(0f, MathF.Cos(phase + MathF.PI / 6f));
        local[thigh] = GameMath.Euler((-15f - 40f * s) * stride - 3f * (1f - stride), 0f, 0f);
        local[shin] = GameMath.Euler((22f + 78f * fold * MathF.Sqrt(fold)) * stride + 6f * (1f - stride), 0f, 0f);
        local[foot] = GameMath.Euler((8f - 18f * s) * stride - 3f * (1f - stride), 0f, 0f);
    }

    /// <summary>The dive to make the crease: push off, fly nearly flat with the bat arm stretched ahead, land
    /// on chest and forearm with the bat sliding on its face, stop, push up onto the knees and stand.</summary>
    private static AnimationClip DragBat()
    {
        var c = new AnimationClip("BatsmanDragBat", 1.9f, loop: false);
        // time, hips pitch, hips drop (m), spine, chest, head, bat arm, bat forearm, free arm, free forearm,
        // left thigh, left shin, right thigh, right shin, bat pitch below the forward line
        (float T, float Hip, float Drop, float Sp, float Ch, float Hd, float Ua, float Fa, float Fu, float Ff, float Lt, float Ls, float Rt, float Rs, float Bat)[] keys =
        {
            (0f, 10f, 0.05f, 10f, 4f, -8f, -20f, -50f, 20f, -85f, -40f, 40f, 15f, 60f, -50f),
            (0.15f, 45f, 0.3f, 10f, 5f, -35f, -150f, -10f, -120f, -30f, -25f, 30f, 30f, 20f, -25f),
            (0.35f, 80f, 0.78f, 5f, 0f, -60f, -172f, 0f, -110f, -70f, 0f, 15f, 5f, 20f, -8f),
            (0.6f, 82f, 0.8f, 3f, 0f, -62f, -175f, 0f, -115f, -75f, 0f, 20f, 0f, 25f, -5f),
            (1.2f, 15f, 0.45f, 10f, 5f, -5f, -40f, -30f, -20f, -40f, 0f, 92f, 0f, 92f, -70f),
            (1.6f, 5f, 0.06f, 6f, 2f, 0f, -10f, -25f, -5f, -20f, -5f, 10f, -5f, 10f, -80f),
            (1.9f, 0f, 0.01f, 3f, 0f, 0f, -5f, -20f, -3f, -15f, -3f, 6f, -3f, 6f, -80f),
        };
        foreach (var k in keys)
        {
            var local = new Quaternion[HumanoidBones.All.Length];
            local[Hips] = GameMath.Euler(k.Hip, 0f, 0f);
            local[Spine] = GameMath.Euler(k.Sp, 0f, 0f);
            local[Chest] = GameMath.Euler(k.Ch, 0f, 0f);
            local[Neck] = GameMath.Euler(0.4f * k.Hd, 0f, 0f);
            local[Head] = GameMath.Euler(0.6f * k.Hd, 0f, 0f);
            local[RightUpperArm] = GameMath.Euler(k.Ua, 0f, 8f);
            local[RightForearm] = GameMath.Euler(k.Fa, 0f, 0f);
            local[LeftUpperArm] = GameMath.Euler(k.Fu, 0f, -15f);
            local[LeftForearm] = GameMath.Euler(k.Ff, 0f, 0f);
            local[LeftHand] = Quaternion.Identity;
            local[LeftThigh] = GameMath.Euler(k.Lt, 0f, -4f);
            local[LeftShin] = GameMath.Euler(k.Ls, 0f, 0f);
            local[RightThigh] = GameMath.Euler(k.Rt, 0f, 4f);
            local[RightShin] = GameMath.Euler(k.Rs, 0f, 0f);
            local[LeftFoot] = GameMath.Euler(k.Ls > 60f ? 40f : 0f, 0f, 0f);
            local[RightFoot] = GameMath.Euler(k.Rs > 60f ? 40f : 0f, 0f, 0f);
            // The bat leads along the ground with its face down.
            var world = World(local);
            float b = k.Bat * MathF.PI / 180f;
            var toe = new Vector3(0.1f, MathF.Sin(b), MathF.Cos(b));
            var bat = FromAxes(-Vector3.Normalize(toe), -Vector3.UnitY + new Vector3(0f, 0f, 0.01f));
            if (MathF.Abs(toe.Y) > 0.8f) bat = FromAxes(-Vector3.Normalize(toe), Vector3.UnitX);
            local[RightHand] = Quaternion.Normalize(Quaternion.Inverse(world[RightForearm]) * HandFrame(bat, bottom: true));
            Write(c, k.T, local, new Vector3(0f, -k.Drop, 0f));
        }
        return c;
    }

    /// <summary>A half-second shuffle added on top of the stance: one foot steps, then the other. Only
    /// the legs and a small rise of the hips; game code moves the batsman across.</summary>
    private static AnimationClip Sidestep(string name, string firstThigh, string firstShin, string secondThigh, string secondShin)
    {
        var c = new AnimationClip(name, 0.5f, loop: false);
        void Step(float t, float first, float second)
        {
            c.SetRotation(firstThigh, t, -18f * first, 0f, 0f);
            c.SetRotation(firstShin, t, 32f * first, 0f, 0f);
            c.SetRotation(secondThigh, t, -18f * second, 0f, 0f);
            c.SetRotation(secondShin, t, 32f * second, 0f, 0f);
            c.SetOffset(HumanoidBones.Hips, t, new Vector3(0f, 0.012f * MathF.Max(first, second), 0f) * HumanoidRig.UnitsPerMetre);
        }
        Step(0f, 0f, 0f);
        Step(0.12f, 1f, 0f);
        Step(0.24f, 0f, 0f);
        Step(0.36f, 0f, 1f);
        Step(0.5f, 0f, 0f);
        return c;
    }

    private static Quaternion[] World(Quaternion[] local)
    {
        var world = new Quaternion[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            if (local[i] == default) local[i] = Quaternion.Identity;
            world[i] = Parent[i] < 0 ? local[i] : Quaternion.Normalize(world[Parent[i]] * local[i]);
        }
        return world;
    }

    private static void Write(AnimationClip c, float t, Quaternion[] local, Vector3 hipsMetres)
    {
        for (int b = 0; b < local.Length; b++) c.SetRotation(HumanoidBones.All[b], t, local[b] == default ? Quaternion.Identity : local[b]);
        c.SetOffset(HumanoidBones.Hips, t, hipsMetres * HumanoidRig.UnitsPerMetre);
    }
}
