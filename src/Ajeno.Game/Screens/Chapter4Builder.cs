using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Story;
using Ajeno.Game.Widgets;
using static Ajeno.Game.Screens.ChatKit;

namespace Ajeno.Game.Screens;

/// <summary>
/// Chapter 4 (`Vivuriro4`): the screens of calls 7 and 8, and in the chat the riddle (it arrives with the chapter's
/// content at call 7's hang-up), hints 9–10, the twelve answer bubbles of the three hint cases with their
/// confirmations, the typing indicator and the chapter-4 content: the reply bar of its page (hint chips, final
/// answer 5, the typing row) with offer 5's panels. Chapter 3's content is its reply bar; chapter 5's is the
/// reply bar of the next page, shown by call 8's hang-up.
/// </summary>
public static class Chapter4Builder
{
    private const string F = "chapter04:";

    /// <summary>The chat page of this chapter (entry of `MainPanel.AbrirChatMarcos`).</summary>
    public const int Page = 3;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro4 v = PhoneContext.Need(ctx.Vivuriro4, nameof(Vivuriro4));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        // The thread, in story order: the riddle, the hints, then the answers of the three hint cases.
        SceneObject acertijo = ChatBuilder.Message(thread, ctx, "AcertijoCapitulo4", Sender.Incoming, t.List(F + "acertijo"));
        (SceneObject p9, SceneObject r9) = HelpKit.HintExchange(thread, ctx, "Pista9", t.List(F + "pistas.0.peticion"), t.List(F + "pistas.0.respuesta"));
        (SceneObject p10, SceneObject r10) = HelpKit.HintExchange(thread, ctx, "Pista10", t.List(F + "pistas.1.peticion"), t.List(F + "pistas.1.respuesta"));
        var echoes = new List<TextLabel>();
        SceneObject[] Answers(string name, string key)
        {
            var groups = new SceneObject[4];
            for (int g = 0; g < 4; g++)
            {
                (groups[g], TextLabel echo) = ChatBuilder.EchoMessage(thread, ctx, name + "Grupo" + (g + 1), t.List(F + key + "." + g));
                echoes.Add(echo);
            }
            return groups;
        }
        SceneObject Confirmation(string name) => ChatBuilder.Message(thread, ctx, name, Sender.Incoming, t.List(F + "confirmacion"));

        SceneObject unused = ctx.Controllers.AddChild("Capitulo4SinUso");
        unused.Hide();
        SceneObject[] a1 = Answers("TituloTrasPistas9y10", "reaccion");
        SceneObject c1 = Confirmation("ConfirmacionTrasPistas9y10");
        v.caso1 = new SceneObjectList { p9, r9, p10, r10, a1[0], c1, a1[1], a1[2], a1[3] };
        SceneObject[] a2 = Answers("TituloTrasPista9", "reaccion");
        SceneObject c2 = Confirmation("ConfirmacionTrasPista9");
        v.caso2 = new SceneObjectList { unused.AddChild("caso2_0"), unused.AddChild("caso2_1"), a2[0], c2, a2[1], a2[2], a2[3] };
        SceneObject[] a3 = Answers("TituloSinPistas", "reaccionSinPistas");
        SceneObject c3 = Confirmation("ConfirmacionSinPistas");
        v.caso3 = new SceneObjectList { a3[0], c3, a3[1], a3[2], a3[3] };
        v.RespuestaText = echoes;
        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos4", t.Text(F + "Escribiendo"));

