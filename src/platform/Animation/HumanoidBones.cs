namespace Cricket.Platform.Animation;

/// <summary>Names of the humanoid rig's bones and attachment points, for clips and for game code that looks
/// a bone up (the bowling hand, the front foot). Left and right are the character's own.</summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForearm = "RightForearm";
    public const string RightHand = "RightHand";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftFoot = "LeftFoot";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightFoot = "RightFoot";

    /// <summary>Where a held ball sits: in the throwing hand (the right, or the left for a left-hander).</summary>
    public const string BallPoint = "BallPoint";
    /// <summary>The bat handle's grip in the bottom hand (right for a right-hander).</summary>
    public const string BatPoint = "BatPoint";
    public const string LeftGlove = "LeftGlove";
    public const string RightGlove = "RightGlove";
    public const string LeftPad = "LeftPad";
    public const string RightPad = "RightPad";

    /// <summary>Every bone a clip may key, parents before children.</summary>
    public static readonly string[] All =
    {
        Hips, Spine, Chest, Neck, Head,
        LeftUpperArm, LeftForearm, LeftHand, RightUpperArm, RightForearm, RightHand,
        LeftThigh, LeftShin, LeftFoot, RightThigh, RightShin, RightFoot,
    };
}
