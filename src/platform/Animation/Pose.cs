using System.Numerics;

namespace Cricket.Platform.Animation;

/// <summary>Per-channel rotations (relative to rest) and offsets (from rest) for a fixed list of channels.</summary>
public sealed class Pose
{
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public Pose(IReadOnlyList<string> channels)
    {
        Channels = channels;
        Rotations = new Quaternion[channels.Count];
        Offsets = new Vector3[channels.Count];
        for (int i = 0; i < channels.Count; i++) index[channels[i]] = i;
        Reset();
    }

    public IReadOnlyList<string> Channels { get; }
    public Quaternion[] Rotations { get; }
    public Vector3[] Offsets { get; }

    public int IndexOf(string channel) => index.TryGetValue(channel, out int i) ? i : -1;

    /// <summary>Rotation of a channel; identity (the rest rotation) for a channel the pose lacks.</summary>
    public Quaternion GetRotation(string channel) => index.TryGetValue(channel, out int i) ? Rotations[i] : Quaternion.Identity;

    public Vector3 GetOffset(string channel) => index.TryGetValue(channel, out int i) ? Offsets[i] : Vector3.Zero;

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Fill(Offsets, Vector3.Zero);
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        Array.Copy(other.Offsets, Offsets, Offsets.Length);
    }

    /// <summary>Moves this pose towards another by t (0 keeps it, 1 takes the other); same channel list.</summary>
    public void BlendTowards(Pose target, float t)
    {
        for (int i = 0; i < Rotations.Length; i++)
        {
            Rotations[i] = Quaternion.Slerp(Rotations[i], target.Rotations[i], t);
            Offsets[i] = Vector3.Lerp(Offsets[i], target.Offsets[i], t);
        }
    }

    /// <summary>Adds another pose on top by weight: its rotations follow this pose's, its offsets add.</summary>
    public void AddOnTop(Pose layer, float weight)
    {
        for (int i = 0; i < Rotations.Length; i++)
        {
            Rotations[i] = Quaternion.Normalize(Rotations[i] * Quaternion.Slerp(Quaternion.Identity, layer.Rotations[i], weight));
            Offsets[i] += layer.Offsets[i] * weight;
        }
    }
}
