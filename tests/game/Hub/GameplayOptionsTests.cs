/*
 * Follows the gameplay command-line options from text to a running match. Good options are parsed
 * into a GameplaySetup, bad ones go through the desktop program's Main, and Apply is checked on
 * the shared match selection. The last test loads the Gameplay scene from such options and lets it
 * run. GameScenes.RegisterOptions is called before HostOptions.Parse wherever a test parses for
 * itself.
 */
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Scenes;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Game.Tests.Hub;

[Collection(SharedMatchState.Name)]
public class GameplayOptionsTests
{
    /// <summary>
    /// Empty entries are dropped, so an empty string becomes no arguments at all and yields the
    /// defaults.
    /// </summary>
    private static GameplaySetup Setup(string args)
    {
        GameScenes.RegisterOptions();
        return GameplaySetup.FromOptions(HostOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The first row fixes the defaults: BAN against IND, 2 overs, by day, user batting. Options
    /// may come in any order, and those left out keep their default.
    /// </summary>
    [Theory]
    [InlineData("", TEAM.BAN, TEAM.IND, 2, MatchTime.DAY, true)]
    [InlineData("--teams AUS,ENG", TEAM.AUS, TEAM.ENG, 2, MatchTime.DAY, true)]
    [InlineData("--overs 50 --night", TEAM.BAN, TEAM.IND, 50, MatchTime.NIGHT, true)]
    [InlineData("--bowl --overs 1 --teams ZIM,AFG", TEAM.ZIM, TEAM.AFG, 1, MatchTime.DAY, false)]
    [InlineData("--bat --teams SRI,WI --overs 20", TEAM.SRI, TEAM.WI, 20, MatchTime.DAY, true)]
    public void GoodOptionsGiveTheSetUp(string args, TEAM one, TEAM two, int overs, MatchTime time, bool userBats)
        => Assert.Equal(new GameplaySetup(one, two, overs, time, userBats), Setup(args));

    /// <summary>
    /// Teams must be two different playable names: NONE, unknown names, numbers and any count but
    /// two are refused. Overs must be an accepted number, so 3 fails although 1 and 2 pass, and the
    /// two role options exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--teams IND,IND")]
    [InlineData("--teams NONE,IND")]
    [InlineData("--teams BAN,IRE")]
    [InlineData("--teams BAN,XYZ")]
    [InlineData("--teams BAN")]
    [InlineData("--teams BAN,IND,PAK")]
    [InlineData("--teams 1,2")]
    [InlineData("--overs 3")]
    [InlineData("--overs 0")]
    [InlineData("--overs twenty")]
    [InlineData("--bat --bowl")]
    public void BadOptionsAreAUsageError(string args)
    {
        string[] argv = ("--headless --scene Gameplay --quit-after 0 " + args).Split(' ');
        var err = new StringWriter();
        var old = Console.Error;
        // Console.Error belongs to the whole process, so the old writer is put back even when the
        // assertion fails.
        Console.SetError(err);
        try
        {
            // A usage error is told by exit code 2, not by an exception leaving Main.
            Assert.Equal(2, Cricket.Desktop.Program.Main(argv));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("error: ", err.ToString());
        Assert.Contains("Usage:", err.ToString());
    }

    [Theory]
    [InlineData(true, 5, ApproxMatchType.T20)]
    [InlineData(false, 20, ApproxMatchType.T20)]
    [InlineData(true, 50, ApproxMatchType.ODI)]
    public void SetUpIsFilledAsTheFrontEndDoes(bool userBats, int overs, ApproxMatchType type)
    {
        MatchFixtures.Selection();
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        new GameplaySetup(TEAM.PAK, TEAM.NZ, overs, MatchTime.NIGHT, userBats).Apply(selection);
        Assert.Equal((TEAM.PAK, TEAM.NZ, overs, type, MatchTime.NIGHT), (selection.TeamOne, selection.TeamTwo, selection.TotalOver, selection.MatchType, selection.MatchTime));
        Assert.Equal(TEAM.PAK, selection.TossWinningTeam);
        // The first team is the user's and wins the toss in either role; only the batting team
        // depends on userBats.
        Assert.Equal(userBats ? TEAM.PAK : TEAM.NZ, selection.BattingTeam);
        Assert.Equal(TeamPlayersFile.Load(TEAM.PAK).PlayerProfiles.Count, selection.TeamOnePlayers!.PlayerProfiles.Count);
        // The main squad is the first eleven players of the team's file, in file order, while
        // TeamOnePlayers keeps the full list.
        Assert.Equal(TeamPlayersFile.Load(TEAM.PAK).PlayerProfiles.Take(11).Select(p => p.GameName), selection.TeamOnePlayerProfilesMainSquad!.Select(p => p.GameName));
        Assert.Equal(TeamPlayersFile.Load(TEAM.NZ).PlayerProfiles.Take(11).Select(p => p.GameName), selection.TeamTwoPlayerProfilesMainSquad!.Select(p => p.GameName));
    }

    [Fact]
    public void GameplayOpensHeadlessWithNoExceptions()
    {
        GameScenes.RegisterOptions();
        var options = HostOptions.Parse(new[] { "--scene", "Gameplay", "--seed", "1", "--bowl", "--night" });
        var host = new GameHost(new HostServices { Seed = 1 });
        GameScenes.Register(host.Scenes, options);
        host.Scenes.LoadNow(GameScenes.Gameplay);
        host.RunFor(8);
        // Exceptions during the run are counted in the host's log, so reaching this line does not
        // by itself show that none happened.
        Assert.Equal(0, host.Log.ExceptionCount);
        var hub = GlobalInfoHolder.instance!;
        Assert.True(hub.MatchInfo.IsAIBatting);
        Assert.Equal(MatchTime.NIGHT, hub.MatchInfo.MatchTime);
        Assert.NotNull(hub.currentBowler);
        Assert.Equal(9, hub.Fielders.Count);
        // Moves on to another scene so that the test does not end with Gameplay still active.
        host.Scenes.LoadNow(GameScenes.EngineDemo);
    }
}
