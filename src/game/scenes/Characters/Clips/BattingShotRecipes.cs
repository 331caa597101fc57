/*
 * Turns a shot into a list of keyed body and bat poses that can be sampled into a clip. Build asks
 * Keys for the shot's recipe, which starts from Ready and adds poses as changes to the one before,
 * then settles where the ball is met and hands that point to FollowBall, which rewrites the eye
 * target on the later keys. The contact point is normally read from the key at AuthoredContact, so
 * that constant and the contact times in the recipes must change together. Pose records are
 * immutable and shared, while each call gets its own recipe, whose key list is changed in place.
 * No bones are solved until BattingRecipe.Build samples the keys.
 */
using System.Numerics;
using Cricket.Batting;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>Every shot of a right-handed batsman as key poses from the ready position, authored with the
/// bat meeting the ball at <see cref="AuthoredContact"/>; the clips move that moment to the shot's real
/// contact time. Feet, hands and bat follow the coaching description of each stroke: front-foot drives
/// stride to the pitch of the ball with a vertical bat, back-foot cuts, pulls and hooks go back and across
/// with a horizontal bat, sweeps go down on one knee.</summary>
internal static class BattingShotRecipes
{
    /// <summary>Authored time of bat on ball in every recipe.</summary>
    public const float AuthoredContact = 0.4f;

    /// <summary>The stance: side-on, knees flexed, bat grounded behind the back toe, eyes on the bowler.</summary>
    public static readonly BattingPose Stance = new()
    {
        Front = F(0f, -0.22f), Back = F(0f, 0.22f), Pelvis = 270f, Drop = 0.05f, Chest = 262f, Flex = 25f,
        Hands = H(-0.18f, 0.78f, -0.02f), ToeYaw = 320f, ToeEl = -74f,
    };
    /// <summary>
    /// Heading of the bat's face that goes with Stance. The pose fixes only where the toe points,
    /// not how the bat is rolled about its own length, so a key that returns to Stance passes this
    /// too, as the last two of GetHit do. 185 is 5 degrees to the off side of straight at the
    /// bowler. BatFrame keeps only the part square to the toe direction: with the toe at yaw 320
    /// and elevation -74, the face ends up tipped down by about 11 degrees.
    /// </summary>
    public const float StanceFace = 185f;

    /// <summary>The ready position every shot starts from: trigger step back and across, bat lifted.</summary>
    public static readonly BattingPose Ready = Stance with
    {
        Back = F(-0.08f, 0.3f), BackToe = 268f, Front = F(-0.05f, -0.2f), Pelvis = 268f, Drop = 0.07f, Chest = 258f, Flex = 25f,
        Hands = H(-0.12f, 1f, 0.18f), ToeYaw = 335f, ToeEl = 45f, TopElbow = new Vector3(0f, 0f, -1f),
    };
    /// <summary>
    /// Face heading paired with Ready, given as a request that BatFrame then squares to the bat.
    /// 285 is 15 degrees past point towards the keeper, but with the toe at yaw 335 and elevation
    /// 45 the resulting face heads about 268 and tips down about 21 degrees. The result therefore
    /// depends on the toe: recipes that alter the toe at time 0 pass this heading again so that the
    /// roll is worked out afresh for the new direction, where leaving it out would carry the old
    /// roll over by the smallest turn. Leave also ends on it, to come back to the same bat
    /// position.
    /// </summary>
    public const float ReadyFace = 285f;

    /// <summary>The shot's keys and the heading the ball leaves on (for where the eyes follow it).</summary>
    public static (BattingRecipe Recipe, float BallYaw) Build(BattingShot shot)
    {
        // An unlisted shot throws ArgumentOutOfRangeException here, before any point is worked
        // out. The recipe is newly made on each call, so the changes FollowBall makes to it below
        // cannot reach another shot's keys. The heading comes back beside it because the recipe
        // does not store one.
        var (recipe, ballYaw) = Keys(shot);
        // Leave and GetHit have no stroke to take the point from, so theirs is fixed: Leave's bat
        // is held high at 0.40, with its sweet spot about 2.1 m up, and eyes sent there would look
        // over a ball passing at 1 m. Other shots use the sweet spot, 0.62 m down the bat from the
        // top hand. For StraightDrive, hands at (-0.45, 0.85, -0.82) and a toe at yaw 0, elevation
        // -75 give about (-0.45, 0.25, -0.66). PlannedContact uses First, so a stroke with no key
        // within 0.0001 s of AuthoredContact throws InvalidOperationException.
        var at = shot == BattingShot.Leave ? new Vector3(-0.6f, 1f, 0.1f)
            : shot == BattingShot.GetHit ? new Vector3(0f, 1.3f, -0.1f)
            : PlannedContact(recipe);
        // FollowBall returns the same recipe after replacing Look on the keys past the first, so a
        // Look written in Keys for those has no effect; the first key keeps Ready's gaze down the
        // pitch. Before contact the target closes in from the bowler's side: at 0.30 a quarter of
        // the approach is left, so it sits 0.625 m up the pitch and 0.0375 m above the contact
        // point. At 0.60 it is 2.8 m away along ballYaw and 0.24 m lower, and it stops at 8 m.
        // This must run after the last key is added, or later keys would merely inherit the gaze
        // before them.
        return (recipe.FollowBall(at, AuthoredContact, ballYaw), ballYaw);
    }

    /// <summary>The sweet spot at the authored contact, metres from the root.</summary>
    public static Vector3 PlannedContact(BattingRecipe recipe)
        => recipe.Keys.First(k => MathF.Abs(k.Time - AuthoredContact) < 1e-4f).Pose.SweetSpot;

