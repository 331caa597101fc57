/*
 * Checks that a scene is set up for the player's role, bowling or batting. The controller table
 * names thirteen controllers with the role each runs in, and Controller turns a name into the
 * component of a started scene. Other tests cover the panels, camera path and field at the start,
 * the run counters on a refresh, and the tags after a swap of batsmen. Several values are static,
 * so they are read while their own scene is the latest one started.
 */
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Scenes;

namespace Cricket.Game.Tests.Hub;

[Collection(SharedMatchState.Name)]
public class RoleTests
{
    // Which controllers run for the role of the player's side (bowl or bat).
    public static TheoryData<string, bool, bool> Controllers => new()
    {
        { "user bowling", true, false },
        { "computer bowling", false, true },
        { "user speed bar", true, false },
        { "computer speed bar", false, true },
        { "user spin meter", true, false },
        { "computer spin meter", false, true },
        { "computer batting", true, false },
        { "user batting", false, true },
        { "timing calculator", false, true },
        { "computer running, striker", true, false },
        { "computer running, non-striker", true, false },
        { "user running, striker", false, true },
        { "user running, non-striker", false, true },
    };

    /// <summary>
    /// Looks the component up only after a scene exists, since some come from static instances and
    /// others from the hub's current players. Naming controllers by text lets the table be built
    /// without a scene; a misspelt name throws instead of passing unnoticed.
    /// </summary>
    private static Component Controller(HubScene m, string name)
    {
        var hub = m.Hub;
        return name switch
        {
            "user bowling" => hub.currentBowler!.GetComponent<BowlerUserInteractionController>()!,
            "computer bowling" => hub.GetBowlerAIScript()!,
            "user speed bar" => SpeedBarForUserInteraction.instance!,
            "computer speed bar" => SpeedBarForAIInteraction.instance!,
            "user spin meter" => SpinMeterUserInteraction.instance!,
            "computer spin meter" => SpinMeterAIInteraction.instance!,
            "computer batting" => BatsmanAiInteration.instance!,
            "user batting" => BatsmanUserInteraction.instance!,
            "timing calculator" => hub.battingTimingCalculator!,
            "computer running, striker" => hub.currentBatsman!.GetComponent<BatsmanRunTakingAIController>()!,
            "computer running, non-striker" => hub.SecondBatsman!.GetComponent<BatsmanRunTakingAIController>()!,
            "user running, striker" => hub.currentBatsman!.GetComponent<BatsmanRunTakingUserController>()!,
            "user running, non-striker" => hub.SecondBatsman!.GetComponent<BatsmanRunTakingUserController>()!,
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void EachRoleRunsItsOwnControllers(string controller, bool onWhenUserBowls, bool onWhenUserBats)
    {
        // The first scene is finished with before the second starts, because a controller found
        // through a static instance must be read in its own scene. Both roles are checked, so a
        // controller left on in the wrong role fails as well.
        Assert.Equal(onWhenUserBowls, Controller(HubScene.Start(userBats: false), controller).Enabled);
        Assert.Equal(onWhenUserBats, Controller(HubScene.Start(userBats: true), controller).Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachRoleStartsWithItsOwnPanelCameraAndField(bool userBats)
    {
        var m = HubScene.Start(userBats);
        var hub = m.Hub;
        Assert.Equal(!userBats, hub.BowlingControlUIGroup!.ActiveSelf);
        Assert.Equal(userBats, hub.BattingControlUIGroup!.ActiveSelf);
        Assert.Equal(!userBats, hub.changeSideUI!.ActiveSelf);
        Assert.Equal(!userBats, hub.customFormationChooserUI!.ActiveSelf);
        Assert.Equal(userBats, hub.TouchToStartUI!.ActiveSelf);
        // These belong to later moments of a delivery, so they start hidden in either role. The
        // object's name is passed along to show which one failed.
        foreach (var hidden in new[] { hub.ballTypeUI, hub.speedBarUI, hub.spinMeterUI, hub.marker, hub.battingTimingUi, hub.RunTakingUI, hub.DiveUI, hub.CancelUI })
            Assert.False(hidden!.ActiveSelf, hidden.Name);
        // Path 2 is the ordinary batting view and path 1 the bowling view; this eleven has no
        // star, so no close-up takes their place.
        Assert.Equal(userBats ? 2 : 1, CameraSmoothFollow.currentCameraPathIndex);
        Assert.Equal(3f, CameraSmoothFollow.cameraPathSpeed);
        Assert.False(CameraSmoothFollow.skipSmoothCamera);
        // The field applied is that of the side that is fielding: the computer's when the user
        // bats, the user's when he bowls.
        Assert.Same(userBats ? m.Match.TeamTwoFormationInfo : m.Match.TeamOneFormationInfo, CustomFormationEditor.instance!.AppliedFormation);
        Assert.True(HubScene.SameRotation(hub.dirLightRotationNormal, hub.directionalLight!.Transform.Rotation));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheRunningOfTheBattingSideIsReset(bool userBats)
    {
        var m = HubScene.Start(userBats);
        // Both static counters get the same non-zero value, so a reset shows as 0 and an untouched
        // counter as 3. With the user batting, his counter becomes 0 and the computer's stays 3.
        BatsmanRunTakingUserController.runCount = 3;
        BatsmanRunTakingAIController.runCount = 3;
        m.Hub.UpdatePlayerStatesAndComponents();
        Assert.Equal(userBats ? 0 : 3, BatsmanRunTakingUserController.runCount);
        Assert.Equal(userBats ? 3 : 0, BatsmanRunTakingAIController.runCount);
    }

    [Fact]
    public void SwappingTheBatsmenSwapsTheirTagsSoTheNextResetKeepsThem()
    {
        var m = HubScene.Start(userBats: true);
        // Both players are remembered before the swap, so the checks compare the objects
        // themselves and not just their roles.
        var striker = m.Hub.currentBatsman!;
        var nonStriker = m.Hub.SecondBatsman!;
        m.Hub.SwapBatsman();
        // The refresh is what puts the swap to the test: the tags have to follow the players, or
        // the old striker could be taken up as striker again.
        m.Hub.UpdatePlayerStatesAndComponents();
        Assert.Same(nonStriker, m.Hub.currentBatsman);
        Assert.Same(striker, m.Hub.SecondBatsman);
        Assert.Equal("Batsman", nonStriker.Tag);
        Assert.Equal("2ndBatsman", striker.Tag);
    }
}
