/*
 * Checks which field the formation editor applies in a headless match and where the nine fielders
 * end up. A test starts a scene, changes bowler, overs, batsman's hand or formation index, and
 * then calls SetFormation or presses a chooser button. AssertFieldersStandIn compares the scene's
 * fielders with positions read straight from the formation resource. The editor is reached through
 * a static instance that belongs to the running scene, so a scene has to be started before it is
 * used.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Hub;
using Cricket.Game.Tests.Match;
using Cricket.Platform.UI;

namespace Cricket.Game.Tests.Formations;

/// <summary>The fielders placed in the match scene before a delivery.</summary>
[Collection(SharedMatchState.Name)]
public class MatchFormationTests
{
    private static CustomFormationEditor Editor => CustomFormationEditor.instance!;

    /// <summary>
    /// Compares by index, so the order in which the scene returns the tagged fielders must match
    /// the order of places in the resource. Index 0 must be named "Fielder-1". Positions are
    /// compared exactly, without a tolerance.
    /// </summary>
    private static void AssertFieldersStandIn(HubScene m, FormationResource formation, float side = 1f)
    {
        var places = CustomFormationEditor.ReadPositions(formation, side);
        var fielders = m.Scene.FindAllWithTag("Fielder");
        Assert.Equal(9, fielders.Count);
        for (int i = 0; i < fielders.Count; i++)
        {
            Assert.Equal(places[i], fielders[i].Transform.Position);
            Assert.Equal($"Fielder-{i + 1}", fielders[i].Name);
        }
    }

    [Theory]
    [InlineData("FAST", 0, "2-pace-defensive")] // the powerplay against pace: the ODI list's second field
    [InlineData("FAST", 1, "4-pace-ring")]      // the middle overs against pace: its fourth
    [InlineData("OFF_SPINNER", 0, null)]        // against spin: the computer's own choice
    public void WhenThePlayerBatsAFastBowlerGetsAPaceField(string bowlerType, int oversFaced, string? expected)
    {
        var m = HubScene.Start(userBats: true);
        m.Match.GetCurrentBowlerProfile().BowlerType = bowlerType;
        m.Match.TeamOneOverFaced = oversFaced;
        var computer = m.Match.TeamTwoFormationInfo;
        // Starting the scene has already applied a field, so the formation is set again for the
        // new bowler type and overs to count.
        Editor.SetFormation(m.Match, computer);

        var used = expected != null
            ? Editor.fieldingForPowerPlay1_ODI.Single(f => f.Name == expected)
            : Editor.fieldingForPowerPlay1_T20[computer.PowerPlay1];
        Assert.Same(used, Editor.AppliedResource);
        AssertFieldersStandIn(m, used);
    }

    [Fact]
    public void WhenThePlayerBowlsHisChoiceIsUsedAndShown()
    {
        // No SetFormation call comes first here: the field checked is the one applied while the
        // scene was starting.
        var m = HubScene.Start(userBats: false);
        var mine = m.Match.TeamOneFormationInfo;
        Assert.Same(Editor.fieldingForPowerPlay1_T20[mine.PowerPlay1], Editor.AppliedResource);
        AssertFieldersStandIn(m, Editor.fieldingForPowerPlay1_T20[mine.PowerPlay1]);
        // The stored index counts from zero and the label from one, so index 0 reads "Fielding -
        // 1(p1)". After one over the PowerPlay2 list is used and the suffix is gone.
        Assert.Equal($"Fielding - {mine.PowerPlay1 + 1}(p1)", Editor.customFormationLabelUI!.Value);

        m.Match.TeamTwoOverFaced = 1;
        Editor.SetFormation(m.Match, mine);
        Assert.Same(Editor.fieldingForPowerPlay2_T20[mine.PowerPlay2], Editor.AppliedResource);
        Assert.Equal($"Fielding - {mine.PowerPlay2 + 1}", Editor.customFormationLabelUI.Value);
    }

    [Fact]
    public void AFieldIsMirroredForALeftHandedBatsman()
    {
        var m = HubScene.Start(userBats: false);
        m.Match.GetCurrentBatsmanProfile().BatsmanHand = "LEFT_HANDED";
        Editor.SetFormation(m.Match, m.Match.TeamOneFormationInfo);
        // A side of -1 makes ReadPositions give the places for the left-hander. The resource
        // itself comes from the editor, so only the mirroring is under test here.
        AssertFieldersStandIn(m, Editor.AppliedResource!, side: -1f);
    }

    /// <summary>
    /// The chooser wraps over four formations, indexes 0 to 3: one step back from 0 gives 3, and
    /// one step on from 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 3)]
    [InlineData(3, 1, 0)]
    [InlineData(1, 1, 2)]
    public void ThePlayerStepsThroughHisFormationsRoundAndRound(int from, int dir, int to)
    {
        var m = HubScene.Start(userBats: false);
        var mine = m.Match.TeamOneFormationInfo;
        // Writing the index applies nothing by itself; the button press below steps from it and
        // puts the new field out.
        mine.PowerPlay1 = from;
        var slot = m.Hub.customFormationChooserUI!;
        var button = slot.Transform.Find(dir > 0 ? "NextFormation" : "PreviousFormation")!.GameObject.GetComponent<Button>()!;
        button.OnClick.Invoke();

        Assert.Equal(to, mine.PowerPlay1);
        Assert.Same(Editor.fieldingForPowerPlay1_T20[to], Editor.AppliedResource);
        Assert.Equal($"Fielding - {to + 1}(p1)", Editor.customFormationLabelUI!.Value);
        AssertFieldersStandIn(m, Editor.fieldingForPowerPlay1_T20[to]);
    }
}
