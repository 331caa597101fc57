using System.Collections;
using System.Globalization;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Match;

/// <summary>The scorer of the match scene and the only writer of scores, wickets and overs. It counts one
/// delivery result at a time, changes strike, brings in the next batsman and bowler, ends the innings and the
/// match, and keeps the score bar up to date.</summary>
public sealed class ScoreBoardController : Component
{
    public const string NoFlagText = "This is not possible";
    public const string HatTrickChanceText = "Hat-trick Chance";
    public const string FreeHitText = "FREE HIT";

    private const float MaidenPause = 2f;
    private const float SelectionScreenPause = 0.2f;
    private const float InningsBreakPause = 1f;
    private const int BallsPerOver = 6;
    private const int ShownHistoryTokens = 10;

    private static readonly TEAM[] FlagOrder =
    {
        TEAM.ZIM, TEAM.WI, TEAM.SRI, TEAM.SA, TEAM.PAK, TEAM.NZ, TEAM.IRE, TEAM.IND, TEAM.ENG, TEAM.BAN, TEAM.AUS, TEAM.AFG,
    };

    /// <summary>Flag pictures in flag-index order: ZIM, WI, SRI, SA, PAK, NZ, IRE, IND, ENG, BAN, AUS, AFG.</summary>
    public List<Texture> TeamFlags = new();

    /// <summary>Backdrops behind the flags, in the same order.</summary>
    public List<Texture> TeamFlagCovers = new();

    public Image? BattingSideFlag;
    public Image? BowlingSideFlag;
    public Text? BatsmanOneName;
    public Text? BatsmanOneScore;
    public Text? BatsmanTwoName;
    public Text? BatsmanTwoScore;
    public Text? BowlingTeamTitle;
    public Text? BattingTeamTitle;
    public Text? CurrentScoreInfo;
    public Text? PowerPlay;
    public Text? OverInfo;
    public Text? GameInfo;
    public Text? BowlerName;
    public Text? BowlerWicketRun;
    public Text? BowlerOver;
    public Text? LastBallLabel;
    public Text? LastBallInfo;

    /// <summary>The over-history circles, each with a child text named "Text".</summary>
    public List<GameObject> OverHistoryContents = new();
    public GameObject? NextBatsmanSelectionUI;
    public GameObject? NextBowlerSelectionUI;

    /// <summary>Shown in the second innings; its child text "Text" gives the target.</summary>
    public GameObject? TargetScorePanel;

    /// <summary>The match being scored; the hub's match when not set.</summary>
    public MatchInfo? matchInfo;

    // Set while a user's new batsman is being chosen: the choice continues the delivery, not this routine.
    private bool waitingForUserBatsman;

    /// <summary>The scene's scorer, if one is alive.</summary>
    public static ScoreBoardController? Instance => SingleInstance<ScoreBoardController>.Current;

    /// <summary>Raised as each delivery result is taken in, before it is counted.</summary>
    public event Action<DeliveryOutcome>? DeliveryProcessed;

    private MatchInfo Match => matchInfo ?? GlobalInfoHolder.instance?.MatchInfo
        ?? throw new InvalidOperationException("The scorer has no match to score.");

    private static GlobalInfoHolder? Hub => GlobalInfoHolder.instance;

    protected override void Awake() => SingleInstance<ScoreBoardController>.Register(this);

    protected override void OnDestroy() => SingleInstance<ScoreBoardController>.Unregister(this);

    // ---- Batting and bowling side views of the match ----

