using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Screens;
using static Ajeno.Game.Kit.ChatKit;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 11 (`Vivuriro11`): Marcos's last message, which call 17's hang-up shows in the thread; the final-message
/// chip of the chapter-11 page and the players' final message; call 18 and the third music. The end panels are the
/// end builder's.
/// </summary>
public static class Chapter11Builder
{
    private const string F = "chapter11:";
    private const int Page = 10;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro11 v = PhoneContext.Need(ctx.Vivuriro11, nameof(Vivuriro11));
        Vivuriro10 v10 = PhoneContext.Need(ctx.Vivuriro10, nameof(Vivuriro10));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        // Marcos's last message of the story: chapter 10's last hang-up shows it.
        v10.vivuriro11In = ChatBuilder.Message(thread, ctx, "HaSalidoDeLaCocina", Sender.Incoming, t.List(F + "vivuriro11In"));

        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo11");
        v.BotonMensajeFinal = Chip(bar, "BotonMensajeFinal", Icons.PaperPlane, Theme.Accent, t.Text(F + "BotonMensajeFinal"), v.EnviarMensajeFinal);
        InputRow(bar, "CampoMensajeCapitulo11", ctx.ChatPlaceholder);
        v.MensajeFinal = ChatBuilder.Message(thread, ctx, "MensajeFinal", Sender.Outgoing, new[] { t.Text(F + "MensajeFinal") });

        string caller = t.Text("lock:call.hidden");
        StoryCall call18 = CallScreenKit.Call(ctx, v.estadoLlamada18, 18, caller, "LlamadaMaster18", 16, v.ContestarLlamada18, v.ColgarLlamada18);
        v.llamada18 = call18.Ringing;
        v.llamadaIN18 = call18.InCall;
        v.BotonColgar18 = call18.HangUpButton;
        v.call18 = call18 with
        {
            HangUpWindow = Countdown.LongCallWindow,
            HangUpParked = Countdown.LongCallParked,
        };

        SoundBank s = ctx.Sounds;
        v.SonidoMensajerecibido = s.Cue("MensajeVivuriro");
        v.Música3 = s.Cue("Música3");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro11 v = PhoneContext.Need(ctx.Vivuriro11, nameof(Vivuriro11));
        v.vivuriro10 = ctx.Vivuriro10;
        v.battery = ctx.Battery;
        v.vivuriro7 = ctx.Vivuriro7;
        v.panelAudios = ctx.PanelAudios;
    }
}
