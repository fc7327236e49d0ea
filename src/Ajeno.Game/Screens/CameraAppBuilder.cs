using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Kit;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The security-camera app «Vigilux» inside the home screen's camera frame (`AppCamara`): the start screen and its
/// login form, the overview of the three room cameras, the three room views, the motion-alert screen, the fake back
/// controls the story uses to keep the players in the app, the hint notification, the call indicator, and the
/// controls of call 2 on the lock screen's call screens. Every camera picture is a night-vision still under a CCTV
/// overlay (camera name, blinking REC, running timestamp, rolling stripes).
/// </summary>
public static class CameraAppBuilder
{
    /// <summary>Feed pictures are 16:9.</summary>
    public const float FeedAspect = 9f / 16f;

    /// <summary>States of each room's feed, in story order.</summary>
    public const int SalonStates = 6, HabStates = 5, CocinaStates = 2;

    /// <summary>States the room views' own lists (`…IN`) hold; later states are copies that follow the overview.</summary>
    public const int RoomListStates = 2;

    private static readonly ColorF Night = ColorF.Hex("#07090C");
    private static readonly ColorF FrameBlack = ColorF.Hex("#030504");
    private static readonly ColorF OverlayText = ColorF.Hex("#DDE8DF");
    private static readonly ColorF Paint = ColorF.Hex("#C3121D");

    public static void Build(PhoneContext ctx)
    {
        CameraVideos cam = PhoneContext.Need(ctx.CameraVideos, nameof(CameraVideos));
        SceneObject app = PhoneContext.Need(ctx.CameraScreen, nameof(ctx.CameraScreen));
        SceneObject start = PhoneContext.Need(cam.PantallaMenuInicio, "CameraVideos.PantallaMenuInicio");
        SceneObject body = start.Parent!;
        var feeds = new CameraFeeds();
        ctx.CameraFeeds = feeds;

        BuildStartScreen(ctx, cam, start);

        // Everything past the login lies under the start screen: shown only while the start screen is not up.
        SceneObject content = body.AddChild("VigiluxContenido");
        content.Transform.Stretch();
        app.AddChild("VigiluxCapas").Add(new ShownWhileHidden { Watched = start, Target = content });

        BuildOverview(ctx, cam, content, feeds);
        BuildRoomViews(ctx, cam, content, feeds);
        BuildFakeBacks(ctx, cam, app);
        BuildAlert(ctx, cam, feeds);
        BuildHintNotice(ctx, cam);
        BuildHomeParts(ctx, cam);
        BuildCall2(ctx, cam);

        // The app opens on its overview; from call 5's hang-up until the breathing call is answered, on the bedroom
        // («La cámara de la habitación es vuestra. Cuando colguéis, miradla»), whose change comes 5 s later.
        Story.Vivuriro2 chapter2 = PhoneContext.Need(ctx.Vivuriro2, nameof(ctx.Vivuriro2));
        Story.Vivuriro3 chapter3 = PhoneContext.Need(ctx.Vivuriro3, nameof(ctx.Vivuriro3));
        ctx.Controllers.AddChild("VigiluxAlAbrir").Add(new CameraOpening
        {
            App = app,
            Overview = cam.VolverPanelCmaras,
            SentToRoom = () => chapter2.llamada5Colgada && !chapter3.llamadaRespiracionContestada && cam.sesionIniciada,
            Room = cam.CamaraHabitación,
        });
    }

    public static void Wire(PhoneContext ctx)
    {
        CameraVideos cam = PhoneContext.Need(ctx.CameraVideos, nameof(CameraVideos));
        MainPanel main = PhoneContext.Need(ctx.MainPanel, nameof(MainPanel));
        CameraFeeds feeds = PhoneContext.Need(ctx.CameraFeeds, nameof(ctx.CameraFeeds));

        cam.llamadaDos = ctx.NumericPIN;
        cam.Pistas = ctx.Vivuriro;
        cam.vivuriro2 = ctx.Vivuriro2;
        cam.vivuriro3 = ctx.Vivuriro3;
        cam.vivuriro4 = ctx.Vivuriro4;
        cam.vivuriro7 = ctx.Vivuriro7;
        cam.vivuriro8 = ctx.Vivuriro8;
        cam.vivuriro9 = ctx.Vivuriro9;
        cam.archivos = ctx.Archivos;
        cam.enLlamada = ctx.Contactos;
        cam.CantDrag = ctx.Swipe2;
        cam.mainPanel = main;
        cam.vivuriro10 = ctx.Vivuriro10;
        cam.panelAudios = ctx.PanelAudios;
        cam.Colgado2 = ctx.Sounds.Cue("Colgado2");
        // The hang-up button shows when the recording has played out.
        cam.timeToColgar = ctx.Sounds.Length("LlamadaMaster2");

        (cam.VideosSalon, cam.VideosHab, cam.VideosCocina) = (feeds.Salon, feeds.Hab, feeds.Cocina);
        (cam.VideosSalonIN, cam.VideosHabIN, cam.VideosCocinaIN) = (feeds.SalonIN, feeds.HabIN, feeds.CocinaIN);
    }

