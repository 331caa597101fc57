namespace Cricket.Platform.Physics;

/// <summary>How a rigid body moves: simulated, driven by its transform, or fixed.</summary>
public enum MotionType
{
    /// <summary>Moved by gravity, contacts and velocity; its pose is written back to the transform after each step.</summary>
    Dynamic,
    /// <summary>Follows its transform; the motion between steps becomes a velocity so it pushes dynamic bodies.</summary>
    Kinematic,
    /// <summary>Follows its transform without pushing (the same as colliders without a rigid body).</summary>
    Static,
}
