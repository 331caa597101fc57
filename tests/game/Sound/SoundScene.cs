/*
 * Builds a host, registers one scene whose setup makes the sound objects, loads it and runs one
 * rendered frame. Tests enter through Start, since the constructor is private, and then step the
 * host themselves.
 */
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;
using Cricket.Sound;

namespace Cricket.Game.Tests.Sound;

/// <summary>A headless host whose scene holds only the sound objects, on the silent audio device.</summary>
internal sealed class SoundScene
{
    private SoundScene(GameHost host, SoundController.AudioParts parts)
    {
        Host = host;
        Parts = parts;
    }

    public GameHost Host { get; }
    public SoundController.AudioParts Parts { get; }
    public SoundManager Manager => Parts.Manager;
    public Commentry Commentary => Parts.Commentary;
    public Cricket.Platform.Audio.AudioSource Effects => Parts.Manager.EffectsSource!;

    public static SoundScene Start(string sceneName = Commentry.GameplaySceneName, int seed = 1, Action<GameHost>? before = null)
    {
        var host = new GameHost(new HostServices { Seed = seed });
        // Runs before the scene is registered and loaded, so a volume stored here is in place when
        // EnsureAudio runs.
        before?.Invoke(host);
        SoundController.AudioParts? parts = null;
        // The callback fills parts during loading, so parts is read only after the load.
        host.Scenes.Register(sceneName, scene => parts = SoundController.EnsureAudio(scene));
        host.Scenes.LoadNow(sceneName);
        host.RunRenderedFrame();
        return new SoundScene(host, parts!);
    }
}
