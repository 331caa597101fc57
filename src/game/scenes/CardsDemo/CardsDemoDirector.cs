using System.Collections;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.UI;

namespace Cricket.Scenes.CardsDemo;

/// <summary>Plays scripted delivery results into the scorer so a chosen screen opens: a wicket brings the
/// batting card, an over of dot balls the overview (player batting) or the bowling card (player bowling).</summary>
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
        for (int ball = 0; ball < 6; ball++)
        {
            int prepared = hub.PreparedDeliveries;
            scorer.ProcessPostBowlingCalculation(false, false, false, ball == 2, ball == 0, false, false, false, false,
                false, false, -1, false, false, "", false);
            if (ball == 5) yield break;
            yield return new WaitUntil(() => hub.PreparedDeliveries > prepared);
        }
    }
}
