using System.Diagnostics;
using System.Globalization;
using Ajeno.Engine.Hosting;

namespace Ajeno.Desktop;

/// <summary>The figures of a bench tour: frame times of a screen, and the process's peak resident memory.</summary>
public static class BenchTimer
{
    /// <summary>Runs and draws <paramref name="frames"/> frames and answers the median wall time of one, in ms.</summary>
    public static double MedianFrameMs(HeadlessHost host, int frames)
    {
        var times = new double[Math.Max(1, frames)];
        var sw = new Stopwatch();
        for (int i = 0; i < times.Length; i++)
        {
            sw.Restart();
            host.Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    /// <summary>Peak resident memory (VmHWM) in MiB; 0 where /proc is not there.</summary>
    public static double PeakResidentMiB()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return 0;
        }
        foreach (string line in File.ReadLines(status))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                string kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        return 0;
    }
}
