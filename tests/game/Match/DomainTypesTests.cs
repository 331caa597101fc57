/*
 * Checks how the profile types turn stored text into enumeration values, and what the
 * display-name, team and ranking tables hold. Text that names no member falls back to the value
 * zero of its enumeration, as the hand, category, bowler type and skill tests show. The tests also
 * pin when a result is worked out again: the category on a later read, the skill set only once its
 * cache is emptied. They build their own profiles and use neither a host nor the shared set-up
 * record, so the class needs no collection.
 */
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Match;
using Cricket.UI;

namespace Cricket.Game.Tests.Match;

public class DomainTypesTests
{
    [Theory]
    [InlineData(typeof(TEAM), "NONE IRE", 0, 12)]
    [InlineData(typeof(ApproxMatchType), "TEST T20", 0, 2)]
    [InlineData(typeof(BattingShot), "OnDrive OnDriveLofted", 0, 24)]
    [InlineData(typeof(BattingArea), "NONE ON_DRIVE_DEFENCE_AREA", 0, 10)]
    [InlineData(typeof(BattingTiming), "NONE PERFECT", 0, 5)]
    [InlineData(typeof(BowlerType), "FAST LEG_SPINNER", 0, 3)]
    [InlineData(typeof(PlayerCategory), "ALL_ROUNDER WICKET_KEEPER", 0, 4)]
    [InlineData(typeof(BowlingType), "LEG_BREAK SLOWER", 0, 18)]
    [InlineData(typeof(BowlingLine), "MIDDLE_STAMP WIDE_OF_LEG_STUMP", 0, 4)]
    public void Enumerations_run_without_gaps_from_first_to_last(Type type, string firstAndLast, int first, int last)
    {
        var values = Enum.GetValues(type).Cast<int>().ToArray();
        // Range takes a count, so including both ends needs the plus one: TEAM runs from 0 to 12,
        // which is 13 values. A gap, a negative member or two names for one value would break the
        // equality.
        Assert.Equal(Enumerable.Range(first, last - first + 1), values);
        string[] names = firstAndLast.Split(' ');
        Assert.Equal(names[0], Enum.GetName(type, first));
        Assert.Equal(names[1], Enum.GetName(type, last));
    }

    /// <summary>
    /// The parse is stricter than Enum.TryParse, which would trim the leading space and would
    /// combine "RIGHT_HANDED, LEFT_HANDED" into 0 | 1, the left hand. Here both texts fall back to
    /// right-handed, as does the wrong case.
    /// </summary>
    [Theory]
    [InlineData("LEFT_HANDED", BatsmanHanded.LEFT_HANDED)]
    [InlineData("left_handed", BatsmanHanded.RIGHT_HANDED)]
    [InlineData("1", BatsmanHanded.LEFT_HANDED)]
    [InlineData("0", BatsmanHanded.RIGHT_HANDED)]
    [InlineData("", BatsmanHanded.RIGHT_HANDED)]
    [InlineData(" LEFT_HANDED", BatsmanHanded.RIGHT_HANDED)]
    [InlineData("RIGHT_HANDED, LEFT_HANDED", BatsmanHanded.RIGHT_HANDED)]
    public void Batting_hand_is_parsed_by_exact_name_or_number(string text, BatsmanHanded expected)
    {
        var profile = new BatsmanProfile { BatsmanHand = text };
        Assert.Equal(expected, profile.BatsmanHandEnum);
        Assert.Equal(expected == BatsmanHanded.RIGHT_HANDED, profile.IsRightHanded());
        Assert.Equal(expected != BatsmanHanded.RIGHT_HANDED, profile.IsLeftHanded());
    }

    [Fact]
    public void An_absent_batting_hand_reads_as_right_handed()
    {
        var profile = new BatsmanProfile { BatsmanHand = null! };
        Assert.True(profile.IsRightHanded());
    }

    [Fact]
    public void An_undefined_numeric_hand_is_kept_and_counts_as_left_handed()
    {
        var profile = new BatsmanProfile { BatsmanHand = "7" };
        // 7 names no member but survives the parse. It counts as left-handed because it differs
        // from RIGHT_HANDED, not because it equals LEFT_HANDED, which is 1.
        Assert.Equal((BatsmanHanded)7, profile.BatsmanHandEnum);
        Assert.True(profile.IsLeftHanded());
    }

    [Theory]
    [InlineData("WK_BATSMAN", PlayerCategory.WK_BATSMAN)]
    [InlineData("Bowler", PlayerCategory.ALL_ROUNDER)]
    [InlineData("4", PlayerCategory.WICKET_KEEPER)]
    public void Category_is_parsed_on_every_read(string text, PlayerCategory expected)
    {
        var player = new PlayerProfile { PlayerCategory = "BOWLER" };
        // This first read comes before the text changes, so a category kept from it would show up
        // as a stale BOWLER below.
        Assert.Equal(PlayerCategory.BOWLER, player.PlayerCategoryEnum);
        player.PlayerCategory = text;
        Assert.Equal(expected, player.PlayerCategoryEnum);
    }

