using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Story;
using Ajeno.Game.Widgets;
using static Ajeno.Game.Screens.ChatKit;

namespace Ajeno.Game.Screens;

/// <summary>
/// Chapter 5 (`Vivuriro5`): Marcos's request on the chapter-5 page, the record bar at the bottom of that page (a
/// messenger's voice-note button: hold to record, release to send, a live timer and a red dot) with the
/// controller on its microphone, the sent voice note with its length, Marcos's reply, and call 9's screens.
/// </summary>
public static class Chapter5Builder
{
    private const string F = "chapter05:";
    private const int Page = 4;
    private const float Mic = 124;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro5 v = PhoneContext.Need(ctx.Vivuriro5, nameof(Vivuriro5));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));
        // The chapter's content on its page is the record bar, hidden until call 8's hang-up shows it.
        SceneObject recordBar = thread.ReplyBar(Page, "BarraGrabacionCapitulo5");
        recordBar.Hide();
        v.vivuriro5Out = recordBar;
        ctx.Chapter5Content = recordBar;

        // Marcos's request is in the thread from the moment call 8's hang-up opens the chapter.
        SceneObject request = ChatBuilder.Message(thread, ctx, "PeticionAudioMarcos", Sender.Incoming, t.List(F + "peticion"));
        ctx.Controllers.AddChild("PeticionAudioConElCapitulo5").Add(new ShownOnceWith { Watched = recordBar, Target = request });

        // The sent voice note: a microphone, a still waveform, its length and the «sent» mark.
        SceneObject note = Group(thread.Messages, "NotaDeVozEnviada");
        SceneObject row = Ui.Row(note, "NotaDeVozFila", 150);
        SceneObject card = Ui.Panel(row, "BotonAudioReal", Theme.AccentDark, Theme.CardRadius);
        card.Get<Image>()!.BlocksPointer = false;
        card.Transform.TopLeft(Theme.CanvasWidth - Theme.Margin - 620, 0, 620, 150);
        Ui.Icon(card, "NotaDeVozIcono", Icons.Microphone, 44, Theme.Text).Object.Transform.TopLeft(28, 0, 72, 110);
        for (int i = 0; i < 18; i++)
        {
            // A fixed, speech-like outline.
            float h = 16 + (i * 37 % 11) * 5.5f;
            SceneObject bar = Ui.Panel(card, "NotaDeVozOnda" + (i + 1), Theme.Text.WithAlpha(0.7f), 4);
            bar.Get<Image>()!.BlocksPointer = false;
            bar.Transform.TopLeft(116 + i * 18, 55 - h / 2, 8, h);
        }
        TextLabel length = Ui.Label(card, "NotaDeVozDuracion", "0:00", Theme.Small, Theme.Text.WithAlpha(0.8f));
        length.Wrap = false;
        length.Object.Transform.TopLeft(460, 30, 140, 50);
        Ui.Label(card, "NotaDeVozTitulo", t.Text(F + "BotonAudioReal"), Theme.Small - 4, Theme.Text.WithAlpha(0.62f))
            .Object.Transform.TopLeft(116, 100, 240, 40);
        TextLabel stamp = Ui.Label(card, "NotaDeVozHora", "", Theme.Small - 4, Theme.Text.WithAlpha(0.62f), TextAlign.Right);
        stamp.Wrap = false;
        stamp.Object.Transform.TopLeft(300, 100, 120, 40);
        SceneObject sent = card.AddChild("ImagenAudioEnviado");
        sent.Transform.TopLeft(430, 100, 170, 40);
        Ui.Icon(sent, "ImagenAudioEnviadoIcono", Icons.Check, 26, Theme.Accent).Object.Transform.TopLeft(0, 0, 40, 40);
        TextLabel sentText = Ui.Label(sent, "ImagenAudioEnviadoTexto", t.Text(F + "ImagenAudioEnviado"), Theme.Small - 4, Theme.Text.WithAlpha(0.62f));
        sentText.Wrap = false;
        sentText.Object.Transform.TopLeft(40, 0, 130, 40);
        sent.Hide();
        thread.Arrivals.Track(note, new[] { stamp }, ctx.ChatPreviewPrefix + t.Text(F + "BotonAudioReal"), sent: true);
        note.Hide();
        v.BotonAudioReal = note;
        v.ImagenAudioEnviado = sent;

        v.RespuestaAudio = ChatBuilder.Message(thread, ctx, "RespuestaAudioMarcos", Sender.Incoming, t.List(F + "RespuestaAudio"));
        v.Escribiendo = TypingIndicator(thread, "EscribiendoMarcos5", t.Text(F + "Escribiendo"));

        // The record bar: the caption or the recording line on the left, the microphone on the right.
        SceneObject line = recordBar.AddChild("FilaGrabar");
        line.Transform.Size = new System.Numerics.Vector2(Theme.CanvasWidth - 2 * Theme.Margin, Mic);
        SceneObject field = Ui.Panel(line, "FilaGrabarCampo", Theme.Raised, 999);
        field.Get<Image>()!.BlocksPointer = false;
        field.Transform.TopLeft(0, 0, Theme.CanvasWidth - 2 * Theme.Margin - Mic - 20, Mic);
        SceneObject idle = Ui.Label(field, "TextoGrabar", t.Text(F + "grabar"), Theme.Secondary, Theme.Muted, valign: VerticalAlign.Middle).Object;
        idle.Transform.Stretch(44, 0, 24, 0);

        SceneObject rec = field.AddChild("BotonRojoAudio");
        rec.Transform.TopLeft(36, 0, 250, Mic);
        SceneObject dot = Ui.Panel(rec, "BotonRojoAudioPunto", Theme.Danger, 999);
        dot.Get<Image>()!.BlocksPointer = false;
        dot.Transform.Centered(28, 28, 0f, 0.5f, 14, 0);
        TextLabel recText = Ui.Label(rec, "BotonRojoAudioTexto", t.Text(F + "BotonRojoAudio"), Theme.Small, Theme.Danger, font: FontKind.SansBold, valign: VerticalAlign.Middle);
        recText.Wrap = false;
        recText.Object.Transform.Stretch(44, 0, 0, 0);
        rec.Hide();

        SceneObject clock = field.AddChild("TextoTiempo");
        clock.Transform.TopLeft(260, 0, 170, Mic);
        TextLabel time = Ui.Label(clock, "TiempoAudioTexto", "0:00:00", Theme.Secondary, Theme.Text, valign: VerticalAlign.Middle);
        time.Wrap = false;
        time.Object.Transform.Stretch();
        clock.Hide();

        SceneObject release = field.AddChild("TextoSoltarEnvio");
        release.Transform.Stretch(440, 0, 28, 0);
        TextLabel releaseText = Ui.Label(release, "TextoSoltarEnvioTexto", t.Text(F + "TextoSoltarEnvio"), Theme.Small, Theme.Muted, TextAlign.Right, valign: VerticalAlign.Middle);
        releaseText.Wrap = false;
        releaseText.Object.Transform.Stretch();
        release.Hide();

        // The microphone carries the controller and hears its own presses; a release anywhere ends the hold.
        SceneObject mic = line.AddChild("BotonGrabar");
        mic.Transform.TopLeft(Theme.CanvasWidth - 2 * Theme.Margin - Mic, 0, Mic, Mic);
        Image picture = mic.Add(new Image { Color = ColorF.White, CornerRadius = 999 });
        Ui.Icon(mic, "BotonGrabarIcono", Icons.Microphone, 50, Theme.Background).Object.Transform.Stretch();
        mic.Add(new PointerArea { Down = _ => v.OnPointerDown(), Up = _ => v.OnPointerUp() });
        mic.Add(v);

        v.image = picture;
        v.tiempoAudioText = time;
        v.BotonRojoAudio = rec;
        v.TextoTiempo = clock;
        v.TextoSoltarEnvio = release;
        // Where the caption was, the reason a press was thrown away.
        TextLabel notice = Ui.Label(field, "AvisoNotaDeVoz", "", Theme.Small, Theme.Warning, font: FontKind.SansBold, valign: VerticalAlign.Middle);
        notice.Wrap = false;
        notice.Object.Transform.Stretch(44, 0, 24, 0);
        notice.Object.Hide();
        v.OnHold.Add(new RecordBarLook(v, idle, dot.Get<Image>()!, length)
        {
            Notice = notice,
            TooShort = t.Text(F + "demasiadoCorta"),
            TooLong = t.Text(F + "demasiadoLarga"),
            Release = releaseText,
            ReleaseToSend = t.Text(F + "TextoSoltarEnvio"),
            ReleaseTooLong = t.Text(F + "soltarDemasiadoLarga"),
        }.OnHold);

        // Call 9, from the caller, over everything of the phone.
        string caller = t.Text("lock:call.hidden");
        CallScreenKit.RingingScreen ring = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante9", caller, v.ContestarLLamada9, "BotonContestar9");
        CallScreenKit.InCallScreen inCall = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso9", caller, "LlamadaMaster9", "BotonColgarLlamada9", v.ColgarLlamada9);
        v.llamada9Entrante = ring.Screen;
        v.llamadaIN9 = inCall.Screen;
        v.BotonColgar9 = inCall.HangUpButton;
        TurnPageOnHangUp(ctx, inCall.HangUpButton!, Page);
        v.call9 = CallScreenKit.Describe(ctx, 9, ring, inCall, "LlamadaMaster9", 8);
        v.tiempoParaColgar9 = ctx.Sounds.Length("LlamadaMaster9");
        v.llamadaMaster9 = ctx.Sounds.Cue("LlamadaMaster9");
        v.llamadaEntrante3Sonido = ctx.Sounds.Cue("llamadaEntrante3Sonido");
        v.Vibracion3 = ctx.Sounds.Cue("Vibracion3");
        v.Colgado3 = ctx.Sounds.Cue("Colgado3");
        v.SonidoMensajerecibido = ctx.Sounds.Cue("MensajeVivuriro");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro5 v = PhoneContext.Need(ctx.Vivuriro5, nameof(Vivuriro5));
        v.panelAudios = ctx.PanelAudios;
        v.vivuriro = ctx.Vivuriro;
    }
}
