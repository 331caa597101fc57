/*
 * Lays out what the player sees while a ball is being bowled and wires each piece to the component
 * that drives it. Build takes the bowler from the hub, adds the prediction line and the tips
 * component, then runs one method per panel; these store their panels on the hub, on the bowler's
 * controllers or on the meter singletons. The player's own choices and signals hang under the
 * bowling group, whereas the speed bar, spin dial and delivery card have no parent, so they do not
 * depend on that group being shown. The panels start inactive. The bowler and the meter singletons
 * must exist before Build runs.
 */
using System.Numerics;
using Cricket.Bowling;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Scenes.Gameplay;

/// <summary>The bowling panels of the match scene, laid out broadcast-style on the 1920x1080 canvas: the side
/// choice above the score bar, the delivery list down the right, the pitching hint with its colour legend,
/// the speed bar on the right and the spin dial on the left (both shared with the computer's bowling), the
/// run-up signals and banners, the tip box at the top and the computer's delivery card. It also points the
/// bowling controllers at their panels, gives the bowler the prediction line and the pitch-length targets,
/// and leaves an empty slot for the field chooser.</summary>
public static class BowlingPanelsBuilder
{
    /// <summary>
    /// Shared by the side choice, the length hint and the field chooser's slot. The first two are
    /// both centred at the bottom and would cover each other, so they are meant for different
    /// moments of the delivery.
    /// </summary>
    public const float SidePanelY = 280f;
    /// <summary>
    /// Sizes the painted dial, its image (300 by 150) and the needle (144 long), so these stay in
    /// step when it changes. The panel around them is fixed at 400 by 330 and has to be adjusted by
    /// hand.
    /// </summary>
    public const int DialRadius = 150;

    private static readonly UITheme Theme = UITheme.Default;
    private static readonly Color HintColor = new(190, 204, 228);
    private static readonly Color SignalGreen = new(24, 178, 92, 245);
    private static readonly Color SignalRed = new(214, 44, 56, 245);
    private static readonly Color PredictionColor = new(255, 236, 120, 210);
    /// <summary>
    /// Painted when BuildSpinMeter first asks for it and then kept, so building the scene again
    /// reuses the same texture.
    /// </summary>
    private static readonly Lazy<Texture> dial = new(() => BowlingTypeIcons.PaintDial(DialRadius));

    /// <summary>The pitch-length targets' colours, as the legend shows them.</summary>
    private static readonly (string Label, Color Color)[] Legend =
    {
        ("YORKER", new Color(230, 60, 60)), ("FULL", new Color(240, 200, 40)), ("GOOD", new Color(60, 200, 90)), ("SHORT", new Color(60, 140, 240)),
    };

    /// <summary>What tests and tools reach.</summary>
    public sealed record Parts(GameObject TipBox, IReadOnlyList<Button> SideButtons, IReadOnlyList<Button> TypeButtons, Button SkipTips);

    /// <summary>
    /// Throws when the hub has no current bowler, and expects that object to carry the user
    /// controller, the computer controller and the Bowler already. The bowling group is the one the
    /// hub holds or a new one stored there, so either way the hub and the panels share the same
    /// object.
    /// </summary>
    public static Parts Build(Scene scene, GlobalInfoHolder hub, IReadOnlyList<GameObject> pitchLengthTargets)
    {
        var group = hub.BowlingControlUIGroup ?? UIFactory.Group(scene, "BowlingControlUIGroup");
        hub.BowlingControlUIGroup = group;
        var bowlerObject = hub.currentBowler ?? throw new InvalidOperationException("The bowling panels need the bowler.");
        var user = bowlerObject.GetComponent<BowlerUserInteractionController>()!;
        var ai = bowlerObject.GetComponent<BowlerAIInteractionController>()!;
        var bowler = bowlerObject.GetComponent<Bowler>()!;
        // BowlerBuilder.Wire fills this list from the stadium when it has run first. Adding only
        // to an empty list keeps the targets from appearing twice.
        if (bowler.PitchLengths.Count == 0) bowler.PitchLengths.AddRange(pitchLengthTargets);

        // A renderer already on the bowler is reused and one is added only when missing, so a
        // repeated build does not stack them; width and colour are set in both cases. The tips
        // component below follows the same pattern.
        var line = bowlerObject.GetComponent<LineRenderer>() ?? bowlerObject.AddComponent<LineRenderer>();
        line.Width = 0.9f;
        line.Color = PredictionColor;

        var tips = bowlerObject.GetComponent<BowlerTutorialSimulator>() ?? bowlerObject.AddComponent<BowlerTutorialSimulator>();
        var (tipBox, skip) = BuildTipBox(scene, group, tips, user);

        var sideButtons = BuildSidePanel(scene, group, hub, user);
        var typeButtons = BuildTypePanel(scene, group, hub, user);
        BuildLengthHint(scene, hub);
        BuildSpeedBar(scene, hub);
        BuildSpinMeter(scene, hub);
        BuildRunUpSignals(scene, group, user);
        BuildDeliveryCard(scene, ai);

        // The field chooser's own content goes in this slot.
        var slot = scene.CreateObject("CustomFormationChooserUI", group.Transform);
        // The slot is given its place and size while still empty, so content parented to it later
        // has a rectangle to sit in; the hub keeps the reference to it.
        slot.AddComponent<UIRect>().Place(UIFactory.BottomRight, new Vector2(-40f, SidePanelY), new Vector2(300f, 96f));
        slot.SetActive(false);
        hub.customFormationChooserUI = slot;

        return new Parts(tipBox, sideButtons, typeButtons, skip);
    }

