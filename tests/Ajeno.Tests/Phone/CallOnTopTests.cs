using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Game.Widgets;
using Ajeno.Tests.Game;
using Ajeno.Tests.Story;

namespace Ajeno.Tests.Phone;

/// <summary>A ringing or running call is never covered, and the in-call bar of call 2 covers nothing of an app.</summary>
public class CallOnTopTests
{
    /// <summary>Call 1 over, Vigilux installed and logged in by input; call 2 ringing, with two banners up as the story shows them.</summary>
    private static TestGame Call2Ringing()
    {
        TestGame g = Chapter1Play.AfterCall1();
        g.Game.Phone.Archivos!.seHaInstaladoCamara = true;
        g.Host.Find("AppCamaras").Show();
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        g.Host.Click("AppCamaras");
        g.Host.Click("BotonIniciarSesion1");
        g.Host.Click("IPCampoTexto").Paste("201.63.158.249");
        g.Host.Click("ContraCampoTexto").Paste("7185");
        g.Host.Click("BotonEntrar");
        g.Host.AdvanceUntil(() => g.Shown("BotonContestar2"), 11, "call 2 ringing");
        g.Game.Phone.CameraVideos!.notificacionPista!.Show();
        g.Host.Find("AvisoMensajeNuevo").Show();
        g.Host.Frame();
        return g;
    }

    /// <summary>What is drawn after <paramref name="screen"/> over its rectangle, other than its own parts and the status bar.</summary>
    private static string[] DrawnOver(TestGame g, string screen)
    {
        var list = new DrawList();
        list.Build(g.Scene);
        SceneObject s = g.Host.Find(screen), bar = g.Host.Find("BarraEstado");
        Rect r = s.Transform.World.CanvasRect;
        int at = list.Items.ToList().FindIndex(i => i.Object == s);
        Assert.True(at >= 0, screen + " is not drawn");
        return list.Items.Skip(at + 1)
            .Where(i => !i.Object.IsDescendantOf(s) && !i.Object.IsDescendantOf(bar) && i.Rect.Intersect(r) is { Width: > 0, Height: > 0 })
            .Select(i => i.Object.Path).ToArray();
    }

    [Fact]
    public void Banners_stay_under_a_ringing_call_and_under_call_2s_in_call_bar()
    {
        // Banners were once drawn over the ringing screen and hid «Llamada entrante…».
        TestGame g = Call2Ringing();
        Assert.True(g.Shown("notificacionPista"));
        Assert.Empty(DrawnOver(g, "LlamadaEntrante2"));

        g.Host.Click("BotonContestar2");
        g.Host.Advance(3);
        Assert.True(g.Shown("LlamadaEnCurso2"));
        Assert.Empty(DrawnOver(g, "LlamadaEnCurso2"));
        // The banners move down below the bar, whole, and their «Cerrar» takes the press.
        Rect bar = g.Host.Find("LlamadaEnCurso2").Transform.World.CanvasRect;
        Assert.True(g.Host.Find("notificacionPista").Transform.World.CanvasRect.Y >= bar.Bottom);
        g.Host.Click("cancelarNotificacion");
        Assert.False(g.Shown("notificacionPista"));
    }

    [Fact]
    public void Call_2s_in_call_bar_moves_the_apps_down_below_it_so_no_header_or_back_button_is_under_it_until_the_hang_up()
    {
        // The compact call once sat over the camera app's header, and its banner over an app's back button.
        TestGame g = Call2Ringing();
        float VigiluxBack() => g.Host.Find("VolverDeVigilux").Transform.World.CanvasRect.Y;
        float before = VigiluxBack();
        g.Host.Click("BotonContestar2").Frame();
        // The players put the banners away (below the bar, they take the tap); the chat's own goes by itself.
        g.Host.Click("cancelarNotificacion");
        if (g.Shown("AvisoMensajeNuevo"))
        {
            g.Host.Click("AvisoMensajeNuevo");
        }
        Assert.False(g.Shown("notificacionPista") || g.Shown("AvisoMensajeNuevo"));
        Rect bar = g.Host.Find("LlamadaEnCurso2").Transform.World.CanvasRect;
        Assert.Equal(new Rect(0, Theme.StatusBarHeight, Theme.CanvasWidth, CameraAppBuilder.Call2BarHeight), bar);

        SceneObject[] ShownBacks() => All(g.Scene.Root).Where(o => o.ShownInHierarchy && o.Get<BackControl>() is not null).ToArray();
        void BackButtonsBelowTheBar(string app)
        {
            SceneObject[] backs = ShownBacks();
            Assert.NotEmpty(backs);
            foreach (SceneObject b in backs)
            {
                Assert.True(b.Transform.World.CanvasRect.Y >= bar.Bottom, $"{app}: '{b.Path}' lies under the call's bar");
            }
        }
        BackButtonsBelowTheBar("Vigilux");
        Assert.Equal(before + CameraAppBuilder.Call2BarHeight, VigiluxBack());
        // Enlarged and back, the apps stay where they are (nothing under them jumps).
        g.Host.Click("AmpliarLlamada2Boton").Frame();
        Assert.Equal(before + CameraAppBuilder.Call2BarHeight, VigiluxBack());
        g.Host.Click("BotonSegundoPlano").Frame();
        Assert.Equal(before + CameraAppBuilder.Call2BarHeight, VigiluxBack());
        g.Host.Click("VolverDeVigilux");
        // The players go on through other apps during the call; each back button is clear of the bar and takes the press.
        foreach (string icon in new[] { "ArchivosIcono", "GaleriaIcono", "MailIcono", "ContactosIcono" })
        {
            g.Host.Click(icon).Frame();
            BackButtonsBelowTheBar(icon);
            g.Host.Click(ShownBacks()[0]);
            Assert.Empty(ShownBacks());
        }

        // The hang-up gives the apps their full height back.
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarReal"), g.Game.Phone.Sounds.Length("LlamadaMaster2") + 2, "call 2's caller hanging up");
        g.Host.Click("BotonColgarReal").Frame();
        Assert.Equal(0f, g.Host.Find("Apps").Transform.World.CanvasRect.Y);
    }

    [Fact]
    public void Every_sentence_of_call_2_reads_whole_in_the_in_call_bar_at_reading_size()
    {
        // A group once missed call 2's first 35 s in a small banner: its sentences must be readable and never cut.
        var g = new TestGame();
        g.Host.Frame();
        TextLabel sub = g.Host.Find<TextLabel>("LlamadaEnCurso2Subtitulos");
        Assert.True(sub.FontSize >= Theme.Secondary, $"subtitles at {sub.FontSize} px");
        float width = sub.Object.Transform.World.CanvasRect.Width, height = sub.Object.Transform.World.CanvasRect.Height;
        var lines = new List<TextLine>();
        IReadOnlyList<VoiceLine> said = g.Game.Phone.Sounds.Timing("LlamadaMaster2").Lines;
        Assert.NotEmpty(said);
        foreach (VoiceLine l in said)
        {
            TextLayout.Wrap(l.Text, g.Scene.GlyphMetrics, sub.Font, sub.FontSize, width, true, lines);
            float needed = lines.Count * g.Scene.GlyphMetrics.LineHeight(sub.Font, sub.FontSize);
            Assert.True(lines.Count <= 2 && needed <= height, $"'{l.Text}' takes {lines.Count} lines ({needed} px of {height})");
        }
    }

    private static IEnumerable<SceneObject> All(SceneObject o) => o.Children.SelectMany(All).Prepend(o);
}
