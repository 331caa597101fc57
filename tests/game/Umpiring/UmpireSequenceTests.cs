/*
 * Plays scripted deliveries on a simulated clock and checks the umpire's animation states,
 * cameras, particle objects and the scorer's tokens at set moments. Each test starts its own
 * MatchScene, sends a result in through Bowl, or through AddCurrentBowlStatus and
 * EndBallWithUmpireDecision, and then advances the host. Moments are measured from a start time
 * captured before the delivery, so the host is given the target minus Now. The tests reach static
 * objects such as SoundManager.instance and BatsmanRunTakingUserController.runCount, and the
 * shared collection keeps xUnit from running them in parallel with the other classes in it.
 */
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Scoring;
using Cricket.Sound;
using Cricket.Umpiring;

namespace Cricket.Game.Tests.Umpiring;

/// <summary>The umpire's timed decision sequence, from the end of a delivery to the scorer.</summary>
[Collection(SharedMatchState.Name)]
public sealed class UmpireSequenceTests
{
    // Runs until the given time after start, then reports whether the delivery has been scored.
    private static bool ScoredBy(MatchScene m, float start, float seconds, int tokensBefore)
    {
        // RunFor takes a duration, so the target is turned into the time still left. Calls in one
        // test must therefore use rising values: after a call with 7.6, a call with 7.85 runs only
        // 0.25 s more.
        m.Host.RunFor(start + seconds - m.Now);
        // && binds tighter than ||, so this accepts either a longer token list or a completed
        // over, where the ball count is back at 0. A ball count of 0 also holds before the first
        // ball, which is why at least one over must have been faced.
        return m.Match.CurrentOverRunHistoryTeamOne.Count > tokensBefore || m.Match.TeamOneBallCount == 0 && m.Match.TeamOneOverFaced > 0;
    }

    /// <summary>
    /// The checks bracket each change between two moments: isFour is still false at 2.05 s and set
    /// by 4.05 s, the celebration starts between 4.55 s and 4.65 s, and the score arrives between
    /// 7.6 s and 7.85 s. Changing a delay in the sequence moves every later bracket.
    /// </summary>
    [Fact]
    public void A_four_is_signalled_celebrated_and_scored_on_time()
    {
        var m = MatchScene.Start(userBats: true);
        float start = m.Now;
        m.Bowl("4");

        m.Host.RunFor(0.95);
        Assert.True(m.Umpire.UmpireIsBusyMakingDecision);
        Assert.False(m.Umpire.extraCamera!.Enabled);
        m.Host.RunFor(start + 2.05f - m.Now);
        Assert.Equal("Four", m.Umpire.ActiveState);
        Assert.True(m.Umpire.extraCamera.Enabled);
        Assert.False(m.Umpire.mainCamera!.Enabled);
        Assert.False(m.Hub.isFour);
        m.Host.RunFor(start + 4.05f - m.Now);
        Assert.True(m.Umpire.fourPartcles!.ActiveSelf);
        Assert.True(m.Hub.isFour);
        m.Host.RunFor(start + 4.55f - m.Now);
        Assert.Equal("Idle", m.Umpire.ActiveState);
        Assert.False(m.Umpire.batsmanBoundaryCelebrationPack!.ActiveSelf);
        m.Host.RunFor(start + 4.65f - m.Now);
        Assert.True(m.Umpire.batsmanBoundaryCelebrationPack.ActiveSelf);
        Assert.False(ScoredBy(m, start, 7.6f, 0));
        Assert.True(ScoredBy(m, start, 7.85f, 0));
        Assert.Equal("4", m.Match.CurrentOverRunHistoryTeamOne[0]);
        m.RunToNextDelivery();
        Assert.False(m.Umpire.UmpireIsBusyMakingDecision);
        Assert.False(m.Umpire.fourPartcles.ActiveSelf);
    }

