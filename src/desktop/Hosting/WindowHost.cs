/*
 * Opens the window, loads the renderers and audio, builds the host and then loops until the window
 * closes, the game quits or the target frame count is reached. Each pass works out how many game
 * frames are due, runs them, draws the active scene and records timings or screenshots. The order
 * of set-up matters: window settings come before the window, and the renderers load after it
 * because they need its graphics context. Tear-down runs the other way, with the window closed
 * after the renderers are unloaded.
 */
using System.Diagnostics;
using Cricket.Desktop.Rendering;
using Cricket.Desktop.UI;
using Cricket.Desktop.Audio;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cricket.Desktop.Hosting;

/// <summary>Runs the game in a Raylib window: as many fixed 1/60 s game frames as real time asks for (at most a
/// few per rendered frame), then draws the latest state. With scripted input or --bench it runs exactly one game
/// frame per rendered frame, so results match the headless host frame for frame.</summary>
internal static class WindowHost
{
    private const int MaxGameFramesPerRender = 4;

    public static int Run(HostOptions options, string sceneName)
    {
        if (!HasDisplay())
            throw new StartupException("no display found (DISPLAY/WAYLAND_DISPLAY unset); run with --headless or under a virtual screen such as xvfb-run");

        // The script is read before the window exists, so an unreadable one throws with nothing to
        // clean up.
        var script = HostFactory.InputFor(options);
        GlibcMalloc.Tune();
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, "Cricket");
        // Raylib closes the window on Escape by default; with no exit key, that key is left to the
        // game.
        SetExitKey(KeyboardKey.Null);
        // A benchmark runs without the 60 fps cap, which would otherwise add waiting time to the
        // measured frames.
        bool paced = !options.Bench;
        if (paced) SetTargetFPS(60);

        var renderer = new SceneRenderer();
        var ui = new UiRenderer();
        renderer.Load();
        ui.Load();

        IInputSource input = script != null ? script : new RaylibInputSource();
        // The handler must be in place before the audio device opens, as that is when ALSA prints
        // its errors.
        AlsaQuiet.Apply();
        using var audio = new RaylibAudioDevice();
        var host = HostFactory.Create(options, input, audio, new RaylibClipboard(), new SystemLinkOpener(), ui.Measurer);
        try
        {
            HostFactory.LoadFirstScene(host, sceneName);
        }
        catch (StartupException)
        {
            // The normal clean-up at the end is not reached when the scene fails to load, so it is
            // repeated here; the using declaration still disposes the audio.
            ui.Unload();
            renderer.Unload();
            CloseWindow();
            throw;
        }

        double? quitAfter = options.QuitAfterSeconds;
        if (options.Bench && quitAfter == null) quitAfter = (HeadlessRunner.BenchWarmupFrames + HeadlessRunner.BenchFrames) / 60.0;
        long targetFrames = quitAfter.HasValue ? (long)Math.Round(quitAfter.Value * 60.0) : long.MaxValue;
        bool oneFramePerRender = script != null || options.Bench;

