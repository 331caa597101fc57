using Cricket.Platform.Audio;
using Cricket.Platform.Input;
using Cricket.Platform.Net;
using Cricket.Platform.Scenes;
using Cricket.Platform.Storage;
using Cricket.Platform.Timing;

namespace Cricket.Platform.Hosting;

/// <summary>Owns the frame loop and the engine's services. Both hosts drive it: the headless host one game
/// frame per iteration as fast as the CPU allows, the window host as many game frames as real time asks for.</summary>
public sealed class GameHost
{
    /// <summary>At most this many physics steps per game frame; beyond it the time is dropped.</summary>
    public const int MaxStepsPerFrame = 4;

    private readonly RawInputFrame raw = new();
    private readonly IInputSource inputSource;

    public GameHost(HostServices? services = null)
    {
        services ??= new HostServices();
        Services = services;
        Log = new GameLog(services.LogSink);
        Random = new GameRandom(services.Seed);
        inputSource = services.Input;
        Scenes = new SceneManager(this);
        PersistentScene = new Scene(this, "DontDestroyOnLoad");
        Audio = new AudioSystem(services.Audio, Log);
        Store = new KeyValueStore(services.DataDirectory == null ? null : Path.Combine(services.DataDirectory, KeyValueStore.FileName), Log);
        Web = new WebClient(MainThread, Log);
    }

    public HostServices Services { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public SceneManager Scenes { get; }
    public Scene PersistentScene { get; }
    public Scene? ActiveScene => Scenes.ActiveScene;
    public AudioSystem Audio { get; }
    public KeyValueStore Store { get; }
    public WebClient Web { get; }
    public MainThreadQueue MainThread { get; } = new();
    public IClipboard Clipboard => Services.Clipboard;
    public ILinkOpener Links => Services.Links;
    public bool QuitRequested => Scenes.QuitRequested || raw.CloseRequested;

    /// <summary>Opens an external http(s) link; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!LinkRules.IsSafe(url))
        {
            Log.Line($"Refused to open link '{url}': only http and https links are opened.");
            return false;
        }
        return Links.Open(url);
    }

    /// <summary>Samples input once and runs that many game frames (edges go to the first).</summary>
    public void RunRenderedFrame(int gameFrames = 1)
    {
        if (gameFrames <= 0) return;
        var previous = Engine.Swap(this);
        try
        {
            inputSource.Sample(raw, Time.UnscaledNow + GameTime.FrameSeconds);
            for (int i = 0; i < gameFrames; i++) RunGameFrame(i == 0);
        }
        finally
        {
            Engine.Swap(previous);
        }
    }

    /// <summary>Runs game frames for this many unscaled seconds.</summary>
    public void RunFor(double seconds)
    {
        int frames = (int)Math.Round(seconds / GameTime.FrameSeconds);
        for (int i = 0; i < frames; i++) RunRenderedFrame(1);
    }

    /// <summary>Runs frames until the condition holds or the time limit (unscaled seconds) passes.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        int frames = (int)Math.Round(maxSeconds / GameTime.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunRenderedFrame(1);
        }
        return condition();
    }

    private void RunGameFrame(bool firstOfRendered)
    {
        var active = Scenes.ActiveScene;
        Time.BeginFrame();

        PersistentScene.RunPendingStarts();
        active?.RunPendingStarts();

        Input.Apply(raw, firstOfRendered);
        active?.UI.ProcessInput(Input);
        MainThread.Drain(Log);

        int steps = 0;
        float dt = Time.FixedDeltaTime;
        while (Time.Accumulator >= dt - 1e-9)
        {
            Time.Accumulator -= dt;
            if (++steps > MaxStepsPerFrame) continue;
            Time.BeginFixedStep();
            PersistentScene.RunFixedUpdate();
            if (active != null)
            {
                active.RunFixedUpdate();
                active.Physics.Step(dt);
                active.Physics.DispatchContacts();
                active.Routines.ResumeAfterStep();
            }
            PersistentScene.Routines.ResumeAfterStep();
            Time.EndFixedStep();
        }

        PersistentScene.RunUpdate();
        active?.RunUpdate();
        PersistentScene.Routines.ResumeAfterUpdate();
        active?.Routines.ResumeAfterUpdate();
        PersistentScene.DelayedCalls.RunDue();
        active?.DelayedCalls.RunDue();

        float frameDt = Time.DeltaTime;
        PersistentScene.Animation.Advance(frameDt);
        active?.Animation.Advance(frameDt);

        PersistentScene.RunLateUpdate();
        active?.RunLateUpdate();
        Audio.Update(Time.UnscaledDeltaTime);

        PersistentScene.FlushDestroys();
        active?.FlushDestroys();
        Scenes.ApplyPending();
    }

    /// <summary>A hash of the active scene's objects (names, active flags, poses) and the clock, to compare
    /// runs for determinism.</summary>
    public ulong StateHash()
    {
        ulong h = 14695981039346656037UL;
        void Mix(uint v)
        {
            for (int i = 0; i < 4; i++)
            {
                h ^= (v >> (8 * i)) & 0xFF;
                h *= 1099511628211UL;
            }
        }
        void MixF(float f) => Mix(BitConverter.SingleToUInt32Bits(f));
        Mix((uint)Time.FrameCount);
        var scene = Scenes.ActiveScene;
        if (scene == null) return h;
        foreach (var o in scene.Objects)
        {
            if (o.IsDestroyed) continue;
            foreach (char c in o.Name) Mix(c);
            Mix(o.ActiveInHierarchy ? 1u : 0u);
            var p = o.Transform.Position;
            var r = o.Transform.Rotation;
            MixF(p.X); MixF(p.Y); MixF(p.Z);
            MixF(r.X); MixF(r.Y); MixF(r.Z); MixF(r.W);
        }
        return h;
    }
}
