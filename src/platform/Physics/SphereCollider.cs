/*
 * Turns a local radius and the object's scale into one world radius, which shape creation,
 * resizing and sweeps all take from WorldRadius so that they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cricket.Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>, scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private const float MinRadius = 1e-4f;
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            OnSizeChanged();
        }
    }

    /// <summary>
    /// With radius 0.5, a MaxAbs of 3 gives 1.5; a zero or negative radius gives MinRadius instead.
    /// </summary>
    internal float WorldRadius(Vector3 scale) => MathF.Max(MinRadius, radius * MaxAbs(scale));

    internal override RigidBodyShape CreateInnerShape(Vector3 scale) => new SphereShape(WorldRadius(scale));

    internal override void ResizeInnerShape(RigidBodyShape inner, Vector3 scale) => ((SphereShape)inner).Radius = WorldRadius(scale);

    internal override float SweepRadius(Vector3 scale) => WorldRadius(scale);
}
