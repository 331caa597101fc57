using Cricket.Platform.Animation;
using static Cricket.Platform.Animation.HumanoidBones;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The outfielders' clips by state name, for a right-handed thrower on the shared humanoid rig.
/// "DiveLeft" and "DiveRight" dive to the fielder's own left and right. The throws are timed by the fielding
/// code, which lets the ball go itself: "ThrowFast" reaches its release pose at <see cref="ThrowFastRelease"/>
/// and "ThrowSlow" at <see cref="ThrowSlowRelease"/>, and because that code turns the thrower away from the
/// target before the throw (135 degrees one way for the hard throw, 250 the other for the soft one) the clips
/// turn the body back so that it faces the target as the ball leaves.</summary>
public static class FielderClips
{
    /// <summary>Clip time of the hard throw's release pose (the wind-up the fielding code waits out).</summary>
    public const float ThrowFastRelease = 1f;
    /// <summary>Clip time of the soft throw's release pose.</summary>
    public const float ThrowSlowRelease = 0.3f;
    /// <summary>How far the hard throw turns the body back towards the target (yaw, degrees).</summary>
    public const float ThrowFastTurn = 135f;
    /// <summary>How far the soft throw turns the body back towards the target (yaw, degrees; 250 the other way).</summary>
    public const float ThrowSlowTurn = 110f;

    /// <summary>The ready crouch: knees and hips bent, hands in front of the knees, weight on the toes.</summary>
    internal static BodyPose ReadyCrouch { get; } = BodyPose.Stand.With(
        (Spine, 22f, 0f, 0f), (Chest, 10f, 0f, 0f), (Neck, -12f, 0f, 0f), (Head, -18f, 0f, 0f),
        (LeftUpperArm, -35f, 0f, -8f), (LeftForearm, -35f, 10f, 0f), (LeftHand, -10f, 0f, 0f),
        (RightUpperArm, -35f, 0f, 8f), (RightForearm, -35f, -10f, 0f), (RightHand, -10f, 0f, 0f),
        (LeftThigh, -40f, 0f, -9f), (LeftShin, 50f, 0f, 0f), (LeftFoot, -12f, 0f, 4f),
        (RightThigh, -40f, 0f, 9f), (RightShin, 50f, 0f, 0f), (RightFoot, -12f, 0f, -4f)).At(0f, -0.12f, 0f);

    private static AnimationClip BuildIdle()
    {
        const float length = 3f;
        var c = new AnimationClip("Idle", length, loop: true);
        for (int i = 0; i < 6; i++)
        {
            float t = length * i / 6;
            float sway = MathF.Sin(MathF.Tau * i / 6);
            ReadyCrouch.Plus(Hips, 0f, 0f, 2f * sway).Plus(Head, 0f, 6f * sway, 0f).Plus(Spine, 1.5f * sway, 0f, 0f)
                .At(0.01f * sway, -0.12f + 0.006f * sway, 0f).Key(c, t);
        }
        return c;
    }

    private static AnimationClip BuildRun()
    {
        float length = 2f / HumanoidClips.RunStridesPerSecond;
        var c = new AnimationClip("Run", length, loop: true);
        for (int i = 0; i < 12; i++) BodyPose.RunCycle(MathF.Tau * i / 12, 1f, lean: 12f).Key(c, length * i / 12);
        return c;
    }

    /// <summary>Two shortening strides with the hips dropping, into the ready crouch.</summary>
    private static AnimationClip BuildRunToIdle()
    {
        var c = new AnimationClip("RunToIdle", 1f, loop: false);
        BodyPose.RunCycle(0f, 1f, 12f).Key(c, 0f);
        BodyPose.RunCycle(MathF.PI * 0.5f, 0.8f, 14f).Key(c, 0.18f);
        BodyPose.RunCycle(MathF.PI * 1.5f, 0.55f, 16f).At(0f, -0.08f, 0f).Key(c, 0.4f);
        ReadyCrouch.Plus(Spine, 6f, 0f, 0f).At(0f, -0.15f, 0f).Key(c, 0.65f);
        ReadyCrouch.Key(c, 1f);
        return c;
    }

