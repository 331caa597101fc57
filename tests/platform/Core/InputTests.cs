/*
 * Feeds scripted touches and keys into a test scene and checks what a component sees in Update.
 * The TouchLog component records each touch and each press of Space with its frame number, and the
 * tests compare those lists after the host has run. The last test covers only the text format of
 * the scripts.
 */
using System.Numerics;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Core;

public class InputTests
{
    private sealed class TouchLog : Component
    {
        public readonly List<(int Frame, TouchPhase Phase, Vector2 Pos)> Seen = new();
        public readonly List<int> SpaceDown = new();

        protected internal override void Update()
        {
            foreach (var touch in Input.Touches) Seen.Add((Time.FrameCount, touch.Phase, touch.Position));
            if (Input.GetKeyDown(KeyCode.Space)) SpaceDown.Add(Time.FrameCount);
        }
    }

    /// <summary>
    /// One rendered frame here runs three game frames. The press must show as Began and as a key
    /// down only in frame 1; repeating it would make one press act three times.
    /// </summary>
    [Fact]
    public void EdgesReachOnlyTheFirstGameFrameOfARenderedFrame()
    {
        var script = new ScriptedInputSource()
            .Press(0.0, new Vector2(100, 100))
            .KeyDown(0.0, KeyCode.Space);
        var t = new TestScene(script);
        var log = t.Create("L").AddComponent<TouchLog>();
        t.Host.RunRenderedFrame(3);
        Assert.Equal(new[] { 1 }, log.SpaceDown);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary }, log.Seen.Select(s => s.Phase));
    }

    [Fact]
    public void TouchPhasesAreSynthesisedAndTheLiftIsReportedWithTheLastPosition()
    {
        var script = new ScriptedInputSource()
            .Swipe(0.05, new Vector2(600, 200), 0.15, new Vector2(800, 500))
            .Tap(0.5, new Vector2(10, 20));
        var t = new TestScene(script);
        var log = t.Create("L").AddComponent<TouchLog>();
        t.Host.RunFor(1.0);
        var phases = log.Seen.Select(s => s.Phase).ToList();
        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Contains(TouchPhase.Moved, phases);
        // The lift must still report the swipe's end point, (800, 500), although the finger is
        // already up.
        int ended = phases.IndexOf(TouchPhase.Ended);
        Assert.Equal(new Vector2(800, 500), log.Seen[ended].Pos);
        // A tap pressed and released within one sample still shows as began then ended, on consecutive frames.
        var tap = log.Seen.Where(s => s.Pos == new Vector2(10, 20)).ToList();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, tap.Select(s => s.Phase));
        Assert.Equal(tap[0].Frame + 1, tap[1].Frame);
    }

    /// <summary>
    /// A comment line and each command form are accepted, and the script isn't finished because its
    /// events haven't been played. A tap with one coordinate and an unknown key both throw, and the
    /// message gives the line number counted from 1.
    /// </summary>
    [Fact]
    public void ScriptFilesParseAndBadLinesAreReported()
    {
        var s = ScriptedInputSource.Parse("# demo\n0.5 tap 640 360\n1.0 key Space\n1.2 type hello world\n");
        Assert.False(s.Finished);
        var ex = Assert.Throws<FormatException>(() => ScriptedInputSource.Parse("0.5 tap 640\n"));
        Assert.Contains("line 1", ex.Message);
        Assert.Throws<FormatException>(() => ScriptedInputSource.Parse("1 key NotAKey"));
    }
}
