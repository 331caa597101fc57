using System.Runtime.InteropServices;
using Cricket.Platform.Audio;
using Cricket.Platform.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cricket.Desktop.Audio;

// The game has a Cricket.Sound namespace of its own; this is raylib's sound.
using Sound = Raylib_cs.Sound;

/// <summary>Sound through raylib. Each one-shot voice is an alias of the clip's sound (sharing its samples),
/// so several copies play at once and volume changes reach the one playing; aliases are recycled when they
/// finish. Looping voices are music streams over an in-memory WAV copy of the clip, which loop without a gap.
/// With no sound card (<see cref="IsReady"/> false) every call is a silent no-op. Main thread only.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private sealed class LoadedClip
    {
        public Sound Sound;
        public readonly Stack<Sound> FreeAliases = new();
        public IntPtr Wav;
        public int WavLength;
    }

    private struct Voice
    {
        public LoadedClip Clip;
        public Sound Alias;
        public Music Music;
        public bool Streams;
    }

    private readonly Dictionary<AudioClip, LoadedClip> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private int lastVoice;
    private float masterVolume = 1f;
    private bool disposed;

    /// <summary>Opens the default sound device (no window needed).</summary>
    public RaylibAudioDevice(GameLog? log = null)
    {
        InitAudioDevice();
        IsReady = IsAudioDeviceReady();
        if (!IsReady) log?.Line("No sound device could be opened; the game runs without sound.");
    }

    public bool IsReady { get; private set; }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (IsReady) SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Decodes OGG, WAV, MP3, FLAC or QOA bytes with raylib's decoders; works without a sound card.</summary>
    public AudioClip? Decode(string name, byte[] fileData, string fileType)
    {
        if (disposed || fileData == null || fileData.Length == 0 || string.IsNullOrWhiteSpace(fileType)) return null;
        string extension = "." + fileType.TrimStart('.').ToLowerInvariant();
        Wave wave = LoadWaveFromMemory(extension, fileData);
        if (!IsWaveValid(wave)) return null;
        try
        {
            int channels = (int)wave.Channels;
            int count = checked((int)wave.SampleCount * channels);
            float* data = LoadWaveSamples(wave);
            var samples = new float[count];
            new ReadOnlySpan<float>(data, count).CopyTo(samples);
            UnloadWaveSamples(data);
            return AudioClip.FromSamples(name, samples, (int)wave.SampleRate, channels);
        }
        finally
        {
            UnloadWave(wave);
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip == null) return 0;
        int id = ++lastVoice;
        if (!IsReady || disposed || clip.FrameCount == 0) return id;
        var loaded = Load(clip);
        var voice = new Voice { Clip = loaded };
        if (loop)
        {
            if (loaded.Wav == IntPtr.Zero) MakeWavCopy(clip, loaded);
            using var type = new Utf8Buffer(".wav");
            voice.Music = LoadMusicStreamFromMemory(type.AsPointer(), (byte*)loaded.Wav, loaded.WavLength);
            if (!IsMusicValid(voice.Music)) return id;
            voice.Music.Looping = true;
            voice.Streams = true;
            SetMusicVolume(voice.Music, volume);
            SetMusicPitch(voice.Music, pitch);
            PlayMusicStream(voice.Music);
        }
        else
        {
            voice.Alias = loaded.FreeAliases.Count > 0 ? loaded.FreeAliases.Pop() : LoadSoundAlias(loaded.Sound);
            SetSoundVolume(voice.Alias, volume);
            SetSoundPitch(voice.Alias, pitch);
            PlaySound(voice.Alias);
        }
        voices[id] = voice;
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Streams) SetMusicVolume(v.Music, volume);
        else SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Streams) SetMusicPitch(v.Music, pitch);
        else SetSoundPitch(v.Alias, pitch);
    }

    public void Stop(int voice) => Release(voice);

    public bool IsPlaying(int voice)
        => voices.TryGetValue(voice, out var v) && (v.Streams ? IsMusicStreamPlaying(v.Music) : IsSoundPlaying(v.Alias));

    public void Update()
    {
        if (voices.Count == 0) return;
        ended.Clear();
        foreach (var pair in voices)
        {
            if (pair.Value.Streams) UpdateMusicStream(pair.Value.Music);
            else if (!IsSoundPlaying(pair.Value.Alias)) ended.Add(pair.Key);
        }
        foreach (int id in ended) Release(id);
    }

    public void Unload(AudioClip clip)
    {
        if (clip == null || !clips.TryGetValue(clip, out var loaded)) return;
        ended.Clear();
        foreach (var pair in voices)
        {
            if (pair.Value.Clip == loaded) ended.Add(pair.Key);
        }
        foreach (int id in ended) Release(id);
        while (loaded.FreeAliases.Count > 0) UnloadSoundAlias(loaded.FreeAliases.Pop());
        UnloadSound(loaded.Sound);
        if (loaded.Wav != IntPtr.Zero) Marshal.FreeHGlobal(loaded.Wav);
        clips.Remove(clip);
    }

    public void Dispose()
    {
        if (disposed) return;
        foreach (var clip in new List<AudioClip>(clips.Keys)) Unload(clip);
        CloseAudioDevice();
        disposed = true;
        IsReady = false;
    }

    private LoadedClip Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded)) return loaded;
        loaded = new LoadedClip();
        fixed (float* samples = clip.Samples)
        {
            // 32-bit samples are floats to raylib; it converts them to the device format (a copy).
            var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels, Data = samples };
            loaded.Sound = LoadSoundFromWave(wave);
        }
        clips[clip] = loaded;
        return loaded;
    }

    /// <summary>Music streams decode from a file in memory that must outlive them; one copy per clip.</summary>
    private static void MakeWavCopy(AudioClip clip, LoadedClip loaded)
    {
        byte[] wav = WavFile.Write(clip.Samples, clip.SampleRate, clip.Channels);
        loaded.Wav = Marshal.AllocHGlobal(wav.Length);
        Marshal.Copy(wav, 0, loaded.Wav, wav.Length);
        loaded.WavLength = wav.Length;
    }

    private void Release(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.Streams)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
        else
        {
            StopSound(v.Alias);
            v.Clip.FreeAliases.Push(v.Alias);
        }
    }
}
