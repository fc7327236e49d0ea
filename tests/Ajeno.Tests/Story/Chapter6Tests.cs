/*
 * Plays chapter 6 by clicks: six replies offered in turn, Marcos's timed answers between them,
 * then call 10, whose hang-up leads to chapter 7. Each test starts from AtChapter6 and steps the
 * clock to just before and just after a delay, so a change in timing or in the order of stages
 * fails here.
 */
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter6Tests
{
    /// <summary>Chapter 6's page, open, right after call 9's hang-up.</summary>
    private static TestGame AtChapter6()
    {
        // The order matters: chapter 5 is played inside the open conversation, which is why
        // chapter 6's page is already in view when call 9 ends.
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Playthrough.Chapter5(g);
        return g;
    }

    [Fact]
    public void The_six_replies_come_one_by_one_each_after_marcos_answered_the_one_before()
    {
        TestGame g = AtChapter6();
        Vivuriro6 v = g.Game.Phone.Vivuriro6!;
        string[] later = { "BotonRespuesta6_2", "BotonRespuesta6_3", "BotonRespuesta6_4", "BotonRespuesta6_5", "BotonRespuesta6_6" };
        Assert.All(later, b => Assert.False(g.Shown(b)));

        // Reply 1 is shown again at the top of every tick and hidden again later in it: once pressed, gone for good.
        g.Host.Click("BotonRespuesta6_1");
        g.Host.Frame();
        // The array counts from zero, so reply n is at n - 1.
        Assert.False(v.BotonesRespuesta[0].ShownSelf);
        Assert.True(g.Shown("Mensaje6_0"));
        Assert.True(g.Shown("EscribiendoMarcos6"));
        g.Host.Advance(1.9f);
        Assert.False(g.Shown("Mensaje6_1"));
        g.Host.AdvanceUntil(() => g.Shown("BotonRespuesta6_2"), 0.2f, "reply 2");
        Assert.True(g.Shown("Mensaje6_1"));

        // The second answer is two bubbles, 2 s apart, and only then reply 3.
        g.Host.Click("BotonRespuesta6_2");
        // Each 2.05-second step covers one two-second delay plus a little over one frame at 30
        // frames a second, so it reaches the first bubble but not the second.
        g.Host.Advance(2.05f);
        Assert.True(g.Shown("Mensaje6_3"));
        Assert.False(g.Shown("Mensaje6_4"));
        Assert.False(g.Shown("BotonRespuesta6_3"));
        g.Host.Advance(2.05f);
        Assert.True(g.Shown("Mensaje6_4"));
        Assert.True(g.Shown("BotonRespuesta6_3"));

        for (int n = 3; n <= 6; n++)
        {
            g.Host.AdvanceUntil(() => g.Shown("BotonRespuesta6_" + n), 2.2f, "reply " + n);
            g.Host.Click("BotonRespuesta6_" + n);
            Assert.False(v.BotonesRespuesta[n - 1].ShownSelf);
        }
        Assert.True(g.Shown("Mensaje6_11"));
        Assert.True(v.ultimoMensajeEnviado);
        // Bubbles 0 to 11 hold both sides of the talk and stay on screen, the earliest included.
        for (int i = 0; i < 12; i++)
        {
            Assert.True(g.Shown("Mensaje6_" + i), "bubble " + i);
        }
        Assert.Equal("Esperad. Acabo de oír algo en el salón. Como si alguien dejara algo en el sillón. ¿Qué hay en el sillón?", g.Host.TextOf("Mensaje6_10Burbuja4Texto"));
    }

    [Fact]
    public void A_reply_flag_set_out_of_turn_waits_for_its_stage()
    {
        TestGame g = AtChapter6();
        Vivuriro6 v = g.Game.Phone.Vivuriro6!;
        // Called directly because button 3 is not on offer yet. Bubble 5, reply 3's own, must stay
        // hidden until both bubbles answering reply 2 are out, about four seconds after that
        // click, and then appears with no further press.
        v.Respuesta3();
        g.Host.Click("BotonRespuesta6_1").Advance(3);
        Assert.False(v.Mensajes[5].ShownSelf);
        g.Host.Click("BotonRespuesta6_2").Advance(2.05f);
        Assert.False(v.Mensajes[5].ShownSelf);
        g.Host.Advance(2);
        Assert.True(v.mensaje3Enviado);
        Assert.True(v.Mensajes[5].ShownSelf);
    }

    [Fact]
    public void Call_10_rings_2_s_after_the_sixth_reply_and_only_its_hang_up_opens_chapter_7()
    {
        TestGame g = AtChapter6();
        PhoneContext p = g.Game.Phone;
        for (int n = 1; n <= 6; n++)
        {
            // Five seconds is enough for the longest wait, the two-bubble answer to reply 2, which
            // takes about four.
            g.Host.AdvanceUntil(() => g.Shown("BotonRespuesta6_" + n), 5, "reply " + n);
            g.Host.Click("BotonRespuesta6_" + n);
        }
        g.Host.Advance(1.9f);
        Assert.False(g.Shown("LlamadaEntrante10"));
        Chapter5Play.AnswerUntilCallerHangsUp(g, 10, 0.2f);
        Assert.False(p.Sounds.Cue("LlamadaMaster10").IsPlaying);

        // Not hung up: chapter 7 waits.
        g.Host.Advance(5);
        // Chapter 7's first message needs at most 2.2 seconds once the call is hung up, so its
        // absence after five shows that it is waiting for the hang-up and is not merely late.
        Assert.False(p.Vivuriro7!.Mensajes[0].ShownSelf);
        Assert.False(p.PanelAudios!.BotonesAudio[9].ShownSelf);

        g.Host.Click("BotonColgarLlamada10");
        Assert.True(p.PanelAudios.BotonesAudio[9].ShownSelf);
        Assert.False(p.Chapter6Content!.ShownSelf);
        Assert.True(p.Chapter7Content!.ShownSelf);
        g.Host.AdvanceUntil(() => g.Shown("Mensaje7_0"), 2.2f, "chapter 7's first message");
    }
}
