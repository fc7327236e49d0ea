using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Kit;
using Ajeno.Game.Screens;
using Ajeno.Game.Widgets;
using static Ajeno.Game.Kit.ChatKit;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 10 (`Vivuriro10`): the voice note with the lullaby in the thread (play, pause and broken buttons), the
/// blocking over the whole phone (a red screen, its heading, ten error windows in a cascade), the reply chips of the
/// chapter-10 page, the two exchanges and calls 14 to 17 (15 from Marcos's number).
/// </summary>
public static class Chapter10Builder
{
    private const string F = "chapter10:";
    private const int Page = 9;
    private const float WindowStep = 104;
    private const float WindowHeight = 400;
    private const float TitleHeight = 104;

    /// <summary>The red screen of the blocking: the danger red over the dark background, as one opaque colour.</summary>
    private static readonly ColorF BlockedRed = ColorF.Hex("#842E33");

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Vivuriro10 v = PhoneContext.Need(ctx.Vivuriro10, nameof(Vivuriro10));
        MainPanel main = PhoneContext.Need(ctx.MainPanel, nameof(MainPanel));
        Conversation thread = PhoneContext.Need(ctx.ChatThread, nameof(ctx.ChatThread));

        // The chat app and the chapter-10 conversation page, which the blocking closes.
        v.vivuriro = PhoneContext.Need(ctx.ChatScreen, nameof(ctx.ChatScreen));
        v.chatMarcos = main.AbrirChatMarcos[Page];

        // The chapter-10 page's reply bar, shown by call 13's hang-up and hidden by call 17's.
        SceneObject bar = thread.ReplyBar(Page, "BarraRespuestasCapitulo10");
        bar.Hide();
        v.vivuriro10Out = bar;
        v.BotonRespuesta1 = ReplyChip(bar, "BotonRespuesta1Capitulo10", t.Text(F + "BotonRespuesta1"), v.Respuesta1);
        v.BotonRespuesta2 = ReplyChip(bar, "BotonRespuesta2Capitulo10", t.Text(F + "BotonRespuesta2"), v.Respuesta2);
        InputRow(bar, "CampoMensajeCapitulo10", ctx.ChatPlaceholder);

        // The thread: the voice note, then the exchanges.
        v.Escribiendo = TypingIndicator(thread, "GrabandoMarcos10", t.Text(F + "Escribiendo"));
        v.Escribiendo2 = TypingIndicator(thread, "EscribiendoMarcos10", t.Text(F + "Escribiendo2"));
        SceneObject note = VoiceNote(ctx, thread, v);
        SceneObject In(string name, int i) => ChatBuilder.Message(thread, ctx, name, Sender.Incoming, t.List(F + "caso1." + i));
        SceneObject Out(string name, int i) => ChatBuilder.Message(thread, ctx, name, Sender.Outgoing, t.List(F + "caso1." + i));
        SceneObject r1 = Out("TeCreemos", 1);
        SceneObject a1 = In("LaNanaSeHaParado", 2);
        SceneObject a2 = In("LaHeVisto", 4);
        SceneObject r2 = Out("NoTeAcerques", 3);
        v.caso1 = new SceneObjectList { note, r1, a1, r2, a2 };

        Blocking(ctx, v);

        // Calls 14 to 17: the caller, then Marcos from his own number, then the caller twice more.
        string hidden = t.Text("lock:call.hidden");
        string marcos = t.Text("contacts:contacts.0.name");
        v.call14 = CallScreenKit.Call(ctx, v.estadoLlamada14, 14, hidden, "LlamadaMaster14", 13, v.ContestarLlamada14, v.ColgarLlamada14);
        v.call15 = CallScreenKit.Call(ctx, v.estadoLlamada15, 15, marcos, "LlamadaMaster15", -1, v.ContestarLlamada15, v.ColgarLlamada15) with { HangUpShows = [v.BotonRespuesta1] };
        v.call16 = CallScreenKit.Call(ctx, v.estadoLlamada16, 16, hidden, "LlamadaMaster16", 14, v.ContestarLlamada16, v.ColgarLlamada16);
        v.call17 = CallScreenKit.Call(ctx, v.estadoLlamada17, 17, hidden, "LlamadaMasterMal", 15, v.ContestarLlamada17, v.ColgarLlamada17);
        TurnPageOnHangUp(ctx, v.call17.HangUpButton, Page);
        (v.llamada14, v.llamadaIN14, v.BotonColgar14) = (v.call14.Ringing, v.call14.InCall, v.call14.HangUpButton);
        (v.llamada15, v.llamadaIN15, v.BotonColgar15) = (v.call15.Ringing, v.call15.InCall, v.call15.HangUpButton);
        (v.llamada16, v.llamadaIN16, v.BotonColgar16) = (v.call16.Ringing, v.call16.InCall, v.call16.HangUpButton);
        (v.llamada17, v.llamadaIN17, v.BotonColgar17) = (v.call17.Ringing, v.call17.InCall, v.call17.HangUpButton);

