using System.Numerics;
using Cricket.Batting;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.UI;
using BallControllerScript = Cricket.Bowling.BallController;
using BowlerScript = Cricket.Bowling.Bowler;
using BowlingRecord = Cricket.Bowling.Bowling;

namespace Cricket.Game.Tests.Batsman;

/// <summary>A delivery flown as the ball flies one: straight and without gravity to the pitching point, then
/// off the pitch under gravity. The first touch of bat, pad or body decides; a bat gives the ball the shot's
/// velocity, and a ball past z 130 with no shot asks the player's batting for its fallback.</summary>
internal sealed class TestDelivery : Component
{
    public const float BallRadius = 0.25f;

    public BowlingRecord Bowling = null!;
    public bool Pitched;
    public string? FirstTouch;
    public Vector3 HitVelocity;
    /// <summary>Only the bat counts (pads and body let the ball through).</summary>
    public bool BatOnly;
    public float WatchZ = float.MaxValue;
    public Func<Vector3>? Watch;
    public string Seen = "";
    private Rigidbody body = null!;
    private BallControllerScript ball = null!;

    public bool IsHit => ball.ballIsHitten;
    public Vector3 Velocity => body.Velocity;
    public Vector3 Position => body.Position;

    /// <summary>Releases the ball as the computer's bowler does and lets the player bat.</summary>
    public static TestDelivery Bowl(Scene scene, BowlingRecord bowling)
    {
        var o = scene.CreateObject("Ball", BowlerScript.BallTag);
        // Physics runs behind the frame clock; start the flight so that it leaves the hand at this frame's time.
        var time = scene.Host.Time;
        float behind = (float)(time.NowPrecise - time.FixedNow);
        o.Transform.Position = bowling.releasePoint - bowling.releaseVelocity * behind;
        var controller = o.AddComponent<BallControllerScript>();
        controller.Enabled = false;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = bowling.releaseVelocity;
        o.AddComponent<SphereCollider>().Radius = BallRadius;
        var flight = o.AddComponent<TestDelivery>();
        flight.Bowling = bowling;
        flight.body = body;
        flight.ball = controller;

        var hub = GlobalInfoHolder.instance!;
        hub.ballInstance = o;
        var bowler = BowlerScript.instance!;
        bowler.CurrentBowling = bowling;
        bowler.BallReleased = true;
        if (!hub.MatchInfo.IsAIBatting) BatsmanUserInteraction.instance!.EnableShotAbilityByUser();
        return flight;
    }

    /// <summary>A delivery pitching on the line of <paramref name="contact"/> that reaches it when the game's
    /// estimate of its flight to <paramref name="batsman"/> says it will, so a perfectly timed shot meets it.
    /// The pitching length is chosen, from good length to short, where the estimate can be met best.</summary>
    public static BowlingRecord AimedAt(Vector3 contact, Vector3 batsman, float gravity, float speed = 130f)
    {
        var release = new Vector3(8.7f, 20.5f, 31.5f);
        BowlingRecord? best = null;
        float bestError = float.MaxValue;
        for (float pitchZ = 105f; pitchZ >= 85f; pitchZ -= 1f)
        {
            var pitch = new Vector3(contact.X, BallRadius + 0.05f, pitchZ);
            float estimate = Vector3.Distance(batsman, pitch);
            for (float t = 0.2f; t <= 1.2f; t += 0.0005f)
            {
                var v = (contact - pitch - 0.5f * new Vector3(0f, gravity, 0f) * t * t) / t;
                float error = MathF.Abs(estimate / v.Length() - t);
                if (error >= bestError) continue;
                bestError = error;
                best = new BowlingRecord(release, pitch, Cricket.Bowling.BowlingType.FAST, speed, false, true)
                {
                    releaseVelocity = Vector3.Normalize(pitch - release) * speed,
                    afterDroppingBallForce = v,
                };
            }
        }
        return best!;
    }

    protected override void FixedUpdate()
    {
        if (!Pitched && body.Position.Z >= Bowling.targetPoint.Z)
        {
            // Off the pitch for the part of the step left after it landed.
            Pitched = true;
            float after = (body.Position.Z - Bowling.targetPoint.Z) / Bowling.releaseVelocity.Z;
            var g = Scene.Physics.Gravity;
            body.Position = Bowling.targetPoint + Bowling.afterDroppingBallForce * after + 0.5f * g * after * after;
            body.Velocity = Bowling.afterDroppingBallForce + g * after;
            body.UseGravity = true;
        }
        if (Watch != null && Seen.Length == 0 && body.Position.Z >= WatchZ) Seen = $"ball {body.Position} bat {Watch()} t {Time.NowPrecise}";
        var hub = GlobalInfoHolder.instance!;
        var input = BatsmanUserInteraction.instance;
        if (Pitched && FirstTouch == null && body.Position.Z >= 130f && !hub.MatchInfo.IsAIBatting && input != null && !input.shotTaken)
            input.PlayFallbackShotIfNoInput();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (FirstTouch != null || contact.OtherTag is not ("Bat" or "lb" or "BatsmanBody")) return;
        if (BatOnly && contact.OtherTag != "Bat") return;
        FirstTouch = contact.OtherTag;
        var hub = GlobalInfoHolder.instance!;
        if (contact.OtherTag != "Bat")
        {
            body.Velocity = new Vector3(0f, 0f, -10f);
            return;
        }
        ball.ballIsHitten = true;
        hub.GetBatsmanScript()?.ToggleBatsmanColliders(false, false);
        HitVelocity = BatsmanController.playedSHot
            ? BattingDecisionUtils.GetShotVelocityBasedOnBatsmanRating(hub.MatchInfo.GetCurrentBatsmanLiveOption())
            : new Vector3(0f, -8.682f, -49.24f);
        Bowling.shotVelocity = HitVelocity;
        body.UseGravity = true;
        body.Velocity = HitVelocity;
    }
}
