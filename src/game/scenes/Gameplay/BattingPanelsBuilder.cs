/*
 * Builds the widgets through which the human batsman starts a ball, picks grounded or lofted and
 * reads his hints, and connects them to the code that drives them. Build calls one method per
 * panel, stores the first three on the hub and hands the tips back only in the returned record.
 * Button clicks run straight into BatsmanUserInteraction, which in turn receives the two shot-type
 * buttons and their colours. The panels are left inactive, so nothing appears until other code
 * switches it on. The first three hang under the batting group, while the tips get a root of their
 * own.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Scenes.Gameplay;

/// <summary>The player's batting panels on the 1920x1080 canvas, clear of the score bar and the commentary
/// caption at the bottom: the tap-to-start button, the ground/lofted buttons (bottom left), the movement and
/// shot hint (bottom right) with side markers, and the tip box with its swipe picture. Each names its keys.</summary>
public static class BattingPanelsBuilder
{
    /// <summary>
    /// Height of the lower panels above the canvas bottom; the start button adds 20 to it, giving
    /// 290. Raising it lifts the shot-type panel, the movement hint and the start button together,
    /// but not the side markers or the tips, which are placed from the middle of the screen.
    /// </summary>
    public const float PanelsBottom = 270f;

    /// <summary>
    /// BuildShotType passes this and NormalButton to the input, which does the recolouring, so
    /// neither is set on a button here.
    /// </summary>
    public static readonly Color HighlightedButton = new(255, 150, 20);
    public static readonly Color NormalButton = UITheme.Default.ButtonColor;
    private static readonly Color HintColor = new(8, 16, 34, 200);
    private static readonly Color SideMarkerColor = new(8, 16, 34, 120);
    private static readonly Color SwipeDotColor = new(255, 255, 255, 220);

    /// <summary>The panels the hub shows and hides, wired to the player's batting input and its tips.</summary>
    public sealed record Panels(GameObject TouchToStart, GameObject ShotTypeSelection, GameObject MovementBalance, BattingTutorialSimulator Tips);

    /// <summary>
    /// The input component must exist before this runs, because the buttons bind to its methods and
    /// it is given references to them. The hub fields are overwritten, so a second call would leave
    /// the earlier panels in the scene with the hub no longer pointing at them.
    /// </summary>
    public static Panels Build(Scene scene, GlobalInfoHolder hub, GameObject battingGroup, BatsmanUserInteraction input)
    {
        var touch = BuildTouchToStart(scene, battingGroup, input);
        var shotType = BuildShotType(scene, battingGroup, input);
        var movement = BuildMovementHint(scene, battingGroup);
        var tips = BuildTips(scene);
        hub.TouchToStartUI = touch;
        hub.ShotTypeSelectionOptionUI = shotType;
        hub.MovementBalanceUI = movement;
        return new Panels(touch, shotType, movement, tips);
    }

    private static GameObject BuildTouchToStart(Scene scene, GameObject parent, BatsmanUserInteraction input)
    {
        var button = UIFactory.Button(scene, "TouchToStartUI", parent, UIFactory.Bottom, new Vector2(0f, PanelsBottom + 20f), new Vector2(560f, 130f), "");
        button.NormalColor = new Color(20, 92, 200, 235);
        button.HoverColor = new Color(30, 116, 230, 245);
        button.BorderColor = UITheme.Default.AccentColor;
        button.BorderWidth = 3f;
        button.CornerRadius = 22f;
        // The button's own label is switched off because the title and the key hint below take its
        // place as two separate lines.
        button.Label!.GameObject.SetActive(false);
        UIFactory.Text(scene, "Title", button.GameObject, UIFactory.Top, new Vector2(0f, -16f), new Vector2(540f, 60f),
            "TAP TO START", UITheme.Default.LargeFontSize, bold: true);
        var hint = UIFactory.Text(scene, "Hint", button.GameObject, UIFactory.Bottom, new Vector2(0f, 14f), new Vector2(540f, 36f),
            "or press SPACE to take guard", UITheme.Default.SmallFontSize);
        hint.Color = UITheme.Default.MutedTextColor;
        button.OnClick.AddListener(input.TapToStart);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static GameObject BuildShotType(Scene scene, GameObject parent, BatsmanUserInteraction input)
    {
        var panel = UIFactory.Panel(scene, "ShotTypeSelectionOptionUI", parent, UIFactory.BottomLeft, new Vector2(40f, PanelsBottom), new Vector2(420f, 176f), HintColor);
        panel.CornerRadius = 16f;
        var title = UIFactory.Text(scene, "Title", panel.GameObject, UIFactory.Top, new Vector2(0f, -10f), new Vector2(400f, 40f),
            "SHOT TYPE   G / L", UITheme.Default.SmallFontSize, bold: true);
        title.Color = UITheme.Default.MutedTextColor;
        input.GroundedButtonUI = ShotTypeButton(scene, panel.GameObject, "GroundedButton", -100f, "GROUNDED", () => input.SelectBattingShotType(BatsmanUserInteraction.GroundedText));
        input.LoftedButtonUI = ShotTypeButton(scene, panel.GameObject, "LoftedButton", 100f, "LOFTED", () => input.SelectBattingShotType(BatsmanUserInteraction.LoftedText));
        // The buttons and both colours have to be on the input before the toggle call below, which
        // marks GROUNDED as the starting choice.
        input.highlightedColor = HighlightedButton;
        input.normalColor = NormalButton;
        input.ToggleBattingShotTypeColor(Match.BattingShotType.GROUNDED);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Both buttons hang from the same bottom anchor at x of -100 and 100; at 184 wide that leaves
    /// a gap of 16 between them. The click action comes from the caller, so this method knows
    /// nothing of shot types.
    /// </summary>
    private static GameObject ShotTypeButton(Scene scene, GameObject parent, string name, float x, string caption, Action onClick)
    {
        var button = UIFactory.Button(scene, name, parent, UIFactory.Bottom, new Vector2(x, 18f), new Vector2(184f, 92f), caption);
        button.CornerRadius = 14f;
        var label = button.Label!;
        label.FontSize = UITheme.Default.BodyFontSize - 2f;
        label.OutlineColor = new Color(0, 0, 0, 160);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    private static GameObject BuildMovementHint(Scene scene, GameObject parent)
    {
        // The group holds the hint panel and both side markers, so one SetActive on it shows or
        // hides all three and the hub needs a single reference.
        var group = UIFactory.Group(scene, "MovementBalanceUI", parent);
        // Clear of the computer bowler's speed bar, which stands at the right edge while the player bats.
        var panel = UIFactory.Panel(scene, "Hint", group, UIFactory.BottomRight, new Vector2(-250f, PanelsBottom), new Vector2(640f, 176f), HintColor);
        panel.CornerRadius = 16f;
        // The rows step down by 54 (60, 6, -48) and are 44 high, which leaves 10 between them.
        Line(scene, panel.GameObject, "Move", 60f, "MOVE", "tap left or right of the screen   Q / E");
        Line(scene, panel.GameObject, "Play", 6f, "PLAY", "swipe when the ball is bowled");
        Line(scene, panel.GameObject, "Keys", -48f, "", "or aim with ARROWS / WASD and press SPACE");
        SideMarker(scene, group, "LeftSide", UIFactory.Left, 30f, "<");
        SideMarker(scene, group, "RightSide", UIFactory.Right, -30f, ">");
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Writes one row of the hint: the key in a column 110 wide from 24, the words from 134, where
    /// that column ends. An empty key, as in the third row, leaves the key text out, but the words
    /// keep their x and still line up with the rows above.
    /// </summary>
    private static void Line(Scene scene, GameObject panel, string name, float y, string key, string words)
    {
        if (key.Length > 0)
        {
            var k = UIFactory.Text(scene, name + "Key", panel, UIFactory.Left, new Vector2(24f, y), new Vector2(110f, 44f), key,
                UITheme.Default.SmallFontSize, TextAlignment.Left, bold: true);
            k.Color = UITheme.Default.HighlightColor;
        }
        UIFactory.Text(scene, name, panel, UIFactory.Left, new Vector2(134f, y), new Vector2(490f, 44f), words,
            UITheme.Default.SmallFontSize - 2f, TextAlignment.Left);
    }

    /// <summary>
    /// The x is measured from the edge the anchor names, so the left marker uses 30 and the right
    /// one -30 to move inwards by the same amount.
    /// </summary>
    private static void SideMarker(Scene scene, GameObject parent, string name, Vector2 anchor, float x, string arrow)
    {
        // High on the screen edges, above the speed bar.
        var marker = UIFactory.Panel(scene, name, parent, anchor, new Vector2(x, 380f), new Vector2(84f, 160f), SideMarkerColor);
        marker.CornerRadius = 20f;
        // The marker lies over an area the player taps to move, so it must not catch the pointer
        // itself.
        marker.RaycastTarget = false;
        UIFactory.FillText(scene, "Arrow", marker.GameObject, arrow, UITheme.Default.TitleFontSize, bold: true);
    }

    private static BattingTutorialSimulator BuildTips(Scene scene)
    {
        // The root stays active because it carries the simulator; only the box and the swipe
        // picture are hidden at the end. Switching the root off instead would take the component
        // down with them.
        var root = UIFactory.Group(scene, "BattingTutorial");
        root.GetComponent<UIRect>()!.SortLayer = 4;
        var tips = root.AddComponent<BattingTutorialSimulator>();
        var box = UIFactory.Panel(scene, "BattingTutorialTips", root, UIFactory.Center, new Vector2(0f, 170f), new Vector2(1160f, 150f), UITheme.Default.PanelColor);
        box.BorderColor = UITheme.Default.HighlightColor;
        box.BorderWidth = 3f;
        box.RaycastTarget = false;
        var tag = UIFactory.Text(scene, "Label", box.GameObject, UIFactory.TopLeft, new Vector2(28f, -12f), new Vector2(300f, 34f), "TIP",
            UITheme.Default.SmallFontSize, TextAlignment.Left, bold: true);
        tag.Color = UITheme.Default.HighlightColor;
        var words = UIFactory.Text(scene, "BattingTutorialTipsTextBox", box.GameObject, UIFactory.Center, new Vector2(0f, -14f), new Vector2(1100f, 90f), "",
            UITheme.Default.BodyFontSize, bold: true);
        // The words arrive later and can differ in length, so the text wraps and shrinks to stay
        // within its 1100 by 90 area.
        words.Wrap = true;
        words.ShrinkToFit = true;
        tips.BattingTutorialTips = box.GameObject;
        tips.BattingTutorialTipsTextBox = words;
        tips.BattingIndicator = BuildSwipePicture(scene, root);
        box.GameObject.SetActive(false);
        tips.BattingIndicator.SetActive(false);
        return tips;
    }

    /// <summary>A finger's swipe: a trail of dots growing towards its end, up and to the left as a drive is
    /// swiped, with the word underneath.</summary>
    private static GameObject BuildSwipePicture(Scene scene, GameObject parent)
    {
        var picture = UIFactory.Group(scene, "BattingIndicator", parent);
        var area = UIFactory.Panel(scene, "Area", picture, UIFactory.Center, new Vector2(0f, -90f), new Vector2(360f, 220f), new Color(8, 16, 34, 150));
        area.CornerRadius = 24f;
        // Neither the area nor the dots take the pointer, so a real swipe made across the picture
        // is not blocked by it.
        area.RaycastTarget = false;
        for (int i = 0; i < 7; i++)
        {
            // Dot 0 is 14 across at (90, -50) and dot 6 is 44 across at (-90, 52), so the trail
            // climbs to the left while it swells. The last dot still fits the area: its top
            // reaches 52 + 22 = 74 of the 110 above the centre.
            float size = 14f + 5f * i;
            var dot = UIFactory.Panel(scene, "Dot" + i, area.GameObject, UIFactory.Center, new Vector2(90f - 30f * i, -50f + 17f * i), new Vector2(size, size), SwipeDotColor);
            // A corner radius of half the size turns the square panel into a circle.
            dot.CornerRadius = size / 2f;
            dot.RaycastTarget = false;
        }
        var word = UIFactory.Text(scene, "Swipe", area.GameObject, UIFactory.Bottom, new Vector2(0f, 8f), new Vector2(340f, 36f), "SWIPE",
            UITheme.Default.SmallFontSize, bold: true);
        word.Color = UITheme.Default.HighlightColor;
        return picture;
    }
}