    /// <summary>A catch at head height: hands rise in front of the face, take the ball, give to the chest.</summary>
    private static AnimationClip BuildCatch()
    {
        var c = new AnimationClip("Catch", 1.3f, loop: false);
        ReadyCrouch.Key(c, 0f);
        var up = BodyPose.Stand.With(
            (Spine, 0f, 0f, 0f), (Chest, -4f, 0f, 0f), (Neck, -10f, 0f, 0f), (Head, -20f, 0f, 0f),
            (LeftUpperArm, -125f, 20f, 0f), (LeftForearm, -45f, 0f, 0f), (LeftHand, 20f, 0f, 0f),
            (RightUpperArm, -125f, -20f, 0f), (RightForearm, -45f, 0f, 0f), (RightHand, 20f, 0f, 0f),
            (LeftThigh, -8f, 0f, -6f), (LeftShin, 12f, 0f, 0f), (RightThigh, -8f, 0f, 6f), (RightShin, 12f, 0f, 0f));
        up.Key(c, 0.3f);
        up.Plus(LeftUpperArm, 10f, 0f, 0f).Plus(RightUpperArm, 10f, 0f, 0f).Key(c, 0.5f);
        // The give: hands drawn down to the chest, knees bending.
        var give = BodyPose.Stand.With(
            (Spine, 12f, 0f, 0f), (Chest, 6f, 0f, 0f), (Head, 10f, 0f, 0f),
            (LeftUpperArm, -30f, 30f, -5f), (LeftForearm, -120f, 0f, 0f), (LeftHand, 0f, 0f, 0f),
            (RightUpperArm, -30f, -30f, 5f), (RightForearm, -120f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftThigh, -22f, 0f, -6f), (LeftShin, 40f, 0f, 0f), (RightThigh, -22f, 0f, 6f), (RightShin, 40f, 0f, 0f),
            (LeftFoot, -15f, 0f, 0f), (RightFoot, -15f, 0f, 0f)).At(0f, -0.08f, 0f);
        give.Key(c, 0.8f);
        give.Plus(Spine, -6f, 0f, 0f).At(0f, -0.03f, 0f).Key(c, 1.3f);
        return c;
    }

    /// <summary>Full-length dive to the left: load on the left foot, body horizontal with both arms stretched
    /// beyond the head, land on the left side sliding, roll up onto the knees.</summary>
    private static AnimationClip BuildDiveLeft()
    {
        var c = new AnimationClip("DiveLeft", 1.5f, loop: false);
        ReadyCrouch.Key(c, 0f);
        ReadyCrouch.With(
            (Hips, 0f, 0f, 15f), (Spine, 20f, 0f, 10f), (LeftThigh, -50f, 0f, -25f), (LeftShin, 60f, 0f, 0f),
            (LeftUpperArm, -60f, 0f, -50f), (RightUpperArm, -60f, 0f, -10f), (Head, -15f, -10f, 0f)).At(-0.25f, -0.2f, 0f).Key(c, 0.1f);
        var flight = BodyPose.Rest.With(
            (Hips, 0f, 0f, 80f), (Spine, 5f, 0f, 5f), (Chest, 0f, 0f, 5f), (Neck, -5f, 0f, 0f), (Head, -15f, -5f, -10f),
            (LeftUpperArm, -20f, 0f, -170f), (LeftForearm, -5f, 0f, 0f), (LeftHand, 0f, 0f, 0f),
            (RightUpperArm, -20f, 0f, 160f), (RightForearm, -5f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftThigh, -10f, 0f, -10f), (LeftShin, 20f, 0f, 0f),
            (RightThigh, 10f, 0f, 15f), (RightShin, 40f, 0f, 0f));
        flight.At(-1.0f, -0.5f, 0f).Key(c, 0.25f);
        flight.At(-2.0f, -0.6f, 0f).Key(c, 0.4f);
        // Down on the left side and shoulder, ball held up off the ground.
        var landed = flight.With((Hips, 0f, 0f, 85f), (RightUpperArm, -40f, 0f, 150f), (RightForearm, -30f, 0f, 0f),
            (LeftUpperArm, -40f, 0f, -150f), (LeftForearm, -40f, 0f, 0f), (RightThigh, -20f, 0f, 10f), (RightShin, 70f, 0f, 0f));
        landed.At(-2.3f, -0.78f, 0f).Key(c, 0.55f);
        landed.At(-2.5f, -0.78f, 0f).Key(c, 0.8f);
        // Up onto the knees, ball in the right hand.
        BodyPose.Rest.With(
            (Spine, 10f, 0f, 0f), (Chest, 0f, 0f, 0f), (Head, -5f, 0f, 0f),
            (RightUpperArm, -40f, 0f, 25f), (RightForearm, -90f, 0f, 0f), (LeftUpperArm, -20f, 0f, -15f), (LeftForearm, -40f, 0f, 0f),
            (LeftThigh, 0f, 0f, -8f), (LeftShin, 90f, 0f, 0f), (LeftFoot, 50f, 0f, 0f),
            (RightThigh, 0f, 0f, 8f), (RightShin, 90f, 0f, 0f), (RightFoot, 50f, 0f, 0f)).At(-2.5f, -0.43f, 0f).Key(c, 1.15f);
        BodyPose.Rest.With(
            (Spine, 5f, 0f, 0f), (Head, 0f, 0f, 0f),
            (RightUpperArm, -35f, 0f, 20f), (RightForearm, -90f, 0f, 0f), (LeftUpperArm, -10f, 0f, -10f), (LeftForearm, -30f, 0f, 0f),
            (LeftThigh, -85f, 0f, -5f), (LeftShin, 90f, 0f, 0f), (LeftFoot, 0f, 0f, 0f),
            (RightThigh, 0f, 0f, 8f), (RightShin, 90f, 0f, 0f), (RightFoot, 50f, 0f, 0f)).At(-2.5f, -0.43f, 0f).Key(c, 1.5f);
        return c;
    }