    private float BattingScore { get => Match.IsAIBatting ? Match.TeamTwoScore : Match.TeamOneScore; set { if (Match.IsAIBatting) Match.TeamTwoScore = value; else Match.TeamOneScore = value; } }
    private float BattingExtras { get => Match.IsAIBatting ? Match.TeamTwoRunExtras : Match.TeamOneRunExtras; set { if (Match.IsAIBatting) Match.TeamTwoRunExtras = value; else Match.TeamOneRunExtras = value; } }
    private float BattingLastOverRun { get => Match.IsAIBatting ? Match.TeamTwoLastOverRun : Match.TeamOneLastOverRun; set { if (Match.IsAIBatting) Match.TeamTwoLastOverRun = value; else Match.TeamOneLastOverRun = value; } }
    private int BattingWickets { get => Match.IsAIBatting ? Match.TeamTwoWicket : Match.TeamOneWicket; set { if (Match.IsAIBatting) Match.TeamTwoWicket = value; else Match.TeamOneWicket = value; } }
    private int BattingOvers { get => Match.IsAIBatting ? Match.TeamTwoOverFaced : Match.TeamOneOverFaced; set { if (Match.IsAIBatting) Match.TeamTwoOverFaced = value; else Match.TeamOneOverFaced = value; } }
    private int BattingBalls { get => Match.IsAIBatting ? Match.TeamTwoBallCount : Match.TeamOneBallCount; set { if (Match.IsAIBatting) Match.TeamTwoBallCount = value; else Match.TeamOneBallCount = value; } }
    private List<string> BattingOverHistory { get => Match.IsAIBatting ? Match.CurrentOverRunHistoryTeamTwo : Match.CurrentOverRunHistoryTeamOne; set { if (Match.IsAIBatting) Match.CurrentOverRunHistoryTeamTwo = value; else Match.CurrentOverRunHistoryTeamOne = value; } }
    private List<int> BattingOutPlayers => Match.IsAIBatting ? Match.TeamTwoOutPlayers : Match.TeamOneOutPlayers;
    private Dictionary<int, PlayerProfile> BattingPlayers => Match.IsAIBatting ? Match.TeamTwoPlayerProfiles : Match.TeamOnePlayerProfiles;
    private Dictionary<int, PlayerProfile> BowlingPlayers => Match.IsAIBatting ? Match.TeamOnePlayerProfiles : Match.TeamTwoPlayerProfiles;
    private TEAM BattingTeam => Match.IsAIBatting ? Match.TeamTwo : Match.TeamOne;
    private TEAM BowlingTeam => Match.IsAIBatting ? Match.TeamOne : Match.TeamTwo;
    private bool SecondInnings => Match.BattingDoneByTeamOne || Match.BattingDoneByTeamTwo;

    // ---- Processing one delivery ----

    /// <summary>Starts the timed processing of one delivery result, as handed over by the umpire.</summary>
    public Routine ProcessPostBowlingCalculation(bool isWide, bool isNoBall, bool isSix, bool isFour, bool isSingle, bool isDouble,
        bool isTriple, bool byRun, bool legByRun, bool isWicket, bool isRunOut, int batsmanProfileIndexIfOut, bool isLbw,
        bool isCaughtOut, string StumpOrCaughtOutBy, bool batsManbehindPoppngCrease)
        => StartRoutine(ProcessDelivery(isWide, isNoBall, isSix, isFour, isSingle, isDouble, isTriple, byRun, legByRun, isWicket,
            isRunOut, batsmanProfileIndexIfOut, isLbw, isCaughtOut, StumpOrCaughtOutBy ?? ""));

