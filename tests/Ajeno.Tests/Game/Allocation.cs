namespace Ajeno.Tests.Game;

/// <summary>
/// Measures what frames allocate once warm. A window can catch a one-off (the runtime loading a type, the JIT
/// settling a method on the first pass through a branch), so it measures a few windows and reports the least:
/// a real per-frame allocation shows in every window.
/// </summary>
internal static class Allocation
{
    public static long LeastPerWindow(Action frame, int framesPerWindow = 60, int windows = 5)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows && least > 0; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < framesPerWindow; i++)
            {
                frame();
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
