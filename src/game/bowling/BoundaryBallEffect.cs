/*
 * Slows the ball on each physics step until it is low enough within a ring beyond the boundary,
 * then stops it and disables itself.
 */
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.UI;
using System.Numerics;

/// <summary>Brings a ball that has crossed the boundary to rest just beyond the rope, among the boards.</summary>
public sealed class BoundaryBallEffect : Component
{
    private const float RestBandStart = 24f, RestBandEnd = 30f, RestMaxHeight = 20f, Drag = 0.99f;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var hub = GlobalInfoHolder.instance;
        if (body == null || hub == null) return;
        Vector3 p = Transform.Position;
        float d = Vector3.Distance(p, hub.worldOrigin);
        float r = hub.boundaryRadius;
        // With radius 100 the ball rests strictly between 124 and 130, measured in 3D, so height
        // adds to the distance.
        if (d > r + RestBandStart && d < r + RestBandEnd && p.Y <= RestMaxHeight)
        {
            body.Velocity = Vector3.Zero;
            Enabled = false;
            return;
        }
        // Applied per step, so the physics rate sets how fast the ball slows.
        body.Velocity *= Drag;
    }
}
