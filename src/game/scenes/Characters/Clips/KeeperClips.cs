/*
 * Builds the wicketkeeper's animation clips once, on first use of the class, and hands them out by
 * state name. Each builder starts an empty clip, derives poses from Rest, Stand or the two shared
 * crouches, and writes them as keys in rising time order. One-shot clips end with a key exactly at
 * the clip's length, so changing a length means moving that key too. Static properties initialise
 * from top to bottom: with ByName above Crouch and HalfCrouch, the builders would read unset
 * poses. The clips taken from FielderClips are the same objects the fielders use.
 */
using Cricket.Platform.Animation;
using static Cricket.Platform.Animation.HumanoidBones;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The wicketkeeper's clips by state name, on the shared humanoid rig. The keeper faces the bowler,
/// and the keeping code names his dives by the world's x: "DiveRight" goes towards larger x, which is the
/// keeper's own left as he faces the bowler, and "DiveLeft" towards his own right. Picking up and the throws
/// are the fielders' clips (the fielding code times those throws the same way for every thrower).</summary>
public static class KeeperClips
{
    /// <summary>The full squat: on the balls of the feet, seat above the heels, gloves together in front.</summary>
    private static BodyPose Crouch { get; } = BodyPose.Rest.With(
        (Hips, 0f, 0f, 0f), (Spine, 25f, 0f, 0f), (Chest, 10f, 0f, 0f), (Neck, -20f, 0f, 0f), (Head, -15f, 0f, 0f),
        (LeftUpperArm, -45f, 15f, 5f), (LeftForearm, -20f, 0f, 0f), (LeftHand, 0f, 0f, 0f),
        (RightUpperArm, -45f, -15f, -5f), (RightForearm, -20f, 0f, 0f), (RightHand, 0f, 0f, 0f),
        (LeftThigh, -105f, 0f, -22f), (LeftShin, 125f, 0f, 0f), (LeftFoot, -35f, 0f, 10f),
        (RightThigh, -105f, 0f, 22f), (RightShin, 125f, 0f, 0f), (RightFoot, -35f, 0f, -10f)).At(0f, -0.52f, -0.1f);

    /// <summary>The half crouch he rises into: knees 60 degrees, gloves together at the belly, fingers down.</summary>
    private static BodyPose HalfCrouch { get; } = BodyPose.Rest.With(
        (Spine, 25f, 0f, 0f), (Chest, 10f, 0f, 0f), (Neck, -15f, 0f, 0f), (Head, -20f, 0f, 0f),
        (LeftUpperArm, -40f, 20f, 5f), (LeftForearm, -45f, 0f, 0f), (LeftHand, -10f, 0f, 0f),
        (RightUpperArm, -40f, -20f, -5f), (RightForearm, -45f, 0f, 0f), (RightHand, -10f, 0f, 0f),
        (LeftThigh, -55f, 0f, -14f), (LeftShin, 65f, 0f, 0f), (LeftFoot, -10f, 0f, 6f),
        (RightThigh, -55f, 0f, 14f), (RightShin, 65f, 0f, 0f), (RightFoot, -10f, 0f, -6f)).At(0f, -0.2f, -0.05f);

    /// <summary>Between balls: standing, hands resting on the knees now and then (a 4 s loop).</summary>
    private static AnimationClip BuildIdle()
    {
        var c = new AnimationClip("Idle", 4f, loop: true);
        // The drop of 0.07 goes with the 35 degree knees: bending the legs shortens them, so
        // without it the feet would leave the ground. The same pairing runs through the crouches
        // (65 degrees with 0.2, 125 with 0.52), so change knee angles and height together. Left
        // and right limbs share the first angle and take opposite signs in the other two.
        var lean = BodyPose.Stand.With(
            (Spine, 30f, 0f, 0f), (Chest, 10f, 0f, 0f), (Neck, -15f, 0f, 0f), (Head, -20f, 0f, 0f),
            (LeftUpperArm, -40f, 0f, -10f), (LeftForearm, -15f, 0f, 0f), (RightUpperArm, -40f, 0f, 10f), (RightForearm, -15f, 0f, 0f),
            (LeftThigh, -30f, 0f, -8f), (LeftShin, 35f, 0f, 0f), (RightThigh, -30f, 0f, 8f), (RightShin, 35f, 0f, 0f)).At(0f, -0.07f, 0f);
        lean.Key(c, 0f);
        lean.Plus(Head, 0f, 10f, 0f).Key(c, 1.5f);
        // Straightens up in 0.8 s, with the head back to the front before it turns 8 degrees the
        // other way at 3.2 s.
        BodyPose.Stand.With((LeftForearm, -30f, 0f, 0f), (RightForearm, -30f, 0f, 0f)).Key(c, 2.3f);
        BodyPose.Stand.With((LeftForearm, -30f, 0f, 0f), (RightForearm, -30f, 0f, 0f), (Head, 0f, -8f, 0f)).Key(c, 3.2f);
        return c;
    }

