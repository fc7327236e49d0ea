/*
 * Checks chapter 1's hints and its two paid final-answer offers by calling Vivuriro's handlers
 * directly instead of clicking. Each test gets a fresh game from Fixture, so flags and charges do
 * not carry over. An offer goes in order: a hint shows its button, asking opens a confirmation,
 * then declining backs out or continuing charges Battery.timeLeft and opens the answer, and
 * closing the answer removes the button. Only the hint test advances frames, because a hint's
 * reply is timed.
 */
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>The hints and final-answer offers of chapter 1, by their handlers on the real scene.</summary>
public class HintTests
{
    private static (TestGame G, Vivuriro V) Fixture()
    {
        var g = new TestGame(20f);
        return (g, g.Game.Phone.Vivuriro!);
    }

    [Fact]
    public void Every_hint_is_free_and_a_hint_asked_again_does_not_bring_its_reply_twice()
    {
        (TestGame g, Vivuriro v) = Fixture();
        // Read before the handlers and compared with no frame run in between, so only a charge by
        // a hint could make the exact comparison fail.
        float budget = g.Game.Battery.timeLeft;
        v.Pista1();
        v.Pista2();
        v.Pista3();
        v.Pista4();
        Assert.Equal(budget, g.Game.Battery.timeLeft);
        Assert.True(v.pista1Pedida && v.pista2Pedida && v.pista3Pedida && v.pista4Pedida);
        Assert.True(v.botonRespuestaFinal!.ShownSelf);
        Assert.True(v.botonRespuestaFinal2!.ShownSelf);
        Assert.True(v.avisoPedirRespuesta!.ShownSelf);
        Assert.False(v.avisoPistas!.ShownSelf);

        g.Host.Advance(4.2f);
        Assert.True(v.primerosdosmensajes[2].ShownSelf);
        // The counter rests at 201 once the reply is shown. Finding 201 again after the second
        // request proves that the reply's timing did not restart.
        Assert.Equal(201f, v.tiempoPista1);
        // The reply parked: pressing the hint again sets the flag again and no second reply is typed.
        v.primerosdosmensajes[2].Hide();
        v.Pista1();
        g.Host.Advance(1f);
        Assert.False(v.Escribiendo!.ShownSelf);
        Assert.False(v.primerosdosmensajes[2].ShownSelf);
        Assert.Equal(201f, v.tiempoPista1);
    }

    [Fact]
    public void Continuing_charges_60_each_time_declining_charges_nothing_and_the_budget_may_go_below_zero()
    {
        (TestGame g, Vivuriro v) = Fixture();
        // Less than one charge of 60, so the first continue must cross zero (30 - 60 = -30) and
        // the second goes on down to -90, with no clamp at zero.
        g.Game.Battery.timeLeft = 30;
        v.Pista2();

        // Decline, then ask again: the confirmation comes back; nothing is charged.
        v.pedirRespuestaFinal1();
        Assert.True(v.panelAvisoRespuestaFinal!.ShownSelf);
        Assert.False(v.avisoPedirRespuesta!.ShownSelf);
        v.primercerrar1();
        Assert.False(v.panelAvisoRespuestaFinal.ShownSelf);
        Assert.True(v.botonRespuestaFinal!.ShownSelf);
        v.pedirRespuestaFinal1();
        Assert.True(v.panelAvisoRespuestaFinal.ShownSelf);
        Assert.Equal(30f, g.Game.Battery.timeLeft);

        // Continue with 30 s left: -30.
        v.continuarRespuestaFinal1();
        Assert.Equal(-30f, g.Game.Battery.timeLeft);
        Assert.True(v.panelRespuestaFinal!.ShownSelf);
        Assert.False(v.panelAvisoRespuestaFinal.ShownSelf);

        // The button is still there: asked and continued again before closing, it charges again.
        v.pedirRespuestaFinal1();
        v.continuarRespuestaFinal1();
        Assert.Equal(-90f, g.Game.Battery.timeLeft);
        // Closing the answer is what withdraws the offer's button; declining left it shown.
        v.cerrarRespuestaFinal();
        Assert.False(v.panelRespuestaFinal.ShownSelf);
        Assert.False(v.botonRespuestaFinal.ShownSelf);
    }

    [Fact]
    public void Only_offer_1_hides_the_final_answer_notice_and_offer_2_charges_the_same()
    {
        (TestGame g, Vivuriro v) = Fixture();
        float budget = g.Game.Battery.timeLeft;
        v.Pista2();
        v.Pista4();
        Assert.True(v.avisoPedirRespuesta!.ShownSelf);
        v.pedirRespuestaFinal2();
        Assert.True(v.panelAvisoRespuestaFinal2!.ShownSelf);
        Assert.True(v.avisoPedirRespuesta.ShownSelf);
        v.primercerrar2();
        v.pedirRespuestaFinal2();
        v.continuarRespuestaFinal2();
        v.pedirRespuestaFinal2();
        v.continuarRespuestaFinal2();
        // Two continues at 60 each make 120; the declined request before them adds nothing.
        Assert.Equal(budget - 120f, g.Game.Battery.timeLeft);
        v.cerrarRespuestaFinal2();
        Assert.False(v.panelRespuestaFinal2!.ShownSelf);
        Assert.False(v.botonRespuestaFinal2!.ShownSelf);
        v.cerrarAvisoPedirRespuesta();
        Assert.False(v.avisoPedirRespuesta.ShownSelf);
    }
}
