using System.Numerics;
using Ajeno.Engine;
using Ajeno.Tests.Game;
using Ajeno.Tests.Phone;

namespace Ajeno.Tests.Engine;

public class DrawListTests
{
    private static readonly ColorF Opaque = ColorF.Hex("#1B1D24");

    /// <summary>A background, a label and a card under one panel over the whole canvas, which each case varies.</summary>
    private static Scene Layers(string variant, Action<SceneObject, Image> vary)
    {
        var scene = new Scene();
        SceneObject root = scene.Root;
        root.AddChild("Fondo").Add(new Image { Color = Opaque }).Object.Transform.Stretch();
        root.AddChild("Texto").Add(new TextLabel { Text = "hola" }).Object.Transform.TopLeft(100, 100, 400, 60);
        root.AddChild("Tarjeta").Add(new Image { Color = ColorF.White, CornerRadius = 28 }).Object.Transform.TopLeft(100, 300, 400, 200);
        root.AddChild("Esquina").Add(new Image { Color = ColorF.White }).Object.Transform.TopLeft(0, 0, 6, 6);
        SceneObject parent = root;
        if (variant == "clipped")
        {
            parent = root.AddChild("Recorte");
            parent.Transform.TopLeft(0, 0, 300, 1920);
            parent.ClipsChildren = true;
        }
        SceneObject panel = parent.AddChild("Panel");
        panel.Transform.TopLeft(0, 0, 1080, 1920);
        Image img = panel.Add(new Image { Color = Opaque });
        vary(panel, img);
        scene.Load();
        scene.Frame(1f / 60f);
        return scene;
    }

    private static string[] Drawn(Scene scene)
    {
        var list = new DrawList();
        list.Build(scene);
        return list.Items.Select(i => i.Object.Name).ToArray();
    }

