using System.Runtime.InteropServices;

namespace Cricket.Desktop.Rendering;

/// <summary>Stops glibc from mmap-ing and unmapping Mesa's large per-frame buffers, which under software GL
/// spends a third of the frame in page faults. Call once, before the window opens.</summary>
public static class GlibcMalloc
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Mallopt(int param, int value);

    /// <summary>True when the thresholds were raised (Linux with glibc only).</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return Mallopt(MmapThreshold, 32 << 20) == 1 && Mallopt(TrimThreshold, 64 << 20) == 1;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}
