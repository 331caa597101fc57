using System.Numerics;

namespace Cricket.Platform.Animation;

/// <summary>The keys of one channel (a named child transform) in a clip: rotations relative to the
/// channel's rest rotation and offsets from its rest position, each sorted by time.</summary>
public sealed class AnimationTrack
{
    private readonly List<float> rotationTimes = new();
    private readonly List<Quaternion> rotations = new();
    private readonly List<float> offsetTimes = new();
    private readonly List<Vector3> offsets = new();

    internal AnimationTrack(string channel) => Channel = channel;

    /// <summary>Name of the child transform this track drives.</summary>
    public string Channel { get; }
    public int RotationKeyCount => rotations.Count;
    public int OffsetKeyCount => offsets.Count;
    public bool HasRotation => rotations.Count > 0;
    public bool HasOffset => offsets.Count > 0;

    internal IReadOnlyList<float> RotationTimes => rotationTimes;
    internal IReadOnlyList<Quaternion> Rotations => rotations;
    internal IReadOnlyList<float> OffsetTimes => offsetTimes;
    internal IReadOnlyList<Vector3> Offsets => offsets;

    internal void SetRotation(float time, Quaternion rotation) => Insert(rotationTimes, rotations, time, Quaternion.Normalize(rotation));
    internal void SetOffset(float time, Vector3 offset) => Insert(offsetTimes, offsets, time, offset);

    private static void Insert<T>(List<float> times, List<T> values, float time, T value)
    {
        int i = times.BinarySearch(time);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        i = ~i;
        times.Insert(i, time);
        values.Insert(i, value);
    }

    internal Quaternion SampleRotation(float time, float length, bool loop)
    {
        if (rotations.Count == 0) return Quaternion.Identity;
        Segment(rotationTimes, time, length, loop, out int a, out int b, out float t);
        return Quaternion.Slerp(rotations[a], rotations[b], t);
    }

    internal Vector3 SampleOffset(float time, float length, bool loop)
    {
        if (offsets.Count == 0) return Vector3.Zero;
        Segment(offsetTimes, time, length, loop, out int a, out int b, out float t);
        return Vector3.Lerp(offsets[a], offsets[b], t);
    }

    /// <summary>The two keys around the time and how far between them; a looping clip wraps from its last
    /// key back to its first across the end of the clip.</summary>
    private static void Segment(List<float> times, float time, float length, bool loop, out int a, out int b, out float t)
    {
        int n = times.Count;
        int next = 0;
        while (next < n && times[next] <= time) next++;
        if (n == 1 || (!loop && (next == 0 || next == n)))
        {
            a = b = next == 0 ? 0 : next - 1;
            t = 0f;
            return;
        }
        if (next == 0 || next == n)
        {
            // Between the last key and the first key of the next pass.
            a = n - 1;
            b = 0;
            float start = times[n - 1];
            float end = times[0] + length;
            float at = next == 0 ? time + length : time;
            t = end > start ? (at - start) / (end - start) : 0f;
            return;
        }
        a = next - 1;
        b = next;
        float span = times[b] - times[a];
        t = span > 0f ? (time - times[a]) / span : 0f;
    }

    internal AnimationTrack Mirrored()
    {
        var m = new AnimationTrack(AnimationClip.MirrorChannelName(Channel));
        for (int i = 0; i < rotations.Count; i++)
        {
            var q = rotations[i];
            m.rotationTimes.Add(rotationTimes[i]);
            m.rotations.Add(new Quaternion(q.X, -q.Y, -q.Z, q.W));
        }
        for (int i = 0; i < offsets.Count; i++)
        {
            var o = offsets[i];
            m.offsetTimes.Add(offsetTimes[i]);
            m.offsets.Add(new Vector3(-o.X, o.Y, o.Z));
        }
        return m;
    }
}
