/*
 * Checks the animation clips of the players, umpire and stumps against the poses and moments the
 * game needs. Deliveries are played by an animator in a running host, where ReleaseProbe receives
 * the clip's event and notes the positions of ball and foot. Umpire signals and broken stumps are
 * checked without a host clock, by sampling a clip at chosen times. The expected state names are
 * written out by hand, so a state missing from a library makes its own case fail.
 */
using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Game.Tests.Characters;

/// <summary>Stands in for the bowler's release receiver: notes where the ball and the front foot were.</summary>
public sealed class ReleaseProbe : Component
{
    public int Releases;
    public Vector3 BallAtRelease;
    public Vector3 FrontFootAtRelease;
    /// <summary>
    /// Must be set before the delivery plays, since it is read at the moment of release. The
    /// default suits a right-armed bowler.
    /// </summary>
    public string FrontFoot = HumanoidBones.LeftFoot;

    /// <summary>
    /// The test does not call this itself: the event in the playing clip reaches it by name, so the
    /// name and the empty parameter list must stay as they are.
    /// </summary>
    public void TriggerBallRelease()
    {
        // The count grows with each call while the positions are overwritten, so they describe the
        // release reliably only when the count is exactly 1.
        Releases++;
        var rig = GetComponent<HumanoidRig>()!;
        BallAtRelease = rig.BallPoint.Position;
        FrontFootAtRelease = rig.Bone(FrontFoot).Position;
    }
}

public class ClipTests
{
    private static readonly string[] BowlerStates =
    {
        "BallSpinningInHand", "Idle", "Appeal", "CelebrateOut", "Run", "ReceiveBall", "PickBall", "ThrowFast", "ThrowSlow", "RunOutAppeal",
        "OffSpinRightHand", "OffSpinLeftHand", "LegSpinRightHand", "LegSpinLeftHand",
        "OffCutterRightHand", "OffCutterLeftHand", "LegCutterRightHand", "LegCutterLeftHand",
    };

    private static readonly string[] FielderStates =
        { "Idle", "Run", "RunToIdle", "Catch", "DiveLeft", "DiveRight", "DiveFront", "CelebrateOut", "PickBall", "ThrowFast", "ThrowSlow", "Celebrate", "Appeal" };

    private static readonly string[] KeeperStates =
    {
        "Idle", "Ready", "JumpCatch", "WaistCatch", "GroundCatch", "DiveLeft", "DiveRight", "Run", "RunToIdle", "Appeal", "ReceiveBall",
        "CelebrateOut", "PickBall", "ThrowFast", "ThrowSlow", "RunOutAppeal",
    };

    private static readonly string[] UmpireStates = { "Idle", "Wide", "NoBall", "Four", "Six", "Out", "FreeHit", "ThirdUmpire", "NotOut" };
    private static readonly string[] StumpsStates = { "Idle", "BoldFast", "BoldSlow", "Stumping" };

    /// <summary>
    /// The first value of each row is a key for Library, so a library added here needs a matching
    /// arm there.
    /// </summary>
    public static TheoryData<string, string> EveryState()
    {
        var data = new TheoryData<string, string>();
        foreach (var s in BowlerStates) data.Add("Bowler", s);
        foreach (var s in FielderStates) data.Add("Fielder", s);
        foreach (var s in KeeperStates) data.Add("Keeper", s);
        foreach (var s in UmpireStates) data.Add("Umpire", s);
        foreach (var s in StumpsStates) data.Add("Stumps", s);
        return data;
    }

    /// <summary>
    /// Any name without its own arm, including Stumps, yields the stumps clips.
    /// </summary>
    private static IReadOnlyDictionary<string, AnimationClip> Library(string name) => name switch
    {
        "Bowler" => BowlerClips.ByName,
        "Star" => BowlerClips.StarPlayer,
        "Fielder" => FielderClips.ByName,
        "Keeper" => KeeperClips.ByName,
        "Umpire" => UmpireClips.ByName,
        _ => StumpsClips.ByName,
    };

