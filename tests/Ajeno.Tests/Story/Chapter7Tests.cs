using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Screens;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter7Tests
{
    /// <summary>Chapter 7's page, open, with Marcos's question asked and the typing row up.</summary>
    private static TestGame AtQuestion()
    {
        TestGame g = Chapter5Play.AfterCall8();
        Chapter1Play.OpenConversation(g);
        Playthrough.Chapter5(g);
        Playthrough.Chapter6(g);
        // The previous chapter's helper leaves the first reply still to come, so this waits for
        // it. The question follows on a timer too, and the typing field's appearance marks the
        // point where a word can be sent.
        g.Host.AdvanceUntil(() => g.Shown("BotonRespuesta7_1"), 3, "chapter 7's first reply");
        g.Host.Click("BotonRespuesta7_1");
        g.Host.AdvanceUntil(() => g.Shown("CampoTextoResponder7Campo"), 3, "the question");
        return g;
    }

    private static void Send(TestGame g, string word)
    {
        // Pasting enters the word as one piece, which lets the combining-accent case reach the
        // field exactly as written.
        g.Host.Click("CampoTextoResponder7Campo").Paste(word);
        // During a red flash the red twin lies over the send button and sends as well.
        g.Host.Click(g.Shown("CampoTextoResponder7EnviarRojo") ? "CampoTextoResponder7EnviarRojo" : "CampoTextoResponder7Enviar");
    }

    [Theory]
    [InlineData("ÓRDÖG.", true)]
    [InlineData("ordog", true)]
    [InlineData("Ördög", true)]
    [InlineData("Ordög", true)]
    [InlineData("ORDÖG", true)]
    [InlineData("Ördog", true)]
    [InlineData("Órdög ", true)]
    [InlineData("O\u0301rdo\u0308g", true)]
    [InlineData("Órdög..", false)]
    [InlineData("Ordok", false)]
    [InlineData("", false)]
    public void The_word_is_taken_in_any_listed_spelling_but_for_what_cannot_be_seen(string word, bool accepted)
    {
        TestGame g = AtQuestion();
        Vivuriro7 v = g.Game.Phone.Vivuriro7!;
        Send(g, word);
        Assert.Equal(accepted, v.respuesta2Enviada);
        Assert.Equal(accepted, g.Shown("Mensaje7_3"));
        Assert.Equal(!accepted, g.Shown("CampoTextoResponder7EnviarRojo"));
        Assert.Equal(!accepted, g.Shown("CampoTextoResponder7Campo"));
        Assert.Equal(accepted ? word : "", v.CampoTexto!.Text);
        Assert.Equal(accepted ? word : "", v.RespuestaText[0].Text);
        // A taken word is no longer for sale, and its hint goes with the offer.
        g.Host.Frame();
        Assert.Equal(!accepted, g.Shown("BotonRespuestaFinal6"));
        Assert.Equal(!accepted, g.Shown("BotonPistaCapitulo7"));
    }

    [Fact]
    public void The_word_has_a_free_hint_that_the_game_masters_card_counts()
    {
        TestGame g = AtQuestion();
        int asked = g.Game.Progress.HintsAsked;
        float battery = g.Game.Battery.timeLeft;
        Assert.Equal("Pista", g.Host.TextOf("BotonPistaCapitulo7Texto"));
        g.Host.Click("BotonPistaCapitulo7");
        Assert.True(g.Shown("PistaPalabraPeticion"));
        Assert.False(g.Shown("BotonPistaCapitulo7"));
        g.Host.Advance(1.9f);
        Assert.False(g.Shown("PistaPalabraRespuesta"));
        g.Host.AdvanceUntil(() => g.Shown("PistaPalabraRespuesta"), 0.3f, "the hint's reply");
        Assert.Equal(asked + 1, g.Game.Progress.HintsAsked);
        Assert.InRange(g.Game.Battery.timeLeft, battery - 2.5f, battery);
        Assert.True(g.Shown("BotonRespuestaFinal6"));
    }

    [Fact]
    public void A_refused_word_flashes_the_send_button_red_for_3_s_from_the_last_try()
    {
        TestGame g = AtQuestion();
        Vivuriro7 v = g.Game.Phone.Vivuriro7!;
        Send(g, "Ordök");
        g.Host.Advance(1);
        Send(g, "diablo");
        g.Host.Advance(2.8f);
        Assert.True(g.Shown("CampoTextoResponder7EnviarRojo"));
        g.Host.Advance(0.3f);
        Assert.False(g.Shown("CampoTextoResponder7EnviarRojo"));
        Assert.False(v.Mensaje3Enviado);

        // The players type again: the word echoes as it is typed, and the chapter goes on.
        g.Host.Click("CampoTextoResponder7Campo").Type("Ordog");
        Assert.Equal("Ordog", v.RespuestaText[0].Text);
        g.Host.Click("CampoTextoResponder7Enviar");
        g.Host.Advance(2.05f);
        Assert.True(g.Shown("Mensaje7_4"));
        Assert.True(g.Shown("Mensaje7_3"));
        Assert.False(g.Shown("CampoTextoResponder7Campo"));
        g.Host.Advance(2.05f);
        Assert.True(v.ultimoMensajeMArcosEnviado);
        Assert.True(g.Shown("Mensaje7_5"));

        // Ten seconds later the mail arrives with its tone and the red mark, which opening the mail app clears.
        PhoneContext p = g.Game.Phone;
        g.Host.Advance(9.7f);
        Assert.False(p.MailArchivoOrdog!.ShownSelf);
        g.Host.Advance(0.5f);
        Assert.True(p.MailArchivoOrdog.ShownSelf);
        Assert.True(v.mailRed2!.ShownSelf);
        Assert.True(p.Sounds.Cue("SonidoMail").IsPlaying);
        g.Host.Click("VolverChat6").Click("VolverDeVivuriro").Click("MailIcono");
        Assert.False(v.mailRed2.ShownSelf);
        Assert.True(g.Shown("MailArchivoOrdog"));
    }

    [Fact]
    public void Final_answer_6_is_offered_from_the_first_reply_and_costs_60_s_each_time_it_is_shown()
    {
        TestGame g = AtQuestion();
        var battery = g.Game.Battery;
        Assert.True(g.Shown("BotonRespuestaFinal6"));
        g.Host.Click("BotonRespuestaFinal6").Click("SeguirPensando6").Click("BotonRespuestaFinal6");
        // Read after the panel was opened, declined and opened again, so only viewing the answer
        // falls inside the measured drop. The 0.2 tolerance covers the battery running down during
        // the click itself.
        float before = battery.timeLeft;
        g.Host.Click("VerRespuestaFinal6");
        Assert.Equal(before - 60, battery.timeLeft, 0.2f);
        Assert.Equal("Órdög", g.Host.TextOf("PanelRespuestaFinal6Linea1"));
        g.Host.Click("CerrarRespuestaFinal6");
        Assert.False(g.Shown("BotonRespuestaFinal6"));
        Assert.False(g.Shown("PanelRespuestaFinal6"));
    }

    /// <summary>
    /// Declining the offer, by «Seguir pensando» or by a tap beside its card, gives the keyboard back to the word's
    /// field: the players type on and Enter sends; while the panel is up, nothing typed reaches the field under it.
    /// </summary>
    [Theory]
    [InlineData("SeguirPensando6")]
    [InlineData("outside")]
    public void After_declining_the_offer_the_typing_and_Enter_go_on_in_the_field(string decline)
    {
        TestGame g = AtQuestion();
        Vivuriro7 v = g.Game.Phone.Vivuriro7!;
        float battery = g.Game.Battery.timeLeft;
        g.Host.Click("CampoTextoResponder7Campo").Type("Or");
        g.Host.Click("BotonRespuestaFinal6");
        Assert.True(g.Shown("PanelAvisoRespuestaFinal6"));
        g.Host.Type("x").Press(Key.Enter);
        g.Host.Frame();
        Assert.Equal("Or", v.CampoTexto!.Text);
        Assert.False(v.respuesta2Enviada);

        // A tap on the card's text does nothing; one beside the card declines like the button.
        g.Host.Click("PanelAvisoRespuestaFinal6Texto");
        Assert.True(g.Shown("PanelAvisoRespuestaFinal6"));
        if (decline == "outside")
        {
            g.Host.ClickAt(new System.Numerics.Vector2(540, 200));
        }
        else
        {
            g.Host.Click(decline);
        }
        Assert.False(g.Shown("PanelAvisoRespuestaFinal6"));
        Assert.True(g.Shown("BotonRespuestaFinal6"));

        g.Host.Type("dog").Press(Key.Enter);
        g.Host.Frame();
        Assert.Equal("Ordog", v.CampoTexto.Text);
        Assert.True(v.respuesta2Enviada);
        Assert.Equal(battery, g.Game.Battery.timeLeft, 1f);
    }

    [Fact]
    public void Opening_the_file_before_or_after_the_mail_offers_the_second_reply_each_time()
    {
        TestGame g = AtQuestion();
        PhoneContext p = g.Game.Phone;
        Vivuriro7 v = p.Vivuriro7!;
        Archivos files = p.Archivos!;

        // Before the mail (the scene only lists the file once saved, so the handler stands for the entry).
        files.AbrirArchivoOrdog();
        g.Host.Frame();
        // After one frame the flag reads false although the reply is already on offer, so it
        // cannot tell anyone later that the file was opened. The same holds after the real path
        // below.
        Assert.False(files.archivoOrdogAccedido);
        Assert.True(g.Shown("BotonRespuesta7_2"));
        files.VolverDeAccederMApa();

        // After the mail, by the real path.
        Send(g, "Órdög");
        // Two bubbles of 2 s and the 10 s mail delay make about 14 s, just inside the limit.
        g.Host.AdvanceUntil(() => p.MailArchivoOrdog!.ShownSelf, 15, "the mail");
        g.Host.Click("VolverChat6").Click("VolverDeVivuriro");
        g.Host.Click("MailIcono").Click("MailArchivoOrdog").Click("DescargarArchivoOrdog");
        Assert.True(g.Shown("GuardadoOrdog"));
        g.Host.Click("VolverMailMenuOrdog").Click("VolverDeCorreo").Click("ArchivosIcono").Click("ArchivoOrdog");
        Assert.True(g.Shown("PaginaOrdog1"));
        Assert.False(files.archivoOrdogAccedido);
        g.Host.Click("VolverDeOrdog").Click("VolverDeArchivos");
        Chapter1Play.OpenConversation(g);
        g.Host.Click("BotonRespuesta7_2");
        Assert.False(v.BotonesRespuesta[1].ShownSelf);

        // Opened again after the reply was pressed, the reply is offered again.
        files.AbrirArchivoOrdog();
        g.Host.Frame();
        Assert.True(v.BotonesRespuesta[1].ShownSelf);
        // The sent flag survives the second offer, so a visible button does not mean that the
        // reply is still unsent.
        Assert.True(v.respuesta3Enviada);
    }

    [Fact]
    public void The_second_reply_rings_call_11_whose_hang_up_opens_chapter_8_and_switches_the_music()
    {
        TestGame g = AtQuestion();
        PhoneContext p = g.Game.Phone;
        Vivuriro7 v = p.Vivuriro7!;
        // The first reply was given by AtQuestion; the rest of the chapter by the real path.
        g.Host.Click("CampoTextoResponder7Campo").Type("Órdög");
        g.Host.Click("CampoTextoResponder7Enviar");
        g.Host.AdvanceUntil(() => p.MailArchivoOrdog!.ShownSelf, 16, "the mail");
        g.Host.Click("VolverChat6").Click("VolverDeVivuriro");
        g.Host.Click("MailIcono").Click("MailArchivoOrdog").Click("DescargarArchivoOrdog");
        g.Host.Click("VolverMailMenuOrdog").Click("VolverDeCorreo").Click("ArchivosIcono").Click("ArchivoOrdog");
        g.Host.Click("VolverDeOrdog").Click("VolverDeArchivos");
        Chapter1Play.OpenConversation(g);
        g.Host.Click("BotonRespuesta7_2");
        Assert.True(g.Shown("Mensaje7_6"));
        g.Host.Advance(1.9f);
        Assert.False(g.Shown("LlamadaEntrante11"));
        Chapter5Play.AnswerUntilCallerHangsUp(g, 11, 0.2f);

        SoundCue music = p.Sounds.Cue("musicaClip");
        SoundCue music2 = p.Sounds.Cue("Música2");
        // Both tracks are checked with the call over but not yet hung up, which ties the switch to
        // the button and not to the end of the call.
        Assert.True(music.IsPlaying);
        Assert.False(music2.IsPlaying);
        g.Host.Click("BotonColgarLlamada11");
        Assert.True(v.llamada11Colgada);
        Assert.True(music2.IsPlaying);
        Assert.False(music.IsPlaying);
        Assert.True(p.PanelAudios!.BotonesAudio[10].ShownSelf);
        Assert.False(p.Chapter7Content!.ShownSelf);
        Assert.True(p.Chapter8Content!.ShownSelf);
        // The page names run one behind the chapters: AbrirChatMarcos7 is the page for chapter 8.
        Assert.True(g.Shown("AbrirChatMarcos7"));
    }
}
