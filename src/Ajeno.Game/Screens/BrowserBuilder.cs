/*
 * Builds the browser's object tree and connects its buttons to one Navegador and one shared
 * SavedSearches; the screens are only drawn here, and switching between them is left to those two.
 * Build creates the controller first, because every screen binds its buttons to it, then adds the
 * panels and pages and hands them over as lists whose indexes matter. The start screen and the
 * first result screens bind to the SavedSearches before the search panel fills it in. Wording
 * comes from the ContentBook by key, and for the saved pages the content also decides which blocks
 * exist. Wire must follow Build, as it uses the controller that Build stores in the context.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The web browser «Brújula» (content/browser.yaml): its start screen, the search panel, the result screens of the
/// three saved searches and the five saved pages, drawn as a phone browser's light pages under an address bar.
/// Screens are stacked so that those the browser leaves shown beneath another never show through: the second
/// search's first screen lies under the first search's pair, every result under the start screen, all of them
/// under the search panel, and the pages over everything.
/// </summary>
public static class BrowserBuilder
{
    /// <summary>
    /// Shared by the address bar, the search panel's top bar and all that is placed below them.
    /// Children are centred with (BarHeight - size) / 2: the 104-high button lands at 23 and the
    /// 100-high address at 25, so both have their middle at 75.
    /// </summary>
    private const float BarHeight = 150;
    /// <summary>
    /// Where a search's first screen ends and its second begins: the first covers 0 to 1010, the
    /// second gets Ui.ScreenHeight - 1010, so the pair fills one screen without overlap.
    /// </summary>
    private const float FirstScreenHeight = 1010;

    private static readonly ColorF Page = ColorF.Hex("#FFFFFF");
    private static readonly ColorF Chrome = ColorF.Hex("#EEF0F3");
    private static readonly ColorF Ink = ColorF.Hex("#202124");
    private static readonly ColorF Grey = ColorF.Hex("#5F6368");
    /// <summary>
    /// Marks a result title or headline that can be tapped. One without a handler takes Ink
    /// instead, so the colour and the button have to change together.
    /// </summary>
    private static readonly ColorF Link = ColorF.Hex("#1A4FC4");
    private static readonly ColorF Site = ColorF.Hex("#1E6B3A");
    private static readonly ColorF Line = ColorF.Hex("#DADCE0");

    /// <summary>
    /// Needs ctx.Vivuriro7 to be set already and an icon that already carries a Button, as both are
    /// demanded below. Leaves the root in ctx.BrowserScreen and the controller in ctx.Navegador.
    /// </summary>
    public static void Build(PhoneContext ctx, MainPanel main, SceneObject icon)
    {
        ContentBook t = ctx.Text;
        SceneObject nav = Ui.Panel(ctx.Apps, "Nav", Page);
        // Leaves the status bar's height free, so every offset of the screens inside counts from
        // below the status bar, not from the top of the canvas.
        nav.Transform.Stretch(0, Theme.StatusBarHeight, 0, 0);
        ctx.BrowserScreen = nav;
        // On an always-shown object of its own: its start hook hides the root, and its tick runs beside the others.
        Navegador n = ctx.Controller(new Navegador());
        ctx.Navegador = n;
        n.Nav = nav;
        n.mainPanel = main;
        icon.Require<Engine.Button>().Bind(n.EntrarAlNavegador);

        // The search panel's field and list at work; the third saved search waits for chapter 7's question.
        var search = new SavedSearches();
        Story.Vivuriro7 chapter7 = PhoneContext.Need(ctx.Vivuriro7, nameof(Story.Vivuriro7));
        // One entry per saved search, in the order of the rows. The lambda holds the chapter, not
        // the flag's present value, so each call reads Mensaje2Enviado afresh and sees it change
        // during play.
        search.Available = new Func<bool>?[] { null, null, () => chapter7.Mensaje2Enviado };
        // The index is the slot in the Navegador's list; the order of the assignments is the order
        // in which children join nav, and so the stacking. Moving a line changes which screen
        // covers which, while changing an index changes which screen a handler reaches.
        var panels = new SceneObject[Navegador.PanelCount];
        // Bottom to top, so the screens left shown by the handlers hide under the ones shown with them.
        panels[6] = Search2First(ctx, nav, n, search);
        panels[7] = Search2Second(ctx, nav, n);
        panels[8] = Search3First(ctx, nav, n, search);
        panels[9] = Search3Second(ctx, nav, n);
        panels[1] = Search1First(ctx, nav, n, search);
        panels[2] = Search1Second(ctx, nav, n);
        // Slots 4 and 5 get empty objects, so the list has no null there and the screens at 6 to 9
        // keep their numbers.
        panels[4] = Unused(nav, "NavPanel4");
        panels[5] = Unused(nav, "NavPanel5");
        panels[3] = Start(ctx, nav, n, search);
        // The screens made above have already bound search.Opened, although its field and rows are
        // only filled in here. That works because they all hold the same instance and a tap can
        // only come after the build.
        panels[0] = SearchPanel(ctx, nav, n, search);
        n.panels.AddRange(panels);
        for (int i = 0; i < Navegador.WebCount; i++)
        {
            // Added in index order, so webs[i] is the page whose content is browser:webs.i.
            n.webs.Add(Web(ctx, nav, n, i));
        }
        // The second search's screens and the pages other than the first start hidden, as the others.
        panels[6].Hide();
        panels[7].Hide();
        for (int i = 1; i < Navegador.WebCount; i++)
        {
            n.webs[i].Hide();
        }
    }

    /// <summary>
    /// Fails on the null controller if Build has not run. It copies the reference ctx.Swipe holds
    /// at this moment, so a swipe object put in the context later would not reach the Navegador.
    /// </summary>
    public static void Wire(PhoneContext ctx) => ctx.Navegador!.swipe = ctx.Swipe;

    // Pieces ----------------------------------------------------------------------------------------------------

    /// <summary>The address bar: a left button (home or back) and the rounded address with its padlock.</summary>
    private static SceneObject Bar(SceneObject parent, string name, string url, string leftIcon, Action left, Action? onAddress, SavedSearches? search = null)
    {
        SceneObject bar = Ui.Panel(parent, name, Chrome);
        bar.Transform.TopStrip(0, BarHeight);
        // The icon also decides the object's name: the house on NavInicioBarra gives
        // NavInicioBarraInicio, the chevron on Web0Barra gives Web0BarraAtras.
        SceneObject b = Ui.Panel(bar, name + (leftIcon == Icons.House ? "Inicio" : "Atras"), Theme.Clear, 48);
        b.Transform.TopLeft(24, (BarHeight - 104) / 2, 104, 104);
        b.Add(new Engine.Button()).Bind(left);
        b.Add(new BackControl());
        Ui.Icon(b, b.Name + "Icono", leftIcon, 44, Ink).Object.Transform.Stretch();
        SceneObject pill = Ui.Panel(bar, name + "Direccion", Page, 999);
        // The left inset of 148 clears the button, which ends at 24 + 104 = 128, and leaves a gap
        // of 20.
        pill.Transform.TopStrip((BarHeight - 100) / 2, 100, 148, Theme.Margin);
        // With no handler the address is only drawn and gets no button, as on the saved pages.
        if (onAddress is not null)
        {
            Engine.Button open = pill.Add(new Engine.Button()).Bind(onAddress);
            if (search is not null)
            {
                // A second binding on the same button, beside the Navegador's handler. Without it
                // the tap would still reach the Navegador, but the shared SavedSearches would not
                // hear of it.
                open.Bind(search.Opened);
            }
        }
        Ui.Icon(pill, name + "Candado", Icons.Lock, 30, Grey).Object.Transform.TopLeft(30, 0, 44, 100);
        TextLabel u = Ui.Label(pill, name + "Url", url, Theme.Small, Ink, valign: VerticalAlign.Middle);
        // Kept on one line: an address too long for the pill is cut at its edge, since the pill
        // clips its children, instead of breaking into a second line.
        u.Wrap = false;
        u.Object.Transform.Stretch(88, 0, 28, 0);
        pill.ClipsChildren = true;
        Ui.Panel(bar, name + "Linea", Line).Transform.BottomStrip(0, 2);
        return bar;
    }

    /// <summary>
    /// The opaque Page background is what lets a screen hide those stacked beneath it; a clear one
    /// would let screens that are still shown come through.
    /// </summary>
    private static SceneObject Screen(SceneObject nav, string name, float top, float height)
    {
        SceneObject s = Ui.Panel(nav, name, Page);
        s.Transform.TopStrip(top, height);
        return s;
    }

    private static SceneObject Unused(SceneObject nav, string name)
    {
        // A bare object without a panel or colour, so even when shown it covers nothing drawn
        // beneath it.
        SceneObject o = nav.AddChild(name);
        o.Transform.Stretch();
        return o;
    }

    private static TextLabel Text(SceneObject parent, string name, string text, float size, ColorF color, FontKind font = FontKind.Sans)
    {
        TextLabel l = Ui.Paragraph(parent, name, text, size, color);
        l.Font = font;
        return l;
    }

    /// <summary>A stack of rows inside a screen, below its top inset.</summary>
    private static SceneObject Column(SceneObject screen, string name, float top)
    {
        SceneObject col = screen.AddChild(name);
        // The height of 100 is only a start, as FitHeight takes it from the rows added later. The
        // side inset of Theme.Margin + 12 is repeated by the picture tiles and the related chips,
        // which keeps them aligned with the rows.
        col.Transform.TopStrip(top, 100, Theme.Margin + 12, Theme.Margin + 12);
        col.Add(new VerticalStack { Spacing = 12, FitHeight = true });
        return col;
    }

    /// <summary>One search result: the site line, the title (a link when it has a handler) and the snippet.</summary>
    private static void Result(PhoneContext ctx, SceneObject column, string name, string key, Action? open)
    {
        ContentBook t = ctx.Text;
        SceneObject card = column.AddChild(name);
        // A starting size: the card's own stack fits the height to its three texts.
        card.Transform.Size = new Vector2(100, 10);
        card.Add(new VerticalStack { Spacing = 6, FitHeight = true, PaddingTop = 18, PaddingBottom = 18 });
        Text(card, name + "Sitio", t.Text(key + ".site"), Theme.Small - 2, Site);
        TextLabel title = Text(card, name + "Titulo", t.Text(key + ".title"), Theme.Body - 2, open is null ? Ink : Link, FontKind.SansBold);
        if (open is not null)
        {
            // The card has no background of its own, so a clear image gives the button a surface
            // over the whole card; the site line and the snippet then open the page as the title
            // does.
            card.Add(new Image { Color = Theme.Clear });
            card.Add(new Engine.Button()).Bind(open);
        }
        title.LineSpacing = 1.15f;
        Text(card, name + "Extracto", t.Text(key + ".snippet"), Theme.Small + 2, Grey);
    }

    /// <summary>A search's second screen, under its first: a rule and a heading.</summary>
    private static SceneObject SecondScreen(SceneObject nav, string name, string title)
    {
        SceneObject s = Screen(nav, name, FirstScreenHeight, Ui.ScreenHeight - FirstScreenHeight);
        Ui.Panel(s, name + "Linea", Line).Transform.TopStrip(0, 2, Theme.Margin, Theme.Margin);
        // The heading ends at 28 + 56 = 84, so callers start their content lower: the news list at
        // 96, the picture tiles and the chips at 110.
        Ui.Label(s, name + "Titulo", title, Theme.Secondary + 2, Ink, font: FontKind.SansBold)
            .Object.Transform.TopStrip(28, 56, Theme.Margin + 12, Theme.Margin);
        return s;
    }

    // Screens -----------------------------------------------------------------------------------------------------

    private static SceneObject Start(PhoneContext ctx, SceneObject nav, Navegador n, SavedSearches search)
    {
        ContentBook t = ctx.Text;
        SceneObject s = Screen(nav, "NavInicio", 0, Ui.ScreenHeight);
        // The address uses Buscar2, as on the result screens, while the large field further down
        // uses Buscar; both also bind search.Opened.
        Bar(s, "NavInicioBarra", t.Text("browser:start.url"), Icons.House, n.VolverMenuPrincipal, n.Buscar2, search);
        Ui.Icon(s, "NavInicioLogo", Icons.Compass, 180, Link).Object.Transform.Centered(240, 240, 0.5f, 0f, 0, 470);
        Ui.Label(s, "NavInicioNombre", t.Text("browser:start.logo"), 104, Ink, TextAlign.Center, FontKind.SansBold)
            .Object.Transform.TopStrip(620, 130);
        Ui.Label(s, "NavInicioLema", t.Text("browser:start.tagline"), Theme.Body, Grey, TextAlign.Center)
            .Object.Transform.TopStrip(760, 60);
        SceneObject field = Ui.Panel(s, "NavBuscar", ColorF.Hex("#F1F3F4"), 999);
        field.Transform.TopStrip(880, 120, 72, 72);
        field.Add(new Engine.Button()).Bind(n.Buscar).Bind(search.Opened);
        Ui.Icon(field, "NavBuscarIcono", Icons.Search, 40, Grey).Object.Transform.TopLeft(36, 0, 64, 120);
        Ui.Label(field, "NavBuscarTexto", t.Text("browser:start.searchHint"), Theme.Secondary, Grey, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(116, 0, 32, 0);
        Ui.Label(s, "NavInicioSinConexion", t.Text("browser:start.offline"), Theme.Small - 2, Grey, TextAlign.Center)
            .Object.Transform.BottomStrip(80, 50, Theme.Margin, Theme.Margin);
        return s;
    }

    private static SceneObject SearchPanel(PhoneContext ctx, SceneObject nav, Navegador n, SavedSearches search)
    {
        ContentBook t = ctx.Text;
        SceneObject s = Screen(nav, "NavPanelBusqueda", 0, Ui.ScreenHeight);
        SceneObject top = Ui.Panel(s, "NavPanelBusquedaBarra", Chrome);
        top.Transform.TopStrip(0, BarHeight);
        SceneObject field = Ui.Panel(top, "NavPanelBusquedaCampo", Page, 999);
        // The right inset of 260 keeps the field clear of the cancel button, which starts 240 from
        // the canvas's right edge, leaving a gap of 20.
        field.Transform.TopStrip((BarHeight - 100) / 2, 100, Theme.Margin, 260);
        Ui.Icon(field, "NavPanelBusquedaLupa", Icons.Search, 34, Grey).Object.Transform.TopLeft(28, 0, 56, 100);
        SceneObject typed = field.AddChild("NavPanelBusquedaTexto");
        typed.Transform.Stretch(96, 0, 24, 0);
        TextInput input = typed.Add(new TextInput
        {
            Placeholder = t.Text("browser:start.searchHint"),
            FontSize = Theme.Small,
            TextColor = Ink,
            PlaceholderColor = Grey,
            CharacterLimit = 60,
        });
        // Submitted text goes to the SavedSearches and not to the Navegador; the handlers in its
        // Open array lead from there to the results.
        input.Submit = search.Submit;
        search.Field = input;
        SceneObject cancel = Ui.Panel(top, "CerrarPanelBusqueda", Theme.Clear, 999);
        cancel.Transform.TopLeft(Theme.CanvasWidth - 240, (BarHeight - 100) / 2, 220, 100);
        cancel.Add(new Engine.Button()).Bind(n.CerrarPanelBusqueda);
        cancel.Add(new BackControl());
        Ui.Label(cancel, "CerrarPanelBusquedaTexto", t.Text("browser:search.cancel"), Theme.Secondary, Link, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle)
            .Object.Transform.Stretch();

        Ui.Label(s, "NavPanelBusquedaTitulo", t.Text("browser:search.title"), Theme.Secondary, Grey, font: FontKind.SansBold)
            .Object.Transform.TopStrip(BarHeight + 40, 56, Theme.Margin + 12, Theme.Margin);
        // Paired by position with the content's queries, and its length sets the number of rows.
        // Fewer than three queries in the content make queries[i] throw during the build; any
        // beyond the third get no row.
        Action[] choose = { n.EscogerBusqueda, n.EscogerBusqueda2, n.EscogerBusqueda3 };
        IReadOnlyList<string> queries = t.List("browser:search.queries");
        SceneObject list = s.AddChild("NavPanelBusquedaLista");
        // Starts at 270 with the height of a single row; FitHeight then grows it to 3 * 132 = 396
        // when the three rows are shown.
        list.Transform.TopStrip(BarHeight + 120, 132);
        list.Add(new VerticalStack { FitHeight = true, ControlChildWidth = true });
        var rows = new SceneObject[choose.Length];
        for (int i = 0; i < choose.Length; i++)
        {
            // The first name has no number, so the rows are called EscogerBusqueda,
            // EscogerBusqueda2 and EscogerBusqueda3, like their handlers.
            string name = i == 0 ? "EscogerBusqueda" : "EscogerBusqueda" + (i + 1);
            SceneObject row = Ui.Panel(list, name, Theme.Clear);
            row.Transform.Size = new Vector2(Theme.CanvasWidth, 132);
            row.Add(new Engine.Button()).Bind(choose[i]);
            rows[i] = row;
            Ui.Icon(row, name + "Icono", Icons.Clock, 38, Grey).Object.Transform.TopLeft(Theme.Margin + 12, 0, 64, 132);
            Ui.Label(row, name + "Texto", queries[i], Theme.Body - 2, Ink, valign: VerticalAlign.Middle).Object.Transform.Stretch(140, 0, Theme.Margin, 0);
            Ui.Panel(row, name + "Linea", Line).Transform.BottomStrip(0, 2, 140, 0);
        }
        TextLabel none = Ui.Paragraph(s, "NavPanelBusquedaSinResultados", t.Text("browser:search.none"), Theme.Secondary, Grey);
        // Starts at 290, inside the area of the list that begins at 270, so the message and the
        // rows would overlap if both were shown.
        none.Object.Transform.TopStrip(BarHeight + 140, 200, Theme.Margin + 12, Theme.Margin + 12);
        // Rows, Queries, Open and the Available array from Build run in parallel: index i is the
        // same search in all four, so adding a search means adding to each. Take keeps Queries as
        // long as the rows.
        search.Rows = rows;
        search.Queries = queries.Take(choose.Length).ToArray();
        search.Open = choose;
        search.NoneFound = none.Object;
        // Attached only once its field, lists and message are set, so it never sits on the screen
        // half filled.
        s.Add(search);
        return s;
    }

    /// <summary>
    /// The part the three first screens share: the bar, then a column 16 below it that opens with
    /// the count line. The column goes back through the out parameter, and the caller's results
    /// land under that line.
    /// </summary>
    private static SceneObject ResultsFirst(PhoneContext ctx, SceneObject nav, Navegador n, SavedSearches search, string name, string key, out SceneObject column)
    {
        ContentBook t = ctx.Text;
        SceneObject s = Screen(nav, name, 0, FirstScreenHeight);
        Bar(s, name + "Barra", t.Text(key + ".url"), Icons.House, n.VolverMenuPrincipal, n.Buscar2, search);
        column = Column(s, name + "Lista", BarHeight + 16);
        Text(column, name + "Cuenta", t.Text("browser:results.count"), Theme.Small - 4, Grey);
        return s;
    }

    private static SceneObject Search1First(PhoneContext ctx, SceneObject nav, Navegador n, SavedSearches search)
    {
        SceneObject s = ResultsFirst(ctx, nav, n, search, "NavResultados1", "browser:results.search1", out SceneObject col);
        // Paired by position with the content's items: item 0 gets Redurader, item 1 Web2, item 2
        // Web4. The array's length sets how many results are drawn, so a fourth item in the
        // content appears only with a handler here.
        Action[] links = { n.Redurader, n.Web2, n.Web4 };
        for (int i = 0; i < links.Length; i++)
        {
            Result(ctx, col, "NavResultados1Item" + (i + 1), $"browser:results.search1.items.{i}", links[i]);
        }
        return s;
    }

    private static SceneObject Search1Second(PhoneContext ctx, SceneObject nav, Navegador n)
    {
        ContentBook t = ctx.Text;
        SceneObject s = SecondScreen(nav, "NavResultados1Imagenes", t.Text("browser:results.search1.images"));
        // A third of the width left after both side insets and two gaps of 18. If 984 remained
        // inside the insets, w would be (984 - 36) / 3 = 316 and the tiles would start 334 apart.
        float w = (Theme.CanvasWidth - 2 * (Theme.Margin + 12) - 2 * 18) / 3f;
        for (int i = 0; i < 3; i++)
        {
            string key = $"browser:results.search1.imageCaptions.{i}";
            string name = "NavResultados1Imagen" + (i + 1);
            SceneObject tile = Ui.Panel(s, name, ColorF.Hex("#E8EAED"), 16);
            tile.Transform.TopLeft(Theme.Margin + 12 + i * (w + 18), 110, w, w * 0.8f);
            tile.ClipsChildren = true;
            Crop(tile, name + "Foto", t.Text(key + ".picture"), ctx, w, w * 0.8f);
            // The caption is a child of the screen, not of the tile, because the tile clips its
            // children and the caption lies 12 below it.
            Ui.Label(s, name + "Pie", t.Text(key + ".text"), Theme.Small - 4, Grey)
                .Object.Transform.TopLeft(Theme.Margin + 12 + i * (w + 18), 110 + w * 0.8f + 12, w, 120);
        }
        return s;
    }

    private static SceneObject Search2First(PhoneContext ctx, SceneObject nav, Navegador n, SavedSearches search)
    {
        SceneObject s = ResultsFirst(ctx, nav, n, search, "NavResultados2", "browser:results.search2", out SceneObject col);
        Result(ctx, col, "NavResultados2Item1", "browser:results.search2.items.0", n.Web3);
        return s;
    }

    private static SceneObject Search2Second(PhoneContext ctx, SceneObject nav, Navegador n)
    {
        ContentBook t = ctx.Text;
        SceneObject s = SecondScreen(nav, "NavResultados2Noticias", t.Text("browser:results.search2.news"));
        SceneObject col = Column(s, "NavResultados2NoticiasLista", 96);
        for (int i = 0; i < 2; i++)
        {
            string key = $"browser:results.search2.newsItems.{i}";
            // Names count from 1 and content keys from 0, so newsItems.1, the one with the link,
            // is NavResultados2Noticia2.
            string name = "NavResultados2Noticia" + (i + 1);
            SceneObject card = col.AddChild(name);
            card.Transform.Size = new Vector2(100, 10);
            card.Add(new VerticalStack { Spacing = 4, FitHeight = true, PaddingTop = 14, PaddingBottom = 14 });
            // Only the report has a saved page; the other headline is plain text.
            bool link = i == 1;
            Text(card, name + "Titulo", t.Text(key + ".title"), Theme.Secondary + 2, link ? Link : Ink, FontKind.SansBold);
            Text(card, name + "Detalle", t.Text(key + ".detail"), Theme.Small - 2, Grey);
            if (link)
            {
                card.Add(new Image { Color = Theme.Clear });
                // The same handler as the first result of the first search, so both lead to the
                // same place.
                card.Add(new Engine.Button()).Bind(n.Redurader);
            }
        }
        return s;
    }

    private static SceneObject Search3First(PhoneContext ctx, SceneObject nav, Navegador n, SavedSearches search)
    {
        SceneObject s = ResultsFirst(ctx, nav, n, search, "NavResultados3", "browser:results.search3", out SceneObject col);
        Result(ctx, col, "NavResultados3Item1", "browser:results.search3.items.0", n.Web5);
        return s;
    }

    private static SceneObject Search3Second(PhoneContext ctx, SceneObject nav, Navegador n)
    {
        ContentBook t = ctx.Text;
        SceneObject s = SecondScreen(nav, "NavResultados3Relacionadas", t.Text("browser:results.search3.related"));
        IReadOnlyList<string> items = t.List("browser:results.search3.relatedItems");
        for (int i = 0; i < items.Count; i++)
        {
            string name = "NavResultados3Relacionada" + (i + 1);
            SceneObject chip = Ui.Panel(s, name, ColorF.Hex("#F1F3F4"), 999);
            // Chips of 108 repeat every 132, leaving 24 between them: their tops are 110, 242, 374
            // and so on. The content sets how many there are, and the space below the first screen
            // sets how many fit.
            chip.Transform.TopStrip(110 + i * 132, 108, Theme.Margin + 12, Theme.Margin + 12);
            // Every chip shares this one handler, so the related search's wording has no effect on
            // what opens.
            chip.Add(new Engine.Button()).Bind(n.Redurader);
            Ui.Icon(chip, name + "Lupa", Icons.Search, 32, Grey).Object.Transform.TopLeft(30, 0, 56, 108);
            Ui.Label(chip, name + "Texto", items[i], Theme.Secondary, Link, valign: VerticalAlign.Middle).Object.Transform.Stretch(104, 0, 24, 0);
        }
        return s;
    }

    // Pages -------------------------------------------------------------------------------------------------------

    private static SceneObject Web(PhoneContext ctx, SceneObject nav, Navegador n, int index)
    {
        ContentBook t = ctx.Text;
        string key = $"browser:webs.{index}";
        string name = "Web" + index;
        SceneObject s = Screen(nav, name, 0, Ui.ScreenHeight);
        // The bar belongs to the screen and not to the scrolled page, so it stays in place while
        // the text moves.
        Bar(s, name + "Barra", t.Text(key + ".url"), Icons.ChevronLeft, n.Volver, null);

        SceneObject view = s.AddChild(name + "Vista");
        view.Transform.Stretch(0, BarHeight, 0, 0);
        // The view is added after the bar and would draw over it, so without clipping the page
        // would run across the address when scrolled up.
        view.ClipsChildren = true;
        var scroll = view.Add(new ScrollView { Movement = ScrollMovement.Elastic });
        SceneObject page = view.AddChild(name + "Pagina");
        page.Transform.TopStrip(0, 100);
        // Stacks the coloured band and the text column and fits the page's height to them, which
        // gives the ScrollView its full content to move. The bottom padding leaves room below the
        // last block.
        page.Add(new VerticalStack { Spacing = 22, FitHeight = true, PaddingBottom = 120 });
        scroll.Content = page;

        SceneObject band = Ui.Panel(page, name + "Cabecera", SiteColour(index));
        band.Transform.Size = new Vector2(100, 120);
        Ui.Label(band, name + "CabeceraTexto", t.Text(key + ".site"), Theme.Secondary, ColorF.White, font: FontKind.SansBold, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(Theme.Margin + 12, 0, Theme.Margin, 0);

        SceneObject col = page.AddChild(name + "Texto");
        col.Transform.Size = new Vector2(100, 100);
        col.Add(new VerticalStack { Spacing = 22, FitHeight = true, PaddingLeft = Theme.Margin + 12, PaddingRight = Theme.Margin + 12, PaddingTop = 12 });
        // The content gives no block count, so the loop ends at the first index without a kind:
        // with blocks 0, 1 and 3, only 0 and 1 are drawn. A page without blocks shows just its
        // band.
        for (int b = 0; t.Has($"{key}.blocks.{b}.kind"); b++)
        {
            Block(ctx, col, $"{name}Bloque{b + 1}", $"{key}.blocks.{b}");
        }
        return s;
    }

    /// <summary>
    /// Colour of a page's header band by its index; index 4 and any other not listed take the last
    /// one.
    /// </summary>
    private static ColorF SiteColour(int index) => index switch
    {
        0 => ColorF.Hex("#3C4048"),
        1 => ColorF.Hex("#2F6B3F"),
        2 => ColorF.Hex("#8C1C1C"),
        3 => ColorF.Hex("#3A2F5B"),
        _ => ColorF.Hex("#1F5A8C"),
    };

    private static void Block(PhoneContext ctx, SceneObject col, string name, string key)
    {
        ContentBook t = ctx.Text;
        string kind = t.Text(key + ".kind");
        // Read for every kind, but its role differs: the caption of an image, the author line of a
        // post, whose message is under .body, and the words themselves for the rest.
        string text = t.Text(key + ".text");
        switch (kind)
        {
            case "title":
                Text(col, name, text, Theme.Title + 4, Ink, FontKind.SansBold).LineSpacing = 1.15f;
                break;
            case "heading":
                Text(col, name, text, Theme.Body + 2, Ink, FontKind.SansBold);
                break;
            case "note":
                Text(col, name, text, Theme.Small, Grey);
                break;
            case "image":
            {
                // The inner width of the text column: the canvas less the padding Web gives it on
                // each side. The two must stay in step, or the picture is scaled for a frame of
                // another width. The frame's height follows from it, so 1000 wide would give 620
                // high.
                float w = Theme.CanvasWidth - 2 * (Theme.Margin + 12);
                SceneObject frame = Ui.Panel(col, name, ColorF.Hex("#E8EAED"), 12);
                frame.Transform.Size = new Vector2(100, w * 0.62f);
                frame.ClipsChildren = true;
                Crop(frame, name + "Foto", t.Text(key + ".picture"), ctx, w, w * 0.62f);
                // Added to the column rather than to the frame, which would clip it, so it stacks
                // below the picture.
                Text(col, name + "Pie", text, Theme.Small - 2, Grey);
                break;
            }
            case "post":
            {
                SceneObject card = Ui.Card(col, name, ColorF.Hex("#F3F1F7"));
                card.Transform.Size = new Vector2(100, 10);
                card.Add(new VerticalStack { Spacing = 8, FitHeight = true, PaddingLeft = 28, PaddingRight = 28, PaddingTop = 22, PaddingBottom = 24 });
                Text(card, name + "Autor", text, Theme.Small + 2, ColorF.Hex("#4B3C8C"), FontKind.SansBold);
                Text(card, name + "Texto", t.Text(key + ".body"), Theme.Secondary + 2, Ink);
                break;
            }
            // Serves ordinary paragraphs and also any kind not listed above, so a misspelt kind
            // shows up as body text instead of failing.
            default:
                Text(col, name, text, Theme.Secondary + 2, Ink).LineSpacing = 1.35f;
                break;
        }
    }

    /// <summary>A picture that covers its frame, cropped to the middle (the frame clips it).</summary>
    private static void Crop(SceneObject frame, string name, string picture, PhoneContext ctx, float w, float h)
    {
        (float pw, float ph) = GalleryBuilder.PictureSize(ctx, picture);
        // The larger ratio makes the picture cover the frame in both directions; the smaller would
        // leave a strip empty. A 400 by 300 picture in a 300 by 240 frame gives max(0.75, 0.8) =
        // 0.8, so it is drawn 320 by 240 and loses 10 at each side.
        float s = MathF.Max(w / pw, h / ph);
        SceneObject pic = frame.AddChild(name);
        pic.Transform.Centered(pw * s, ph * s);
        // The picture does not take the pointer, so a drag that starts on it can still reach what
        // lies behind.
        pic.Add(new Image { Picture = picture, BlocksPointer = false });
        // Gets the same scale as the picture, so texts painted on it keep their size and place
        // relative to it.
        GalleryBuilder.PaintTextsOf(ctx, pic, picture, s);
    }
}
