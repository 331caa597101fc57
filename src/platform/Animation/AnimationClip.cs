using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Animation;

/// <summary>A procedural clip: keyframes per named channel (a child transform found by name under the
/// animator), a length, a looping flag and events. Rotation keys are relative to the channel's rest
/// rotation and offset keys are added to its rest position, so one clip drives every copy of a rig.
/// A looping clip wraps from its last key to its first; a clip played once holds its last pose.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly Dictionary<string, int> trackIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Length of one pass in seconds at playback speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Sets a rotation key in Euler degrees (pitch x, yaw y, roll z, as transforms use them).</summary>
    public AnimationClip SetRotation(string channel, float time, float pitch, float yaw, float roll)
        => SetRotation(channel, time, GameMath.Euler(pitch, yaw, roll));

    public AnimationClip SetRotation(string channel, float time, Quaternion rotation)
    {
        Track(channel).SetRotation(CheckTime(time), rotation);
        return this;
    }

    /// <summary>Sets an offset key: where the channel sits relative to its rest position (root bob, a sidestep).</summary>
    public AnimationClip SetOffset(string channel, float time, Vector3 offset)
    {
        Track(channel).SetOffset(CheckTime(time), offset);
        return this;
    }

    /// <summary>Adds an event that calls the operation when playback passes this moment.</summary>
    public AnimationClip AddEvent(float time, string operation)
    {
        if (string.IsNullOrEmpty(operation)) throw new ArgumentException("An animation event needs an operation name.", nameof(operation));
        var e = new AnimationEvent(CheckTime(time), operation);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    public AnimationTrack? FindTrack(string channel) => trackIndex.TryGetValue(channel, out int i) ? tracks[i] : null;

    /// <summary>The pose at a clip time (wrapped for a looping clip, clamped otherwise) over this clip's channels.</summary>
    public Pose Sample(float time)
    {
        var names = new string[tracks.Count];
        for (int i = 0; i < tracks.Count; i++) names[i] = tracks[i].Channel;
        var pose = new Pose(names);
        var map = new int[tracks.Count];
        for (int i = 0; i < map.Length; i++) map[i] = i;
        SampleInto(time, pose, map);
        return pose;
    }

    /// <summary>Writes this clip's channels into a pose; map gives the pose index of each track. Channels the
    /// clip does not key are left as they are.</summary>
    internal void SampleInto(double time, Pose pose, int[] map)
    {
        float local = LocalTime(time);
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            int c = map[i];
            if (track.HasRotation) pose.Rotations[c] = track.SampleRotation(local, Length, Loop);
            if (track.HasOffset) pose.Offsets[c] = track.SampleOffset(local, Length, Loop);
        }
    }

    /// <summary>Time within one pass: wrapped for a looping clip, clamped to [0, length] otherwise.</summary>
    public float LocalTime(double time)
    {
        if (Loop)
        {
            double r = time % Length;
            if (r < 0) r += Length;
            return (float)r;
        }
        return (float)Math.Clamp(time, 0.0, Length);
    }

    /// <summary>The clip for the other hand: left and right channels swap, yaw and roll are negated, offsets
    /// mirror in x. Events stay at their moments.</summary>
    public AnimationClip Mirror(string? name = null)
    {
        var m = new AnimationClip(name ?? Name, Length, Loop);
        foreach (var t in tracks)
        {
            var mt = t.Mirrored();
            m.trackIndex[mt.Channel] = m.tracks.Count;
            m.tracks.Add(mt);
        }
        m.events.AddRange(events);
        return m;
    }

    /// <summary>"Left…" becomes "Right…" and back; other names are unchanged.</summary>
    public static string MirrorChannelName(string channel)
    {
        if (channel.StartsWith("Left", StringComparison.Ordinal)) return string.Concat("Right", channel.AsSpan(4));
        if (channel.StartsWith("Right", StringComparison.Ordinal)) return string.Concat("Left", channel.AsSpan(5));
        return channel;
    }

    private AnimationTrack Track(string channel)
    {
        if (string.IsNullOrEmpty(channel)) throw new ArgumentException("A track needs a channel name.", nameof(channel));
        if (trackIndex.TryGetValue(channel, out int i)) return tracks[i];
        var t = new AnimationTrack(channel);
        trackIndex[channel] = tracks.Count;
        tracks.Add(t);
        return t;
    }

    private float CheckTime(float time)
    {
        if (!(time >= 0f) || time > Length + 1e-4f) throw new ArgumentOutOfRangeException(nameof(time), $"Key time {time} lies outside clip '{Name}' (0 to {Length}).");
        return Math.Min(time, Length);
    }

    public override string ToString() => Name;
}
