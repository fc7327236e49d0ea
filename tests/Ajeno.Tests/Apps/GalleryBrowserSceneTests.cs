using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;
using Ajeno.Tests.Game;
using Ajeno.Tests.Phone;

namespace Ajeno.Tests.Apps;

/// <summary>The gallery, the zoom and the browser in the real scene, through real input from the home screen.</summary>
public class GalleryBrowserSceneTests
{
    /// <summary>Opens the gallery and the photo numbered k (1–24) by its thumbnail, scrolling the grid as a player would.</summary>
    private static void OpenPhoto(TestGame g, int k)
    {
        // The icon is clicked only while the gallery is closed, so a test can call this again from
        // the open grid, as the photo 20 test does for photo 3.
        if (!g.Shown("galeriaPanel"))
        {
            g.Host.Click("GaleriaIcono");
        }
        // The loop has no condition of its own: it ends by the break after a successful click, or
        // by the exception once tries reaches 12 and the filter stops catching. That allows 13
        // clicks with 12 drags between them, and a thumbnail that stays out of reach fails the
        // test with the host's own input error.
        for (int tries = 0; ; tries++)
        {
            try
            {
                g.Host.Click("Miniatura" + k);
                break;
            }
            catch (HeadlessInputException) when (tries < 12)
            {
                // Y grows downwards. A thumbnail centred above 400 needs the grid pulled down, any
                // other needs it pushed up: a centre at 300 gives a drag from 1200 to 1700, one at
                // 2000 a drag from 1200 to 700. The centre is read again on each try, so an
                // overshoot turns the next drag round.
                float dy = g.Host.CenterOf(g.Host.Find("Miniatura" + k)).Y < 400 ? 500 : -500;
                g.Host.Drag(new Vector2(540, 1200), new Vector2(540, 1200 + dy), 10);
                // Gives the scroll a second to play out before the next click aims at the
                // thumbnail.
                g.Host.Advance(1f);
            }
        }
        Assert.True(g.Shown("Foto" + k));
    }

    /// <summary>Every text of the labels under an object, shown or not.</summary>
    private static List<string> TextsUnder(SceneObject o)
    {
        var texts = new List<string>();
        // Walks depth first, a parent's own label before its children's. Visibility is not
        // consulted, so a test that needs a text to be on screen must check that separately.
        void Walk(SceneObject x)
        {
            if (x.Get<TextLabel>() is { } l)
            {
                texts.Add(l.Text);
            }
            foreach (SceneObject c in x.Children)
            {
                Walk(c);
            }
        }
        Walk(o);
        return texts;
    }

    private static string? PictureUnder(SceneObject o) =>
        o.Get<Image>()?.Picture ?? o.Children.Select(PictureUnder).FirstOrDefault(p => p is not null);

    // Photo 1 is the day Lucía and Marcos met, «cuatro años» before the day of play: its year follows the phone's date.
    public static TheoryData<int, int, int, string> MetFourYearsAgo => new()
    {
        { 2026, 3, 5, "14 mar 2021, 20:17" },
        { 2026, 3, 14, "14 mar 2022, 20:17" },
        { 2026, 3, 20, "14 mar 2022, 20:17" },
        { 2027, 1, 2, "14 mar 2022, 20:17" },
        { 2030, 12, 31, "14 mar 2026, 20:17" },
    };

    [Theory]
    [MemberData(nameof(MetFourYearsAgo))]
    public void Photo_1_is_dated_four_full_years_before_the_day_of_play(int year, int month, int day, string date)
    {
        TestGame g = PhoneKit.AtHome(new DateTime(year, month, day, 16, 0, 0));
        OpenPhoto(g, 1);
        Assert.Equal(date, g.Host.TextOf("Foto1Fecha"));
        Assert.Equal(date[..^", 20:17".Length], g.Host.TextOf("GaleriaDia1Texto"));
    }

