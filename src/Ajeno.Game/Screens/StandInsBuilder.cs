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
        Chapters.MakeStandIns(ctx);
        ctx.CameraVideos = ctx.Controller(new CameraVideos());
        ctx.Archivos = ctx.Controller(new Archivos());
    }
}
