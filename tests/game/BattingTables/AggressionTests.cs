/*
 * Checks how boldly a side bats: a value for the over, taken as a percentage of the side's rating
 * for the match type. Some tests parse the shipped tables, some feed small inline tables whose
 * answers can be worked out by hand, and two start the match scene to check the combined figure.
 * Those two go through the static containers on AggresiveBattingRatingLoader, which starting the
 * scene fills and Dispose empties, so a test that wants its own tables there must assign them
 * after the start.
 */
using Cricket.Batting;
using Cricket.BattingRating;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.UI;

namespace Cricket.Game.Tests.BattingTables;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the loader's
/// containers and the scene's instances are static.
/// </summary>
[Collection(SharedMatchState.Name)]
public sealed class AggressionTests : IDisposable
{
    /// <summary>The match lengths the set-up offers.</summary>
    public static readonly int[] MatchLengths = { 1, 2, 5, 10, 20, 50 };

    /// <summary>
    /// IRE and NONE are left out because the rating lookup answers 100 for them, even when the
    /// table names IRE.
    /// </summary>
    private static readonly TEAM[] RatedTeams =
        { TEAM.BAN, TEAM.IND, TEAM.PAK, TEAM.ENG, TEAM.SRI, TEAM.AUS, TEAM.NZ, TEAM.SA, TEAM.WI, TEAM.ZIM, TEAM.AFG };

    // The next test reads the shipped files again.
    public void Dispose()
    {
        // xUnit makes a new instance of the class for each test and disposes it afterwards, so the
        // containers are emptied between tests.
        AggresiveBattingRatingLoader.AggresiveTableOverContainer = null;
        AggresiveBattingRatingLoader.AggresiveTableTeamRatingContainer = null;
    }

    /// <summary>
    /// Takes the folder and file name from the loader, so the tests read the path that the loader
    /// itself declares.
    /// </summary>
    private static AggresiveTableOverContainer ShippedOvers() => AggresiveBattingRatingLoader.ParseOverTable(
        File.ReadAllText(Path.Combine(AggresiveBattingRatingLoader.FolderPath, AggresiveBattingRatingLoader.OverFileName)), AggresiveBattingRatingLoader.OverFileName);

    private static AggresiveTableTeamRatingContainer ShippedRatings() => AggresiveBattingRatingLoader.ParseTeamRatingTable(
        File.ReadAllText(Path.Combine(AggresiveBattingRatingLoader.FolderPath, AggresiveBattingRatingLoader.TeamRatingFileName)), AggresiveBattingRatingLoader.TeamRatingFileName);

