using System.Collections.Concurrent;

namespace Cricket.Platform.Hosting;

/// <summary>Callbacks posted from any thread (web replies, platform services) and run on the main thread
/// at a fixed point of the frame, before the physics steps.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private int pending;

    public void Post(Action action)
    {
        Interlocked.Increment(ref pending);
        queue.Enqueue(action);
    }

    /// <summary>Work posted but not yet run, or still in flight (counted by the poster).</summary>
    public int Pending => Volatile.Read(ref pending);

    internal void BeginWork() => Interlocked.Increment(ref pending);
    internal void EndWork() => Interlocked.Decrement(ref pending);

    internal void Drain(GameLog log)
    {
        while (queue.TryDequeue(out var a))
        {
            Interlocked.Decrement(ref pending);
            try { a(); }
            catch (Exception ex) { log.Exception("main-thread callback", ex); }
        }
    }
}