    /// <summary>
    /// Makes a new recipe on every call because At and FollowBall change its key list in place; one
    /// shared instance would gather the keys of each shot built from it. Ready itself can be
    /// shared, since a with expression copies the record. The recipe opens with one key at time 0,
    /// and a following At(0f, ...) replaces that key instead of adding a second, which is how some
    /// shots start with the bat lifted higher.
    /// </summary>
    private static BattingRecipe FromReady() => new(Ready, ReadyFace);

    /// <summary>
    /// A value stays in force until a later key sets it: Kneel lasts to the end of a sweep. Times
    /// must rise, as an earlier one overwrites the last key. Without a face, the bat takes the
    /// shortest turn from the previous key, so editing a toe also changes the roll of later keys.
    /// StraightDrive's toe goes from yaw 0, elevation -75 to yaw 180, elevation 45 under the hands,
    /// 15 + 135 = 150 degrees; elevation 80 would need 185, so it would swing back overhead. ToeYaw
    /// may jump from 345 to 0, but body headings are blended as plain numbers.
    /// </summary>
    private static (BattingRecipe, float) Keys(BattingShot shot) => shot switch
    {
        BattingShot.StraightDrive => (FromReady()
            .At(0.18f, p => p with { Front = F(-0.08f, -0.5f), FrontToe = 225f, FrontLift = 0.08f, Pelvis = 260f, Drop = 0.1f, Chest = 265f, Flex = 30f, Hands = H(-0.08f, 1.2f, 0.22f), ToeYaw = 345f, ToeEl = 60f }, face: 290f)
            .At(0.30f, p => p with { Front = F(-0.1f, -0.7f), FrontToe = 220f, FrontLift = 0f, BackHeel = 20f, BackToe = 240f, Weight = 0.6f, Pelvis = 245f, Drop = 0.2f, Chest = 262f, Flex = 35f, Hands = H(-0.32f, 0.95f, -0.4f), ToeYaw = 0f, ToeEl = 10f })
            .At(0.40f, p => p with { Weight = 0.75f, Drop = 0.22f, Flex = 38f, Hands = H(-0.45f, 0.85f, -0.82f), ToeYaw = 0f, ToeEl = -75f }, face: 180f)
            .At(0.60f, p => p with { BackHeel = 45f, Pelvis = 235f, Chest = 250f, Flex = 30f, Hands = H(-0.35f, 1.35f, -0.8f), ToeYaw = 180f, ToeEl = 45f })
            .At(0.95f, p => p with { Pelvis = 230f, Drop = 0.15f, Chest = 245f, Flex = 20f, Hands = H(-0.15f, 1.7f, -0.6f), ToeYaw = 180f, ToeEl = 80f }, face: 180f, faceUp: -60f), 180f),

        BattingShot.StraightDriveStrong => (FromReady()
            .At(0f, p => p with { Hands = p.Hands + H(0f, 0.1f, 0f), ToeYaw = 340f, ToeEl = 65f }, face: ReadyFace)
            .At(0.15f, p => p with { Front = F(-0.05f, -0.6f), FrontLift = 0.1f, FrontToe = 225f, Pelvis = 255f, Drop = 0.1f, Chest = 268f, Flex = 25f, Hands = H(-0.05f, 1.35f, 0.25f), ToeYaw = 345f, ToeEl = 70f }, face: 290f)
            .At(0.30f, p => p with { Front = F(-0.05f, -0.85f), FrontToe = 215f, FrontLift = 0f, Weight = 0.6f, Pelvis = 240f, Drop = 0.22f, Chest = 260f, Flex = 30f, Hands = H(-0.3f, 0.95f, -0.45f), ToeYaw = 0f, ToeEl = 15f })
            .At(0.40f, p => p with { BackHeel = 30f, Weight = 0.7f, Pelvis = 230f, Drop = 0.2f, Chest = 250f, Flex = 28f, Hands = H(-0.45f, 0.85f, -0.95f), ToeYaw = 0f, ToeEl = -65f }, face: 180f, faceUp: 10f)
            .At(0.60f, p => p with { BackHeel = 55f, Back = F(-0.05f, 0.15f), Pelvis = 215f, Chest = 225f, Flex = 15f, Hands = H(-0.3f, 1.45f, -0.9f), ToeYaw = 180f, ToeEl = 55f })
            .At(1.00f, p => p with { Weight = 0.85f, Pelvis = 205f, Drop = 0.08f, Chest = 210f, Flex = 5f, Hands = H(0.05f, 1.75f, -0.45f), ToeYaw = 20f, ToeEl = 35f }), 180f),

        BattingShot.CoverDrive => (FromReady()
            .At(0.18f, p => p with { Front = F(-0.35f, -0.5f), FrontToe = 235f, FrontLift = 0.08f, Pelvis = 262f, Drop = 0.1f, Chest = 285f, Flex = 30f, Hands = H(-0.08f, 1.22f, 0.22f), ToeYaw = 340f, ToeEl = 60f }, face: 295f)
            .At(0.30f, p => p with { Front = F(-0.42f, -0.65f), FrontLift = 0f, Weight = 0.6f, Pelvis = 255f, Drop = 0.22f, Chest = 298f, Flex = 38f, Tilt = 10f, Hands = H(-0.35f, 0.95f, -0.4f), ToeYaw = 50f, ToeEl = 10f })
            .At(0.40f, p => p with { Weight = 0.75f, Drop = 0.24f, Chest = 295f, Flex = 40f, Hands = H(-0.5f, 0.85f, -0.76f), ToeYaw = 60f, ToeEl = -72f, TopElbow = new Vector3(-0.6f, 0.3f, -0.8f) }, face: 240f)
            .At(0.60f, p => p with { BackToe = 230f, BackHeel = 35f, Pelvis = 240f, Chest = 265f, Flex = 30f, Tilt = 0f, Hands = H(-0.55f, 1.35f, -0.7f), ToeYaw = 240f, ToeEl = 45f })
            .At(0.95f, p => p with { Pelvis = 235f, Drop = 0.15f, Chest = 250f, Flex = 20f, Hands = H(-0.3f, 1.75f, -0.45f), ToeYaw = 40f, ToeEl = 35f }), 240f),

        BattingShot.OffDrive => (FromReady()
            .At(0.18f, p => p with { Front = F(-0.1f, -0.52f), FrontToe = 225f, FrontLift = 0.08f, Pelvis = 260f, Drop = 0.1f, Chest = 275f, Flex = 30f, Hands = H(-0.08f, 1.2f, 0.22f), ToeYaw = 342f, ToeEl = 60f }, face: 292f)
            .At(0.30f, p => p with { Front = F(-0.1f, -0.68f), FrontToe = 220f, FrontLift = 0f, Weight = 0.6f, Pelvis = 250f, Drop = 0.22f, Chest = 282f, Flex = 36f, Hands = H(-0.38f, 0.95f, -0.4f), ToeYaw = 20f, ToeEl = 10f })
            .At(0.40f, p => p with { Weight = 0.75f, Pelvis = 248f, Drop = 0.24f, Chest = 280f, Flex = 38f, Hands = H(-0.55f, 0.85f, -0.8f), ToeYaw = 25f, ToeEl = -75f }, face: 205f)
            .At(0.60f, p => p with { BackHeel = 40f, Pelvis = 235f, Chest = 255f, Flex = 28f, Hands = H(-0.5f, 1.38f, -0.78f), ToeYaw = 205f, ToeEl = 45f })
            .At(0.95f, p => p with { Pelvis = 230f, Drop = 0.15f, Chest = 245f, Flex = 20f, Hands = H(-0.22f, 1.72f, -0.55f), ToeYaw = 25f, ToeEl = 40f }), 205f),

        BattingShot.OnDrive => (FromReady()
            .At(0.18f, p => p with { Front = F(0f, -0.45f), FrontToe = 205f, FrontLift = 0.08f, Pelvis = 250f, Drop = 0.1f, Chest = 262f, Flex = 30f, Hands = H(-0.08f, 1.2f, 0.22f), ToeYaw = 345f, ToeEl = 60f }, face: 285f)
            .At(0.30f, p => p with { Front = F(0.02f, -0.62f), FrontToe = 200f, FrontLift = 0f, Weight = 0.6f, Pelvis = 230f, Drop = 0.2f, Chest = 245f, Flex = 35f, Hands = H(-0.25f, 0.95f, -0.4f), ToeYaw = 340f, ToeEl = 10f })
            .At(0.40f, p => p with { Weight = 0.75f, Pelvis = 225f, Drop = 0.22f, Chest = 240f, Flex = 38f, Hands = H(-0.3f, 0.85f, -0.82f), ToeYaw = 340f, ToeEl = -75f }, face: 160f)
            .At(0.60f, p => p with { BackToe = 200f, BackHeel = 35f, Pelvis = 210f, Chest = 220f, Flex = 28f, Hands = H(0f, 1.35f, -0.78f), ToeYaw = 160f, ToeEl = 45f })
            .At(0.95f, p => p with { Pelvis = 205f, Drop = 0.15f, Chest = 210f, Flex = 20f, Hands = H(0.1f, 1.72f, -0.55f), ToeYaw = 340f, ToeEl = 40f }), 160f),

        BattingShot.OffDriveLofted => (FromReady()
            .At(0f, p => p with { ToeYaw = 340f, ToeEl = 70f }, face: ReadyFace)
            .At(0.16f, p => p with { Front = F(-0.08f, -0.55f), FrontToe = 220f, FrontLift = 0.1f, Pelvis = 258f, Drop = 0.1f, Chest = 272f, Flex = 25f, Hands = H(-0.05f, 1.35f, 0.25f), ToeYaw = 342f, ToeEl = 70f }, face: 292f)
            .At(0.30f, p => p with { Front = F(-0.08f, -0.75f), FrontToe = 215f, FrontLift = 0f, Weight = 0.6f, Pelvis = 245f, Drop = 0.2f, Chest = 270f, Flex = 30f, Hands = H(-0.35f, 1f, -0.45f), ToeYaw = 20f, ToeEl = 15f })
            .At(0.40f, p => p with { BackHeel = 30f, Pelvis = 235f, Chest = 255f, Flex = 25f, Hands = H(-0.52f, 0.85f, -0.95f), ToeYaw = 20f, ToeEl = -60f }, face: 200f, faceUp: 20f)
            .At(0.62f, p => p with { BackHeel = 50f, Pelvis = 215f, Chest = 225f, Flex = 10f, Hands = H(-0.35f, 1.55f, -0.85f), ToeYaw = 200f, ToeEl = 60f })
            .At(1.00f, p => p with { Weight = 0.85f, Pelvis = 200f, Drop = 0.05f, Chest = 200f, Flex = 5f, Hands = H(0.05f, 1.8f, -0.35f), ToeYaw = 30f, ToeEl = 30f }), 200f),

        BattingShot.OnDriveLofted => (FromReady()
            .At(0f, p => p with { ToeYaw = 340f, ToeEl = 70f }, face: ReadyFace)
            .At(0.16f, p => p with { Front = F(0.02f, -0.52f), FrontToe = 200f, FrontLift = 0.1f, Pelvis = 245f, Drop = 0.1f, Chest = 258f, Flex = 25f, Hands = H(-0.05f, 1.35f, 0.25f), ToeYaw = 345f, ToeEl = 70f }, face: 288f)
            .At(0.30f, p => p with { Front = F(0.05f, -0.72f), FrontToe = 195f, FrontLift = 0f, Weight = 0.6f, Pelvis = 225f, Drop = 0.2f, Chest = 240f, Flex = 30f, Hands = H(-0.12f, 1f, -0.45f), ToeYaw = 340f, ToeEl = 15f })
            .At(0.40f, p => p with { BackHeel = 30f, Pelvis = 215f, Chest = 225f, Flex = 25f, Hands = H(-0.08f, 0.85f, -0.95f), ToeYaw = 340f, ToeEl = -60f }, face: 160f, faceUp: 20f)
            .At(0.62f, p => p with { BackHeel = 50f, Pelvis = 195f, Chest = 195f, Flex = 10f, Hands = H(0.05f, 1.55f, -0.85f), ToeYaw = 160f, ToeEl = 60f })
            .At(1.00f, p => p with { Weight = 0.85f, Pelvis = 185f, Chest = 180f, Flex = 5f, Hands = H(0.2f, 1.8f, -0.3f), ToeYaw = 330f, ToeEl = 30f }), 160f),

        BattingShot.DefenceForward => (FromReady()
            .At(0f, p => p with { ToeYaw = 340f, ToeEl = 40f }, face: ReadyFace)
            .At(0.18f, p => p with { Front = F(-0.03f, -0.5f), FrontToe = 225f, FrontLift = 0.08f, Pelvis = 258f, Drop = 0.1f, Chest = 265f, Flex = 32f, Hands = H(-0.1f, 1.08f, 0.12f), ToeYaw = 345f, ToeEl = 35f }, face: 280f)
            .At(0.32f, p => p with { Front = F(-0.03f, -0.68f), FrontLift = 0f, BackHeel = 25f, Weight = 0.65f, Pelvis = 250f, Drop = 0.26f, Chest = 265f, Flex = 42f, Hands = H(-0.42f, 0.85f, -0.7f), ToeYaw = 10f, ToeEl = -55f, TopElbow = new Vector3(-0.4f, 0.5f, -0.8f) })
            .At(0.40f, p => p with { Weight = 0.7f, Hands = H(-0.5f, 0.8f, -0.88f), ToeYaw = 5f, ToeEl = -68f }, face: 185f)
            .At(0.60f, p => p with { Hands = H(-0.5f, 0.8f, -0.83f) })
            .At(1.00f, p => p with { Front = F(-0.03f, -0.48f), BackHeel = 0f, Weight = 0.55f, Pelvis = 265f, Drop = 0.08f, Chest = 262f, Flex = 25f, Hands = H(-0.25f, 0.95f, -0.4f), ToeYaw = 330f, ToeEl = -30f }), 185f),

        BattingShot.DefenceLeft => (FromReady()
            .At(0.14f, p => p with { Back = F(-0.15f, 0.4f), FrontLift = 0.05f, Weight = 0.35f, Pelvis = 262f, Drop = 0.05f, Chest = 258f, Flex = 18f, Hands = H(-0.1f, 1.15f, 0.15f), ToeYaw = 340f, ToeEl = 35f }, face: 280f)
            .At(0.28f, p => p with { Front = F(-0.08f, -0.05f), FrontToe = 245f, FrontLift = 0f, FrontHeel = 25f, Weight = 0.25f, Pelvis = 252f, Drop = -0.02f, Chest = 248f, Flex = 15f, Hands = H(-0.28f, 1.32f, -0.1f), ToeYaw = 0f, ToeEl = -55f, TopElbow = new Vector3(-0.3f, 0.6f, -0.8f) })
            .At(0.40f, p => p with { Hands = H(-0.33f, 1.3f, -0.22f), ToeYaw = 0f, ToeEl = -72f }, face: 185f)
            .At(0.60f, p => p with { Hands = H(-0.33f, 1.3f, -0.17f) })
            .At(0.95f, p => p with { FrontHeel = 0f, Weight = 0.4f, Pelvis = 265f, Chest = 260f, Flex = 15f, Hands = H(-0.25f, 1.05f, -0.05f), ToeYaw = 330f, ToeEl = -60f }), 190f),

        BattingShot.Leave => (FromReady()
            .At(0.15f, p => p with { Front = F(-0.08f, -0.35f), Pelvis = 262f, Chest = 258f, Flex = 22f, Hands = H(-0.08f, 1.3f, 0.15f), ToeYaw = 350f, ToeEl = 40f }, face: 285f)
            .At(0.30f, p => p with { Pelvis = 265f, Drop = -0.02f, Chest = 262f, Flex = 12f, Hands = H(-0.02f, 1.75f, 0.05f), ToeYaw = 10f, ToeEl = 35f, TopElbow = new Vector3(-0.2f, 1f, -0.4f), BottomElbow = new Vector3(0.4f, 1f, 0.2f) })
            .At(0.40f, p => p)
            .At(0.55f, p => p)
            .At(0.95f, p => Ready with { Look = p.Look }, face: ReadyFace), 355f),

        BattingShot.LegGlance => (FromReady()
            .At(0.14f, p => p with { Back = F(-0.08f, 0.4f), BackToe = 262f, FrontLift = 0.05f, Weight = 0.35f, Pelvis = 262f, Drop = 0.03f, Chest = 258f, Flex = 18f, Hands = H(-0.08f, 1.2f, 0.15f), ToeYaw = 340f, ToeEl = 35f }, face: 285f)
            .At(0.28f, p => p with { Front = F(0f, -0.02f), FrontToe = 240f, FrontLift = 0f, FrontHeel = 25f, Weight = 0.25f, Pelvis = 250f, Drop = -0.02f, Chest = 245f, Flex = 12f, Hands = H(-0.05f, 1.38f, -0.1f), ToeYaw = 0f, ToeEl = -55f }, face: 200f)
            .At(0.40f, p => p with { Pelvis = 245f, Chest = 240f, Hands = H(-0.02f, 1.35f, -0.18f), ToeYaw = 0f, ToeEl = -78f }, face: 40f)
            .At(0.60f, p => p with { Pelvis = 240f, ToeYaw = 70f, ToeEl = -40f }, face: 20f)
            .At(0.90f, p => p with { Hands = H(-0.08f, 1.1f, 0f), ToeYaw = 330f, ToeEl = -30f }), 30f),

        BattingShot.FineLeg => (FromReady()
            .At(0.18f, p => p with { Front = F(0.08f, -0.45f), FrontToe = 205f, FrontLift = 0.08f, Pelvis = 255f, Drop = 0.1f, Chest = 262f, Flex = 28f, Hands = H(-0.08f, 1.1f, 0.15f), ToeYaw = 345f, ToeEl = 40f }, face: 285f)
            .At(0.30f, p => p with { Front = F(0.1f, -0.6f), FrontToe = 200f, FrontLift = 0f, Weight = 0.6f, Pelvis = 240f, Drop = 0.2f, Chest = 250f, Flex = 35f, Hands = H(-0.15f, 0.92f, -0.5f), ToeYaw = 0f, ToeEl = -50f })
            .At(0.40f, p => p with { Hands = H(-0.2f, 0.85f, -0.62f), ToeYaw = 0f, ToeEl = -78f }, face: 25f)
            .At(0.60f, p => p with { ToeYaw = 60f, ToeEl = -40f })
            .At(0.90f, p => p with { Pelvis = 245f, Drop = 0.15f, Hands = H(0.05f, 1f, -0.35f), ToeYaw = 40f, ToeEl = -70f }), 20f),

        BattingShot.FlickShot => (FromReady()
            .At(0.18f, p => p with { Front = F(0.03f, -0.48f), FrontToe = 205f, FrontLift = 0.08f, Pelvis = 255f, Drop = 0.1f, Chest = 262f, Flex = 30f, Hands = H(-0.08f, 1.18f, 0.2f), ToeYaw = 345f, ToeEl = 55f }, face: 285f)
            .At(0.30f, p => p with { Front = F(0.05f, -0.65f), FrontToe = 200f, FrontLift = 0f, Weight = 0.6f, Pelvis = 235f, Drop = 0.2f, Chest = 250f, Flex = 35f, Hands = H(-0.15f, 0.95f, -0.45f), ToeYaw = 0f, ToeEl = -20f })
            .At(0.40f, p => p with { Weight = 0.75f, Pelvis = 230f, Drop = 0.22f, Chest = 245f, Flex = 38f, Hands = H(-0.17f, 0.85f, -0.8f), ToeYaw = 340f, ToeEl = -72f }, face: 150f)
            .At(0.52f, p => p with { Hands = H(0f, 0.88f, -0.8f), ToeYaw = 60f, ToeEl = -45f }, face: 110f)
            .At(0.85f, p => p with { BackToe = 200f, BackHeel = 35f, Pelvis = 210f, Chest = 200f, Flex = 20f, Hands = H(0.25f, 1.15f, -0.55f), ToeYaw = 60f, ToeEl = 20f }), 120f),

        BattingShot.PullShot => (FromReady()
            .At(0.12f, p => p with { Back = F(-0.2f, 0.42f), BackToe = 235f, FrontLift = 0.08f, Weight = 0.3f, Pelvis = 250f, Drop = 0.02f, Chest = 255f, Flex = 15f, Hands = H(-0.15f, 1.35f, 0.18f), ToeYaw = 320f, ToeEl = 45f }, face: 290f)
            .At(0.26f, p => p with { Front = F(0.3f, 0.05f), FrontToe = 180f, FrontLift = 0f, Weight = 0.4f, Pelvis = 200f, Chest = 215f, Flex = 10f, Hands = H(-0.2f, 1.3f, 0.05f), ToeYaw = 300f, ToeEl = 15f, TopElbow = new Vector3(0f, -0.3f, -1f) })
            .At(0.40f, p => p with { Weight = 0.55f, Pelvis = 170f, Chest = 175f, Flex = 12f, Hands = H(0f, 1.1f, -0.35f), ToeYaw = 205f, ToeEl = 0f, BottomElbow = new Vector3(0.3f, -1f, 0.2f) }, face: 115f, faceUp: -10f)
            .At(0.60f, p => p with { BackToe = 150f, BackHeel = 35f, Pelvis = 130f, Chest = 115f, Flex = 10f, Hands = H(0.35f, 1.25f, -0.05f), ToeYaw = 80f, ToeEl = 15f })
            .At(0.90f, p => p with { Pelvis = 120f, Chest = 100f, Flex = 5f, Hands = H(0.25f, 1.5f, 0.12f), ToeYaw = 330f, ToeEl = 35f }), 115f),

        BattingShot.Hook => (FromReady()
            .At(0.12f, p => p with { Back = F(-0.25f, 0.4f), BackToe = 240f, Weight = 0.35f, Pelvis = 252f, Chest = 255f, Flex = 8f, Hands = H(-0.12f, 1.5f, 0.18f), ToeYaw = 325f, ToeEl = 45f }, face: 290f)
            .At(0.26f, p => p with { Front = F(0.1f, -0.1f), FrontLift = 0.1f, BackHeel = 30f, Pelvis = 205f, Drop = -0.04f, Chest = 210f, Flex = -5f, Hands = H(-0.1f, 1.35f, 0.1f), ToeYaw = 290f, ToeEl = 15f, TopElbow = new Vector3(0f, 0f, -1f) })
            .At(0.40f, p => p with { Front = F(0.2f, 0.05f), FrontToe = 150f, FrontLift = 0f, Weight = 0.5f, Pelvis = 160f, Chest = 150f, Flex = 0f, Hands = H(0f, 1.12f, -0.15f), ToeYaw = 150f, ToeEl = 2f, BottomElbow = new Vector3(0.3f, -1f, 0.3f) }, face: 60f)
            .At(0.58f, p => p with { Pelvis = 100f, Chest = 75f, Hands = H(0.3f, 1.3f, 0.1f), ToeYaw = 60f, ToeEl = 20f })
            .At(0.90f, p => p with { Back = F(0.2f, 0.4f), BackHeel = 0f, Pelvis = 80f, Chest = 60f, Hands = H(0.1f, 1.7f, 0.2f), ToeYaw = 300f, ToeEl = 35f }), 55f),

        BattingShot.SquareCut => (FromReady()
            .At(0.12f, p => p with { Back = F(-0.35f, 0.32f), BackToe = 290f, Weight = 0.3f, Pelvis = 275f, Drop = 0.05f, Chest = 275f, Flex = 20f, Hands = H(-0.12f, 1.55f, 0.15f), ToeYaw = 345f, ToeEl = 55f }, face: 290f)
            .At(0.26f, p => p with { Front = F(-0.15f, -0.1f), FrontToe = 240f, Pelvis = 285f, Drop = 0.08f, Chest = 295f, Flex = 25f, Hands = H(-0.3f, 1.45f, 0.1f), ToeYaw = 320f, ToeEl = 25f })
            .At(0.40f, p => p with { Pelvis = 280f, Chest = 285f, Flex = 28f, Tilt = 10f, Hands = H(-0.55f, 1.05f, 0f), ToeYaw = 205f, ToeEl = -10f }, face: 295f, faceUp: -10f)
            .At(0.60f, p => p with { Pelvis = 275f, Chest = 280f, Flex = 30f, Hands = H(-0.65f, 0.85f, -0.1f), ToeYaw = 240f, ToeEl = -25f })
            .At(0.90f, p => p with { Pelvis = 260f, Chest = 250f, Flex = 15f, Tilt = 0f, Hands = H(-0.05f, 1.55f, 0f), ToeYaw = 60f, ToeEl = 30f }), 280f),

        BattingShot.LateCut => (FromReady()
            .At(0.12f, p => p with { Back = F(-0.35f, 0.42f), BackToe = 300f, Weight = 0.3f, Pelvis = 280f, Drop = 0.05f, Chest = 285f, Flex = 20f, Hands = H(-0.12f, 1.55f, 0.18f), ToeYaw = 345f, ToeEl = 55f }, face: 290f)
            .At(0.28f, p => p with { Front = F(-0.1f, 0f), Pelvis = 290f, Drop = 0.1f, Chest = 305f, Flex = 30f, Hands = H(-0.35f, 1.35f, 0.2f), ToeYaw = 290f, ToeEl = 20f })
            .At(0.40f, p => p with { Drop = 0.12f, Chest = 310f, Flex = 35f, Hands = H(-0.45f, 0.95f, 0.15f), ToeYaw = 240f, ToeEl = -35f }, face: 330f)
            .At(0.55f, p => p with { ToeYaw = 250f, ToeEl = -60f })
            .At(0.85f, p => p), 330f),

        BattingShot.UpperCut => (FromReady()
            .At(0.12f, p => p with { Back = F(-0.25f, 0.35f), BackToe = 280f, Weight = 0.35f, Pelvis = 265f, Drop = 0.08f, Chest = 265f, Flex = 10f, Hands = H(-0.25f, 1.5f, 0.15f), ToeYaw = 330f, ToeEl = 40f }, face: 290f)
            .At(0.28f, p => p with { Front = F(-0.05f, -0.05f), FrontHeel = 20f, Pelvis = 255f, Drop = 0.1f, Chest = 255f, Flex = -10f, Tilt = 10f, Hands = H(-0.35f, 1.3f, 0.1f), ToeYaw = 290f, ToeEl = 10f })
            .At(0.40f, p => p with { Chest = 260f, Flex = -5f, Hands = H(-0.45f, 1.12f, -0.05f), ToeYaw = 230f, ToeEl = 12f, TopElbow = new Vector3(-0.5f, -0.5f, -0.7f) }, face: 320f, faceUp: 35f)
            .At(0.60f, p => p with { Pelvis = 260f, Chest = 270f, Hands = H(-0.45f, 1.95f, 0.05f), ToeYaw = 310f, ToeEl = 60f })
            .At(0.90f, p => p with { Tilt = 0f, Flex = 5f, Hands = H(-0.3f, 1.7f, 0.1f), ToeYaw = 320f, ToeEl = 55f }), 320f),

        BattingShot.Sweep => (FromReady()
            .At(0.15f, p => p with { Front = F(-0.25f, -0.55f), FrontLift = 0.1f, Back = F(-0.05f, 0.35f), BackHeel = 40f, BackKnee = Kneel, Weight = 0.5f, Pelvis = 255f, Drop = 0.2f, Chest = 260f, Flex = 30f, Hands = H(-0.28f, 1.3f, 0.05f), ToeYaw = 300f, ToeEl = 50f }, face: 290f)
            .At(0.30f, p => p with { Front = F(-0.3f, -0.75f), FrontToe = 210f, FrontLift = 0f, Back = F(-0.05f, 0.45f), BackHeel = 75f, Weight = 0.55f, Pelvis = 240f, Drop = 0.45f, Chest = 245f, Flex = 35f, Hands = H(-0.4f, 0.85f, -0.45f), ToeYaw = 260f, ToeEl = 10f })
            .At(0.40f, p => p with { Hands = H(-0.12f, 0.5f, -0.6f), ToeYaw = 170f, ToeEl = -10f }, face: 80f, faceUp: -15f)
            .At(0.60f, p => p with { Pelvis = 235f, Chest = 225f, Flex = 30f, Hands = H(0.12f, 0.55f, -0.55f), ToeYaw = 95f, ToeEl = 0f })
            .At(0.90f, p => p with { Pelvis = 230f, Chest = 205f, Flex = 25f, Hands = H(0.2f, 0.9f, -0.4f), ToeYaw = 20f, ToeEl = 20f }), 80f),

        BattingShot.SweepClassic => (FromReady()
            .At(0.15f, p => p with { Front = F(-0.2f, -0.6f), FrontLift = 0.1f, Back = F(-0.05f, 0.35f), BackHeel = 40f, BackKnee = Kneel, Pelvis = 255f, Drop = 0.2f, Chest = 262f, Flex = 30f, Hands = H(-0.25f, 1.25f, 0.05f), ToeYaw = 300f, ToeEl = 45f }, face: 290f)
            .At(0.30f, p => p with { Front = F(-0.22f, -0.85f), FrontToe = 205f, FrontLift = 0f, Back = F(-0.05f, 0.4f), BackHeel = 75f, Weight = 0.55f, Pelvis = 240f, Drop = 0.48f, Chest = 245f, Flex = 40f, Hands = H(-0.35f, 0.8f, -0.5f), ToeYaw = 250f, ToeEl = 5f })
            .At(0.40f, p => p with { Hands = H(-0.08f, 0.48f, -0.75f), ToeYaw = 140f, ToeEl = -20f }, face: 50f, faceUp: -25f)
            .At(0.60f, p => p with { Pelvis = 235f, Chest = 230f, Hands = H(0.1f, 0.45f, -0.65f), ToeYaw = 70f, ToeEl = -15f })
            .At(0.85f, p => p with { Hands = H(0.15f, 0.65f, -0.5f), ToeYaw = 20f, ToeEl = 0f }), 50f),

        BattingShot.SlogSweep => (FromReady()
            .At(0f, p => p with { ToeYaw = 335f, ToeEl = 55f }, face: ReadyFace)
            .At(0.15f, p => p with { Front = F(-0.2f, -0.55f), FrontLift = 0.1f, Back = F(-0.05f, 0.35f), BackHeel = 40f, BackKnee = Kneel, Pelvis = 250f, Drop = 0.2f, Chest = 262f, Flex = 25f, Hands = H(-0.25f, 1.55f, 0.1f), ToeYaw = 320f, ToeEl = 60f }, face: 290f)
            .At(0.30f, p => p with { Front = F(-0.25f, -0.75f), FrontToe = 205f, FrontLift = 0f, Back = F(-0.05f, 0.4f), BackHeel = 65f, Weight = 0.55f, Pelvis = 235f, Drop = 0.38f, Chest = 240f, Flex = 30f, Hands = H(-0.35f, 0.9f, -0.35f), ToeYaw = 270f, ToeEl = 5f })
            .At(0.40f, p => p with { Pelvis = 215f, Chest = 210f, Flex = 25f, Hands = H(-0.1f, 0.5f, -0.7f), ToeYaw = 215f, ToeEl = 5f }, face: 125f, faceUp: 20f)
            .At(0.60f, p => p with { Pelvis = 180f, Chest = 160f, Flex = 10f, Hands = H(0.2f, 1.1f, -0.55f), ToeYaw = 130f, ToeEl = 40f })
            .At(0.95f, p => p with { Pelvis = 165f, Chest = 140f, Flex = 5f, Hands = H(0.2f, 1.7f, -0.2f), ToeYaw = 320f, ToeEl = 35f }), 125f),

        BattingShot.ReverseSweep => (FromReady()
            .At(0.15f, p => p with { Front = F(-0.1f, -0.55f), FrontLift = 0.1f, Back = F(-0.05f, 0.35f), BackHeel = 40f, BackKnee = Kneel, Pelvis = 255f, Drop = 0.2f, Chest = 255f, Flex = 30f, Hands = H(0f, 1.2f, -0.2f), ToeYaw = 60f, ToeEl = 45f }, face: 250f)
            .At(0.30f, p => p with { Front = F(-0.12f, -0.75f), FrontToe = 205f, FrontLift = 0f, Back = F(-0.05f, 0.45f), BackHeel = 75f, Weight = 0.55f, Pelvis = 235f, Drop = 0.45f, Chest = 230f, Flex = 35f, Hands = H(0f, 0.75f, -0.55f), ToeYaw = 120f, ToeEl = 5f }, face: 270f)
            .At(0.40f, p => p with { Hands = H(-0.15f, 0.48f, -0.72f), ToeYaw = 210f, ToeEl = -5f }, face: 300f)
            .At(0.60f, p => p with { Pelvis = 240f, Chest = 250f, Flex = 30f, Hands = H(-0.35f, 0.55f, -0.58f), ToeYaw = 280f, ToeEl = 0f })
            .At(0.90f, p => p with { Pelvis = 245f, Chest = 265f, Flex = 25f, Hands = H(-0.42f, 0.85f, -0.35f), ToeYaw = 330f, ToeEl = 20f }), 300f),

        BattingShot.Scoop => (FromReady()
            .At(0.15f, p => p with { Front = F(-0.15f, -0.5f), FrontToe = 215f, Back = F(-0.05f, 0.3f), BackHeel = 30f, BackKnee = Kneel, Pelvis = 240f, Drop = 0.3f, Chest = 240f, Flex = 40f, Hands = H(-0.1f, 0.85f, -0.25f), ToeYaw = 220f, ToeEl = -30f }, face: 150f, faceUp: 40f)
            .At(0.32f, p => p with { Back = F(-0.05f, 0.35f), BackHeel = 65f, Weight = 0.55f, Pelvis = 230f, Drop = 0.5f, Chest = 225f, Flex = 50f, Hands = H(0.05f, 0.45f, -0.55f), ToeYaw = 250f, ToeEl = -5f }, face: 180f, faceUp: 65f)
            .At(0.40f, p => p, face: 180f, faceUp: 65f)
            .At(0.55f, p => p with { Hands = H(0.05f, 0.9f, -0.4f), ToeYaw = 250f, ToeEl = 30f })
            .At(0.85f, p => p with { Drop = 0.3f, Chest = 230f, Flex = 20f, Hands = H(0.05f, 1.5f, -0.2f), ToeYaw = 270f, ToeEl = 55f }), 0f),

        BattingShot.HelicopterShot => (FromReady()
            .At(0.18f, p => p with { Front = F(0.05f, -0.4f), FrontToe = 200f, Pelvis = 245f, Drop = 0.15f, Chest = 250f, Flex = 30f, Hands = H(-0.05f, 1.25f, 0.25f), ToeYaw = 340f, ToeEl = 65f }, face: 290f)
            .At(0.32f, p => p with { Weight = 0.6f, Pelvis = 230f, Drop = 0.18f, Chest = 240f, Flex = 35f, Hands = H(-0.15f, 1f, -0.3f), ToeYaw = 10f, ToeEl = -40f })
            .At(0.40f, p => p with { BackHeel = 30f, Drop = 0.1f, Pelvis = 220f, Chest = 230f, Flex = 30f, Hands = H(-0.1f, 0.85f, -0.5f), ToeYaw = 330f, ToeEl = -80f }, face: 150f)
            .At(0.55f, p => p with { Pelvis = 205f, Chest = 210f, Flex = 15f, Hands = H(-0.05f, 1.05f, -0.5f), ToeYaw = 150f, ToeEl = 30f })
            .At(0.75f, p => p with { Pelvis = 195f, Chest = 195f, Flex = 0f, Hands = H(0f, 1.85f, -0.2f), ToeYaw = 60f, ToeEl = 10f })
            .At(0.88f, p => p with { ToeYaw = 330f, ToeEl = 0f, FreeHand = new Vector3(-0.35f, 1.2f, -0.1f) })
            .At(1.00f, p => p with { Pelvis = 185f, Chest = 180f, Hands = H(0.1f, 1.7f, -0.1f), ToeYaw = 240f, ToeEl = -10f }), 150f),

        BattingShot.GetHit => (FromReady()
            .At(0.25f, p => p with { Back = F(-0.1f, 0.35f), Pelvis = 262f, Chest = 262f, Flex = 15f })
            .At(0.40f, p => p with { Drop = 0.15f, Chest = 280f, Flex = 5f, Hands = H(-0.05f, 1.15f, 0.2f), ToeYaw = 330f, ToeEl = 30f })
            .At(0.60f, p => p with { Back = F(0.05f, 0.55f), Weight = 0.65f, Pelvis = 300f, Chest = 340f, Flex = 30f, Hands = H(0.1f, 0.9f, 0.25f), ToeYaw = 300f, ToeEl = -70f, FreeHand = new Vector3(-0.05f, 1.05f, 0.05f) })
            .At(0.90f, p => p with { Flex = 38f, Drop = 0.12f, FreeHand = new Vector3(0f, 1f, 0.1f) })
            .At(1.30f, p => Stance with { Look = p.Look, FreeHand = new Vector3(-0.3f, 1f, -0.1f) }, face: StanceFace)
            .At(1.70f, p => Stance with { Look = p.Look }, face: StanceFace), 0f),

        _ => throw new ArgumentOutOfRangeException(nameof(shot), shot, "No batting recipe for this shot."),
    };

