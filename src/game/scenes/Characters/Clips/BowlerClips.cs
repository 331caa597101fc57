using Cricket.Platform.Animation;
using static Cricket.Platform.Animation.HumanoidBones;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The bowler's clips by state name, on the shared humanoid rig, built for a right-arm bowler and
/// mirrored for the left-arm states. A delivery state holds the whole run-up from the mark (the root is
/// moved by the bowler's code) followed by the bound, back-foot contact, front-foot contact, release and
/// follow-through; its release moment calls <see cref="ReleaseOperation"/> once per pass. The run-up is as
/// long as the run of the bowler kind that uses the state, so the bowler reaches his stopping point at the
/// crease just as he bounds into the delivery stride.</summary>
public static class BowlerClips
{
    /// <summary>The operation the release moment of a delivery calls.</summary>
    public const string ReleaseOperation = "TriggerBallRelease";
    /// <summary>The operation that suits the end of the delivery stride (the bowler starts fielding). Not put
    /// in the clips, since it needs a receiver on the model: add it per animator with
    /// <see cref="Animator.AddEvent"/> at <see cref="EndOfStrideTime"/> where one exists.</summary>
    public const string EndOfStrideOperation = "TriggerCouldBehave";

    /// <summary>The delivery states, right arm first in each pair.</summary>
    public static IReadOnlyList<string> DeliveryStates { get; } = new[]
    {
        "OffSpinRightHand", "OffSpinLeftHand", "LegSpinRightHand", "LegSpinLeftHand",
        "OffCutterRightHand", "OffCutterLeftHand", "LegCutterRightHand", "LegCutterLeftHand",
    };

    // Seconds of run-up before the bound, one per delivery state: the run of the bowler kind that uses it
    // from its mark to the crease (off spinners from -9 at up to 20 u/s, a right-arm leg spinner from -15,
    // a left-arm one from -25 after a slow walk, medium pacers from -67/-70 and fast men from -59/-65 at up
    // to 30 u/s), less the part of the bound the bowler still covers while moving.
    private static readonly Dictionary<string, Delivery> Deliveries = new(StringComparer.Ordinal)
    {
        ["OffSpinRightHand"] = new(Spin: true, RunUp: 1.45f, WristTwist: 75f, WristFlick: 0f, LeftArm: false),
        ["OffSpinLeftHand"] = new(Spin: true, RunUp: 1.45f, WristTwist: 75f, WristFlick: 0f, LeftArm: true),
        ["LegSpinRightHand"] = new(Spin: true, RunUp: 1.75f, WristTwist: -85f, WristFlick: 5f, LeftArm: false),
        ["LegSpinLeftHand"] = new(Spin: true, RunUp: 3.1f, WristTwist: -85f, WristFlick: 5f, LeftArm: true),
        ["OffCutterRightHand"] = new(Spin: false, RunUp: 2.85f, WristTwist: 35f, WristFlick: 0f, LeftArm: false),
        ["OffCutterLeftHand"] = new(Spin: false, RunUp: 2.95f, WristTwist: 35f, WristFlick: 0f, LeftArm: true),
        ["LegCutterRightHand"] = new(Spin: false, RunUp: 2.6f, WristTwist: -35f, WristFlick: 0f, LeftArm: false),
        ["LegCutterLeftHand"] = new(Spin: false, RunUp: 2.8f, WristTwist: -35f, WristFlick: 0f, LeftArm: true),
    };

    private readonly record struct Delivery(bool Spin, float RunUp, float WristTwist, float WristFlick, bool LeftArm);

    // Delivery-stride moments after the bound's take-off (pace, then spin).
    private const float PaceBfc = 0.42f, PaceFfc = 0.58f, PaceRelease = 0.68f;
    private const float SpinBfc = 0.35f, SpinFfc = 0.55f, SpinRelease = 0.70f;
    /// <summary>Strides per second of the pace run-up and of the spinner's jog.</summary>
    private const float PaceStrideRate = 3.3f, SpinStrideRate = 2.8f;

    /// <summary>The clips by state name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = Build(starPlayer: false);

