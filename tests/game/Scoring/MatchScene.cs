using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;
using Cricket.Scenes;
using Cricket.UI;
using Cricket.Umpiring;

namespace Cricket.Game.Tests.Scoring;

/// <summary>A headless match scene (hub, scorer with its bar, umpire, stand-in screens) and a short notation
/// for delivery results: "0" to "6" runs, "Wd" / "2Wd" a wide (with byes), "Nb" / "4Nb" a no-ball (with runs
/// off the bat), "1B" byes, "1LB" leg byes, "W" bowled, "L" leg before, "C:name" caught, "RO2:name" run out
/// after 2 completed runs. Wickets fall to the striker.</summary>
internal sealed class MatchScene
{
    private MatchScene(GameHost host, MatchCoreBuilder.Parts parts)
    {
        Host = host;
        Parts = parts;
    }

    public GameHost Host { get; }
    public MatchCoreBuilder.Parts Parts { get; }
    public GlobalInfoHolder Hub => Parts.Hub;
    public ScoreBoardController Scorer => Parts.Scorer;
    public Umpire Umpire => Parts.Umpire;
    public MatchInfo Match => Parts.Hub.MatchInfo;
    public float Now => Host.Time.Now;
    public Scene Scene => Host.Scenes.ActiveScene!;

    /// <summary>A match scene; with <paramref name="autoContinue"/> the player continues every card and overview
    /// with its own choice as soon as it waits for him.</summary>
    public static MatchScene Start(bool userBats, int overs = 2, Action<UserMatchSelection>? setup = null, int seed = 1, bool autoContinue = true,
        Cricket.Platform.Input.IInputSource? input = null)
    {
        var selection = MatchFixtures.Selection();
        selection.TotalOver = overs;
        selection.BattingTeam = userBats ? selection.TeamOne : selection.TeamTwo;
        selection.TossWinningTeam = selection.TeamOne;
        setup?.Invoke(selection);
        BatsmanRunTakingUserController.runCount = 0;
        BatsmanRunTakingAIController.runCount = 0;

        var host = input == null ? new GameHost(new HostServices { Seed = seed }) : new GameHost(new HostServices { Seed = seed, Input = input });
        MatchCoreBuilder.Parts? parts = null;
        host.Scenes.Register("Gameplay", scene => parts = MatchCoreBuilder.Build(scene));
        host.Scenes.LoadNow("Gameplay");
        if (autoContinue) host.Scenes.ActiveScene!.CreateObject("ScreenClicker").AddComponent<Screens.ScreenClicker>();
        host.RunRenderedFrame();
        return new MatchScene(host, parts!);
    }

    /// <summary>Hands one result straight to the scorer.</summary>
    public void Score(string code)
    {
        var r = DeliveryResult.Parse(code);
        int outIndex = r.Wicket ? Match.CurrentBatsmanProfileIndex : -1;
        Scorer.ProcessPostBowlingCalculation(r.Wide, r.NoBall, r.Runs == 6, r.Runs == 4, r.Runs == 1, r.Runs == 2, r.Runs == 3,
            r.Bye, r.LegBye, r.Wicket, r.RunOut, outIndex, r.Lbw, r.Caught, r.Fielder, false);
    }

    /// <summary>Plays one delivery's reports to the umpire, as the fielding and ball would, and ends it.</summary>
    public void Bowl(string code)
    {
        var r = DeliveryResult.Parse(code);
        var ballObject = Scene.CreateObject("Ball", "Ball");
        var ball = ballObject.AddComponent<BallController>();
        ball.ballIsHitten = !r.Bye && !r.LegBye && !r.Wide && !(r.Wicket && !r.Caught && !r.RunOut);
        ball.isLegByRun = r.LegBye;
        Hub.ballInstance = ballObject;
        int run = r.Runs is 4 or 6 ? 0 : r.Runs;
        if (r.RunOut) run++;
        if (Match.IsAIBatting) BatsmanRunTakingAIController.runCount = run;
        else BatsmanRunTakingUserController.runCount = run;

        if (r.Wide) Umpire.AddCurrentBowlStatus(UmpireDecision.CallWide(false));
        if (r.NoBall) Umpire.AddCurrentBowlStatus(UmpireDecision.CallNoball(false));
        if (r.Runs == 4) Umpire.AddCurrentBowlStatus(UmpireDecision.CallFour(false));
        if (r.Runs == 6) Umpire.AddCurrentBowlStatus(UmpireDecision.CallSix(false));
        if (r.Lbw) Umpire.AddCurrentBowlStatus(UmpireDecision.CallLbw(true));
        else if (r.Caught) Umpire.AddCurrentBowlStatus(UmpireDecision.CallCatchOut(false, r.Fielder));
        else if (r.RunOut) Umpire.AddCurrentBowlStatus(UmpireDecision.CallRunOut(true, r.Fielder, false));
        else if (r.Wicket) Umpire.AddCurrentBowlStatus(UmpireDecision.CallOut(true));
        Umpire.EndBallWithUmpireDecision();
    }

    /// <summary>Runs until the hub has made the next delivery ready.</summary>
    public void RunToNextDelivery(double maxSeconds = 30)
    {
        int prepared = Hub.PreparedDeliveries;
        Assert.True(Host.RunUntil(() => Hub.PreparedDeliveries > prepared, maxSeconds), "the next delivery was never prepared");
    }

    public PlayerProfile Batsman(int position) => (Match.IsAIBatting ? Match.TeamTwoPlayerProfiles : Match.TeamOnePlayerProfiles)[position];

    public static string Figures(PlayerProfile p) => $"{p.BatsmanCurrentMatchProfile.Run}({p.BatsmanCurrentMatchProfile.TotalBallFaced})";
}

/// <summary>One delivery result in the short notation of <see cref="MatchScene"/>.</summary>
internal sealed record DeliveryResult(int Runs, bool Wide, bool NoBall, bool Bye, bool LegBye, bool Wicket, bool RunOut, bool Lbw, bool Caught, string Fielder)
{
    public static DeliveryResult Parse(string code)
    {
        string fielder = "";
        int colon = code.IndexOf(':');
        if (colon >= 0)
        {
            fielder = code[(colon + 1)..];
            code = code[..colon];
        }
        if (code == "W") return new(0, false, false, false, false, true, false, false, false, "");
        if (code == "L") return new(0, false, false, false, false, true, false, true, false, "");
        if (code == "C") return new(0, false, false, false, false, true, false, false, true, fielder);
        if (code.StartsWith("RO", StringComparison.Ordinal))
            return new(int.Parse(code[2..], System.Globalization.CultureInfo.InvariantCulture), false, false, false, false, true, true, false, false, fielder);
        int digits = 0;
        while (digits < code.Length && char.IsDigit(code[digits])) digits++;
        int runs = digits == 0 ? 0 : int.Parse(code[..digits], System.Globalization.CultureInfo.InvariantCulture);
        string rest = code[digits..];
        return rest switch
        {
            "" => new(runs, false, false, false, false, false, false, false, false, ""),
            "Wd" => new(runs, true, false, true, false, false, false, false, false, ""),
            "Nb" => new(runs, false, true, false, false, false, false, false, false, ""),
            "B" => new(runs, false, false, true, false, false, false, false, false, ""),
            "LB" => new(runs, false, false, false, true, false, false, false, false, ""),
            _ => throw new ArgumentException($"Unknown delivery code '{code}'."),
        };
    }
}
