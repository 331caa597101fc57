/*
 * Checks when a component's lifecycle hooks run, and how a scene finds, tags and destroys its
 * objects. The nested Recorder appends the name of every hook it overrides to a list, and tests
 * compare that list after running frames by hand on a TestScene. Frames last 1/60 s and physics
 * steps 0.02 s, so the expected counts and orders follow from the time run. Destruction completes
 * only when a frame runs, so the tests run one before they look at its result.
 */
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public Action? OnUpdate;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        /// <summary>
        /// The name is recorded before the callback runs, so an Update that throws still leaves its
        /// entry.
        /// </summary>
        protected internal override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void HooksRunInFrameOrder()
    {
        var t = new TestScene();
        var r = t.Create("A").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        t.Host.RunRenderedFrame();
        t.Host.RunRenderedFrame();
        // 1/60 s frames with 0.02 s steps: the first physics step falls in the second frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
        t.Scene.Destroy(r.GameObject);
        // Destroy is deferred: the object still converts to true here, and the two closing hooks
        // come with the next frame.
        Assert.True(r.GameObject);
        t.Host.RunRenderedFrame();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls.TakeLast(2));
        Assert.False(r.GameObject);
        Assert.False(r);
    }

    [Fact]
    public void ComponentEnabledLateStartsBeforeItsFirstPhysicsStep()
    {
        var t = new TestScene();
        var late = t.Create("Ball").AddComponent<Recorder>();
        late.Enabled = false;
        var trigger = t.Create("Trigger").AddComponent<Recorder>();
        int frame = 0;
        // The third frame is at 0.05 s, when physics steps for 0.02 and 0.04 s have already come
        // due. Start must therefore be fitted in ahead of the next step, not just ahead of the
        // next Update.
        trigger.OnUpdate = () => { if (++frame == 3) late.Enabled = true; };
        t.Host.RunFor(0.5);
        var calls = late.Calls.Where(c => c is "Start" or "FixedUpdate" or "Update").ToList();
        Assert.Equal("Start", calls[0]);
        Assert.Equal(1, calls.Count(c => c == "Start"));
        Assert.Contains("FixedUpdate", calls);
    }

    [Fact]
    public void AwakeWaitsForActivationAndDisabledComponentsGetNoTicks()
    {
        var t = new TestScene();
        var o = t.Create("Hidden");
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        t.Host.RunRenderedFrame();
        Assert.Empty(r.Calls);
        o.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        // Switched off after OnEnable but before any frame has run while it was active, so Start
        // is still pending and has to be held back along with Update.
        r.Enabled = false;
        t.Host.RunFor(0.2);
        Assert.DoesNotContain("Update", r.Calls);
        Assert.DoesNotContain("Start", r.Calls);
    }

    [Fact]
    public void FindByTagReturnsActiveObjectsInCreationOrderAndFollowsTagChanges()
    {
        var t = new TestScene();
        var a = t.Create("A", "Fielder");
        var b = t.Create("B", "Fielder");
        var c = t.Create("C", "Fielder");
        b.SetActive(false);
        Assert.Equal(new[] { a, c }, t.Scene.FindAllWithTag("Fielder"));
        a.Tag = "Batsman";
        c.Tag = "2ndBatsman";
        // c rejoins the tag before b is activated, yet b comes first in the list below: the order
        // is that of creation, not of gaining the tag.
        c.Tag = "Fielder";
        Assert.Same(a, t.Scene.FindWithTag("Batsman"));
        b.SetActive(true);
        Assert.Equal(new[] { b, c }, t.Scene.FindAllWithTag("Fielder"));
        t.Scene.Destroy(c);
        t.Host.RunRenderedFrame();
        Assert.Equal(new[] { b }, t.Scene.FindAllWithTag("Fielder"));
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndTheLoopGoesOn()
    {
        var t = new TestScene();
        var bad = t.Create("Bad").AddComponent<Recorder>();
        bad.OnUpdate = () => throw new InvalidOperationException("This is not possible");
        var good = t.Create("Good").AddComponent<Recorder>();
        t.Host.RunFor(0.1);
        Assert.Equal(6, good.Calls.Count(c => c == "Update"));
        Assert.Contains(t.Log, l => l.Contains("Bad/Recorder Update") && l.Contains("This is not possible"));
        // Six exceptions in six frames (0.1 s at 60 a second): a component that throws is not
        // switched off but called again in the next frame.
        Assert.Equal(6, t.Host.Log.ExceptionCount);
    }

    [Fact]
    public void ChildFoundByNameAndSingleInstanceReadsAbsentAfterDestroy()
    {
        var t = new TestScene();
        var root = t.Create("Ball");
        var skin = root.CreateChild("BallSkin");
        skin.CreateChild("Trail");
        Assert.Same(skin.Transform, root.Transform.Find("BallSkin"));
        Assert.NotNull(root.Transform.Find("BallSkin/Trail"));
        Assert.Null(root.Transform.Find("Missing"));
        var r = root.AddComponent<Recorder>();
        SingleInstance<Recorder>.Register(r);
        Assert.Same(r, SingleInstance<Recorder>.Current);
        t.Scene.Destroy(root);
        t.Host.RunRenderedFrame();
        // Nothing unregisters r. Current itself reads as null once the registered component is
        // destroyed.
        Assert.Null(SingleInstance<Recorder>.Current);
        Assert.False(skin);
    }
}
