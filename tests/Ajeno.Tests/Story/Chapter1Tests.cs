using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter1Tests
{
    private static Vivuriro V(TestGame g) => Chapter1Play.V(g);

    [Fact]
    public void Without_hints_the_messages_arrive_outside_the_chat_with_the_badge_and_the_map_gets_reply_6()
    {
        TestGame g = Chapter1Play.AfterCall1();
        Vivuriro v = V(g);
        PhoneContext p = g.Game.Phone;
        SoundCue tone = p.Sounds.Cue("MensajeVivuriro");
        int tones = tone.PlayCount;

        // On the home screen: no typing indicator, the tone and the badge with each message.
        g.Host.Advance(1.9f);
        Assert.False(v.primerosdosmensajes[0].ShownSelf);
        Assert.False(v.Escribiendo!.ShownSelf);
        g.Host.Advance(0.2f);
        Assert.True(v.primerosdosmensajes[0].ShownSelf);
        Assert.True(g.Shown("PuntoRojoVivuriro"));
        Assert.Equal(tones + 1, tone.PlayCount);
        g.Host.Advance(2f);
        Assert.True(v.primerosdosmensajes[1].ShownSelf);
        Assert.True(v.BotonesPista[0].ShownSelf);
        Assert.Equal(tones + 2, tone.PlayCount);
        Assert.False(v.Escribiendo.ShownSelf);

        // The chat shows both messages and the first hint chip; the badge goes.
        Chapter1Play.OpenConversation(g);
        Assert.False(g.Shown("PuntoRojoVivuriro"));
        Assert.True(g.Shown("SegundoMensajeMarcos"));
        Assert.True(g.Shown("BotonPista1"));
        Assert.True(g.Shown("AvisoPistas"));
        g.Host.Click("CerrarAvisoPistas");
        Assert.False(g.Shown("AvisoPistas"));

        // The camera login (real input) retires hint 1; hanging up call 2 brings hints 3 and 4.
        Chapter1Play.CameraLoginAndCall2ByInput(g);
        Assert.False(v.BotonesPista[0].ShownSelf);
        Assert.True(v.BotonesPista[2].ShownSelf);
        Assert.True(v.BotonesPista[3].ShownSelf);
        Chapter1Play.OpenConversation(g);
        Assert.True(g.Shown("BotonPista3"));
        Assert.True(g.Shown("BotonPista4"));
        Assert.False(g.Shown("BotonPista1"));
        Chapter1Play.CloseConversation(g);

        // The map's password (real input) retires them; the reply control under the map sends it.
        Chapter1Play.OpenMapAndSendByInput(g);
        Assert.False(v.BotonesPista[2].ShownSelf);
        Assert.False(v.BotonesPista[3].ShownSelf);
        Assert.True(v.Respuesta1Fijada);
        Assert.False(v.Respuesta1!.ShownSelf);
        Assert.True(v.RespuestasBloque2[6].ShownSelf);
        // Case 6 keeps the block-2 hint buttons away for good.
        v.BotonesPista[2].Show();
        v.BotonesPista[3].Show();
        g.Host.Frame();
        Assert.False(v.BotonesPista[2].ShownSelf);
        Assert.False(v.BotonesPista[3].ShownSelf);

        // Call 3 rings over the file browser; hung up there, the chapter-2 page waits for the conversation button.
        Chapter1Play.Call3(g);
        Assert.False(v.ChatMarcos2!.ShownSelf);
        g.Host.Click("VolverDeMapa");
        g.Host.Click("VolverDeArchivos");
        Chapter1Play.OpenConversation(g);
        Assert.True(v.ChatMarcos2.ShownSelf);
        Assert.True(g.Shown("RespuestaBloque2Caso6"));
        for (int k = 0; k < 9; k++)
        {
            Assert.Equal(k == 6, v.RespuestasBloque2[k].ShownSelf);
        }
    }

    [Fact]
    public void With_every_hint_and_both_final_answers_the_budget_is_120_s_lower_and_the_map_gets_reply_5()
    {
        TestGame g = Chapter1Play.AfterCall1();
        Vivuriro v = V(g);
        PhoneContext p = g.Game.Phone;
        SoundCue tone = p.Sounds.Cue("MensajeVivuriro");

        // The chat is open before the first message: the indicator shows until the second one.
        Chapter1Play.OpenConversation(g);
        g.Host.Frame();
        Assert.True(g.Shown("EscribiendoMarcos"));
        Assert.Equal("escribiendo…", g.Host.TextOf("ChatMarcosEstado0"));
        g.Host.Advance(2.1f);
        Assert.True(g.Shown("PrimerMensajeMarcos"));
        Assert.True(g.Shown("EscribiendoMarcos"));
        Assert.False(g.Shown("PuntoRojoVivuriro"));
        g.Host.Advance(2f);
        Assert.True(g.Shown("SegundoMensajeMarcos"));
        Assert.False(g.Shown("EscribiendoMarcos"));
        Assert.Equal("en línea", g.Host.TextOf("ChatMarcosEstado0"));

        // Hint 1: the request at once, the tone in every frame of the typing pause, then the reply and hint 2.
        g.Host.Click("BotonPista1");
        Assert.True(g.Shown("PeticionPista1"));
        Assert.False(g.Shown("AvisoPistas"));
        Assert.False(g.Shown("BotonPista1"));
        int before = tone.PlayCount;
        g.Host.Advance(1f);
        Assert.True(g.Shown("EscribiendoMarcos"));
        Assert.InRange(tone.PlayCount - before, 28, 31);
        g.Host.AdvanceUntil(() => g.Shown("RespuestaPista1"), 3.2f, "the reply to hint 1");
        Assert.False(g.Shown("EscribiendoMarcos"));
        Assert.True(g.Shown("BotonPista2"));

        // Hint 2 brings the first final-answer offer and its notice.
        g.Host.Click("BotonPista2");
        Assert.True(g.Shown("PeticionPista2"));
        Assert.True(g.Shown("BotonRespuestaFinal1"));
        Assert.True(g.Shown("AvisoPedirRespuesta"));
        g.Host.Advance(3.1f);
        Assert.True(g.Shown("RespuestaPista2"));

        float start = Chapter1Play.Budget(g);
        g.Host.Click("BotonRespuestaFinal1");
        Assert.False(g.Shown("AvisoPedirRespuesta"));
        Assert.True(g.Shown("PanelAvisoRespuestaFinal1"));
        float b = Chapter1Play.Budget(g);
        g.Host.Click("VerRespuestaFinal1");
        Assert.InRange(b - Chapter1Play.Budget(g), 60f, 60.1f);
        Assert.True(g.Shown("PanelRespuestaFinal1"));
        Assert.Equal("Dirección: 201.63.158.249", g.Host.TextOf("PanelRespuestaFinal1Linea1"));
        Assert.Equal("Contraseña: 7185", g.Host.TextOf("PanelRespuestaFinal1Linea2"));
        g.Host.Click("CerrarRespuestaFinal1");
        Assert.False(g.Shown("PanelRespuestaFinal1"));
        Assert.False(g.Shown("BotonRespuestaFinal1"));

        Chapter1Play.CameraLogin(g);
        Chapter1Play.Call2HungUp(g);

        // Hint 3 after hints 1 and 2: the familiar bubbles; its reply brings hint 4 back.
        g.Host.Click("BotonPista3");
        Assert.False(g.Shown("BotonPista4"));
        Assert.True(g.Shown("PeticionPista3TrasPistas12"));
        g.Host.Advance(2.1f);
        Assert.True(g.Shown("RespuestaPista3TrasPistas12"));
        Assert.True(g.Shown("BotonPista4"));
        g.Host.Click("BotonPista4");
        Assert.True(g.Shown("PeticionPista4TrasPistas12"));
        Assert.True(g.Shown("BotonRespuestaFinal2"));
        g.Host.Advance(4.1f);
        Assert.True(g.Shown("RespuestaPista4TrasPistas12"));
        Assert.False(g.Shown("RespuestaPista4SinPistas"));
        Assert.False(g.Shown("RespuestaPista4TrasPista1"));

        g.Host.Click("BotonRespuestaFinal2");
        b = Chapter1Play.Budget(g);
        g.Host.Click("VerRespuestaFinal2");
        Assert.InRange(b - Chapter1Play.Budget(g), 60f, 60.1f);
        Assert.Equal("Contraseña del plano: 5238", g.Host.TextOf("PanelRespuestaFinal2Linea1"));
        g.Host.Click("CerrarRespuestaFinal2");
        Assert.False(g.Shown("BotonRespuestaFinal2"));
        // Two answers bought: 120 s, plus the little the battery drained meanwhile.
        float spent = start - Chapter1Play.Budget(g);
        Assert.InRange(spent, 120f, 120f + 12f);

        Chapter1Play.MapOpened(g);
        Chapter1Play.SendMap(g);
        Assert.True(g.Shown("RespuestaBloque2Caso5"));

        // The conversation is closed when call 3 is hung up: the chapter-2 page stays hidden.
        Chapter1Play.CloseConversation(g);
        Chapter1Play.Call3(g);
        Assert.False(v.ChatMarcos2!.ShownSelf);
        Chapter1Play.OpenConversation(g);
        Assert.True(v.ChatMarcos2.ShownSelf);
        Assert.True(g.Shown("RespuestaBloque2Caso5"));
        Assert.True(g.Shown("HistorialMarcos1"));
    }

    [Fact]
    public void A_login_while_hint_1_is_answered_and_hint_4_before_hint_3_follow_their_lists_and_end_with_reply_3()
    {
        TestGame g = Chapter1Play.AfterCall1();
        Vivuriro v = V(g);
        Chapter1Play.OpenConversation(g);
        g.Host.Advance(4.1f);
        g.Host.Click("BotonPista1");
        g.Host.Advance(1f);

        // The camera login lands while the reply to hint 1 is being typed: the reply comes, hint 2 does not.
        Chapter1Play.CameraLogin(g);
        g.Host.Advance(3.1f);
        Assert.True(g.Shown("RespuestaPista1"));
        Assert.False(v.BotonesPista[1].ShownSelf);
        g.Host.Advance(1f);
        Assert.False(v.BotonesPista[1].ShownSelf);

        // Hint 4 first: the bubbles after hint 1 only; then hint 3, whose reply shows hint 4 again.
        Chapter1Play.Call2HungUp(g);
        g.Host.Click("BotonPista4");
        Assert.True(g.Shown("PeticionPista4TrasPista1"));
        Assert.True(g.Shown("BotonPista3"));
        Assert.True(g.Shown("BotonRespuestaFinal2"));
        g.Host.Advance(4.1f);
        Assert.True(g.Shown("RespuestaPista4TrasPista1"));
        g.Host.Click("BotonPista3");
        Assert.True(g.Shown("PeticionPista3TrasPista1"));
        g.Host.Advance(2.1f);
        Assert.True(g.Shown("RespuestaPista3TrasPista1"));
        Assert.True(g.Shown("BotonPista4"));

        // The thread keeps the order of arrival: hint 4's exchange above hint 3's.
        SceneObject messages = g.Game.Phone.ChatThread!.Messages;
        var order = messages.Get<VerticalStack>()!.ArrivalOrder;
        int Pos(string name) => order.ToList().FindIndex(o => o.Name == name);
        Assert.True(Pos("PeticionPista4TrasPista1") < Pos("RespuestaPista4TrasPista1"));
        Assert.True(Pos("RespuestaPista4TrasPista1") < Pos("PeticionPista3TrasPista1"));
        Assert.True(g.Host.CenterOf(g.Host.Find("RespuestaPista4TrasPista1")).Y < g.Host.CenterOf(g.Host.Find("PeticionPista3TrasPista1")).Y);

        // Final answer 2's confirmation still open when the map opens: a solved password is no longer for sale,
        // chip and confirmation go, and nothing is charged.
        g.Host.Click("BotonRespuestaFinal2");
        float battery = g.Game.Battery.timeLeft;
        Chapter1Play.MapOpened(g);
        g.Game.Phone.Archivos!.mapaAccedido = true;
        g.Host.Frame();
        Assert.False(v.botonRespuestaFinal2!.ShownSelf);
        Assert.False(v.panelAvisoRespuestaFinal2!.ShownSelf);
        Chapter1Play.SendMap(g);
        Assert.True(g.Shown("RespuestaBloque2Caso3"));
        Assert.True(g.Game.Battery.timeLeft > battery - 60f);
        Chapter1Play.Call3(g);
    }

    // The block-2 reply for every combination of the four hints: the message shown (none for hint 4 without hint 3 or
    // hint 2 without hint 1), where the reply timer parks, and case 2's hint-2 button.
    [Theory]
    [InlineData(false, false, true, true, 0)]
    [InlineData(false, false, true, false, 1)]
    [InlineData(true, false, true, false, 2)]
    [InlineData(true, false, true, true, 3)]
    [InlineData(true, true, true, false, 4)]
    [InlineData(true, true, true, true, 5)]
    [InlineData(false, false, false, false, 6)]
    [InlineData(true, false, false, false, 7)]
    [InlineData(true, true, false, false, 8)]
    [InlineData(false, false, false, true, -1)]
    [InlineData(true, false, false, true, -1)]
    [InlineData(true, true, false, true, -1)]
    [InlineData(false, true, false, false, -1)]
    [InlineData(false, true, true, true, -1)]
    public void The_block_2_reply_follows_the_hints_asked(bool p1, bool p2, bool p3, bool p4, int shown)
    {
        var g = new TestGame(20f);
        Vivuriro v = V(g);
        Assert.Equal(shown, Vivuriro.CasoBloque2(p1, p2, p3, p4));
        (v.pista1Pedida, v.pista2Pedida, v.pista3Pedida, v.pista4Pedida) = (p1, p2, p3, p4);
        v.Respuesta1!.Show();
        v.RespuestaBloque2();
        g.Host.Advance(1f);
        for (int k = 0; k < 9; k++)
        {
            Assert.Equal(k == shown, v.RespuestasBloque2[k].ShownSelf);
        }
        g.Host.Advance(1.1f);
        float parked = shown switch { -1 => 2f, 0 => 201f, _ => 2001f };
        Assert.Equal(parked, v.tiempoMensajeRespuesta, 3);
        Assert.Equal(shown == 2, v.BotonesPista[1].ShownSelf);
        // Call 3 rings whatever the case.
        Assert.True(v.llamada3!.ShownSelf);
    }
}