    /// <summary>Dive forward: take-off from one foot, body stretched out flat, hands cupped under the ball just
    /// off the grass, slide on chest and elbows, up onto the knees with the ball raised.</summary>
    private static AnimationClip BuildDiveFront()
    {
        var c = new AnimationClip("DiveFront", 1.4f, loop: false);
        BodyPose.RunCycle(MathF.PI * 0.5f, 1f, 20f).Key(c, 0f);
        BodyPose.Rest.With(
            (Hips, 45f, 0f, 0f), (Spine, 10f, 0f, 0f), (Head, -30f, 0f, 0f),
            (LeftUpperArm, -120f, 0f, -10f), (RightUpperArm, -120f, 0f, 10f), (LeftForearm, -10f, 0f, 0f), (RightForearm, -10f, 0f, 0f),
            (LeftThigh, -50f, 0f, 0f), (LeftShin, 40f, 0f, 0f), (RightThigh, 5f, 0f, 0f), (RightShin, 30f, 0f, 0f)).At(0f, -0.1f, 0.4f).Key(c, 0.15f);
        var flat = BodyPose.Rest.With(
            (Hips, 85f, 0f, 0f), (Spine, 0f, 0f, 0f), (Chest, -5f, 0f, 0f), (Neck, -25f, 0f, 0f), (Head, -35f, 0f, 0f),
            (LeftUpperArm, -175f, 0f, 8f), (RightUpperArm, -175f, 0f, -8f), (LeftForearm, 0f, 0f, 0f), (RightForearm, 0f, 0f, 0f),
            (LeftHand, -30f, 0f, 0f), (RightHand, -30f, 0f, 0f),
            (LeftThigh, 5f, 0f, -5f), (LeftShin, 25f, 0f, 0f), (RightThigh, 10f, 0f, 5f), (RightShin, 35f, 0f, 0f),
            (LeftFoot, 40f, 0f, 0f), (RightFoot, 40f, 0f, 0f));
        flat.At(0f, -0.5f, 1.3f).Key(c, 0.3f);
        flat.With((Hips, 90f, 0f, 0f), (LeftUpperArm, -155f, 0f, 8f), (RightUpperArm, -155f, 0f, -8f), (LeftForearm, -30f, 0f, 0f), (RightForearm, -30f, 0f, 0f))
            .At(0f, -0.76f, 1.9f).Key(c, 0.45f);
        flat.With((Hips, 90f, 0f, 0f), (LeftUpperArm, -150f, 0f, 8f), (RightUpperArm, -150f, 0f, -8f), (LeftForearm, -40f, 0f, 0f), (RightForearm, -40f, 0f, 0f))
            .At(0f, -0.78f, 2.5f).Key(c, 0.7f);
        BodyPose.Rest.With(
            (Spine, -5f, 0f, 0f), (Head, -10f, 0f, 0f),
            (RightUpperArm, -150f, 0f, 15f), (RightForearm, -20f, 0f, 0f), (LeftUpperArm, -20f, 0f, -20f), (LeftForearm, -40f, 0f, 0f),
            (LeftThigh, 0f, 0f, -8f), (LeftShin, 90f, 0f, 0f), (LeftFoot, 50f, 0f, 0f),
            (RightThigh, 0f, 0f, 8f), (RightShin, 90f, 0f, 0f), (RightFoot, 50f, 0f, 0f)).At(0f, -0.43f, 2.6f).Key(c, 1.1f);
        BodyPose.Rest.With(
            (Spine, -5f, 0f, 0f), (Head, -10f, 0f, 0f),
            (RightUpperArm, -160f, 0f, 15f), (RightForearm, -10f, 0f, 0f), (LeftUpperArm, -20f, 0f, -20f), (LeftForearm, -40f, 0f, 0f),
            (LeftThigh, 0f, 0f, -8f), (LeftShin, 90f, 0f, 0f), (LeftFoot, 50f, 0f, 0f),
            (RightThigh, 0f, 0f, 8f), (RightShin, 90f, 0f, 0f), (RightFoot, 50f, 0f, 0f)).At(0f, -0.43f, 2.6f).Key(c, 1.4f);
        return c;
    }

