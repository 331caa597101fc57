/*
 * Fills the batting side's score card and, when selection is on, takes the player's choice of a
 * new batsman or of two openers. NextbatsmanSelect opens the card and draws it, either row by row
 * over several frames or, for openers, in one go. Mouse and keys lead through SelectBatsman, which
 * records the choice, and Proceed writes it into the shared MatchInfo, closes the card and hands
 * over to the scorer. A single choice waits in SelectedPlayerOrder until Proceed, whereas openers
 * are edited directly in the match's crease list. NextbatsmanSelect must run before the other
 * steps, because it sets the player list and the mode they read.
 */
using System.Collections;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Input;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using Cricket.Sound;
using Cricket.UI;

/// <summary>The batting card: chooses the next batsman after a wicket of the player's side and the openers of
/// his innings, and shows the batting side read-only inside the score views. Rows are chosen with the mouse or
/// the arrow keys; enter continues (space picks the highlighted row as an opener).</summary>
public sealed class NextBatsmanSelectionController : Component
{
    public const string NotOutText = "Not Out";

    /// <summary>The card's rows, each with texts "Name", "Runs", "Balls", "OutStatus" (and "Fours", "Sixes",
    /// "StrikeRate") and a button that is also its background.</summary>
    public List<GameObject> BatsmanOrderListUI = new();

    /// <summary>The match controls hidden while the card is shown.</summary>
    public List<GameObject> EssentialUIComponennts = new();

    public Text? Overs;
    public Text? Extras;
    public Text? Score;

    /// <summary>Children "Flag" and "Text"; its own image is the flag cover.</summary>
    public GameObject? TeamTitle;

    /// <summary>Child "Text": the match information line.</summary>
    public GameObject? ChasingInfo;

    /// <summary>Child "Text": the match format.</summary>
    public GameObject? Format;

    /// <summary>
    /// Its active state doubles as the permission to continue: Update accepts enter while this
    /// button is active in the hierarchy.
    /// </summary>
    public GameObject? ContinueButtonUi;

    /// <summary>The card's own panel, shown while it is asked.</summary>
    public GameObject? CardUI;

    public Color HighlightedColor = new(0, 132, 214, 240);
    public Color AlreadySelectedColor = new(20, 120, 90, 235);
    public Color NormalColor = new(22, 38, 72, 235);
    public Color OutColor = new(70, 30, 40, 235);

    /// <summary>The chosen next batsman's position, -1 when none.</summary>
    public int SelectedPlayerOrder = -1;

    /// <summary>
    /// Remembered so that SelectBatsman can return the old row to its plain look when the choice
    /// moves. It stays null until DrawRowByRow reaches the default choice or the player picks a
    /// row.
    /// </summary>
    public GameObject? SelectedPlayerRow;

    /// <summary>The card chooses two openers instead of one batsman.</summary>
    public bool innigsEnd = true;

    /// <summary>
    /// Decides who takes strike after a wicket. When it is null, PlaceNewBatsman leaves the strike
    /// with the batsman already at the crease.
    /// </summary>
    public PlayerProfile? OutBatsmanProfile;
    public List<PlayerProfile> OrderedPlayerProfiles = new();

    /// <summary>
    /// When false the card is read-only: Update ignores the keys and DrawRowByRow disables the row
    /// buttons.
    /// </summary>
    private bool selectionEnabled;
    /// <summary>
    /// Set by NextbatsmanSelect and cleared by Proceed. A read-only card that its score view simply
    /// hides therefore still counts as shown, and selectionEnabled is what keeps it from reacting
    /// to keys.
    /// </summary>
    private bool shown;
    /// <summary>
    /// The row-by-row drawing in progress, null when none is running.
    /// </summary>
    private Routine? board;

    public static NextBatsmanSelectionController? instance => SingleInstance<NextBatsmanSelectionController>.Current;

    /// <summary>The card waits for the player to continue: shown with selection on while his side bats.</summary>
    public bool IsAwaitingPlayer => shown && selectionEnabled && GlobalInfoHolder.instance?.MatchInfo.IsAIBatting == false;

    protected override void Awake() => SingleInstance<NextBatsmanSelectionController>.Register(this);

