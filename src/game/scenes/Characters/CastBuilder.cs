/*
 * Creates the people of a match scene as controller objects with dressed, animated models beneath
 * them. Build works out the two sides and the striker's handedness from MatchInfo, then calls one
 * builder for each role and returns the results as a Cast. The striker is placed before the
 * fielders because they turn towards him, and a left-hander mirrors the keeper and the field.
 * Bowler and batsmen carry several models with one active, so a change of player can be shown by
 * switching models.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Scenes.Characters;

/// <summary>Builds every character of the match scene in its starting place, dressed in its side's colours and
/// idling: the bowler and both batsmen with their alternative models (one shown), the keeper, nine fielders,
/// the umpire and the two sides' extra players beside the ground.</summary>
public static class CastBuilder
{
    public const string BowlerTag = "Bowler";
    public const string StrikerTag = "Batsman";
    public const string NonStrikerTag = "2ndBatsman";
    public const string KeeperTag = "WicketKeeper";
    public const string FielderTag = "Fielder";

    /// <summary>Where the bowler's model sits inside his controller object.</summary>
    public static readonly Vector3 BowlerModelPosition = new(0f, -0.6f, 0f);
    /// <summary>Where a batsman's models sit inside his controller object.</summary>
    public static readonly Vector3 BatsmanModelPosition = new(0f, -0.8f, 0f);

    /// <summary>The bowler waits at a pace bowler's run-up mark.</summary>
    public static readonly Vector3 BowlerStart = new(8.38f, 0f, -59f);
    /// <summary>
    /// A right-hander's guard; Build adds LeftHandedGuardShift for a left-hander.
    /// </summary>
    public static readonly Vector3 StrikerPosition = new(0f, 0f, 144f);
    /// <summary>A left-handed striker takes guard this far along x.</summary>
    public const float LeftHandedGuardShift = -4f;
    public static readonly Vector3 NonStrikerPosition = new(-16f, 0f, 33f);
    /// <summary>Standing back to pace, on the off side of a right-hander (x mirrored for a left-hander).</summary>
    public static readonly Vector3 KeeperPosition = new(-7f, 0f, 210f);
    public static readonly Vector3 UmpirePosition = new(-2.5f, 0f, 20f);

    /// <summary>An attacking pace field for a right-hander early in an innings: two slips, point, cover,
    /// mid-off, mid-on, square leg, and fine leg and third man on the rope.</summary>
    public static readonly Vector3[] FieldPositions =
    {
        new(-24f, 0f, 213f), new(-38f, 0f, 211f), new(-152f, 0f, 144f), new(-149f, 0f, 49f), new(-58f, 0f, -38f),
        new(53f, 0f, -38f), new(147f, 0f, 139f), new(192f, 0f, 561f), new(-269f, 0f, 525f),
    };

    /// <summary>
    /// Dugouts and extra players are measured from this point, not from the world origin.
    /// </summary>
    public static readonly Vector3 GroundCentre = new(-3f, 0f, 90f);
    /// <summary>Extra players stand in front of the two dugouts, just beyond the boundary rope (557).</summary>
    public const float ExtraPlayersRadius = 580f;
    public const int ExtraPlayersPerSide = 4;

    /// <summary>The star player is a touch taller and broader than the rest.</summary>
    public static readonly Vector3 StarBuild = new(1.07f, 1.05f, 1.07f);

    /// <summary>
    /// Reads the match as it stands at the time of the call, so current batsman and bowler must
    /// already be chosen. Later changes in the match do not alter the returned Cast.
    /// </summary>
    public static Cast Build(Scene scene, MatchInfo match)
    {
        // Team one belongs to the player and team two to the computer, so the flag alone settles
        // both sides.
        TEAM batting = match.IsAIBatting ? match.TeamTwo : match.TeamOne;
        TEAM bowling = match.IsAIBatting ? match.TeamOne : match.TeamTwo;
        var striker = match.GetCurrentBatsmanPlayerProfile();
        // An index of -1 means there is no partner. The object is still built, with a null profile
        // that leads to the ordinary right-handed model.
        var nonStriker = match.GetNonStrikerEndBatsmanIndex() == -1 ? null : match.GetNonStrikerBatsmanPlayerProfile();
        bool leftHandedStriker = striker.BatsmanProfile.IsLeftHanded();

        var bowler = BuildBowler(scene, bowling, match.GetCurrentBowlerPlayerProfile().IsVorlan());
        var strikerObject = BuildBatsman(scene, "Batsman", StrikerTag, batting, striker, "Idle", 0);
        // A left-hander stands at x = -4 and a right-hander at 0. The position is set here because
        // the fielders below read it.
        strikerObject.Transform.Position = StrikerPosition + new Vector3(leftHandedStriker ? LeftHandedGuardShift : 0f, 0f, 0f);
        var nonStrikerObject = BuildBatsman(scene, "SecondBatsman", NonStrikerTag, batting, nonStriker, "2ndBatsmanRightIdle", 1);
        nonStrikerObject.Transform.Position = NonStrikerPosition;
        nonStrikerObject.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        // One sign flips the whole field: for a left-hander the keeper goes from x = -7 to 7 and
        // the first slip from -24 to 24.
        float side = leftHandedStriker ? -1f : 1f;
        var keeper = BuildKeeper(scene, bowling, Mirror(KeeperPosition, side));
        var fielders = new List<GameObject>();
        for (int i = 0; i < FieldPositions.Length; i++)
            fielders.Add(BuildFielder(scene, i, bowling, Mirror(FieldPositions[i], side), strikerObject.Transform.Position));
        var umpire = BuildUmpire(scene);
        var extras = new List<GameObject>();
        // Both calls add to the same list, so it holds the batting side's players first and the
        // bowling side's after them.
        BuildExtraPlayers(scene, ExtraPlayerJerseyChangeListener.BattingTag, batting, -1f, extras);
        BuildExtraPlayers(scene, ExtraPlayerJerseyChangeListener.BowlingTag, bowling, 1f, extras);
        return new Cast(bowler, strikerObject, nonStrikerObject, keeper, fielders, umpire, extras);
    }

    /// <summary>
    /// Reflects across x = 0, leaving height and distance down the pitch alone.
    /// </summary>
    private static Vector3 Mirror(Vector3 p, float side) => new(p.X * side, p.Y, p.Z);

    /// <summary>
    /// Builds both models every time and hides one, so that either can be shown later without
    /// building anything.
    /// </summary>
    private static GameObject BuildBowler(Scene scene, TEAM team, bool starBowls)
    {
        var root = scene.CreateObject("Bowler", BowlerTag);
        root.Transform.Position = BowlerStart;
        var generic = BowlerModel(root, "GenericCharacter", team, star: false);
        var star = BowlerModel(root, "VorlanCharacter", team, star: true);
        generic.SetActive(!starBowls);
        star.SetActive(starBowls);
        return root;
    }

    private static GameObject BowlerModel(GameObject root, string name, TEAM team, bool star)
    {
        // The star's look is left-handed to agree with his ball hand and his own clip table below;
        // change one and the others must follow.
        var look = HumanoidLook.Default with { Skin = star ? CharacterModel.SkinTone(4) : CharacterModel.SkinTone(1), LeftHanded = star };
        var model = CharacterModel.Build(root, name, look, star ? Headwear.StarHair : Headwear.Cap, team, star: star);
        model.Transform.LocalPosition = BowlerModelPosition;
        if (star) model.Transform.LocalScale = StarBuild;
        // Relies on CharacterModel.Build leaving a HumanoidRig on the model, since the hands and
        // feet are taken from it without a null check.
        var rig = model.GetComponent<HumanoidRig>()!;
        var properties = model.AddComponent<BowlerProperties>();
        // Both hands get a point whichever arm bowls; the offset sets it slightly away from the
        // hand's own origin, and it moves with the hand.
        properties.rightArmPosition = CharacterModel.Point(rig.RightHand, "RightArmPosition", new Vector3(0f, -0.1f, 0.03f));
        properties.leftArmPosition = CharacterModel.Point(rig.LeftHand, "LeftArmPosition", new Vector3(0f, -0.1f, 0.03f));
        // The star bowls left-arm; everyone else carries the ball in the right hand between deliveries.
        properties.DummyBall = CharacterModel.AddHeldBall(star ? properties.leftArmPosition : properties.rightArmPosition);
        // The feet are handed over as live rig parts, so they follow the animation.
        properties.RightLeg = rig.RightFoot;
        properties.LeftLeg = rig.LeftFoot;
        model.AddComponent<CharacterBallTriggerController>();
        // The two bowlers use different clip tables but start in the same state, so the name has
        // to stay valid for both.
        CharacterModel.Animate(model, star ? BowlerClips.StarPlayer : BowlerClips.ByName, "BallSpinningInHand");
        return model;
    }

    /// <summary>
    /// Makes three models under one root and shows exactly one. The skin number tells the two
    /// batsmen apart and the start state differs by end, but both pass through the same choice of
    /// model.
    /// </summary>
    private static GameObject BuildBatsman(Scene scene, string name, string tag, TEAM team, PlayerProfile? player, string startState, int skin)
    {
        var root = scene.CreateObject(name, tag);
        var right = BatsmanModel(root, "RightHandedBatsmanCharacter", team, leftHanded: false, star: false, startState, skin);
        var left = BatsmanModel(root, "LeftHandedBatsmanCharacter", team, leftHanded: true, star: false, startState, skin);
        var star = BatsmanModel(root, "VorlanBatsmanCharacter", team, leftHanded: true, star: true, startState, skin);
        // The star test comes first: a star who bats left-handed shows his own model and not the
        // plain left-handed one. A null player is neither star nor left-handed, so the
        // right-handed model is shown.
        bool isStar = player != null && player.IsVorlan();
        bool isLeft = player != null && player.BatsmanProfile.IsLeftHanded();
        star.SetActive(isStar);
        left.SetActive(!isStar && isLeft);
        right.SetActive(!isStar && !isLeft);
        return root;
    }

    private static GameObject BatsmanModel(GameObject root, string name, TEAM team, bool leftHanded, bool star, string startState, int skin)
    {
        // The striker passes skin 0 and gets tone 2, his partner passes 1 and gets tone 5, and the
        // star keeps tone 4 at either end, the same tone as his bowling model.
        var look = HumanoidLook.Default with
        {
            Skin = CharacterModel.SkinTone(star ? 4 : skin * 3 + 2),
            WearsPads = true,
            WearsGloves = true,
            LeftHanded = leftHanded,
        };
        var model = CharacterModel.Build(root, name, look, star ? Headwear.StarHair : Headwear.Helmet, team, batsman: true, star: star);
        model.Transform.LocalPosition = BatsmanModelPosition;
        // Batting clips are authored for a model turned round inside its controller object.
        model.Transform.LocalEulerAngles = new Vector3(0f, BattingClips.ModelYaw, 0f);
        // The scale goes on the model, so the controller object and anything else beneath it keep
        // their size.
        if (star) model.Transform.LocalScale = StarBuild;
        model.AddComponent<BatsmanProperties>();
        // The table follows the model's hand and not the current player's, so each hidden model is
        // ready with the right clips when it is switched on.
        CharacterModel.Animate(model, leftHanded ? BattingClips.LeftHanded : BattingClips.RightHanded, startState);
        return model;
    }

    /// <summary>
    /// The position arrives already mirrored for the striker's hand. The keeper is turned half
    /// round because he stands beyond the striker and faces back down the pitch.
    /// </summary>
    private static GameObject BuildKeeper(Scene scene, TEAM team, Vector3 position)
    {
        var root = scene.CreateObject("WicketKeeper", KeeperTag);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var look = HumanoidLook.Default with { Skin = CharacterModel.SkinTone(5), WearsPads = true, WearsGloves = true };
        var model = CharacterModel.Build(root, "KeeperCharacter", look, Headwear.Cap, team);
        var rig = model.GetComponent<HumanoidRig>()!;
        // The returned transform is dropped, because creating the named point under the right hand
        // is the purpose of the call.
        CharacterModel.Point(rig.RightHand, "BallHandPosition", new Vector3(0f, -0.1f, 0.04f));
        CharacterModel.Animate(model, KeeperClips.ByName);
        return root;
    }

    /// <summary>
    /// Builds one fielder at a place that is already mirrored.
    /// </summary>
    private static GameObject BuildFielder(Scene scene, int index, TEAM team, Vector3 position, Vector3 striker)
    {
        // Names count from one while the index counts from zero, so index 0 is Fielder-1 and the
        // ninth is Fielder-9.
        var root = scene.CreateObject($"Fielder-{index + 1}", FielderTag);
        root.Transform.Position = position;
        // Must come after the position is set, because the yaw is worked out from where the
        // fielder stands. The turn is about the vertical axis, so he does not tilt.
        root.Transform.LookAtYawOnly(striker);
        var look = HumanoidLook.Default with { Skin = CharacterModel.SkinTone(index) };
        var model = CharacterModel.Build(root, "FielderCharacter", look, Headwear.Cap, team);
        var rig = model.GetComponent<HumanoidRig>()!;
        CharacterModel.Point(rig.RightHand, "BallHandPosition", new Vector3(0f, -0.1f, 0.03f));
        CharacterModel.Animate(model, FielderClips.ByName);
        return root;
    }

    /// <summary>
    /// Belongs to neither side: TEAM.NONE goes with colours set in the look itself. He needs no
    /// turn, since the striker's end lies ahead of him along z.
    /// </summary>
    private static GameObject BuildUmpire(Scene scene)
    {
        var root = scene.CreateObject("UmpireCharacter");
        root.Transform.Position = UmpirePosition;
        var look = HumanoidLook.Default with
        {
            Skin = CharacterModel.SkinTone(3),
            Shirt = new Color(246, 246, 240),
            Trousers = new Color(28, 28, 32),
            Shoes = new Color(20, 20, 22),
        };
        var model = CharacterModel.Build(root, "UmpireModel", look, Headwear.UmpireHat, TEAM.NONE);
        CharacterModel.Animate(model, UmpireClips.ByName);
        return root;
    }

    /// <summary>A side's extra players in a row in front of its dugout, on the off side (-1) or the leg side (+1)
    /// of the ground, facing the middle.</summary>
    private static void BuildExtraPlayers(Scene scene, string tag, TEAM team, float side, List<GameObject> into)
    {
        var dugout = scene.CreateObject(tag == ExtraPlayerJerseyChangeListener.BattingTag ? "BattingDugout" : "BowlingDugout");
        // The dugout's origin is 580 + 25 = 605 from the centre, which leaves its players standing
        // 25 in front of it.
        dugout.Transform.Position = GroundCentre + new Vector3(side * (ExtraPlayersRadius + 25f), 0f, 0f);
        BuildBench(dugout, side);
        for (int i = 0; i < ExtraPlayersPerSide; i++)
        {
            // Spreads the row evenly about the middle with 16 between neighbours: four players
            // stand at -24, -8, 8 and 24.
            float along = (i - (ExtraPlayersPerSide - 1) / 2f) * 16f;
            // The side adds one to the tone number, giving 0, 5, 10, 15 for one row and 1, 6, 11,
            // 16 for the other, so the rows do not repeat the same numbers.
            var look = HumanoidLook.Default with { Skin = CharacterModel.SkinTone(i * 5 + (side > 0 ? 1 : 0)) };
            var model = CharacterModel.Build(dugout, $"{tag}-{i + 1}", look, Headwear.Cap, team);
            // The tag goes on the model itself, which has no controller object of its own, and is
            // set before the jersey listener is added.
            model.Tag = tag;
            // This is a world position although the model is a child of the dugout, so the
            // dugout's own offset must not be added again.
            model.Transform.Position = GroundCentre + new Vector3(side * ExtraPlayersRadius, 0f, along);
            // Each player looks at the point level with himself on the centre line, so the row
            // faces straight across instead of turning in towards one spot.
            model.Transform.LookAtYawOnly(GroundCentre + new Vector3(0f, 0f, along));
            model.AddComponent<ExtraPlayerJerseyChangeListener>();
            CharacterModel.Animate(model, FielderClips.ByName);
            into.Add(model);
        }
    }

    /// <summary>
    /// These materials are shared by both dugouts, so a change of colour shows on each side.
    /// </summary>
    private static readonly Material BenchWood = new("Bench", new Color(150, 110, 70));
    private static readonly Material DugoutRoof = new("DugoutRoof", new Color(230, 232, 236));

    /// <summary>
    /// Builds the bench, roof and back wall from one unit box, scaled separately as children so
    /// that the dugout object stays unscaled and its players are not stretched.
    /// </summary>
    private static void BuildBench(GameObject dugout, float side)
    {
        // The centre height of 3 is half the box's height of 6, which rests it on the ground; the
        // back wall follows the same rule with 13 and 26.
        var bench = dugout.CreateChild("Bench", new Vector3(0f, 3f, 0f));
        bench.Transform.LocalScale = new Vector3(8f, 6f, 80f);
        MeshRenderer.Add(bench, MeshFactory.UnitBox, BenchWood);
        // Multiplying by side moves the roof and the back wall away from the field on either side,
        // leaving the front open towards the middle.
        var roof = dugout.CreateChild("Roof", new Vector3(side * 4f, 26f, 0f));
        roof.Transform.LocalScale = new Vector3(26f, 1.5f, 90f);
        MeshRenderer.Add(roof, MeshFactory.UnitBox, DugoutRoof);
        var back = dugout.CreateChild("Back", new Vector3(side * 8f, 13f, 0f));
        back.Transform.LocalScale = new Vector3(1.5f, 26f, 90f);
        MeshRenderer.Add(back, MeshFactory.UnitBox, DugoutRoof);
    }
}