    /// <summary>Down into the crouch as the bowler runs in, a small settle, held.</summary>
    private static AnimationClip BuildReady()
    {
        var c = new AnimationClip("Ready", 1.6f, loop: false);
        BodyPose.Stand.Key(c, 0f);
        // Sinks 0.04 lower than the held crouch, then comes up to it by 0.7 s, which makes the
        // settle. At replaces the whole offset, so the -0.1 in z has to be repeated here.
        Crouch.At(0f, -0.56f, -0.1f).Key(c, 0.45f);
        Crouch.Key(c, 0.7f);
        // A 3 degree head turn spread over the last 0.9 s keeps the held crouch from being quite
        // motionless.
        Crouch.Plus(Head, 0f, 3f, 0f).Key(c, 1.6f);
        return c;
    }

    /// <summary>
    /// A two-handed catch above the head: dip, spring, hang, land, then stand with the ball at the
    /// chest.
    /// </summary>
    private static AnimationClip BuildJumpCatch()
    {
        var c = new AnimationClip("JumpCatch", 1.3f, loop: false);
        // Starts from the half crouch, whereas Ready ends in the full one; the rise between the
        // two is not keyed in either clip.
        HalfCrouch.Key(c, 0f);
        // The dip before the spring: knees go from 65 to 85 degrees and the body from -0.2 to
        // -0.3, so the leap to 0.4 covers 0.7 in 0.23 s.
        HalfCrouch.With((LeftThigh, -70f, 0f, -14f), (LeftShin, 85f, 0f, 0f), (RightThigh, -70f, 0f, 14f), (RightShin, 85f, 0f, 0f))
            .At(0f, -0.3f, 0f).Key(c, 0.12f);
        var top = BodyPose.Rest.With(
            (Spine, -4f, 0f, 0f), (Neck, -10f, 0f, 0f), (Head, -20f, 0f, 0f),
            (LeftUpperArm, -160f, 15f, 0f), (LeftForearm, -20f, 0f, 0f), (LeftHand, 20f, 0f, 0f),
            (RightUpperArm, -160f, -15f, 0f), (RightForearm, -20f, 0f, 0f), (RightHand, 20f, 0f, 0f),
            (LeftThigh, -5f, 0f, -5f), (LeftShin, 10f, 0f, 0f), (LeftFoot, 35f, 0f, 0f),
            (RightThigh, -5f, 0f, 5f), (RightShin, 10f, 0f, 0f), (RightFoot, 35f, 0f, 0f));
        // Two keys of one pose, only 0.02 apart in height over 0.1 s, make him hang at the top
        // with the gloves still.
        top.At(0f, 0.4f, 0f).Key(c, 0.35f);
        top.At(0f, 0.42f, 0f).Key(c, 0.45f);
        // Soft landing, ball down to the chest.
        BodyPose.Stand.With(
            (Spine, 15f, 0f, 0f), (Head, 5f, 0f, 0f),
            (LeftUpperArm, -30f, 30f, -5f), (LeftForearm, -120f, 0f, 0f), (RightUpperArm, -30f, -30f, 5f), (RightForearm, -120f, 0f, 0f),
            (LeftThigh, -40f, 0f, -8f), (LeftShin, 60f, 0f, 0f), (RightThigh, -40f, 0f, 8f), (RightShin, 60f, 0f, 0f),
            (LeftFoot, -20f, 0f, 0f), (RightFoot, -20f, 0f, 0f)).At(0f, -0.16f, 0f).Key(c, 0.75f);
        // The arm angles repeat those of the landing, so the ball stays at the chest while only
        // the legs and back straighten. Change both sets together.
        BodyPose.Stand.With(
            (Spine, 5f, 0f, 0f),
            (LeftUpperArm, -30f, 30f, -5f), (LeftForearm, -120f, 0f, 0f), (RightUpperArm, -30f, -30f, 5f), (RightForearm, -120f, 0f, 0f))
            .Key(c, 1.3f);
        return c;
    }

