using Cricket.Platform.Hosting;

namespace Cricket.Platform.Audio;

/// <summary>Sources, clips and the master volume over an audio device.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioDevice device, GameLog log)
    {
        Device = device;
        Log = log;
    }

    public IAudioDevice Device { get; }
    internal GameLog Log { get; }

    internal void Update(float unscaledDeltaTime) { }
}
