using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Physics;

/// <summary>The nearest collider a ray met.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, float distance, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Distance = distance;
        Point = point;
        Normal = normal;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The hit collider's own object's tag.</summary>
    public string Tag => Collider.GameObject.Tag;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Distance from the ray origin along the (normalised) direction.</summary>
    public float Distance { get; }
    public Vector3 Point { get; }
    /// <summary>Surface normal at the hit point.</summary>
    public Vector3 Normal { get; }
}
