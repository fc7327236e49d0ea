/*
 * Builds the file browser inside a frame that the home screen builder has already made, and hands
 * the parts that change at run time to the Archivos controller. Build creates the list, the
 * password card, the map viewer and the document viewer in that order, then the notice on top;
 * both viewers and the card start hidden, and the controller's methods are bound to their buttons.
 * Wire runs in the second pass and gives Archivos and MainPanel their references to each other's
 * objects. Texts come from the content book by key, and the document's pages are filled block by
 * block from numbered keys.
 */
using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The file browser inside the home screen's files frame: the storage line and the list of folders and files, the
/// map's password card, the opened map (a drawn plan with its handwritten notes as labels over it) and the
/// eight-page Ordog document with its page controls.
/// </summary>
public static class FilesBuilder
{
    /// <summary>
    /// FileView makes its title bar this tall, and the plan, the reply slot and the document pages
    /// start below it by the same amount, so they move together when it changes.
    /// </summary>
    private const float Header = Ui.HeaderHeight;

    /// <summary>The drawn plan's size: assets/art/mapa.svg uses the same coordinates, so its notes sit where it drew them.</summary>
    public const float MapWidth = 1008, MapHeight = 1290;

    /// <summary>Seconds a "cannot open" notice stays up.</summary>
    public const float ToastSeconds = FilesToast.Seconds;

    // The document's paper and inks.
    private static readonly ColorF ViewerBackground = ColorF.Hex("#2A2D34");
    private static readonly ColorF Paper = ColorF.Hex("#F6F1E4");
    /// <summary>
    /// Used for typed blocks and for page titles except the last page's, which takes BlueInk.
    /// </summary>
    private static readonly ColorF TypedInk = ColorF.Hex("#26262B");
    /// <summary>
    /// Shared by the verse blocks and the page number at the foot of the paper.
    /// </summary>
    private static readonly ColorF FaintInk = ColorF.Hex("#6E6A60");
    /// <summary>
    /// The ink of the handwritten kinds of block in FillPage: hand, big, small, crooked and struck.
    /// Only hand2 uses RedInk instead.
    /// </summary>
    private static readonly ColorF BlueInk = ColorF.Hex("#2B4C9B");
    private static readonly ColorF RedInk = ColorF.Hex("#B3352E");
    // The plan's inks.
    private static readonly ColorF PlanInk = ColorF.Hex("#1F2A44");
    /// <summary>
    /// Marks the camera labels and the "starts here" note, so they stand apart from the room and
    /// furniture names in PlanInk.
    /// </summary>
    private static readonly ColorF PencilRed = ColorF.Hex("#C0392B");

    /// <summary>
    /// Needs the Archivos controller, the files frame and its body in the context; Need throws when
    /// one is missing, so the builders that make them must have run. It must also run before Wire,
    /// which reads the Ordog row stored here.
    /// </summary>
    public static void Build(PhoneContext ctx)
    {
        Archivos files = PhoneContext.Need(ctx.Archivos, nameof(Archivos));
        SceneObject screen = PhoneContext.Need(ctx.FilesScreen, nameof(ctx.FilesScreen));
        SceneObject body = PhoneContext.Need(ctx.FilesBody, nameof(ctx.FilesBody));

        // The notice is made last so that it is drawn above everything of the frame; the rows reach it later.
        FilesToast? toast = null;
        // The lambda captures the variable and not its present value, which is null. That works
        // because BuildList only stores the action in row handlers; calling it while the list is
        // being built would fail on the null.
        BuildList(ctx, files, body, text => toast!.Say(text));
        // The card goes directly on the frame, after the list's body, so its scrim covers the
        // list. The two viewers are added after it and are drawn above it in turn.
        BuildPasswordPanel(ctx, files, screen);
        BuildMap(ctx, files, screen);
        BuildDocument(ctx, files, screen);
        toast = BuildToast(screen);
    }

    /// <summary>
    /// Belongs to the second pass, when the other builders' controllers exist. The chapter
    /// controller and the camera controller are passed on as they are, null included, whereas a
    /// missing MainPanel throws.
    /// </summary>
    public static void Wire(PhoneContext ctx)
    {
        Archivos files = PhoneContext.Need(ctx.Archivos, nameof(Archivos));
        files.Pistas = ctx.Vivuriro;
        files.boolCamaras = ctx.CameraVideos;
        // The mail's save action shows this row: it is the Ordog file's entry of the list.
        PhoneContext.Need(ctx.MainPanel, "MainPanel").ArchivoOrdog = ctx.FilesOrdogRow;
    }

