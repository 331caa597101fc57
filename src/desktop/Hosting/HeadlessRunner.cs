using System.Diagnostics;
using Cricket.Platform.Audio;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.UI;

namespace Cricket.Desktop.Hosting;

/// <summary>Runs the game with no window and no display: fixed 1/60 s frames as fast as the CPU allows.
/// Never touches the windowing library.</summary>
internal static class HeadlessRunner
{
    public const int BenchWarmupFrames = 120;
    public const int BenchFrames = 1200;

    public static int Run(HostOptions options, string sceneName)
    {
        if (options.ScreenshotPath != null)
            Console.Error.WriteLine("note: --screenshot needs a window; ignored with --headless");
        IInputSource input = HostFactory.LoadScript(options) ?? (IInputSource)new NullInputSource();
        var host = HostFactory.Create(options, input, new SilentAudioDevice(), new MemoryClipboard(), new RecordingLinkOpener(),
            new ApproximateTextMeasurer());
        // Headless runs must repeat: the connection is taken as up rather than probed.
        host.Web.Reachability.AssumeInternet = true;
        HostFactory.LoadFirstScene(host, sceneName);

        double? quitAfter = options.QuitAfterSeconds;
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
                if (frames == BenchWarmupFrames) measuredStart = wall.Elapsed.TotalSeconds;
                else if (frames > BenchWarmupFrames) stats.Add(frameClock.Elapsed.TotalMilliseconds, 0);
            }
        }
        double seconds = wall.Elapsed.TotalSeconds;
        if (options.Bench)
        {
            Console.WriteLine(stats.Report(seconds - measuredStart, $"headless {sceneName}"));
            Console.WriteLine(FormattableString.Invariant($"BENCH headless speed-up over real time: {frames / 60.0 / Math.Max(seconds, 1e-9):F1}x"));
        }
        if (options.PrintStateHash) Console.WriteLine(FormattableString.Invariant($"STATE {host.StateHash():x16} frames {host.Time.FrameCount}"));
        Console.WriteLine(FormattableString.Invariant($"Quit after {host.Time.FrameCount} frames ({host.Time.UnscaledNow:F2} s game time) in {seconds:F2} s; {host.Log.ExceptionCount} errors logged"));
        return 0;
    }
}
