using Cricket.Platform.Animation;
using static Cricket.Platform.Animation.HumanoidBones;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The umpire's clips by state name: standing with hands clasped, and the signals. Each signal is
/// played once and ends held in its signal pose, so it stays readable for as long as the umpire keeps the
/// state; going back to "Idle" brings the arms down.</summary>
public static class UmpireClips
{
    /// <summary>Standing square, hands clasped in front of the belly.</summary>
    private static BodyPose Clasped { get; } = BodyPose.Stand.With(
        (Spine, 2f, 0f, 0f), (Head, 3f, 0f, 0f),
        (LeftUpperArm, -20f, 18f, -4f), (LeftForearm, -65f, 20f, 0f), (LeftHand, 0f, 0f, 0f),
        (RightUpperArm, -20f, -18f, 4f), (RightForearm, -65f, -20f, 0f), (RightHand, 0f, 0f, 0f),
        (LeftThigh, -3f, 0f, -5f), (RightThigh, -3f, 0f, 5f), (LeftShin, 5f, 0f, 0f), (RightShin, 5f, 0f, 0f),
        (LeftFoot, -3f, 0f, 5f), (RightFoot, -3f, 0f, -5f));

    private static AnimationClip BuildIdle()
    {
        var c = new AnimationClip("Idle", 4f, loop: true);
        for (int i = 0; i < 4; i++)
        {
            float s = MathF.Sin(MathF.Tau * i / 4);
            Clasped.Plus(Chest, -1f * s, 0f, 0f).Plus(Head, 0f, 6f * s, 0f).At(0f, 0.003f * s, 0f).Key(c, i);
        }
        return c;
    }

    private static AnimationClip Signal(string name, float length, params (float Time, BodyPose Pose)[] keys)
    {
        var c = new AnimationClip(name, length, loop: false);
        Clasped.Key(c, 0f);
        foreach (var (time, pose) in keys) pose.Key(c, time);
        return c;
    }

    /// <summary>Both arms straight out sideways at shoulder height, palms down.</summary>
    private static AnimationClip BuildWide()
    {
        var arms = Clasped.With((LeftUpperArm, 0f, 0f, -90f), (LeftForearm, 0f, 0f, 0f), (RightUpperArm, 0f, 0f, 90f), (RightForearm, 0f, 0f, 0f));
        return Signal("Wide", 2f, (0.35f, arms), (2f, arms.Plus(Head, 0f, 4f, 0f)));
    }

    /// <summary>The right arm straight out sideways at shoulder height with the call.</summary>
    private static AnimationClip BuildNoBall()
    {
        var arm = Clasped.With((RightUpperArm, 0f, 0f, 90f), (RightForearm, 0f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, 0f, 0f, -6f), (LeftForearm, -10f, 0f, 0f), (LeftHand, 0f, 0f, 0f), (Head, -5f, 0f, 0f));
        return Signal("NoBall", 1.8f, (0.25f, arm), (1.8f, arm.Plus(Head, 5f, 0f, 0f)));
    }

    /// <summary>The right arm waved across in front of the body twice, finishing across the chest.</summary>
    private static AnimationClip BuildFour()
    {
        var left = Clasped.With((LeftUpperArm, 0f, 0f, -6f), (LeftForearm, -10f, 0f, 0f), (LeftHand, 0f, 0f, 0f));
        var outRight = left.With((RightUpperArm, -10f, -10f, 88f), (RightForearm, -10f, 0f, 0f), (RightHand, 0f, 0f, 0f));
        var across = left.With((RightUpperArm, -88f, 0f, -30f), (RightForearm, -15f, 0f, 0f), (RightHand, 0f, 0f, 0f));
        var finish = left.With((RightUpperArm, -60f, 0f, -5f), (RightForearm, -110f, -40f, 0f), (RightHand, 0f, 0f, 0f));
        return Signal("Four", 2.2f, (0.3f, outRight), (0.7f, across), (1f, outRight), (1.4f, across), (1.7f, finish), (2.2f, finish));
    }

