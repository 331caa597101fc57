using System.Numerics;
using Cricket.Platform.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cricket.Platform.Physics;

/// <summary>Makes the colliders on its object and below it move as one body. Dynamic bodies are simulated and write
/// their pose back to the transform after each step; kinematic bodies follow their transform and push what they
/// meet. Restitution and friction of a touching pair combine by the larger of the two, and colliders without a
/// rigid body have neither, so set them on the moving body.</summary>
public sealed class Rigidbody : Component
{
    private MotionType motionType = MotionType.Dynamic;
    private bool useGravity = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float mass = 1f;
    private float restitution;
    private float friction = 0.6f;
    private float linearDamping;
    private float angularDamping;

    // Set by the world: the library body exists only while the body is dynamic and takes part.
    internal PhysicsWorld? World;
    internal JBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;
    internal Vector3 StepStartPosition;
    internal Quaternion StepStartRotation;
    internal bool HasLastPose;
    internal Vector3 LastPosition;
    internal bool Teleported;

    public MotionType MotionType
    {
        get => motionType;
        set
        {
            if (motionType == value) return;
            if (Body != null) velocity = Body.Velocity;
            motionType = value;
            World?.MarkStructureDirty();
        }
    }

    /// <summary>Kinematic (follows the transform) or dynamic (simulated).</summary>
    public bool IsKinematic
    {
        get => motionType == MotionType.Kinematic;
        set => MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear velocity. For a kinematic body it reads the motion of its transform over the last step.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body != null) Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second (world axes).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>Bounciness in [0, 1]; a pair uses the larger of its two values.</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = Math.Clamp(value, 0f, 1f);
            World?.OnMaterialChanged(this);
        }
    }

    /// <summary>Friction coefficient (0 or more); a pair uses the larger of its two values.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            World?.OnMaterialChanged(this);
        }
    }

    /// <summary>Fraction of linear velocity lost per step (0 by default, so a ball keeps its speed).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = Math.Clamp(value, 0f, 1f);
            if (Body != null) Body.Damping = (linearDamping, angularDamping);
        }
    }

    /// <summary>Fraction of angular velocity lost per step.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = Math.Clamp(value, 0f, 1f);
            if (Body != null) Body.Damping = (linearDamping, angularDamping);
        }
    }

    /// <summary>World position of the body; setting it teleports the body and its object (no push, no sweep).</summary>
    public Vector3 Position
    {
        get => Body != null ? Body.Position : Transform.Position;
        set
        {
            Transform.Position = value;
            Teleported = true;
            World?.SyncBodyFromTransform(this);
        }
    }

    /// <summary>World rotation of the body; setting it turns the body and its object at once.</summary>
    public Quaternion Rotation
    {
        get => Body != null ? Body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Teleported = true;
            World?.SyncBodyFromTransform(this);
        }
    }

    /// <summary>Instantaneous change of velocity, whatever the mass: zero, then add v, ends with v.</summary>
    public void AddVelocityChange(Vector3 change) => Velocity += change;

    /// <summary>Moves the body to a position. A kinematic body travels there during the next step and pushes what it
    /// meets; a dynamic or static one is teleported.</summary>
    public void MovePosition(Vector3 position)
    {
        if (motionType == MotionType.Kinematic) Transform.Position = position;
        else Position = position;
    }

    /// <summary>Turns the body, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (motionType == MotionType.Kinematic) Transform.Rotation = rotation;
        else Rotation = rotation;
    }

    internal Vector3 StoredVelocity { get => velocity; set => velocity = value; }
    internal Vector3 StoredAngularVelocity { get => angularVelocity; set => angularVelocity = value; }

    protected internal override void OnEnable() => Scene.Physics.Register(this);
    protected internal override void OnDisable() => Scene.Physics.Unregister(this);
}