    protected override void OnDestroy() => SingleInstance<NextBatsmanSelectionController>.Unregister(this);

    /// <summary>
    /// Opens the card in one of three ways. innigsEnd gives the opener board; otherwise
    /// selectionEnabled separates the choice after a wicket from a read-only view. A non-null
    /// matchResultSummary replaces the match's banner text in the information line.
    /// </summary>
    public void NextbatsmanSelect(List<PlayerProfile> OrderedPlayerProfiles, PlayerProfile? OutBatsmanProfile, bool selectionEnabled,
        bool applyAnimation, bool innigsEnd, string? matchResultSummary)
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        try
        {
            ScoreCardText.SetChildText(Format, "Text", ScoreCardText.MatchFormat(Host.Store, match));
        }
        catch (Exception)
        {
            // The format line is decoration; the card works without it.
        }
        // The parameters hide fields of the same names, so "this." is needed here. The fields must
        // be set before the drawing below, which reads the player list from them.
        this.OrderedPlayerProfiles = OrderedPlayerProfiles;
        ScoreCardText.SetAll(EssentialUIComponennts, false);
        this.OutBatsmanProfile = OutBatsmanProfile;
        // Clears what an earlier showing left behind. With the order at -1, Proceed sends nobody
        // in, so an old choice cannot join the crease by accident.
        SelectedPlayerRow = null;
        this.innigsEnd = innigsEnd;
        this.selectionEnabled = selectionEnabled;
        SelectedPlayerOrder = -1;
        shown = true;
        CardUI?.SetActive(true);

        bool ai = match.IsAIBatting;
        if (Extras != null) Extras.Value = "EXTRAS " + ScoreCardText.Whole(ai ? match.TeamTwoRunExtras : match.TeamOneRunExtras);
        if (Overs != null) Overs.Value = "OVERS " + (ScoreBoardController.Instance?.GetCurrentOverAndBallForDisplay() ?? "0.0");
        if (Score != null)
            Score.Value = ScoreCardText.Whole(ai ? match.TeamTwoScore : match.TeamOneScore) + "-" + (ai ? match.TeamTwoWicket : match.TeamOneWicket);

        // A drawing left over from an earlier call would go on writing to the same rows as the new
        // one, so it is stopped first.
        if (board != null) StopRoutine(board);
        board = null;
        if (ContinueButtonUi != null) ContinueButtonUi.SetActive(selectionEnabled);
        if (innigsEnd) DrawOpenerBoard(matchResultSummary);
        else
        {
            // The default choice is made at once so a continue pressed while the rows appear still sends him in.
            SelectedPlayerOrder = FirstYetToBat(match);
            board = StartRoutine(DrawRowByRow(match, selectionEnabled));
        }

