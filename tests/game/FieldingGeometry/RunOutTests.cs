/*
 * Run-out and catch decisions are checked by placing batsmen, fielders and the ball in a
 * FieldingScene and calling its Helper. Two theories ask for a yes or no straight away. The other
 * two tests start a coroutine on the keeper or fielder and then advance simulated time with
 * RunFor, because the umpire's decision or the return to idle comes later. The results are read
 * from the umpire's decision list and from the status strings of the keeper and the fielder.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.FieldingGeometry;

[Collection(SharedMatchState.Name)]
public class RunOutTests
{
    /// <summary>
    /// The flag passed to the helper picks whose running counts. With false, a running striker
    /// alone gives no run out, as in the row false, true, false, false.
    /// </summary>
    [Theory]
    // end asked, striker running, non-striker running, striker reached his crease -> out
    [InlineData(true, true, true, false, true)]
    [InlineData(true, true, true, true, false)]   // the run was completed
    [InlineData(true, false, true, false, false)] // the striker is not running
    [InlineData(false, true, true, false, true)]
    [InlineData(false, true, false, false, false)] // the non-striker is not running
    [InlineData(false, false, true, true, false)]  // the striker's flag decides at either end
    public void ARunOutNeedsTheBatsmanAtThatEndRunningAndTheRunUnfinished(bool battingEnd, bool striker, bool nonStriker, bool reached, bool isOut)
    {
        var f = FieldingScene.Start(new Vector3(0f, 5f, 150f));
        f.Running(striker, nonStriker, reached);
        Assert.Equal(isOut, f.Helper.DecideRunOutFromRunTakingSensor(battingEnd));
    }

    /// <summary>
    /// The limit is strict: 70 from the marker is still in, 70.5 is behind.
    /// </summary>
    [Theory]
    [InlineData(70f, false)]
    [InlineData(70.5f, true)]
    public void ABatsmanMoreThan70FromTheBattingEndMarkerIsBehindHisCrease(float distance, bool behind)
    {
        var f = FieldingScene.Start(new Vector3(0f, 5f, 150f));
        // Both batsmen are measured from the keeper's marker, so one position serves for either
        // argument.
        f.Hub.currentBatsman!.Transform.Position = f.KeeperMarker - new Vector3(0f, 0f, distance);
        f.Hub.SecondBatsman!.Transform.Position = f.KeeperMarker - new Vector3(0f, 0f, distance);
        Assert.Equal(behind, f.Helper.BatsmanBehindPoppingCrease(true));
        Assert.Equal(behind, f.Helper.BatsmanBehindPoppingCrease(false));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheKeepersRunOutAttemptIsJudgedAndEndsTheDelivery(bool reached, bool isOut)
    {
        var f = FieldingScene.Start(new Vector3(0f, 5f, 154f));
        f.Running(striker: true, nonStriker: true, strikerReachedCrease: reached);
        var keeper = f.Hub.getWicketKeeperScript()!;
        keeper.StartRoutine(f.Helper.DoRunOut(f.Keeper, f.AnimatorOf(f.Keeper), isKeeper: true));
        Assert.Equal("RunOutAppeal", keeper.keepingStatus);
        // The appeal status is set as soon as the routine starts, but the verdict arrives between
        // 2.2 and 2.4 seconds later. Checking for an empty list first proves that the delay
        // exists.
        f.RunFor(2.2f);
        var umpire = f.Hub.GetUmpireScript()!;
        Assert.Empty(umpire.umpireDecisions);
        f.RunFor(0.2f);

        Assert.True(umpire.UmpireIsBusyMakingDecision);
        var decision = Assert.Single(umpire.umpireDecisions);
        Assert.Equal(isOut, decision.IsRunOut);
        Assert.Equal(!isOut, decision.IsNotOut);
        Assert.True(decision.IsDelayedDecision);
        // The keeper's name is compared only for an out, since a not-out decision credits nobody
        // here.
        if (isOut) Assert.Equal(keeper.playerName, decision.PlayerNameWhoHaveContibutionForOut);
    }

    /// <summary>
    /// The decision is recorded at once, before any time has run. Only the status change waits, and
    /// it falls between 2.9 and 3.1 seconds.
    /// </summary>
    [Fact]
    public void ACatchIsGivenToTheUmpireInTheCatchersNameAndHeIsIdleThreeSecondsLater()
    {
        var f = FieldingScene.Start(new Vector3(-150f, 10f, 300f));
        var catcher = f.FielderAt(new Vector3(-150f, 0f, 300f), "Safe Hands");
        var fielder = catcher.GetComponent<Fielder>()!;
        fielder.StartRoutine(f.Helper.AfterCatchOrDiveMovement(catcher.Transform, f.AnimatorOf(catcher)));

        Assert.True(f.Hub.mightBeout);
        Assert.Equal("Celerate", fielder.fielderStatus);
        var decision = Assert.Single(f.Hub.GetUmpireScript()!.umpireDecisions);
        Assert.True(decision.IsCaughtOut);
        Assert.Equal("Safe Hands", decision.PlayerNameWhoHaveContibutionForOut);
        f.RunFor(2.9f);
        Assert.Equal("Celerate", fielder.fielderStatus);
        f.RunFor(0.2f);
        Assert.Equal("BackToIdle", fielder.fielderStatus);
    }
}