    /// <summary>A wicket: double fist pump with knees bent, a jump with both arms up in a V, then arms spread
    /// running to the team-mates.</summary>
    internal static AnimationClip BuildCelebrateOut()
    {
        var c = new AnimationClip("CelebrateOut", 2.2f, loop: false);
        BodyPose.Stand.Key(c, 0f);
        var pump = BodyPose.Stand.With(
            (Spine, 10f, 0f, 0f), (Head, -10f, 0f, 0f),
            (LeftUpperArm, -20f, 0f, -20f), (LeftForearm, -140f, 0f, 0f), (RightUpperArm, -20f, 0f, 20f), (RightForearm, -140f, 0f, 0f),
            (LeftThigh, -25f, 0f, -8f), (LeftShin, 35f, 0f, 0f), (RightThigh, -25f, 0f, 8f), (RightShin, 35f, 0f, 0f)).At(0f, -0.08f, 0f);
        pump.Key(c, 0.3f);
        pump.With((LeftUpperArm, 10f, 0f, -20f), (RightUpperArm, 10f, 0f, 20f)).At(0f, -0.1f, 0f).Key(c, 0.45f);
        var v = BodyPose.Stand.With(
            (Spine, -8f, 0f, 0f), (Chest, -6f, 0f, 0f), (Head, -15f, 0f, 0f),
            (LeftUpperArm, -10f, 0f, -150f), (LeftForearm, -10f, 0f, 0f), (RightUpperArm, -10f, 0f, 150f), (RightForearm, -10f, 0f, 0f),
            (LeftThigh, -10f, 0f, -5f), (LeftShin, 30f, 0f, 0f), (RightThigh, -10f, 0f, 5f), (RightShin, 30f, 0f, 0f),
            (LeftFoot, 30f, 0f, 0f), (RightFoot, 30f, 0f, 0f));
        v.At(0f, 0.25f, 0f).Key(c, 0.65f);
        v.At(0f, -0.05f, 0f).With((LeftFoot, 0f, 0f, 0f), (RightFoot, 0f, 0f, 0f)).Key(c, 0.85f);
        // Arms spread like wings, jogging off.
        for (int i = 0; i < 4; i++)
        {
            float phase = MathF.PI * (0.5f + i);
            BodyPose.RunCycle(phase, 0.7f, 6f).With(
                (LeftUpperArm, -10f, 0f, -95f), (LeftForearm, -10f, 0f, 0f), (RightUpperArm, -10f, 0f, 95f), (RightForearm, -10f, 0f, 0f),
                (Head, -10f, 0f, 0f)).Key(c, 1.05f + i * 0.25f);
        }
        v.With((LeftUpperArm, -10f, 0f, -120f), (RightUpperArm, -10f, 0f, 120f), (LeftFoot, 0f, 0f, 0f), (RightFoot, 0f, 0f, 0f))
            .At(0f, -0.02f, 0f).Key(c, 2.2f);
        return c;
    }

