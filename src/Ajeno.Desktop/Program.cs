using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Raylib_cs;

namespace Ajeno.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("Ajeno: " + e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        try
        {
            return new DesktopHost(options).Run();
        }
        catch (Exception e) when (e is SceneValidationException or ContentException or AssetException
                                      or FileNotFoundException or DirectoryNotFoundException or HeadlessInputException)
        {
            Console.Error.WriteLine("Ajeno: " + e.Message);
            return 1;
        }
    }
}

/// <summary>The window, the frame loop and the services the game gets from the desktop.</summary>
public sealed class DesktopHost
{
    private const float FixedFrame = 1f / 60f;
    private readonly HostOptions _options;

    public DesktopHost(HostOptions options) => _options = options;

    public int Run()
    {
        if (_options.ScriptPath is { } script && !File.Exists(script))
        {
            throw new AssetException($"Script file missing: {script}");
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // raylib would crash trying.
            throw new AssetException("No window could be opened: there is no display (DISPLAY is not set; under a virtual screen, use xvfb-run).");
        }
        NativeMemoryTuning.ReturnLargeBlocks();
        string root = AjenoGame.FindDataRoot();
        string assets = Path.Combine(root, "assets");

        string fontDir = Path.Combine(assets, "fonts");
        float askedScale = _options.WindowWidth is int ww && _options.WindowHeight is int wh
            ? Letterbox.For(ww, wh).Scale
            : 1f;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibSoundBackend? sound = RaylibSoundBackend.TryOpen(assets);
        ISoundBackend backend = sound is null ? new SilentSoundBackend() : sound;

        // While the window opens, on worker threads (neither needs GL): the glyphs are rasterised, and the scene is
        // built, its first text measurement waiting for them. The fonts carry the Spanish set and every character
        // of the content; the scene's own fixed texts stay within that (a test checks it), so the scene is built
        // once, with the fonts' real metrics. Only the atlases' upload waits for the window.
        HashSet<int> text = new(), icons = new();
        var metrics = new RaylibGlyphMetrics();
        metrics.Pending = Task.Run(() =>
        {
            text = CodePoints.ForContent(Path.Combine(root, "content"));
            icons = CodePoints.BaseIcons();
            return FontSet.Prepare(fontDir, text, icons, FontSet.SizeFor(askedScale));
        });
        Task<AjenoGame> building = Task.Run(() =>
            AjenoGame.Create(new GameOptions { DataRoot = root, GlyphMetrics = metrics, Sound = backend }));

        // No multisampling: under software GL it doubles every frame, and shapes and pictures are smooth without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Ajeno");
        if (!Raylib.IsWindowReady())
        {
            throw new AssetException("No window could be opened (is there a display?).");
        }
        FontSet? fonts = null;
        PictureCache? pictures = null;
        var keepAwake = new KeepAwake();
        try
        {
            PlaceWindow();
            Raylib.SetWindowMinSize(200, 200);
            Raylib.SetExitKey(KeyboardKey.Null);

            AjenoGame game;
            try
            {
                game = building.GetAwaiter().GetResult();
            }
            finally
            {
                fonts = metrics.Pending is { IsCompletedSuccessfully: true } ready ? ready.Result : null;
            }
            fonts!.Upload();
            int wanted = FontSet.SizeFor(Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale);
            if (wanted > fonts.Sans.BaseSize)
            {
                // A window larger than the canvas: sharper atlases (the metrics only scale).
                FontSet larger = FontSet.Prepare(fontDir, text, icons, wanted);
                larger.Upload();
                fonts.Dispose();
                fonts = larger;
                metrics.Fonts = larger;
            }
            Scene scene = game.Scene;
            CodePoints.AddScene(scene, new HashSet<int>(), icons);
            fonts.EnsureIcons(icons);
            List<string> missingSounds = RaylibSoundBackend.MissingClips(assets, scene.Audio.Cues);
            if (missingSounds.Count > 0)
            {
                throw new AssetException("Sound files missing: " + string.Join(", ", missingSounds));
            }
            RaylibSoundBackend.SetLengths(assets, scene.Audio.Cues);
            sound?.Prepare(scene.Audio.Cues);

            pictures = new PictureCache(Path.Combine(assets, "art"));
            pictures.CheckFiles(scene);
            var renderer = new Renderer(fonts, pictures, metrics);

            return _options.ScriptPath is { } path
                ? PlayScript(scene, renderer, pictures, sound, path, _options.Bench)
                : Loop(scene, renderer, sound, keepAwake);
        }
        finally
        {
            keepAwake.Dispose();
            pictures?.Dispose();
            fonts?.Dispose();
            if (sound is not null)
            {
                sound.Dispose();
            }
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }
            Raylib.CloseWindow();
        }
    }

    private int Loop(Scene scene, Renderer renderer, RaylibSoundBackend? sound, KeepAwake keepAwake)
    {
        // The loop paces itself (raylib's own cap would wait without polling): input is polled after the update,
        // halfway through the drawing and while waiting for the next frame, so no click or key tap is lost.
        Raylib.SetTargetFPS(0);
        var input = new InputMapper();
        renderer.MidDraw = input.Poll;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        double time = 0;
        while (!Raylib.WindowShouldClose())
        {
            Letterbox box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Feed(scene, box);

            double now = clock.Elapsed.TotalSeconds;
            float dt = _options.Smoke ? FixedFrame : (float)(now - last);
            last = now;
            time += dt;
            scene.Frame(dt);
            sound?.Update();
            keepAwake.Update(scene.Screen.NeverSleep, time);
            input.Poll();

            Raylib.BeginDrawing();
            renderer.Draw(scene, box, time);
            frame++;
            if (_options.Smoke && frame >= _options.SmokeFrames)
            {
                Rlgl.DrawRenderBatchActive();
                WriteScreenshot(_options.SmokePng!);
                Raylib.EndDrawing();
                return 0;
            }
            Raylib.EndDrawing();
            while (!_options.Smoke && clock.Elapsed.TotalSeconds - now < FixedFrame - 0.002)
            {
                Thread.Sleep(2);
                input.Poll();
            }
        }
        return 0;
    }

    /// <summary>
    /// Plays a script of player actions through the headless host's input routing, drawing every frame in the
    /// window; "shot" lines write screenshots. Frames last 1/60 s of game time whatever the drawing takes.
    /// As a bench tour, "measure NAME FRAMES" lines time that many drawn frames of the screen then shown, and the
    /// figures (each screen's median frame time, the peak resident memory) go to stdout.
    /// </summary>
    private static int PlayScript(Scene scene, Renderer renderer, PictureCache pictures, RaylibSoundBackend? sound, string path, bool bench)
    {
        Raylib.SetTargetFPS(0);
        double time = 0;
        var host = new HeadlessHost(scene, 60f, runFirstFrame: false);
        host.AfterFrame = () =>
        {
            time += host.FrameTime;
            sound?.Update();
            DrawFrame(scene, renderer, time, null);
            if (Raylib.WindowShouldClose())
            {
                throw new OperationCanceledException();
            }
        };
        try
        {
            host.Frame();
            void Shot(string png)
            {
                // A screenshot shows every picture: the frame before it asks for them, the shot waits until they are drawn.
                DrawFrame(scene, renderer, time, null);
                pictures.WaitPending();
                DrawFrame(scene, renderer, time, png);
            }
            if (!bench)
            {
                InputScript.Run(host, File.ReadLines(path), Shot);
                return 0;
            }
            foreach (string line in File.ReadLines(path))
            {
                string[] words = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (words is ["measure", string screen, string count])
                {
                    (double frame, double draw) = BenchTimer.MedianFrameMs(host, int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
                    DrawList list = renderer.List;
                    Console.WriteLine(FormattableString.Invariant(
                        $"screen {screen} frame_ms {frame:0.00} draw_ms {draw:0.00} drawn {list.Items.Count} shown {list.ShownCount} rss_mib {BenchTimer.ResidentMiB():0.0}"));
                }
                else
                {
                    InputScript.Run(host, new[] { line }, Shot);
                }
            }
            Console.WriteLine(FormattableString.Invariant($"peak_mib {BenchTimer.PeakResidentMiB():0.0}"));
        }
        catch (OperationCanceledException)
        {
        }
        return 0;
    }

    private static void DrawFrame(Scene scene, Renderer renderer, double time, string? png)
    {
        Letterbox box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        renderer.Draw(scene, box, time);
        if (png is not null)
        {
            Rlgl.DrawRenderBatchActive();
            WriteScreenshot(png);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Sizes the window to fit the monitor (portrait, 85 % of its height) unless a size was asked for.</summary>
    private void PlaceWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int w, h;
        if (_options.WindowWidth is int ow && _options.WindowHeight is int oh)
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

    private static void WriteScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        Raylib_cs.Image shot = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(shot, full))
            {
                throw new AssetException($"Screenshot could not be written: {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }
}
