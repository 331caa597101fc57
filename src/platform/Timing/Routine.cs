/*
 * Runs an enumerator body, with nested enumerators kept on a stack whose top is the one running.
 * Step moves the top forward until it yields a wait, then records the kind of wait and its data in
 * the internal fields. RoutineScheduler reads those fields to decide when to call Step again.
 * Ending normally, failing or being stopped all set IsDone.
 */
using System.Collections;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Timing;

/// <summary>A running routine, owned by the component that started it. Yield null for one frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForPhysicsStep"/>,
/// <see cref="WaitUntil"/>, another <see cref="Routine"/> to wait for its end, or an IEnumerator to run it nested.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Kind;
    /// <summary>
    /// On the scaled clock for GameSeconds, on the unscaled clock for RealSeconds.
    /// </summary>
    internal double WakeTime;
    /// <summary>
    /// The frame count, or the physics step count for PhysicsStep, when the wait began.
    /// </summary>
    internal long RegisteredTick;
    internal Routine? Awaited;
    internal Func<bool>? Condition;

    /// <summary>
    /// Only sets the flag; the scheduler drops the routine on its next pass over the list holding
    /// it.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Advances until the next wait; returns false when the routine has ended.</summary>
    internal bool Step(GameTime time, Action<Exception> onError)
    {
        while (!IsDone && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                onError(ex);
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // below it are not resumed.
                IsDone = true;
                return false;
            }
            // The body may have stopped its own routine during MoveNext, in which case what it
            // yielded is ignored.
            if (IsDone) return false;
            if (!more)
            {
                // The enumerator below continues within this same call, so finishing a nested one
                // costs no extra frame.
                stack.Pop();
                continue;
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    Kind = WaitKind.Frame;
                    return true;
                case WaitForSeconds w:
                    Kind = WaitKind.GameSeconds;
                    // At game time 2.0, a wait of 0.5 wakes at 2.5; a negative wait counts as 0.
                    WakeTime = time.NowPrecise + Math.Max(0f, w.Seconds);
                    return true;
                case WaitForSecondsRealtime w:
                    Kind = WaitKind.RealSeconds;
                    WakeTime = time.UnscaledNow + Math.Max(0f, w.Seconds);
                    return true;
                case WaitForPhysicsStep:
                    Kind = WaitKind.PhysicsStep;
                    return true;
                case WaitUntil u:
                    Kind = WaitKind.Condition;
                    Condition = u.Condition;
                    return true;
                case Routine r:
                    Kind = WaitKind.Routine;
                    Awaited = r;
                    return true;
                case IEnumerator nested:
                    // The nested body starts at once, on the next turn of the loop.
                    stack.Push(nested);
                    continue;
                default:
                    // Any other yielded object waits one frame, like null.
                    Kind = WaitKind.Frame;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}

internal enum WaitKind { Frame, GameSeconds, RealSeconds, PhysicsStep, Condition, Routine }
