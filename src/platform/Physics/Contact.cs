using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Physics;

/// <summary>The first touch of two colliders, as one side sees it. Dispatched after the physics step.</summary>
public readonly struct Contact
{
    public Contact(Collider thisCollider, Collider otherCollider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
        OtherTag = otherCollider.GameObject.Tag;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; }
    /// <summary>The touched collider; its own object carries the tag that matters (a bat, a pad, the ground).</summary>
    public Collider OtherCollider { get; }
    public GameObject Other => OtherCollider.GameObject;
    /// <summary>The other collider's object's tag at the moment of contact.</summary>
    public string OtherTag { get; }
    /// <summary>World point of contact.</summary>
    public Vector3 Point { get; }
    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; }
    /// <summary>Velocity of this side relative to the other just before impact.</summary>
    public Vector3 RelativeVelocity { get; }
}
