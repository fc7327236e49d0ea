using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Story;
using static Ajeno.Game.Screens.ChatKit;

namespace Ajeno.Game.Screens;

/// <summary>
/// Chapter 2 (`Vivuriro2`) in the chat: its bubbles in the thread (the first message, hints 5–7, the four
/// confirmations of the code and the four last exchanges), its typing indicator, the reply bar of the chapter-2 page
/// (hint chips, final answer 3, the typing row, the second reply) with offer 3's panels over the page, and the
/// screens of calls 4 and 5.
/// </summary>
public static class Chapter2Builder
{
    private const string F = "chapter02:";

    /// <summary>The chat page of this chapter (entry of `MainPanel.AbrirChatMarcos`).</summary>
    public const int Page = 1;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro2 v = PhoneContext.Need(ctx.Vivuriro2, nameof(Vivuriro2));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        // The thread, in story order.
        v.PrimerMensajeMarcos = ChatBuilder.Message(thread, ctx, "PrimerMensajeCapitulo2", Sender.Incoming, t.List(F + "PrimerMensajeMarcos"));
        var caso1 = new SceneObjectList();
        for (int i = 0; i < 3; i++)
        {
            (SceneObject q, SceneObject a) = HelpKit.HintExchange(thread, ctx, "Pista" + (5 + i), t.List(F + "pistas." + i + ".peticion"), t.List(F + "pistas." + i + ".respuesta"));
            caso1.Add(q);
            caso1.Add(a);
        }

        // The accepted code and the last exchange, one set per hint case (all three, 5 and 6, 5 only, none).
        SceneObject unused = ctx.Controllers.AddChild("Capitulo2SinUso");
        unused.Hide();
        var caso2 = new SceneObjectList();
        var caso3 = new SceneObjectList();
        var caso4 = new SceneObjectList();
        for (int i = 0; i < 4; i++)
        {
            caso2.Add(unused.AddChild("caso2_" + i));
        }
        for (int i = 0; i < 2; i++)
        {
            caso3.Add(unused.AddChild("caso3_" + i));
        }
        SceneObjectList[] lists = { caso1, caso2, caso3, caso4 };
        var echoes = new List<TextLabel>();
        for (int k = 0; k < 4; k++)
        {
            (SceneObject code, TextLabel echo) = ChatBuilder.EchoMessage(thread, ctx, "CodigoAceptadoCaso" + (k + 1), t.List(F + "codigoAceptado." + k));
            echoes.Add(echo);
            lists[k].Add(code);
        }
        for (int k = 0; k < 4; k++)
        {
            lists[k].Add(ChatBuilder.Message(thread, ctx, "SubeAlSalonCaso" + (k + 1), Sender.Outgoing, t.List(F + "ultimoIntercambio.salida")));
            lists[k].Add(ChatBuilder.Message(thread, ctx, "EnElSalonCaso" + (k + 1), Sender.Incoming, t.List(F + "ultimoIntercambio.llegada")));
        }
        (v.caso1, v.caso2, v.caso3, v.caso4) = (caso1, caso2, caso3, caso4);
        v.RespuestaText = echoes;
        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos2", t.Text(F + "Escribiendo"));

