/*
 * Checks how umpiring reports are compared, collected and boiled down to the result of one
 * delivery. Factory methods on UmpireDecision make the reports, the umpire gathers them, and
 * GetFilteredDecisions returns the ones that stand while also setting the umpire's result fields.
 * That filtering reads more than the reports: the over's history for a free hit, the ball in the
 * hub for bat and leg-bye flags, the static run count and the batsmen's positions. A test must
 * therefore set all of these up before asking for the list.
 */
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Scoring;
using Cricket.Umpiring;

namespace Cricket.Game.Tests.Umpiring;

/// <summary>Reports, their set, and the filtering into one delivery result.</summary>
[Collection(SharedMatchState.Name)]
public sealed class UmpireDecisionTests
{
    /// <summary>
    /// Turns a word from the test table into a report. The words match the first word of each
    /// decision's ToString, so the same names serve for input and expected output, and an unknown
    /// word throws instead of passing unnoticed.
    /// </summary>
    private static UmpireDecision Make(string kind) => kind switch
    {
        "NoBall" => UmpireDecision.CallNoball(false),
        "Wide" => UmpireDecision.CallWide(false),
        "Four" => UmpireDecision.CallFour(false),
        "Six" => UmpireDecision.CallSix(false),
        "Lbw" => UmpireDecision.CallLbw(true),
        "NotOut" => UmpireDecision.CallNotOut(true),
        "Caught" => UmpireDecision.CallCatchOut(false, "C5"),
        "RunOut" => UmpireDecision.CallRunOut(true, "C3", true),
        "Out" => UmpireDecision.CallOut(true),
        "ThirdUmpire" => UmpireDecision.CallThirdUmpire(false),
        _ => throw new ArgumentException(kind),
    };

    [Fact]
    public void Equal_flags_make_equal_decisions_and_the_set_keeps_the_first_in_arrival_order()
    {
        // Equality looks at the flags, including whether the decision is delayed, but not at the
        // player's name. For a run out the last argument is ignored as well.
        Assert.Equal(UmpireDecision.CallCatchOut(false, "A"), UmpireDecision.CallCatchOut(false, "B"));
        Assert.NotEqual(UmpireDecision.CallCatchOut(false, "A"), UmpireDecision.CallCatchOut(true, "A"));
        Assert.Equal(UmpireDecision.CallRunOut(true, "A", true), UmpireDecision.CallRunOut(true, "B", false));
        Assert.Equal(UmpireDecision.CallFour(false), new UmpireDecision { IsFour = true, Order = 1 });

        var set = new UmpireDecisionSet();
        var first = UmpireDecision.CallRunOut(true, "First", true);
        Assert.True(set.Add(UmpireDecision.CallWide(false)));
        Assert.True(set.Add(first));
        // The second run out equals the first, so it is refused, and the set keeps the object that
        // arrived first along with its name.
        Assert.False(set.Add(UmpireDecision.CallRunOut(true, "Second", false)));
        Assert.True(set.Add(UmpireDecision.CallFour(false)));
        Assert.Equal(new[] { "Wide", "RunOut", "Four" }, set.Select(d => d.ToString().Split(' ')[0]));
        Assert.Same(first, set.ElementAt(1));
    }

    /// <summary>
    /// Making the no-ball report has a side effect: it switches the bowler's help back on in the
    /// scene, even though the report is never handed to an umpire.
    /// </summary>
    [Fact]
    public void A_no_ball_call_offers_the_run_up_help_again()
    {
        var m = MatchScene.Start(userBats: false);
        var controls = m.Scene.CreateObject("Bowler").AddComponent<BowlerUserInteractionController>();
        controls.helpHimToAvoidNoBall = false;
        Assert.Equal(99, UmpireDecision.CallNoball(false).Order);
        Assert.True(controls.helpHimToAvoidNoBall);
    }

