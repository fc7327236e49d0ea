using System.Diagnostics;
using System.Globalization;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;

namespace Ajeno.Bench;

/// <summary>
/// The monkey on the real scene: random input from every section of the whole-story script (the start menu, each
/// chapter, the end), a fresh game brought to each by replaying the script's input log. Prints the events played,
/// events per second and the replay's frames per second; any exception ends it with the seed and step.
/// </summary>
public static class MonkeyBench
{
    public static int Run(long events, int seed)
    {
        string root = AjenoGame.FindDataRoot();
        AjenoGame Fresh() => AjenoGame.Create(new GameOptions { DataRoot = root, LocalTime = new FixedLocalTime(new DateTime(2026, 3, 5, 21, 0, 0)) });
        var watch = Stopwatch.StartNew();
        ScriptStarts starts = ScriptStarts.Record(Fresh().Scene, File.ReadLines(WholeStoryScript()));
        long storyFrames = starts.Starts[^1].Frame;
        Console.WriteLine(FormattableString.Invariant($"whole-story script: {starts.Starts.Count} sections, {storyFrames} frames to the last, recorded in {watch.Elapsed.TotalSeconds:0.0} s"));

        // How fast a continued game catches up: the replay alone, to the last section.
        watch.Restart();
        starts.ReplayTo(Fresh().Scene, starts.Starts.Count - 1);
        double replaySeconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant($"replay: {storyFrames} frames in {replaySeconds:0.00} s, {storyFrames / replaySeconds:0} frames/s"));

        long played = 0;
        double monkeySeconds = 0;
        int section = 0;
        long perStart = Math.Max(1, events / starts.Starts.Count);
        while (played < events)
        {
            int index = section % starts.Starts.Count;
            HeadlessHost host = starts.ReplayTo(Fresh().Scene, index);
            var monkey = new Monkey(host, seed + section);
            var run = Stopwatch.StartNew();
            try
            {
                monkey.Run(Math.Min(perStart, events - played));
            }
            catch (MonkeyException e)
            {
                Console.WriteLine($"FAILED from '{starts.Starts[index].Section}': {e.Message}");
                Console.WriteLine(e.InnerException);
                return 1;
            }
            monkeySeconds += run.Elapsed.TotalSeconds;
            played += monkey.Steps;
            Console.WriteLine(FormattableString.Invariant($"  seed {seed + section,4} from '{starts.Starts[index].Section}': {monkey.Steps} events, no exception"));
            section++;
        }
        Console.WriteLine(FormattableString.Invariant($"monkey: {played} events, no exception, {played / monkeySeconds:0} events/s"));
        return 0;
    }

    /// <summary>docs/scripts/whole-story.txt of the repository the bench was built in.</summary>
    private static string WholeStoryScript()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string p = Path.Combine(d.FullName, "docs", "scripts", "whole-story.txt");
            if (File.Exists(p))
            {
                return p;
            }
        }
        throw new FileNotFoundException("docs/scripts/whole-story.txt was not found above " + AppContext.BaseDirectory);
    }
}
