/*
 * Follows volumes over time by triggering a sound, advancing the host in small steps and reading
 * the effects and crowd sources between them. The steps are chosen to fall just before and just
 * after each expected change, so their order and lengths matter: moving one shifts all the later
 * readings in that test. The last tests cover the master volume, which is read from the host's
 * store when a scene loads.
 */
using Cricket.Game.Tests.Match;
using Cricket.Sound;

namespace Cricket.Game.Tests.Sound;

/// <summary>The effects' volume around an effect, the voice ducking over game time, and the master volume.</summary>
[Collection(SharedMatchState.Name)]
public sealed class SoundVolumeTests
{
    /// <summary>
    /// Each entry is a method name that is called by reflection and also compared with LastPlayed,
    /// so renaming a method in SoundManager means changing its string here.
    /// </summary>
    public static TheoryData<string> SpecialEffects => new()
    {
        "PlayLoftedShotSound", "PlayGroundedShotSound", "PlayDefenceShotSound", "PlayInstantOwzatSound", "PlayStumpBreak",
        "PlayBallReceive", "PlayDiamondCollectSound", "PlayCoincCollectSound", "PlayButtonClickSound", "PlayMiniButtonClickSound",
    };

    /// <summary>
    /// GetMethod finds public methods only and returns null for an unknown name, so a stale string
    /// fails here with a null reference.
    /// </summary>
    private static void Call(SoundManager manager, string operation) => typeof(SoundManager).GetMethod(operation)!.Invoke(manager, null);

    [Theory]
    [MemberData(nameof(SpecialEffects))]
    public void An_effect_plays_loud_for_0_8_s_then_rests_at_0_35(string operation)
    {
        var s = SoundScene.Start();
        Assert.Equal(1f, s.Effects.Volume);
        Call(s.Manager, operation);
        Assert.Equal(operation, s.Manager.LastPlayed);
        Assert.Equal(0.8f, s.Effects.Volume);
        Assert.True(s.Effects.IsPlaying);
        // The readings at 0.75 s and 0.85 s lie on either side of the 0.8 s at which the volume
        // drops.
        s.Host.RunFor(0.75);
        Assert.Equal(0.8f, s.Effects.Volume);
        s.Host.RunFor(0.1);
        Assert.Equal(0.35f, s.Effects.Volume);
    }

    [Fact]
    public void Two_clicks_half_a_second_apart_raise_the_volume_twice_and_each_pause_lowers_it()
    {
        var s = SoundScene.Start();
        s.Manager.PlayButtonClickSound();
        s.Host.RunFor(0.5);
        // Moves the volume off 0.8 by hand, so the next check proves that the second click raised
        // it again.
        s.Effects.Volume = 0.5f;
        s.Manager.PlayButtonClickSound();
        Assert.Equal(0.8f, s.Effects.Volume);
        // Now 0.85 s after the first click: its pause ended at 0.8 s and lowers the volume,
        // although the second click is only 0.35 s old.
        s.Host.RunFor(0.35);
        Assert.Equal(0.35f, s.Effects.Volume);
        // Another value set by hand, to show the second pause at work. It ends at 0.5 + 0.8 = 1.3
        // s, and the next reading is at 1.35 s.
        s.Effects.Volume = 0.6f;
        s.Host.RunFor(0.5);
        Assert.Equal(0.35f, s.Effects.Volume);
    }

    [Theory]
    [InlineData("PlayCrowdCelebration")]
    [InlineData("PlayCrowdBooSound")]
    public void The_crowds_reactions_play_at_the_current_volume(string operation)
    {
        var s = SoundScene.Start();
        s.Effects.Volume = 0.35f;
        Call(s.Manager, operation);
        Assert.True(s.Effects.IsPlaying);
        s.Host.RunFor(1.0);
        Assert.Equal(0.35f, s.Effects.Volume);
    }

