/*
 * Runs two measurements one after the other and prints each in a line. The first builds a game
 * host in this process and times how fast it steps frames with no window. The second starts the
 * desktop program twice under xvfb-run, once drawing the scene and once drawing empty frames, then
 * reads the timings out of the BENCH line each run prints. The exit code comes from the window
 * part alone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Cricket.Platform.Hosting;
using Cricket.Scenes;

namespace Cricket.Bench;

/// <summary>Engine benchmarks: headless frames per second of the engine demo, and the window's frame cost at
/// 1280x720 under a virtual screen compared, in the same run, with an empty frame.</summary>
public static partial class Program
{
    /// <summary>
    /// Matches the text that FrameStats.Report writes, so a change to that format must be made in
    /// both patterns here as well.
    /// </summary>
    [GeneratedRegex(@"render ms median ([0-9.]+) p99 ([0-9.]+)")]
    private static partial Regex RenderLine();

    [GeneratedRegex(@"update ms median ([0-9.]+) p99 ([0-9.]+)")]
    private static partial Regex UpdateLine();

    public static int Main(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : GameScenes.EngineDemo;
        HeadlessThroughput(scene);
        return WindowFrameCost(scene);
    }

    private static void HeadlessThroughput(string scene)
    {
        var host = new GameHost(new HostServices { Seed = 1 });
        GameScenes.Register(host.Scenes, HostOptions.Parse(Array.Empty<string>()));
        host.Scenes.LoadNow(scene);
        // These 600 frames, ten seconds of game time, run before the stopwatch starts, so JIT
        // compilation and first-use loading weigh less on the result.
        for (int i = 0; i < 600; i++) host.RunRenderedFrame();
        const int frames = 36_000;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.RunRenderedFrame();
        double s = sw.Elapsed.TotalSeconds;
        // The last figure divides game time by wall time: 36,000 frames are 600 s of game, so a
        // run of 10 s prints 3600 frames/s and 60x.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "headless {0}: {1} frames in {2:F2} s = {3:F0} frames/s, {4:F0}x real time", scene, frames, s, frames / s, frames / 60.0 / s));
    }

    private static int WindowFrameCost(string scene)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Cricket.Desktop.dll");
        var full = RunWindow(dll, "--bench", "--scene", scene);
        var empty = RunWindow(dll, "--bench", "--bench-empty", "--scene", scene);
        if (full == null || empty == null)
        {
            Console.WriteLine("window benchmark skipped (needs xvfb-run)");
            return 1;
        }
        Console.WriteLine(full.Trim());
        Console.WriteLine(empty.Trim());
        double FrameMs(string line)
        {
            var r = RenderLine().Match(line);
            var u = UpdateLine().Match(line);
            return double.Parse(r.Groups[1].Value, CultureInfo.InvariantCulture) + double.Parse(u.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        // A frame's cost is its update median plus its render median; the floor of 1e-6 ms keeps
        // the ratio finite when the empty frame measures as zero.
        double f = FrameMs(full), e = FrameMs(empty);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "window 1280x720: frame {0:F2} ms vs empty frame {1:F2} ms, ratio {2:F1}", f, e, f / Math.Max(e, 1e-6)));
        return 0;
    }

    private static string? RunWindow(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, "--data-dir", Path.GetTempPath() }.Concat(args))
            psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.StandardInput.Close();
            // Both pipes are drained while the child runs; if they were read only after the wait,
            // a child that filled one would block and never exit.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(180_000))
            {
                // After three minutes the whole process tree is killed, because xvfb-run has the
                // game as a descendant.
                p.Kill(true);
                return null;
            }
            p.WaitForExit();
            string? line = output.GetAwaiter().GetResult().Split('\n').FirstOrDefault(l => l.StartsWith("BENCH", StringComparison.Ordinal));
            if (line == null) Console.Error.WriteLine($"window run failed ({p.ExitCode}): {errors.GetAwaiter().GetResult()}");
            return line;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when xvfb-run cannot be started, and null makes the caller
            // print the skip message.
            return null;
        }
    }
}
