using System.Collections;
using System.Globalization;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Input;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using Cricket.Sound;
using Cricket.UI;

/// <summary>The bowling card: chooses who bowls the next over and shows the bowling side read-only inside the
/// score views. The first bowler allowed to bowl is preselected, which is also the computer's choice when it
/// bowls. Rows are chosen with the mouse or the arrow keys; enter continues.</summary>
public sealed class NextBowlerSelectionController : Component
{
    /// <summary>The card's rows, each with texts "Name", "Overs", "Runs", "Wickets", "Economy" and a button
    /// that is also its background.</summary>
    public List<GameObject> BowlerOrderListUI = new();

    public List<GameObject> EssentialUIComponennts = new();

    public Text? Overs;
    public Text? Extras;
    public Text? Score;

    /// <summary>Children "Flag" and "Text"; its own image is the flag cover.</summary>
    public GameObject? TeamTitle;

    /// <summary>Child "Text": the match format.</summary>
    public GameObject? Format;

    public GameObject? ContinueButton;

    /// <summary>The card's own panel, shown while it is asked.</summary>
    public GameObject? CardUI;

    public Color HighlightedColor = new(0, 132, 214, 240);
    public Color AlreadySelectedColor = new(20, 120, 90, 235);
    public Color NormalColor = new(22, 38, 72, 235);

    /// <summary>The chosen bowler's position, -1 when none.</summary>
    public int SelectedPlayerOrder = -1;

    public GameObject? SelectedPlayerRow;

    private List<PlayerProfile> ordered = new();
    private bool selectionEnabled;
    private bool shown;
    private Routine? board;

    public static NextBowlerSelectionController? instance => SingleInstance<NextBowlerSelectionController>.Current;

    /// <summary>The card waits for the player to continue: shown with selection on while his side bowls.</summary>
    public bool IsAwaitingPlayer => shown && selectionEnabled && GlobalInfoHolder.instance?.MatchInfo.IsAIBatting == true;

    protected override void Awake() => SingleInstance<NextBowlerSelectionController>.Register(this);

    protected override void OnDestroy() => SingleInstance<NextBowlerSelectionController>.Unregister(this);

