using System.Numerics;
using Ajeno.Engine;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>The window's size, place and icon as it opens.</summary>
internal static class WindowPlacement
{
    /// <summary>
    /// The game's icon on the window and in the task bar (macOS takes the app bundle's instead; GLFW refuses one
    /// there). Only decoration: a build without the file runs under the desktop's default icon.
    /// </summary>
    public static void SetIcon(string assets)
    {
        string icon = Path.Combine(assets, "icon", "ajeno.png");
        if (OperatingSystem.IsMacOS() || !File.Exists(icon))
        {
            return;
        }
        Raylib_cs.Image image = Raylib.LoadImage(icon);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Sizes the window to fit the monitor (portrait, 85 % of its height) unless a size was asked for.</summary>
    public static void Place(HostOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int w, h;
        if (options.WindowWidth is int ow && options.WindowHeight is int oh)
        {
            w = ow;
            h = oh;
        }
        else if (mw > 0 && mh > 0)
        {
            h = (int)(mh * 0.85f);
            w = (int)(h * ScreenInfo.CanvasWidth / ScreenInfo.CanvasHeight);
            if (w > mw * 0.95f)
            {
                w = (int)(mw * 0.95f);
                h = (int)(w * ScreenInfo.CanvasHeight / ScreenInfo.CanvasWidth);
            }
        }
        else
        {
            w = 540;
            h = 960;
        }
        w = Math.Max(200, w);
        h = Math.Max(200, h);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0)
        {
            Vector2 mpos = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)mpos.X + Math.Max(0, (mw - w) / 2), (int)mpos.Y + Math.Max(0, (mh - h) / 2));
        }
    }
}
