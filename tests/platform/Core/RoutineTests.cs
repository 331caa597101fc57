/*
 * Checks coroutines and delayed calls on a component: how long they wait, what stops them and how
 * they nest. Owner and Chain hold the routines under test and note their progress in lists or a
 * counter, which the tests read after running the host for a set time. Waits count game time, so
 * they stretch or freeze with TimeScale, while the marks are stamped with the unscaled clock. Most
 * waits are bracketed by one run that ends before the due time and one that ends after it.
 */
using System.Collections;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket.Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Owner : Component
    {
        public readonly List<string> Marks = new();
        public int Steps;

        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            yield return new WaitForSeconds(seconds);
            // Stamped with unscaled time so that a test can see how many real seconds a scaled
            // wait took. The invariant culture keeps the decimal point, which the reader parses
            // the same way.
            Marks.Add(mark + "@" + Time.UnscaledNow.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }

        public IEnumerator CountSteps()
        {
            while (true)
            {
                yield return WaitForPhysicsStep.Instance;
                Steps++;
            }
        }

        /// <summary>
        /// Also called through its name as a string. A rename must change the "Ping" literals in
        /// the tests too, or Invoke throws ArgumentException.
        /// </summary>
        public void Ping() => Marks.Add("Ping");
    }

    [Theory]
    [InlineData(1.0f, 1.0, 1.0)]
    [InlineData(0.5f, 1.0, 2.0)]
    [InlineData(0.5f, 0.5, 1.0)]
    public void GameSecondWaitsStretchWithTimeScale(float scale, double wait, double expectedRealSeconds)
    {
        var t = new TestScene();
        var o = t.Create("O").AddComponent<Owner>();
        t.Host.Time.TimeScale = scale;
        o.StartRoutine(o.WaitThenMark((float)wait, "done"));
        // With scale 0.5 and a wait of 1.0, the mark is due after 1.0 / 0.5 = 2.0 real seconds:
        // none by 1.95 s, one by 2.05 s.
        t.Host.RunFor(expectedRealSeconds - 0.05);
        Assert.Empty(o.Marks);
        t.Host.RunFor(0.1);
        Assert.Single(o.Marks);
        double at = double.Parse(o.Marks[0].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(at, expectedRealSeconds - 0.001, expectedRealSeconds + 1 / 60.0 + 0.001);
    }

    [Fact]
    public void TimeScaleZeroFreezesStepsAndWaitsButFramesGoOn()
    {
        var t = new TestScene();
        var o = t.Create("O").AddComponent<Owner>();
        o.StartRoutine(o.CountSteps());
        o.StartRoutine(o.WaitThenMark(0.1f, "timed"));
        t.Host.Time.TimeScale = 0f;
        int frames = t.Host.Time.FrameCount;
        t.Host.RunFor(1.0);
        Assert.Equal(0, o.Steps);
        Assert.Empty(o.Marks);
        Assert.Equal(frames + 60, t.Host.Time.FrameCount);
        t.Host.Time.TimeScale = 1f;
        t.Host.RunFor(1.0);
        // 1.0 s / 0.02 s = 50 steps. The frozen second leaves no backlog, or the count would be
        // higher.
        Assert.Equal(50, o.Steps);
        Assert.Single(o.Marks);
    }

    [Fact]
    public void RoutinesStopWhenTheObjectIsHiddenButNotWhenTheComponentIsDisabled()
    {
        var t = new TestScene();
        var o = t.Create("O").AddComponent<Owner>();
        o.StartRoutine(o.WaitThenMark(0.5f, "a"));
        o.Enabled = false;
        t.Host.RunFor(0.6);
        Assert.Single(o.Marks);

        o.StartRoutine(o.WaitThenMark(0.5f, "b"));
        // Hiding the object ends the routine for good: showing it again straight away does not
        // resume it, so mark "b" never arrives.
        o.GameObject.SetActive(false);
        o.GameObject.SetActive(true);
        t.Host.RunFor(0.6);
        Assert.Single(o.Marks);
    }

    [Fact]
    public void StopAllRoutinesSparesDelayedCalls()
    {
        var t = new TestScene();
        var o = t.Create("O").AddComponent<Owner>();
        o.StartRoutine(o.WaitThenMark(0.2f, "routine"));
        // Due after the stopped routine would have finished, and inside the 0.5 s run, so the list
        // shows both outcomes.
        o.Invoke(nameof(Owner.Ping), 0.3f);
        o.StopAllRoutines();
        t.Host.RunFor(0.5);
        Assert.Equal(new[] { "Ping" }, o.Marks);
    }

    [Fact]
    public void DelayedCallByNameRunsOnceAtItsTimeAndUnknownNamesFailAtOnce()
    {
        var t = new TestScene();
        var o = t.Create("O").AddComponent<Owner>();
        o.Invoke("Ping", 1.0f);
        t.Host.RunFor(0.98);
        Assert.Empty(o.Marks);
        Assert.True(o.IsInvoking("Ping"));
        t.Host.RunFor(0.1);
        Assert.Equal(new[] { "Ping" }, o.Marks);
        t.Host.RunFor(1);
        Assert.Single(o.Marks);
        Assert.Throws<ArgumentException>(() => o.Invoke("NoSuchOperation", 1f));
    }

    [Fact]
    public void DelayedCallsEndWithTheirOwner()
    {
        var t = new TestScene();
        var o = t.Create("O").AddComponent<Owner>();
        o.InvokeRepeating("Ping", 0.1f, 0.1f);
        // Calls fall at 0.1, 0.2 and 0.3 s. The next is due at 0.4 s, by which time the deferred
        // Destroy below has been carried out.
        t.Host.RunFor(0.35);
        Assert.Equal(3, o.Marks.Count);
        t.Scene.Destroy(o.GameObject);
        t.Host.RunFor(0.5);
        Assert.Equal(3, o.Marks.Count);
    }

    private sealed class Chain : Component
    {
        public readonly List<string> Order = new();

        public IEnumerator Inner()
        {
            Order.Add("inner start");
            yield return new WaitForSeconds(0.3f);
            Order.Add("inner end");
        }

        public IEnumerator Outer()
        {
            // Waits on the handle of a routine already started, whereas the later yield hands over
            // a bare enumerator. Both must run Inner to its end before Outer goes on, 0.6 s in
            // total.
            yield return StartRoutine(Inner());
            Order.Add("outer after routine");
            yield return Inner();
            Order.Add("outer after nested");
        }
    }

    [Fact]
    public void ARoutineCanWaitForAnotherToFinish()
    {
        var t = new TestScene();
        var c = t.Create("C").AddComponent<Chain>();
        var r = c.StartRoutine(c.Outer());
        t.Host.RunFor(1.0);
        Assert.Equal(new[] { "inner start", "inner end", "outer after routine", "inner start", "inner end", "outer after nested" }, c.Order);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void AFrameWaitStartedDuringUpdateResumesNextFrame()
    {
        var t = new TestScene();
        var o = t.Create("O").AddComponent<Owner>();
        int resumedAt = -1;
        IEnumerator OneFrame()
        {
            int started = t.Host.Time.FrameCount;
            yield return null;
            resumedAt = t.Host.Time.FrameCount - started;
        }
        // Runs the body up to its first yield at once, before any frame, so started holds the
        // count from before the frame below. Begun inside that frame, the routine could not report
        // 1.
        o.StartRoutine(OneFrame());
        t.Host.RunRenderedFrame();
        Assert.Equal(1, resumedAt);
    }
}