    /// <summary>The star player's own model: the same clips, but his "OffSpinLeftHand" run-up is as long as his
    /// walk-in from his own mark (-28, starting slowly), so he too bounds at the crease.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> StarPlayer { get; } = Build(starPlayer: true);

    /// <summary>Clip time (at speed 1) of the release in a delivery state of <see cref="ByName"/>.</summary>
    public static float ReleaseTime(string state) => ReleaseTime(state, starPlayer: false);

    /// <summary>Clip time of the release in a delivery state, for the ordinary or the star player's clips.</summary>
    public static float ReleaseTime(string state, bool starPlayer)
    {
        var d = Find(state, starPlayer);
        return d.RunUp + (d.Spin ? SpinRelease : PaceRelease) - EventLead;
    }

    private const float EventLead = 0.008f;

    /// <summary>Clip time at which the delivery stride is over and the bowler can start to field.</summary>
    public static float EndOfStrideTime(string state) => ReleaseTime(state) + 0.55f;

    /// <summary>The bone planted at front-foot contact, whose z the no-ball rule reads: the left foot of a
    /// right-arm bowler, the right foot of a left-arm one.</summary>
    public static string FrontFoot(bool rightArm) => rightArm ? LeftFoot : RightFoot;

    /// <summary>The front foot of a delivery state's bowling arm.</summary>
    public static string FrontFoot(string deliveryState) => FrontFoot(!Find(deliveryState, false).LeftArm);

    private static Delivery Find(string state, bool starPlayer)
    {
        if (!Deliveries.TryGetValue(state, out var d)) throw new ArgumentException($"'{state}' is not a delivery state.", nameof(state));
        return starPlayer && state == "OffSpinLeftHand" ? d with { RunUp = StarRunUp } : d;
    }

    // The star player walks in at 5 u/s for 1.4 s before running, from -28: about 4.1 s to the crease.
    private const float StarRunUp = 3.6f;