    private IEnumerator ProcessDelivery(bool isWide, bool isNoBall, bool isSix, bool isFour, bool isSingle, bool isDouble,
        bool isTriple, bool byRun, bool legByRun, bool isWicket, bool isRunOut, int batsmanProfileIndexIfOut, bool isLbw,
        bool isCaughtOut, string stumpOrCaughtOutBy)
    {
        var match = Match;
        DeliveryProcessed?.Invoke(new DeliveryOutcome(isWide, isNoBall, isSix, isFour, isSingle, isDouble, isTriple, byRun, legByRun,
            isWicket, isRunOut, isLbw, isCaughtOut, match.IsAIBatting,
            GetCurrentBallInfoForDisplay(isWide, isNoBall, isSix, isFour, isSingle, isDouble, isTriple, byRun, legByRun, isWicket, isRunOut)));
        match.LastBallFacedByVorlan = match.GetCurrentBatsmanPlayerProfile().IsVorlan();
        CountScoreAndBall(isWide, isNoBall, isSix, isFour, isSingle, isDouble, isTriple, byRun, legByRun, isWicket, isRunOut);
        UpdateBowlerMatchProfileInfo(isWide, isNoBall, isSix, isFour, isSingle, isDouble, isTriple, byRun, legByRun, isWicket, isRunOut);
        bool overEnded = GetIfOverEnded(isWide, isNoBall);
        InitializeLastBallInfo(isSingle, isDouble, isTriple, isSix || isFour, overEnded, byRun, legByRun);
        UpdateBatsmanScore(isWide, isSix, isFour, isSingle, isDouble, isTriple, byRun, legByRun);
        if (isWicket || isRunOut) DoOut(batsmanProfileIndexIfOut, isRunOut, isLbw, isCaughtOut, stumpOrCaughtOutBy);

        string result = CheckForWinningTeam();
        bool inningsOver = match.IsAllOut() || match.TeamOneOverFaced == (int)match.TotalOvers || match.TeamTwoOverFaced == (int)match.TotalOvers;
        if (inningsOver && !SecondInnings)
        {
            StartRoutine(EndFirstHalf());
            AdsController.instance?.ShowInterestialAds();
            yield break;
        }
        if (inningsOver && result.Length != 0)
        {
            SecondHalfScoreViewController.instance?.ShowSecondHalfScoreHighlight(result);
            AdsController.instance?.ShowInterestialAds();
            yield break;
        }
        if (inningsOver)
        {
            InternetCheckUtils.instance?.CheckInternet();
        }
        else if (result.Length != 0)
        {
            SecondHalfScoreViewController.instance?.ShowSecondHalfScoreHighlight(result);
            InternetCheckUtils.instance?.CheckInternet();
            AdsController.instance?.ShowInterestialAds();
            yield break;
        }

        waitingForUserBatsman = false;
        if (isWicket || isRunOut)
        {
            if (!match.IsAIBatting)
            {
                NextBatsmanSelectionUI?.SetActive(true);
                yield return new WaitForSeconds(SelectionScreenPause);
                var outBatsman = BattingPlayers.GetValueOrDefault(batsmanProfileIndexIfOut);
                NextBatsmanSelectionController.instance?.NextbatsmanSelect(GetOrderedBatsmanPlayerProfile(), outBatsman, true, true, false, null);
                waitingForUserBatsman = true;
            }
            else
            {
                BringAINewBatsmanInOrder(batsmanProfileIndexIfOut, isLbw);
                SwapBatsmanIfNeeded();
            }
        }

        if (GetIfOverEnded(isWide, isNoBall))
        {
            match.IsShownVorlanViewForCurrentOver = false;
            if (BattingScore == BattingLastOverRun)
            {
                Hub?.GetUmpireScript()?.ShowMaidenOver();
                yield return new WaitForSeconds(MaidenPause);
            }
            BattingLastOverRun = BattingScore;
            if (match.IsAIBatting)
            {
                NextBowlerSelectionUI?.SetActive(true);
                yield return new WaitForSeconds(SelectionScreenPause);
                NextBowlerSelectionController.instance?.NextBowlerSelect(GetOrderedBowlerPlayerProfile(), true, true);
                SwapBatsmanIfNeeded();
                AdsController.instance?.ShowInterestialAds();
                yield break;
            }
            BringNewAIBowlerAfterOverEnded();
            if (!waitingForUserBatsman)
            {
                SwapBatsmanIfNeeded();
                ShowCurrentMatchSummary();
            }
            AdsController.instance?.ShowInterestialAds();
            yield break;
        }

        if (!waitingForUserBatsman)
        {
            SwapBatsmanIfNeeded();
            GetReadyToNextDelivery();
        }
    }

    /// <summary>Batting runs of a delivery: a boundary, or the runs completed by running.</summary>
    public static float BattingRuns(bool isSix, bool isFour, bool isSingle, bool isDouble, bool isTriple)
        => isSix ? 6f : isFour ? 4f : isSingle ? 1f : isDouble ? 2f : isTriple ? 3f : 0f;

    private static float Penalty(bool isWide, bool isNoBall) => isWide || isNoBall ? 1f : 0f;

    /// <summary>Adds the runs and the ball token to the batting side and counts a legal ball.</summary>
    public void CountScoreAndBall(bool isWide, bool isNoBall, bool isSix, bool isFour, bool isSingle, bool isDouble, bool isTriple,
        bool byRun, bool legByRun, bool isWicket, bool isRunOut)
    {
        float total = BattingRuns(isSix, isFour, isSingle, isDouble, isTriple) + Penalty(isWide, isNoBall);
        BattingScore += total;
        if (byRun || legByRun) BattingExtras += total;
        BattingOverHistory.Add(GetCurrentBallInfoForDisplay(isWide, isNoBall, isSix, isFour, isSingle, isDouble, isTriple, byRun, legByRun, isWicket, isRunOut));
        CountBall(isWide || isNoBall);
    }

