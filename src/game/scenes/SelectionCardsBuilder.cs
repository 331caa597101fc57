/*
 * Lays out two cards (batting and bowling) and two wider views (overview and summary), and hands
 * their pieces to five screen components that share one object. Build is the entry point: it adds
 * the components, fills the two cards, passes them on to the scorer and to the first-half and
 * result screens, then builds the views. The private helpers create elements and return handles,
 * which the Build methods store in the controllers' fields. Most texts start empty and the four
 * panels end up inactive, so filling and showing them is left to the screens.
 */
using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes;

/// <summary>Builds the broadcast-style cards and views between deliveries (the batting and bowling cards, the
/// match overview and the final summary) and the screens that drive them, on the "Screens" object.</summary>
public static class SelectionCardsBuilder
{
    /// <summary>
    /// CardRows makes this many rows on each card, so indexes into its list run from 0 to 10.
    /// </summary>
    public const int Rows = 11;
    /// <summary>
    /// Rows in one team section; the two sections of a view hold six between them.
    /// </summary>
    public const int StatRows = 3;

    private const float CardWidth = 1240f;
    private const float CardHeight = 950f;
    private const float RowHeight = 50f;
    /// <summary>
    /// Measured from the top of one row to the top of the next, so with RowHeight 50 the gap is 4.
    /// The eleventh row starts at 200 + 10 * 54 = 740 and ends at 790, clear of the bottom strip
    /// and button, which begin about 856 down the 950 card.
    /// </summary>
    private const float RowStep = 54f;
    private const float RowsTop = 200f;
    private const float Margin = 40f;

    // Above the match captions and prompts.
    private const int CardLayer = 8;

    private static readonly Color CardColor = new(10, 20, 44, 246);
    private static readonly Color HeaderColor = new(6, 12, 28, 250);
    private static readonly Color ColumnColor = new(150, 176, 220);
    private static readonly Color InfoColor = new(20, 92, 200, 245);

    // Batting columns: child name, left edge within the row, width, alignment.
    private static readonly (string Name, string Heading, float X, float Width, TextAlignment Align)[] BattingColumns =
    {
        ("Name", "BATSMAN", 20f, 330f, TextAlignment.Left),
        ("OutStatus", "", 360f, 380f, TextAlignment.Left),
        ("Runs", "R", 750f, 80f, TextAlignment.Right),
        ("Balls", "B", 840f, 80f, TextAlignment.Right),
        ("Fours", "4s", 930f, 60f, TextAlignment.Right),
        ("Sixes", "6s", 1000f, 60f, TextAlignment.Right),
        ("StrikeRate", "SR", 1070f, 80f, TextAlignment.Right),
    };

    /// <summary>
    /// Same shape as BattingColumns, so ColumnHeadings and CardRows serve both cards. X counts from
    /// the row's left edge, and a row is 1240 - 2 * 40 = 1160 wide; the last column here ends at
    /// 980 + 170 = 1150, which leaves 10 spare.
    /// </summary>
    private static readonly (string Name, string Heading, float X, float Width, TextAlignment Align)[] BowlingColumns =
    {
        ("Name", "BOWLER", 20f, 480f, TextAlignment.Left),
        ("Overs", "O", 560f, 120f, TextAlignment.Right),
        ("Runs", "R", 700f, 120f, TextAlignment.Right),
        ("Wickets", "W", 840f, 120f, TextAlignment.Right),
        ("Economy", "ECON", 980f, 170f, TextAlignment.Right),
    };