    private static Dictionary<string, AnimationClip> Build(bool starPlayer)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["BallSpinningInHand"] = BuildBallSpinningInHand(),
            ["Idle"] = HumanoidClips.Idle,
            ["Appeal"] = BuildAppeal(),
            ["CelebrateOut"] = FielderClips.ByName["CelebrateOut"],
            ["Run"] = FielderClips.ByName["Run"],
            ["ReceiveBall"] = BuildReceiveBall(),
            ["PickBall"] = FielderClips.ByName["PickBall"],
            ["ThrowFast"] = FielderClips.ByName["ThrowFast"],
            ["ThrowSlow"] = FielderClips.ByName["ThrowSlow"],
            ["RunOutAppeal"] = BuildRunOutAppeal(),
        };
        foreach (var state in DeliveryStates)
        {
            var d = Find(state, starPlayer);
            var clip = BuildDelivery(state, d);
            clips[state] = d.LeftArm ? clip.Mirror(state) : clip;
        }
        return clips;
    }

    /// <summary>Standing at the mark between deliveries, flicking the ball up out of the fingers of the
    /// bowling hand into the other (a 2 s loop).</summary>
    private static AnimationClip BuildBallSpinningInHand()
    {
        var c = new AnimationClip("BallSpinningInHand", 2f, loop: true);
        var hold = BodyPose.Stand.With(
            (Head, 8f, 0f, 0f), (Neck, 4f, 0f, 0f),
            (RightUpperArm, -30f, 0f, 12f), (RightForearm, -85f, -20f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, -28f, 0f, -14f), (LeftForearm, -80f, 20f, 0f));
        hold.Key(c, 0f);
        hold.With((RightForearm, -100f, -20f, 0f), (RightHand, -30f, 60f, 0f)).Key(c, 0.35f);
        hold.With((RightForearm, -75f, -20f, 0f), (RightHand, 20f, -30f, 0f), (LeftForearm, -92f, 20f, 0f)).Key(c, 0.6f);
        hold.Plus(Head, 0f, 8f, 0f).Key(c, 1f);
        hold.With((RightForearm, -100f, -20f, 0f), (RightHand, -30f, 70f, 0f)).Key(c, 1.35f);
        hold.With((RightForearm, -75f, -20f, 0f), (RightHand, 20f, -30f, 0f), (LeftForearm, -92f, 20f, 0f)).Key(c, 1.6f);
        return c;
    }

    /// <summary>The run-up from the mark, then the delivery stride (CRICKET timings: bound, back-foot contact,
    /// front-foot contact, release, follow-through and run-off), for a right-arm bowler.</summary>
    private static AnimationClip BuildDelivery(string name, Delivery d)
    {
        float tb = d.RunUp;
        float release = tb + (d.Spin ? SpinRelease : PaceRelease);
        float length = tb + 2.6f;
        var c = new AnimationClip(name, length, loop: false);

        RunUp(c, tb, d.Spin);
        if (d.Spin) SpinStride(c, tb, d);
        else PaceStride(c, tb, d);
        // A frame's events fire before its pose is shown, so the event sits a little ahead of the release key
        // and the pose the release reads lies either side of it.
        c.AddEvent(release - EventLead, ReleaseOperation);
        return c;
    }

    /// <summary>Run-up strides up to the bound, phased so the left foot is pushing off at take-off.</summary>
    private static void RunUp(AnimationClip c, float tb, bool spin)
    {
        float cycle = 2f / (spin ? SpinStrideRate : PaceStrideRate);
        const int perCycle = 12;
        float step = cycle / perCycle;
        int first = (int)MathF.Floor(tb / step);
        // Start from a standing key so the first strides grow out of the stand.
        if (tb - first * step > 1e-3f) BodyPose.Stand.Key(c, 0f);
        for (int k = first; k >= 1; k--)
        {
            float t = tb - k * step;
            float phase = 1.5f * MathF.PI - MathF.Tau * k / perCycle;
            float ramp = MathF.Min(1f, (t + 0.15f) / 0.6f);
            BodyPose.Stand.Towards(RunUpPose(phase, spin), ramp).Key(c, t);
        }
    }

    /// <summary>One moment of the run-up: the run cycle with the ball carried at the chest.</summary>
    private static BodyPose RunUpPose(float phase, bool spin)
    {
        float s = MathF.Sin(phase);
        float scale = spin ? 0.7f : 1f;
        var p = BodyPose.RunCycle(phase, scale, lean: spin ? 6f : 10f);
        // The ball hand stays near the chest; the other arm pumps.
        return p.With(
            (RightUpperArm, -25f - 12f * s * scale, 0f, 12f), (RightForearm, -105f, -10f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, 10f + 38f * s * scale, 0f, -10f), (LeftForearm, -85f + 15f * s, 0f, 8f));
    }

    private static void PaceStride(AnimationClip c, float tb, Delivery d)
    {
        // Take-off off the left foot, right knee driving up, hands rising to the chin.
        BodyPose.Stand.With(
            (Hips, 0f, 20f, 0f), (Spine, 8f, 5f, 0f), (Chest, 0f, 5f, 0f), (Neck, 0f, -10f, 0f), (Head, -5f, -15f, 0f),
            (RightUpperArm, -45f, 0f, 25f), (RightForearm, -125f, 0f, 0f),
            (LeftUpperArm, -45f, 0f, -25f), (LeftForearm, -125f, 0f, 0f),
            (LeftThigh, 15f, 0f, 0f), (LeftShin, 15f, 0f, 0f), (LeftFoot, 25f, 0f, 0f),
            (RightThigh, -70f, 0f, 0f), (RightShin, 90f, 0f, 0f), (RightFoot, 10f, 0f, 0f)).At(0f, 0f, 0f).Key(c, tb);
        // Top of the bound: airborne, turning side-on, right leg reaching down to land.
        BodyPose.Stand.With(
            (Hips, 0f, 60f, 0f), (Spine, 0f, 10f, 0f), (Chest, -5f, 10f, 0f), (Neck, 0f, -20f, 0f), (Head, -5f, -40f, 0f),
            (RightUpperArm, -50f, 0f, 30f), (RightForearm, -130f, 0f, 0f),
            (LeftUpperArm, -55f, 0f, -30f), (LeftForearm, -120f, 0f, 0f),
            (LeftThigh, 10f, 0f, -5f), (LeftShin, 90f, 0f, 0f), (LeftFoot, 20f, 0f, 0f),
            (RightThigh, -40f, 0f, 5f), (RightShin, 30f, 0f, 0f), (RightFoot, 10f, 0f, 0f)).At(0f, 0.3f, 0.15f).Key(c, tb + 0.22f);
        // Back-foot contact: side-on, leaning back, front arm high at the batsman, ball hand dropping behind.
        var bfc = BodyPose.Stand.With(
            (Hips, 0f, 80f, 0f), (Spine, -3f, 5f, -12f), (Chest, -5f, 5f, -6f), (Neck, 0f, -25f, 0f), (Head, 0f, -50f, 10f),
            (RightUpperArm, 10f, 0f, 35f), (RightForearm, -15f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, -15f, 0f, -150f), (LeftForearm, -20f, 0f, 0f),
            (LeftThigh, -35f, 0f, -40f), (LeftShin, 80f, 0f, 0f), (LeftFoot, 20f, 0f, 0f),
            (RightThigh, -5f, 0f, 8f), (RightShin, 35f, 0f, 0f), (RightFoot, -15f, 0f, 0f)).At(0f, -0.1f, 0.25f);
        bfc.Key(c, tb + PaceBfc);
        // Front-foot contact: hips opening, bowling arm straight and horizontal behind, front arm pulling down.
        BodyPose.Stand.With(
            (Hips, 0f, 45f, 0f), (Spine, 0f, 15f, -8f), (Chest, 0f, 10f, -4f), (Neck, 0f, -20f, 0f), (Head, 0f, -30f, 5f),
            (RightUpperArm, 0f, 25f, 95f), (RightForearm, 0f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, -40f, 0f, -95f), (LeftForearm, -70f, 0f, 0f),
            (LeftThigh, -40f, -25f, -25f), (LeftShin, 20f, 0f, 0f), (LeftFoot, -5f, 25f, 0f),
            (RightThigh, 25f, 0f, 15f), (RightShin, 35f, 0f, 0f), (RightFoot, 40f, 0f, 0f)).At(0f, -0.12f, 0.4f).Key(c, tb + PaceFfc);
        // Release: front-on and past it, trunk forward and tilted left, the arm vertical over the braced front leg.
        ReleasePose(d, pace: true).Key(c, tb + PaceRelease);
        FollowThrough(c, tb + PaceRelease, d);
    }

    private static void SpinStride(AnimationClip c, float tb, Delivery d)
    {
        // A low hop off the left foot, both hands cupping the ball at the chest.
        BodyPose.Stand.With(
            (Hips, 0f, 25f, 0f), (Spine, 5f, 5f, 0f), (Chest, 0f, 5f, 0f), (Neck, 0f, -10f, 0f), (Head, -3f, -20f, 0f),
            (RightUpperArm, -40f, 0f, 25f), (RightForearm, -120f, 0f, 0f), (RightHand, -25f, 0f, 0f),
            (LeftUpperArm, -40f, 0f, -25f), (LeftForearm, -120f, 0f, 0f),
            (LeftThigh, 10f, 0f, 0f), (LeftShin, 15f, 0f, 0f), (LeftFoot, 25f, 0f, 0f),
            (RightThigh, -60f, 0f, 0f), (RightShin, 80f, 0f, 0f), (RightFoot, 10f, 0f, 0f)).Key(c, tb);
        BodyPose.Stand.With(
            (Hips, 0f, 60f, 0f), (Spine, 0f, 10f, 0f), (Chest, 0f, 10f, 0f), (Neck, 0f, -20f, 0f), (Head, -3f, -40f, 0f),
            (RightUpperArm, -45f, 0f, 30f), (RightForearm, -125f, 0f, 0f), (RightHand, -25f, 0f, 0f),
            (LeftUpperArm, -50f, 0f, -30f), (LeftForearm, -115f, 0f, 0f),
            (LeftThigh, 5f, 0f, -5f), (LeftShin, 70f, 0f, 0f),
            (RightThigh, -35f, 0f, 5f), (RightShin, 25f, 0f, 0f)).At(0f, 0.15f, 0.1f).Key(c, tb + 0.18f);
        // Back-foot contact: side-on, upright, front arm reaching high, the bowling arm dropping past the hip.
        BodyPose.Stand.With(
            (Hips, 0f, 85f, 0f), (Spine, 0f, 5f, -6f), (Chest, 0f, 5f, -3f), (Neck, 0f, -25f, 0f), (Head, 0f, -55f, 5f),
            (RightUpperArm, 5f, 0f, 30f), (RightForearm, -25f, 0f, 0f), (RightHand, -20f, 0f, 0f),
            (LeftUpperArm, -20f, 0f, -155f), (LeftForearm, -15f, 0f, 0f),
            (LeftThigh, -30f, 0f, -35f), (LeftShin, 70f, 0f, 0f), (LeftFoot, 15f, 0f, 0f),
            (RightThigh, -5f, 0f, 8f), (RightShin, 30f, 0f, 0f), (RightFoot, -10f, 0f, 0f)).At(0f, -0.08f, 0.2f).Key(c, tb + SpinBfc);
        // Front-foot contact: the arm straight behind, wrist cocked.
        BodyPose.Stand.With(
            (Hips, 0f, 40f, 0f), (Spine, 5f, 12f, -5f), (Chest, 0f, 8f, -3f), (Neck, 0f, -20f, 0f), (Head, 0f, -25f, 5f),
            (RightUpperArm, 0f, 25f, 100f), (RightForearm, 0f, 0f, 0f), (RightHand, -30f, -d.WristTwist * 0.4f, 0f),
            (LeftUpperArm, -45f, 0f, -100f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -40f, -25f, -20f), (LeftShin, 30f, 0f, 0f), (LeftFoot, -5f, 25f, 0f),
            (RightThigh, 20f, 0f, 15f), (RightShin, 35f, 0f, 0f), (RightFoot, 35f, 0f, 0f)).At(0f, -0.15f, 0.35f).Key(c, tb + SpinFfc);
        ReleasePose(d, pace: false).Key(c, tb + SpinRelease);
        FollowThrough(c, tb + SpinRelease, d);
    }

    /// <summary>The release pose: the bowling arm near vertical above and a little in front of the front foot,
    /// the wrist turning the way the delivery spins or cuts.</summary>
    private static BodyPose ReleasePose(Delivery d, bool pace)
    {
        float knee = pace ? 22f : 35f;
        return BodyPose.Stand.With(
            (Hips, 0f, 0f, 0f), (Spine, 14f, -8f, 8f), (Chest, 8f, -10f, 5f), (Neck, -10f, 5f, -5f), (Head, -12f, 10f, -8f),
            (RightUpperArm, -174f, 0f, 20f), (RightForearm, -5f, 0f, 0f), (RightHand, -20f + d.WristFlick, d.WristTwist, 0f),
            (LeftUpperArm, 15f, 0f, -20f), (LeftForearm, -100f, 0f, 0f),
            (LeftThigh, -25f, 0f, -6f), (LeftShin, knee, 0f, 0f), (LeftFoot, 0f, 0f, 0f),
            (RightThigh, 30f, 0f, 12f), (RightShin, 45f, 0f, 0f), (RightFoot, 45f, 0f, 0f)).At(0f, pace ? -0.02f : -0.03f, 0.55f);
    }

    /// <summary>Arm through across the body, the right leg swinging on, a few run-off strides to the side
    /// of the pitch, then standing to watch.</summary>
    private static void FollowThrough(AnimationClip c, float release, Delivery d)
    {
        float pivot = d.Spin ? 20f : 0f;
        BodyPose.Stand.With(
            (Hips, 0f, -15f - pivot, 0f), (Spine, 30f, -10f, 5f), (Chest, 20f, -10f, 0f), (Neck, -15f, 10f, 0f), (Head, -20f, 15f, 0f),
            (RightUpperArm, -55f, 0f, -35f), (RightForearm, -20f, 0f, 0f), (RightHand, 0f, d.WristTwist * 0.5f, 0f),
            (LeftUpperArm, 40f, 0f, -25f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -20f, 0f, -5f), (LeftShin, 30f, 0f, 0f),
            (RightThigh, -45f, 0f, 5f), (RightShin, 70f, 0f, 0f), (RightFoot, 10f, 0f, 0f)).At(0f, -0.2f, 0.75f).Key(c, release + 0.17f);
        // First follow-through step lands past the front foot, off to the side.
        BodyPose.Stand.With(
            (Hips, 0f, -20f - pivot, 0f), (Spine, 22f, -5f, 0f), (Chest, 10f, -5f, 0f), (Neck, -10f, 10f, 0f), (Head, -15f, 10f, 0f),
            (RightUpperArm, -20f, 0f, -15f), (RightForearm, -40f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, 30f, 0f, -15f), (LeftForearm, -50f, 0f, 0f),
            (LeftThigh, 25f, 0f, -5f), (LeftShin, 40f, 0f, 0f), (LeftFoot, 20f, 0f, 0f),
            (RightThigh, -30f, 0f, 5f), (RightShin, 20f, 0f, 0f)).At(-0.1f, -0.12f, 1f).Key(c, release + 0.32f);
        // Run-off: decelerating strides, veering away from the pitch.
        float[] times = { 0.6f, 0.9f, 1.25f };
        for (int i = 0; i < times.Length; i++)
        {
            float phase = MathF.PI * (i + 0.5f);
            float ease = 1f - i / (float)times.Length;
            var stride = BodyPose.RunCycle(phase, 0.45f * ease + 0.2f, lean: 8f * ease + 4f)
                .With((Hips, 0f, -15f * ease, 0f))
                .At(-0.25f - 0.2f * i, -0.05f * ease, 1.15f + 0.3f * i);
            stride.Key(c, release + times[i]);
        }
        // Stop and turn to watch the ball down the pitch.
        BodyPose.Stand.With((Hips, 0f, 10f, 0f), (Head, 0f, -10f, 0f), (RightForearm, -30f, 0f, 0f), (LeftForearm, -30f, 0f, 0f))
            .At(-0.8f, -0.01f, 2f).Key(c, release + 1.75f);
    }

    /// <summary>The bowler's appeal: whip round to the umpire behind him, both arms flung up, a small leap.</summary>
    private static AnimationClip BuildAppeal()
    {
        var c = new AnimationClip("Appeal", 1.5f, loop: false);
        BodyPose.Stand.With((Spine, 15f, 0f, 0f), (RightForearm, -40f, 0f, 0f), (LeftForearm, -40f, 0f, 0f)).Key(c, 0f);
        BodyPose.Stand.With(
            (Hips, 0f, 150f, 0f), (Spine, 10f, 10f, 0f), (Chest, 0f, 10f, 0f),
            (RightUpperArm, -70f, 0f, 30f), (RightForearm, -60f, 0f, 0f), (LeftUpperArm, -70f, 0f, -30f), (LeftForearm, -60f, 0f, 0f),
            (LeftThigh, -30f, 0f, -5f), (LeftShin, 50f, 0f, 0f), (RightThigh, -30f, 0f, 5f), (RightShin, 50f, 0f, 0f))
            .At(0f, -0.1f, 0f).Key(c, 0.18f);
        var up = BodyPose.Stand.With(
            (Hips, 0f, 175f, 0f), (Spine, -8f, 0f, 0f), (Chest, -6f, 0f, 0f), (Neck, -8f, 0f, 0f), (Head, -12f, 0f, 0f),
            (RightUpperArm, -160f, 0f, 18f), (RightForearm, -15f, 0f, 0f), (LeftUpperArm, -158f, 0f, -20f), (LeftForearm, -20f, 0f, 0f),
            (LeftThigh, -5f, 0f, -3f), (LeftShin, 10f, 0f, 0f), (RightThigh, -5f, 0f, 3f), (RightShin, 10f, 0f, 0f),
            (LeftFoot, 25f, 0f, 0f), (RightFoot, 25f, 0f, 0f));
        up.At(0f, 0.18f, 0f).Key(c, 0.35f);
        up.With((LeftThigh, -18f, 0f, -3f), (LeftShin, 30f, 0f, 0f), (RightThigh, -18f, 0f, 3f), (RightShin, 30f, 0f, 0f),
            (LeftFoot, 0f, 0f, 0f), (RightFoot, 0f, 0f, 0f)).At(0f, -0.06f, 0f).Key(c, 0.5f);
        up.With((LeftThigh, -10f, 0f, -3f), (LeftShin, 18f, 0f, 0f), (RightThigh, -10f, 0f, 3f), (RightShin, 18f, 0f, 0f),
            (LeftFoot, 0f, 0f, 0f), (RightFoot, 0f, 0f, 0f), (Spine, -6f, 0f, 0f)).At(0f, -0.03f, 0f).Key(c, 1.5f);
        return c;
    }

    /// <summary>Waiting at the stumps for a throw: side-on to it, hands together at bail height.</summary>
    private static AnimationClip BuildReceiveBall()
    {
        var c = new AnimationClip("ReceiveBall", 1f, loop: false);
        BodyPose.Stand.Key(c, 0f);
        var ready = BodyPose.Stand.With(
            (Spine, 25f, 0f, 0f), (Chest, 10f, 0f, 0f), (Neck, -15f, 0f, 0f), (Head, -15f, 0f, 0f),
            (RightUpperArm, -50f, 0f, -8f), (RightForearm, -40f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, -50f, 0f, 8f), (LeftForearm, -40f, 0f, 0f),
            (LeftThigh, -35f, 0f, -10f), (LeftShin, 55f, 0f, 0f), (LeftFoot, -15f, 0f, 0f),
            (RightThigh, -35f, 0f, 10f), (RightShin, 55f, 0f, 0f), (RightFoot, -15f, 0f, 0f)).At(0f, -0.14f, 0f);
        ready.Key(c, 0.3f);
        ready.Plus(Spine, 3f, 0f, 0f).Key(c, 1f);
        return c;
    }

    /// <summary>After breaking the stumps with the ball in hand: turn to the umpire, ball arm raised.</summary>
    private static AnimationClip BuildRunOutAppeal()
    {
        var c = new AnimationClip("RunOutAppeal", 2.3f, loop: false);
        var crouch = BodyPose.Stand.With(
            (Spine, 30f, 0f, 0f), (Chest, 10f, 0f, 0f), (Head, -20f, 0f, 0f),
            (RightUpperArm, -60f, 0f, -5f), (RightForearm, -40f, 0f, 0f), (LeftUpperArm, -50f, 0f, 5f), (LeftForearm, -40f, 0f, 0f),
            (LeftThigh, -35f, 0f, -10f), (LeftShin, 55f, 0f, 0f), (RightThigh, -35f, 0f, 10f), (RightShin, 55f, 0f, 0f)).At(0f, -0.14f, 0f);
        crouch.Key(c, 0f);
        // Sweep the ball into the stumps at 0.3 s.
        crouch.With((RightUpperArm, -35f, 0f, -30f), (RightForearm, -20f, 0f, 0f), (Spine, 40f, -15f, 0f)).Key(c, 0.35f);
        var appeal = BodyPose.Stand.With(
            (Hips, 0f, -60f, 0f), (Spine, -6f, 0f, 0f), (Chest, -5f, 0f, 0f), (Head, -10f, -20f, 0f),
            (RightUpperArm, -165f, 0f, 15f), (RightForearm, -15f, 0f, 0f), (LeftUpperArm, -140f, 0f, -30f), (LeftForearm, -30f, 0f, 0f),
            (LeftThigh, -10f, 0f, -5f), (LeftShin, 15f, 0f, 0f), (RightThigh, -10f, 0f, 5f), (RightShin, 15f, 0f, 0f)).At(0f, -0.02f, 0f);
        appeal.Key(c, 0.75f);
        appeal.Plus(Head, 0f, 5f, 0f).Key(c, 2.3f);
        return c;
    }
}
