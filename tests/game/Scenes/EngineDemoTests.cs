/*
 * Runs the engine demo scene without a screen and checks what its parts did after a stretch of
 * game time. Start builds a host with a fixed seed, registers the game's scenes and loads the demo
 * at once; the tests then find components in the scene and advance the host with RunFor.
 */
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Scenes;
using Cricket.Scenes.EngineDemo;

namespace Cricket.Game.Tests.Scenes;

public class EngineDemoTests
{
    /// <summary>
    /// Keeps the other object's tag for each contact that begins, in order and with repeats.
    /// </summary>
    private sealed class TagRecorder : Component
    {
        public readonly List<string> Tags = new();
        protected override void OnContactBegin(in Contact contact) => Tags.Add(contact.OtherTag);
    }

    private static GameHost Start(out Scene scene)
    {
        var host = new GameHost(new HostServices { Seed = 3 });
        GameScenes.Register(host.Scenes, HostOptions.Parse(Array.Empty<string>()));
        scene = host.Scenes.LoadNow(GameScenes.EngineDemo);
        return host;
    }

    [Fact]
    public void TheFigureThrowsOnItsReleaseEventAndTheBallBouncesIntoTheBox()
    {
        var host = Start(out var scene);
        var box = scene.FindWithTag("Box")!;
        // Added before the host runs, so contacts during the twelve seconds are recorded.
        var recorder = box.AddComponent<TagRecorder>();
        var thrower = scene.FindComponent<DemoThrower>()!;
        host.RunFor(12);
        Assert.True(thrower.Throws >= 2, $"threw {thrower.Throws} times");
        Assert.Contains("Ball", recorder.Tags);
        var log = scene.FindComponent<DemoContactLog>()!;
        Assert.True(log.Count >= 4);
        Assert.Equal(0, host.Log.ExceptionCount);
    }

    [Fact]
    public void SlowMotionStretchesTheCycle()
    {
        var normal = Start(out var s1);
        var slow = Start(out var s2);
        // Both hosts share the seed and the running time, so slow motion is the only difference
        // between them.
        s2.FindComponent<DemoControls>()!.SetSlowMotion(true);
        normal.RunFor(20);
        slow.RunFor(20);
        int fast = s1.FindComponent<DemoThrower>()!.Throws, slowThrows = s2.FindComponent<DemoThrower>()!.Throws;
        Assert.True(slowThrows < fast, $"{slowThrows} slow throws vs {fast}");
        Assert.Equal(DemoControls.SlowMotionScale, slow.Time.TimeScale);
    }
}
