/*
 * Looks up the character model and ball-hand point beneath each fielder and the keeper, and stores
 * them on their Fielder and WicketKeeper components, which must already be attached: an object
 * without one is skipped.
 */
using Cricket.Fielding;
using Cricket.Scenes.Characters;
using Cricket.WicketKeeping;

namespace Cricket.Scenes.Gameplay;

/// <summary>Hands the fielders and the keeper their models and the points in their hands where a ball sits.</summary>
public static class FieldersBuilder
{
    public const string FielderModelName = "FielderCharacter";
    public const string KeeperModelName = "KeeperCharacter";
    public const string HandPointName = "BallHandPosition";

    public static void Wire(Cast cast)
    {
        foreach (var fielderObject in cast.Fielders)
        {
            var fielder = fielderObject.GetComponent<Fielder>();
            if (fielder == null) continue;
            fielder.character = fielderObject.Transform.Find(FielderModelName)?.GameObject;
            // The model is looked up with Find, the hand point with FindDeep; a missing object
            // leaves the field null.
            fielder.ballHandPositionObject = fielderObject.Transform.FindDeep(HandPointName)?.GameObject;
            // Called once both references are set, so it can rely on them.
            fielder.UpdateResources();
        }
        var keeper = cast.Keeper.GetComponent<WicketKeeper>();
        if (keeper == null) return;
        keeper.wicketKeeperCharacter = cast.Keeper.Transform.Find(KeeperModelName)?.GameObject;
        keeper.ballHandPositionObject = cast.Keeper.Transform.FindDeep(HandPointName)?.GameObject;
    }
}
