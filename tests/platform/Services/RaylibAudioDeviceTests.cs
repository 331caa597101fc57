/*
 * Runs the raylib audio device end to end: synthesised clips are played, stopped and unloaded, Ogg
 * and WAV bytes are decoded, and a scene in a GameHost plays through it. A collection fixture
 * points ALSA at a null device, opens one audio device and hands it to the test class. The tests
 * share that device, so a setting such as the master volume carries over from one test to the
 * next. Xunit runs the tests of one collection one after another, so they do not use the device at
 * the same time.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cricket.Desktop.Audio;
using Cricket.Platform.Audio;
using Cricket.Platform.Hosting;

namespace Cricket.Platform.Tests.Services;

/// <summary>Opens raylib's audio on ALSA's null device, so the whole chain runs without a sound card.
/// The variable must be in the native environment before the first InitAudioDevice of the process:
/// .NET's Environment.SetEnvironmentVariable only changes the managed copy on Unix, so setenv is called.</summary>
public sealed class NullSoundCard : IDisposable
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// The process id in the name keeps two test processes from overwriting or deleting each
    /// other's file.
    /// </summary>
    private readonly string config = Path.Combine(Path.GetTempPath(), $"cricket-alsa-null-{Environment.ProcessId}.conf");

    public NullSoundCard()
    {
        // The file and the variable must both be in place before the device is constructed,
        // because ALSA reads them when audio opens.
        File.WriteAllText(config, "pcm.!default { type null }\n");
        if (OperatingSystem.IsLinux()) SetEnv("ALSA_CONFIG_PATH", config, 1);
        Log = new GameLog(_ => { });
        Device = new RaylibAudioDevice(Log);
    }

    public RaylibAudioDevice Device { get; }
    public GameLog Log { get; }

    public void Dispose()
    {
        Device.Dispose();
        File.Delete(config);
    }
}

[CollectionDefinition("Raylib audio")]
public sealed class RaylibAudioCollection : ICollectionFixture<NullSoundCard>;

[Collection("Raylib audio")]
public sealed class RaylibAudioDeviceTests(NullSoundCard card)
{
    private readonly RaylibAudioDevice device = card.Device;

    /// <summary>
    /// CallerFilePath is filled in at compile time, so the assets are read from the source tree and
    /// not from the build output.
    /// </summary>
    private static string Asset(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Assets", name);

    [Fact]
    public void TheNullDeviceOpens()
    {
        Assert.True(OperatingSystem.IsLinux() && device.IsReady, "raylib could not open ALSA's null device");
    }

    [Fact]
    public void VoicesPlayAtOnceAndLoopsLastUntilStopped()
    {
        var tock = SoundSynth.BatTock();
        var crowd = SoundSynth.CrowdLoop(1f);
        int first = device.Play(tock, 0.8f, 1f, loop: false);
        int second = device.Play(tock, 0.5f, 1.2f, loop: false);
        int loop = device.Play(crowd, 0.3f, 1f, loop: true);
        // Two plays of one clip must give two handles, so the set holds 3 different values.
        Assert.Equal(3, new HashSet<int> { first, second, loop }.Count);

        for (int i = 0; i < 30; i++)
        {
            device.SetVolume(loop, i / 30f);
            device.SetVolume(first, 0.1f);
            device.Update();
        }
        Assert.True(device.IsPlaying(loop));

        device.Stop(loop);
        // The second Stop checks that stopping a voice that has already stopped does not throw.
        device.Stop(loop);
        Assert.False(device.IsPlaying(loop));
        device.Stop(first);
        Assert.False(device.IsPlaying(first));
        device.Update();
        device.Unload(tock);
        device.Unload(crowd);
        // This voice was never stopped by hand; once its clip is unloaded it must not count as
        // playing.
        Assert.False(device.IsPlaying(second));
    }

    [Fact]
    public void AliasesAreReusedAfterTheirVoiceEnds()
    {
        var click = SoundSynth.Click();
        for (int i = 0; i < 200; i++)
        {
            int voice = device.Play(click, 1f, 1f, loop: false);
            device.Stop(voice);
        }
        device.Unload(click);
    }

    [Fact]
    public void MasterVolumeIsKept()
    {
        device.MasterVolume = 0.4f;
        Assert.Equal(0.4f, device.MasterVolume);
        // Later tests use the same device, so full volume is put back.
        device.MasterVolume = 1f;
    }

    [Fact]
    public void OggAndWavFilesDecodeThroughRaylib()
    {
        var ogg = device.Decode("tock", File.ReadAllBytes(Asset("tock.ogg")), "ogg");
        Assert.NotNull(ogg);
        Assert.InRange(ogg.Length, 0.25f, 0.31f);
        Assert.Contains(ogg.Samples, s => Math.Abs(s) > 0.3f);

        var source = SoundSynth.Beep();
        // The format is given as ".WAV" here and "ogg" above, so a leading dot and upper case are
        // both covered.
        var wav = device.Decode("beep", WavFile.Write(source.Samples, source.SampleRate, 1), ".WAV");
        Assert.Equal(source.FrameCount, wav!.FrameCount);
        Assert.Equal(source.Samples[1000], wav.Samples[1000], 1e-3f);

        // Bytes that cannot be decoded give null and not an exception.
        Assert.Null(device.Decode("junk", new byte[] { 1, 2, 3, 4 }, "ogg"));
    }

    [Fact]
    public void TheEngineDrivesTheDevice()
    {
        var host = new GameHost(new HostServices { Audio = device });
        var source = host.Scenes.Adopt(new Cricket.Platform.Scenes.Scene(host, "Test")).CreateObject("S").AddComponent<AudioSource>();
        source.Clip = SoundSynth.CrowdLoop(1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(SoundSynth.StumpClatter(), 0.7f);
        source.Volume = 0.5f;
        host.RunFor(1);
        // After one second the loop still holds its voice, and the one-shot is not counted.
        Assert.Equal(1, source.VoiceCount);
        source.Stop();
        host.RunRenderedFrame();
        Assert.Equal(0, host.Log.ExceptionCount);
    }
}
