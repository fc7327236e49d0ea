using System.Runtime.InteropServices;

namespace Ajeno.Desktop;

/// <summary>
/// Says why the game cannot start. The message goes to stderr; a Windows player build is a windowed program with no
/// console, so there it is also shown in a message box, or nobody would ever read it.
/// </summary>
public static class StartFailure
{
    /// <summary>Started from a terminal on Windows, the windowed program writes to that terminal (--help, messages).</summary>
    public static void AttachParentConsole()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = AttachConsole(-1 /* ATTACH_PARENT_PROCESS */);
        }
    }

    public static void Report(string message)
    {
        Console.Error.WriteLine("Ajeno: " + message);
        if (OperatingSystem.IsWindows() && GetConsoleWindow() == IntPtr.Zero)
        {
            _ = MessageBoxW(IntPtr.Zero, message, "Ajeno", 0x10 /* MB_ICONERROR */);
        }
    }

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetConsoleWindow();

    [DllImport("kernel32.dll")]
    private static extern bool AttachConsole(int processId);

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
