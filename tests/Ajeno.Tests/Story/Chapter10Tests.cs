using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter10Tests
{
    /// <summary>Chapter 10's opening: chapters 8 and 9 by real input, the chat left open on the chapter-10 page.</summary>
    private static TestGame AfterCall13(float frameRate = 30f)
    {
        TestGame g = EndingPlay.AfterCall11(frameRate);
        EndingPlay.OpenChat(g);
        EndingPlay.Chapter8(g);
        EndingPlay.Chapter9(g);
        return g;
    }

    [Fact]
    public void The_voice_note_shows_each_verse_while_it_is_whispered_and_nothing_once_it_stops()
    {
        TestGame g = AfterCall13();
        SoundCue nana = g.Game.Phone.Sounds.Cue("audioNana");
        VoiceTiming timing = g.Game.Phone.Sounds.Timing("audioNana");
        EndingPlay.WaitFor(g, "botonaudioBueno", 12, "the voice note");
        Assert.Equal("", g.Host.TextOf("NotaDeVozSubtitulos"));

        g.Host.Click("botonaudioBueno");
        // The phone blocks 12 s after play: the verses heard before it.
        var heard = timing.Lines.Where(l => l.Start < 11.5f).ToList();
        Assert.True(heard.Count >= 4, "four verses are heard before the blocking");
        foreach (VoiceLine verse in heard)
        {
            g.Host.AdvanceUntil(() => nana.Position > verse.Start + 0.2f, 4, "the verse «" + verse.Text + "»");
            g.Host.Frame();
            Assert.Equal(verse.Text, g.Host.TextOf("NotaDeVozSubtitulos"));
        }

        g.Host.Click("botonPause");
        g.Host.Frame();
        Assert.Equal("", g.Host.TextOf("NotaDeVozSubtitulos"));
    }

    [Fact]
    public void The_lullaby_blocks_the_phone_12_s_after_play_even_when_paused_and_the_tenth_window_frees_it_closing_every_window()
    {
        TestGame g = AfterCall13();
        Vivuriro10 v = EndingPlay.V10(g);
        PhoneContext p = g.Game.Phone;
        SoundCue nana = p.Sounds.Cue("audioNana");
        Assert.True(g.Shown("AbrirChatMarcos9"));

        // The voice note: 10 s with «grabando un audio».
        g.Host.Advance(9.8f);
        Assert.True(g.Shown("GrabandoMarcos10"));
        Assert.False(g.Shown("NotaDeVozMarcos"));
        g.Host.Advance(0.3f);
        Assert.True(g.Shown("NotaDeVozMarcos"));
        g.Host.Frame();

        g.Host.Click("botonaudioBueno");
        Assert.True(nana.IsPlaying);
        Assert.True(g.Shown("botonPause"));
        g.Host.Advance(3f);
        g.Host.Click("botonPause");
        Assert.False(nana.IsPlaying);
        Assert.True(g.Shown("botonaudioBueno"));
        g.Host.Advance(8.7f);
        Assert.False(g.Shown("PanelErrores"));
        g.Host.Advance(0.4f);

        // Blocked: the chat closed, the home icons back, ten windows over a red screen.
        Assert.True(g.Shown("PanelErrores"));
        Assert.True(g.Shown("panelRojoMensajesError"));
        Assert.False(g.Shown("VivuriroPanel"));
        Assert.True(g.Shown("VivuriroIcono"));
        Assert.True(g.Shown("SMSIcono"));
        Assert.Equal(10, v.mensajesError.Count(m => m.ShownInHierarchy));
        Assert.True(v.botonAudioMalo!.ShownSelf);
        Assert.False(v.botonaudioBueno!.ShownSelf);
        Assert.False(v.botonPause!.ShownSelf);
        Assert.False(nana.IsPlaying);

        // Windows 1 to 9 close one by one and keep the blocking; the tenth ends it at once.
        g.Host.Click("BotonMensajeError1");
        Assert.False(g.Shown("mensajesError1"));
        Assert.True(g.Shown("panelRojoMensajesError"));
        p.Swipe2!.canDrag = false;
        g.Host.Click("BotonMensajeError10");
        Assert.True(v.ultimoMensajeErrorQuitado);
        Assert.False(g.Shown("panelRojoMensajesError"));
        Assert.False(g.Shown("panelMensajesError"));
        // Handing control back closes the eight windows left open too: none stays over the home screen or the call.
        Assert.Equal(0, v.mensajesError.Count(m => m.ShownInHierarchy));
        Assert.False(g.Shown("PanelErrores"));
        Assert.True(p.Swipe2.canDrag);
        g.Host.Advance(1.8f);
        Assert.False(g.Shown("LlamadaEntrante14"));
        g.Host.Advance(0.3f);
        Assert.True(g.Shown("LlamadaEntrante14"));
        g.Host.Frame();
        // Nothing covers the call: its answer button takes the press.
        g.Host.Click("BotonContestar14");
        Assert.True(v.llamada14Contestada);
    }

    [Fact]
    public void The_blocked_phone_draws_its_status_bar_and_the_blocking_and_nothing_of_the_phone_under_the_red_screen()
    {
        // The home screen's banners once read through the red, in the gap between the heading and the first window.
        TestGame g = AfterCall13();
        PhoneContext p = g.Game.Phone;
        EndingPlay.ToTheBlocking(g);
        p.CameraVideos!.notificacionHS!.Show();
        g.Host.Frame();

        var list = new DrawList();
        list.Build(g.Scene);
        SceneObject heading = g.Host.Find("panelMensajesError"), windows = g.Host.Find("PanelErrores"), statusBar = g.Host.Find("BarraEstado");
        // The red screen paints everything below the status bar opaque, and only the blocking (and the status bar, above it) is drawn after it.
        int red = list.Items.ToList().FindIndex(i => i.Object.Name == "panelRojoMensajesError");
        Assert.True(red >= 0);
        Image redImage = list.Items[red].Object.Get<Image>()!;
        Assert.Equal(1f, redImage.Color.A * list.Items[red].Opacity);
        Assert.Equal(new Rect(0, Ajeno.Game.Core.Theme.StatusBarHeight, 1080, 1920 - Ajeno.Game.Core.Theme.StatusBarHeight), list.Items[red].Rect);
        string[] over = list.Items.Skip(red + 1).Select(i => i.Object)
            .Where(o => !o.IsDescendantOf(heading) && !o.IsDescendantOf(windows) && !o.IsDescendantOf(statusBar)).Select(o => o.Path).ToArray();
        Assert.Empty(over);
        Assert.Contains(list.Items, i => i.Object.Name == "RelojEstado");
        Assert.Contains(list.Items, i => i.Object.Name == "mensajesError1Texto");
    }

    [Fact]
    public void An_error_window_names_itself_beside_its_button_only_while_a_window_above_covers_its_title()
    {
        // The window on top once showed its title twice: in its bar and again beside its button.
        TestGame g = AfterCall13();
        EndingPlay.WaitFor(g, "botonaudioBueno", 12, "the voice note");
        g.Host.Click("botonaudioBueno");
        // From the blocking's first frame.
        g.Host.AdvanceUntil(() => g.Shown("PanelErrores"), 13, "the blocking");
        ContentBook t = g.Game.Phone.Text;
        // Each open window: its number, and «+» when its name shows beside its button.
        string Pile() => string.Join(" ", Enumerable.Range(1, 10).Where(k => g.Shown("mensajesError" + k))
            .Select(k => k + (g.Shown("mensajesError" + k + "Pie") ? "+" : "")));
        for (int k = 1; k <= 10; k++)
        {
            string key = "chapter10:mensajesError." + (k - 1) + ".";
            Assert.Equal(t.Text(key + "titulo"), g.Host.TextOf("mensajesError" + k + "Titulo"));
            Assert.Equal(t.Text(key + "boton"), g.Host.TextOf("BotonMensajeError" + k + "Texto"));
        }
        Assert.Equal("1 2+ 3+ 4+ 5+ 6+ 7+ 8+ 9+ 10+", Pile());

        g.Host.Click("BotonMensajeError1").Frame();
        Assert.Equal("2 3+ 4+ 5+ 6+ 7+ 8+ 9+ 10+", Pile());
        // With 3 to 5 closed, window 2 no longer reaches window 6's title bar.
        g.Host.Click("BotonMensajeError3").Click("BotonMensajeError4").Click("BotonMensajeError5").Frame();
        Assert.Equal("2 6 7+ 8+ 9+ 10+", Pile());
    }

    [Fact]
    public void Every_error_window_holds_its_button_caption_on_one_line_clear_of_the_name_beside_it()
    {
        // The tenth window's «Devolver el control» once broke into two lines that ran out of its button.
        var g = new TestGame();
        g.Host.Frame();
        var lines = new List<TextLine>();
        for (int k = 1; k <= 10; k++)
        {
            TextLabel caption = g.Host.Find<TextLabel>("BotonMensajeError" + k + "Texto");
            TextLabel name = g.Host.Find<TextLabel>("mensajesError" + k + "Pie");
            TextLayout.Wrap(caption.Text, g.Scene.GlyphMetrics, caption.Font, caption.FontSize, caption.Object.Transform.Width, caption.Wrap, lines);
            Assert.True(lines.Count == 1, $"window {k}: '{caption.Text}' takes {lines.Count} lines");
            TextLayout.Wrap(name.Text, g.Scene.GlyphMetrics, name.Font, name.FontSize, float.MaxValue, false, lines);
            float nameEnd = name.Object.Transform.World.CanvasRect.X + lines[0].Width;
            float buttonStart = g.Host.Find("BotonMensajeError" + k).Transform.World.CanvasRect.X;
            Assert.True(nameEnd < buttonStart, $"window {k}: its name '{name.Text}' runs under its button");
        }
    }

    [Fact]
    public void After_the_blocking_the_broken_voice_note_is_drawn_over_its_waveform()
    {
        // The waveform's bars were drawn over «Audio no disponible», crossing the words out.
        TestGame g = AfterCall13();
        EndingPlay.ThroughTheBlocking(g);
        EndingPlay.TakeCall(g, 14, "LlamadaMaster14");
        EndingPlay.TakeCall(g, 15, "LlamadaMaster15");
        EndingPlay.OpenChat(g);
        g.Host.Frame();

        var list = new DrawList();
        list.Build(g.Scene);
        List<string> names = list.Items.Select(i => i.Object.Name).ToList();
        int broken = names.IndexOf("botonAudioMalo");
        Assert.True(broken >= 0, "the broken note is not on screen");
        Assert.True(names.IndexOf("botonAudioMaloTexto") > broken);
        Assert.DoesNotContain(names.Skip(broken), n => n.StartsWith("NotaDeVozOnda", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_playing_the_voice_note_the_phone_is_never_blocked()
    {
        TestGame g = AfterCall13(10f);
        g.Host.Advance(120f);
        Assert.True(g.Shown("NotaDeVozMarcos"));
        Assert.False(g.Shown("PanelErrores"));
        Assert.False(EndingPlay.V10(g).llamada14Contestada);
        Assert.False(g.Shown("LlamadaEntrante14"));
    }

    [Fact]
    public void Calls_14_to_17_follow_one_another_with_the_two_replies_and_only_call_15_leaves_no_recording()
    {
        TestGame g = AfterCall13();
        Vivuriro10 v = EndingPlay.V10(g);
        PhoneContext p = g.Game.Phone;
        SceneObjectList recordings = p.PanelAudios!.BotonesAudio;
        EndingPlay.ThroughTheBlocking(g);

        EndingPlay.TakeCall(g, 14, "LlamadaMaster14");
        Assert.True(recordings[13].ShownSelf);
        int before = recordings.Count(r => r.ShownSelf);
        EndingPlay.TakeCall(g, 15, "LlamadaMaster15");
        Assert.True(v.llamada15Colgada);
        Assert.Equal(before, recordings.Count(r => r.ShownSelf));
        Assert.Contains("Marcos", g.Host.TextOf("LlamadaEntrante15Llamante"));

        // Reply 1 is there after call 15; its answer 2 s later, call 16 2 s after that.
        EndingPlay.OpenChat(g);
        Assert.True(g.Shown("BotonRespuesta1Capitulo10"));
        g.Host.Click("BotonRespuesta1Capitulo10");
        Assert.True(g.Shown("TeCreemos"));
        g.Host.Advance(1.8f);
        Assert.True(g.Shown("EscribiendoMarcos10"));
        g.Host.Advance(0.3f);
        Assert.True(g.Shown("LaNanaSeHaParado"));
        g.Host.Advance(1.8f);
        Assert.False(g.Shown("LlamadaEntrante16"));
        EndingPlay.TakeCall(g, 16, "LlamadaMaster16");
        Assert.True(recordings[14].ShownSelf);

        // Marcos's message with reply 2, then call 17 (the unmasked voice) 2 s after the reply, with no answer.
        EndingPlay.WaitFor(g, "BotonRespuesta2Capitulo10", 3, "reply 2");
        Assert.True(g.Shown("LaHeVisto"));
        g.Host.Click("BotonRespuesta2Capitulo10");
        Assert.True(g.Shown("NoTeAcerques"));
        Assert.True(v.respuesta2Contestada);
        g.Host.Advance(1.8f);
        Assert.False(g.Shown("LlamadaEntrante17"));
        g.Host.Advance(0.3f);
        g.Host.Click("BotonContestar17");
        Assert.True(p.Sounds.Cue("LlamadaMasterMal").IsPlaying);
        Assert.Same(p.Sounds.Cue("LlamadaMasterMal"), v.llamadaMaster17);
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarLlamada17"), p.Sounds.Length("LlamadaMasterMal") + 1, "call 17's end");
        g.Host.Frame();
        g.Host.Click("BotonColgarLlamada17");
        Assert.True(v.llamada17Colgada);
        Assert.True(recordings[15].ShownSelf);
        Assert.False(v.vivuriro10Out!.ShownSelf);
        Assert.True(g.Shown("HaSalidoDeLaCocina"));
        Assert.True(g.Shown("AbrirChatMarcos10"));
        Assert.True(g.Shown("BotonMensajeFinal"));
    }
}