    [Theory]
    // the delivery, the token the scorer writes, seconds until it is scored
    [InlineData("Nb C:C5", "1 Nb", 11.2f)]
    [InlineData("Nb W", ".", 3f)]
    [InlineData("RO2:C3", "2\nW", 6.6f)]
    [InlineData("0", ".", 3f)]
    [InlineData("Wd", "Wd", 6.6f)]
    public void Reports_reach_the_scorer_with_the_right_result_at_the_right_time(string script, string token, float seconds)
    {
        var m = MatchScene.Start(userBats: true);
        // The last code is the delivery under test; anything before it only sets up the no-ball.
        // "RO2:C3" has no space, so it counts as a single code.
        var codes = script.Split(' ');
        string code = codes[^1];
        if (codes.Length > 1)
        {
            // A no-ball first; the catch is then on the same delivery, the bowled on the free hit after it.
            if (code.StartsWith('C'))
            {
                // The run count is static, so it is set before the no-ball is added. The status is
                // added without ending the ball, which lets the catch below join the same delivery
                // and end both together.
                BatsmanRunTakingUserController.runCount = 1;
                m.Umpire.AddCurrentBowlStatus(UmpireDecision.CallNoball(false));
            }
            else
            {
                m.Score("Nb");
                m.RunToNextDelivery();
            }
        }
        // Taken after any preparatory no-ball, so its token, wickets and time stay out of the
        // measurement. The index of the new token is then the old count.
        int before = m.Match.CurrentOverRunHistoryTeamOne.Count;
        int wickets = m.Match.TeamOneWicket;
        float start = m.Now;
        if (code.StartsWith('C'))
        {
            // This path doesn't go through Bowl, so it supplies the hub with a ball already marked
            // as hit before the catch is reported.
            m.Hub.ballInstance = m.Scene.CreateObject("Ball");
            m.Hub.ballInstance.AddComponent<Cricket.Bowling.BallController>().ballIsHitten = true;
            m.Umpire.AddCurrentBowlStatus(UmpireDecision.CallCatchOut(false, "C5")).EndBallWithUmpireDecision();
        }
        else m.Bowl(code);

        // The expected time is a window from 0.1 s before to 0.25 s after: for 11.2 the token must
        // be missing at 11.1 s and present at 11.45 s.
        Assert.False(ScoredBy(m, start, seconds - 0.1f, before));
        Assert.True(ScoredBy(m, start, seconds + 0.25f, before));
        Assert.Equal(token, m.Match.CurrentOverRunHistoryTeamOne[before]);
        // Only a token ending in W adds a wicket. "2\nW" does, while "1 Nb" and "." leave the
        // count alone although a catch and a bowled were reported.
        Assert.Equal(token.EndsWith('W') ? wickets + 1 : wickets, m.Match.TeamOneWicket);
        if (code.StartsWith("RO", StringComparison.Ordinal))
            Assert.Equal("run out (C3)", m.Match.TeamOnePlayerProfiles[m.Match.TeamOneOutPlayers[0]].BatsmanCurrentMatchProfile.OutReason);
    }

    /// <summary>
    /// The first repeat brings no new status and the second brings another six. If either were
    /// taken up, the score would pass 6 or the over would hold more than one token.
    /// </summary>
    [Fact]
    public void A_second_end_request_is_ignored()
    {
        var m = MatchScene.Start(userBats: true);
        m.Bowl("6");
        m.Umpire.EndBallWithUmpireDecision();
        m.Umpire.AddCurrentBowlStatus(UmpireDecision.CallSix(false)).EndBallWithUmpireDecision();
        m.RunToNextDelivery();
        Assert.Equal(6f, m.Match.TeamOneScore);
        Assert.Single(m.Match.CurrentOverRunHistoryTeamOne);
    }

    [Fact]
    public void A_players_wicket_with_revives_left_but_no_advert_ready_stands()
    {
        var m = MatchScene.Start(userBats: true);
        // Checked first so that the test can't pass merely because no revives were left.
        Assert.True(m.Match.CanRevive);
        m.Bowl("W");
        m.RunToNextDelivery();
        Assert.False(m.Umpire.ReviveUiBox!.ActiveSelf);
        Assert.Equal(1, m.Match.TeamOneWicket);
        Assert.Equal(0, m.Match.currentReviveCount);
    }

    /// <summary>
    /// Statuses are signalled in the order they were added, so NotOut takes the place a lone four
    /// has at 2.05 s and the four is showing by 5.65 s. The boo is checked at once because
    /// LastPlayed holds just the latest sound.
    /// </summary>
    [Fact]
    public void A_turned_down_appeal_then_a_four_signals_not_out_then_four()
    {
        var m = MatchScene.Start(userBats: true);
        float start = m.Now;
        m.Umpire.AddCurrentBowlStatus(UmpireDecision.CallNotOut(true));
        m.Bowl("4");
        m.Host.RunFor(start + 2.05f - m.Now);
        Assert.Equal("NotOut", m.Umpire.ActiveState);
        Assert.Equal(nameof(SoundManager.PlayCrowdBooSound), SoundManager.instance!.LastPlayed);
        m.Host.RunFor(start + 5.65f - m.Now);
        Assert.Equal("Four", m.Umpire.ActiveState);
    }

