/*
 * Builds a seeded host and adopts one scene into it, so a rendering test can add objects and run
 * frames straight away.
 */
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Rendering;

/// <summary>A headless host with one empty scene.</summary>
internal sealed class RenderingFixture
{
    public RenderingFixture(int seed = 7)
    {
        Host = new GameHost(new HostServices { Seed = seed });
        Scene = Host.Scenes.Adopt(new Scene(Host, "Test"));
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
}