    /// <summary>Makes the screens on a "Screens" object, builds their panels (hidden) and gives the scorer
    /// the two cards it opens; <paramref name="scoreBar"/> is hidden while a card or view is up.</summary>
    public static void Build(Scene scene, ScoreBoardController scorer, GameObject scoreBar)
    {
        var screens = scene.CreateObject("Screens");
        var batting = screens.AddComponent<NextBatsmanSelectionController>();
        var bowling = screens.AddComponent<NextBowlerSelectionController>();
        var firstHalf = screens.AddComponent<FirstHalfScoreViewController>();
        var overview = screens.AddComponent<ScoreOverview>();
        var result = screens.AddComponent<SecondHalfScoreViewController>();

        // The cards must be built before the assignments below, which copy CardUI and the continue
        // buttons by value: run earlier, they would pass on whatever the fields held before the
        // cards existed.
        BuildBattingCard(scene, batting, scoreBar);
        BuildBowlingCard(scene, bowling, scoreBar);
        scorer.NextBatsmanSelectionUI = batting.CardUI;
        scorer.NextBowlerSelectionUI = bowling.CardUI;

        // The first-half and result screens preview the same two card objects the scorer opens,
        // not copies. A change to a card's layout, rows or active state therefore shows in each of
        // these uses, and the shared continue buttons keep the Proceed listener added when the
        // card was built.
        firstHalf.BatsmanPreviewUI = batting.CardUI;
        firstHalf.BowlerPreviewUI = bowling.CardUI;
        firstHalf.ContinueButtonInsideBatsmanPreviewUI = batting.ContinueButtonUi;
        firstHalf.ContinueButtonInsideBowlerPreviewUI = bowling.ContinueButton;
        result.BatsmanPreviewUI = batting.CardUI;
        result.BowlerPreviewUI = bowling.CardUI;
        result.ContinueButtonInsideBatsmanPreviewUI = batting.ContinueButtonUi;
        result.ContinueButtonInsideBowlerPreviewUI = bowling.ContinueButton;

        BuildOverview(scene, overview, scoreBar);
        BuildSummary(scene, result);
    }

    /// <summary>
    /// Makes the frame common to both cards: background, header band, accent line and centred
    /// title. The title is 420 wide and spans 410 to 830 of the 1240 card, between the 400-wide
    /// team title on the left and the score, which starts at 900.
    /// </summary>
    private static Panel Card(Scene scene, string name, string title)
    {
        var card = UIFactory.Panel(scene, name, null, UIFactory.Center, Vector2.Zero, new Vector2(CardWidth, CardHeight), CardColor);
        // The layer is set on the card's own rect, the only place this class sets it for a card;
        // the header, rows and buttons are attached as its children.
        card.GetComponent<UIRect>()!.SortLayer = CardLayer;
        card.CornerRadius = 16f;
        card.BorderWidth = 2f;
        card.BorderColor = UITheme.Default.PanelBorderColor;
        var header = UIFactory.Panel(scene, "Header", card.GameObject, UIFactory.TopLeft, Vector2.Zero, new Vector2(CardWidth, 110f), HeaderColor);
        header.CornerRadius = 16f;
        // Sits at -110, directly under the 110-high header, and has its corners squared so that it
        // reads as a straight line across the card.
        var accent = UIFactory.Panel(scene, "Accent", card.GameObject, UIFactory.TopLeft, new Vector2(0f, -110f), new Vector2(CardWidth, 5f),
            UITheme.Default.AccentColor);
        accent.CornerRadius = 0f;
        var heading = UIFactory.Text(scene, "Title", card.GameObject, UIFactory.Top, new Vector2(0f, -18f), new Vector2(420f, 40f), title, 30f, bold: true);
        heading.Color = UITheme.Default.HighlightColor;
        return card;
    }

    /// <summary>
    /// Builds the team block in the card's top left corner with no flag picture and an empty code.
    /// It returns the outer object, so whoever fills it has to reach the children named "Flag" and
    /// "Text".
    /// </summary>
    private static GameObject TeamTitle(Scene scene, GameObject card)
    {
        var title = UIFactory.Image(scene, "TeamTitle", card, UIFactory.TopLeft, new Vector2(0f, 0f), new Vector2(400f, 110f));
        title.CornerRadius = 16f;
        var flag = UIFactory.Image(scene, "Flag", title.GameObject, UIFactory.Left, new Vector2(24f, 0f), new Vector2(105f, 70f));
        flag.PreserveAspect = true;
        var code = UIFactory.Text(scene, "Text", title.GameObject, UIFactory.Left, new Vector2(150f, 0f), new Vector2(230f, 80f), "", 64f,
            TextAlignment.Left, bold: true);
        code.ShadowColor = UITheme.Default.ShadowColor;
        return title.GameObject;
    }