    /// <summary>The attacking pick-up: plant the right foot beside the ball, bend at knees and hips, scoop the
    /// ball into the right hand and rise already side-on for the throw.</summary>
    private static AnimationClip BuildPickBall()
    {
        var c = new AnimationClip("PickBall", 0.8f, loop: false);
        BodyPose.RunCycle(MathF.PI * 0.5f, 0.6f, 15f).Key(c, 0f);
        var down = BodyPose.Stand.With(
            (Hips, 0f, 10f, 0f), (Spine, 50f, 0f, 0f), (Chest, 25f, 0f, 0f), (Neck, -20f, 0f, 0f), (Head, -25f, 0f, 0f),
            (RightUpperArm, -55f, 0f, 10f), (RightForearm, -15f, 0f, 0f), (RightHand, -30f, 0f, 0f),
            (LeftUpperArm, -40f, 0f, -15f), (LeftForearm, -30f, 0f, 0f),
            (LeftThigh, -70f, 0f, -10f), (LeftShin, 80f, 0f, 0f), (LeftFoot, -10f, 0f, 0f),
            (RightThigh, -50f, 0f, 10f), (RightShin, 100f, 0f, 0f), (RightFoot, 10f, 0f, 0f)).At(0f, -0.35f, 0.1f);
        down.Key(c, 0.25f);
        down.Plus(RightHand, 20f, 0f, 0f).Key(c, 0.4f);
        // Rising side-on, ball at the chest.
        ThrowStart.Key(c, 0.75f);
        ThrowStart.Key(c, 0.8f);
        return c;
    }

    /// <summary>Ball at the chest in both hands, turning side-on (the start of either throw).</summary>
    private static BodyPose ThrowStart { get; } = BodyPose.Stand.With(
        (Hips, 0f, 30f, 0f), (Spine, 5f, 10f, 0f), (Chest, 0f, 10f, 0f), (Head, 0f, -40f, 0f),
        (RightUpperArm, -35f, 0f, 15f), (RightForearm, -95f, 0f, 0f),
        (LeftUpperArm, -35f, 0f, -15f), (LeftForearm, -95f, 0f, 0f),
        (LeftThigh, -10f, 0f, 0f), (LeftShin, 20f, 0f, 0f), (RightThigh, -10f, 0f, 0f), (RightShin, 20f, 0f, 0f)).At(0f, -0.04f, 0f);

