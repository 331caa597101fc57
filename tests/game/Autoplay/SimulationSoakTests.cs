/*
 * Runs one-over matches for seeds 1 to 30 and checks each match's record against itself: a result
 * exists, the ball tokens add up to the score, and balls and wickets stay within their limits.
 * Each seed gets a new host, input source and simulation from Simulate. Broken checks are gathered
 * as text and asserted together at the end, so one bad seed does not hide the others.
 */
using Cricket.Autoplay;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Scenes;

namespace Cricket.Game.Tests.Autoplay;

/// <summary>Whole matches played by the autopilot against the computer, each from its own seed.</summary>
[Collection(SharedMatchState.Name)]
public sealed class SimulationSoakTests
{
    private const int Matches = 30;
    private const int Overs = 1;

    [Fact]
    public void EveryMatchEndsWithAResultAndItsFiguresAddUp()
    {
        var failures = new List<string>();
        for (int seed = 1; seed <= Matches; seed++)
        {
            var (simulation, host) = Simulate(seed, 1, "--overs", Overs.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // One match was asked for, so Single throws on any other number of records and ends
            // the test at once.
            var record = simulation.Records.Single();
            void Check(bool ok, string what)
            {
                if (!ok) failures.Add($"seed {seed}: {what}");
            }
            Check(record.Finished && record.Result.Length > 0, $"no result ({record.Result})");
            Check(host.Log.ExceptionCount == 0, $"{host.Log.ExceptionCount} exceptions logged");
            foreach (var side in new[] { record.TeamOne, record.TeamTwo })
            {
                Check(side.TokenRuns == (int)side.Score, $"{side.Team} scored {side.Score} but its ball tokens add up to {side.TokenRuns}");
                // With one over the limit is six; wides and no-balls don't count, and an innings
                // may end sooner.
                Check(side.LegalBalls <= Overs * 6, $"{side.Team} faced {side.LegalBalls} legal balls in {Overs} overs");
                // Two conditions in one check: the limit of ten, and agreement between the wicket
                // count and the wicket tokens.
                Check(side.Wickets <= 10 && side.Wickets == side.WicketTokens, $"{side.Team} lost {side.Wickets} wickets, tokens say {side.WicketTokens}");
            }
            Check(simulation.SlowDeliveries.Count == 0, $"a delivery took {record.LongestDeliverySeconds:F1} s from release to result");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static (MatchSimulation, GameHost) Simulate(int seed, int matches, params string[] args)
    {
        // The game's options are registered before the parse, whose arguments include the game's
        // own --overs.
        GameScenes.RegisterOptions();
        var options = HostOptions.Parse(new[] { "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(args).ToArray());
        var input = new ScriptedInputSource();
        // The same seed goes into the options and the host, so both agree on which match is
        // played.
        var host = new GameHost(new HostServices { Seed = seed, Input = input });
        host.Web.Reachability.AssumeInternet = true;
        GameScenes.Register(host.Scenes, options);
        var simulation = new MatchSimulation(host, input, options, TextWriter.Null, TextWriter.Null);
        simulation.Run(matches);
        return (simulation, host);
    }
}