    // ---- Tips ----

    private static (GameObject, Button) BuildTipBox(Scene scene, GameObject group, BowlerTutorialSimulator tips, BowlerUserInteractionController user)
    {
        // Across the 1000 wide box the badge ends at 114, the text runs from 132 to 822 and the
        // skip button starts at 832, so widening one of them means moving its neighbours.
        var box = UIFactory.Panel(scene, "BowlingTutorialTips", group, UIFactory.Top, new Vector2(0f, -34f), new Vector2(1000f, 96f), Theme.PanelColor);
        box.BorderWidth = 2f;
        box.BorderColor = Theme.AccentColor;
        var badge = UIFactory.Panel(scene, "TipBadge", box.GameObject, UIFactory.Left, new Vector2(18f, 0f), new Vector2(96f, 52f), Theme.AccentColor);
        badge.CornerRadius = 10f;
        UIFactory.FillText(scene, "Text", badge.GameObject, "TIP", Theme.SmallFontSize, bold: true);
        var text = UIFactory.Text(scene, "TipText", box.GameObject, UIFactory.Left, new Vector2(132f, 0f), new Vector2(690f, 84f), "", 28f, TextAlignment.Left);
        text.Wrap = true;
        var skip = UIFactory.Button(scene, "SkipTips", box.GameObject, UIFactory.Right, new Vector2(-18f, 0f), new Vector2(150f, 58f), "SKIP");
        skip.NormalColor = Theme.PanelAltColor;
        skip.BorderWidth = 2f;
        skip.BorderColor = Theme.PanelBorderColor;
        skip.Label!.FontSize = Theme.SmallFontSize;
        skip.OnClick.AddListener(user.SkipTutorial);
        box.GameObject.SetActive(false);
        // The simulator needs both references: the box to show or hide, and the text because it is
        // created empty.
        tips.BowlingTutorialTips = box.GameObject;
        tips.BowlingTutorialTipsTextBox = text;
        return (box.GameObject, skip);
    }

    // ---- Side ----

    private static List<Button> BuildSidePanel(Scene scene, GameObject group, GlobalInfoHolder hub, BowlerUserInteractionController user)
    {
        // Two buttons 400 wide at -212 and 212 leave 24 between them and 28 at either end of the
        // 880 wide panel.
        var panel = UIFactory.Panel(scene, "ChangeSideUI", group, UIFactory.Bottom, new Vector2(0f, SidePanelY), new Vector2(880f, 214f), Theme.PanelColor);
        panel.BorderWidth = 2f;
        Title(scene, panel.GameObject, "BOWL FROM");
        var side = panel.GameObject.AddComponent<BowlingSidePanel>();
        var (left, leftDetail) = SideButton(scene, panel.GameObject, "LeftSide", -212f, "LEFT SIDE");
        var (right, rightDetail) = SideButton(scene, panel.GameObject, "RightSide", 212f, "RIGHT SIDE");
        // The handler takes the side as a number, 1 from the left button and 0 from the right.
        // Swapping the two would make each button choose the side opposite to its caption.
        left.OnClick.AddListener(() => user.AdjustBowlingSideForPlayer(1));
        right.OnClick.AddListener(() => user.AdjustBowlingSideForPlayer(0));
        side.leftSide = left;
        side.rightSide = right;
        side.leftDetail = leftDetail;
        side.rightDetail = rightDetail;
        Hint(scene, panel.GameObject, "Click a side  \u2022  \u2190 / \u2192 keys  \u2022  tap anywhere or SPACE keeps the marked side");
        panel.GameObject.SetActive(false);
        hub.changeSideUI = panel.GameObject;
        return new List<Button> { left, right };
    }

