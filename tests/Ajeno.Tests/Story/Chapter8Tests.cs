/*
 * Plays chapter 8 from call 11's hang-up to call 12's, through simulated clicks, typing and clock
 * steps, and checks what the phone shows at each point. Each test builds its own game with
 * EndingPlay.AfterCall11 and opens the chat, and the riddle has to arrive before a hint can be
 * pressed or an answer sent. The number of hints asked by then picks the thread in which the
 * answer appears; Marcos's reply follows, and then call 12. Delays are bracketed: one step stops
 * just short of the moment and asserts that nothing has happened, and a second short step passes
 * it.
 */
using Ajeno.Engine;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter8Tests
{
    /// <summary>
    /// The steps add up to 5.1 s: at 4.8 s only the typing indicator may show, and 0.3 s later the
    /// riddle has replaced it. Hint 12's button must still be hidden here, because it comes with
    /// hint 11's reply.
    /// </summary>
    [Fact]
    public void The_riddle_comes_5_s_after_call_11_with_the_typing_indicator_and_opens_the_typing_row()
    {
        TestGame g = EndingPlay.AfterCall11();
        Vivuriro8 v = EndingPlay.V8(g);
        EndingPlay.OpenChat(g);
        Assert.True(g.Shown("AbrirChatMarcos7"));
        g.Host.Advance(4.8f);
        Assert.True(g.Shown("EscribiendoMarcos8"));
        Assert.False(v.primerMensajeRecibido);
        g.Host.Advance(0.3f);
        Assert.True(g.Shown("AcertijoAnillo"));
        Assert.False(g.Shown("EscribiendoMarcos8"));
        Assert.True(g.Shown("BotonPista11"));
        Assert.True(g.Shown("CampoTextoResponder8"));
        Assert.True(g.Shown("CampoTextoResponder8Enviar"));
        Assert.False(g.Shown("BotonPista12"));
    }

    [Fact]
    public void Sending_brings_a_thread_scrolled_up_to_read_back_to_its_end()
    {
        // Players who had scrolled up to read the riddle again sent their answer and saw neither it nor the reply.
        TestGame g = EndingPlay.AfterCall11();
        EndingPlay.OpenChat(g);
        EndingPlay.WaitFor(g, "AcertijoAnillo", 6, "the ring riddle");
        // Taken once and used again after call 12, so the test relies on chapter 9's page
        // scrolling in this same thread view.
        ScrollView scroll = g.Game.Phone.ChatThread!.Scroll;
        // The closing assertion is the precondition of every later check: if the wheel had not
        // moved the thread off its end, SeenAtTheEnd would pass without sending having scrolled
        // anything.
        void ScrollUp()
        {
            g.Host.Wheel(8, new System.Numerics.Vector2(540, 900));
            g.Host.Advance(0.5f);
            Assert.False(scroll.AtEnd);
        }
        // Being at the end does not prove that the bubble is visible, so its rectangle must also
        // lie wholly inside the thread's view, top and bottom. Both rectangles are in canvas
        // coordinates and can be compared directly.
        void SeenAtTheEnd(string bubble)
        {
            Assert.True(scroll.AtEnd, "the thread stays where the players had scrolled");
            Rect view = g.Host.Find("HiloChat").Transform.World.CanvasRect;
            Rect r = g.Host.Find(bubble).Transform.World.CanvasRect;
            Assert.True(r.Y >= view.Y && r.Y + r.Height <= view.Y + view.Height, $"{bubble} ({r}) is outside the thread's view ({view})");
        }

        // A typed answer, sent with the keyboard.
        ScrollUp();
        g.Host.Click("CampoTextoResponder8Campo");
        g.Host.TypeAtOnce("anillo");
        g.Host.Press(Key.Enter);
        g.Host.Advance(0.5f);
        SeenAtTheEnd("RespuestaAnilloCaso3");
        // With the 0.5 s above, 3 s have passed since Enter, beyond the reply's 2 s delay, so the
        // thread must have followed Marcos's bubble down too.
        g.Host.Advance(2.5f);
        SeenAtTheEnd("ReplicaAnilloCaso3");

        // A reply chip, after call 12.
        EndingPlay.TakeCall(g, 12, "LlamadaMaster12");
        EndingPlay.WaitFor(g, "BotonRespuesta1Capitulo9", 3, "chapter 9's first reply");
        ScrollUp();
        g.Host.Click("BotonRespuesta1Capitulo9");
        g.Host.Advance(0.5f);
        SeenAtTheEnd(g.Game.Phone.Vivuriro9!.caso1[0].Name);
    }

    /// <summary>
    /// The case number falls as the hints rise: 0 hints give Caso3, 1 gives Caso2 and 2 give Caso1.
    /// The answers also cover accepted variants: a trailing space, all capitals and one full stop.
    /// </summary>
    public static TheoryData<int, string, string, string> Threads => new()
    {
        // hints asked, typed answer, the players' bubble, Marcos's reply
        { 0, "anillo ", "RespuestaAnilloCaso3", "ReplicaAnilloCaso3" },
        { 1, "ANILLO", "RespuestaAnilloCaso2", "ReplicaAnilloCaso2" },
        { 2, "Anillo.", "RespuestaAnilloCaso1", "ReplicaAnilloCaso1" },
    };

    [Theory]
    [MemberData(nameof(Threads))]
    public void Each_thread_shows_its_own_answer_and_reply_closes_the_hints_left_and_brings_call_12(int hints, string answer, string bubble, string reply)
    {
        TestGame g = EndingPlay.AfterCall11();
        Vivuriro8 v = EndingPlay.V8(g);
        EndingPlay.OpenChat(g);
        g.Host.AdvanceUntil(() => g.Shown("AcertijoAnillo"), 6, "the riddle");
        if (hints >= 1)
        {
            g.Host.Click("BotonPista11");
            g.Host.AdvanceUntil(() => g.Shown("RespuestaPista11"), 3, "hint 11's reply");
        }
        // Two hints run through both blocks, in this order, because hint 12's button only appears
        // once hint 11's reply has come.
        if (hints >= 2)
        {
            g.Host.Click("BotonPista12");
            g.Host.AdvanceUntil(() => g.Shown("RespuestaPista12"), 3, "hint 12's reply");
            Assert.True(g.Shown("BotonRespuestaFinal7"));
        }

        EndingPlay.Send(g, "CampoTextoResponder8Campo", "CampoTextoResponder8Enviar", answer);
        Assert.True(v.respuestaFinalRespondida);
        Assert.True(g.Shown(bubble));
        // The bubble must repeat the text exactly as typed, even the trailing space of "anillo ",
        // so tolerance in judging the answer must not alter what is displayed.
        Assert.Equal(answer, g.Host.TextOf(bubble + "Burbuja1Texto"));
        Assert.False(g.Shown("CampoTextoResponder8"));
        Assert.False(g.Shown("BotonPista11"));
        Assert.False(g.Shown("BotonPista12"));
        foreach (string other in new[] { "RespuestaAnilloCaso1", "RespuestaAnilloCaso2", "RespuestaAnilloCaso3" }.Where(o => o != bubble))
        {
            Assert.False(g.Shown(other));
        }

        // The reply 2 s later, once; call 12 rings 2 s after it.
        g.Host.Advance(1.8f);
        Assert.False(g.Shown(reply));
        g.Host.Advance(0.3f);
        Assert.True(g.Shown(reply));
        Assert.True(v.respuestaFinalContestada);
        // Counting all three replies catches one that leaks in from another thread, which checking
        // the expected bubble alone would miss.
        Assert.Equal(1, new[] { "ReplicaAnilloCaso1", "ReplicaAnilloCaso2", "ReplicaAnilloCaso3" }.Count(g.Shown));
        // The call's 2 s run from the reply, not from the answer: this step ends about 3.9 s after
        // sending, still silent, and the next at about 4.2 s, ringing.
        g.Host.Advance(1.8f);
        Assert.False(g.Shown("LlamadaEntrante12"));
        g.Host.Advance(0.3f);
        Assert.True(g.Shown("LlamadaEntrante12"));
        Assert.True(g.Game.Phone.Sounds.Cue("llamadaEntrante3Sonido").IsPlaying);

        // A hint left open before the answer cannot be asked afterwards.
        Assert.False(g.Shown("BotonPista12"));
    }

    [Fact]
    public void While_only_hint_11_is_asked_its_reply_comes_at_twice_the_speed()
    {
        // At 60 frames a second a frame lasts about 0.017 s, fine enough for the 0.15 s window
        // below. The usual 2 s wait is halved to 1 s, so the reply is absent at 0.9 s and present
        // at 1.05 s.
        TestGame g = EndingPlay.AfterCall11(60f);
        Vivuriro8 v = EndingPlay.V8(g);
        EndingPlay.OpenChat(g);
        g.Host.AdvanceUntil(() => g.Shown("AcertijoAnillo"), 6, "the riddle");
        g.Host.Click("BotonPista11");
        Assert.True(g.Shown("PeticionPista11"));
        g.Host.Advance(0.9f);
        Assert.False(g.Shown("RespuestaPista11"));
        g.Host.Advance(0.15f);
        Assert.True(g.Shown("RespuestaPista11"));
        Assert.True(g.Shown("BotonPista12"));
        Assert.Equal(201f, v.tiempoParaMensajeP1);

        // Hint 12's reply keeps the normal pace: only one stage steps it.
        g.Host.Click("BotonPista12");
        g.Host.Advance(1.9f);
        Assert.False(g.Shown("RespuestaPista12"));
        g.Host.Advance(0.15f);
        Assert.True(g.Shown("RespuestaPista12"));
    }

    /// <summary>
    /// These near misses mark the edge of what is accepted: "ANILLO" passes but "AnIllo" does not,
    /// and one full stop passes but two do not. Accents, extra words, the plural and an empty field
    /// are refused as well.
    /// </summary>
    [Theory]
    [InlineData("anilló")]
    [InlineData("ánillo")]
    [InlineData("AnIllo")]
    [InlineData("un anillo")]
    [InlineData("Anillo..")]
    [InlineData("anillos")]
    [InlineData("")]
    public void A_refused_answer_clears_the_field_and_flashes_the_red_send_button_for_3_s_after_the_last_press(string answer)
    {
        TestGame g = EndingPlay.AfterCall11();
        Vivuriro8 v = EndingPlay.V8(g);
        EndingPlay.OpenChat(g);
        g.Host.AdvanceUntil(() => g.Shown("AcertijoAnillo"), 6, "the riddle");
        EndingPlay.Send(g, "CampoTextoResponder8Campo", "CampoTextoResponder8Enviar", answer);
        Assert.False(v.respuestaFinalRespondida);
        Assert.Equal("", v.CampoTexto!.Text);
        Assert.True(g.Shown("CampoTextoResponder8EnviarRojo"));
        g.Host.Advance(1f);
        // The red twin over the send button sends as well.
        g.Host.Click("CampoTextoResponder8EnviarRojo");
        // The second press sent the field the refusal had emptied, so it was refused too and
        // restarted the 3 s. Now 3.5 s after the first press the red button must still show; 0.6 s
        // later, 3.1 s after the second, it must be gone.
        g.Host.Advance(2.5f);
        Assert.True(g.Shown("CampoTextoResponder8EnviarRojo"));
        g.Host.Advance(0.6f);
        Assert.False(g.Shown("CampoTextoResponder8EnviarRojo"));
        Assert.True(g.Shown("CampoTextoResponder8"));
    }

    [Fact]
    public void Hanging_up_call_12_swaps_the_chat_to_chapter_9_reveals_recording_12_and_final_answer_7_costs_60_s()
    {
        TestGame g = EndingPlay.AfterCall11();
        Vivuriro8 v = EndingPlay.V8(g);
        EndingPlay.OpenChat(g);
        g.Host.AdvanceUntil(() => g.Shown("AcertijoAnillo"), 6, "the riddle");
        g.Host.Click("BotonPista11");
        g.Host.AdvanceUntil(() => g.Shown("BotonPista12"), 3, "hint 12's button");
        g.Host.Click("BotonPista12");
        // Read just before the offer is opened, so the difference holds the 60 s price plus the
        // little time the clicks take, hence the 0.5 s margin. Opening the offer and declining it
        // once must cost nothing, or the total would leave that range.
        float budget = g.Game.Battery.timeLeft;
        g.Host.Click("BotonRespuestaFinal7");
        g.Host.Click("SeguirPensando7");
        g.Host.Click("BotonRespuestaFinal7");
        g.Host.Click("VerRespuestaFinal7");
        Assert.True(g.Shown("PanelRespuestaFinal7"));
        Assert.InRange(budget - g.Game.Battery.timeLeft, 60f, 60.5f);
        g.Host.Click("CerrarRespuestaFinal7");
        Assert.False(g.Shown("BotonRespuestaFinal7"));

        // Buying the answer does not send it: the players still have to type it before call 12 can
        // come.
        EndingPlay.Send(g, "CampoTextoResponder8Campo", "CampoTextoResponder8Enviar", "anillo");
        EndingPlay.TakeCall(g, 12, "LlamadaMaster12");
        Assert.True(v.llamada12Colgada);
        // The list counts from zero, so recording 12 is at index 11.
        Assert.True(g.Game.Phone.PanelAudios!.BotonesAudio[11].ShownSelf);
        Assert.False(g.Game.Phone.Sounds.Cue("Colgado3").IsPlaying);
        // The open conversation turns to the chapter-9 page, with the first reply ready.
        Assert.True(g.Shown("AbrirChatMarcos8"));
        Assert.False(g.Shown("AbrirChatMarcos7"));
        Assert.True(g.Shown("BotonRespuesta1Capitulo9"));
        Assert.False(v.vivuriro8Out!.ShownSelf);
        Assert.False(v.vivuriro4!.ShownSelf);
    }
}