    // The list ----------------------------------------------------------------------------------------------

    private static void BuildList(PhoneContext ctx, Archivos files, SceneObject body, Action<string> say)
    {
        ContentBook t = ctx.Text;
        SceneObject list = body.AddChild("ListaArchivos");
        list.Transform.Stretch();
        // The stack places its children in the order they are added, so the order of the
        // statements below is the order on the screen.
        list.Add(new VerticalStack { Spacing = 16, PaddingTop = 28, PaddingLeft = Theme.Margin, PaddingRight = Theme.Margin });

        // Storage: what a files app shows first, with the path of the folder that is open.
        SceneObject storage = Ui.Card(list, "AlmacenamientoArchivos", Theme.Surface);
        storage.Transform.Size = new Vector2(100, 176);
        storage.Get<Image>()!.BlocksPointer = false;
        Ui.Icon(storage, "AlmacenamientoIcono", Icons.Folder, 40, Theme.Accent).Object.Transform.TopLeft(28, 26, 56, 56);
        TextLabel free = Ui.Label(storage, "AlmacenamientoTexto", t.Text("files:list.storage"), Theme.Small, Theme.Muted, valign: VerticalAlign.Middle);
        free.Wrap = false;
        // The left inset of 100 clears the icon, which spans 28 to 84. Further down the card the
        // bar takes 98 to 112 and the path 122 to 166, within the height of 176.
        free.Object.Transform.TopStrip(26, 56, 100, 28);
        SceneObject bar = Ui.Panel(storage, "AlmacenamientoBarra", Theme.Raised, 999);
        bar.Transform.TopStrip(98, 14, 28, 28);
        bar.Get<Image>()!.BlocksPointer = false;
        SceneObject used = Ui.Panel(bar, "AlmacenamientoUsado", Theme.Accent, 999);
        used.Transform.Stretch();
        // A fixed 35 %, not computed from anything: the storage text comes from the content file,
        // so the two have to be kept in agreement by hand.
        used.Get<Image>()!.FillAmount = 0.35f;
        used.Get<Image>()!.BlocksPointer = false;
        TextLabel crumb = Ui.Label(storage, "RutaArchivos", t.Text("files:list.breadcrumb"), Theme.Small, Theme.Accent, valign: VerticalAlign.Middle);
        crumb.Wrap = false;
        crumb.Object.Transform.TopStrip(122, 44, 28, 28);

        string toastFolder = t.Text("files:list.toastFolder");
        string toastFile = t.Text("files:list.toastFile");

        SectionLabel(list, "SeccionCarpetas", t.Text("files:list.folders"));
        // This folder, the next one and the budget file at the end of the list open nothing;
        // pressing them only shows the notice for their kind.
        Ui.FileRow(list, "FilaFacturas", t.Text("files:entries.facturas.name"), t.Text("files:entries.facturas.detail"),
            Icons.Folder, ColorF.Hex("#E0A03A"), null, () => say(toastFolder));
        Ui.FileRow(list, "FilaBocetos", t.Text("files:entries.bocetos.name"), t.Text("files:entries.bocetos.detail"),
            Icons.Folder, ColorF.Hex("#E0A03A"), null, () => say(toastFolder));

        SectionLabel(list, "SeccionArchivos", t.Text("files:list.files"));
        // The Ordog document comes first, as the newest file, once the mail has saved it.
        SceneObject ordog = Ui.FileRow(list, "ArchivoOrdog", t.Text("files:entries.ordog.name"), t.Text("files:entries.ordog.detail"),
            Icons.File, Theme.Danger, null, files.AbrirArchivoOrdog);
        // The row is made now and hidden, not added when the mail saves the file, so that its
        // place above the plan is fixed and its handler is already bound. Wire passes it to
        // MainPanel through the context.
        ordog.Hide();
        ctx.FilesOrdogRow = ordog;
        SceneObject map = Ui.FileRow(list, "FilaPlanoCasaBrezo", t.Text("files:entries.plano.name"), t.Text("files:entries.plano.detail"),
            Icons.Map, ColorF.Hex("#3E74E0"), Icons.Lock, files.AbrirArchivoMapa);
        // A second handler on the row's button, besides AbrirArchivoMapa, puts the cursor in the
        // password field. The field is made later, by BuildPasswordPanel, so it has to be read
        // when the row is pressed and not here.
        map.Require<Engine.Button>().Bind(() => files.ContraCampoTexto?.Focus());
        // Once opened with its password the plan loses its padlock and its «protegido», as a phone shows an unlocked file.
        SceneObject padlock = map.Children.First(c => c.Name == "FilaPlanoCasaBrezoMarca");
        TextLabel openMark = Ui.Label(map, "FilaPlanoCasaBrezoAbierto", "›", 56, Theme.Muted, TextAlign.Center, valign: VerticalAlign.Middle);
        openMark.Object.Transform.Centered(64, 72, 1f, 0.5f, -64, 0);
        // This look-up and the padlock's go by the names Ui.FileRow gives its children, the row's
        // name plus a suffix. First throws during the build if the row or a suffix is renamed on
        // one side only.
        SceneObject lockedDetail = map.Children.First(c => c.Name == "FilaPlanoCasaBrezoDetalle");
        TextLabel openDetail = Ui.Label(map, "FilaPlanoCasaBrezoDetalleAbierto", t.Text("files:entries.plano.detailOpen"), Theme.Small, Theme.Muted);
        openDetail.Wrap = false;
        // The right inset of 110 keeps the text off the mark, which is 64 wide and centred 64 from
        // the right edge, so it reaches 96 in from that edge and leaves 14 free.
        openDetail.Object.Transform.TopStrip(84, 44, 150, 110);
        // The condition reads the controller's flag, so AbrirArchivoMapa and the password check
        // need not know about these labels. Each ShownWhen swaps one pair: the mark for the
        // padlock here, the detail line below.
        map.Add(new ShownWhen { Condition = () => files.mapaAccedido, Target = openMark.Object, Otherwise = padlock });
        map.Add(new ShownWhen { Condition = () => files.mapaAccedido, Target = openDetail.Object, Otherwise = lockedDetail });
        Ui.FileRow(list, "FilaPresupuesto", t.Text("files:entries.presupuesto.name"), t.Text("files:entries.presupuesto.detail"),
            Icons.File, Theme.Danger, null, () => say(toastFile));
    }