    /// <summary>
    /// Returns the detail text along with the button because it is created empty and
    /// BowlingSidePanel holds the reference for filling it. The caption's insets keep it off the
    /// detail line near the bottom of the button.
    /// </summary>
    private static (Button, Text) SideButton(Scene scene, GameObject panel, string name, float x, string caption)
    {
        var button = UIFactory.Button(scene, name, panel, UIFactory.Center, new Vector2(x, 0f), new Vector2(400f, 104f), caption);
        button.Label!.Rect.Stretch(0f, 40f, 0f, 8f);
        var detail = UIFactory.Text(scene, "Detail", button.GameObject, UIFactory.Bottom, new Vector2(0f, 10f), new Vector2(380f, 34f), "",
            Theme.SmallFontSize);
        detail.Color = new Color(210, 226, 255);
        return (button, detail);
    }

    // ---- Kinds of delivery ----

    private static List<Button> BuildTypePanel(Scene scene, GameObject group, GlobalInfoHolder hub, BowlerUserInteractionController user)
    {
        var column = scene.CreateObject("BallTypeUI", group.Transform);
        column.AddComponent<UIRect>().Place(UIFactory.Right, new Vector2(-40f, 110f), new Vector2(400f, 100f));
        // The stack arranges the children, which is why the header, buttons and hint are created
        // at position zero. They are created in the order they should appear from the top.
        var stack = column.AddComponent<StackLayout>();
        stack.Spacing = 6f;

        var header = UIFactory.Panel(scene, "Header", column, UIFactory.Top, Vector2.Zero, new Vector2(400f, 64f), Theme.HeaderColor);
        header.BorderWidth = 2f;
        UIFactory.FillText(scene, "Text", header.GameObject, "CHOOSE DELIVERY", Theme.SmallFontSize, bold: true);

        var buttons = new List<Button>();
        // Clearing first means the list holds just the buttons made below, in the order of the
        // enum's values. The key hint under the column counts in that same order, from the top.
        user.AvailableBowlingTypes.Clear();
        foreach (var type in Enum.GetValues<BowlingType>())
        {
            // The caption is looked up for each BowlingType value, so a new kind of delivery needs
            // an entry in NaturalNameBowling too.
            var button = UIFactory.Button(scene, type.ToString(), column, UIFactory.Top, Vector2.Zero, new Vector2(400f, 80f), BowlingInfo.NaturalNameBowling[type]);
            button.NormalColor = Theme.PanelAltColor;
            button.BorderWidth = 2f;
            button.BorderColor = Theme.PanelBorderColor;
            var label = button.Label!;
            label.Alignment = TextAlignment.Left;
            // The inset of 96 clears the icon, which spans 12 to 76 from the button's left edge.
            label.Rect.Stretch(96f, 0f, 12f, 0f);
            UIFactory.Image(scene, "Icon", button.GameObject, UIFactory.Left, new Vector2(12f, 0f), new Vector2(64f, 64f), BowlingTypeIcons.For(type));
            // The click passes the enum value's own name, not the caption on the button, so
            // renaming an enum value changes what ChangeBowlingType receives.
            string name = type.ToString();
            button.OnClick.AddListener(() => user.ChangeBowlingType(name));
            // Each button is hidden by itself as well as through the column, so both must be
            // activated before it can be clicked. That allows a list showing only some of the
            // deliveries.
            button.GameObject.SetActive(false);
            user.AvailableBowlingTypes.Add(button.GameObject);
            buttons.Add(button);
        }

        var hint = UIFactory.Panel(scene, "Hint", column, UIFactory.Top, Vector2.Zero, new Vector2(400f, 48f), Theme.HeaderColor);
        var hintText = UIFactory.FillText(scene, "Text", hint.GameObject, "Click, or keys 1\u20139 from the top", 22f);
        hintText.Color = HintColor;
        column.SetActive(false);
        hub.ballTypeUI = column;
        return buttons;
    }

