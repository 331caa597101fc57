/*
 * Turns the reports gathered during one delivery into result flags, plays the signals and passes
 * the result to ScoreBoardController. Reports come in through AddCurrentBowlStatus;
 * EndBallWithUmpireDecision then starts one routine that waits, calls GetFilteredDecisions, shows
 * each decision and runs the celebration. That routine either sends the result itself or opens the
 * revive box, in which case CancekRevival sends it. The steps share the public flags, so Reset has
 * to run before the next delivery: it clears them and lowers the busy mark that blocks further
 * ends.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Cricket.Batting;
using Cricket.Camera;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using Cricket.Sound;
using Cricket.UI;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Umpiring;

/// <summary>Ends every delivery: collects the reports of what happened, turns them into an ordered list and one
/// delivery result, shows the decisions one by one, offers the player a revive when his batsman is out, and
/// hands the result to the scorer.</summary>
public sealed class Umpire : Component
{
    public const string IdleState = "Idle";

    /// <summary>
    /// Seconds between the end of the delivery and the filtering, so that reports arriving just
    /// after the end still count.
    /// </summary>
    private const float CollectionWindow = 1f;
    private const float RunOutOfSight = 5000f;

    /// <summary>The umpire model; its animator is taken at start.</summary>
    public GameObject? character;
    public GameObject? ReviveUiBox;
    public Text? AvailableReviveCount;
    public GameObject? batsmanBoundaryCelebrationPack;
    public GameObject? bowlerDisappointmentPack;
    public GameObject? vorlan50AnimationPack;
    public GameObject? vorlan100AnimationPack;
    public GameObject? bowlerCelebratePack;
    public ViewCamera? extraCamera;
    public ViewCamera? mainCamera;
    public GameObject? directionalLight;
    public GameObject? fourPartcles;
    public GameObject? sixPartcles;
    public GameObject? outPartcles;
    public GameObject? hattrickParticles;
    public GameObject? notoutPartcles;
    public GameObject? freeHitPartcles;
    public GameObject? MaidenOverPartcles;

    /// <summary>The six-distance panel, with a child text "Text".</summary>
    public GameObject? SixCalculator;

    /// <summary>
    /// SetSun applies one of these three: the umpire rotation while he signals, the emotion
    /// rotation during a celebration, and the normal one again in Reset.
    /// </summary>
    public Vector3 dirLightRotationNormal = new(140f, 160f, 0f);
    public Vector3 dirLightRotationUmpire = new(140f, 0f, 0f);
    public Vector3 dirLightRotationEmotion = new(140f, 230f, 0f);
    /// <summary>
    /// Starting point of the flight towards the umpire; the secondary pair below replaces it when
    /// useSecondaryCameraView is set.
    /// </summary>
    public Vector3 CameraPosition = new(-14f, 20f, 55f);
    public Vector3 CameraRotation = new(5f, 160f, 0f);
    public Vector3 SecondaryCameraPosition = new(14f, 20f, 55f);
    public Vector3 SecondaryCameraRotation = new(5f, -160f, 0f);
    public Vector3 emotionCameraPosition = new(-40f, 15f, 80f);
    public Vector3 emotionCameraRotation = new(5f, 80f, 0f);

    /// <summary>This delivery's reports.</summary>
    public UmpireDecisionSet umpireDecisions = new();

    /// <summary>
    /// GetFilteredDecisions raises these flags from the reports; the commentary, the milestone
    /// count, the revive check and the scorer read them afterwards, so they must hold until the
    /// result is sent.
    /// </summary>
    public bool isNoBall;
    public bool isOut;
    public bool isRunOut;
    public bool isWide;
    public bool isFour;
    public bool isSix;
    public bool isSingle;
    public bool isDouble;
    public bool isTriple;
    public bool isByRun;
    public bool isLegByRun;
    public bool isLbw;
    public bool isCaughtOut;
    /// <summary>
    /// Stays -1 while no dismissal has been counted.
    /// </summary>
    public int batsmanProfileIndexIfOut = -1;
    public string StumpOrCaughtOutBy = "";

    /// <summary>A decision sequence is running; further ends are ignored.</summary>
    public bool UmpireIsBusyMakingDecision;
    /// <summary>
    /// ChooseState raises these three marks while the decisions are shown, and Celebrate reads them
    /// once at the end to pick a single celebration.
    /// </summary>
    public bool showBatsmanCelebrationAnimation;
    public bool showBowlerDisappointmentAnimation;
    public bool showBowlerCelebrateAnimation;
    public bool useSecondaryCameraView;

    private bool batsManbehindPoppngCrease;
    private Animator? animator;


    /// <summary>The run-out batsman was short of his crease on this delivery.</summary>
    public bool BatsManbehindPoppngCrease { get => batsManbehindPoppngCrease; set => batsManbehindPoppngCrease = value; }

    /// <summary>
    /// Looked up on each use and never cached; it throws when there is no hub, so the members that
    /// go through it cannot run without a match.
    /// </summary>
    private static GlobalInfoHolder Hub => GlobalInfoHolder.instance ?? throw new InvalidOperationException("The umpire needs the match hub.");

    private static MatchInfo Match => Hub.MatchInfo;

    protected override void Start()
    {
        animator = character ? character!.GetComponentInChildren<Animator>(true) : GetComponentInChildren<Animator>(true);
        AssignCameraIfMissing();
        ActivateState(IdleState);
    }

    /// <summary>Takes the scene's tagged cameras when the references are not set.</summary>
    public void AssignCameraIfMissing()
    {
        // Only a missing reference is looked up, so a camera that was set beforehand is kept.
        if (extraCamera != null && mainCamera != null) return;
        extraCamera ??= Scene.FindWithTag("ExtraCamera")?.GetComponent<ViewCamera>();
        mainCamera ??= Scene.FindWithTag("MainCamera")?.GetComponent<ViewCamera>();
    }

    // ---- Reports and the end of a delivery ----

    /// <summary>Adds a report (an equal one only once) and returns the umpire, so the end can be chained.</summary>
    public Umpire AddCurrentBowlStatus(UmpireDecision decision)
    {
        umpireDecisions.Add(decision);
        return this;
    }

    /// <summary>Ends the delivery; the first end wins.</summary>
    public void EndBallWithUmpireDecision()
    {
        // The busy mark goes up before the routine starts and stays up until Reset, so it also
        // blocks a second end while the revive box is open.
        if (UmpireIsBusyMakingDecision) return;
        Hub.isUmpiresCall = true;
        useSecondaryCameraView = Random.Range(0, 3) == 2;
        UmpireIsBusyMakingDecision = true;
        StartRoutine(ShowUmpireDecisionOneByOne());
    }

    /// <summary>
    /// The busy mark is tested after the 3 s and not now, so another end during the wait takes
    /// effect and this one then does nothing.
    /// </summary>
    public void EndBallWithUmpireDecisionWithDelay() => StartRoutine(EndAfter(3f));

    private IEnumerator EndAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        EndBallWithUmpireDecision();
    }

    // ---- Filtering ----

    /// <summary>The delivery's facts and the decisions to show, highest order first.</summary>
    public List<UmpireDecision> GetFilteredDecisions()
    {
        var match = Match;
        // On a free hit the lbw, caught and plain out branches below are skipped, while the run
        // out branch has no such condition and still counts.
        bool freeHit = match.IsFreeHit();
        // This first pass only gathers facts. The list needs a second pass because a no ball may
        // be reported after the wide or the dismissal it cancels, so isNoBall must be settled
        // first.
        foreach (var d in umpireDecisions)
        {
            if (d.IsNoBall) isNoBall = true;
            else if (d.IsWide) isWide = true;
            else if (d.IsFour) isFour = true;
            else if (d.IsSix) isSix = true;
            else if (d.IsLbw && !freeHit)
            {
                isOut = true;
                isLbw = true;
                batsmanProfileIndexIfOut = GetBatsmanIndexWhoIsOut();
            }
            else if (d.IsCaughtOut && !freeHit)
            {
                isOut = true;
                isCaughtOut = true;
                StumpOrCaughtOutBy = d.PlayerNameWhoHaveContibutionForOut;
                batsmanProfileIndexIfOut = GetBatsmanIndexWhoIsOut();
            }
            else if (d.IsRunOut)
            {
                isOut = true;
                isRunOut = true;
                StumpOrCaughtOutBy = d.PlayerNameWhoHaveContibutionForOut;
                batsManbehindPoppngCrease = d.BatsManbehindPoppngCrease;
                batsmanProfileIndexIfOut = GetBatsmanIndexWhoIsRunOut();
            }
            else if (d.IsOut && !freeHit)
            {
                // The plain out is tested last so that a report which also says lbw, caught or run
                // out takes the more specific branch.
                isOut = true;
                batsmanProfileIndexIfOut = GetBatsmanIndexWhoIsOut();
            }
        }

        var listed = new List<UmpireDecision>();
        foreach (var d in umpireDecisions)
        {
            if (isNoBall)
            {
                // A no ball outranks a wide: the wide is neither shown nor scored.
                if (d.IsWide)
                {
                    isWide = false;
                    continue;
                }
                if (d.IsCancellableDismissal)
                {
                    ClearCancelledDismissal();
                    continue;
                }
            }
            else if (freeHit && d.IsCancellableDismissal)
            {
                // Leaving the report out of the list is not enough, because the scorer gets the
                // flags and not the list.
                ClearCancelledDismissal();
                continue;
            }

            if (d.IsNoBall)
            {
                listed.Add(d);
                // Each no ball brings a free hit call with it, so one report gives two signals.
                listed.Add(UmpireDecision.CallFreeHit(false));
            }
            else if (d.IsOut)
            {
                // The list ends at the dismissal, so nothing reported after it is signalled.
                listed.Add(d);
                // A boundary reported after the dismissal is not shown, and must not be scored either.
                ClearBoundariesReportedAfter(d);
                break;
            }
            else if (d.IsRunOut)
            {
                // Raised again because a cancelled dismissal earlier in the list may have lowered
                // isOut. With a no ball, a catch and then a run out, the catch clears the flag and
                // this line restores it.
                isOut = true;
                isRunOut = true;
                listed.Add(d);
            }
            else listed.Add(d);
        }

        // The user and the AI batsmen keep separate run counters, so the batting side decides
        // which one holds this delivery's runs.
        int runs = Match.IsAIBatting ? BatsmanRunTakingAIController.runCount : BatsmanRunTakingUserController.runCount;
        // Runs completed before a run out count; the run being attempted does not.
        if (isFour || isSix) runs = 0;
        else if (isRunOut) runs = Math.Max(0, runs - 1);
        else if (isOut || isLbw || isCaughtOut) runs = 0;
        // With 2 runs counted, a run out leaves 1 and sets isSingle; with 0 counted, Math.Max
        // keeps it at 0. A count above 3 sets none of the three flags.
        isSingle = runs == 1;
        isDouble = runs == 2;
        isTriple = runs == 3;

        var ball = Hub.GetCurrentBallControllerScript();
        // A ball that was not hit is marked as a leg bye or a bye even when no run was taken, and
        // that mark also keeps the delivery out of the milestone count. The run flags above still
        // carry the number of runs.
        if (ball != null && !ball.ballIsHitten)
        {
            if (ball.isLegByRun) isLegByRun = true;
            else isByRun = true;
        }

        // A stable sort: equal orders keep the listed order.
        return listed.OrderByDescending(d => d.Order).ToList();
    }

    private void ClearBoundariesReportedAfter(UmpireDecision dismissal)
    {
        // Walks the reports in the order they are stored. The dismissal is compared last in each
        // turn, so only the reports behind it lose their boundary flag; a four reported before it
        // stands. This has to happen before the runs are worked out, since a boundary sets them to
        // 0.
        bool after = false;
        foreach (var d in umpireDecisions)
        {
            if (after && d.IsFour) isFour = false;
            if (after && d.IsSix) isSix = false;
            if (ReferenceEquals(d, dismissal)) after = true;
        }
    }

    private void ClearCancelledDismissal()
    {
        // isRunOut is left alone, so a run out on the same delivery still reaches the scorer after
        // a catch or lbw has been cancelled.
        isOut = false;
        isLbw = false;
        isCaughtOut = false;
    }

    /// <summary>The striker's position.</summary>
    public int GetBatsmanIndexWhoIsOut() => Match.CurrentBatsmanProfileIndex;

    /// <summary>The position of the batsman nearer to the ball; the striker when that cannot be told.</summary>
    public int GetBatsmanIndexWhoIsRunOut()
    {
        var hub = Hub;
        var striker = hub.GetBatsmanScript();
        var nonStriker = hub.Get2ndBatsmanScript();
        var ball = hub.ballInstance;
        // Without both batsmen and the ball there are no distances to compare, so the striker is
        // taken.
        if (striker == null || nonStriker == null || !ball) return GetBatsmanIndexWhoIsOut();
        // Positions are read as they stand when the filtering runs. That must come before
        // ClearObjectsInfrontOfUmpire, which puts both batsmen on the same far point. Equal
        // distances give the striker.
        var at = ball!.Transform.Position;
        float toStriker = (striker.Transform.Position - at).Length();
        float toNonStriker = (nonStriker.Transform.Position - at).Length();
        return toNonStriker < toStriker ? nonStriker.BatsmanProfileIndex : striker.BatsmanProfileIndex;
    }

    // ---- The decision sequence ----

    private IEnumerator ShowUmpireDecisionOneByOne()
    {
        yield return new WaitForSeconds(CollectionWindow);
        var decisions = GetFilteredDecisions();
        // Runs alongside the signals and starts only after the filtering, because it moves the
        // batsmen whose positions decide a run out. With nothing to show, the view stays where it
        // is.
        if (decisions.Count > 0) StartRoutine(ShowUmpireWithCameraAnimation());

        foreach (var decision in decisions)
        {
            // Not waited for: its own delay counts from here. For an ordinary decision the signal
            // starts at 1 s and ends at 3.5 s, so the particles at 3 s appear while it is still
            // held.
            StartRoutine(ShowParticles(decision));
            // Called before the wait because it also raises the celebration marks and starts the
            // boos, which are therefore heard a second before the signal.
            string state = ChooseState(decision);
            yield return new WaitForSeconds(1f);
            if (decision.IsFreeHit) yield return new WaitForSeconds(1f);
            ActivateState(state);
            if (decision.IsSix) ShowSixDistance();
            yield return new WaitForSeconds(1f);
            if (decision.IsOut || decision.IsRunOut) SoundManager.instance?.PlayCrowdCelebration();
            PlayDecisionCommentary(decision);
            yield return new WaitForSeconds(1.5f);
            ActivateState(IdleState);
            yield return new WaitForSeconds(0.1f);
        }

        // Must come before Celebrate, which tests the counters this raises. Byes and leg byes are
        // left out because they are not the batsman's runs.
        if (!isOut && !isByRun && !isLegByRun) Vorlan_50_100_Calculator(isFour, isSix, isSingle, isDouble, isTriple);

        // Stepped by hand inside this routine, so the result is held back until the celebration
        // has finished.
        var routine = Celebrate();
        while (routine.MoveNext()) yield return routine.Current;

        // A revive is offered only for the user's own batsman. Leaving here without sending keeps
        // the result back until the player answers in the revive box.
        if (!Match.IsAIBatting && (isOut || isRunOut) && Match.CanRevive)
        {
            ReviveDecision();
            yield break;
        }
        SendResultToScorer();
    }

    // The animation state of a decision, with the celebration marks and the crowd's boos it brings.
    private string ChooseState(UmpireDecision d)
    {
        // The first match wins, so a report with several marks gives one signal.
        if (d.IsWide) return "Wide";
        if (d.IsNoBall) return "NoBall";
        if (d.IsFour)
        {
            showBatsmanCelebrationAnimation = true;
            return "Four";
        }
        if (d.IsSix)
        {
            showBatsmanCelebrationAnimation = true;
            return "Six";
        }
        if (d.IsOut || d.IsLbw || d.IsCaughtOut)
        {
            showBowlerCelebrateAnimation = true;
            return "Out";
        }
        // A run out shares the bowler's signal but not his celebration: no mark is raised here.
        if (d.IsRunOut) return "Out";
        if (d.IsFreeHit) return "FreeHit";
        if (d.IsThirdUmpire) return "ThirdUmpire";
        if (d.IsNotOut)
        {
            showBowlerDisappointmentAnimation = true;
            SoundManager.instance?.PlayCrowdBooSound();
            return "NotOut";
        }
        // Any other decision still takes its turn in the sequence, with the umpire standing idle.
        return IdleState;
    }

    private void PlayDecisionCommentary(UmpireDecision d)
    {
        var commentary = Commentry.instance;
        if (commentary == null) return;
        // A run out is excluded because the wicket is not the bowler's, so it gets its own line
        // even when the star bowler is on.
        bool dismissal = (d.IsOut || d.IsLbw || d.IsCaughtOut) && !d.IsRunOut;
        if (dismissal && Match.GetCurrentBowlerPlayerProfile().IsVorlan()) commentary.PlayVorlanWicket();
        else if (d.IsNoBall) commentary.PlayNoBall();
        else if (d.IsLbw) commentary.PlayOutLbw();
        else if (d.IsRunOut) commentary.PlayRunOut();
        else if (d.IsWide)
        {
            // Reads the flag of the whole delivery, because the boundary arrives as a separate
            // report from the wide.
            if (isFour) commentary.PlayWideBallBoundary();
            else commentary.PlayWideBall();
        }
    }

    private void ShowSixDistance()
    {
        if (SixCalculator == null) return;
        SixCalculator.SetActive(true);
        var text = SixCalculator.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        // The format drops a zero decimal: 84.26 is shown as 84.3m and 84 as 84m. The invariant
        // culture keeps the point whatever the device's language.
        if (text != null) text.Value = "Six Distance : " + Hub.sixDistance.ToString("#.#", CultureInfo.InvariantCulture) + "m";
        StartRoutine(DisableSixDistance());
    }

    /// <summary>Hides the six-distance panel 3 s later.</summary>
    public IEnumerator DisableSixDistance()
    {
        yield return new WaitForSeconds(3f);
        SixCalculator?.SetActive(false);
    }

    private IEnumerator Celebrate()
    {
        // One branch at most is played, from the rarest event to the commonest. The scorer has not
        // yet received this delivery, so figures holds the totals from before it; a boundary with
        // no fours or sixes on record is therefore the batsman's first.
        var match = Match;
        var striker = match.GetCurrentBatsmanPlayerProfile();
        var figures = striker.BatsmanCurrentMatchProfile;
        if (striker.IsVorlan() && (figures.JustReached50 == 1 || figures.JustReached100 == 1))
        {
            (figures.JustReached50 == 1 ? vorlan50AnimationPack : vorlan100AnimationPack)?.SetActive(true);
            yield return EmotionView(false, 3f);
        }
        else if (showBatsmanCelebrationAnimation && figures.TotalFour == 0 && figures.TotalSix == 0)
        {
            batsmanBoundaryCelebrationPack?.SetActive(true);
            yield return EmotionView(false, 3f);
        }
        else if (showBowlerDisappointmentAnimation && Random.Range(0, 11) >= 7)
        {
            bowlerDisappointmentPack?.SetActive(true);
            yield return EmotionView(false, 3f);
        }
        else if (showBowlerCelebrateAnimation)
        {
            bowlerCelebratePack?.SetActive(true);
            // The star bowler's view is held for 5 s because his camera path in
            // PlayAnimatedExtraCamera lasts that long.
            bool starBowler = match.GetCurrentBowlerPlayerProfile().IsVorlan();
            yield return EmotionView(starBowler, starBowler ? 5f : 3f);
        }
        else yield return new WaitForSeconds(2f);
    }

    // A celebration's camera: a moment for the pack to appear, the emotion viewpoint, then its flight.
    private Routine EmotionView(bool isVorlanBowlingCelebration, float hold) => StartRoutine(EmotionViewSteps(isVorlanBowlingCelebration, hold));

    private IEnumerator EmotionViewSteps(bool isVorlanBowlingCelebration, float hold)
    {
        yield return new WaitForSeconds(0.1f);
        if (extraCamera != null)
        {
            // Placed before the flight starts, since the flight moves on from the current position
            // and measures its drift from the current height.
            extraCamera.Transform.Position = emotionCameraPosition;
            extraCamera.Transform.EulerAngles = emotionCameraRotation;
        }
        // The flight runs beside the hold, so the hold alone decides how long the celebration
        // keeps the sequence waiting.
        StartRoutine(PlayAnimatedExtraCamera(isVorlanBowlingCelebration));
        yield return new WaitForSeconds(hold);
    }

    private void SendResultToScorer()
        => ScoreBoardController.Instance?.ProcessPostBowlingCalculation(isWide, isNoBall, isSix, isFour, isSingle, isDouble, isTriple,
            isByRun, isLegByRun, isOut || isRunOut, isRunOut, batsmanProfileIndexIfOut, isLbw, isCaughtOut, StumpOrCaughtOutBy,
            batsManbehindPoppngCrease);

    /// <summary>Sets every float of the umpire's animator to 0 and the named state's to 1.</summary>
    public void ActivateState(string state) => animator?.ActivateState(state);

    /// <summary>The animation state last activated, or null before any.</summary>
    public string? ActiveState => animator?.ActiveState;

    // ---- Presentation pieces ----

    /// <summary>The particles and flags of one decision, alongside the sequence.</summary>
    public IEnumerator ShowParticles(UmpireDecision decision)
    {
        // Counted from the start of the decision's turn. A free hit waits longer because its
        // signal starts a second later than the others.
        float delay = decision.IsFreeHit ? 5.5f : decision.IsDelayedDecision ? 3.5f : 3f;
        yield return new WaitForSeconds(delay);
        var hub = Hub;
        if (decision.IsFour)
        {
            fourPartcles?.SetActive(true);
            hub.isFour = true;
        }
        else if (decision.IsSix)
        {
            sixPartcles?.SetActive(true);
            hub.isSix = true;
        }
        else if (decision.IsOut || decision.IsRunOut)
        {
            outPartcles?.SetActive(true);
            hub.IsOut = true;
            // The scorer has not counted this wicket yet, so 2 wickets in a row on record make
            // this one the third. A run out does not count towards the bowler's hat-trick.
            if (!decision.IsRunOut && Match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile.ConsequetiveWickets == 2)
            {
                yield return new WaitForSeconds(2f);
                Commentry.instance?.PlayHatTrickt();
                hattrickParticles?.SetActive(true);
            }
        }
        else if (decision.IsFreeHit)
        {
            Commentry.instance?.PlayFreHit();
            freeHitPartcles?.SetActive(true);
        }
        else if (decision.IsNotOut)
        {
            notoutPartcles?.SetActive(true);
            hub.IsOut = false;
        }
    }

    /// <summary>The extra camera flies in towards the umpire while he signals.</summary>
    public IEnumerator ShowUmpireWithCameraAnimation()
    {
        yield return new WaitForSeconds(1f);
        ClearObjectsInfrontOfUmpire();
        SetSun(dirLightRotationUmpire);
        var shotCamera = ShotViewCamera.instance;
        // Stops the shot camera from updating during the signal; Reset lets it run again.
        if (shotCamera != null) shotCamera.shouldExecuteFixedUpdate = false;
        // Without an extra camera the players are still moved and the sun is still turned; only
        // the flight is left out.
        if (extraCamera == null) yield break;
        extraCamera.FieldOfView = 60f;
        extraCamera.Enabled = true;
        if (mainCamera != null) mainCamera.Enabled = false;
        extraCamera.Transform.Position = useSecondaryCameraView ? SecondaryCameraPosition : CameraPosition;
        extraCamera.Transform.EulerAngles = useSecondaryCameraView ? SecondaryCameraRotation : CameraRotation;
        float start = Time.Now;
        // At 10 units a second for 2 s the camera covers at most 20 units towards a point 20 above
        // the umpire's position, and stops there if it arrives sooner.
        while (Time.Now - start < 2f)
        {
            var target = Transform.Position + new Vector3(0f, 20f, 0f);
            extraCamera.Transform.Position = GameMath.MoveTowards(extraCamera.Transform.Position, target, 10f * Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>The celebration camera: a slow drift, or for the star bowler a climb and a turn.</summary>
    public IEnumerator PlayAnimatedExtraCamera(bool isVorlanBowlingCelebration)
    {
        SetSun(dirLightRotationEmotion);
        if (extraCamera == null) yield break;
        var view = extraCamera.Transform;
        float startHeight = view.Position.Y;
        float start = Time.Now;
        if (!isVorlanBowlingCelebration)
        {
            // The height falls by 2 a second, so the drift ends after about 3.5 s, having moved 14
            // along x. That is longer than the 3 s hold, so the picture does not freeze before the
            // hold is over.
            while (MathF.Abs(view.Position.Y - startHeight) < 7f)
            {
                view.Position += new Vector3(4f, -2f, 0f) * Time.DeltaTime;
                yield return null;
            }
            yield break;
        }
        // The climb moves the camera by about -12, 6 and 4 in its 2 s.
        while (Time.Now - start < 2f)
        {
            view.Position += new Vector3(-6f, 3f, 2f) * Time.DeltaTime;
            yield return null;
        }
        // Measured from the same start as the climb, so the turn lasts 3 s and covers about 30
        // degrees.
        while (Time.Now - start < 5f)
        {
            var angles = view.EulerAngles;
            view.EulerAngles = new Vector3(angles.X, angles.Y - 10f * Time.DeltaTime, angles.Z);
            yield return null;
        }
    }

    /// <summary>Moves the two batsmen and the bowler out of the umpire's picture.</summary>
    public void ClearObjectsInfrontOfUmpire()
    {
        var hub = Hub;
        var away = new Vector3(RunOutOfSight, 0f, RunOutOfSight);
        // The players are moved and not deactivated, so they stay where they are put until
        // something places them again.
        if (hub.currentBatsman) hub.currentBatsman!.Transform.Position = away;
        if (hub.SecondBatsman) hub.SecondBatsman!.Transform.Position = away;
        if (hub.currentBowler) hub.currentBowler!.Transform.Position = away;
    }

    /// <summary>The maiden-over effect: the particles for 2 s.</summary>
    public Routine ShowMaidenOver() => StartRoutine(MaidenOverSteps());

    private IEnumerator MaidenOverSteps()
    {
        MaidenOverPartcles?.SetActive(true);
        yield return new WaitForSeconds(2f);
        MaidenOverPartcles?.SetActive(false);
    }

    private void SetSun(Vector3 rotation)
    {
        if (directionalLight) directionalLight!.Transform.EulerAngles = rotation;
    }

    // ---- Milestones ----

    /// <summary>Counts the striker's fifty and hundred: each counter is exactly 1 on the delivery it is reached.</summary>
    public void Vorlan_50_100_Calculator(bool isFour, bool isSix, bool isSingle, bool isDouble, bool isTriple)
    {
        var figures = Match.GetCurrentBatsmanPlayerProfile().BatsmanCurrentMatchProfile;
        // Adds this delivery's runs by hand because the scorer receives them only later.
        float runs = figures.Run + ScoreBoardController.BattingRuns(isSix, isFour, isSingle, isDouble, isTriple);
        // The counter rises on each call at or above the mark, and Celebrate looks for the value
        // 1. From 48, a four gives 52 and sets it to 1; the next call makes it 2, so the fifty is
        // not taken for new again.
        if (runs >= 50f) figures.JustReached50++;
        if (runs >= 100f) figures.JustReached100++;
    }

    // ---- Revive ----

    /// <summary>Offers a revive when a rewarded advert is ready; otherwise the wicket stands.</summary>
    public void ReviveDecision()
    {
        var ads = AdsController.instance;
        if (ads == null || !ads.IsRewaredVideoReady())
        {
            // The sequence ended without sending the result, so it has to be sent here or the
            // delivery would never reach the scorer.
            SendResultToScorer();
            return;
        }
        ReviveUiBox?.SetActive(true);
        if (AvailableReviveCount != null)
            AvailableReviveCount.Value = "Available Revive: " + (Match.MaxRevive - Match.currentReviveCount).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The accept button: uses a revive and shows the advert; an advert that cannot be shown counts as
    /// declined.</summary>
    public void ProceedRevival()
    {
        ReviveUiBox?.SetActive(false);
        Match.currentReviveCount++;
        var ads = AdsController.instance;
        // Tested again because the advert may have stopped being ready while the box was open.
        if (ads == null || !ads.IsRewaredVideoReady())
        {
            CancekRevival();
            return;
        }
        // No result is sent on this path, so an accepted revive does not record the wicket here.
        ads.showRewaredVideoForRevival();
    }

    /// <summary>The decline button, or the advert closed early: the delivery result goes to the scorer.</summary>
    public void CancekRevival()
    {
        ReviveUiBox?.SetActive(false);
        SendResultToScorer();
    }

    // ---- Reset ----

    /// <summary>Before each delivery: presentation hidden, a new empty set, every result flag cleared.</summary>
    public void Reset()
    {
        vorlan100AnimationPack?.SetActive(false);
        vorlan50AnimationPack?.SetActive(false);
        batsmanBoundaryCelebrationPack?.SetActive(false);
        bowlerDisappointmentPack?.SetActive(false);
        bowlerCelebratePack?.SetActive(false);
        showBatsmanCelebrationAnimation = false;
        showBowlerDisappointmentAnimation = false;
        showBowlerCelebrateAnimation = false;
        fourPartcles?.SetActive(false);
        sixPartcles?.SetActive(false);
        outPartcles?.SetActive(false);
        notoutPartcles?.SetActive(false);
        freeHitPartcles?.SetActive(false);
        MaidenOverPartcles?.SetActive(false);
        useSecondaryCameraView = false;
        SetSun(dirLightRotationNormal);
        var shotCamera = ShotViewCamera.instance;
        if (shotCamera != null) shotCamera.shouldExecuteFixedUpdate = true;
        // A new set and not an emptied one, so code still holding the last delivery's reports
        // keeps them.
        umpireDecisions = new UmpireDecisionSet();
        ActivateState(IdleState);
        SixCalculator?.SetActive(false);
        isNoBall = isOut = isRunOut = isWide = isFour = isSix = false;
        isSingle = isDouble = isTriple = isByRun = isLegByRun = isLbw = isCaughtOut = false;
        // From here on EndBallWithUmpireDecision accepts an end again.
        UmpireIsBusyMakingDecision = false;
        batsmanProfileIndexIfOut = -1;
        batsManbehindPoppngCrease = false;
        StumpOrCaughtOutBy = "";
    }
}
