using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Start;
using Ajeno.Game.Story;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// What the screen builders share while the scene is built: the texts, the sounds, the layers of the phone and
/// every controller. Building runs in two passes: each builder first makes its objects and controllers and puts
/// them here, then, once all exist, wires its controllers' references to the others'.
/// </summary>
public sealed partial class PhoneContext
{
    public PhoneContext(Engine.Scene scene, ContentBook text, SoundBank sounds, string assetsRoot)
    {
        Scene = scene;
        Text = text;
        Sounds = sounds;
        AssetsRoot = assetsRoot;
        SceneObject canvas = scene.Root;
        Controllers = Ui.Layer(canvas, "Controladores");
        Phone = Ui.Layer(canvas, "Telefono");
        Home = Ui.Layer(Phone, "Inicio");
        Apps = Ui.Layer(Phone, "Apps");
        HomeBarLayer = Ui.Layer(Phone, "CapaBarraInicio");
        Lock = Ui.Layer(Phone, "Bloqueo");
        // Notices under the calls: a ringing or running call is never covered by a banner.
        Notices = Ui.Layer(Phone, "Avisos");
        Calls = Ui.Layer(Phone, "Llamadas");
        StatusBar = Ui.Layer(Phone, "BarraEstado");
        End = Ui.Layer(canvas, "Final");
        EndNotices = Ui.Layer(canvas, "AvisosFinal");
        MakeSettings();
    }

    public Engine.Scene Scene { get; }
    public ContentBook Text { get; }
    public SoundBank Sounds { get; }
    public string AssetsRoot { get; }

    // Layers, bottom to top. The start menu is built above all of them.

    /// <summary>Objects that only carry controllers; always shown.</summary>
    public SceneObject Controllers { get; }

    /// <summary>Everything of the phone.</summary>
    public SceneObject Phone { get; }

    /// <summary>The home screen: wallpaper, pages of app icons, dock.</summary>
    public SceneObject Home { get; }

    /// <summary>The app screens, each a full-screen panel over the home screen (below the status bar).</summary>
    public SceneObject Apps { get; }

    /// <summary>The home bar, above every app screen (whichever builder made it) and below the lock screen.</summary>
    public SceneObject HomeBarLayer { get; }

    /// <summary>The lock screen, above the home screen and the apps until the phone is unlocked.</summary>
    public SceneObject Lock { get; }

    /// <summary>Notifications and notices over the apps and the lock screen, under the calls.</summary>
    public SceneObject Notices { get; }

    /// <summary>Incoming and outgoing call screens, above everything of the phone but the status bar.</summary>
    public SceneObject Calls { get; }

    /// <summary>The status bar (72 px): clock, date, battery.</summary>
    public SceneObject StatusBar { get; }

    /// <summary>The end panels and the final photo, above the phone.</summary>
    public SceneObject End { get; }

    /// <summary>Notices over the end panels and the final photo.</summary>
    public SceneObject EndNotices { get; }

    // Controllers of the phone.
    public StartMenu? StartMenu;
    public ResumeOffer? ResumeOffer;
    public NewGameAfterEnd? NewGameAfterEnd;
    public GameProgress? Progress;
    public NumericPIN? NumericPIN;
    public Swipe? Swipe;
    public Swipe2? Swipe2;
    public Battery? Battery;
    public RTclock? RTclock;
    public RTdate? RTdate;
    public MainPanel? MainPanel;
    public Store? Store;
    public InstallBar? InstallBar;
    public Contactos? Contactos;
    public PanelAudios? PanelAudios;

    // The chapters' controllers, one slot each by type (`Story/Chapters` makes them first); the eleven of the story
    // by their own names too.
    private readonly Dictionary<Type, ScreenController> _chapters = new();

    /// <summary>The chapter controller of type <typeparamref name="T"/>, or a clear message when none was made.</summary>
    public T Chapter<T>() where T : ScreenController => Need(FindChapter<T>(), typeof(T).Name);

