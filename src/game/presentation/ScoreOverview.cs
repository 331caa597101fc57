using System.Collections;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>The match overview shown after each over of the player's batting. Until it is drawn it continues
/// by itself one frame after it opens.</summary>
public sealed class ScoreOverview : Component
{
    /// <summary>The overview was opened at the innings break.</summary>
    public bool endOfFirstHalf;

    public static ScoreOverview? instance => SingleInstance<ScoreOverview>.Current;

    protected override void Awake() => SingleInstance<ScoreOverview>.Register(this);

    protected override void OnDestroy() => SingleInstance<ScoreOverview>.Unregister(this);

    public void ShowScoreOverview(bool endOfFirstHalf)
    {
        this.endOfFirstHalf = endOfFirstHalf;
        StartRoutine(ContinueNextFrame());
    }

    private IEnumerator ContinueNextFrame()
    {
        yield return null;
        Continue();
    }

    public void Continue()
    {
        if (endOfFirstHalf)
        {
            FirstHalfScoreViewController.instance?.PrepareForSecondHalf();
            return;
        }
        GlobalInfoHolder.instance?.LoadingPanel?.SetActive(true);
        ScoreBoardController.Instance?.GetReadyToNextDelivery();
    }
}
