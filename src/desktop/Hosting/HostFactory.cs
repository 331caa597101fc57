using Cricket.Platform.Audio;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Storage;
using Cricket.Platform.UI;
using Cricket.Scenes;

namespace Cricket.Desktop.Hosting;

/// <summary>Builds the game host the same way for both hosts, so the same seed and input give the same game.</summary>
internal static class HostFactory
{
    public static ScriptedInputSource? LoadScript(HostOptions options)
    {
        if (options.InputScriptPath == null) return null;
        try
        {
            return ScriptedInputSource.Parse(File.ReadAllText(options.InputScriptPath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new StartupException($"cannot use input script '{options.InputScriptPath}': {ex.Message}", ex);
        }
    }

    /// <summary>The scripted input of the run: the script file, or an empty script the autopilot fills.</summary>
    public static ScriptedInputSource? InputFor(HostOptions options)
    {
        var script = LoadScript(options);
        if (script == null && options.Autoplay) script = new ScriptedInputSource();
        if (script != null)
        {
            script.ScreenWidth = options.Width;
            script.ScreenHeight = options.Height;
        }
        return script;
    }

    public static string DataDirectory(HostOptions options)
    {
        string dir = options.DataDirectory ?? DataFolder.Default();
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"cannot use data folder '{dir}': {ex.Message}", ex);
        }
        return dir;
    }

    /// <summary>Builds the first scene; a scene that cannot be built (a bad scene option, a broken data file)
    /// is reported in one line instead of a stack trace.</summary>
    public static void LoadFirstScene(GameHost host, string sceneName)
    {
        try
        {
            host.Scenes.LoadNow(sceneName);
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException or ArgumentException
                                       or InvalidOperationException or Cricket.Match.TeamFileException or Platform.Storage.JsonRecordException)
        {
            throw new StartupException($"cannot open scene '{sceneName}': {ex.Message}", ex);
        }
    }

    public static GameHost Create(HostOptions options, IInputSource input, IAudioDevice audio, IClipboard clipboard,
        ILinkOpener links, ITextMeasurer measurer)
    {
        var host = new GameHost(new HostServices
        {
            Input = input,
            Audio = audio,
            Clipboard = clipboard,
            Links = links,
            TextMeasurer = measurer,
            DataDirectory = DataDirectory(options),
            Seed = options.Seed,
        });
        GameScenes.Register(host.Scenes, options, input as ScriptedInputSource);
        return host;
    }
}
