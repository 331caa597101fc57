using System.Numerics;
using Cricket.Bowling;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Gameplay;

namespace Cricket.Fielding;

/// <summary>Rides on the ball: the outfield slows a ball rolling on the grass, by a steady resistance and by the
/// grass's drag on its speed, so that a gentle push stops in the field and only a firm stroke reaches the rope.
/// The physics alone never slows a rolling sphere. A ball in the air, carried or thrown is left alone.</summary>
public sealed class BallRollingResistance : Component
{
    /// <summary>The ball counts as rolling while its lowest point is this close to the grass.</summary>
    public const float RollingClearance = 0.25f;

    /// <summary>...and while it rises or falls slower than this, in units per second.</summary>
    public const float RollingVerticalSpeed = 4f;

    /// <summary>The steady slowing in units per second squared.</summary>
    public float rollingResistance;

    /// <summary>The share of its speed a rolling ball loses per second.</summary>
    public float grassDrag;

    private Rigidbody? body;
    private SphereCollider? sphere;
    private BallController? controller;

    protected override void Awake()
    {
        var tuning = MatchPhysicsTuning.Current;
        rollingResistance = tuning.RollingResistance;
        grassDrag = tuning.GrassDragPerSecond;
    }

    protected override void FixedUpdate()
    {
        body ??= GetComponent<Rigidbody>();
        sphere ??= GetComponent<SphereCollider>();
        controller ??= GetComponent<BallController>();
        if (body == null || sphere == null || !IsRolling(body, sphere, controller)) return;
        var before = body.Velocity;
        var after = Slowed(before, rollingResistance, grassDrag, Time.FixedDeltaTime);
        body.Velocity = after;
        // The spin slows with the roll, or the contact with the grass would give the speed back.
        float was = GroundSpeed(before);
        body.AngularVelocity *= was > 0f ? GroundSpeed(after) / was : 0f;
    }

    private static float GroundSpeed(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>A free ball on the grass: dynamic, under gravity, colliding, not carried or thrown, low and
    /// hardly rising or falling.</summary>
    public static bool IsRolling(Rigidbody body, SphereCollider sphere, BallController? controller)
    {
        if (body.IsKinematic || !body.UseGravity || !sphere.Enabled) return false;
        if (controller != null && controller.Enabled && (controller.ballPlacementDestination || controller.ballPlacementDestinationPos != Vector3.Zero
            || controller.fielderThrownBallToReceiver || controller.goToStumpDirectHit)) return false;
        float lowest = body.Position.Y + sphere.Center.Y - sphere.Radius;
        return lowest <= RollingClearance && MathF.Abs(body.Velocity.Y) < RollingVerticalSpeed;
    }

    /// <summary>The velocity after <paramref name="seconds"/> of rolling: the speed along the ground drops by the
    /// resistance plus the drag's share of it, never below rest; the vertical part is the physics' own.</summary>
    public static Vector3 Slowed(Vector3 velocity, float resistance, float drag, float seconds)
    {
        var ground = new Vector3(velocity.X, 0f, velocity.Z);
        float speed = ground.Length();
        if (speed == 0f) return velocity;
        float slowed = MathF.Max(0f, speed - (resistance + drag * speed) * seconds);
        ground *= slowed / speed;
        return new Vector3(ground.X, velocity.Y, ground.Z);
    }
}
