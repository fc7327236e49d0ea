using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>The window, the frame loop and the services the game gets from the desktop.</summary>
public sealed class DesktopHost
{
    private const float FixedFrame = 1f / 60f;
    private readonly HostOptions _options;
    private readonly FrameLocalTime _localTime = new(new SystemLocalTime());
    private string _root = "";
    private string _assets = "";
    private RaylibGlyphMetrics? _metrics;

    // The game master's companion: its server runs only while the menu's card (or --gm) has it on.
    private Companion.CompanionDriver? _companion;
    private bool _audio;
    private Renderer? _renderer;
    private PictureCache? _pictures;

    public DesktopHost(HostOptions options) => _options = options;

    /// <summary>One game: its scene, its sound, and the log it writes as it runs.</summary>
    private sealed class Session
    {
        public required AjenoGame Game;
        public RaylibSoundBackend? Sound;
        public required GameRecord Record { get; set; }

        public Scene Scene => Game.Scene;

        public void Marks() => Record.AfterFrame();

        public void Close()
        {
            Record.Dispose();
            Sound?.Dispose();
            Sound = null;
        }
    }

    public int Run()
    {
        if (_options.ScriptPath is { } script && !File.Exists(script))
        {
            throw new AssetException($"Script file missing: {script}");
        }
        if (_options.ReplayPath is { } replayFile && !File.Exists(replayFile))
        {
            throw new AssetException($"Game log missing: {replayFile}");
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // raylib would crash trying.
            throw new AssetException("No window could be opened: there is no display (DISPLAY is not set; under a virtual screen, use xvfb-run).");
        }
        NativeMemoryTuning.ReturnLargeBlocks();
        _root = AjenoGame.FindDataRoot();
        _assets = Path.Combine(_root, "assets");

        string fontDir = Path.Combine(_assets, "fonts");
        if (FontSet.Missing(fontDir) is { Count: > 0 } missingFonts)
        {
            throw StartFaults.WithMissingFonts(missingFonts, _root, Path.Combine(_assets, "art"));
        }
        float askedScale = _options.WindowWidth is int ww && _options.WindowHeight is int wh
            ? Letterbox.For(ww, wh).Scale
            : 1f;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibSoundBackend? sound = RaylibSoundBackend.TryOpen(_assets);
        _audio = sound is not null;

        // While the window opens, on worker threads (neither needs GL): the glyphs are rasterised, and the scene is
        // built, its first text measurement waiting for them. The fonts carry the Spanish set and every character
        // of the content; the scene's own fixed texts stay within that (a test checks it), so the scene is built
        // once, with the fonts' real metrics. Only the atlases' upload waits for the window.
        HashSet<int> text = new(), icons = new();
        string root = _root;
        var metrics = new RaylibGlyphMetrics();
        _metrics = metrics;
        metrics.Pending = Task.Run(() =>
        {
            text = CodePoints.ForContent(Path.Combine(root, "content"));
            icons = CodePoints.BaseIcons();
            return FontSet.Prepare(fontDir, text, icons, FontSet.SizeFor(askedScale));
        });
        // What a replay depends on, for the games' logs: read beside the window's opening.
        Task<string> fingerprint = Task.Run(() => ContentFingerprint.Compute(root));
        string art = Path.Combine(_assets, "art");
        Task<List<string>> pictureFaults = Task.Run(() =>
        {
            List<string> faults = PictureCache.Damaged(art);
            // The parses' garbage and freed native paths go before the first screen, not with the first pictures.
            GC.Collect();
            NativeMemoryTuning.ReturnFreePages();
            return faults;
        });
        // The pictures' faults are named with the content's and the sounds' in the one message that stops the start.
        var pictures = new PictureCache(art);
        _pictures = pictures;
        Task<AjenoGame> building = Task.Run(() => BuildGame(sound is null ? new SilentSoundBackend() : sound,
            scene => pictures.Faults(scene, pictureFaults.GetAwaiter().GetResult())));
        // No multisampling: under software GL it doubles every frame, and shapes and pictures are smooth without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Ajeno");
        if (!Raylib.IsWindowReady())
        {
            throw new AssetException("No window could be opened (is there a display?).");
        }
        Session? session = null;
        FontSet? fonts = null;
        var keepAwake = new KeepAwake();
        try
        {
            PlaceWindow();
            SetWindowIcon();
            Raylib.SetWindowMinSize(200, 200);
            Raylib.SetExitKey(KeyboardKey.Null);

            AjenoGame game;
            try
            {
                game = building.GetAwaiter().GetResult();
                fonts = metrics.Fonts;
            }
            finally
            {
                fonts ??= metrics.Pending is { IsCompletedSuccessfully: true } ready ? ready.Result : null;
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
            session = NewSession(game, sound);
            Scene scene = session.Scene;
            CodePoints.AddScene(scene, new HashSet<int>(), icons);
            fonts.EnsureIcons(icons);
            List<string> missingSounds = RaylibSoundBackend.MissingClips(_assets, scene.Audio.Cues);
            if (missingSounds.Count > 0)
            {
                throw new AssetException("Sound files missing: " + string.Join(", ", missingSounds));
            }

            _renderer = new Renderer(fonts, _pictures, metrics);

            if (_options.ReplayPath is { } replayPath)
            {
                return Replay(session, replayPath, fingerprint.GetAwaiter().GetResult());
            }
            // Games are logged in the user's data folder; a script run (tests, benches, screenshots) only when told where.
            string? folder = _options.DataFolder ?? (_options.ScriptPath is null ? GameLogs.DefaultFolder() : null);
            LastGame? last = null;
            if (folder is not null && !_options.Bench && !_options.Smoke)
            {
                session.Record = new GameRecord(game, new GameLogs(folder, GameVersion.Current, fingerprint.GetAwaiter().GetResult()));
                last = session.Record.Begin();
            }
            string? unfinished = last?.State == LastGameState.Continuable ? last.Path : null;
            if (!_options.Bench && !_options.Smoke)
            {
                _companion = new Companion.CompanionDriver(Companion.CompanionDriver.LocalNetworkAddress,
                    url => Console.WriteLine("Ajeno: mando del máster en " + url)) { AlwaysOn = _options.GameMaster };
            }
            return _options.ScriptPath is { } path
                ? PlayScript(ref session, path, unfinished)
                : Loop(ref session, keepAwake, unfinished);
        }
        finally
        {
            keepAwake.Dispose();
            _companion?.Dispose();
            session?.Close();
            _pictures?.Dispose();
            fonts?.Dispose();
            Raylib.CloseWindow();
            // The audio device is left to the process's exit: every stream is unloaded by now, and closing the device
            // by hand waits on the sound server (PulseAudio) for a second or two with nothing left to play.
        }
    }

    /// <summary>
    /// Builds a game. Its cues get their lengths from the files' headers before its first frame, with or without a
    /// sound device, so that a replay of its log times every sound as the game did; a silent one plays nothing
    /// until it is given the device's sound.
    /// </summary>
    private Session NewSession(AjenoGame game, RaylibSoundBackend? sound)
    {
        RaylibSoundBackend.SetLengths(_assets, game.Scene.Audio.Cues);
        return new Session { Game = game, Sound = sound, Record = new GameRecord(game, null) };
    }

    private AjenoGame BuildGame(ISoundBackend sound, Func<Scene, IReadOnlyList<string>>? assetCheck = null) =>
        AjenoGame.Create(new GameOptions { DataRoot = _root, GlyphMetrics = _metrics, LocalTime = _localTime, Sound = sound, AssetCheck = assetCheck });

    private int Loop(ref Session session, KeepAwake keepAwake, string? unfinished)
    {
        // The loop paces itself (raylib's own cap would wait without polling): input is polled after the update,
        // halfway through the drawing and while waiting for the next frame, so no click or key tap is lost.
        Raylib.SetTargetFPS(0);
        var input = new InputMapper();
        _renderer!.MidDraw = input.Poll;
        var presenter = new FramePresenter(_renderer, _pictures!);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        double time = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (unfinished is not null && session.Game.Resume.Requested)
            {
                Session? resumed = Resume(session, unfinished, null);
                unfinished = null;
                if (resumed is null)
                {
                    return 0;
                }
                session = resumed;
                presenter.Forget();
            }
            Scene scene = session.Scene;
            Letterbox box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Feed(scene, box);

            double now = clock.Elapsed.TotalSeconds;
            float dt = _options.Smoke ? FixedFrame : (float)(now - last);
            last = now;
            time += dt;
            _localTime.Sample();
            _companion?.Step(session.Game, dt);
            scene.Frame(dt);
            session.Marks();
            session.Sound?.Update();
            keepAwake.Update(scene.Screen.NeverSleep, time);
            input.Poll();

            frame++;
            if (_options.Smoke)
            {
                Raylib.BeginDrawing();
                _renderer!.Draw(scene, box, time);
                if (frame >= _options.SmokeFrames)
                {
                    Rlgl.DrawRenderBatchActive();
                    WriteScreenshot(_options.SmokePng!);
                    Raylib.EndDrawing();
                    return 0;
                }
                Raylib.EndDrawing();
            }
            // An unchanged frame is neither drawn nor swapped; the waits below go on polling the input. EndDrawing
            // polls the window's events itself; the next poll would empty raylib's queues of keys and characters
            // before they were read, losing a key tapped at that moment.
            if (_options.Smoke || presenter.Present(scene, box, time))
            {
                input.Collect();
            }
            while (!_options.Smoke && clock.Elapsed.TotalSeconds - now < FixedFrame - 0.002)
            {
                Thread.Sleep(2);
                input.Poll();
            }
        }
        return 0;
    }

