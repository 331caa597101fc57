using Cricket.Match;
using Cricket.Platform.Scenes;

namespace Cricket.Character;

/// <summary>Dresses a character model in a team's jersey. For now it only remembers the team.</summary>
public sealed class JerseyManager : Component
{
    /// <summary>The team whose jersey the model wears; <see cref="TEAM.NONE"/> before any.</summary>
    public TEAM WornTeam { get; private set; }

    public void UpdatePlayerJersey(TEAM team)
    {
        if (team != TEAM.NONE) WornTeam = team;
    }
}
