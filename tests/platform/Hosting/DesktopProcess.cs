/*
 * Starts the game through the dotnet command, waits for it to end and returns its exit code and
 * output. Run finds the assembly with DesktopDll, which looks beside the tests first and then in
 * the build folder under the repository root. With a virtual screen, xvfb-run becomes the program
 * started and dotnet its argument.
 */
using System.Diagnostics;

namespace Cricket.Platform.Tests.Hosting;

/// <summary>Runs the built game executable as a child process, optionally under a virtual screen.</summary>
internal static class DesktopProcess
{
    public static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Cricket.sln"))) return d.FullName;
        throw new InvalidOperationException("Cricket.sln not found above the test folder.");
    }

    public static string DesktopDll()
    {
        // The test output folder holds the same build of the game as its own project output.
        string local = Path.Combine(AppContext.BaseDirectory, "Cricket.Desktop.dll");
        // The runtimeconfig file is required as well, because dotnet cannot start an application
        // assembly without it.
        if (File.Exists(local) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Cricket.Desktop.runtimeconfig.json"))) return local;
        string config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        return Path.Combine(RepoRoot(), "src", "desktop", "bin", config, "net10.0", "Cricket.Desktop.dll");
    }

    public static bool HasXvfb() => Which("xvfb-run") != null;

    private static string? Which(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string p = Path.Combine(dir, exe);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(bool underXvfb, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutSeconds = 120)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underXvfb)
        {
            psi.FileName = Which("xvfb-run") ?? throw new InvalidOperationException("xvfb-run not found: install the xvfb package (test.sh does this)");
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            // One argument, spaces included: xvfb-run takes the server options after -s as a
            // single string. The size must match the 1280 by 720 that the screenshot tests expect.
            psi.ArgumentList.Add("-screen 0 1280x720x24");
            psi.ArgumentList.Add("dotnet");
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(DesktopDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait. A child that fills a pipe nobody reads would block and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            // Kills the whole process tree, since under xvfb-run the game is a descendant and not
            // the process started here.
            p.Kill(true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
