/*
 * Checks the commentary from its table of lines to the voice and the caption. The table is first
 * compared with the recordings on disk and with the lists the commentary loads from it. Each
 * operation is then called by name and must draw one line from its list, play that line's clip and
 * show its text. Further tests cover the draw, the interruption of one line by the next, the
 * caption's timing and place, and faulty table lines or missing clips. Operations ties each method
 * name to its list and serves several tests, so a new event needs a row there.
 */
using System.Reflection;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Audio;
using Cricket.Platform.Hosting;
using Cricket.Sound;

namespace Cricket.Game.Tests.Sound;

/// <summary>The commentary data, the draw of one recording per event, and its caption.</summary>
[Collection(SharedMatchState.Name)]
public sealed class CommentaryTests
{
    // Every commentary operation with the list it draws from.
    public static TheoryData<string, string> Operations => new()
    {
        { "PlayAppelaLBW", "AppelaLBW" },
        { "PlayRunOutAppeal", "RunOutAppeal" },
        { "PlayBeforeFirstBall", "BeforeFirstBall" },
        { "PlayBeginningOfMatch", "BeginningOfMatch" },
        { "PlayOverBoundary", "OverBoundary" },
        { "PlayBoundary", "Boundary" },
        { "PlayWideBallBoundary", "WideBallBoundary" },
        { "PlayFreHit", "FreHit" },
        { "PlayHatTrickt", "HatTrick" },
        { "PlayNoBall", "NoBall" },
        { "PlayWideBall", "WideBall" },
        { "PlayOutLbw", "OutLbw" },
        { "PlayRunOut", "RunOut" },
        { "PlayVorlanWicket", "VorlanWicket" },
        { "PlayOutBowled", "OutBowled" },
        { "PlayOutCatch", "OutCatch" },
        { "PlayInnigsBreak", "InnigsBreak" },
        { "PlayMatchEnd", "MatchEnd" },
        { "PlayVorlanBat", "VorlanBat" },
        { "PlayVorlanBowl", "VorlanBowl" },
    };

