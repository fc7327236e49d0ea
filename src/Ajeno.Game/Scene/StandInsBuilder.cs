/*
 * Puts the chapter and app controllers on the shared context, then gives some of them values from
 * the sound bank. Build creates each controller and stores it in its own context property. Wire
 * reads those same properties, so Build has to run first: it copies clip lengths into the hang-up
 * times of Vivuriro2 to Vivuriro7 and hands CameraVideos a sound cue.
 */
using Ajeno.Game.Core;
using Ajeno.Game.Apps;
using Ajeno.Game.Story;

namespace Ajeno.Game.Scene;

/// <summary>The chapter and app controllers whose screens come later: for now only their flags, on always-shown objects.</summary>
public static class StandInsBuilder
{
    public static void Build(PhoneContext ctx)
    {
        ctx.Vivuriro = ctx.Controller(new Vivuriro());
        ctx.Vivuriro2 = ctx.Controller(new Vivuriro2());
        ctx.Vivuriro3 = ctx.Controller(new Vivuriro3());
        ctx.Vivuriro4 = ctx.Controller(new Vivuriro4());
        ctx.Vivuriro5 = ctx.Controller(new Vivuriro5());
        ctx.Vivuriro6 = ctx.Controller(new Vivuriro6());
        ctx.Vivuriro7 = ctx.Controller(new Vivuriro7());
        ctx.Vivuriro8 = ctx.Controller(new Vivuriro8());
        ctx.Vivuriro9 = ctx.Controller(new Vivuriro9());
        ctx.Vivuriro10 = ctx.Controller(new Vivuriro10());
        ctx.Vivuriro11 = ctx.Controller(new Vivuriro11());
        ctx.CameraVideos = ctx.Controller(new CameraVideos());
        ctx.Archivos = ctx.Controller(new Archivos());
        ctx.Galeria = ctx.Controller(new Galeria());
    }

    public static void Wire(PhoneContext ctx)
    {
        // Every caller hangs up when the recording ends.
        SoundBank s = ctx.Sounds;
        // The exclamation mark only quiets the compiler and checks nothing, so if Build has not
        // stored the controller the assignment throws. The times follow the clips: a replaced
        // recording needs no change here as long as its name stays.
        ctx.Vivuriro2!.tiempoParaColgarLLamada = s.Length("LlamadaMaster4");
        ctx.Vivuriro2.tiempoParaColgarLLamadaFinal = s.Length("LlamadaMaster5");
        ctx.Vivuriro3!.tiempoParaColgarRespiracion = s.Length("llamadaMasterRespiración");
        ctx.Vivuriro3.tiempoParaColgarLlamada6 = s.Length("LlamadaMaster6");
        ctx.Vivuriro4!.tiempoParaColgarLlamada7 = s.Length("LlamadaMaster7");
        ctx.Vivuriro4.tiempoParaColgarLlamada8 = s.Length("LlamadaMaster8");
        ctx.Vivuriro5!.tiempoParaColgar9 = s.Length("LlamadaMaster9");
        ctx.Vivuriro6!.tiempoParaColgarLlamada10 = s.Length("LlamadaMaster10");
        ctx.Vivuriro7!.tiempoParaColgarLlamada11 = s.Length("LlamadaMaster11");

        ctx.CameraVideos!.Colgado2 = ctx.Sounds.Cue("Colgado2");
    }
}
