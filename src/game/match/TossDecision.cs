using Cricket.Platform.Scenes;

namespace Cricket;

/// <summary>The toss winner's bat-or-field buttons; the choice is kept in the device store.</summary>
public sealed class TossDecision : Component
{
    public const string PlayerRoleKey = "PlayerRole";
    public const string Batting = "Batting";
    public const string Fielding = "Fielding";

    public void ChooseToBat() => Host.Store.SetString(PlayerRoleKey, Batting);

    public void ChooseToField() => Host.Store.SetString(PlayerRoleKey, Fielding);
}