    /// <summary>
    /// Continues the last game: replays its log at full speed into a new game while the menu shows the progress,
    /// then hands that game the sound as it stands and goes on writing the same log. Null when the window was
    /// closed meanwhile.
    /// </summary>
    private Session? Resume(Session menu, string logPath, string? progressShot)
    {
        LastGame last = menu.Record.TakeOffered();
        InputLogReader reader;
        try
        {
            reader = last.OpenReplay();
        }
        catch (Exception e) when (e is InputLogException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Ajeno: " + e.Message);
            menu.Game.Resume.ShowProblem(e.Message);
            last.Dispose();
            return menu;
        }
        RaylibSoundBackend? sound = _audio ? new RaylibSoundBackend(_assets) : null;
        Session next = NewSession(BuildGame(new SilentSoundBackend()), sound);
        var replay = new InputLogReplay(next.Scene, reader);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        double time = 0;
        bool shot = progressShot is null;
        while (!replay.Finished)
        {
            long until = watch.ElapsedMilliseconds + 30;
            while (watch.ElapsedMilliseconds < until && replay.Step())
            {
            }
            menu.Game.Resume.ShowProgress(reader.Progress);
            time += FixedFrame;
            MenuFrame(menu, time);
            if (!shot && reader.Progress >= 0.5f)
            {
                shot = true;
                DrawFrame(menu.Scene, time, progressShot);
            }
            if (Raylib.WindowShouldClose())
            {
                next.Close();
                last.Dispose();
                return null;
            }
        }
        if (reader.Problem is { } problem)
        {
            Console.Error.WriteLine("Ajeno: " + problem);
            menu.Game.Resume.ShowProblem(problem);
            for (int i = 0; i < 150 && !Raylib.WindowShouldClose(); i++)
            {
                time += FixedFrame;
                MenuFrame(menu, time);
            }
        }
        Console.WriteLine(FormattableString.Invariant($"Ajeno: partida recuperada ({reader.Frames} fotogramas en {watch.Elapsed.TotalSeconds:0.0} s)."));

        // The menu's own game was never begun: its log never left memory; its sound stops.
        bool muted = menu.Scene.Audio.Muted;
        GameLogs? logs = menu.Record.Logs;
        menu.Close();
        next.Scene.Audio.Muted = muted;
        next.Scene.Audio.Attach(sound is null ? new SilentSoundBackend() : sound);
        // The game goes on in a new log that names the one replayed, which stays as it was.
        next.Record = new GameRecord(next.Game, logs);
        next.Record.ContinueFrom(last, reader);
        if (next.Record.LogPath is { } newLog)
        {
            Console.WriteLine($"Ajeno: la partida sigue en {Path.GetFileName(newLog)}; {Path.GetFileName(logPath)} queda como estaba.");
        }
        next.Scene.LocalTime = _localTime;
        return next;
    }

