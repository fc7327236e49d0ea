/*
 * Drives chapter 4's riddle with simulated clicks and typing, and checks which answer bubble,
 * confirmation, call and reminder follow. Tests start from AtTheRiddle, reached by playing
 * chapters 2 and 3 and the opening of chapter 4 in order. GroupsAndHints supplies the rows that
 * ChooseTheAnswerBubble plays through; Chapter4TwoHintsTests runs the same body with the two-hint
 * rows. The remaining tests cover refused titles, the living room, the cost of the final answer
 * and the reminder.
 */
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter4Tests
{
    private static Vivuriro4 V(TestGame g) => g.Game.Phone.Vivuriro4!;

    /// <summary>Call 7 hung up with the conversation open: the riddle and the typing row are there (a saved point).</summary>
    private static TestGame AtTheRiddle() => SavedPoints.At("chapter 4's riddle", 30f, r =>
    {
        TestGame g = Playthrough.ToCall3(recorder: r);
        Playthrough.Chapter2(g);
        Playthrough.Chapter3(g);
        Playthrough.Chapter4Opened(g);
        return g;
    });

    /// <summary>
    /// Waits on the bubble at index reply of caso1 for up to 2.2 seconds, then runs one more frame
    /// so that callers look at the screen a tick after the reply appeared.
    /// </summary>
    private static void AskHint(TestGame g, int n, int reply)
    {
        g.Host.Click("BotonPista" + n);
        g.Host.AdvanceUntil(() => V(g).caso1[reply].ShownSelf, 2.2f, "the reply to hint " + n).Frame();
    }

    /// <summary>The four groups of titles with the given number of hints asked (each number a class of its own, run side by side).</summary>
    public static TheoryData<string, int, string, string> GroupsAndHints(int hintsAsked)
    {
        var data = new TheoryData<string, int, string, string>();
        // Indexed by group minus one, so each spelling stands for one group: group 2 is typed
        // without the accent and with a full stop, group 3 in lower case with the accent.
        string[] typed = { "LA LEYENDA DEL LEÓN ROJO", "EL LEON ROJO.", "el león rojo", "La leyenda del león rojo" };
        (int hints, string prefix, string confirmation)[] cases =
        {
            (2, "TituloTrasPistas9y10", "ConfirmacionTrasPistas9y10"),
            (1, "TituloTrasPista9", "ConfirmacionTrasPista9"),
            (0, "TituloSinPistas", "ConfirmacionSinPistas"),
        };
        // The filter leaves one case, hence four rows: for one hint, TituloTrasPista9Grupo1 to
        // TituloTrasPista9Grupo4, each paired with ConfirmacionTrasPista9.
        foreach ((int hints, string prefix, string confirmation) in cases.Where(c => c.hints == hintsAsked))
        {
            for (int grupo = 1; grupo <= 4; grupo++)
            {
                data.Add(typed[grupo - 1], hints, prefix + "Grupo" + grupo, confirmation);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GroupsAndHints), 0)]
    public void The_group_of_the_title_and_the_hints_asked_choose_the_answer_bubble(string typed, int hints, string answer, string confirmation) =>
        ChooseTheAnswerBubble(typed, hints, answer, confirmation);

    /// <summary>
    /// Hints must be 0, 1 or 2 and agree with the answer and confirmation names. Hint 9 has to be
    /// asked before hint 10, whose button only returns with hint 9's reply.
    /// </summary>
    internal static void ChooseTheAnswerBubble(string typed, int hints, string answer, string confirmation)
    {
        TestGame g = AtTheRiddle();
        PhoneContext p = g.Game.Phone;
        Vivuriro4 v = V(g);
        Assert.True(g.Shown("AbrirChatMarcos3"));
        // Recordings are indexed by call number minus one: 6 is call 7's, and 7, checked at the
        // end, is call 8's.
        Assert.True(p.PanelAudios!.BotonesAudio[6].ShownSelf);
        // Names are added in the order the conversation should show them, because the comparison
        // with the thread below the riddle is order-sensitive.
        var expected = new List<string>();
        if (hints >= 1)
        {
            // Hint 9 takes both buttons away; hint 10's comes back with the reply.
            g.Host.Click("BotonPista9");
            Assert.False(v.Botonpista9!.ShownSelf || v.Botonpista10!.ShownSelf);
            // Still hidden at 1.9 seconds and back within 0.3 more, which pins the reply at about
            // two seconds after the click.
            g.Host.Advance(1.9f);
            Assert.False(v.Botonpista10!.ShownSelf);
            g.Host.AdvanceUntil(() => v.Botonpista10.ShownSelf, 0.3f, "hint 9's reply").Frame();
            expected.AddRange(new[] { "Pista9Peticion", "Pista9Respuesta" });
        }
        if (hints == 2)
        {
            AskHint(g, 10, 3);
            Assert.True(g.Shown("BotonRespuestaFinal5"));
            expected.AddRange(new[] { "Pista10Peticion", "Pista10Respuesta" });
        }

        Playthrough.Send(g, 4, typed);
        Assert.True(v.respuestaLeonEnviada);
        // The sent flag is already set by the send itself; what is on screen is checked a frame
        // later.
        g.Host.Frame();
        Assert.False(g.Shown("BotonRespuestaFinal5"));
        Assert.True(g.Shown(answer));
        Assert.Equal(typed, g.Host.TextOf(answer + "Burbuja1Texto"));
        Assert.False(g.Shown(Playthrough.Field(4)));

        // The confirmation four seconds later, call 8 two seconds after it.
        g.Host.Advance(3.9f);
        Assert.False(v.confirmacionLeon);
        g.Host.AdvanceUntil(() => v.confirmacionLeon, 0.3f, "the confirmation");
        Assert.True(g.Shown(confirmation));
        expected.AddRange(new[] { answer, confirmation });
        Assert.Equal(expected, PlaythroughTests.ThreadAfter(g, "AcertijoCapitulo4"));

        // The typing row and the hint buttons stay away in every frame, though the tick shows the row first.
        v.Botonpista9!.Show();
        v.CampoTextoResponder!.Show();
        g.Host.Frame();
        Assert.False(v.Botonpista9.ShownSelf || v.CampoTextoResponder.ShownSelf || v.BotonResponder!.ShownSelf);

        g.Host.Advance(1.9f);
        Assert.False(g.Shown("LlamadaEntrante8"));
        Playthrough.AnswerAndHangUp(g, "8");
        Assert.True(v.llamada8Colgada);
        Assert.True(p.PanelAudios.BotonesAudio[7].ShownSelf);
        Assert.True(g.Shown("AbrirChatMarcos4"));
        Assert.True(g.Shown(answer));
        Assert.True(g.Shown("AcertijoCapitulo4"));
    }

    /// <summary>
    /// Near misses of accepted titles: capitals in only part of the title, two full stops, or one
    /// word of it are all refused, so matching goes by exact spellings and not by ignoring case or
    /// searching for a word.
    /// </summary>
    [Theory]
    [InlineData("La leyenda del LEÓN ROJO")]
    [InlineData("LA LEYENDA DEL LEÓN ROJO..")]
    [InlineData("león")]
    [InlineData("")]
    public void A_title_not_in_any_group_is_refused(string text)
    {
        TestGame g = AtTheRiddle();
        Playthrough.Send(g, 4, text);
        g.Host.Frame();
        Assert.False(V(g).respuestaLeonEnviada);
        // A refusal keeps the send button and the field on screen and empties the field, so the
        // players can type another title.
        Assert.True(g.Shown(Playthrough.RedSend(4)));
        Assert.True(g.Shown(Playthrough.Field(4)));
        Assert.Equal("", V(g).CampoTexto!.Text);
    }

    [Fact]
    public void Call_7_moves_the_living_room_to_the_sign_in_every_later_frame_and_final_answer_5_costs_60_seconds()
    {
        TestGame g = AtTheRiddle();
        Vivuriro v1 = g.Game.Phone.Vivuriro!;
        // The two videos are swapped by hand to show that the tick restores the sign each frame;
        // had call 7 set it only once, the swap would last.
        v1.VideosSalon[3].Hide();
        v1.VideosSalon[2].Show();
        g.Host.Frame();
        Assert.True(v1.VideosSalon[3].ShownSelf);
        Assert.False(v1.VideosSalon[2].ShownSelf);

        g.Host.Click("BotonPista9");
        g.Host.AdvanceUntil(() => V(g).Botonpista10!.ShownSelf, 2.2f, "hint 9's reply").Frame();
        g.Host.Click("BotonPista10");
        float before = g.Game.Battery.timeLeft;
        g.Host.Click("BotonRespuestaFinal5").Click("VerRespuestaFinal5");
        // The half second of slack is for the frames the clicks themselves take: from 1000 seconds
        // left, anything from 939.5 to 940 passes.
        Assert.InRange(g.Game.Battery.timeLeft, before - 60.5f, before - 60f);
        Assert.Equal("La leyenda del león rojo", g.Host.TextOf("PanelRespuestaFinal5Linea1"));
        g.Host.Click("CerrarRespuestaFinal5");
        Assert.False(g.Shown("BotonRespuestaFinal5"));
    }

    /// <summary>The camera app's third reminder: ten minutes out of the chat with the riddle unanswered; never once it is.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_third_reminder_waits_for_the_title(bool sent)
    {
        TestGame g = AtTheRiddle();
        if (sent)
        {
            Playthrough.Send(g, 4, "el león rojo");
        }
        // The conversation must be closed first, as the reminder counts time spent outside it; 601
        // seconds then goes just past the ten minutes.
        Playthrough.CloseConversation(g);
        g.Host.Advance(601f);
        Assert.Equal(!sent, g.Game.Phone.CameraVideos!.notificacionPista!.ShownSelf);
    }
}
