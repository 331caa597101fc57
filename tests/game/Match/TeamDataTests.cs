/*
 * Loads every playing team through TeamPlayersFile and asserts the rules its player list must
 * keep. The theory runs once per team, checks the whole list and its first eleven, and hands each
 * player to CheckPlayer for the limits on single values. Two further tests look across the teams:
 * one compares list lengths and puts Strength against the ranking, the other searches all lists
 * for the star player. File order matters throughout, since positions count from zero and the
 * first eleven entries are taken as the side.
 */
using System.Reflection;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Match;

namespace Cricket.Game.Tests.Match;

/// <summary>The shipped team files: what the squad screen, the match and the computer bowler rely on.</summary>
public class TeamDataTests
{
    private const int ElevenSize = 11;

    /// <summary>
    /// NONE is left out because it has no file of its own: GetFileName maps it to Afghanistan's,
    /// which would then be checked twice.
    /// </summary>
    public static TheoryData<TEAM> PlayingTeams => new(Enum.GetValues<TEAM>().Where(t => t != TEAM.NONE));

    /// <summary>
    /// GetFields returns the public fields, so a shot added to PerShotRating as a public field is
    /// range-checked without a change here.
    /// </summary>
    private static readonly FieldInfo[] ShotFields = typeof(PerShotRating).GetFields();

