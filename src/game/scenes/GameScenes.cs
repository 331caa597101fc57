using Cricket.Autoplay;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.Scenes.BattingClipsDemo;
using Cricket.Scenes.CameraDemo;
using Cricket.Scenes.CardsDemo;
using Cricket.Scenes.CastDemo;
using Cricket.Scenes.ClipsDemo;
using Cricket.Scenes.EngineDemo;
using Cricket.Scenes.Formation;
using Cricket.Scenes.Gameplay;
using Cricket.Scenes.ScoreBarDemo;
using Cricket.UI;

namespace Cricket.Scenes;

/// <summary>The game's scenes by name and the options they read from the command line.</summary>
public static class GameScenes
{
    public const string EngineDemo = "EngineDemo";
    public const string ScoreBarDemo = "ScoreBarDemo";
    public const string CastDemo = "CastDemo";
    public const string CameraDemo = "CameraDemo";
    public const string ClipsDemo = "ClipsDemo";
    public const string Gameplay = "Gameplay";
    public const string CardsDemo = "CardsDemo";
    public const string BattingClipsDemo = "BattingClipsDemo";
    public const string Formation = FormationScene.Name;

    /// <summary>The scene the executable opens without --scene.</summary>
    public const string DefaultScene = Gameplay;

    public static IReadOnlyList<string> Names { get; } = new[] { EngineDemo, ScoreBarDemo, CastDemo, CameraDemo, ClipsDemo, BattingClipsDemo, CardsDemo, Formation, Gameplay };

    /// <summary>Declares the scene options the command line accepts (before it is parsed).</summary>
    public static void RegisterOptions()
    {
        GameplaySetup.RegisterOptions();
        HostOptions.SceneOptionNames.Add(CameraDemoScene.ViewOption);
        foreach (var o in BattingClipsDemoScene.Options) HostOptions.SceneOptionNames.Add(o);
        foreach (var o in ClipsDemoScene.Options) HostOptions.SceneOptionNames.Add(o);
        HostOptions.SceneOptionNames.Add(CardsDemoScene.CardOption);
    }

    /// <summary>Checks the scene options before any scene loads; a bad one throws <see cref="OptionsException"/>.</summary>
    public static void ValidateOptions(HostOptions options) => GameplaySetup.FromOptions(options);

    /// <summary>Registers every scene; with --autoplay the match scene gets the autopilot, playing through
    /// <paramref name="input"/>.</summary>
    public static void Register(SceneManager scenes, HostOptions options, ScriptedInputSource? input = null)
    {
        scenes.Register(EngineDemo, EngineDemoScene.Build);
        scenes.Register(ScoreBarDemo, ScoreBarDemoScene.Build);
        scenes.Register(BattingClipsDemo, scene => BattingClipsDemoScene.Build(scene, options));
        scenes.Register(CastDemo, CastDemoScene.Build);
        scenes.Register(CameraDemo, scene => CameraDemoScene.Build(scene, options));
        scenes.Register(ClipsDemo, scene => ClipsDemoScene.Build(scene, options));
        var setup = GameplaySetup.FromOptions(options);
        scenes.Register(Gameplay, scene =>
        {
            BuildMatch(scene, setup);
            if (options.Autoplay && input != null) Autopilot.Attach(scene, input, options.Seed).QuitAtResult = true;
        });
        scenes.Register(Formation, scene =>
        {
            setup.Apply(UserMatchSelection.GetSingleTonUserMatchSelection());
            FormationScene.Build(scene);
        });
        scenes.Register(CardsDemo, scene =>
        {
            setup.Apply(UserMatchSelection.GetSingleTonUserMatchSelection());
            CardsDemoScene.Build(scene, options);
        });
    }

    /// <summary>The match scene for a set-up: the set-up record filled as the front end would, then the scene.</summary>
    public static void BuildMatch(Scene scene, GameplaySetup setup)
    {
        setup.Apply(UserMatchSelection.GetSingleTonUserMatchSelection());
        GameplayScene.Build(scene);
    }
}
