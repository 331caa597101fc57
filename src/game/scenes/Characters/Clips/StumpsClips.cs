using System.Numerics;
using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The stumps' clips by state name, on five channels under the stumps object: "Stump0", "Stump1",
/// "Stump2" (left to right along x, each pivoting at its foot) and "Bail0", "Bail1" (each at its own centre,
/// on top of the stumps). Offsets are in world units of the stumps' own frame, in which the ball arrives from
/// -z: a bowled ball sends the stumps leaning and the bails flying towards +z. Every clip is played once and
/// holds its last pose; "Idle" puts everything back upright.</summary>
public static class StumpsClips
{
    /// <summary>The channel names, stumps then bails.</summary>
    public static IReadOnlyList<string> Channels { get; } = new[] { "Stump0", "Stump1", "Stump2", "Bail0", "Bail1" };

    /// <summary>Height of the bails above the stumps' feet (world units), where they fall from.</summary>
    public const float BailHeight = 5f;

    /// <summary>The clips by state name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> ByName { get; } = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        ["Idle"] = BuildIdle(),
        ["BoldFast"] = BuildBowled("BoldFast", fast: true),
        ["BoldSlow"] = BuildBowled("BoldSlow", fast: false),
        ["Stumping"] = BuildStumping(),
    };

    private static AnimationClip BuildIdle()
    {
        var c = new AnimationClip("Idle", 0.1f, loop: false);
        foreach (var ch in Channels)
        {
            c.SetRotation(ch, 0f, Quaternion.Identity);
            c.SetOffset(ch, 0f, Vector3.Zero);
        }
        return c;
    }

    /// <summary>The ball through the middle: the middle stump knocked back (cartwheeling out of the ground
    /// when fast), the outer stumps shaken askew, both bails flung back and spinning.</summary>
    private static AnimationClip BuildBowled(string name, bool fast)
    {
        float length = fast ? 1.4f : 1.2f;
        var c = new AnimationClip(name, length, loop: false);
        foreach (var ch in Channels) Rest(c, ch, 0f);

        if (fast)
        {
            Stump(c, "Stump1", (0.05f, 35f, 0f, 5f, new Vector3(0f, 0.3f, 1f)), (0.2f, 70f, 5f, 10f, new Vector3(0f, 0.8f, 3.5f)),
                (0.4f, 88f, 10f, 12f, new Vector3(0.3f, 0.2f, 6f)), (length, 90f, 10f, 12f, new Vector3(0.3f, 0.2f, 6.5f)));
            Stump(c, "Stump0", (0.08f, 22f, -8f, 8f, Vector3.Zero), (0.3f, 28f, -8f, 12f, Vector3.Zero), (length, 26f, -8f, 12f, Vector3.Zero));
            Stump(c, "Stump2", (0.08f, 30f, 10f, -10f, Vector3.Zero), (0.3f, 38f, 10f, -14f, Vector3.Zero), (length, 36f, 10f, -14f, Vector3.Zero));
            Bail(c, "Bail0", new Vector3(-2.5f, 0f, 14f), rise: 5f, landingTime: 0.7f, spins: 3, length);
            Bail(c, "Bail1", new Vector3(2f, 0f, 17f), rise: 6f, landingTime: 0.8f, spins: 4, length);
        }
        else
        {
            Stump(c, "Stump1", (0.1f, 14f, 0f, 2f, Vector3.Zero), (0.3f, 20f, 0f, 3f, Vector3.Zero), (length, 18f, 0f, 3f, Vector3.Zero));
            Stump(c, "Stump0", (0.12f, 4f, 0f, 3f, Vector3.Zero), (0.3f, 3f, 0f, 2f, Vector3.Zero), (length, 3f, 0f, 2f, Vector3.Zero));
            Stump(c, "Stump2", (0.12f, 8f, 0f, -4f, Vector3.Zero), (0.3f, 7f, 0f, -3f, Vector3.Zero), (length, 7f, 0f, -3f, Vector3.Zero));
            Bail(c, "Bail0", new Vector3(-1.5f, 0f, 5f), rise: 1.8f, landingTime: 0.55f, spins: 1, length);
            Bail(c, "Bail1", new Vector3(1f, 0f, 6.5f), rise: 2.2f, landingTime: 0.6f, spins: 2, length);
        }
        return c;
    }

    /// <summary>The gloves sweep across the top: both bails flicked off sideways, the stumps barely shaken.</summary>
    private static AnimationClip BuildStumping()
    {
        const float length = 1.2f;
        var c = new AnimationClip("Stumping", length, loop: false);
        foreach (var ch in Channels) Rest(c, ch, 0f);
        Stump(c, "Stump0", (0.1f, 0f, 0f, 7f, Vector3.Zero), (0.3f, 0f, 0f, 3f, Vector3.Zero), (length, 0f, 0f, 3f, Vector3.Zero));
        Stump(c, "Stump1", (0.1f, 0f, 0f, 5f, Vector3.Zero), (0.3f, 0f, 0f, 2f, Vector3.Zero), (length, 0f, 0f, 2f, Vector3.Zero));
        Stump(c, "Stump2", (0.1f, 0f, 0f, 3f, Vector3.Zero), (0.3f, 0f, 0f, 1f, Vector3.Zero), (length, 0f, 0f, 1f, Vector3.Zero));
        Bail(c, "Bail0", new Vector3(-6f, 0f, -1f), rise: 2.5f, landingTime: 0.6f, spins: 2, length);
        Bail(c, "Bail1", new Vector3(-8f, 0f, 1f), rise: 2f, landingTime: 0.65f, spins: 2, length);
        return c;
    }

    private static void Rest(AnimationClip c, string channel, float time)
    {
        c.SetRotation(channel, time, Quaternion.Identity);
        c.SetOffset(channel, time, Vector3.Zero);
    }

    private static void Stump(AnimationClip c, string channel, params (float Time, float Pitch, float Yaw, float Roll, Vector3 Offset)[] keys)
    {
        foreach (var (t, pitch, yaw, roll, offset) in keys)
        {
            c.SetRotation(channel, t, pitch, yaw, roll);
            c.SetOffset(channel, t, offset);
        }
    }

    /// <summary>A bail's flight: up and out along a parabola to where it lands on the grass, tumbling end over
    /// end (keys a quarter turn apart so the tumble keeps its direction), then lying still.</summary>
    private static void Bail(AnimationClip c, string channel, Vector3 landingPoint, float rise, float landingTime, int spins, float length)
    {
        int steps = Math.Max(8, spins * 3);
        float turns = spins * 360f;
        for (int i = 1; i <= steps; i++)
        {
            float f = i / (float)steps;
            float t = landingTime * f;
            float y = rise * 4f * f * (1f - f) * (1f - 0.1f * f) - BailHeight * f * f;
            c.SetOffset(channel, t, new Vector3(landingPoint.X * f, y, landingPoint.Z * f));
            c.SetRotation(channel, t, turns * f, 30f * f, 15f * f);
        }
        // Lying on the grass.
        c.SetOffset(channel, length, new Vector3(landingPoint.X, -BailHeight + 0.15f, landingPoint.Z));
        c.SetRotation(channel, length, turns, 30f, 15f);
    }
}
