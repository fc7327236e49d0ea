using System.Runtime.InteropServices;

namespace Ajeno.Desktop;

/// <summary>
/// Asks glibc's allocator to give large blocks (font atlases, rasterised pictures) back to the system when they are
/// freed (by default it raises its threshold after the first such free and keeps later ones in the heap, so a
/// picture rasterised and uploaded once would stay resident twice over).
/// </summary>
public static partial class NativeMemoryTuning
{
    private const int MmapThreshold = -3;


    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>
    /// Gives the heap's free pages back to the system (an SVG's parse and raster leave megabytes of freed native
    /// memory that glibc otherwise keeps resident). Costs a few milliseconds: call it off the frame loop.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim.
        }
    }

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            Mallopt(MmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its allocator behaves otherwise; nothing to tune.
        }
    }
}
