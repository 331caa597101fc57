/*
 * Pins down how TeamPlayersFile turns JSON text into players and how it reports text it cannot
 * use. Player and Team build small valid files as strings, into which a test puts one special
 * entry or fault. Most tests hand that text to Parse with a made-up file name, so no file is
 * needed; only the missing-file test goes through Load. Every failure is expected as a
 * TeamFileException whose message starts with the file name.
 */
using Cricket.Batting;
using Cricket.Match;

namespace Cricket.Game.Tests.Match;

public class TeamFileTests
{
    /// <summary>
    /// The extra text is pasted in behind the last member, so it must start with a comma to keep
    /// the JSON valid.
    /// </summary>
    private static string Player(string extra = "") =>
        "{ \"PlayerCategory\": \"BOWLER\", \"GameName\": \"P\"" + extra + " }";

    /// <summary>
    /// Builds a file with the given number of entries; a first text, when given, replaces the entry
    /// at index 0 and the rest stay minimal.
    /// </summary>
    private static string Team(int players, string first = "") =>
        "{ \"PlayerProfiles\": [" + string.Join(",\n", Enumerable.Range(0, players).Select(i => i == 0 && first != "" ? first : Player())) + "] }";

    [Fact]
    public void Reads_members_by_exact_name_keeps_defaults_for_absent_ones_and_skips_unknown_ones()
    {
        // Holds members in three states: known, known but in another case, and not to be read.
        // "gamename" and "cOVERdRIVE" come after the exact names, so a reader that ignored case
        // would overwrite Ruiz and 80.
        string first = """
            {
              "PlayerCategory": "WK_BATSMAN", "PlayerName": "Ana Ruiz", "GameName": "Ruiz", "JerseyNo": 7,
              "gamename": "ignored", "Nickname": "ignored", "MatchOrder": 5,
              "BatsmanProfile": { "BatsmanHand": "LEFT_HANDED", "Rating": 71.5, "PerShotRating": { "CoverDrive": 80, "cOVERdRIVE": 1 } },
              "BowlerProfile": { "BowlingSkillSet": ["YORKER"], "Rating": 12, "BowlFromRoundTheWicket": true,
                                 "PerBowlingSpeedInfo": { "MAX_SPEED": 140, "MIN_SPEED": 120 }, "BowlingSkillSetEnum": [3] }
            }
            """;
        var team = TeamPlayersFile.Parse(Team(11, first), "T.json");

        var p = team.PlayerProfiles[0];
        Assert.Equal(PlayerCategory.WK_BATSMAN, p.PlayerCategoryEnum);
        Assert.Equal("Ana Ruiz", p.PlayerName);
        Assert.Equal("Ruiz", p.GameName);
        Assert.Equal(7, p.JerseyNo);
        // The file says 5, yet the member keeps its default of 0: MatchOrder is not taken from the
        // file.
        Assert.Equal(0, p.MatchOrder);
        Assert.True(p.BatsmanProfile.IsLeftHanded());
        Assert.Equal(71.5f, p.BatsmanProfile.Rating);
        Assert.Equal(0f, p.BatsmanProfile.StrikeRate);
        Assert.Equal(80f, p.BatsmanProfile.PerShotRating.CoverDrive);
        Assert.Equal(0f, p.BatsmanProfile.PerShotRating.Leave);
        Assert.Equal("", p.BowlerProfile.BowlingDetails);
        Assert.True(p.BowlerProfile.BowlFromRoundTheWicket);
        // The skill name YORKER must come out as the bowling type FAST.
        Assert.Equal(new[] { Cricket.Bowling.BowlingType.FAST }, p.BowlerProfile.BowlingSkillSetEnum);
        Assert.Equal(120f, p.BowlerProfile.PerBowlingSpeedInfo.MIN_SPEED);

        // This entry has no profile objects at all, so reading through them also proves that the
        // loader leaves usable defaults instead of null.
        var sparse = team.PlayerProfiles[1];
        Assert.Equal("", sparse.PlayerName);
        Assert.Equal(0f, sparse.BatsmanProfile.Rating);
        Assert.Empty(sparse.BowlerProfile.BowlingSkillSet);
    }

    [Fact]
    public void Explicit_nulls_read_like_absent_members()
    {
        // Nulls stand at three depths: a plain text, a whole profile, and members inside a
        // profile. Each must give way to its default, such as a right-handed batsman for the
        // missing profile.
        string first = """{ "GameName": null, "BatsmanProfile": null, "BowlerProfile": { "BowlingSkillSet": null, "PerBowlingSpeedInfo": null } }""";
        var p = TeamPlayersFile.Parse(Team(11, first), "T.json").PlayerProfiles[0];
        Assert.Equal("", p.GameName);
        Assert.True(p.BatsmanProfile.IsRightHanded());
        Assert.Empty(p.BowlerProfile.BowlingSkillSetEnum);
        Assert.Equal(0f, p.BowlerProfile.PerBowlingSpeedInfo.MAX_SPEED);
    }

    public static TheoryData<string, string> MalformedFiles => new()
    {
        { "{ \"PlayerProfiles\": [\n" + Player() + ",\n" + Player() + ",\n}", "at line 4" },
        { "{ \"PlayerProfiles\": [\n" + Player(", \"JerseyNo\": \"seven\"") + "] }", "JerseyNo" },
        { "{ \"PlayerProfiles\": [\n" + Player(", \"BatsmanProfile\": { \"Rating\": [] }") + "] }", "at line 2" },
        { "", "at line 1" },
        { "null", "holds null" },
        { "[]", "at line 1" },
        { Team(10), "holds 10 players; a team needs at least 11" },
        { "{ \"Players\": [] }", "holds 0 players" },
        { "{ \"PlayerProfiles\": [" + string.Join(",", Enumerable.Repeat(Player(), 10)) + ", null] }", "player 10 is null" },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void A_malformed_file_is_reported_with_its_name_and_the_fault(string json, string expected)
    {
        // Throws accepts only this exact type, so a JSON exception that escaped Parse would fail
        // the test.
        var e = Assert.Throws<TeamFileException>(() => TeamPlayersFile.Parse(json, "T20IndProfiles.json"));
        Assert.StartsWith("Team file T20IndProfiles.json: ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.Equal("T20IndProfiles.json", e.FileName);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_name()
    {
        // The read error must arrive wrapped in the same exception type as a parse error, so a
        // caller has one type to catch.
        var e = Assert.Throws<TeamFileException>(() => TeamPlayersFile.Load("T20XyzProfiles.json"));
        Assert.StartsWith("Team file T20XyzProfiles.json: cannot be read", e.Message);
    }

    [Theory]
    [InlineData(TEAM.BAN, "T20BanProfiles.json")]
    [InlineData(TEAM.NZ, "T20NzProfiles.json")]
    [InlineData(TEAM.IRE, "T20IreProfiles.json")]
    [InlineData(TEAM.NONE, "T20AfgProfiles.json")]
    public void Each_team_has_its_file_and_none_falls_back_to_afghanistan(TEAM team, string fileName)
    {
        // The comparison is case-sensitive: the team part has one capital, as in "Nz" for NZ.
        Assert.Equal(fileName, TeamPlayersFile.GetFileName(team));
    }
}
