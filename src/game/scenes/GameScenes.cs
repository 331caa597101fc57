using Cricket.Platform.Hosting;
using Cricket.Scenes.BattingClipsDemo;
using Cricket.Scenes.EngineDemo;
using Cricket.Scenes.ScoreBarDemo;

namespace Cricket.Scenes;

/// <summary>The game's scenes by name and the options they read from the command line.</summary>
public static class GameScenes
{
    public const string EngineDemo = "EngineDemo";
    public const string ScoreBarDemo = "ScoreBarDemo";
    public const string BattingClipsDemo = "BattingClipsDemo";

    /// <summary>The scene the executable opens without --scene.</summary>
    public const string DefaultScene = EngineDemo;

    public static IReadOnlyList<string> Names { get; } = new[] { EngineDemo, ScoreBarDemo, BattingClipsDemo };

    /// <summary>Declares the scene options the command line accepts (before it is parsed).</summary>
    public static void RegisterOptions()
    {
        foreach (var o in BattingClipsDemoScene.Options) HostOptions.SceneOptionNames.Add(o);
    }

    public static void Register(SceneManager scenes, HostOptions options)
    {
        scenes.Register(EngineDemo, EngineDemoScene.Build);
        scenes.Register(ScoreBarDemo, ScoreBarDemoScene.Build);
        scenes.Register(BattingClipsDemo, scene => BattingClipsDemoScene.Build(scene, options));
    }
}
