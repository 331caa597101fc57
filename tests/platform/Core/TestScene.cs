/*
 * Sets up a GameHost with null input by default and a fixed seed, gives it one empty scene, and
 * gathers its log lines in a list.
 */
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Core;

/// <summary>A headless host with one empty scene, for tests.</summary>
internal sealed class TestScene
{
    public TestScene(IInputSource? input = null, int seed = 1)
    {
        // Created before the host, which takes its Add method as log sink.
        Log = new List<string>();
        Host = new GameHost(new HostServices { Input = input ?? new NullInputSource(), Seed = seed, LogSink = Log.Add });
        Scene = Host.Scenes.Adopt(new Scene(Host, "Test"));
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
    public List<string> Log { get; }

    public GameObject Create(string name, string? tag = null)
        => tag == null ? Scene.CreateObject(name) : Scene.CreateObject(name, tag);
}