    /// <summary>The app's parts on the home screen and its frame: the fake back, the call indicator, the notices' and header's buttons.</summary>
    private static void BuildHomeParts(PhoneContext ctx, CameraVideos cam)
    {
        MainPanel main = PhoneContext.Need(ctx.MainPanel, nameof(MainPanel));

        // The home screen's own fake back, which call 2 keeps hidden: an empty mark on the home screen.
        SceneObject homeFake = PhoneContext.Need(ctx.MainScreen, nameof(ctx.MainScreen)).AddChild("VolverCamarasFAKEMenu");
        homeFake.Transform.TopLeft(0, 0, 1, 1);
        homeFake.Hide();
        main.VolverCamarasFAKE = homeFake;

        // Leaving the app by its header's back also runs the app's own way out; the header is the app's night black.
        SceneObject back = PhoneContext.Need(ctx.CameraBack, nameof(ctx.CameraBack));
        back.Require<Engine.Button>().Bind(cam.Volver);
        back.Require<Image>().Color = ColorF.Hex("#0A0C0F");
        PhoneContext.Need(back.Parent, "the camera app's header").Require<Image>().Color = ColorF.Hex("#0A0C0F");

        // The call indicator: a red dot on the app's home-screen tile while call 2 lasts.
        SceneObject tile = PhoneContext.Need(main.AppCamaras, "MainPanel.AppCamaras");
        SceneObject indicator = Ui.Panel(tile, "IconoCamaraFake", Theme.Danger, 999);
        indicator.Get<Image>()!.BlocksPointer = false;
        indicator.Transform.Centered(56, 56, 0.5f, 0, 64, 10);
        Ui.Icon(indicator, "IconoCamaraFakeGlifo", Icons.Phone, 26, Theme.Text).Object.Transform.Stretch();
        indicator.Hide();
        cam.IconoCamaraFake = indicator;

        // The home screen's notices of the app close through the app's handlers.
        PhoneContext.Need(ctx.CameraTipClose, nameof(ctx.CameraTipClose)).Bind(cam.cerrarAvisoAppCams);
        PhoneContext.Need(ctx.CameraNoticeIgnore, nameof(ctx.CameraNoticeIgnore)).Bind(cam.cancelarNotificacionHS);
    }

    // The start screen and the login form -------------------------------------------------------------------

    private static void BuildStartScreen(PhoneContext ctx, CameraVideos cam, SceneObject start)
    {
        ContentBook t = ctx.Text;
        // The frame's own placeholder content gives way to the brand's.
        foreach (SceneObject c in start.Children)
        {
            c.Hide();
        }
        start.Get<Image>()!.Color = Night;

        SceneObject glow = Ui.Panel(start, "VigiluxResplandor", Theme.Accent.WithAlpha(0.08f), 999);
        glow.Get<Image>()!.BlocksPointer = false;
        glow.Transform.Centered(640, 640, 0.5f, 0.27f);
        SceneObject logo = start.AddChild("VigiluxLogo");
        logo.Transform.Centered(300, 300, 0.5f, 0.27f);
        logo.Add(new Image { Picture = HomeBuilder.VigiluxLogo, BlocksPointer = false });
        Ui.Label(start, "VigiluxMarca", t.Text("camera:start.brand"), Theme.Title + 36, Theme.Text, TextAlign.Center, FontKind.SansBold)
            .Object.Transform.Centered(900, 110, 0.5f, 0.27f, 0, 250);
        Ui.Label(start, "VigiluxLema", t.Text("camera:start.tagline"), Theme.Body, Theme.Muted, TextAlign.Center)
            .Object.Transform.Centered(900, 64, 0.5f, 0.27f, 0, 340);

        SceneObject login = Ui.Button(start, "BotonIniciarSesion1", t.Text("camera:start.login"), cam.IniciarSesion, Ui.ButtonStyle.Primary, Theme.Body, Icons.Lock);
        login.Transform.BottomStrip(380, 132, Theme.Margin * 2, Theme.Margin * 2);
        // «Salir»: the start screen's way home, which also closes the app's frame as the home screen expects.
        SceneObject exit = Ui.Button(start, "SalirDeVigilux", t.Text("camera:start.exit"), cam.VolverMenuPrincipal, Ui.ButtonStyle.Secondary, Theme.Body);
        SceneObject app = PhoneContext.Need(ctx.CameraScreen, nameof(ctx.CameraScreen));
        exit.Require<Engine.Button>().Bind(app.Hide).Bind(PhoneContext.Need(ctx.MainPanel, nameof(MainPanel)).VolverMenuPrincipal);
        exit.Transform.BottomStrip(220, 120, Theme.Margin * 2, Theme.Margin * 2);
        Ui.Label(start, "VigiluxPie", t.Text("camera:start.footer"), Theme.Small - 4, Theme.Muted.WithAlpha(0.7f), TextAlign.Center)
            .Object.Transform.BottomStrip(80, 44, Theme.Margin, Theme.Margin);
        cam.BotonIniciarSesion1 = login;

        BuildLoginForm(ctx, cam, start);
    }

