using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Scene;
using Ajeno.Game.Start;

namespace Ajeno.Game;

/// <summary>Where the game's files are and what the scene should use instead of the real world.</summary>
public sealed class GameOptions
{
    /// <summary>The folder that holds content/ and assets/; by default the program's own folder.</summary>
    public string? DataRoot { get; init; }

    public ILocalTime? LocalTime { get; init; }

    public IDebugLog? Log { get; init; }

    public IGlyphMetrics? GlyphMetrics { get; init; }

    public ISoundBackend? Sound { get; init; }
}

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

    /// <summary>Builds, validates and loads the scene. A miswired scene or missing content stops here with one message.</summary>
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

        // First every builder makes its objects and controllers, then each wires its references to the others'.
        StandInsBuilder.Build(ctx);
        HomeBuilder.Build(ctx);
        ContactsBuilder.Build(ctx);
        RecordedCallsBuilder.Build(ctx);
        StoreBuilder.Build(ctx);
        CameraAppBuilder.Build(ctx);
        ChatBuilder.Build(ctx);
        Chapter1Builder.Build(ctx);
        Chapter8Builder.Build(ctx);
        Chapter9Builder.Build(ctx);
        Chapter10Builder.Build(ctx);
        Chapter11Builder.Build(ctx);
        FilesBuilder.Build(ctx);
        LockScreenBuilder.Build(ctx);
        StatusBarBuilder.Build(ctx);
        EndBuilder.Build(ctx);

        StandInsBuilder.Wire(ctx);
        HomeBuilder.Wire(ctx);
        ContactsBuilder.Wire(ctx);
        RecordedCallsBuilder.Wire(ctx);
        StoreBuilder.Wire(ctx);
        CameraAppBuilder.Wire(ctx);
        ChatBuilder.Wire(ctx);
        Chapter1Builder.Wire(ctx);
        Chapter8Builder.Wire(ctx);
        Chapter9Builder.Wire(ctx);
        Chapter10Builder.Wire(ctx);
        Chapter11Builder.Wire(ctx);
        FilesBuilder.Wire(ctx);
        LockScreenBuilder.Wire(ctx);
        StatusBarBuilder.Wire(ctx);
        EndBuilder.Wire(ctx);

        NumericPIN lockScreen = PhoneContext.Need(ctx.NumericPIN, nameof(NumericPIN));
        Battery battery = PhoneContext.Need(ctx.Battery, nameof(Battery));
        StartMenu menu = StartMenuBuilder.Build(scene.Root, content, lockScreen, battery);

        if (content.Missing.Count > 0)
        {
            throw new ContentException("Content entries are missing: " + string.Join(", ", content.Missing));
        }
        scene.Load();
        return new AjenoGame(scene, content, menu, lockScreen, battery, ctx);
    }
}
