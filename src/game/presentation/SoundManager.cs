using Cricket.Platform.Scenes;

namespace Cricket.Sound;

/// <summary>Short effects and crowd sounds. No clips are supplied yet; the last effect asked for is kept so
/// the match flow can be followed.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance => SingleInstance<SoundManager>.Current;

    /// <summary>The name of the last effect asked for, empty before any.</summary>
    public string LastPlayed { get; private set; } = "";

    protected override void Awake() => SingleInstance<SoundManager>.Register(this);

    protected override void OnDestroy() => SingleInstance<SoundManager>.Unregister(this);

    public void PlayCrowdCelebration() => LastPlayed = nameof(PlayCrowdCelebration);

    public void PlayCrowdBooSound() => LastPlayed = nameof(PlayCrowdBooSound);
}
