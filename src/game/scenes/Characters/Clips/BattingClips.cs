using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The batsman's clips by state name, for either hand: the stance, the non-striker's waits, running
/// and one clip per shot.</summary>
public static class BattingClips
{
    private static readonly string[] BothHands =
    {
        "Idle", "batsmanReady", "2ndBatsmanLeftIdle", "2ndBatsmanRightIdle", "Run", "RunToIdle", "BatsmanDragBat",
        "OnDrive", "LegGlance", "Sweep", "Hook", "PullShot", "FlickShot", "StraightDrive", "StraightDriveStrong",
        "DefenceForward", "UpperCut", "GetHit", "HelicopterShot", "ReverseSweep", "LateCut", "CoverDrive", "SquareCut",
        "DefenceLeft", "OffDrive", "Leave",
    };

    private static readonly string[] LeftHandOnly = { "FineLeg", "SweepClassic", "SlogSweep", "Scoop", "OffDriveLofted", "OnDriveLofted" };

    public static IReadOnlyDictionary<string, AnimationClip> RightHanded { get; } = Build(BothHands, mirror: false);

    public static IReadOnlyDictionary<string, AnimationClip> LeftHanded { get; } = Build(BothHands.Concat(LeftHandOnly), mirror: true);

    private static Dictionary<string, AnimationClip> Build(IEnumerable<string> states, bool mirror)
    {
        var stance = Stance(mirror);
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (string s in states)
            clips[s] = s switch
            {
                "Run" or "BatsmanDragBat" => HumanoidClips.Run,
                "Idle" or "batsmanReady" => stance,
                "2ndBatsmanLeftIdle" or "2ndBatsmanRightIdle" or "RunToIdle" => HumanoidClips.Idle,
                _ => HumanoidClips.Appeal,
            };
        return clips;
    }

    /// <summary>Side-on to the bowler, knees flexed, head turned down the pitch.</summary>
    private static AnimationClip Stance(bool mirror)
    {
        var c = new AnimationClip("Stance", 2f, loop: true);
        foreach (float t in new[] { 0f, 1f })
        {
            float b = t == 0f ? 0f : 1.5f;
            c.SetRotation(HumanoidBones.Hips, t, 0f, -90f, 0f);
            c.SetRotation(HumanoidBones.Spine, t, 14f + b, 0f, 0f);
            c.SetRotation(HumanoidBones.Chest, t, 8f, 8f, 0f);
            c.SetRotation(HumanoidBones.Head, t, -6f, -70f, 0f);
            c.SetRotation(HumanoidBones.LeftThigh, t, -18f, 0f, -4f);
            c.SetRotation(HumanoidBones.RightThigh, t, -18f, 0f, 4f);
            c.SetRotation(HumanoidBones.LeftShin, t, 30f, 0f, 0f);
            c.SetRotation(HumanoidBones.RightShin, t, 30f, 0f, 0f);
            c.SetRotation(HumanoidBones.LeftUpperArm, t, -35f, 0f, 10f);
            c.SetRotation(HumanoidBones.RightUpperArm, t, -30f, 0f, -8f);
            c.SetRotation(HumanoidBones.LeftForearm, t, -30f, 0f, 0f);
            c.SetRotation(HumanoidBones.RightForearm, t, -35f, 0f, 0f);
            c.SetOffset(HumanoidBones.Hips, t, new System.Numerics.Vector3(0f, -0.06f, 0f) * HumanoidRig.UnitsPerMetre);
        }
        return mirror ? c.Mirror() : c;
    }
}
