/*
 * Checks what the audio sources and the effect clips do on a host that is stepped by hand. Most
 * tests start a SoundScene, trigger a sound, advance the host by a time worked out from clip
 * lengths and read IsPlaying; others examine samples, or load a second scene to see which sound
 * objects carry over. The tests use static instances such as CrowdSound.instance, so the class
 * joins the shared match state collection, whose tests do not run in parallel with each other.
 */
using Cricket.Game.Tests.Match;
using Cricket.Platform.Audio;
using Cricket.Sound;
using Cricket.UI;

namespace Cricket.Game.Tests.Sound;

/// <summary>What plays on the silent device, the effect clips, and the sound objects across scene changes.</summary>
[Collection(SharedMatchState.Name)]
public sealed class SoundSourceTests
{
    [Fact]
    public void The_crowd_loop_starts_with_the_scene_and_keeps_playing()
    {
        var s = SoundScene.Start();
        var crowd = s.Parts.Crowd!;
        Assert.Same(crowd, CrowdSound.instance);
        Assert.True(crowd.audioSource!.IsPlaying);
        Assert.True(crowd.audioSource.Loop);
        // Two and a half clip lengths go past the clip's end twice, so the source is still playing
        // only if it really loops.
        s.Host.RunFor(crowd.audioSource.Clip!.Length * 2.5);
        Assert.True(crowd.audioSource.IsPlaying);
    }

    [Fact]
    public void Voice_and_effects_play_for_their_clips_length_and_then_stop()
    {
        var s = SoundScene.Start();
        s.Commentary.PlayMatchEnd();
        s.Manager.PlayInstantOwzatSound();
        var voice = s.Commentary.VoiceSource!;
        float spoken = s.Commentary.LastLine!.Clip.Length;
        float shout = s.Manager.OwzatSound!.Length;
        Assert.True(voice.IsPlaying && s.Effects.IsPlaying);
        // Stops 0.05 s before the shorter clip ends, so both must still be sounding.
        s.Host.RunFor(Math.Min(spoken, shout) - 0.05);
        Assert.True(voice.IsPlaying && s.Effects.IsPlaying);
        // The two advances add up to the longer clip plus 0.05 s: for clips of 2 s and 1.5 s, 1.45
        // s and then 0.6 s make 2.05 s.
        s.Host.RunFor(Math.Max(spoken, shout) + 0.1 - Math.Min(spoken, shout));
        Assert.False(voice.IsPlaying);
        Assert.False(s.Effects.IsPlaying);
    }

    [Fact]
    public void Every_effect_clip_is_a_finite_sound_within_full_scale()
    {
        var s = SoundScene.Start();
        var m = s.Manager;
        var clips = new[] { m.LoftedShotSound, m.GroundedShotSound, m.DefencehotSound, m.OwzatSound, m.StumpBreakSound, m.CrowdCelebration,
            m.BallReceive, m.DiamonCollect, m.CoinCollect, m.ButtonClick, m.MiniButtonClick, m.CrowdBooSound, s.Parts.Crowd!.audioSource!.Clip };
        foreach (var clip in clips)
        {
            Assert.NotNull(clip);
            Assert.True(clip.FrameCount > 0, clip.Name);
            Assert.All(clip.Samples, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f, clip.Name));
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.3f, $"{clip.Name} is nearly silent");
        }
        // Names must all differ, so one clip wired to two effects fails here.
        Assert.Equal(clips.Length, clips.Select(c => c!.Name).Distinct().Count());
    }

    [Fact]
    public void The_appeal_shout_is_voiced_in_the_range_of_a_shouting_man()
    {
        var shout = SoundEffects.Owzat();
        // Zero crossings of the loud vowel part: mostly the first formant and the voice's pitch.
        int from = (int)(0.45f * shout.SampleRate), to = (int)(0.65f * shout.SampleRate), crossings = 0;
        // A sample of exactly zero has sign 0, so a wave that lands on zero while changing sides
        // counts twice.
        for (int i = from + 1; i < to; i++) if (Math.Sign(shout.Samples[i]) != Math.Sign(shout.Samples[i - 1])) crossings++;
        // A full cycle crosses zero twice, hence the halving. Over the 0.2 s window, 200 crossings
        // are 100 cycles, or 500 per second.
        float perSecond = crossings / 2f / ((to - from) / (float)shout.SampleRate);
        Assert.InRange(perSecond, 150f, 1500f);
        float quietEnd = shout.Samples[^200..].Max(MathF.Abs);
        Assert.True(quietEnd < 0.05f, "the shout ends in silence");
    }

    [Fact]
    public void The_lasting_sound_objects_survive_a_scene_change_and_are_not_made_twice()
    {
        var s = SoundScene.Start();
        var host = s.Host;
        Assert.Same(host.PersistentScene, s.Manager.Scene);
        Assert.Same(host.PersistentScene, s.Commentary.Scene);
        Assert.Same(host.PersistentScene, s.Parts.Controller.Scene);

        SoundController.AudioParts? next = null;
        host.Scenes.Register("Gameplay2", scene => next = SoundController.EnsureAudio(scene));
        host.Scenes.LoadNow("Gameplay2");
        host.RunRenderedFrame();
        Assert.Same(s.Manager, next!.Manager);
        Assert.Same(s.Commentary, next.Commentary);
        Assert.Same(s.Parts.Controller, next.Controller);
        // The caption belongs to its scene and is made again, while the manager, commentary and
        // controller live in the persistent scene and are reused.
        Assert.NotSame(s.Parts.Caption, next.Caption);
        Assert.Single(host.PersistentScene.Objects, o => o.GetComponent<SoundManager>() != null);
        Assert.True(s.Manager && s.Commentary);
        Assert.Same(next.Caption, CommentaryCaption.instance);
        s.Commentary.PlayRunOut();
        // The surviving commentary must write to the new scene's caption, not to the one it
        // started with.
        Assert.Equal(s.Commentary.LastLine!.Text, next.Caption.CurrentText);
    }

    [Fact]
    public void Sound_plays_without_an_error_on_the_silent_device()
    {
        var lines = new List<string>();
        // The sink collects what the host logs, so the final check fails on any line that reaches
        // it, not just on an error.
        var host = new Cricket.Platform.Hosting.GameHost(new Cricket.Platform.Hosting.HostServices { Seed = 2, LogSink = lines.Add });
        host.Scenes.Register("Gameplay", scene => SoundController.EnsureAudio(scene));
        host.Scenes.LoadNow("Gameplay");
        host.RunRenderedFrame();
        Assert.IsType<SilentAudioDevice>(host.Audio.Device);
        Commentry.instance!.PlayOutLbw();
        SoundManager.instance!.PlayStumpBreak();
        SoundManager.instance.PlayCrowdCelebration();
        host.RunFor(4.0);
        Assert.Empty(lines);
    }
}
