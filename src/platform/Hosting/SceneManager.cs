using Cricket.Platform.Scenes;

namespace Cricket.Platform.Hosting;

/// <summary>A scene load started in the background; the platform replaces the current scene when it is done.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}

/// <summary>Scenes by name: each is built by a function of the game. Loads happen between frames, so the
/// frame that asked finishes on the old scene.</summary>
public sealed class SceneManager
{
    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;
    private SceneLoadOperation? pendingAsync;
    private int asyncFramesLeft;

    internal SceneManager(GameHost host) => this.host = host;

    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public bool QuitRequested { get; private set; }
    public IEnumerable<string> SceneNames => builders.Keys;

    /// <summary>Raised after a scene is built and before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public bool LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            host.Log.Line($"Scene '{name}' does not exist; staying in '{ActiveSceneName}'.");
            return false;
        }
        pendingLoad = name;
        return true;
    }

    /// <summary>Starts loading in the background; the scene is replaced a couple of frames later.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            host.Log.Line($"Scene '{name}' does not exist; staying in '{ActiveSceneName}'.");
            return null;
        }
        pendingAsync = new SceneLoadOperation(name);
        asyncFramesLeft = 2;
        return pendingAsync;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject root)
    {
        if (root.Transform.Parent != null) root.Transform.SetParent(null, true);
        if (root.Scene != host.PersistentScene) root.Scene.MoveTree(root, host.PersistentScene);
    }

    /// <summary>Builds a scene now (host start-up and tests).</summary>
    public Scene LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene '{name}' does not exist.", nameof(name));
        ActiveScene?.UnloadAll();
        var scene = new Scene(host, name);
        ActiveScene = scene;
        var previous = Engine.Swap(host);
        try
        {
            build(scene);
        }
        finally
        {
            Engine.Swap(previous);
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Uses a scene built by the caller (tests).</summary>
    public Scene Adopt(Scene scene)
    {
        ActiveScene?.UnloadAll();
        ActiveScene = scene;
        return scene;
    }

    internal void ApplyPending()
    {
        if (pendingAsync != null)
        {
            asyncFramesLeft--;
            pendingAsync.Progress = 0.9f / Math.Max(1, asyncFramesLeft + 1);
            if (asyncFramesLeft <= 0)
            {
                var op = pendingAsync;
                pendingAsync = null;
                LoadNow(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (pendingLoad != null)
        {
            string name = pendingLoad;
            pendingLoad = null;
            LoadNow(name);
        }
    }
}
