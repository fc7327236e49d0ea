using System.Diagnostics;
using System.Globalization;
using Ajeno.Engine.Hosting;

namespace Ajeno.Desktop;

/// <summary>The figures of a bench tour: frame times of a screen, and the process's peak resident memory.</summary>
public static class BenchTimer
{
    /// <summary>The most frames one "measure" line times.</summary>
    public const int MaxMeasuredFrames = 100_000;

    /// <summary>
    /// A "measure NAME FRAMES" line of a bench tour as its screen's name and frame count; null for any other line.
    /// A count that is not a whole number from 1 to <see cref="MaxMeasuredFrames"/> stops the tour, naming the line.
    /// </summary>
    public static (string Screen, int Frames)? Measure(int number, string line)
    {
        string[] words = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words is not ["measure", ..])
        {
            return null;
        }
        if (words is not [_, string screen, string count]
            || !int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > MaxMeasuredFrames)
        {
            throw InputScript.Fault(number, line.Trim(), $"write it as 'measure NAME FRAMES', FRAMES a whole number from 1 to {MaxMeasuredFrames}");
        }
        return (screen, frames);
    }

    /// <summary>
    /// Runs and draws <paramref name="frames"/> frames; answers the median wall time of one and of its drawing
    /// (the host's after-frame step), in ms.
    /// </summary>
    public static (double Frame, double Draw) MedianFrameMs(HeadlessHost host, int frames)
    {
        var times = new double[Math.Max(1, frames)];
        var draws = new double[times.Length];
        var sw = new Stopwatch();
        Action? draw = host.AfterFrame;
        int n = 0;
        host.AfterFrame = () =>
        {
            double t = sw.Elapsed.TotalMilliseconds;
            draw?.Invoke();
            draws[n] = sw.Elapsed.TotalMilliseconds - t;
        };
        try
        {
            for (n = 0; n < times.Length; n++)
            {
                sw.Restart();
                host.Frame();
                times[n] = sw.Elapsed.TotalMilliseconds;
            }
        }
        finally
        {
            host.AfterFrame = draw;
        }
        Array.Sort(times);
        Array.Sort(draws);
        return (times[times.Length / 2], draws[draws.Length / 2]);
    }

    /// <summary>Peak resident memory (VmHWM) in MiB; 0 where /proc is not there.</summary>
    public static double PeakResidentMiB() => StatusMiB("VmHWM:");

    /// <summary>Resident memory now (VmRSS) in MiB.</summary>
    public static double ResidentMiB() => StatusMiB("VmRSS:");

    private static double StatusMiB(string field)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return 0;
        }
        foreach (string line in File.ReadLines(status))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                string kb = line[field.Length..].Trim().Split(' ')[0];
                return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        return 0;
    }
}
