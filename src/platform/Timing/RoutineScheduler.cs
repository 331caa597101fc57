/*
 * Keeps waiting routines in two lists, one for physics steps and one for all other waits. Start
 * runs a new routine to its first wait immediately, and Advance files it in the list its wait
 * calls for or removes it from its owner when it has ended. Each resume method swaps its list with
 * an empty one and walks the old contents, so routines that wait again can be added during the
 * walk. Both share the swap list, so neither may run inside the other.
 */
using System.Collections;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Timing;

/// <summary>Resumes the scene's routines: those waiting for a physics step after each step's contacts, the
/// others after the frame's updates. A routine never resumes in the same frame (or step) it started waiting.</summary>
public sealed class RoutineScheduler
{
    private readonly Scene scene;
    private List<Routine> frameWaiters = new();
    private List<Routine> stepWaiters = new();
    private List<Routine> swap = new();

    internal RoutineScheduler(Scene scene) => this.scene = scene;

    public int Count => frameWaiters.Count + stepWaiters.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // The caller still gets a routine, already done, so waiting on it ends at the next check.
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            scene.Host.Log.Line($"{owner}: routine not started because the object is inactive");
            r.Stop();
            return r;
        }
        (owner.Routines ??= new List<Routine>()).Add(r);
        // Advance comes after the owner's list is filled, so a body that ends without waiting is
        // removed from it again.
        Advance(r);
        return r;
    }

    private void Advance(Routine r)
    {
        var time = scene.Host.Time;
        if (!r.Step(time, ex => scene.Host.Log.Exception($"{r.Owner} routine", ex)))
        {
            r.Owner.Routines?.Remove(r);
            return;
        }
        if (r.Kind == WaitKind.PhysicsStep)
        {
            r.RegisteredTick = time.FixedStepCount;
            stepWaiters.Add(r);
        }
        else
        {
            r.RegisteredTick = time.FrameCount;
            frameWaiters.Add(r);
        }
    }

    /// <summary>After a physics step and its contacts.</summary>
    internal void ResumeAfterStep()
    {
        var time = scene.Host.Time;
        (swap, stepWaiters) = (stepWaiters, swap);
        foreach (var r in swap)
        {
            if (r.IsDone) { r.Owner.Routines?.Remove(r); continue; }
            // A wait begun during step 6 is registered as 6 and stays until step 7; one begun
            // between steps 5 and 6 resumes after step 6.
            if (r.RegisteredTick >= time.FixedStepCount) { stepWaiters.Add(r); continue; }
            Advance(r);
        }
        swap.Clear();
    }

    /// <summary>After the frame's updates.</summary>
    internal void ResumeAfterUpdate()
    {
        var time = scene.Host.Time;
        (swap, frameWaiters) = (frameWaiters, swap);
        foreach (var r in swap)
        {
            if (r.IsDone) { r.Owner.Routines?.Remove(r); continue; }
            // The frame test comes first, so a condition is not evaluated in the frame its wait
            // began.
            if (r.RegisteredTick >= time.FrameCount || !Ready(r, time)) { frameWaiters.Add(r); continue; }
            Advance(r);
        }
        swap.Clear();
    }

    private bool Ready(Routine r, GameTime time)
    {
        switch (r.Kind)
        {
            case WaitKind.Frame: return true;
            // The small tolerance absorbs rounding in the summed clock, which could otherwise
            // delay the wake by a frame.
            case WaitKind.GameSeconds: return time.NowPrecise >= r.WakeTime - 1e-9;
            case WaitKind.RealSeconds: return time.UnscaledNow >= r.WakeTime - 1e-9;
            // An awaited routine that failed or was stopped also releases the waiter.
            case WaitKind.Routine: return r.Awaited == null || r.Awaited.IsDone;
            case WaitKind.Condition:
                try { return r.Condition == null || r.Condition(); }
                catch (Exception ex)
                {
                    scene.Host.Log.Exception($"{r.Owner} routine condition", ex);
                    // Returning false puts the routine back in the list, and the next pass sees
                    // IsDone and drops it.
                    r.Stop();
                    return false;
                }
            default: return true;
        }
    }
}