    public T? FindChapter<T>() where T : ScreenController => _chapters.TryGetValue(typeof(T), out ScreenController? c) ? (T)c : null;

    /// <summary>Puts <paramref name="controller"/> in its chapter's slot, in place of the one there.</summary>
    public void SetChapter(ScreenController controller) => _chapters[controller.GetType()] = controller;

    private void SetChapter<T>(T? controller) where T : ScreenController
    {
        if (controller is null)
        {
            _chapters.Remove(typeof(T));
        }
        else
        {
            SetChapter(controller);
        }
    }

    public Vivuriro? Vivuriro { get => FindChapter<Vivuriro>(); set => SetChapter(value); }
    public Vivuriro2? Vivuriro2 { get => FindChapter<Vivuriro2>(); set => SetChapter(value); }
    public Vivuriro3? Vivuriro3 { get => FindChapter<Vivuriro3>(); set => SetChapter(value); }
    public Vivuriro4? Vivuriro4 { get => FindChapter<Vivuriro4>(); set => SetChapter(value); }
    public Vivuriro5? Vivuriro5 { get => FindChapter<Vivuriro5>(); set => SetChapter(value); }
    public Vivuriro6? Vivuriro6 { get => FindChapter<Vivuriro6>(); set => SetChapter(value); }
    public Vivuriro7? Vivuriro7 { get => FindChapter<Vivuriro7>(); set => SetChapter(value); }
    public Vivuriro8? Vivuriro8 { get => FindChapter<Vivuriro8>(); set => SetChapter(value); }
    public Vivuriro9? Vivuriro9 { get => FindChapter<Vivuriro9>(); set => SetChapter(value); }
    public Vivuriro10? Vivuriro10 { get => FindChapter<Vivuriro10>(); set => SetChapter(value); }
    public Vivuriro11? Vivuriro11 { get => FindChapter<Vivuriro11>(); set => SetChapter(value); }

    // Controllers of the apps that several screens share.
    public CameraVideos? CameraVideos;
    public Archivos? Archivos;
    public Galeria? Galeria;
    public Navegador? Navegador;

    // Screens and parts that one builder makes and another fills, opens or binds.

    /// <summary>The phone app's number display (`FinalNumbers` entry 0 of the home screen and of the contacts). By the home screen.</summary>
    public TextLabel? PhoneNumberLabel;

    /// <summary>The phone app's contacts tab (`PhoneButtons` entry 0), which the contacts fill. By the home screen.</summary>
    public SceneObject? PhoneContactsTab;

    /// <summary>The app store's screen (`PanelStore`). By the store.</summary>
    public SceneObject? StoreScreen;

    /// <summary>The recorded-calls screen (`panelAudios` of `PanelAudios`). By the recorded calls.</summary>
    public SceneObject? RecordedCallsScreen;

    /// <summary>App screens that the chapters fill later; for now frames with a title and a way back. By the home screen.</summary>
    public SceneObject? ChatScreen, FilesScreen, GalleryScreen, CameraScreen, BrowserScreen;

    /// <summary>The home screen's main object (`Mainpnel`). By the home screen.</summary>
    public SceneObject? MainScreen;

    /// <summary>Player-facing settings (subtitles on or off). Made with the context.</summary>
    public PhoneSettings Settings { get; private set; } = null!;

    internal void MakeSettings() => Settings = Controller(new PhoneSettings());

    /// <summary>A controller on an always-shown object of its own under <see cref="Controllers"/>.</summary>
    public T Controller<T>(T controller) where T : ScreenController => Controllers.AddChild(typeof(T).Name).Add(controller);

    /// <summary>The controller, or a clear message naming the builder order fault.</summary>
    public static T Need<T>(T? value, string name) where T : class =>
        value ?? throw new InvalidOperationException($"The scene builder needs {name}, which no earlier builder made.");
}
