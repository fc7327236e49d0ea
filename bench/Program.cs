using System.Diagnostics;
using System.Globalization;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Core;

// The headless frame loop: how many frames a second it runs and how many bytes one steady-state frame allocates,
// on a synthetic scene of the game's shape (many objects, a few dozen ticking controllers) and on the real scene
// played into its deep screens (chat, camera app, files…). The last two lines are the real scene's, over its screens.

int objects = 5000, controllers = 60;
double seconds = 3;
for (int i = 0; i < args.Length - 1; i++)
{
    switch (args[i])
    {
        case "--objects": objects = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--controllers": controllers = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
    }
}

int monkeyAt = Array.IndexOf(args, "--monkey");
if (monkeyAt >= 0)
{
    // bench --monkey 1000000 [--seed N]: random input from every section of the whole story.
    long events = monkeyAt + 1 < args.Length ? long.Parse(args[monkeyAt + 1], CultureInfo.InvariantCulture) : 1_000_000;
    int seedAt = Array.IndexOf(args, "--seed");
    return Ajeno.Bench.MonkeyBench.Run(events, seedAt >= 0 ? int.Parse(args[seedAt + 1], CultureInfo.InvariantCulture) : 1);
}

if (args.Contains("--window"))
{
    return Ajeno.Bench.WindowBench.Run();
}

if (args.Contains("--scene-map"))
{
    // Prints, for every controller, the scene objects its fields name: the tables of docs/scene.md.
    var g = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(new DateTime(2026, 3, 5, 21, 0, 0)) });
    foreach (Behaviour b in g.Scene.Behaviours)
    {
        if (b is not ScreenController)
        {
            continue;
        }
        var rows = new List<string>();
        foreach (var f in b.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance))
        {
            object? v = f.GetValue(b);
            string Where(SceneObject o) => $"`{o.Name}` ({o.Path.Replace("Canvas/", "")})";
            switch (v)
            {
                case SceneObject o:
                    rows.Add($"| `{f.Name}` | {Where(o)} |");
                    break;
                case Component c when c.Owner is not null && c is not ScreenController:
                    rows.Add($"| `{f.Name}` | {Where(c.Owner)} |");
                    break;
                case System.Collections.IEnumerable list when v is not string:
                    var items = new List<string>();
                    foreach (object? it in list)
                    {
                        SceneObject? o = it as SceneObject ?? (it as Component)?.Owner;
                        if (o is not null)
                        {
                            items.Add($"`{o.Name}`");
                        }
                    }
                    if (items.Count > 0)
                    {
                        rows.Add($"| `{f.Name}` | {string.Join(", ", items)} |");
                    }
                    break;
            }
        }
        if (rows.Count == 0)
        {
            continue;
        }
        Console.WriteLine($"### `{b.GetType().Name}` on `{b.Object.Path.Replace("Canvas/", "")}`");
        Console.WriteLine();
        Console.WriteLine("| field | object (path) |");
        Console.WriteLine("|---|---|");
        rows.ForEach(Console.WriteLine);
        Console.WriteLine();
    }
    return 0;
}

if (args.Contains("--probe"))
{
    // Which labels change their text in steady state (each change of a plain text label makes a string).
    var g = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(new DateTime(2026, 3, 5, 21, 0, 0)) });
    var h = new HeadlessHost(g.Scene);
    for (int i = 0; i < 20_000; i++)
    {
        h.Frame(1f / 60f);
    }
    var labels = new List<(TextLabel L, int V)>();
    void Walk(SceneObject o)
    {
        foreach (Component c in o.Components)
        {
            if (c is TextLabel l)
            {
                labels.Add((l, l.Version));
            }
        }
        foreach (SceneObject ch in o.Children)
        {
            Walk(ch);
        }
    }
    Walk(g.Scene.Root);
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 6000; i++)
    {
        h.Frame(1f / 60f);
    }
    Console.WriteLine($"bytes over 100 s: {GC.GetAllocatedBytesForCurrentThread() - before}");
    foreach ((TextLabel l, int v) in labels)
    {
        if (l.Version != v)
        {
            Console.WriteLine($"{l.Version - v,6} changes  {l.Object.Path}");
        }
    }
    return 0;
}

Console.WriteLine(AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out bool tiered) && !tiered
    ? "tiered compilation off: every method runs optimised from its first call"
    : "tiered compilation on: figures after the warm-ups below");
Scene synthetic = SyntheticScene.Build(objects, controllers);
(double fps, double bytes) = Measure(new HeadlessHost(synthetic), seconds);
Console.WriteLine($"synthetic scene ({Count(synthetic.Root)} objects, {synthetic.Behaviours.Count} controllers): {fps:0} frames/s, {bytes:0.##} bytes/frame");

