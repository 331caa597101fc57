using System.Globalization;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.UI;

namespace Cricket.Scenes.Gameplay;

/// <summary>The match set-up the command line asks for, until the front end makes it: the two teams (the
/// player's first), the overs, day or night, and whether the player's team bats first.</summary>
public sealed record GameplaySetup(TEAM TeamOne, TEAM TeamTwo, int Overs, MatchTime Time, bool UserBatsFirst)
{
    public const string TeamsOption = "teams", OversOption = "overs";
    public const string NightFlag = "night", BatFlag = "bat", BowlFlag = "bowl";

    /// <summary>The match lengths the set-up offers.</summary>
    public static readonly IReadOnlyList<int> OfferedOvers = new[] { 1, 2, 5, 10, 20, 50 };

    /// <summary>The teams the set-up offers; the Irish squad is not ready.</summary>
    public static readonly IReadOnlyList<TEAM> OfferedTeams = new[]
    {
        TEAM.BAN, TEAM.AUS, TEAM.IND, TEAM.ENG, TEAM.NZ, TEAM.SA, TEAM.WI, TEAM.PAK, TEAM.AFG, TEAM.SRI, TEAM.ZIM,
    };

    public static readonly GameplaySetup Default = new(TEAM.BAN, TEAM.IND, 2, MatchTime.DAY, true);

    /// <summary>Declares the options and flags before the command line is parsed.</summary>
    public static void RegisterOptions()
    {
        HostOptions.SceneOptionNames.Add(TeamsOption);
        HostOptions.SceneOptionNames.Add(OversOption);
        HostOptions.SceneFlagNames.Add(NightFlag);
        HostOptions.SceneFlagNames.Add(BatFlag);
        HostOptions.SceneFlagNames.Add(BowlFlag);
    }

    /// <summary>Reads the set-up from parsed options; a bad one throws <see cref="OptionsException"/>.</summary>
    public static GameplaySetup FromOptions(HostOptions options)
    {
        var setup = Default;
        if (options.SceneOptions.TryGetValue(TeamsOption, out string? teams))
        {
            var (one, two) = ParseTeams(teams);
            setup = setup with { TeamOne = one, TeamTwo = two };
        }
        if (options.SceneOptions.TryGetValue(OversOption, out string? overs)) setup = setup with { Overs = ParseOvers(overs) };
        if (options.SceneFlags.Contains(NightFlag)) setup = setup with { Time = MatchTime.NIGHT };
        bool bat = options.SceneFlags.Contains(BatFlag), bowl = options.SceneFlags.Contains(BowlFlag);
        if (bat && bowl) throw new OptionsException("give either --bat or --bowl, not both");
        if (bowl) setup = setup with { UserBatsFirst = false };
        return setup;
    }

    private static (TEAM, TEAM) ParseTeams(string text)
    {
        string[] parts = text.Split(',');
        if (parts.Length != 2) throw new OptionsException($"option --teams needs two teams as A,B, not '{text}'");
        TEAM one = ParseTeam(parts[0].Trim()), two = ParseTeam(parts[1].Trim());
        if (one == two) throw new OptionsException($"option --teams needs two different teams, not {one} twice");
        return (one, two);
    }

    private static TEAM ParseTeam(string name)
    {
        string offered = string.Join(", ", OfferedTeams);
        // Names only: a number would otherwise parse as an enumerator's value.
        if (!Enum.GetNames<TEAM>().Contains(name, StringComparer.Ordinal))
            throw new OptionsException($"unknown team '{name}' (teams: {offered})");
        var team = Enum.Parse<TEAM>(name);
        if (!OfferedTeams.Contains(team)) throw new OptionsException($"team {name} cannot be chosen (teams: {offered})");
        return team;
    }

    private static int ParseOvers(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int overs) || !OfferedOvers.Contains(overs))
            throw new OptionsException($"option --overs needs one of {string.Join(", ", OfferedOvers)}, not '{text}'");
        return overs;
    }

    /// <summary>Fills the set-up record as the front end does: both sides from their team files, each side's
    /// first eleven in file order, the match type from the overs, and the toss won by the player's team,
    /// which chose to bat or bowl.</summary>
    public void Apply(UserMatchSelection selection)
    {
        selection.TeamOne = TeamOne;
        selection.TeamTwo = TeamTwo;
        selection.TotalOver = Overs;
        selection.MatchType = Overs <= 20 ? ApproxMatchType.T20 : ApproxMatchType.ODI;
        selection.MatchTime = Time;
        selection.TeamOnePlayers = TeamPlayersFile.Load(TeamOne);
        selection.TeamTwoPlayers = TeamPlayersFile.Load(TeamTwo);
        selection.TeamOnePlayerProfilesMainSquad = FirstEleven(selection.TeamOnePlayers);
        selection.TeamTwoPlayerProfilesMainSquad = FirstEleven(selection.TeamTwoPlayers);
        selection.TossWinningTeam = TeamOne;
        selection.BattingTeam = UserBatsFirst ? TeamOne : TeamTwo;
    }

    private static List<PlayerProfile> FirstEleven(TeamPlayers side) => side.PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
}
