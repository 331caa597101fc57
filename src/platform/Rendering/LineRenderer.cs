using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>A polyline drawn as a flat band facing the camera, shown while the component is enabled and its
/// object active. Points are in world space unless <see cref="UseWorldSpace"/> is off, in which case they
/// follow the object.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] positions = new Vector3[16];
    private int count;

    public float Width { get; set; } = 0.6f;
    public Color Color { get; set; } = new(255, 255, 255, 220);
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount => count;

    public Vector3 GetPosition(int index)
        => (uint)index < (uint)count ? positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The point in world space, wherever it is stored.</summary>
    public Vector3 GetWorldPosition(int index)
        => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        positions[index] = position;
    }

    /// <summary>Replaces the points; the buffer only grows, so a line redrawn each frame does not allocate.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Reserve(points.Length);
        points.CopyTo(positions);
        count = points.Length;
    }

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        Reserve(points.Count);
        for (int i = 0; i < points.Count; i++) positions[i] = points[i];
        count = points.Count;
    }

    /// <summary>Appends one point.</summary>
    public void AddPosition(Vector3 position)
    {
        Reserve(count + 1);
        positions[count++] = position;
    }

    public void Clear() => count = 0;

    protected internal override void Awake() => Scene.Rendering.Add(this);
    protected internal override void OnDestroy() => Scene.Rendering.Remove(this);

    private void Reserve(int n)
    {
        if (n <= positions.Length) return;
        Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
    }
}