    [Theory]
    [MemberData(nameof(PlayingTeams))]
    public void Each_team_file_follows_the_data_rules(TEAM team)
    {
        var players = TeamPlayersFile.Load(team).PlayerProfiles;
        // Take returns a shorter list without failing when the file is short, so the count check
        // has to come before eleven[10] is read.
        var eleven = players.Take(ElevenSize).ToList();

        Assert.True(players.Count >= 15, $"{team}: {players.Count} players");
        Assert.All(players, p => Assert.False(string.IsNullOrWhiteSpace(p.GameName)));
        // Distinct drops repeats, so equal counts mean that no name occurs twice. The comparison
        // is ordinal: names that differ only in case count as different.
        Assert.Equal(players.Count, players.Select(p => p.GameName).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(players.Count, players.Select(p => p.JerseyNo).Distinct().Count());
        // The toss screen finds a row's player by a name contained in the row's text.
        Assert.DoesNotContain(players, a => players.Any(b => a != b && b.GameName.Contains(a.GameName, StringComparison.Ordinal)));

        foreach (var p in players) CheckPlayer(team, p);

        Assert.Contains(eleven, IsKeeper);
        // A bowling rating of 0 marks a player who does not bowl, so only ratings above it count.
        Assert.True(eleven.Count(p => p.BowlerProfile.Rating > 0) >= 6, $"{team}: fewer than six bowlers in the eleven");
        // Index 10 is the eleventh player. The category must be BOWLER itself; an all-rounder
        // fails here even with a rating of 50.
        Assert.Equal(PlayerCategory.BOWLER, eleven[10].PlayerCategoryEnum);
        Assert.True(eleven[10].BowlerProfile.Rating >= 50, $"{team}: position 10 rated {eleven[10].BowlerProfile.Rating}");
        // All-rounders count on both sides and keepers on neither. One keeper, four batsmen, two
        // all-rounders and four bowlers give six batsmen and six bowlers, which passes.
        Assert.True(eleven.Count(IsSquadBatsman) >= 5, $"{team}: fewer than five batsmen");
        Assert.True(eleven.Count(IsSquadBowler) >= 5, $"{team}: fewer than five bowlers");
    }

    [Fact]
    public void All_files_have_the_same_length_and_strength_follows_the_ranking()
    {
        var teams = Enum.GetValues<TEAM>().Where(t => t != TEAM.NONE).ToDictionary(t => t, TeamPlayersFile.Load);

        // Distinct leaves one entry per different length, so a single entry means that all lists
        // are equally long.
        Assert.Single(teams.Values.Select(t => t.PlayerProfiles.Count).Distinct());

        var byRank = teams.OrderBy(t => TeamRanking.GetRankT20(t.Key)).Select(t => (t.Key, Strength: Strength(t.Value))).ToList();
        // The lowest rank number comes first and must be the strongest. Comparing neighbours
        // proves the whole order, and the strict comparison makes two teams of equal strength
        // fail.
        for (int i = 1; i < byRank.Count; i++)
            Assert.True(byRank[i - 1].Strength > byRank[i].Strength, $"{byRank[i - 1].Key} {byRank[i - 1].Strength} should be stronger than {byRank[i].Key} {byRank[i].Strength}");
    }

    [Fact]
    public void The_star_player_appears_once_as_a_top_order_left_handed_leg_spinner()
    {
        var stars = Enum.GetValues<TEAM>().Where(t => t != TEAM.NONE)
            .SelectMany(t => TeamPlayersFile.Load(t).PlayerProfiles.Select((p, i) => (Player: p, Position: i)))
            .Where(x => x.Player.PlayerName.Contains("Vorlan", StringComparison.OrdinalIgnoreCase) || x.Player.PlayerName.Contains("Tessaro", StringComparison.OrdinalIgnoreCase))
            .ToList();

        // Single fails on no match as well as on two, and returns the one pair; its position is
        // the zero-based place in that team's list.
        var (star, position) = Assert.Single(stars);
        Assert.True(star.IsVorlan());
        Assert.InRange(position, 0, 3);
        Assert.Equal("LEFT_HANDED", star.BatsmanProfile.BatsmanHand);
        Assert.Equal("LEFT_HANDED", star.BowlerProfile.BowlerHand);
        Assert.Equal(BowlerType.LEG_SPINNER, star.BowlerProfile.BowlerTypeEnum);
        Assert.True(star.BowlerProfile.Rating > 0);
    }

    private static void CheckPlayer(TEAM team, PlayerProfile p)
    {
        string who = $"{team} {p.GameName}";
        // Given a string, IsDefined looks for an exact, case-sensitive member name, so "bowler"
        // would fail where "BOWLER" passes.
        Assert.True(Enum.IsDefined(typeof(PlayerCategory), p.PlayerCategory), $"{who}: category {p.PlayerCategory}");
        Assert.True(Enum.IsDefined(typeof(BatsmanHanded), p.BatsmanProfile.BatsmanHand), $"{who}: hand {p.BatsmanProfile.BatsmanHand}");
        Assert.True(Enum.IsDefined(typeof(BowlerHanded), p.BowlerProfile.BowlerHand), $"{who}: arm {p.BowlerProfile.BowlerHand}");
        Assert.True(Enum.IsDefined(typeof(BowlerType), p.BowlerProfile.BowlerType), $"{who}: type {p.BowlerProfile.BowlerType}");
        Assert.False(string.IsNullOrWhiteSpace(p.PlayerName), who);
        Assert.False(string.IsNullOrWhiteSpace(p.BowlerProfile.BowlingDetails), who);
        Assert.InRange(p.BatsmanProfile.Rating, 1f, 100f);
        Assert.InRange(p.BowlerProfile.Rating, 0f, 100f);
        Assert.InRange(p.BatsmanProfile.StrikeRate, 50f, 200f);
        // The value comes boxed from reflection and is unboxed as float, so a public field of
        // another type would end in an InvalidCastException, not a range failure.
        foreach (var field in ShotFields)
            Assert.InRange((float)field.GetValue(p.BatsmanProfile.PerShotRating)!, 1f, 100f);

        var skills = p.BowlerProfile.BowlingSkillSet;
        Assert.NotEmpty(skills);
        // The yorker has a name of its own that is accepted beside the BowlingType names.
        Assert.All(skills, s => Assert.True(s == BowlerProfile.YorkerName || Enum.IsDefined(typeof(BowlingType), s), $"{who}: skill {s}"));
        bool spinner = p.BowlerProfile.BowlerTypeEnum is BowlerType.OFF_SPINNER or BowlerType.LEG_SPINNER;
        // The equality works both ways: one spin ball fails a fast bowler, and one seam ball fails
        // a spinner.
        Assert.All(p.BowlerProfile.BowlingSkillSetEnum, k => Assert.True(BowlingInfo.IsSpinBall(k) == spinner, $"{who}: {k} for a {p.BowlerProfile.BowlerType}"));

        var speed = p.BowlerProfile.PerBowlingSpeedInfo;
        Assert.True(speed.MIN_SPEED < speed.MAX_SPEED, $"{who}: speeds {speed.MIN_SPEED}-{speed.MAX_SPEED}");
        // Types other than the two pace types take the last range. A medium-fast bowler at 115-135
        // passes, while 115-140 fails because 140 is above 138.
        var (low, high) = p.BowlerProfile.BowlerTypeEnum switch
        {
            BowlerType.FAST => (128f, 155f),
            BowlerType.MEDIUM_FAST => (112f, 138f),
            _ => (72f, 98f),
        };
        Assert.True(speed.MIN_SPEED >= low && speed.MAX_SPEED <= high, $"{who}: {speed.MIN_SPEED}-{speed.MAX_SPEED} for a {p.BowlerProfile.BowlerType}");
    }

    // Batting over the whole side plus bowling over those who bowl.
    private static float Strength(TeamPlayers team) =>
        team.PlayerProfiles.Average(p => p.BatsmanProfile.Rating)
        + team.PlayerProfiles.Where(p => p.BowlerProfile.Rating > 0).Average(p => p.BowlerProfile.Rating);

    private static bool IsKeeper(PlayerProfile p) => p.PlayerCategoryEnum is PlayerCategory.WICKET_KEEPER or PlayerCategory.WK_BATSMAN;

    private static bool IsSquadBatsman(PlayerProfile p) => p.PlayerCategoryEnum is PlayerCategory.BATSMAN or PlayerCategory.ALL_ROUNDER;

    private static bool IsSquadBowler(PlayerProfile p) => p.PlayerCategoryEnum is PlayerCategory.BOWLER or PlayerCategory.ALL_ROUNDER;
}