    /// <summary>
    /// Wraps a text in a named group and returns the group, not the text. The text itself is a
    /// child called "Text", and BuildSummary finds it by that name, so the name must not change on
    /// one side only. A null colour keeps the one FillText gives.
    /// </summary>
    private static GameObject TextHolder(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color? color = null, bool bold = false)
    {
        var holder = UIFactory.Group(scene, name, parent);
        holder.GetComponent<UIRect>()!.Place(anchor, position, size);
        var text = UIFactory.FillText(scene, "Text", holder, "", fontSize, bold: bold);
        if (color is Color c) text.Color = c;
        return holder;
    }

    /// <summary>
    /// Returns the text components themselves, unlike TextHolder, so the callers can unpack them
    /// straight into the controller's three fields.
    /// </summary>
    private static (Text Score, Text Overs, Text Extras) MiniScoreBoard(Scene scene, GameObject card)
    {
        var score = UIFactory.Text(scene, "Score", card, UIFactory.TopRight, new Vector2(-Margin, -8f), new Vector2(300f, 64f), "", 60f,
            TextAlignment.Right, bold: true);
        var overs = UIFactory.Text(scene, "Overs", card, UIFactory.TopRight, new Vector2(-Margin, -70f), new Vector2(200f, 32f), "", 26f,
            TextAlignment.Right);
        overs.Color = ColumnColor;
        // Shares a line with the overs: shifting it left by 210 past the 200-wide overs text
        // leaves a gap of 10 between them.
        var extras = UIFactory.Text(scene, "Extras", card, UIFactory.TopRight, new Vector2(-Margin - 210f, -70f), new Vector2(200f, 32f), "", 26f,
            TextAlignment.Right);
        extras.Color = ColumnColor;
        return (score, overs, extras);
    }

    private static void ColumnHeadings(Scene scene, GameObject card, (string Name, string Heading, float X, float Width, TextAlignment Align)[] columns)
    {
        foreach (var column in columns)
        {
            // A column with an empty heading, such as OutStatus, still gets its cells in CardRows
            // but no text object here.
            if (column.Heading.Length == 0) continue;
            // Headings hang from the card while cells hang from a row that is itself inset by
            // Margin, so Margin is added here to line them up. For batting "Runs" that is 40 + 750
            // = 790 from the card's edge. They end at 156 + 40 = 196, just above RowsTop.
            var text = UIFactory.Text(scene, "Heading" + column.Name, card, UIFactory.TopLeft, new Vector2(Margin + column.X, -156f),
                new Vector2(column.Width, 40f), column.Heading, 24f, column.Align, bold: true);
            text.Color = ColumnColor;
        }
    }

    /// <summary>
    /// Builds the rows from top to bottom and returns them in that order, so a list index matches
    /// the position on the card. Each row is a button with an empty label, and its visible content
    /// is one text per column.
    /// </summary>
    private static List<GameObject> CardRows(Scene scene, GameObject card, (string Name, string Heading, float X, float Width, TextAlignment Align)[] columns,
        Action onClick)
    {
        var rows = new List<GameObject>();
        for (int i = 0; i < Rows; i++)
        {
            var row = UIFactory.Button(scene, "Row" + i, card, UIFactory.TopLeft, new Vector2(Margin, -(RowsTop + i * RowStep)),
                new Vector2(CardWidth - 2f * Margin, RowHeight), "");
            row.CornerRadius = 8f;
            // The rows share one parameterless handler, so the click itself doesn't say which row
            // was pressed; the handler has to find that out in another way.
            row.OnClick.AddListener(onClick);
            foreach (var column in columns)
            {
                // The cell takes its object name from the column table. Renaming an entry there
                // also changes what a search by name would find, and drops the bold or tint that
                // the comparisons with "Name" and "OutStatus" give.
                var text = UIFactory.Text(scene, column.Name, row.GameObject, UIFactory.Left, new Vector2(column.X, 0f), new Vector2(column.Width, RowHeight),
                    "", 28f, column.Align, bold: column.Name == "Name");
                // Names and dismissal texts vary in length while the column width is fixed.
                text.ShrinkToFit = true;
                if (column.Name == "OutStatus") text.Color = new Color(205, 215, 235);
            }
            // Rows start hidden, apart from the card's own state, so showing a card is not enough:
            // each row that is needed must be activated as well.
            row.GameObject.SetActive(false);
            rows.Add(row.GameObject);
        }
        return rows;
    }

