/*
 * Runs a series of matches and gathers their figures. For each one, Run takes a set-up from
 * NextSetup and passes it to PlayMatch, which loads a new scene, attaches an autopilot and steps
 * the host frame by frame until the pilot reports the end or results stop coming. The scorer's
 * event feeds each delivery into the totals and the match's record, while WatchRelease supplies
 * the release time that the event handler measures from. Result lines and the JSON go to the
 * output writer, slow and stuck reports to the error writer.
 */
using System.Globalization;
using Cricket.Bowling;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Scenes;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Autoplay;

/// <summary>Plays whole matches headless with the autopilot on the person's side, one fresh match scene and
/// set-up after another, and adds up what happened. Standard output depends only on the seed and options.</summary>
public sealed class MatchSimulation
{
    /// <summary>A delivery taking longer than this from release to result is reported.</summary>
    public const double SlowDeliverySeconds = 60;

    /// <summary>Game time without any delivery result after which a match is given up as stuck.</summary>
    public const double StuckSeconds = 300;

    private readonly GameHost host;
    private readonly ScriptedInputSource input;
    private readonly GameplaySetup baseSetup;
    private readonly bool teamsGiven, sideGiven;
    private readonly TextWriter output, errors;
    private readonly GameRandom draw;

    /// <summary>
    /// Clock time of the release still awaiting its result, or -1 when there is none.
    /// </summary>
    private double releaseTime = -1;
    private double lastResultTime;
    /// <summary>
    /// Release state seen after the previous frame, kept so that WatchRelease can spot the change.
    /// </summary>
    private bool wasReleased;

    public MatchSimulation(GameHost host, ScriptedInputSource input, HostOptions options, TextWriter output, TextWriter errors)
    {
        this.host = host;
        this.input = input;
        this.output = output;
        this.errors = errors;
        baseSetup = GameplaySetup.FromOptions(options);
        teamsGiven = options.SceneOptions.ContainsKey(GameplaySetup.TeamsOption);
        sideGiven = options.SceneFlags.Contains(GameplaySetup.BatFlag) || options.SceneFlags.Contains(GameplaySetup.BowlFlag);
        // Set-ups are drawn from their own generator, apart from the seed each autopilot gets.
        // Seed 3 gives 23774 here, while the pilot of match 2 gets 3002.
        draw = new GameRandom(options.Seed * 7919 + 17);
        Seed = options.Seed;
    }

    public int Seed { get; }
    public SimulationTotals Totals { get; } = new();

    /// <summary>Every match played so far.</summary>
    public List<MatchRecord> Records { get; } = new();

    /// <summary>Deliveries that took longer than <see cref="SlowDeliverySeconds"/> (match, delivery, seconds).</summary>
    public List<(int Match, int Delivery, double Seconds)> SlowDeliveries { get; } = new();

    /// <summary>Plays the matches and prints one line per match, then the totals as one JSON object.</summary>
    public void Run(int matches)
    {
        for (int i = 1; i <= matches; i++)
        {
            string line = PlayMatch(i, NextSetup());
            output.WriteLine(line);
        }
        output.WriteLine(Totals.ToJson());
    }

    /// <summary>The next match's set-up: the options' teams and side, or a fresh draw.</summary>
    public GameplaySetup NextSetup()
    {
        var setup = baseSetup;
        if (!teamsGiven)
        {
            var offered = GameplaySetup.OfferedTeams;
            // The second team is drawn from one fewer and moved up past the first, so the two
            // always differ without redrawing. With four teams and a = 1, draws of 0, 1 and 2
            // become 0, 2 and 3.
            int a = draw.Range(0, offered.Count), b = draw.Range(0, offered.Count - 1);
            if (b >= a) b++;
            setup = setup with { TeamOne = offered[a], TeamTwo = offered[b] };
        }
        // Each "with" makes a copy, so baseSetup stays as the options gave it for the next match.
        if (!sideGiven) setup = setup with { UserBatsFirst = draw.Range(0, 2) == 0 };
        return setup;
    }

