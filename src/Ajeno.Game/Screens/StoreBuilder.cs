/*
 * Builds the app store's front, the camera app's page over it and the video overlay over that,
 * with one Store controller handling the moves between them. Build makes the controller first,
 * because the buttons are bound to its methods, and then hands it the objects it has to show and
 * hide. Installing runs through three things in one spot on the page: the install button, the bar
 * with its caption, and the open button. Wire comes after Build, once the home screen exists, and
 * connects the open button and the controllers made elsewhere.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>The app store «Zoco» with the camera app's page, its install bar and video.</summary>
public static class StoreBuilder
{
    /// <summary>Seconds the camera app takes to install: long enough to be seen, short enough not to bore.</summary>
    public const float InstallSeconds = 12f;

    /// <summary>
    /// Shared by the title strips of the screenshots and the progress bar of the video, so that the
    /// camera app keeps one colour.
    /// </summary>
    private static readonly ColorF VigiluxBlue = ColorF.Hex("#3D7BF5");

    /// <summary>
    /// Needs only the app layer and the texts in the context. The home screen may still be missing,
    /// since what depends on it is either looked up on a press or left to Wire.
    /// </summary>
    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        var store = ctx.Controller(new Store());
        ctx.Store = store;

        // Back from the store: its screen closes and the home screen takes over.
        (SceneObject screen, SceneObject body) = Ui.AppScreen(ctx.Apps, "PanelStore", t.Text("store:front.title"), "VolverDeZoco", () =>
        {
            // Both objects are read from the context when the button is pressed, not now. That
            // matters because StoreScreen is set only after AppScreen returns, and MainPanel may
            // be set later still.
            ctx.StoreScreen!.Hide();
            ctx.MainPanel!.VolverMenuPrincipal();
        });
        ctx.StoreScreen = screen;

        // The front goes into the body, but the page goes into the screen itself and after the
        // body. That way the page also covers the store's own header and can show one of its own.
        BuildFront(ctx, store, body);
        BuildPage(ctx, store, screen);
        screen.Hide();
    }

    /// <summary>
    /// Call this after Build, which makes the store and the install bar, and after the home screen
    /// has set MainPanel. The Archivos controller comes from StandInsBuilder.
    /// </summary>
    public static void Wire(PhoneContext ctx)
    {
        Store store = PhoneContext.Need(ctx.Store, nameof(Store));
        InstallBar bar = PhoneContext.Need(ctx.InstallBar, nameof(InstallBar));
        var main = PhoneContext.Need(ctx.MainPanel, nameof(ctx.MainPanel));
        // The field's name suggests a flag, but what it takes is the Archivos controller.
        store.boolIconoAppCamara = ctx.Archivos;
        bar.appCamaras = main.AppCamaras;
        // The open button was built with a handler that does nothing, so until this line a press
        // has no effect. The button is found through the install bar, where BuildPage stored it.
        bar.botonAbrir!.Require<Engine.Button>().Bind(main.AbrirAppCamaras);
    }

    /// <summary>
    /// Lays out the front at fixed heights, from the top: tagline, search field, suggestion chip,
    /// three featured apps and the camera app's row. The search, the chip and the row's button all
    /// lead to store.LinkDescarga; the featured cards only show a message.
    /// </summary>
    private static void BuildFront(PhoneContext ctx, Store store, SceneObject screen)
    {
        ContentBook t = ctx.Text;
        TextLabel tagline = Ui.Label(screen, "ZocoLema", t.Text("store:front.tagline"), Theme.Secondary, Theme.Muted);
        tagline.Object.Transform.TopStrip(40, 48, Theme.Margin, Theme.Margin);

        // The search bar takes any text; searching for the camera app opens its page.
        (SceneObject search, TextInput? found) = Ui.SearchField(screen, "BuscarEnZoco", t.Text("store:front.search"), 60);
        search.Transform.TopStrip(118, 96, Theme.Margin, Theme.Margin);
        TextInput input = found!;
        // The same text serves as the name the search is given and as the title of the app's row,
        // so what the player reads is also what the search knows.
        string appName = t.Text("store:camera.name");
        // What cannot be had here says so for a few seconds rather than doing nothing.
        FilesToast toast = Ui.Toast(screen, "AvisoZoco");
        toast.Object.Transform.BottomStrip(150, 112, 90, 90);
        string notAllowed = t.Text("store:front.notAllowed");
        // The search object is given the way to the page, and the toast with its text for when
        // nothing is found. The toast is the one the featured cards use as well.
        input.Submit = new StoreSearch(input, appName, store.LinkDescarga, toast, t.Text("store:front.noResults")).Submit;

        SceneObject chip = Ui.Button(screen, "SugerenciaVigilux", t.Text("store:front.suggestion"), store.LinkDescarga, Ui.ButtonStyle.Secondary, Theme.Small, Icons.Search);
        chip.Transform.TopLeft(Theme.Margin, 246, 420, 80);

        Heading(screen, "ZocoDestacadas", t.Text("store:front.featuredHeading"), 380);
        (string Icon, ColorF Color)[] looks = { (Icons.Globe, ColorF.Hex("#4FA3D1")), (Icons.Brush, ColorF.Hex("#E07A5F")), (Icons.Map, ColorF.Hex("#6BBF59")) };
        // Three cards and two gaps of 24 fill the space between the margins. Card i starts at
        // margin + i * (cardW + 24), so the third one ends exactly at the right margin.
        float cardW = (Theme.CanvasWidth - Theme.Margin * 2 - 24 * 2) / 3f;
        // The index picks both the look and the texts: 0 takes the globe and store:featured.0,
        // under object names ending in 1. Adding a card means one more look, one more set of texts
        // and a new width.
        for (int i = 0; i < 3; i++)
        {
            SceneObject card = Ui.Card(screen, "AppDestacada" + (i + 1));
            card.Transform.TopLeft(Theme.Margin + i * (cardW + 24), 464, cardW, 400);
            SceneObject tile = Ui.Panel(card, "AppDestacadaIcono" + (i + 1), looks[i].Color, Theme.IconRadius);
            // Half of the width left over on each side puts the tile in the middle of the card.
            tile.Transform.TopLeft((cardW - Theme.IconTile) / 2, 36, Theme.IconTile, Theme.IconTile);
            Ui.Icon(tile, "AppDestacadaGlifo" + (i + 1), looks[i].Icon, 76, Theme.Text).Object.Transform.Stretch();
            TextLabel name = Ui.Label(card, "AppDestacadaNombre" + (i + 1), t.Text($"store:featured.{i}.name"), Theme.Secondary, Theme.Text, TextAlign.Center, FontKind.SansBold);
            name.Wrap = false;
            name.Object.Transform.TopStrip(228, 50, 12, 12);
            TextLabel kind = Ui.Label(card, "AppDestacadaTipo" + (i + 1), t.Text($"store:featured.{i}.kind"), Theme.Small - 4, Theme.Muted, TextAlign.Center);
            kind.Object.Transform.TopStrip(282, 70, 16, 16);
            TextLabel rating = Ui.Label(card, "AppDestacadaNota" + (i + 1), t.Text($"store:featured.{i}.rating"), Theme.Small - 4, Theme.Warning, TextAlign.Center);
            rating.Object.Transform.TopStrip(348, 40, 12, 12);
            // The whole card is the button, not just the icon. Pressing it says that the app
            // cannot be had and opens nothing.
            card.Add(new Engine.Button()).Bind(() => toast.Say(notAllowed));
        }

        Heading(screen, "ZocoParaTuCasa", t.Text("store:front.forYouHeading"), 908);
        SceneObject row = Ui.Card(screen, "FilaVigilux");
        row.Transform.TopStrip(992, 216, Theme.Margin, Theme.Margin);
        AppTile(row, "FilaVigiluxIcono", 144).Transform.TopLeft(36, 36, 144, 144);
        TextLabel rowName = Ui.Label(row, "FilaVigiluxNombre", appName, Theme.Body, Theme.Text, font: FontKind.SansBold);
        rowName.Wrap = false;
        // The left inset of 212 is the icon's offset of 36, its width of 144 and a gap of 32. The
        // right inset of 250 leaves room for the open button, which takes 200 plus 36 from the
        // edge, so the text stops 14 short of it. The two lines below use the same insets.
        rowName.Object.Transform.TopStrip(44, 60, 212, 250);
        TextLabel rowKind = Ui.Label(row, "FilaVigiluxTipo", t.Text("store:camera.kind"), Theme.Secondary, Theme.Muted);
        rowKind.Wrap = false;
        rowKind.Object.Transform.TopStrip(104, 48, 212, 250);
        TextLabel rowRating = Ui.Label(row, "FilaVigiluxNota", t.Text("store:camera.rating"), Theme.Small, Theme.Warning);
        rowRating.Wrap = false;
        rowRating.Object.Transform.TopStrip(152, 40, 212, 250);
        SceneObject open = Ui.Button(row, "LinkDescarga", t.Text("store:camera.open"), store.LinkDescarga, Ui.ButtonStyle.Primary, Theme.Secondary);
        // Anchors and pivot all sit at the middle of the right edge, so the position of -36 puts
        // the button's right side 36 inside the row, whatever the row's width. With a height of 96
        // in a row of 216, it has 60 above and below.
        open.Transform.AnchorMin = new Vector2(1, 0.5f);
        open.Transform.AnchorMax = new Vector2(1, 0.5f);
        open.Transform.Pivot = new Vector2(1, 0.5f);
        open.Transform.Size = new Vector2(200, 96);
        open.Transform.LocalPosition = new Vector3(-36, 0, 0);
    }

    /// <summary>
    /// Builds the camera app's page as a sheet over the store, filling in the Store and InstallBar
    /// fields as the objects appear. The sheet is hidden at the end, after the video overlay has
    /// been added to it.
    /// </summary>
    private static void BuildPage(PhoneContext ctx, Store store, SceneObject screen)
    {
        ContentBook t = ctx.Text;
        SceneObject sheet = Ui.Panel(screen, "PanelDescargaApp", Theme.Background);
        sheet.Transform.Stretch();
        store.PanelDescargaApp = sheet;
        SceneObject header = Ui.Panel(sheet, "PanelDescargaAppCabecera", Theme.Surface);
        header.Transform.TopStrip(0, Ui.HeaderHeight);
        Ui.BackButton(header, "VolverdePanelDescarga", store.VolverdePanelDescarga);
        TextLabel headerTitle = Ui.Label(header, "PanelDescargaAppTitulo", t.Text("store:page.back"), Theme.Title - 4, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle);
        headerTitle.Object.Transform.Stretch(144, 0, Theme.Margin, 0);
        // The page's content below the header.
        SceneObject page = sheet.AddChild("PanelDescargaAppCuerpo");
        // Starts below the header, so the heights used from here on are counted from the header's
        // lower edge and not from the top of the screen.
        page.Transform.Stretch(0, Ui.HeaderHeight, 0, 0);

        AppTile(page, "VigiluxIcono", 216).Transform.TopLeft(Theme.Margin, 36, 216, 216);
        TextLabel name = Ui.Label(page, "VigiluxNombre", t.Text("store:page.name"), Theme.Title, Theme.Text, font: FontKind.SansBold);
        name.Object.Transform.TopStrip(44, 150, 288, Theme.Margin);
        TextLabel dev = Ui.Label(page, "VigiluxDesarrollador", t.Text("store:page.developer"), Theme.Secondary, Theme.Accent);
        dev.Wrap = false;
        dev.Object.Transform.TopStrip(200, 48, 288, Theme.Margin);

        // Rating, downloads, price.
        string[] values = { t.Text("store:page.rating"), t.Text("store:page.downloads"), t.Text("store:page.price") };
        string[] captions = { t.Text("store:page.ratingCaption"), t.Text("store:page.downloadsCaption"), t.Text("store:page.priceCaption") };
        // Three equal columns without gaps between the margins; the thin lines drawn in the loop
        // separate them.
        float colW = (Theme.CanvasWidth - Theme.Margin * 2) / 3f;
        for (int i = 0; i < 3; i++)
        {
            TextLabel v = Ui.Label(page, "VigiluxDato" + (i + 1), values[i], Theme.Secondary + 2, Theme.Text, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
            v.Wrap = false;
            v.Object.Transform.TopLeft(Theme.Margin + i * colW, 290, colW, 56);
            TextLabel cap = Ui.Label(page, "VigiluxDatoTexto" + (i + 1), captions[i], Theme.Small - 4, Theme.Muted, TextAlign.Center, valign: VerticalAlign.Middle);
            cap.Wrap = false;
            cap.Object.Transform.TopLeft(Theme.Margin + i * colW, 346, colW, 44);
            // A line is drawn at the left edge of the second and third columns only, which gives
            // two lines for three columns and none at the outer edge.
            if (i > 0)
            {
                Ui.Panel(page, "VigiluxDatoLinea" + i, Theme.Raised).Transform.TopLeft(Theme.Margin + i * colW, 302, 2, 80);
            }
        }

        // The install area: the button, then the bar with its caption, then the open button, all in one place.
        const float actionsY = 430;
        const float actionsH = 120;
        // What is left of the width after three margins (left, between the buttons, right) and the
        // 330 of the video button. If that button's width changes, change it here too.
        float installW = Theme.CanvasWidth - Theme.Margin * 3 - 330;
        SceneObject install = Ui.Button(page, "BotonInstalar", t.Text("store:page.install"), store.Instalar, Ui.ButtonStyle.Primary, Theme.Body, Icons.Download);
        install.Transform.TopLeft(Theme.Margin, actionsY, installW, actionsH);
        store.BotónInstalar = install;

        SceneObject progress = page.AddChild("ProgresoInstalacion");
        // Takes exactly the same rectangle as the install button and, further down, the open
        // button. Only one of the three should be visible at a time. This holder itself stays
        // shown while its caption and its bar start hidden one by one.
        progress.Transform.TopLeft(Theme.Margin, actionsY, installW, actionsH);
        TextLabel installing = Ui.Label(progress, "InstalandoTexto", t.Text("store:page.installing"), Theme.Secondary, Theme.Text, valign: VerticalAlign.Middle);
        installing.Wrap = false;
        installing.Object.Transform.TopStrip(4, 56);
        installing.Object.Hide();
        store.instalandoText = installing.Object;

        // The bar's own image is the time left; it is kept invisible and its children draw the part installed.
        SceneObject bar = progress.AddChild("BarraDescarga");
        bar.Transform.TopStrip(76, 28);
        bar.Add(new Image { Color = Theme.Clear, CornerRadius = 999, BlocksPointer = false });
        Ui.Panel(bar, "BarraDescargaFondo", Theme.Raised, 999).Transform.Stretch();
        SceneObject done = Ui.Panel(bar, "BarraDescargaProgreso", Theme.Accent, 999);
        done.Transform.Stretch();
        done.Get<Image>()!.FillAmount = 0;
        // Draws the opposite of the bar's own fill: with 3 of the 12 seconds left the hidden image
        // stands at 0.25 and the visible part at 0.75. The visible fill was set to 0 just before,
        // so the bar does not start out full.
        done.Add(new FillComplement(bar.Require<Image>()));
        // The timer lives on the bar, while barraCarga points to the holder that also contains the
        // caption.
        var installBar = bar.Add(new InstallBar { maxTime = InstallSeconds, barraCarga = progress });
        ctx.InstallBar = installBar;
        bar.Hide();
        store.BarraDescarga = bar;

        // Bound in Wire to the home screen's handler that opens the camera app.
        SceneObject openApp = Ui.Button(page, "AbrirVigilux", t.Text("store:page.open"), static () => { }, Ui.ButtonStyle.Primary, Theme.Body, Icons.Eye);
        openApp.Transform.TopLeft(Theme.Margin, actionsY, installW, actionsH);
        openApp.Hide();
        // Wire reads the button from here to give it its real handler, so this has to be set
        // during Build.
        installBar.botonAbrir = openApp;

        SceneObject video = Ui.Button(page, "VerVideo", t.Text("store:page.video"), store.VerVideo, Ui.ButtonStyle.Secondary, Theme.Secondary + 2, Icons.Play);
        video.Transform.TopLeft(Theme.CanvasWidth - Theme.Margin - 330, actionsY, 330, actionsH);

        // Screenshots.
        Heading(page, "VigiluxCapturas", t.Text("store:page.screenshotsHeading"), 600);
        IReadOnlyList<string> shots = t.List("store:page.screenshots");
        (string Icon, ColorF Color)[] shotLooks = { (Icons.Image, ColorF.Hex("#C9A86A")), (Icons.User, ColorF.Hex("#7D8FB3")), (Icons.Eye, ColorF.Hex("#8FB36B")) };
        // The same sum as for the featured cards on the front: three widths and two gaps of 24
        // between the margins.
        float shotW = (Theme.CanvasWidth - Theme.Margin * 2 - 24 * 2) / 3f;
        // Stops at the shorter of the text list and three, the number of looks. Two texts draw two
        // screenshots, and a fourth text would be left out instead of reading past the end of
        // shotLooks.
        for (int i = 0; i < shots.Count && i < 3; i++)
        {
            SceneObject shot = Ui.Card(page, "VigiluxCaptura" + (i + 1), ColorF.Hex("#151A22"));
            shot.Transform.TopLeft(Theme.Margin + i * (shotW + 24), 684, shotW, 420);
            Ui.Panel(shot, "VigiluxCapturaBarra" + (i + 1), VigiluxBlue.WithAlpha(0.85f), Theme.CardRadius).Transform.TopStrip(0, 56);
            TextLabel cam = Ui.Label(shot, "VigiluxCapturaCam" + (i + 1), "CAM " + (i + 1), Theme.Small - 6, Theme.Text, font: FontKind.Mono, valign: VerticalAlign.Middle);
            cam.Object.Transform.TopStrip(0, 56, 24, 12);
            Ui.Icon(shot, "VigiluxCapturaGlifo" + (i + 1), shotLooks[i].Icon, 110, shotLooks[i].Color).Object.Transform.TopStrip(110, 200);
            TextLabel cap = Ui.Label(shot, "VigiluxCapturaTexto" + (i + 1), shots[i], Theme.Small - 4, Theme.Muted, TextAlign.Center);
            cap.Object.Transform.TopStrip(330, 90, 16, 16);
        }

        Heading(page, "VigiluxAcerca", t.Text("store:page.aboutHeading"), 1140);
        TextLabel desc = Ui.Label(page, "VigiluxDescripcion", t.Text("store:page.description"), Theme.Body - 6, Theme.Text);
        desc.Object.Transform.TopStrip(1216, 420, Theme.Margin, Theme.Margin);

        // Added last to the sheet rather than to the page body, so the overlay covers the page's
        // header and its back button as well.
        BuildVideo(ctx, store, sheet);
        sheet.Hide();
    }

    /// <summary>
    /// Builds the video overlay from plain panels, with no video file: the scene is placed in
    /// fractions of the frame's width and height, and VideoPlayback is given the parts that change.
    /// Positions below the frame follow from its height.
    /// </summary>
    private static void BuildVideo(PhoneContext ctx, Store store, SceneObject page)
    {
        ContentBook t = ctx.Text;
        SceneObject overlay = Ui.Panel(page, "PanelVerVideo", ColorF.Hex("#050607"));
        overlay.Transform.Stretch();
        store.PanelVerVideo = overlay;

        TextLabel title = Ui.Label(overlay, "VideoTitulo", t.Text("store:video.title"), Theme.Body, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle);
        title.Object.Transform.TopStrip(120, 80, Theme.Margin, Theme.Margin);

        // A drawn clip: a living room at dusk, a play glyph and the clip's captions.
        float w = Theme.CanvasWidth - Theme.Margin * 2;
        // Keeps the picture at 16:9; a width of 960 would give a height of 540.
        float h = w * 9f / 16f;
        SceneObject frame = Ui.Panel(overlay, "VideoImagen", ColorF.Hex("#1E2A36"), Theme.CardRadius);
        frame.Transform.TopLeft(Theme.Margin, 260, w, h);
        // Keeps the drawn pieces inside the picture, even if one is moved or enlarged past the
        // edge.
        frame.ClipsChildren = true;
        Ui.Panel(frame, "VideoSuelo", ColorF.Hex("#2C2520")).Transform.BottomStrip(0, h * 0.32f);
        SceneObject window = Ui.Panel(frame, "VideoVentana", ColorF.Hex("#F2C879").WithAlpha(0.55f), 12);
        window.Transform.TopLeft(w * 0.62f, h * 0.14f, w * 0.22f, h * 0.36f);
        SceneObject sofa = Ui.Panel(frame, "VideoSofa", ColorF.Hex("#4A5A6B"), 24);
        sofa.Transform.TopLeft(w * 0.1f, h * 0.48f, w * 0.4f, h * 0.24f);
        // The mother checking the living room on her phone.
        SceneObject person = Ui.Panel(frame, "VideoPersona", ColorF.Hex("#C98F6B"), 999);
        // Both sides are taken from the height, so the panel is square, and the large radius turns
        // it into a circle for the head.
        person.Transform.TopLeft(w * 0.58f, h * 0.26f, h * 0.14f, h * 0.14f);
        Ui.Panel(frame, "VideoPersonaCuerpo", ColorF.Hex("#6E8FB8"), 40).Transform.TopLeft(w * 0.55f, h * 0.42f, w * 0.13f, h * 0.5f);
        Ui.Panel(frame, "VideoMovil", ColorF.Hex("#9FE3D6"), 6).Transform.TopLeft(w * 0.52f, h * 0.5f, h * 0.07f, h * 0.12f);
        SceneObject play = Ui.Panel(frame, "VideoPlay", ColorF.Black.WithAlpha(0.55f), 999);
        play.Transform.Centered(180, 180);
        // The inset of 10 on the left only moves the centre of the triangle 5 to the right within
        // its round panel.
        Ui.Icon(play, "VideoPlayIcono", Icons.Play, 80, Theme.Text).Object.Transform.Stretch(10, 0, 0, 0);
        Ui.Panel(frame, "VideoSubtituloFranja", ColorF.Black.WithAlpha(0.6f)).Transform.BottomStrip(0, 128);
        TextLabel caption = Ui.Label(frame, "VideoSubtitulo", "", Theme.Body - 4, Theme.Text, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
        // With 24 below it and a height of 80, the caption sits in the middle of the strip of 128
        // behind it.
        caption.Object.Transform.BottomStrip(24, 80, 24, 24);

        SceneObject track = Ui.Panel(overlay, "VideoBarra", Theme.Raised, 999);
        // Lies 36 below the picture and follows it if the height changes.
        track.Transform.TopLeft(Theme.Margin, 260 + h + 36, w, 12);
        SceneObject fill = Ui.Panel(track, "VideoBarraProgreso", VigiluxBlue, 999);
        fill.Transform.Stretch();

        IReadOnlyList<string> captions = t.List("store:video.captions");
        // ToArray gives the playback its own array of captions. It also receives the caption
        // label, the image of the progress bar and the play glyph, so these have to exist by now.
        overlay.Add(new VideoPlayback(captions.ToArray(), caption, fill.Require<Image>(), play, 20f));

        SceneObject close = Ui.Button(overlay, "VolverdelVideo", t.Text("store:video.close"), store.VolverdelVideo, Ui.ButtonStyle.Secondary, Theme.Body, Icons.Close);
        // Centred across the screen. It starts 120 below the picture, which leaves 72 under the
        // progress bar, since that one ends 48 below the picture.
        close.Transform.TopLeft((Theme.CanvasWidth - 420) / 2, 260 + h + 120, 420, 120);
        overlay.Hide();
    }

    /// <summary>
    /// Puts a one-line section title at the given height, 64 high. Callers place the content
    /// themselves: 84 below the title's top in three cases (380 and 464, for example), leaving 20
    /// free, and 76 for the description.
    /// </summary>
    private static void Heading(SceneObject parent, string name, string text, float y)
    {
        TextLabel l = Ui.Label(parent, name, text, Theme.Body + 2, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle);
        l.Wrap = false;
        l.Object.Transform.TopStrip(y, 64, Theme.Margin, Theme.Margin);
    }

    /// <summary>The camera app's icon: an eye on a blue tile.</summary>
    /// <summary>The app's icon: the same Vigilux logo as its start screen and its home-screen icon.</summary>
    private static SceneObject AppTile(SceneObject parent, string name, float size)
    {
        // Makes the tile with the picture that HomeBuilder provides. The tile does not block the
        // pointer, so it never takes a press meant for what lies under it. Callers still have to
        // place it, and they pass the same size again when they do.
        SceneObject tile = parent.AddChild(name);
        tile.Transform.Size = new Vector2(size, size);
        tile.Add(new Image { Picture = HomeBuilder.VigiluxLogo, BlocksPointer = false });
        return tile;
    }
}