    /// <summary>A frame of the menu's game while a replay runs beside it: no input, drawn.</summary>
    private void MenuFrame(Session menu, double time)
    {
        menu.Scene.Input.BeginFrame();
        _localTime.Sample();
        menu.Scene.Frame(FixedFrame);
        menu.Sound?.Update();
        DrawFrame(menu.Scene, time, null);
    }

    /// <summary>
    /// Shows a game's log in the window as it was played, frame by frame at its own frame times, with its sound; when
    /// the log is over the game stands still. A damaged log is shown up to its last whole block, and one line says so.
    /// </summary>
    private int Replay(Session session, string path, string fingerprint)
    {
        InputLogReader reader;
        try
        {
            reader = InputLogReader.Open(path);
        }
        catch (InputLogException e)
        {
            Console.Error.WriteLine("Ajeno: " + e.Message);
            return 1;
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            // A running game keeps its log locked.
            Console.Error.WriteLine($"Ajeno: el registro {Path.GetFileName(path)} está abierto por una partida en curso; se puede ver cuando esa partida se cierre.");
            return 1;
        }
        InputLogHeader header = reader.Header;
        if (header.Fingerprint.Length == 0)
        {
            Console.Error.WriteLine("Ajeno: este registro no dice con qué versión ni con qué contenido se jugó: puede que no se repita igual.");
        }
        else if (header.Fingerprint != fingerprint)
        {
            Console.Error.WriteLine($"Ajeno: este registro se jugó con otro contenido (versión {(header.GameVersion.Length > 0 ? header.GameVersion : "?")}): puede que no se repita igual.");
        }
        var replay = new InputLogReplay(session.Scene, reader);
        Raylib.SetTargetFPS(60);
        double time = 0;
        bool over = false;
        while (!Raylib.WindowShouldClose())
        {
            if (!over && !replay.Step())
            {
                over = true;
                Console.WriteLine(reader.Problem ?? FormattableString.Invariant($"Fin del registro: {reader.Frames} fotogramas."));
                foreach (SoundCue cue in session.Scene.Audio.Cues)
                {
                    cue.Pause();
                }
                if (_options.Smoke)
                {
                    DrawFrame(session.Scene, time, _options.SmokePng);
                    return reader.Problem is null ? 0 : 3;
                }
            }
            time += FixedFrame;
            session.Sound?.Update();
            DrawFrame(session.Scene, time, null);
        }
        return 0;
    }

