using Cricket.Platform.Scenes;

namespace Cricket.Platform.Audio;

/// <summary>Plays clips from an object. <see cref="Volume"/> and <see cref="Pitch"/> also reach the clips
/// already playing from it. A voice counts as playing for its clip's length (over pitch) on the unscaled
/// game clock, or until stopped when it loops, whatever the sound card does, so game code reads the same
/// answers with or without sound. Switching the source or its object off stops its voices.</summary>
public class AudioSource : Component
{
    private struct Voice
    {
        public int Id;
        public float VolumeScale;
        public double Remaining;
        public bool Loops;
        public bool IsMain;
    }

    private readonly List<Voice> voices = new();
    private float volume = 1f;
    private float pitch = 1f;
    internal bool Tracked;

    /// <summary>The clip that <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1; changes reach the voices already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (voices.Count == 0) return;
            var device = Host.Audio.Device;
            foreach (var v in voices) device.SetVolume(v.Id, Effective(v.VolumeScale));
        }
    }

    /// <summary>Playback speed and pitch together (1 is normal), from 0.05 to 4.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float next = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.05f, 4f);
            if (next == pitch) return;
            var device = voices.Count == 0 ? null : Host.Audio.Device;
            for (int i = 0; i < voices.Count; i++)
            {
                var v = voices[i];
                v.Remaining *= pitch / next;
                voices[i] = v;
                device!.SetPitch(v.Id, next);
            }
            pitch = next;
        }
    }

    public bool IsPlaying => voices.Count > 0;

    /// <summary>Voices of this source still playing (one-shots included).</summary>
    public int VoiceCount => voices.Count;

    internal bool HasVoices => voices.Count > 0;

    /// <summary>Starts <see cref="Clip"/>, replacing the one this method started before; one-shots go on.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null)
        {
            Host.Log.Line($"{this}: Play with no clip.");
            return;
        }
        Start(Clip, 1f, Loop, isMain: true);
    }

    /// <summary>Plays a clip once on top of whatever plays, at <see cref="Volume"/> times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Host.Log.Line($"{this}: PlayOneShot with no clip.");
            return;
        }
        Start(clip, Math.Max(0f, volumeScale), loops: false, isMain: false);
    }

    /// <summary>Stops every voice of this source.</summary>
    public void Stop()
    {
        if (voices.Count == 0) return;
        var device = Host.Audio.Device;
        foreach (var v in voices) device.Stop(v.Id);
        voices.Clear();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();

    private void Start(AudioClip clip, float volumeScale, bool loops, bool isMain)
    {
        if (!IsActiveAndEnabled)
        {
            Host.Log.Line($"{this}: cannot play '{clip.Name}' while the source is switched off.");
            return;
        }
        if (clip.FrameCount == 0) return;
        var audio = Host.Audio;
        int id = audio.Device.Play(clip, Effective(volumeScale), pitch, loops);
        voices.Add(new Voice { Id = id, VolumeScale = volumeScale, Remaining = clip.Length / pitch, Loops = loops, IsMain = isMain });
        audio.Track(this);
    }

    private void StopMain()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].IsMain) continue;
            Host.Audio.Device.Stop(voices[i].Id);
            voices.RemoveAt(i);
        }
    }

    private float Effective(float volumeScale) => Math.Clamp(volume * volumeScale, 0f, 1f);

    /// <summary>Counts down the voices and forgets those that ended (the device ends them by itself).</summary>
    internal void Advance(float unscaledDeltaTime)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loops) continue;
            v.Remaining -= unscaledDeltaTime;
            if (v.Remaining > 0) voices[i] = v;
            else voices.RemoveAt(i);
        }
    }
}
