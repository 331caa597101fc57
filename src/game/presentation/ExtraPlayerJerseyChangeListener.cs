using Cricket.Character;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>On an extra player beside the field: wears the batting side's jersey when tagged
/// "AdditionalBattingPlayer", the fielding side's when tagged "AdditionalBowlingPlayer".</summary>
public sealed class ExtraPlayerJerseyChangeListener : Component
{
    public const string BattingTag = "AdditionalBattingPlayer";
    public const string BowlingTag = "AdditionalBowlingPlayer";

    private JerseyManager? jersey;

    protected override void Start() => jersey = GetComponent<JerseyManager>();

    protected override void Update()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (jersey == null || match == null) return;
        if (GameObject.CompareTag(BattingTag)) jersey.UpdatePlayerJersey(match.IsAIBatting ? match.TeamTwo : match.TeamOne);
        else if (GameObject.CompareTag(BowlingTag)) jersey.UpdatePlayerJersey(match.IsAIBatting ? match.TeamOne : match.TeamTwo);
    }
}
