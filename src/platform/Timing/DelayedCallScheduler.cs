/*
 * Holds a list of named calls, each with a due time on the scene's scaled clock. Schedule resolves
 * the name to a delegate and adds an entry, Cancel only marks entries, and RunDue makes the due
 * calls and then removes the marked ones. Because removal waits until the end of RunDue, a call
 * may schedule or cancel others while the list is being walked.
 */
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Timing;

/// <summary>Delayed calls of a component's own operation by name, in scaled game time. They survive
/// StopAllRoutines and end when their owner is destroyed.</summary>
public sealed class DelayedCallScheduler
{
    private readonly Scene scene;
    private readonly List<Entry> entries = new();

    internal DelayedCallScheduler(Scene scene) => this.scene = scene;

    private sealed class Entry
    {
        public required Component Owner;
        public required string Operation;
        public required Action<Component> Call;
        public double Due;
        /// <summary>
        /// Seconds between runs; zero or less means the call runs once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    internal void Schedule(Component owner, string operation, float delay, float repeat)
    {
        // Resolving before the entry is added makes an unknown name throw here, not later in
        // RunDue.
        var call = OperationResolver.Resolve(owner.GetType(), operation);
        entries.Add(new Entry
        {
            Owner = owner,
            Operation = operation,
            Call = call,
            Due = scene.Host.Time.NowPrecise + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    /// <summary>
    /// A null operation cancels all of the owner's calls.
    /// </summary>
    internal void Cancel(Component owner, string? operation)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (operation == null || e.Operation == operation)) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string operation)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Operation == operation) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were scheduled.</summary>
    internal void RunDue()
    {
        if (entries.Count == 0) return;
        double now = scene.Host.Time.NowPrecise;
        // The count is taken up front, so a call scheduled during this pass waits for the next one
        // even with zero delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now + 1e-9) continue;
            if (!e.Owner) { e.Cancelled = true; continue; }
            // The entry is re-armed or retired before the call, so the operation can cancel its
            // own repeat and an exception does not stop it. Adding to Due keeps the rhythm: due at
            // 1.0, repeating every 0.5 and run at 1.2, it is next due at 1.5.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try
            {
                e.Call(e.Owner);
            }
            catch (Exception ex)
            {
                scene.Host.Log.Exception($"{e.Owner} {e.Operation}", ex is System.Reflection.TargetInvocationException t && t.InnerException != null ? t.InnerException : ex);
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