    /// <summary>Both arms straight above the head.</summary>
    private static AnimationClip BuildSix()
    {
        var up = Clasped.With((LeftUpperArm, 0f, 0f, -176f), (LeftForearm, 0f, 0f, 0f), (RightUpperArm, 0f, 0f, 176f), (RightForearm, 0f, 0f, 0f),
            (Head, -4f, 0f, 0f));
        var half = Clasped.With((LeftUpperArm, -30f, 0f, -100f), (LeftForearm, -20f, 0f, 0f), (RightUpperArm, -30f, 0f, 100f), (RightForearm, -20f, 0f, 0f));
        return Signal("Six", 2.2f, (0.2f, half), (0.4f, up), (2.2f, up));
    }

    /// <summary>The finger: the right arm rising in front with the fist closed, then straight up above the head.</summary>
    private static AnimationClip BuildOut()
    {
        var rising = Clasped.With((RightUpperArm, -100f, 0f, 10f), (RightForearm, -60f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, 0f, 0f, -6f), (LeftForearm, -10f, 0f, 0f), (LeftHand, 0f, 0f, 0f));
        var up = rising.With((RightUpperArm, -165f, 0f, 8f), (RightForearm, -15f, 0f, 0f), (Head, -5f, 0f, 0f));
        return Signal("Out", 1.6f, (0.25f, rising), (0.5f, up), (1.6f, up));
    }

    /// <summary>The right arm raised with the finger up, the hand tracing small circles above the head.</summary>
    private static AnimationClip BuildFreeHit()
    {
        var baseArm = Clasped.With((RightUpperArm, -165f, 0f, 5f), (RightForearm, -20f, 0f, 0f), (RightHand, 0f, 0f, 0f),
            (LeftUpperArm, 0f, 0f, -6f), (LeftForearm, -10f, 0f, 0f), (LeftHand, 0f, 0f, 0f), (Head, -5f, 0f, 0f));
        var keys = new List<(float, BodyPose)> { (0.35f, baseArm) };
        for (int i = 1; i <= 12; i++)
        {
            float a = MathF.Tau * i / 4f;
            keys.Add((0.35f + 0.1125f * i, baseArm.Plus(RightUpperArm, 6f * MathF.Sin(a), 0f, 6f * MathF.Cos(a) - 6f)));
        }
        keys.Add((2f, baseArm));
        return Signal("FreeHit", 2f, keys.ToArray());
    }

    /// <summary>Outlining a television screen with both index fingers: together in front of the face, apart,
    /// down, and together again along the bottom edge.</summary>
    private static AnimationClip BuildThirdUmpire()
    {
        static BodyPose Hands(float upper, float spread, float elbow)
            => Clasped.With((LeftUpperArm, upper, spread, -10f), (LeftForearm, elbow, 0f, 0f), (LeftHand, 0f, 0f, 0f),
                (RightUpperArm, upper, -spread, 10f), (RightForearm, elbow, 0f, 0f), (RightHand, 0f, 0f, 0f));
        var topTogether = Hands(-60f, 45f, -100f);
        var topApart = Hands(-75f, 5f, -55f);
        var bottomApart = Hands(-50f, 0f, -55f);
        var bottomTogether = Hands(-40f, 40f, -85f);
        return Signal("ThirdUmpire", 1.8f, (0.3f, topTogether), (0.6f, topApart), (0.9f, bottomApart), (1.2f, bottomTogether), (1.8f, bottomTogether));
    }

    /// <summary>No signal: a small shake of the head, hands still clasped.</summary>
    private static AnimationClip BuildNotOut()
        => Signal("NotOut", 1.4f,
            (0.2f, Clasped.Plus(Head, 0f, -10f, 0f)), (0.38f, Clasped.Plus(Head, 0f, 10f, 0f)),
            (0.56f, Clasped.Plus(Head, 0f, -10f, 0f)), (0.74f, Clasped.Plus(Head, 0f, 10f, 0f)), (0.9f, Clasped), (1.4f, Clasped));

    // Built last: the clips use the poses above.
    /// <summary>The clips by state name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["Idle"] = BuildIdle(),
        ["Wide"] = BuildWide(),
        ["NoBall"] = BuildNoBall(),
        ["Four"] = BuildFour(),
        ["Six"] = BuildSix(),
        ["Out"] = BuildOut(),
        ["FreeHit"] = BuildFreeHit(),
        ["ThirdUmpire"] = BuildThirdUmpire(),
        ["NotOut"] = BuildNotOut(),
    };
}
