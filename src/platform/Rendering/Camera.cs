using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>A perspective camera looking along its transform's forward (+z), with +x to the right of the
/// screen and +y up. Of all enabled cameras on active objects the one with the highest
/// <see cref="Priority"/> is drawn; on a tie the one created first wins.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance to the near clipping plane in world units.</summary>
    public float Near { get; set; } = 1f;

    /// <summary>Distance to the far clipping plane in world units.</summary>
    public float Far { get; set; } = 3000f;

    /// <summary>Which camera is drawn when several are on: the highest wins.</summary>
    public int Priority { get; set; }

    public Vector3 Position => Transform.Position;
    public Vector3 Forward => Transform.Forward;

    /// <summary>World to camera space (row vectors): camera space has x right, y up and z along the view.</summary>
    public Matrix4x4 WorldToCameraMatrix
        => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Pixel position of a world point on a screen of that size, origin bottom-left, y up; z is the
    /// distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float width, float height)
    {
        Vector3 c = Vector3.Transform(world, WorldToCameraMatrix);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * GameMath.Deg2Rad);
        float aspect = height > 0f ? width / height : 1f;
        float depth = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float ndcX = c.X / (depth * tanHalf * aspect);
        float ndcY = c.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * width, (ndcY + 1f) * 0.5f * height, c.Z);
    }

    /// <summary>The ray from the camera through a pixel (origin bottom-left, y up).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, float width, float height)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * GameMath.Deg2Rad);
        float aspect = height > 0f ? width / height : 1f;
        float x = (screen.X / width * 2f - 1f) * tanHalf * aspect;
        float y = (screen.Y / height * 2f - 1f) * tanHalf;
        Vector3 dir = Vector3.Transform(Vector3.Normalize(new Vector3(x, y, 1f)), Transform.Rotation);
        return (Transform.Position, dir);
    }

    protected internal override void Awake() => Scene.Rendering.Add(this);
    protected internal override void OnDestroy() => Scene.Rendering.Remove(this);
}