    /// <summary>Counts a legal ball for the batting side and completes the over at the sixth.</summary>
    public void CountBall(bool isNoOrWideBall)
    {
        if (isNoOrWideBall) return;
        BattingBalls++;
        if (BattingBalls % BallsPerOver != 0) return;
        BattingOverHistory = new List<string>();
        BattingOvers++;
        BattingBalls = 0;
    }

    /// <summary>The ball token: runs, bye marks, extras and wicket, or "." for nothing.</summary>
    public static string GetCurrentBallInfoForDisplay(bool isWide, bool isNoBall, bool isSix, bool isFour, bool isSingle, bool isDouble,
        bool isTriple, bool byRun, bool legByRun, bool isWicket, bool isRunOut)
    {
        string token = isFour ? "4" : isSix ? "6" : isSingle ? "1" : isDouble ? "2" : isTriple ? "3" : "";
        if (token.Length != 0)
        {
            if (byRun) token += " B";
            else if (legByRun) token += "LB";
        }
        if (isWide) token += (token.Length != 0 ? " " : "") + MatchInfo.WideToken;
        else if (isNoBall) token += (token.Length != 0 ? " " : "") + MatchInfo.NoBallToken;
        if (isWicket || isRunOut) token += (token.Length != 0 ? "\n" : "") + "W";
        return token.Length == 0 ? "." : token;
    }

    /// <summary>Runs, extras, balls, overs and wickets of the current bowler.</summary>
    public void UpdateBowlerMatchProfileInfo(bool isWide, bool isNoBall, bool isSix, bool isFour, bool isSingle, bool isDouble,
        bool isTriple, bool byRun, bool legByRun, bool isWicket, bool isRunOut)
    {
        var bowler = Match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile;
        float penalty = Penalty(isWide, isNoBall);
        bowler.RunGiven += penalty;
        bowler.ExtraRunGiven += penalty;
        if (!byRun && !legByRun) bowler.RunGiven += BattingRuns(isSix, isFour, isSingle, isDouble, isTriple);
        if (!isWide && !isNoBall)
        {
            bowler.TotalBallDelivered++;
            if (bowler.TotalBallDelivered >= BallsPerOver)
            {
                bowler.TotalBallDelivered = 0;
                bowler.TotalOverDelivered++;
            }
        }
        if (isRunOut) bowler.ConsequetiveWickets = 0;
        else if (isWicket)
        {
            bowler.WicketTaken++;
            bowler.ConsequetiveWickets = (bowler.ConsequetiveWickets + 1) % 3;
        }
        else bowler.ConsequetiveWickets = 0;
    }

    /// <summary>Whether this delivery completed the bowler's over.</summary>
    public bool GetIfOverEnded(bool isWide, bool isNoBall)
        => Match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile.TotalBallDelivered == 0 && !isWide && !isNoBall;

    /// <summary>Stores the last delivery's facts, which the strike change reads.</summary>
    public void InitializeLastBallInfo(bool isSingle, bool isDouble, bool isTriple, bool isBoundary, bool isOverEnded, bool byRun, bool legByRun)
    {
        var match = Match;
        match.IsSingle = isSingle;
        match.IsDouble = isDouble;
        match.IsTriple = isTriple;
        match.IsBoundary = isBoundary;
        match.IsOverEnded = isOverEnded;
        match.ByRun = byRun;
        match.LegByRun = legByRun;
    }

    /// <summary>The striker's balls faced, runs, fours and sixes.</summary>
    public void UpdateBatsmanScore(bool isWide, bool isSix, bool isFour, bool isSingle, bool isDouble, bool isTriple, bool byRun, bool legByRun)
    {
        var batsman = Match.GetCurrentBatsmanPlayerProfile().BatsmanCurrentMatchProfile;
        if (!isWide) batsman.TotalBallFaced++;
        if (!byRun && !legByRun) batsman.Run += BattingRuns(isSix, isFour, isSingle, isDouble, isTriple);
        if (!isSix) batsman.BackToBackSix = 0;
        if (isFour) batsman.TotalFour++;
        batsman.TotalSix = batsman.TotalSix + (isSix ? 1f : 0f);
    }

