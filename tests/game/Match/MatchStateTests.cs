/*
 * Checks the rules that a match, its player records and the set-up record work out from their own
 * state. The objects are built directly or through MatchFixtures.Match and Eleven, without a host
 * and without the process-wide set-up record, so the class can stay outside the shared collection.
 * Team one is the user's side and team two the computer's; IsAIBatting decides which side's
 * profiles, over history and dismissals a lookup reads. Several tests therefore give the other
 * side misleading data, to show that it is ignored.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Match;
using Cricket.UI;

namespace Cricket.Game.Tests.Match;

public class MatchStateTests
{
    /// <summary>
    /// From five overs up the limit is a fifth of the match, so 20 overs give 4. One and two overs
    /// give 10, more than the match has, so the limit never stops a bowler there.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 10)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(20, 4)]
    [InlineData(50, 10)]
    public void Most_overs_per_bowler_by_match_length(int overs, int expected)
    {
        Assert.Equal(expected, MatchInfo.MaxOversPerBowler(overs));
    }

    /// <summary>
    /// The listed lengths are 1, 2, 5, 10, 20 and 50. Another length takes the nearest entry below
    /// it: 3 uses the entry for 2, 15 that for 10, and 30 that for 20. Zero has no entry below and
    /// gets 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(10, 4)]
    [InlineData(20, 5)]
    [InlineData(50, 5)]
    [InlineData(3, 1)]
    [InlineData(15, 4)]
    [InlineData(30, 5)]
    [InlineData(0, 1)]
    public void Revives_by_match_length_with_unlisted_lengths_taking_the_entry_below(int overs, int expected)
    {
        var match = new MatchInfo { TotalOvers = overs };
        Assert.Equal(expected, match.MaxRevive);
    }

    [Fact]
    public void Revives_run_out_at_the_limit()
    {
        var match = new MatchInfo { TotalOvers = 5 };
        Assert.True(match.CanRevive);
        // A five-over match allows 2 revives, so a count of 2 means they are used up, not that one
        // is left.
        match.currentReviveCount = 2;
        Assert.False(match.CanRevive);
    }

    /// <summary>
    /// The newest ball is last, and the check walks back from it. Plain wides are stepped over, a
    /// no-ball gives the free hit, and any other ball ends the walk: "2 Nb", "Wd", "1 Wd" reaches
    /// the no-ball, while in "Nb", "1" the single has used it up. Runs may stand before the Nb mark
    /// and a wicket after it.
    /// </summary>
    public static TheoryData<string[], bool> OverHistories => new()
    {
        { new[] { "1", "Nb" }, true },
        { new[] { "Nb", "Wd" }, true },
        { new[] { "2 Nb", "Wd", "1 Wd" }, true },
        { new[] { "Nb", "1" }, false },
        { new[] { "4 Nb" }, true },
        { new[] { "1 Nb\nW" }, true },
        { new[] { "Wd" }, false },
        { new[] { "Wd", "Wd" }, false },
        { new[] { "W" }, false },
        { Array.Empty<string>(), false },
    };

    [Theory]
    [MemberData(nameof(OverHistories))]
    public void Free_hit_follows_a_no_ball_through_any_wides(string[] tokens, bool freeHit)
    {
        // Both sides are tried, and the fielding side's history gets a lone "Nb". Reading the
        // wrong list would then report a free hit in the rows that expect none.
        foreach (bool aiBatting in new[] { false, true })
        {
            var match = new MatchInfo { IsAIBatting = aiBatting };
            (aiBatting ? match.CurrentOverRunHistoryTeamTwo : match.CurrentOverRunHistoryTeamOne).AddRange(tokens);
            (aiBatting ? match.CurrentOverRunHistoryTeamOne : match.CurrentOverRunHistoryTeamTwo).Add("Nb");
            Assert.Equal(freeHit, match.IsFreeHit());
        }
    }

    [Fact]
    public void Free_hit_walk_stops_outside_the_list()
    {
        var match = new MatchInfo();
        match.CurrentOverRunHistoryTeamOne.Add("Nb");
        // The walk moves towards lower indexes, so -1 is where it arrives after an over of nothing
        // but wides. That index and one past the end give false, not an exception.
        Assert.False(match.CheckFreeHitRecursively(-1));
        Assert.False(match.CheckFreeHitRecursively(1));
        Assert.True(match.CheckFreeHitRecursively(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Striker_non_striker_and_bowler_come_from_the_sides_in_play(bool aiBatting)
    {
        var match = MatchFixtures.Match(aiBatting);
        // The fixture puts batsmen 0 and 1 on the crease. Making 1 the striker leaves 0 as the
        // non-striker, so a lookup that just took the second entry would fail.
        match.CurrentBatsmanProfileIndex = 1;
        match.CurrentBowlerProfileIndex = 9;
        var batting = aiBatting ? match.TeamTwoPlayerProfiles : match.TeamOnePlayerProfiles;
        var bowling = aiBatting ? match.TeamOnePlayerProfiles : match.TeamTwoPlayerProfiles;

        Assert.Same(batting[1], match.GetCurrentBatsmanPlayerProfile());
        Assert.Same(batting[0], match.GetNonStrikerBatsmanPlayerProfile());
        Assert.Equal(0, match.GetNonStrikerEndBatsmanIndex());
        Assert.Same(bowling[9], match.GetCurrentBowlerPlayerProfile());
        Assert.Same(batting[1].BatsmanProfile, match.GetCurrentBatsmanProfile());
        Assert.Same(batting[0].BatsmanProfile, match.GetNonStrikerBatsmanProfile());
        Assert.Same(bowling[9].BowlerProfile, match.GetCurrentBowlerProfile());
        Assert.Same(batting[1].BattingLiveOption, match.GetCurrentBatsmanLiveOption());
        Assert.Same(bowling[9].BowlingLiveOption, match.GetCurrentBowlerLiveOption());
    }

    [Fact]
    public void Asking_for_the_non_striker_with_one_batsman_in_is_an_error()
    {
        var match = MatchFixtures.Match();
        // Remove takes out the value 1, which leaves only the striker. The index lookup reports
        // this as -1, while the profile lookup throws.
        match.OnCreaseBatsmanProfileIndexes.Remove(1);
        Assert.Equal(-1, match.GetNonStrikerEndBatsmanIndex());
        var e = Assert.Throws<InvalidOperationException>(() => match.GetNonStrikerBatsmanPlayerProfile());
        Assert.Equal("This is not possbile other than allout", e.Message);
    }

    [Fact]
    public void All_out_takes_ten_dismissals_of_the_batting_side()
    {
        var match = MatchFixtures.Match(aiBatting: true);
        // The bowling side already has ten dismissals, which must not count; the innings ends only
        // with the tenth of team two, the side batting.
        match.TeamOneOutPlayers.AddRange(Enumerable.Range(0, 10));
        match.TeamTwoOutPlayers.AddRange(Enumerable.Range(0, 9));
        Assert.False(match.IsAllOut());
        match.TeamTwoOutPlayers.Add(9);
        Assert.True(match.IsAllOut());
    }

    [Fact]
    public void The_computer_opens_with_the_last_bowler_rated_fifty_or_more()
    {
        var none = MatchFixtures.Match();
        foreach (var p in none.TeamTwoPlayerProfiles.Values) p.BowlerProfile.Rating = 49.9f;
        // Player 4 is rated 90 but is an all-rounder, so he is passed over. With no BOWLER
        // reaching 50, the choice falls back to position 10.
        none.TeamTwoPlayerProfiles[4].BowlerProfile.Rating = 90;
        Assert.Equal(10, MatchInfo.GetBowlingPlayerOrder(none.TeamTwoPlayerProfiles));

        var two = MatchFixtures.Match();
        foreach (var p in two.TeamTwoPlayerProfiles.Values) p.PlayerCategory = "ALL_ROUNDER";
        two.TeamTwoPlayerProfiles[6].PlayerCategory = "BOWLER";
        two.TeamTwoPlayerProfiles[9].PlayerCategory = "BOWLER";
        // Positions 6 and 9 are the only bowlers, rated 60 and 50. Position 9 wins although its
        // rating is lower: exactly 50 is enough, and the last match is taken, not the best.
        two.TeamTwoPlayerProfiles[9].BowlerProfile.Rating = 50;
        Assert.Equal(9, MatchInfo.GetBowlingPlayerOrder(two.TeamTwoPlayerProfiles));
    }

    [Fact]
    public void Writing_total_six_counts_the_streak_and_the_lofted_shot_streak_is_the_same_counter()
    {
        var batsman = new BatsmanCurrentMatchProfile();
        batsman.TotalSix = batsman.TotalSix + 1;
        batsman.TotalSix = batsman.TotalSix + 1;
        // The setter raises the streak on each write, whatever the value. Adding 0 leaves the
        // total at 2 but takes the streak to 3, so a needless write to TotalSix changes state.
        batsman.TotalSix = batsman.TotalSix + 0;
        Assert.Equal(3, batsman.BackToBackSix);
        Assert.Equal(2f, batsman.TotalSix);
        // Both streak names share one counter, so clearing the lofted-shot streak clears the sixes
        // as well.
        batsman.BackToBackLoftedShot = 0;
        Assert.Equal(0, batsman.BackToBackSix);
    }

    /// <summary>
    /// Economy returns wickets and runs given, not a rate: 2 for 31 is "2-31", and only a
    /// fractional total such as 8.5 shows decimals. In "3.4" the digit after the point counts
    /// balls, so it means three overs and four balls.
    /// </summary>
    [Theory]
    [InlineData(2, 31f, 3f, 4f, "2-31", "3.4")]
    [InlineData(0, 0f, 0f, 0f, "0-0", "0.0")]
    [InlineData(1, 8.5f, 1f, 5f, "1-8.5", "1.5")]
    public void Bowling_figures_are_written_without_decimals_when_whole(int wickets, float runs, float overs, float balls, string economy, string overText)
    {
        var bowler = new BowlerCurrentMatchProfile { WicketTaken = wickets, RunGiven = runs, TotalOverDelivered = overs, TotalBallDelivered = balls };
        Assert.Equal(economy, bowler.Economy());
        Assert.Equal(overText, bowler.FormattedOverdelivered());
    }

    [Fact]
    public void A_tie_is_no_user_victory()
    {
        var match = MatchFixtures.Match();
        // A match starts with no winner, and that must not read as a win for the user, whose team
        // here is BAN.
        Assert.False(match.IsUserVictory());
        match.WinningTeam = TEAM.BAN;
        Assert.True(match.IsUserVictory());
    }

    [Theory]
    [InlineData(BowlingType.OFF_BREAK, 20f)]
    [InlineData(BowlingType.CARROM_BALL, 20f)]
    [InlineData(BowlingType.MEDIUM_FAST, 30f)]
    [InlineData(BowlingType.BOUNCER, 30f)]
    public void Run_up_is_slower_for_spin(BowlingType type, float speed)
    {
        // Only the delivery type is set, so the speed must be derived from it: 20 for spin and 30
        // otherwise.
        Assert.Equal(speed, new BowlingLiveOption { BowlingType = type }.RunningSpeed);
    }

    [Fact]
    public void Bowling_choice_is_set_in_one_call_and_synced_from_the_profile()
    {
        // The angle is not among the arguments of the update, so the 7 set here must still be
        // there afterwards.
        var option = new BowlingLiveOption { BallAngle = 7 };
        var same = option.UpdateBowlingLiveOption(BowlingType.GOOGLY, new Vector3(1, 2, 3), 88, true, BowlerType.LEG_SPINNER);
        Assert.Same(option, same);
        Assert.Equal(BowlingType.GOOGLY, option.BowlingType);
        Assert.Equal(new Vector3(1, 2, 3), option.BallDropPoint);
        Assert.Equal(88f, option.BallSpeed);
        Assert.True(option.BallFromLeftSide);
        Assert.Equal(7f, option.BallAngle);

        // Sync parses the type text of the profile and replaces the LEG_SPINNER set by the call
        // above.
        option.Sync(new BowlerProfile { BowlerType = "OFF_SPINNER" });
        Assert.Equal(BowlerType.OFF_SPINNER, option.BowlerType);
    }

    [Fact]
    public void Batting_choice_is_set_in_pairs()
    {
        // The shot type is set first because neither of the two calls below takes it, so both must
        // leave it alone.
        var option = new BattingLiveOption { ShotType = BattingShotType.LOFTED };
        option.SetBattingShotSelectionInfo(BattingShot.Scoop, -0.12f);
        option.SetBattingShotPlayingInfo(new Vector3(0, 1, 0), new Vector3(1, 1, 144));
        Assert.Equal(BattingShot.Scoop, option.PlayedShot);
        Assert.Equal(-0.12f, option.PlayingShotDelayFromOriginalTiming);
        Assert.Equal(new Vector3(0, 1, 0), option.ShotDirection);
        Assert.Equal(new Vector3(1, 1, 144), option.BallHitPoint);
        Assert.Equal(BattingShotType.LOFTED, option.ShotType);
    }

    [Fact]
    public void A_new_set_up_record_has_the_first_run_values()
    {
        // MatchFixtures.Selection copies many of its values from such a fresh record, so changing
        // a default here also changes the starting point of the match-building tests.
        var s = new UserMatchSelection();
        Assert.Equal(2, s.TotalOver);
        Assert.Equal(TEAM.BAN, s.TeamOne);
        Assert.Equal(TEAM.IND, s.TeamTwo);
        Assert.Equal(ApproxMatchType.T20, s.MatchType);
        Assert.Equal(MatchTime.DAY, s.MatchTime);
        Assert.Equal((1, 1, 1), (s.FieldingNumberForPP1, s.FieldingNumberForPP2, s.FieldingNumberForPP3));
        Assert.Equal("MORVANE STADIUM", s.Venue);
        Assert.Equal(TEAM.NONE, s.TossWinningTeam);
        Assert.Equal(TEAM.NONE, s.BattingTeam);
        Assert.Equal(new[] { 0, 1 }, s.GetBattingPlayerOrders());
        // The list itself is returned, not a copy, so a caller that edits it edits the set-up
        // record.
        Assert.Same(s.BattingPlayerOrders, s.GetBattingPlayerOrders());
        Assert.Equal(-1, s.BowlingPlayerOrder);
        Assert.Null(s.TeamOnePlayerProfilesMainSquad);
    }

    [Fact]
    public void The_user_can_open_the_bowling_with_anyone_who_bowls()
    {
        var s = new UserMatchSelection { TeamOnePlayerProfilesMainSquad = MatchFixtures.Eleven("U") };
        // All-rounders at 4, 6 and 7 and bowlers at 8, 9 and 10 qualify, in squad order. The
        // keeper at 5 is left out.
        Assert.Equal(new[] { "U4", "U6", "U7", "U8", "U9", "U10" }, s.GetTeamOneBowlerPlayerProfiles().Select(p => p.GameName));
    }

    [Fact]
    public void The_users_opening_bowler_is_the_first_bowler_remembered_or_position_ten_forgotten()
    {
        var s = new UserMatchSelection { TeamOnePlayerProfilesMainSquad = MatchFixtures.Eleven("U") };
        // With nobody chosen, the first BOWLER is found at position 8, and the call also stores
        // that position, so asking has a side effect.
        Assert.Equal(8, s.GetTeamOneInitialBowlingPlayerOrder());
        Assert.Equal(8, s.BowlingPlayerOrder);

        // A choice already made is returned as it is; position 4 is an all-rounder, whom the
        // search for a BOWLER would not find.
        s.BowlingPlayerOrder = 4;
        Assert.Equal(4, s.GetTeamOneInitialBowlingPlayerOrder());

        // Without a BOWLER the answer is 10, but this fallback isn't stored. The record still says
        // -1, so a later call searches again.
        var noBowlers = new UserMatchSelection { TeamOnePlayerProfilesMainSquad = MatchFixtures.Eleven("U", (_, p) => p.PlayerCategory = "ALL_ROUNDER") };
        Assert.Equal(10, noBowlers.GetTeamOneInitialBowlingPlayerOrder());
        Assert.Equal(-1, noBowlers.BowlingPlayerOrder);
    }
}
