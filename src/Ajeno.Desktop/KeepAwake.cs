/*
 * Runs from the frame loop through Update, which takes one of two paths. On Windows a system call
 * is made only when the wish changes; on Linux a reset is sent at intervals over a display
 * connection opened at first use and held in _display until Dispose. A missing library, entry
 * point or display turns the Linux path off for the life of the object. The Windows state belongs
 * to the calling thread, so Update and Dispose must run on the same one.
 */
using System.Runtime.InteropServices;

namespace Ajeno.Desktop;

/// <summary>
/// Keeps the desktop from blanking while the game asks for it: on X11 the screen saver is reset every 20 s, on
/// Windows the thread asks for the display to stay on. Elsewhere (or without the libraries) it does nothing.
/// </summary>
public sealed partial class KeepAwake : IDisposable
{
    private const double Interval = 20.0;
    private const uint EsContinuous = 0x80000000;
    private const uint EsDisplayRequired = 0x00000002;

    private IntPtr _display;
    private bool _x11Broken;
    private bool _windowsOn;
    /// <summary>
    /// Makes the first wish pass the interval test whatever the clock starts at.
    /// </summary>
    private double _last = double.NegativeInfinity;

    /// <summary>Called every frame with the game's wish and the time in seconds.</summary>
    public void Update(bool neverSleep, double now)
    {
        if (OperatingSystem.IsWindows())
        {
            // A state set with EsContinuous holds until the next such call, so one call per change
            // is enough; EsContinuous alone clears the display request.
            if (neverSleep != _windowsOn)
            {
                _windowsOn = neverSleep;
                TryWindows(neverSleep ? EsContinuous | EsDisplayRequired : EsContinuous);
            }
            return;
        }
        if (!neverSleep || _x11Broken || !OperatingSystem.IsLinux() || now - _last < Interval)
        {
            return;
        }
        _last = now;
        try
        {
            if (_display == IntPtr.Zero)
            {
                _display = XOpenDisplay(null);
                if (_display == IntPtr.Zero)
                {
                    _x11Broken = true;
                    return;
                }
            }
            XResetScreenSaver(_display);
            // Xlib queues requests on the client side, and nothing else here would push the reset
            // out to the server.
            XFlush(_display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _x11Broken = true;
        }
    }

    private static void TryWindows(uint flags)
    {
        try
        {
            SetThreadExecutionState(flags);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    public void Dispose()
    {
        if (_windowsOn)
        {
            TryWindows(EsContinuous);
            _windowsOn = false;
        }
        if (_display != IntPtr.Zero)
        {
            try
            {
                XCloseDisplay(_display);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XResetScreenSaver(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