    [Fact]
    public void A_third_wicket_in_a_row_brings_the_hat_trick_two_seconds_after_the_out_particles()
    {
        var m = MatchScene.Start(userBats: false);
        // With the bowler's run of wickets preset to 2, the single wicket below makes the third in
        // a row.
        m.Match.GetCurrentBowlerPlayerProfile().BowlerCurrentMatchProfile.ConsequetiveWickets = 2;
        float start = m.Now;
        m.Bowl("W");
        m.Host.RunFor(start + 4.55f - m.Now);
        Assert.True(m.Umpire.outPartcles!.ActiveSelf);
        Assert.False(m.Umpire.hattrickParticles!.ActiveSelf);
        m.Host.RunFor(2.0);
        Assert.True(m.Umpire.hattrickParticles.ActiveSelf);
        Assert.Contains(nameof(Commentry.PlayHatTrickt), Commentry.instance!.Played);
    }

    [Fact]
    public void The_star_players_fifty_and_hundred_are_celebrated_when_their_counters_are_one()
    {
        var m = MatchScene.Start(userBats: true, setup: s =>
            s.TeamOnePlayerProfilesMainSquad = MatchFixtures.Eleven("U", (i, p) => { if (i == 0) p.PlayerName = "Vorlan Tessaro"; }));
        var star = m.Match.TeamOnePlayerProfiles[0].BatsmanCurrentMatchProfile;
        star.Run = 48;
        star.TotalFour = 5;

        // Latches whether the pack was active at any check before the next delivery was prepared,
        // since it may be switched off again by then. The pack comes as a function so that its
        // state is read afresh each time, and the wait ends after 20 s at most.
        bool Celebrated(string code, Func<Cricket.Platform.Scenes.GameObject> pack)
        {
            bool seen = false;
            m.Bowl(code);
            int prepared = m.Hub.PreparedDeliveries;
            m.Host.RunUntil(() => { seen |= pack().ActiveSelf; return m.Hub.PreparedDeliveries > prepared; }, 20);
            return seen;
        }

        // 48 + 4 = 52 crosses fifty and sets the counter to 1.
        Assert.True(Celebrated("4", () => m.Umpire.vorlan50AnimationPack!));
        Assert.Equal(1, star.JustReached50);
        // Byes leave the counter at 1, so the view shows again; the next counted delivery moves it on.
        Assert.True(Celebrated("2B", () => m.Umpire.vorlan50AnimationPack!));
        Assert.Equal(1, star.JustReached50);
        Assert.False(Celebrated("0", () => m.Umpire.vorlan50AnimationPack!));
        Assert.Equal(2, star.JustReached50);
        // 98 + 2 lands exactly on 100, so the hundred must count from 100 itself and not from 101.
        star.Run = 98;
        Assert.True(Celebrated("2", () => m.Umpire.vorlan100AnimationPack!));
        Assert.Equal(1, star.JustReached100);
    }

    [Fact]
    public void The_maiden_effect_lasts_two_seconds()
    {
        var m = MatchScene.Start(userBats: true);
        m.Umpire.ShowMaidenOver();
        Assert.True(m.Umpire.MaidenOverPartcles!.ActiveSelf);
        m.Host.RunFor(1.9);
        Assert.True(m.Umpire.MaidenOverPartcles.ActiveSelf);
        m.Host.RunFor(0.15);
        Assert.False(m.Umpire.MaidenOverPartcles.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 7)]
    public void A_two_over_match_runs_headless_to_its_result(bool userBatsFirst, int seed)
    {
        var m = MatchScene.Start(userBats: userBatsFirst, seed: seed);
        string[] script = { "1", "0", "4", "2", "W", "6", "0", "Wd", "1LB", "3", "C:C5", "Nb", "0", "RO1:C3", "1", "2B", "L" };
        var result = SecondHalfScoreViewController.instance!;
        // An empty summary means that the match is still going. The 17 codes repeat in order, so
        // delivery 17 is "1" again, and the cap of 80 stops a match that never reaches a result.
        for (int i = 0; i < 80 && result.matchResultSummary.Length == 0; i++)
        {
            int prepared = m.Hub.PreparedDeliveries;
            m.Bowl(script[i % script.Length]);
            // The wait also ends on a result, because the ball that decides the match need not be
            // followed by another prepared delivery.
            Assert.True(m.Host.RunUntil(() => m.Hub.PreparedDeliveries > prepared || result.matchResultSummary.Length > 0, 40), $"delivery {i} never finished");
        }

        Assert.Matches("^(BAN|IND) WON BY \\d+ (RUNS|WICKETS)\\.$|^MATCH TIED$", result.matchResultSummary);
        Assert.Equal(result.matchResultSummary, m.Scorer.CheckForWinningTeam());
        Assert.True(m.Match.BattingDoneByTeamOne || m.Match.BattingDoneByTeamTwo);
        Assert.Equal(0, m.Host.Log.ExceptionCount);
    }
}
