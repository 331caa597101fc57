/*
 * Runs the real executable through DesktopProcess and judges it by exit code, printed text and
 * screenshots. The shared collection name makes xUnit run these tests one after another. Headless
 * and windowed runs are compared by a state hash, simulated matches by their whole output. Drawing
 * tests cannot compare exact images, so they sample pixels, count those whose colour suits a
 * region of the frame, and ask for a minimum.
 */
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Cricket.Platform.Tests.Hosting;

/// <summary>The real executable, headless and in a window under a virtual screen.</summary>
[Collection("Desktop processes")]
public partial class DesktopProcessTests
{
    /// <summary>
    /// Captures the 16-digit hash and the frame count. Tests compare the whole match, so both must
    /// agree.
    /// </summary>
    [GeneratedRegex(@"STATE ([0-9a-f]{16}) frames (\d+)")]
    private static partial Regex StateLine();

    private static string TempDir()
    {
        string d = Path.Combine(Path.GetTempPath(), "cricket-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    [Fact]
    public void HeadlessRunsWithoutADisplay()
    {
        var r = DesktopProcess.Run(false, new[] { "--headless", "--scene", "EngineDemo", "--quit-after", "60", "--data-dir", TempDir() },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.Stderr);
        // 60 s at 60 frames a second.
        Assert.Contains("Quit after 3600 frames", r.Stdout);
    }

    [Fact]
    public void SameSeedAndScriptGiveTheSameStateHeadlessAndInAWindow()
    {
        string dir = TempDir();
        string script = Path.Combine(dir, "input.txt");
        // A line holds a time in seconds, an action and its arguments. The last entry is at 2.0 s,
        // within the 3 s run, so the whole script is played.
        File.WriteAllText(script, "0.5 key S\n1.0 press 640 300\n1.2 release 700 320\n2.0 key S\n");
        string[] common = { "--scene", "EngineDemo", "--seed", "7", "--quit-after", "3", "--input-script", script, "--state-hash", "--data-dir", dir };
        var headless = DesktopProcess.Run(false, common.Prepend("--headless"));
        var window = DesktopProcess.Run(true, common);
        Assert.True(headless.ExitCode == 0, headless.Stderr);
        Assert.True(window.ExitCode == 0, window.Stderr);
        var h = StateLine().Match(headless.Stdout);
        var w = StateLine().Match(window.Stdout);
        Assert.True(h.Success && w.Success, headless.Stdout + window.Stdout);
        // 3 s at 60 frames a second. Only the headless count is checked here; the next line holds
        // the window to the same one.
        Assert.Equal("180", h.Groups[2].Value);
        Assert.Equal(h.Value, w.Value);
    }

    [Fact]
    public void TheEngineDemoIsReallyDrawn()
    {
        string dir = TempDir();
        string shot = Path.Combine(dir, "shot.png");
        var r = DesktopProcess.Run(true, new[] { "--scene", "EngineDemo", "--quit-after", "5", "--screenshot", shot, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(shot), "no screenshot written");

        // The pixels live in native memory that the garbage collector does not manage, hence the
        // unload in the finally block.
        Image img = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, img.Width);
            Assert.Equal(720, img.Height);
            var colours = new HashSet<int>();
            int sky = 0, grass = 0, pitch = 0, samples = 0;
            for (int y = 0; y < img.Height; y += 4)
                for (int x = 0; x < img.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    // Keeps the top 5 bits of each channel, so shades that differ only slightly
                    // count as one colour.
                    colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
                    samples++;
                    // Top fifth of the frame, where blue must lead red by more than 20 and also
                    // exceed green.
                    if (y < img.Height / 5 && c.B > c.R + 20 && c.B > c.G) sky++;
                    // Bottom quarter, outer fifths only, which keeps the pitch in the middle out
                    // of the grass count.
                    if (y > img.Height * 3 / 4 && (x < img.Width / 5 || x > img.Width * 4 / 5) && c.G > c.R + 15 && c.G > c.B + 15) grass++;
                    if (y > img.Height / 2 && x > img.Width * 2 / 5 && x < img.Width * 3 / 5 && c.R > 150 && c.R >= c.G && c.G > c.B + 25) pitch++;
                }
            Assert.True(colours.Count > 120, $"only {colours.Count} distinct colours");
            // Every 4th pixel both ways gives 320 x 180 = 57600 samples, so region is 2304. The
            // limits are then 576 for sky and grass and 288 for pitch.
            int region = samples / 25;
            Assert.True(sky > region / 4, $"sky pixels at the top: {sky}");
            Assert.True(grass > region / 4, $"grass pixels at the bottom sides: {grass}");
            Assert.True(pitch > region / 8, $"pitch pixels in the lower middle: {pitch}");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [Fact]
    public void TheMatchSceneIsDrawnFromTheFollowCamera()
    {
        string dir = TempDir();
        string shot = Path.Combine(dir, "match.png");
        var r = DesktopProcess.Run(true, new[] { "--scene", "Gameplay", "--seed", "1", "--quit-after", "2", "--screenshot", shot, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, r.Stderr);
        // A scene can be drawn and exit with code 0 although errors were logged, so the log count
        // is checked separately.
        Assert.Contains("0 errors logged", r.Stdout);

        Image img = Raylib.LoadImage(shot);
        try
        {
            var colours = new HashSet<int>();
            int pitch = 0, grass = 0, umpireWhite = 0, samples = 0;
            for (int y = 0; y < img.Height; y += 4)
                for (int x = 0; x < img.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
                    samples++;
                    // Middle fifth of the width: x from 513 to 767 in a 1280-pixel frame.
                    bool centre = x > img.Width * 2 / 5 && x < img.Width * 3 / 5;
                    // The pitch runs down the middle of the frame, from the batsman to the bowling end.
                    if (centre && y > img.Height / 3 && y < img.Height * 2 / 3 && c.R > 170 && c.R >= c.G && c.G > c.B + 25) pitch++;
                    if ((x < img.Width / 5 || x > img.Width * 4 / 5) && y > img.Height / 2 && y < img.Height * 4 / 5 && c.G > c.R + 20 && c.G > c.B + 20) grass++;
                    // The umpire's white coat stands in front of the bowling-end stumps.
                    if (centre && y > img.Height / 3 && y < img.Height * 3 / 4 && c.R > 215 && c.G > 215 && c.B > 205) umpireWhite++;
                }
            Assert.True(colours.Count > 300, $"only {colours.Count} distinct colours (stands, crowd, boards, players)");
            // Of 57600 samples, more than 288 must look like pitch and more than 576 like grass.
            // The umpire covers little of the frame, so a fixed 20 is enough.
            Assert.True(pitch > samples / 200, $"pitch pixels in the middle: {pitch}");
            Assert.True(grass > samples / 100, $"grass pixels at the sides: {grass}");
            Assert.True(umpireWhite > 20, $"umpire pixels: {umpireWhite}");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [Fact]
    public void TheSameSeedSimulatesTheSameMatchesByteForByte()
    {
        string[] args = { "--simulate", "2", "--overs", "1", "--seed", "7" };
        var first = DesktopProcess.Run(false, args, timeoutSeconds: 300);
        // A second process, not a second run in the same one: .NET seeds string hashing afresh per
        // process, so results that hang on hash order would differ here.
        var second = DesktopProcess.Run(false, args, timeoutSeconds: 300);
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(first.Stdout, second.Stdout);
        var lines = first.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line per match and a JSON summary at the end.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("1: ", lines[0]);
        Assert.StartsWith("{\"matches\":2,", lines[2]);
    }
}
