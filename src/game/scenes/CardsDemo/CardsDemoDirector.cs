using System.Collections;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.UI;

namespace Cricket.Scenes.CardsDemo;

/// <summary>Plays scripted delivery results into the scorer so a chosen screen opens: a wicket brings the
/// batting card, an over the overview (player batting) or the bowling card (player bowling); "match" plays a
/// whole match, continuing every screen as a player would, through the innings break to the result view.</summary>
public sealed class CardsDemoDirector : Component
{
    public string Card { get; set; } = "batsman";

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(0.5f);
        var hub = GlobalInfoHolder.instance;
        var scorer = SingleInstance<ScoreBoardController>.Current;
        if (hub == null || scorer == null) yield break;
        if (Card == "batsman")
        {
            int striker = hub.MatchInfo.CurrentBatsmanProfileIndex;
            scorer.ProcessPostBowlingCalculation(false, false, false, false, false, false, false, false, false,
                true, false, striker, false, true, "", false);
            yield break;
        }
        if (Card == "match")
        {
            yield return PlayMatch(hub, scorer);
            yield break;
        }
        for (int ball = 0; ball < 6; ball++)
        {
            int prepared = hub.PreparedDeliveries;
            scorer.ProcessPostBowlingCalculation(false, false, false, ball == 2, ball == 0, false, false, false, false,
                false, false, -1, false, false, "", false);
            if (ball == 5) yield break;
            yield return new WaitUntil(() => hub.PreparedDeliveries > prepared);
        }
    }

    private static readonly string[] Script = { "1", "4", "0", "W", "2", "6", "0", "1", "0", "4", "1", "0" };

    private IEnumerator PlayMatch(GlobalInfoHolder hub, ScoreBoardController scorer)
    {
        var result = SecondHalfScoreViewController.instance;
        for (int ball = 0; ball < 200 && (result == null || result.matchResultSummary.Length == 0); ball++)
        {
            int prepared = hub.PreparedDeliveries;
            string r = Script[ball % Script.Length];
            bool wicket = r == "W";
            scorer.ProcessPostBowlingCalculation(false, false, r == "6", r == "4", r == "1", r == "2", false, false, false,
                wicket, false, wicket ? hub.MatchInfo.CurrentBatsmanProfileIndex : -1, false, wicket, "", false);
            while (hub.PreparedDeliveries == prepared && (result == null || result.matchResultSummary.Length == 0))
            {
                yield return new WaitForSeconds(1.5f);
                ContinueWaitingScreens();
            }
        }
    }

    // What a player's click on continue would do on whichever screen waits for one.
    private static void ContinueWaitingScreens()
    {
        var batsman = NextBatsmanSelectionController.instance;
        if (batsman != null && batsman.IsAwaitingPlayer) batsman.Proceed();
        var bowler = NextBowlerSelectionController.instance;
        if (bowler != null && bowler.IsAwaitingPlayer) bowler.Proceed();
        var overview = ScoreOverview.instance;
        if (overview != null && overview.IsAwaitingPlayer) overview.Continue();
    }
}
