using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Story;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The home screen (wallpaper, the main page with the chats widget and app grid, the second page that the swipe
/// reveals, the dock, the red dots and the camera app's notices) and the frames of the apps that later chapters fill;
/// settings, the phone app, mail and the device camera come from their own builders, called from here.
/// </summary>
public static class HomeBuilder
{
    // Grid: four columns across the screen inside the margins; each cell holds a 168 px tile and its name.
    private const float Columns = 4;
    /// <summary>
    /// The width left between the two side margins, split in four. A grid must therefore span
    /// exactly that width: grid1 takes the margins itself, while grid2 and the dock's row take none
    /// because their parents are already inset.
    /// </summary>
    private const float CellWidth = (Theme.CanvasWidth - 2 * Theme.Margin) / Columns;
    /// <summary>
    /// With the 168 px tile a cell is 232 px tall: the name starts 12 px under the tile and is 44
    /// px high, so it ends at 224 and leaves 8 px spare.
    /// </summary>
    private const float CellHeight = Theme.IconTile + 64;
    /// <summary>
    /// Distance between the tops of two rows: 232 + 36 = 268 px, so row 1 starts at 268.
    /// </summary>
    private const float RowPitch = CellHeight + 36;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        var main = new MainPanel();
        ctx.MainPanel = ctx.Controller(main);

        // The home screen: the wallpaper (the screen's "camera" view) under the main object that takes the swipe.
        SceneObject wallpaper = Wallpaper(ctx.Home);
        main.MainCam = wallpaper;
        SceneObject home = ctx.Home.AddChild("PantallaInicio");
        home.Transform.Stretch();
        home.Add(new Image { Color = Theme.Clear });
        main.Mainpnel = home;
        ctx.MainScreen = home;
        ctx.HomeSwipeArea = home;

        // Page 1: the chats widget and the first apps.
        SceneObject page1 = home.AddChild("PaginaPrincipal");
        page1.Transform.TopStrip(Theme.StatusBarHeight, 1000);
        ctx.HomePrincipal = page1;

        SceneObject widget = Ui.Card(page1, "WidgetChats", Theme.Surface.WithAlpha(0.88f));
        widget.Transform.TopStrip(48, 280, Theme.Margin, Theme.Margin);
        main.ChatsIcono = widget;
        Ui.Icon(widget, "WidgetChatsIcono", Icons.Comment, 34, Theme.Accent).Object.Transform.TopLeft(36, 28, 48, 48);
        Ui.Label(widget, "WidgetChatsApp", t.Text("home:widget.app"), Theme.Small, Theme.Muted, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(96, 28, 700, 48);
        SceneObject preview = widget.AddChild("WidgetChatsMensaje");
        preview.Transform.TopStrip(92, 164, 24, 24);
        preview.Add(new Image { Color = Theme.Raised.WithAlpha(0.6f), CornerRadius = 22 });
        // Marcos's message opens his conversation, not the chat list.
        preview.Add(new Engine.Button()).Bind(main.VivurIro).Bind(main.ChatMarcos);
        main.vivuriroIcono = preview;
        Ui.Avatar(preview, "WidgetChatsAvatar", "M", 112, Theme.AccentDark).Transform.TopLeft(24, 26, 112, 112);
        Ui.Label(preview, "WidgetChatsRemitente", t.Text("home:widget.sender"), Theme.Body - 4, Theme.Text, font: FontKind.SansBold)
            .Object.Transform.TopLeft(160, 22, 560, 56);
        TextLabel widgetTime = Ui.Label(preview, "WidgetChatsHora", t.Text("home:widget.time"), Theme.Small, Theme.Muted, TextAlign.Right);
        widgetTime.Object.Transform.TopLeft(700, 28, 240, 44);
        TextLabel previewText = Ui.Label(preview, "WidgetChatsTexto", t.Text("home:widget.preview"), Theme.Secondary - 2, Theme.Muted);
        previewText.Object.Transform.TopLeft(160, 80, 780, 84);
        // Yesterday's message until a newer one arrives (the chat's arrivals write them).
        (ctx.HomeWidgetPreview, ctx.HomeWidgetTime) = (previewText, widgetTime);

        SceneObject grid1 = page1.AddChild("CuadriculaApps");
        grid1.Transform.TopStrip(360, 2 * RowPitch, Theme.Margin, Theme.Margin);
        main.GaleriaIcono = AppIcon(grid1, "GaleriaIcono", t.Text("home:apps.galeria"), Icons.Image, ColorF.Hex("#D9487A"), 0, 0, main.Galeria);
        main.ContactosIcono = AppIcon(grid1, "ContactosIcono", t.Text("home:apps.contactos"), Icons.AddressBook, ColorF.Hex("#7C5CE0"), 1, 0, main.Contactos);
        AppIcon(grid1, "ArchivosIcono", t.Text("home:apps.archivos"), Icons.Folder, ColorF.Hex("#E0A03A"), 2, 0, main.ArchivosMenu);
        SceneObject browserIcon = AppIcon(grid1, "NavegadorIcono", t.Text("home:apps.navegador"), Icons.Globe, ColorF.Hex("#3E74E0"), 3, 0, null);
        AppIcon(grid1, "LlamadasGrabadasIcono", t.Text("home:apps.grabadas"), Icons.Microphone, ColorF.Hex("#C2413F"), 0, 1, main.AbrirPanelAudios);
        SceneObject storeIcon = AppIcon(grid1, "ZocoIcono", t.Text("home:apps.zoco"), Icons.Store, ColorF.Hex("#E2702E"), 1, 1, null);
        main.SMSIcono = AppIcon(grid1, "SMSIcono", t.Text("home:apps.mensajes"), Icons.Comment, ColorF.Hex("#3FA35B"), 2, 1, main.AppBloqueada);
        LockBadge(main.SMSIcono);

        // Page 2, revealed by the swipe: the rest of the apps.
        SceneObject page2 = home.AddChild("PaginaSecundaria");
        page2.Transform.TopStrip(Theme.StatusBarHeight + 908, 320, Theme.Margin, Theme.Margin);
        ctx.HomeSecundario = page2;
        Ui.Panel(page2, "PaginaSecundariaLinea", Theme.Muted.WithAlpha(0.25f)).Transform.TopStrip(0, 2, 24, 24);
        Ui.Label(page2, "PaginaSecundariaTitulo", t.Text("home:pages.second"), Theme.Small, Theme.Muted)
            .Object.Transform.TopStrip(20, 44, 24, 24);
        SceneObject grid2 = page2.AddChild("CuadriculaMasApps");
        grid2.Transform.TopStrip(70, CellHeight);
        AppIcon(grid2, "AjustesIcono", t.Text("home:apps.ajustes"), Icons.Gear, ColorF.Hex("#5B6270"), 0, 0, main.AjustesMenu);
        main.AppCamaras = AppIcon(grid2, "AppCamaras", t.Text("home:apps.vigilux"), Icons.Eye, ColorF.Hex("#123A36"), 1, 0, main.AbrirAppCamaras,
            VigiluxLogo);
        main.AppCamaras.Hide();

        // The page indicator at the right edge, one dot above the other as the pages move (the swipe brings the
        // second page up from below); the lit dot is the page shown.
        SceneObject dots = home.AddChild("PantallaApps");
        dots.Transform.Centered(20, 80, 1f, 0f, -26, 640);
        SceneObject dot1 = Ui.Panel(dots, "PuntoPagina1", Theme.Muted.WithAlpha(0.5f), 8);
        dot1.Transform.TopLeft(2, 12, 16, 16);
        SceneObject dot2 = Ui.Panel(dots, "PuntoPagina2", Theme.Muted.WithAlpha(0.5f), 8);
        dot2.Transform.TopLeft(2, 52, 16, 16);
        SceneObject lit1 = Ui.Panel(dot1, "PuntoPagina1Activo", Theme.Text, 8);
        lit1.Transform.Stretch();
        SceneObject lit2 = Ui.Panel(dot2, "PuntoPagina2Activo", Theme.Text, 8);
        lit2.Transform.Stretch();
        dots.Add(new ShownWhileHidden { Watched = page2, Target = lit1 });
        dots.Add(new Twins { Sources = new[] { page2 }, Copies = new[] { lit2 } });
        main.PantallaApps = dots;

        // The dock: phone, chat, mail and camera.
        SceneObject dock = Ui.Panel(home, "Dock", Theme.Surface.WithAlpha(0.72f), 64);
        dock.Transform.BottomStrip(36, 250, Theme.Margin, Theme.Margin);
        main.Buttons.Add(dock);
        SceneObject dockRow = dock.AddChild("DockIconos");
        dockRow.Transform.TopStrip(24, CellHeight);
        AppIcon(dockRow, "TelefonoIcono", t.Text("home:apps.telefono"), Icons.Phone, ColorF.Hex("#2FA866"), 0, 0, main.Llamadas);
        main.VivuriroIcono = AppIcon(dockRow, "VivuriroIcono", t.Text("home:apps.vivuriro"), Icons.Comment, Theme.Accent, 1, 0, main.VivurIro);
        main.MailIcono = AppIcon(dockRow, "MailIcono", t.Text("home:apps.correo"), Icons.Envelope, ColorF.Hex("#3B82F6"), 2, 0, main.Mail);
        AppIcon(dockRow, "CamaraIcono", t.Text("home:apps.camara"), Icons.Camera, ColorF.Hex("#3A404C"), 3, 0, main.ChangeToCamera);

        // Red dots: the chat's and the mail's (the second one is the chapter-7 mail's).
        ctx.Vivuriro!.redondaRed = Dot(main.VivuriroIcono, "PuntoRojoVivuriro", null);
        main.mailRed = Dot(main.MailIcono, "PuntoRojoCorreo", "2");
        ctx.Vivuriro7!.mailRed2 = Dot(main.MailIcono, "PuntoRojoCorreo2", "1");
        ctx.Vivuriro7.mailRed2.Hide();

        // Notices of the camera app on the home screen; hidden until the story shows them.
        BuildCameraNotices(ctx, home, main);

        // App screens, bottom to top.
        BuildChat(ctx, main);
        BuildFiles(ctx, main);
        GalleryBuilder.Build(ctx, main);
        BrowserBuilder.Build(ctx, main, browserIcon);
        BuildCameraApp(ctx, main);
        SettingsBuilder.Build(ctx, main);
        PhoneAppBuilder.Build(ctx, main);
        MailBuilder.Build(ctx, main);
        DeviceCameraBuilder.Build(ctx, main);
        BuildLockedNotice(ctx, main);

        // The store screen is the store's; its icon is bound once it exists.
        ctx.HomeStoreIcon = storeIcon;
    }

    public static void Wire(PhoneContext ctx)
    {
        MainPanel main = PhoneContext.Need(ctx.MainPanel, nameof(MainPanel));
        main.swipe = ctx.Swipe;
        main.boolsArchivos = ctx.Archivos;
        main.Camerabools = ctx.CameraVideos;
        main.vivuriroButton = ctx.Vivuriro;
        main.vivuriro2 = ctx.Vivuriro2;
        main.scrollPanel = ctx.Contactos;
        main.panelAudios = ctx.PanelAudios;
        main.cantDrag = ctx.Swipe2;
        main.panelFotos = ctx.Galeria;
        main.abrirCameraVideos = ctx.CameraVideos;
        main.PanelStore = ctx.StoreScreen;
        main.tiempoFinal = ctx.Battery;
        main.vivuriro3 = ctx.Vivuriro3;
        main.vivuriro4 = ctx.Vivuriro4;
        main.vivuriro5 = ctx.Vivuriro5;
        main.vivuriro6 = ctx.Vivuriro6;
        main.vivuriro7 = ctx.Vivuriro7;
        main.vivuriro8 = ctx.Vivuriro8;
        main.vivuriro9 = ctx.Vivuriro9;
        main.vivuriro10 = ctx.Vivuriro10;
        main.ChatPageOpens = Chapters.ChatPageOpens(PhoneContext.Need(ctx.Progress, nameof(ctx.Progress)));

        if (ctx.StoreScreen is SceneObject store)
        {
            ctx.HomeStoreIcon!.Require<Engine.Button>().Bind(store.Show);
        }

        DeviceCameraBuilder.Wire(ctx, main);
        GalleryBuilder.Wire(ctx);
        BrowserBuilder.Wire(ctx);
    }

    // Pieces shared by the home builders.

    /// <summary>A dark wallpaper with two soft glows, behind the home screen.</summary>
    private static SceneObject Wallpaper(SceneObject parent)
    {
        SceneObject w = Ui.Panel(parent, "FondoInicio", ColorF.Hex("#10131A"));
        w.Transform.Stretch();
        // The glows are circles (700 is half of 1400, 600 half of 1200) centred close to the
        // edges, so they reach past the screen and have to be cut off at the wallpaper's bounds.
        w.ClipsChildren = true;
        Ui.Panel(w, "FondoInicioBrillo1", Theme.AccentDark.WithAlpha(0.35f), 700).Transform.Centered(1400, 1400, 0.15f, 0.2f);
        Ui.Panel(w, "FondoInicioBrillo2", ColorF.Hex("#3B2A5A").WithAlpha(0.35f), 600).Transform.Centered(1200, 1200, 0.95f, 0.85f);
        // Goes through the components of the direct children only, which are the two glows, so
        // that these decorations take no touches. The wallpaper's own image is not touched by the
        // loop, nor would be anything nested inside a glow.
        foreach (Component c in w.Children.SelectMany(ch => ch.Components))
        {
            if (c is Image img)
            {
                img.BlocksPointer = false;
            }
        }
        return w;
    }

    /// <summary>An app icon: a 168 px rounded tile with a glyph and the app's name below, in a grid cell.</summary>
    /// <summary>The Vigilux logo (art/cam-logo.svg), its one icon on the home screen, in the store and on its start screen.</summary>
    public const string VigiluxLogo = "cam-logo";

    /// <summary>
    /// Makes one icon at a grid position: column 1, row 1 lies at (CellWidth, 268). It returns the
    /// whole cell, not the tile. The tile must remain the cell's first child, because Dot and
    /// LockBadge find it as Children[0]. When a picture is given, the glyph and the tile colour
    /// have no visible part in the result.
    /// </summary>
    public static SceneObject AppIcon(SceneObject grid, string name, string caption, string glyph, ColorF tile, int column, int row, Action? handler,
        string? picture = null)
    {
        SceneObject cell = grid.AddChild(name);
        cell.Transform.TopLeft(column * CellWidth, row * RowPitch, CellWidth, CellHeight);
        // An invisible image over the full cell gives the button a surface that includes the name
        // and the gap, not just the tile.
        cell.Add(new Image { Color = Theme.Clear });
        Engine.Button button = cell.Add(new Engine.Button());
        // The button is added even when there is no handler, so later code can fetch it with
        // Require and bind it, as Wire does for the store.
        if (handler is not null)
        {
            button.Bind(handler);
        }
        SceneObject square = Ui.Panel(cell, name + "Tile", tile, Theme.IconRadius);
        // Anchored at the cell's top centre and moved down by half its height (84 of 168 px), so
        // the tile's top edge meets the cell's.
        square.Transform.Centered(Theme.IconTile, Theme.IconTile, 0.5f, 0f, 0, Theme.IconTile / 2);
        if (picture is not null)
        {
            // A logo drawn as a whole tile of its own.
            Image image = square.Require<Image>();
            // The picture replaces the panel's plain fill, and white replaces the colour passed
            // in; for the Vigilux icon the dark green given by the caller is thus overwritten.
            image.Picture = picture;
            image.Color = ColorF.White;
        }
        else
        {
            Ui.Icon(square, name + "Glifo", glyph, 76, ColorF.White).Object.Transform.Stretch();
        }
        TextLabel label = Ui.Label(cell, name + "Nombre", caption, Theme.Small, Theme.Text, TextAlign.Center);
        // The strip has room for one line only, so a long name must not wrap onto a second.
        label.Wrap = false;
        label.Object.Transform.TopStrip(Theme.IconTile + 12, 44);
        return cell;
    }

    /// <summary>A red notification dot at the top right of an icon's tile, with an optional number.</summary>
    private static SceneObject Dot(SceneObject icon, string name, string? number)
    {
        // Relies on AppIcon adding the tile before the name label. Hanging the dot on the tile
        // places it by the tile's corner, whatever the cell's width.
        SceneObject tile = icon.Children[0];
        // A plain dot is 40 px and one with a number 56 px, to make room for the digit. The radius
        // is half the size, 20 or 28, which keeps it round.
        float size = number is null ? 40 : 56;
        SceneObject dot = Ui.Panel(tile, name, Theme.Danger, size / 2);
        // The centre lies 10 px in from the tile's top right corner, so a 56 px dot sticks out 18
        // px above and to the right, and a 40 px one 10 px.
        dot.Transform.Centered(size, size, 1f, 0f, -10, 10);
        // The dot covers part of the icon and would otherwise take the touches meant for the
        // icon's button.
        dot.Get<Image>()!.BlocksPointer = false;
        if (number is not null)
        {
            Ui.Label(dot, name + "Numero", number, Theme.Small, ColorF.White, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle)
                .Object.Transform.Stretch();
        }
        return dot;
    }

    /// <summary>
    /// Puts a round 52 px padlock at the tile's bottom right, opposite the corner the red dots use.
    /// It is only a drawing: what a tap does is decided by the handler given to AppIcon. The child
    /// names start with the icon's own name, so they differ from icon to icon.
    /// </summary>
    private static void LockBadge(SceneObject icon)
    {
        SceneObject tile = icon.Children[0];
        SceneObject badge = Ui.Panel(tile, icon.Name + "Candado", Theme.Background, 26);
        badge.Transform.Centered(52, 52, 1f, 1f, -14, -14);
        badge.Get<Image>()!.BlocksPointer = false;
        Ui.Icon(badge, icon.Name + "CandadoGlifo", Icons.Lock, 26, Theme.Muted).Object.Transform.Stretch();
    }

    private static void BuildCameraNotices(PhoneContext ctx, SceneObject home, MainPanel main)
    {
        ContentBook t = ctx.Text;
        SceneObject hs = Ui.Card(home, "NotificacionVigilux", Theme.Raised);
        hs.Transform.TopStrip(Theme.StatusBarHeight + 24, 250, Theme.Margin, Theme.Margin);
        hs.Add(new Engine.Button()).Bind(main.AbrirAppCamaras);
        SceneObject hsIcon = Ui.Panel(hs, "NotificacionVigiluxIconoFondo", ColorF.Hex("#123A36"), 24);
        hsIcon.Transform.TopLeft(32, 32, 72, 72);
        Ui.Icon(hsIcon, "NotificacionVigiluxIcono", Icons.Eye, 36, Theme.Accent).Object.Transform.Stretch();
        Ui.Label(hs, "NotificacionVigiluxApp", t.Text("home:notices.hsTitle"), Theme.Small, Theme.Muted, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(128, 32, 500, 72);
        Ui.Label(hs, "NotificacionVigiluxTexto", t.Text("home:notices.hsBody"), Theme.Secondary, Theme.Text)
            .Object.Transform.TopLeft(128, 100, 620, 130);
        SceneObject ignore = Ui.Button(hs, "IgnorarNotificacionVigilux", t.Text("home:notices.hsDismiss"), hs.Hide, Ui.ButtonStyle.Secondary, Theme.Small);
        ignore.Transform.TopLeft(770, 130, 200, 72);
        ctx.CameraNoticeIgnore = ignore.Require<Engine.Button>();
        hs.Hide();
        ctx.CameraVideos!.notificacionHS = hs;

    }

    private static void BuildChat(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;
        (SceneObject chat, SceneObject body) = Ui.AppScreen(ctx.Apps, "VivuriroPanel", t.Text("home:chat.title"), "VolverDeVivuriro", main.VolverMenuPrincipal);
        main.VivuriroPanel = chat;
        ctx.ChatScreen = chat;

        // One conversation, so no search field: there would be nothing to search.
        SceneObject row = Ui.Panel(body, "FilaChatMarcos", Theme.Clear);
        row.Transform.TopStrip(12, 176);
        row.Add(new Engine.Button()).Bind(main.ChatMarcos);
        Ui.Avatar(row, "FilaChatMarcosAvatar", "M", 120, Theme.AccentDark).Transform.TopLeft(Theme.Margin, 28, 120, 120);
        Ui.Label(row, "FilaChatMarcosNombre", t.Text("home:chat.marcos"), Theme.Body, Theme.Text, font: FontKind.SansBold)
            .Object.Transform.TopLeft(186, 34, 600, 60);
        TextLabel time = Ui.Label(row, "FilaChatMarcosHora", t.Text("home:chat.marcosTime"), Theme.Small, Theme.Muted, TextAlign.Right);
        time.Object.Transform.TopLeft(800, 42, 244, 44);
        TextLabel last = Ui.Label(row, "FilaChatMarcosUltimo", t.Text("home:chat.marcosPreview"), Theme.Secondary - 2, Theme.Muted);
        last.Wrap = false;
        last.Object.Transform.TopLeft(186, 100, 780, 48);
        last.Object.Add(new Ellipsis());
        (ctx.ChatRow, ctx.ChatRowPreview, ctx.ChatRowTime) = (row, last, time);
        Ui.Panel(row, "FilaChatMarcosLinea", Theme.Raised).Transform.BottomStrip(0, 2, 186, 0);

        // One conversation page per chapter (its story stage); the chapters fill their bodies.
        string header = t.Text("home:chat.marcos");
        string status = t.Text("home:chat.status");
        for (int k = 0; k < Chapters.All.Count; k++)
        {
            SceneObject page = Ui.Panel(chat, "AbrirChatMarcos" + k, Theme.Background);
            page.Transform.Stretch();
            SceneObject bar = Ui.Panel(page, "ChatMarcosCabecera" + k, Theme.Surface);
            bar.Transform.TopStrip(0, Ui.HeaderHeight);
            Ui.BackButton(bar, "VolverChat" + k, main.VolverChat);
            Ui.Avatar(bar, "ChatMarcosAvatar" + k, "M", 84, Theme.AccentDark).Transform.TopLeft(132, 24, 84, 84);
            Ui.Label(bar, "ChatMarcosNombre" + k, header, Theme.Body, Theme.Text, font: FontKind.SansBold).Object.Transform.TopLeft(240, 18, 700, 56);
            TextLabel statusLabel = Ui.Label(bar, "ChatMarcosEstado" + k, status, Theme.Small - 2, Theme.Muted);
            statusLabel.Object.Transform.TopLeft(240, 74, 700, 40);
            ctx.ChatStatusLabels.Add(statusLabel);
            SceneObject conv = page.AddChild("ConversacionMarcos" + k);
            conv.Transform.Stretch(0, Ui.HeaderHeight, 0, 0);
            page.Hide();
            main.AbrirChatMarcos.Add(page);
        }
        chat.Hide();
    }

    /// <summary>
    /// Makes only the frame: the empty body goes into ctx.FilesBody for other code to fill, and the
    /// screen stays hidden until it is opened.
    /// </summary>
    private static void BuildFiles(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;
        (SceneObject files, SceneObject body) = Ui.AppScreen(ctx.Apps, "ArchivosPanel", t.Text("home:files.title"), "VolverDeArchivos", main.VolverdeArchivos);
        main.ArchivosPanel = files;
        ctx.FilesScreen = files;

        ctx.FilesBody = body;
        files.Hide();
    }

    private static void BuildCameraApp(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;
        // Declared before the frame because the back handler below captures it, while its value
        // only comes from the frame that the same call returns. The handler runs on a tap, when
        // the assignment has long been made, hence the null-forgiving use.
        SceneObject? app = null;
        // The frame is kept whole, unlike in the chat and the files app, because its back button
        // is needed too. Going back hides this app first and then returns to the main menu through
        // MainPanel.
        Ui.AppFrame frame = Ui.AppScreen(ctx.Apps, "AppCamara", t.Text("home:camera.title"), "VolverDeVigilux", () =>
        {
            app!.Hide();
            main.VolverMenuPrincipal();
        }, ColorF.Hex("#07090C"));
        (app, SceneObject body) = frame;
        ctx.CameraScreen = app;
        ctx.CameraBack = frame.Back;
        ctx.CameraVideos!.AppCamara = app;

        // The login screen's place; chapter 1 fills it.
        SceneObject start = Ui.Panel(body, "PantallaMenuInicio", ColorF.Hex("#07090C"));
        start.Transform.Stretch();
        SceneObject logo = start.AddChild("PantallaMenuInicioLogo");
        logo.Transform.Centered(240, 240, 0.5f, 0.3f);
        logo.Add(new Image { Picture = VigiluxLogo, BlocksPointer = false });
        Ui.Label(start, "PantallaMenuInicioLema", t.Text("home:camera.tagline"), Theme.Body, Theme.Muted, TextAlign.Center)
            .Object.Transform.Centered(900, 70, 0.5f, 0.3f, 0, 200);
        start.Hide();
        ctx.CameraVideos.PantallaMenuInicio = start;

        // The tip shown when call 2 is hung up is about the app's own screen, so it lives in the app, over its
        // cameras (in the free space under them): leaving the app takes it along instead of leaving it over the home
        // screen's icons.
        SceneObject tip = Ui.Card(app, "AvisoAppCams", Theme.Raised);
        tip.Transform.BottomStrip(96, 300, Theme.Margin, Theme.Margin);
        Ui.Icon(tip, "AvisoAppCamsIcono", Icons.Lightbulb, 44, Theme.Warning).Object.Transform.TopLeft(32, 36, 64, 64);
        Ui.Label(tip, "AvisoAppCamsTexto", t.Text("home:notices.appCamsBody"), Theme.Secondary - 2, Theme.Text)
            .Object.Transform.TopLeft(116, 32, 860, 160);
        SceneObject ok = Ui.Button(tip, "CerrarAvisoAppCams", t.Text("home:notices.appCamsClose"), tip.Hide, Ui.ButtonStyle.Primary, Theme.Small);
        ok.Transform.TopLeft(700, 200, 270, 76);
        ctx.CameraTipClose = ok.Require<Engine.Button>();
        // The tip and the start screen are hidden on their own, besides the app that holds them,
        // so opening the app does not bring them up by itself.
        tip.Hide();
        ctx.CameraVideos.AvisoAppCams = tip;
        app.Hide();
    }

    /// <summary>
    /// The notice goes into ctx.Notices, a different parent from the app screens and the home
    /// screen, and is given to the panel, whose CerrarBloqueo handles its close button.
    /// </summary>
    private static void BuildLockedNotice(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;
        SceneObject scrim = Ui.ModalNotice(ctx.Notices, "panelBloqueo", Icons.Lock, Theme.Danger, t.Text("home:locked.body"),
            "CerrarBloqueo", t.Text("home:locked.close"), main.CerrarBloqueo, height: 520, textHeight: 150, buttonInset: 180);
        main.panelBloqueo = scrim;
    }
}