        // The chapter's content: the reply bar of its page, hidden until call 7 is hung up; hint 9 is there from then.
        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo4");
        SceneObject overlay = thread.Overlay(Page);
        v.Botonpista9 = HelpKit.HintChip(ctx, bar, "BotonPista9", 1, v.Pista9);
        v.Botonpista9.Show();
        v.Botonpista10 = HelpKit.HintChip(ctx, bar, "BotonPista10", 2, v.Pista10);
        HelpKit.Offer o5 = HelpKit.FinalAnswer(ctx, bar, overlay, 5, t.List(F + "respuestaFinal5.solucion"), t.Text(F + "respuestaFinal5.comoEntrar"),
            v.PedirRespuestaFinal5, v.ContinuarRespuestaFinal5, v.CerrarRespuestaFinal5, v.primercerrar5);
        (v.botonRespuestaFinal5, v.continuarRespuestaFinal5, v.cerrarRespuyestaFinal5) = (o5.Button, o5.Confirm, o5.Answer);
        Widgets.RetiredWhenSolved.Add(ctx.Controllers, "RetiradaRespuestaFinal5", () => v.respuestaLeonEnviada, o5.Button, o5.Confirm);
        AnswerRow row = TypedAnswerRow(bar, "FilaRespuestaCapitulo4", t.Text(F + "CampoTextoResponder"), v.BotonEnviar, 80, ctx.Text.Text("chat:ayuda.casi"));
        // Before the question and after the answer the message row is the greyed, unavailable one.
        InputRow(bar, "CampoMensajeCapitulo4", ctx.ChatPlaceholder);
        row.Row.Hide();
        (v.CampoTextoResponder, v.CampoTexto, v.BotonResponder, v.botonRojoEnviar) = (row.Row, row.Field, row.Send, row.RedSend);
        v.grupos = [t.Answers("chapter04-grupo1"), t.Answers("chapter04-grupo2"), t.Answers("chapter04-grupo3"), t.Answers("chapter04-grupo4")];
        bar.Hide();
        v.vivuriro4Dentro = bar;
        ctx.Controllers.AddChild("LlegadaAcertijoCapitulo4").Add(new ShownOnceWith { Watched = bar, Target = acertijo });

        // Chapter 3's content goes with call 7 (chapter 5's, which call 8 shows, is wired from its builder).
        v.vivuriro3Fuera = thread.ReplyBar(Chapter3Builder.Page, "BarraRespuestasCapitulo3");

        // Calls 7 and 8.
        string caller = t.Text("lock:call.hidden");
        CallScreenKit.RingingScreen ring7 = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante7", caller, v.ContestarLLamada7, "BotonContestar7");
        CallScreenKit.InCallScreen in7 = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso7", caller, "LlamadaMaster7", "BotonColgarLlamada7", v.ColgarLlamada7);
        CallScreenKit.RingingScreen ring8 = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante8", caller, v.ContestarLLamada8, "BotonContestar8");
        CallScreenKit.InCallScreen in8 = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso8", caller, "LlamadaMaster8", "BotonColgarLlamada8", v.ColgarLlamada8);
        (v.llamada7Entrante, v.llamadaIN7, v.botonColgar7) = (ring7.Screen, in7.Screen, in7.HangUpButton);
        (v.llamada8Entrante, v.llamadaIN8, v.botonColgar8) = (ring8.Screen, in8.Screen, in8.HangUpButton);
        // Hung up in the conversation, calls 7 and 8 take it to the next chapter's page.
        TurnPageOnHangUp(ctx, in7.HangUpButton!, Chapter3Builder.Page);
        TurnPageOnHangUp(ctx, in8.HangUpButton!, Page);
        v.call7 = CallScreenKit.Describe(ctx, 7, ring7, in7, "LlamadaMaster7", 6) with { HangUpHidesInCall = false };
        v.call8 = CallScreenKit.Describe(ctx, 8, ring8, in8, "LlamadaMaster8", 7);

        SoundBank s = ctx.Sounds;
        v.tiempoParaColgarLlamada7 = s.Length("LlamadaMaster7");
        v.tiempoParaColgarLlamada8 = s.Length("LlamadaMaster8");
        v.llamadaMaster7 = s.Cue("LlamadaMaster7");
        v.llamadaMaster8 = s.Cue("LlamadaMaster8");
        v.llamadaEntrante3Sonido = s.Cue("llamadaEntrante3Sonido");
        v.Vibracion3 = s.Cue("Vibracion3");
        v.Colgado3 = s.Cue("Colgado3");
        v.SonidoMensajerecibido = s.Cue("MensajeVivuriro");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro4 v = PhoneContext.Need(ctx.Vivuriro4, nameof(Vivuriro4));
        v.vivuriro3 = ctx.Vivuriro3;
        v.battery = ctx.Battery;
        v.vivuriro = ctx.Vivuriro;
        v.panelAudios = ctx.PanelAudios;
        v.vivuriro5 = ctx.Chapter5Content;
    }
}
