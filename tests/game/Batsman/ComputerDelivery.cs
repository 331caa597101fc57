using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Scenes.Characters.Clips;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;

namespace Cricket.Game.Tests.Batsman;

/// <summary>A delivery of the computer's own bowler to the batting player, released by the bowler and flown
/// by the match's ball: the test only fixes where it pitches, how fast and of what kind before the run-up
/// ends. The ball carries a <see cref="BallWatch"/> that notes what it meets.</summary>
internal sealed class ComputerDelivery
{
    private ComputerDelivery(BallController ball, BallWatch watch)
    {
        Ball = ball;
        Watch = watch;
    }

    public BallController Ball { get; }
    public BallWatch Watch { get; }
    public Bowling.Bowling Bowling => Ball.bowling!;
    public bool IsHit => Ball.ballIsHitten;
    public Vector3 Position => Watch.Position;

    /// <summary>Takes guard, lets the computer's bowler run in with the given delivery and returns at its release.</summary>
    public static ComputerDelivery Bowl(BattingScene m, Vector3 pitch, float speed = 130f, BowlingType type = BowlingType.FAST,
        float watchZ = float.MaxValue, bool takeGuard = true, Action? eachFrame = null)
    {
        if (takeGuard) m.TapToStart();
        var option = m.Match.GetCurrentBowlerLiveOption();
        option.BallDropPoint = pitch;
        option.BallSpeed = speed;
        option.BowlingType = type;
        option.BallAngle = 0f;
        // The test elevens' bowlers have no pace of their own: the delivery's is set here.
        Assert.True(m.Host.RunUntil(() =>
        {
            eachFrame?.Invoke();
            return Bowler.instance!.BallReleased;
        }, 20), "the computer's bowler never released the ball");
        var ball = m.Hub.ballInstance!;
        var watch = ball.AddComponent<BallWatch>();
        watch.WatchZ = watchZ;
        return new ComputerDelivery(ball.GetComponent<BallController>()!, watch);
    }

    /// <summary>Where the stroke meets the ball for a batsman at guard, in world units.</summary>
    public static Vector3 Contact(BattingScene m, BattingShot shot, bool left)
        => m.Striker.Transform.Position + BatsmanController.ModelLocalPosition + BattingClips.ContactPoint(shot, left)!.Value;

    private static readonly Dictionary<(BattingShot, bool), (Vector3, BowlingType)> Pitches = new();

    /// <summary>Short balls that must climb high are bowled as bouncers, everything else as fast deliveries.</summary>
    public static BowlingType KindFor(BattingShot shot, bool left) => BattingClips.ContactPoint(shot, left)!.Value.Y > 8f ? BowlingType.BOUNCER : BowlingType.FAST;

    /// <summary>A pitching point from which the computer's delivery reaches <paramref name="contact"/>: found by
    /// bowling it past a batsman who plays no shot and moving the pitch by what the ball missed by.</summary>
    public static Vector3 PitchReaching(BattingShot shot, bool left)
    {
        lock (Pitches)
        {
            if (!Pitches.TryGetValue((shot, left), out var known)) Pitches[(shot, left)] = known = (FindPitch(shot, left), KindFor(shot, left));
            return known.Item1;
        }
    }

    private static Vector3 FindPitch(BattingShot shot, bool left)
    {
        // Off the pitch the ball climbs about 0.47 a unit, less as it slows its climb.
        static float Climb(float d) => 0.45f + 0.47f * d - 0.0021f * d * d;
        static float ClimbRate(float d) => 0.47f - 0.0042f * d;
        var pitch = Vector3.Zero;
        for (int pass = 0; pass < 5; pass++)
        {
            var m = BattingScene.Start(leftHanded: left);
            m.Host.RunFor(0.3);
            var contact = Contact(m, shot, left);
            if (pass == 0)
            {
                float d = 0f;
                while (Climb(d) < contact.Y && d < 60f) d += 0.25f;
                pitch = new Vector3(contact.X, 1f, contact.Z - d);
            }
            m.Striker.ToggleBatsmanColliders(false, false);
            var ball = Bowl(m, pitch, type: KindFor(shot, left), watchZ: contact.Z);
            m.Host.RunUntil(() => ball.Watch.SeenAtWatchZ != null, 6);
            var miss = contact - ball.Watch.SeenAtWatchZ!.Value;
            if (MathF.Abs(miss.X) < 0.15f && MathF.Abs(miss.Y) < 0.15f) break;
            float along = Math.Clamp(miss.Y / ClimbRate(contact.Z - pitch.Z), -8f, 8f);
            pitch = new Vector3(pitch.X + Math.Clamp(miss.X / 1.15f, -4f, 4f), 1f, Math.Clamp(pitch.Z - along, 70f, contact.Z - 0.5f));
        }
        return pitch;
    }

    /// <summary>Runs until the batsman has touched the ball or it has passed him.</summary>
    public void RunPastTheBatsman(BattingScene m, double seconds = 6)
        => m.Host.RunUntil(() => Ball.ballIsHittenOrTouchedByBatsman || Watch.Position.Z > 165f, seconds);
}

/// <summary>Rides on the ball: the first body of the batsman it touches, and where the seen ball is when it
/// first reaches <see cref="WatchZ"/> on its way to him.</summary>
internal sealed class BallWatch : Component
{
    public float WatchZ = float.MaxValue;
    public string FirstTouch = "";
    public Vector3? SeenAtWatchZ;
    private BallController? ball;
    private Vector3 last;

    /// <summary>The ball as drawn (its flight arc lifts the seen ball off the body).</summary>
    public Vector3 Position => ball?.BallSkin != null ? ball.BallSkin.Transform.Position : Transform.Position;

    protected override void Awake() => ball = GetComponent<BallController>();

    protected override void FixedUpdate()
    {
        var now = Position;
        if (SeenAtWatchZ == null && now.Z >= WatchZ && last.Z < WatchZ && ball is { ballIsHittenOrTouchedByBatsman: false })
            SeenAtWatchZ = Vector3.Lerp(last, now, (WatchZ - last.Z) / (now.Z - last.Z));
        last = now;
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (FirstTouch.Length > 0 || contact.OtherCollider.IsSensor) return;
        if (contact.OtherTag is "Bat" or "lb" or "BatsmanBody") FirstTouch = contact.OtherTag;
    }
}
