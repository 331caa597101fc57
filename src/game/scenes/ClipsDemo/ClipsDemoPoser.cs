/*
 * After the frame's updates, samples the clip and writes each channel onto its bone relative to
 * that bone's stored rest pose.
 */
using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.ClipsDemo;

/// <summary>Poses a rig from a clip each frame (at the scene's time or a fixed clip time).</summary>
public sealed class ClipsDemoPoser : Component
{
    public HumanoidRig? Rig { get; set; }
    public AnimationClip? Clip { get; set; }
    public float? FixedTime { get; set; }
    private readonly Dictionary<string, (Vector3 P, Quaternion R)> rest = new();

    protected override void LateUpdate()
    {
        if (Rig == null || Clip == null) return;
        var pose = Clip.Sample(FixedTime ?? Time.Now);
        foreach (var name in pose.Channels)
        {
            var bone = Rig.Bone(name);
            // Rest is captured on first use, before this method writes to the bone; reading the
            // current pose every frame would pile each sample on the last.
            if (!rest.TryGetValue(name, out var r)) rest[name] = r = (bone.LocalPosition, bone.LocalRotation);
            bone.LocalRotation = r.R * pose.GetRotation(name);
            bone.LocalPosition = r.P + pose.GetOffset(name);
        }
    }
}
