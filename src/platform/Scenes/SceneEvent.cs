namespace Cricket.Platform.Scenes;

/// <summary>An event wired in the scene: listeners are called in the order they were added; a listener
/// added twice is called once.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}