    /// <summary>
    /// Text sits at the bottom of a 64-high row, so the spare height falls above it and the heading
    /// reads as part of the rows that follow.
    /// </summary>
    private static void SectionLabel(SceneObject list, string name, string text)
    {
        TextLabel l = Ui.Label(list, name, text, Theme.Small, Theme.Muted, font: FontKind.SansBold, valign: VerticalAlign.Bottom);
        l.Object.Transform.Size = new Vector2(100, 64);
    }

    /// <summary>
    /// The notice gets a full-size layer of its own, made as the frame's last child, and lies 150
    /// above the bottom edge. A view added to the frame after this call would be drawn over it.
    /// </summary>
    private static FilesToast BuildToast(SceneObject screen)
    {
        SceneObject holder = screen.AddChild("AvisoArchivosCapa");
        holder.Transform.Stretch();
        FilesToast toast = Ui.Toast(holder, "AvisoNoSePuedeAbrir");
        toast.Object.Transform.BottomStrip(150, 112, 90, 90);
        return toast;
    }

    // The password card ---------------------------------------------------------------------------------------

    private static void BuildPasswordPanel(PhoneContext ctx, Archivos files, SceneObject screen)
    {
        ContentBook t = ctx.Text;
        SceneObject scrim = Ui.Panel(screen, "PanelContraseña", Theme.Scrim);
        scrim.Transform.Stretch();
        SceneObject card = Ui.Card(scrim, "PanelContraseñaTarjeta", Theme.Raised);
        // The card's height is fixed and its children sit at fixed offsets: badge 40 to 160, title
        // 186 to 250, text 258 to 310, field 338 to 454, error 472 to 524, hint 544 to 644,
        // buttons 690 to 802. A taller text needs the ones below it moved as well.
        card.Transform.Centered(Theme.CanvasWidth - 2 * 48, 840, 0.5f, 0.45f);

        SceneObject badge = Ui.Panel(card, "PanelContraseñaCandado", Theme.Warning.WithAlpha(0.16f), 60);
        badge.Transform.Centered(120, 120, 0.5f, 0f, 0, 100);
        badge.Get<Image>()!.BlocksPointer = false;
        Ui.Icon(badge, "PanelContraseñaCandadoIcono", Icons.Lock, 54, Theme.Warning).Object.Transform.Stretch();

        Ui.Label(card, "PanelContraseñaTitulo", t.Text("files:password.title"), Theme.Body, Theme.Text, TextAlign.Center, FontKind.SansBold)
            .Object.Transform.TopStrip(186, 64, 40, 40);
        Ui.Label(card, "PanelContraseñaTexto", t.Text("files:password.body"), Theme.Secondary, Theme.Muted, TextAlign.Center)
            .Object.Transform.TopStrip(258, 52, 40, 40);

        SceneObject field = Ui.Panel(card, "ContraCampoTextoPlano", Theme.Surface, 24);
        field.Transform.TopStrip(338, 116, 56, 56);
        // The limit of 64 characters also bounds the accepted passwords: a longer one in the
        // answers could not be typed.
        var input = field.Add(new TextInput
        {
            Masked = true,
            Placeholder = t.Text("files:password.placeholder"),
            CharacterLimit = 64,
            FontSize = Theme.Body + 4,
            TextColor = Theme.Text,
        });
        files.ContraCampoTexto = input;
        files.contraseñasMapa = t.Answers("plano");             // content/answers/plano.txt
        // Enter goes through EnviarContraseña while the open button below calls AccederAMapa, so a
        // change to what happens on submitting has to be checked by both ways in.
        input.Submit = files.EnviarContraseña;

        SceneObject wrong = card.AddChild("textoIncorrectoPlano");
        // The error has a band of its own between the field and the hint, so showing it moves
        // nothing else on the card.
        wrong.Transform.TopStrip(472, 52, 56, 56);
        Ui.Icon(wrong, "textoIncorrectoPlanoIcono", Icons.Warning, 32, Theme.Danger).Object.Transform.TopLeft(0, 0, 48, 52);
        Ui.Label(wrong, "textoIncorrectoPlanoTexto", t.Text("files:password.wrong"), Theme.Secondary, Theme.Danger, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(60, 0, 0, 0);
        wrong.Hide();
        files.textoIncorrecto = wrong;

        SceneObject hint = card.AddChild("PanelContraseñaPista");
        hint.Transform.TopStrip(544, 100, 56, 56);
        Ui.Icon(hint, "PanelContraseñaPistaIcono", Icons.Lightbulb, 30, Theme.Muted).Object.Transform.TopLeft(0, 0, 48, 48);
        Ui.Label(hint, "PanelContraseñaPistaTexto", t.Text("files:password.hint"), Theme.Small + 2, Theme.Muted)
            .Object.Transform.Stretch(60, 4, 0, 0);

        Ui.Button(card, "BotonCancelarContraseña", t.Text("files:password.cancel"), files.VolverPanelContra, Ui.ButtonStyle.Secondary)
            .Transform.TopLeft(56, 690, 420, 112);
        // The left edge is the card's width less the margin of 56 and the button's 420, which
        // mirrors the cancel button at 56 from the left. The 2 * 48 repeats the card's own width
        // formula and must change with it.
        Ui.Button(card, "BotonAbrirPlano", t.Text("files:password.open"), files.AccederAMapa)
            .Transform.TopLeft(Theme.CanvasWidth - 2 * 48 - 56 - 420, 690, 420, 112);

        scrim.Hide();
        files.PanelContraseña = scrim;
    }

    // The opened map ----------------------------------------------------------------------------------------------

    private static SceneObject FileView(SceneObject screen, string name, string backName, string title, string detail, Action back, ColorF background)
    {
        // Shared shell of both viewers: a full-frame background with a title bar, returned
        // visible. The caller fills it below the bar, hides it and gives it to the controller.
        SceneObject view = Ui.Panel(screen, name, background);
        view.Transform.Stretch();
        SceneObject bar = Ui.Panel(view, name + "Cabecera", Theme.Surface);
        bar.Transform.TopStrip(0, Header);
        Ui.BackButton(bar, backName, back);
        TextLabel n = Ui.Label(bar, name + "Nombre", title, Theme.Body, Theme.Text, font: FontKind.SansBold);
        n.Wrap = false;
        // The left inset of 144 leaves room for the back button; the name takes 20 to 76 and the
        // detail line starts at 78.
        n.Object.Transform.TopStrip(20, 56, 144, Theme.Margin);
        Ui.Label(bar, name + "Detalle", detail, Theme.Small, Theme.Muted).Object.Transform.TopStrip(78, 40, 144, Theme.Margin);
        return view;
    }

    private static void BuildMap(PhoneContext ctx, Archivos files, SceneObject screen)
    {
        ContentBook t = ctx.Text;
        SceneObject view = FileView(screen, "ArchivoAbiertoMapa", "VolverDeMapa", t.Text("files:map.name"), t.Text("files:map.detail"),
            files.VolverDeAccederMApa, ColorF.Hex("#15171C"));

        // The plan can be zoomed to read its notes.
        SceneObject plan = ZoomKit.HostAt(view, "PlanoCasaBrezo", Theme.Margin, Header + 24, MapWidth, MapHeight);
        // Picture and notes go on the same zoomed object, so the notes keep their places on the
        // drawing at any zoom.
        plan.Add(new Image { Picture = "mapa", Color = ColorF.White, CornerRadius = 8 });

        // Lucía's notes, where the drawing leaves room for them (coordinates of the plan).
        Note(plan, "PlanoTitulo", t.Text("files:map.title"), 40, 22, 760, 60, 44, PlanInk, FontKind.SansBold);
        Note(plan, "PlanoNorte", t.Text("files:map.north"), 896, 10, 48, 40, 32, PlanInk, FontKind.SansBold, TextAlign.Center);
        Note(plan, "PlanoRuinas", t.Text("files:map.ruins"), 400, 112, 450, 44, 30, PlanInk, align: TextAlign.Right);
        Note(plan, "PlanoPiedra", t.Text("files:map.stone"), 60, 112, 320, 44, 30, PlanInk);

        Note(plan, "PlanoSalon", t.Text("files:map.rooms.salon"), 130, 256, 240, 48, 38, PlanInk, FontKind.SansBold);
        Note(plan, "PlanoHabitacion", t.Text("files:map.rooms.habitacion"), 540, 256, 300, 48, 38, PlanInk, FontKind.SansBold);
        Note(plan, "PlanoPasillo", t.Text("files:map.rooms.pasillo"), 400, 536, 260, 48, 34, PlanInk, FontKind.SansBold, TextAlign.Center);
        // The entrance and bathroom boxes are neighbours: 112 + 206 = 318 and the next starts at
        // 322, so neither can be widened towards the other.
        Note(plan, "PlanoEntrada", t.Text("files:map.rooms.entrada"), 112, 660, 206, 48, 34, PlanInk, FontKind.SansBold, TextAlign.Center);
        Note(plan, "PlanoBano", t.Text("files:map.rooms.bano"), 322, 660, 196, 48, 34, PlanInk, FontKind.SansBold, TextAlign.Center);
        Note(plan, "PlanoCocina", t.Text("files:map.rooms.cocina"), 640, 620, 190, 48, 38, PlanInk, FontKind.SansBold);
        Note(plan, "PlanoBodega", t.Text("files:map.rooms.bodega"), 650, 930, 210, 48, 38, PlanInk, FontKind.SansBold);

        Note(plan, "PlanoSofa", t.Text("files:map.furniture.sofa"), 140, 496, 180, 30, 24, PlanInk, align: TextAlign.Center);
        Note(plan, "PlanoSillon", t.Text("files:map.furniture.sillon"), 362, 486, 140, 30, 24, PlanInk, align: TextAlign.Center);
        Note(plan, "PlanoChimenea", t.Text("files:map.furniture.chimenea"), 360, 278, 150, 30, 24, PlanInk, align: TextAlign.Center);
        Note(plan, "PlanoPestillo", t.Text("files:map.furniture.pestillo"), 334, 566, 106, 30, 24, PlanInk, align: TextAlign.Right);
        Note(plan, "PlanoNevera", t.Text("files:map.furniture.nevera"), 730, 668, 100, 30, 24, PlanInk, align: TextAlign.Right);
        Note(plan, "PlanoEncimera", t.Text("files:map.furniture.encimera"), 700, 756, 180, 30, 24, PlanInk, align: TextAlign.Center);

        // Camera labels go under their room's name: the name's box ends at 256 + 48 = 304 and the
        // label starts at 318. Moving a room name means moving its camera label too.
        Note(plan, "PlanoCam1", t.Text("files:map.cams.salon"), 186, 318, 120, 32, 26, PencilRed, FontKind.SansBold);
        Note(plan, "PlanoCam2", t.Text("files:map.cams.habitacion"), 596, 318, 120, 32, 26, PencilRed, FontKind.SansBold);
        Note(plan, "PlanoCam3", t.Text("files:map.cams.cocina"), 586, 684, 110, 32, 26, PencilRed, FontKind.SansBold);

        // The clue of chapter 2: it must read clearly, so it sits on its own patch of paper.
        TextLabel cellar = Note(plan, "PlanoNotaBodega", t.Text("files:map.cellarNote"), 84, 900, 420, 160, 32, PlanInk);
        cellar.LineSpacing = 1.2f;
        Note(plan, "PlanoPuertaAtras", t.Text("files:map.backDoor"), 330, 1150, 570, 80, 28, PlanInk, align: TextAlign.Right);
        Note(plan, "PlanoAquiEmpieza", t.Text("files:map.startsHere"), 54, 1214, 320, 50, 36, PencilRed);

        SceneObject slot = view.AddChild("HuecoRespuestaPlano");
        // The slot takes what is left under the plan. It starts at Header + 24 + 1290 + 24 and
        // ends 24 above the bottom of the area under the status bar, so a taller plan or header
        // makes it shorter. It stays empty here and is published in the context.
        slot.Transform.TopLeft(Theme.Margin, Header + 24 + MapHeight + 24, MapWidth, Theme.CanvasHeight - Theme.StatusBarHeight - (Header + 24 + MapHeight + 24) - 24);
        ctx.FilesMapReplySlot = slot;

        view.Hide();
        files.ArchivoAbiertoMapa = view;
    }

    /// <summary>
    /// Position and size are in the plan's own coordinates, from its top left corner. The label is
    /// returned for callers that adjust it further, as the cellar note does.
    /// </summary>
    private static TextLabel Note(SceneObject plan, string name, string text, float x, float y, float w, float h, float size, ColorF ink,
        FontKind font = FontKind.Sans, TextAlign align = TextAlign.Left)
    {
        TextLabel l = Ui.Label(plan, name, text, size, ink, align, font);
        l.Object.Transform.TopLeft(x, y, w, h);
        return l;
    }

    // The Ordog document -------------------------------------------------------------------------------------------

    private static void BuildDocument(PhoneContext ctx, Archivos files, SceneObject screen)
    {
        ContentBook t = ctx.Text;
        SceneObject view = FileView(screen, "ArchivoAbiertoOrdog", "VolverDeOrdog", t.Text("files:document.name"), t.Text("files:document.detail"),
            files.VolverDeAccederMApa, ViewerBackground);
        string previous = t.Text("files:document.previous");
        string next = t.Text("files:document.next");
        // This text and the counter are format strings whose only argument is the page number,
        // {0}; a placeholder such as {1} in the content file would throw while building.
        string pageOf = t.Text("files:document.pageOf");
        string counter = t.Text("files:document.counter");

        // Page k's next control is PàginaSiguiente(k+1); its previous control is PàginaAnterior(8−k).
        Action[] siguiente = { files.PàginaSiguiente1, files.PàginaSiguiente2, files.PàginaSiguiente3, files.PàginaSiguiente4,
            files.PàginaSiguiente5, files.PàginaSiguiente6, files.PàginaSiguiente7 };
        // This array is read backwards: page 2 (k = 1) takes index 6, PàginaAnterior7, and page 8
        // (k = 7) takes index 0, PàginaAnterior1. Keep the entries in numeric order, since the
        // reversal is done where they are used.
        Action[] anterior = { files.PàginaAnterior1, files.PàginaAnterior2, files.PàginaAnterior3, files.PàginaAnterior4,
            files.PàginaAnterior5, files.PàginaAnterior6, files.PàginaAnterior7 };

        const float paperTop = 24, paperHeight = 1508;
        // Comes to 24 + 1508 + 28 = 1560, measured from the top of the page, which itself starts
        // below the header.
        float toolbarTop = paperTop + paperHeight + 28;
        for (int k = 0; k < 8; k++)
        {
            int n = k + 1;
            string number = n.ToString(CultureInfo.InvariantCulture);
            SceneObject page = view.AddChild("PaginaOrdog" + number);
            page.Transform.Stretch(0, Header, 0, 0);

            SceneObject paper = Ui.Panel(page, "PaginaOrdog" + number + "Papel", Paper, 10);
            paper.Transform.TopStrip(paperTop, paperHeight, Theme.Margin, Theme.Margin);
            paper.Get<Image>()!.BlocksPointer = false;
            SceneObject text = paper.AddChild("PaginaOrdog" + number + "Texto");
            // The bottom inset of 110 clears the page number, which lies 40 to 80 above the
            // paper's edge. Nothing here scrolls, so a page's blocks have to fit in 1508 - 64 -
            // 110 = 1334.
            text.Transform.Stretch(64, 64, 64, 110);
            text.Add(new VerticalStack { Spacing = 26 });
            FillPage(t, text, k);
            Ui.Label(paper, "PaginaOrdog" + number + "Pie", string.Format(CultureInfo.InvariantCulture, pageOf, number), Theme.Small - 4, FaintInk,
                TextAlign.Center).Object.Transform.BottomStrip(40, 40, 64, 64);

            SceneObject tools = page.AddChild("PaginaOrdog" + number + "Controles");
            tools.Transform.TopStrip(toolbarTop, 112, Theme.Margin, Theme.Margin);
            if (k > 0)
            {
                // The first page has no previous control, and its index would be 7, past the end
                // of the seven entries.
                Ui.Button(tools, "AnteriorPagina" + number, previous, anterior[8 - k - 1], Ui.ButtonStyle.Secondary, Theme.Secondary)
                    .Transform.Centered(320, 112, 0f, 0.5f, 160, 0);
            }
            Ui.Label(tools, "ContadorPagina" + number, string.Format(CultureInfo.InvariantCulture, counter, number), Theme.Secondary, Theme.Text,
                TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle).Object.Transform.Centered(240, 112);
            if (k < 7)
            {
                // The last page gets no next control for the same reason: siguiente has entries 0
                // to 6 only.
                Ui.Button(tools, "SiguientePagina" + number, next, siguiente[k], Ui.ButtonStyle.Primary, Theme.Secondary)
                    .Transform.Centered(320, 112, 1f, 0.5f, -160, 0);
            }
            if (k > 0)
            {
                page.Hide();
            }
            // Pages are appended in reading order, so with a list that starts empty, pdf[0] is
            // page 1 and pdf[7] page 8. Only the first is left visible inside the hidden view.
            files.pdf.Add(page);
        }

        view.Hide();
        files.ArchivoAbiertoOrdog = view;
    }

    /// <summary>A page's title and blocks, from the content file, in reading order.</summary>
    private static void FillPage(ContentBook t, SceneObject stack, int k)
    {
        // Content keys count from 0 and object names from 1: the last page's title is read from
        // files:pages.7.title and shown by PaginaOrdog8Titulo.
        string key = "files:pages." + k.ToString(CultureInfo.InvariantCulture);
        string number = (k + 1).ToString(CultureInfo.InvariantCulture);
        bool cover = k == 0;
        bool last = k == 7;
        TextLabel title = Ui.Paragraph(stack, "PaginaOrdog" + number + "Titulo", t.Text(key + ".title"), cover ? 128 : 56,
            last ? BlueInk : TypedInk, cover ? TextAlign.Center : TextAlign.Left);
        title.Font = FontKind.SansBold;
        if (cover)
        {
            Ui.Row(stack, "PaginaOrdog1Margen", 140);
        }

        // Runs until the first index with none of the known kinds, so the numbering must have no
        // gaps: with blocks 0, 1 and 3, block 3 is never shown, and a misspelt kind ends the page
        // the same way without an error. If a block has two kinds, the one tested first wins.
        for (int b = 0; ; b++)
        {
            string block = key + ".blocks." + b.ToString(CultureInfo.InvariantCulture);
            string name = "PaginaOrdog" + number + "Bloque" + b.ToString(CultureInfo.InvariantCulture);
            if (t.Has(block + ".typed"))
            {
                Ui.Paragraph(stack, name, t.Text(block + ".typed"), 38, TypedInk, cover ? TextAlign.Center : TextAlign.Left);
            }
            else if (t.Has(block + ".verse"))
            {
                Indented(stack, name, t.Text(block + ".verse"), 38, FaintInk, 48, TextAlign.Left);
            }
            else if (t.Has(block + ".hand"))
            {
                // On the cover the indent is 0, because an inset on the left alone would push
                // centred text off the middle of the page.
                Indented(stack, name, t.Text(block + ".hand"), 40, BlueInk, cover ? 0 : 40, cover ? TextAlign.Center : TextAlign.Left);
            }
            else if (t.Has(block + ".hand2"))
            {
                Indented(stack, name, t.Text(block + ".hand2"), 40, RedInk, 40, TextAlign.Left);
            }
            else if (t.Has(block + ".big"))
            {
                TextLabel big = Ui.Paragraph(stack, name, t.Text(block + ".big"), 54, BlueInk);
                big.Font = FontKind.SansBold;
            }
            else if (t.Has(block + ".small"))
            {
                Indented(stack, name, t.Text(block + ".small"), 34, BlueInk, 120, TextAlign.Left);
            }
            else if (t.Has(block + ".crooked"))
            {
                // The last page is written by a shaking hand: every line starts somewhere else.
                float indent = ((b * 37) % 5) * 14;
                // The indent depends only on the block's index, so it is the same in every run:
                // blocks 0 to 4 give 0, 28, 56, 14 and 42, and block 5 starts again at 0.
                Indented(stack, name, t.Text(block + ".crooked"), 42, BlueInk, indent, TextAlign.Left);
            }
            else if (t.Has(block + ".struck"))
            {
                // Only the struck key is tested above, so the content has to supply a then text
                // along with it.
                Struck(stack, name, t.Text(block + ".struck"), t.Text(block + ".then"), 42, BlueInk);
            }
            else
            {
                break;
            }
        }
    }

    /// <summary>A paragraph set in from the left, its row as tall as its wrapped text.</summary>
    private static void Indented(SceneObject stack, string name, string text, float size, ColorF ink, float indent, TextAlign align)
    {
        // Row and label start one line high, for example 40 * 1.3 = 52. Fitting the height with
        // the row as target then makes the row grow with the wrapped text, which lets the stack
        // put the next block below it.
        SceneObject row = Ui.Row(stack, name, size * 1.3f);
        TextLabel l = Ui.Label(row, name + "Texto", text, size, ink, align);
        l.Object.Transform.TopStrip(0, size * 1.3f, indent, 0);
        l.FitHeight = true;
        l.FitTarget = row;
    }

    /// <summary>Words crossed out, and after them on the same line the words that replaced them.</summary>
    private static void Struck(SceneObject stack, string name, string crossed, string then, float size, ColorF ink)
    {
        // The row keeps a height of one line, since neither label wraps; both texts together must
        // be short enough for the paper's width.
        SceneObject row = Ui.Row(stack, name, size * 1.35f);
        TextLabel c = Ui.Label(row, name + "Tachado", crossed, size, ink.WithAlpha(0.75f));
        c.Wrap = false;
        // The width follows the measured text, so the 400 below is only a starting value. The
        // strike line and the replacement words are children of this label and depend on that.
        c.FitWidth = true;
        c.Object.Transform.TopLeft(60, 0, 400, size * 1.35f);
        SceneObject line = Ui.Panel(c.Object, name + "Raya", ink, 2);
        line.Get<Image>()!.BlocksPointer = false;
        line.Transform.AnchorMin = new Vector2(0, 0.5f);
        line.Transform.AnchorMax = new Vector2(1, 0.5f);
        line.Transform.Pivot = new Vector2(0, 0.5f);
        // With anchors across the full width, the 8 is added to the words' width, and the offset
        // of -4 splits it: words 200 wide get a line from -4 to 204. The -8 raises it from the
        // middle of the box.
        line.Transform.Size = new Vector2(8, 5);
        line.Transform.LocalPosition = new Vector3(-4, -8, 0);
        // Anchored to the crossed-out words' right edge, which follows their measured width.
        TextLabel after = Ui.Label(c.Object, name + "Despues", then, size, ink);
        after.Wrap = false;
        after.Object.Transform.AnchorMin = new Vector2(1, 0);
        after.Object.Transform.AnchorMax = new Vector2(1, 0);
        after.Object.Transform.Pivot = Vector2.Zero;
        after.Object.Transform.Size = new Vector2(500, size * 1.35f);
        // Starts 22 past the right edge of the crossed-out words, clear of the line that
        // overshoots them by 4. For words 200 wide that is 222 in the label and, with its inset of
        // 60, 282 in the row.
        after.Object.Transform.LocalPosition = new Vector3(22, 0, 0);
    }
}
