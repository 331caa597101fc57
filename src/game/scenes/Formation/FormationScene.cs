/*
 * Builds the screen on which a field is chosen before the match: the ground seen from above,
 * eleven place markers with numbered badges, and a panel of phase, formation, back and start
 * buttons. Buttons call the chooser, the screen controller or the loading panel, while
 * FormationMapView, given references to the widgets here, keeps badges and texts up to date each
 * frame. Markers, badges and legend lines are tied together by index, with 9 the keeper and 10 the
 * bowler, so their order must stay the same in all three lists.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.Scenes.Stadium;
using Cricket.Sound;
using Cricket.UI;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Scenes.Formation;

/// <summary>The "Formation" scene: before a match in which his team fields first, the player picks a field
/// for each phase of the innings on a top view of the ground, then starts the match. The set-up record must
/// be filled before it is built.</summary>
public static class FormationScene
{
    public const string Name = "Formation";
    public const string GameplaySceneName = "Gameplay";

    /// <summary>What tests and tools reach in the built scene.</summary>
    public sealed record Parts(MatchSetupFielding Chooser, FormationSelectionUxController Ux, CustomFormationEditor Editor,
        LoadingPanel Loading, FormationMapView Map, IReadOnlyList<GameObject> Markers, Button StartButton, Button BackButton,
        IReadOnlyList<Button> PhaseButtons, IReadOnlyList<Button> FormationButtons);

    private const float PanelWidth = 700f;
    private const float PanelMargin = 30f;
    private const float Inner = 20f;
    private const float ButtonHeight = 64f;
    private const float BadgeSize = 36f;
    /// <summary>
    /// In world units, unlike the panel sizes above, which are canvas units. It is both the radius
    /// of the ring's half circles and the distance of its straight sides from the pitch's centre
    /// line.
    /// </summary>
    private const float RingRadius = 192f;

    /// <summary>
    /// Paired by index with the captions below: these are the keys handed to the chooser, the
    /// captions are what the player reads. Build takes exactly the first three buttons by number,
    /// so both arrays need at least three entries.
    /// </summary>
    private static readonly string[] PhaseNames = { CustomFormationEditor.PowerPlay1, CustomFormationEditor.PowerPlay2, CustomFormationEditor.PowerPlay3 };
    private static readonly string[] PhaseCaptions = { "Powerplay 1", "Powerplay 2", "Powerplay 3" };

    private const string KeyText = "Fielders in yellow, the keeper in blue, the bowler in red; the dashed line is the 30-yard ring. Shown for a right-hander: the field is mirrored for a left-hander.";

    private static readonly Color Surround = new(24, 52, 34);
    private static readonly Color RingWhite = new(236, 240, 232);
    private static readonly Color DarkText = new(16, 22, 34);

    public static Parts Build(Scene scene)
    {
        // This shared record supplies the teams, match type and overs shown under the title.
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        var sun = scene.CreateObject("Sun").AddComponent<SunLight>();
        var look = StadiumLighting.Settings(MatchTime.DAY);
        // Seen from high above, the match's haze would wash the ground out.
        look.FogDensity = 0f;
        scene.Rendering.Settings = look;
        StadiumLighting.ApplyTo(sun, MatchTime.DAY);
        SoundController.EnsureAudio(scene, withCrowd: false);

        BuildGround(scene);
        var view = scene.CreateObject("TopViewCamera").AddComponent<ViewCamera>();
        // FormationMapView derives the camera's height from this angle: with its 1260 units of
        // ground shown, 630 / tan 20° is about 1731 up. Far must stay above that height or the
        // ground is clipped away.
        view.FieldOfView = 40f;
        view.Far = 6000f;

        var editor = scene.CreateObject("CustomFormationEditor").AddComponent<CustomFormationEditor>();
        // Loaded before the chooser is added, so the formations are there by the time anything
        // asks the editor for them.
        editor.LoadFormationResources();
        var markers = BuildMarkers(scene);

        var screen = UIFactory.Group(scene, "FormationScreen");
        var badges = BuildBadges(scene, screen);
        var panel = UIFactory.Panel(scene, "FormationPanel", screen, UIFactory.TopLeft, new Vector2(PanelMargin, -PanelMargin),
            new Vector2(PanelWidth, UISystem.ReferenceHeight - 2f * PanelMargin)).GameObject;

        var chooserObject = scene.CreateObject("MatchSetupFielding");
        var chooser = chooserObject.AddComponent<MatchSetupFielding>();
        var ux = chooserObject.AddComponent<FormationSelectionUxController>();
        var loading = chooserObject.AddComponent<LoadingPanel>();

        // Running top edge of the next item, negative going down from the panel's top. Label
        // lowers it by its own height, so the title's 56 takes it from -24 to -80; rows of buttons
        // leave it alone and are followed by an explicit step.
        float y = -24f;
        Label(scene, panel, "Title", "SET YOUR FIELD", ref y, 56f, UITheme.Default.LargeFontSize, bold: true);
        var subtitle = Label(scene, panel, "Match", MatchLine(selection), ref y, 36f, UITheme.Default.SmallFontSize);
        subtitle.Color = UITheme.Default.MutedTextColor;
        y -= 18f;

        Label(scene, panel, "PhaseLabel", "PHASE", ref y, 36f, UITheme.Default.SmallFontSize, bold: true).Color = UITheme.Default.MutedTextColor;
        var phaseButtons = new List<Button>();
        // Two margins of 20 and two gaps of 15 leave 630, so each button is 210 wide, starting at
        // x = 20, 245 and 470; the last ends at 680, a margin short of the panel's edge.
        float phaseWidth = (PanelWidth - 2f * Inner - 2f * 15f) / 3f;
        for (int i = 0; i < PhaseNames.Length; i++)
        {
            var button = UIFactory.Button(scene, $"PP{i + 1}FieldingButton", panel, UIFactory.TopLeft,
                new Vector2(Inner + i * (phaseWidth + 15f), y), new Vector2(phaseWidth, ButtonHeight), PhaseCaptions[i]);
            button.Label!.FontSize = UITheme.Default.SmallFontSize;
            // The listener needs its own copy: a for loop has one i for all its passes, so a
            // listener using PhaseNames[i] would find i at 3 when clicked and run off the array.
            string phase = PhaseNames[i];
            button.OnClick.AddListener(() => chooser.UpdateFieldingRestrictionName(phase));
            phaseButtons.Add(button);
        }
        // FormationMapView reads the phase's caption back from these objects for its heading, and
        // falls back to the first for a name it does not know.
        chooser.PP1FieldingButton = phaseButtons[0].GameObject;
        chooser.PP2FieldingButton = phaseButtons[1].GameObject;
        chooser.PP3FieldingButton = phaseButtons[2].GameObject;
        y -= ButtonHeight + 8f;
        var overs = Label(scene, panel, "Overs", "", ref y, 32f, UITheme.Default.SmallFontSize);
        overs.Color = UITheme.Default.MutedTextColor;
        y -= 12f;

        Label(scene, panel, "FormationLabel", "FORMATION", ref y, 36f, UITheme.Default.SmallFontSize, bold: true).Color = UITheme.Default.MutedTextColor;
        var formationButtons = new List<Button>();
        var captions = new List<Text>();
        float formationWidth = (PanelWidth - 2f * Inner - 16f) / 2f;
        for (int i = 0; i < CustomFormationEditor.FieldingAssetSize; i++)
        {
            // Two columns, filled row by row with integer division. With widths of 322, i = 3
            // gives column 1, row 1: x = 358 and 78 below the first row.
            var position = new Vector2(Inner + i % 2 * (formationWidth + 16f), y - i / 2 * (ButtonHeight + 14f));
            var button = UIFactory.Button(scene, MatchSetupFielding.FormationButtonName(i), panel, UIFactory.TopLeft, position,
                new Vector2(formationWidth, ButtonHeight), $"{i + 1}");
            button.Label!.FontSize = UITheme.Default.SmallFontSize;
            // A copy per button, for the same reason as the phase above: a captured i would give
            // every button the number after the last one.
            int number = i;
            button.OnClick.AddListener(() => chooser.UpdateFielding(number));
            formationButtons.Add(button);
            // The same Text the button shows goes into the list, so when the map view writes a
            // caption the button itself changes from a bare number to number and name.
            captions.Add(button.Label);
        }
        // Steps past two rows of buttons, the gap between them and 26 more, 168 in all. That is
        // room for up to four formations; more would run into the legend.
        y -= 2f * ButtonHeight + 14f + 26f;

        var heading = Label(scene, panel, "FieldLabel", "FIELD", ref y, 36f, UITheme.Default.SmallFontSize, bold: true);
        heading.Color = UITheme.Default.MutedTextColor;
        var legend = new List<Text>();
        const float rowHeight = 38f;
        const int leftRows = 6;
        for (int i = 0; i < MatchInfo.ElevenSize; i++)
        {
            // Six lines on the left and the rest on the right: i = 7 lands in column 1, row 1. The
            // texts start empty and the map view fills them, reading the marker with the same
            // index. y is not moved here.
            int column = i < leftRows ? 0 : 1, row = i < leftRows ? i : i - leftRows;
            legend.Add(UIFactory.Text(scene, $"Place-{i + 1}", panel, UIFactory.TopLeft,
                new Vector2(Inner + 8f + column * (PanelWidth / 2f - 10f), y - row * rowHeight), new Vector2(PanelWidth / 2f - 30f, rowHeight),
                "", UITheme.Default.SmallFontSize, TextAlignment.Left));
        }

        // Placed below the left column because it is the longer one: 6 rows of 38 and a gap of 14
        // put it 242 under the first line.
        var key = UIFactory.Text(scene, "Key", panel, UIFactory.TopLeft, new Vector2(Inner, y - leftRows * rowHeight - 14f),
            new Vector2(PanelWidth - 2f * Inner, 70f), KeyText, UITheme.Default.SmallFontSize * 0.85f, TextAlignment.Left);
        key.Color = UITheme.Default.MutedTextColor;
        key.Wrap = true;

        // From here on items hang from the panel's bottom edge, so y no longer matters. The
        // buttons reach up to 20 + 80 = 100, and the message sits 16 above them.
        var message = UIFactory.Text(scene, "Message", panel, UIFactory.BottomLeft, new Vector2(Inner, 116f),
            new Vector2(PanelWidth - 2f * Inner, 36f), "", UITheme.Default.SmallFontSize, TextAlignment.Left);
        message.Color = UITheme.Default.HighlightColor;
        ux.messageText = message;
        var back = UIFactory.Button(scene, "BackButton", panel, UIFactory.BottomLeft, new Vector2(Inner, Inner), new Vector2(200f, 80f), "BACK");
        // Borrows the muted colour for looks; the button is enabled and takes clicks.
        back.NormalColor = UITheme.Default.DisabledColor;
        back.OnClick.AddListener(ux.BackToTeamSelectionScene);
        var start = UIFactory.Button(scene, "StartButton", panel, UIFactory.BottomRight, new Vector2(-Inner, Inner), new Vector2(420f, 80f), "START MATCH");
        start.NormalColor = UITheme.Default.SuccessColor;
        start.OnClick.AddListener(() => loading.LoadNextSceneAsync(GameplaySceneName));

        // The lists are handed over by reference, so the map view works on the very markers,
        // badges and texts built above.
        var map = scene.CreateObject("FormationMapView").AddComponent<FormationMapView>();
        map.view = view;
        map.chooser = chooser;
        map.markers = markers;
        map.badges = badges;
        map.legend = legend;
        map.formationCaptions = captions;
        map.heading = heading;
        map.overs = overs;
        // The panel's right edge, 30 + 700 = 730, replaces the view's default. The camera shifts
        // so that the ground's centre appears half of this, 365 canvas units, right of the
        // canvas's middle.
        map.areaLeft = PanelMargin + PanelWidth;
        map.sideLabels = BuildSideLabels(scene, screen);

        // Has no parent, so it is not inside the screen group listed in OtherUIs; as a child it
        // would disappear whenever that group was switched off. It starts hidden.
        var loadingView = UIFactory.Panel(scene, "LoadingUI", null, UIFactory.Center, Vector2.Zero, new Vector2(420f, 110f));
        UIFactory.FillText(scene, "Text", loadingView.GameObject, "LOADING MATCH", UITheme.Default.BodyFontSize, bold: true);
        loadingView.GameObject.SetActive(false);
        loading.OtherUIs.Add(screen);
        loading.LoadingUI = loadingView.GameObject;

        return new Parts(chooser, ux, editor, loading, map, markers, start, back, phaseButtons, formationButtons);
    }

    /// <summary>
    /// A team without an entry in the name table is shown by its short name instead. One over is
    /// written "1 over"; other counts take the plural.
    /// </summary>
    private static string MatchLine(UserMatchSelection selection)
    {
        string one = TeamInfo.TeamShortToFullName.TryGetValue(selection.TeamOne, out var a) ? a : selection.TeamOne.ToString();
        string two = TeamInfo.TeamShortToFullName.TryGetValue(selection.TeamTwo, out var b) ? b : selection.TeamTwo.ToString();
        string overs = selection.TotalOver == 1 ? "1 over" : $"{selection.TotalOver} overs";
        return $"{one} v {two}  ·  {selection.MatchType}, {overs}";
    }

    /// <summary>
    /// Places a full-width line at y and then lowers the caller's y by the height, so the next item
    /// starts directly beneath. Extra spacing is up to the caller.
    /// </summary>
    private static Text Label(Scene scene, GameObject panel, string name, string value, ref float y, float height, float fontSize, bool bold = false)
    {
        var text = UIFactory.Text(scene, name, panel, UIFactory.TopLeft, new Vector2(Inner, y), new Vector2(PanelWidth - 2f * Inner, height),
            value, fontSize, TextAlignment.Left, bold);
        y -= height;
        return text;
    }

    // The grass, pitch, rope and boards, a darker surround, the stumps, and the 30-yard ring in dashes.
    private static void BuildGround(Scene scene)
    {
        var root = scene.CreateObject("Ground").Transform;
        GroundBuilder.Build(scene, root);
        AdBoardBuilder.Build(scene, root, night: false);
        WicketBuilder.Stumps(scene, root, StadiumBuilder.BattingEndStumpsName, StadiumLayout.BattingEndMiddleStump, 0f);
        WicketBuilder.Stumps(scene, root, StadiumBuilder.BowlingEndStumpsName, StadiumLayout.BowlingEndMiddleStump, 180f);

        var surround = scene.CreateObject("Surround", root);
        // Half a unit lower than the ground's centre, so that the playing surface covers it and
        // the darker colour shows just outside.
        surround.Transform.Position = StadiumLayout.GroundCentre + new Vector3(0f, -0.5f, 0f);
        MeshRenderer.Add(surround, MeshFactory.Disc(3000f, 48), new Material("Surround", Surround, unlit: true));

        var ring = new SceneryMesh();
        AddRing(ring);
        GroundBuilder.Static(scene, root, "ThirtyYardRing", ring.Build("ThirtyYardRing"), unlit: true);
    }

    // Two half circles on the middle stumps joined by straight lines, as the fielding restrictions measure it.
    private static void AddRing(SceneryMesh m)
    {
        // World units: dashes 14 long and 2 × 1.2 = 2.4 wide, repeating every 24, raised slightly
        // so that the grass does not hide them.
        const float y = 0.15f, half = 1.2f, dash = 14f, gap = 10f;
        float top = StadiumLayout.BattingEndMiddleStump.Z, bottom = StadiumLayout.BowlingEndMiddleStump.Z, x = StadiumLayout.PitchCentreX;
        // The length of the whole outline; each half circle is π × 192, about 603. The batting end
        // must have the larger z, or the straight length turns negative.
        float straight = top - bottom, arc = MathF.PI * RingRadius, total = 2f * straight + 2f * arc;
        // The last dash is cut at the total, where the outline is back at its starting point, so
        // it cannot overlap the first. As s stays below the total, the two ends differ and the
        // direction between them can be normalised.
        for (float s = 0f; s < total; s += dash + gap)
        {
            Vector2 a = RingPoint(s, x, top, bottom, straight, arc), b = RingPoint(MathF.Min(s + dash, total), x, top, bottom, straight, arc);
            // A quarter turn of the direction, scaled to half the width: along (1, 0) gives side
            // (0, 1.2). Dashes are straight even on the curves, where a 14-unit chord strays about
            // 0.13 from the circle.
            Vector2 along = Vector2.Normalize(b - a), side = new Vector2(-along.Y, along.X) * half;
            m.Quad(new(a.X - side.X, y, a.Y - side.Y), new(b.X - side.X, y, b.Y - side.Y), new(b.X + side.X, y, b.Y + side.Y),
                new(a.X + side.X, y, a.Y + side.Y), Vector3.UnitY, RingWhite);
        }
    }

    /// <summary>
    /// Turns a distance walked along the outline into a ground point (x, z), taking off each
    /// section as it is passed: up the +x side, round the batting end, down the -x side, round the
    /// bowling end. Sections meet without a jump; s equal to straight gives angle 0, which is again
    /// (x + 192, top). Half an arc further on gives (x, top + 192).
    /// </summary>
    private static Vector2 RingPoint(float s, float x, float top, float bottom, float straight, float arc)
    {
        if (s < straight) return new Vector2(x + RingRadius, bottom + s);
        s -= straight;
        if (s < arc) return Arc(x, top, s / RingRadius);
        s -= arc;
        if (s < straight) return new Vector2(x - RingRadius, top - s);
        s -= straight;
        return Arc(x, bottom, MathF.PI + s / RingRadius);
    }

    /// <summary>
    /// The angle is in radians from +x towards +z, so 0 to π bulges to larger z and π to 2π to
    /// smaller z.
    /// </summary>
    private static Vector2 Arc(float x, float z, float angle) => new(x + RingRadius * MathF.Cos(angle), z + RingRadius * MathF.Sin(angle));

    // The eleven places; the scene tags exactly eleven objects "Fielder".
    private static List<GameObject> BuildMarkers(Scene scene)
    {
        var shadow = new Material("MarkerShadow", new Color(0, 0, 0, 110), unlit: true);
        var markers = new List<GameObject>();
        for (int i = 0; i < MatchInfo.ElevenSize; i++)
        {
            // No position is given here. The map view reads the markers' positions each frame, so
            // badges follow wherever they are moved.
            var marker = scene.CreateObject($"Place-{i + 1}", GlobalInfoHolder.FielderTag);
            // Lifted to 0.2, above the ring's 0.15, so a dash does not cut through the translucent
            // disc.
            var disc = marker.CreateChild("Shadow", new Vector3(0f, 0.2f, 0f));
            MeshRenderer.Add(disc, MeshFactory.Disc(16f, 24), shadow);
            markers.Add(marker);
        }
        return markers;
    }

    /// <summary>
    /// Badges are anchored bottom-left with a centred pivot because the map view writes screen
    /// points straight into their positions; another pivot would set them beside their places. At
    /// 36 across they are just under the view's spacing of 38, so badges pushed fully apart leave 2
    /// units between them.
    /// </summary>
    private static List<UIRect> BuildBadges(Scene scene, GameObject screen)
    {
        var group = UIFactory.Group(scene, "PlaceBadges", screen);
        var badges = new List<UIRect>();
        for (int i = 0; i < MatchInfo.ElevenSize; i++)
        {
            Color color = i == FormationMapView.KeeperLine ? UITheme.Default.AccentColor
                : i == FormationMapView.BowlerLine ? UITheme.Default.DangerColor
                : UITheme.Default.HighlightColor;
            var badge = UIFactory.Panel(scene, $"Badge-{i + 1}", group, UIFactory.BottomLeft, Vector2.Zero, new Vector2(BadgeSize, BadgeSize), color);
            // Half the side as corner radius turns the square panel into a circle.
            badge.CornerRadius = BadgeSize / 2f;
            badge.BorderColor = DarkText;
            badge.BorderWidth = 2f;
            var number = UIFactory.FillText(scene, "Text", badge.GameObject, $"{i + 1}", 22f, bold: true);
            number.Color = i == FormationMapView.BowlerLine ? Color.White : DarkText;
            var rect = badge.GameObject.GetComponent<UIRect>()!;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            badges.Add(rect);
        }
        return badges;
    }

    /// <summary>
    /// Pairs each caption with a world point for the map view to project each frame. The off side
    /// is towards smaller x, as in FieldPositionNames, where "Point" is at x = -152 and "Square
    /// leg" at 147. Pivots are centred for the same reason as the badges'.
    /// </summary>
    private static List<(UIRect, Vector3)> BuildSideLabels(Scene scene, GameObject screen)
    {
        var labels = new List<(UIRect, Vector3)>();
        var centre = StadiumLayout.GroundCentre;
        foreach (var (caption, world) in new[]
        {
            ("OFF", centre + new Vector3(-660f, 0f, 0f)),
            ("LEG", centre + new Vector3(660f, 0f, 0f)),
        })
        {
            var text = UIFactory.Text(scene, $"Side-{caption}", screen, UIFactory.BottomLeft, Vector2.Zero, new Vector2(180f, 34f),
                caption, UITheme.Default.SmallFontSize, TextAlignment.Center, bold: true);
            text.ShadowColor = UITheme.Default.ShadowColor;
            var rect = text.GameObject.GetComponent<UIRect>()!;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            labels.Add((rect, world));
        }
        return labels;
    }
}
