using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Characters;

/// <summary>The characters of the match scene, each a controller object holding its model(s).</summary>
public sealed record Cast(GameObject Bowler, GameObject Striker, GameObject NonStriker, GameObject Keeper,
    IReadOnlyList<GameObject> Fielders, GameObject Umpire, IReadOnlyList<GameObject> ExtraPlayers);