    [Fact]
    public void A_photo_sits_in_its_day_s_group_of_the_grid_wherever_it_stands_in_the_roll()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("GaleriaIcono");
        // Arrival day: the facade, the suitcases (photo 20) and the ring found at the lintel (photo 15).
        Assert.Equal("Hace 3 semanas", g.Host.TextOf("GaleriaDia2Texto"));
        foreach (int k in new[] { 2, 3, 4, 15, 20 })
        {
            Assert.Equal("GaleriaDia2Fotos", g.Host.Find("Miniatura" + k).Parent!.Name);
        }
        var headers = new List<string>();
        for (int n = 1; g.Scene.FindAll("GaleriaDia" + n + "Texto").Count > 0; n++)
        {
            headers.Add(g.Host.TextOf("GaleriaDia" + n + "Texto"));
        }
        Assert.Equal(headers.Distinct(), headers);
        OpenPhoto(g, 15);
        Assert.Equal("hace 3 semanas, 17:58", g.Host.TextOf("Foto15Fecha"));
    }

    [Fact]
    public void Photo_20_opens_from_its_thumbnail_back_hides_every_photo_and_only_the_home_screen_turns_the_swipe_on()
    {
        TestGame g = PhoneKit.AtHome();
        Galeria galeria = g.Game.Phone.Galeria!;
        var swipe = g.Game.Phone.MainPanel!.cantDrag!;
        OpenPhoto(g, 20);
        Assert.False(swipe.canDrag);
        Assert.Equal(new[] { 19 }, Enumerable.Range(0, 24).Where(i => galeria.fotos[i].ShownSelf));
        Assert.Equal("hace 3 semanas, 12:50", g.Host.TextOf("Foto20Fecha"));
        Assert.Equal("Casa del Brezo, Nievares", g.Host.TextOf("Foto20Lugar"));

        g.Host.Click("CerrarFoto");
        Assert.DoesNotContain(galeria.fotos, f => f.ShownSelf);
        Assert.True(g.Shown("GaleriaCuadricula"));
        Assert.False(swipe.canDrag);
        OpenPhoto(g, 3);
        g.Host.Click("CerrarFoto");
        g.Host.Click("VolverDeGaleria");
        Assert.True(swipe.canDrag);
        Assert.False(g.Shown("galeriaPanel"));
    }

    private static bool Finite(Rect r) => float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height);

    [Fact]
    public void Non_finite_pointer_positions_from_a_broken_driver_never_reach_the_photos_zoom_and_pan()
    {
        TestGame g = PhoneKit.AtHome();
        OpenPhoto(g, 7);
        var zoom = g.Host.Find<AmpliarFoto2>("Foto7Visor");
        SceneObject photo = zoom.Content!;
        Vector2 c = g.Host.CenterOf(g.Host.Find("Foto7Visor"));
        g.Host.Wheel(3, c).Advance(1.5f);
        InputState input = g.Host.Scene.Input;
        var nan = new Vector2(float.NaN, 900);
        var inf = new Vector2(540, float.PositiveInfinity);

        // What a broken driver (or a hostile log) writes straight into the input, frame by frame: a press, moves to
        // NaN and to infinity, a wheel turned there, a pinch with one finger lost in NaN, a release at NaN.
        input.SetPointer(c, true);
        input.SetTouches([new Touch(0, c)]);
        g.Host.Frame();
        foreach (Vector2 p in new[] { c + new Vector2(0, 30), nan, inf, c + new Vector2(0, 60), nan })
        {
            input.SetPointer(p, true);
            input.SetTouches([new Touch(0, p)]);
            input.AddWheel(0.1f);
            g.Host.Frame();
        }
        input.MultiTouchEnabled = true;
        input.SetTouches([new Touch(0, c), new Touch(1, c + new Vector2(200, 0))]);
        g.Host.Frame();
        input.SetTouches([new Touch(0, c), new Touch(1, new Vector2(float.NegativeInfinity, float.NaN))]);
        g.Host.Frame();
        input.AddPointerSample(nan, false);
        input.SetPointer(nan, false);
        input.ClearTouches();
        g.Host.Frame().Advance(1.5f);

        Assert.True(InputState.IsFinite(input.PointerPosition), $"{input.PointerPosition}");
        Assert.True(float.IsFinite(zoom.zoomActual), $"zoom {zoom.zoomActual}");
        Assert.True(Finite(photo.Transform.World.CanvasRect), $"{photo.Transform.World.CanvasRect}");
        // The photo still pans under a real drag, and the pointer was not left pressed.
        Rect before = photo.Transform.World.CanvasRect;
        g.Host.Drag(c, c + new Vector2(-150, -150)).Advance(1.5f);
        Assert.NotEqual(before, photo.Transform.World.CanvasRect);
        Assert.True(Finite(photo.Transform.World.CanvasRect), $"{photo.Transform.World.CanvasRect}");
        Assert.False(input.PointerDown);

        // The headless host refuses such points outright, before the scene sees them.
        Assert.Throws<HeadlessInputException>(() => g.Host.ClickAt(nan));
        Assert.Throws<HeadlessInputException>(() => g.Host.Drag(c, inf));
        Assert.Throws<HeadlessInputException>(() => g.Host.Wheel(1, nan));
        Assert.Throws<HeadlessInputException>(() => g.Host.Wheel(float.NaN));
        Assert.Throws<HeadlessInputException>(() => g.Host.TwoFingers(c, nan));
        Assert.Throws<HeadlessInputException>(() => g.Host.Advance(float.PositiveInfinity));
        Assert.True(Finite(photo.Transform.World.CanvasRect));
    }

    [Fact]
    public void The_wheel_over_the_lintels_year_zooms_around_it_and_its_label_grows_with_the_photo()
    {
        TestGame g = PhoneKit.AtHome();
        OpenPhoto(g, 7);
        SceneObject year = g.Host.Find("Foto7Texto2");
        Assert.Equal("AÑO DE 1706", year.Get<TextLabel>()!.Text);
        // The point is taken once, before zooming, and reused for each notch: it is both the
        // zoom's anchor and the reference for the drift measured below.
        Vector2 at = g.Host.CenterOf(year);
        for (int i = 0; i < 4; i++)
        {
            g.Host.Wheel(1, at);
        }
        // Lets the eased scale catch up with zoomActual, since the label's position and world
        // scale follow the eased value.
        g.Host.Advance(1.5f);
        // Each notch zooms by a fifth.
        Assert.Equal(MathF.Pow(1.2f, 4), g.Host.Find<AmpliarFoto2>("Foto7Visor").zoomActual, 4);
        // Across, the year stays under the pointer; down, the view keeps the photo centred while it is shorter than
        // the view, so the year may drift, but stays in sight.
        Vector2 now = g.Host.CenterOf(year);
        Assert.True(MathF.Abs(at.X - now.X) < 1f, $"{now} moved from {at}");
        Rect view = g.Host.Find("Foto7Visor").Transform.World.CanvasRect;
        Assert.True(now.Y > view.Y + 100 && now.Y < view.Bottom - 100, $"{now} left the view {view}");
        // Four notches make 1.2^4 = 2.0736. The label has to carry that scale too, or the painted
        // year would come apart from the photo. Two decimals are compared here, against four for
        // zoomActual, because this value arrives by easing.
        Assert.Equal(MathF.Pow(1.2f, 4), year.Transform.World.Scale.X, 2);
        // Still the thing under the pointer: a press there reaches the zoom view, nothing covers it.
        g.Host.ReachableCenter(year.Parent!);
    }

    [Fact]
    public void Warm_frames_of_a_photo_easing_its_zoom_or_held_in_a_pinch_allocate_nothing()
    {
        TestGame g = PhoneKit.AtHome();
        OpenPhoto(g, 12);
        AmpliarFoto2 zoom = g.Host.Find<AmpliarFoto2>("Foto12Visor");
        g.Host.Advance(1f);
        // A slow easing keeps the scale moving through every measured window.
        zoom.zoomLerpVel = 0.01f;
        // Moves the zoom target away from the current scale, so the frames measured next have
        // easing to do.
        g.Host.Wheel(6, new Vector2(540, 900));
        Assert.Equal(0, Ajeno.Tests.Game.Allocation.LeastPerWindow(() => g.Host.Frame()));
        // Guards the measurement above: if target and scale were already equal, the zero would
        // have come from a photo at rest.
        Assert.NotEqual(zoom.zoomActual, zoom.Content!.Transform.LocalScale.X);

        Vector2 a = new(400, 900), b = new(700, 1000);
        // The pinch begins here, outside the measured calls, so that whatever starting it costs is
        // not counted.
        g.Host.TwoFingers(a, b);
        int step = 0;
        // The second finger's X runs from 700 to 739 and then jumps back to 700, so the distance
        // between the fingers changes from call to call and the pinch has a new zoom to work out.
        Assert.Equal(0, Ajeno.Tests.Game.Allocation.LeastPerWindow(() => g.Host.TwoFingers(a, b + new Vector2(step++ % 40, 0))));
        // Confirms that the pinch was still held at the end of the measured calls.
        Assert.True(zoom.isPinching);
    }

    [Fact]
    public void The_camera_rooms_and_the_opened_map_sit_in_zoom_views_and_the_map_zooms_around_its_cellar_note()
    {
        TestGame g = PhoneKit.AtHome();
        foreach (string room in new[] { "PanelCamaraSalon", "PanelCamaraHabitacion", "PanelCamaraCocina" })
        {
            AmpliarFoto2 zoom = g.Host.Find<AmpliarFoto2>(room + "ImagenVista");
            // Being under Content is what makes a room's picture zoom with its view; beside it,
            // the picture would stay still. The room's name is the failure message.
            Assert.True(g.Host.Find(room + "Estado0").IsDescendantOf(zoom.Content!), room);
        }
        Assert.True(g.Host.Find("PanelCamaraCocinaEstado0").Children.Count > 0);

        g.Host.Click("ArchivosIcono");
        g.Host.Click("FilaPlanoCasaBrezo");
        // The row does not lead straight to the map: the code has to be typed and confirmed with
        // Enter before the opened file is checked.
        g.Host.Type("5238").Press(Key.Enter);
        Assert.True(g.Shown("ArchivoAbiertoMapa"));
        SceneObject note = g.Host.Find("PlanoNotaBodega");
        Vector2 at = g.Host.CenterOf(note);
        // Two clicks in a row at one stored point make the double tap that zooms to 2. Asking for
        // the note's centre again between them could aim the second click elsewhere.
        g.Host.ClickAt(at).ClickAt(at);
        g.Host.Advance(1.5f);
        Assert.Equal(2f, note.Transform.World.Scale.X, 2);
        // Unlike the year in photo 7, the note is held to its place on both axes, within 2 units.
        Assert.True(Vector2.Distance(at, g.Host.CenterOf(note)) < 2f);
    }

    // The clues that live in photos: the photo, its picture, and texts painted in it.
    public static TheoryData<int, string, string[]> PhotoClues => new()
    {
        { 7, "gallery/foto07", new[] { "CAMINO · LOCURA · PEREGRINO", "AÑO DE 1706" } },
        { 11, "gallery/foto11", new[] { "Venta en la Senda, s. XVII" } },
        { 12, "gallery/foto12", new[] { "LA LEYENDA DEL", "LEÓN ROJO", "Texto e ilustraciones de Lucía Arnau", "Ediciones Candil" } },
        { 15, "gallery/foto15", Array.Empty<string>() },
        { 16, "gallery/foto16", new[] { "0", "1", "6", "7" } },
        { 18, "gallery/foto18", new[] { "ÓRDÖG", "él" } },
        { 19, "gallery/foto19", new[] { "ilustración", "de la venda" } },
        { 21, "gallery/foto21", new[] { "AQVÍ QVEDÓ", "UN PEREGRINO" } },
        { 22, "gallery/foto22", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(PhotoClues))]
    public void Every_clue_photo_is_reachable_from_the_home_screen_with_its_picture_and_texts(int k, string picture, string[] texts)
    {
        TestGame g = PhoneKit.AtHome();
        OpenPhoto(g, k);
        SceneObject content = g.Host.Find<AmpliarFoto2>($"Foto{k}Visor").Content!;
        // The picture must sit on the zoom's content object itself, not on a child. For rows with
        // an empty text array this is the clue check that remains.
        Assert.Equal(picture, content.Get<Image>()!.Picture);
        List<string> shown = TextsUnder(content);
        foreach (string text in texts)
        {
            // Compares whole labels: a row's text must equal one label exactly, so a clue split
            // over two labels needs two entries, as in photo 12's title.
            Assert.Contains(text, shown);
        }
    }

    // The clues that live in web pages: the clicks from the browser's start screen, the page and texts in it.
    // The third saved search («órdög significado») is offered once chapter 7 has asked for the word.
    public static TheoryData<string, string, string[], bool> PageClues => new()
    {
        { "NavBuscar EscogerBusqueda NavResultados1Item1", "Web0", new[] { "En 1706, tras la desaparición de varios peregrinos", "tapia del jardín", "Órdög", "La leyenda del león rojo", "CAMINO · LOCURA · PEREGRINO" }, false },
        { "NavBuscar EscogerBusqueda NavResultados1Item2", "Web1", new[] { "Ruta de la leyenda del león rojo", "dintel de 1706" }, false },
        { "NavBuscar EscogerBusqueda3 NavResultados3Item1", "Web4", new[] { "diablo, demonio", "Órdög" }, true },
        { "NavBuscar EscogerBusqueda2 NavResultados2Noticia2", "Web0", new[] { "Órdög" }, false },
        { "NavBuscar EscogerBusqueda3 NavResultados3Relacionada1", "Web0", new[] { "La leyenda del león rojo" }, true },
    };

    [Theory]
    [MemberData(nameof(PageClues))]
    public void Every_clue_page_is_reachable_from_the_home_screen_and_says_what_the_clue_table_says(string clicks, string page, string[] texts, bool chapter7Asked)
    {
        TestGame g = PhoneKit.AtHome();
        g.Game.Phone.Vivuriro7!.Mensaje2Enviado = chapter7Asked;
        g.Host.Click("NavegadorIcono");
        foreach (string name in clicks.Split(' '))
        {
            g.Host.Click(name);
        }
        Assert.True(g.Shown(page));
        string all = string.Join("\n", TextsUnder(g.Host.Find(page)));
        foreach (string text in texts)
        {
            Assert.Contains(text, all);
        }
    }

    [Fact]
    public void Screens_the_browser_leaves_shown_stay_under_the_ones_shown_with_them_and_the_way_home_keeps_them()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("NavegadorIcono");
        Assert.False(g.Game.Phone.Swipe!.avisoApps!.ShownSelf);
        g.Host.Click("NavBuscar").Click("EscogerBusqueda2");
        // The search panel covers the second search's results, which it leaves shown.
        g.Host.Click("NavResultados2BarraDireccion");
        Assert.True(g.Host.Find("NavResultados2").ShownSelf);
        // Shown and reachable differ here: the results keep their own flag, but the panel above
        // takes the press, so the host refuses to find a reachable centre.
        Assert.Throws<HeadlessInputException>(() => g.Host.ReachableCenter(g.Host.Find("NavResultados2Item1")));
        // The first search leaves screen 6 shown: its own screens lie over it.
        g.Host.Click("EscogerBusqueda");
        Assert.True(g.Host.Find("NavResultados2").ShownSelf);
        Assert.Throws<HeadlessInputException>(() => g.Host.ReachableCenter(g.Host.Find("NavResultados2Item1")));
        g.Host.Click("NavResultados1Item3");
        Assert.True(g.Shown("Web3"));
        g.Host.Click("Web3BarraAtras");
        Assert.False(g.Shown("Web3"));

        g.Host.Click("NavResultados1BarraInicio");
        Assert.False(g.Shown("Nav"));
        Assert.True(g.Game.Phone.MainPanel!.cantDrag!.canDrag);
        g.Host.Click("NavegadorIcono");
        // Going home hid the browser's root and left the inner flags alone, so the icon brings
        // back the first search's results without a new search.
        Assert.True(g.Shown("NavResultados1"));
        Assert.True(g.Shown("NavResultados1Imagenes"));

        // The phone's home bar walks back through the page and the results to the home screen.
        g.Host.Click("NavResultados1Item1");
        g.Host.Click("BarraInicio");
        Assert.False(g.Shown("Nav"));
        Assert.True(g.Shown("PantallaInicio"));
    }

    /// <summary>
    /// The search panel opened from the start screen's box or from an address bar: the field has the focus, typing
    /// narrows the saved searches, Enter opens the first one left, and a search that matches nothing says so.
    /// </summary>
    [Theory]
    [InlineData("NavBuscar", "leon rojo", false, "EscogerBusqueda", "NavResultados1")]
    [InlineData("NavInicioBarraDireccion", "Lucía", false, "EscogerBusqueda2", "NavResultados2")]
    [InlineData("NavBuscar", "ordog", false, null, null)]
    [InlineData("NavBuscar", "ÓRDÖG", true, "EscogerBusqueda3", "NavResultados3")]
    [InlineData("NavBuscar", "gatos", true, null, null)]
    // What a group types from the chat's words: a search sharing a whole word with it is offered.
    [InlineData("NavBuscar", "venta del peregrino", false, "EscogerBusqueda", "NavResultados1")]
    [InlineData("NavBuscar", "la leyenda del león rojo", false, "EscogerBusqueda", "NavResultados1")]
    [InlineData("NavInicioBarraDireccion", "lucia desaparecida ayer", false, "EscogerBusqueda2", "NavResultados2")]
    [InlineData("NavBuscar", "ordog significado", false, null, null)]
    [InlineData("NavBuscar", "que significa ordog", true, "EscogerBusqueda3", "NavResultados3")]
    public void The_search_field_takes_typing_as_soon_as_the_panel_opens_and_offers_no_answer_before_its_chapter(
        string openedBy, string typed, bool chapter7Asked, string? listed, string? opened)
    {
        TestGame g = PhoneKit.AtHome();
        g.Game.Phone.Vivuriro7!.Mensaje2Enviado = chapter7Asked;
        g.Host.Click("NavegadorIcono").Click(openedBy);
        Assert.True(g.Shown("NavPanelBusqueda"));
        Assert.True(g.Shown("EscogerBusqueda") && g.Shown("EscogerBusqueda2"));
        Assert.Equal(chapter7Asked, g.Shown("EscogerBusqueda3"));
        Assert.False(g.Shown("NavPanelBusquedaSinResultados"));

        // No tap on the field: the typing goes straight into it.
        g.Host.Type(typed);
        Assert.Equal(typed, g.Host.Find<TextInput>("NavPanelBusquedaTexto").Text);
        foreach (string row in new[] { "EscogerBusqueda", "EscogerBusqueda2", "EscogerBusqueda3" })
        {
            Assert.Equal(row == listed, g.Shown(row));
        }
        Assert.Equal(listed is null, g.Shown("NavPanelBusquedaSinResultados"));

        g.Host.Press(Key.Enter);
        g.Host.Frame();
        if (opened is null)
        {
            Assert.True(g.Shown("NavPanelBusqueda"));
        }
        else
        {
            Assert.False(g.Shown("NavPanelBusqueda"));
            Assert.True(g.Shown(opened));
        }

        // Opened again, the panel starts empty with every offered search listed.
        g.Host.Click(opened is null ? "CerrarPanelBusqueda" : opened + "BarraDireccion");
        if (opened is null)
        {
            g.Host.Click("NavBuscar");
        }
        Assert.Equal("", g.Host.Find<TextInput>("NavPanelBusquedaTexto").Text);
        Assert.Equal(chapter7Asked, g.Shown("EscogerBusqueda3"));
        Assert.True(g.Shown("EscogerBusqueda"));
    }
}
