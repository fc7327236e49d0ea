using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Story;
using static Ajeno.Game.Screens.ChatKit;

namespace Ajeno.Game.Screens;

/// <summary>
/// Chapter 9 (`Vivuriro9`): the three replies and Marcos's answers, the riddle, hints 13 and 14, and one outcome per
/// kind of answer (the players' answer and Marcos's reaction), shared by the three threads so that a late hint does
/// not repeat it; the reply bar of the chapter-9 page (reply chips, typing row, hint chips, final answer 8) and
/// call 13.
/// </summary>
public static class Chapter9Builder
{
    private const string F = "chapter09:";
    private const int Page = 8;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro9 v = PhoneContext.Need(ctx.Vivuriro9, nameof(Vivuriro9));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        SceneObject In(string name, int i) => ChatBuilder.Message(thread, ctx, name, Sender.Incoming, t.List(F + "caso1." + i));
        SceneObject Out(string name, int i) => ChatBuilder.Message(thread, ctx, name, Sender.Outgoing, t.List(F + "caso1." + i));

        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos9", t.Text(F + "Escribiendo"));
        var caso1 = new SceneObjectList
        {
            Out("NoSalgasDelBano", 0), In("SentadoContraLaPuerta", 1),
            Out("QueOyes", 2), In("UnaNana", 3),
            Out("HayAlgoEnElSillon", 4), In("AcertijoVenda", 5),
            Out("PeticionPista13", 6), In("RespuestaPista13", 7),
            Out("PeticionPista14", 8), In("RespuestaPista14", 9),
        };
        var labels = new TextLabel[3];
        var outcomes = new SceneObject[3];
        string[] names = { "ResultadoSangre", "ResultadoGotasDeSangre", "ResultadoVendaConSangre" };
        for (int k = 0; k < 3; k++)
        {
            var lines = new List<ChatBuilder.Line> { new(Sender.Outgoing, "") };
            foreach (string s in t.List(F + "reaccion." + k))
            {
                lines.Add(new ChatBuilder.Line(Sender.Incoming, s));
            }
            outcomes[k] = ChatBuilder.Message(thread, ctx, names[k], lines);
            labels[k] = BubbleText(outcomes[k]);
        }
        caso1.AddRange(outcomes);
        v.caso1 = caso1;
        // Threads 2 and 3 use only their outcome entries (8–10 and 6–8); the others never change.
        v.caso2 = new SceneObjectList();
        v.caso2.AddRange(caso1.Take(8));
        v.caso2.AddRange(outcomes);
        v.caso3 = new SceneObjectList();
        v.caso3.AddRange(caso1.Take(6));
        v.caso3.AddRange(outcomes);
        // Kind 1's bubble keeps the text as sent (the row stays open after it); its echo entries write a spare label.
        v.ecoSangre = labels[0];
        SceneObject spare = ctx.Controllers.AddChild("Capitulo9EcoLibre");
        spare.Hide();
        labels[0] = Ui.Label(spare, "EcoSangreLibre", "");
        v.RespuestaText = new List<TextLabel>();
        for (int i = 0; i < 3; i++)
        {
            v.RespuestaText.AddRange(labels);
        }

        // The chapter-9 page's reply bar: shown by call 12's hang-up (with the first reply chip), hidden by call 13's.
        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo9");
        bar.Hide();
        v.vivuriro9Out = bar;
        SceneObject overlay = thread.Overlay(Page);
        IReadOnlyList<string> replies = t.List(F + "botonesrespuesta");
        Action[] handlers = { v.Respuesta1, v.Respuesta2, v.Respuesta3 };
        v.botonesrespuesta = new SceneObjectList();
        for (int i = 0; i < 3; i++)
        {
            SceneObject chip = Chip(bar, "BotonRespuesta" + (i + 1) + "Capitulo9", Icons.PaperPlane, Theme.Accent, replies[i], handlers[i]);
            v.botonesrespuesta.Add(chip);
        }
        // The first reply is there as soon as the page is.
        v.botonesrespuesta[0].Show();
        v.BotonPista13 = HelpKit.HintChip(ctx, bar, "BotonPista13", 1, v.Pista13);
        v.BotonPista14 = HelpKit.HintChip(ctx, bar, "BotonPista14", 2, v.Pista14);
        HelpKit.Offer offer = HelpKit.FinalAnswer(ctx, bar, overlay, 8, t.List(F + "respuestaFinal8.solucion"), t.Text(F + "respuestaFinal8.comoEntrar"),
            v.PedirRespuestaFinal8, v.ContinuarRespuestaFinal8, v.CerrarRespuestaFinal8, v.primercerrar8);
        (v.botonRespuestaFinal8, v.continuarRespuestaFinal8, v.cerrarRespuyestaFinal8) = (offer.Button, offer.Confirm, offer.Answer);
        // «sangre» alone is not the answer yet: the offer stays until a whole answer is taken.
        Widgets.RetiredWhenSolved.Add(ctx.Controllers, "RetiradaRespuestaFinal8", () => v.respuestaFinal, offer.Button, offer.Confirm);
        AnswerRow row = TypedAnswerRow(bar, "CampoTextoResponder9", t.Text(F + "CampoTextoResponder"), v.EnviarRespuestaInput, 40, ctx.Text.Text("chat:ayuda.casi"));
        // Before the question and after the answer the message row is the greyed, unavailable one.
        InputRow(bar, "CampoMensajeCapitulo9", ctx.ChatPlaceholder);
        row.Row.Hide();
        (v.CampoTextoResponder, v.CampoTexto, v.BotonEnviar, v.botonRojoEnviar) = (row.Row, row.Field, row.Send, row.RedSend);
        v.sangre = t.Answers("chapter09-sangre");
        v.gotasDeSangre = t.Answers("chapter09-gotas");
        v.vendaConSangre = t.Answers("chapter09-venda");

        string caller = t.Text("lock:call.hidden");
        CallScreenKit.RingingScreen ring = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante13", caller, v.ContestarLlamada13, "BotonContestar13");
        CallScreenKit.InCallScreen inCall = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso13", caller, "LlamadaMaster13", "BotonColgarLlamada13", v.ColgarLlamada13);
        v.llamada13 = ring.Screen;
        v.llamadaIN13 = inCall.Screen;
        v.BotonColgar13 = inCall.HangUpButton;
        TurnPageOnHangUp(ctx, inCall.HangUpButton!, Page);
        v.call13 = CallScreenKit.Describe(ctx, 13, ring, inCall, "LlamadaMaster13", 12);
        v.tiempoParaColgarLlamada13 = ctx.Sounds.Length("LlamadaMaster13");

        SoundBank s2 = ctx.Sounds;
        v.llamadaMaster13 = s2.Cue("LlamadaMaster13");
        v.SonidoMensajerecibido = s2.Cue("MensajeVivuriro");
        v.llamadaEntrante3Sonido = s2.Cue("llamadaEntrante3Sonido");
        v.Vibracion3 = s2.Cue("Vibracion3");
        v.Colgado3 = s2.Cue("Colgado3");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro9 v = PhoneContext.Need(ctx.Vivuriro9, nameof(Vivuriro9));
        v.vivuriro8 = ctx.Vivuriro8;
        v.battery = ctx.Battery;
        v.vivuriro = ctx.Vivuriro;
        v.cameraVideos = ctx.CameraVideos;
        v.mainPanel = ctx.MainPanel;
        v.panelAudios = ctx.PanelAudios;
        v.vivuriro10In = ctx.Vivuriro10?.vivuriro10Out;
    }
}
