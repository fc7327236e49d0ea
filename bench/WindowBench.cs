using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Ajeno.Bench;

/// <summary>
/// The window bench: the game's window against a bare raylib program drawing a comparable frame, at the same
/// window size on the same display. Builds both in Release, then measures the start (launch to first frame shown
/// and exit, median of several runs), each screen of the tour's median frame time, the cores used at rest on the
/// tour's "idle" screens (against the bare program drawing only on change), and peak resident memory.
/// Run it under a virtual screen: <c>xvfb-run -a -s "-screen 0 1280x2000x24" dotnet run -c Release --project bench -- --window</c>.
/// </summary>
internal static class WindowBench
{
    private const string Size = "956x1700";
    private const int StartRuns = 5;
    private const int ReferenceFrames = 300;
    private const int Rounds = 3;
    private const string IdleSeconds = "10";

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window bench needs a display: run it under xvfb-run -a -s \"-screen 0 1280x2000x24\".");
            return 2;
        }
        string root = FindRoot();
        string font = Path.Combine(root, "assets", "fonts", "DejaVuSans.ttf");
        string tour = Path.Combine(root, "bench", "window-tour.txt");
        string empty = Path.Combine(Path.GetTempPath(), "ajeno-bench-empty-tour.txt");
        File.WriteAllText(empty, "");

        Build(root, Path.Combine("src", "Ajeno.Desktop"));
        Build(root, Path.Combine("bench", "reference"));
        // A precompiled Release build sits in a folder of its runtime identifier; a plain one does not.
        string output = Path.Combine(root, "src", "Ajeno.Desktop", "bin", "Release", "net10.0");
        string game = Path.Combine(output, RuntimeInformation.RuntimeIdentifier, "Ajeno");
        if (!File.Exists(game))
        {
            game = Path.Combine(output, "Ajeno");
        }
        string reference = Path.Combine(root, "bench", "reference", "bin", "Release", "net10.0", "ajeno-bench-reference");

        // The machine may be busy with other work: the two programs take turns, and each figure is the median of
        // its runs, so that both meet the same conditions.
        var refStarts = new List<double>();
        var gameStarts = new List<double>();
        for (int i = 0; i < StartRuns; i++)
        {
            refStarts.Add(Launch(reference, font, Size, "1").Seconds);
            gameStarts.Add(Launch(game, "--windowed", Size, "--bench", empty).Seconds);
        }
        // The whole story's screens, once: every chapter's first screen (chapter 9's long thread among them) and the
        // script's screenshots (the kitchen camera, the blocked phone with its windows, call 17, the end, the photo).
        string story = Path.Combine(Path.GetTempPath(), "ajeno-bench-story-tour.txt");
        File.WriteAllLines(story, StoryTour(File.ReadAllLines(Path.Combine(root, "docs", "scripts", "whole-story.txt"))));
        Dictionary<string, double> storyFigures = Figures(Launch(game, "--windowed", Size, "--bench", story).Output);
        var refRuns = new List<Dictionary<string, double>>();
        var gameRuns = new List<Dictionary<string, double>>();
        for (int i = 0; i < Rounds; i++)
        {
            refRuns.Add(Figures(Launch(reference, font, Size, ReferenceFrames.ToString(CultureInfo.InvariantCulture)).Output));
            gameRuns.Add(Figures(Launch(game, "--windowed", Size, "--bench", tour).Output));
        }
        var refIdle = new List<double>();
        for (int i = 0; i < Rounds; i++)
        {
            refIdle.Add(Figures(Launch(reference, font, Size, "idle", IdleSeconds).Output)["idle_cores"]);
        }
        double refStart = Median(refStarts);
        double gameStart = Median(gameStarts);
        Dictionary<string, double> refFigures = Medians(refRuns);
        Dictionary<string, double> gameFigures = Medians(gameRuns);

        double refFrame = refFigures["frame_ms"];
        Console.WriteLine($"window {Size}; reference: 300 rectangles, 120 text runs, one TTF font; medians of {StartRuns} starts and {Rounds} runs each");
        Console.WriteLine();
        Console.WriteLine("| figure | the game | bare program | ratio |");
        Console.WriteLine("|---|---|---|---|");
        Console.WriteLine(Row("start to first frame and exit", gameStart, refStart, "s"));
        foreach ((string key, double ms) in gameFigures)
        {
            if (key.StartsWith("screen ", StringComparison.Ordinal))
            {
                Console.WriteLine(Row($"frame, {key["screen ".Length..]}", ms, refFrame, "ms"));
            }
        }
        foreach ((string key, double cores) in gameFigures)
        {
            if (key.StartsWith("idle ", StringComparison.Ordinal))
            {
                Console.WriteLine(Row($"cores at rest over {IdleSeconds} s, {key["idle ".Length..]} (reference: drawn on change)", cores, Median(refIdle), "cores"));
            }
        }
        foreach ((string key, double ms) in storyFigures)
        {
            if (key.StartsWith("screen ", StringComparison.Ordinal))
            {
                Console.WriteLine(Row($"frame, story: {key["screen ".Length..]}", ms, refFrame, "ms"));
            }
        }
        Console.WriteLine(Row("peak resident memory", gameFigures["peak_mib"], refFigures["peak_mib"], "MiB"));
        return 0;
    }

    /// <summary>
    /// The whole-story script as a bench tour: a "measure" line at the start of every chapter after the first and in
    /// place of every screenshot, so that the deep screens are timed where the story shows them.
    /// </summary>
    private static IEnumerable<string> StoryTour(string[] script)
    {
        bool blank = true;
        int section = 0;
        foreach (string raw in script)
        {
            string line = raw.Trim();
            if (line.StartsWith('#') && blank && ++section > 2)
            {
                // "# Chapter 9: three replies…" is measured as "chapter-9".
                string title = line.TrimStart('#', ' ');
                title = title[..Math.Max(0, title.IndexOf(':'))].ToLowerInvariant().Replace(' ', '-');
                yield return "frames 30";
                yield return $"measure {(title.Length > 0 ? title : "section-" + section)} 60";
            }
            blank = line.Length == 0;
            if (line.StartsWith("shot whole-story-", StringComparison.Ordinal))
            {
                yield return "frames 30";
                yield return $"measure {Path.GetFileNameWithoutExtension(line["shot whole-story-".Length..])} 60";
                continue;
            }
            yield return raw;
        }
    }

    /// <summary>
    /// The ratio is game over reference: 6 ms against 4 ms gives 1.50×, so above 1 the game takes
    /// more.
    /// </summary>
    private static string Row(string figure, double game, double reference, string unit) =>
        string.Create(CultureInfo.InvariantCulture,
            $"| {figure} | {game:0.##} {unit} | {reference:0.##} {unit} | {game / reference:0.00}× |");

    /// <summary>Lines "KEY VALUE" and "screen NAME frame_ms VALUE" of a program's output.</summary>
    private static Dictionary<string, double> Figures(string output)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] w = line.Split(' ');
            if (w is ["screen", string name, "frame_ms", string v, ..])
            {
                figures["screen " + name] = double.Parse(v, CultureInfo.InvariantCulture);
            }
            else if (w is ["idle", string rest, "cores", string c, ..])
            {
                figures["idle " + rest] = double.Parse(c, CultureInfo.InvariantCulture);
            }
            else if (w is [("frame_ms" or "peak_mib" or "idle_cores") and string key, string value])
            {
                figures[key] = double.Parse(value, CultureInfo.InvariantCulture);
            }
        }
        return figures;
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one value. Five values give index 2, the
    /// middle; an even count gives the upper of the two middle ones.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>Each figure's median over the runs (in the first run's order).</summary>
    private static Dictionary<string, double> Medians(List<Dictionary<string, double>> runs)
    {
        var medians = new Dictionary<string, double>(StringComparer.Ordinal);
        // The first run decides the keys. A figure missing from a later run is the median of the
        // runs that have it, and one absent from the first run is dropped.
        foreach (string key in runs[0].Keys)
        {
            medians[key] = Median(runs.Where(r => r.ContainsKey(key)).Select(r => r[key]).ToList());
        }
        return medians;
    }

    /// <summary>
    /// Runs a program to its end and returns its standard output with the wall time from launch to
    /// exit. A non-zero exit code throws, which stops the bench.
    /// </summary>
    private static (string Output, double Seconds) Launch(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
        {
            // ArgumentList passes each argument whole, so a path with spaces needs no quoting.
            info.ArgumentList.Add(a);
        }
        var sw = Stopwatch.StartNew();
        using Process p = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        // Read in the background while standard output is drained below: a child blocked on a full
        // error pipe would never finish, and the bench would wait with it.
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        sw.Stop();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({p.ExitCode}): {stderr.Result}");
        }
        return (output, sw.Elapsed.TotalSeconds);
    }

    private static void Build(string root, string project)
    {
        // The working directory lets the project paths be given relative to the root.
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true };
        foreach (string a in new[] { "build", project, "-c", "Release", "--nologo", "-v", "quiet" })
        {
            info.ArgumentList.Add(a);
        }
        using Process p = Process.Start(info)!;
        // Output is read before waiting, since a build that filled the pipe could not exit; it is
        // shown only if the build fails.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"building {project} failed:\n{output}");
        }
    }

    public static string FindRoot()
    {
        // Climbs from the current directory, not from the binary's, to the first folder holding
        // Ajeno.slnx; GetDirectoryName gives null above the file system's root, which ends the
        // search.
        for (string? d = Directory.GetCurrentDirectory(); d is not null; d = Path.GetDirectoryName(d))
        {
            if (File.Exists(Path.Combine(d, "Ajeno.slnx")))
            {
                return d;
            }
        }
        throw new InvalidOperationException("Run the window bench from inside the repository.");
    }
}