    /// <summary>Records a dismissal: wicket, out list, and the dismissal text.</summary>
    public void DoOut(int batsmanProfileIndex, bool isRunOut, bool isLbw, bool isCaughtOut, string StumpOrCaughtOutBy)
    {
        var match = Match;
        BattingWickets++;
        match.OnCreaseBatsmanProfileIndexes.Remove(batsmanProfileIndex);
        BattingOutPlayers.Add(batsmanProfileIndex);
        if (!BattingPlayers.TryGetValue(batsmanProfileIndex, out var player)) return;
        var figures = player.BatsmanCurrentMatchProfile;
        figures.IsOut = true;
        string bowlerName = match.GetCurrentBowlerPlayerProfile().GameName;
        if (isRunOut) figures.OutReason = "run out (" + StumpOrCaughtOutBy + ")";
        else if (isCaughtOut) figures.OutReason = (match.IsAIBatting ? "c. " : "c ") + StumpOrCaughtOutBy + " b. " + bowlerName;
        else figures.OutReason = (isLbw ? "lbw " : "") + "b. " + bowlerName;
    }

    /// <summary>The result text, empty while undecided; sets the winner when there is one.</summary>
    public string CheckForWinningTeam()
    {
        var match = matchInfo ?? GlobalInfoHolder.instance?.MatchInfo;
        if (match == null) return "";
        if (match.BattingDoneByTeamOne)
            return Result(match, match.TeamOne, match.TeamOneScore, match.TeamTwo, match.TeamTwoScore, match.TeamTwoWicket, match.TeamTwoOverFaced);
        if (match.BattingDoneByTeamTwo)
            return Result(match, match.TeamTwo, match.TeamTwoScore, match.TeamOne, match.TeamOneScore, match.TeamOneWicket, match.TeamOneOverFaced);
        return "";
    }

    private static string Result(MatchInfo match, TEAM first, float firstScore, TEAM chasing, float chasingScore, int chasingWickets, int chasingOvers)
    {
        bool allOut = chasingWickets == MatchInfo.AllOutWickets;
        bool oversDone = chasingOvers == (int)match.TotalOvers;
        if (chasingScore > firstScore)
        {
            match.WinningTeam = chasing;
            return chasing + " WON BY " + Whole(MatchInfo.AllOutWickets - chasingWickets) + " WICKETS.";
        }
        if (firstScore > chasingScore && (allOut || oversDone))
        {
            match.WinningTeam = first;
            return first + " WON BY " + Whole(firstScore - chasingScore) + " RUNS.";
        }
        if (firstScore == chasingScore && (allOut || oversDone)) return MatchInfo.TiedResult;
        return "";
    }

    /// <summary>The innings break: the connectivity check, the break view, then a short pause.</summary>
    public IEnumerator EndFirstHalf()
    {
        InternetCheckUtils.instance?.CheckInternet();
        FirstHalfScoreViewController.instance?.ShowFirstHalfScoreHighlight();
        yield return new WaitForSeconds(InningsBreakPause);
    }

    /// <summary>Shows the loading panel, refreshes the bar, has the hub reset everything for the next
    /// delivery and closes the selection screens.</summary>
    public void GetReadyToNextDelivery()
    {
        var hub = Hub;
        hub?.LoadingPanel?.SetActive(true);
        UpdateUI();
        hub?.ResetAllComponents();
        NextBatsmanSelectionUI?.SetActive(false);
        NextBowlerSelectionUI?.SetActive(false);
    }

    /// <summary>An interstitial advert, then the overview of the over just finished.</summary>
    public void ShowCurrentMatchSummary()
    {
        AdsController.instance?.ShowInterestialAds();
        ScoreOverview.instance?.ShowScoreOverview(false);
    }

    // ---- Strike, new batsman, new bowler ----

    public void SwapBatsmanIfNeeded()
    {
        if (BatsmanShouldSwap()) SwapBatsman();
    }

    /// <summary>Within an over the batsmen change ends after an odd number of runs; at the end of an over they
    /// change ends unless the runs were odd.</summary>
    public bool BatsmanShouldSwap()
    {
        var match = Match;
        bool odd = match.IsSingle || match.IsTriple;
        return match.IsOverEnded ? !odd : odd;
    }

    /// <summary>Gives the strike to the other batsman at the crease, unless the run-out batsman was short of
    /// his crease on this delivery.</summary>
    public void SwapBatsman()
    {
        if (Hub?.GetUmpireScript() is { BatsManbehindPoppngCrease: true }) return;
        var match = Match;
        int other = match.GetNonStrikerEndBatsmanIndex();
        if (other == -1) return;
        BattingPlayers[match.CurrentBatsmanProfileIndex].BatsmanCurrentMatchProfile.IsFacingBall = false;
        match.CurrentBatsmanProfileIndex = other;
        BattingPlayers[other].BatsmanCurrentMatchProfile.IsFacingBall = true;
    }

