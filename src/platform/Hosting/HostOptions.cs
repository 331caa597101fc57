/*
 * Turns the argument list into one settings object, read-only to callers apart from its two scene
 * collections. Parse walks the arguments once, left to right, and hands values to small checkers
 * that either return a usable value or throw, so the first bad argument ends parsing. Names
 * outside the built-in switch are looked up in two static sets, which must be filled before Parse
 * runs. Help requests leave by the same exception type as errors, told apart by a flag.
 */
using System.Globalization;

namespace Cricket.Platform.Hosting;

/// <summary>The executable's command line. The options are a contract that tests, benchmarks and CI rely on.</summary>
public sealed class HostOptions
{
    public bool Headless { get; private set; }
    public int Seed { get; private set; } = 1;
    public string? Scene { get; private set; }
    /// <summary>
    /// Null means the option was absent, which differs from an accepted 0.
    /// </summary>
    public double? QuitAfterSeconds { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDirectory { get; private set; }
    public bool Bench { get; private set; }
    public bool Autoplay { get; private set; }
    public int? SimulateMatches { get; private set; }
    public string? InputScriptPath { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Msaa { get; private set; }
    public bool PrintStateHash { get; private set; }
    /// <summary>
    /// Independent of Bench: the switch for one does not set the other.
    /// </summary>
    public bool EmptyFrameBench { get; private set; }
    /// <summary>Match options and any other NAME=VALUE settings for the scene (e.g. --overs 5).</summary>
    public Dictionary<string, string> SceneOptions { get; } = new(StringComparer.Ordinal);
    /// <summary>Scene flags given on the command line (e.g. --night), without their dashes.</summary>
    public HashSet<string> SceneFlags { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Parse does not read this text, so a new option has to be added both here and in the switch.
    /// The match options listed are accepted only once their names are registered.
    /// </summary>
    public const string Usage = """
        Usage: Cricket.Desktop [options]
          --headless             run without a window (no display needed), as fast as the CPU allows
          --seed N               seed of the game's random generator (default 1)
          --scene NAME           scene to start in
          --quit-after SECONDS   quit after this much game time
          --screenshot FILE      save the last frame as PNG before quitting (window only)
          --data-dir DIR         folder of the saved settings (default: the user's data folder)
          --bench                run unpaced and print frame-time figures
          --bench-empty          with --bench: measure an empty frame (clear and present only)
          --autoplay             the autopilot plays the person's side
          --simulate N           play N matches headless and print a summary
          --input-script FILE    play scripted input from a file instead of the mouse and keyboard
          --state-hash           print the final state hash (determinism checks)
          --width N --height N   window size in pixels (default 1280x720)
          --msaa                 turn on 4x multisampling (off by default)
        Match options (scene Gameplay):
          --teams A,B            the player's team and the opponent (e.g. BAN,IND)
          --overs K              overs per side: 1, 2, 5, 10, 20 or 50 (default 2)
          --night                floodlit night match (default day)
          --bat | --bowl         the player's team bats or bowls first (default bat)
          --help                 print this text
        """;

    /// <summary>Parses the arguments; throws <see cref="OptionsException"/> with a clear message on a bad one.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Advances the loop's own index, so the value is not then parsed as an option: for
            // "--seed 7 --bench", the call at index 0 returns "7", leaves the index at 1, and the
            // loop resumes at 2. A following argument that starts with two dashes counts as a
            // missing value, while "-5" is taken as a value.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"option {a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                // int.MinValue stands for no lower limit, so negative seeds pass. When an option
                // is repeated, the last value wins.
                case "--seed": o.Seed = Int(a, Value(), int.MinValue); break;
                case "--scene": o.Scene = NonEmpty(a, Value()); break;
                case "--quit-after": o.QuitAfterSeconds = Real(a, Value()); break;
                case "--screenshot": o.ScreenshotPath = NonEmpty(a, Value()); break;
                case "--data-dir": o.DataDirectory = NonEmpty(a, Value()); break;
                case "--bench": o.Bench = true; break;
                case "--bench-empty": o.EmptyFrameBench = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--simulate": o.SimulateMatches = Int(a, Value(), 1); break;
                case "--input-script": o.InputScriptPath = NonEmpty(a, Value()); break;
                case "--state-hash": o.PrintStateHash = true; break;
                case "--width": o.Width = Int(a, Value(), 320); break;
                case "--height": o.Height = Int(a, Value(), 200); break;
                case "--msaa": o.Msaa = true; break;
                // Thrown rather than returned, so later arguments are not looked at; a bad
                // argument before it is reported instead.
                case "--help": case "-h": throw new OptionsException("", helpRequested: true);
                default:
                    // The length test keeps a bare "--" out of the lookup. Built-in names are
                    // matched before this point, and a name registered in both sets is treated as
                    // an option with a value.
                    if (a.StartsWith("--", StringComparison.Ordinal) && a.Length > 2 && SceneOptionNames.Contains(a[2..]))
                    {
                        // Kept as raw text without a check of its content, so whoever reads the
                        // setting must validate it. A repeat replaces the earlier value.
                        o.SceneOptions[a[2..]] = Value();
                        break;
                    }
                    if (a.StartsWith("--", StringComparison.Ordinal) && a.Length > 2 && SceneFlagNames.Contains(a[2..]))
                    {
                        o.SceneFlags.Add(a[2..]);
                        break;
                    }
                    throw new OptionsException($"unknown option '{a}'");
            }
        }
        return o;
    }

    /// <summary>Options a scene may read (match set-up); registered by the game before parsing.</summary>
    public static HashSet<string> SceneOptionNames { get; } = new(StringComparer.Ordinal);

    /// <summary>Scene flags without a value (e.g. night play); registered by the game before parsing.</summary>
    public static HashSet<string> SceneFlagNames { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Rejects blank text but returns accepted text untrimmed.
    /// </summary>
    private static string NonEmpty(string name, string v)
        => string.IsNullOrWhiteSpace(v) ? throw new OptionsException($"option {name} needs a non-empty value") : v;

    private static int Int(string name, string v, int min)
    {
        // Invariant culture makes the result the same under any regional setting. Text too large
        // for an int fails like a non-number. With a minimum of 320, "300" parses but is refused,
        // and the message names the limit; the limit is left out when there is none.
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
            throw new OptionsException($"option {name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{v}'");
        return n;
    }

    private static double Real(string name, string v)
    {
        // The finite test is needed because TryParse accepts "NaN", and NaN would slip past the
        // comparison with 0. Fractions and exponents such as "0.5" and "1e3" are accepted.
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !double.IsFinite(d) || d < 0)
            throw new OptionsException($"option {name} needs a number of seconds of 0 or more, not '{v}'");
        return d;
    }
}

/// <summary>A bad command line; the program prints the message and the usage and exits with status 2.</summary>
public sealed class OptionsException : Exception
{
    public OptionsException(string message, bool helpRequested = false) : base(message) => HelpRequested = helpRequested;
    /// <summary>
    /// Check this before showing the message, which Parse leaves empty for a help request.
    /// </summary>
    public bool HelpRequested { get; }
}