    [Theory]
    [MemberData(nameof(EveryState))]
    public void EveryStateHasAClipThatPlaysOnTheRig(string library, string state)
    {
        // The indexer throws for a missing state, which is how a gap in a library shows up.
        var clip = Library(library)[state];
        // The stumps are not a humanoid, so their tracks are checked against their own channels,
        // and the bone and event checks are skipped.
        if (library == "Stumps")
        {
            Assert.All(clip.Tracks, t => Assert.Contains(t.Channel, StumpsClips.Channels));
            return;
        }
        // Every channel is a bone of the rig, and nothing but a delivery asks for a receiver.
        Assert.All(clip.Tracks, t => Assert.Contains(t.Channel, HumanoidBones.All));
        if (!BowlerClips.DeliveryStates.Contains(state)) Assert.Empty(clip.Events);
    }

    private static (GameHost Host, Scene Scene) NewScene()
    {
        var host = new GameHost();
        return (host, host.Scenes.Adopt(new Scene(host, "Clips")));
    }

    public static TheoryData<string, string, float> Deliveries()
    {
        var data = new TheoryData<string, string, float>();
        // Each delivery runs at normal and at 1.1 speed, because a faster animator takes larger
        // steps through the clip and must still fire the release exactly once.
        foreach (var state in BowlerClips.DeliveryStates)
            foreach (float speed in new[] { 1f, 1.1f })
                data.Add("Bowler", state, speed);
        data.Add("Star", "OffSpinLeftHand", 1f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void DeliveryReleasesOnceHighAndJustPastTheFrontFoot(string library, string state, float speed)
    {
        var (host, scene) = NewScene();
        bool leftArm = state.EndsWith("LeftHand", StringComparison.Ordinal);
        var model = scene.CreateObject("Bowler");
        // The rig's handedness comes from the state's suffix, so that the ball is in the hand that
        // bowls.
        HumanoidRig.Build(model, new HumanoidLook { LeftHanded = leftArm });
        var probe = model.AddComponent<ReleaseProbe>();
        probe.FrontFoot = BowlerClips.FrontFoot(state);
        var animator = model.AddComponent<Animator>();
        animator.AddState("Idle", BowlerClips.ByName["Idle"]);
        var clip = Library(library)[state];
        animator.AddState(state, clip);
        animator.Speed = speed;
        // Lets the model settle in Idle first, so the delivery is entered from another state, as a
        // change and not as the animator's starting state.
        host.RunFor(0.3);

        animator.ActivateState(state);
        // Clip time is divided by the speed to get host time: a 2.2 s clip at 1.1 takes 2 s. The
        // extra half second would expose a second release after the end.
        host.RunFor(clip.Length / speed + 0.5);

        Assert.Equal(1, probe.Releases);
        var ball = probe.BallAtRelease;
        var foot = probe.FrontFootAtRelease;
        // Positive means the ball is farther along Z than the foot. It is converted to metres so
        // that the limits below do not depend on the rig's scale.
        float past = (ball.Z - foot.Z) / HumanoidRig.UnitsPerMetre;
        Assert.True(ball.Y is >= 19.8f and <= 21.5f, $"ball {ball}, foot {foot}, past {past:0.00} m");
        // Just past the front foot's toes (0.2 to 0.6 m of body; the foot's bone is at the ankle).
        Assert.True(past is >= 0.2f and <= 0.75f, $"ball {ball}, foot {foot}, past {past:0.00} m");
        // Out on the bowling arm's side, over the wicket.
        Assert.True(leftArm ? ball.X < 0f : ball.X > 0f, $"ball x {ball.X}");
        // Single also asserts that the clip has just one event. Its time is clip time, so the
        // animator's speed does not enter, and it is compared to three decimals.
        Assert.Equal(BowlerClips.ReleaseTime(state, library == "Star"), clip.Events.Single().Time, 3);
    }

    [Fact]
    public void FrontFootIsTheLeftForARightArmAndTheRightForALeftArm()
    {
        // Covers both overloads: one takes the arm directly, the other works it out from the
        // state's name.
        Assert.Equal(HumanoidBones.LeftFoot, BowlerClips.FrontFoot(rightArm: true));
        Assert.Equal(HumanoidBones.RightFoot, BowlerClips.FrontFoot("LegCutterLeftHand"));
    }

    /// <summary>The rig posed at a moment of a clip, without an animator.</summary>
    private static HumanoidRig Posed(Scene scene, AnimationClip clip, float time)
    {
        var rig = HumanoidRig.Build(scene.CreateObject("Model"));
        var pose = clip.Sample(time);
        foreach (var name in pose.Channels)
        {
            var bone = rig.Bone(name);
            // The sampled values are relative to the rest pose, so they are multiplied and added
            // onto the bone. Assigning them would lose the rest pose and collapse the figure.
            bone.LocalRotation *= pose.GetRotation(name);
            bone.LocalPosition += pose.GetOffset(name);
        }
        return rig;
    }

    /// <summary>
    /// A signal added here also needs a case in the switch below; otherwise it is judged as NotOut,
    /// with clasped hands.
    /// </summary>
    public static TheoryData<string> Signals() => new() { "Wide", "NoBall", "Six", "Out", "FreeHit", "Four", "NotOut" };

    [Theory]
    [MemberData(nameof(Signals))]
    public void UmpireSignalEndsInItsRecognisablePose(string signal)
    {
        var (_, scene) = NewScene();
        var clip = UmpireClips.ByName[signal];
        // The pose is judged at the clip's end, which is only a final pose when the clip does not
        // loop.
        Assert.False(clip.Loop);
        var rig = Posed(scene, clip, clip.Length);
        var head = rig.Head.Position;
        var shoulderHeight = rig.Bone(HumanoidBones.RightUpperArm).Position.Y;
        var left = rig.LeftHand.Position;
        var right = rig.RightHand.Position;
        float reach = 0.45f * HumanoidRig.UnitsPerMetre;
        float aboveHead = head.Y + 0.2f * HumanoidRig.UnitsPerMetre;

        // The side is -1 for the left hand and 1 for the right, so the product is a positive
        // distance outwards for either. A left hand at X = -10 gives 10, which is compared with
        // the reach.
        bool Horizontal(Vector3 hand, float side) => MathF.Abs(hand.Y - shoulderHeight) < 1.5f && hand.X * side > reach;
        bool Down(Vector3 hand) => hand.Y < shoulderHeight - 3f;
        bool Up(Vector3 hand) => hand.Y > aboveHead;

        switch (signal)
        {
            case "Wide":
                Assert.True(Horizontal(left, -1f) && Horizontal(right, 1f), $"{left} {right}");
                break;
            case "NoBall":
                Assert.True(Horizontal(right, 1f) && Down(left), $"{left} {right}");
                break;
            case "Six":
                Assert.True(Up(left) && Up(right), $"{left} {right}");
                break;
            case "Out":
            case "FreeHit":
                Assert.True(Up(right) && Down(left), $"{left} {right}");
                break;
            case "Four":
                // Finished with the forearm across the chest, the hand by the left shoulder.
                Assert.True(right.X < 0.5f && MathF.Abs(right.Y - shoulderHeight) < 3f && right.Z > 1f, $"{right}");
                break;
            default:
                // Not out: no signal, hands stay clasped in front.
                Assert.True(Down(left) && Down(right) && Vector3.Distance(left, right) < 3f, $"{left} {right}");
                break;
        }
    }

    [Theory]
    [InlineData("BoldFast", 8f)]
    [InlineData("BoldSlow", 3f)]
    [InlineData("Stumping", 4f)]
    public void BreakingTheStumpsSendsBothBailsToTheGround(string state, float leastDistance)
    {
        var clip = StumpsClips.ByName[state];
        var end = clip.Sample(clip.Length);
        var middle = clip.Sample(clip.Length * 0.25f);
        foreach (var bail in new[] { "Bail0", "Bail1" })
        {
            // Offsets are measured from the bail's place on the stumps, so -BailHeight is the
            // ground. The bail may rest up to 0.5 above that but not below it.
            var landed = end.GetOffset(bail);
            Assert.InRange(landed.Y, -StumpsClips.BailHeight, -StumpsClips.BailHeight + 0.5f);
            // Height is left out, so the least distance is measured along the ground only.
            Assert.True(new Vector2(landed.X, landed.Z).Length() >= leastDistance, $"{bail} landed at {landed}");
            Assert.NotEqual(end.GetRotation(bail), Quaternion.Identity);
            // A quarter of the way through, the bail must be somewhere else than at the end, which
            // rules out a clip that holds the landed pose throughout.
            Assert.NotEqual(middle.GetOffset(bail), landed);
        }
        if (state != "Stumping") Assert.True(end.GetOffset("Bail0").Z > 0f, "bowled bails fly away from the bowler");
        // Zero offsets in Idle mean that every stump and bail sits in its built position, the
        // reference from which the broken poses are measured.
        var idle = StumpsClips.ByName["Idle"].Sample(0f);
        Assert.All(StumpsClips.Channels, ch => Assert.Equal(Vector3.Zero, idle.GetOffset(ch)));
    }
}
