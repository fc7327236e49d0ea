using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Markup;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The gallery: a camera roll of the 24 photos of content/gallery.yaml, in square thumbnails grouped by day, and
/// the full-size viewer where each photo is zoomed, with its date and place. The texts painted in a photo are
/// labels inside the zoomed content, so they stay sharp at any zoom.
/// </summary>
public static class GalleryBuilder
{
    private const int Columns = 4;
    private const float Gap = 6;
    private const float GroupHeader = 96;
    private const float InfoHeight = 250;

    private static readonly ColorF ViewerBlack = ColorF.Hex("#000000");

    /// <summary>Builds the gallery screen into the apps layer; the home screen's gallery icon opens it.</summary>
    public static void Build(PhoneContext ctx, MainPanel main)
    {
        ContentBook t = ctx.Text;
        Ui.AppFrame frame = Ui.AppScreen(ctx.Apps, "galeriaPanel", t.Text("home:gallery.title"), "VolverDeGaleria", main.VolverMenuPrincipal);
        (SceneObject gallery, SceneObject body) = frame;
        main.galeriaPanel = gallery;
        ctx.GalleryScreen = gallery;

        // On the gallery's own screen: its start hook (which switches the home swipe off) runs when it first opens.
        var galeria = gallery.Add(new Galeria());
        ctx.Galeria = galeria;
        galeria.volverNO = frame.Back;

        Photo[] photos = ReadPhotos(ctx);
        var years = gallery.Add(new YearsAgoDates());
        BuildGrid(ctx, galeria, years, body, photos);
        BuildViewer(ctx, galeria, years, gallery, photos);
        gallery.Hide();
    }

    public static void Wire(PhoneContext ctx) => ctx.Galeria!.cantDrag = ctx.Swipe2;

    /// <summary>One photo of the list: its picture, its size in the picture's own units and its painted texts; a date
    /// counted in whole years back (<see cref="YearsAgo"/>) gets its year when the gallery opens.</summary>
    private sealed record Photo(string Picture, float Width, float Height, string Date, string Day, string Place, PaintedText[] Texts,
        (int Month, int Day, int Years)? YearsAgo);

    private sealed record PaintedText(string Text, float X, float Y, float Size, ColorF Color, FontKind Font, TextAlign Align);

    private static Photo[] ReadPhotos(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        var photos = new Photo[Galeria.Count];
        for (int i = 0; i < Galeria.Count; i++)
        {
            string p = $"gallery:photos.{i}";
            string file = t.Text(p + ".file");
            (float w, float h) = SvgSize(Path.Combine(ctx.AssetsRoot, "art", file));
            var texts = new List<PaintedText>();
            for (int k = 0; t.Has($"{p}.texts.{k}.text"); k++)
            {
                string l = $"{p}.texts.{k}";
                texts.Add(new PaintedText(t.Text(l + ".text"), Number(t.Text(l + ".x")), Number(t.Text(l + ".y")), Number(t.Text(l + ".size")),
                    ColorF.Hex(t.Text(l + ".color")), t.Text(l + ".font") == "mono" ? FontKind.Mono : FontKind.Sans,
                    t.Text(l + ".align") switch { "left" => TextAlign.Left, "right" => TextAlign.Right, _ => TextAlign.Center }));
            }
            string date = t.Text(p + ".date");
            int comma = date.LastIndexOf(", ", StringComparison.Ordinal);
            string day = comma > 0 ? date[..comma] : date;
            (int Month, int Day, int Years)? yearsAgo = null;
            if (t.Has(p + ".yearsAgo"))
            {
                yearsAgo = DayAndMonth(day, int.Parse(t.Text(p + ".yearsAgo"), CultureInfo.InvariantCulture));
            }
            string picture = file.EndsWith(".svg", StringComparison.Ordinal) ? file[..^".svg".Length] : file;
            photos[i] = new Photo(picture, w, h, date, day, t.Text(p + ".place"), texts.ToArray(), yearsAgo);
        }
        return photos;
    }

    private static readonly string[] Months = ["ene", "feb", "mar", "abr", "may", "jun", "jul", "ago", "sep", "oct", "nov", "dic"];

