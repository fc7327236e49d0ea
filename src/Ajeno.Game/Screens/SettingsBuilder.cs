/*
 * Builds the settings menu and the five panels its rows open. The panels are children of the
 * menu's screen and come from `SubPanel`, whose back button returns to the menu, while the menu's
 * own back button leaves settings. `MainPanel` opens and closes them through `OptionsButtons`, so
 * the order in which `Build` adds them matters. Connections, notifications, wallpapers and themes
 * only display content; the sounds panel has a `SoundSettings` component that changes the volume,
 * mute and subtitles and redraws its controls. Positions are fixed sums from the top of each body,
 * so a taller card means moving what lies below it.
 */
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Settings: the menu (`OptionsButtons` 0) and its five panels (1 connections … 5 themes); the sounds panel works.</summary>
public static class SettingsBuilder
{
    /// <summary>
    /// Height of one menu row; the list's card, the rows' offsets and the centring of their icons
    /// are derived from it.
    /// </summary>
    private const float RowHeight = 150;

    public static void Build(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;
        (SceneObject menu, SceneObject body) = Ui.AppScreen(ctx.Apps, "PantallaAjustes", t.Text("settings:menu.title"), "VolverDeAjustes",
            main.VolverMenuPrincipal);
        // The menu must be the first entry added, as the panels that follow count from 1.
        main.OptionsButtons.Add(menu);

        // The device card.
        SceneObject device = Ui.Card(body, "AjustesDispositivo", Theme.Surface);
        device.Transform.TopStrip(36, 180, Theme.Margin, Theme.Margin);
        SceneObject phone = Ui.Panel(device, "AjustesDispositivoIconoFondo", Theme.AccentDark, 28);
        phone.Transform.TopLeft(36, 36, 108, 108);
        Ui.Icon(phone, "AjustesDispositivoIcono", Icons.User, 52, ColorF.White).Object.Transform.Stretch();
        Ui.Label(device, "AjustesDispositivoNombre", t.Text("settings:menu.device"), Theme.Body, Theme.Text, font: FontKind.SansBold)
            .Object.Transform.TopLeft(176, 40, 780, 56);
        Ui.Label(device, "AjustesDispositivoModelo", t.Text("settings:menu.model"), Theme.Secondary, Theme.Muted)
            .Object.Transform.TopLeft(176, 100, 780, 48);

        // The five entries.
        IReadOnlyList<string> entries = t.List("settings:menu.entries");
        IReadOnlyList<string> hints = t.List("settings:menu.hints");
        string[] names = { "AjustesConexiones", "AjustesNotificaciones", "AjustesSonidos", "AjustesFondos", "AjustesTemas" };
        string[] glyphs = { Icons.Wifi, Icons.Bell, Icons.Volume, Icons.Image, Icons.Palette };
        ColorF[] colours = { ColorF.Hex("#3B82F6"), ColorF.Hex("#E5484D"), ColorF.Hex("#8B5CF6"), ColorF.Hex("#2FA866"), ColorF.Hex("#F5A524") };
        Action[] handlers = { main.ConexionesPanel, main.NotificacionesPanel, main.SonidosPanel, main.FondosPanel, main.TemasPanel };
        SceneObject list = Ui.Card(body, "AjustesLista", Theme.Surface);
        // Starts 36 below the device card, which ends at 36 + 180 = 216, and is five rows of 150,
        // or 750, tall.
        list.Transform.TopStrip(252, RowHeight * names.Length, Theme.Margin, Theme.Margin);
        // The rows are kept because the sounds panel needs its own one, `rows[2]`, to refresh
        // itself on opening.
        var rows = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            rows[i] = MenuRow(list, names[i], entries[i], hints[i], glyphs[i], colours[i], i, handlers[i], i < names.Length - 1);
        }