        SoundBank s = ctx.Sounds;
        v.SonidoMensajerecibido = s.Cue("MensajeVivuriro");
        v.audioNana = s.Cue("audioNana");
    }

    public static void Wire(PhoneContext ctx)
    {
        Vivuriro10 v = PhoneContext.Need(ctx.Vivuriro10, nameof(Vivuriro10));
        v.vivuriro9 = ctx.Vivuriro9;
        v.MainPanel = ctx.MainPanel;
        v.cameraVideos = ctx.CameraVideos;
        v.cantDrag = ctx.Swipe2;
        v.panelAudios = ctx.PanelAudios;
    }

    /// <summary>A reply chip of the chapter-10 page.</summary>
    private static SceneObject ReplyChip(SceneObject bar, string name, string caption, Action handler) =>
        Chip(bar, name, Icons.PaperPlane, Theme.Accent, caption, handler);

    /// <summary>
    /// The voice note on Marcos's side: a play button, a waveform and the recording's length; a pause button while it
    /// plays; under the waveform, the verse being whispered while it plays (as a call's subtitles); after the
    /// blocking, a grey broken button with «Audio no disponible».
    /// </summary>
    private static SceneObject VoiceNote(PhoneContext ctx, Conversation thread, Vivuriro10 v)
    {
        ContentBook t = ctx.Text;
        SceneObject group = Group(thread.Messages, "NotaDeVozMarcos");
        SceneObject row = group.AddChild("NotaDeVozMarcosFila");
        row.Transform.Size = new Vector2(100, 176 + VerseHeight);
        SceneObject card = Ui.Panel(row, "NotaDeVozMarcosGlobo", Theme.Surface, Theme.CardRadius);
        card.Get<Image>()!.BlocksPointer = false;
        card.Transform.TopLeft(Theme.Margin, 0, 760, 176 + VerseHeight);

        v.botonaudioBueno = RoundButton(card, "botonaudioBueno", Icons.Play, Theme.Accent, v.ReproducirAudio);
        // The pause button is the scene's own: it only silences the lullaby (the blocking still comes).
        SceneObject pause = RoundButton(card, "botonPause", Icons.Pause, Theme.Accent, null);
        pause.Require<Engine.Button>().Bind(pause.Add(new PauseButton(ctx.Sounds.Cue("audioNana"), v.botonaudioBueno)).Pause);
        pause.Hide();
        v.botonPause = pause;

        // The waveform: fixed bars of a whisper over a music box.
        float[] heights = { 22, 40, 64, 36, 80, 52, 28, 70, 44, 90, 58, 32, 66, 48, 24, 60, 84, 38, 56, 30, 72, 46, 26, 50 };
        for (int i = 0; i < heights.Length; i++)
        {
            SceneObject b = Ui.Panel(card, "NotaDeVozOnda" + (i + 1), Theme.Muted, 4);
            b.Get<Image>()!.BlocksPointer = false;
            b.Transform.TopLeft(170 + i * 20, 88 - heights[i] / 2, 10, heights[i]);
        }
        // Over the waveform once the blocking has broken the note (the length and the time stay readable above it).
        SceneObject broken = card.AddChild("botonAudioMalo");
        broken.Transform.TopLeft(24, 24, 712, 128);
        broken.Add(new Image { Color = Theme.Surface, CornerRadius = Theme.CardRadius, BlocksPointer = false });
        SceneObject brokenIcon = Ui.Panel(broken, "botonAudioMaloFondo", Theme.Raised, 999);
        brokenIcon.Get<Image>()!.BlocksPointer = false;
        brokenIcon.Transform.TopLeft(0, 4, 120, 120);
        Ui.Icon(brokenIcon, "botonAudioMaloIcono", Icons.Close, 44, Theme.Muted).Object.Transform.Stretch();
        Ui.Label(broken, "botonAudioMaloTexto", t.Text(F + "notaDeVoz.rota"), Theme.Secondary, Theme.Muted, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(150, 0, 560, 128);
        v.botonAudioMalo = broken;

        // The lullaby's words for a room that cannot hear it: two rows under the waveform, empty while it is silent.
        TextLabel verse = Ui.Label(card, "NotaDeVozSubtitulos", "", Theme.Secondary, Theme.Text);
        verse.Object.Transform.TopLeft(24, 172, 712, VerseHeight - 12);
        verse.Object.Add(new Subtitles { Voice = ctx.Sounds.Cue("audioNana"), Timing = ctx.Sounds.Timing("audioNana"), Settings = ctx.Settings });

        string length = RecordedCallsBuilder.MinutesSeconds(ctx.Sounds.Length("audioNana"));
        TextLabel time = Ui.Label(card, "NotaDeVozDuracion", length, Theme.Small, Theme.Muted, TextAlign.Right);
        time.Wrap = false;
        time.Object.Transform.TopLeft(560, 124, 176, 40);

        // No visible back control in this scene: the mark the blocking hides.
        SceneObject back = card.AddChild("botonVolverFake");
        back.Transform.TopLeft(0, 0, 1, 1);
        v.botonVolverFake = back;

        TextLabel stamp = Ui.Label(card, "NotaDeVozHora", "", Theme.Small, Theme.Muted, TextAlign.Left);
        stamp.Wrap = false;
        stamp.Object.Transform.TopLeft(170, 124, 300, 40);
        thread.Arrivals.Track(group, new[] { stamp }, t.Text(F + "notaDeVoz.vistaPrevia"));
        group.Hide();
        return group;
    }

    /// <summary>The room under the voice note's waveform for two rows of the verse being whispered.</summary>
    private const float VerseHeight = 112;

    private static SceneObject RoundButton(SceneObject card, string name, string icon, ColorF color, Action? handler)
    {
        SceneObject b = Ui.Panel(card, name, color, 999);
        b.Transform.TopLeft(24, 28, 120, 120);
        Engine.Button button = b.Add(new Engine.Button());
        if (handler is not null)
        {
            button.Bind(handler);
        }
        Ui.Icon(b, name + "Icono", icon, 48, ColorF.Hex("#06221D")).Object.Transform.Stretch();
        return b;
    }

    /// <summary>
    /// The blocking, above every app and call: the red screen with its heading (`panelMensajesError`, holding
    /// `panelRojoMensajesError`), and the ten windows (`PanelErrores`) in a cascade, message 1 on top and message 10
    /// at the bottom, each window's button left uncovered so that any of them can be closed first.
    /// </summary>
    private static void Blocking(PhoneContext ctx, Vivuriro10 v)
    {
        ContentBook t = ctx.Text;
        SceneObject heading = ctx.Notices.AddChild("panelMensajesError");
        heading.Transform.Stretch();
        // Opaque below the status bar: nothing the phone held (its banners, widgets and cards) reads through it,
        // and the draw list leaves the covered phone out. The status bar stays, as on any blocked phone.
        SceneObject red = Ui.Panel(heading, "panelRojoMensajesError", BlockedRed);
        red.Transform.Stretch(0, Theme.StatusBarHeight, 0, 0);
        v.panelRojoMensajesError = red;
        SceneObject title = Ui.Panel(heading, "panelMensajesErrorCabecera", ColorF.Hex("#3A0C0E").WithAlpha(0.92f));
        title.Get<Image>()!.BlocksPointer = false;
        title.Transform.TopStrip(Theme.StatusBarHeight, 150);
        Ui.Icon(title, "panelMensajesErrorIcono", Icons.Lock, 52, Theme.Text).Object.Transform.TopLeft(Theme.Margin, 0, 80, 150);
        Ui.Label(title, "panelMensajesErrorTexto", t.Text(F + "panelMensajesError"), Theme.Body, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(140, 0, Theme.Margin, 0);
        heading.Hide();
        v.panelMensajesError = heading;

        SceneObject windows = ctx.Notices.AddChild("PanelErrores");
        windows.Transform.Stretch();
        var list = new SceneObject[10];
        var names = new SceneObject[10];
        var frames = new Rect[10];
        var bars = new Rect[10];
        Action[] close =
        {
            v.BotonMensajeError1, v.BotonMensajeError2, v.BotonMensajeError3, v.BotonMensajeError4, v.BotonMensajeError5,
            v.BotonMensajeError6, v.BotonMensajeError7, v.BotonMensajeError8, v.BotonMensajeError9, v.BotonMensajeError10,
        };
        // Drawn from the bottom of the pile (message 10) up to message 1.
        for (int k = 10; k >= 1; k--)
        {
            (list[k - 1], names[k - 1], frames[k - 1]) = ErrorWindow(ctx, windows, k, close[k - 1]);
            bars[k - 1] = frames[k - 1] with { Height = TitleHeight };
        }
        // Set once here too: the pile's first frame on screen comes before the widget's first tick.
        windows.Add(new PileNames { Windows = list, Names = names, Frames = frames, TitleBars = bars }).Sync();
        windows.Hide();
        v.PanelErrores = windows;
        v.mensajesError = new SceneObjectList();
        v.mensajesError.AddRange(list);
    }

    /// <summary>One window of the pile: the window, the name in its bottom strip, and its frame in the pile.</summary>
    private static (SceneObject Window, SceneObject Name, Rect Frame) ErrorWindow(PhoneContext ctx, SceneObject windows, int k, Action close)
    {
        ContentBook t = ctx.Text;
        string key = F + "mensajesError." + (k - 1) + ".";
        SceneObject w = Ui.Card(windows, "mensajesError" + k, ColorF.Hex("#F1F2F4"));
        var frame = new Rect(Theme.Margin + (k - 1) * 14, Theme.StatusBarHeight + 190 + (k - 1) * WindowStep, Theme.CanvasWidth - 2 * Theme.Margin - 9 * 14, WindowHeight);
        w.Transform.TopLeft(frame.X, frame.Y, frame.Width, frame.Height);
        SceneObject top = Ui.Panel(w, "mensajesError" + k + "Barra", Theme.Danger, Theme.CardRadius);
        top.Get<Image>()!.BlocksPointer = false;
        top.Transform.TopStrip(0, TitleHeight);
        Ui.Icon(top, "mensajesError" + k + "Icono", Icons.Warning, 40, Theme.Text).Object.Transform.TopLeft(32, 0, 64, TitleHeight);
        TextLabel title = Ui.Label(top, "mensajesError" + k + "Titulo", t.Text(key + "titulo"), Theme.Secondary + 2, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle);
        title.Wrap = false;
        title.Object.Transform.Stretch(116, 0, 32, 0);
        Ui.Label(w, "mensajesError" + k + "Texto", t.Text(key + "texto"), Theme.Secondary, ColorF.Hex("#1B1D24"))
            .Object.Transform.TopLeft(40, 132, w.Transform.Size.X - 80, 150);
        // The bottom strip is all that shows of a window under others: its name beside its button, shown only
        // while its title bar is covered (PileNames), so that the window on top shows its title once.
        float width = w.Transform.Size.X;
        TextLabel name = Ui.Label(w, "mensajesError" + k + "Pie", t.Text(key + "titulo"), Theme.Small - 2, ColorF.Hex("#5A2226"), font: FontKind.SansBold, valign: VerticalAlign.Middle);
        name.Wrap = false;
        name.Object.Transform.BottomStrip(12, WindowStep - 24, 40, 480);
        SceneObject button = Ui.Button(w, "BotonMensajeError" + k, t.Text(key + "boton"), close, Ui.ButtonStyle.Danger, Theme.Secondary - 2);
        button.Transform.BottomStrip(12, WindowStep - 24, width - 460, 40);
        return (w, name.Object, frame);
    }
}
