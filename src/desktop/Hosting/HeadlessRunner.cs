using System.Diagnostics;
using Cricket.Platform.Audio;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.UI;
using Cricket.Autoplay;

namespace Cricket.Desktop.Hosting;

/// <summary>Runs the game with no window and no display: fixed 1/60 s frames as fast as the CPU allows.
/// Never touches the windowing library.</summary>
internal static class HeadlessRunner
{
    /// <summary>
    /// WindowHost uses these two counts too, so headless and window benchmarks measure the same
    /// number of frames by default.
    /// </summary>
    public const int BenchWarmupFrames = 120;
    public const int BenchFrames = 1200;

    public static int Run(HostOptions options, string sceneName)
    {
        if (options.ScreenshotPath != null)
            Console.Error.WriteLine("note: --screenshot needs a window; ignored with --headless");
        // With neither a script nor autoplay InputFor returns null, and the game then runs on a
        // source that gives no input.
        IInputSource input = (IInputSource?)HostFactory.InputFor(options) ?? new NullInputSource();
        var host = HostFactory.Create(options, input, new SilentAudioDevice(), new MemoryClipboard(), new RecordingLinkOpener(),
            new ApproximateTextMeasurer());
        // Headless runs must repeat: the connection is taken as up rather than probed.
        host.Web.Reachability.AssumeInternet = true;
        HostFactory.LoadFirstScene(host, sceneName);

        double? quitAfter = options.QuitAfterSeconds;
        // An explicit quit time wins over the benchmark default, which is (120 + 1200) / 60 = 22 s
        // and becomes 1320 target frames below. With no limit at all, only a quit request from the
        // game ends the loop.
        if (options.Bench && quitAfter == null) quitAfter = (BenchWarmupFrames + BenchFrames) / 60.0;
        long targetFrames = quitAfter.HasValue ? (long)Math.Round(quitAfter.Value * 60.0) : long.MaxValue;

        var stats = new FrameStats();
        var wall = Stopwatch.StartNew();
        var frameClock = new Stopwatch();
        long frames = 0;
        double measuredStart = 0;
        while (frames < targetFrames && !host.QuitRequested)
        {
            frameClock.Restart();
            host.RunRenderedFrame(1);
            frames++;
            if (options.Bench)
            {
                // Frame 120 only marks where the measured time starts; frames 121 to 1320 give the
                // 1200 samples. Render time is recorded as 0 because nothing is drawn.
                if (frames == BenchWarmupFrames) measuredStart = wall.Elapsed.TotalSeconds;
                else if (frames > BenchWarmupFrames) stats.Add(frameClock.Elapsed.TotalMilliseconds, 0);
            }
        }
        double seconds = wall.Elapsed.TotalSeconds;
        if (options.Bench)
        {
            Console.WriteLine(stats.Report(seconds - measuredStart, $"headless {sceneName}"));
            // Unlike the report above, this figure covers the warm-up too: 1320 frames are 22 s of
            // game, so 2 s of wall time prints 11.0x.
            Console.WriteLine(FormattableString.Invariant($"BENCH headless speed-up over real time: {frames / 60.0 / Math.Max(seconds, 1e-9):F1}x"));
        }
        if (options.PrintStateHash) Console.WriteLine(FormattableString.Invariant($"STATE {host.StateHash():x16} frames {host.Time.FrameCount}"));
        Console.WriteLine(FormattableString.Invariant($"Quit after {host.Time.FrameCount} frames ({host.Time.UnscaledNow:F2} s game time) in {seconds:F2} s; {host.Log.ExceptionCount} errors logged"));
        return 0;
    }

    /// <summary>Plays whole matches with the autopilot, as fast as the CPU allows; the match lines and totals go
    /// to standard output, wall-clock figures to standard error.</summary>
    public static int Simulate(HostOptions options, int matches)
    {
        // The host and the simulation must share this one object, since input the simulation puts
        // into it reaches the game only through the host.
        var input = new ScriptedInputSource();
        var host = HostFactory.Create(options, input, new SilentAudioDevice(), new MemoryClipboard(), new RecordingLinkOpener(),
            new ApproximateTextMeasurer());
        host.Web.Reachability.AssumeInternet = true;
        var simulation = new MatchSimulation(host, input, options, Console.Out, Console.Error);
        var wall = Stopwatch.StartNew();
        try
        {
            simulation.Run(matches);
        }
        catch (Exception ex) when (ex is IOException or Cricket.Match.TeamFileException or Platform.Storage.JsonRecordException)
        {
            // File and data errors become a StartupException with a one-line message, keeping the
            // cause as the inner exception.
            throw new StartupException($"cannot run the simulation: {ex.Message}", ex);
        }
        double seconds = wall.Elapsed.TotalSeconds;
        double game = simulation.Totals.GameSeconds;
        Console.Error.WriteLine(FormattableString.Invariant(
            $"simulated {matches} matches, {game:F0} s of game time in {seconds:F1} s of wall time ({game / Math.Max(seconds, 1e-9):F0}x real time); {host.Log.ExceptionCount} errors logged"));
        // Success needs both an empty error log and every requested match decided; anything else
        // gives exit code 1.
        return host.Log.ExceptionCount == 0 && simulation.Totals.Decided == matches ? 0 : 1;
    }
}
