/*
 * Gives the chapter-8 controller everything it shows and plays. Build creates the bubbles, reply
 * bar and call screens, stores the references in fields of `Vivuriro8` and binds that object's
 * methods as the handlers of the buttons, so the controller must exist before Build runs. Wire
 * then links it to its neighbours. It belongs after the Build of chapter 9, because it reads the
 * reply bar stored there.
 */
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Story;
using static Ajeno.Game.Screens.ChatKit;

namespace Ajeno.Game.Screens;

/// <summary>
/// Chapter 8 (`Vivuriro8`): the riddle and the three threads in the chat (threads 1 and 2 share the hint-11
/// bubbles, all three the riddle), the reply bar of the chapter-8 page with the typing row, hint chips 11 and 12
/// and final answer 7, and call 12.
/// </summary>
public static class Chapter8Builder
{
    private const string F = "chapter08:";
    /// <summary>
    /// Zero-based place of the chapter's conversation page, one below the chapter number. The bar,
    /// the overlay and the hang-up page turn must all get the same value.
    /// </summary>
    private const int Page = 7;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro8 v = PhoneContext.Need(ctx.Vivuriro8, nameof(Vivuriro8));
        MainPanel main = PhoneContext.Need(ctx.MainPanel, nameof(MainPanel));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        SceneObject In(string name, string key) => ChatBuilder.Message(thread, ctx, name, Sender.Incoming, t.List(F + key));
        SceneObject Out(string name, string key) => ChatBuilder.Message(thread, ctx, name, Sender.Outgoing, t.List(F + key));

        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos8", t.Text(F + "Escribiendo"));
        // The last number of a key is the message's place in its thread: `caso1.6` is entry 6 of
        // `caso1`, `caso2.4` entry 4 of `caso2`, `caso3.2` entry 2 of `caso3`. Entries 5, 3 and 1
        // are the typed answers, which take no text from the content here.
        SceneObject riddle = In("AcertijoAnillo", "caso1.0");
        SceneObject ask11 = Out("PeticionPista11", "caso1.1");
        SceneObject hint11 = In("RespuestaPista11", "caso1.2");
        SceneObject ask12 = Out("PeticionPista12", "caso1.3");
        SceneObject hint12 = In("RespuestaPista12", "caso1.4");
        // One empty text, not an empty list: `Message` reads the last line for the preview and
        // would fail with none, and the bubble's label is needed below.
        SceneObject Echo(string name) => ChatBuilder.Message(thread, ctx, name, Sender.Outgoing, [""]);
        SceneObject echo1 = Echo("RespuestaAnilloCaso1");
        SceneObject reply1 = In("ReplicaAnilloCaso1", "caso1.6");
        SceneObject echo2 = Echo("RespuestaAnilloCaso2");
        SceneObject reply2 = In("ReplicaAnilloCaso2", "caso2.4");
        SceneObject echo3 = Echo("RespuestaAnilloCaso3");
        SceneObject reply3 = In("ReplicaAnilloCaso3", "caso3.2");
        // The lists share objects, so a riddle or hint shown through one thread is the same bubble
        // in the others. They differ in the hints that come before the answer: two, one or none.
        v.caso1 = new SceneObjectList { riddle, ask11, hint11, ask12, hint12, echo1, reply1 };
        v.caso2 = new SceneObjectList { riddle, ask11, hint11, echo2, reply2 };
        v.caso3 = new SceneObjectList { riddle, echo3, reply3 };
        // Same order as the threads: label 0 is the echo in `caso1`, 1 in `caso2`, 2 in `caso3`.
        v.RespuestaText = new List<TextLabel> { BubbleText(echo1), BubbleText(echo2), BubbleText(echo3) };

