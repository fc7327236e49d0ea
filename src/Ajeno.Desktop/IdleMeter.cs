using System.Diagnostics;
using System.Globalization;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// The cost of a screen at rest: an "idle NAME SECONDS" line of a bench tour runs the window's own frame loop for
/// that long with no input (frames paced at 60 a second, input polled while waiting, drawn only when something
/// changed) and answers the cores the process used meanwhile, with the frames drawn and run.
/// </summary>
public static class IdleMeter
{
    /// <summary>The longest one "idle" line rests, in seconds.</summary>
    public const double MaxSeconds = 600;

    /// <summary>An "idle NAME SECONDS" line as its name and seconds; null for any other line.</summary>
    public static (string Screen, double Seconds)? Parse(int number, string line)
    {
        string[] words = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words is not ["idle", ..])
        {
            return null;
        }
        if (words is not [_, string screen, string count]
            || !double.TryParse(count, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            || !(seconds >= 1 && seconds <= MaxSeconds))
        {
            throw InputScript.Fault(number, line.Trim(), $"write it as 'idle NAME SECONDS', SECONDS from 1 to {MaxSeconds}");
        }
        return (screen, seconds);
    }

    /// <summary>Rests on the scene's current screen; <paramref name="beforeFrame"/> samples what the window's loop samples.</summary>
    public static (double Cores, long Drawn, long Frames) Run(Scene scene, FramePresenter presenter, double seconds, Action beforeFrame)
    {
        const double frameTime = 1.0 / 60.0;
        Process self = Process.GetCurrentProcess();
        presenter.Forget();
        long drawn = presenter.Drawn, frames = 0;
        self.Refresh();
        TimeSpan cpu = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        double last = 0, time = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;
            time += dt;
            scene.Input.BeginFrame();
            beforeFrame();
            scene.Frame(dt);
            Raylib.PollInputEvents();
            presenter.Present(scene, Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), time);
            frames++;
            while (clock.Elapsed.TotalSeconds - now < frameTime - 0.002)
            {
                Thread.Sleep(2);
                Raylib.PollInputEvents();
            }
        }
        double wall = clock.Elapsed.TotalSeconds;
        self.Refresh();
        return ((self.TotalProcessorTime - cpu).TotalSeconds / wall, presenter.Drawn - drawn, frames);
    }
}
