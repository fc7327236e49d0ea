using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick of the window bench: a bare raylib program with no scene, no layout and no pictures, drawing a
// frame of the game's size and kind — 300 rectangles (a third of them rounded), 120 text runs in one TTF font.
//
//   ajeno-bench-reference FONT WIDTHxHEIGHT FRAMES
//
// Draws FRAMES frames as fast as it can (no frame cap), then prints the median frame time and the peak resident
// memory, and exits. FRAMES 1 measures the start: the time to the first frame shown and back out.

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: ajeno-bench-reference FONT WIDTHxHEIGHT FRAMES");
    return 2;
}
string fontPath = args[0];
string[] size = args[1].Split('x');
int width = int.Parse(size[0], CultureInfo.InvariantCulture), height = int.Parse(size[1], CultureInfo.InvariantCulture);
int frames = int.Parse(args[2], CultureInfo.InvariantCulture);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "reference");
Font font = Raylib.LoadFontEx(fontPath, 96, null, 0);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

string[] texts = Enumerable.Range(0, 10).Select(i => "Mensaje de prueba " + i).ToArray();
var times = new double[frames];
var sw = new Stopwatch();
float scale = height / 1920f;
for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    sw.Restart();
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
    Raylib.EndDrawing();
    times[f] = sw.Elapsed.TotalMilliseconds;
}
Raylib.UnloadFont(font);
Raylib.CloseWindow();

Array.Sort(times);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_ms {times[times.Length / 2]:0.00}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_mib {PeakMiB():0.0}"));
return 0;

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