    [Fact]
    public void The_voice_ducks_the_effects_to_0_2_for_a_second_and_leaves_the_crowd_at_0_34()
    {
        var s = SoundScene.Start();
        var crowd = s.Parts.Crowd!.audioSource!;
        Assert.Equal(CrowdSound.StartVolume, crowd.Volume);
        s.Commentary.PlayBoundary();
        Assert.Equal(0.34f, crowd.Volume);
        // A range and not exactly 0.34, which leaves room for a first step of the slide taken
        // within the call.
        Assert.InRange(s.Effects.Volume, 0.3f, 0.34f);

        // Down at one unit per second of game time: 0.34 to 0.2 in 0.14 s.
        s.Host.RunFor(0.1);
        Assert.InRange(s.Effects.Volume, 0.2f, 0.25f);
        s.Host.RunFor(0.1);
        // The slide moves in frame-sized steps and can end slightly under 0.2, so the value
        // reached is kept and the hold is compared with it exactly.
        float floor = s.Effects.Volume;
        Assert.InRange(floor, 0.18f, 0.2f);
        s.Host.RunFor(0.9);
        Assert.Equal(floor, s.Effects.Volume);
        // The hold ends about 1.15 s after the call; back up past 0.34 within another 0.17 s.
        s.Host.RunFor(0.1);
        Assert.InRange(s.Effects.Volume, 0.2f, 0.34f);
        s.Host.RunFor(0.2);
        // The way up can overshoot in the same manner, so the resting value is read once and must
        // then stay put for another second.
        float rested = s.Effects.Volume;
        Assert.InRange(rested, 0.3401f, 0.36f);
        s.Host.RunFor(1.0);
        Assert.Equal(rested, s.Effects.Volume);
        Assert.Equal(0.34f, crowd.Volume);
    }

    [Fact]
    public void Ducking_follows_game_time_so_slow_motion_stretches_it()
    {
        var s = SoundScene.Start();
        s.Host.Time.TimeScale = 0.5f;
        s.Commentary.PlayOverBoundary();
        // 0.2 s at half speed is 0.1 s of game time, which brings 0.34 down to about 0.24.
        s.Host.RunFor(0.2);
        Assert.True(s.Effects.Volume > 0.2f, "the slide to 0.2 should take 0.28 s at half speed");
        // 2.1 s have now passed, or 1.05 s of game time, still before the hold ends at about 1.15
        // s.
        s.Host.RunFor(1.9);
        Assert.True(s.Effects.Volume <= 0.2f, "the hold should last 2 s at half speed");
        s.Host.RunFor(0.6);
        Assert.True(s.Effects.Volume > 0.34f);
    }

    [Fact]
    public void Outside_the_match_scene_the_voice_plays_and_the_volumes_stay()
    {
        // The scene's name is the only difference from the ducking tests, and it decides whether
        // the volumes move.
        var s = SoundScene.Start(sceneName: "Toss");
        var crowd = s.Parts.Crowd!.audioSource!;
        s.Effects.Volume = 0.35f;
        s.Commentary.PlayBeginningOfMatch(0);
        Assert.True(s.Commentary.VoiceSource!.IsPlaying);
        s.Host.RunFor(0.5);
        Assert.Equal(0.35f, s.Effects.Volume);
        Assert.Equal(CrowdSound.StartVolume, crowd.Volume);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0f, 0f)]
    public void The_master_volume_is_the_stored_volume(float? stored, float expected)
    {
        // Null leaves the store untouched and gives the default of 1. A stored 0 does match the
        // pattern, so silence must be kept and not replaced by the default.
        var s = SoundScene.Start(before: host => { if (stored is float v) host.Store.SetFloat(SoundController.VolumeKey, v); });
        Assert.Equal(expected, s.Host.Audio.MasterVolume);
    }

    [Fact]
    public void A_changed_volume_reaches_the_output_when_the_next_scene_loads()
    {
        var s = SoundScene.Start();
        s.Host.Store.SetFloat(SoundController.VolumeKey, 0.25f);
        Assert.Equal(1f, s.Host.Audio.MasterVolume);
        // The next scene creates nothing, so the stored volume must be applied by something
        // already there before it loads.
        s.Host.Scenes.Register("Next", _ => { });
        s.Host.Scenes.LoadNow("Next");
        Assert.Equal(0.25f, s.Host.Audio.MasterVolume);
    }
}
