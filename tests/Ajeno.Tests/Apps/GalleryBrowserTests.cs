/*
 * Checks the gallery and browser controllers by calling their handlers directly on small
 * hand-built scenes, where no layout or input takes part. Two fixtures wire a controller to bare
 * scene objects and then create the HeadlessHost, which starts it; that has to come last, because
 * starting already hides photos, panels and pages. The tables give handlers in order and the
 * indices or numbers expected to remain shown. Results are read from the objects' own flags
 * (ShownSelf), since the browser's root may be hidden while its screens keep their state.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;
using Ajeno.Game.Home;
using Ajeno.Game.Start;

namespace Ajeno.Tests.Apps;

public class GalleryBrowserTests
{
    /// <summary>The gallery's controller alone, with the home-screen swipe as a plain flag holder.</summary>
    private sealed class GalleryFixture
    {
        public readonly Scene Scene = new();
        public readonly Galeria G;
        public readonly Swipe2 Swipe = new();
        public readonly HeadlessHost Host;

        /// <summary>
        /// Wires references and lists before the host exists. The photos are created shown, and the
        /// tests expect none shown straight after construction, so the list must be full by the
        /// time the controller starts.
        /// </summary>
        public GalleryFixture()
        {
            SceneObject root = Scene.Root;
            G = root.AddChild("Galeria").Add(new Galeria { cantDrag = Swipe });
            G.panelFoto = root.AddChild("panelFoto");
            for (int i = 0; i < Galeria.Count; i++)
            {
                // List position is photo number minus one: photo 1 is index 0 and photo 24 is
                // index 23. PhotosShown adds the one back.
                G.fotos.Add(G.panelFoto.AddChild("foto" + (i + 1)));
            }
            G.volverNO = root.AddChild("volverNO");
            G.volverSI = root.AddChild("volverSI");
            // Begins in the state with no photo open, where volverNO is shown and volverSI hidden;
            // the two are expected to be opposites after each sequence.
            G.volverSI.Hide();
            Host = new HeadlessHost(Scene);
        }

        /// <summary>The photos shown by themselves, as 1-based numbers.</summary>
        public int[] PhotosShown() => Enumerable.Range(0, Galeria.Count).Where(i => G.fotos[i].ShownSelf).Select(i => i + 1).ToArray();
    }

    // Handlers pressed in order (photo numbers 1–24, 0 for Volver) and the photos left shown.
    public static TheoryData<string, int[], int[]> GallerySequences => new()
    {
        { "photo 20 through foto120", new[] { 20 }, new[] { 20 } },
        { "photo 1 and photo 24", new[] { 1, 24 }, new[] { 1, 24 } },
        { "back after one photo", new[] { 7, 0 }, Array.Empty<int>() },
        { "back after several photos hides all of them", new[] { 3, 11, 12, 20, 0 }, Array.Empty<int>() },
        { "a photo after going back", new[] { 15, 0, 18 }, new[] { 18 } },
    };

    [Theory]
    [MemberData(nameof(GallerySequences))]
    public void Gallery_handlers_show_their_photo_and_back_hides_all_24(string why, int[] presses, int[] shown)
    {
        var f = new GalleryFixture();
        // The fixture hid no photo itself, so this shows that starting the gallery does it, and
        // that the presses below begin from nothing.
        Assert.Empty(f.PhotosShown());
        foreach (int k in presses)
        {
            if (k == 0)
            {
                f.G.Volver();
            }
            else
            {
                // PhotoHandler takes the 0-based index and returns the action for that photo,
                // which is called at once: press 20 asks for index 19.
                f.G.PhotoHandler(k - 1)();
            }
        }
        Assert.Equal(shown, f.PhotosShown());
        // The last press alone decides the state of the panel and the two back objects, so a row
        // needs at least one press. For 15, 0, 18 the last is 18: the panel and volverSI are
        // shown, volverNO is hidden.
        bool open = presses[^1] != 0;
        Assert.Equal(open, f.G.panelFoto!.ShownSelf);
        Assert.Equal(open, f.G.volverSI!.ShownSelf);
        Assert.Equal(!open, f.G.volverNO!.ShownSelf);
        // Holds whether the sequence ended on a photo or on going back, as Volver does not hand
        // the swipe back to the home screen.
        Assert.False(f.Swipe.canDrag, why);
    }

    [Fact]
    public void The_handler_names_follow_the_photo_numbers_with_photo_20_as_foto120()
    {
        var f = new GalleryFixture();
        // Photo 20 breaks the naming pattern, so its handler is called by name. Its neighbours 19
        // and 21 follow, to show that the odd name shifts neither of them.
        f.G.foto120();
        Assert.Equal(new[] { 20 }, f.PhotosShown());
        f.G.Volver();
        f.G.foto19();
        f.G.foto21();
        Assert.Equal(new[] { 19, 21 }, f.PhotosShown());
    }

    [Fact]
    public void The_gallery_switches_the_home_swipe_off_when_it_starts_and_on_every_photo_and_back_leaves_it_off()
    {
        var f = new GalleryFixture();
        Assert.False(f.Swipe.canDrag);
        // Switched on by hand so that the next check can pass only if foto5 switches it off; the
        // flag was already off from the start.
        f.Swipe.canDrag = true;
        f.G.foto5();
        Assert.False(f.Swipe.canDrag);
        f.G.Volver();
        Assert.False(f.Swipe.canDrag);
    }

    /// <summary>The browser's controller with the home screen, swipes and recorded calls as plain holders.</summary>
    private sealed class BrowserFixture
    {
        public readonly Scene Scene = new();
        public readonly Navegador N;
        public readonly MainPanel Main = new();
        public readonly Swipe Swipe = new();
        public readonly HeadlessHost Host;

        /// <summary>
        /// Builds the home screen's parts as bare objects that are shown by default, so a test can
        /// see which of them the controller hides. The parameter sets panels 6 and 7 before the
        /// start, because starting leaves those two as it finds them.
        /// </summary>
        public BrowserFixture(bool sixAndSevenShown = false)
        {
            SceneObject root = Scene.Root;
            Swipe.avisoApps = root.AddChild("avisoApps");
            Main.cantDrag = new Swipe2();
            Main.panelAudios = new PanelAudios { panelAudios = root.AddChild("panelAudios") };
            Main.SMSIcono = root.AddChild("SMSIcono");
            Main.MailIcono = root.AddChild("MailIcono");
            Main.GaleriaIcono = root.AddChild("GaleriaIcono");
            Main.ChatsIcono = root.AddChild("ChatsIcono");
            Main.VivuriroPanel = root.AddChild("VivuriroPanel");
            Main.galeriaPanel = root.AddChild("galeriaPanel");
            Main.MailPanel = root.AddChild("MailPanel");
            N = root.AddChild("Navegador").Add(new Navegador { swipe = Swipe, mainPanel = Main });
            N.Nav = root.AddChild("Nav");
            for (int i = 0; i < Navegador.PanelCount; i++)
            {
                SceneObject p = N.Nav.AddChild("panels" + i);
                if (i is 6 or 7)
                {
                    // The other panels stay shown on purpose: with panel 3 alone expected after
                    // the start, the controller has to hide them itself.
                    p.SetShown(sixAndSevenShown);
                }
                N.panels.Add(p);
            }
            for (int i = 0; i < Navegador.WebCount; i++)
            {
                SceneObject w = N.Nav.AddChild("webs" + i);
                // Page 0 is left shown while the rest are hidden, so the empty list expected at
                // the start proves that the controller hides that page.
                if (i > 0)
                {
                    w.Hide();
                }
                N.webs.Add(w);
            }
            // Created last, once panels, pages and home objects are in place, because the
            // controller starts here and works on those lists.
            Host = new HeadlessHost(Scene);
        }

        /// <summary>
        /// Indices come out in ascending order, whatever order the screens were opened in, so the
        /// expected arrays must be sorted.
        /// </summary>
        public int[] PanelsShown() => Enumerable.Range(0, Navegador.PanelCount).Where(i => N.panels[i].ShownSelf).ToArray();

        public int[] WebsShown() => Enumerable.Range(0, Navegador.WebCount).Where(i => N.webs[i].ShownSelf).ToArray();

        /// <summary>
        /// Runs space-separated handler names in order on the same controller, so a second call
        /// carries on from the state the first one left. An empty string runs nothing, which lets a
        /// table row describe the state at the start. A name without a case throws, so a typing
        /// error in a table fails instead of being skipped.
        /// </summary>
        public void Run(string handlers)
        {
            foreach (string h in handlers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Action a = h switch
                {
                    "Buscar" => N.Buscar,
                    "Buscar2" => N.Buscar2,
                    "Cerrar" => N.CerrarPanelBusqueda,
                    "B1" => N.EscogerBusqueda,
                    "B2" => N.EscogerBusqueda2,
                    "B3" => N.EscogerBusqueda3,
                    "Redurader" => N.Redurader,
                    "Web2" => N.Web2,
                    "Web3" => N.Web3,
                    "Web4" => N.Web4,
                    "Web5" => N.Web5,
                    "Volver" => N.Volver,
                    "Entrar" => N.EntrarAlNavegador,
                    "Inicio" => N.VolverMenuPrincipal,
                    _ => throw new ArgumentException(h),
                };
                a();
            }
        }
    }

    // Handlers in order, and the panels then shown (screens 6 and 7 start hidden, as the scene makes them).
    public static TheoryData<string, int[]> BrowserSequences => new()
    {
        { "", new[] { 3 } },
        { "Buscar", new[] { 0 } },
        { "Buscar2", new[] { 0 } },
        { "Buscar Cerrar", new[] { 3 } },
        { "Buscar B1", new[] { 1, 2 } },
        { "Buscar B2", new[] { 6, 7 } },
        { "Buscar B3", new[] { 8, 9 } },
        { "Buscar B1 Buscar B3", new[] { 8, 9 } },
        { "Buscar B2 Buscar B1", new[] { 1, 2, 6 } },
        { "Buscar B3 Buscar B2", new[] { 6, 7 } },
        { "Buscar B1 Buscar", new[] { 0, 2 } },
        { "Buscar B2 Buscar Cerrar", new[] { 3, 6, 7 } },
        { "Buscar B1 Buscar Cerrar", new[] { 2, 3 } },
    };

    [Theory]
    [MemberData(nameof(BrowserSequences))]
    public void Browser_panels_after_each_sequence_of_handlers(string handlers, int[] shown)
    {
        var f = new BrowserFixture();
        f.Run(handlers);
        // What a search leaves behind depends on what follows. After "Buscar B1", panels 1 and 2
        // are shown; another Buscar swaps 1 for 0 and leaves 2, giving 0 and 2; Cerrar then swaps
        // 0 for 3, giving 2 and 3. After B2, a later B1 hides 7 but leaves 6, while a later B3
        // hides both.
        Assert.Equal(shown, f.PanelsShown());
    }

    [Fact]
    public void At_start_only_the_start_screen_is_shown_with_6_and_7_as_the_scene_left_them_and_the_root_hidden()
    {
        var hidden = new BrowserFixture(sixAndSevenShown: false);
        Assert.Equal(new[] { 3 }, hidden.PanelsShown());
        // The root is hidden although panel 3 keeps its own flag, so the browser stays out of
        // sight until it is entered.
        Assert.False(hidden.N.Nav!.ShownSelf);
        Assert.Empty(hidden.WebsShown());

        var shown = new BrowserFixture(sixAndSevenShown: true);
        Assert.Equal(new[] { 3, 6, 7 }, shown.PanelsShown());
    }

    // Pages opened in order, and those shown before and after Volver.
    public static TheoryData<string, int[]> PageSequences => new()
    {
        { "Redurader", new[] { 0 } },
        { "Web2", new[] { 1 } },
        { "Web3", new[] { 2 } },
        { "Web4", new[] { 3 } },
        { "Web5", new[] { 4 } },
        { "Redurader Web5", new[] { 0, 4 } },
        { "Web3 Web2 Web4", new[] { 1, 2, 3 } },
    };

    [Theory]
    [MemberData(nameof(PageSequences))]
    public void Pages_stay_open_together_until_Volver_hides_all_five(string handlers, int[] shown)
    {
        var f = new BrowserFixture();
        f.Run(handlers);
        // Opening a page does not close the earlier ones: "Web3 Web2 Web4" leaves indices 1, 2 and
        // 3 shown. Handler numbers are one above the index, and Redurader opens index 0.
        Assert.Equal(shown, f.WebsShown());
        f.Run("Volver");
        Assert.Empty(f.WebsShown());
    }

    [Fact]
    public void Entering_hides_the_apps_notice_and_going_home_hides_the_root_only_and_restores_the_home_screen()
    {
        var f = new BrowserFixture();
        // Puts the home screen out of order first, with the swipe off and two icons hidden, so
        // that the checks after "Inicio" see real changes. The four panels checked there were
        // created shown for the same reason.
        f.Main.cantDrag!.canDrag = false;
        f.Main.SMSIcono!.Hide();
        f.Main.GaleriaIcono!.Hide();
        f.Run("Entrar Buscar B2 Web3");
        Assert.True(f.N.Nav!.ShownSelf);
        Assert.False(f.Swipe.avisoApps!.ShownSelf);

        f.Run("Inicio");
        Assert.False(f.N.Nav.ShownSelf);
        Assert.True(f.Main.cantDrag.canDrag);
        foreach (SceneObject o in new[] { f.Main.SMSIcono, f.Main.MailIcono!, f.Main.GaleriaIcono, f.Main.ChatsIcono! })
        {
            Assert.True(o.ShownSelf, o.Name);
        }
        foreach (SceneObject o in new[] { f.Main.VivuriroPanel!, f.Main.galeriaPanel!, f.Main.MailPanel!, f.Main.panelAudios!.panelAudios! })
        {
            Assert.False(o.ShownSelf, o.Name);
        }
        // The inner screens wait for the next visit.
        Assert.Equal(new[] { 6, 7 }, f.PanelsShown());
        Assert.Equal(new[] { 2 }, f.WebsShown());
        f.Run("Entrar");
        // Checks the whole chain of parents this time: panel 6 kept its own flag, and entering
        // shows the root again, so it is really visible.
        Assert.True(f.N.panels[6].ShownInHierarchy);
    }
}