        var team = ai ? match.TeamTwo : match.TeamOne;
        ScoreCardText.SetFlagAndName(TeamTitle, team);
        ScoreCardText.SetChildText(ChasingInfo, "Text", matchResultSummary ?? match.BannerText);
    }

    /// <summary>
    /// Finds the first player in card order who is neither out nor the batsman at entry 0 of the
    /// crease list. With 0 out and 1 still in, the answer is 2; with nobody left it is -1. In a
    /// read-only view with 0 and 1 both batting it is 1, which is why his row also reads as not
    /// out.
    /// </summary>
    private int FirstYetToBat(MatchInfo match)
    {
        int left = match.OnCreaseBatsmanProfileIndexes.Count > 0 ? match.OnCreaseBatsmanProfileIndexes[0] : -1;
        foreach (var player in OrderedPlayerProfiles)
        {
            if (player.MatchOrder == left || player.BatsmanCurrentMatchProfile.IsOut) continue;
            return player.MatchOrder;
        }
        return -1;
    }

    /// <summary>
    /// Draws one filled row per frame and hides surplus rows without waiting. Each row compares
    /// itself with SelectedPlayerOrder at the moment it is drawn, so a choice made meanwhile shows
    /// on the rows still to come.
    /// </summary>
    private IEnumerator DrawRowByRow(MatchInfo match, bool selectionEnabled)
    {
        int left = match.OnCreaseBatsmanProfileIndexes.Count > 0 ? match.OnCreaseBatsmanProfileIndexes[0] : -1;
        for (int i = 0; i < BatsmanOrderListUI.Count; i++)
        {
            var row = BatsmanOrderListUI[i];
            if (i >= OrderedPlayerProfiles.Count)
            {
                row.SetActive(false);
                continue;
            }
            var player = OrderedPlayerProfiles[i];
            var figures = player.BatsmanCurrentMatchProfile;
            row.SetActive(true);
            FillFigures(row, player);
            if (player.MatchOrder == left)
            {
                ScoreCardText.SetChildText(row, "OutStatus", NotOutText);
                ScoreCardText.SetRowButton(row, false);
                ScoreCardText.SetRowColor(row, AlreadySelectedColor);
            }
            else if (figures.IsOut)
            {
                ScoreCardText.SetChildText(row, "OutStatus", figures.OutReason);
                ScoreCardText.SetRowButton(row, false);
                ScoreCardText.SetRowColor(row, OutColor);
            }
            else
            {
                bool chosen = player.MatchOrder == SelectedPlayerOrder;
                if (chosen) SelectedPlayerRow = row;
                ScoreCardText.SetChildText(row, "OutStatus", chosen ? NotOutText : "");
                ScoreCardText.SetRowColor(row, chosen ? HighlightedColor : NormalColor);
                ScoreCardText.SetRowButton(row, true);
            }
            // Comes after the three cases because the last of them switches the button on
            // regardless of the mode.
            if (!selectionEnabled) ScoreCardText.SetRowButton(row, false);
            yield return null;
        }
        // Marks the drawing as finished, so that later calls do not try to stop a routine that has
        // ended.
        board = null;
    }

    /// <summary>
    /// Writes a player's figures and stars the one facing. The strike rate is runs per 100 balls
    /// with at most one decimal: 45 off 30 gives "150" and 10 off 3 gives "333.3". Without a ball
    /// faced it is "-", which avoids dividing by zero. The invariant culture keeps the decimal
    /// point the same on every system.
    /// </summary>
    private static void FillFigures(GameObject row, PlayerProfile player)
    {
        var figures = player.BatsmanCurrentMatchProfile;
        bool star = figures.IsFacingBall && !figures.IsOut;
        ScoreCardText.SetChildText(row, "Name", player.GameName + (star ? "*" : ""));
        ScoreCardText.SetChildText(row, "Runs", ScoreCardText.Whole(figures.Run));
        ScoreCardText.SetChildText(row, "Balls", ScoreCardText.Whole(figures.TotalBallFaced));
        ScoreCardText.SetChildText(row, "Fours", ScoreCardText.Whole(figures.TotalFour));
        ScoreCardText.SetChildText(row, "Sixes", ScoreCardText.Whole(figures.TotalSix));
        ScoreCardText.SetChildText(row, "StrikeRate", figures.TotalBallFaced > 0
            ? (figures.Run * 100f / figures.TotalBallFaced).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)
            : "-");
    }

    /// <summary>
    /// Redraws the whole board from the crease list, at opening and after each pick. FillFigures
    /// rewrites names and figures first, so the marks added here start from a fresh row.
    /// </summary>
    private void DrawOpenerBoard(string? matchResultSummary)
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        var crease = match.OnCreaseBatsmanProfileIndexes;
        bool firstMarked = false;
        for (int i = 0; i < BatsmanOrderListUI.Count; i++)
        {
            var row = BatsmanOrderListUI[i];
            if (i >= OrderedPlayerProfiles.Count)
            {
                row.SetActive(false);
                continue;
            }
            var player = OrderedPlayerProfiles[i];
            row.SetActive(true);
            FillFigures(row, player);
            if (crease.Contains(player.MatchOrder))
            {
                ScoreCardText.SetChildText(row, "OutStatus", NotOutText);
                ScoreCardText.SetRowColor(row, HighlightedColor);
                // The first chosen row in card order gets the star, matching the striker
                // PlaceOpeners will take. FillFigures may already have starred him, hence the
                // check of the ending.
                if (!firstMarked)
                {
                    var name = ScoreCardText.ChildText(row, "Name");
                    if (name != null && !name.Value.EndsWith('*')) name.Value += "*";
                    firstMarked = true;
                }
            }
            else
            {
                ScoreCardText.SetChildText(row, "OutStatus", "");
                ScoreCardText.SetRowColor(row, NormalColor);
            }
            ScoreCardText.SetRowButton(row, true);
        }
        // Exactly two openers are needed; with fewer the button disappears and the enter key is
        // blocked along with it.
        ContinueButtonUi?.SetActive(crease.Count == 2);
        ScoreCardText.SetChildText(ChasingInfo, "Text", matchResultSummary ?? match.BannerText);
    }

    /// <summary>The row the player clicked (the scene's selected element) becomes the choice.</summary>
    public void SelectBatsman()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        var clicked = Scene.UI.SelectedElement;
        // Rows hold no link to their player, so he is found again by the name shown. With nothing
        // selected the name is empty.
        string name = ScoreCardText.ChildText(clicked, "Name")?.Value ?? "";
        if (innigsEnd)
        {
            int order = -1;
            if (!match.IsAIBatting)
                foreach (var player in match.TeamOnePlayerProfiles.Values)
                    // The striker's row carries a "*" after the name.
                    if (player.GameName == name || player.GameName + "*" == name)
                    {
                        order = player.MatchOrder;
                        break;
                    }
            // A pick toggles: a chosen opener is dropped, another is added while there is room.
            // From 0 and 1, picking 3 changes nothing; picking 0 and then 3 leaves 1 and 3.
            var crease = match.OnCreaseBatsmanProfileIndexes;
            if (order != -1)
            {
                if (crease.Contains(order)) crease.Remove(order);
                else if (crease.Count < 2) crease.Add(order);
            }
            DrawOpenerBoard(null);
            return;
        }

        if (SelectedPlayerRow != null)
        {
            ScoreCardText.SetChildText(SelectedPlayerRow, "OutStatus", "");
            ScoreCardText.SetRowColor(SelectedPlayerRow, NormalColor);
        }
        if (match.IsAIBatting || clicked == null) return;
        foreach (var player in match.TeamOnePlayerProfiles.Values)
        {
            // Skips a batsman already at the crease. Being out is not tested here; DrawRowByRow
            // disables the buttons of those rows and MoveChoice passes over them.
            if (player.GameName != name || match.OnCreaseBatsmanProfileIndexes.Contains(player.MatchOrder)) continue;
            ScoreCardText.SetChildText(clicked, "OutStatus", NotOutText);
            ScoreCardText.SetRowColor(clicked, HighlightedColor);
            SelectedPlayerOrder = player.MatchOrder;
            SelectedPlayerRow = clicked;
            return;
        }
    }

    /// <summary>Sends the chosen batsman in (or the chosen openers out) and prepares the next delivery.</summary>
    public void Proceed()
    {
        var hub = GlobalInfoHolder.instance!;
        var match = hub.MatchInfo;
        var scorer = ScoreBoardController.Instance!;
        SoundManager.instance?.PlayButtonClickSound();
        // Read before anything is changed, since it selects both the placing below and whether the
        // scorer may swap the strike. While the computer bats, neither placing runs.
        bool openers = innigsEnd && !match.IsAIBatting;
        if (openers) PlaceOpeners(match);
        else if (!match.IsAIBatting && SelectedPlayerOrder != -1) PlaceNewBatsman(match);

        hub.LoadingPanel?.SetActive(true);
        ScoreCardText.SetAll(EssentialUIComponennts, true);
        ScoreCardText.SetAll(BatsmanOrderListUI, false);
        // A drawing still running would switch the rows just hidden back on.
        if (board != null) StopRoutine(board);
        board = null;
        shown = false;
        CardUI?.SetActive(false);
        // Openers take strike as chosen; the last ball of the other innings says nothing about them.
        if (!openers) scorer.SwapBatsmanIfNeeded();
        // Comes last, once crease, strike and controls are settled for the next ball.
        scorer.GetReadyToNextDelivery();
    }

    /// <summary>
    /// Adds the chosen player to the crease and gives the strike to him or to his partner. If 1
    /// stayed in and 3 arrives, newFaces makes 3 the striker and clears 1; otherwise it is the
    /// reverse. The flags and CurrentBatsmanProfileIndex are written together so that they agree.
    /// The "lbw" test on the reason is case-sensitive.
    /// </summary>
    private void PlaceNewBatsman(MatchInfo match)
    {
        var players = match.TeamOnePlayerProfiles;
        match.OnCreaseBatsmanProfileIndexes.Add(SelectedPlayerOrder);
        bool newFaces = OutBatsmanProfile != null
            && IsNewBatsmanShouldBeOnStrike(OutBatsmanProfile, OutBatsmanProfile.BatsmanCurrentMatchProfile.OutReason.Contains("lbw", StringComparison.Ordinal));
        foreach (int index in match.OnCreaseBatsmanProfileIndexes)
        {
            bool faces = index == SelectedPlayerOrder ? newFaces : !newFaces;
            players[index].BatsmanCurrentMatchProfile.IsFacingBall = faces;
            if (faces) match.CurrentBatsmanProfileIndex = index;
        }
    }

    // The first chosen opener in card order takes strike.
    private void PlaceOpeners(MatchInfo match)
    {
        var crease = match.OnCreaseBatsmanProfileIndexes;
        int striker = -1;
        // Goes by the card, not by the order of picking: with 5 picked before 2, player 2 takes
        // strike when he stands higher on the card.
        foreach (var player in OrderedPlayerProfiles)
            if (crease.Contains(player.MatchOrder))
            {
                striker = player.MatchOrder;
                break;
            }
        if (striker == -1) return;
        // An opener un-chosen on the card may still carry the strike the innings' reset gave him.
        foreach (var player in match.TeamOnePlayerProfiles.Values)
            player.BatsmanCurrentMatchProfile.IsFacingBall = player.MatchOrder == striker;
        match.CurrentBatsmanProfileIndex = striker;
    }

    public bool IsNewBatsmanShouldBeOnStrike(PlayerProfile OutBatsmanProfile, bool isLbw)
        => ScoreBoardController.Instance!.IsNewBatsmanShouldBeOnStrike(OutBatsmanProfile, isLbw);

    /// <summary>
    /// Handles at most one of these keys per frame, and none unless the card is shown with
    /// selection on.
    /// </summary>
    protected override void Update()
    {
        if (!shown || !selectionEnabled) return;
        var input = Input;
        if (input.GetKeyDown(KeyCode.Down)) MoveChoice(1);
        else if (input.GetKeyDown(KeyCode.Up)) MoveChoice(-1);
        else if (input.GetKeyDown(KeyCode.Space) && innigsEnd && Scene.UI.SelectedElement != null) SelectBatsman();
        else if (input.GetKeyDown(KeyCode.Enter) && ContinueButtonUi != null && ContinueButtonUi.ActiveInHierarchy) Proceed();
    }

    // Steps to the next row that can be chosen; after a wicket that row becomes the choice at once.
    private void MoveChoice(int step)
    {
        var current = Scene.UI.SelectedElement ?? SelectedPlayerRow;
        // Gives -1 when nothing is selected or when the selected element is not a row, so a step
        // down then starts at the first row.
        int at = current == null ? -1 : BatsmanOrderListUI.IndexOf(current);
        for (int n = 1; n <= BatsmanOrderListUI.Count; n++)
        {
            // The remainder of a negative number is negative in C#, so the count is added and the
            // remainder taken again. With 11 rows, one step up from row 0 gives -1 and then 10.
            // Trying at most as many steps as there are rows ends the search when no row can be
            // chosen.
            int i = ((at + step * n) % BatsmanOrderListUI.Count + BatsmanOrderListUI.Count) % BatsmanOrderListUI.Count;
            var row = BatsmanOrderListUI[i];
            var button = row.GetComponent<Button>();
            if (button == null || !button.IsInteractable) continue;
            Scene.UI.SetSelectedElement(row);
            if (!innigsEnd) SelectBatsman();
            return;
        }
    }
}
