/*
 * Checks how the fielding eleven is shared out among keeper, bowler and nine fielders, and what
 * the hub holds once a match scene is ready. GetKeeperPosition is first tested alone on hand-made
 * elevens. The scene tests then compare names, jerseys and registry entries with the profiles and
 * the built cast. Both roles are run, because the user's side fields in one and the computer's in
 * the other.
 */
using Cricket.Batting;
using Cricket.Character;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.UI;
using Cricket.WicketKeeping;

namespace Cricket.Game.Tests.Hub;

[Collection(SharedMatchState.Name)]
public class FieldingSideTests
{
    /// <summary>
    /// The search runs from position 10 down, and both keeper categories count alike: with a
    /// batting keeper at 2 and a keeper at 7 the answer is 7, with 9 and 1 it is 9. An eleven
    /// without a keeper falls back to position 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, new int[0], 5)]
    [InlineData(new[] { 2 }, new[] { 7 }, 7)]
    [InlineData(new int[0], new[] { 3 }, 3)]
    [InlineData(new[] { 9 }, new[] { 1 }, 9)]
    [InlineData(new int[0], new int[0], 0)]
    public void KeeperIsTheFirstKeeperFromTheTailOrElseTheOpener(int[] wkBatsmen, int[] keepers, int expected)
    {
        var eleven = new Dictionary<int, PlayerProfile>();
        for (int i = 0; i < 11; i++)
        {
            var category = wkBatsmen.Contains(i) ? PlayerCategory.WK_BATSMAN : keepers.Contains(i) ? PlayerCategory.WICKET_KEEPER : PlayerCategory.BATSMAN;
            eleven[i] = new PlayerProfile { PlayerCategory = category.ToString(), GameName = "P" + i };
        }
        Assert.Equal(expected, GlobalInfoHolder.GetKeeperPosition(eleven));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FieldingElevenIsNamedFromTheTailAndDressed(bool userBats)
    {
        // The computer's eleven has no keeper: its opener keeps wicket.
        var noKeeper = MatchFixtures.Eleven("C", (i, p) => { if (i == 5) p.PlayerCategory = nameof(PlayerCategory.BATSMAN); });
        var m = HubScene.Start(userBats, teamTwo: noKeeper);
        var hub = m.Hub;
        var fielding = userBats ? m.Match.TeamTwoPlayerProfiles : m.Match.TeamOnePlayerProfiles;
        TEAM fieldingTeam = userBats ? m.Match.TeamTwo : m.Match.TeamOne, battingTeam = userBats ? m.Match.TeamOne : m.Match.TeamTwo;
        // The user's eleven keeps the fixture's keeper at position 5; the computer's had that
        // category removed, so position 0 is expected.
        int keeper = userBats ? 0 : 5;
        int bowler = m.Match.CurrentBowlerProfileIndex;

        Assert.Equal(fielding[keeper].GameName, hub.getWicketKeeperScript()!.playerName);
        Assert.Equal(fielding[bowler].GameName, hub.GetBowlerScript()!.playerName);
        // Keeper and bowler are left out of the eleven and the other nine run from the highest
        // position down. With the keeper at 0 and a bowler at 8 the order is 10, 9, 7, 6, 5, 4, 3,
        // 2, 1.
        var expected = Enumerable.Range(0, 11).Reverse().Where(i => i != keeper && i != bowler).Select(i => fielding[i].GameName).ToList();
        Assert.Equal(expected, hub.Fielders.Select(f => f.GetComponent<Fielder>()!.playerName).ToList());

        // Keeper and bowler are held outside the Fielders list, so they are added to check the
        // whole fielding side's jerseys.
        Assert.All(hub.Fielders.Append(hub.currentKeeper!).Append(hub.currentBowler!),
            o => Assert.Equal(fieldingTeam, o.GetComponentInChildren<JerseyManager>()!.WornTeam));
        Assert.Equal(battingTeam, hub.currentBatsman!.GetComponentInChildren<JerseyManager>()!.WornTeam);
        Assert.Equal(battingTeam, hub.SecondBatsman!.GetComponentInChildren<JerseyManager>()!.WornTeam);
    }

    [Fact]
    public void RegistryIsFoundByTagAndFieldersRestSwitchedOff()
    {
        var m = HubScene.Start(userBats: true);
        var hub = m.Hub;
        Assert.Equal(9, hub.Fielders.Count);
        Assert.All(hub.Fielders, f => Assert.False(f.GetComponent<Fielder>()!.Enabled));
        Assert.Equal(m.Parts.Cast.ExtraPlayers.Count(p => p.CompareTag("AdditionalBattingPlayer")), hub.AdditionalBattingPlayers.Count);
        Assert.Equal(m.Parts.Cast.ExtraPlayers.Count(p => p.CompareTag("AdditionalBowlingPlayer")), hub.AdditionalBowlingPlayers.Count);
        // Without this, the batting count above would also pass with nothing found on either side.
        Assert.NotEmpty(hub.AdditionalBattingPlayers);
        Assert.Same(m.Parts.Cast.Keeper, hub.currentKeeper);
        Assert.Same(hub.currentBatsman, hub.GetFocusObjectOfFielder());
        // The pitching distance is the signed Z difference, yorker pointer minus short-ball
        // pointer, so swapping the two would flip its sign.
        Assert.Equal(m.Parts.Stadium.YorkerBallPointer.Transform.Position.Z - m.Parts.Stadium.ShortBallPointer.Transform.Position.Z,
            hub.actualPitchingDistance);
        Assert.False(hub.battingEndRunSensor!.ActiveSelf);
        Assert.False(hub.bowlingEndRunSensor!.ActiveSelf);
    }
}