    /// <summary>The computer's next batsman in batting order, on strike or not by where the dismissal happened.</summary>
    public void BringAINewBatsmanInOrder(int outBatsmanProfileIndex, bool isLbw)
    {
        var match = Match;
        var players = BattingPlayers;
        for (int i = 0; i < MatchInfo.ElevenSize; i++)
        {
            if (!players.TryGetValue(i, out var candidate)) continue;
            if (candidate.BatsmanCurrentMatchProfile.IsOut || match.OnCreaseBatsmanProfileIndexes.Contains(i)) continue;
            match.OnCreaseBatsmanProfileIndexes.Add(i);
            var outBatsman = players.GetValueOrDefault(outBatsmanProfileIndex);
            if (IsNewBatsmanShouldBeOnStrike(outBatsman, isLbw))
            {
                foreach (int index in match.OnCreaseBatsmanProfileIndexes)
                    players[index].BatsmanCurrentMatchProfile.IsFacingBall = index == i;
                match.CurrentBatsmanProfileIndex = i;
            }
            else
            {
                candidate.BatsmanCurrentMatchProfile.IsFacingBall = false;
                foreach (int index in match.OnCreaseBatsmanProfileIndexes)
                {
                    if (index == i) continue;
                    match.CurrentBatsmanProfileIndex = index;
                    players[index].BatsmanCurrentMatchProfile.IsFacingBall = true;
                }
            }
            return;
        }
    }

    /// <summary>After leg before the new batsman faces when the dismissed one was facing; otherwise when the
    /// ball is nearer the batting-end stumps than the bowling-end stumps. With no ball in play he does not.</summary>
    public bool IsNewBatsmanShouldBeOnStrike(PlayerProfile? OutBatsmanProfile, bool isLbw)
    {
        if (isLbw) return OutBatsmanProfile != null && OutBatsmanProfile.BatsmanCurrentMatchProfile.IsFacingBall;
        var hub = Hub;
        var ball = hub?.ballInstance;
        if (hub == null || !ball) return false;
        var position = ball!.Transform.Position;
        return (position - hub.BattingEndStumpPosition).Length() < (position - hub.BowlingEndStumpPosition).Length();
    }

    /// <summary>The computer's bowler for the next over: the best rated who did not bowl the last over and has
    /// overs left; the same bowler again when there is none.</summary>
    public void BringNewAIBowlerAfterOverEnded()
    {
        var match = Match;
        var last = match.GetCurrentBowlerPlayerProfile();
        int lastIndex = match.CurrentBowlerProfileIndex;
        foreach (var candidate in GetOrderedBowlerPlayerProfile())
        {
            if (candidate.GameName == last.GameName || candidate.MatchOrder == lastIndex) continue;
            if (candidate.BowlerCurrentMatchProfile.TotalOverDelivered >= match.MaxOverPerBowler) continue;
            match.CurrentBowlerProfileIndex = candidate.MatchOrder;
            return;
        }
    }

    /// <summary>The batting side's eleven by position, 0 first.</summary>
    public List<PlayerProfile> GetOrderedBatsmanPlayerProfile()
    {
        var players = BattingPlayers;
        var ordered = new List<PlayerProfile>();
        for (int i = 0; i < MatchInfo.ElevenSize; i++)
            if (players.TryGetValue(i, out var p)) ordered.Add(p);
        return ordered;
    }

    /// <summary>The bowling side's eleven by bowling rating, highest first; equal ratings from position 10 down.</summary>
    public List<PlayerProfile> GetOrderedBowlerPlayerProfile()
    {
        var players = BowlingPlayers;
        var walk = new List<PlayerProfile>();
        for (int i = MatchInfo.ElevenSize - 1; i >= 0; i--)
            if (players.TryGetValue(i, out var p)) walk.Add(p);
        return walk.OrderByDescending(p => p.BowlerProfile.Rating).ToList();
    }

    // ---- Score bar ----

