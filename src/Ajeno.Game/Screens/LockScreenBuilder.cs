/*
 * Builds the lock screen's scene tree and connects it to the NumericPIN component that drives it.
 * Build adds that component first, because key handlers, call buttons and panel slots refer to it,
 * then creates the layers in stacking order and the swipes last. PhoneContext is the shared state:
 * Build reads parents such as Home, Calls and Notices from it and leaves its own objects there.
 * Wire is a second pass, called after Build and after the context fields it asks for have been
 * set, and it fills in the sounds and the references to the rest of the phone.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Start;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The lock screen, from the bottom up: the dimmed apps that wait for the first call (`pantallaApps`, with the
/// «Desbloqueado» marks `panels` 2 and 5), the PIN panel (countdowns, four boxes, clue, try markers, keypad), the
/// block panel, and the cover that a swipe takes away (`Swipe.principal`: wallpaper with its dedication, clock,
/// date, the chat notification). Above the phone: the swipe instruction, the recorder notice, the call screens of
/// calls 1 and 2; on the home screen the notice about the apps and the home swipe (`Swipe2`).
/// </summary>
public static class LockScreenBuilder
{
    /// <summary>
    /// Shared by the cover and by the panels under it, so the same picture is still there when the
    /// cover is swiped away.
    /// </summary>
    private const string Wallpaper = "lock-wallpaper";

    /// <summary>
    /// Needs ctx.Lock, Home, Calls, Notices and HomeSwipeArea to exist already. The order inside
    /// matters too: BuildPinPanel sets pin.pinPanel and BuildCover sets ctx.LockCover, and both are
    /// read further down with a null-forgiving operator, so moving either call later would leave a
    /// null there.
    /// </summary>
    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        SceneObject root = Ui.Layer(ctx.Lock, "PantallaBloqueo");
        var pin = root.Add(new NumericPIN());
        ctx.NumericPIN = pin;
        // One string per box: the four entries correspond to the four labels that BuildPinPanel
        // adds to FinalNumbers. A longer or shorter code needs the box loop and its width sum
        // changed with it.
        pin.pinDigits = new[] { "1", "4", "0", "3" };
        // The time until hang-up is taken from the length of the recording itself, so replacing
        // the sound changes the timing with it. Wire assigns the cue of the same name to
        // llamadaMaster1; keep the two names equal.
        pin.tiempoHastaColgar = ctx.Sounds.Length("LlamadaMaster1");
        // Slots are filled out of order as the objects come into being, and their indices are
        // fixed positions in pin.panels: 2 and 5 are the unlocked marks, 3 and 4 call 1, 6 to 8
        // call 2, 0 and 1 the screen and its PIN panel.
        var panels = new SceneObject[9];

        // pantallaApps: the home screen dimmed and held still between the right PIN and the first call.
        SceneObject waiting = Ui.Panel(root, "AppsEnEspera", Theme.Scrim);
        waiting.Transform.Stretch();
        pin.pantallaApps = waiting;
        SceneObject unlockedMark = Ui.Panel(waiting, "MarcaDesbloqueado", Theme.Accent, 999);
        unlockedMark.Transform.Centered(200, 200, 0.5f, 0.4f);
        Ui.Icon(unlockedMark, "MarcaDesbloqueadoIcono", Icons.Check, 96, ColorF.Hex("#06221D")).Object.Transform.Stretch();
        panels[2] = unlockedMark;
        SceneObject unlockedText = waiting.AddChild("TextoDesbloqueado");
        // Shares the mark's anchor at 40 % of the height and sits 250 lower. The mark reaches 100
        // below the anchor and this block starts at 250 - 115 = 135, which leaves 35 between them.
        unlockedText.Transform.Centered(900, 230, 0.5f, 0.4f, 0, 250);
        Ui.Label(unlockedText, "TextoDesbloqueadoTitulo", t.Text("lock:unlocked.title"), Theme.Title + 8, Theme.Text, TextAlign.Center, FontKind.SansBold)
            .Object.Transform.TopStrip(0, 90);
        Ui.Label(unlockedText, "TextoDesbloqueadoEspera", t.Text("lock:unlocked.waiting"), Theme.Secondary, Theme.Muted, TextAlign.Center)
            .Object.Transform.TopStrip(110, 60);
        panels[5] = unlockedText;
        // Both marks start hidden while their parent stays as it is, so they can be shown later
        // through panels 2 and 5 without touching the dimmed layer.
        unlockedMark.Hide();
        unlockedText.Hide();

        BuildPinPanel(ctx, root, pin);
        BuildBlockPanel(ctx, root, pin);
        BuildCover(ctx, root);

        // The swipe instruction after the right PIN: it lets every drag through to the home screen beneath. It sits
        // on the home screen (above its icons, below the app screens), so an open app covers it; between the icons
        // and the apps notice, clear of the dock.
        SceneObject instruction = ctx.Home.AddChild("InstruccionDeslizar");
        // Anchored to the bottom edge and raised by 800, so it covers 752 to 848 above that edge.
        // The apps notice below it covers 330 to 600, which leaves 152 free between the two.
        instruction.Transform.Centered(640, 96, 0.5f, 1, 0, -800);
        instruction.Add(new Image { Color = Theme.Raised.WithAlpha(0.92f), CornerRadius = 999, BlocksPointer = false });
        TextLabel instructionText = Ui.Label(instruction, "InstruccionDeslizarTexto", t.Text("lock:unlocked.swipe"), Theme.Secondary, Theme.Text, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
        instructionText.Wrap = false;
        instructionText.Object.Transform.Stretch(24, 0, 24, 0);
        pin.panelInstruccionDeslizar = instruction;
        instruction.Hide();

        // The recorder notice under the status bar, until the first call rings.
        SceneObject recorder = ctx.Notices.AddChild("AvisoGrabadora");
        // The centre lies 54 below the status bar and half the height is 38, so the pill starts 16
        // under the bar.
        recorder.Transform.Centered(700, 76, 0.5f, 0, 0, Theme.StatusBarHeight + 54);
        recorder.Add(new Image { Color = Theme.Raised.WithAlpha(0.94f), CornerRadius = 999, BlocksPointer = false });
        Ui.Icon(recorder, "AvisoGrabadoraIcono", Icons.Circle, 26, Theme.Danger).Object.Transform.TopLeft(34, 0, 40, 76);
        TextLabel recorderText = Ui.Label(recorder, "AvisoGrabadoraTexto", t.Text("lock:notices.recorder"), Theme.Small, Theme.Text, TextAlign.Center, FontKind.Sans, VerticalAlign.Middle);
        recorderText.Wrap = false;
        recorderText.Object.Transform.Stretch(70, 0, 30, 0);

        // Calls 1 and 2.
        string caller = t.Text("lock:call.hidden");
        // Call 1 is driven by NumericPIN: its answer and hang-up buttons run ButtonContestar and
        // ButtonColgar. Answering leaves the ringing screen up, which is why the description below
        // has to list that screen among the things the hang-up hides.
        CallScreenKit.RingingScreen ring1 = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante1", caller, pin.ButtonContestar, "BotonContestar1");
        CallScreenKit.InCallScreen in1 = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso1", caller, "LlamadaMaster1", "BotonColgarFake", pin.ButtonColgar);
        panels[3] = ring1.Screen;
        panels[4] = in1.Screen;
        pin.BotonColgarFake = in1.HangUpButton;
        // Call 1's ringing screen stays under the in-call screen until the hang-up, which silences everything.
        pin.call1 = CallScreenKit.Describe(ctx, 1, ring1, in1, "LlamadaMaster1", 0) with
        {
            AnswerHidesRinging = false,
            HangUpSilencesAll = true,
            HangUpHides = [ring1.Screen],
        };

        // Call 2 is built with null where call 1 passes its handlers, so its buttons get no action
        // from here. Its three screens (ringing, small banner, enlarged) are handed out through
        // ctx as well as through panels 6 to 8.
        CallScreenKit.RingingScreen ring2 = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante2", caller, null, "BotonContestar2");
        CallScreenKit.InCallScreen in2 = CallScreenKit.Banner(ctx, ctx.Calls, "LlamadaEnCurso2", caller, "LlamadaMaster2", "BotonColgarReal", null, "AmpliarLlamada2Boton");
        CallScreenKit.InCallScreen big2 = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaAmpliada2", caller, "LlamadaMaster2", "BotonColgarRealAmpliada", null);
        panels[6] = ring2.Screen;
        panels[7] = in2.Screen;
        panels[8] = big2.Screen;
        ctx.Call2Ringing = ring2;
        ctx.Call2InCall = in2;
        ctx.Call2Enlarged = big2;

        // panels 0 and 1: the lock screen itself and its PIN panel, so the list names every part it drives.
        panels[0] = root;
        panels[1] = pin.pinPanel!;
        // AddRange takes the elements as they are at this moment, so all nine slots must be filled
        // before it. An assignment to the array after this line would not reach pin.panels.
        pin.panels.AddRange(panels);

        // The notice about the apps, on the home screen until the players close it or open the browser or recordings.
        SceneObject appsNotice = Ui.Card(ctx.Home, "AvisoApps", Theme.Raised);
        appsNotice.Transform.BottomStrip(330, 270, Theme.Margin, Theme.Margin);
        Ui.Icon(appsNotice, "AvisoAppsIcono", Icons.Lightbulb, 48, Theme.Warning).Object.Transform.TopLeft(36, 36, 64, 64);
        TextLabel appsText = Ui.Label(appsNotice, "AvisoAppsTexto", t.Text("lock:notices.apps"), Theme.Secondary, Theme.Text);
        appsText.Object.Transform.TopStrip(36, 150, 124, 36);
        ctx.AppsNotice = appsNotice;

        // The home swipe, on the home screen's own area.
        ctx.Swipe2 = PhoneContext.Need(ctx.HomeSwipeArea, nameof(ctx.HomeSwipeArea)).Add(new Swipe2());

        // The lock cover's swipe, and the notice's close button that can stand in for it.
        SceneObject cover = ctx.LockCover!;
        // The component sits on the cover and also names it as principal, the object to move. It
        // receives both notices too, so it has to be created after them.
        var swipe = cover.Add(new Swipe { principal = cover, avisoApps = appsNotice, avisoGrab = recorder });
        ctx.Swipe = swipe;
        pin.swipe = swipe;
        // Added to the notice only now because its handler is a method of the swipe created just
        // above. Its centre is 186 from the right edge and 60 from the bottom, so with a size of
        // 300 by 84 it keeps 36 free on the right and 18 below.
        Ui.Button(appsNotice, "QuitarAvisoApps", t.Text("lock:notices.appsClose"), swipe.quitarAvisoApps, Ui.ButtonStyle.Secondary, Theme.Secondary)
            .Transform.Centered(300, 84, 1, 1, -186, -60);
    }

    /// <summary>
    /// Creates the PIN panel and hands its changeable parts to NumericPIN: countdown numbers, digit
    /// labels, try markers, keypad and key captions. The layout runs down the screen by fixed
    /// offsets: chips at 350, boxes at 540, clue at 740, markers at 810, keypad at 900, dedication
    /// at 1800.
    /// </summary>
    private static void BuildPinPanel(PhoneContext ctx, SceneObject root, NumericPIN pin)
    {
        ContentBook t = ctx.Text;
        SceneObject panel = WallpaperPanel(root, "PanelPIN", 0.62f);
        pin.pinPanel = panel;

        Ui.Icon(panel, "PINCandado", Icons.Lock, 44, Theme.Text).Object.Transform.Centered(80, 70, 0.5f, 0, 0, 205);
        Ui.Label(panel, "PINTitulo", t.Text("lock:pin.title"), Theme.Title - 6, Theme.Text, TextAlign.Center, FontKind.SansBold)
            .Object.Transform.TopStrip(244, 80, Theme.Margin, Theme.Margin);

        // The two countdowns, as two chips: caption, then the number and its unit in labels of their own.
        TextLabel security = CountdownChip(panel, "CuentaAtrasSeguridad", t.Text("lock:countdowns.security"), t.Text("lock:countdowns.unit"), Icons.Lock, 0);
        TextLabel reserve = CountdownChip(panel, "CuentaAtrasReserva", t.Text("lock:countdowns.reserve"), t.Text("lock:countdowns.unit"), Icons.Hourglass, 1);
        // Just the number labels are passed on; captions and units are separate labels, so
        // updating a countdown means writing a bare number.
        pin.WireCountdownTexts(security, reserve);

        // The four boxes.
        const float box = 150, gap = 36;
        // Centres the row: four boxes and three gaps take 4 * 150 + 3 * 36 = 708, and half of the
        // remaining canvas width goes to the left. Each box then starts 186 after the one before.
        float x0 = (Theme.CanvasWidth - (4 * box + 3 * gap)) / 2;
        for (int i = 0; i < 4; i++)
        {
            SceneObject b = Ui.Card(panel, "CasillaPIN" + (i + 1), Theme.Surface.WithAlpha(0.9f));
            b.Transform.TopLeft(x0 + i * (box + gap), 540, box, 170);
            b.Get<Image>()!.BlocksPointer = false;
            TextLabel digit = Ui.Label(b, "DigitoPIN" + (i + 1), "", 96, Theme.Text, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
            digit.Wrap = false;
            digit.Object.Transform.Stretch();
            // Added from left to right, so index 0 is the leftmost box.
            pin.FinalNumbers.Add(digit);
        }
        Ui.Label(panel, "PistaPIN", t.Text("lock:pin.hint"), Theme.Secondary, Theme.Text.WithAlpha(0.85f), TextAlign.Center)
            .Object.Transform.TopStrip(740, 56, Theme.Margin, Theme.Margin);

        // The text list must hold at least three entries, because the loop indexes 0 to 2 and a
        // shorter list would throw.
        IReadOnlyList<string> tries = t.List("lock:pin.tries");
        var markers = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            TextLabel l = Ui.Label(panel, "Try" + (i + 1), tries[i], Theme.Secondary, i == 0 ? Theme.Muted : i == 1 ? Theme.Warning : Theme.Danger, TextAlign.Center, FontKind.SansBold);
            // All three markers occupy the same strip, so two visible at once would print over
            // each other. Their colours go from muted through warning to danger as the number
            // rises.
            l.Object.Transform.TopStrip(810, 56, Theme.Margin, Theme.Margin);
            markers[i] = l.Object;
        }
        pin.Try1 = markers[0];
        pin.Try2 = markers[1];
        pin.Try3 = markers[2];

        // The keypad: 1 2 3 / 4 5 6 / 7 8 9 / delete 0 OK.
        SceneObject keypad = panel.AddChild("Teclado");
        keypad.Transform.TopStrip(900, 860);
        pin.numeric1 = keypad;
        IReadOnlyList<string> keys = t.List("lock:pin.keys");
        var captions = new TextLabel[10];
        // Indexed by the digit itself, zero first, like the captions and the key texts. The keypad
        // shows zero last, so the order here must not follow the screen.
        Action[] digitHandlers =
        {
            pin.ButtonTextZero, pin.ButtonTextOne, pin.ButtonTextTwo, pin.ButtonTextThree, pin.ButtonTextFour,
            pin.ButtonTextFive, pin.ButtonTextSix, pin.ButtonTextSeven, pin.ButtonTextEight, pin.ButtonTextNine,
        };
        for (int d = 0; d <= 9; d++)
        {
            // Digits 1 to 9 take cells 0 to 8 and zero takes cell 10, the middle of the last row,
            // which leaves 9 for delete and 11 for OK. Digit 5, for example, goes to cell 4:
            // second row, second column.
            int cell = d == 0 ? 10 : d - 1;
            SceneObject key = Key(keypad, "TeclaPIN" + d, cell, digitHandlers[d]);
            TextLabel c = Ui.Label(key, "TeclaPIN" + d + "Texto", keys[d], 76, Theme.Text, TextAlign.Center, FontKind.Sans, VerticalAlign.Middle);
            c.Wrap = false;
            c.Object.Transform.Stretch();
            captions[d] = c;
        }
        // Index equals digit in this list, and it must be filled before KeypadTyping is created,
        // since Probe reads entry 5 and takes its parent, the key object that holds the caption.
        pin.NumbeButtons.AddRange(captions);
        SceneObject del = Key(keypad, "TeclaPINBorrar", 9, pin.Delete1, Theme.Clear);
        Ui.Icon(del, "TeclaPINBorrarIcono", Icons.Backspace, 60, Theme.Text).Object.Transform.Stretch();
        SceneObject ok = Key(keypad, "TeclaPINOK", 11, pin.Continue, Theme.Accent);
        TextLabel okText = Ui.Label(ok, "TeclaPINOKTexto", t.Text("lock:pin.ok"), Theme.Title, ColorF.Hex("#06221D"), TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
        okText.Wrap = false;
        okText.Object.Transform.Stretch();
        // Gets the same NumericPIN methods as the on-screen keys, so both ways of entering a digit
        // end in the same code. Digits is in digit order from zero, and a handler changed in
        // digitHandlers has to be changed here as well.
        keypad.Add(new KeypadTyping
        {
            Digits =
            [
                pin.ButtonTextZero, pin.ButtonTextOne, pin.ButtonTextTwo, pin.ButtonTextThree, pin.ButtonTextFour,
                pin.ButtonTextFive, pin.ButtonTextSix, pin.ButtonTextSeven, pin.ButtonTextEight, pin.ButtonTextNine,
            ],
            Delete = pin.Delete1,
            Confirm = pin.Continue,
            Probe = pin.NumbeButtons[5].Object.Parent,
        });

        Dedication(ctx, panel, "DedicatoriaPIN", 1800, 40);
    }

    /// <summary>
    /// Added after the PIN panel under the same root, so it lies above it. Its scrim is heavier
    /// than the PIN panel's (0.8 against 0.62), and NumericPIN reaches it through blockPanel.
    /// </summary>
    private static void BuildBlockPanel(PhoneContext ctx, SceneObject root, NumericPIN pin)
    {
        SceneObject panel = WallpaperPanel(root, "PanelBloqueoTeclado", 0.8f);
        SceneObject badge = Ui.Panel(panel, "BloqueoTecladoInsignia", Theme.Danger.WithAlpha(0.18f), 999);
        badge.Transform.Centered(260, 260, 0.5f, 0.4f);
        Ui.Icon(badge, "BloqueoTecladoIcono", Icons.Lock, 110, Theme.Danger).Object.Transform.Stretch();
        Ui.Label(panel, "BloqueoTecladoTexto", ctx.Text.Text("lock:pin.blocked"), Theme.Body + 4, Theme.Text, TextAlign.Center, FontKind.SansBold)
            .Object.Transform.TopStrip(960, 200, Theme.Margin * 3, Theme.Margin * 3);
        pin.blockPanel = panel;
    }

    /// <summary>
    /// The cover is added last, above the PIN and block panels. Build later puts the Swipe
    /// component on this same object, so whatever is parented to the cover moves away with it.
    /// </summary>
    private static void BuildCover(PhoneContext ctx, SceneObject root)
    {
        ContentBook t = ctx.Text;
        SceneObject cover = root.AddChild("TapaBloqueo");
        cover.Transform.Stretch();
        cover.Add(new Image { Color = Theme.Background });
        SceneObject wall = cover.AddChild("TapaBloqueoFondo");
        wall.Transform.Stretch();
        // The wallpaper lets the pointer through, as do the notification card and the handle
        // below, so a drag that starts on them reaches the cover's own image and its swipe.
        wall.Add(new Image { Picture = Wallpaper, BlocksPointer = false });
        ctx.LockCover = cover;

        TextLabel clock = Ui.Label(cover, "RelojBloqueo", "", 230, Theme.Text, TextAlign.Center, FontKind.SansBold);
        clock.Wrap = false;
        clock.Object.Transform.TopStrip(210, 260);
        // The label is created without a time; RTclock holds a reference to it and supplies the
        // text. The date below works the same way through RTdate.
        clock.Object.Add(new RTclock { clockText = clock });
        TextLabel date = Ui.Label(cover, "FechaBloqueo", "", Theme.Body, Theme.Text.WithAlpha(0.85f), TextAlign.Center);
        date.Wrap = false;
        date.Object.Transform.TopStrip(480, 60);
        date.Object.Add(new RTdate { dateText = date });

        SceneObject note = Ui.Card(cover, "NotificacionMarcos", Theme.Raised.WithAlpha(0.9f));
        note.Get<Image>()!.BlocksPointer = false;
        note.Transform.TopStrip(600, 272, Theme.Margin, Theme.Margin);
        SceneObject appIcon = Ui.Panel(note, "NotificacionMarcosIcono", Theme.Accent, 24);
        appIcon.Get<Image>()!.BlocksPointer = false;
        appIcon.Transform.TopLeft(32, 32, 72, 72);
        Ui.Icon(appIcon, "NotificacionMarcosIconoGlifo", Icons.Comment, 38, ColorF.Hex("#06221D")).Object.Transform.Stretch();
        // The texts start at 128 because the icon ends at 32 + 72 = 104 and 24 is left between
        // them.
        Ui.Label(note, "NotificacionMarcosApp", t.Text("lock:notification.app"), Theme.Small, Theme.Muted).Object.Transform.TopStrip(48, 44, 128, 32);
        Ui.Label(note, "NotificacionMarcosNombre", t.Text("lock:notification.sender"), Theme.Body - 2, Theme.Text, font: FontKind.SansBold).Object.Transform.TopStrip(104, 54, 128, 32);
        Ui.Label(note, "NotificacionMarcosTexto", t.Text("lock:notification.body"), Theme.Secondary, Theme.Text).Object.Transform.TopStrip(158, 100, 128, 32);

        Dedication(ctx, cover, "Dedicatoria", 1440, 64);

        Ui.Icon(cover, "TapaBloqueoCandado", Icons.Lock, 50, Theme.Text).Object.Transform.Centered(80, 80, 0.5f, 1, 0, -250);
        Ui.Label(cover, "InstruccionDesbloquear", t.Text("lock:cover.instruction"), Theme.Secondary, Theme.Text, TextAlign.Center)
            .Object.Transform.BottomStrip(130, 60, Theme.Margin, Theme.Margin);
        SceneObject handle = Ui.Panel(cover, "TapaBloqueoAsa", Theme.Text.WithAlpha(0.7f), 999);
        handle.Get<Image>()!.BlocksPointer = false;
        handle.Transform.Centered(300, 12, 0.5f, 1, 0, -60);
    }

    /// <summary>
    /// Run this after Build and after the other screens have set their context fields: it reads the
    /// battery, contacts, audio panel, status bar recorder and home pages, which are not made here.
    /// </summary>
    public static void Wire(PhoneContext ctx)
    {
        NumericPIN pin = PhoneContext.Need(ctx.NumericPIN, nameof(NumericPIN));
        SoundBank s = ctx.Sounds;
        pin.generalMusic = s.Cue("musicaClip");
        pin.clip = s.Cue("llamadaClip");
        pin.llamadaMaster1 = s.Cue("LlamadaMaster1");
        pin.Vibracion1 = s.Cue("Vibracion1");
        pin.Colgado = s.Cue("Colgado");
        pin.boolEmpezar = PhoneContext.Need(ctx.Vivuriro, nameof(ctx.Vivuriro));
        pin.batteryTime = PhoneContext.Need(ctx.Battery, nameof(ctx.Battery));
        pin.enLlamada = PhoneContext.Need(ctx.Contactos, nameof(ctx.Contactos));
        pin.panelAudios = PhoneContext.Need(ctx.PanelAudios, nameof(ctx.PanelAudios));

        // grabadoraFAKE: the status bar's recorder mark, made by the status bar.
        pin.grabadoraFAKE = PhoneContext.Need(ctx.StatusRecorder, nameof(ctx.StatusRecorder));

        // Completes the component that Build attached to the home swipe area, giving it the PIN
        // logic and the two home pages.
        Swipe2 s2 = PhoneContext.Need(ctx.Swipe2, nameof(ctx.Swipe2));
        s2.numericPin = pin;
        s2.principal = PhoneContext.Need(ctx.HomePrincipal, nameof(ctx.HomePrincipal));
        s2.secundario = PhoneContext.Need(ctx.HomeSecundario, nameof(ctx.HomeSecundario));
    }

    /// <summary>An empty page, for a home screen that names none of its own.</summary>

    private static SceneObject WallpaperPanel(SceneObject parent, string name, float dim)
    {
        // Three layers from back to front: a plain background on the panel itself, the wallpaper,
        // and a scrim of the background colour. The child names derive from the panel's name,
        // which keeps them distinct between the two callers.
        SceneObject panel = parent.AddChild(name);
        panel.Transform.Stretch();
        panel.Add(new Image { Color = Theme.Background });
        SceneObject wall = panel.AddChild(name + "Fondo");
        wall.Transform.Stretch();
        wall.Add(new Image { Picture = Wallpaper, BlocksPointer = false });
        SceneObject scrim = panel.AddChild(name + "Velo");
        scrim.Transform.Stretch();
        // A higher dim hides more of the wallpaper. Neither this layer nor the picture takes the
        // pointer, which leaves the panel's own image to receive it.
        scrim.Add(new Image { Color = Theme.Background.WithAlpha(dim), BlocksPointer = false });
        return panel;
    }

    /// <summary>
    /// Used by the cover and the PIN panel with the same text key, so the clue reads the same in
    /// both places and one text edit changes both. Wrapping is off, so the text has to fit on one
    /// line between the margins.
    /// </summary>
    private static void Dedication(PhoneContext ctx, SceneObject parent, string name, float y, float margin)
    {
        // The clue line, centred under what it belongs to.
        TextLabel l = Ui.Label(parent, name, ctx.Text.Text("lock:cover.dedication"), 52, ColorF.White.WithAlpha(0.88f), TextAlign.Center);
        l.Wrap = false;
        l.Object.Transform.TopStrip(y, 70, margin, margin);
    }

    /// <summary>
    /// Returns just the number label, the one part that changes later. Column 0 starts at the
    /// margin and column 1 starts 480 + 48 = 528 further right.
    /// </summary>
    private static TextLabel CountdownChip(SceneObject panel, string name, string caption, string unit, string icon, int column)
    {
        const float w = 480, h = 150;
        SceneObject chip = Ui.Card(panel, name, Theme.Surface.WithAlpha(0.85f));
        chip.Get<Image>()!.BlocksPointer = false;
        chip.Transform.TopLeft(Theme.Margin + column * (w + 48), 350, w, h);
        Ui.Icon(chip, name + "Icono", icon, 34, Theme.Accent).Object.Transform.TopLeft(30, 22, 48, 48);
        TextLabel cap = Ui.Label(chip, name + "Texto", caption, Theme.Small - 2, Theme.Muted);
        cap.Wrap = false;
        cap.Object.Transform.TopStrip(26, 44, 90, 20);
        // Right-aligned in a box that ends at 30 + 230 = 260, while the unit starts at 272. The
        // number therefore grows to the left and the unit stays put when digits are gained or
        // lost.
        TextLabel number = Ui.Label(chip, name + "Numero", "0", Theme.Title, Theme.Text, TextAlign.Right, FontKind.Mono);
        number.Wrap = false;
        number.Object.Transform.TopLeft(30, 72, 230, 66);
        TextLabel u = Ui.Label(chip, name + "Unidad", unit, Theme.Secondary, Theme.Muted);
        u.Wrap = false;
        u.Object.Transform.TopLeft(272, 88, 80, 50);
        return number;
    }

    /// <summary>A round key of the 3 × 4 keypad; cells count left to right, top to bottom.</summary>
    private static SceneObject Key(SceneObject keypad, string name, int cell, Action handler, ColorF? color = null)
    {
        const float size = 176, pitchX = 300, pitchY = 206;
        // Cell 10, the zero key, gives column 1 and row 3. Its centre is then (1 - 1) * 300 = 0
        // from the middle and 100 + 3 * 206 = 718 down, so it ends at 806, inside the keypad's
        // height of 860.
        int col = cell % 3, row = cell / 3;
        SceneObject key = keypad.AddChild(name);
        key.Transform.Centered(size, size, 0.5f, 0, (col - 1) * pitchX, 100 + row * pitchY);
        key.Add(new Image { Color = color ?? Theme.Raised.WithAlpha(0.78f), CornerRadius = 999 });
        key.Add(new Engine.Button()).Bind(handler);
        return key;
    }
}
