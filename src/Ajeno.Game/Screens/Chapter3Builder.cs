using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Story;
using Ajeno.Game.Widgets;
using static Ajeno.Game.Screens.ChatKit;

namespace Ajeno.Game.Screens;

/// <summary>
/// Chapter 3 (`Vivuriro3`): the breathing call's screens, the camera app's error message over the phone, call 6's
/// screens, and in the chat Marcos's warning (it arrives with call 6's hang-up), the three exchanges of hint 8 and
/// the riddle, the typing indicator and the reply bar of the chapter-3 page (the warning's reply, hint 8, final
/// answer 4, the typing row) with offer 4's panels. The controller's unused third variant (`caso3`) is not built.
/// </summary>
public static class Chapter3Builder
{
    private const string F = "chapter03:";

    /// <summary>The chat page of this chapter (entry of `MainPanel.AbrirChatMarcos`).</summary>
    public const int Page = 2;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro3 v = PhoneContext.Need(ctx.Vivuriro3, nameof(Vivuriro3));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        // The thread, in story order: the warning, then the three ways through the riddle.
        SceneObject aviso = ChatBuilder.Message(thread, ctx, "AvisoMarcos3", Sender.Incoming, t.List(F + "aviso"));
        SceneObject Out(string name, string key) => ChatBuilder.Message(thread, ctx, name, Sender.Outgoing, t.List(F + key));
        SceneObject In(string name, string key) => ChatBuilder.Message(thread, ctx, name, Sender.Incoming, t.List(F + key));
        var echoes = new List<TextLabel>();
        SceneObject Answer(string name, string key)
        {
            (SceneObject g, TextLabel echo) = ChatBuilder.EchoMessage(thread, ctx, name, t.List(F + key));
            echoes.Add(echo);
            return g;
        }

        // The vaguer first hint (its bubbles arrive wherever it is asked).
        v.pistaPrevia = new SceneObjectList { Out("PistaPreviaPeticion", "pistaPrevia.peticion"), In("PistaPreviaRespuesta", "pistaPrevia.respuesta") };

        // A: hint 8 before the warning was answered.
        SceneObject unused = ctx.Controllers.AddChild("Capitulo3SinUso");
        unused.Hide();
        SceneObject a0 = Out("Pista8AntesPeticion", "pista8.peticion");
        SceneObject a1 = In("Pista8AntesRespuesta", "pista8.respuestaAntes");
        SceneObject a3 = Out("RespuestaAvisoTrasPista8", "respuestaAlAviso");
        SceneObject a4 = In("PreguntaTrasPista8", "preguntaTrasPista");
        SceneObject a5 = Answer("RespuestaMinusculasTrasPista8", "enMinusculas");
        SceneObject a7 = Answer("RespuestaMayusculasTrasPista8", "enMayusculas");
        SceneObject a6 = In("ConfirmacionTrasPista8", "confirmacion");
        v.caso1 = new SceneObjectList { a0, a1, unused.AddChild("caso1_2"), a3, a4, a5, a6, a7 };

        // B: the warning answered first.
        SceneObject b0 = Out("RespuestaAviso3", "respuestaAlAviso");
        SceneObject b1 = In("Pregunta3", "pregunta");
        SceneObject b2 = Answer("RespuestaMinusculas3", "enMinusculas");
        SceneObject b4 = Answer("RespuestaMayusculas3", "enMayusculas");
        SceneObject b3 = In("Confirmacion3", "confirmacion");
        v.caso4 = new SceneObjectList { b0, b1, b2, b3, b4 };

        // C: hint 8 after the warning was answered.
        SceneObject c0 = Out("Pista8DespuesPeticion", "pista8.peticion");
        SceneObject c1 = In("Pista8DespuesRespuesta", "pista8.respuestaDespues");
        SceneObject c2 = Answer("RespuestaMinusculasTrasAviso", "enMinusculas");
        SceneObject c3 = Answer("RespuestaMayusculasTrasAviso", "enMayusculas");
        SceneObject c4 = In("ConfirmacionTrasAviso", "confirmacion");
        v.caso5 = new SceneObjectList { c0, c1, c2, c3, c4 };

        // Entries 6 to 9 echo into no bubble.
        for (int i = 6; i <= 9; i++)
        {
            echoes.Add(Ui.Label(unused, "RespuestaTextLibre" + i, ""));
        }
        v.RespuestaText = echoes;
        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos3", t.Text(F + "Escribiendo"));