    // ---- Pitching spot ----

    private static void BuildLengthHint(Scene scene, GlobalInfoHolder hub)
    {
        // Uses the hub's length view if there is one, otherwise makes one and stores it.
        // Deactivating the view at the end also hides whatever it held before this call.
        var view = hub.lengthView ?? scene.CreateObject("LengthView");
        hub.lengthView = view;
        // A UI child of the 3D length view: shown and hidden with it, laid out on the canvas.
        var panel = UIFactory.Panel(scene, "LengthHint", view, UIFactory.Bottom, new Vector2(0f, SidePanelY), new Vector2(940f, 164f), Theme.PanelColor);
        panel.BorderWidth = 2f;
        Title(scene, panel.GameObject, "PITCH THE BALL");
        // The chips land at -330, -140, 50 and 240. A label starts 44 from its chip's left edge
        // and is 130 wide, so it ends at 174 and leaves 16 before the next chip, 190 along.
        float x = -330f;
        foreach (var (label, color) in Legend)
        {
            var chip = UIFactory.Panel(scene, label, panel.GameObject, UIFactory.Center, new Vector2(x, 4f), new Vector2(34f, 26f), color);
            chip.CornerRadius = 5f;
            // With the pivot at the label's left middle, 44 is the distance to its left edge,
            // which is 10 past the 34 wide chip.
            UIFactory.Text(scene, "Label", chip.GameObject, UIFactory.Left, new Vector2(44f, 0f), new Vector2(130f, 30f), label, 24f, TextAlignment.Left, bold: true)
                .Rect.Pivot = new Vector2(0f, 0.5f);
            x += 190f;
        }
        Hint(scene, panel.GameObject, "Drag on the pitch to move the marker, let go to fix it  \u2022  arrow keys + SPACE");
        view.SetActive(false);
    }

    // ---- Speed ----

    private static void BuildSpeedBar(Scene scene, GlobalInfoHolder hub)
    {
        // Up and in from the right edge, so the batting panels of the computer's bowling stay clear.
        var panel = UIFactory.Panel(scene, "SpeedBarUI", null, UIFactory.Right, new Vector2(-130f, 200f), new Vector2(190f, 520f), Theme.PanelColor);
        panel.BorderWidth = 2f;
        Title(scene, panel.GameObject, "SPEED");
        var slider = UIFactory.Slider(scene, "Bar", panel.GameObject, UIFactory.Center, new Vector2(0f, 12f), new Vector2(46f, 300f), 0f, 100f);
        slider.Direction = SliderDirection.BottomToTop;
        // The bar only displays a value set by code, so the player must not be able to drag it. A
        // slider that is not interactable takes its disabled colour, and white there avoids a
        // dimmed look.
        slider.Interactable = false;
        slider.FillColor = Theme.HighlightColor;
        slider.DisabledColor = Color.White;
        slider.HandleScale = 1.25f;
        var max = UIFactory.Text(scene, "Max", panel.GameObject, UIFactory.Top, new Vector2(0f, -62f), new Vector2(170f, 30f), "", 24f);
        var min = UIFactory.Text(scene, "Min", panel.GameObject, UIFactory.Bottom, new Vector2(0f, 92f), new Vector2(170f, 30f), "", 24f);
        max.Color = min.Color = HintColor;
        var readout = UIFactory.Text(scene, "Speed", panel.GameObject, UIFactory.Bottom, new Vector2(0f, 50f), new Vector2(180f, 42f), "", 32f, bold: true);
        readout.Color = Theme.HighlightColor;
        var hint = UIFactory.Text(scene, "Hint", panel.GameObject, UIFactory.Bottom, new Vector2(0f, 12f), new Vector2(180f, 30f), "tap / SPACE", 22f);
        hint.Color = HintColor;
        panel.GameObject.AddComponent<UserBowlingHint>().hint = hint.GameObject;

        // The player's and the computer's speed bars get the same slider, panel and texts, so one
        // bar serves whoever bowls. An instance that is still null is skipped and this class does
        // not come back to it, so both must be set before the build.
        var userBar = SpeedBarForUserInteraction.instance;
        if (userBar != null)
        {
            userBar.speedSlider = slider;
            userBar.speedBarPanel = panel.GameObject;
            userBar.speedText = readout;
            userBar.minSpeedText = min;
            userBar.maxSpeedText = max;
        }
        var aiBar = SpeedBarForAIInteraction.instance;
        if (aiBar != null)
        {
            aiBar.speedSlider = slider;
            aiBar.speedBarPanel = panel.GameObject;
            aiBar.speedText = readout;
            aiBar.minSpeedText = min;
            aiBar.maxSpeedText = max;
        }
        panel.GameObject.SetActive(false);
        hub.speedBarUI = panel.GameObject;
    }