    /// <summary>
    /// Creates the button and wires its only listener here. The card builders keep the returned
    /// object so that other screens can use it; the two views discard it.
    /// </summary>
    private static GameObject ContinueButton(Scene scene, GameObject card, string name, Action onClick)
    {
        var button = UIFactory.Button(scene, name, card, UIFactory.BottomRight, new Vector2(-Margin, 24f), new Vector2(280f, 70f), "CONTINUE");
        button.NormalColor = UITheme.Default.SuccessColor;
        button.CornerRadius = 10f;
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    /// <summary>
    /// Fills the batting controller's fields from the helpers' results, then hides the card. The
    /// handlers SelectBatsman and Proceed are bound to this controller instance, even when another
    /// screen shows the card.
    /// </summary>
    private static void BuildBattingCard(Scene scene, NextBatsmanSelectionController batting, GameObject scoreBar)
    {
        var card = Card(scene, "NextBatsmanSelectionUI", "BATTING").GameObject;
        batting.CardUI = card;
        batting.TeamTitle = TeamTitle(scene, card);
        (batting.Score, batting.Overs, batting.Extras) = MiniScoreBoard(scene, card);
        batting.Format = TextHolder(scene, "Format", card, UIFactory.Top, new Vector2(0f, -62f), new Vector2(420f, 34f), 26f, ColumnColor);
        ColumnHeadings(scene, card, BattingColumns);
        batting.BatsmanOrderListUI = CardRows(scene, card, BattingColumns, batting.SelectBatsman);
        // Spans 40 to 860 along the bottom; the continue button starts at 1240 - 40 - 280 = 920,
        // so widening either by more than 60 makes them overlap.
        var info = UIFactory.Panel(scene, "ChasingInfo", card, UIFactory.BottomLeft, new Vector2(Margin, 36f), new Vector2(820f, 50f), InfoColor);
        info.CornerRadius = 8f;
        UIFactory.FillText(scene, "Text", info.GameObject, "", 26f, bold: true).ShrinkToFit = true;
        batting.ChasingInfo = info.GameObject;
        batting.ContinueButtonUi = ContinueButton(scene, card, "ContinueButton", batting.Proceed);
        // Adds to the controller's existing list instead of replacing it, so the list must already
        // be there when this runs.
        batting.EssentialUIComponennts.Add(scoreBar);
        card.SetActive(false);
    }

    /// <summary>
    /// Follows the batting card step for step, with the bowling columns and handlers, but has no
    /// chasing strip. A change to the common layout belongs in the shared helpers, or has to be
    /// made in both methods.
    /// </summary>
    private static void BuildBowlingCard(Scene scene, NextBowlerSelectionController bowling, GameObject scoreBar)
    {
        var card = Card(scene, "NextBowlerSelectionUI", "BOWLING").GameObject;
        bowling.CardUI = card;
        bowling.TeamTitle = TeamTitle(scene, card);
        (bowling.Score, bowling.Overs, bowling.Extras) = MiniScoreBoard(scene, card);
        bowling.Format = TextHolder(scene, "Format", card, UIFactory.Top, new Vector2(0f, -62f), new Vector2(420f, 34f), 26f, ColumnColor);
        ColumnHeadings(scene, card, BowlingColumns);
        bowling.BowlerOrderListUI = CardRows(scene, card, BowlingColumns, bowling.SelectBowler);
        bowling.ContinueButton = ContinueButton(scene, card, "ContinueButton", bowling.Proceed);
        bowling.EssentialUIComponennts.Add(scoreBar);
        card.SetActive(false);
    }

    // ---- Overview and summary: two team sections of three rows each ----

    private const float ViewWidth = 1500f;
    /// <summary>
    /// The view's header and accent end at 155, so the first section starts 15 below them.
    /// </summary>
    private const float SectionTop = 170f;
    /// <summary>
    /// Space reserved for a section, not the size of any element: the header and three rows use 92
    /// + 2 * 68 + 62 = 290 of it.
    /// </summary>
    private const float SectionHeight = 300f;

    /// <summary>
    /// One row carries a batsman on the left and a bowler on the right, so both halves share a
    /// line. There are no heading texts for these columns, hence no Heading entry. X counts from
    /// the row's edge, and the last column ends at 1380 of 1420.
    /// </summary>
    private static readonly (string Name, float X, float Width, TextAlignment Align)[] StatColumns =
    {
        ("Batsman", 24f, 390f, TextAlignment.Left),
        ("Runs", 420f, 110f, TextAlignment.Right),
        ("Balls", 540f, 110f, TextAlignment.Right),
        ("Bowler", 760f, 370f, TextAlignment.Left),
        ("Economy", 1110f, 130f, TextAlignment.Right),
        ("OverDelivered", 1250f, 130f, TextAlignment.Right),
    };

    /// <summary>
    /// Builds one team's header and stat rows, appends the rows to the caller's list from top to
    /// bottom and returns the header. It doesn't clear the list, so a second call with the same
    /// list would put six rows in it.
    /// </summary>
    private static GameObject Section(Scene scene, GameObject view, int index, List<GameObject> rows)
    {
        // Index 0 starts at 170 and index 1 at 170 + 316 = 486. The second section's last row ends
        // at 776, well above the bottom strip of the 960-high view.
        float top = SectionTop + index * (SectionHeight + 16f);
        var header = UIFactory.Image(scene, index == 0 ? "FirstTeamTitle" : "SecondTeamTitle", view, UIFactory.TopLeft,
            new Vector2(Margin, -top), new Vector2(ViewWidth - 2f * Margin, 84f));
        header.CornerRadius = 10f;
        var flag = UIFactory.Image(scene, "Flag", header.GameObject, UIFactory.Left, new Vector2(20f, 0f), new Vector2(90f, 60f));
        flag.PreserveAspect = true;
        var name = UIFactory.Text(scene, "Text", header.GameObject, UIFactory.Left, new Vector2(130f, 0f), new Vector2(300f, 70f), "", 52f,
            TextAlignment.Left, bold: true);
        name.ShadowColor = UITheme.Default.ShadowColor;
        // Its right edge is 300 in from the header's, which leaves 16 beside the overs text, whose
        // left edge lies 24 + 260 = 284 in.
        var runs = UIFactory.Text(scene, "Runs", header.GameObject, UIFactory.Right, new Vector2(-300f, 0f), new Vector2(420f, 70f), "", 52f,
            TextAlignment.Right, bold: true);
        runs.ShadowColor = UITheme.Default.ShadowColor;
        var overs = UIFactory.Text(scene, "Overs", header.GameObject, UIFactory.Right, new Vector2(-24f, 0f), new Vector2(260f, 60f), "", 30f,
            TextAlignment.Right);
        overs.ShadowColor = UITheme.Default.ShadowColor;

        for (int i = 0; i < StatRows; i++)
        {
            // Rows are children of the view, not of the section header, so hiding the header
            // leaves them showing. The first starts 92 below the section top, 8 under the 84-high
            // header; the first and third use the alternate colour.
            var row = UIFactory.Panel(scene, "StatRow" + i, view, UIFactory.TopLeft, new Vector2(Margin, -(top + 92f + i * 68f)),
                new Vector2(ViewWidth - 2f * Margin, 62f), i % 2 == 0 ? UITheme.Default.PanelAltColor : UITheme.Default.PanelColor);
            row.CornerRadius = 6f;
            foreach (var column in StatColumns)
            {
                var text = UIFactory.Text(scene, column.Name, row.GameObject, UIFactory.Left, new Vector2(column.X, 0f), new Vector2(column.Width, 62f),
                    "", 30f, column.Align, bold: column.Name is "Batsman" or "Bowler");
                text.ShrinkToFit = true;
                if (column.Name is "Balls" or "OverDelivered") text.Color = ColumnColor;
            }
            rows.Add(row.GameObject);
        }
        return header.GameObject;
    }

    /// <summary>
    /// The wider counterpart of Card: it has a taller 150 header to hold two or three lines of
    /// text, and leaves the titles to the caller.
    /// </summary>
    private static Panel View(Scene scene, string name)
    {
        var view = UIFactory.Panel(scene, name, null, UIFactory.Center, Vector2.Zero, new Vector2(ViewWidth, 960f), CardColor);
        view.GetComponent<UIRect>()!.SortLayer = CardLayer;
        view.CornerRadius = 16f;
        view.BorderWidth = 2f;
        var header = UIFactory.Panel(scene, "Header", view.GameObject, UIFactory.TopLeft, Vector2.Zero, new Vector2(ViewWidth, 150f), HeaderColor);
        header.CornerRadius = 16f;
        var accent = UIFactory.Panel(scene, "Accent", view.GameObject, UIFactory.TopLeft, new Vector2(0f, -150f), new Vector2(ViewWidth, 5f),
            UITheme.Default.AccentColor);
        accent.CornerRadius = 0f;
        return view;
    }

    /// <summary>
    /// Builds the overview and gives its two row lists to Section, which fills them in place, while
    /// the headers come back as return values.
    /// </summary>
    private static void BuildOverview(Scene scene, ScoreOverview overview, GameObject scoreBar)
    {
        var view = View(scene, "ScoreOverviewUI").GameObject;
        overview.ScoreOverviewUI = view;
        overview.Title = TextHolder(scene, "Title", view, UIFactory.Top, new Vector2(0f, -18f), new Vector2(900f, 70f), 56f, bold: true);
        overview.Format = TextHolder(scene, "Format", view, UIFactory.Top, new Vector2(0f, -94f), new Vector2(900f, 40f), 28f, UITheme.Default.HighlightColor);
        overview.FirstTeamTitle = Section(scene, view, 0, overview.FirstSectionStatRows);
        overview.SecondTeamTitle = Section(scene, view, 1, overview.SecondSectionStatRows);
        var info = UIFactory.Panel(scene, "GameInfo", view, UIFactory.BottomLeft, new Vector2(Margin, 36f), new Vector2(1080f, 60f), InfoColor);
        info.CornerRadius = 8f;
        UIFactory.FillText(scene, "Text", info.GameObject, "", 28f, bold: true).ShrinkToFit = true;
        overview.GameInfo = info.GameObject;
        // The returned object is dropped because the click listener is all the overview needs from
        // it.
        ContinueButton(scene, view, "ContinueButton", overview.Continue);
        overview.EssentialUIComponennts.Add(scoreBar);
        view.SetActive(false);
    }

    /// <summary>
    /// Builds the final summary like the overview, but with a result line, no information strip,
    /// and a button that calls EndMatch. It takes no score bar, so none is registered with the
    /// result screen.
    /// </summary>
    private static void BuildSummary(Scene scene, SecondHalfScoreViewController result)
    {
        var view = View(scene, "MathSummaryPanel").GameObject;
        result.MathSummaryPanel = view;
        var title = TextHolder(scene, "Title", view, UIFactory.Top, new Vector2(0f, -10f), new Vector2(900f, 50f), 34f, UITheme.Default.HighlightColor, true);
        // TextHolder starts with an empty text, so this fixed title is written through the child.
        // The lookup depends on the name "Text"; if that changed, the chain would fail while the
        // scene is being built.
        title.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value = "MATCH SUMMARY";
        result.MatchResult = TextHolder(scene, "MatchResult", view, UIFactory.Top, new Vector2(0f, -56f), new Vector2(1300f, 64f), 52f, bold: true);
        result.Format = TextHolder(scene, "Format", view, UIFactory.Top, new Vector2(0f, -116f), new Vector2(900f, 30f), 24f, ColumnColor);
        result.FirstTeamTitle = Section(scene, view, 0, result.FirstSectionStatRows);
        result.SecondTeamTitle = Section(scene, view, 1, result.SecondSectionStatRows);
        ContinueButton(scene, view, "EndMatchButton", result.EndMatch);
        view.SetActive(false);
    }
}