        // The panels, inside the menu so that leaving settings hides whichever is open.
        main.OptionsButtons.Add(Connections(ctx, menu, main));
        main.OptionsButtons.Add(Notifications(ctx, menu, main));
        main.OptionsButtons.Add(Sounds(ctx, menu, main, rows[2]));
        main.OptionsButtons.Add(Wallpapers(ctx, menu, main));
        main.OptionsButtons.Add(Themes(ctx, menu, main));
        menu.Hide();
    }

    /// <summary>
    /// `index` sets the row's place, so row 2 starts at 300. The caller passes `divider` as false
    /// for the last row, where a line would run along the card's edge.
    /// </summary>
    private static SceneObject MenuRow(SceneObject list, string name, string title, string hint, string glyph, ColorF colour, int index,
        Action handler, bool divider)
    {
        SceneObject row = Ui.Panel(list, name, Theme.Clear);
        row.Transform.TopStrip(index * RowHeight, RowHeight);
        row.Add(new Engine.Button()).Bind(handler);
        SceneObject icon = Ui.Panel(row, name + "IconoFondo", colour, 24);
        // Centres the 84-unit square in the row: (150 - 84) / 2 = 33 above and below.
        icon.Transform.TopLeft(32, (RowHeight - 84) / 2, 84, 84);
        // The coloured square lies over the row's button, so it lets the pointer through and a tap
        // on it still opens the panel.
        icon.Get<Image>()!.BlocksPointer = false;
        Ui.Icon(icon, name + "Icono", glyph, 40, ColorF.White).Object.Transform.Stretch();
        Ui.Label(row, name + "Titulo", title, Theme.Body - 2, Theme.Text).Object.Transform.TopLeft(144, 26, 760, 54);
        Ui.Label(row, name + "Detalle", hint, Theme.Small, Theme.Muted).Object.Transform.TopLeft(144, 84, 760, 44);
        TextLabel chevron = Ui.Icon(row, name + "Flecha", Icons.ChevronRight, 30, Theme.Muted);
        chevron.Object.Transform.Centered(60, 60, 1f, 0.5f, -50, 0);
        if (divider)
        {
            // The line starts at 144, level with the titles, and leaves the icon column open.
            Ui.Panel(row, name + "Linea", Theme.Raised).Transform.BottomStrip(0, 2, 144, 32);
        }
        return row;
    }

    /// <summary>
    /// Every panel is made here, so that all share the same way back. The back button's name is
    /// "Volver" plus the panel's name, which keeps it distinct from those of the other panels.
    /// </summary>
    private static (SceneObject Panel, SceneObject Body) SubPanel(PhoneContext ctx, SceneObject menu, MainPanel main, string name, string title)
    {
        (SceneObject panel, SceneObject body) = Ui.AppScreen(menu, name, title, "Volver" + name, main.VolverAjustes);
        // The menu's screen already leaves the status bar free.
        panel.Transform.Stretch();
        return (panel, body);
    }

    /// <summary>A card of text rows, one per line, with an icon each.</summary>
    private static SceneObject InfoRows(SceneObject body, string name, IReadOnlyList<string> rows, string[] glyphs, float top)
    {
        SceneObject card = Ui.Card(body, name, Theme.Surface);
        // The card grows with the text, 132 per row. Callers that place something beneath it must
        // work out the same height from `rows.Count`.
        card.Transform.TopStrip(top, rows.Count * 132, Theme.Margin, Theme.Margin);
        for (int i = 0; i < rows.Count; i++)
        {
            SceneObject row = card.AddChild(name + "Fila" + (i + 1));
            row.Transform.TopStrip(i * 132, 132);
            // Glyphs repeat when there are more rows than icons: with four glyphs, the fifth row
            // takes the first one again. Adding a line of text therefore cannot run past the
            // array.
            Ui.Icon(row, name + "Fila" + (i + 1) + "Icono", glyphs[i % glyphs.Length], 38, Theme.Accent).Object.Transform.TopLeft(32, 0, 72, 132);
            Ui.Label(row, name + "Fila" + (i + 1) + "Texto", rows[i], Theme.Secondary + 2, Theme.Text, valign: VerticalAlign.Middle)
                .Object.Transform.Stretch(128, 0, 32, 0);
            if (i < rows.Count - 1)
            {
                Ui.Panel(row, name + "Fila" + (i + 1) + "Linea", Theme.Raised).Transform.BottomStrip(0, 2, 128, 32);
            }
        }
        return card;
    }

    /// <summary>
    /// `top` is measured from the body's top, so the caller adds up the cards above it. The text is
    /// set 12 further in than the cards and has a fixed height of 120.
    /// </summary>
    private static TextLabel Note(SceneObject body, string name, string text, float top)
    {
        TextLabel note = Ui.Label(body, name, text, Theme.Small, Theme.Muted);
        note.Object.Transform.TopStrip(top, 120, Theme.Margin + 12, Theme.Margin + 12);
        return note;
    }

    private static SceneObject Connections(PhoneContext ctx, SceneObject menu, MainPanel main)
    {
        ContentBook t = ctx.Text;
        (SceneObject panel, SceneObject body) = SubPanel(ctx, menu, main, "PanelConexiones", t.Text("settings:menu.entries.0"));
        InfoRows(body, "Conexiones", t.List("settings:connections.rows"),
            new[] { Icons.Wifi, Icons.Signal, Icons.ShareNodes, Icons.Plane, Icons.LocationDot }, 36);
        return panel;
    }

    private static SceneObject Notifications(PhoneContext ctx, SceneObject menu, MainPanel main)
    {
        ContentBook t = ctx.Text;
        (SceneObject panel, SceneObject body) = SubPanel(ctx, menu, main, "PanelNotificaciones", t.Text("settings:menu.entries.1"));
        IReadOnlyList<string> rows = t.List("settings:notifications.rows");
        InfoRows(body, "Notificaciones", rows, new[] { Icons.Comment, Icons.Envelope, Icons.Eye, Icons.Bell }, 36);
        // Follows the card at its computed end plus 24: four rows would put it at 36 + 528 + 24 =
        // 588.
        Note(body, "NotificacionesNota", t.Text("settings:notifications.note"), 36 + rows.Count * 132 + 24);
        return panel;
    }

    /// <summary>
    /// `menuRow` is the row that opens this panel; the method adds a refresh to its button. The
    /// order inside matters: the component is created first, then the controls that call it, then
    /// the toggles it draws, and the first refresh comes last.
    /// </summary>
    private static SceneObject Sounds(PhoneContext ctx, SceneObject menu, MainPanel main, SceneObject menuRow)
    {
        ContentBook t = ctx.Text;
        SoundSystem audio = ctx.Scene.Audio;
        (SceneObject panel, SceneObject body) = SubPanel(ctx, menu, main, "PanelSonidos", t.Text("settings:menu.entries.2"));

        // Master volume: − and + in tenths, with a bar and the percentage.
        SceneObject volume = Ui.Card(body, "SonidosVolumen", Theme.Surface);
        volume.Transform.TopStrip(36, 260, Theme.Margin, Theme.Margin);
        Ui.Icon(volume, "SonidosVolumenIcono", Icons.Volume, 40, Theme.Accent).Object.Transform.TopLeft(32, 28, 72, 72);
        Ui.Label(volume, "SonidosVolumenTitulo", t.Text("settings:sounds.volume"), Theme.Body - 2, Theme.Text, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(128, 28, 500, 72);
        // Created empty; `SoundSettings` receives the label and the bar's fill and writes the
        // value.
        TextLabel percent = Ui.Label(volume, "SonidosVolumenValor", "", Theme.Body - 2, Theme.Accent, TextAlign.Right, FontKind.SansBold, VerticalAlign.Middle);
        percent.Object.Transform.TopLeft(640, 28, 336, 72);
        SceneObject track = Ui.Panel(volume, "SonidosVolumenBarra", Theme.Raised, 12);
        // The bar runs from 164 to 844 and so keeps 36 units from the minus button, which ends at
        // 128, and from the plus button, which starts at 880.
        track.Transform.TopLeft(164, 160, 680, 24);
        track.Get<Image>()!.BlocksPointer = false;
        Image fill = Ui.Panel(track, "SonidosVolumenRelleno", Theme.Accent, 12).Get<Image>()!;
        fill.Object.Transform.Stretch();
        fill.BlocksPointer = false;

        // Must exist before the buttons and toggles below, since their handlers are its methods.
        SoundSettings sounds = panel.Add(new SoundSettings(audio, ctx.Settings, fill, percent));
        SceneObject down = Ui.Button(volume, "BajarVolumen", "", sounds.VolumeDown, Ui.ButtonStyle.Secondary, icon: null);
        down.Transform.TopLeft(32, 126, 96, 96);
        Ui.Icon(down, "BajarVolumenIcono", Icons.Minus, 34, Theme.Text).Object.Transform.Stretch();
        SceneObject up = Ui.Button(volume, "SubirVolumen", "", sounds.VolumeUp, Ui.ButtonStyle.Secondary, icon: null);
        up.Transform.TopLeft(880, 126, 96, 96);
        Ui.Icon(up, "SubirVolumenIcono", Icons.Plus, 34, Theme.Text).Object.Transform.Stretch();

        // Mute and subtitles: two switches.
        SceneObject switches = Ui.Card(body, "SonidosInterruptores", Theme.Surface);
        // Two switch rows of 160 fill the height of 320. The card starts 24 below the volume card,
        // which ends at 296.
        switches.Transform.TopStrip(320, 320, Theme.Margin, Theme.Margin);
        SwitchRow(switches, "Silencio", t.Text("settings:sounds.mute"), t.Text("settings:sounds.muteHint"), 0, out SceneObject muteRow);
        // The toggle needs the component's handler and the component needs the toggle's drawing
        // action, so the latter is assigned once both exist.
        sounds.DrawMute = Ui.Toggle(muteRow, "InterruptorSilencio", 840, 44, sounds.ToggleMute);
        // Two units thick from 159, so the line straddles the border between the rows at 160.
        Ui.Panel(switches, "SonidosInterruptoresLinea", Theme.Raised).Transform.TopStrip(159, 2, 32, 32);
        SwitchRow(switches, "Subtitulos", t.Text("settings:sounds.subtitles"), t.Text("settings:sounds.subtitlesHint"), 160, out SceneObject subRow);
        sounds.DrawSubtitles = Ui.Toggle(subRow, "InterruptorSubtitulos", 840, 44, sounds.ToggleSubtitles);

        IReadOnlyList<string> rows = t.List("settings:sounds.rows");
        // Placed 40 below the switches card, which ends at 640; the note after it uses the same
        // 680 as its base.
        InfoRows(body, "SonidosInfo", rows, new[] { Icons.Bell, Icons.Phone }, 680);
        Note(body, "SonidosNota", t.Text("settings:sounds.note"), 680 + rows.Count * 132 + 24);

        // The panel shows the current values whenever it opens.
        menuRow.Require<Engine.Button>().Bind(sounds.Refresh);
        // Fills the percentage and the switches for the first time; it has to come after
        // `DrawMute` and `DrawSubtitles` are set.
        sounds.Refresh();
        return panel;
    }

    /// <summary>
    /// Makes only the two texts and hands the row back for the caller to put the toggle in. The
    /// texts end at 32 + 780 = 812, short of the toggle at 840.
    /// </summary>
    private static void SwitchRow(SceneObject card, string name, string title, string hint, float top, out SceneObject row)
    {
        row = card.AddChild("Fila" + name);
        row.Transform.TopStrip(top, 160);
        Ui.Label(row, "Fila" + name + "Titulo", title, Theme.Body - 4, Theme.Text).Object.Transform.TopLeft(32, 30, 780, 54);
        Ui.Label(row, "Fila" + name + "Detalle", hint, Theme.Small - 2, Theme.Muted).Object.Transform.TopLeft(32, 88, 780, 44);
    }

    private static SceneObject Wallpapers(PhoneContext ctx, SceneObject menu, MainPanel main)
    {
        ContentBook t = ctx.Text;
        (SceneObject panel, SceneObject body) = SubPanel(ctx, menu, main, "PanelFondos", t.Text("settings:menu.entries.3"));
        // The colour arrays hold three entries and the width is worked out for three columns, so
        // the list may have up to three options; a fourth would throw.
        IReadOnlyList<string> options = t.List("settings:wallpapers.options");
        ColorF[] tops = { ColorF.Hex("#C9743A"), ColorF.Hex("#5E6B73"), ColorF.Hex("#3A1414") };
        ColorF[] bottoms = { ColorF.Hex("#402A3F"), ColorF.Hex("#6E4C7A"), ColorF.Hex("#C2413F") };
        const float gap = 24, h = 540;
        // Three equal columns between the side margins, with two gaps. The last one ends at the
        // margin plus 3w and 2 gaps, exactly one margin from the right edge.
        const float w = (Theme.CanvasWidth - 2 * Theme.Margin - 2 * gap) / 3;
        for (int i = 0; i < options.Count; i++)
        {
            string name = "Fondo" + (i + 1);
            SceneObject thumb = Ui.Panel(body, name, tops[i], Theme.CardRadius);
            thumb.Transform.TopLeft(Theme.Margin + i * (w + gap), 48, w, h);
            // The lower half keeps the card's round corners; a square strip joins it to the upper half.
            Ui.Panel(thumb, name + "Horizonte", bottoms[i], Theme.CardRadius).Transform.BottomStrip(0, h / 2);
            // Covers the rounded top corners of the lower panel: it is one corner radius high and
            // its upper edge lies at h / 2 = 270 from the bottom, where that panel ends.
            Ui.Panel(thumb, name + "HorizonteBorde", bottoms[i]).Transform.BottomStrip(h / 2 - Theme.CardRadius, Theme.CardRadius);
            if (i == 2)
            {
                Ui.Icon(thumb, name + "Leon", Icons.Brush, 140, ColorF.Hex("#E5484D")).Object.Transform.Stretch();
            }
            // Padlock and "current" badge take the same corner at 20, 20, so the tests on `i` must
            // never both hold for one thumbnail.
            if (i > 0)
            {
                // Only the owner's wallpaper is offered: the others carry a padlock, as the themes do.
                SceneObject padlock = Ui.Panel(thumb, name + "Bloqueo", ColorF.Black.WithAlpha(0.55f), 999);
                padlock.Transform.TopLeft(20, 20, 72, 72);
                Ui.Icon(padlock, name + "BloqueoIcono", Icons.Lock, 32, Theme.Text).Object.Transform.Stretch();
            }
            if (i == 0)
            {
                SceneObject current = Ui.Panel(thumb, name + "Actual", Theme.Accent, 999);
                current.Transform.TopLeft(20, 20, 150, 56);
                Ui.Label(current, name + "ActualTexto", t.Text("settings:wallpapers.current"), Theme.Small - 4, ColorF.Hex("#06221D"), TextAlign.Center,
                    FontKind.SansBold, VerticalAlign.Middle).Object.Transform.Stretch();
                thumb.Add(new Image { Color = Theme.Clear });
            }
            TextLabel caption = Ui.Label(body, name + "Nombre", options[i], Theme.Small, i == 0 ? Theme.Text : Theme.Muted, TextAlign.Center);
            // Uses the same left edge and width as the thumbnail, 20 below it; a change to the
            // column formula has to be made in both places.
            caption.Object.Transform.TopLeft(Theme.Margin + i * (w + gap), 48 + h + 20, w, 90);
        }
        // The captions end at 48 + 540 + 20 + 90 = 698, which leaves 20 before the note at 718.
        Note(body, "FondosBloqueados", t.Text("settings:lockedByOwner"), 48 + h + 130);
        return panel;
    }

    private static SceneObject Themes(PhoneContext ctx, SceneObject menu, MainPanel main)
    {
        ContentBook t = ctx.Text;
        (SceneObject panel, SceneObject body) = SubPanel(ctx, menu, main, "PanelTemas", t.Text("settings:menu.entries.4"));
        // Needs two or three entries: the second is read by the note below, and the colour arrays
        // have three.
        IReadOnlyList<string> options = t.List("settings:themes.options");
        // The middle sample uses the game's own background and text colours, so it follows
        // `Theme`; the outer two are fixed.
        ColorF[] swatches = { ColorF.Hex("#F3F4F6"), Theme.Background, ColorF.Hex("#050505") };
        ColorF[] inks = { ColorF.Hex("#111827"), Theme.Text, ColorF.Hex("#E8D7A8") };
        SceneObject card = Ui.Card(body, "TemasLista", Theme.Surface);
        card.Transform.TopStrip(36, options.Count * 160, Theme.Margin, Theme.Margin);
        for (int i = 0; i < options.Count; i++)
        {
            string name = "Tema" + (i + 1);
            SceneObject row = card.AddChild(name);
            row.Transform.TopStrip(i * 160, 160);
            SceneObject swatch = Ui.Panel(row, name + "Muestra", swatches[i], 24);
            swatch.Transform.TopLeft(32, 28, 104, 104);
            swatch.Get<Image>()!.Outline = 0;
            Ui.Label(swatch, name + "MuestraLetra", "Aa", Theme.Secondary, inks[i], TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle)
                .Object.Transform.Stretch();
            // The current theme is fixed at the second row, not read from a setting. The note
            // under the card names `options[1]`, so the two must change together.
            bool current = i == 1;
            Ui.Label(row, name + "Nombre", options[i], Theme.Body - 2, current ? Theme.Text : Theme.Muted, valign: VerticalAlign.Middle)
                .Object.Transform.Stretch(168, 0, 200, 0);
            // The other themes cannot be chosen: a padlock where a choice's empty circle would invite a tap.
            SceneObject radio = Ui.Panel(row, name + "Seleccion", current ? Theme.Accent : Theme.Clear, 28);
            // Centred 60 in from the right edge, so the 56-unit circle reaches 88 inwards and
            // stays clear of the name, which stops 200 short of that edge.
            radio.Transform.Centered(56, 56, 1f, 0.5f, -60, 0);
            Ui.Icon(radio, name + "SeleccionMarca", current ? Icons.Check : Icons.Lock, current ? 28 : 34,
                current ? ColorF.Hex("#06221D") : Theme.Muted).Object.Transform.Stretch();
            if (i < options.Count - 1)
            {
                Ui.Panel(row, name + "Linea", Theme.Raised).Transform.BottomStrip(0, 2, 168, 32);
            }
        }
        // Joins three texts into one paragraph: the label, the current theme's name and the
        // sentence about the lock. With three options it starts at 36 + 480 + 24 = 540.
        TextLabel note = Note(body, "TemasActual", t.Text("settings:themes.current") + ": " + options[1] + ". " + t.Text("settings:lockedByOwner"),
            36 + options.Count * 160 + 24);
        note.Color = Theme.Muted;
        return panel;
    }
}