        // The reply bar: the warning's reply, hint 8, final answer 4, the typing row.
        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo3");
        SceneObject overlay = thread.Overlay(Page);
        v.RespuestaAviso = Chip(bar, "RespuestaAviso", Icons.PaperPlane, Theme.Accent, t.Text(F + "RespuestaAviso"), v.AvisoRespuesta);
        v.BotonPistaPrevia = HelpKit.HintChip(ctx, bar, "BotonPistaPrevia3", 1, v.PistaPrevia);
        v.BotonPista8 = HelpKit.HintChip(ctx, bar, "BotonPista8", 2, v.Pista8);
        HelpKit.Offer o4 = HelpKit.FinalAnswer(ctx, bar, overlay, 4, t.List(F + "respuestaFinal4.solucion"), t.Text(F + "respuestaFinal4.comoEntrar"),
            v.PedirRespuestaFinal4, v.ContinuarRespuestaFinal4, v.CerrarRespuestaFinal4, v.primercerrar4);
        (v.botonRespuestaFinal4, v.continuarRespuestaFinal4, v.cerrarRespuyestaFinal4) = (o4.Button, o4.Confirm, o4.Answer);
        RetiredWhenSolved.Add(ctx.Controllers, "RetiradaRespuestaFinal4",
            () => v.respuestaP4 || v.respuestaP42 || v.respuestaP4Extra || v.respuestaP42Extra, o4.Button, o4.Confirm, v.BotonPistaPrevia, v.BotonPista8);
        AnswerRow row = TypedAnswerRow(bar, "FilaRespuestaCapitulo3", t.Text(F + "CampoTextoRespuestaP4"), v.RespuestaP4, 80, ctx.Text.Text("chat:ayuda.casi"));
        // Before the question and after the answer the message row is the greyed, unavailable one.
        InputRow(bar, "CampoMensajeCapitulo3", ctx.ChatPlaceholder);
        row.Row.Hide();
        (v.CampoTextoRespuestaP4, v.CampoTexto, v.BotonResponder, v.botonRojoEnviar) = (row.Row, row.Field, row.Send, row.RedSend);
        v.respuestasMinusculas = t.Answers("chapter03-minusculas");
        v.respuestasMayusculas = t.Answers("chapter03-mayusculas");

        // The warning was written while the players were on the phone: it is there once call 6 is over.
        ctx.Controllers.AddChild("LlegadaAvisoMarcos3").Add(new ShownOnceWith { Watched = v.BotonPistaPrevia, Target = aviso });

        // The breathing call, the camera app's error message and call 6.
        string caller = t.Text("lock:call.hidden");
        CallScreenKit.RingingScreen ringR = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntranteRespiracion", caller, v.ContestarLlamadaRespiracion,
            "BotonContestarRespiracion");
        CallScreenKit.InCallScreen inR = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaRespiracionEnCurso", caller, "llamadaMasterRespiración",
            "BotonColgarRespiracion", v.BotonColgarResp);
        (v.llamadaEntranteRespiracion, v.llamadaRespiracionIN, v.botonRespracion) = (ringR.Screen, inR.Screen, inR.HangUpButton);
        // The breathing call has no number; it shares the cues of the calls from 4 on and leaves no recording.
        v.callRespiracion = CallScreenKit.Describe(ctx, 4, ringR, inR, "llamadaMasterRespiración", -1);
        v.MensajeError = Ui.ModalNotice(ctx.Notices, "MensajeError", Icons.Warning, Theme.Danger,
            t.Text(F + "MensajeError.titulo") + "\n\n" + t.Text(F + "MensajeError.texto"), "AceptarMensajeError", t.Text(F + "MensajeError.aceptar"),
            v.AceptarMensajeError, 620, 200, 160);
        CallScreenKit.RingingScreen ring6 = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante6", caller, v.ContestarLlamada6, "BotonContestar6");
        CallScreenKit.InCallScreen in6 = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso6", caller, "LlamadaMaster6", "BotonColgarLlamada6", v.ColgarLlmada6);
        (v.llamada6, v.llamada6IN, v.BotonColgar) = (ring6.Screen, in6.Screen, in6.HangUpButton);
        TurnPageOnHangUp(ctx, in6.HangUpButton!, Chapter2Builder.Page);
        v.call6 = CallScreenKit.Describe(ctx, 6, ring6, in6, "LlamadaMaster6", 5) with { AnswerHidesRinging = false, HideRingingWhileAnswered = true };
        v.BotonPista8.Hide();
        v.BotonPistaPrevia.Hide();

        SoundBank s = ctx.Sounds;
        v.tiempoParaColgarRespiracion = s.Length("llamadaMasterRespiración");
        v.tiempoParaColgarLlamada6 = s.Length("LlamadaMaster6");
        v.llamadaMaster6 = s.Cue("LlamadaMaster6");
        v.llamadaMasterRespiración = s.Cue("llamadaMasterRespiración");
        v.llamadaEntrante3Sonido = s.Cue("llamadaEntrante3Sonido");
        v.Vibracion3 = s.Cue("Vibracion3");
        v.Colgado3 = s.Cue("Colgado3");
        v.SonidoMensajerecibido = s.Cue("MensajeVivuriro");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro3 v = PhoneContext.Need(ctx.Vivuriro3, nameof(Vivuriro3));
        v.vivuriro = ctx.Vivuriro;
        v.vivuriro2 = ctx.Vivuriro2;
        v.cameraVideos = ctx.CameraVideos;
        v.mainPanel = ctx.MainPanel;
        v.battery = ctx.Battery;
        v.panelAudios = ctx.PanelAudios;
    }
}
