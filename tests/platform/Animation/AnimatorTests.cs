/*
 * Drives an Animator on a small Model, Body and Arm hierarchy and checks how named floats choose
 * the playing state, how states cross-fade, how an overlay is added on top and when clip events
 * fire. Each test builds its own Rig, sets floats or calls ActivateState, advances the host, and
 * then reads the animator, the bone transforms or the ReleaseCounter. The static clips are shared
 * by the tests, and their lengths, key angles and event times are the source of the expected
 * numbers.
 */
using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Animation;

/// <summary>Counts release calls and remembers where the animation stood when the event came.</summary>
public sealed class ReleaseCounter : Component
{
    public int Releases;
    public float StateTimeAtRelease;
    public Quaternion ArmAtRelease;

    /// <summary>
    /// Clip events find this method by its name, so it must match the string given to AddEvent. It
    /// records the arm as well as the time, which lets a test tell whether the pose was applied
    /// before the event came.
    /// </summary>
    public void TriggerBallRelease()
    {
        Releases++;
        var animator = GetComponent<Animator>()!;
        StateTimeAtRelease = animator.StateTime;
        ArmAtRelease = Transform.FindDeep("Arm")!.LocalRotation;
    }
}

public class AnimatorTests
{
    private const float ReleaseTime = 0.4f;

    private static readonly AnimationClip Stand = new AnimationClip("Stand", 1f, loop: true)
        .SetRotation("Arm", 0f, 0f, 0f, 0f);

    /// <summary>
    /// It doesn't loop, so one play passes the release moment once. The arm moves throughout the
    /// clip, which makes a pose from the wrong frame measurable.
    /// </summary>
    private static readonly AnimationClip Swing = new AnimationClip("Swing", 1f, loop: false)
        .SetRotation("Arm", 0f, 0f, 0f, 0f)
        .SetRotation("Arm", 1f, -90f, 0f, 0f)
        .AddEvent(ReleaseTime, "TriggerBallRelease");

    /// <summary>
    /// The event falls at 0.13 s of each 0.5 s pass, so at state times 0.13, 0.63, 1.13 and so on.
    /// </summary>
    private static readonly AnimationClip Wave = new AnimationClip("Wave", 0.5f, loop: true)
        .SetRotation("Arm", 0f, 0f, 0f, 40f)
        .SetRotation("Arm", 0.25f, 0f, 0f, 80f)
        .AddEvent(0.13f, "TriggerBallRelease");

    /// <summary>
    /// With a single key the pose is the same throughout, so any other arm angle seen while this
    /// state plays comes from a fade or an overlay.
    /// </summary>
    private static readonly AnimationClip Raise = new AnimationClip("Raise", 1f, loop: false)
        .SetRotation("Arm", 0f, -60f, 0f, 0f);

    private static readonly AnimationClip StepAside = new AnimationClip("StepAside", 1f, loop: false)
        .SetOffset("Body", 0f, new Vector3(3f, 0f, 0f))
        .SetRotation("Arm", 0f, 0f, 0f, 20f);

    private sealed class Rig
    {
        public readonly GameHost Host = new();
        public readonly GameObject Model;
        public readonly Transform Arm;
        public readonly Transform Body;
        public readonly Animator Animator;
        public readonly ReleaseCounter Counter;

        /// <summary>
        /// Order matters here: Body and Arm must exist before a state whose clip drives them is
        /// added, and the counter must be there before a clip with an event, because AddState
        /// throws when either can't be found.
        /// </summary>
        public Rig()
        {
            var scene = Host.Scenes.Adopt(new Scene(Host, "T"));
            Model = scene.CreateObject("Model");
            Body = Model.CreateChild("Body", new Vector3(0f, 10f, 0f)).Transform;
            Arm = Body.GameObject.CreateChild("Arm", new Vector3(2f, 5f, 0f)).Transform;
            Counter = Model.AddComponent<ReleaseCounter>();
            Animator = Model.AddComponent<Animator>();
            Animator.AddState("Stand", Stand);
            Animator.AddState("Swing", Swing);
            Animator.AddState("Wave", Wave);
            Animator.AddState("Raise", Raise);
            Animator.AddOverlay("PositionAdjustFront", StepAside);
        }
    }

