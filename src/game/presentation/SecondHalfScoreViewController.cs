using Cricket.Platform.Scenes;

/// <summary>The result view. Until it is drawn it keeps the result text and writes it to the log.</summary>
public sealed class SecondHalfScoreViewController : Component
{
    public static SecondHalfScoreViewController? instance => SingleInstance<SecondHalfScoreViewController>.Current;

    /// <summary>The result shown, empty before the match is decided.</summary>
    public string matchResultSummary = "";

    protected override void Awake() => SingleInstance<SecondHalfScoreViewController>.Register(this);

    protected override void OnDestroy() => SingleInstance<SecondHalfScoreViewController>.Unregister(this);

    public void ShowSecondHalfScoreHighlight(string matchResultSummary)
    {
        this.matchResultSummary = matchResultSummary;
        Host.Log.Line("Match result: " + matchResultSummary);
    }
}
