namespace Cricket.Platform.Audio;

/// <summary>The sound output. Placeholder until the audio layer lands.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }
}

/// <summary>No sound card: everything plays silently.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
}
