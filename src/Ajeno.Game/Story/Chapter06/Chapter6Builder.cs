/*
 * Lays out chapter 6's bubbles, reply chips and call screens, and stores them in the controller,
 * whose methods serve as the handlers of the chips and of call 10. `Build` has to run before
 * `Wire`, because it puts the reply bar in the context and `Wire` reads it back. `Wire` then links
 * the neighbours: chapter 5 receives this bar to show, and chapter 6 receives chapter 7's content.
 */
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Screens;
using static Ajeno.Game.Kit.ChatKit;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 6 (`Vivuriro6`): the twelve bubbles of the exchange in the thread, the six reply chips in the chapter-6
/// page's reply bar (the chapter's content, shown by call 9's hang-up), the typing indicator and call 10's screens.
/// </summary>
public static class Chapter6Builder
{
    private const string F = "chapter06:";
    private const int Page = 5;

    /// <summary>Which bubbles of `Mensajes` are the players' (the others are Marcos's).</summary>
    private static readonly int[] Outgoing = { 0, 2, 5, 7, 9, 11 };

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro6 v = PhoneContext.Need(ctx.Vivuriro6, nameof(Vivuriro6));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        var messages = new SceneObjectList();
        for (int i = 0; i < 12; i++)
        {
            // `Array.IndexOf` gives -1 for an index not listed, so bubbles 3 and 4 both become
            // Marcos's: his two-part answer to the second reply.
            Sender who = Array.IndexOf(Outgoing, i) >= 0 ? Sender.Outgoing : Sender.Incoming;
            messages.Add(ChatBuilder.Message(thread, ctx, "Mensaje6_" + i, who, t.List(F + "Mensajes." + i)));
        }
        v.Mensajes = messages;
        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos6", t.Text(F + "Escribiendo"));

        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo6");
        Action[] handlers = { v.Respuesta1, v.Respuesta2, v.Respuesta3, v.Respuesta4, v.Respuesta5, v.Respuesta6 };
        var buttons = new SceneObjectList();
        for (int i = 0; i < handlers.Length; i++)
        {
            // The position in `handlers` must match the position in `BotonesRespuesta`, since
            // `Vivuriro6` shows and hides chips by index: chip 0 runs `Respuesta1`, which hides
            // entry 0.
            buttons.Add(Chip(bar, "BotonRespuesta6_" + (i + 1), Icons.PaperPlane, Theme.Accent, t.Text(F + "BotonesRespuesta." + i), handlers[i]));
        }
        v.BotonesRespuesta = buttons;
        InputRow(bar, "CampoMensajeCapitulo6", ctx.ChatPlaceholder);
        // Starts hidden; `Vivuriro5.ColgarLlamada9` shows this same object through its
        // `vivuriro6In`.
        bar.Hide();
        v.vivuriro6Out = bar;
        ctx.Chapter6Content = bar;

        string caller = t.Text("lock:call.hidden");
        StoryCall call10 = CallScreenKit.Call(ctx, v.estadoLlamada10, 10, caller, "LlamadaMaster10", 9, v.ContestarLLamada10, v.ColgarLlamada10);
        v.llamada10 = call10.Ringing;
        v.llamadaIN10 = call10.InCall;
        v.BotonColgar10 = call10.HangUpButton;
        TurnPageOnHangUp(ctx, call10.HangUpButton, Page);
        v.llamadaMaster10 = ctx.Sounds.Cue("LlamadaMaster10");
        v.SonidoMensajerecibido = ctx.Sounds.Cue("MensajeVivuriro");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro6 v = PhoneContext.Need(ctx.Vivuriro6, nameof(Vivuriro6));
        v.vivuriro5 = ctx.Vivuriro5;
        v.cameraVideos = ctx.CameraVideos;
        v.panelAudios = ctx.PanelAudios;
        // Chapter 7's content must already be in the context here; a null would be stored as it is
        // and left to the `Required` check in `Validate`.
        v.vivuriro7In = ctx.Chapter7Content;
        PhoneContext.Need(ctx.Vivuriro5, nameof(Vivuriro5)).vivuriro6In = ctx.Chapter6Content;
    }
}