    public void NextBowlerSelect(List<PlayerProfile> OrderedPlayerProfiles, bool selectionEnabled, bool applyAnimation)
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        ScoreCardText.SetAll(EssentialUIComponennts, false);
        try
        {
            ScoreCardText.SetChildText(Format, "Text", ScoreCardText.MatchFormat(Host.Store, match));
        }
        catch (Exception)
        {
            // The format line is decoration; the card works without it.
        }
        ordered = OrderedPlayerProfiles;
        this.selectionEnabled = selectionEnabled;
        SelectedPlayerOrder = -1;
        SelectedPlayerRow = null;
        shown = true;
        CardUI?.SetActive(true);
        ContinueButton?.SetActive(false);
        // The preselection is made at once so a continue pressed while the rows appear keeps it.
        SelectedPlayerOrder = FirstAllowedBowler(OrderedPlayerProfiles, match);
        if (board != null) StopRoutine(board);
        board = StartRoutine(DrawBoard(match));
        ScoreCardText.SetFlagAndName(TeamTitle, match.IsAIBatting ? match.TeamOne : match.TeamTwo);
    }

    /// <summary>The bowler the card preselects: the first in the given order who bowls, has overs left and
    /// is not the current bowler; -1 when none may.</summary>
    public static int FirstAllowedBowler(List<PlayerProfile> players, MatchInfo match)
    {
        foreach (var player in players)
            if (player.BowlerProfile.Rating != 0 && MayBowl(player, match) && player.MatchOrder != match.CurrentBowlerProfileIndex)
                return player.MatchOrder;
        return -1;
    }

    /// <summary>Overs left in his quota, and not the bowler of the over just bowled.</summary>
    public static bool MayBowl(PlayerProfile player, MatchInfo match)
    {
        var figures = player.BowlerCurrentMatchProfile;
        if (figures.TotalOverDelivered >= match.MaxOverPerBowler) return false;
        return !(player.MatchOrder == match.CurrentBowlerProfileIndex && figures.TotalOverDelivered > 0);
    }

    private IEnumerator DrawBoard(MatchInfo match)
    {
        for (int i = 0; i < BowlerOrderListUI.Count; i++)
        {
            var row = BowlerOrderListUI[i];
            if (i >= ordered.Count || ordered[i].BowlerProfile.Rating == 0)
            {
                row.SetActive(false);
                continue;
            }
            var player = ordered[i];
            var figures = player.BowlerCurrentMatchProfile;
            row.SetActive(true);
            ScoreCardText.SetChildText(row, "Name", player.GameName);
            ScoreCardText.SetChildText(row, "Overs", ScoreCardText.Whole(figures.TotalOverDelivered) + "." + ScoreCardText.Whole(figures.TotalBallDelivered));
            ScoreCardText.SetChildText(row, "Runs", ScoreCardText.Whole(figures.RunGiven));
            ScoreCardText.SetChildText(row, "Wickets", figures.WicketTaken.ToString(CultureInfo.InvariantCulture));
            ScoreCardText.SetChildText(row, "Economy", GetPlayerEconomy(player));
            if (!MayBowl(player, match))
            {
                ScoreCardText.SetRowColor(row, NormalColor);
                ScoreCardText.SetRowButton(row, false);
            }
            else
            {
                bool chosen = player.MatchOrder == SelectedPlayerOrder;
                if (chosen) SelectedPlayerRow = row;
                ScoreCardText.SetRowColor(row, chosen ? HighlightedColor : NormalColor);
                ScoreCardText.SetRowButton(row, true);
            }
            if (!selectionEnabled) ScoreCardText.SetRowButton(row, false);
            yield return null;
        }
        ContinueButton?.SetActive(selectionEnabled);
        bool ai = match.IsAIBatting;
        if (Extras != null) Extras.Value = "EXTRAS " + ScoreCardText.Whole(ai ? match.TeamTwoRunExtras : match.TeamOneRunExtras);
        if (Overs != null) Overs.Value = "OVERS " + (ScoreBoardController.Instance?.GetCurrentOverAndBallForDisplay() ?? "0.0");
        if (Score != null)
            Score.Value = ScoreCardText.Whole(ai ? match.TeamTwoScore : match.TeamOneScore) + "-" + (ai ? match.TeamTwoWicket : match.TeamOneWicket);
        board = null;
        // The computer's side takes the preselected bowler without waiting.
        if (selectionEnabled && !ai) Proceed();
    }

    /// <summary>Runs given per over, the balls of an unfinished over counting as tenths; "0" before any run.</summary>
    public string GetPlayerEconomy(PlayerProfile player)
    {
        var figures = player.BowlerCurrentMatchProfile;
        if (figures.RunGiven == 0f) return "0";
        float overs = TotalOversWithDecimal(figures.TotalOverDelivered, figures.TotalBallDelivered);
        if (overs == 0f) return "-";
        return (figures.RunGiven / overs).ToString("0.##", CultureInfo.InvariantCulture);
    }

    public float TotalOversWithDecimal(float over, float ball) => over + ball / 10f;

    /// <summary>The row the player clicked (the scene's selected element) becomes the choice.</summary>
    public void SelectBowler()
    {
        var match = GlobalInfoHolder.instance!.MatchInfo;
        if (SelectedPlayerRow != null) ScoreCardText.SetRowColor(SelectedPlayerRow, NormalColor);
        var clicked = Scene.UI.SelectedElement;
        if (!match.IsAIBatting || clicked == null) return;
        string name = ScoreCardText.ChildText(clicked, "Name")?.Value ?? "";
        foreach (var player in match.TeamOnePlayerProfiles.Values)
        {
            if (player.GameName != name) continue;
            ScoreCardText.SetRowColor(clicked, HighlightedColor);
            SelectedPlayerOrder = player.MatchOrder;
            SelectedPlayerRow = clicked;
            return;
        }
    }

    /// <summary>Sets the chosen bowler and prepares the next delivery.</summary>
    public void Proceed()
    {
        var hub = GlobalInfoHolder.instance!;
        SoundManager.instance?.PlayButtonClickSound();
        if (SelectedPlayerOrder != -1) hub.MatchInfo.CurrentBowlerProfileIndex = SelectedPlayerOrder;
        ScoreCardText.SetAll(BowlerOrderListUI, false);
        hub.LoadingPanel?.SetActive(true);
        ScoreCardText.SetAll(EssentialUIComponennts, true);
        if (board != null) StopRoutine(board);
        board = null;
        shown = false;
        CardUI?.SetActive(false);
        ScoreBoardController.Instance!.GetReadyToNextDelivery();
    }

    protected override void Update()
    {
        if (!shown || !selectionEnabled) return;
        var input = Input;
        if (input.GetKeyDown(KeyCode.Down)) MoveChoice(1);
        else if (input.GetKeyDown(KeyCode.Up)) MoveChoice(-1);
        else if (input.GetKeyDown(KeyCode.Enter) && ContinueButton != null && ContinueButton.ActiveInHierarchy) Proceed();
    }

    private void MoveChoice(int step)
    {
        int count = BowlerOrderListUI.Count;
        int at = SelectedPlayerRow == null ? -1 : BowlerOrderListUI.IndexOf(SelectedPlayerRow);
        for (int n = 1; n <= count; n++)
        {
            var row = BowlerOrderListUI[((at + step * n) % count + count) % count];
            var button = row.GetComponent<Button>();
            if (button == null || !button.IsInteractable) continue;
            Scene.UI.SetSelectedElement(row);
            SelectBowler();
            return;
        }
    }
}
