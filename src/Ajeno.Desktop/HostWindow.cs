using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// What every mode of the window shares once it is open: the options, the local time sampled once a frame, the
/// data folders, the glyph metrics, the renderer and pictures, the sound device, the game master's companion; and
/// the few things each mode does alike (a new game, a drawn frame, a screenshot).
/// </summary>
internal sealed class HostWindow
{
    public const float FixedFrame = 1f / 60f;

    public HostWindow(HostOptions options) => Options = options;

    public HostOptions Options { get; }
    public FrameLocalTime LocalTime { get; } = new(new SystemLocalTime());
    public string Root { get; set; } = "";
    public string Assets { get; set; } = "";
    public RaylibGlyphMetrics? Metrics { get; set; }

    /// <summary>The game master's companion: its server runs only while the menu's card (or --gm) has it on.</summary>
    public Companion.CompanionDriver? Companion { get; set; }

    /// <summary>Whether a sound device opened.</summary>
    public bool Audio { get; set; }

    public Renderer? Renderer { get; set; }
    public PictureCache? Pictures { get; set; }

    /// <summary>
    /// Builds a game. Its cues get their lengths from the files' headers before its first frame, with or without a
    /// sound device, so that a replay of its log times every sound as the game did; a silent one plays nothing
    /// until it is given the device's sound.
    /// </summary>
    public HostSession NewSession(AjenoGame game, RaylibSoundBackend? sound)
    {
        RaylibSoundBackend.SetLengths(Assets, game.Scene.Audio.Cues);
        return new HostSession { Game = game, Sound = sound, Record = new GameRecord(game, null) };
    }

    /// <summary>
    /// A fresh game for the next group once the story has ended (the game master's «Nueva partida»): the finished
    /// game's log is closed as it stands, and the new game logs into the same folder as a game begun at launch does.
    /// </summary>
    public (HostSession Next, string? Unfinished) NextGame(HostSession ended)
    {
        bool muted = ended.Scene.Audio.Muted;
        GameLogs? logs = ended.Record.Logs;
        ended.Close();
        RaylibSoundBackend? sound = Audio ? new RaylibSoundBackend(Assets) : null;
        HostSession next = NewSession(BuildGame(sound is null ? new SilentSoundBackend() : sound), sound);
        next.Scene.Audio.Muted = muted;
        LastGame? last = null;
        if (logs is not null)
        {
            next.Record = new GameRecord(next.Game, logs);
            last = next.Record.Begin();
        }
        return (next, last?.State == LastGameState.Continuable ? last.Path : null);
    }

    public AjenoGame BuildGame(ISoundBackend sound, Func<Scene, IReadOnlyList<string>>? assetCheck = null) =>
        AjenoGame.Create(new GameOptions { DataRoot = Root, GlyphMetrics = Metrics, LocalTime = LocalTime, Sound = sound, AssetCheck = assetCheck });

    /// <summary>A frame of the menu's game while a replay runs beside it: no input, drawn.</summary>
    public void MenuFrame(HostSession menu, double time)
    {
        menu.Scene.Input.BeginFrame();
        LocalTime.Sample();
        menu.Scene.Frame(FixedFrame);
        menu.Sound?.Update();
        DrawFrame(menu.Scene, time, null);
    }

    public void DrawFrame(Scene scene, double time, string? png)
    {
        Letterbox box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Renderer!.Draw(scene, box, time);
        if (png is not null)
        {
            Rlgl.DrawRenderBatchActive();
            WriteScreenshot(png);
        }
        Raylib.EndDrawing();
    }

    public static void WriteScreenshot(string path)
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
