using Ajeno.Engine;
using Ajeno.Game.Screens;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>The whole story through real input, from the start menu to the final photo, at several frame rates.</summary>
[Ajeno.Tests.Running.LongRunning]
public class WholeStoryTests
{
    /// <summary>What a run ends with: every story flag, the recordings revealed, the end panel, the name on the photo.</summary>
    internal static string Outcome(TestGame g)
    {
        PhoneContext p = g.Game.Phone;
        bool[] flags =
        {
            p.Vivuriro!.llamada3Colgada, p.Vivuriro2!.llamada5Colgada, p.Vivuriro3!.llamada6Colgada, p.Vivuriro4!.llamada8Colgada,
            p.Vivuriro5!.llamada9Colgada, p.Vivuriro6!.llamada10Colgada, p.Vivuriro7!.llamada11Colgada,
            p.Vivuriro8!.respuestaFinalContestada, p.Vivuriro8.llamada12Colgada,
            p.Vivuriro9!.respuestaCampoTextoEnviada3, p.Vivuriro9.llamada13Colgada,
            p.Vivuriro10!.ultimoMensajeErrorQuitado, p.Vivuriro10.llamada15Colgada, p.Vivuriro10.llamada17Colgada,
            p.Vivuriro11!.mensajeFinalEnviado, p.Vivuriro11.llamada18Colgada, g.Game.Battery.HanTerminadoelJuego,
        };
        string recordings = string.Concat(p.PanelAudios!.BotonesAudio.Select(b => b.ShownSelf ? '1' : '0'));
        string end = g.Game.Battery.timeLeft > 0 ? "éxito" : "fracaso";
        return string.Join(",", flags.Select(f => f ? 1 : 0)) + " " + recordings + " " + end + " " + g.Host.TextOf("NombreGrupo1") + g.Host.TextOf("NombreGrupo2")
            + " " + (g.Shown("TiempoFinal") ? "foto" : "sin foto") + " " + g.Scene.Clock.TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void From_the_start_menu_to_the_final_photo_with_time_left()
    {
        TestGame g = EndingPlay.WholeStory(30f);
        Assert.Equal("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1 11111111111111111 éxito Los Ajenos foto 0", Outcome(g));
        // Players who never stop to think spend only the game's own waits (the recordings, rings, typing pauses):
        // about 14 of the 75 minutes. The story bible's time budget counts on this.
        float spent = g.Game.Battery.maxTime - g.Game.Battery.timeLeft;
        Assert.InRange(spent, 780f, 900f);
    }

    [Fact]
    public void Letting_the_candle_burn_out_before_the_last_call_ends_in_failure()
    {
        TestGame g = EndingPlay.WholeStory(30f, waitForTheCandle: true);
        Assert.Equal("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1 11111111111111111 fracaso Los Ajenos foto 0", Outcome(g));
        Assert.True(g.Game.Battery.timeLeft <= 0);
    }
}