    /// <summary>
    /// A catch at waist height from the half crouch: gloves out to meet the ball by 0.2 s, drawn
    /// back with it by 0.4 s, then upright with it at the chest.
    /// </summary>
    private static AnimationClip BuildWaistCatch()
    {
        var c = new AnimationClip("WaistCatch", 1.1f, loop: false);
        HalfCrouch.Key(c, 0f);
        // Rises from -0.2 to -0.11 as the knees open from 65 to 45 degrees; the feet keep their
        // half-crouch angles, since With changes only the bones it lists.
        var take = HalfCrouch.With(
            (Spine, 15f, 0f, 0f),
            (LeftUpperArm, -25f, 20f, 5f), (LeftForearm, -70f, 0f, 0f), (LeftHand, -30f, 0f, 0f),
            (RightUpperArm, -25f, -20f, -5f), (RightForearm, -70f, 0f, 0f), (RightHand, -30f, 0f, 0f),
            (LeftThigh, -40f, 0f, -14f), (LeftShin, 45f, 0f, 0f), (RightThigh, -40f, 0f, 14f), (RightShin, 45f, 0f, 0f)).At(0f, -0.11f, 0f);
        take.Key(c, 0.2f);
        // Give back towards the right hip.
        take.With((Spine, 18f, 20f, 0f), (RightUpperArm, 10f, -20f, 10f), (LeftUpperArm, 0f, 40f, 5f), (LeftForearm, -90f, 0f, 0f))
            .Key(c, 0.4f);
        // Ends in the same arm hold as the jump catch, with the forearms folded to 120 degrees.
        BodyPose.Stand.With(
            (Spine, 6f, 0f, 0f),
            (LeftUpperArm, -30f, 30f, -5f), (LeftForearm, -120f, 0f, 0f), (RightUpperArm, -30f, -30f, 5f), (RightForearm, -120f, 0f, 0f))
            .Key(c, 1.1f);
        return c;
    }

    /// <summary>
    /// A catch close to the grass: down from the half crouch with the arms almost straight, then
    /// the ball is scooped in towards the body.
    /// </summary>
    private static AnimationClip BuildGroundCatch()
    {
        var c = new AnimationClip("GroundCatch", 1.2f, loop: false);
        HalfCrouch.Key(c, 0f);
        // Built on the full crouch, so the legs stay folded at 125 degrees and only the back, head
        // and arms are restated. The head tips further back to offset the deeper bend of the
        // spine.
        var low = Crouch.With(
            (Spine, 40f, 0f, 0f), (Chest, 15f, 0f, 0f), (Head, -30f, 0f, 0f),
            (LeftUpperArm, -40f, 20f, 5f), (LeftForearm, -5f, 0f, 0f), (LeftHand, 0f, 0f, 0f),
            (RightUpperArm, -40f, -20f, -5f), (RightForearm, -5f, 0f, 0f), (RightHand, 0f, 0f, 0f));
        low.Key(c, 0.2f);
        // Give forward and up.
        low.With((LeftUpperArm, -70f, 20f, 5f), (LeftForearm, -50f, 0f, 0f), (RightUpperArm, -70f, -20f, -5f), (RightForearm, -50f, 0f, 0f), (Spine, 30f, 0f, 0f))
            .At(0f, -0.45f, -0.05f).Key(c, 0.45f);
        // Finishes half crouched with the ball drawn in, not standing as the other catches do.
        HalfCrouch.With((LeftUpperArm, -30f, 30f, -5f), (LeftForearm, -110f, 0f, 0f), (RightUpperArm, -30f, -30f, 5f), (RightForearm, -110f, 0f, 0f))
            .Key(c, 1.2f);
        return c;
    }

