namespace Cricket.Platform.Storage;

/// <summary>Where the game keeps the user's files: $XDG_DATA_HOME/&lt;game&gt; or ~/.local/share/&lt;game&gt; on
/// Linux, %APPDATA%\&lt;game&gt; on Windows, ~/Library/Application Support/&lt;game&gt; on macOS. The folder is not
/// created here; the store creates it at its first write.</summary>
public static class DataFolder
{
    public const string GameFolderName = "Cricket";

    public static string Default() => Default(GameFolderName);

    public static string Default(string gameName)
    {
        var os = OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Unix;
        return Resolve(gameName, os, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    internal enum HostOs { Unix, Windows, MacOs }

    internal static string Resolve(string gameName, HostOs os, Func<string, string?> environment, string home, string windowsAppData)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameName);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        switch (os)
        {
            case HostOs.Windows:
                return Path.Combine(string.IsNullOrEmpty(windowsAppData) ? home : windowsAppData, gameName);
            case HostOs.MacOs:
                return Path.Combine(home, "Library", "Application Support", gameName);
            default:
                // The XDG rules say a relative value is invalid and must be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, gameName);
        }
    }
}