    [Fact]
    public void TheShippedFilesCoverEveryMatchLengthOverTypeAndSide()
    {
        var overs = ShippedOvers();
        foreach (int length in MatchLengths)
        {
            // Single fails on a second entry for the same length as well as on a missing one.
            var entry = Assert.Single(overs.AggresiveTableOvers, e => e.TotalOver == length);
            // A list may run longer than the match but not shorter, since asking for an over past
            // its end throws.
            Assert.True(entry.AggresiveValuesPerOver.Count >= length, $"{length} overs: {entry.AggresiveValuesPerOver.Count} values");
            Assert.All(entry.AggresiveValuesPerOver, v => Assert.InRange(v, 1f, 100f));
        }

        var ratings = ShippedRatings();
        foreach (var type in new[] { ApproxMatchType.T20, ApproxMatchType.ODI })
        {
            var info = ratings.GetAggresiveTableTeamRating(type).TeamRatingInfo;
            // An absent member would read as 0: every side must be rated.
            Assert.All(RatedTeams, team => Assert.InRange(info.GetTeamAggresiveRatingValue(team), 40f, 100f));
        }
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void TheComputerBatsSteadilyEarlyAndHardestAtTheDeath(int length)
    {
        var values = ShippedOvers().AggresiveTableOvers.Single(e => e.TotalOver == length).AggresiveValuesPerOver;
        // A fifth of the match, but at least one over: for 2 overs the integer division gives 0,
        // which is raised to 1, while 20 overs compare the first 4 with the last 4.
        int block = Math.Max(1, length / 5);
        float opening = values.Take(block).Average();
        // Counts back from the match length and not from the end of the list, which may hold extra
        // values.
        float death = values.Skip(length - block).Take(block).Average();
        // In a 1-over match both averages come from the same value, so the ten-point gap cannot
        // apply.
        Assert.True(death > opening + 10f || length == 1, $"{length} overs: opening {opening}, death {death}");
        Assert.Equal(values.Take(length).Max(), values[length - 1]);
    }

    /// <summary>
    /// Builds the theory rows from MatchLengths, so a length added there is tested here too.
    /// </summary>
    public static TheoryData<int> Lengths()
    {
        var data = new TheoryData<int>();
        foreach (int length in MatchLengths) data.Add(length);
        return data;
    }

    [Fact]
    public void TheLimitedOversTypesRateTheSidesMoreBoldlyInTheShorterGame()
    {
        var ratings = ShippedRatings();
        var t20 = ratings.GetAggresiveTableTeamRating(ApproxMatchType.T20).TeamRatingInfo;
        var odi = ratings.GetAggresiveTableTeamRating(ApproxMatchType.ODI).TeamRatingInfo;
        // The comparison is strict and made side by side, so one team with equal ratings in both
        // types fails the test.
        Assert.All(RatedTeams, team => Assert.True(t20.GetTeamAggresiveRatingValue(team) > odi.GetTeamAggresiveRatingValue(team), $"{team}"));
    }

    [Fact]
    public void AMatchLengthWithoutAnEntryIs98AndAnOverBeyondTheListFails()
    {
        var overs = new AggresiveTableOverContainer
        {
            AggresiveTableOvers = { new AggresiveTableOver { TotalOver = 2, AggresiveValuesPerOver = { 70f, 90f } } },
        };
        // Overs are counted from 0, so over 1 is the second value, 90. A 3-over match has no entry
        // and gets 98, while index 2 in the two-value list throws and gets no such fallback.
        Assert.Equal(90f, overs.GetAggresiveValuePerOver(2f, 1));
        Assert.Equal(98f, overs.GetAggresiveValuePerOver(3f, 0));
        Assert.ThrowsAny<ArgumentException>(() => overs.GetAggresiveValuePerOver(2f, 2));
    }

    [Fact]
    public void AMatchTypeWithoutRatingsIsAFailureWithTheGamesText()
    {
        var ratings = AggresiveBattingRatingLoader.ParseTeamRatingTable(
            """{ "AggresiveTableTeamRating": [ { "matchType": "T20", "TeamRatingInfo": { "BAN": 80 } } ] }""", "test");
        // Only T20 is in the table, so the ODI lookup has nothing to return and throws.
        var e = Assert.Throws<InvalidOperationException>(() => ratings.GetAggresiveTableTeamRating(ApproxMatchType.ODI));
        Assert.Equal("this should not occurred.", e.Message);
    }

    [Fact]
    public void MemberNamesAreExactAndUnknownTypesReadAsTest()
    {
        var ratings = AggresiveBattingRatingLoader.ParseTeamRatingTable(
            """{ "AggresiveTableTeamRating": [ { "matchType": "odi", "Extra": 1, "TeamRatingInfo": { "ban": 5, "IND": 7, "IRE": 9 } } ] }""", "test");
        // The lower-case odi is not recognised and is filed under TEST. The lower-case ban leaves
        // BAN at 0, and the unknown member Extra is skipped. IRE answers 100 despite its 9 in the
        // table.
        var entry = ratings.GetAggresiveTableTeamRating(ApproxMatchType.TEST);
        Assert.Equal(0f, entry.TeamRatingInfo.GetTeamAggresiveRatingValue(TEAM.BAN));
        Assert.Equal(7f, entry.TeamRatingInfo.GetTeamAggresiveRatingValue(TEAM.IND));
        Assert.Equal(100f, entry.TeamRatingInfo.GetTeamAggresiveRatingValue(TEAM.IRE));
        Assert.Equal(100f, entry.TeamRatingInfo.GetTeamAggresiveRatingValue(TEAM.NONE));
        // JSON that breaks off in the middle surfaces as InvalidDataException.
        Assert.Throws<InvalidDataException>(() => AggresiveBattingRatingLoader.ParseOverTable("{ \"AggresiveTableOvers\": [ 1", "broken"));
    }

    [Fact]
    public void TheSidesAggressionIsTheOversShareOfItsRating()
    {
        var m = BattingScene.Start(userBats: false);
        Assert.Equal(ApproxMatchType.T20, m.Match.MatchType);
        // Assigned after the start, because starting the scene loads the shipped tables into these
        // containers.
        AggresiveBattingRatingLoader.AggresiveTableOverContainer = new AggresiveTableOverContainer
        {
            AggresiveTableOvers = { new AggresiveTableOver { TotalOver = m.Match.TotalOvers, AggresiveValuesPerOver = { 90f, 50f } } },
        };
        AggresiveBattingRatingLoader.AggresiveTableTeamRatingContainer = AggresiveBattingRatingLoader.ParseTeamRatingTable(
            """{ "AggresiveTableTeamRating": [ { "matchType": "T20", "TeamRatingInfo": { "BAN": 80 } } ] }""", "test");
        // 90% of 80 is 72 and 50% of 80 is 40. IRE is not in the table and counts as 100, so its
        // second over gives 50.
        Assert.Equal(72f, BattingDecisionUtils.GetTeamAggressiveValue(TEAM.BAN, 0), 4);
        Assert.Equal(40f, BattingDecisionUtils.GetTeamAggressiveValue(TEAM.BAN, 1), 4);
        Assert.Equal(50f, BattingDecisionUtils.GetTeamAggressiveValue(TEAM.IRE, 1), 4);

        // The computer bats: its side and its overs.
        m.Match.TeamTwo = TEAM.BAN;
        // One over faced puts the side in its second over, index 1, so the result is the same 40
        // as above.
        m.Match.TeamTwoOverFaced = 1;
        var ai = BatsmanAiInteration.instance!;
        ai.UpdateAiAggresion();
        Assert.Equal(40f, ai.currentBallFacingAggresiveValue, 4);
    }

    [Fact]
    public void TheMatchSceneLoadsTheShippedFiles()
    {
        // Empties the containers first, so that finding them filled afterwards shows that the
        // start loaded them.
        Dispose();
        var m = BattingScene.Start(userBats: false);
        Assert.NotNull(AggresiveBattingRatingLoader.AggresiveTableOverContainer);
        Assert.NotNull(AggresiveBattingRatingLoader.AggresiveTableTeamRatingContainer);
        // The same product worked out from the parsed files: the first over's value as a fraction,
        // times the rating of the batting side.
        float expected = ShippedOvers().GetAggresiveValuePerOver(m.Match.TotalOvers, 0) / 100f
            * ShippedRatings().GetAggresiveTableTeamRating(m.Match.MatchType).TeamRatingInfo.GetTeamAggresiveRatingValue(m.Match.TeamTwo);
        Assert.Equal(expected, BattingDecisionUtils.GetTeamAggressiveValue(m.Match.TeamTwo, 0), 4);
    }
}
