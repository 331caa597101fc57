using System.Numerics;
using Cricket.Platform.Scenes;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cricket.Platform.Physics;

/// <summary>Base of the collision shapes. A collider moves with the nearest <see cref="Rigidbody"/> on its object or
/// above it; without one it is static and follows its transform. Switched off or on an inactive object it takes no
/// part in contacts or ray casts. Its contacts carry its own object's tag.</summary>
public abstract class Collider : Component
{
    private Vector3 center;

    /// <summary>Centre of the shape in the object's local frame; may move every step.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            World?.OnShapeChanged(this);
        }
    }

    /// <summary>A sensor reports contacts and ray casts may skip it, but it pushes nothing.</summary>
    public bool IsSensor { get; set; }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Attachment;

    // Set by the world while the collider takes part.
    internal PhysicsWorld? World;
    internal int Id;
    internal ColliderShape? Shape;
    internal JBody? Body;
    internal Rigidbody? Attachment;
    internal bool OwnsBody;
    internal bool HasSyncedPose;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal Vector3 SyncedScale;
    internal Vector3 ShapeScale;

    internal abstract RigidBodyShape CreateInnerShape(Vector3 scale);
    internal abstract void ResizeInnerShape(RigidBodyShape inner, Vector3 scale);

    /// <summary>The largest distance of the shape's surface from its centre for a sphere; zero for other shapes.</summary>
    internal virtual float SweepRadius(Vector3 scale) => 0f;

    protected void OnSizeChanged() => World?.OnShapeChanged(this);

    protected internal sealed override void OnEnable() => Scene.Physics.Register(this);
    protected internal sealed override void OnDisable() => Scene.Physics.Unregister(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