    private string PlayMatch(int number, GameplaySetup setup)
    {
        Autopilot? pilot = null;
        // Registered anew for each match because the builder captures this match's set-up and
        // number. It also assigns pilot, which the frame loop needs, so the load must come before
        // the loop and before the scorer is looked up.
        host.Scenes.Register(GameScenes.Gameplay, scene =>
        {
            GameScenes.BuildMatch(scene, setup);
            pilot = Autopilot.Attach(scene, input, Seed * 1000 + number);
        });
        host.Scenes.LoadNow(GameScenes.Gameplay);
        var scorer = ScoreBoardController.Instance!;
        var record = new MatchRecord(number, setup.TeamOne, setup.TeamTwo);
        Records.Add(record);
        int deliveries = 0;
        double start = host.Time.UnscaledNow;
        // The stuck clock starts at the load, so a match that never yields a first result is given
        // up too.
        lastResultTime = start;
        releaseTime = -1;
        wasReleased = false;
        scorer.DeliveryProcessed += ball =>
        {
            deliveries++;
            // The record below credits the computer's batting to team two and the person's to team
            // one.
            Totals.Add(ball);
            (ball.AIBatting ? record.TeamTwo : record.TeamOne).Add(ball);
            double now = host.Time.UnscaledNow;
            if (releaseTime >= 0) record.LongestDeliverySeconds = Math.Max(record.LongestDeliverySeconds, now - releaseTime);
            if (releaseTime >= 0 && now - releaseTime > SlowDeliverySeconds)
            {
                SlowDeliveries.Add((number, deliveries, now - releaseTime));
                errors.WriteLine(FormattableString.Invariant(
                    $"slow delivery: seed {Seed} match {number} delivery {deliveries} took {now - releaseTime:F1} s from release"));
            }
            // Clearing the release keeps a later result from being timed against it. A release at
            // 100 s with its result at 172.5 s is logged once, as 72.5 s.
            releaseTime = -1;
            lastResultTime = now;
        };

        bool stuck = false;
        while (!pilot!.MatchEnded)
        {
            host.RunRenderedFrame();
            WatchRelease();
            // Checked after the frame, so a result that arrived during it has already moved
            // lastResultTime forward.
            if (host.Time.UnscaledNow - lastResultTime > StuckSeconds)
            {
                stuck = true;
                errors.WriteLine(FormattableString.Invariant(
                    $"stuck: seed {Seed} match {number} had no delivery result for {StuckSeconds:F0} s after delivery {deliveries}; {StuckState()}"));
                break;
            }
        }
        // A match given up as stuck still adds to the matches, innings and game time; only a
        // finished one with a result text counts as decided.
        Totals.Matches++;
        Totals.Innings += 2;
        Totals.GameSeconds += host.Time.UnscaledNow - start;
        var match = GlobalInfoHolder.instance!.MatchInfo;
        string result = stuck ? "NOT FINISHED" : SecondHalfScoreViewController.instance?.matchResultSummary ?? "";
        if (!stuck && result.Length > 0) Totals.Decided++;
        record.Result = result;
        record.Finished = !stuck;
        record.TeamOne.Score = match.TeamOneScore;
        record.TeamOne.Wickets = match.TeamOneWicket;
        record.TeamTwo.Score = match.TeamTwoScore;
        record.TeamTwo.Wickets = match.TeamTwoWicket;
        return string.Create(CultureInfo.InvariantCulture,
            $"{number}: {Side(match.TeamOne, match.TeamOneScore, match.TeamOneWicket, match.TeamOneOverFaced, match.TeamOneBallCount)} v " +
            $"{Side(match.TeamTwo, match.TeamTwoScore, match.TeamTwoWicket, match.TeamTwoOverFaced, match.TeamTwoBallCount)}: {result}");
    }

    /// <summary>
    /// Balls are reduced to those of the current over: 143 for 5 with 18 overs and 112 balls prints
    /// as 143/5 (18.4 ov).
    /// </summary>
    private static string Side(TEAM team, float score, int wickets, int overs, int balls)
        => string.Create(CultureInfo.InvariantCulture, $"{team} {score:0}/{wickets} ({overs}.{balls % 6} ov)");

    /// <summary>What the delivery looked like when it stuck, for the report.</summary>
    private static string StuckState()
    {
        // Every lookup here tolerates null, and a missing value prints as nothing, so the report
        // can still be written when the bowler or the ball is gone.
        var hub = GlobalInfoHolder.instance;
        var bowler = Bowler.instance;
        var ball = hub?.GetCurrentBallControllerScript();
        var body = ball?.GetComponent<Platform.Physics.Rigidbody>();
        var d = bowler?.CurrentBowling;
        return FormattableString.Invariant(
            $"computer bats {hub?.MatchInfo.IsAIBatting}, bowler '{bowler?.bowlerStatus}' released {bowler?.BallReleased}, ") +
            FormattableString.Invariant($"ball at {ball?.Transform.Position} moving {body?.Velocity}, ") +
            FormattableString.Invariant($"delivery {d?.bowlingType} at {d?.speed:F1} to {d?.targetPoint} from {d?.releasePoint}, user step '{BowlerUserInteractionController.instance?.NextStatus}'");
    }

    /// <summary>
    /// Stamps the time only on the change from not released to released. The flag may stay set
    /// after the result has cleared releaseTime, and without wasReleased the next frame would stamp
    /// it again. A missing bowler counts as not released.
    /// </summary>
    private void WatchRelease()
    {
        bool released = Bowler.instance?.BallReleased == true;
        if (released && !wasReleased) releaseTime = host.Time.UnscaledNow;
        wasReleased = released;
    }
}
