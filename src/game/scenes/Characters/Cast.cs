using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Characters;

/// <summary>The characters of the match scene.</summary>
public sealed record Cast(GameObject Bowler, GameObject Striker, GameObject NonStriker, GameObject Keeper,
    IReadOnlyList<GameObject> Fielders, GameObject Umpire, IReadOnlyList<GameObject> ExtraPlayers);