        // The reply bar of the page: hints, final answer 3, the second reply and the typing row.
        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo2");
        SceneObject overlay = thread.Overlay(Page);
        v.BotonesPista = new SceneObjectList
        {
            HelpKit.HintChip(ctx, bar, "BotonPista5", 1, v.Pista5),
            HelpKit.HintChip(ctx, bar, "BotonPista6", 2, v.Pista6),
            HelpKit.HintChip(ctx, bar, "BotonPista7", 3, v.Pista7),
        };
        HelpKit.Offer o3 = HelpKit.FinalAnswer(ctx, bar, overlay, 3, t.List(F + "respuestaFinal3.solucion"), t.Text(F + "respuestaFinal3.comoEntrar"),
            v.PedirRespuestaFinal3, v.ContinuarRespuestaFinal3, v.CerrarRespuestaFinal3, v.primercerrar3);
        (v.botonRespuestaFinal3, v.continuarRespuestaFinal3, v.cerrarRespuyestaFinal3) = (o3.Button, o3.Confirm, o3.Answer);
        v.BotonRespuesta2 = Chip(bar, "BotonRespuesta2", Icons.PaperPlane, Theme.Accent, t.Text(F + "BotonRespuesta2"), v.Respuesta2);
        Widgets.RetiredWhenSolved.Add(ctx.Controllers, "RetiradaRespuestaFinal3", () => v.Respuesta1respondida, o3.Button, o3.Confirm);
        AnswerRow row = TypedAnswerRow(bar, "FilaRespuestaCapitulo2", t.Text(F + "CampoTextoRespuesta"), v.Respuesta1, 80, ctx.Text.Text("chat:ayuda.casi"));
        // Before the question and after the answer the message row is the greyed, unavailable one.
        InputRow(bar, "CampoMensajeCapitulo2", ctx.ChatPlaceholder);
        row.Row.Hide();
        (v.CampoTextoRespuesta, v.CampoTexto, v.BotonResponder, v.botonRojoEnviar) = (row.Row, row.Field, row.Send, row.RedSend);
        v.codigo = t.Answers("chapter02");

        // Calls 4 and 5, over everything of the phone; the ringing screen of call 4 stays under its in-call screen.
        string caller = t.Text("lock:call.hidden");
        CallScreenKit.RingingScreen ring4 = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante4", caller, v.ContestarLlamada, "BotonContestar4");
        CallScreenKit.InCallScreen in4 = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso4", caller, "LlamadaMaster4", "BotonColgarLlamada4", v.ColgarLlamada);
        CallScreenKit.RingingScreen ring5 = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante5", caller, v.ContestarLlamadaFinal, "BotonContestar5");
        CallScreenKit.InCallScreen in5 = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso5", caller, "LlamadaMaster5", "BotonColgarLlamada5", v.ColgarLlamadaFinal);
        (v.Llamada, v.LlamadaIN, v.BotonColgar) = (ring4.Screen, in4.Screen, in4.HangUpButton);
        (v.LlamadaFinal, v.LlamadaFinalIN, v.BotonColgarFinal) = (ring5.Screen, in5.Screen, in5.HangUpButton);
        v.call4 = CallScreenKit.Describe(ctx, 4, ring4, in4, "LlamadaMaster4", 3) with { AnswerHidesRinging = false };
        v.call5 = CallScreenKit.Describe(ctx, 5, ring5, in5, "LlamadaMaster5", 4) with { AnswerHidesRinging = false };

        // Every caller hangs up when the recording ends.
        SoundBank s = ctx.Sounds;
        v.tiempoParaColgarLLamada = s.Length("LlamadaMaster4");
        v.tiempoParaColgarLLamadaFinal = s.Length("LlamadaMaster5");
        v.llamadaMaster4 = s.Cue("LlamadaMaster4");
        v.llamadaMaster5 = s.Cue("LlamadaMaster5");
        v.llamadaEntrante3Sonido = s.Cue("llamadaEntrante3Sonido");
        v.Vibracion3 = s.Cue("Vibracion3");
        v.Colgado3 = s.Cue("Colgado3");
        v.SonidoMensajerecibido = s.Cue("MensajeVivuriro");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro2 v = PhoneContext.Need(ctx.Vivuriro2, nameof(Vivuriro2));
        v.vivuriro = ctx.Vivuriro;
        v.cameraVideos = ctx.CameraVideos;
        v.panelAudios = ctx.PanelAudios;
        v.battery = ctx.Battery;
        v.mail1Original = ctx.Mail1Original;
        v.mail1Falso = ctx.Mail1Falso;
    }
}