    /// <summary>A back knee that goes down towards the ground.</summary>
    private static readonly Vector3 Kneel = new(0f, -1f, -0.4f);

    /// <summary>
    /// Packs a foot's ground position, with z held in the vector's Y, which is how the solver reads
    /// it back. Negative x is the off side and negative z is towards the bowler, so F(-0.1f, -0.7f)
    /// is 0.7 m down the pitch and 0.1 m to the off. Height is set apart through the lift and heel
    /// values. A wide pair of feet also affects the body: the pelvis sinks below what Drop asks
    /// when a grounded leg would have to span more than 0.97 * (0.43 + 0.40), about 0.805 m, from
    /// hip to ankle.
    /// </summary>
    private static Vector2 F(float x, float z) => new(x, z);
    /// <summary>
    /// Gives the top hand's place in metres from the root, y up, or an offset to add to it, as at
    /// the start of StraightDriveStrong. The point does not follow the feet or trunk, so moving
    /// those leaves the bat where it was. If a wrist then lies more than about 0.54 m from its
    /// shoulder, the solver bends the trunk further or shifts the hips towards it, so a far-off
    /// value here moves the whole body. The bottom hand needs no value: it is placed 0.11 m along
    /// the toe direction.
    /// </summary>
    private static Vector3 H(float x, float y, float z) => new(x, y, z);
}
