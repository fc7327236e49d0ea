/*
 * Takes the story on from call 11 with the battery's remaining time forced low, and checks that
 * AvisoVelaConsumida appears when that time is used up and stays away once closed. The theory
 * reaches zero by two routes, letting the clock run or buying an answer, then joins them for the
 * same checks up to call 12. A whole story that ends with time left is the counter-case.
 */
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class CandleOutTests
{
    [Theory]
    [InlineData("drained")]
    [InlineData("bought")]
    public void When_the_candle_dies_and_the_story_goes_on_the_battery_says_so_once(string how)
    {
        // The budget once ran out with nothing in the fiction saying so.
        TestGame g = EndingPlay.AfterCall11();
        EndingPlay.OpenChat(g);
        g.Host.AdvanceUntil(() => g.Shown("AcertijoAnillo"), 6, "the riddle");
        if (how == "drained")
        {
            // With 2 s left, 1.5 s of play leaves about 0.5 s and no notice; 1 s more passes zero
            // and brings it.
            g.Game.Battery.timeLeft = 2f;
            g.Host.Advance(1.5f);
            Assert.False(g.Shown("AvisoVelaConsumida"));
            g.Host.Advance(1f);
        }
        else
        {
            // 30 s outlasts the opening of both hints and the first click on the answer, so only
            // the click on VerRespuestaFinal7 can take the budget to zero.
            g.Game.Battery.timeLeft = 30f;
            g.Host.Click("BotonPista11");
            g.Host.AdvanceUntil(() => g.Shown("BotonPista12"), 3, "hint 12's button");
            g.Host.Click("BotonPista12");
            g.Host.Click("BotonRespuestaFinal7");
            Assert.False(g.Shown("AvisoVelaConsumida"));
            g.Host.Click("VerRespuestaFinal7");
        }
        Assert.True(g.Game.Battery.timeLeft <= 0);
        Assert.True(g.Shown("AvisoVelaConsumida"));
        Assert.Contains("vela", g.Host.TextOf("AvisoVelaConsumidaTexto"));

        // Closed, it stays closed; the story goes on.
        g.Host.Click("CerrarAvisoVelaConsumida");
        Assert.False(g.Shown("AvisoVelaConsumida"));
        // Only the bought route opened the answer's panel, so only that route has one to close
        // before typing the reply.
        if (how == "bought")
        {
            g.Host.Click("CerrarRespuestaFinal7");
        }
        EndingPlay.Send(g, "CampoTextoResponder8Campo", "CampoTextoResponder8Enviar", "anillo");
        EndingPlay.TakeCall(g, 12, "LlamadaMaster12");
        Assert.False(g.Shown("AvisoVelaConsumida"));
    }

    [Fact]
    public void A_game_that_ends_with_time_left_never_shows_the_notice()
    {
        TestGame g = EndingPlay.WholeStory(30f);
        Assert.True(g.Game.Battery.timeLeft > 0);
        Assert.False(g.Shown("AvisoVelaConsumida"));
    }
}