    // ---- Turn ----

    private static void BuildSpinMeter(Scene scene, GlobalInfoHolder hub)
    {
        var panel = UIFactory.Panel(scene, "SpinMeterUI", null, UIFactory.Left, new Vector2(130f, 90f), new Vector2(400f, 330f), Theme.PanelColor);
        panel.BorderWidth = 2f;
        Title(scene, panel.GameObject, "TURN");
        var title = UIFactory.Text(scene, "BowlingTypeTitle", panel.GameObject, UIFactory.Top, new Vector2(0f, -58f), new Vector2(380f, 40f), "", 32f, bold: true);
        title.Color = Theme.HighlightColor;
        var back = UIFactory.Image(scene, "SpinMeterBack", panel.GameObject, UIFactory.Bottom, new Vector2(0f, 48f),
            new Vector2(DialRadius * 2f, DialRadius), dial.Value);
        // The dial starts turned about its vertical axis by the angle the user meter defines. The
        // needle and the hub dot are its children, so they turn with it.
        back.Transform.LocalEulerAngles = new Vector3(0f, SpinMeterUserInteraction.DialEdgeOn, 0f);
        // The needle stands on the middle of the dial's base and is 6 shorter than the radius,
        // which keeps its tip inside the rim.
        var needle = UIFactory.Image(scene, "Indicator", back.GameObject, UIFactory.Bottom, Vector2.Zero, new Vector2(10f, DialRadius - 6f));
        needle.Color = Color.White;
        needle.CornerRadius = 4f;
        var hubDot = UIFactory.Image(scene, "Hub", back.GameObject, UIFactory.Bottom, new Vector2(0f, -10f), new Vector2(22f, 22f));
        hubDot.Color = Color.White;
        hubDot.CornerRadius = 11f;
        var hint = UIFactory.Text(scene, "Hint", panel.GameObject, UIFactory.Bottom, new Vector2(0f, 6f), new Vector2(380f, 30f), "tap / SPACE to stop the needle", 22f);
        hint.Color = HintColor;
        panel.GameObject.AddComponent<UserBowlingHint>().hint = hint.GameObject;

        // Shared in the same way as the speed bar: both meters drive one dial, needle and title,
        // and each is wired only if its instance exists.
        var userMeter = SpinMeterUserInteraction.instance;
        if (userMeter != null)
        {
            userMeter.spinMeterBack = back.GameObject;
            userMeter.indicator = needle.GameObject;
            userMeter.bowlingTypeTitle = title;
            userMeter.spinMeterPanel = panel.GameObject;
        }
        var aiMeter = SpinMeterAIInteraction.instance;
        if (aiMeter != null)
        {
            aiMeter.spinMeterBack = back.GameObject;
            aiMeter.indicator = needle.GameObject;
            aiMeter.bowlingTypeTitle = title;
            aiMeter.spinMeterPanel = panel.GameObject;
        }
        panel.GameObject.SetActive(false);
        hub.spinMeterUI = panel.GameObject;
    }

    // ---- Run-up ----

    private static void BuildRunUpSignals(Scene scene, GameObject group, BowlerUserInteractionController user)
    {
        // The two signals share one spot and the two banners another, so within each pair only one
        // can be read at a time. The spots are 140 apart in height, enough for a signal and a
        // banner to show together.
        user.ValidBallPhase = Signal(scene, group, "ValidBallPhase", "TAP NOW!", "click  \u2022  SPACE", SignalGreen);
        user.NoBallSecondPhase = Signal(scene, group, "NoBallSecondPhase", "FOOT OVER THE LINE", "too late", SignalRed);
        user.NoBall = Banner(scene, group, "NoBall", "NO BALL", Theme.DangerColor);
        user.PerfectRelease = Banner(scene, group, "PerfectRelease", "PERFECT RELEASE", Theme.SuccessColor);
    }