    /// <summary>
    /// Plays a script of player actions through the headless host's input routing, drawing every frame in the
    /// window; "shot" lines write screenshots. Frames last 1/60 s of game time whatever the drawing takes.
    /// As a bench tour, "measure NAME FRAMES" lines time that many drawn frames of the screen then shown, and the
    /// figures (each screen's median frame time, the peak resident memory) go to stdout. A script that presses the
    /// offer to continue the last game goes on in the continued game.
    /// </summary>
    private int PlayScript(ref Session session, string path, string? unfinished)
    {
        Raylib.SetTargetFPS(0);
        double time = 0;
        HeadlessHost Host(Session s)
        {
            var host = new HeadlessHost(s.Scene, 60f, runFirstFrame: false);
            host.AfterFrame = () =>
            {
                time += host.FrameTime;
                _localTime.Sample();
                s.Marks();
                s.Sound?.Update();
                _companion?.Step(s.Game, host.FrameTime);
                DrawFrame(s.Scene, time, null);
                if (Raylib.WindowShouldClose())
                {
                    throw new OperationCanceledException();
                }
            };
            return host;
        }
        HeadlessHost host = Host(session);
        try
        {
            host.Frame();
            void Shot(string png)
            {
                // A screenshot shows every picture: the frame before it asks for them, the shot waits until they are drawn.
                DrawFrame(host.Scene, time, null);
                _pictures!.WaitPending();
                DrawFrame(host.Scene, time, png);
            }
            foreach ((int number, string line) in InputScript.ReadFile(path))
            {
                if (_options.Bench && BenchTimer.Measure(number, line) is ({ } screen, int count))
                {
                    (double frame, double draw) = BenchTimer.MedianFrameMs(host, count);
                    DrawList list = _renderer!.List;
                    Console.WriteLine(FormattableString.Invariant(
                        $"screen {screen} frame_ms {frame:0.00} draw_ms {draw:0.00} drawn {list.Items.Count} shown {list.ShownCount} rss_mib {BenchTimer.ResidentMiB():0.0}"));
                    continue;
                }
                if (_options.Bench && IdleMeter.Parse(number, line) is ({ } rest, double seconds))
                {
                    (double cores, long drawn, long frames) = IdleMeter.Run(host.Scene, new FramePresenter(_renderer!, _pictures!), seconds, _localTime.Sample);
                    Console.WriteLine(FormattableString.Invariant($"idle {rest} cores {cores:0.000} drawn {drawn} frames {frames}"));
                    continue;
                }
                InputScript.RunLine(host, number, line, Shot);
                if (unfinished is not null && session.Game.Resume.Requested)
                {
                    Session? resumed = Resume(session, unfinished, _options.ReplayShot);
                    unfinished = null;
                    if (resumed is null)
                    {
                        return 0;
                    }
                    session = resumed;
                    host = Host(session);
                }
            }
            if (_options.Bench)
            {
                Console.WriteLine(FormattableString.Invariant($"peak_mib {BenchTimer.PeakResidentMiB():0.0}"));
            }
        }
        catch (OperationCanceledException)
        {
        }
        return 0;
    }

    private void DrawFrame(Scene scene, double time, string? png)
    {
        Letterbox box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        _renderer!.Draw(scene, box, time);
        if (png is not null)
        {
            Rlgl.DrawRenderBatchActive();
            WriteScreenshot(png);
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The game's icon on the window and in the task bar (macOS takes the app bundle's instead; GLFW refuses one
    /// there). Only decoration: a build without the file runs under the desktop's default icon.
    /// </summary>
    private void SetWindowIcon()
    {
        string icon = Path.Combine(_assets, "icon", "ajeno.png");
        if (OperatingSystem.IsMacOS() || !File.Exists(icon))
        {
            return;
        }
        Raylib_cs.Image image = Raylib.LoadImage(icon);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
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
