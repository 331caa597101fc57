namespace Cricket.Platform.Audio;

/// <summary>The sound output. Voices are numbered from 1 and never reused; 0 means "nothing was played".
/// Any call with a voice that has ended or never existed is ignored. Main thread only.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A sound card is open and playing; false means everything is silent.</summary>
    bool IsReady { get; }

    /// <summary>Scales every voice, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Decodes a compressed file (e.g. "ogg") into a clip, or null when this device cannot.</summary>
    AudioClip? Decode(string name, byte[] fileData, string fileType);

    /// <summary>Starts a voice of the clip (loaded on first use); returns its number.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void Stop(int voice);

    /// <summary>The device is still sounding the voice (device timing; the engine keeps its own).</summary>
    bool IsPlaying(int voice);

    /// <summary>Frees what the device holds for the clip, stopping its voices.</summary>
    void Unload(AudioClip clip);

    /// <summary>Called once per frame: feeds streams and recycles finished voices.</summary>
    void Update();
}
