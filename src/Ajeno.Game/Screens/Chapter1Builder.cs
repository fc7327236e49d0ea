using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Story;
using static Ajeno.Game.Screens.ChatKit;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// Chapter 1 (`Vivuriro`) in the chat: the conversation's past, every bubble of the chapter in the thread, the
/// typing indicator, the reply bar of the chapter-1 page (hint chips 1–4, the two final-answer chips), the notices
/// and final-answer panels over the page, the map's reply control in the file browser, and call 3's screens.
/// </summary>
public static class Chapter1Builder
{
    private const string F = "chapter01:";

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro v = PhoneContext.Need(ctx.Vivuriro, nameof(Vivuriro));
        MainPanel main = PhoneContext.Need(ctx.MainPanel, nameof(MainPanel));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));
        v.ChatMarcos = main.AbrirChatMarcos[0];
        v.ChatMarcos2 = main.AbrirChatMarcos[1];

        // The past: what Lucía's phone already holds when the players first open the conversation.
        for (int i = 0; i < 5; i++)
        {
            ChatBuilder.PastMessage(thread, "HistorialMarcos" + (i + 1), Sender.Incoming, t.List(F + "historial." + i + ".textos"), t.Text(F + "historial." + i + ".hora"));
        }
        SystemLine(thread.Messages, "HistorialVisto", t.Text(F + "visto"));
        SystemLine(thread.Messages, "SeparadorHoy", t.Text("chat:hoy"));

        // The chapter's messages, created in story order (the order they take when they arrive unseen).
        SceneObject In(string name, string key) => ChatBuilder.Message(thread, ctx, name, Sender.Incoming, t.List(F + key));
        SceneObject Out(string name, string key) => ChatBuilder.Message(thread, ctx, name, Sender.Outgoing, t.List(F + key));
        SceneObject OutOne(string name, string key) => ChatBuilder.Message(thread, ctx, name, Sender.Outgoing, new[] { t.Text(F + key) });

        SceneObject m0 = In("PrimerMensajeMarcos", "primerosdosmensajes.0");
        SceneObject m1 = In("SegundoMensajeMarcos", "primerosdosmensajes.1");
        SceneObject p0 = OutOne("PeticionPista1", "Pistas.0");
        SceneObject m2 = In("RespuestaPista1", "primerosdosmensajes.2");
        SceneObject p1 = OutOne("PeticionPista2", "Pistas.1");
        SceneObject m3 = In("RespuestaPista2", "primerosdosmensajes.3");
        v.primerosdosmensajes = new SceneObjectList { m0, m1, m2, m3 };
        v.Pistas = new SceneObjectList { p0, p1 };

        SceneObject sin0 = Out("PeticionPista3SinPistas", "B2SinPista.0");
        SceneObject sin1 = In("RespuestaPista3SinPistas", "B2SinPista.1");
        SceneObject c30 = Out("PeticionPista3TrasPista1", "Caso3B2.0");
        SceneObject c31 = In("RespuestaPista3TrasPista1", "Caso3B2.1");
        SceneObject c50 = Out("PeticionPista3TrasPistas12", "Caso5B2.0");
        SceneObject c51 = In("RespuestaPista3TrasPistas12", "Caso5B2.1");
        SceneObject sin2 = Out("PeticionPista4SinPistas", "B2SinPista.2");
        SceneObject sin3 = In("RespuestaPista4SinPistas", "B2SinPista.3");
        SceneObject c40 = Out("PeticionPista4TrasPista1", "Caso4B2.0");
        SceneObject c41 = In("RespuestaPista4TrasPista1", "Caso4B2.1");
        SceneObject c60 = Out("PeticionPista4TrasPistas12", "Caso6B2.0");
        SceneObject c61 = In("RespuestaPista4TrasPistas12", "Caso6B2.1");
        v.B2SinPista = new SceneObjectList { sin0, sin1, sin2, sin3 };
        v.Caso3B2 = new SceneObjectList { c30, c31 };
        v.Caso4B2 = new SceneObjectList { c40, c41 };
        v.Caso5B2 = new SceneObjectList { c50, c51 };
        v.Caso6B2 = new SceneObjectList { c60, c61 };

        // Each block-2 reply: the players' picture of the map, then Marcos's answer.
        string sent = t.Text(F + "planoEnviado");
        var replies = new SceneObjectList();
        for (int k = 0; k < 9; k++)
        {
            var lines = new List<ChatBuilder.Line> { new(Sender.Outgoing, sent, Icons.Paperclip) };
            foreach (string s in t.List(F + "RespuestasBloque2." + k))
            {
                lines.Add(new ChatBuilder.Line(Sender.Incoming, s));
            }
            replies.Add(ChatBuilder.Message(thread, ctx, "RespuestaBloque2Caso" + k, lines));
        }
        v.RespuestasBloque2 = replies;

        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos", t.Text(F + "Escribiendo"));

        // The notices over the chapter-1 page (the hint notice is there from the start).
        SceneObject overlay = thread.Overlay(0);
        v.avisoPistas = HelpKit.Notice(overlay, "AvisoPistas", Icons.Lightbulb, Theme.Warning, t.Text(F + "avisoPistas.texto"),
            t.Text(F + "avisoPistas.cerrar"), v.cerrarAvisoPista, "CerrarAvisoPistas");
        v.avisoPedirRespuesta = HelpKit.Notice(overlay, "AvisoPedirRespuesta", Icons.Key, Theme.Warning, t.Text(F + "avisoPedirRespuesta.texto"),
            t.Text(F + "avisoPedirRespuesta.cerrar"), v.cerrarAvisoPedirRespuesta, "CerrarAvisoPedirRespuesta");
        v.avisoPedirRespuesta.Hide();

        // The reply bar: hint chips and final-answer chips over the (decorative) message field.
        SceneObject bar = thread.ReplyBar(0, "BarraRespuestasCapitulo1");
        SceneObject h1 = HelpKit.HintChip(ctx, bar, "BotonPista1", 1, v.Pista1);
        SceneObject h2 = HelpKit.HintChip(ctx, bar, "BotonPista2", 2, v.Pista2);
        HelpKit.Offer o1 = HelpKit.FinalAnswer(ctx, bar, overlay, 1, t.List(F + "respuestaFinal1.solucion"), t.Text(F + "respuestaFinal1.comoEntrar"),
            v.pedirRespuestaFinal1, v.continuarRespuestaFinal1, v.cerrarRespuestaFinal, v.primercerrar1);
        SceneObject h3 = HelpKit.HintChip(ctx, bar, "BotonPista3", 1, v.Pista3);
        SceneObject h4 = HelpKit.HintChip(ctx, bar, "BotonPista4", 2, v.Pista4);
        HelpKit.Offer o2 = HelpKit.FinalAnswer(ctx, bar, overlay, 2, t.List(F + "respuestaFinal2.solucion"), t.Text(F + "respuestaFinal2.comoEntrar"),
            v.pedirRespuestaFinal2, v.continuarRespuestaFinal2, v.cerrarRespuestaFinal2, v.primercerrar2);
        var hints = new SceneObjectList { h1, h2, h3, h4 };
        for (int i = 5; i <= 7; i++)
        {
            // Entries 4 to 6 are only hidden at start; they hold nothing.
            SceneObject spare = Ui.Row(bar, "BotonPistaLibre" + i, 0);
            spare.Hide();
            hints.Add(spare);
        }
        v.BotonesPista = hints;
        InputRow(bar, "CampoMensajeCapitulo1", ctx.ChatPlaceholder);
        (v.botonRespuestaFinal, v.panelAvisoRespuestaFinal, v.panelRespuestaFinal) = (o1.Button, o1.Confirm, o1.Answer);
        (v.botonRespuestaFinal2, v.panelAvisoRespuestaFinal2, v.panelRespuestaFinal2) = (o2.Button, o2.Confirm, o2.Answer);
        // Once the map is open its password is no longer for sale.
        Apps.Archivos archivos = PhoneContext.Need(ctx.Archivos, nameof(ctx.Archivos));
        Widgets.RetiredWhenSolved.Add(ctx.Controllers, "RetiradaRespuestaFinal2", () => archivos.mapaAccedido, o2.Button, o2.Confirm);

        // Call 3, from the caller, over everything of the phone.
        string caller = t.Text("lock:call.hidden");
        CallScreenKit.RingingScreen ring = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante3", caller, v.ContestarLlamada3, "BotonContestar3");
        CallScreenKit.InCallScreen inCall = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso3", caller, "LlamadaMaster3", "BotonColgarLlamada3", v.ColgarLlamada3);
        v.llamada3 = ring.Screen;
        v.llamada3IN = inCall.Screen;
        v.BotonColgarReal = inCall.HangUpButton;
        // Call 3's ring and vibration are paused by the tick while it lasts, not by answering.
        v.call3 = CallScreenKit.Describe(ctx, 3, ring, inCall, "LlamadaMaster3", 2) with { AnswerSilencesRing = false, SilenceRingWhileAnswered = true };
        v.tiempoParaColgarLlamada3 = ctx.Sounds.Length("LlamadaMaster3");
        v.llamadaMaster3 = ctx.Sounds.Cue("LlamadaMaster3");
        v.llamadaEntrante2Sonido = ctx.Sounds.Cue("llamadaEntrante2Sonido");
        v.Vibracion2 = ctx.Sounds.Cue("Vibracion2");
        v.Colgado3 = ctx.Sounds.Cue("Colgado3");
        v.SonidoMensajerecibido = ctx.Sounds.Cue("MensajeVivuriro");

        // The map's reply control, under the opened map in the file browser (whose tick shows it there).
        SceneObject slot = PhoneContext.Need(ctx.FilesMapReplySlot, nameof(ctx.FilesMapReplySlot));
        SceneObject send = Ui.Button(slot, "EnviarPlanoMarcos", ctx.Text.Text(F + "Respuesta1"), v.RespuestaBloque2, Ui.ButtonStyle.Primary,
            Theme.Body - 2, Icons.PaperPlane);
        send.Transform.Centered(slot.Transform.Width - 2 * Theme.Margin, 128);
        send.Hide();
        v.Respuesta1 = send;
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro v = PhoneContext.Need(ctx.Vivuriro, nameof(Vivuriro));
        v.boolSesionIniciada = ctx.CameraVideos;
        v.panelAudios = ctx.PanelAudios;
        v.battery = ctx.Battery;
    }
}
