using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>A ribbon behind a moving object: its positions over the last <see cref="TimeWindow"/> game seconds,
/// widest and most opaque at the object. Enabling it starts a fresh trail; disabling hides it.</summary>
public sealed class TrailRenderer : Component
{
    private Vector3[] points = new Vector3[64];
    private float[] times = new float[64];
    private int first;
    private int count;

    /// <summary>How long a point stays in the trail, in game seconds.</summary>
    public float TimeWindow { get; set; } = 0.4f;

    /// <summary>A new point is kept once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 1f;

    /// <summary>At most this many points; the oldest go first. Setting it clears the trail.</summary>
    public int MaxPoints
    {
        get => points.Length;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), "A trail needs room for at least two points.");
            if (value == points.Length) return;
            points = new Vector3[value];
            times = new float[value];
            Clear();
        }
    }

    public float StartWidth { get; set; } = 1.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = new(255, 255, 255, 200);
    public Color EndColor { get; set; } = new(255, 255, 255, 0);

    public int PointCount => count;

    /// <summary>Point i, oldest first; the last one is the object's latest position.</summary>
    public Vector3 GetPoint(int index) => points[Slot(index)];

    /// <summary>Game time at which point i was recorded.</summary>
    public float GetPointTime(int index) => times[Slot(index)];

    /// <summary>Game time of the latest recording (for ages of points).</summary>
    public float LatestTime { get; private set; }

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    protected internal override void Awake() => Scene.Rendering.Add(this);
    protected internal override void OnDestroy() => Scene.Rendering.Remove(this);

    // The first point is taken at the next LateUpdate, so an object placed right after it is built
    // (templates, a ball made in the hand) does not trail from where it was created.
    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate() => Record(Transform.Position, Time.Now);

    private void Record(Vector3 position, float now)
    {
        LatestTime = now;
        while (count > 0 && now - times[first] > TimeWindow)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        // The newest point follows the object until it has moved far enough to leave a point behind.
        if (count >= 2 && Vector3.Distance(points[Slot(count - 2)], position) < MinVertexDistance)
        {
            points[Slot(count - 1)] = position;
            times[Slot(count - 1)] = now;
            return;
        }
        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        int slot = (first + count) % points.Length;
        points[slot] = position;
        times[slot] = now;
        count++;
    }

    private int Slot(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return (first + index) % points.Length;
    }
}