    /// <summary>Refreshes the whole score bar.</summary>
    public void UpdateUI()
    {
        var match = Match;
        UpdateTeamFlagAndInfo();
        UpdateTargetScorePanel();

        var striker = match.GetCurrentBatsmanPlayerProfile();
        SetText(BatsmanOneName, "* " + striker.GameName);
        SetText(BatsmanOneScore, BatsmanFigures(striker));
        int nonStriker = match.GetNonStrikerEndBatsmanIndex();
        var other = nonStriker == -1 ? null : BattingPlayers[nonStriker];
        SetText(BatsmanTwoName, other?.GameName ?? "");
        SetText(BatsmanTwoScore, other == null ? "" : BatsmanFigures(other));

        SetText(BowlingTeamTitle, BowlingTeam + " v");
        SetText(BattingTeamTitle, BattingTeam.ToString());
        SetText(CurrentScoreInfo, Whole(BattingScore) + "-" + Whole(BattingWickets));
        SetText(PowerPlay, GetPowerPlayInfoForDisplay());
        SetText(OverInfo, GetCurrentOverAndBallForDisplay());
        SetText(GameInfo, GetGameInfoForDisplay());

        bool overStarted = BattingOverHistory.Count != 0;
        LastBallLabel?.GameObject.SetActive(overStarted);
        LastBallInfo?.GameObject.SetActive(overStarted);
        if (overStarted)
        {
            var live = match.GetCurrentBowlerLiveOption();
            SetText(LastBallInfo, BowlingInfo.NaturalNameBowling[live.BowlingType] + "    "
                + live.BallSpeed.ToString("#.#", CultureInfo.InvariantCulture) + " km/h");
        }

        SetText(BowlerName, GetCurrenBowlerNameForDisplay());
        AddRunHostoryCircleUI();
        SetText(BowlerWicketRun, GetCurrenBowlerEconomyForDisplay());
        SetText(BowlerOver, GetBowlerTotalBallDeliveredForDisplay());
    }

    private static string BatsmanFigures(PlayerProfile player)
    {
        var figures = player.BatsmanCurrentMatchProfile;
        return Whole(figures.Run) + "(" + Whole(figures.TotalBallFaced) + ")";
    }

    private string GetGameInfoForDisplay()
    {
        var match = Match;
        if (match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile.ConsequetiveWickets == 2) return HatTrickChanceText;
        if (match.IsFreeHit()) return FreeHitText;
        if (SecondInnings)
        {
            int n = BattingBalls;
            return n == 0 || n % 2 == 1 ? GetRunRateInfo() : getChasingInfo(match.IsAIBatting);
        }
        string banner = match.TotalOvers < 20
            ? Whole(match.TotalOvers) + " Over Match - " + match.Venue
            : match.MatchType + "Match - " + match.Venue;
        match.BannerText = banner;
        if (Random.Range(0, 10) <= 5)
            return match.TossWonTeam + " has won the toss & elected to " + (match.TossWonTeam == match.FirstBattingTeam ? " bat first" : " bowl first");
        return banner;
    }

    /// <summary>The batting side's completed overs and balls, as "1.3".</summary>
    public string GetCurrentOverAndBallForDisplay() => Whole(BattingOvers) + "." + Whole(BattingBalls);

    /// <summary>The fielding-restriction phase: P1 early in a T20; P1, P2, P3 through an ODI.</summary>
    public string GetPowerPlayInfoForDisplay()
    {
        var match = Match;
        float x = BattingOvers / match.TotalOvers;
        return match.MatchType switch
        {
            ApproxMatchType.T20 => x < 0.3f ? "P1" : "",
            ApproxMatchType.ODI => x < 0.2f ? "P1" : x > 0.8f ? "P3" : "P2",
            _ => "",
        };
    }

    /// <summary>What the chasing side needs, in balls once more than half are gone, otherwise in overs.</summary>
    public string getChasingInfo(bool isAIBatting)
    {
        var match = Match;
        float opponent = isAIBatting ? match.TeamOneScore : match.TeamTwoScore;
        float score = isAIBatting ? match.TeamTwoScore : match.TeamOneScore;
        int overs = isAIBatting ? match.TeamTwoOverFaced : match.TeamOneOverFaced;
        int balls = isAIBatting ? match.TeamTwoBallCount : match.TeamOneBallCount;
        TEAM team = isAIBatting ? match.TeamTwo : match.TeamOne;
        float needed = opponent - score + 1f;
        int bowled = overs * BallsPerOver + balls;
        int total = (int)match.TotalOvers * BallsPerOver;
        string text = team + " needs " + Whole(needed) + " run(s) to win from ";
        if (total < 2 * bowled) return text + Whole(total - bowled) + " ball(s)";
        int oversLeft = balls > 0 ? (int)match.TotalOvers - overs - 1 : (int)match.TotalOvers - overs;
        return text + Whole(oversLeft) + "." + Whole((BallsPerOver - balls) % BallsPerOver) + " over(s)";
    }

