/*
 * Exercises the phone's file browser at two levels: a bare scene in which an Archivos controller
 * works on hand-made objects, and the whole phone driven by clicks, typing and key presses. The
 * bare tests set controller fields and call handlers directly, then read which objects are shown.
 * The phone tests start from the home screen, and most of them go through InFiles to reach the
 * file list. Results that come from a controller's tick, such as the reply control appearing, can
 * be read only after the host has run a frame. Each test builds its own fixture or phone, so no
 * state passes from one test to another.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;
using Ajeno.Tests.Phone;

namespace Ajeno.Tests.Apps;

public class FilesTests
{
    /// <summary>
    /// The file browser's controller alone, with the chapter-1 and camera controllers as plain flag holders (not in
    /// the scene, so their own ticks do not run): its panels, the seven hint buttons, the reply control, the pages.
    /// </summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new();
        /// <summary>
        /// Assigned in the constructor because its initializer needs V and C, which the field
        /// initializers have created by then.
        /// </summary>
        public readonly Archivos A;
        public readonly Vivuriro V = new();
        public readonly CameraVideos C = new();
        public readonly HeadlessHost Host;

        public Fixture()
        {
            SceneObject root = Scene.Root;
            // Names carry the zero-based index, so BotonPista2 and BotonPista3 are the third and
            // fourth hints, the two that an accepted password hides.
            for (int i = 0; i < 7; i++)
            {
                V.BotonesPista.Add(root.AddChild("BotonPista" + i));
            }
            V.Respuesta1 = root.AddChild("Respuesta1");
            // Starts hidden, so that a test finding it shown knows the controller's tick did it.
            V.Respuesta1.Hide();
            // The accepted answers come from the game's own data file, so the expectations in
            // Passwords hold only as long as plano.txt accepts the same forms.
            A = root.AddChild("Archivos").Add(new Archivos
            {
                Pistas = V,
                boolCamaras = C,
                contraseñasMapa = AnswerList.Load(Path.Combine(AjenoGame.FindDataRoot(), "content", "answers", "plano.txt")),
            });
            A.PanelContraseña = Hidden("PanelContraseña");
            A.ArchivoAbiertoMapa = Hidden("ArchivoAbiertoMapa");
            A.ArchivoAbiertoOrdog = Hidden("ArchivoAbiertoOrdog");
            A.textoIncorrecto = Hidden("textoIncorrecto");
            A.ContraCampoTexto = root.AddChild("ContraCampoTexto").Add(new TextInput { CharacterLimit = 20000 });
            // The pages are not hidden here; opening the document has to leave page 0 as the only
            // one shown.
            for (int i = 0; i < 8; i++)
            {
                A.pdf.Add(root.AddChild("pdf" + i));
            }
            Host = new HeadlessHost(Scene);
        }

        /// <summary>
        /// Adds the object directly under the root, where Shown() looks. Names there must be
        /// unique, because ToDictionary throws on a repeated key.
        /// </summary>
        private SceneObject Hidden(string name)
        {
            SceneObject o = Scene.Root.AddChild(name);
            o.Hide();
            return o;
        }

        /// <summary>Which objects of the scene are shown by themselves, by name.</summary>
        public Dictionary<string, bool> Shown() => Scene.Root.Children.ToDictionary(o => o.Name, o => o.ShownSelf);
    }

    /// <summary>
    /// Each row holds a label, the text to check and whether it opens the map; the label only
    /// identifies the case, and the test ignores it. The rows fix the rule: the digits stand
    /// together or with one space between each, after whitespace at the ends and one final full
    /// stop are disregarded. So "5 2 3 8 " passes, while "5 23 8" and "5238," do not.
    /// </summary>
    public static TheoryData<string, string, bool> Passwords => new()
    {
        { "the digits", "5238", true },
        { "the digits one by one", "5 2 3 8", true },
        { "grouped otherwise", "5 23 8", false },
        { "grouped in pairs", "52 38", false },
        // Spaces nobody sees, and a final full stop, never refuse.
        { "a leading space", " 5238", true },
        { "a trailing space", "5238 ", true },
        { "a trailing space after the spaced form", "5 2 3 8 ", true },
        { "a final full stop", "5238.", true },
        { "a comma after it", "5238,", false },
        { "a leading zero", "05238", false },
        { "other digits", "5283", false },
        { "empty", "", false },
        { "full-width digits", "５２３８", false },
        { "ten thousand characters", "5238" + new string('8', 9996), false },
        { "a newline after it", "5238\n", true },
        { "a tab inside", "52\t38", false },
        { "a NUL before it", "\u00005238", false },
    };

    /// <summary>
    /// Compares the visibility of the whole scene, not just the expected objects: a snapshot is
    /// taken, edited to the expected outcome and matched against the scene afterwards. A handler
    /// that showed or hid anything else would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Passwords))]
    public void The_map_password_accepts_only_its_two_exact_forms_and_a_refusal_only_empties_the_input_and_shows_the_marker(
        string _, string typed, bool accepted)
    {
        var f = new Fixture();
        f.A.AbrirArchivoMapa();
        // As after an earlier refusal, so that a success visibly retires the marker.
        f.A.textoIncorrecto!.Show();
        // A marker value unlike any typed text: a refusal must turn it into an empty string, an
        // acceptance must leave it as it is.
        f.A.ContraCampoTexto!.Text = "1111";
        // Taken after the panel and the marker are shown, so a refusal is expected to change
        // nothing in it.
        Dictionary<string, bool> before = f.Shown();

        // The check reads the copy the tick last made; a control character never reaches it through the field.
        f.A.ContraText = typed;
        // No frame may run between setting ContraText and this call, since the tick would copy the
        // field's "1111" over the value under test.
        f.A.AccederAMapa();

        Dictionary<string, bool> after = f.Shown();
        if (accepted)
        {
            Assert.True(f.A.mapaAccedido);
            before["ArchivoAbiertoMapa"] = true;
            before["PanelContraseña"] = false;
            before["BotonPista2"] = false;
            before["BotonPista3"] = false;
            before["textoIncorrecto"] = false;
            Assert.Equal(before, after);
            Assert.Equal("1111", f.A.ContraCampoTexto.Text);
        }
        else
        {
            Assert.False(f.A.mapaAccedido);
            // The marker was already shown, so this covers only its staying up; its first
            // appearance is covered by the phone test that types wrong passwords.
            Assert.Equal(before, after);
            Assert.Equal("", f.A.ContraCampoTexto.Text);
            Assert.True(f.A.textoIncorrecto.ShownSelf);
        }
    }

    /// <summary>
    /// Three flags decide the outcome: mapaAccedido, hemosColgadoSegundaLlamada and
    /// Respuesta1Fijada. The reply is shown on a tick that finds the first two set and the third
    /// clear, so each order of the first two gets its own fixture.
    /// </summary>
    [Fact]
    public void The_reply_is_offered_in_the_first_frame_in_which_the_map_is_open_and_call_2_is_over_in_either_order_until_it_is_given()
    {
        // Map first, then the hang-up of call 2.
        var f = new Fixture();
        f.A.ContraText = "5238";
        f.A.AccederAMapa();
        // A whole second of ticks with the map open and the call not yet over must not bring the
        // reply out.
        f.Host.Advance(1);
        Assert.False(f.V.Respuesta1!.ShownSelf);
        // Set by hand because this controller is not in the scene and no tick of its own would
        // raise it.
        f.C.hemosColgadoSegundaLlamada = true;
        f.Host.Frame();
        Assert.True(f.V.Respuesta1.ShownSelf);

        // Something else hiding it: it comes back on the next frame.
        f.V.Respuesta1.Hide();
        f.Host.Frame();
        Assert.True(f.V.Respuesta1.ShownSelf);

        // Once the reply is given it is left alone.
        f.V.Respuesta1Fijada = true;
        // Without the flag set just above, the next tick would show the control again, as the
        // previous step proved.
        f.V.Respuesta1.Hide();
        f.Host.Advance(1);
        Assert.False(f.V.Respuesta1.ShownSelf);

        // The hang-up first, then the map.
        var g = new Fixture();
        g.C.hemosColgadoSegundaLlamada = true;
        g.Host.Advance(1);
        Assert.False(g.V.Respuesta1!.ShownSelf);
        // A wrong password first, to show that the call being over plus a mere attempt is not
        // enough.
        g.A.ContraText = "1234";
        g.A.AccederAMapa();
        g.Host.Frame();
        Assert.False(g.V.Respuesta1.ShownSelf);
        g.A.ContraText = "5 2 3 8";
        g.A.AccederAMapa();
        g.Host.Frame();
        Assert.True(g.V.Respuesta1.ShownSelf);
    }

    /// <summary>
    /// The forward handlers are numbered by the page they lead to, the backward ones by their
    /// distance from the end: PàginaSiguiente3 shows index 3, but PàginaAnterior3 shows index 7 - 3
    /// = 4. Renumbering either set to match the other would break the buttons bound to it.
    /// </summary>
    [Fact]
    public void The_page_handlers_follow_their_two_numberings_and_opening_starts_at_page_0()
    {
        var f = new Fixture();
        Action[] siguiente = { f.A.PàginaSiguiente1, f.A.PàginaSiguiente2, f.A.PàginaSiguiente3, f.A.PàginaSiguiente4,
            f.A.PàginaSiguiente5, f.A.PàginaSiguiente6, f.A.PàginaSiguiente7 };
        Action[] anterior = { f.A.PàginaAnterior1, f.A.PàginaAnterior2, f.A.PàginaAnterior3, f.A.PàginaAnterior4,
            f.A.PàginaAnterior5, f.A.PàginaAnterior6, f.A.PàginaAnterior7 };
        f.A.AbrirArchivoOrdog();
        Assert.Equal(new[] { 0 }, ShownPages(f.A));
        for (int n = 1; n <= 7; n++)
        {
            siguiente[n - 1]();
            Assert.Equal(new[] { n }, ShownPages(f.A));
        }
        // PàginaAnterior1 turns back from the last page; PàginaAnterior7 from page 1.
        for (int n = 1; n <= 7; n++)
        {
            anterior[n - 1]();
            Assert.Equal(new[] { 7 - n }, ShownPages(f.A));
        }
    }

    /// <summary>
    /// Returns every shown index, so comparing with a single-element array also proves that the
    /// other pages are hidden.
    /// </summary>
    private static int[] ShownPages(Archivos a) => Enumerable.Range(0, a.pdf.Count).Where(i => a.pdf[i].ShownSelf).ToArray();

    // The real phone ---------------------------------------------------------------------------------------------

    private static TestGame InFiles()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("ArchivosIcono");
        // Stops a test at once if the list did not open, so that the failure points at the setup
        // and not at a later click.
        Assert.True(g.Shown("ArchivosPanel"));
        return g;
    }

    [Fact]
    public void Typed_passwords_are_refused_until_one_of_the_two_forms_opens_the_map_and_retires_hints_3_and_4()
    {
        TestGame g = InFiles();
        Archivos files = g.Game.Phone.Archivos!;
        Vivuriro v = g.Game.Phone.Vivuriro!;
        // Shown by hand, since hiding them on acceptance could not be observed if they were hidden
        // already.
        v.BotonesPista[2].Show();
        v.BotonesPista[3].Show();

        g.Host.Click("FilaPlanoCasaBrezo");
        Assert.True(g.Shown("PanelContraseña"));
        // Hidden at the start, so the first pass of the loop proves that a refusal is what shows
        // it.
        Assert.False(g.Shown("textoIncorrectoPlano"));

        // The field has the focus at once; Enter does what the open button does.
        foreach (string wrong in new[] { "5 23 8", "52 38", "05238" })
        {
            // Each pass types without clicking the field, so it relies on the field being emptied
            // and still focused after the previous refusal; leftover text would join the next
            // attempt.
            g.Host.Type(wrong).Press(Key.Enter);
            Assert.True(g.Shown("textoIncorrectoPlano"));
            Assert.Equal("", g.Host.TextOf("ContraCampoTextoPlano"));
            Assert.True(g.Shown("PanelContraseña"));
            Assert.False(files.mapaAccedido);
        }
        // Other punctuation is refused, typed or pasted; so is a paste far longer than the field takes.
        g.Host.Type("5238,").Click("BotonAbrirPlano");
        Assert.Equal("", g.Host.TextOf("ContraCampoTextoPlano"));
        g.Host.Type("52.38").Press(Key.Enter);
        Assert.Equal("", g.Host.TextOf("ContraCampoTextoPlano"));
        g.Host.Paste(new string('5', 10000)).Press(Key.Enter);
        Assert.Equal("", g.Host.TextOf("ContraCampoTextoPlano"));
        Assert.False(files.mapaAccedido);
        // Refusals must leave both hints alone; only the accepted password retires them.
        Assert.True(v.BotonesPista[2].ShownSelf && v.BotonesPista[3].ShownSelf);

        // Cancel and come back: the marker stays until a right password.
        g.Host.Click("BotonCancelarContraseña");
        Assert.False(g.Shown("PanelContraseña"));
        g.Host.Click("FilaPlanoCasaBrezo");
        Assert.True(g.Shown("textoIncorrectoPlano"));

        g.Host.Type("5 2 3 8").Click("BotonAbrirPlano");
        Assert.True(files.mapaAccedido);
        Assert.True(g.Shown("ArchivoAbiertoMapa"));
        Assert.False(g.Shown("PanelContraseña"));
        // Reads the marker's own state, so the closing of the panel cannot pass for the marker
        // having been retired.
        Assert.False(files.textoIncorrecto!.ShownSelf);
        Assert.False(v.BotonesPista[2].ShownSelf || v.BotonesPista[3].ShownSelf);

        // Back to the list: the field kept the accepted password, so Enter alone opens the map again.
        g.Host.Click("VolverDeMapa");
        Assert.False(g.Shown("ArchivoAbiertoMapa"));
        g.Host.Click("FilaPlanoCasaBrezo").Press(Key.Enter);
        Assert.True(g.Shown("ArchivoAbiertoMapa"));
        Assert.False(g.Shown("PanelContraseña"));
    }

    /// <summary>
    /// The row has two sets of objects, one for the locked state and one for the opened state, and
    /// acceptance must swap them: both locked ones go as the opened ones appear.
    /// </summary>
    [Fact]
    public void The_plan_shows_its_padlock_until_its_password_opens_it_and_the_usual_mark_after()
    {
        TestGame g = InFiles();
        Assert.True(g.Shown("FilaPlanoCasaBrezoMarca"));
        Assert.EndsWith("protegido", g.Host.TextOf("FilaPlanoCasaBrezoDetalle"));
        Assert.False(g.Shown("FilaPlanoCasaBrezoAbierto"));
        g.Host.Click("FilaPlanoCasaBrezo").Type("5238").Press(Key.Enter);
        g.Host.Click("VolverDeMapa");
        Assert.False(g.Shown("FilaPlanoCasaBrezoMarca"));
        Assert.False(g.Shown("FilaPlanoCasaBrezoDetalle"));
        Assert.True(g.Shown("FilaPlanoCasaBrezoAbierto"));
        Assert.Equal("Plano · 1 página", g.Host.TextOf("FilaPlanoCasaBrezoDetalleAbierto"));
    }

    /// <summary>
    /// If the check used the copy of the field made on the previous frame, it would see "523" and
    /// refuse. The text therefore has to be read afresh before Enter is acted on.
    /// </summary>
    [Fact]
    public void A_last_digit_typed_in_the_same_frame_as_Enter_is_part_of_the_map_password()
    {
        TestGame g = InFiles();
        g.Host.Click("FilaPlanoCasaBrezo").Type("523").TypeAndPress("8", Key.Enter);
        Assert.True(g.Game.Phone.Archivos!.mapaAccedido);
        Assert.True(g.Shown("ArchivoAbiertoMapa"));
    }

    [Fact]
    public void The_map_shows_the_cellar_clue_legibly_on_its_drawing()
    {
        TestGame g = InFiles();
        g.Host.Click("FilaPlanoCasaBrezo").Type("5238").Press(Key.Enter);
        SceneObject plan = g.Host.Find("PlanoCasaBrezo");
        Assert.Equal("mapa", plan.Require<Image>().Picture);
        // The image component holds only a picture name, so the existence of the file behind it is
        // checked separately.
        Assert.True(File.Exists(Path.Combine(AjenoGame.FindDataRoot(), "assets", "art", "mapa.svg")));

        TextLabel note = g.Host.Find<TextLabel>("PlanoNotaBodega");
        Assert.Equal("Bodega — cerradura de teclado. Código: el año de la piedra, al revés.", note.Text);
        Assert.True(note.Object.ShownInHierarchy);
        Assert.True(note.FontSize >= 30);
        Rect noteRect = note.Object.Transform.World.CanvasRect;
        Rect planRect = plan.Transform.World.CanvasRect;
        // The intersection equals the note only when the note lies wholly inside the drawing. A
        // note spanning 10 to 50 on a drawing spanning 0 to 40 would be cut to 10 to 40 and fail.
        Assert.Equal(noteRect, noteRect.Intersect(planRect));
        Assert.Equal("la piedra (dintel)", g.Host.TextOf("PlanoPiedra"));
        // Nothing of the scene lies over the note: the topmost object there is the drawing itself.
        Assert.Same(plan, g.Scene.Router.HitTest(noteRect.Center));
    }

    [Fact]
    public void The_reply_control_waits_for_call_2_whatever_the_order_and_goes_with_the_map()
    {
        TestGame g = InFiles();
        Archivos files = g.Game.Phone.Archivos!;
        Vivuriro v = g.Game.Phone.Vivuriro!;
        CameraVideos cams = g.Game.Phone.CameraVideos!;
        SceneObject reply = v.Respuesta1!;

        g.Host.Click("FilaPlanoCasaBrezo").Type("5238").Press(Key.Enter);
        Assert.True(files.mapaAccedido);
        g.Host.Advance(2);
        Assert.False(reply.ShownSelf);

        // Call 2 hung up (driven directly): shown on that very frame.
        cams.hemosColgadoSegundaLlamada = true;
        g.Host.Frame();
        Assert.True(reply.ShownSelf);
        // It sits with the opened map: leaving the map takes it off the screen, reopening brings it back.
        g.Host.Click("VolverDeMapa");
        // Checked through the hierarchy, because the control is taken off the screen by its parent
        // and may still be shown by itself.
        Assert.False(reply.ShownInHierarchy);

        // The other order, on a fresh phone: call 2 first, then the password on the frame Enter is pressed.
        TestGame h = InFiles();
        h.Game.Phone.CameraVideos!.hemosColgadoSegundaLlamada = true;
        h.Host.Advance(1);
        SceneObject reply2 = h.Game.Phone.Vivuriro!.Respuesta1!;
        Assert.False(reply2.ShownSelf);
        h.Host.Click("FilaPlanoCasaBrezo").Type("5238");
        // The key is set down by hand so that exactly one frame runs before the checks: the
        // password must be accepted and the reply shown within that same frame.
        h.Scene.Input.SetKey(Key.Enter, true);
        h.Host.Frame();
        Assert.True(h.Game.Phone.Archivos!.mapaAccedido);
        Assert.True(reply2.ShownSelf);
        h.Scene.Input.SetKey(Key.Enter, false);
        h.Host.Frame();
        Assert.True(reply2.ShownInHierarchy);
    }

    [Fact]
    public void The_saved_document_turns_its_pages_both_ways_and_opens_again_at_page_1_raising_its_flag_each_time()
    {
        TestGame g = PhoneKit.AtHome();
        MainPanel main = g.Game.Phone.MainPanel!;
        Archivos files = g.Game.Phone.Archivos!;
        g.Host.Click("ArchivosIcono");
        Assert.Same(g.Game.Phone.FilesOrdogRow, main.ArchivoOrdog);
        // The row exists from the start but stays hidden until the save action shows it.
        Assert.False(main.ArchivoOrdog!.ShownSelf);
        g.Host.Click("VolverDeArchivos");

        // The mail's save action puts it in the list.
        main.DescargarArchivoOrdog();
        g.Host.Click("ArchivosIcono").Click("ArchivoOrdog");
        Assert.True(g.Shown("ArchivoAbiertoOrdog"));
        // Chapter 7 takes the signal in the same frame: it offers its second reply and lowers the flag.
        SceneObject reply = g.Game.Phone.Vivuriro7!.BotonesRespuesta[1];
        Assert.True(reply.ShownSelf);
        Assert.False(files.archivoOrdogAccedido);
        Assert.Equal(new[] { 0 }, ShownPages(files));
        Assert.Equal("Página 1 de 8", g.Host.TextOf("PaginaOrdog1Pie"));
        Assert.Equal("ÓRDÖG", g.Host.TextOf("PaginaOrdog1Titulo"));
        // The headless host throws when asked to click a control that cannot be clicked, which is
        // how the absence of a way back from the first page is tested; the last page is tested
        // likewise.
        Assert.Throws<HeadlessInputException>(() => g.Host.Click("AnteriorPagina1"));

        // Control names and counters count from 1, page indexes from 0. With n = 2,
        // SiguientePagina1 is clicked, index 1 is shown and the counter reads "2 / 8".
        for (int n = 2; n <= 8; n++)
        {
            g.Host.Click("SiguientePagina" + (n - 1));
            Assert.Equal(new[] { n - 1 }, ShownPages(files));
            Assert.Equal(n + " / 8", g.Host.TextOf("ContadorPagina" + n));
        }
        Assert.Equal("Él", g.Host.TextOf("PaginaOrdog8Titulo"));
        Assert.Throws<HeadlessInputException>(() => g.Host.Click("SiguientePagina8"));
        // Going back from page n shows index n - 2, so the loop ends on index 3. Being away from
        // the first page makes the later return to index 0 a real reset.
        for (int n = 8; n >= 5; n--)
        {
            g.Host.Click("AnteriorPagina" + n);
            Assert.Equal(new[] { n - 2 }, ShownPages(files));
        }
        Assert.Equal("El anillo", g.Host.TextOf("PaginaOrdog5Titulo"));

        // Leaving and opening again starts over and raises the signal anew.
        reply.Hide();
        g.Host.Click("VolverDeOrdog");
        Assert.False(g.Shown("ArchivoAbiertoOrdog"));
        g.Host.Click("ArchivoOrdog");
        // The reply was hidden by hand before leaving, so seeing it again shows that reopening
        // raised the signal and chapter 7 took it once more.
        Assert.True(reply.ShownSelf);
        Assert.Equal(new[] { 0 }, ShownPages(files));
    }

    [Fact]
    public void Leaving_an_opened_file_also_closes_the_password_panel()
    {
        TestGame g = InFiles();
        Archivos files = g.Game.Phone.Archivos!;
        g.Host.Click("FilaPlanoCasaBrezo").Type("5238").Press(Key.Enter);
        // The panel opened again beneath the map (its handler, as another control might).
        files.AbrirArchivoMapa();
        g.Host.Frame();
        // The handler shows the panel even though the map is already open; without this the check
        // after leaving would prove nothing.
        Assert.True(files.PanelContraseña!.ShownSelf);
        g.Host.Click("VolverDeMapa");
        Assert.False(files.PanelContraseña.ShownSelf);
        Assert.False(files.ArchivoAbiertoMapa!.ShownSelf);
        Assert.True(g.Shown("FilaPlanoCasaBrezo"));

        // The same from the document.
        g.Game.Phone.MainPanel!.DescargarArchivoOrdog();
        g.Host.Frame();
        g.Host.Click("ArchivoOrdog");
        files.AbrirArchivoMapa();
        g.Host.Click("VolverDeOrdog");
        Assert.False(files.PanelContraseña.ShownSelf);
        Assert.False(files.ArchivoAbiertoOrdog!.ShownSelf);
    }

    [Fact]
    public void The_other_entries_only_say_they_cannot_be_opened_for_a_moment()
    {
        TestGame g = InFiles();
        Archivos files = g.Game.Phone.Archivos!;
        foreach ((string row, string text) in new[]
        {
            ("FilaFacturas", "No se puede abrir la carpeta: se está sincronizando."),
            ("FilaBocetos", "No se puede abrir la carpeta: se está sincronizando."),
            ("FilaPresupuesto", "No se puede abrir el archivo: está dañado."),
        })
        {
            g.Host.Click(row);
            Assert.True(g.Shown("AvisoNoSePuedeAbrir"));
            Assert.Equal(text, g.Host.TextOf("AvisoNoSePuedeAbrirTexto"));
            Assert.False(files.PanelContraseña!.ShownSelf || files.ArchivoAbiertoMapa!.ShownSelf || files.ArchivoAbiertoOrdog!.ShownSelf);
            // Waits just past the notice's own duration, taken from the builder so that the test
            // follows a change to it. The notice must be gone before the next row is clicked, or
            // its reappearance could not be told from the old one.
            g.Host.Advance(FilesBuilder.ToastSeconds + 0.1f);
            Assert.False(g.Shown("AvisoNoSePuedeAbrir"));
        }
        // The refused entries must not raise either flag, since other controllers act on them: the
        // reply control waits for the first and chapter 7 for the second.
        Assert.False(files.mapaAccedido || files.archivoOrdogAccedido);
    }
}
