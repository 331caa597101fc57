/*
 * Finds card rows by player name, reads their texts and runs the card's own selection on them.
 */
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Game.Tests.Screens;

/// <summary>Clicks a card's rows as the player would: the row becomes the scene's selected element and its
/// button's operation runs.</summary>
internal static class CardDriver
{
    /// <summary>
    /// The striker's star is cut off before comparing. Single throws when no visible row, or more
    /// than one, has the name.
    /// </summary>
    public static GameObject Row(List<GameObject> rows, string gameName)
        => rows.Single(r => r.ActiveSelf && r.Transform.Find("Name")!.GameObject.GetComponent<Text>()!.Value.TrimEnd('*') == gameName);

    public static void ClickBatsman(string gameName)
    {
        var card = NextBatsmanSelectionController.instance!;
        var row = Row(card.BatsmanOrderListUI, gameName);
        // The selection must come first, because SelectBatsman takes no row and works from the
        // selected element.
        card.Scene.UI.SetSelectedElement(row);
        card.SelectBatsman();
    }

    public static void ClickBowler(string gameName)
    {
        var card = NextBowlerSelectionController.instance!;
        var row = Row(card.BowlerOrderListUI, gameName);
        card.Scene.UI.SetSelectedElement(row);
        card.SelectBowler();
    }

    /// <summary>
    /// The click helpers do not ask this, so a test must check a locked row itself.
    /// </summary>
    public static bool Clickable(GameObject row) => row.GetComponent<Button>()!.Interactable;

    public static string TextOf(GameObject? parent, string child) => parent!.Transform.Find(child)!.GameObject.GetComponent<Text>()!.Value;
}
