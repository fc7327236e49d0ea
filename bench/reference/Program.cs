using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick of the window bench: a bare raylib program with no scene, no layout and no pictures, drawing a
// frame of the game's size and kind — 300 rectangles (a third of them rounded), 120 text runs in one TTF font.
//
//   ajeno-bench-reference FONT WIDTHxHEIGHT FRAMES
//   ajeno-bench-reference FONT WIDTHxHEIGHT idle SECONDS
//
// Draws FRAMES frames as fast as it can (no frame cap), then prints the median frame time and the peak resident
// memory, and exits. FRAMES 1 measures the start: the time to the first frame shown and back out.
// With "idle" it is a window at rest done right: it polls its input 60 times a second and draws the same frame
// again only when something on it changed (a clock's seconds), then prints the cores it used over SECONDS.

if (args.Length is not (3 or 4) || (args.Length == 4 && args[2] != "idle"))
{
    Console.Error.WriteLine("usage: ajeno-bench-reference FONT WIDTHxHEIGHT FRAMES | FONT WIDTHxHEIGHT idle SECONDS");
    return 2;
}
string fontPath = args[0];
string[] size = args[1].Split('x');
int width = int.Parse(size[0], CultureInfo.InvariantCulture), height = int.Parse(size[1], CultureInfo.InvariantCulture);
bool idle = args.Length == 4;
int frames = idle ? 0 : int.Parse(args[2], CultureInfo.InvariantCulture);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "reference");
Font font = Raylib.LoadFontEx(fontPath, 96, null, 0);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

string[] texts = Enumerable.Range(0, 10).Select(i => "Mensaje de prueba " + i).ToArray();
float scale = height / 1920f;
if (idle)
{
    double seconds = double.Parse(args[3], CultureInfo.InvariantCulture);
    Process self = Process.GetCurrentProcess();
    TimeSpan cpu = self.TotalProcessorTime;
    var clock = Stopwatch.StartNew();
    long shownSecond = -1;
    while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
    {
        double now = clock.Elapsed.TotalSeconds;
        if ((long)now != shownSecond)
        {
            shownSecond = (long)now;
            DrawFrame(shownSecond.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Raylib.PollInputEvents();
        }
        while (clock.Elapsed.TotalSeconds - now < 1.0 / 60 - 0.002)
        {
            Thread.Sleep(2);
            Raylib.PollInputEvents();
        }
    }
    double wall = clock.Elapsed.TotalSeconds;
    self.Refresh();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle_cores {(self.TotalProcessorTime - cpu).TotalSeconds / wall:0.000}"));
    Raylib.UnloadFont(font);
    Raylib.CloseWindow();
    return 0;
}
var times = new double[frames];
var sw = new Stopwatch();
for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    sw.Restart();
    DrawFrame(null);
    times[f] = sw.Elapsed.TotalMilliseconds;
}
Raylib.UnloadFont(font);
Raylib.CloseWindow();

Array.Sort(times);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_ms {times[times.Length / 2]:0.00}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_mib {PeakMiB():0.0}"));
return 0;

void DrawFrame(string? clockText)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(14, 15, 19, 255));
    for (int i = 0; i < 300; i++)
    {
        // Rows, cards and buttons of a phone screen: mostly small, a few wide, a third rounded.
        float x = (i * 37 % 900) * scale, y = (i * 53 % 1800) * scale;
        float w = (60 + i * 13 % 500) * scale, h = (40 + i * 7 % 160) * scale;
        var c = new Color((byte)(30 + i % 90), (byte)(40 + i * 3 % 120), (byte)(50 + i * 7 % 140), (byte)255);
        var rec = new Rectangle(x, y, w, h);
        if (i % 3 == 0)
        {
            Raylib.DrawRectangleRounded(rec, 0.4f, 12, c);
        }
        else
        {
            Raylib.DrawRectangleRec(rec, c);
        }
    }
    for (int i = 0; i < 120; i++)
    {
        float x = (36 + i * 71 % 700) * scale, y = (80 + i * 15) * scale;
        Raylib.DrawTextEx(font, texts[i % 10], new Vector2(x, y), 40 * scale, 0, Color.RayWhite);
    }
    if (clockText is not null)
    {
        Raylib.DrawTextEx(font, clockText, new Vector2(36 * scale, 20 * scale), 40 * scale, 0, Color.RayWhite);
    }
    Raylib.EndDrawing();
}

static double PeakMiB()
{
    foreach (string line in File.ReadLines("/proc/self/status"))
    {
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
        {
            return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
    }
    return 0;
}
