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
        ctx.CameraVideos!.Colgado2 = ctx.Sounds.Cue("Colgado2");
    }
}
