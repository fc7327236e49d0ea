using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Game.Start;
using Ajeno.Game.Story;

namespace Ajeno.Game;

/// <summary>The built game: the one scene and the controllers a host or a test may want to reach.</summary>
public sealed class AjenoGame
{
    private AjenoGame(Engine.Scene scene, ContentBook content, StartMenu startMenu, NumericPIN lockScreen, Battery battery, PhoneContext phone)
    {
        Phone = phone;
        Scene = scene;
        Content = content;
        StartMenu = startMenu;
        LockScreen = lockScreen;
        Battery = battery;
    }

    public Engine.Scene Scene { get; }
    public ContentBook Content { get; }
    public StartMenu StartMenu { get; }
    public NumericPIN LockScreen { get; }
    public Battery Battery { get; }

    /// <summary>How far the story has gone (chapter, last call, started, ended).</summary>
    public GameProgress Progress => Phone.Progress!;

    /// <summary>The start menu's offer to continue the last game, and its replay's progress.</summary>
    public Widgets.ResumeOffer Resume => Phone.ResumeOffer!;

    /// <summary>The game master's «Nueva partida» after the end: the window host starts a fresh game when asked.</summary>
    public Widgets.NewGameAfterEnd NewGame => Phone.NewGameAfterEnd!;

    /// <summary>Every controller and shared screen of the phone, as the builders left them.</summary>
    public PhoneContext Phone { get; }

    /// <summary>The folder holding content/ and assets/, found from the program's folder upwards.</summary>
    public static string FindDataRoot(string? start = null)
    {
        string dir = start ?? AppContext.BaseDirectory;
        for (DirectoryInfo? d = new(dir); d is not null; d = d.Parent)
        {
            if (Directory.Exists(Path.Combine(d.FullName, "content")) && Directory.Exists(Path.Combine(d.FullName, "assets")))
            {
                return d.FullName;
            }
        }
        throw new ContentException($"No folder with content/ and assets/ was found at or above '{dir}'.");
    }

    /// <summary>
    /// The scene's builders in building order. Within a layer, what is built later lies above; a builder may use
    /// what the ones before it made (its Build) and reach any controller once all have built (its Wire). A new
    /// screen is one line here; a new chapter, one line in `Story/Chapters`.
    /// </summary>
    private static IReadOnlyList<ScreenBuilder> Builders() =>
    [
        new(StandInsBuilder.Build),
        new(HomeBuilder.Build, HomeBuilder.Wire),
        new(ContactsBuilder.Build, ContactsBuilder.Wire),
        new(RecordedCallsBuilder.Build),
        new(StoreBuilder.Build, StoreBuilder.Wire),
        new(ChatBuilder.Build),
        new(LockScreenBuilder.Build, LockScreenBuilder.Wire),
        new(CameraAppBuilder.Build, CameraAppBuilder.Wire),
        new(FilesBuilder.Build, FilesBuilder.Wire),
        .. Chapters.All.Select(c => c.Builder),

        new(StatusBarBuilder.Build, StatusBarBuilder.Wire),
        new(HomeBarBuilder.Build),
        new(EndBuilder.Build, EndBuilder.Wire),
        new(GameMasterBuilder.Build),
        new(StartMenuBuilder.Build),
        new(GameMasterBuilder.BuildMenu),
    ];

    /// <summary>
    /// Builds, validates and loads the scene. Damaged or missing content, sounds or (through the host's check)
    /// pictures stop here with one message naming every fault; a miswired scene, with the validator's.
    /// </summary>
    public static AjenoGame Create(GameOptions? options = null)
    {
        options ??= new GameOptions();
        string root = options.DataRoot ?? FindDataRoot();
        ContentBook content = ContentBook.Load(Path.Combine(root, "content"));

        var scene = new Engine.Scene();
        if (options.LocalTime is not null)
        {
            scene.LocalTime = options.LocalTime;
        }
        if (options.Log is not null)
        {
            scene.Log = options.Log;
        }
        if (options.GlyphMetrics is not null)
        {
            scene.GlyphMetrics = options.GlyphMetrics;
        }
        if (options.Sound is not null)
        {
            scene.Audio.Backend = options.Sound;
        }

        string assets = Path.Combine(root, "assets");
        SoundBank sounds = SoundBank.Build(scene.Root, assets);
        var ctx = new PhoneContext(scene, content, sounds, assets);

        // First every builder makes its objects and controllers, in order, then each wires its references to the others'.
        IReadOnlyList<ScreenBuilder> builders = Builders();
        foreach (ScreenBuilder b in builders)
        {
            b.Build(ctx);
        }
        foreach (ScreenBuilder b in builders)
        {
            b.Wire?.Invoke(ctx);
        }

        List<string> faults = content.Faults();
        faults.AddRange(sounds.Faults);
        if (options.AssetCheck is not null)
        {
            faults.AddRange(options.AssetCheck(scene));
        }
        if (faults.Count > 0)
        {
            throw new ContentException(string.Join("\n", faults));
        }
        scene.Load();
        return new AjenoGame(scene, content, PhoneContext.Need(ctx.StartMenu, nameof(StartMenu)), PhoneContext.Need(ctx.NumericPIN, nameof(NumericPIN)),
            PhoneContext.Need(ctx.Battery, nameof(Battery)), ctx);
    }
}