    /// <summary>The month and day of a date written as "14 mar", with the years it lies before the day of play.</summary>
    private static (int Month, int Day, int Years) DayAndMonth(string dayMonth, int years)
    {
        string[] parts = dayMonth.Split(' ');
        int month = parts.Length == 2 ? Array.IndexOf(Months, parts[1]) + 1 : 0;
        if (month == 0 || years < 1 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int d)
            || d < 1 || d > DateTime.DaysInMonth(2001, month))
        {
            throw new ContentException($"A gallery date counted in years must be a day and a month such as \"14 mar\", not \"{dayMonth}\".");
        }
        return (month, d, years);
    }

    /// <summary>
    /// Paints the texts of the gallery photo shown by <paramref name="picture"/> (if it is one) over an object that
    /// draws it at <paramref name="scale"/> times its own units, its top-left corner at the object's.
    /// </summary>
    public static void PaintTextsOf(PhoneContext ctx, SceneObject o, string picture, float scale)
    {
        foreach (Photo photo in ReadPhotos(ctx))
        {
            if (photo.Picture == picture)
            {
                for (int k = 0; k < photo.Texts.Length; k++)
                {
                    Painted(o, o.Name + "Texto" + (k + 1), photo.Texts[k], scale);
                }
                return;
            }
        }
    }

    /// <summary>The size of a picture under assets/art (its name without ".svg"), in the picture's own units.</summary>
    public static (float W, float H) PictureSize(PhoneContext ctx, string picture) =>
        SvgSize(Path.Combine(ctx.AssetsRoot, "art", picture + ".svg"));

    private static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The width and height attributes of an SVG's root, which give the photo's aspect.</summary>
    private static (float W, float H) SvgSize(string path)
    {
        try
        {
            // Only the root's start tag is read, as a photo's size is all the gallery needs from it.
            var r = new MarkupReader(File.ReadAllText(path), path);
            r.Read();
            if (float.TryParse(r.Attribute("width")?.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float w)
                && float.TryParse(r.Attribute("height")?.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float h)
                && w > 0 && h > 0)
            {
                return (w, h);
            }
        }
        catch (Exception e) when (e is IOException or MarkupException or UnauthorizedAccessException)
        {
            throw new ContentException($"The gallery photo '{path}' cannot be read: {e.Message}");
        }
        throw new ContentException($"The gallery photo '{path}' has no width and height on its root.");
    }

    // The grid ---------------------------------------------------------------------------------------------------

    private static void BuildGrid(PhoneContext ctx, Galeria galeria, YearsAgoDates years, SceneObject body, Photo[] photos)
    {
        SceneObject view = body.AddChild("GaleriaCuadricula");
        view.Transform.Stretch();
        view.ClipsChildren = true;
        var scroll = view.Add(new ScrollView { Movement = ScrollMovement.Elastic });
        SceneObject list = view.AddChild("GaleriaLista");
        list.Transform.TopStrip(0, 100);
        list.Add(new VerticalStack { Spacing = 0, FitHeight = true, PaddingBottom = 96 });
        scroll.Content = list;

        float tile = (Theme.CanvasWidth - (Columns - 1) * Gap) / Columns;
        // One group per day, in the order the days first come in the roll; a photo joins its day's group wherever it
        // stands in the list, as a camera roll sorts by date.
        var days = new List<string>();
        foreach (Photo p in photos)
        {
            if (!days.Contains(p.Day))
            {
                days.Add(p.Day);
            }
        }
        for (int group = 1; group <= days.Count; group++)
        {
            string day = days[group - 1];
            var members = new List<int>();
            for (int k = 0; k < photos.Length; k++)
            {
                if (photos[k].Day == day)
                {
                    members.Add(k);
                }
            }
            SceneObject header = Ui.Row(list, "GaleriaDia" + group, GroupHeader);
            TextLabel heading = Ui.Label(header, "GaleriaDia" + group + "Texto", Capitalised(day), Theme.Secondary, Theme.Text, font: FontKind.SansBold,
                valign: VerticalAlign.Bottom);
            heading.Object.Transform.Stretch(Theme.Margin, 0, Theme.Margin, 18);
            if (photos[members[0]].YearsAgo is { } ago)
            {
                years.Entries.Add(new YearsAgoDates.Entry(heading, Capitalised(day), ago.Month, ago.Day, ago.Years, ""));
            }
            int rows = (members.Count + Columns - 1) / Columns;
            SceneObject block = Ui.Row(list, "GaleriaDia" + group + "Fotos", rows * tile + (rows - 1) * Gap);
            for (int n = 0; n < members.Count; n++)
            {
                int col = n % Columns, row = n / Columns;
                Thumbnail(block, galeria, photos[members[n]], members[n], col * (tile + Gap), row * (tile + Gap), tile);
            }
        }
    }

    private static string Capitalised(string day) =>
        day.Length == 0 ? day : char.ToUpperInvariant(day[0]) + day[1..];

    /// <summary>A square tile that crops the photo to its middle, as a phone's camera roll does.</summary>
    private static void Thumbnail(SceneObject parent, Galeria galeria, Photo photo, int index, float x, float y, float side)
    {
        string name = "Miniatura" + (index + 1);
        SceneObject tile = Ui.Panel(parent, name, Theme.Raised);
        tile.Transform.TopLeft(x, y, side, side);
        tile.ClipsChildren = true;
        tile.Add(new Engine.Button()).Bind(galeria.PhotoHandler(index));
        float s = MathF.Max(side / photo.Width, side / photo.Height);
        SceneObject pic = tile.AddChild(name + "Imagen");
        pic.Transform.Centered(photo.Width * s, photo.Height * s);
        pic.Add(new Image { Picture = photo.Picture, BlocksPointer = false });
        for (int k = 0; k < photo.Texts.Length; k++)
        {
            Painted(pic, name + "Texto" + (k + 1), photo.Texts[k], s);
        }
    }

    // The viewer -------------------------------------------------------------------------------------------------

    private static void BuildViewer(PhoneContext ctx, Galeria galeria, YearsAgoDates years, SceneObject gallery, Photo[] photos)
    {
        ContentBook t = ctx.Text;
        SceneObject viewer = Ui.Panel(gallery, "panelFoto", ViewerBlack);
        viewer.Transform.Stretch();
        galeria.panelFoto = viewer;

        float zoomH = Ui.ScreenHeight - Ui.HeaderHeight - InfoHeight;
        for (int i = 0; i < photos.Length; i++)
        {
            Photo photo = photos[i];
            string name = "Foto" + (i + 1);
            SceneObject page = Ui.Panel(viewer, name, ViewerBlack);
            page.Transform.Stretch();

            SceneObject area = page.AddChild(name + "Visor");
            area.Transform.TopStrip(Ui.HeaderHeight, zoomH);
            Vector2 fit = ZoomKit.Fit(photo.Width, photo.Height, Theme.CanvasWidth, zoomH);
            SceneObject content = ZoomKit.Host(area, name + "Imagen", fit.X, fit.Y);
            content.Add(new Image { Picture = photo.Picture });
            float scale = fit.X / photo.Width;
            for (int k = 0; k < photo.Texts.Length; k++)
            {
                Painted(content, name + "Texto" + (k + 1), photo.Texts[k], scale);
            }

            SceneObject info = Ui.Panel(page, name + "Datos", ColorF.Hex("#0B0C0F"));
            info.Transform.BottomStrip(0, InfoHeight);
            TextLabel date = Ui.Label(info, name + "Fecha", photo.Date, Theme.Body - 4, Theme.Text, font: FontKind.SansBold);
            date.Object.Transform.TopStrip(30, 56, Theme.Margin, Theme.Margin);
            if (photo.YearsAgo is { } ago)
            {
                years.Entries.Add(new YearsAgoDates.Entry(date, photo.Day, ago.Month, ago.Day, ago.Years, photo.Date[photo.Day.Length..]));
            }
            Ui.Label(info, name + "Lugar", photo.Place, Theme.Secondary, Theme.Muted)
                .Object.Transform.TopStrip(92, 48, Theme.Margin, Theme.Margin);
            Ui.Label(info, name + "Ayuda", t.Text("home:gallery.hint"), Theme.Small - 4, Theme.Muted.WithAlpha(0.75f))
                .Object.Transform.TopStrip(148, 40, Theme.Margin, Theme.Margin);
            page.Hide();
            galeria.fotos.Add(page);
        }

        // Above the photos: the bar with the way back to the grid.
        SceneObject bar = Ui.Panel(viewer, "panelFotoCabecera", ViewerBlack.WithAlpha(0.7f));
        bar.Transform.TopStrip(0, Ui.HeaderHeight);
        SceneObject back = Ui.BackButton(bar, "CerrarFoto", galeria.Volver);
        galeria.volverSI = back;
        back.Hide();
        Ui.Label(bar, "panelFotoTitulo", t.Text("home:gallery.photo"), Theme.Body, Theme.Text, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(144, 0, Theme.Margin, 0);
        viewer.Hide();
    }

    /// <summary>A text painted in a photo, centred on its point (or starting or ending there), in the photo's units scaled to the fit.</summary>
    private static void Painted(SceneObject content, string name, PaintedText p, float scale)
    {
        float size = p.Size * scale;
        float w = (p.Text.Length * 0.75f + 1) * size;
        float h = size * 1.5f;
        float cx = p.X * scale;
        float left = p.Align switch
        {
            TextAlign.Left => cx,
            TextAlign.Right => cx - w,
            _ => cx - w / 2,
        };
        TextLabel l = Ui.Label(content, name, p.Text, size, p.Color, p.Align, p.Font, VerticalAlign.Middle);
        l.Wrap = false;
        l.Object.Transform.TopLeft(left, p.Y * scale - h / 2, w, h);
    }
}
