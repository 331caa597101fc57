/*
 * Runs an endless routine that moves the figure between Mark and Crease and switches the
 * animator's state to match. The routine never throws the ball itself: the throw clip's event
 * calls TriggerBallRelease, which spawns a ball from the template and gives it the velocity to
 * land on PitchingPoint after FlightSeconds. Releases are counted and written to the same log that
 * the ball reports its contacts to.
 */
using System.Collections;
using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Audio;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket.Scenes.EngineDemo;

/// <summary>The demo's figure: idles, runs in, throws a ball at the target box on the clip's release event,
/// then walks back to its mark, over and over.</summary>
public sealed class DemoThrower : Component
{
    public const float Gravity = -68.7f;
    private const float RunSpeed = 26f;
    private const float WalkSpeed = 7f;

    public Animator? Animator { get; set; }
    public HumanoidRig? Rig { get; set; }
    public Template? BallTemplate { get; set; }
    public DemoContactLog? Log { get; set; }
    public AudioSource? Sound { get; set; }
    public AudioClip? ReleaseClip { get; set; }
    public Vector3 Mark { get; set; } = new(-6f, 0f, -20f);
    public Vector3 Crease { get; set; } = new(-6f, 0f, 26f);
    /// <summary>Where the throw pitches; the ball then runs on into the box.</summary>
    public Vector3 PitchingPoint { get; set; } = new(-3f, 0f, 105f);
    public float FlightSeconds { get; set; } = 0.9f;
    public int Throws { get; private set; }

    protected override void Start() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        while (true)
        {
            Transform.Position = Mark;
            Transform.LookAtYawOnly(Crease);
            Animator?.ActivateState("Idle");
            yield return new WaitForSeconds(1.2f);

            Animator?.ActivateState("Run");
            // With the default points the run is 46 units, about 1.8 s at 26 units a second.
            while (Vector3.Distance(Transform.Position, Crease) > 0.01f)
            {
                Transform.Position = Platform.Scenes.GameMath.MoveTowards(Transform.Position, Crease, RunSpeed * Time.DeltaTime);
                yield return null;
            }

            Animator?.ActivateState("Throw");
            // A fixed wait that does not ask the animator whether the clip has ended, so a change
            // to the throw's length must be matched here.
            yield return new WaitForSeconds(1.3f);

            Animator?.ActivateState("Walk");
            Transform.LookAtYawOnly(Mark);
            while (Vector3.Distance(Transform.Position, Mark) > 0.01f)
            {
                // 7 * 2.2 gives 15.4 units a second, so the default walk back takes about 3 s.
                Transform.Position = Platform.Scenes.GameMath.MoveTowards(Transform.Position, Mark, WalkSpeed * 2.2f * Time.DeltaTime);
                yield return null;
            }
        }
    }

    /// <summary>Called by the throw clip's release event.</summary>
    public void TriggerBallRelease()
    {
        if (BallTemplate == null) return;
        Vector3 from = Rig != null ? Rig.BallPoint.Position : Transform.Position + new Vector3(0, 20, 0);
        var ball = BallTemplate.Instantiate(Scene, from, Quaternion.Identity);
        // The template must carry a Rigidbody; a DemoBall on it is optional.
        var body = ball.GetComponent<Rigidbody>()!;
        float t = FlightSeconds;
        Vector3 d = PitchingPoint - from;
        // Solves d = v * t + 0.5 * g * t * t for v, which holds only if the ball falls at Gravity.
        // Released 20 units up with t = 0.9, the Y speed is -22.2 + 30.9 = 8.7, so the ball first
        // rises.
        body.Velocity = new Vector3(d.X / t, d.Y / t - 0.5f * Gravity * t, d.Z / t);
        var script = ball.GetComponent<DemoBall>();
        if (script != null) script.Log = Log;
        Throws++;
        Log?.Add($"Release #{Throws} at {body.Velocity.Length():0} u/s");
        if (Sound != null && ReleaseClip != null) Sound.PlayOneShot(ReleaseClip, 0.6f);
    }
}