    /// <summary>The current run rate, and in the chase the required rate.</summary>
    public string GetRunRateInfo()
    {
        var match = Match;
        float oversBowled = BattingOvers + BattingBalls / 6f;
        string current = "CRR: " + Rate(BattingScore / oversBowled);
        if (!SecondInnings) return current;
        float target = (match.IsAIBatting ? match.TeamOneScore : match.TeamTwoScore) + 1f;
        float required = (target - BattingScore) / (match.TotalOvers - BattingOvers - BattingBalls / 6f);
        return current + "   RR: " + Rate(required);
    }

    private static string Rate(float value) => (float.IsFinite(value) ? value : 0f).ToString("0.##", CultureInfo.InvariantCulture);

    public string GetCurrenBowlerNameForDisplay() => Match.GetCurrentBowlerPlayerProfile().GameName;

    /// <summary>The bowler's wickets and runs, as "2-31".</summary>
    public string GetCurrenBowlerEconomyForDisplay()
    {
        var bowler = Match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile;
        return Whole(bowler.WicketTaken) + "-" + Whole(bowler.RunGiven);
    }

    /// <summary>The bowler's completed overs and balls of his current over, as "1.4".</summary>
    public string GetBowlerTotalBallDeliveredForDisplay()
    {
        var bowler = Match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile;
        return Whole(bowler.TotalOverDelivered) + "." + Whole(bowler.TotalBallDelivered);
    }

    /// <summary>Shows the target once the first innings is done.</summary>
    public void UpdateTargetScorePanel()
    {
        var match = Match;
        if (TargetScorePanel == null) return;
        TargetScorePanel.SetActive(SecondInnings);
        if (!SecondInnings) return;
        float firstInnings = match.BattingDoneByTeamOne ? match.TeamOneScore : match.TeamTwoScore;
        var text = TargetScorePanel.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (text != null) text.Value = "Target Score: " + Whole(firstInnings + 1f);
    }

    /// <summary>The batting and bowling teams' flags.</summary>
    public void UpdateTeamFlagAndInfo()
    {
        if (BattingSideFlag != null) BattingSideFlag.Sprite = GetFlagSprite(GetFlagSpriteIndex(BattingTeam));
        if (BowlingSideFlag != null) BowlingSideFlag.Sprite = GetFlagSprite(GetFlagSpriteIndex(BowlingTeam));
    }

    /// <summary>A team's place in <see cref="TeamFlags"/>; a team without a flag is an error.</summary>
    public static int GetFlagSpriteIndex(TEAM team)
    {
        int index = Array.IndexOf(FlagOrder, team);
        if (index < 0) throw new InvalidOperationException(NoFlagText);
        return index;
    }

    /// <summary>The teams in flag-index order.</summary>
    public static IReadOnlyList<TEAM> FlagTeams => FlagOrder;

    public Texture? GetFlagSprite(int index) => index < TeamFlags.Count ? TeamFlags[index] : null;

    public Texture? GetFlagCover(int index) => index < TeamFlagCovers.Count ? TeamFlagCovers[index] : null;

    /// <summary>The last ten tokens of the current over, oldest first, in the circles.</summary>
    public void AddRunHostoryCircleUI()
    {
        var history = BattingOverHistory;
        if (history.Count == 0)
            foreach (var circle in OverHistoryContents) circle.SetActive(false);
        int first = Math.Max(0, history.Count - ShownHistoryTokens);
        for (int i = first, slot = 0; i < history.Count && slot < OverHistoryContents.Count; i++, slot++)
        {
            var circle = OverHistoryContents[slot];
            circle.SetActive(true);
            var text = circle.Transform.Find("Text")?.GameObject.GetComponent<Text>();
            if (text != null) text.Value = history[i];
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static string Whole(float value) => value.ToString("0", CultureInfo.InvariantCulture);
}
