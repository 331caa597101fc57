/*
 * Checks that a started match dresses, places and animates its characters, and that the small
 * effect components around them switch at the right moment. Tests that need a full match go
 * through Start, which builds the match and its cast and runs one frame; the others assemble just
 * the objects they need. Helpers reach a character's models through their rigs and compare shirts
 * with the kit materials by reference. Tests advance the host's clock with RunFor, and delays are
 * checked from both sides: just before the expected moment and just after it.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Character;
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Scoring;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.Scenes.Characters;
using Cricket.Scenes.Characters.Clips;
using Cricket.UI;

namespace Cricket.Game.Tests.Characters;

/// <summary>Jerseys, the match cast, the transition overlay and the star player's model switches.</summary>
[Collection(SharedMatchState.Name)]
public sealed class CastTests
{
    /// <summary>
    /// The setup callback goes to MatchScene.Start, so changes to the selection are in place before
    /// CastBuilder picks models and shirts. The frame comes last because tests assert straight
    /// after this call, and the components of the new cast need a frame to apply their state.
    /// </summary>
    private static (MatchScene Match, Cast Cast) Start(bool userBats, Action<UserMatchSelection>? setup = null)
    {
        var m = MatchScene.Start(userBats, setup: setup);
        var cast = CastBuilder.Build(m.Scene, m.Match);
        m.Host.RunRenderedFrame();
        return (m, cast);
    }

    /// <summary>
    /// Relies on MaterialsOf listing clothing at index 0 and kit at index 1. Callers compare with
    /// Assert.Same, so it also has to return the same material objects on each call, not equal
    /// copies.
    /// </summary>
    private static Material Clothing(TEAM team) => Kits.MaterialsOf(team)[0];

    private static Material Kit(TEAM team) => Kits.MaterialsOf(team)[1];

    /// <summary>The first material of a model's first shirt part.</summary>
    private static Material ShirtOf(GameObject model) => model.GetComponent<JerseyManager>()!.dresses[0].Material!;

    /// <summary>
    /// Inactive models must be included, because a character holds alternative models and shows one
    /// of them. The order matters too: other tests compare the names in sequence and pick models by
    /// index.
    /// </summary>
    private static List<GameObject> Models(GameObject character)
        => character.GetComponentsInChildren<HumanoidRig>(includeInactive: true).Select(r => r.GameObject).ToList();

    /// <summary>
    /// Single throws when no model or more than one is active, so merely calling this asserts that
    /// exactly one model is shown.
    /// </summary>
    private static GameObject VisibleModel(GameObject character) => Models(character).Single(m => m.ActiveInHierarchy);

    public static TheoryData<TEAM> AllTeams()
    {
        // NONE is added by hand for the case where the jersey must leave materials alone. The
        // other rows come from Kits.Teams, so a team added there gets its own case without a
        // change here.
        var data = new TheoryData<TEAM> { TEAM.NONE };
        foreach (var t in Kits.Teams) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTeams))]
    public void A_jersey_replaces_the_first_material_of_clothing_and_kit_parts_and_none_keeps_them(TEAM team)
    {
        var host = new GameHost(new HostServices());
        var scene = host.Scenes.Adopt(new Scene(host, "Jersey"));
        var model = scene.CreateObject("Model");
        var jersey = model.AddComponent<JerseyManager>();
        Kits.Fill(jersey);
        var shirt = new Material("Shirt", Color.White);
        var cap = new Material("Cap", Color.White);
        // A second material on the shirt part shows that only slot 0 is swapped: it must still sit
        // in slot 1 afterwards, with the count still 2.
        var second = new Material("Second", Color.White);
        var shirtPart = MeshRenderer.Add(model.CreateChild("Chest"), MeshFactory.UnitBox, shirt);
        shirtPart.Materials.Add(second);
        var capPart = MeshRenderer.Add(model.CreateChild("Cap"), MeshFactory.UnitBox, cap);
        // The list a part is put in decides its material: parts in dresses receive the team's
        // clothing, parts in kits receive its kit.
        jersey.dresses.Add(shirtPart);
        jersey.kits.Add(capPart);

        jersey.UpdatePlayerJersey(team);

        Assert.Same(team == TEAM.NONE ? shirt : Clothing(team), shirtPart.Materials[0]);
        Assert.Same(team == TEAM.NONE ? cap : Kit(team), capPart.Materials[0]);
        Assert.Same(second, shirtPart.Materials[1]);
        Assert.Equal(2, shirtPart.Materials.Count);
    }

    [Fact]
    public void Every_team_has_its_own_recognisable_clothing_colour()
    {
        var colours = Kits.Teams.Select(t => Kits.Of(t).Clothing).ToList();
        // The fixed 12 fails in two ways: when two teams share a clothing colour, and when the
        // number of teams with distinct colours changes. Adding a team means updating it.
        Assert.Equal(12, colours.Distinct().Count());
        Assert.All(Kits.Teams, t => Assert.NotEqual(Kits.Of(t).Clothing, Kits.Of(t).Kit));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Extra_players_wear_their_side_and_change_with_the_innings(bool userBats)
    {
        var (m, cast) = Start(userBats);
        // TeamOne is the user's side, so it bats when userBats is true and bowls otherwise. The
        // expected shirts follow from this alone.
        TEAM batting = userBats ? m.Match.TeamOne : m.Match.TeamTwo;
        TEAM bowling = userBats ? m.Match.TeamTwo : m.Match.TeamOne;
        var battingExtras = cast.ExtraPlayers.Where(p => p.CompareTag("AdditionalBattingPlayer")).ToList();
        var bowlingExtras = cast.ExtraPlayers.Where(p => p.CompareTag("AdditionalBowlingPlayer")).ToList();
        Assert.NotEmpty(battingExtras);
        Assert.NotEmpty(bowlingExtras);
        // ShirtOf is applied to the extra itself, since extras carry their JerseyManager directly,
        // whereas for the main cast it sits on the models below the character.
        Assert.All(battingExtras, p => Assert.Same(Clothing(batting), ShirtOf(p)));
        Assert.All(bowlingExtras, p => Assert.Same(Clothing(bowling), ShirtOf(p)));

        // Flipping the flag stands for a change of innings. The next frame lets the extras notice
        // it, and the lists gathered earlier are reused, so the same objects must have swapped
        // shirts.
        m.Match.IsAIBatting = !m.Match.IsAIBatting;
        m.Host.RunRenderedFrame();
        Assert.All(battingExtras, p => Assert.Same(Clothing(bowling), ShirtOf(p)));
        Assert.All(bowlingExtras, p => Assert.Same(Clothing(batting), ShirtOf(p)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cast_has_every_role_tagged_in_place_dressed_by_side_with_one_model_shown(bool userBats)
    {
        var (m, cast) = Start(userBats);
        TEAM batting = userBats ? m.Match.TeamOne : m.Match.TeamTwo;
        TEAM bowling = userBats ? m.Match.TeamTwo : m.Match.TeamOne;

        Assert.Same(cast.Bowler, m.Scene.FindWithTag("Bowler"));
        Assert.Same(cast.Striker, m.Scene.FindWithTag("Batsman"));
        Assert.Same(cast.NonStriker, m.Scene.FindWithTag("2ndBatsman"));
        Assert.Same(cast.Keeper, m.Scene.FindWithTag("WicketKeeper"));
        // Compares sequences, so the cast's list must hold the fielders in the order in which the
        // scene finds them by tag, not just the same set.
        Assert.Equal(cast.Fielders, m.Scene.FindAllWithTag("Fielder"));
        // Nine fielders with the bowler and the keeper make a side of eleven. The distinct names
        // on the next line rule out one fielder being built twice.
        Assert.Equal(9, cast.Fielders.Count);
        Assert.Equal(9, cast.Fielders.Select(f => f.Name).Distinct().Count());

        Assert.Equal(new[] { "GenericCharacter", "VorlanCharacter" }, Models(cast.Bowler).Select(o => o.Name));
        var batsmanModels = new[] { "RightHandedBatsmanCharacter", "LeftHandedBatsmanCharacter", "VorlanBatsmanCharacter" };
        Assert.Equal(batsmanModels, Models(cast.Striker).Select(o => o.Name));
        Assert.Equal(batsmanModels, Models(cast.NonStriker).Select(o => o.Name));
        Assert.All(Models(cast.Bowler), o => Assert.Equal(new Vector3(0f, -0.6f, 0f), o.Transform.LocalPosition));
        Assert.All(Models(cast.Striker).Concat(Models(cast.NonStriker)), o => Assert.Equal(new Vector3(0f, -0.8f, 0f), o.Transform.LocalPosition));

        // The result is dropped on purpose: VisibleModel throws unless exactly one model is
        // active, which is the whole check for each character.
        foreach (var character in new[] { cast.Bowler, cast.Striker, cast.NonStriker, cast.Keeper, cast.Umpire }.Concat(cast.Fielders))
            VisibleModel(character);

        Assert.Same(Clothing(bowling), ShirtOf(VisibleModel(cast.Bowler)));
        Assert.Same(Clothing(bowling), ShirtOf(VisibleModel(cast.Keeper)));
        Assert.All(cast.Fielders, f => Assert.Same(Clothing(bowling), ShirtOf(VisibleModel(f))));
        // Batsmen are checked on all their models, hidden ones included, so whichever model is
        // switched on later already wears the batting side's shirt.
        Assert.All(Models(cast.Striker).Concat(Models(cast.NonStriker)), o => Assert.Same(Clothing(batting), ShirtOf(o)));
        Assert.Null(VisibleModel(cast.Umpire).GetComponent<JerseyManager>());

        Assert.Equal(144f, cast.Striker.Transform.Position.Z);
        Assert.Equal(33f, cast.NonStriker.Transform.Position.Z);
        Assert.True(cast.Bowler.Transform.Position.Z < 0f);
        // Fielders must stand nearer than 557 - 35 = 522 units to the ground centre and extras
        // farther than 557, which leaves a band 35 units wide with neither in it.
        Assert.All(cast.Fielders, f => Assert.True(Vector3.Distance(f.Transform.Position, CastBuilder.GroundCentre) < 557f - 35f));
        Assert.All(cast.ExtraPlayers, p => Assert.True(Vector3.Distance(p.Transform.Position, CastBuilder.GroundCentre) > 557f));
    }

    [Fact]
    public void Every_model_carries_its_library_states_and_idles_in_place()
    {
        var (m, cast) = Start(userBats: true);
        // Records only objects without a parent. Parts moved by an animation below a character are
        // left out, so the later comparison tells whether a character itself has drifted.
        var positions = m.Scene.Objects.Where(o => o.Transform.Parent == null).ToDictionary(o => o, o => o.Transform.Position);
        m.Host.RunFor(3);

        // Checks one direction only: each state in the library must exist on the animator, while
        // additional states on the animator do not fail the test.
        void HasAll(GameObject model, IReadOnlyDictionary<string, AnimationClip> clips)
        {
            var animator = model.GetComponent<Animator>()!;
            Assert.All(clips.Keys, state => Assert.True(animator.HasState(state), $"{model.Name} lacks {state}"));
        }
        foreach (var model in Models(cast.Bowler)) HasAll(model, BowlerClips.ByName);
        HasAll(Models(cast.Striker)[0], BattingClips.RightHanded);
        HasAll(Models(cast.Striker)[1], BattingClips.LeftHanded);
        // The third model, VorlanBatsmanCharacter, is expected to carry the left-handed library,
        // the same as the second one.
        HasAll(Models(cast.Striker)[2], BattingClips.LeftHanded);
        HasAll(VisibleModel(cast.Keeper), KeeperClips.ByName);
        HasAll(VisibleModel(cast.Umpire), UmpireClips.ByName);
        foreach (var f in cast.Fielders) HasAll(VisibleModel(f), FielderClips.ByName);

        Assert.Equal("BallSpinningInHand", VisibleModel(cast.Bowler).GetComponent<Animator>()!.CurrentState);
        Assert.Equal("Idle", VisibleModel(cast.Striker).GetComponent<Animator>()!.CurrentState);
        // Positions are compared exactly, without a tolerance, so even a tiny movement of a root
        // object during the three seconds fails here.
        Assert.All(positions, p => Assert.Equal(p.Value, p.Key.Transform.Position));
        Assert.Equal(0, m.Host.Log.ExceptionCount);
    }

    [Fact]
    public void A_delivery_state_releases_the_ball_once_through_the_model()
    {
        var (m, cast) = Start(userBats: true);
        var model = VisibleModel(cast.Bowler);
        var trigger = model.GetComponent<CharacterBallTriggerController>()!;
        int released = 0;
        // Subscribed before the state is activated, so no release can be missed. The event and
        // ReleaseCount are checked separately because each could go wrong without the other.
        trigger.BallReleased += () => released++;
        model.GetComponent<Animator>()!.ActivateState("OffCutterRightHand");
        float release = Cricket.Scenes.Characters.Clips.BowlerClips.ReleaseTime("OffCutterRightHand");
        // Stops 0.2 s short of the release time, where the count must still be 0. The next run of
        // 1.0 s ends 0.8 s past it, long enough to show a second release if one followed.
        m.Host.RunFor(release - 0.2);
        Assert.Equal(0, trigger.ReleaseCount);
        m.Host.RunFor(1.0);
        Assert.Equal(1, trigger.ReleaseCount);
        Assert.Equal(1, released);
    }

    /// <summary>
    /// Nothing here assigns the controller's animator, yet the tests read it, so the controller
    /// finds it by itself. The animator needs the Four and Six parameters because the tests set and
    /// read them by name.
    /// </summary>
    private static GameObject Overlay(Scene scene)
    {
        var overlay = scene.CreateObject("SplashOverlay");
        var animator = overlay.AddComponent<Animator>();
        animator.AddParameter("Four");
        animator.AddParameter("Six");
        overlay.AddComponent<SpalshUICOntroller>();
        return overlay;
    }

    /// <summary>
    /// The rows bracket each pause. A reset has not reached the hub at 0.15 s but has by 0.25 s, so
    /// its pause is about 0.2 s. ShowFourInfo gives one update by 0.25 s, still one at 1.15 s and
    /// two by 1.25 s, so its second comes about 1 s after the first.
    /// </summary>
    [Theory]
    // operation, seconds after the call, hub updates expected by then
    [InlineData("ResetScreen", 0.15, 0)]
    [InlineData("ResetScreen", 0.25, 1)]
    [InlineData("ResetScreen", 2.0, 1)]
    [InlineData("ShowFourInfo", 0.25, 1)]
    [InlineData("ShowFourInfo", 1.15, 1)]
    [InlineData("ShowFourInfo", 1.25, 2)]
    [InlineData("ShowSixInfo", 1.25, 2)]
    [InlineData("ShowRunInfo", 3.0, 2)]
    public void The_overlay_runs_the_hubs_reset_after_its_pause(string operation, double after, int updates)
    {
        var m = MatchScene.Start(userBats: true);
        var overlay = Overlay(m.Scene).GetComponent<SpalshUICOntroller>()!;
        m.Host.RunRenderedFrame();
        Assert.Same(overlay, SpalshUICOntroller.instance);
        // The parameter and the time scale are given wrong values beforehand, so the checks
        // straight after the call prove that the operation restores both at once, before any time
        // has passed.
        overlay.animator!.SetFloat("Four", 1f);
        m.Host.Time.TimeScale = 0.4f;
        // Starting the match may already have prepared deliveries, so only the difference from
        // this count is compared.
        int before = m.Hub.PreparedDeliveries;

        // Called by reflection, so the names in the rows must match public methods without
        // parameters. Renaming one breaks the test when it runs, not when it compiles.
        typeof(SpalshUICOntroller).GetMethod(operation)!.Invoke(overlay, null);
        Assert.Equal(1f, m.Host.Time.TimeScale);
        Assert.Equal(0f, overlay.animator.GetFloat("Four"));
        m.Host.RunFor(after);
        Assert.Equal(updates, m.Hub.PreparedDeliveries - before);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_reset_runs_on_the_overlay_not_on_the_hub(bool hideOverlay, int updates)
    {
        var m = MatchScene.Start(userBats: true);
        var overlay = Overlay(m.Scene);
        m.Host.RunRenderedFrame();
        int before = m.Hub.PreparedDeliveries;
        overlay.GetComponent<SpalshUICOntroller>()!.ResetScreen();
        // Stops the hub's routines while the reset is pending. A reset running on the hub would be
        // lost here; one running on the overlay survives and gives 1 update. Hiding the overlay
        // cancels its own routine, hence 0 in the other case.
        m.Hub.StopAllRoutines();
        if (hideOverlay) overlay.SetActive(false);
        m.Host.RunFor(1);
        Assert.Equal(updates, m.Hub.PreparedDeliveries - before);
    }

    /// <summary>
    /// Only the name changes, so the star is recognised by PlayerName. The position is a zero-based
    /// index into the user's squad, and this has to run inside Start's setup callback, before the
    /// cast is built.
    /// </summary>
    private static void StarAt(UserMatchSelection s, int position) => s.TeamOnePlayerProfilesMainSquad![position].PlayerName = PlayerProfile.VorlanName;

    /// <summary>
    /// Index 0 is the striker and index 1 the non-striker, so the star's model appears at just one
    /// end. The celebration must show him in both cases and the generic character only for -1.
    /// </summary>
    [Theory]
    // where the star stands in the user's eleven (-1: not playing), which striker/non-striker model is shown
    [InlineData(-1, "RightHandedBatsmanCharacter", "RightHandedBatsmanCharacter")]
    [InlineData(0, "VorlanBatsmanCharacter", "RightHandedBatsmanCharacter")]
    [InlineData(1, "RightHandedBatsmanCharacter", "VorlanBatsmanCharacter")]
    public void The_star_batsman_gets_his_own_model_and_the_celebration_shows_him_at_either_end(int star, string strikerModel, string nonStrikerModel)
    {
        var (m, cast) = Start(userBats: true, s => { if (star >= 0) StarAt(s, star); });
        Assert.Equal(strikerModel, VisibleModel(cast.Striker).Name);
        Assert.Equal(nonStrikerModel, VisibleModel(cast.NonStriker).Name);

        var pack = m.Scene.CreateObject("Celebration");
        var switcher = pack.AddComponent<VorlanCharacterSwitcherForCelebration>();
        switcher.vrolanCharacter = pack.CreateChild("Star");
        switcher.genericCharacter = pack.CreateChild("Generic");
        switcher.otherBatsmanCharacter = pack.CreateChild("Partner");
        // Hidden beforehand, so that finding it active after the frame proves the switcher turned
        // it on. It is expected in all three cases, with or without the star.
        switcher.otherBatsmanCharacter.SetActive(false);
        m.Host.RunRenderedFrame();
        Assert.Equal(star >= 0, switcher.vrolanCharacter.ActiveSelf);
        Assert.Equal(star < 0, switcher.genericCharacter.ActiveSelf);
        Assert.True(switcher.otherBatsmanCharacter.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_star_bowler_gets_his_own_model_and_the_disappointment_follows_the_bowler(bool starBowls)
    {
        // The user's side has to bowl, because StarAt changes only the user's squad. Order 9
        // selects the player at index 9, the same index that is given the star's name.
        var (m, cast) = Start(userBats: false, s =>
        {
            s.BowlingPlayerOrder = 9;
            if (starBowls) StarAt(s, 9);
        });
        // Confirms first that the match sees the intended bowler. If this fails, the selection is
        // at fault and not the model switch checked next.
        Assert.Equal(starBowls, m.Match.GetCurrentBowlerPlayerProfile().IsVorlan());
        Assert.Equal(starBowls ? "VorlanCharacter" : "GenericCharacter", VisibleModel(cast.Bowler).Name);

        var pack = m.Scene.CreateObject("Disappointment");
        var switcher = pack.AddComponent<VorlanCharacterSwitcherForDisappointment>();
        switcher.vrolanCharacter = pack.CreateChild("Star");
        switcher.genericCharacter = pack.CreateChild("Generic");
        m.Host.RunRenderedFrame();
        Assert.Equal(starBowls, switcher.vrolanCharacter.ActiveSelf);
        Assert.Equal(!starBowls, switcher.genericCharacter.ActiveSelf);
    }

    [Fact]
    public void The_state_pulse_leaves_every_float_at_zero_after_two_tenths()
    {
        var (m, cast) = Start(userBats: true);
        var animator = VisibleModel(cast.Striker).GetComponent<Animator>()!;
        var switcher = m.Scene.CreateObject("Celebration").AddComponent<VorlanCharacterSwitcherForCelebration>();
        // The pulse is started on the switcher but acts on the striker's animator, a component of
        // another object. The switcher must stay active until the pulse has ended.
        switcher.ActivateState(animator, "CoverDrive");
        m.Host.RunFor(0.1);
        Assert.Equal(1f, animator.GetFloat("CoverDrive"));
        // 0.1 + 0.15 = 0.25 s is past the two tenths, so the parameters must be back at zero. The
        // state stays CoverDrive, which shows that clearing the float does not leave the state.
        m.Host.RunFor(0.15);
        Assert.All(animator.Parameters, p => Assert.Equal(0f, animator.GetFloat(p)));
        Assert.Equal("CoverDrive", animator.CurrentState);
    }

    [Fact]
    public void Small_effects_fix_the_root_start_late_and_hide_the_splash()
    {
        // The fixed seed makes random values repeat from run to run, so the start times of the
        // decorations below are the same each time.
        var host = new GameHost(new HostServices { Seed = 3 });
        var scene = host.Scenes.Adopt(new Scene(host, "Effects"));
        var root = scene.CreateObject("Root");
        root.Transform.Position = new Vector3(1f, 2f, 3f);
        var body = root.CreateChild("Body", new Vector3(5f, 7f, -4f));
        var fix = root.AddComponent<AnimationFixController>();
        fix.parentTransform = root.Transform;
        fix.bodyTransform = body.Transform;
        fix.FixAnimation();
        // The body stands at (1 + 5, 2 + 7, 3 - 4) = (6, 9, -1) in the world. The root takes its X
        // and Z but keeps its own height of 2.
        Assert.Equal(new Vector3(6f, 2f, -1f), root.Transform.Position);

        // ToList is essential: Select is lazy, so without it each later enumeration would create
        // six new flags instead of checking these.
        var decorations = Enumerable.Range(0, 6).Select(i =>
        {
            var o = scene.CreateObject($"Flag{i}");
            var animator = o.AddComponent<Animator>();
            animator.Enabled = false;
            o.AddComponent<EnableAnimationEffectAfterDelay>();
            return animator;
        }).ToList();
        host.RunFor(0.95);
        Assert.All(decorations, a => Assert.False(a.Enabled));
        // The total is now 0.95 + 5.2 = 6.15 s. None of the six may have started by 0.95 s and all
        // must have by now, wherever in between each one's delay falls.
        host.RunFor(5.2);
        Assert.All(decorations, a => Assert.True(a.Enabled));

        var splash = scene.CreateObject("Splash").AddComponent<PerBowlSpalshController>();
        // No frame runs between these calls, so showing and hiding must both take effect
        // immediately.
        splash.StartSplash();
        Assert.True(splash.GameObject.ActiveSelf);
        splash.StopSplash();
        Assert.False(splash.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_weather_panel_shows_both_teams_for_eight_seconds()
    {
        // The selection is never handed to the view, which therefore reads it from shared match
        // state. The teams have to be set before the first frame, when the flags and labels are
        // filled in.
        var selection = MatchFixtures.Selection();
        selection.TeamOne = TEAM.AUS;
        selection.TeamTwo = TEAM.SA;
        var host = new GameHost(new HostServices());
        var scene = host.Scenes.Adopt(new Scene(host, "Toss"));
        var panel = scene.CreateObject("WeatherForeCastViewPanel");
        var view = scene.CreateObject("Weather").AddComponent<WeatherForeCastView>();
        // The fields are wired by hand and must be complete before the frame is run, because the
        // view fills the images and labels then.
        view.WeatherForeCastViewPanel = panel;
        view.TeamFlags = TeamFlagPainter.PaintFlags();
        view.TeamOneFlag = panel.AddComponent<Image>();
        view.TeamTwoFlag = panel.CreateChild("Two").AddComponent<Image>();
        view.TeamOneFlagLabel = panel.CreateChild("OneLabel").AddComponent<Text>();
        view.TeamTwoFlagLabel = panel.CreateChild("TwoLabel").AddComponent<Text>();
        host.RunRenderedFrame();

        Assert.Same(view, WeatherForeCastView.instance);
        Assert.Equal(TeamInfo.TeamShortToFullName[TEAM.AUS], view.TeamOneFlagLabel.Value);
        Assert.Equal(TeamInfo.TeamShortToFullName[TEAM.SA], view.TeamTwoFlagLabel.Value);
        Assert.Same(view.TeamFlags[ScoreBoardController.GetFlagSpriteIndex(TEAM.SA)], view.TeamTwoFlag.Sprite);
        // At 7.8 s the panel must still be visible; 0.3 s later, at 8.1 s, it must be gone. That
        // pins the eight seconds to within a few tenths.
        host.RunFor(7.8);
        Assert.True(panel.ActiveSelf);
        host.RunFor(0.3);
        Assert.False(panel.ActiveSelf);
    }
}
