/*
 * Opens the menu of a running game and compares its status labels with the battery, the progress
 * counts and the phone's chapter flags, and checks the offer to continue a previous game on the
 * welcome card. Every test builds or plays its own game, so flags set in one do not reach another.
 * Labels are read by scene name after a click or a frame has let the menu refresh, and expected
 * times are computed from the battery fields at that moment.
 */
using Ajeno.Game.Start;
using Ajeno.Game.Widgets;
using Ajeno.Tests.Story;

namespace Ajeno.Tests.Game;

/// <summary>The start menu's side of a game in progress: the game master's status and the offer to continue.</summary>
public class GameMasterStatusTests
{
    /// <summary>
    /// The order is fixed, chapter, time, hints, last step, because the expected arrays are
    /// compared position by position.
    /// </summary>
    private static string[] Status(TestGame g) =>
        new[] { "EstadoCapitulo", "EstadoTiempo", "EstadoAyudas", "EstadoUltimoPaso" }.Select(g.Host.TextOf).ToArray();

    [Fact]
    public void The_game_menu_shows_the_chapter_time_hints_answers_bought_and_last_call_live()
    {
        var fresh = new TestGame(30f);
        fresh.Host.Click("Comenzar").Advance(0.5f).Click("BotonMenu");
        // Half a second has passed since the start, yet the battery is still full: neither clock
        // counts before the first call is hung up.
        Assert.Equal(new[]
        {
            "Aún no ha empezado: el tiempo corre desde que se cuelga la primera llamada.",
            "Batería: 75:00 · Jugado: 0:00:00",
            "Pistas pedidas: 0 · Respuestas finales: 0",
            "Último paso: ninguna llamada colgada todavía",
        }, Status(fresh));
        // The menu's card holds its status and all its buttons, below the session clock.
        Ajeno.Engine.Rect Box(string name) => fresh.Host.Find(name).Transform.World.CanvasRect;
        // Y is the top edge and grows downwards, so a box lies below another when its Y is at
        // least the other's Bottom.
        Ajeno.Engine.Rect card = Box("PanelMenuPartida");
        Assert.True(card.Y >= Box("RelojSesion").Bottom, $"{card} under {Box("RelojSesion")}");
        foreach (string name in new[] { "EstadoUltimoPaso", "Continuar", "Emergencia" })
        {
            Assert.True(Box(name).Y >= card.Y && Box(name).Bottom <= card.Bottom, $"{name} {Box(name)} in {card}");
        }
        Assert.True(Box("EstadoUltimoPaso").Bottom <= Box("Continuar").Y);

        // Chapter 2 by real input, with its three hints and its final answer bought.
        TestGame g = Playthrough.ToCall3();
        Playthrough.Chapter2Opened(g);
        for (int k = 5; k <= 7; k++)
        {
            g.Host.Click("BotonPista" + k).Advance(2.5f);
        }
        g.Host.Click("BotonRespuestaFinal3").Click("VerRespuestaFinal3").Click("CerrarRespuestaFinal3");
        g.Host.Click("BotonMenu");
        Battery b = g.Game.Battery;
        // Rounds up to whole seconds before splitting, so 4321.4 gives 4322 and reads 72:02, and
        // 59.2 reads 1:00, not 0:60. It reads the battery anew on each call.
        string Time() => $"Batería: {(int)MathF.Ceiling(b.timeLeft) / 60}:{(int)MathF.Ceiling(b.timeLeft) % 60:00} · Jugado: {Battery.Format(b.timeLeftFoto)}";
        Assert.Equal(new[] { "Capítulo 2 de 11", Time(), "Pistas pedidas: 3 · Respuestas finales: 1", "Último paso: llamada 3 colgada" }, Status(g));

        // Live: the clocks go on while the menu is up.
        string before = g.Host.TextOf("EstadoTiempo");
        g.Host.Advance(2);
        Assert.NotEqual(before, g.Host.TextOf("EstadoTiempo"));
        Assert.Equal(Time(), g.Host.TextOf("EstadoTiempo"));
        g.Host.Click("Continuar");
    }

