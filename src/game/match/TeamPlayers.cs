namespace Cricket.Batting;

/// <summary>A whole team file: the first 11 players are the default eleven in batting order, the rest
/// reserves.</summary>
public sealed class TeamPlayers
{
    public List<PlayerProfile> PlayerProfiles = new();
}
