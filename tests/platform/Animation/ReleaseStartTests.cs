/*
 * Checks the order of engine callbacks when an animation event enables a component: Start has to
 * come before that component's first FixedUpdate. The Deliver clip calls the bowler's release
 * method at 0.45 s, which enables the ball, and the ball logs each callback with the fixed step
 * count at that time.
 */
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Animation;

/// <summary>The ball's controller is switched on by the bowler's release event; it must start before it flies.</summary>
public class ReleaseStartTests
{
    private sealed class Flight : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Start() => Calls.Add($"Start@{Time.FixedStepCount}");
        protected internal override void FixedUpdate() => Calls.Add($"Step@{Time.FixedStepCount}");
    }

    private sealed class Bowler : Component
    {
        public Flight? Ball;
        public int Released;

        public void TriggerBallRelease()
        {
            Released++;
            Ball!.Enabled = true;
        }
    }

    [Fact]
    public void AComponentEnabledByAnAnimationEventStartsBeforeItsFirstPhysicsStep()
    {
        var host = new GameHost();
        var scene = host.Scenes.Adopt(new Scene(host, "T"));
        var model = scene.CreateObject("Bowler");
        model.CreateChild("Arm");
        var bowler = model.AddComponent<Bowler>();
        var ball = scene.CreateObject("Ball").AddComponent<Flight>();
        // Switched off before the host runs, so its Start waits for the release.
        ball.Enabled = false;
        bowler.Ball = ball;
        var animator = model.AddComponent<Animator>();
        // The bowler is passed as the event's target, and the Arm child made above is needed
        // because the clip drives it.
        animator.AddState("Deliver", new AnimationClip("Deliver", 1f, loop: false)
            .SetRotation("Arm", 0f, 0f, 0f, 0f)
            .SetRotation("Arm", 1f, -180f, 0f, 0f)
            .AddEvent(0.45f, nameof(Bowler.TriggerBallRelease)), bowler);
        animator.ActivateState("Deliver");

        host.RunFor(1.5);

        Assert.Equal(1, bowler.Released);
        Assert.StartsWith("Start@", ball.Calls[0]);
        long startedAt = long.Parse(ball.Calls[0].Split('@')[1]);
        long firstStep = long.Parse(ball.Calls[1].Split('@')[1]);
        // Start and the first step must carry consecutive numbers: a Start at step 27 means a
        // first FixedUpdate at 28, with no step skipped or run early.
        Assert.Equal(startedAt + 1, firstStep);
        Assert.Equal(1, ball.Calls.Count(c => c.StartsWith("Start", StringComparison.Ordinal)));
    }
}
