using Cricket.Platform.Scenes;

namespace Cricket.Game.Tests.Screens;

/// <summary>Plays the patient player: whenever a card or the overview waits for him, it continues with the
/// card's own choice through the screens' public operations, the frame after it appears.</summary>
internal sealed class ScreenClicker : Component
{
    protected override void Update()
    {
        var batsman = NextBatsmanSelectionController.instance;
        if (batsman != null && batsman.IsAwaitingPlayer) batsman.Proceed();
        var bowler = NextBowlerSelectionController.instance;
        if (bowler != null && bowler.IsAwaitingPlayer) bowler.Proceed();
        var overview = ScoreOverview.instance;
        if (overview != null && overview.IsAwaitingPlayer) overview.Continue();
    }
}
