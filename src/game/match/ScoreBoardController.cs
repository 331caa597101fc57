using System.Globalization;
using Cricket.Platform.Scenes;

namespace Cricket.Match;

/// <summary>The scorer of the match scene. For now it only decides the result of the match it is given.</summary>
public sealed class ScoreBoardController : Component
{
    /// <summary>The match being scored.</summary>
    public MatchInfo? matchInfo;

    /// <summary>The scene's scorer, if one is alive.</summary>
    public static ScoreBoardController? Instance => SingleInstance<ScoreBoardController>.Current;

    protected override void Awake() => SingleInstance<ScoreBoardController>.Register(this);

    protected override void OnDestroy() => SingleInstance<ScoreBoardController>.Unregister(this);

    /// <summary>The result text, empty while undecided; sets the winner when there is one.</summary>
    public string CheckForWinningTeam()
    {
        var match = matchInfo;
        if (match == null) return "";
        if (match.BattingDoneByTeamOne)
            return Result(match, match.TeamOne, match.TeamOneScore, match.TeamTwo, match.TeamTwoScore, match.TeamTwoWicket, match.TeamTwoOverFaced);
        if (match.BattingDoneByTeamTwo)
            return Result(match, match.TeamTwo, match.TeamTwoScore, match.TeamOne, match.TeamOneScore, match.TeamOneWicket, match.TeamOneOverFaced);
        return "";
    }

    private static string Result(MatchInfo match, TEAM first, float firstScore, TEAM chasing, float chasingScore, int chasingWickets, int chasingOvers)
    {
        bool allOut = chasingWickets == MatchInfo.AllOutWickets;
        bool oversDone = chasingOvers == (int)match.TotalOvers;
        if (chasingScore > firstScore)
        {
            match.WinningTeam = chasing;
            return chasing + " WON BY " + Whole(MatchInfo.AllOutWickets - chasingWickets) + " WICKETS.";
        }
        if (firstScore > chasingScore && (allOut || oversDone))
        {
            match.WinningTeam = first;
            return first + " WON BY " + Whole(firstScore - chasingScore) + " RUNS.";
        }
        if (firstScore == chasingScore && (allOut || oversDone)) return MatchInfo.TiedResult;
        return "";
    }

    private static string Whole(float value) => value.ToString("0", CultureInfo.InvariantCulture);
}
