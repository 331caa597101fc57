using Cricket.Platform.Hosting;

namespace Cricket.Platform.Audio;

/// <summary>The master volume, clip loading and the clock of playing voices over an audio device.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> playing = new();
    private bool deviceFailed;

    public AudioSystem(IAudioDevice device, GameLog log)
    {
        Device = device;
        Log = log;
    }

    public IAudioDevice Device { get; }
    internal GameLog Log { get; }

    /// <summary>Scales all output, 0 to 1.</summary>
    public float MasterVolume
    {
        get => Device.MasterVolume;
        set => Device.MasterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Sources with at least one voice playing.</summary>
    public int PlayingSourceCount => playing.Count;

    /// <summary>Loads a sound file: WAV in managed code, other types (OGG) through the device. A file that cannot
    /// be loaded is logged and gives an empty clip, so the game goes on silently.</summary>
    public AudioClip LoadClip(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Line($"Could not read sound '{path}': {ex.Message}");
            return AudioClip.Empty(name);
        }
        return LoadClip(name, bytes, Path.GetExtension(path).TrimStart('.'));
    }

    /// <summary>Loads a sound from a file's bytes; <paramref name="fileType"/> is its extension ("wav", "ogg").</summary>
    public AudioClip LoadClip(string name, byte[] fileData, string fileType)
    {
        try
        {
            if (string.Equals(fileType, "wav", StringComparison.OrdinalIgnoreCase)) return AudioClip.FromWav(name, fileData);
            var clip = Device.Decode(name, fileData, fileType);
            if (clip != null) return clip;
            Log.Line($"Sound '{name}': this audio device cannot decode .{fileType} files; it stays silent.");
        }
        catch (InvalidDataException ex)
        {
            Log.Line($"Sound '{name}' is not readable: {ex.Message}");
        }
        return AudioClip.Empty(name);
    }

    internal void Track(AudioSource source)
    {
        if (source.Tracked) return;
        source.Tracked = true;
        playing.Add(source);
    }

    internal void Update(float unscaledDeltaTime)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            source.Advance(unscaledDeltaTime);
            if (source.HasVoices) continue;
            source.Tracked = false;
            playing[i] = playing[^1];
            playing.RemoveAt(playing.Count - 1);
        }
        if (deviceFailed) return;
        try
        {
            Device.Update();
        }
        catch (Exception ex)
        {
            // A broken sound driver must not stop the game; it goes on silently.
            deviceFailed = true;
            Log.Exception("audio device", ex);
        }
    }
}
