using Ajeno.Engine;
using Ajeno.Game;
using Ajeno.Game.Core;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// The window's life: it checks what the start needs, opens the window while the fonts and the scene are prepared
/// beside it, and hands the open window to the mode asked for (<see cref="PlayMode"/>, <see cref="ScriptMode"/>
/// with its bench tour, <see cref="ReplayMode"/>; <see cref="ResumeMode"/> continues the last game from the first two);
/// then closes it all.
/// </summary>
public sealed class DesktopHost
{
    private readonly HostOptions _options;
    private readonly HostWindow _window;

    public DesktopHost(HostOptions options)
    {
        _options = options;
        _window = new HostWindow(options);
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
        _window.Root = AjenoGame.FindDataRoot();
        _window.Assets = Path.Combine(_window.Root, "assets");
        string root = _window.Root, assets = _window.Assets;

        string fontDir = Path.Combine(assets, "fonts");
        if (FontSet.Missing(fontDir) is { Count: > 0 } missingFonts)
        {
            throw StartFaults.WithMissingFonts(missingFonts, root, Path.Combine(assets, "art"));
        }
        float askedScale = _options.WindowWidth is int ww && _options.WindowHeight is int wh
            ? Letterbox.For(ww, wh).Scale
            : 1f;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibSoundBackend? sound = RaylibSoundBackend.TryOpen(assets);
        _window.Audio = sound is not null;

        // While the window opens, on worker threads (neither needs GL): the glyphs are rasterised, and the scene is
        // built, its first text measurement waiting for them. The fonts carry the Spanish set and every character
        // of the content; the scene's own fixed texts stay within that (a test checks it), so the scene is built
        // once, with the fonts' real metrics. Only the atlases' upload waits for the window.
        HashSet<int> text = new(), icons = new();
        var metrics = new RaylibGlyphMetrics();
        _window.Metrics = metrics;
        metrics.Pending = Task.Run(() =>
        {
            text = CodePoints.ForContent(Path.Combine(root, "content"));
            icons = CodePoints.BaseIcons();
            return FontSet.Prepare(fontDir, text, icons, FontSet.SizeFor(askedScale));
        });
        // What a replay depends on, for the games' logs: read beside the window's opening.
        Task<string> fingerprint = Task.Run(() => ContentFingerprint.Compute(root));
        string art = Path.Combine(assets, "art");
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
        _window.Pictures = pictures;
        Task<AjenoGame> building = Task.Run(() => _window.BuildGame(sound is null ? new SilentSoundBackend() : sound,
            scene => pictures.Faults(scene, pictureFaults.GetAwaiter().GetResult())));
        // No multisampling: under software GL it doubles every frame, and shapes and pictures are smooth without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Ajeno");
        if (!Raylib.IsWindowReady())
        {
            throw new AssetException("No window could be opened (is there a display?).");
        }
        HostSession? session = null;
        PlayMode? play = null;
        ScriptMode? scripted = null;
        FontSet? fonts = null;
        var keepAwake = new KeepAwake();
        try
        {
            WindowPlacement.Place(_options);
            WindowPlacement.SetIcon(assets);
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
            session = _window.NewSession(game, sound);
            Scene scene = session.Scene;
            CodePoints.AddScene(scene, new HashSet<int>(), icons);
            fonts.EnsureIcons(icons);
            List<string> missingSounds = RaylibSoundBackend.MissingClips(assets, scene.Audio.Cues);
            if (missingSounds.Count > 0)
            {
                throw new AssetException("Sound files missing: " + string.Join(", ", missingSounds));
            }

            _window.Renderer = new Renderer(fonts, pictures, metrics);

            if (_options.ReplayPath is { } replayPath)
            {
                return new ReplayMode(_window).Run(session, replayPath, fingerprint.GetAwaiter().GetResult());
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
                _window.Companion = new Companion.CompanionDriver(Companion.CompanionDriver.LocalNetworkAddress,
                    url => Console.WriteLine("Ajeno: mando del máster en " + url)) { AlwaysOn = _options.GameMaster };
            }
            if (_options.ScriptPath is { } path)
            {
                scripted = new ScriptMode(_window, session);
                return scripted.Run(path, unfinished);
            }
            play = new PlayMode(_window, session);
            return play.Run(keepAwake, unfinished);
        }
        finally
        {
            keepAwake.Dispose();
            _window.Companion?.Dispose();
            // The game the mode ended with (a continued game replaces the first).
            (play?.Session ?? scripted?.Session ?? session)?.Close();
            _window.Pictures?.Dispose();
            fonts?.Dispose();
            Raylib.CloseWindow();
            // The audio device is left to the process's exit: every stream is unloaded by now, and closing the device
            // by hand waits on the sound server (PulseAudio) for a second or two with nothing left to play.
        }
    }
}