    private static void BuildLoginForm(PhoneContext ctx, CameraVideos cam, SceneObject start)
    {
        ContentBook t = ctx.Text;
        SceneObject form = Ui.Panel(start, "PanelIniciarSesion", Night);
        form.Transform.Stretch();
        // Tab moves between the address and the password; Enter in the address moves on, in the password logs in.
        form.Add(new Form());
        cam.PanelIniciarSesion = form;

        SceneObject logo = form.AddChild("PanelIniciarSesionLogo");
        logo.Transform.TopLeft(Theme.Margin, 48, 120, 120);
        logo.Add(new Image { Picture = HomeBuilder.VigiluxLogo, BlocksPointer = false });
        Ui.Label(form, "PanelIniciarSesionMarca", t.Text("camera:start.brand"), Theme.Title, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(180, 48, 600, 120);

        Ui.Label(form, "PanelIniciarSesionTitulo", t.Text("camera:login.title"), Theme.Title + 8, Theme.Text, font: FontKind.SansBold)
            .Object.Transform.TopStrip(228, 84, Theme.Margin, Theme.Margin);
        Ui.Label(form, "PanelIniciarSesionSubtitulo", t.Text("camera:login.subtitle"), Theme.Secondary, Theme.Muted)
            .Object.Transform.TopStrip(318, 56, Theme.Margin, Theme.Margin);

        cam.IPCampoTexto = Field(form, "IPCampoTexto", t.Text("camera:login.address"), t.Text("camera:login.addressHint"), 420, false, 64);
        cam.ContraCampoTexto = Field(form, "ContraCampoTexto", t.Text("camera:login.password"), t.Text("camera:login.passwordHint"), 640, true, 32);
        // The app's tick copies the fields' texts every frame; Enter comes before it, so it copies the current texts first.
        void Submit()
        {
            cam.IPtext = cam.IPCampoTexto!.Text;
            cam.ContraText = cam.ContraCampoTexto!.Text;
            cam.IniciarSesion2();
        }
        cam.direcciones = t.Answers("camara-direcciones");      // content/answers/camara-direcciones.txt
        cam.contrasenas = t.Answers("camara-contrasenas");      // content/answers/camara-contrasenas.txt
        cam.IPCampoTexto.Submit = Submit;
        cam.ContraCampoTexto.Submit = Submit;

        SceneObject wrong = form.AddChild("textoIncorrectoLogin");
        wrong.Transform.TopStrip(860, 120, Theme.Margin, Theme.Margin);
        wrong.Add(new Image { Color = Theme.Danger.WithAlpha(0.14f), CornerRadius = 24, BlocksPointer = false });
        Ui.Icon(wrong, "textoIncorrectoLoginIcono", Icons.Warning, 40, Theme.Danger).Object.Transform.TopLeft(28, 0, 56, 120);
        Ui.Label(wrong, "textoIncorrectoLoginTexto", t.Text("camera:login.wrong"), Theme.Secondary - 2, Theme.Danger, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(100, 0, 28, 0);
        wrong.Hide();
        cam.textoIncorrecto = wrong;

        Ui.Button(form, "BotonEntrar", t.Text("camera:login.enter"), cam.IniciarSesion2, Ui.ButtonStyle.Primary, Theme.Body)
            .Transform.TopStrip(1020, 132, Theme.Margin * 2, Theme.Margin * 2);
        SceneObject formBack = Ui.Button(form, "VolverPanelIS", t.Text("camera:login.back"), cam.VolverPanelIS, Ui.ButtonStyle.Secondary, Theme.Body, Icons.ChevronLeft);
        formBack.Transform.TopStrip(1176, 120, Theme.Margin * 2, Theme.Margin * 2);
        formBack.Add(new BackControl());
        form.Hide();
    }

    /// <summary>A labelled text field in a rounded box; the box's whole area focuses it.</summary>
    private static TextInput Field(SceneObject parent, string name, string caption, string hint, float y, bool masked, int limit)
    {
        Ui.Label(parent, name + "Etiqueta", caption, Theme.Secondary, Theme.Muted).Object.Transform.TopStrip(y, 52, Theme.Margin + 8, Theme.Margin);
        SceneObject box = Ui.Panel(parent, name + "Caja", Theme.Raised, Theme.CardRadius);
        box.Transform.TopStrip(y + 60, 124, Theme.Margin, Theme.Margin);
        SceneObject field = box.AddChild(name);
        field.Transform.Stretch(36, 0, 36, 0);
        return field.Add(new TextInput
        {
            Placeholder = hint,
            Masked = masked,
            FontSize = Theme.Body,
            Font = FontKind.Mono,
            TextColor = Theme.Text,
            PlaceholderColor = Theme.Muted.WithAlpha(0.7f),
            CharacterLimit = limit,
        });
    }

    // The overview and the room views -------------------------------------------------------------------------

    private static void BuildOverview(PhoneContext ctx, CameraVideos cam, SceneObject content, CameraFeeds feeds)
    {
        ContentBook t = ctx.Text;
        SceneObject overview = Ui.Panel(content, "PanelCamarasGeneral", Night);
        overview.Transform.Stretch();
        cam.PanelCamarasGeneral = overview;
        ctx.CameraOverview = overview;

        Ui.Label(overview, "CamarasCasa", t.Text("camera:overview.house"), Theme.Secondary + 2, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(Theme.Margin, 24, 700, 60);
        LivePill(ctx, overview, "CamarasEnDirecto").Transform.TopLeft(Theme.CanvasWidth - Theme.Margin - 250, 24, 250, 60);

        const float bigW = Theme.CanvasWidth - 2 * Theme.Margin;
        const float smallW = (bigW - 24) / 2;
        SceneObject salon = Frame(ctx, overview, "MiniaturaSalon", t.Text("camera:cameras.salon"), Theme.Margin, 108, bigW);
        salon.Add(new Engine.Button()).Bind(cam.CamaraSalón);
        SceneObject hab = Frame(ctx, overview, "MiniaturaHabitacion", t.Text("camera:cameras.hab"), Theme.Margin, 108 + bigW * FeedAspect + 24, smallW, stampLeft: true);
        hab.Add(new Engine.Button()).Bind(cam.CamaraHabitación);
        SceneObject cocina = Frame(ctx, overview, "MiniaturaCocina", t.Text("camera:cameras.cocina"), Theme.Margin + smallW + 24, 108 + bigW * FeedAspect + 24, smallW);
        cocina.Add(new Engine.Button()).Bind(cam.CamaraCocina);

        States(ctx, Feed(salon), "VideosSalon", "salon", SalonStates, bigW, feeds.Salon);
        States(ctx, Feed(hab), "VideosHab", "hab", HabStates, smallW, feeds.Hab);
        States(ctx, Feed(cocina), "VideosCocina", "cocina", CocinaStates, smallW, feeds.Cocina);

        float cardY = 108 + bigW * FeedAspect + 24 + smallW * FeedAspect + 32;
        SceneObject card = Ui.Card(overview, "EstadoGrabador");
        card.Transform.TopStrip(cardY, 190, Theme.Margin, Theme.Margin);
        SceneObject badge = Ui.Panel(card, "EstadoGrabadorIconoFondo", Theme.AccentDark.WithAlpha(0.6f), 999);
        badge.Transform.TopLeft(36, 47, 96, 96);
        Ui.Icon(badge, "EstadoGrabadorIcono", Icons.Video, 40, Theme.Accent).Object.Transform.Stretch();
        Ui.Label(card, "EstadoGrabadorTexto", t.Text("camera:overview.recorder"), Theme.Secondary, Theme.Text, font: FontKind.SansBold)
            .Object.Transform.TopLeft(160, 46, 820, 50);
        Ui.Label(card, "EstadoGrabadorAlmacen", t.Text("camera:overview.storage"), Theme.Small, Theme.Muted)
            .Object.Transform.TopLeft(160, 104, 820, 44);
    }

    private static void BuildRoomViews(PhoneContext ctx, CameraVideos cam, SceneObject content, CameraFeeds feeds)
    {
        cam.PanelCamaraSalon = RoomView(ctx, cam, content, "PanelCamaraSalon", "VolverDeSalon", "camera:cameras.salon", "salon", SalonStates, feeds.Salon, feeds.SalonIN);
        cam.PanelCamaraHabitacion = RoomView(ctx, cam, content, "PanelCamaraHabitacion", "VolverDeHabitacion", "camera:cameras.hab", "hab", HabStates, feeds.Hab, feeds.HabIN);
        cam.PanelCamaraCocina = RoomView(ctx, cam, content, "PanelCamaraCocina", "VolverDeCocina", "camera:cameras.cocina", "cocina", CocinaStates, feeds.Cocina, feeds.CocinaIN);
    }

    /// <summary>
    /// One room at full width. Its first two states are the room's own list (`…IN`); the later states, which only the
    /// overview's list reaches, are copies shown exactly when the overview shows them, so the room view always
    /// shows what the overview's tile shows.
    /// </summary>
    private static SceneObject RoomView(PhoneContext ctx, CameraVideos cam, SceneObject content, string name, string backName,
        string cameraKey, string room, int states, SceneObjectList overviewList, SceneObjectList roomList)
    {
        ContentBook t = ctx.Text;
        string camera = t.Text(cameraKey);
        SceneObject view = Ui.Panel(content, name, ColorF.Hex("#040605"));
        view.Transform.Stretch();

        SceneObject back = Ui.Button(view, backName, t.Text("camera:feed.back"), cam.VolverPanelCmaras, Ui.ButtonStyle.Secondary, Theme.Secondary, Icons.ChevronLeft);
        back.Transform.TopLeft(Theme.Margin, 24, 280, 96);
        back.Add(new BackControl());
        LivePill(ctx, view, name + "EnDirecto").Transform.TopLeft(Theme.CanvasWidth - Theme.Margin - 250, 42, 250, 60);

        SceneObject frame = Frame(ctx, view, name + "Imagen", camera, 0, 150, Theme.CanvasWidth, stampLeft: room == "hab");
        // The room can be zoomed under the CCTV overlay, to read the magnets or the wall.
        SceneObject feed = ZoomKit.Host(Feed(frame), Feed(frame).Name + "Zoom", Theme.CanvasWidth, Theme.CanvasWidth * FeedAspect);
        for (int i = 0; i < RoomListStates; i++)
        {
            roomList.Add(State(ctx, feed, $"{name}Estado{i}", room, i, Theme.CanvasWidth, i == 0));
        }
        int copies = states - RoomListStates;
        if (copies > 0)
        {
            var twins = view.Add(new Twins { Sources = new SceneObject[copies], Copies = new SceneObject[copies] });
            for (int i = RoomListStates; i < states; i++)
            {
                twins.Sources[i - RoomListStates] = overviewList[i];
                twins.Copies[i - RoomListStates] = State(ctx, feed, $"{name}Estado{i}", room, i, Theme.CanvasWidth, false);
            }
        }

        SceneObject card = Ui.Card(view, name + "Datos");
        card.Transform.TopStrip(150 + Theme.CanvasWidth * FeedAspect + 36, 260, Theme.Margin, Theme.Margin);
        Ui.Label(card, name + "DatosCamara", camera, Theme.Body, Theme.Text, font: FontKind.Mono)
            .Object.Transform.TopLeft(36, 32, 900, 60);
        Ui.Label(card, name + "DatosDetalle", t.Text("camera:feed.details"), Theme.Secondary, Theme.Muted)
            .Object.Transform.TopLeft(36, 104, 900, 50);
        Ui.Label(card, name + "DatosAyuda", t.Text("camera:feed.tapHint"), Theme.Small, Theme.Muted.WithAlpha(0.8f))
            .Object.Transform.TopLeft(36, 168, 900, 50);
        view.Hide();
        return view;
    }

    /// <summary>The «EN DIRECTO» pill with its red dot.</summary>
    private static SceneObject LivePill(PhoneContext ctx, SceneObject parent, string name)
    {
        SceneObject pill = Ui.Panel(parent, name, Theme.Danger.WithAlpha(0.16f), 999);
        pill.Get<Image>()!.BlocksPointer = false;
        Ui.Icon(pill, name + "Punto", Icons.Circle, 20, Theme.Danger).Object.Transform.TopLeft(22, 0, 36, 60);
        TextLabel l = Ui.Label(pill, name + "Texto", ctx.Text.Text("camera:feed.live"), Theme.Small - 4, Theme.Danger, TextAlign.Left, FontKind.SansBold, VerticalAlign.Middle);
        l.Wrap = false;
        l.Object.Transform.Stretch(66, 0, 16, 0);
        return pill;
    }

    /// <summary>
    /// A near-black camera frame of the given width (16:9) with its CCTV overlay; its feed area, where the states go,
    /// is its first child. The timestamp sits bottom right, or bottom left for the bedroom, whose bottom right holds
    /// the sheet thrown on the floor.
    /// </summary>
    private static SceneObject Frame(PhoneContext ctx, SceneObject parent, string name, string camera, float x, float y, float width, bool stampLeft = false)
    {
        float height = width * FeedAspect;
        float s = MathF.Max(width / Theme.CanvasWidth, 0.62f);
        SceneObject frame = Ui.Panel(parent, name, FrameBlack);
        frame.Transform.TopLeft(x, y, width, height);
        frame.ClipsChildren = true;

        SceneObject feed = frame.AddChild(name + "Vista");
        feed.Transform.Stretch();

        var overlay = new Overlay();
        SceneObject grain = Ui.Panel(frame, name + "Grano", ColorF.Hex("#BFFFD0").WithAlpha(0.04f));
        grain.Get<Image>()!.BlocksPointer = false;
        grain.Transform.Stretch();
        overlay.Grain = grain.Get<Image>();
        overlay.Stripes = new SceneObject[3];
        for (int i = 0; i < overlay.Stripes.Length; i++)
        {
            SceneObject stripe = Ui.Panel(frame, name + "Franja" + (i + 1), ColorF.White.WithAlpha(0.045f + 0.015f * i));
            stripe.Get<Image>()!.BlocksPointer = false;
            stripe.Transform.TopStrip(0, (18 + 10 * i) * s);
            overlay.Stripes[i] = stripe;
        }

        float pad = 16 * s;
        float labelH = 50 * s;
        float font = 28 * s;
        SceneObject nameBox = Ui.Panel(frame, name + "Camara", ColorF.Black.WithAlpha(0.5f), 8 * s);
        nameBox.Get<Image>()!.BlocksPointer = false;
        nameBox.Transform.TopLeft(pad, pad, camera.Length * font * 0.62f + 28 * s, labelH);
        TextLabel nameLabel = Ui.Label(nameBox, name + "CamaraTexto", camera, font, OverlayText, TextAlign.Center, FontKind.Mono, VerticalAlign.Middle);
        nameLabel.Wrap = false;
        nameLabel.Object.Transform.Stretch();

        SceneObject rec = Ui.Panel(frame, name + "Rec", ColorF.Black.WithAlpha(0.5f), 8 * s);
        rec.Get<Image>()!.BlocksPointer = false;
        rec.Transform.TopLeft(width - pad - 130 * s, pad, 130 * s, labelH);
        TextLabel dot = Ui.Icon(rec, name + "RecPunto", Icons.Circle, font * 0.7f, Theme.Danger);
        dot.Object.Transform.TopLeft(10 * s, 0, 40 * s, labelH);
        TextLabel recText = Ui.Label(rec, name + "RecTexto", ctx.Text.Text("camera:feed.rec"), font, OverlayText, TextAlign.Left, FontKind.Mono, VerticalAlign.Middle);
        recText.Wrap = false;
        recText.Object.Transform.Stretch(56 * s, 0, 0, 0);
        overlay.RecDot = dot.Object;

        float tsFont = 26 * s;
        float tsW = 20 * tsFont * 0.62f + 28 * s;
        SceneObject tsBox = Ui.Panel(frame, name + "Hora", ColorF.Black.WithAlpha(0.5f), 8 * s);
        tsBox.Get<Image>()!.BlocksPointer = false;
        tsBox.Transform.TopLeft(stampLeft ? pad : width - pad - tsW, height - pad - labelH, tsW, labelH);
        TextLabel ts = Ui.Label(tsBox, name + "HoraTexto", "", tsFont, OverlayText, TextAlign.Center, FontKind.Mono, VerticalAlign.Middle);
        ts.Wrap = false;
        ts.Object.Transform.Stretch();
        overlay.Timestamp = ts;
        overlay.Recorder = ctx.Recorder;

        frame.Add(overlay);
        return frame;
    }

    private static SceneObject Feed(SceneObject frame) => frame.Children[0];

    /// <summary>Builds a room's states into a feed, element 0 shown and the others hidden, and lists them in order.</summary>
    private static void States(PhoneContext ctx, SceneObject feed, string name, string room, int count, float width, SceneObjectList list)
    {
        for (int i = 0; i < count; i++)
        {
            list.Add(State(ctx, feed, name + i, room, i, width, i == 0));
        }
    }

    /// <summary>
    /// One feed state: its picture, and the texts the story needs legible in it (the words painted on the living
    /// room's wall, the fridge's number magnets and the sticky note), placed as fractions of the picture.
    /// </summary>
    private static SceneObject State(PhoneContext ctx, SceneObject feed, string name, string room, int state, float width, bool shown)
    {
        ContentBook t = ctx.Text;
        SceneObject o = feed.AddChild(name);
        o.Transform.Stretch();
        o.Add(new Image { Picture = $"cam-{room}-{state}", BlocksPointer = false });
        if (room == "salon" && state >= 2)
        {
            Overlay(o, name + "Pintada", t.Text("camera:feed.graffiti"), width, 0.84f, 0.5f, 0.268f, 0.04f, Paint, FontKind.SansBold);
            if (state == 5)
            {
                Overlay(o, name + "CuartaPalabra", t.Text("camera:feed.fourthWord"), width, 0.3f, 0.5f, 0.405f, 0.05f, Paint, FontKind.SansBold);
            }
        }
        if (room == "cocina")
        {
            IReadOnlyList<string> magnets = t.List("camera:feed.magnets");
            for (int i = 0; i < magnets.Count; i++)
            {
                float cx = (161 + 58 * i) / 1600f;
                Overlay(o, name + "Iman" + (i + 1), magnets[i], width, 0.034f, cx, 350 / 900f, 0.024f, ColorF.Hex("#0B0F0C"), FontKind.SansBold);
            }
            Overlay(o, name + "Posit", t.Text("camera:feed.note"), width, 0.085f, 260 / 1600f, 455 / 900f, 0.019f, ColorF.Hex("#2A2410"), FontKind.Sans);
            TextLabel heart = Ui.Icon(o, name + "PositCorazon", Icons.Heart, width * 0.015f, ColorF.Hex("#B3202A"));
            heart.Object.Transform.Centered(width * 0.03f, width * 0.03f, 260 / 1600f, 492 / 900f);
        }
        if (!shown)
        {
            o.Hide();
        }
        return o;
    }

    private static void Overlay(SceneObject parent, string name, string text, float width, float boxWidth, float ax, float ay, float size, ColorF color, FontKind font)
    {
        TextLabel l = Ui.Label(parent, name, text, width * size, color, TextAlign.Center, font, VerticalAlign.Middle);
        l.Wrap = false;
        l.Object.Transform.Centered(width * boxWidth, width * size * 1.5f, ax, ay);
    }

    // The story's controls around the app -----------------------------------------------------------------------

    /// <summary>
    /// The fake back controls: drawn exactly over the header's back chevron, they look like it and catch the press, so
    /// while the story shows them the players cannot leave the app.
    /// </summary>
    private static void BuildFakeBacks(PhoneContext ctx, CameraVideos cam, SceneObject app)
    {
        SceneObject header = app.Children[0];
        cam.VolverCamarasFAKE = FakeBack(header, "VolverCamarasFAKE");
        cam.VolverCamarasFAKE2 = FakeBack(header, "VolverCamarasFAKE2");
    }

    private static SceneObject FakeBack(SceneObject header, string name)
    {
        SceneObject b = Ui.Panel(header, name, ColorF.Hex("#0A0C0F"), 48);
        b.Transform.TopLeft(24, (Ui.HeaderHeight - 96) / 2, 96, 96);
        b.Add(new Engine.Button());
        Ui.Icon(b, name + "Icono", Icons.ChevronLeft, 44, Theme.Text).Object.Transform.Stretch();
        b.Hide();
        return b;
    }

    /// <summary>
    /// The motion-alert screen (`panelSecundariCamara`): over every app, so that the story can open it by itself; a
    /// red banner, the kitchen camera live (its states follow the overview's kitchen list) and «Cerrar alerta».
    /// </summary>
    private static void BuildAlert(PhoneContext ctx, CameraVideos cam, CameraFeeds feeds)
    {
        ContentBook t = ctx.Text;
        SceneObject alert = Ui.Panel(ctx.Apps, "panelSecundariCamara", ColorF.Hex("#040605"));
        alert.Transform.Stretch(0, Theme.StatusBarHeight, 0, 0);
        cam.panelSecundariCamara = alert;

        SceneObject banner = Ui.Panel(alert, "AlertaMovimiento", Theme.Danger);
        banner.Transform.TopStrip(0, 150);
        Ui.Icon(banner, "AlertaMovimientoIcono", Icons.Warning, 52, Theme.Text).Object.Transform.TopLeft(Theme.Margin, 0, 80, 150);
        Ui.Label(banner, "AlertaMovimientoTexto", t.Text("camera:alert.banner"), Theme.Title - 6, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(140, 0, Theme.Margin, 0);

        SceneObject frame = Frame(ctx, alert, "AlertaImagen", t.Text("camera:cameras.cocina"), 0, 200, Theme.CanvasWidth);
        SceneObject feed = Feed(frame);
        var twins = alert.Add(new Twins { Sources = new SceneObject[CocinaStates], Copies = new SceneObject[CocinaStates] });
        for (int i = 0; i < CocinaStates; i++)
        {
            twins.Sources[i] = feeds.Cocina[i];
            twins.Copies[i] = State(ctx, feed, "AlertaEstado" + i, "cocina", i, Theme.CanvasWidth, i == 0);
        }

        Ui.Label(alert, "AlertaCamara", t.Text("camera:cameras.cocina"), Theme.Body + 4, Theme.Text, TextAlign.Center, FontKind.Mono)
            .Object.Transform.TopStrip(200 + Theme.CanvasWidth * FeedAspect + 48, 64, Theme.Margin, Theme.Margin);
        Ui.Label(alert, "AlertaDetalle", t.Text("camera:alert.detected"), Theme.Secondary, Theme.Muted, TextAlign.Center)
            .Object.Transform.TopStrip(200 + Theme.CanvasWidth * FeedAspect + 124, 56, Theme.Margin, Theme.Margin);
        Ui.Button(alert, "BotonVolver2Bloque4", t.Text("camera:alert.close"), cam.BotonVolver2Bloque4, Ui.ButtonStyle.Danger, Theme.Body, Icons.Close)
            .Transform.BottomStrip(200, 132, Theme.Margin * 2, Theme.Margin * 2);
        alert.Hide();
    }

    /// <summary>The reminder that sends stuck players back to the chat: a phone notification under the status bar.</summary>
    private static void BuildHintNotice(PhoneContext ctx, CameraVideos cam)
    {
        ContentBook t = ctx.Text;
        SceneObject n = Ui.Card(ctx.Notices, "notificacionPista", Theme.Raised);
        n.Transform.TopStrip(Theme.StatusBarHeight + 16, 262, Theme.Margin / 2, Theme.Margin / 2);
        SceneObject icon = n.AddChild("notificacionPistaIcono");
        icon.Transform.TopLeft(32, 32, 64, 64);
        icon.Add(new Image { Picture = HomeBuilder.VigiluxLogo, BlocksPointer = false });
        Ui.Label(n, "notificacionPistaApp", t.Text("camera:notices.app") + " · " + t.Text("camera:notices.now"), Theme.Small, Theme.Muted, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(116, 32, 600, 64);
        Ui.Label(n, "notificacionPistaTexto", t.Text("camera:notices.hint"), Theme.Secondary, Theme.Text)
            .Object.Transform.TopLeft(116, 104, 700, 140);
        Ui.Button(n, "cancelarNotificacion", t.Text("camera:notices.close"), cam.cancelarNotificacion, Ui.ButtonStyle.Secondary, Theme.Small)
            .Transform.TopLeft(Theme.CanvasWidth - Theme.Margin - 36 - 200, 150, 200, 80);
        n.Hide();
        cam.notificacionPista = n;
    }

    // Call 2 ----------------------------------------------------------------------------------------------------

    /// <summary>
    /// Binds call 2's screens (made empty by the lock screen) and reshapes the in-call banner into a compact in-call
    /// bar under the status bar, with the apps moved down below it, so that the players keep using the phone; the
    /// enlarged screen gets its «Segundo plano» button and shows its own hang-up button exactly when the bar's shows.
    /// </summary>
    /// <summary>Height of call 2's in-call bar under the status bar; the apps move down by as much while it shows.</summary>
    public const float Call2BarHeight = 240;

    private static void BuildCall2(PhoneContext ctx, CameraVideos cam)
    {
        ContentBook t = ctx.Text;
        CallScreenKit.RingingScreen ringing = PhoneContext.Need(ctx.Call2Ringing, nameof(ctx.Call2Ringing));
        CallScreenKit.InCallScreen pill = PhoneContext.Need(ctx.Call2InCall, nameof(ctx.Call2InCall));
        CallScreenKit.InCallScreen big = PhoneContext.Need(ctx.Call2Enlarged, nameof(ctx.Call2Enlarged));

        ringing.AnswerButton.Require<Engine.Button>().Bind(cam.ContestarLlamada2);
        SceneObject hangUp = PhoneContext.Need(pill.HangUpButton, "call 2's hang-up button");
        hangUp.Require<Engine.Button>().Bind(cam.ColgarLlamada2);
        cam.BotonColgarReal = hangUp;
        PhoneContext.Need(pill.EnlargeButton, "call 2's enlarge area").Require<Engine.Button>().Bind(cam.AmpliarLlamada2);

        // The in-call bar: the width of the screen under the status bar, and the apps and the banners make room below
        // it (no header, back button or banner is ever under it). A pulsing dot and «En llamada» say a call is running; the
        // sentence being spoken is in two lines at reading size.
        SceneObject bar = pill.Screen;
        bar.Transform.TopStrip(Theme.StatusBarHeight, Call2BarHeight);
        Image barImage = bar.Require<Image>();
        barImage.Color = ColorF.Hex("#17433C");
        barImage.CornerRadius = 0;
        pill.EnlargeButton!.Transform.Stretch(0, 0, 170, 0);
        pill.Avatar.Transform.TopLeft(Theme.Margin, 22, 88, 88);
        SceneObject dot = Ui.Panel(bar, "LlamadaEnCurso2Punto", Theme.Accent, 999);
        dot.Get<Image>()!.BlocksPointer = false;
        dot.Transform.Centered(26, 26, 0, 0, Theme.Margin + 88 - 10, 22 + 88 - 10);
        dot.Add(new Pulse { Amount = 0.35f, Period = 1.1f });
        TextLabel caller = pill.Caller;
        caller.FontSize = Theme.Body - 4;
        caller.Object.Transform.TopLeft(150, 18, 420, 54);
        pill.Status.FontSize = Theme.Small;
        pill.Status.Color = Theme.Accent;
        pill.Status.Font = FontKind.SansBold;
        // The time first, then the state: «Llamada finalizada» is longer than «En llamada» and must not run under it.
        pill.Timer.Object.Transform.TopLeft(150, 74, 110, 42);
        pill.Status.Object.Transform.TopLeft(270, 74, 480, 42);
        pill.Timer.FontSize = Theme.Small;
        pill.Timer.Color = Theme.Text;
        pill.Subtitle.FontSize = Theme.Secondary;
        pill.Subtitle.Color = Theme.Text;
        pill.Subtitle.Object.Transform.TopLeft(Theme.Margin, 126, Theme.CanvasWidth - 2 * Theme.Margin - 170, 100);
        hangUp.Transform.Centered(112, 112, 1, 0.5f, -Theme.Margin - 56, 0);
        TextLabel hint = Ui.Label(bar, "LlamadaEnCurso2Ayuda", t.Text("camera:call.tapToEnlarge"), Theme.Small, Theme.Text.WithAlpha(0.6f), TextAlign.Left, FontKind.Sans, VerticalAlign.Middle);
        hint.Wrap = false;
        hint.Object.Transform.TopLeft(Theme.Margin, 126, 630, 100);
        // Under the subtitle: seen only while nothing is being said.
        hint.Object.Add(new ShownWhileEmpty { Watched = pill.Subtitle });
        ctx.Controllers.AddChild("SitioBajoLlamada2").Add(new MakesRoomBelow { Bar = bar, AlsoWhile = [big.Screen], Layers = [ctx.Apps, ctx.Notices], Room = Call2BarHeight });

        SceneObject bigHangUp = PhoneContext.Need(big.HangUpButton, "call 2's enlarged hang-up button");
        bigHangUp.Require<Engine.Button>().Bind(cam.ColgarLlamada2);
        big.Screen.Add(new Twins { Sources = new[] { hangUp }, Copies = new[] { bigHangUp } });

        // Answering shows the call indicator on the app's tile; the hang-up silences everything and closes the enlarged screen too.
        cam.call2 = CallScreenKit.Describe(ctx, 2, ringing.Screen, pill.Screen, hangUp, "LlamadaMaster2", 1) with
        {
            HangUpSilencesAll = true,
            AnswerShows = [PhoneContext.Need(cam.IconoCamaraFake, nameof(cam.IconoCamaraFake))],
            HangUpHides = [big.Screen, cam.IconoCamaraFake!],
        };
        Ui.Button(big.Screen, "BotonSegundoPlano", t.Text("camera:call.background"), cam.BotonSegundoPlano, Ui.ButtonStyle.Secondary, Theme.Secondary, Icons.ChevronLeft)
            .Transform.TopLeft(Theme.Margin, Theme.StatusBarHeight + 24, 400, 96);
    }
}
