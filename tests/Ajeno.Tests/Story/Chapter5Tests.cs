using Ajeno.Engine;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Game.Widgets;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter5Tests
{
    // A press thrown away says why where the caption was, for a few seconds.
    [Theory]
    [InlineData(0.2f, false, "0:00:00", "Demasiado corta: mantened más de 6 segundos")]
    [InlineData(5.9f, false, "0:00:05", "Demasiado corta: mantened más de 6 segundos")]
    [InlineData(6f, false, "0:00:06", "Demasiado corta: mantened más de 6 segundos")]
    [InlineData(6.5f, true, "0:00:06", null)]
    [InlineData(23.9f, true, "0:00:23", null)]
    [InlineData(24f, false, "0:00:24", "Demasiado larga: soltad antes de 24 segundos")]
    [InlineData(31f, false, "0:00:31", "Demasiado larga: soltad antes de 24 segundos")]
    public void Only_a_press_strictly_between_6_and_24_seconds_sends_the_note(float seconds, bool sent, string labelAtRelease, string? why)
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Vivuriro5 v = Chapter5Play.V5(g);
        Assert.True(g.Shown("PeticionAudioMarcos"));
        Assert.True(g.Shown("BotonGrabar"));

        Assert.Equal(labelAtRelease, Chapter5Play.HoldMicrophone(g, seconds));
        Assert.Equal(sent, v.audioMandado);
        Assert.Equal(sent, g.Shown("NotaDeVozEnviada"));
        Assert.Equal(sent, g.Shown("ImagenAudioEnviado"));
        Assert.Equal(0f, v.tiempoAudio);

        // Released: white, no time display, and the label back at zero; the players can try again.
        g.Host.Frame();
        Assert.Equal(ColorF.White, v.image!.Color);
        Assert.False(g.Shown("TextoTiempo"));
        Assert.False(g.Shown("BotonRojoAudio"));
        Assert.False(g.Shown("TextoSoltarEnvio"));
        Assert.Equal(why is null, g.Shown("TextoGrabar"));
        Assert.Equal(why is not null, g.Shown("AvisoNotaDeVoz"));
        if (why is not null)
        {
            Assert.Equal(why, g.Host.TextOf("AvisoNotaDeVoz"));
            g.Host.Advance(RecordBarLook.NoticeSeconds);
            Assert.False(g.Shown("AvisoNotaDeVoz"));
            Assert.True(g.Shown("TextoGrabar"));
        }
        Assert.Equal("0:00:00", v.tiempoAudioText!.Text);
        if (!sent)
        {
            Chapter5Play.HoldMicrophone(g, 7f);
            Assert.True(v.audioMandado);
        }
    }

    [Fact]
    public void While_held_the_microphone_is_green_with_the_red_dot_the_timer_and_the_release_hint()
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Vivuriro5 v = Chapter5Play.V5(g);
        int calls = 0;
        v.OnHold.Add(() => calls++);

        g.Host.PressOn("BotonGrabar").Advance(7.9f - g.Host.FrameTime);
        Assert.Equal(new ColorF(0, 1, 0, 1), v.image!.Color);
        Assert.True(g.Shown("TextoTiempo"));
        Assert.True(g.Shown("BotonRojoAudio"));
        Assert.True(g.Shown("TextoSoltarEnvio"));
        Assert.False(g.Shown("TextoGrabar"));
        Assert.Equal("0:00:07", v.tiempoAudioText!.Text);

        // Released far from the microphone: the hold still ends and the note goes.
        g.Host.PointerMove(new System.Numerics.Vector2(540, 400)).PointerUp();
        Assert.False(v.IsHolding);
        Assert.True(v.audioMandado);
        Assert.Equal("0:07", g.Host.TextOf("NotaDeVozDuracion"));
        int frames = (int)MathF.Round(7.9f * g.Host.FrameRate) + 2;
        Assert.Equal(frames, calls);
    }

    [Fact]
    public void Held_past_24_seconds_the_release_line_warns_and_a_new_press_clears_the_last_reason()
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Chapter5Play.HoldMicrophone(g, 2f);
        Assert.True(g.Shown("AvisoNotaDeVoz"));

        g.Host.PressOn("BotonGrabar");
        Assert.False(g.Shown("AvisoNotaDeVoz"));
        g.Host.Advance(23.5f);
        Assert.Equal("Soltad para enviar", g.Host.TextOf("TextoSoltarEnvioTexto"));
        g.Host.Advance(1f);
        Assert.Equal("Demasiado larga", g.Host.TextOf("TextoSoltarEnvioTexto"));
        g.Host.PointerUp();
        Assert.False(Chapter5Play.V5(g).audioMandado);
        Assert.Equal("Demasiado larga: soltad antes de 24 segundos", g.Host.TextOf("AvisoNotaDeVoz"));

        // The next valid note sends, says nothing, and the release line reads as before.
        g.Host.PressOn("BotonGrabar").Advance(3f);
        Assert.Equal("Soltad para enviar", g.Host.TextOf("TextoSoltarEnvioTexto"));
        g.Host.Advance(5f).PointerUp();
        Assert.True(Chapter5Play.V5(g).audioMandado);
        Assert.False(g.Shown("AvisoNotaDeVoz"));
        Assert.True(g.Shown("TextoGrabar"));
    }

    [Fact]
    public void Recording_frames_allocate_nothing_once_warm()
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        g.Host.PressOn("BotonGrabar").Advance(1);
        Assert.Equal(0, Allocation.LeastPerWindow(() => g.Host.Frame()));
    }

    [Fact]
    public void A_hold_ended_by_the_window_losing_focus_counts_as_a_release()
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Vivuriro5 v = Chapter5Play.V5(g);
        g.Host.PressOn("BotonGrabar").Advance(8).LoseFocus();
        Assert.False(v.IsHolding);
        Assert.True(v.audioMandado);
        g.Host.Advance(1);
        Assert.False(g.Shown("BotonRojoAudio"));
        Assert.Equal(0f, v.tiempoAudio);
    }

    [Fact]
    public void The_reply_comes_6_s_after_a_valid_note_then_call_9_and_its_timed_end_already_starts_chapter_6()
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        PhoneContext p = g.Game.Phone;
        Vivuriro5 v = Chapter5Play.V5(g);
        Chapter5Play.HoldMicrophone(g, 6.5f);

        g.Host.Advance(5.8f);
        Assert.True(g.Shown("EscribiendoMarcos5"));
        Assert.False(g.Shown("RespuestaAudioMarcos"));
        g.Host.AdvanceUntil(() => v.audioRespondido, 0.5f, "Marcos's reply");
        Assert.True(g.Shown("RespuestaAudioMarcos"));
        Assert.False(g.Shown("EscribiendoMarcos5"));

        // A second note shows the same objects again and brings no second reply or call.
        Chapter5Play.HoldMicrophone(g, 10);
        Chapter5Play.AnswerUntilCallerHangsUp(g, 9, 2.2f);
        Assert.True(v.llamada9Colgada);
        Assert.True(p.Sounds.Cue("Colgado3").IsPlaying);
        Assert.False(p.Sounds.Cue("LlamadaMaster9").IsPlaying);

        // Chapter 6 runs from here even if nobody presses the hang-up button: its home-screen notice comes 2 s later,
        // while the chat stays on chapter 5, recording 9 stays hidden and the living room does not change yet.
        g.Host.Advance(2.1f);
        Assert.True(p.CameraVideos!.notificacionHS!.ShownSelf);
        Assert.True(p.Chapter5Content!.ShownSelf);
        Assert.False(p.PanelAudios!.BotonesAudio[8].ShownSelf);
        Assert.True(p.Vivuriro!.VideosSalon[3].ShownSelf);
        Assert.False(g.Shown("LlamadaEntrante9"));

        g.Host.Click("BotonColgarLlamada9");
        Assert.False(g.Shown("LlamadaEnCurso9"));
        Assert.False(p.Chapter5Content.ShownSelf);
        Assert.True(p.PanelAudios.BotonesAudio[8].ShownSelf);
        // Chapter 4 keeps its sign (state 3) shown in every frame after call 7; state 4 is drawn above it.
        Assert.True(p.Vivuriro.VideosSalon[3].ShownSelf);
        Assert.True(p.Vivuriro.VideosSalon[4].ShownSelf);
        // The players were in the conversation: it turns to chapter 6's page, whose first reply is offered.
        Assert.True(g.Shown("BotonRespuesta6_1"));
    }
}
