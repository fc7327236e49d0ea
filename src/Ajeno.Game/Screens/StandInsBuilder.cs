using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Apps;
using Ajeno.Game.Story;

namespace Ajeno.Game.Screens;

/// <summary>
/// Makes, first of all, every chapter controller and the app controllers that several screens share, on
/// always-shown objects, so that any builder can reach them; each chapter's own builder fills its controller (a
/// controller the design puts on a later-shown object, like chapter 5's, is made again there, in place of the one
/// here).
/// </summary>
public static class StandInsBuilder
{
    public static void Build(PhoneContext ctx)
    {
        ctx.Vivuriro = ctx.Controller(new Vivuriro());
        ctx.Vivuriro2 = ctx.Controller(new Vivuriro2());
        ctx.Vivuriro3 = ctx.Controller(new Vivuriro3());
        ctx.Vivuriro4 = ctx.Controller(new Vivuriro4());
        // Chapter 5 lives on its record control, which its builder makes.
        ctx.Vivuriro5 = new Vivuriro5();
        ctx.Vivuriro6 = ctx.Controller(new Vivuriro6());
        ctx.Vivuriro7 = ctx.Controller(new Vivuriro7());
        ctx.Vivuriro8 = ctx.Controller(new Vivuriro8());
        ctx.Vivuriro9 = ctx.Controller(new Vivuriro9());
        ctx.Vivuriro10 = ctx.Controller(new Vivuriro10());
        ctx.Vivuriro11 = ctx.Controller(new Vivuriro11());
        ctx.CameraVideos = ctx.Controller(new CameraVideos());
        ctx.Archivos = ctx.Controller(new Archivos());
    }
}