    /// <summary>The hard flat throw: gather, crow-hop with the arm swept back, front foot to the target, the
    /// arm whipping over the top at the release, follow-through across the body.</summary>
    private static AnimationClip BuildThrowFast()
    {
        const float r = ThrowFastRelease;
        var c = new AnimationClip("ThrowFast", r + 1f, loop: false);
        // Facing away as the code turned him; gather the ball while turning back.
        Turned(ThrowStart, ThrowFastTurn - 100f).Key(c, 0f);
        Turned(ThrowStart, ThrowFastTurn - 40f).Key(c, r - 0.5f);
        // Crow-hop: throwing arm swept back, front arm pointing at the target.
        Turned(BodyPose.Stand.With(
            (Hips, 0f, 80f, 0f), (Spine, 3f, 5f, 0f), (Chest, 0f, 5f, 0f), (Head, 0f, -85f, 0f),
            (RightUpperArm, 10f, 0f, 85f), (RightForearm, -20f, 0f, 0f),
            (LeftUpperArm, 0f, 0f, -85f), (LeftForearm, -10f, 0f, 0f),
            (LeftThigh, -15f, 0f, 0f), (LeftShin, 30f, 0f, 0f), (RightThigh, -35f, 0f, 0f), (RightShin, 50f, 0f, 0f)).At(0f, 0.04f, 0f),
            ThrowFastTurn).Key(c, r - 0.25f);
        // Front foot lands; arm up in an L behind the head.
        Turned(BodyPose.Stand.With(
            (Hips, 0f, 70f, 0f), (Spine, 0f, 5f, 8f), (Chest, -5f, 5f, 5f), (Head, 0f, -75f, 0f),
            (RightUpperArm, 0f, 0f, 95f), (RightForearm, 0f, 0f, 95f),
            (LeftUpperArm, -20f, 0f, -65f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -10f, 0f, -25f), (LeftShin, 20f, 0f, 0f), (RightThigh, 0f, 0f, 18f), (RightShin, 30f, 0f, 0f)).At(0f, -0.06f, 0f),
            ThrowFastTurn).Key(c, r - 0.1f);
        // Release: hips and chest front-on, ball in front of the head, arm high.
        Turned(BodyPose.Stand.With(
            (Hips, 0f, 5f, 0f), (Spine, 15f, -5f, 6f), (Chest, 10f, -10f, 6f), (Head, -10f, 5f, 0f),
            (RightUpperArm, -150f, 0f, 20f), (RightForearm, -20f, 0f, 0f),
            (LeftUpperArm, -15f, 0f, -25f), (LeftForearm, -100f, 0f, 0f),
            (LeftThigh, -20f, 0f, -20f), (LeftShin, 25f, 0f, 0f), (RightThigh, 5f, 0f, 15f), (RightShin, 35f, 0f, 0f)).At(0f, -0.08f, 0f),
            ThrowFastTurn).Key(c, r);
        // Follow-through: arm across to the left hip, trunk forward, right leg through.
        Turned(BodyPose.Stand.With(
            (Hips, 0f, -10f, 0f), (Spine, 28f, -5f, 0f), (Chest, 12f, -10f, 0f), (Head, -25f, 10f, 0f),
            (RightUpperArm, -55f, 0f, -25f), (RightForearm, -30f, 0f, 0f),
            (LeftUpperArm, 25f, 0f, -20f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -20f, 0f, -10f), (LeftShin, 25f, 0f, 0f), (RightThigh, -40f, 0f, 10f), (RightShin, 45f, 0f, 0f)).At(0f, -0.07f, 0.1f),
            ThrowFastTurn).Key(c, r + 0.15f);
        Turned(BodyPose.Stand.With((Spine, 8f, 0f, 0f), (Head, -5f, 0f, 0f), (RightForearm, -25f, 0f, 0f), (LeftForearm, -30f, 0f, 0f))
            .At(0f, -0.01f, 0.2f), ThrowFastTurn).Key(c, r + 0.5f);
        Turned(BodyPose.Stand.At(0f, -0.006f, 0.2f), ThrowFastTurn).Key(c, r + 1f);
        return c;
    }

    /// <summary>The soft return: a quick turn, the arm back at shoulder height and a relaxed lob.</summary>
    private static AnimationClip BuildThrowSlow()
    {
        const float r = ThrowSlowRelease;
        var c = new AnimationClip("ThrowSlow", r + 1f, loop: false);
        Turned(ThrowStart, ThrowSlowTurn - 40f).Key(c, 0f);
        Turned(BodyPose.Stand.With(
            (Hips, 0f, 50f, 0f), (Spine, 5f, 5f, 0f), (Head, 0f, -50f, 0f),
            (RightUpperArm, 20f, 0f, 80f), (RightForearm, -50f, 0f, 0f),
            (LeftUpperArm, -40f, 0f, -60f), (LeftForearm, -30f, 0f, 0f),
            (LeftThigh, -20f, 0f, -12f), (LeftShin, 25f, 0f, 0f), (RightThigh, 5f, 0f, 10f), (RightShin, 25f, 0f, 0f)).At(0f, -0.05f, 0f),
            ThrowSlowTurn).Key(c, r - 0.15f);
        Turned(BodyPose.Stand.With(
            (Hips, 0f, 10f, 0f), (Spine, 10f, -5f, 4f), (Chest, 5f, -5f, 4f), (Head, -8f, 0f, 0f),
            (RightUpperArm, -130f, 0f, 20f), (RightForearm, -25f, 0f, 0f), (RightHand, -20f, 0f, 0f),
            (LeftUpperArm, -20f, 0f, -25f), (LeftForearm, -80f, 0f, 0f),
            (LeftThigh, -20f, 0f, -12f), (LeftShin, 20f, 0f, 0f), (RightThigh, 5f, 0f, 10f), (RightShin, 30f, 0f, 0f)).At(0f, -0.06f, 0.05f),
            ThrowSlowTurn).Key(c, r);
        Turned(BodyPose.Stand.With(
            (Spine, 15f, 0f, 0f), (Head, -10f, 0f, 0f),
            (RightUpperArm, -70f, 0f, -10f), (RightForearm, -20f, 0f, 0f), (LeftUpperArm, 10f, 0f, -15f), (LeftForearm, -40f, 0f, 0f),
            (LeftThigh, -15f, 0f, -8f), (LeftShin, 20f, 0f, 0f), (RightThigh, -10f, 0f, 8f), (RightShin, 25f, 0f, 0f)).At(0f, -0.05f, 0.1f),
            ThrowSlowTurn).Key(c, r + 0.2f);
        Turned(BodyPose.Stand.At(0f, -0.006f, 0.1f), ThrowSlowTurn).Key(c, r + 1f);
        return c;
    }