    /// <summary>
    /// The last row has two unknown texts: "Spinner" gives FAST, and "Left" gives the right arm,
    /// since only the full member name selects the left one.
    /// </summary>
    [Theory]
    [InlineData("LEG_SPINNER", "LEFT_HANDED", BowlerType.LEG_SPINNER, false)]
    [InlineData("MEDIUM_FAST", "RIGHT_HANDED", BowlerType.MEDIUM_FAST, true)]
    [InlineData("Spinner", "Left", BowlerType.FAST, true)]
    public void Bowling_type_and_arm_are_parsed(string type, string hand, BowlerType expectedType, bool rightArm)
    {
        var profile = new BowlerProfile { BowlerType = type, BowlerHand = hand };
        Assert.Equal(expectedType, profile.BowlerTypeEnum);
        Assert.Equal(rightArm, profile.IsRightHanded());
    }

    [Fact]
    public void Skill_set_maps_yorker_to_fast_and_unknown_names_to_leg_break()
    {
        var profile = new BowlerProfile { BowlingSkillSet = new List<string> { "YORKER", "BOUNCER", "Knuckle", "BOUNCER" } };
        // The result keeps the length, order and repeats of the names: four names give four
        // values, with BOUNCER twice, and an unknown name is replaced rather than dropped.
        Assert.Equal(new[] { BowlingType.FAST, BowlingType.BOUNCER, BowlingType.LEG_BREAK, BowlingType.BOUNCER }, profile.BowlingSkillSetEnum);
    }

    [Fact]
    public void Skill_set_is_cached_until_the_cache_is_emptied()
    {
        var profile = new BowlerProfile { BowlingSkillSet = new List<string> { "OFF_BREAK" } };
        Assert.Equal(new[] { BowlingType.OFF_BREAK }, profile.BowlingSkillSetEnum);

        // The read above filled the cache, and assigning new names doesn't clear it, so the old
        // OFF_BREAK is still returned.
        profile.BowlingSkillSet = new List<string> { "DOOSRA" };
        Assert.Equal(new[] { BowlingType.OFF_BREAK }, profile.BowlingSkillSetEnum);

        // An empty list counts as no cache, so the next read converts the current names. Code that
        // replaces the names after a read must do this too.
        profile.BowlingSkillSetEnum = new List<BowlingType>();
        Assert.Equal(new[] { BowlingType.DOOSRA }, profile.BowlingSkillSetEnum);
    }

    [Fact]
    public void Converting_no_list_keeps_the_cache()
    {
        var profile = new BowlerProfile { BowlingSkillSet = new List<string> { "GOOGLY" } };
        // The value is thrown away; the read is there to fill the cache before the null conversion
        // runs.
        _ = profile.BowlingSkillSetEnum;
        profile.ConvertStringToEnum(null);
        Assert.Equal(new[] { BowlingType.GOOGLY }, profile.BowlingSkillSetEnum);
    }

    /// <summary>
    /// The comparison neither trims nor ignores case, so one trailing space or a lower-case initial
    /// is enough to fail it.
    /// </summary>
    [Theory]
    [InlineData("Vorlan Tessaro", true)]
    [InlineData("Vorlan Tessaro ", false)]
    [InlineData("vorlan tessaro", false)]
    [InlineData("", false)]
    public void Only_the_exact_name_is_the_star_player(string name, bool isStar)
    {
        Assert.Equal(isStar, new PlayerProfile { PlayerName = name }.IsVorlan());
    }

    /// <summary>
    /// The value 9 lies outside the enumeration's 0 to 4 and gives an empty name instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(PlayerCategory.ALL_ROUNDER, "All Rounder")]
    [InlineData(PlayerCategory.BOWLER, "Bowler")]
    [InlineData(PlayerCategory.BATSMAN, "Batsman")]
    [InlineData(PlayerCategory.WK_BATSMAN, "Keeper & Batsman")]
    [InlineData(PlayerCategory.WICKET_KEEPER, "WicketKeeper")]
    [InlineData((PlayerCategory)9, "")]
    public void Category_display_names(PlayerCategory category, string name)
    {
        Assert.Equal(name, PlayerCategoryInfo.GetPlayercategoryName(category));
    }

    [Theory]
    [InlineData(BattingTiming.NONE, "")]
    [InlineData(BattingTiming.EARLY, "Early")]
    [InlineData(BattingTiming.VERY_EARLY, "Very Early")]
    [InlineData(BattingTiming.LATE, "Late")]
    [InlineData(BattingTiming.VERY_LATE, "Very Late")]
    [InlineData(BattingTiming.PERFECT, "Perfect")]
    public void Timing_display_names(BattingTiming timing, string name)
    {
        Assert.Equal(name, BattingTimingInfo.GetBattingTimingName(timing));
    }

