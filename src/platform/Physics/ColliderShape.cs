using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cricket.Platform.Physics;

/// <summary>The library shape of one collider: its sphere or box placed at the collider's centre in the body frame,
/// with a way back to the collider for contacts and queries.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner) : base(inner, JVector.Zero) => Owner = owner;

    public Collider Owner { get; }
}
