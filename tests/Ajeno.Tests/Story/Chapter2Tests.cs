using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter2Tests
{
    private static TestGame AtTheDoor()
    {
        TestGame g = Playthrough.ToCall3();
        Playthrough.Chapter2Opened(g);
        return g;
    }

    private static Vivuriro2 V(TestGame g) => g.Game.Phone.Vivuriro2!;

    /// <summary>Asks hints 5 to 4 + n in order, each after the reply to the one before it, with the chat open.</summary>
    private static void AskHints(TestGame g, int n)
    {
        for (int k = 0; k < n; k++)
        {
            g.Host.Click("BotonPista" + (5 + k));
            g.Host.AdvanceUntil(() => V(g).caso1[2 * k + 1].ShownSelf, 2.5f, "the reply to hint " + (5 + k)).Frame();
        }
    }

    public static TheoryData<int, string, string, string> HintCases => new()
    {
        { 3, "CodigoAceptadoCaso1", "SubeAlSalonCaso1", "EnElSalonCaso1" },
        { 2, "CodigoAceptadoCaso2", "SubeAlSalonCaso2", "EnElSalonCaso2" },
        { 1, "CodigoAceptadoCaso3", "SubeAlSalonCaso3", "EnElSalonCaso3" },
        { 0, "CodigoAceptadoCaso4", "SubeAlSalonCaso4", "EnElSalonCaso4" },
    };

    [Theory]
    [MemberData(nameof(HintCases))]
    public void The_hints_asked_choose_the_confirmation_and_the_last_exchange(int hints, string confirmation, string sent, string last)
    {
        TestGame g = AtTheDoor();
        PhoneContext p = g.Game.Phone;
        Vivuriro2 v = V(g);
        AskHints(g, hints);
        Assert.Equal(hints == 3, g.Shown("BotonRespuestaFinal3"));
        if (hints == 3)
        {
            // Final answer 3 costs 60 s and is retired by its close button.
            float before = g.Game.Battery.timeLeft;
            g.Host.Click("BotonRespuestaFinal3").Click("VerRespuestaFinal3");
            Assert.InRange(g.Game.Battery.timeLeft, before - 60.5f, before - 60f);
            Assert.True(g.Shown("PanelRespuestaFinal3"));
            g.Host.Click("CerrarRespuestaFinal3");
            Assert.False(g.Shown("BotonRespuestaFinal3"));
        }

        Playthrough.Send(g, 2, hints == 1 ? "6 0 7 1" : "6071");
        Assert.True(v.Respuesta1respondida);
        g.Host.Frame();
        Assert.True(g.Shown(confirmation));
        Assert.False(g.Shown(Playthrough.Field(2)));
        Assert.Equal(hints == 1 ? "6 0 7 1" : "6071", g.Host.TextOf(confirmation + "Burbuja1Texto"));
        Assert.All(v.BotonesPista, b => Assert.False(b.ShownSelf));

        // Call 4 rings two seconds later; its hang-up swaps the mail and offers the second reply.
        g.Host.Advance(1.8f);
        Assert.False(g.Shown("LlamadaEntrante4"));
        g.Host.Advance(0.3f);
        Assert.True(g.Shown("LlamadaEntrante4"));
        Playthrough.AnswerAndHangUp(g, "4");
        Assert.True(p.Mail1Falso!.ShownSelf);
        Assert.False(p.Mail1Original!.ShownSelf);
        Assert.True(p.PanelAudios!.BotonesAudio[3].ShownSelf);
        Assert.True(g.Shown("BotonRespuesta2"));

        g.Host.Click("BotonRespuesta2");
        Assert.True(g.Shown(sent));
        g.Host.AdvanceUntil(() => g.Shown(last), 2.5f, "Marcos's last message");
        Playthrough.AnswerAndHangUp(g, "5");
        Assert.True(v.llamada5Colgada);
        Assert.True(p.PanelAudios.BotonesAudio[4].ShownSelf);

        // The chapter reads as one stretch of the thread.
        string[] expected = Enumerable.Range(0, hints).SelectMany(k => new[] { "Pista" + (5 + k) + "Peticion", "Pista" + (5 + k) + "Respuesta" })
            .Concat(new[] { confirmation, sent, last }).ToArray();
        Assert.Equal(expected, PlaythroughTests.ThreadAfter(g, "PrimerMensajeCapitulo2"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hint_reply_reveals_the_next_hint_only_while_the_chat_is_open(bool open)
    {
        TestGame g = AtTheDoor();
        g.Host.Click("BotonPista5");
        if (!open)
        {
            Playthrough.CloseConversation(g);
        }
        g.Host.Advance(2.1f);
        Assert.True(V(g).caso1[1].ShownSelf);
        Assert.Equal(open, V(g).BotonesPista[1].ShownSelf);
    }

    /// <summary>
    /// The code sent while the last hint's reply is on its way: the reply reveals the next chip in the open chat,
    /// and with the chat closed the confirmation puts away the chips of the hints not asked (after hint 5 only,
    /// 6's and 7's; after hints 5 and 6, 7's).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_the_chat_closed_the_confirmation_hides_the_chips_of_the_hints_not_asked(int hints)
    {
        TestGame g = AtTheDoor();
        Vivuriro2 v = V(g);
        AskHints(g, hints - 1);
        g.Host.Click("BotonPista" + (4 + hints));
        Playthrough.Send(g, 2, "6071");
        g.Host.AdvanceUntil(() => v.caso1[2 * hints - 1].ShownSelf, 2.5f, "the last hint's reply").Frame();
        Assert.True(v.BotonesPista[hints].ShownSelf);
        Playthrough.CloseConversation(g);
        g.Host.Frame();
        Assert.All(Enumerable.Range(hints, 3 - hints), i => Assert.False(v.BotonesPista[i].ShownSelf, "chip of hint " + (5 + i)));
        Assert.True(v.BotonesPista[hints - 1].ShownSelf == false);
    }

    /// <summary>What the two variants of the tick do differently after the code, one row per difference.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_chat_open_or_closed_after_the_code(bool open)
    {
        TestGame g = AtTheDoor();
        PhoneContext p = g.Game.Phone;
        CameraVideos cam = p.CameraVideos!;
        Vivuriro v1 = p.Vivuriro!;
        AskHints(g, 3);
        Playthrough.Send(g, 2, "6071");
        if (!open)
        {
            Playthrough.CloseConversation(g);
        }

        // The code is in: final answer 3 is no longer for sale, open chat or not.
        g.Host.AdvanceUntil(() => g.Shown("BotonContestar4"), 2.5f, "call 4 ringing");
        Assert.False(V(g).botonRespuestaFinal3!.ShownSelf);

        // At the caller's hang-up only an open chat pauses the voice.
        g.Host.Click("BotonContestar4");
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarLlamada4"), p.Sounds.Length("LlamadaMaster4") + 1, "call 4's caller hanging up");
        Assert.True(p.Sounds.Cue("Colgado3").IsPlaying);
        Assert.Equal(open, p.Sounds.Cue("LlamadaMaster4").State == CueState.Paused);
        g.Host.Click("BotonColgarLlamada4");

        if (!open)
        {
            Playthrough.OpenConversation(g);
        }
        g.Host.Click("BotonRespuesta2");
        Assert.True(v1.VideosSalon[1].ShownSelf);
        Assert.True(v1.VideosHabIN[1].ShownSelf);
        if (!open)
        {
            Playthrough.CloseConversation(g);
        }
        g.Host.AdvanceUntil(() => V(g).caso1[8].ShownSelf, 2.5f, "the last message");

        // The notice follows the last message only in an open chat; a closed chat keeps the living room's state 1.
        g.Host.Advance(2.1f);
        Assert.Equal(open, cam.notificacionHS!.ShownSelf);
        v1.VideosSalon[1].Hide();
        v1.VideosSalonIN[1].Hide();
        g.Host.Frame();
        Assert.Equal(!open, v1.VideosSalon[1].ShownSelf);
        Assert.Equal(!open, v1.VideosSalonIN[1].ShownSelf);
        Assert.False(v1.VideosHab[0].ShownSelf);

        // Call 5's hang-up withdraws the notice, moves the bedroom on and shows the notice again two seconds later.
        Playthrough.AnswerAndHangUp(g, "5");
        Assert.False(cam.notificacionHS.ShownSelf);
        Assert.True(v1.VideosHab[2].ShownSelf);
        Assert.False(v1.VideosHab[1].ShownSelf);
        g.Host.Advance(2.1f);
        Assert.True(cam.notificacionHS.ShownSelf);
    }

    [Theory]
    [InlineData("6071..")]
    [InlineData("60 71")]
    [InlineData("6-0-7-1")]
    [InlineData("1706")]
    [InlineData("")]
    public void A_code_not_in_the_list_empties_the_field_and_flashes_the_send_button_red(string text)
    {
        TestGame g = AtTheDoor();
        Playthrough.Send(g, 2, text);
        g.Host.Frame();
        Assert.False(V(g).Respuesta1respondida);
        Assert.Equal("", V(g).CampoTexto!.Text);
        Assert.All(V(g).RespuestaText, l => Assert.Equal("", l.Text));
        Assert.True(g.Shown(Playthrough.RedSend(2)));
        Assert.True(g.Shown(Playthrough.Field(2)));
        g.Host.Advance(2.9f);
        Assert.True(g.Shown(Playthrough.RedSend(2)));
        g.Host.Advance(0.2f);
        Assert.False(g.Shown(Playthrough.RedSend(2)));
    }

    [Fact]
    public void Each_typed_character_is_echoed_into_every_answer_bubble_at_once()
    {
        TestGame g = AtTheDoor();
        g.Host.Click(Playthrough.Field(2)).Type("60");
        g.Host.Frame();
        Assert.All(V(g).RespuestaText, l => Assert.Equal("60", l.Text));
    }

    /// <summary>The red button's 3 s run from the last press of the send button, whatever its outcome.</summary>
    [Theory]
    [InlineData("1234", 4.0f)]
    [InlineData("6071", 4.0f)]
    public void The_red_button_goes_three_seconds_after_the_last_press(string second, float hiddenAt)
    {
        TestGame g = AtTheDoor();
        Playthrough.Send(g, 2, "0000");
        g.Host.Advance(1f);
        Playthrough.Send(g, 2, second);
        g.Host.Advance(hiddenAt - 1f - 0.1f);
        Assert.True(V(g).botonRojoEnviar!.ShownSelf);
        g.Host.Advance(0.2f);
        Assert.False(V(g).botonRojoEnviar!.ShownSelf);
        Assert.Equal(second == "6071", V(g).Respuesta1respondida);
    }

    /// <summary>The camera app's second reminder: ten minutes out of the chat with the code unsent; never once it is accepted.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_reminder_waits_for_the_code(bool sent)
    {
        TestGame g = AtTheDoor();
        CameraVideos cam = g.Game.Phone.CameraVideos!;
        if (sent)
        {
            Playthrough.Send(g, 2, "6071");
            // Call 4 is left ringing: the reminder is what is watched here.
        }
        Playthrough.CloseConversation(g);
        g.Host.Advance(601f);
        Assert.Equal(!sent, cam.notificacionPista!.ShownSelf);
    }
}
