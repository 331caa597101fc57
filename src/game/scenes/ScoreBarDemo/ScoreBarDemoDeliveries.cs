/*
 * Scores a fixed run of deliveries once, when the component starts. Start sets the current
 * bowler's ball type and speed, then sends seven balls through Score, which forwards their outcome
 * flags to the shared scoreboard controller with constant trailing arguments.
 */
using Cricket.Match;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.ScoreBarDemo;

/// <summary>Scores part of an over so the bar has something to show.</summary>
public sealed class ScoreBarDemoDeliveries : Component
{
    protected override void Start()
    {
        var scorer = ScoreBoardController.Instance!;
        // Neither singleton is checked for null, so the match objects must exist before this Start
        // runs.
        var live = Cricket.UI.GlobalInfoHolder.instance!.MatchInfo.GetCurrentBowlerLiveOption();
        live.BowlingType = Bowling.BowlingType.OUT_SWING;
        live.BallSpeed = 136.4f;
        //                                    wide   noBall six    four   one    two    three  bye    legBye wicket runOut
        Score(scorer, false, false, false, false, true, false, false, false, false, false, false);
        Score(scorer, false, false, false, true, false, false, false, false, false, false, false);
        Score(scorer, true, false, false, false, false, false, false, true, false, false, false);
        Score(scorer, false, false, true, false, false, false, false, false, false, false, false);
        // A no-ball hit for a single takes two flags on one delivery. With the wide above, that
        // leaves five legal balls under cricket's rules, so the over stays unfinished.
        Score(scorer, false, true, false, false, true, false, false, false, false, false, false);
        Score(scorer, false, false, false, false, false, false, false, false, false, false, false);
        Score(scorer, false, false, false, false, false, true, false, false, true, false, false);
    }

    private static void Score(ScoreBoardController scorer, bool wide, bool noBall, bool six, bool four, bool one, bool two, bool three,
        bool bye, bool legBye, bool wicket, bool runOut)
        => scorer.ProcessPostBowlingCalculation(wide, noBall, six, four, one, two, three, bye, legBye, wicket, runOut, -1, false, false, "", false);
}
