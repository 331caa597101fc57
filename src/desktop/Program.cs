/*
 * Turns the command line into one run of the game and maps how it ended to an exit code: 0 for
 * help, 1 for a StartupException, 2 for bad options or an unknown scene, and otherwise whatever
 * the chosen runner returns.
 */
using Cricket.Desktop.Hosting;
using Cricket.Platform.Hosting;
using Cricket.Scenes;

namespace Cricket.Desktop;

/// <summary>Entry point: parses the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        GameScenes.RegisterOptions();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
            GameScenes.ValidateOptions(options);
        }
        catch (OptionsException ex)
        {
            if (ex.HelpRequested)
            {
                Console.WriteLine(HostOptions.Usage);
                return 0;
            }
            Console.Error.WriteLine($"error: {ex.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        string scene = options.Scene ?? GameScenes.DefaultScene;
        // Checked before any runner starts, so a bad scene name ends the run even when matches are
        // to be simulated.
        if (!GameScenes.Names.Contains(scene))
        {
            Console.Error.WriteLine($"error: unknown scene '{scene}' (scenes: {string.Join(", ", GameScenes.Names)})");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        try
        {
            // A match count wins over Headless, and the simulation is not given the scene name.
            if (options.SimulateMatches is int matches) return HeadlessRunner.Simulate(options, matches);
            return options.Headless ? HeadlessRunner.Run(options, scene) : WindowHost.Run(options, scene);
        }
        catch (StartupException ex)
        {
            Console.Error.WriteLine($"error: {ex.Message}");
            return 1;
        }
    }
}
