using Cricket.Platform.Audio;
using Cricket.Platform.Scenes;

namespace Cricket.Sound;

/// <summary>The stadium's crowd loop. At start it records itself and takes the audio source on its object,
/// and starts the loop if the source has one and is silent.</summary>
public sealed class CrowdSound : Component
{
    /// <summary>The loop's volume until the commentary first ducks it.</summary>
    public const float StartVolume = 0.5f;

    public static CrowdSound? instance => SingleInstance<CrowdSound>.Current;

    /// <summary>The crowd loop's source on the same object (set at start).</summary>
    public AudioSource? audioSource;

    /// <summary>Makes the crowd object ("CrowdSound") in the scene with the synthesised crowd loop.</summary>
    public static CrowdSound Build(Scene scene)
    {
        var obj = scene.CreateObject("CrowdSound");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = SoundEffects.CrowdLoop;
        source.Loop = true;
        source.Volume = StartVolume;
        return obj.AddComponent<CrowdSound>();
    }

    protected override void Start()
    {
        SingleInstance<CrowdSound>.Register(this);
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null && audioSource.Clip != null && !audioSource.IsPlaying) audioSource.Play();
    }

    protected override void OnDestroy() => SingleInstance<CrowdSound>.Unregister(this);
}