        // The chapter-8 page's reply bar: the chapter's content, shown by call 11's hang-up, hidden by call 12's.
        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo8");
        bar.Hide();
        v.vivuriro8Out = bar;
        ctx.Chapter8Content = bar;
        SceneObject overlay = thread.Overlay(Page);
        SceneObject chip11 = HelpKit.HintChip(ctx, bar, "BotonPista11", 1, v.Pista11);
        SceneObject chip12 = HelpKit.HintChip(ctx, bar, "BotonPista12", 2, v.Pista12);
        v.BotonesPista = new SceneObjectList { chip11, chip12 };
        HelpKit.Offer offer = HelpKit.FinalAnswer(ctx, bar, overlay, 7, t.List(F + "respuestaFinal7.solucion"), t.Text(F + "respuestaFinal7.comoEntrar"),
            v.PedirRespuestaFinal7, v.ContinuarRespuestaFinal7, v.CerrarRespuestaFinal7, v.primercerrar7);
        (v.botonRespuestaFinal7, v.continuarRespuestaFinal7, v.cerrarRespuyestaFinal7) = (offer.Button, offer.Confirm, offer.Answer);
        // The lambda reads the flag each time it is called; passing the value would freeze it as
        // it stands during Build.
        Widgets.RetiredWhenSolved.Add(ctx.Controllers, "RetiradaRespuestaFinal7", () => v.respuestaFinalRespondida, offer.Button, offer.Confirm);
        AnswerRow row = TypedAnswerRow(bar, "CampoTextoResponder8", t.Text(F + "CampoTextoResponder"), v.RespuestaFinal, 40, ctx.Text.Text("chat:ayuda.casi"));
        // Before the question and after the answer the message row is the greyed, unavailable one.
        InputRow(bar, "CampoMensajeCapitulo8", ctx.ChatPlaceholder);
        row.Row.Hide();
        (v.CampoTextoResponder, v.CampoTexto, v.BotonResponder, v.botonRojoEnviar) = (row.Row, row.Field, row.Send, row.RedSend);
        v.anillo = t.Answers("chapter08");

        // What call 12's hang-up retires of chapter 4: nothing is left to see there, a mark on its page.
        SceneObject chapter4 = main.AbrirChatMarcos[3].AddChild("RestosCapitulo4");
        // An empty child of the page, so hiding it through `vivuriro4` leaves the page itself and
        // the shared thread alone.
        v.vivuriro4 = chapter4;

        string caller = t.Text("lock:call.hidden");
        CallScreenKit.RingingScreen ring = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante12", caller, v.ContestarLlamada12, "BotonContestar12");
        CallScreenKit.InCallScreen inCall = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso12", caller, "LlamadaMaster12", "BotonColgarLlamada12", v.ColgarLlamada12);
        v.llamada12 = ring.Screen;
        v.llamadaIN12 = inCall.Screen;
        v.BotonColgar12 = inCall.HangUpButton;
        TurnPageOnHangUp(ctx, inCall.HangUpButton!, Page);
        v.call12 = CallScreenKit.Describe(ctx, 12, ring, inCall, "LlamadaMaster12", 11);
        // Taken from the recording, so a longer or shorter one needs no change here.
        v.tiempoParaColgarLlamada12 = ctx.Sounds.Length("LlamadaMaster12");

        SoundBank s = ctx.Sounds;
        v.llamadaMaster12 = s.Cue("LlamadaMaster12");
        v.SonidoMensajerecibido = s.Cue("MensajeVivuriro");
        v.llamadaEntrante3Sonido = s.Cue("llamadaEntrante3Sonido");
        v.Vibracion3 = s.Cue("Vibracion3");
        v.Colgado3 = s.Cue("Colgado3");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro8 v = PhoneContext.Need(ctx.Vivuriro8, nameof(Vivuriro8));
        v.vivuriro7 = ctx.Vivuriro7;
        v.battery = ctx.Battery;
        v.panelAudios = ctx.PanelAudios;
        // Null when chapter 9 has no controller, and also while its Build has not run, since that
        // is what sets `vivuriro9Out`.
        v.vivuriro9In = ctx.Vivuriro9?.vivuriro9Out;
    }
}