    public static TheoryData<string, string> Cases => new()
    {
        // An opaque panel over the whole canvas hides everything drawn before it.
        { "opaque", "Panel" },
        // Anything that lets the layers below show through hides nothing.
        { "group opacity 0.99", "Fondo Texto Tarjeta Esquina Panel" },
        { "colour alpha 0.9", "Fondo Texto Tarjeta Esquina Panel" },
        { "picture", "Fondo Texto Tarjeta Esquina Panel" },
        { "outline", "Fondo Texto Tarjeta Esquina Panel" },
        { "fill 0.5", "Fondo Texto Tarjeta Esquina Panel" },
        { "hidden", "Fondo Texto Tarjeta Esquina" },
        // Rounded corners leave the canvas's corners (and whatever is there) uncovered; the middle is covered.
        { "rounded", "Fondo Texto Esquina Panel" },
        // A panel within a clip narrower than itself only covers the clip: the corner inside it is hidden, the card
        // that reaches past it still shows.
        { "clipped", "Fondo Texto Tarjeta Panel" },
        // A panel over the card alone hides the card, not the label (its lines may run past its rectangle).
        { "over the card", "Fondo Texto Esquina Panel" },
        // Covers add up: two opaque halves side by side hide everything under them, the label too.
        { "two halves", "Panel Mitad" },
        // A label fitted to its text has its lines within its height: a strip across the clip over them hides it;
        // one that is not fitted may have lines anywhere in its clip and still shows.
        { "strip over the fitted label", "Fondo Tarjeta Panel" },
        { "strip over the label", "Fondo Texto Tarjeta Panel" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_object_is_left_out_only_when_an_opaque_rectangle_drawn_later_covers_it_entirely(string variant, string drawn)
    {
        Scene scene = Layers(variant, (panel, img) =>
        {
            switch (variant)
            {
                case "group opacity 0.99": panel.Add(new GroupOpacity { Opacity = 0.99f }); break;
                case "colour alpha 0.9": img.Color = Opaque with { A = 0.9f }; break;
                case "picture": img.Picture = "mapa"; break;
                case "outline": img.Outline = 4; break;
                case "fill 0.5": img.FillAmount = 0.5f; break;
                case "hidden": panel.Hide(); break;
                case "rounded": img.CornerRadius = 40; break;
                case "over the card": panel.Transform.TopLeft(90, 100, 420, 420); break;
                case "two halves":
                    panel.Transform.TopLeft(0, 0, 1080, 960);
                    panel.Parent!.AddChild("Mitad").Add(new Image { Color = Opaque }).Object.Transform.TopLeft(0, 960, 1080, 960);
                    break;
                case "strip over the fitted label" or "strip over the label":
                    panel.Scene.Find("Texto").Require<TextLabel>().FitHeight = variant == "strip over the fitted label";
                    panel.Transform.TopLeft(0, 0, 1080, 250);
                    break;
            }
        });
        Assert.Equal(drawn, string.Join(' ', Drawn(scene)));
    }

    [Fact]
    public void An_object_entirely_outside_its_clip_is_left_out_and_a_fully_transparent_group_with_its_children()
    {
        var scene = new Scene();
        SceneObject list = scene.Root.AddChild("Lista");
        list.Transform.TopLeft(0, 200, 1080, 400);
        list.ClipsChildren = true;
        list.AddChild("Dentro").Add(new Image()).Object.Transform.TopLeft(0, 0, 1080, 100);
        list.AddChild("Fuera").Add(new Image()).Object.Transform.TopLeft(0, 500, 1080, 100);
        SceneObject faded = scene.Root.AddChild("Apagado");
        faded.Add(new GroupOpacity { Opacity = 0 });
        faded.Add(new Image());
        faded.AddChild("Hijo").Add(new Image());
        scene.Load();
        scene.Frame(1f / 60f);

        var dl = new DrawList();
        dl.Build(scene);
        Assert.Equal(new[] { "Dentro" }, dl.Items.Select(i => i.Object.Name));
        Assert.Equal(new Rect(0, 200, 1080, 400), dl.Items[0].Clip);
    }

    // The real screens -----------------------------------------------------------------------------------------

    /// <summary>The screens, and whether something on them lies under an opaque panel (the home screen has nothing hidden).</summary>
    public static TheoryData<string, bool> Screens => new()
    {
        { "menu", true }, { "lock", true }, { "home", false }, { "chat", true }, { "files", true }, { "gallery", true }, { "camera", true }, { "camera room", true },
    };

    private static TestGame On(string screen)
    {
        if (screen == "menu")
        {
            return new TestGame();
        }
        if (screen == "lock")
        {
            var g = new TestGame();
            g.Host.Click("Comenzar").Advance(0.6f);
            return g;
        }
        TestGame h = PhoneKit.AtHome();
        switch (screen)
        {
            case "chat":
                h.Host.Click("VivuriroIcono").Click("FilaChatMarcos");
                break;
            case "files":
                h.Host.Click("ArchivosIcono");
                break;
            case "gallery":
                h.Host.Click("GaleriaIcono");
                break;
            case "camera" or "camera room":
                h.Game.Phone.Archivos!.seHaInstaladoCamara = true;
                h.Host.Find("AppCamaras").Show();
                h.Host.Drag("PantallaInicio", new Vector2(0, -600));
                h.Host.Click("AppCamaras").Click("BotonIniciarSesion1");
                h.Host.Click("IPCampoTexto").Paste("201.63.158.249");
                h.Host.Click("ContraCampoTexto").Paste("7185");
                h.Host.Click("BotonEntrar").Advance(1);
                if (screen == "camera room")
                {
                    h.Host.Click("MiniaturaSalon");
                }
                break;
        }
        return h;
    }

    /// <summary>The culling checked against an independent look at each of the tour's screens (see below).</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void On_every_real_screen_no_object_visible_at_any_point_is_left_out(string screen, bool hides)
    {
        TestGame g = On(screen);
        DrawList dl = AssertNothingVisibleLeftOut(g.Scene);
        // And the culling earns its keep where layers lie under an opaque screen.
        Assert.Equal(hides, dl.Items.Count < dl.ShownCount);
    }

    /// <summary>
    /// Checks the culling against an independent look at the screen: at points 12 canvas pixels apart, the last
    /// object that paints the point opaque (the exact rounded shape included) and every object drawn over it are
    /// visible there; none of them may be left out of the list.
    /// </summary>
    internal static DrawList AssertNothingVisibleLeftOut(Scene scene, string where = "")
    {
        var shown = new List<(SceneObject O, Rect Rect, Rect Clip, float Opacity, float Unit, float ScaleY)>();
        Collect(scene.Root, scene.Root.Transform.World, new Rect(0, 0, 1080, 1920), 1f, shown);
        var dl = new DrawList();
        dl.Build(scene);
        var drawn = new HashSet<SceneObject>(dl.Items.Select(i => i.Object));
        var areas = shown.Select(s => s.O.Get<TextLabel>() is { } label
            ? LinesOf(scene, label, s.Rect, s.ScaleY).Intersect(s.Clip)
            : s.Rect.Intersect(s.Clip)).ToArray();

        var visible = new HashSet<SceneObject>();
        for (float y = 3; y < 1920; y += 12)
        {
            for (float x = 3; x < 1080; x += 12)
            {
                var p = new Vector2(x, y);
                int top = 0;
                for (int i = shown.Count - 1; i >= 0; i--)
                {
                    if (PaintsOpaque(shown[i].O, shown[i].Rect, shown[i].Clip, shown[i].Opacity, shown[i].Unit, p))
                    {
                        top = i;
                        break;
                    }
                }
                for (int i = top; i < shown.Count; i++)
                {
                    if (areas[i].Contains(p))
                    {
                        visible.Add(shown[i].O);
                    }
                }
            }
        }
        Assert.NotEmpty(visible);
        Assert.True(visible.All(drawn.Contains), where + ": left out " + string.Join(", ", visible.Where(o => !drawn.Contains(o)).Select(o => o.Path)));
        return dl;
    }

    private static void Collect(SceneObject o, WorldPlacement placement, Rect clip, float opacity,
                                List<(SceneObject, Rect, Rect, float, float, float)> shown)
    {
        opacity *= o.Get<GroupOpacity>()?.Opacity ?? 1f;
        if (opacity <= 0.002f)
        {
            return;
        }
        Rect r = placement.CanvasRect;
        r = new Rect(MathF.Min(r.X, r.Right), MathF.Min(r.Y, r.Bottom), MathF.Abs(r.Width), MathF.Abs(r.Height));
        if (o.Get<Image>() is not null || o.Get<TextLabel>() is not null || o.Get<TextInput>() is not null)
        {
            shown.Add((o, r, clip, opacity, MathF.Min(MathF.Abs(placement.Scale.X), MathF.Abs(placement.Scale.Y)), MathF.Abs(placement.Scale.Y)));
        }
        if (o.ClipsChildren)
        {
            clip = clip.Intersect(r);
        }
        foreach (SceneObject c in o.Children)
        {
            if (c.ShownSelf)
            {
                Collect(c, c.Transform.Place(placement), clip, opacity, shown);
            }
        }
    }

    /// <summary>
    /// Where a label's lines lie, measured on their own: across the whole width (lines may run past the sides), from
    /// the top its vertical alignment gives, as tall as its wrapped text plus a third of a line above and below for
    /// the glyphs that reach out of their line.
    /// </summary>
    private static Rect LinesOf(Scene scene, TextLabel label, Rect rect, float scaleY)
    {
        float width = label.Object.Transform.Rect.Width;
        float h = TextLayout.Measure(label.Text, scene.GlyphMetrics, label.Font, label.FontSize, width, label.Wrap, label.LineSpacing, new List<TextLine>()).Y * scaleY;
        float top = label.VerticalAlign switch
        {
            VerticalAlign.Middle => rect.Y + (rect.Height - h) / 2,
            VerticalAlign.Bottom => rect.Bottom - h,
            _ => rect.Y,
        };
        float margin = label.FontSize * label.LineSpacing * scaleY / 3;
        return new Rect(-1e6f, top - margin, 2e6f, h + 2 * margin);
    }

    /// <summary>Whether a plain opaque image paints the point: inside its clip and inside its (rounded) shape.</summary>
    private static bool PaintsOpaque(SceneObject o, Rect r, Rect clip, float opacity, float unit, Vector2 p)
    {
        if (o.Get<Image>() is not { } img || opacity < 1f || img.Color.A < 1f || img.Picture is { Length: > 0 }
            || img.Outline > 0 || img.FillAmount < 1f || !r.Contains(p) || !clip.Contains(p))
        {
            return false;
        }
        float radius = MathF.Min(img.CornerRadius * unit, MathF.Min(r.Width, r.Height) / 2f);
        // (Not Math.Clamp: a circle's radius is half its side, and the two bounds may cross by a rounding.)
        float cx = MathF.Max(r.X + radius, MathF.Min(p.X, r.Right - radius)), cy = MathF.Max(r.Y + radius, MathF.Min(p.Y, r.Bottom - radius));
        // Inside the rounded shape, less a pixel for the polygon raylib draws the arcs with.
        return Vector2.Distance(p, new Vector2(cx, cy)) <= MathF.Max(0, radius - 1);
    }
}