    /// <summary>
    /// Calls an operation by its name, so that one theory can cover them all. Some take an
    /// argument, and those get a single 0; one with more parameters would make Invoke throw.
    /// </summary>
    private static void Call(Commentry commentary, string operation)
    {
        // A name without a matching public method ends in an exception that states it, not in a
        // null reference.
        var method = typeof(Commentry).GetMethod(operation, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingMethodException(nameof(Commentry), operation);
        method.Invoke(commentary, method.GetParameters().Length == 0 ? null : new object[] { 0 });
    }

    [Fact]
    public void Every_list_has_recordings_and_every_file_is_a_short_16_kHz_mono_clip_with_sound()
    {
        var table = CommentaryLines.Shipped;
        var lists = table.GroupBy(l => l.List).ToDictionary(g => g.Key, g => g.ToList());
        var expected = Operations.Select(row => (string)row[1]).ToHashSet();
        // Compared in both directions: a list without an operation fails as well as an operation
        // without a list.
        Assert.Equal(expected.OrderBy(n => n), lists.Keys.OrderBy(n => n));
        foreach (var line in table)
        {
            string path = Path.Combine(CommentaryLines.FolderPath, line.File);
            var (samples, rate, channels) = WavFile.Read(File.ReadAllBytes(path));
            Assert.True(rate == 16000 && channels == 1, $"{line.File}: {rate} Hz, {channels} channels");
            // Samples divided by rate give seconds only because the clip was just shown to be
            // mono.
            float seconds = samples.Length / (float)rate;
            Assert.InRange(seconds, 0.5f, 4f);
            // The loudest sample must pass half of full scale, which a silent or very faint file
            // does not.
            Assert.True(samples.Max(MathF.Abs) > 0.5f, $"{line.File} is nearly silent");
            Assert.InRange(line.Text.Length, 8, 60);
        }
        var files = Directory.GetFiles(CommentaryLines.FolderPath, "*.wav").Select(Path.GetFileName);
        // A recording missing from the table fails here, and so does a file named twice in it.
        Assert.Equal(table.Select(l => l.File).OrderBy(f => f), files.OrderBy(f => f));
    }

    [Fact]
    public void The_commentary_loads_every_line_of_the_table_into_its_list()
    {
        var s = SoundScene.Start();
        foreach (var (name, list) in s.Commentary.Lists)
        {
            var lines = CommentaryLines.Shipped.Where(l => l.List == name).ToList();
            // The order counts too: each list must hold its lines as the table has them.
            Assert.Equal(lines.Select(l => l.Text), list.Select(r => r.Text));
            Assert.All(list, r => Assert.True(r.Clip.FrameCount > 0, $"{name}: '{r.Text}' did not load"));
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_event_speaks_one_line_of_its_list_and_captions_it(string operation, string list)
    {
        // A fixed seed makes the drawn line the same on every run.
        var s = SoundScene.Start(seed: 7);
        var voice = s.Commentary.VoiceSource!;
        Call(s.Commentary, operation);

        var line = s.Commentary.LastLine;
        Assert.NotNull(line);
        Assert.Contains(line, s.Commentary.Lists[list]);
        // Exactly one operation may be recorded, under the name that was called.
        Assert.Equal(operation, Assert.Single(s.Commentary.Played));
        Assert.Same(line.Clip, voice.Clip);
        Assert.Equal(1, voice.VoiceCount);
        Assert.Equal(line.Text, s.Parts.Caption.CurrentText);
    }

    [Theory]
    [InlineData("PlayBoundary", "Boundary", 3)]
    [InlineData("PlayOutBowled", "OutBowled", 11)]
    public void The_line_is_drawn_uniformly_with_the_platform_random(string operation, string list, int seed)
    {
        var s = SoundScene.Start(seed: seed);
        var recordings = s.Commentary.Lists[list];
        // With a single recording every draw would be the same and the test would show nothing.
        Assert.True(recordings.Count > 1);
        // Both generators start from the same seed here, so draws made while the scene started do
        // not matter.
        s.Host.Random.Reseed(seed);
        var same = new GameRandom(seed);
        var counts = new int[recordings.Count];
        const int draws = 900;
        for (int i = 0; i < draws; i++)
        {
            Call(s.Commentary, operation);
            int index = recordings.IndexOf(s.Commentary.LastLine!);
            // Each call must take exactly one number from the range of the list. An extra draw
            // would put the two sequences out of step and fail a later turn.
            Assert.Equal(same.Range(0, recordings.Count), index);
            counts[index]++;
        }
        // Each recording may stray a fifth from its even share: with three recordings that is 300
        // draws each, within 240 to 360.
        float share = draws / (float)recordings.Count;
        Assert.All(counts, c => Assert.InRange(c, share * 0.8f, share * 1.2f));
    }

    [Fact]
    public void A_new_line_cuts_the_one_before_and_replaces_its_caption()
    {
        var s = SoundScene.Start();
        s.Commentary.PlayOverBoundary();
        s.Host.RunFor(0.5);
        s.Commentary.PlayOutCatch();
        // One voice, not two, half a second after the first call shows that the earlier line was
        // stopped.
        Assert.Equal(1, s.Commentary.VoiceSource!.VoiceCount);
        Assert.Equal(s.Commentary.LastLine!.Text, s.Parts.Caption.CurrentText);
        Assert.Contains(s.Commentary.LastLine, s.Commentary.OutCatch);
    }

    /// <summary>
    /// The checks fall at 2.3 seconds, still fully opaque, at 2.7, partly faded, and at 3.05, gone
    /// with its text emptied.
    /// </summary>
    [Fact]
    public void The_caption_holds_then_fades_and_is_gone_after_three_seconds()
    {
        var s = SoundScene.Start();
        var caption = s.Parts.Caption;
        Assert.False(caption.IsShowing);
        s.Commentary.PlayNoBall();
        s.Host.RunFor(2.3);
        Assert.Equal(1f, caption.Opacity);
        s.Host.RunFor(0.4);
        Assert.True(caption.IsShowing);
        Assert.InRange(caption.Opacity, 0.05f, 0.95f);
        s.Host.RunFor(0.35);
        Assert.False(caption.IsShowing);
        Assert.Equal("", caption.CurrentText);
    }

    [Fact]
    public void The_caption_sits_above_the_score_bar_at_the_bottom_centre_and_fits_its_words()
    {
        var s = SoundScene.Start();
        s.Commentary.PlayBoundary();
        // The box is measured after a rendered frame, so that it has been laid out for the new
        // text.
        s.Host.RunRenderedFrame();
        var box = s.Parts.Caption.Box!.Rect.ScreenRect;
        var canvas = s.Host.Scenes.ActiveScene!.UI.CanvasSize;
        float scale = s.Host.Scenes.ActiveScene.UI.Scale;
        // Screen positions are divided by the UI scale to compare them with the canvas size, which
        // keeps the limits independent of the window.
        Assert.InRange(box.Center.X / scale, canvas.X / 2f - 1f, canvas.X / 2f + 1f);
        Assert.True(box.Y / scale >= 180f && box.Y / scale < 300f, $"caption at y {box.Y / scale}");
        // The text is measured in bold at size 30; the comparison holds only while the caption is
        // drawn that way.
        var measured = s.Host.Services.TextMeasurer.Measure(s.Commentary.LastLine!.Text, 30f, bold: true);
        Assert.True(box.Width / scale > measured.X, "the box is narrower than its words");
    }

    /// <summary>
    /// A line needs exactly three fields separated by tabs, none of them empty. The rows have too
    /// few, an empty file name and one too many.
    /// </summary>
    [Theory]
    [InlineData("Boundary\tBoundary_1.wav")]
    [InlineData("Boundary\t\tFour!")]
    [InlineData("Boundary\tBoundary_1.wav\tFour!\textra")]
    public void A_malformed_table_line_is_refused(string line)
        => Assert.Throws<InvalidDataException>(() => CommentaryLines.Parse(new[] { "# list\tfile\ttext", line }));

    [Fact]
    public void A_line_whose_clip_is_missing_keeps_its_caption_and_plays_silently()
    {
        var s = SoundScene.Start();
        // The list is emptied first, so the line without a clip is the only one that can be drawn.
        s.Commentary.FreHit.Clear();
        s.Commentary.Load(new[] { new CommentaryLine("FreHit", "missing.wav", "Free hit!") }, CommentaryLines.FolderPath);
        s.Commentary.PlayFreHit();
        Assert.Equal("Free hit!", s.Parts.Caption.CurrentText);
        Assert.False(s.Commentary.VoiceSource!.IsPlaying);
    }
}
