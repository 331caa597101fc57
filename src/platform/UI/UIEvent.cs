using Cricket.Platform.Hosting;

namespace Cricket.Platform.UI;

/// <summary>A list of listeners without arguments (button clicks). A listener added twice is called once;
/// an exception in one listener is logged and the others still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        // Listeners may add or remove listeners; this call keeps the list it started with.
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                UIEventLog.Report(listener, ex);
            }
        }
    }
}

internal static class UIEventLog
{
    public static void Report(Delegate listener, Exception ex)
    {
        string where = $"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
        if (Engine.CurrentOrNull is GameHost host) host.Log.Exception(where, ex);
        else Console.Error.WriteLine($"{where}: {ex.GetType().Name}: {ex.Message}");
    }
}
