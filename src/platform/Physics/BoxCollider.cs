using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cricket.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local axes) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private const float MinExtent = 1e-4f;
    private Vector3 size = Vector3.One;

    /// <summary>Full extents along the object's local axes; may change at run time.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            OnSizeChanged();
        }
    }

    private Vector3 WorldSize(Vector3 scale)
        => Vector3.Max(new Vector3(MinExtent), Vector3.Abs(size * scale));

    internal override RigidBodyShape CreateInnerShape(Vector3 scale) => new BoxShape(WorldSize(scale));

    internal override void ResizeInnerShape(RigidBodyShape inner, Vector3 scale) => ((BoxShape)inner).Size = WorldSize(scale);
}
