/*
 * Assembles a playable match by running a chain of builders over one scene and storing their
 * results on the hub, the shared object through which later steps find what earlier ones made.
 * Build is the entry point and its order matters: the core creates the hub, the stadium and cast
 * supply objects, the wiring steps attach components to them, and the controllers must exist
 * before the panels that use them. Build returns the core, stadium and cast together, while the
 * panels and controllers stay reachable through the hub or their own static instances.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.BattingRating;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.RunSensor;
using Cricket.Scenes.Characters;
using Cricket.Scenes.Stadium;
using Cricket.Stump;
using Cricket.UI;
using Cricket.WicketKeeping;

namespace Cricket.Scenes.Gameplay;

/// <summary>The match scene: the match core, the ground, the characters with their controllers, and the
/// control panels, all wired into the hub. The set-up record must be filled before it is built.</summary>
public static class GameplayScene
{
    /// <summary>What tests and tools reach in the built scene.</summary>
    public sealed record Parts(MatchCoreBuilder.Parts Core, StadiumParts Stadium, Cast Cast);

    public static Parts Build(Scene scene)
    {
        scene.Physics.Gravity = MatchPhysicsTuning.Current.Gravity;
        // The core comes first because its hub carries the MatchInfo that the stadium and cast
        // builders read.
        var core = MatchCoreBuilder.Build(scene);
        var hub = core.Hub;
        var stadium = StadiumBuilder.Build(scene, hub.MatchInfo.MatchTime);
        var cast = CastBuilder.Build(scene, hub.MatchInfo);
        WireStadium(scene, hub, stadium);
        BowlerBuilder.Wire(scene, cast.Bowler, stadium);
        WireCast(scene, core, cast);
        // Must follow WireCast, which adds the Fielder and WicketKeeper components looked up here;
        // run earlier, it would find none and leave the models and hand points unset.
        FieldersBuilder.Wire(cast);
        BuildControllers(scene, hub);
        BuildPanels(scene, hub);
        BowlingPanelsBuilder.Build(scene, hub, stadium.PitchLengthTargets);
        // Needs BuildPanels to have set the hub's bowling group, the parent of a newly made
        // chooser slot, and reuses the CustomFormationEditor from BuildControllers when its static
        // instance is set.
        FormationChooserBuilder.Build(scene, hub);
        hub.celebrateEvent.AddListener(hub.CelebrateWicket);
        hub.GameObject.AddComponent<MatchWelcome>();
        return new Parts(core, stadium, cast);
    }

    private static void WireStadium(Scene scene, GlobalInfoHolder hub, StadiumParts stadium)
    {
        // The core's stump stand-ins give way to the ground's own.
        scene.Destroy(hub.stumpBattingEnd);
        scene.Destroy(hub.stumpBowlingEnd);
        // The assignments come after the destroy calls because both use the same hub fields; the
        // other way round, the stadium's own stumps would be destroyed.
        hub.stumpBattingEnd = stadium.StumpsBattingEnd;
        hub.stumpBowlingEnd = stadium.StumpsBowlingEnd;
        foreach (var stumps in new[] { stadium.StumpsBattingEnd, stadium.StumpsBowlingEnd })
        {
            // The stumps' own states ("Idle", "BoldFast", "BoldSlow", "Stumping") move the stumps and bails.
            CharacterModel.Animate(stumps, Characters.Clips.StumpsClips.ByName);
            stumps.AddComponent<StumpController>();
        }
        hub.yorkerBallPointer = stadium.YorkerBallPointer;
        hub.shortBallPointer = stadium.ShortBallPointer;
        hub.battingEndStampAside = stadium.BattingEndStampAside;
        hub.bowlingEndStampAside = stadium.BowlingEndStampAside;
        hub.battingEndRunSensor = stadium.BattingEndRunSensor;
        hub.bowlingEndRunSensor = stadium.BowlingEndRunSensor;
        stadium.BattingEndRunSensor.AddComponent<BattingEndRunSensor>();
        stadium.BowlingEndRunSensor.AddComponent<BowlingEndRunSensor>();
    }

    private static void WireCast(Scene scene, MatchCoreBuilder.Parts core, Cast cast)
    {
        var hub = core.Hub;
        hub.currentBowler = cast.Bowler;
        // The bowler carries both the player's and the computer's controller; nothing here chooses
        // between them. The batsmen below get the same pairing for running.
        cast.Bowler.AddComponent<BowlerUserInteractionController>();
        cast.Bowler.AddComponent<BowlerAIInteractionController>();
        foreach (var batsman in new[] { cast.Striker, cast.NonStriker })
        {
            var controller = batsman.AddComponent<BatsmanController>();
            // Wiring and the run sensor points take the controller itself, so it has to be added
            // first.
            BatsmanBuilder.Wire(controller);
            RunSensorPointBuilder.Build(scene, controller);
            batsman.AddComponent<BatsmanRunTakingUserController>();
            batsman.AddComponent<BatsmanRunTakingAIController>();
        }
        hub.currentBatsman = cast.Striker;
        hub.SecondBatsman = cast.NonStriker;
        cast.Keeper.AddComponent<WicketKeeper>();
        hub.currentKeeper = cast.Keeper;
        // Fielders rest between deliveries; the chase switches on those it sends.
        foreach (var fielder in cast.Fielders) fielder.AddComponent<Fielder>().Enabled = false;

        // The umpire's figure stands where the umpire is and takes its signals when it has them.
        var umpire = core.Umpire;
        // Parent first, then zero the local pose: the figure then lands exactly on the umpire and
        // turns with it, wherever the cast builder had placed it.
        cast.Umpire.Transform.SetParent(umpire.Transform);
        cast.Umpire.Transform.LocalPosition = Vector3.Zero;
        cast.Umpire.Transform.LocalRotation = Quaternion.Identity;
        // Inactive children are searched too, so a hidden figure's animator still counts.
        var signals = cast.Umpire.GetComponentInChildren<Platform.Animation.Animator>(includeInactive: true);
        if (signals != null)
        {
            // The old figure is removed only once an animated replacement is found; without one,
            // the umpire keeps the character it had.
            if (umpire.character) scene.Destroy(umpire.character);
            umpire.character = signals.GameObject;
        }
    }

    private static void BuildControllers(Scene scene, GlobalInfoHolder hub)
    {
        // Kept on the hub because BuildPanels later passes it to the timing bar.
        hub.battingTimingCalculator = hub.GameObject.AddComponent<BattingTimingCalculator>();
        hub.GameObject.AddComponent<FieldingHelper>();
        var controllers = scene.CreateObject("MatchControllers");
        controllers.AddComponent<BatsmanUserInteraction>();
        controllers.AddComponent<BatsmanAiInteration>();
        controllers.AddComponent<AggresiveBattingRatingLoader>();
        controllers.AddComponent<CustomFormationEditor>();
        controllers.AddComponent<SpeedBarForUserInteraction>();
        controllers.AddComponent<SpeedBarForAIInteraction>();
        controllers.AddComponent<SpinMeterUserInteraction>();
        controllers.AddComponent<SpinMeterAIInteraction>();

        var pitchMarker = new Material("Pitch marker", new Color(255, 70, 60), unlit: true);
        hub.marker = scene.CreateObject("PitchMarker");
        // The marker's position is the pitching point on the ground; its disc is drawn just above the pitch.
        MeshRenderer.Add(hub.marker.CreateChild("Rim", new Vector3(0f, 0.3f, 0f)), MeshFactory.Disc(3.6f, 24), new Material("Pitch marker rim", Color.White, unlit: true));
        // Sits 0.05 above the larger white rim disc, so the red covers the middle and white shows
        // only as a border; at equal heights the two surfaces would flicker against each other.
        MeshRenderer.Add(hub.marker.CreateChild("Disc", new Vector3(0f, 0.35f, 0f)), MeshFactory.Disc(3f, 24), pitchMarker);
        hub.marker.AddComponent<BallPitchingUserInputController>();
        hub.lengthView = scene.CreateObject("LengthView");
        hub.lengthView.Transform.Position = new Vector3(-2.5f, 0.1f, 116f);
    }

    private static void BuildPanels(Scene scene, GlobalInfoHolder hub)
    {
        // The group goes on the hub before any bowling panel is built, since the formation chooser
        // reads it from there as a parent.
        var bowling = UIFactory.Group(scene, "BowlingControlUIGroup");
        hub.BowlingControlUIGroup = bowling;

        var batting = UIFactory.Group(scene, "BattingControlUIGroup");
        hub.BattingControlUIGroup = batting;
        // Relies on BuildControllers having added BatsmanUserInteraction, whose static instance is
        // read here and taken to be non-null.
        BattingPanelsBuilder.Build(scene, hub, batting, BatsmanUserInteraction.instance!);
        TimingBarBuilder.Build(scene, hub, hub.battingTimingCalculator!);
        RunButtonsBuilder.Build(scene, hub);
    }

    private static GameObject Box(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 position, string caption)
    {
        var panel = UIFactory.Panel(scene, name, parent, anchor, position, new Vector2(260f, 70f), UITheme.Default.PanelColor);
        UIFactory.FillText(scene, "Text", panel.GameObject, caption, UITheme.Default.SmallFontSize, bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