    /// <summary>A pose with the whole body turned by a yaw on top of its own hip turn.</summary>
    private static BodyPose Turned(BodyPose pose, float yaw) => pose.Plus(Hips, 0f, yaw, 0f);

    /// <summary>After a catch: ball thrust overhead in the right hand, shouting, then off towards the keeper
    /// with the ball held high.</summary>
    private static AnimationClip BuildCelebrate()
    {
        var c = new AnimationClip("Celebrate", 2f, loop: false);
        BodyPose.Stand.With((RightUpperArm, -30f, -30f, 5f), (RightForearm, -120f, 0f, 0f), (LeftUpperArm, -30f, 30f, -5f), (LeftForearm, -120f, 0f, 0f))
            .Key(c, 0f);
        var high = BodyPose.Stand.With(
            (Spine, -8f, 0f, 0f), (Chest, -5f, 0f, 0f), (Neck, -5f, 0f, 0f), (Head, -15f, 0f, 0f),
            (RightUpperArm, -172f, 0f, 10f), (RightForearm, -5f, 0f, 0f), (RightHand, -10f, 0f, 0f),
            (LeftUpperArm, -20f, 0f, -60f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -15f, 0f, -8f), (LeftShin, 25f, 0f, 0f), (RightThigh, -15f, 0f, 8f), (RightShin, 25f, 0f, 0f)).At(0f, -0.04f, 0f);
        high.Key(c, 0.3f);
        high.At(0f, 0.12f, 0f).With((LeftFoot, 25f, 0f, 0f), (RightFoot, 25f, 0f, 0f)).Key(c, 0.5f);
        high.Key(c, 0.65f);
        for (int i = 0; i < 4; i++)
            BodyPose.RunCycle(MathF.PI * (0.5f + i), 0.7f, 6f)
                .With((RightUpperArm, -165f, 0f, 10f), (RightForearm, -10f, 0f, 0f), (LeftUpperArm, -10f, 0f, -80f), (LeftForearm, -20f, 0f, 0f))
                .Key(c, 0.85f + i * 0.28f);
        high.Key(c, 2f);
        return c;
    }

    // Built last: the clips use the poses above.
    /// <summary>The clips by state name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["Idle"] = BuildIdle(),
        ["Run"] = BuildRun(),
        ["RunToIdle"] = BuildRunToIdle(),
        ["Catch"] = BuildCatch(),
        ["DiveLeft"] = BuildDiveLeft(),
        ["DiveRight"] = BuildDiveLeft().Mirror("DiveRight"),
        ["DiveFront"] = BuildDiveFront(),
        ["CelebrateOut"] = BuildCelebrateOut(),
        ["PickBall"] = BuildPickBall(),
        ["ThrowFast"] = BuildThrowFast(),
        ["ThrowSlow"] = BuildThrowSlow(),
        ["Celebrate"] = BuildCelebrate(),
        ["Appeal"] = HumanoidClips.Appeal,
    };
}
