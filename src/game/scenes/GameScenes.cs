using Cricket.Platform.Hosting;
using Cricket.Scenes.EngineDemo;
using Cricket.Scenes.ScoreBarDemo;
using Cricket.Scenes.StadiumDemo;

namespace Cricket.Scenes;

/// <summary>The game's scenes by name and the options they read from the command line.</summary>
public static class GameScenes
{
    public const string EngineDemo = "EngineDemo";
    public const string ScoreBarDemo = "ScoreBarDemo";
    public const string StadiumDemo = "StadiumDemo";
    public const string StadiumDemoNight = "StadiumDemoNight";

    /// <summary>The scene the executable opens without --scene.</summary>
    public const string DefaultScene = EngineDemo;

    public static IReadOnlyList<string> Names { get; } = new[] { EngineDemo, ScoreBarDemo, StadiumDemo, StadiumDemoNight };

    /// <summary>Declares the scene options the command line accepts (before it is parsed).</summary>
    public static void RegisterOptions() { }

    public static void Register(SceneManager scenes, HostOptions options)
    {
        scenes.Register(EngineDemo, EngineDemoScene.Build);
        scenes.Register(ScoreBarDemo, ScoreBarDemoScene.Build);
        scenes.Register(StadiumDemo, StadiumDemoScene.BuildDay);
        scenes.Register(StadiumDemoNight, StadiumDemoScene.BuildNight);
    }
}