    /// <summary>
    /// Gives the angle in degrees. The absolute value treats q and -q as the same rotation, and the
    /// clamp keeps rounding just above 1 from turning Acos into NaN. A dot product of 0.866 gives 2
    /// * 30 = 60 degrees.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * GameMath.Rad2Deg;

    [Fact]
    public void ActivatingAStateLeavesOnlyItsFloatRaisedAndRemembersIt()
    {
        var rig = new Rig();
        rig.Animator.SetFloat("Stand", 0.5f);
        rig.Animator.SetFloat("PositionAdjustFront", 1f);

        rig.Animator.ActivateState("Raise");

        // The loop covers the overlay's float too, so activating a state also clears
        // PositionAdjustFront. ActiveState changes at once, while CurrentState is read only after
        // a frame has run.
        foreach (var name in rig.Animator.Parameters)
            Assert.Equal(name == "Raise" ? 1f : 0f, rig.Animator.GetFloat(name));
        Assert.Equal("Raise", rig.Animator.ActiveState);
        rig.Host.RunRenderedFrame();
        Assert.Equal("Raise", rig.Animator.CurrentState);
    }

    [Fact]
    public void ReactivatingThePlayingStateDoesNotRestartIt()
    {
        var rig = new Rig();
        rig.Animator.ActivateState("Swing");
        rig.Host.RunFor(0.3);
        float before = rig.Animator.StateTime;

        for (int i = 0; i < 30; i++)
        {
            rig.Animator.ActivateState("Swing");
            rig.Host.RunRenderedFrame();
        }

        Assert.Equal("Swing", rig.Animator.CurrentState);
        // Thirty frames of 1/60 s add about 0.5 s, so a restart on any of them would leave the
        // time below this bound. The total stays near 0.8 s, past the release at 0.4 s just once.
        Assert.True(rig.Animator.StateTime > before + 0.45f, $"state time {rig.Animator.StateTime} went back from {before}");
        Assert.Equal(1, rig.Counter.Releases);
    }

