using System.Numerics;
using Cricket.Batting;
using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>The batsman's clips on the shared humanoid rig, built once: stance, ready, the non-striker's
/// waits, running, jogging in, the diving slide, one clip per shot and the two sidestep overlays. Clips are
/// authored for a model turned to face the bowler (see <see cref="ModelYaw"/>); the left-handed set is the
/// mirror image, with each shot retimed to the left-hander's own contact moment. A shot's clip puts bat on
/// ball (the blade's sweet spot on the ball's path, in front of the crease) at <see cref="ContactTime"/>.</summary>
public static class BattingClips
{
    /// <summary>Yaw of the batsman's model inside the batsman object: the rig faces the bowler when the
    /// object stands at yaw 0, which is also the way the striker runs.</summary>
    public const float ModelYaw = 180f;

    /// <summary>From the bat's attachment point (the bottom hand) down the blade to the sweet spot, world units.</summary>
    public static float SweetSpotFromBatPoint => (BattingPoseSolver.SweetSpotFromTopHand - BattingPoseSolver.HandGap) * HumanoidRig.UnitsPerMetre;

    /// <summary>The bat's rotation inside the bottom hand (the right hand's, mirrored for a left-hander):
    /// the bat model's -y runs from handle to toe and +z is the hitting face.</summary>
    public static Quaternion BatRotationInHand(bool leftHanded)
    {
        var q = BattingPoseSolver.BatInHand;
        return leftHanded ? new Quaternion(q.X, -q.Y, -q.Z, q.W) : q;
    }

    // Built before the clip sets below, which do not need it.
    private static readonly Dictionary<BattingShot, Vector3> PlannedContacts =
        Enum.GetValues<BattingShot>().Where(s => s is not (BattingShot.Leave or BattingShot.GetHit))
            .ToDictionary(s => s, s => BattingShotRecipes.PlannedContact(BattingShotRecipes.Build(s).Recipe));

    /// <summary>Overlay names; their floats are raised for half a second per sidestep.</summary>
    public const string PositionAdjustFront = "PositionAdjustFront";
    public const string PositionAdjustBack = "PositionAdjustBack";

    /// <summary>Every right-handed state by name (shots by their <see cref="BattingShot"/> name).</summary>
    public static IReadOnlyDictionary<string, AnimationClip> RightHanded { get; } = Build(leftHanded: false);

    /// <summary>Every left-handed state by name, including the six shots only left-handers play.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> LeftHanded { get; } = Build(leftHanded: true);

    /// <summary>The overlay clips (added on top of the playing state), by name.</summary>
    public static IReadOnlyList<string> OverlayNames { get; } = new[] { PositionAdjustFront, PositionAdjustBack };

    /// <summary>A delivery's typical speed off the pitch, between spin and pace, units per second.</summary>
    public const float TypicalBallSpeed = 106f;

    /// <summary>How much later than the batting rules' estimate a delivery typically reaches the batsman: it lands
    /// a little beyond its pitching point and part of its speed off the pitch goes into climbing.</summary>
    public const float TypicalLateness = 0.035f;

    /// <summary>Clip seconds from the start of the shot's clip to bat on ball for a perfectly timed shot. The
    /// ball reaches the batsman one lead after the shot starts (lead × speed of clip time), but it meets the
    /// bat in front of him, so the contact pose comes earlier by the ball's typical travel from the contact
    /// point to the batsman, and later by its typical lateness.</summary>
    public static float ContactTime(BattingShot shot, bool leftHanded)
    {
        var contact = ContactPoint(shot, leftHanded);
        if (contact == null) return BattingShotTimings.ContactTime(shot, leftHanded);
        float ahead = -contact.Value.Z;
        float arrival = BattingShotTimings.Lead(shot, leftHanded) - ahead / TypicalBallSpeed + TypicalLateness;
        return arrival * BattingShotTimings.Speed(shot, leftHanded);
    }

    /// <summary>Where the stroke meets the ball: the sweet spot at contact as an offset from the batsman
    /// object's position (at yaw 0, the model facing the bowler), world units. Nothing for Leave and GetHit.</summary>
    public static Vector3? ContactPoint(BattingShot shot, bool leftHanded)
    {
        if (shot is BattingShot.Leave or BattingShot.GetHit || !BattingShotTimings.Plays(shot, leftHanded)) return null;
        var c = PlannedContacts[shot] * HumanoidRig.UnitsPerMetre;
        return leftHanded ? new Vector3(-c.X, c.Y, c.Z) : c;
    }

    private static Dictionary<string, AnimationClip> Build(bool leftHanded)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var (name, clip) in BattingMotionClips.Build())
            clips[name] = leftHanded ? clip.Mirror() : clip;
        foreach (var shot in Enum.GetValues<BattingShot>())
        {
            if (!BattingShotTimings.Plays(shot, leftHanded)) continue;
            var clip = BuildShot(shot, leftHanded);
            clips[clip.Name] = leftHanded ? clip.Mirror() : clip;
        }
        return clips;
    }

    /// <summary>The right-handed strokes retimed so the authored contact lands on the hand's contact time;
    /// the follow-through is stretched by the playback speed so that it lasts as long on screen as authored.</summary>
    private static AnimationClip BuildShot(BattingShot shot, bool leftHanded)
    {
        float contact = ContactTime(shot, leftHanded);
        float speed = BattingShotTimings.Speed(shot, leftHanded);
        const float authored = BattingShotRecipes.AuthoredContact;
        var (recipe, _) = BattingShotRecipes.Build(shot);
        return recipe.Build(shot.ToString(), loop: false,
            t => t <= authored ? t * contact / authored : contact + (t - authored) * speed);
    }
}
