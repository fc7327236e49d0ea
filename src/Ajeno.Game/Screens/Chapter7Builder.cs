using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Story;
using static Ajeno.Game.Screens.ChatKit;

namespace Ajeno.Game.Screens;

/// <summary>
/// Chapter 7 (`Vivuriro7`): the seven bubbles (the fourth echoes the typed word), the chapter-7 page's reply bar
/// (the chapter's content, shown by call 10's hang-up) with the two reply chips, final answer 6 and the typing row,
/// the final-answer panels over the page, call 11's screens; the mail, its red mark and the file browser are the
/// home screen's, wired here.
/// </summary>
public static class Chapter7Builder
{
    private const string F = "chapter07:";
    private const int Page = 6;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro7 v = PhoneContext.Need(ctx.Vivuriro7, nameof(Vivuriro7));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        SceneObject In(int i) => ChatBuilder.Message(thread, ctx, "Mensaje7_" + i, Sender.Incoming, t.List(F + "Mensajes." + i));
        SceneObject Out(int i) => ChatBuilder.Message(thread, ctx, "Mensaje7_" + i, Sender.Outgoing, t.List(F + "Mensajes." + i));
        SceneObject m0 = In(0);
        SceneObject m1 = Out(1);
        SceneObject m2 = In(2);
        SceneObject m3 = ChatBuilder.Message(thread, ctx, "Mensaje7_3", Sender.Outgoing, new[] { "" });
        SceneObject m4 = In(4);
        SceneObject m5 = In(5);
        SceneObject m6 = Out(6);
        v.Mensajes = new SceneObjectList { m0, m1, m2, m3, m4, m5, m6 };
        v.RespuestaText = new List<TextLabel> { BubbleText(m3) };
        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos7", t.Text(F + "Escribiendo"));

        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo7");
        SceneObject r1 = Chip(bar, "BotonRespuesta7_1", Icons.PaperPlane, Theme.Accent, t.Text(F + "BotonesRespuesta.0"), v.Respuesta1);
        SceneObject r2 = Chip(bar, "BotonRespuesta7_2", Icons.PaperPlane, Theme.Accent, t.Text(F + "BotonesRespuesta.1"), v.Respuesta3);
        v.BotonesRespuesta = new SceneObjectList { r1, r2 };
        HelpKit.Offer o6 = HelpKit.FinalAnswer(ctx, bar, thread.Overlay(Page), 6, t.List(F + "respuestaFinal6.solucion"), t.Text(F + "respuestaFinal6.comoEntrar"),
            v.PedirRespuestaFinal6, v.ContinuarRespuestaFinal6, v.CerrarRespuestaFinal6, v.primercerrar6);
        (v.botonRespuestaFinal6, v.continuarRespuestaFinal6, v.cerrarRespuyestaFinal6) = (o6.Button, o6.Confirm, o6.Answer);

        // The free hint of the word (call 1 promises hints to anyone stuck), offered with the question.
        v.BotonPistaPalabra = HelpKit.HintChip(ctx, bar, "BotonPistaCapitulo7", 1, v.PistaPalabra);
        v.pistaPalabra = new SceneObjectList
        {
            ChatBuilder.Message(thread, ctx, "PistaPalabraPeticion", Sender.Outgoing, t.List(F + "pistaPalabra.peticion")),
            ChatBuilder.Message(thread, ctx, "PistaPalabraRespuesta", Sender.Incoming, t.List(F + "pistaPalabra.respuesta")),
        };
        Widgets.RetiredWhenSolved.Add(ctx.Controllers, "RetiradaRespuestaFinal6", () => v.respuesta2Enviada, o6.Button, o6.Confirm, v.BotonPistaPalabra);

        // The typing row: the word field and its send button, with the red twin of a refused word over it.
        AnswerRow row = TypedAnswerRow(bar, "CampoTextoResponder7", t.Text(F + "CampoTexto"), v.Respuesta2, 40, ctx.Text.Text("chat:ayuda.casi"));
        // Before the question and after the answer the message row is the greyed, unavailable one.
        InputRow(bar, "CampoMensajeCapitulo7", ctx.ChatPlaceholder);
        row.Row.Hide();
        (v.CampoTextoResponder, v.CampoTexto, v.BotonResponder, v.botonRojoEnviar) = (row.Row, row.Field, row.Send, row.RedSend);
        v.palabra = t.Answers("chapter07");
        bar.Hide();
        v.vivuriro7Out = bar;
        ctx.Chapter7Content = bar;

        string caller = t.Text("lock:call.hidden");
        CallScreenKit.RingingScreen ring = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante11", caller, v.ContestarLlamada11, "BotonContestar11");
        CallScreenKit.InCallScreen inCall = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso11", caller, "LlamadaMaster11", "BotonColgarLlamada11", v.ColgarLlamada11);
        v.llamada11 = ring.Screen;
        v.llamadaIN11 = inCall.Screen;
        v.BotonColgar11 = inCall.HangUpButton;
        TurnPageOnHangUp(ctx, inCall.HangUpButton!, Page);
        v.call11 = CallScreenKit.Describe(ctx, 11, ring, inCall, "LlamadaMaster11", 10);
        v.tiempoParaColgarLlamada11 = ctx.Sounds.Length("LlamadaMaster11");
        v.llamadaMaster11 = ctx.Sounds.Cue("LlamadaMaster11");
        v.llamadaEntrante3Sonido = ctx.Sounds.Cue("llamadaEntrante3Sonido");
        v.Vibracion3 = ctx.Sounds.Cue("Vibracion3");
        v.Colgado3 = ctx.Sounds.Cue("Colgado3");
        v.SonidoMensajerecibido = ctx.Sounds.Cue("MensajeVivuriro");
        v.SonidoMail = ctx.Sounds.Cue("SonidoMail");
        v.Música2 = ctx.Sounds.Cue("Música2");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro7 v = PhoneContext.Need(ctx.Vivuriro7, nameof(Vivuriro7));
        v.vivuriro6 = ctx.Vivuriro6;
        v.archivos = ctx.Archivos;
        v.battery = ctx.Battery;
        v.numericPin = ctx.NumericPIN;
        v.panelAudios = ctx.PanelAudios;
        v.MailArchivoOrdog = ctx.MailArchivoOrdog;
        v.vivuriro8In = PhoneContext.Need(ctx.Chapter8Content, nameof(ctx.Chapter8Content));
    }
}