    /// <summary>A step across, launch sideways at full stretch with the gloves together, land on the side
    /// holding the ball up, roll up.</summary>
    private static AnimationClip BuildDiveToOwnLeft(string name)
    {
        // The name is a parameter because the state is named by world direction and the movement
        // by the keeper's own side. DiveLeft comes from mirroring this clip, so an edit here
        // changes both dives.
        var c = new AnimationClip(name, 1.4f, loop: false);
        HalfCrouch.Key(c, 0f);
        // Negative x is the keeper's own left in the rig's frame, though it is larger x in the
        // world because he faces the bowler. This push-off already carries him 0.3 across and
        // tilts the hips 12 degrees.
        HalfCrouch.With((Hips, 0f, 0f, 12f), (LeftThigh, -60f, 0f, -35f), (LeftShin, 70f, 0f, 0f),
            (LeftUpperArm, -70f, 0f, -50f), (RightUpperArm, -70f, 0f, -20f)).At(-0.3f, -0.25f, 0f).Key(c, 0.1f);
        var flight = BodyPose.Rest.With(
            (Hips, 0f, 0f, 75f), (Spine, 10f, 0f, 5f), (Chest, 5f, 0f, 5f), (Head, -10f, 0f, -15f),
            (LeftUpperArm, -35f, 0f, -165f), (LeftForearm, -10f, 0f, 0f), (LeftHand, 0f, 0f, 0f),
            (RightUpperArm, -35f, 0f, 175f), (RightForearm, -10f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftThigh, -20f, 0f, -10f), (LeftShin, 25f, 0f, 0f), (RightThigh, 5f, 0f, 12f), (RightShin, 40f, 0f, 0f));
        // The body covers 0.9 in the 0.15 s before this key and 1.0 in the next 0.13 s, so the
        // flight is fastest just before landing. Retiming one key alone alters that speed.
        flight.At(-1.2f, -0.35f, 0f).Key(c, 0.25f);
        flight.At(-2.2f, -0.5f, 0f).Key(c, 0.38f);
        var landed = flight.With((Hips, 0f, 0f, 85f), (LeftUpperArm, -50f, 0f, -150f), (LeftForearm, -45f, 0f, 0f),
            (RightUpperArm, -50f, 0f, 155f), (RightForearm, -45f, 0f, 0f), (RightThigh, -30f, 0f, 10f), (RightShin, 80f, 0f, 0f));
        // Most of the speed is gone on landing: 0.3 in 0.12 s, then a slide of only 0.1 over the
        // next quarter second.
        landed.At(-2.5f, -0.78f, 0f).Key(c, 0.5f);
        landed.At(-2.6f, -0.78f, 0f).Key(c, 0.75f);
        // Comes up through kneeling, thighs upright and shins folded 90 degrees. Starting again
        // from Rest clears the 85 degree roll of the hips.
        BodyPose.Rest.With(
            (Spine, 10f, 0f, 0f), (Head, -5f, 0f, 0f),
            (RightUpperArm, -40f, -20f, 5f), (RightForearm, -100f, 0f, 0f), (LeftUpperArm, -40f, 20f, -5f), (LeftForearm, -100f, 0f, 0f),
            (LeftThigh, 0f, 0f, -8f), (LeftShin, 90f, 0f, 0f), (LeftFoot, 50f, 0f, 0f),
            (RightThigh, 0f, 0f, 8f), (RightShin, 90f, 0f, 0f), (RightFoot, 50f, 0f, 0f)).At(-2.6f, -0.43f, 0f).Key(c, 1.05f);
        // Stands where he landed. Without the -2.6 he would slide back to the starting point while
        // getting up.
        BodyPose.Stand.With((RightUpperArm, -30f, -30f, 5f), (RightForearm, -110f, 0f, 0f), (LeftUpperArm, -30f, 30f, -5f), (LeftForearm, -110f, 0f, 0f))
            .At(-2.6f, -0.01f, 0f).Key(c, 1.4f);
        return c;
    }

    /// <summary>Springs up from the crouch with both gloves high, shouting at the umpire.</summary>
    private static AnimationClip BuildAppeal()
    {
        var c = new AnimationClip("Appeal", 1.4f, loop: false);
        HalfCrouch.Key(c, 0f);
        // Has no lift of its own: each key below sets its height, so the raised arms are shared by
        // the leap, the landing and the final stand.
        var up = BodyPose.Stand.With(
            (Spine, -8f, 0f, 0f), (Chest, -6f, 0f, 0f), (Neck, -6f, 0f, 0f), (Head, -12f, 0f, 0f),
            (LeftUpperArm, -165f, 0f, -15f), (LeftForearm, -15f, 0f, 0f), (RightUpperArm, -165f, 0f, 15f), (RightForearm, -15f, 0f, 0f),
            (LeftFoot, 25f, 0f, 0f), (RightFoot, 25f, 0f, 0f));
        up.At(0f, 0.12f, 0f).Key(c, 0.3f);
        // Lands with the feet flat again and the knees giving 25 degrees, 0.04 below standing
        // height, before the legs straighten.
        up.With((LeftFoot, 0f, 0f, 0f), (RightFoot, 0f, 0f, 0f), (LeftThigh, -15f, 0f, -5f), (LeftShin, 25f, 0f, 0f),
            (RightThigh, -15f, 0f, 5f), (RightShin, 25f, 0f, 0f)).At(0f, -0.04f, 0f).Key(c, 0.45f);
        up.With((LeftFoot, 0f, 0f, 0f), (RightFoot, 0f, 0f, 0f)).Key(c, 1.4f);
        return c;
    }

