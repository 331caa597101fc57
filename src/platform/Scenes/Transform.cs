/*
 * Keeps a tree of transforms that stores local position, rotation and scale and works out world
 * values through the parent chain. Local setters mark the cached world matrix dirty here and in
 * the descendants, and LocalToWorldMatrix rebuilds it on the next read, taking the parent's matrix
 * first. World setters convert the value into the parent's space and then go through the local
 * setters. SetParent alone changes the links, so parent and children stay in step.
 */
using System.Numerics;

namespace Cricket.Platform.Scenes;

/// <summary>Position, rotation and scale of a scene object, local to its parent, with world accessors.
/// Matrices use System.Numerics' row-vector convention: world = local × parent.</summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix.
    /// </summary>
    private bool worldDirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised on each write so that repeated products do not drift away from unit length.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees (pitch x, yaw y, roll z), read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => GameMath.ToEuler(localRotation);
        set => LocalRotation = GameMath.Euler(value);
    }

    /// <summary>
    /// Scale applies first, then rotation, then translation: with scale 2, no rotation and position
    /// (5,0,0), the point (1,0,0) maps to (7,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's property cleans the ancestors as well, so a clean transform
                // never sits below a dirty one.
                worldMatrix = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A matrix with no inverse, as when a scale axis is zero, gives the identity, and world points
    /// then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
        => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        // The local position lies in the parent's space, so the parent's matrix is enough and this
        // transform's own cache is left alone.
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right-hand factor first, so the parent stands on the left
        // here although it stands on the right in the matrix product.
        get => parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => GameMath.ToEuler(Rotation);
        set => Rotation = GameMath.Euler(value);
    }

    /// <summary>
    /// A per-axis product up the chain that takes no account of rotations between the levels.
    /// </summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so position and scale have no effect and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * GameMath.Euler(eulerDegrees);

    /// <summary>Adds degrees of yaw about the world's vertical axis.</summary>
    public void RotateYaw(float degrees) => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * GameMath.Deg2Rad) * Rotation;

    /// <summary>Turns to face a point; a coincident point leaves the rotation unchanged.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 d = worldTarget - Position;
        // The limit is on the squared length, so targets closer than about 1e-6 units are ignored.
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = GameMath.LookRotation(d, up);
    }

    /// <summary>Faces a point turning about the vertical only (pitch and roll zero).</summary>
    public void LookAtYawOnly(Vector3 worldTarget)
    {
        Vector3 d = worldTarget - Position;
        // Dropping the height difference means that a target straight above or below leaves the
        // rotation unchanged.
        d.Y = 0f;
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = GameMath.LookRotation(d, Vector3.UnitY);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Walks up from the new parent; a loop in the links would make Root and the world getters
        // recurse without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own descendant.");
        // World values must be read before the links change, because the getters go through the
        // current parent.
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        Vector3 ws = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            // Fields are written directly, leaving one MarkDirty for the end. World (5,0,0) under
            // an unrotated, unscaled parent at (2,0,0) becomes local (3,0,0).
            localPosition = parent == null ? wp : Vector3.Transform(wp, parent.WorldToLocalMatrix);
            localRotation = parent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent scale of 2 gives local 3.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        // Called last, so the owner sees the new links and local values.
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept as it is.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Child by name, or a path of names separated by '/'; null when absent.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first live match at each level and does not go back to try a later sibling
            // of the same name.
            foreach (var c in current.children)
                if (!c.GameObject.IsDestroyed && string.Equals(c.GameObject.Name, part, StringComparison.Ordinal)) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>First descendant at any depth with this name (depth-first, in child order).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.IsDestroyed) continue;
            if (string.Equals(c.GameObject.Name, name, StringComparison.Ordinal)) return c;
            // A match deep under an earlier child wins over a later direct child.
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// Counts the transform itself as its own child.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Stopping at a dirty node means that several writes between two reads walk the subtree only
    /// once.
    /// </summary>
    private void MarkDirty()
    {
        // A dirty transform always has dirty descendants (they read it to compute themselves).
        if (worldDirty) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }
}
