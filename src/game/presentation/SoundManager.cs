using System.Collections;
using Cricket.Platform.Audio;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket.Sound;

/// <summary>Short effects on one effects source: bat on ball, appeals, the ball into gloves, the stumps,
/// rewards, button clicks and the crowd's cheers and boos. One lasts the whole run.</summary>
public sealed class SoundManager : Component
{
    /// <summary>The effects source's volume while an effect rings out, and its resting volume after.</summary>
    public const float SpecialVolume = 0.8f;
    public const float RestingVolume = 0.35f;
    public const float SpecialSeconds = 0.8f;

    public static SoundManager? instance => SingleInstance<SoundManager>.Current;

    /// <summary>The object with the effects source; made at creation when not given.</summary>
    public GameObject? DynamicSoundObject;

    public AudioClip? LoftedShotSound;
    public AudioClip? GroundedShotSound;
    public AudioClip? DefencehotSound;

    /// <summary>The appeal shout.</summary>
    public AudioClip? OwzatSound;

    public AudioClip? StumpBreakSound;
    public AudioClip? CrowdCelebration;
    public AudioClip? BallReceive;
    public AudioClip? DiamonCollect;
    public AudioClip? CoinCollect;
    public AudioClip? ButtonClick;
    public AudioClip? MiniButtonClick;
    public AudioClip? CrowdBooSound;

    private AudioSource? effects;

    /// <summary>The effects source (null before creation).</summary>
    public AudioSource? EffectsSource => effects;

    /// <summary>The name of the last effect asked for, empty before any.</summary>
    public string LastPlayed { get; private set; } = "";

    protected override void Awake()
    {
        SingleInstance<SoundManager>.Register(this);
        if (DynamicSoundObject == null) DynamicSoundObject = GameObject.CreateChild("DynamicSoundObject");
        DynamicSoundObject.SetActive(true);
        effects = DynamicSoundObject.GetComponent<AudioSource>() ?? DynamicSoundObject.AddComponent<AudioSource>();
        LoftedShotSound ??= SoundEffects.LoftedShot;
        GroundedShotSound ??= SoundEffects.GroundedShot;
        DefencehotSound ??= SoundEffects.DefenceShot;
        OwzatSound ??= SoundEffects.OwzatShout;
        StumpBreakSound ??= SoundEffects.StumpBreak;
        CrowdCelebration ??= SoundEffects.CrowdCelebration;
        BallReceive ??= SoundEffects.BallReceive;
        DiamonCollect ??= SoundEffects.DiamondCollect;
        CoinCollect ??= SoundEffects.CoinCollect;
        ButtonClick ??= SoundEffects.ButtonClick;
        MiniButtonClick ??= SoundEffects.MiniButtonClick;
        CrowdBooSound ??= SoundEffects.CrowdBoo;
    }

    protected override void OnDestroy() => SingleInstance<SoundManager>.Unregister(this);

    /// <summary>Plays the clip once loud, then settles the effects back to their resting volume. A second
    /// effect within the pause raises the volume again; the earlier one's end still lowers it.</summary>
    public void SpecialVolumedSound(AudioClip? clip)
    {
        if (clip == null || effects == null) return;
        StartRoutine(SpecialVolumed(clip));
    }

    private IEnumerator SpecialVolumed(AudioClip clip)
    {
        effects!.Volume = SpecialVolume;
        effects.PlayOneShot(clip);
        yield return new WaitForSeconds(SpecialSeconds);
        effects.Volume = RestingVolume;
    }

    public void PlayLoftedShotSound() => Special(LoftedShotSound, nameof(PlayLoftedShotSound));
    public void PlayGroundedShotSound() => Special(GroundedShotSound, nameof(PlayGroundedShotSound));
    public void PlayDefenceShotSound() => Special(DefencehotSound, nameof(PlayDefenceShotSound));

    /// <summary>An appeal by the keeper, the bowler or at a run-out attempt.</summary>
    public void PlayInstantOwzatSound() => Special(OwzatSound, nameof(PlayInstantOwzatSound));

    public void PlayStumpBreak() => Special(StumpBreakSound, nameof(PlayStumpBreak));
    public void PlayBallReceive() => Special(BallReceive, nameof(PlayBallReceive));
    public void PlayDiamondCollectSound() => Special(DiamonCollect, nameof(PlayDiamondCollectSound));
    public void PlayCoincCollectSound() => Special(CoinCollect, nameof(PlayCoincCollectSound));
    public void PlayButtonClickSound() => Special(ButtonClick, nameof(PlayButtonClickSound));
    public void PlayMiniButtonClickSound() => Special(MiniButtonClick, nameof(PlayMiniButtonClickSound));

    /// <summary>The crowd's cheer, at the effects' current volume.</summary>
    public void PlayCrowdCelebration() => Once(CrowdCelebration, nameof(PlayCrowdCelebration));

    /// <summary>The crowd's boo, at the effects' current volume.</summary>
    public void PlayCrowdBooSound() => Once(CrowdBooSound, nameof(PlayCrowdBooSound));

    private void Special(AudioClip? clip, string operation)
    {
        LastPlayed = operation;
        SpecialVolumedSound(clip);
    }

    private void Once(AudioClip? clip, string operation)
    {
        LastPlayed = operation;
        if (clip != null && effects != null) effects.PlayOneShot(clip);
    }
}