    [Fact]
    public void Time_played_reads_zero_until_call_1_is_hung_up_and_counts_from_there()
    {
        // The card once showed the scene's own running time beside «Aún no ha empezado».
        TestGame g = Chapter1Play.Call1Ringing();
        Battery b = g.Game.Battery;
        string Played() => g.Host.TextOf("EstadoTiempo").Split(" · ")[1];
        g.Host.Click("BotonContestar1").Advance(4);
        g.Host.Click("BotonMenu").Advance(2);
        // The raw counter has already passed 5 seconds while the label must still read zero, which
        // proves the label does not print the counter directly.
        Assert.True(b.timeLeftFoto > 5, $"{b.timeLeftFoto}");
        Assert.Equal("Jugado: 0:00:00", Played());
        g.Host.Click("Continuar");

        g.Host.AdvanceUntil(() => g.Shown("BotonColgarFake"), 260, "call 1's caller hanging up");
        // 3.5 seconds here and 0.2 in the menu make about 3.7, shown cut down to 3; one more
        // second makes 4.7, shown as 4. The fractions keep both readings away from a second's
        // edge.
        g.Host.Click("BotonColgarFake").Advance(3.5f);
        g.Host.Click("BotonMenu").Advance(0.2f);
        Assert.Equal("Jugado: 0:00:03", Played());
        g.Host.Advance(1);
        Assert.Equal("Jugado: 0:00:04", Played());
    }

    [Fact]
    public void Hints_asked_counts_every_hint_flag_of_every_chapter_once()
    {
        // The progress lists the hint flags by hand: each "pista…Pedida" flag of a chapter must count exactly once.
        var g = new TestGame(30f);
        var chapters = new Ajeno.Engine.Behaviour[]
        {
            g.Game.Phone.Vivuriro!, g.Game.Phone.Vivuriro2!, g.Game.Phone.Vivuriro3!, g.Game.Phone.Vivuriro4!, g.Game.Phone.Vivuriro5!, g.Game.Phone.Vivuriro6!,
            g.Game.Phone.Vivuriro7!, g.Game.Phone.Vivuriro8!, g.Game.Phone.Vivuriro9!, g.Game.Phone.Vivuriro10!, g.Game.Phone.Vivuriro11!,
        };
        // Takes public bool fields whose middle part is digits or one capitalised word, such as
        // pista5Pedida. A flag named otherwise is not collected here.
        var flags = chapters
            .SelectMany(c => c.GetType().GetFields().Where(f => f.FieldType == typeof(bool)
                && System.Text.RegularExpressions.Regex.IsMatch(f.Name, "^pista([0-9]+|[A-Z][a-z]+)Pedida$")).Select(f => (c, f)))
            .ToList();
        // Comparing the totals first catches a flag the progress counts but the pattern misses,
        // which the loop below could not notice.
        Assert.Equal(flags.Count, g.Game.Progress.HintCount);
        int asked = 0;
        // Flags stay set, so the count must rise by exactly one each time; a flag left out or
        // listed twice fails at its own name.
        foreach ((Ajeno.Engine.Behaviour c, System.Reflection.FieldInfo f) in flags)
        {
            f.SetValue(c, true);
            asked++;
            Assert.True(asked == g.Game.Progress.HintsAsked, $"{c.GetType().Name}.{f.Name}");
        }
    }

    [Fact]
    public void The_offer_to_continue_shows_on_the_welcome_card_and_its_button_asks_for_the_replay()
    {
        var g = new TestGame(30f);
        ResumeOffer offer = g.Game.Resume;
        Assert.False(g.Shown("ContinuarPartidaAnterior"));
        // Measured before the offer is made, as the baseline for the card's growth.
        float height = g.Host.Find("PanelInicio").Transform.Size.Y;

        offer.Offer("Empezada el 5-03-2026 a las 21:07 · capítulo 4");
        g.Host.Frame();
        Assert.Equal("Continuar la partida anterior", g.Host.TextOf("ContinuarPartidaAnteriorTexto"));
        Assert.True(g.Host.Find("PanelInicio").Transform.Size.Y > height);
        // The card grew upwards: every one of its buttons is still whole on the screen and reachable.
        foreach (string name in new[] { "ContinuarPartidaAnterior", "Comenzar", "Recomendacion", "Preparar" })
        {
            g.Host.ReachableCenter(g.Host.Find(name));
        }

        g.Host.Click("ContinuarPartidaAnterior");
        Assert.True(offer.Requested);
        Assert.True(g.Shown("PanelRecuperando"));
        Assert.False(g.Shown("ContinuarPartidaAnterior"));
        // The percentage is cut, not rounded: 0.426 is 42.6 and shows 42.
        offer.ShowProgress(0.426f);
        Assert.Equal("42 %", g.Host.TextOf("RecuperandoPorcentaje"));
    }
}
