using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>Brings a ball that has crossed the boundary to rest just beyond the rope.</summary>
public sealed class BoundaryBallEffect : Component
{
    protected override void FixedUpdate()
    {
        var hub = GlobalInfoHolder.instance;
        var body = GetComponent<Rigidbody>();
        if (hub == null || body == null) return;
        float d = System.Numerics.Vector3.Distance(Transform.Position, hub.worldOrigin);
        float r = hub.boundaryRadius;
        if (r + 24f < d && d < r + 30f && Transform.Position.Y <= 20f)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            Enabled = false;
            return;
        }
        body.Velocity *= 0.99f;
    }
}
