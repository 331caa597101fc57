/*
 * Exercises audio sources, the audio host, the silent device, the sound synthesiser and the WAV
 * reader and writer. Most source tests call MakeSource, which plugs a RecordingDevice into a host,
 * then act on the source, advance the host clock and inspect what the device recorded. Voice ids
 * follow the order of Play calls, so assertions refer to them by number. The synthesis and WAV
 * tests need no host and work directly on sample arrays and bytes.
 */
using Cricket.Platform.Audio;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Services;

public class AudioTests
{
    /// <summary>Remembers what the engine asked of the sound card.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Keyed by voice id and overwritten by SetVolume, so it holds the latest volume sent for a
        /// voice, not a history.
        /// </summary>
        public readonly Dictionary<int, float> Volume = new();
        public readonly HashSet<int> Stopped = new();
        public readonly List<(int Id, string Clip, bool Loop)> Played = new();
        public int Updates;

        public bool IsReady => true;
        public float MasterVolume { get; set; } = 1f;
        public AudioClip? Decode(string name, byte[] fileData, string fileType) => null;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Ids start at 1 and follow the list, so voice n is Played[n - 1]; stopping a voice
            // does not free its id.
            int id = Played.Count + 1;
            Played.Add((id, clip.Name, loop));
            Volume[id] = volume;
            return id;
        }

        public void SetVolume(int voice, float volume) => Volume[voice] = volume;
        public void SetPitch(int voice, float pitch) { }
        public void Stop(int voice) => Stopped.Add(voice);
        /// <summary>
        /// A voice here never finishes by itself, so when a one-shot ends in these tests, the
        /// engine's own clock must have ended it.
        /// </summary>
        public bool IsPlaying(int voice) => !Stopped.Contains(voice);
        public void Unload(AudioClip clip) { }
        public void Update() => Updates++;
        public void Dispose() { }
    }

    /// <summary>
    /// 4410 samples at 44100 per second last 0.1 s; the crowd clip below lasts 1 s. The run times
    /// in the tests are chosen around these lengths.
    /// </summary>
    private static readonly AudioClip Short = AudioClip.FromSamples("short", new float[4410], 44100);
    private static readonly AudioClip Crowd = AudioClip.FromSamples("crowd", new float[44100], 44100);

    private static (GameHost Host, RecordingDevice Device, AudioSource Source) MakeSource()
    {
        var device = new RecordingDevice();
        var host = new GameHost(new HostServices { Audio = device });
        var scene = host.Scenes.Adopt(new Scene(host, "Test"));
        var source = scene.CreateObject("Sound").AddComponent<AudioSource>();
        return (host, device, source);
    }

    [Fact]
    public void TheSourceVolumeReachesClipsAlreadyPlaying()
    {
        var (host, device, source) = MakeSource();
        source.Volume = 0.8f;
        source.PlayOneShot(Short, 0.5f);
        source.PlayOneShot(Short);
        // The device receives source volume times one-shot scale: 0.8 * 0.5 = 0.4 for voice 1, and
        // 0.8 for voice 2, whose scale is left at its default.
        Assert.Equal(0.4f, device.Volume[1], 5);
        Assert.Equal(0.8f, device.Volume[2], 5);

        host.RunRenderedFrame();
        source.Volume = 0.35f;

        // The scale given at play time must be remembered per voice, since the new volume is
        // multiplied by it again: 0.35 * 0.5 = 0.175.
        Assert.Equal(0.175f, device.Volume[1], 5);
        Assert.Equal(0.35f, device.Volume[2], 5);
    }

    [Fact]
    public void AOneShotPlaysForItsLengthOnTheGameClock()
    {
        var (host, device, source) = MakeSource();
        source.PlayOneShot(Short);
        Assert.True(source.IsPlaying);
        // Half of the 0.1 s clip has passed here; the next run brings the total to 0.15 s, which
        // is past its end.
        host.RunFor(0.05);
        Assert.True(source.IsPlaying);
        host.RunFor(0.1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Audio.PlayingSourceCount);
        Assert.True(device.Updates > 0);
    }

    [Fact]
    public void ALoopPlaysUntilStoppedAndPlayReplacesOnlyTheMainClip()
    {
        var (host, device, source) = MakeSource();
        source.Clip = Crowd;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Short);
        // Three seconds outlast the one-shot and several passes of the 1 s loop, so the single
        // voice left must be the loop.
        host.RunFor(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.VoiceCount);

        // This is voice 3, after the loop (1) and the finished one-shot (2). The Play below then
        // stops voice 1 and starts voice 4, leaving voices 3 and 4.
        source.PlayOneShot(Crowd);
        source.Play();
        Assert.Contains(1, device.Stopped);
        Assert.DoesNotContain(4, device.Stopped);
        Assert.Equal(2, source.VoiceCount);
        Assert.True(device.Played[3].Loop);

        // Unlike Play, Stop also ends the one-shot, voice 3.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Contains(4, device.Stopped);
        Assert.Contains(3, device.Stopped);
    }

    [Fact]
    public void SwitchingTheObjectOffStopsItsVoicesAndItCannotPlayWhileOff()
    {
        var (host, device, source) = MakeSource();
        source.Clip = Crowd;
        source.Loop = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.Contains(1, device.Stopped);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Short);
        // Still just the loop from before: the one-shot was refused before reaching the device and
        // left a log line instead.
        Assert.Single(device.Played);
        Assert.Contains(host.Log.Recent, l => l.Contains("switched off", StringComparison.Ordinal));
    }

    [Fact]
    public void ASourceMovedToThePersistentSceneKeepsPlayingAcrossASceneChange()
    {
        var device = new RecordingDevice();
        var host = new GameHost(new HostServices { Audio = device });
        AudioSource? effects = null;
        host.Scenes.Register("Menu", scene =>
        {
            var obj = scene.CreateObject("SoundManager");
            effects = obj.AddComponent<AudioSource>();
            // Moving the object out of the menu scene is what lets its source outlive that scene.
            host.Scenes.DontDestroyOnLoad(obj);
        });
        host.Scenes.Register("Gameplay", _ => { });
        host.Scenes.LoadNow("Menu");
        host.RunRenderedFrame();
        effects!.Clip = Crowd;
        effects.Loop = true;
        effects.Play();

        host.Scenes.LoadScene("Gameplay");
        // The run gives the requested scene change time to happen; the assertions below check that
        // it did and that no voice was stopped by it.
        host.RunFor(0.5);

        Assert.Equal("Gameplay", host.Scenes.ActiveSceneName);
        Assert.True(effects.IsPlaying);
        Assert.Empty(device.Stopped);
        effects.PlayOneShot(Short, 0.5f);
        effects.Volume = 0.5f;
        // The one-shot is voice 2 because the loop was not restarted by the scene change, and 0.5
        // * 0.5 gives 0.25.
        Assert.Equal(0.25f, device.Volume[2], 5);
        // Longer than the 0.1 s one-shot, so the loop remains as the one voice.
        host.RunFor(0.2);
        Assert.Equal(1, effects.VoiceCount);
    }

    [Fact]
    public void MasterVolumeIsClampedAndReachesTheDevice()
    {
        var (host, device, _) = MakeSource();
        host.Audio.MasterVolume = 1.7f;
        Assert.Equal(1f, device.MasterVolume);
        host.Audio.MasterVolume = 0.3f;
        Assert.Equal(0.3f, host.Audio.MasterVolume);
    }

    [Fact]
    public void TheSilentDeviceAcceptsEverythingAndPlaysNothing()
    {
        var device = new SilentAudioDevice();
        var clip = SoundSynth.Click();
        int a = device.Play(clip, 1f, 1f, false);
        // Out-of-range volume and pitch still yield a fresh, larger id, while the null clip below
        // yields 0, the value for no voice.
        int b = device.Play(clip, -5f, float.NaN, true);
        Assert.True(a > 0 && b > a);
        Assert.Equal(0, device.Play(null!, 1f, 1f, false));
        // Covers both ids handed out and ids that never were; each call must be accepted without
        // throwing.
        foreach (int voice in new[] { a, b, 0, -1, 999 })
        {
            device.SetVolume(voice, 2f);
            device.SetPitch(voice, 0f);
            Assert.False(device.IsPlaying(voice));
            device.Stop(voice);
        }
        // Neither NaN nor a negative value may throw; after both, the volume reads 0.
        device.MasterVolume = float.NaN;
        device.MasterVolume = -1f;
        Assert.Equal(0f, device.MasterVolume);
        Assert.Null(device.Decode("x", new byte[] { 1, 2, 3 }, "ogg"));
        device.Unload(clip);
        device.Update();
        device.Dispose();
        // The second call checks that disposing twice is harmless.
        device.Dispose();
        Assert.False(device.IsReady);
    }

    [Fact]
    public void TheHostRunsSourcesOnTheSilentDevice()
    {
        var host = new GameHost();
        var source = host.Scenes.Adopt(new Scene(host, "Test")).CreateObject("S").AddComponent<AudioSource>();
        source.Clip = SoundSynth.CrowdLoop(1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(SoundSynth.BatTock());
        host.RunFor(1);
        // The one-shot has run out on the host clock even though the device reports no voice as
        // playing, so voice life cannot depend on the device's IsPlaying.
        Assert.Equal(1, source.VoiceCount);
        Assert.Equal(0, host.Log.ExceptionCount);
    }

    [Fact]
    public void AFileTheDeviceCannotDecodeGivesASilentClipAndALogLine()
    {
        // With no audio device given, the host cannot decode these bytes. Loading still returns a
        // clip, with zero frames, and adds one log line per failed file, so callers need no null
        // check.
        var host = new GameHost();
        var clip = host.Audio.LoadClip("Boundary1", new byte[] { 0x4F, 0x67, 0x67, 0x53 }, "ogg");
        Assert.Equal(0, clip.FrameCount);
        Assert.Single(host.Log.Recent);
        var broken = host.Audio.LoadClip("Broken", new byte[] { 1, 2, 3 }, "wav");
        Assert.Equal(0, broken.FrameCount);
        Assert.Equal(2, host.Log.Recent.Count);
    }

    public static TheoryData<string> Effects => new() { "tock", "defence", "click", "mini", "stumps", "gloves", "coin", "diamond", "whistle", "beep", "crowd", "cheer", "boo" };

    /// <summary>
    /// Builds a new clip on every call, which lets the theory below compare two independent
    /// results. The last arm catches any unlisted name, so a new entry in Effects needs its own arm
    /// or it silently tests the boo.
    /// </summary>
    private static AudioClip Make(string effect) => effect switch
    {
        "tock" => SoundSynth.BatTock(1f),
        "defence" => SoundSynth.BatTock(0.3f),
        "click" => SoundSynth.Click(),
        "mini" => SoundSynth.Click(1.4f),
        "stumps" => SoundSynth.StumpClatter(),
        "gloves" => SoundSynth.GloveThud(),
        "coin" => SoundSynth.Chime(),
        "diamond" => SoundSynth.Chime(1568f),
        "whistle" => SoundSynth.Whistle(),
        "beep" => SoundSynth.Beep(),
        "crowd" => SoundSynth.CrowdLoop(),
        "cheer" => SoundSynth.CheerSwell(),
        _ => SoundSynth.CrowdBoo(),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void SynthesisedEffectsAreAudibleUnclippedAndRepeatable(string effect)
    {
        var clip = Make(effect);
        var again = Make(effect);
        // Exact sample equality, so synthesis must not draw on a random source that differs
        // between calls.
        Assert.Equal(clip.Samples, again.Samples);
        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        double sum = 0;
        float peak = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            sum += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        double rms = Math.Sqrt(sum / clip.Samples.Length);
        // The lower bound rejects near silence, and the peak limit of 0.95 keeps headroom below
        // full scale.
        Assert.InRange(rms, 0.03, 0.5);
        Assert.InRange(peak, 0.3f, 0.95f);
        // Short effects end quietly instead of clicking off.
        if (effect is not ("crowd" or "cheer" or "boo")) Assert.True(Math.Abs(clip.Samples[^1]) < 0.05f * peak);
    }

    [Fact]
    public void TheCrowdLoopHasNoSeam()
    {
        var s = SoundSynth.CrowdLoop().Samples;
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // When looped, the last sample is followed by the first, so that jump may be no larger
        // than the largest step inside the clip.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep);
    }

    [Fact]
    public void WavFilesRoundTripAt16Bits()
    {
        var stereo = new float[2000];
        // Samples are interleaved: even indexes are the first channel, odd ones the second at half
        // size and inverted, so swapped channels would show.
        for (int i = 0; i < stereo.Length; i++) stereo[i] = MathF.Sin(i * 0.01f) * (i % 2 == 0 ? 1f : -0.5f);
        // Beyond full scale on purpose: writing must clamp it to 32767, which reads back as 32767
        // / 32768, rather than wrap to a negative value.
        stereo[0] = 1.5f;
        var clip = AudioClip.FromWav("tone", WavFile.Write(stereo, 22050, 2));
        Assert.Equal((22050, 2, 1000), (clip.SampleRate, clip.Channels, clip.FrameCount));
        Assert.Equal(32767 / 32768f, clip.Samples[0]);
        // The tolerance is about two 16-bit steps. Index 0 is skipped because it was clamped.
        for (int i = 1; i < stereo.Length; i++) Assert.Equal(stereo[i], clip.Samples[i], 1f / 16000f);
    }

    [Fact]
    public void WavReadingSkipsUnknownChunks()
    {
        byte[] plain = WavFile.Write(new[] { 0.5f, -0.25f }, 8000, 1);
        // The chunk declares 3 bytes but is followed by a padding byte, as RIFF aligns chunks to
        // even offsets. A reader that skips exactly 3 would miss the next chunk header.
        var list = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        // The RIFF header takes 12 bytes and the format chunk 24, so offset 36 lies just before
        // the data chunk.
        byte[] withList = plain[..36].Concat(list).Concat(plain[36..]).ToArray();
        var (samples, rate, channels) = WavFile.Read(withList);
        Assert.Equal((8000, 1), (rate, channels));
        Assert.Equal(new[] { 0.5f, -0.25f }, samples, new ToleranceComparer(1e-4f));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    [Theory]
    [InlineData("not riff")]
    [InlineData("8-bit")]
    [InlineData("no data")]
    [InlineData("truncated")]
    public void BadWavFilesAreRejectedWithAReason(string fault)
    {
        byte[] file = WavFile.Write(new float[100], 8000, 1);
        switch (fault)
        {
            case "not riff": file[0] = (byte)'X'; break;
            // Offset 34 holds the low byte of the bits-per-sample field.
            case "8-bit": file[34] = 8; break;
            // Cuts right after the format chunk; the default case cuts at 30, inside it.
            case "no data": file = file[..36]; break;
            default: file = file[..30]; break;
        }
        var ex = Assert.Throws<InvalidDataException>(() => WavFile.Read(file));
        Assert.False(string.IsNullOrEmpty(ex.Message));
    }
}
