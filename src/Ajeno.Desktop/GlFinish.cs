using System.Runtime.InteropServices;

namespace Ajeno.Desktop;

/// <summary>glFinish from the system's GL library: waits until GL has drawn everything it was given.</summary>
public static partial class GlFinish
{
    private static readonly bool Available = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out _);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();

    public static void Now()
    {
        if (Available)
        {
            Finish();
        }
    }
}