    /// <summary>Up at the stumps for a throw: gloves together at bail height in front of them.</summary>
    private static AnimationClip BuildReceiveBall()
    {
        var c = new AnimationClip("ReceiveBall", 0.8f, loop: false);
        HalfCrouch.Key(c, 0f);
        // Stands a little taller than the half crouch (-0.15 against -0.2) with the arms reaching
        // further forward.
        var wait = HalfCrouch.With(
            (Spine, 30f, 0f, 0f), (Head, -25f, 0f, 0f),
            (LeftUpperArm, -55f, 20f, 5f), (LeftForearm, -25f, 0f, 0f), (LeftHand, 10f, 0f, 0f),
            (RightUpperArm, -55f, -20f, -5f), (RightForearm, -25f, 0f, 0f), (RightHand, 10f, 0f, 0f),
            (LeftThigh, -45f, 0f, -16f), (LeftShin, 50f, 0f, 0f), (RightThigh, -45f, 0f, 16f), (RightShin, 50f, 0f, 0f)).At(0f, -0.15f, 0f);
        wait.Key(c, 0.3f);
        wait.Plus(Spine, 2f, 0f, 0f).Key(c, 0.8f);
        return c;
    }

    /// <summary>Gloves swept into the stumps at bail height (a bail flies at 0.12 s), then turned to the
    /// square-leg umpire with both gloves up.</summary>
    private static AnimationClip BuildRunOutAppeal()
    {
        var c = new AnimationClip("RunOutAppeal", 2.3f, loop: false);
        // Upper arms and forearms match the waiting pose of BuildReceiveBall, so the sweep follows
        // on from it; keep the two in step.
        var gather = HalfCrouch.With(
            (LeftUpperArm, -55f, 20f, 5f), (LeftForearm, -25f, 0f, 0f), (RightUpperArm, -55f, -20f, -5f), (RightForearm, -25f, 0f, 0f));
        gather.Key(c, 0f);
        // Both arms swing the same way as the spine turns, so the gloves travel together. This key
        // has to stay at the moment the bail flies; the next one is the follow-through.
        gather.With((Spine, 35f, -25f, 0f), (LeftUpperArm, -50f, 0f, 20f), (RightUpperArm, -50f, 0f, 30f)).Key(c, 0.12f);
        gather.With((Spine, 35f, -35f, 0f), (LeftUpperArm, -45f, 0f, 35f), (RightUpperArm, -45f, 0f, 45f)).Key(c, 0.25f);
        // The 70 degree turn is on the hips, so the whole body comes round, and the head adds 15
        // more. The pose is reached at 0.55 s and held for 1.75 s with a slight head movement.
        var appeal = BodyPose.Stand.With(
            (Hips, 0f, 70f, 0f), (Spine, -6f, 0f, 0f), (Chest, -5f, 0f, 0f), (Head, -10f, 15f, 0f),
            (LeftUpperArm, -160f, 0f, -20f), (LeftForearm, -20f, 0f, 0f), (RightUpperArm, -165f, 0f, 15f), (RightForearm, -15f, 0f, 0f));
        appeal.Key(c, 0.55f);
        appeal.Plus(Head, 0f, -5f, 0f).Key(c, 2.3f);
        return c;
    }

    // Built last: the clips use the poses above.
    /// <summary>The clips by state name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["Idle"] = BuildIdle(),
        ["Ready"] = BuildReady(),
        ["JumpCatch"] = BuildJumpCatch(),
        ["WaistCatch"] = BuildWaistCatch(),
        ["GroundCatch"] = BuildGroundCatch(),
        ["DiveRight"] = BuildDiveToOwnLeft("DiveRight"),
        ["DiveLeft"] = BuildDiveToOwnLeft("DiveRight").Mirror("DiveLeft"),
        ["Run"] = FielderClips.ByName["Run"],
        ["RunToIdle"] = FielderClips.ByName["RunToIdle"],
        ["Appeal"] = BuildAppeal(),
        ["ReceiveBall"] = BuildReceiveBall(),
        ["CelebrateOut"] = FielderClips.ByName["CelebrateOut"],
        ["PickBall"] = FielderClips.ByName["PickBall"],
        ["ThrowFast"] = FielderClips.ByName["ThrowFast"],
        ["ThrowSlow"] = FielderClips.ByName["ThrowSlow"],
        ["RunOutAppeal"] = BuildRunOutAppeal(),
    };
}