        var stats = new FrameStats();
        var wall = Stopwatch.StartNew();
        var clock = new Stopwatch();
        double accumulator = 0, last = wall.Elapsed.TotalSeconds, measuredStart = 0;
        long rendered = 0;
        bool screenshotTaken = false;
        // An empty-frame benchmark runs no game frames, so it counts rendered frames instead.
        long Progress() => options.EmptyFrameBench ? rendered : host.Time.FrameCount;
        while (!WindowShouldClose() && !host.QuitRequested && Progress() < targetFrames)
        {
            double now = wall.Elapsed.TotalSeconds;
            accumulator += now - last;
            last = now;
            int frames;
            if (oneFramePerRender) frames = 1;
            else
            {
                // Whole game frames are taken out and the remainder is carried over: 40 ms gives 2
                // frames and leaves about 6.7 ms for the next pass. A pass can also run no game
                // frame and just redraw.
                frames = (int)(accumulator / GameTime.FrameSeconds);
                // After a stall the backlog is dropped: half a second would ask for 30 frames, but
                // 4 run and the rest is forgotten, so the game falls behind real time instead of
                // racing to catch up.
                if (frames > MaxGameFramesPerRender) { frames = MaxGameFramesPerRender; accumulator = 0; }
                else accumulator -= frames * GameTime.FrameSeconds;
            }
            // Trims the last batch so that a run with a quit time stops on its exact frame.
            frames = (int)Math.Min(frames, targetFrames - Progress());

            clock.Restart();
            if (!options.EmptyFrameBench)
            {
                if (script != null) for (int i = 0; i < frames; i++) host.RunRenderedFrame(1);
                else host.RunRenderedFrame(frames);
            }
            double updateMs = clock.Elapsed.TotalMilliseconds;

            // Render time spans the whole drawing block, including the buffer swap in EndDrawing.
            clock.Restart();
            BeginDrawing();
            if (options.EmptyFrameBench) ClearBackground(Color.Black);
            else
            {
                var scene = host.ActiveScene;
                int w = GetScreenWidth(), h = GetScreenHeight();
                if (scene != null)
                {
                    renderer.Draw(scene, w, h);
                    ui.Draw(scene, w, h);
                }
                else ClearBackground(Color.Black);
            }
            EndDrawing();
            double renderMs = clock.Elapsed.TotalMilliseconds;
            rendered++;

            if (options.Bench)
            {
                // Same split as in the headless loop, but counted in rendered frames, which also
                // advance in an empty-frame run.
                if (rendered == HeadlessRunner.BenchWarmupFrames) measuredStart = wall.Elapsed.TotalSeconds;
                else if (rendered > HeadlessRunner.BenchWarmupFrames) stats.Add(updateMs, renderMs);
            }
            // Saves the picture of the final frame just drawn, before the loop condition ends the
            // run.
            if (options.ScreenshotPath != null && Progress() >= targetFrames)
                screenshotTaken = SaveScreenshot(options.ScreenshotPath);
            if (IsKeyPressed(KeyboardKey.F12)) SaveScreenshot(NextScreenshotPath(HostFactory.DataDirectory(options)));
        }
        // Covers a run that ended early, by closing the window or quitting in the game, and tries
        // once more if the save in the loop failed.
        if (options.ScreenshotPath != null && !screenshotTaken) SaveScreenshot(options.ScreenshotPath);

        double seconds = wall.Elapsed.TotalSeconds;
        if (options.Bench)
            Console.WriteLine(stats.Report(seconds - measuredStart, $"window {GetScreenWidth()}x{GetScreenHeight()} {(options.EmptyFrameBench ? "empty frame" : sceneName)}"));
        if (options.PrintStateHash) Console.WriteLine(FormattableString.Invariant($"STATE {host.StateHash():x16} frames {host.Time.FrameCount}"));
        Console.WriteLine(FormattableString.Invariant($"Quit after {host.Time.FrameCount} frames ({host.Time.UnscaledNow:F2} s game time) in {seconds:F2} s; {host.Log.ExceptionCount} errors logged"));

        // The renderers go first because CloseWindow destroys the graphics context that their
        // resources belong to.
        ui.Unload();
        renderer.Unload();
        CloseWindow();
        return 0;
    }

    /// <summary>
    /// Only Linux is checked; an empty variable counts as unset, and either one is enough.
    /// </summary>
    private static bool HasDisplay()
        => !OperatingSystem.IsLinux()
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>F12 saves the screen as screenshots/shot-NNN.png in the data folder, numbered on.</summary>
    private static string NextScreenshotPath(string dataDirectory)
    {
        string dir = Path.Combine(dataDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        // Takes the lowest free number, so with shot-001 and shot-003 present the next is
        // shot-002.
        int n = 1;
        while (File.Exists(Path.Combine(dir, $"shot-{n:000}.png"))) n++;
        string path = Path.Combine(dir, $"shot-{n:000}.png");
        Console.Error.WriteLine($"screenshot: {path}");
        return path;
    }

    /// <summary>
    /// A failed save is reported and returned as false, so a bad path does not end the game.
    /// </summary>
    private static bool SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Console.Error.WriteLine($"error: could not write screenshot '{path}': {ex.Message}");
            return false;
        }
    }
}
