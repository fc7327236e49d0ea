using System.Numerics;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter3Tests
{
    private static Vivuriro3 V(TestGame g) => g.Game.Phone.Vivuriro3!;

    /// <summary>Call 5 hung up, the players back on the home screen.</summary>
    private static TestGame AfterCall5()
    {
        TestGame g = Playthrough.ToCall3();
        Playthrough.Chapter2(g);
        Playthrough.CloseConversation(g);
        return g;
    }

    /// <summary>
    /// Call 6 is over and the conversation is open, with the warning's reply and hint 8 both on
    /// offer, so a test can click either one first. The three steps must keep this order, as each
    /// plays on from where the previous one stopped.
    /// </summary>
    private static TestGame InTheChat()
    {
        TestGame g = Playthrough.ToCall3();
        Playthrough.Chapter2(g);
        Playthrough.Chapter3ToChat(g);
        return g;
    }

    [Fact]
    public void Opening_the_camera_app_brings_the_bedroom_change_the_breathing_call_and_the_error_message()
    {
        TestGame g = AfterCall5();
        PhoneContext p = g.Game.Phone;
        Vivuriro v1 = p.Vivuriro!;

        // Nothing happens until the camera app is opened.
        g.Host.Advance(12f);
        Assert.False(v1.VideosHab[4].ShownSelf);
        Assert.True(v1.VideosHab[2].ShownSelf);

        // Opened: the two five-second countdowns run; since call 5 the back arrow is a fake that keeps the app open.
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        g.Host.Click("AppCamaras");
        g.Host.Click("VolverCamarasFAKE2");
        Assert.True(p.CameraVideos!.AppCamara!.ShownSelf);
        g.Host.Advance(5.1f);
        Assert.True(v1.VideosHab[4].ShownSelf);
        Assert.False(v1.VideosHab[2].ShownSelf);
        Assert.False(g.Shown("LlamadaEntranteRespiracion"));
        g.Host.Advance(5f);
        Assert.True(g.Shown("LlamadaEntranteRespiracion"));
        Assert.True(v1.VideosHab[3].ShownSelf);
        Assert.False(v1.VideosHab[4].ShownSelf);

        // Back in the app for the breath; hanging up closes the app on the error message and paints the wall.
        g.Host.Click("BotonContestarRespiracion");
        Assert.True(p.Sounds.Cue("llamadaMasterRespiración").IsPlaying);
        g.Host.AdvanceUntil(() => g.Shown("BotonColgarRespiracion"), p.Sounds.Length("llamadaMasterRespiración") + 1, "the breath ending");
        g.Host.Click("BotonColgarRespiracion");
        Assert.False(p.CameraVideos.AppCamara.ShownSelf);
        Assert.True(g.Shown("MensajeError"));
        Assert.True(v1.VideosSalon[2].ShownSelf);
        Assert.Equal(Enumerable.Range(0, 5), Enumerable.Range(0, 17).Where(i => p.PanelAudios!.BotonesAudio[i].ShownSelf));

        // Accepting it rings call 6 two seconds later; its hang-up brings hint 8, the warning and recording 6.
        g.Host.Click("AceptarMensajeError");
        Assert.False(g.Shown("MensajeError"));
        g.Host.Advance(1.9f);
        Assert.False(g.Shown("LlamadaEntrante6"));
        Playthrough.AnswerAndHangUp(g, "6");
        Assert.True(p.PanelAudios!.BotonesAudio[5].ShownSelf);
        g.Host.Frame();
        Assert.True(g.Game.Phone.ChatThread!.Messages.Children.First(c => c.Name == "AvisoMarcos3").ShownSelf);
        Playthrough.OpenConversation(g);
        Assert.True(g.Shown("AbrirChatMarcos2"));
        // The riddle's hints come one after the other: the vaguer first one, then hint 8.
        Assert.True(g.Shown("BotonPistaPrevia3"));
        Assert.False(g.Shown("BotonPista8"));
        Assert.Equal("Pista", g.Host.TextOf("BotonPistaPrevia3Texto"));
        Assert.True(g.Shown("RespuestaAviso"));
    }

    /// <summary>The first hint, then its reply brings hint 8's chip («Otra pista»).</summary>
    private static void FirstHint(TestGame g)
    {
        g.Host.Click("BotonPistaPrevia3");
        Assert.True(g.Shown("PistaPreviaPeticion"));
        g.Host.AdvanceUntil(() => g.Shown("BotonPista8"), 2.5f, "the first hint's reply").Frame();
        Assert.True(g.Shown("PistaPreviaRespuesta"));
        Assert.Equal("Otra pista", g.Host.TextOf("BotonPista8Texto"));
    }

    /// <summary>
    /// The app opens on its overview, not on the room last looked at; and «La cámara de la habitación es vuestra.
    /// Cuando colguéis, miradla»: a group that last left the app on another room finds it open on the bedroom after call 5 (by the icon or the motion notice), sees the woman sitting on the
    /// bed at full width for the five seconds before the breathing call, and the empty bed while it rings.
    /// </summary>
    [Theory]
    [InlineData("AppCamaras")]
    [InlineData("NotificacionVigilux")]
    public void After_call_5_the_camera_app_opens_on_the_bedroom_so_the_group_sees_who_sits_on_the_bed(string openedBy)
    {
        TestGame g = Playthrough.ToCall3();
        PhoneContext p = g.Game.Phone;
        Playthrough.Chapter2Opened(g);
        Playthrough.Send(g, 2, "6071");
        Playthrough.AnswerAndHangUp(g, "4");

        // Between calls 4 and 5 the group watches Marcos in the living room and leaves the app on that room.
        Playthrough.CloseConversation(g);
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        g.Host.Click("AppCamaras").Click("MiniaturaSalon");
        Assert.True(g.Shown("PanelCamaraSalon"));
        g.Host.Click("VolverDeVigilux");
        // Opened again, the app starts on its overview, as apps start.
        g.Host.Click("AppCamaras");
        Assert.True(g.Shown("PanelCamarasGeneral"));
        Assert.False(g.Shown("PanelCamaraSalon"));
        g.Host.Click("MiniaturaSalon").Click("VolverDeVigilux");
        Playthrough.OpenConversation(g);
        g.Host.Click("BotonRespuesta2");
        Playthrough.AnswerAndHangUp(g, "5");
        Playthrough.CloseConversation(g);

        if (openedBy == "AppCamaras")
        {
            g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        }
        else
        {
            g.Host.AdvanceUntil(() => g.Shown("NotificacionVigilux"), 3, "the motion notice");
        }
        g.Host.Click(openedBy).Frame();
        Assert.True(g.Shown("PanelCamaraHabitacion"));
        Assert.False(g.Shown("PanelCamaraSalon"));
        Assert.True(g.Shown("PanelCamaraHabitacionEstado2"));

        g.Host.Advance(5.1f);
        Assert.True(g.Shown("PanelCamaraHabitacionEstado4"));
        Assert.False(g.Shown("LlamadaEntranteRespiracion"));
        g.Host.Advance(4.8f);
        Assert.True(g.Shown("PanelCamaraHabitacionEstado4"));
        g.Host.AdvanceUntil(() => g.Shown("LlamadaEntranteRespiracion"), 1, "the breathing call");
        Assert.True(g.Shown("PanelCamaraHabitacionEstado3"));
        Assert.False(p.Vivuriro!.VideosHab[4].ShownSelf);
    }

    public static TheoryData<string, string, string[]> Exchanges => new()
    {
        { "none", "camino, locura, peregrino", new[] { "RespuestaAviso3", "Pregunta3", "RespuestaMinusculas3", "Confirmacion3" } },
        { "none", "OFBFKN HCZKKF DXOVRDCAL", new[] { "RespuestaAviso3", "Pregunta3", "RespuestaMayusculas3", "Confirmacion3" } },
        { "before", "Camino, locura, peregrino.", new[] { "PistaPreviaPeticion", "PistaPreviaRespuesta", "Pista8AntesPeticion", "Pista8AntesRespuesta", "RespuestaAvisoTrasPista8", "PreguntaTrasPista8", "RespuestaMinusculasTrasPista8", "ConfirmacionTrasPista8" } },
        { "before", "CAMINO, LOCURA, PEREGRINO", new[] { "PistaPreviaPeticion", "PistaPreviaRespuesta", "Pista8AntesPeticion", "Pista8AntesRespuesta", "RespuestaAvisoTrasPista8", "PreguntaTrasPista8", "RespuestaMayusculasTrasPista8", "ConfirmacionTrasPista8" } },
        { "after", "Ofbfkn hczkkf dxovrdcal", new[] { "RespuestaAviso3", "Pregunta3", "PistaPreviaPeticion", "PistaPreviaRespuesta", "Pista8DespuesPeticion", "Pista8DespuesRespuesta", "RespuestaMinusculasTrasAviso", "ConfirmacionTrasAviso" } },
        { "after", "CAMINO/LOCURA/PEREGRINO", new[] { "RespuestaAviso3", "Pregunta3", "PistaPreviaPeticion", "PistaPreviaRespuesta", "Pista8DespuesPeticion", "Pista8DespuesRespuesta", "RespuestaMayusculasTrasAviso", "ConfirmacionTrasAviso" } },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void Hint_8_before_or_after_the_warning_and_the_answers_case_choose_the_bubbles(string hint, string answer, string[] thread)
    {
        TestGame g = InTheChat();
        PhoneContext p = g.Game.Phone;
        Vivuriro3 v = V(g);
        if (hint == "before")
        {
            // The warning's reply goes while the hint is answered, and comes back with the reply.
            FirstHint(g);
            g.Host.Click("BotonPista8");
            Assert.False(g.Shown("RespuestaAviso"));
            g.Host.Advance(1.9f);
            Assert.False(g.Shown("RespuestaAviso"));
            g.Host.AdvanceUntil(() => g.Shown("RespuestaAviso"), 0.3f, "the hint's reply").Frame();
        }
        g.Host.Click("RespuestaAviso");
        g.Host.Advance(1.9f);
        Assert.False(g.Shown(Playthrough.Field(3)));
        g.Host.AdvanceUntil(() => g.Shown(Playthrough.Field(3)), 0.3f, "the question").Frame();
        if (hint == "after")
        {
            // Asked after the warning: the request at once, the reply two seconds later without the message tone.
            FirstHint(g);
            g.Host.Advance(p.Sounds.Cue("MensajeVivuriro").Length + 0.2f);
            int tones = p.Sounds.Cue("MensajeVivuriro").PlayCount;
            g.Host.Click("BotonPista8");
            Assert.True(v.caso5[0].ShownSelf);
            g.Host.AdvanceUntil(() => v.caso5[1].ShownSelf, 2.2f, "the hint's reply");
            Assert.Equal(tones, p.Sounds.Cue("MensajeVivuriro").PlayCount);
        }
        Assert.True(g.Shown("BotonRespuestaFinal4") == (hint != "none"));
        // The game master's card counts both hints, whether hint 8 came before the warning's reply or after it.
        Assert.Equal(hint == "none" ? 0 : 2, g.Game.Progress.HintsAsked);

        Playthrough.Send(g, 3, answer);
        g.Host.Frame();
        Assert.False(g.Shown(Playthrough.Field(3)));
        // Solved: no final answer for sale, no hint chips left.
        Assert.False(g.Shown("BotonRespuestaFinal4") || g.Shown("BotonPistaPrevia3") || g.Shown("BotonPista8"));
        g.Host.AdvanceUntil(() => v.respuesta4Respondida, 2.2f, "the confirmation");
        Assert.Equal(thread, PlaythroughTests.ThreadAfter(g, "AvisoMarcos3"));

        // The typing row stays away for good, and call 7 rings two seconds later.
        v.CampoTextoRespuestaP4!.Show();
        g.Host.Frame();
        Assert.False(v.CampoTextoRespuestaP4.ShownSelf);
        g.Host.AdvanceUntil(() => g.Shown("LlamadaEntrante7"), 2.2f, "call 7");
    }

    [Theory]
    [InlineData("caminó, locura, peregrino")]
    [InlineData("camino, locura, peregrino,,")]
    [InlineData("Ofbfkn · hczkkf · dxovrdcal")]
    [InlineData("CAMINO, locura, PEREGRINO")]
    [InlineData("")]
    public void Forms_not_in_either_list_are_refused(string text)
    {
        TestGame g = InTheChat();
        g.Host.Click("RespuestaAviso");
        g.Host.AdvanceUntil(() => g.Shown(Playthrough.Field(3)), 2.3f, "the question").Frame();
        Playthrough.Send(g, 3, text);
        g.Host.Frame();
        Vivuriro3 v = V(g);
        // Two letter cases, each with and without its Extra flag: a refused answer may set none of
        // the four.
        Assert.False(v.respuestaP4 || v.respuestaP42 || v.respuestaP4Extra || v.respuestaP42Extra);
        Assert.True(g.Shown(Playthrough.RedSend(3)));
        Assert.Equal("", v.CampoTexto!.Text);
    }

    [Fact]
    public void Final_answer_4_costs_60_seconds_and_its_close_retires_it()
    {
        TestGame g = InTheChat();
        FirstHint(g);
        g.Host.Click("BotonPista8");
        g.Host.Click("BotonRespuestaFinal4").Click("SeguirPensando4");
        Assert.True(g.Shown("BotonRespuestaFinal4"));
        float before = g.Game.Battery.timeLeft;
        g.Host.Click("BotonRespuestaFinal4").Click("VerRespuestaFinal4");
        Assert.InRange(g.Game.Battery.timeLeft, before - 60.5f, before - 60f);
        // Shown as it is to be written: in lower case, as Marcos asked.
        Assert.Equal("camino, locura, peregrino", g.Host.TextOf("PanelRespuestaFinal4Linea1"));
        g.Host.Click("CerrarRespuestaFinal4");
        Assert.False(g.Shown("BotonRespuestaFinal4"));
    }

    /// <summary>
    /// Call 6 hung up with the chapter-2 page on screen: the conversation turns to chapter 3's page, and the way back
    /// leaves the chat list free, from which the conversation opens again on that page.
    /// </summary>
    [Fact]
    public void Call_6_hung_up_in_the_conversation_turns_it_to_chapter_3_and_the_way_back_stays_open()
    {
        TestGame g = AfterCall5();
        PhoneContext p = g.Game.Phone;
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        g.Host.Click("AppCamaras");
        // The cue is named here because the breathing call's sound does not follow the
        // LlamadaMaster plus number pattern of the numbered calls.
        Playthrough.AnswerAndHangUp(g, "Respiracion", "llamadaMasterRespiración");
        g.Host.Click("AceptarMensajeError");
        Playthrough.OpenConversation(g);
        Assert.True(g.Shown("AbrirChatMarcos1"));
        Playthrough.AnswerAndHangUp(g, "6");
        g.Host.Frame();
        // Pages count from zero, so index 2 is chapter 3's. Listing all the visible ones proves
        // that chapter 2's page was hidden and not merely covered.
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, 11).Where(i => p.MainPanel!.AbrirChatMarcos[i].ShownSelf));
        Assert.True(g.Shown("RespuestaAviso"));

        g.Host.Click("VolverChat2");
        // No page may stay up, or the row clicked next would not be free.
        Assert.All(p.MainPanel!.AbrirChatMarcos, page => Assert.False(page.ShownSelf));
        g.Host.Click("FilaChatMarcos");
        Assert.True(g.Shown("AbrirChatMarcos2"));
    }
}