    private static GameObject Signal(Scene scene, GameObject group, string name, string caption, string detail, Color color)
    {
        // Signals and banners sit on the grass at the left, clear of the pitch the ball flies down.
        var panel = UIFactory.Panel(scene, name, group, UIFactory.Left, new Vector2(40f, 170f), new Vector2(460f, 104f), color);
        // Half the panel's height of 104, which rounds its ends into a pill.
        panel.CornerRadius = 52f;
        panel.BorderWidth = 3f;
        panel.BorderColor = Color.White;
        UIFactory.Text(scene, "Text", panel.GameObject, UIFactory.Top, new Vector2(0f, -8f), new Vector2(440f, 56f), caption, Theme.LargeFontSize, bold: true);
        UIFactory.Text(scene, "Detail", panel.GameObject, UIFactory.Bottom, new Vector2(0f, 8f), new Vector2(440f, 32f), detail, 24f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Where Signal fills its whole panel with the given colour, a banner keeps the theme's header
    /// colour behind and uses the given colour for border, stripe and text.
    /// </summary>
    private static GameObject Banner(Scene scene, GameObject group, string name, string caption, Color color)
    {
        var panel = UIFactory.Panel(scene, name, group, UIFactory.Left, new Vector2(40f, 30f), new Vector2(560f, 110f), Theme.HeaderColor);
        panel.BorderWidth = 4f;
        panel.BorderColor = color;
        var stripe = UIFactory.Panel(scene, "Stripe", panel.GameObject, UIFactory.Bottom, new Vector2(0f, 0f), new Vector2(560f, 12f), color);
        stripe.CornerRadius = 6f;
        var text = UIFactory.FillText(scene, "Text", panel.GameObject, caption, Theme.LargeFontSize + 8f, bold: true);
        // The font is 8 above the theme's large size, so shrinking keeps a long caption such as
        // PERFECT RELEASE inside the panel.
        text.ShrinkToFit = true;
        text.Color = color;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // ---- The computer's delivery ----

    private static void BuildDeliveryCard(Scene scene, BowlerAIInteractionController ai)
    {
        BowlingTypeIcons.Assign(ai);
        // The card ends 330 in from the right edge of the screen, while the speed bar reaches 130
        // + 190 = 320, so the two can be shown side by side.
        var card = UIFactory.Panel(scene, "BowlingInfoUI", null, UIFactory.Right, new Vector2(-330f, 390f), new Vector2(400f, 120f), Theme.PanelColor);
        card.BorderWidth = 2f;
        card.BorderColor = Theme.AccentColor;
        UIFactory.Image(scene, "Icon", card.GameObject, UIFactory.Left, new Vector2(16f, 0f), new Vector2(88f, 88f)).PreserveAspect = true;
        var caption = UIFactory.Text(scene, "Caption", card.GameObject, UIFactory.TopLeft, new Vector2(122f, -14f), new Vector2(260f, 30f), "DELIVERY",
            22f, TextAlignment.Left, bold: true);
        caption.Color = HintColor;
        UIFactory.Text(scene, "Text", card.GameObject, UIFactory.BottomLeft, new Vector2(122f, 16f), new Vector2(270f, 50f), "", Theme.BodyFontSize,
            TextAlignment.Left, bold: true).ShrinkToFit = true;
        card.GameObject.SetActive(false);
        // Only the card is handed over, so the icon and the delivery's name can be reached just as
        // its children. Keep the child names Icon and Text in step with the code that fills them.
        ai.BowlingInfoUI = card.GameObject;
    }

    // ---- Pieces ----

    private static void Title(Scene scene, GameObject panel, string caption)
    {
        var text = UIFactory.Text(scene, "Title", panel, UIFactory.Top, new Vector2(0f, -12f), new Vector2(400f, 34f), caption, 24f, bold: true);
        text.Color = Theme.AccentColor;
    }

    /// <summary>
    /// The 860 width suits the side panel (880) and the length panel (940). The narrower speed and
    /// spin panels make their own hint texts instead, which they also hand to a UserBowlingHint.
    /// </summary>
    private static void Hint(Scene scene, GameObject panel, string caption)
    {
        var text = UIFactory.Text(scene, "Hint", panel, UIFactory.Bottom, new Vector2(0f, 12f), new Vector2(860f, 30f), caption, 22f);
        text.Color = HintColor;
    }
}