    [Theory]
    [InlineData(1f, 1f, 1)]
    [InlineData(1.1f, 1f, 1)]
    [InlineData(1f, 3f, 1)]
    [InlineData(1.1f, 6f, 1)]
    [InlineData(1.1f, 1f, 4)]
    [InlineData(2.5f, 4f, 3)]
    public void ReleaseEventFiresOnceAtItsMomentAfterThePoseIsApplied(float speed, float timeScale, int framesPerRender)
    {
        var rig = new Rig();
        rig.Host.Time.TimeScale = timeScale;
        rig.Animator.Speed = speed;
        rig.Animator.ActivateState("Swing");
        // The state time gained in one game frame, and so the latest the event may come after its
        // moment. With speed 1.1 and time scale 6 it is about 0.11 s.
        float step = (float)(1.0 / 60.0) * timeScale * speed;

        for (int i = 0; i < 40; i++) rig.Host.RunRenderedFrame(framesPerRender);

        Assert.Equal(0, rig.Host.Log.ExceptionCount);
        Assert.Equal(1, rig.Counter.Releases);
        Assert.InRange(rig.Counter.StateTimeAtRelease, ReleaseTime, ReleaseTime + step + 1e-4f);
        // The arm seen by the event must match the clip sampled at that same state time; an event
        // sent too early would find the arm of the previous frame.
        var expected = Swing.Sample(rig.Counter.StateTimeAtRelease).GetRotation("Arm");
        Assert.True(AngleBetween(expected, rig.Counter.ArmAtRelease) < 0.5f, "the event came before the pose of its frame");
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.1f, 1f)]
    [InlineData(1.1f, 5f)]
    [InlineData(1f, 20f)]
    public void LoopingEventFiresOncePerPass(float speed, float timeScale)
    {
        var rig = new Rig();
        rig.Host.Time.TimeScale = timeScale;
        rig.Animator.Speed = speed;
        rig.Animator.ActivateState("Wave");

        rig.Host.RunFor(3.0);

        Assert.Equal("Wave", rig.Animator.CurrentState);
        // StateTime keeps growing across loops, so the passes can be counted from it: at 3.0 s,
        // (3.0 - 0.13) / 0.5 = 5.74, which gives 5 + 1 = 6 events. At time scale 20 a frame covers
        // a third of a second, so the moment is often jumped over and must still count once.
        int passesOverTheMoment = (int)MathF.Floor((rig.Animator.StateTime - 0.13f) / Wave.Length) + 1;
        Assert.True(passesOverTheMoment >= 5);
        Assert.Equal(passesOverTheMoment, rig.Counter.Releases);
    }

    /// <summary>
    /// Covers the three ways in: a state without an explicit target, a state with one, and an event
    /// added to an existing state. The error comes at setup, before any playback.
    /// </summary>
    [Fact]
    public void UnknownEventOperationThrowsWhenTheStateIsAdded()
    {
        var rig = new Rig();
        var clip = new AnimationClip("Bad", 1f, loop: false).AddEvent(0.5f, "NoSuchOperation");

        Assert.Throws<ArgumentException>(() => rig.Animator.AddState("Bad", clip));
        Assert.Throws<ArgumentException>(() => rig.Animator.AddState("Bad2", clip, rig.Counter));
        Assert.Throws<ArgumentException>(() => rig.Animator.AddEvent("Swing", 0.1f, "NoSuchOperation", rig.Counter));
    }

    [Fact]
    public void ClipDrivingAMissingChildThrowsWhenTheStateIsAdded()
    {
        var rig = new Rig();
        var clip = new AnimationClip("Tail", 1f, loop: true).SetRotation("Tail", 0f, 10f, 0f, 0f);

        Assert.Throws<ArgumentException>(() => rig.Animator.AddState("Tail", clip));
    }

    [Fact]
    public void LargestWeightChoosesTheStateAndItIsEnteredWithACrossFade()
    {
        var rig = new Rig();
        rig.Animator.ActivateState("Stand");
        rig.Host.RunFor(0.5);

        rig.Animator.SetFloat("Stand", 0.3f);
        rig.Animator.SetFloat("Raise", 0.7f);
        // Long enough for the switch but too short for the fade to end. As Raise holds a constant
        // -60 degrees, an arm strictly between 1 and 59 degrees shows that the two poses are being
        // blended.
        rig.Host.RunFor(0.05);

        Assert.Equal("Raise", rig.Animator.CurrentState);
        Assert.True(rig.Animator.IsFading);
        float halfWay = AngleBetween(Quaternion.Identity, rig.Arm.LocalRotation);
        Assert.InRange(halfWay, 1f, 59f);

        rig.Host.RunFor(0.3);
        Assert.False(rig.Animator.IsFading);
        Assert.True(AngleBetween(GameMath.Euler(-60f, 0f, 0f), rig.Arm.LocalRotation) < 0.1f);
    }

    [Fact]
    public void PulsedStateLatchesUntilAnotherFloatWins()
    {
        var rig = new Rig();
        rig.Animator.ActivateState("Stand");
        rig.Host.RunFor(0.5);

        rig.Animator.ActivateState("Raise");
        rig.Host.RunFor(0.2);
        // Now every float is 0, since activating Raise had already cleared Stand. The last state
        // keeps playing, and after 2.2 s its 1 s clip is finished.
        rig.Animator.SetFloat("Raise", 0f);
        rig.Host.RunFor(2.0);

        Assert.Equal("Raise", rig.Animator.CurrentState);
        Assert.True(rig.Animator.IsStateFinished);
        Assert.True(AngleBetween(GameMath.Euler(-60f, 0f, 0f), rig.Arm.LocalRotation) < 0.1f, "a finished clip holds its last pose");

        // Even 0.1 is enough to win because all the other floats are 0.
        rig.Animator.SetFloat("Wave", 0.1f);
        rig.Host.RunRenderedFrame();
        Assert.Equal("Wave", rig.Animator.CurrentState);
    }

    [Fact]
    public void OverlayAddsOnTopOfThePlayingStateWithoutReplacingIt()
    {
        var rig = new Rig();
        rig.Animator.ActivateState("Raise");
        rig.Host.RunFor(0.5);
        var restBody = new Vector3(0f, 10f, 0f);

        rig.Animator.SetFloat("PositionAdjustFront", 1f);
        rig.Host.RunFor(0.5);

        Assert.Equal("Raise", rig.Animator.CurrentState);
        Assert.Equal(1f, rig.Animator.GetFloat("Raise"));
        Assert.True(Vector3.Distance(restBody + new Vector3(3f, 0f, 0f), rig.Body.LocalPosition) < 1e-3f);
        // The overlay's rotation is the right-hand factor, so its 20 degree roll is applied in the
        // frame of the already raised arm. Swapping the factors would give another pose.
        var stacked = GameMath.Euler(-60f, 0f, 0f) * GameMath.Euler(0f, 0f, 20f);
        Assert.True(AngleBetween(stacked, rig.Arm.LocalRotation) < 0.1f);

        // Lowering the float must bring back the plain pose exactly, which shows that the offset
        // isn't accumulated frame by frame.
        rig.Animator.SetFloat("PositionAdjustFront", 0f);
        rig.Host.RunFor(0.5);
        Assert.Equal("Raise", rig.Animator.CurrentState);
        Assert.True(Vector3.Distance(restBody, rig.Body.LocalPosition) < 1e-3f);
        Assert.True(AngleBetween(GameMath.Euler(-60f, 0f, 0f), rig.Arm.LocalRotation) < 0.1f);
    }

    /// <summary>
    /// The pause begins at 0.2 s, before the release at 0.4 s, and lasts long enough to pass it if
    /// time still ran. After resuming, 0.5 s more brings the state to about 0.7 s and the one
    /// release.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HiddenOrDisabledAnimatorStandsStill(bool hideModel)
    {
        var rig = new Rig();
        rig.Animator.ActivateState("Swing");
        rig.Host.RunFor(0.2);
        float before = rig.Animator.StateTime;
        var arm = rig.Arm.LocalRotation;

        if (hideModel) rig.Model.SetActive(false);
        else rig.Animator.Enabled = false;
        rig.Host.RunFor(1.0);

        Assert.Equal(before, rig.Animator.StateTime);
        Assert.Equal(arm, rig.Arm.LocalRotation);
        Assert.Equal(0, rig.Counter.Releases);

        if (hideModel) rig.Model.SetActive(true);
        else rig.Animator.Enabled = true;
        rig.Host.RunFor(0.5);
        Assert.Equal(1, rig.Counter.Releases);
    }

    /// <summary>
    /// Set twice to show that the repeat adds no second log line; reading the unknown name still
    /// gives 0.
    /// </summary>
    [Fact]
    public void UnknownFloatIsLoggedOnceAndIgnored()
    {
        var rig = new Rig();
        rig.Animator.SetFloat("OffDriveLofted", 1f);
        rig.Animator.SetFloat("OffDriveLofted", 1f);

        Assert.Equal(0f, rig.Animator.GetFloat("OffDriveLofted"));
        Assert.Single(rig.Host.Log.Recent, l => l.Contains("OffDriveLofted"));
    }
}
