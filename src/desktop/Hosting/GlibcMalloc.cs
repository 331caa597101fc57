using System.Runtime.InteropServices;

namespace Cricket.Desktop.Hosting;

/// <summary>Stops glibc from mapping and unmapping the software renderer's large per-frame buffers, which
/// otherwise triples the frame time under llvmpipe.</summary>
internal static partial class GlibcMalloc
{
    private const int MTrimThreshold = -1;
    private const int MMmapThreshold = -3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return Mallopt(MMmapThreshold, 32 << 20) == 1 && Mallopt(MTrimThreshold, 64 << 20) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
