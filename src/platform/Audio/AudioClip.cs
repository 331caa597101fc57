namespace Cricket.Platform.Audio;

/// <summary>A sound held as samples in [-1, 1], interleaved when it has more than one channel. Clips are
/// made in code (<see cref="SoundSynth"/>), read from WAV files, or decoded by the audio device (OGG).</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 to 8 channels.");
        if (samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public static AudioClip FromSamples(string name, float[] mono, int sampleRate) => new(name, mono, sampleRate, 1);

    public static AudioClip FromSamples(string name, float[] interleaved, int sampleRate, int channels)
        => new(name, interleaved, sampleRate, channels);

    /// <summary>Reads a WAV file's bytes (16-bit PCM, or 32-bit float).</summary>
    public static AudioClip FromWav(string name, byte[] wavFile)
    {
        var (samples, rate, channels) = WavFile.Read(wavFile);
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>A clip with no sound, for files that could not be loaded.</summary>
    public static AudioClip Empty(string name) => new(name, Array.Empty<float>(), 44100, 1);

    public string Name { get; }

    /// <summary>The samples; treat as read-only once the clip has been played (the device may keep a copy).</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