// The real scene, played as a player goes into its deep screens (the window bench's tour): each screen's figures,
// then the closing lines over all of them.
var real = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(new DateTime(2026, 3, 5, 21, 0, 0)) });
var host = new HeadlessHost(real.Scene, 60f);
Console.WriteLine($"real scene ({Count(real.Scene.Root)} objects, {real.Scene.Behaviours.Count} controllers):");
long tourFrames = 0, tourBytes = 0;
double tourSeconds = 0;
var sw = new Stopwatch();
foreach (string line in File.ReadLines(Path.Combine(Ajeno.Bench.WindowBench.FindRoot(), "bench", "window-tour.txt")))
{
    string[] w = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
    if (w is ["idle", ..])
    {
        continue; // the window's rest, measured by the window bench
    }
    if (w is not ["measure", string screen, _])
    {
        InputScript.Run(host, new[] { line }, _ => { });
        continue;
    }
    // Warm up on the screen (texts formatted once, controllers started), then count whole frames: five seconds of
    // game time, short enough that the story does not move on (call 2 rings ten seconds into the camera app).
    host.Advance(0.5f);
    const int frames = 300;
    long before = GC.GetAllocatedBytesForCurrentThread();
    sw.Restart();
    for (int i = 0; i < frames; i++)
    {
        real.Scene.Frame(1f / 60f);
    }
    sw.Stop();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    tourFrames += frames;
    tourBytes += allocated;
    tourSeconds += sw.Elapsed.TotalSeconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {screen,-12} {frames / sw.Elapsed.TotalSeconds,8:0} frames/s {allocated / (double)frames,8:0.##} bytes/frame"));
}
// The whole story as the script plays it, every frame 1/60 s (its "fps" lines left out): the cost of a frame over
// a whole game, what a replay of a 75-minute log costs. At each chapter's start the frame is also measured in
// place, frames of no game time so that the story does not move on.
var story = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(new DateTime(2026, 3, 5, 21, 0, 0)) });
var storyHost = new HeadlessHost(story.Scene, 60f);
string script = Path.Combine(Ajeno.Bench.WindowBench.FindRoot(), "docs", "scripts", "whole-story.txt");
long storyFrames = 0;
double storySeconds = 0;
bool blank = true;
int number = 0;
var play = new Stopwatch();
foreach (string raw in File.ReadLines(script))
{
    number++;
    string line = raw.Trim();
    if (line.StartsWith('#') && blank && story.Scene.Clock.FrameCount > 1)
    {
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < frames; i++)
        {
            story.Scene.Frame(0f);
        }
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        tourFrames += frames;
        tourBytes += allocated;
        tourSeconds += sw.Elapsed.TotalSeconds;
        string chapter = line.TrimStart('#', ' ');
        chapter = chapter[..Math.Min(chapter.Length, 28)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {chapter,-28} {frames / sw.Elapsed.TotalSeconds,8:0} frames/s {allocated / (double)frames,8:0.##} bytes/frame"));
    }
    blank = line.Length == 0;
    if (line.StartsWith("fps ", StringComparison.Ordinal))
    {
        continue;
    }
    long at = story.Scene.Clock.FrameCount;
    play.Restart();
    InputScript.RunLine(storyHost, number, raw, _ => { });
    play.Stop();
    storySeconds += play.Elapsed.TotalSeconds;
    storyFrames += story.Scene.Clock.FrameCount - at;
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"whole story: {storyFrames} frames ({storyFrames / 3600.0:0.0} min of play at 60 fps) in {storySeconds:0.00} s"));
Console.WriteLine($"story µs/frame: {(storySeconds * 1e6 / storyFrames).ToString("0.0", CultureInfo.InvariantCulture)}");
Console.WriteLine($"frames/s: {(tourFrames / tourSeconds).ToString("0", CultureInfo.InvariantCulture)}");
Console.WriteLine($"bytes/frame: {(tourBytes / (double)tourFrames).ToString("0", CultureInfo.InvariantCulture)}");
return 0;

static (double Fps, double Bytes) Measure(HeadlessHost host, double seconds)
{
    // Warm up: every controller has started, every text has been formatted once, the JIT has settled.
    for (int i = 0; i < 20_000; i++)
    {
        host.Frame(1f / 60f);
    }
    long frames = 0;
    long before = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    while (sw.Elapsed.TotalSeconds < seconds)
    {
        for (int i = 0; i < 1000; i++)
        {
            host.Scene.Frame(1f / 60f);
        }
        frames += 1000;
    }
    sw.Stop();
    long after = GC.GetAllocatedBytesForCurrentThread();
    return (frames / sw.Elapsed.TotalSeconds, (after - before) / (double)frames);
}

static int Count(SceneObject o)
{
    int n = 1;
    foreach (SceneObject c in o.Children)
    {
        n += Count(c);
    }
    return n;
}
