using System.Diagnostics;
using Cricket.Platform.Hosting;

namespace Cricket.Desktop.Hosting;

/// <summary>Opens http(s) links in the user's browser. The link is passed as one argument, never through a
/// shell, and only after it is checked to be an absolute http or https address.</summary>
internal sealed class SystemLinkOpener : ILinkOpener
{
    public bool Open(string url)
    {
        if (!LinkRules.IsSafe(url)) return false;
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p != null || OperatingSystem.IsWindows();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Could not open link: {ex.Message}");
            return false;
        }
    }
}
