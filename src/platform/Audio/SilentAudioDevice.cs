/*
 * Lets the game run without sound: it only numbers voices and stores the volume, while AudioSource
 * times playback itself.
 */
namespace Cricket.Platform.Audio;

/// <summary>No sound card: every call succeeds, nothing sounds, and voices read as finished at once.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int lastVoice;
    private float masterVolume = 1f;

    public bool IsReady => false;

    public float MasterVolume
    {
        get => masterVolume;
        // NaN would pass through Clamp, so it becomes 0 first.
        set => masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>
    /// Null makes AudioSystem.LoadClip log and return an empty clip.
    /// </summary>
    public AudioClip? Decode(string name, byte[] fileData, string fileType) => null;

    /// <summary>
    /// The first voice is 1; a null clip uses up no number.
    /// </summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => clip == null ? 0 : ++lastVoice;

    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void Unload(AudioClip clip) { }
    public void Update() { }
    public void Dispose() { }
}
