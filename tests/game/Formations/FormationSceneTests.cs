/*
 * The formation chooser is built in a headless GameHost and driven through its buttons. Open
 * prepares the match selection, registers a scene that builds the chooser and keeps its parts,
 * loads it and renders one frame. Tests then invoke buttons or change the selection and check
 * captions, colours, the stored formation numbers and the positions of the eleven markers. The
 * selection is a singleton shared between tests, so it is prepared anew before each scene is
 * opened.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.UI;
using Cricket.Scenes;
using Cricket.Scenes.Formation;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Game.Tests.Formations;

/// <summary>The "Formation" scene's chooser, built headless as the command line opens it.</summary>
[Collection(SharedMatchState.Name)]
public class FormationSceneTests
{
    /// <summary>
    /// The scene has its own name because the test registers its own builder, which can hand the
    /// built parts back to the test.
    /// </summary>
    private const string UnderTest = "FormationUnderTest";

    private sealed record Chooser(GameHost Host, FormationScene.Parts Parts)
    {
        public MatchSetupFielding Setup => Parts.Chooser;
        public UserMatchSelection Selection => Setup.userMatchSelection;
        public CustomFormationEditor Editor => Parts.Editor;
    }

    /// <summary>
    /// The arguments are those of the command line without the scene option, which is added here.
    /// </summary>
    private static Chooser Open(string args)
    {
        MatchFixtures.Selection();
        GameScenes.RegisterOptions();
        var options = HostOptions.Parse(("--scene Formation " + args).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var host = new GameHost(new HostServices { Seed = 3 });
        // The builder below fills this in when the scene is loaded, so it is null until LoadNow
        // has run.
        FormationScene.Parts? parts = null;
        // The match itself is not under test here: an empty stand-in shows that it is reached.
        host.Scenes.Register(GameScenes.Gameplay, _ => { });
        host.Scenes.Register(UnderTest, scene =>
        {
            // The options must reach the selection before the chooser is built, because the
            // captions and visible phases are taken from the selection.
            GameplaySetup.FromOptions(options).Apply(UserMatchSelection.GetSingleTonUserMatchSelection());
            parts = FormationScene.Build(scene);
        });
        host.Scenes.LoadNow(UnderTest);
        host.RunRenderedFrame();
        return new Chooser(host, parts!);
    }

    private static string Caption(Button button) => button.Label!.Value;

    private static void AssertMarkersStandIn(Chooser c, FormationResource formation)
    {
        // The markers are compared with the right-hander's field, side 1, and must match the
        // parsed places exactly and in order.
        var places = CustomFormationEditor.ReadPositions(formation, 1f);
        Assert.Equal(11, c.Parts.Markers.Count);
        for (int i = 0; i < 11; i++) Assert.Equal(places[i], c.Parts.Markers[i].Transform.Position);
    }

    /// <summary>
    /// A one-over match shows a single phase, a two-over match adds a second one named Regular, and
    /// the 50-over match shows three.
    /// </summary>
    [Theory]
    [InlineData("--overs 2", "ODI|T20", true, "Regular", false)]
    [InlineData("--overs 1", "T20", false, "Regular", false)]
    [InlineData("--overs 50", "ODI", true, "Powerplay 2", true)]
    public void ThePhaseButtonsFollowTheMatch(string args, string type, bool phaseTwo, string phaseTwoCaption, bool phaseThree)
    {
        var c = Open(args);
        // The expected type may list alternatives separated by a bar, so the two-over row accepts
        // either ODI or T20.
        Assert.Contains(c.Selection.MatchType.ToString(), type.Split('|'));
        var buttons = c.Parts.PhaseButtons;
        Assert.True(buttons[0].GameObject.ActiveSelf);
        Assert.Equal("Powerplay 1", Caption(buttons[0]));
        Assert.Equal(phaseTwo, buttons[1].GameObject.ActiveSelf);
        Assert.Equal(phaseTwoCaption, Caption(buttons[1]));
        Assert.Equal(phaseThree, buttons[2].GameObject.ActiveSelf);
        Assert.Equal(0, c.Host.Log.ExceptionCount);
    }

    [Fact]
    public void ATestMatchHasOneRegularPhase()
    {
        var c = Open("--overs 2");
        c.Selection.MatchType = ApproxMatchType.TEST;
        // Changing the selection alone does not redraw the chooser. UpdateFielding has to follow
        // for the buttons and markers to change.
        c.Setup.UpdateFielding();
        Assert.Equal("Regular", Caption(c.Parts.PhaseButtons[0]));
        Assert.False(c.Parts.PhaseButtons[1].GameObject.ActiveSelf);
        Assert.False(c.Parts.PhaseButtons[2].GameObject.ActiveSelf);
        AssertMarkersStandIn(c, c.Editor.fieldingForPowerPlay1_TEST[c.Selection.FieldingNumberForPP1]);
    }

    [Fact]
    public void ChoosingAFormationKeepsItForThePhaseAndShowsItsField()
    {
        var c = Open("--overs 20");
        // Before any click the second formation, index 1, is the one shown.
        AssertMarkersStandIn(c, c.Editor.fieldingForPowerPlay1_T20[1]);

        c.Parts.FormationButtons[2].OnClick.Invoke();
        Assert.Equal(2, c.Selection.FieldingNumberForPP1);
        AssertMarkersStandIn(c, c.Editor.fieldingForPowerPlay1_T20[2]);
        // The loop checks that exactly one button is highlighted, so the previous choice must have
        // lost its colour.
        for (int i = 0; i < 4; i++)
            Assert.Equal(i == 2 ? c.Setup.highlightedcolor : c.Setup.notHighlightedcolor, c.Parts.FormationButtons[i].NormalColor);

        // Switching phase before choosing makes the next click count for phase two. The tuple
        // below shows that the 2 stored for phase one survives.
        c.Parts.PhaseButtons[1].OnClick.Invoke();
        c.Parts.FormationButtons[0].OnClick.Invoke();
        Assert.Equal(CustomFormationEditor.PowerPlay2, c.Setup.fieldingRestrictionName);
        Assert.Equal((2, 0), (c.Selection.FieldingNumberForPP1, c.Selection.FieldingNumberForPP2));
        AssertMarkersStandIn(c, c.Editor.fieldingForPowerPlay2_T20[0]);
        Assert.Equal(c.Setup.headerHighlightedColor, c.Parts.PhaseButtons[1].NormalColor);
        Assert.Equal(c.Setup.notHighlightedcolor, c.Parts.PhaseButtons[0].NormalColor);

        // The legend, the formation captions and the overs text are checked only after another
        // frame has been rendered.
        c.Host.RunRenderedFrame();
        Assert.Equal(new[] { "1  Slip 1", "2  Backward point" }, c.Parts.Map.legend.Take(2).Select(t => t.Value));
        Assert.Equal("1  Pace attacking", c.Parts.FormationButtons[0].Label!.Value);
        // The first phase of a T20 covers 0.3 of its overs, 20 * 0.3 = 6, so the second begins
        // with over 7.
        Assert.Equal("Overs 7–20", c.Parts.Map.overs!.Value);
    }

    /// <summary>
    /// A 20-over match has no third phase, so there is no field to show. All markers go to the
    /// origin, and the next frame must still render without an exception.
    /// </summary>
    [Fact]
    public void APhaseTheMatchDoesNotHavePutsEveryoneAtTheOrigin()
    {
        var c = Open("--overs 20");
        c.Setup.UpdateFieldingRestrictionName(CustomFormationEditor.PowerPlay3);
        Assert.All(c.Parts.Markers, m => Assert.Equal(Vector3.Zero, m.Transform.Position));
        c.Host.RunRenderedFrame();
        Assert.Equal(0, c.Host.Log.ExceptionCount);
    }

    [Fact]
    public void StartShowsTheLoadingViewAndOpensTheMatchASecondLater()
    {
        var c = Open("--overs 2 --bowl");
        c.Parts.StartButton.OnClick.Invoke();
        Assert.True(c.Parts.Loading.LoadingUI!.ActiveSelf);
        Assert.All(c.Parts.Loading.OtherUIs, ui => Assert.False(ui.ActiveSelf));
        // At 0.9 seconds the chooser must still be active, so the scene change is delayed and not
        // immediate. RunUntil then allows one more second for it.
        c.Host.RunFor(0.9);
        Assert.Equal(UnderTest, c.Host.Scenes.ActiveSceneName);
        Assert.True(c.Host.RunUntil(() => c.Host.Scenes.ActiveSceneName == GameScenes.Gameplay, 1));
    }

    [Fact]
    public void BackStaysAndSaysSoWhileThereIsNoMenu()
    {
        var c = Open("--overs 2");
        c.Parts.BackButton.OnClick.Invoke();
        // Half a second gives a wrongly started scene change some time to show before the active
        // scene is checked.
        c.Host.RunFor(0.5);
        Assert.Equal(UnderTest, c.Host.Scenes.ActiveSceneName);
        Assert.Equal(FormationSelectionUxController.NoMenuMessage, c.Parts.Ux.messageText!.Value);
        Assert.Equal(0, c.Host.Log.ExceptionCount);
    }

    /// <summary>
    /// Here the real registration in GameScenes is used instead of the test's own builder, so the
    /// parts are not at hand and the markers are found by their tag.
    /// </summary>
    [Fact]
    public void TheCommandLineOpensTheChooserWithTheMatchOptions()
    {
        MatchFixtures.Selection();
        GameScenes.RegisterOptions();
        var options = HostOptions.Parse("--scene Formation --overs 50 --teams AUS,ENG".Split(' '));
        var host = new GameHost(new HostServices { Seed = 1 });
        GameScenes.Register(host.Scenes, options);
        host.Scenes.LoadNow(GameScenes.Formation);
        host.RunFor(1);
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        Assert.Equal((TEAM.AUS, TEAM.ENG, 50, ApproxMatchType.ODI), (selection.TeamOne, selection.TeamTwo, selection.TotalOver, selection.MatchType));
        Assert.Equal(11, host.Scenes.ActiveScene!.FindAllWithTag("Fielder").Count);
        Assert.Equal(0, host.Log.ExceptionCount);
        host.Scenes.LoadNow(GameScenes.EngineDemo);
    }
}