    /// <summary>
    /// A no ball drops the catch and the wide and adds a FreeHit. A free hit cancels an out but not
    /// a run out. A run out costs the unfinished run, so a count of 2 gives a single and 3 a
    /// double. Survivors are listed by rank, not arrival: Six, ThirdUmpire, Wide comes out as Wide,
    /// Six, ThirdUmpire. A ball neither hit nor a leg bye is marked as a bye even with no run
    /// taken, while four runs with no report set none of these facts.
    /// </summary>
    [Theory]
    // reports, free hit, run count, hit by the bat, leg bye → listed decisions, result facts
    [InlineData("NoBall Caught", false, 1, true, false, "NoBall FreeHit", "noball single")]
    [InlineData("NoBall Wide", false, 0, false, false, "NoBall FreeHit", "noball bye")]
    [InlineData("Out", true, 0, false, false, "", "bye")]
    [InlineData("RunOut", true, 2, true, false, "RunOut", "out runout single")]
    [InlineData("NotOut Four", false, 0, true, false, "NotOut Four", "four")]
    [InlineData("Caught Four", false, 0, true, false, "Caught", "out caught")]
    [InlineData("Four Four", false, 0, true, false, "Four", "four")]
    [InlineData("RunOut", false, 3, true, false, "RunOut", "out runout double")]
    [InlineData("", false, 4, true, false, "", "")]
    [InlineData("", false, 1, false, true, "", "single legbye")]
    [InlineData("Wide", false, 0, false, false, "Wide", "wide bye")]
    [InlineData("Lbw", false, 0, false, true, "Lbw", "out lbw legbye")]
    [InlineData("Six ThirdUmpire Wide", false, 0, true, false, "Wide Six ThirdUmpire", "wide six")]
    public void Reports_are_filtered_into_an_ordered_list_and_one_result(string reports, bool freeHit, int runCount, bool hit, bool legBye,
        string listed, string facts)
    {
        var m = MatchScene.Start(userBats: true);
        if (freeHit) m.Match.CurrentOverRunHistoryTeamOne.Add("Nb");
        var ball = m.Scene.CreateObject("Ball").AddComponent<BallController>();
        ball.ballIsHitten = hit;
        ball.isLegByRun = legBye;
        m.Hub.ballInstance = ball.GameObject;
        // The count is static, so each row assigns it, zero included, and no value from another
        // test can reach the filter.
        BatsmanRunTakingUserController.runCount = runCount;
        foreach (var kind in reports.Split(' ', StringSplitOptions.RemoveEmptyEntries)) m.Umpire.AddCurrentBowlStatus(Make(kind));

        var list = m.Umpire.GetFilteredDecisions();

        Assert.Equal(listed, string.Join(" ", list.Select(d => d.ToString().Split(' ')[0])));
        var u = m.Umpire;
        var shown = new List<string>();
        // The facts are collected in this fixed order, so the expected strings in the table must
        // follow it too.
        if (u.isNoBall) shown.Add("noball");
        if (u.isWide) shown.Add("wide");
        if (u.isFour) shown.Add("four");
        if (u.isSix) shown.Add("six");
        if (u.isOut) shown.Add("out");
        if (u.isRunOut) shown.Add("runout");
        if (u.isLbw) shown.Add("lbw");
        if (u.isCaughtOut) shown.Add("caught");
        if (u.isSingle) shown.Add("single");
        if (u.isDouble) shown.Add("double");
        if (u.isTriple) shown.Add("triple");
        if (u.isByRun) shown.Add("bye");
        if (u.isLegByRun) shown.Add("legbye");
        Assert.Equal(facts, string.Join(" ", shown));
    }

    [Fact]
    public void A_run_out_names_the_batsman_nearer_the_ball_and_the_fielder()
    {
        var m = MatchScene.Start(userBats: true);
        var striker = m.Scene.CreateObject("Striker", "Batsman").AddComponent<BatsmanController>();
        var other = m.Scene.CreateObject("NonStriker", "2ndBatsman").AddComponent<BatsmanController>();
        striker.BatsmanProfileIndex = 0;
        other.BatsmanProfileIndex = 1;
        // With the ball at 30, the striker at 144 is 114 away and the other batsman at 40 only 10
        // away, so the run out goes to profile index 1.
        striker.Transform.Position = new System.Numerics.Vector3(0f, 0f, 144f);
        other.Transform.Position = new System.Numerics.Vector3(0f, 0f, 40f);
        m.Hub.currentBatsman = striker.GameObject;
        m.Hub.SecondBatsman = other.GameObject;
        var ball = m.Scene.CreateObject("Ball");
        ball.Transform.Position = new System.Numerics.Vector3(0f, 0f, 30f);
        m.Hub.ballInstance = ball;
        m.Umpire.AddCurrentBowlStatus(UmpireDecision.CallRunOut(true, "C3", true));

        // The returned list is not needed here. The call is made because it fills in the umpire's
        // fields for who is out, who did it and the crease flag, the last two taken from the
        // report.
        m.Umpire.GetFilteredDecisions();

        Assert.Equal((1, "C3", true), (m.Umpire.batsmanProfileIndexIfOut, m.Umpire.StumpOrCaughtOutBy, m.Umpire.BatsManbehindPoppngCrease));
    }
}