    [Fact]
    public void Stance_display_names()
    {
        Assert.Equal("Right Handed", BatsmanHandedInfo.GetBatsmanHandedName(BatsmanHanded.RIGHT_HANDED));
        Assert.Equal("Left Handed", BatsmanHandedInfo.GetBatsmanHandedName(BatsmanHanded.LEFT_HANDED));
    }

    [Fact]
    public void Every_delivery_has_a_natural_name_and_both_top_spins_share_one()
    {
        // Walking the enumeration means that a delivery added without a name fails here, either in
        // the lookup or in the empty check.
        Assert.All(Enum.GetValues<BowlingType>(), t => Assert.False(string.IsNullOrEmpty(BowlingInfo.NaturalNameBowling[t])));
        Assert.Equal("Top Spin", BowlingInfo.NaturalNameBowling[BowlingType.TOP_SPIN_OFF_SPINNER]);
        Assert.Equal("Top Spin", BowlingInfo.NaturalNameBowling[BowlingType.TOP_SPIN_LEG_SPINNER]);
        Assert.Equal("Reverse Swing", BowlingInfo.NaturalNameBowling[BowlingType.REVERSE_SWING]);
    }

    /// <summary>
    /// The undefined 19, one past SLOWER at 18, counts as spin as well, so a bare "below
    /// MEDIUM_FAST" comparison would not satisfy these rows.
    /// </summary>
    [Theory]
    [InlineData(BowlingType.LEG_BREAK, true)]
    [InlineData(BowlingType.CARROM_BALL, true)]
    [InlineData(BowlingType.MEDIUM_FAST, false)]
    [InlineData(BowlingType.SLOWER, false)]
    [InlineData((BowlingType)19, true)]
    public void Spin_deliveries_are_the_values_below_medium_fast(BowlingType type, bool spin)
    {
        Assert.Equal(spin, BowlingInfo.IsSpinBall(type));
    }

    [Fact]
    public void Team_tables_leave_out_none_and_only_the_ranking_leaves_out_ireland()
    {
        Assert.False(TeamInfo.TeamShortToFullName.ContainsKey(TEAM.NONE));
        // TEAM has 13 members, and leaving out NONE gives 12.
        Assert.Equal(12, TeamInfo.TeamShortToFullName.Count);
        Assert.Equal("IRELAND", TeamInfo.TeamShortToFullName[TEAM.IRE]);
        Assert.Equal("SRI-LANKA", TeamInfo.TeamShortToFullName[TEAM.SRI]);
        Assert.Equal("AFGANISTAN", TeamInfo.TeamShortToFullName[TEAM.AFG]);

        Assert.False(TeamRanking.TeamRankingT20.ContainsKey(TEAM.NONE));
        Assert.False(TeamRanking.TeamRankingT20.ContainsKey(TEAM.IRE));
        // Comparing the sorted ranks with 1 to 11 rules out both a gap and a shared rank; 11 is
        // the 12 named teams without Ireland.
        Assert.Equal(Enumerable.Range(1, 11), TeamRanking.TeamRankingT20.Values.Order());
        Assert.Equal(1, TeamRanking.TeamRankingT20[TEAM.AUS]);
        Assert.Equal(11, TeamRanking.TeamRankingT20[TEAM.ZIM]);
    }

    [Fact]
    public void An_unranked_team_ranks_below_every_ranked_one()
    {
        // An unranked team gets 12, one past the last real rank, so comparing ranks places it last
        // without a special case.
        Assert.Equal(12, TeamRanking.GetRankT20(TEAM.IRE));
        Assert.Equal(8, TeamRanking.GetRankT20(TEAM.BAN));
    }

    [Fact]
    public void A_profile_without_match_figures_hands_out_a_fresh_record_each_read()
    {
        var player = new PlayerProfile();
        var first = player.BatsmanCurrentMatchProfile;
        // This write is lost: with no record stored, the next read makes another one, where Run is
        // 0 again. A caller must assign a record before writing figures that have to last.
        first.Run = 30;
        var second = player.BatsmanCurrentMatchProfile;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.Run);
        Assert.False(second.IsOut);
        Assert.Equal("", second.OutReason);
        Assert.NotSame(player.BowlerCurrentMatchProfile, player.BowlerCurrentMatchProfile);

        // Once a record is assigned, reads return that same instance, so changes made through the
        // property are kept.
        var stored = new BatsmanCurrentMatchProfile();
        player.BatsmanCurrentMatchProfile = stored;
        Assert.Same(stored, player.BatsmanCurrentMatchProfile);
    }
}
