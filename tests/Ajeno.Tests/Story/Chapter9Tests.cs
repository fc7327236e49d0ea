using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter9Tests
{
    /// <summary>Chapter 9's opening: call 12 played by real input from chapter 8 without hints, the chat left open.</summary>
    private static TestGame AfterCall12(float frameRate = 30f)
    {
        // The frame rate is a parameter because a test with tight time limits needs finer steps
        // than the default 30 per second.
        TestGame g = EndingPlay.AfterCall11(frameRate);
        EndingPlay.OpenChat(g);
        EndingPlay.Chapter8(g);
        return g;
    }

    [Fact]
    public void The_three_kinds_share_no_form_and_are_used_entry_for_entry()
    {
        Vivuriro9 v = EndingPlay.V9(new TestGame(10f));
        AnswerList[] kinds = { v.sangre!, v.gotasDeSangre!, v.vendaConSangre! };
        Assert.Equal(6 + 504 + 180, kinds.SelectMany(k => k.Forms).Distinct(StringComparer.Ordinal).Count());
        // Made by a rule now: the dotted forms are the undotted ones with a full stop.
        Assert.True(v.gotasDeSangre!.Accepts("Gasas sangre"));
        Assert.True(v.gotasDeSangre.Accepts("Gasas sangre."));
        Assert.All(kinds.SelectMany(k => k.Forms), e => Assert.Matches("^[A-Za-z]+( [A-Za-z]+)*\\.?$", e));
    }

    public static TheoryData<int, string, int, string> Outcomes => new()
    {
        // hints asked, typed answer, kind, outcome bubble
        { 0, "Tela con sangre", 2, "ResultadoGotasDeSangre" },
        { 0, "Vendas Sangre.", 3, "ResultadoVendaConSangre" },
        { 1, "GOTAS SANGRE.", 2, "ResultadoGotasDeSangre" },
        { 1, "venda con sangre", 3, "ResultadoVendaConSangre" },
        { 2, "Gasas sangre", 2, "ResultadoGotasDeSangre" },
        { 2, "VENDA CON SANGRE.", 3, "ResultadoVendaConSangre" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_kind_of_answer_shows_its_reaction_in_every_thread_and_call_13_rings_2_s_later(int hints, string answer, int kind, string outcome)
    {
        TestGame g = AfterCall12();
        Vivuriro9 v = EndingPlay.V9(g);
        EndingPlay.Replies9(g);
        Assert.True(g.Shown("BotonPista13"));
        Assert.True(g.Shown("CampoTextoResponder9"));
        int asked = g.Game.Progress.HintsAsked;
        EndingPlay.Hints9(g, hints);
        // The game master's card counts each hint asked once.
        Assert.Equal(asked + hints, g.Game.Progress.HintsAsked);
        EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", answer);
        Assert.False(v.respuestaCampoTextoEnviada);
        Assert.Equal(kind == 2, v.respuestaCampoTextoEnviada2);
        Assert.Equal(kind == 3, v.respuestaCampoTextoEnviada3);
        Assert.False(g.Shown("CampoTextoResponder9"));
        Assert.False(g.Shown("CampoTextoResponder9Enviar"));
        Assert.True(g.Shown(outcome));
        Assert.Equal(answer, g.Host.TextOf(outcome + "Burbuja1Texto"));
        Assert.Equal(1, new[] { "ResultadoSangre", "ResultadoGotasDeSangre", "ResultadoVendaConSangre" }.Count(g.Shown));
        Assert.True(v.respuestaFinal);
        if (hints == 1)
        {
            Assert.True(g.Shown("BotonPista14"));
        }
        // The puzzle is solved: its final answer is no longer for sale.
        Assert.False(g.Shown("BotonRespuestaFinal8"));

        g.Host.Advance(1.8f);
        Assert.False(g.Shown("LlamadaEntrante13"));
        g.Host.Advance(0.4f);
        Assert.True(g.Shown("LlamadaEntrante13"));
    }

    /// <summary>
    /// «Sangre» alone answers half the riddle: Marcos asks «¿Sangre en qué?» and the row stays open; «sangre» again is
    /// refused with the line that says how to write it; the whole answer then closes the chapter, after any hints.
    /// </summary>
    [Theory]
    [InlineData(0, "sangre", "Vendas con sangre", "ResultadoVendaConSangre")]
    [InlineData(1, "SANGRE.", "tela con sangre", "ResultadoGotasDeSangre")]
    [InlineData(2, "Sangre", "venda ensangrentada", "ResultadoVendaConSangre")]
    public void Blood_alone_is_asked_again_and_the_whole_answer_closes_the_chapter(int hints, string first, string then, string outcome)
    {
        TestGame g = AfterCall12();
        Vivuriro9 v = EndingPlay.V9(g);
        EndingPlay.Replies9(g);
        EndingPlay.Hints9(g, hints);
        EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", first);
        g.Host.Frame();
        Assert.True(g.Shown("ResultadoSangre"));
        Assert.Equal(first, g.Host.TextOf("ResultadoSangreBurbuja1Texto"));
        Assert.Contains("¿Sangre en qué?", g.Host.TextOf("ResultadoSangreBurbuja3Texto"));
        Assert.True(g.Shown("CampoTextoResponder9Campo"));
        Assert.Equal("", v.CampoTexto!.Text);
        Assert.False(v.respuestaFinal);
        Assert.Equal(hints == 2, g.Shown("BotonRespuestaFinal8"));
        g.Host.Advance(3f);
        Assert.False(g.Shown("LlamadaEntrante13"));

        EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", "sangre");
        Assert.True(g.Shown("CampoTextoResponder9EnviarRojo"));
        Assert.True(g.Shown("CampoTextoResponder9Casi"));

        EndingPlay.Send(g, "CampoTextoResponder9Campo", g.Shown("CampoTextoResponder9EnviarRojo") ? "CampoTextoResponder9EnviarRojo" : "CampoTextoResponder9Enviar", then);
        g.Host.Frame();
        Assert.True(g.Shown(outcome));
        Assert.Equal(then, g.Host.TextOf(outcome + "Burbuja1Texto"));
        Assert.Equal(first, g.Host.TextOf("ResultadoSangreBurbuja1Texto"));
        Assert.False(g.Shown("CampoTextoResponder9"));
        Assert.True(v.respuestaFinal);
        g.Host.AdvanceUntil(() => g.Shown("LlamadaEntrante13"), 2.3f, "call 13");
    }

    [Theory]
    [InlineData("venda manchada de sangre")]
    [InlineData("una venda con sangre")]
    [InlineData("la venda")]
    [InlineData("Venda con sangre..")]
    [InlineData("vendas sangrientas")]
    [InlineData("")]
    public void Forms_the_lists_do_not_hold_are_refused(string answer)
    {
        TestGame g = AfterCall12();
        Vivuriro9 v = EndingPlay.V9(g);
        EndingPlay.Replies9(g);
        EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", answer);
        Assert.False(v.respuestaCampoTextoEnviada || v.respuestaCampoTextoEnviada2 || v.respuestaCampoTextoEnviada3);
        Assert.Equal("", v.CampoTexto!.Text);
        Assert.True(g.Shown("CampoTextoResponder9EnviarRojo"));
        Assert.True(g.Shown("CampoTextoResponder9"));
        g.Host.Advance(3.1f);
        Assert.False(g.Shown("CampoTextoResponder9EnviarRojo"));
    }

    [Fact]
    public void A_hint_asked_after_the_answer_adds_its_bubbles_without_repeating_the_outcome_or_delaying_call_13()
    {
        TestGame g = AfterCall12(60f);
        EndingPlay.Replies9(g);
        EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", "Tela con sangre");
        Assert.True(g.Shown("ResultadoGotasDeSangre"));
        Assert.True(g.Shown("BotonPista13"));
        g.Host.Click("BotonPista13");
        // Thread 2 steps the hint-13 countdown twice a frame: 1 s instead of 2.
        g.Host.Advance(0.9f);
        Assert.False(g.Shown("RespuestaPista13"));
        g.Host.Advance(0.15f);
        Assert.True(g.Shown("RespuestaPista13"));
        g.Host.Click("BotonPista14");
        // The riddle is answered: hint 14 no longer brings its final answer for sale.
        g.Host.Frame();
        Assert.False(g.Shown("BotonRespuestaFinal8"));
        // Call 13 rings 2 s after the answer all the same.
        g.Host.Advance(1.0f);
        Assert.True(g.Shown("LlamadaEntrante13"));
        g.Host.AdvanceUntil(() => g.Shown("RespuestaPista14"), 3, "hint 14's reply");
        Assert.True(g.Shown("ResultadoGotasDeSangre"));
        Assert.True(EndingPlay.V9(g).respuestaFinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hanging_up_call_13_changes_the_cameras_opens_the_alert_for_5_s_and_brings_back_the_icons_only_outside_the_chat(bool chatOpen)
    {
        TestGame g = AfterCall12();
        Vivuriro9 v = EndingPlay.V9(g);
        // The camera videos belong to the chapter 1 object, so the effect of chapter 9's hang-up
        // has to be read there.
        Vivuriro chapter1 = g.Game.Phone.Vivuriro!;
        CameraVideos cam = g.Game.Phone.CameraVideos!;
        EndingPlay.Replies9(g);
        EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", "venda con sangre");
        if (!chatOpen)
        {
            g.Host.Click("VolverChat8");
            g.Host.Click("VolverDeVivuriro");
        }
        // Hidden by hand so that a visible icon afterwards can only come from the hang-up.
        g.Game.Phone.MainPanel!.SMSIcono!.Hide();
        EndingPlay.TakeCall(g, 13, "LlamadaMaster13");

        Assert.True(v.llamada13Colgada);
        Assert.True(g.Game.Phone.PanelAudios!.BotonesAudio[12].ShownSelf);
        // Each room swaps one video for another: the old index must go dark as the new one shows,
        // 4 to 5 in the first list and 0 to 1 in the two kitchen lists.
        Assert.True(chapter1.VideosSalon[5].ShownSelf && !chapter1.VideosSalon[4].ShownSelf);
        Assert.True(chapter1.VideosCocina[1].ShownSelf && !chapter1.VideosCocina[0].ShownSelf);
        Assert.True(chapter1.VideosCocinaIN[1].ShownSelf && !chapter1.VideosCocinaIN[0].ShownSelf);
        Assert.True(g.Shown("panelSecundariCamara"));
        Assert.True(cam.VolverCamarasFAKE!.ShownSelf && cam.VolverCamarasFAKE2!.ShownSelf);
        // With the chat open the icon must stay hidden; outside it, the hang-up brings it back.
        Assert.Equal(!chatOpen, g.Game.Phone.MainPanel.SMSIcono.ShownSelf);
        Assert.True(v.vivuriro10In!.ShownSelf);

        // Chapter 10 closes the alert 5 s later.
        g.Host.Advance(4.8f);
        Assert.True(g.Shown("panelSecundariCamara"));
        g.Host.Advance(0.3f);
        Assert.False(g.Shown("panelSecundariCamara"));
        // The two fake back buttons go away together with the alert, so both are checked again
        // once it has closed.
        Assert.False(cam.VolverCamarasFAKE.ShownSelf || cam.VolverCamarasFAKE2.ShownSelf);
    }

    [Theory]
    [InlineData("never opened")]
    [InlineData("opened, then left")]
    [InlineData("open at the hang-up")]
    public void The_kitchen_alert_after_call_13_is_on_screen_whether_or_not_Vigilux_was_ever_opened(string vigilux)
    {
        // Reported to show in a game where Vigilux was never opened but not in one where it had been: call 13's hang-up
        // opens it by itself in every game, over whatever app is open, and chapter 10 closes it 5 s later.
        TestGame g = AfterCall12();
        if (vigilux != "never opened")
        {
            // Installed and logged in, as in a game played from the start.
            g.Game.Phone.Archivos!.seHaInstaladoCamara = true;
            g.Host.Find("AppCamaras").Show();
            g.Game.Phone.CameraVideos!.sesionIniciada = true;
        }
        void OpenVigilux()
        {
            g.Host.Click("VolverChat8");
            g.Host.Click("VolverDeVivuriro");
            g.Host.Drag("PantallaInicio", new System.Numerics.Vector2(0, -600));
            g.Host.Click("AppCamaras");
            Assert.True(g.Shown("PanelCamarasGeneral"));
        }
        if (vigilux == "opened, then left")
        {
            OpenVigilux();
            g.Host.Click("VolverDeVigilux");
            EndingPlay.OpenChat(g);
        }
        EndingPlay.Replies9(g);
        EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", "venda con sangre");
        if (vigilux == "open at the hang-up")
        {
            OpenVigilux();
        }
        EndingPlay.TakeCall(g, 13, "LlamadaMaster13");
        for (int i = 0; i < 4; i++)
        {
            // Drawn on top and its «Cerrar alerta» takes the press (checked without pressing it).
            g.Host.ReachableCenter(g.Host.Find("BotonVolver2Bloque4"));
            g.Host.Advance(1.2f);
        }
        g.Host.Advance(0.5f);
        Assert.False(g.Shown("panelSecundariCamara"));
    }
}
