using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.UI;

namespace Cricket.Game.Tests.Match;

/// <summary>Tests that use the one set-up record or the scene's one scorer run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class SharedMatchState
{
    public const string Name = "Set-up record and scorer";
}

/// <summary>Small elevens and a set-up record for match tests.</summary>
internal static class MatchFixtures
{
    // Four batsmen, two all-rounders, a keeper, an all-rounder and three bowlers; bowling rated 60 where bowled.
    private static readonly PlayerCategory[] DefaultEleven =
    {
        PlayerCategory.BATSMAN, PlayerCategory.BATSMAN, PlayerCategory.BATSMAN, PlayerCategory.BATSMAN,
        PlayerCategory.ALL_ROUNDER, PlayerCategory.WK_BATSMAN, PlayerCategory.ALL_ROUNDER, PlayerCategory.ALL_ROUNDER,
        PlayerCategory.BOWLER, PlayerCategory.BOWLER, PlayerCategory.BOWLER,
    };

    public static List<PlayerProfile> Eleven(string prefix, Action<int, PlayerProfile>? adjust = null)
    {
        var eleven = new List<PlayerProfile>();
        for (int i = 0; i < DefaultEleven.Length; i++)
        {
            var category = DefaultEleven[i];
            var player = new PlayerProfile
            {
                PlayerCategory = category.ToString(),
                PlayerName = $"{prefix} Player {i}",
                GameName = $"{prefix}{i}",
                BatsmanProfile = new BatsmanProfile { BatsmanHand = "RIGHT_HANDED", Rating = 50 },
                BowlerProfile = new BowlerProfile
                {
                    BowlerType = "FAST",
                    BowlerHand = "RIGHT_HANDED",
                    Rating = category is PlayerCategory.BOWLER or PlayerCategory.ALL_ROUNDER ? 60 : 0,
                },
            };
            adjust?.Invoke(i, player);
            eleven.Add(player);
        }
        return eleven;
    }

    /// <summary>Resets the shared set-up record to its first-run values and gives it two elevens.</summary>
    public static UserMatchSelection Selection(List<PlayerProfile>? teamOne = null, List<PlayerProfile>? teamTwo = null)
    {
        var fresh = new UserMatchSelection();
        var s = UserMatchSelection.GetSingleTonUserMatchSelection();
        s.TotalOver = fresh.TotalOver;
        s.TeamOne = fresh.TeamOne;
        s.TeamTwo = fresh.TeamTwo;
        s.MatchType = fresh.MatchType;
        s.MatchTime = fresh.MatchTime;
        s.TeamOnePlayers = null;
        s.TeamTwoPlayers = null;
        s.FieldingNumberForPP1 = fresh.FieldingNumberForPP1;
        s.FieldingNumberForPP2 = fresh.FieldingNumberForPP2;
        s.FieldingNumberForPP3 = fresh.FieldingNumberForPP3;
        s.Venue = fresh.Venue;
        s.TossWinningTeam = fresh.TossWinningTeam;
        s.BattingTeam = s.TeamOne;
        s.BattingPlayerOrders = new List<int> { 0, 1 };
        s.BowlingPlayerOrder = UserMatchSelection.NoBowlerChosen;
        s.TeamOnePlayerProfilesMainSquad = teamOne ?? Eleven("U");
        s.TeamTwoPlayerProfilesMainSquad = teamTwo ?? Eleven("C");
        return s;
    }

    /// <summary>Builds the match inside a running host, as the match scene does.</summary>
    public static MatchInfo BuildMatch(int seed = 1) => InHost(seed, _ => MatchInfo.GetMatchInfo());

    public static T InHost<T>(int seed, Func<GameHost, T> build)
    {
        var host = new GameHost(new HostServices { Seed = seed });
        T result = default!;
        host.Scenes.Register("Match", _ => result = build(host));
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.LoadNow("Match");
        // Unloading destroys what the build made, so no scene singleton outlives the test.
        host.Scenes.LoadNow("Empty");
        return result;
    }

    /// <summary>A match with elevens and no set-up, for rules that only read the match state.</summary>
    public static MatchInfo Match(bool aiBatting = false)
    {
        var match = new MatchInfo { IsAIBatting = aiBatting, TeamOne = TEAM.BAN, TeamTwo = TEAM.IND, TotalOvers = 2 };
        var one = Eleven("U");
        var two = Eleven("C");
        for (int i = 0; i < 11; i++)
        {
            match.TeamOnePlayerProfiles[i] = one[i];
            match.TeamTwoPlayerProfiles[i] = two[i];
        }
        match.OnCreaseBatsmanProfileIndexes.AddRange(new[] { 0, 1 });
        return match;
    }
}
