using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Kit;

/// <summary>
/// The phone's call screens, built the same way for every story call: a full-screen ringing screen (caller,
/// pulsing avatar and the green answer button alone: the story's calls cannot be declined), a full-screen in-call
/// screen (caller, running call time, subtitles of the voice, mute and speaker, the hang-up button shown when the
/// caller hangs up) and a
/// compact in-call banner for calls taken over an app. Every screen and its hang-up button start hidden: the
/// controller that owns the call shows them.
/// </summary>
public static class CallScreenKit
{
    /// <summary>A ringing screen and its answer button.</summary>
    public sealed record RingingScreen(SceneObject Screen, SceneObject AnswerButton);

    /// <summary>An in-call screen, its hang-up button (if any), its call-time, subtitle, caller and status labels and its avatar.</summary>
    public sealed record InCallScreen(SceneObject Screen, SceneObject? HangUpButton, TextLabel Timer, TextLabel Subtitle, TextLabel Caller, SceneObject Avatar,
        TextLabel Status, SceneObject? EnlargeButton = null);

    private const float RoundButton = 196;

    /// <summary>
    /// A story call's description for its controller, from the table of calls: the ring tone, vibration and
    /// hang-up tone that call <paramref name="call"/> uses, its voice, its screens and the recorded-call entry its
    /// hang-up reveals (-1 for none). Where the call departs from the common sequence, set that with `with`.
    /// </summary>
    public static StoryCall Describe(PhoneContext ctx, int call, SceneObject ringing, SceneObject inCall, SceneObject hangUpButton, string voiceTag,
        int recording)
    {
        (string ring, string vibration, string hangUp) = call switch
        {
            1 => ("llamadaClip", "Vibracion1", "Colgado"),
            2 => ("llamadaEntrante2Sonido", "Vibracion2", "Colgado2"),
            3 => ("llamadaEntrante2Sonido", "Vibracion2", "Colgado3"),
            _ => ("llamadaEntrante3Sonido", "Vibracion3", "Colgado3"),
        };
        SoundBank s = ctx.Sounds;
        return new StoryCall
        {
            Ringing = ringing,
            InCall = inCall,
            HangUpButton = hangUpButton,
            RingTone = s.Cue(ring),
            Vibration = s.Cue(vibration),
            HangUpTone = s.Cue(hangUp),
            Voice = s.Cue(voiceTag),
            Recordings = recording >= 0 ? PhoneContext.Need(ctx.PanelAudios, nameof(ctx.PanelAudios)).BotonesAudio : null,
            Recording = recording,
        };
    }

    /// <summary>
    /// <see cref="Call(PhoneContext, int, string, string, int, Action, Action)"/> for a call its chapter keeps as a
    /// <see cref="CallState"/>: the state takes the description and, as its hang-up countdown, the voice's length.
    /// </summary>
    public static StoryCall Call(PhoneContext ctx, CallState state, int n, string caller, string voice, int recording, Action answer, Action hangUp)
    {
        StoryCall call = Call(ctx, n, caller, voice, recording, answer, hangUp);
        state.Call = call;
        state.HangUpIn = ctx.Sounds.Length(voice);
        return call;
    }

    /// <summary>A numbered call's ringing and in-call screens (`LlamadaEntranteN`, `LlamadaEnCursoN`, their answer and hang-up buttons), described from the table of calls: the one way the chapters build a call.</summary>
    public static StoryCall Call(PhoneContext ctx, int n, string caller, string voice, int recording, Action answer, Action hangUp)
    {
        CallScreenKit.RingingScreen ring = CallScreenKit.Ringing(ctx, ctx.Calls, "LlamadaEntrante" + n, caller, answer, "BotonContestar" + n);
        CallScreenKit.InCallScreen inCall = CallScreenKit.InCall(ctx, ctx.Calls, "LlamadaEnCurso" + n, caller, voice, "BotonColgarLlamada" + n, hangUp);
        return CallScreenKit.Describe(ctx, n, ring, inCall, voice, recording);
    }

    /// <summary>The description of a call whose screens were made here (<see cref="Ringing"/> and <see cref="InCall"/>).</summary>
    public static StoryCall Describe(PhoneContext ctx, int call, RingingScreen ringing, InCallScreen inCall, string voiceTag, int recording) =>
        Describe(ctx, call, ringing.Screen, inCall.Screen, PhoneContext.Need(inCall.HangUpButton, inCall.Screen.Name + " hang-up button"), voiceTag, recording);

    /// <summary>
    /// A full-screen ringing screen. <paramref name="answer"/> may be left null and bound later to
    /// <see cref="RingingScreen.AnswerButton"/>'s <see cref="Engine.Button"/>.
    /// </summary>
    public static RingingScreen Ringing(PhoneContext ctx, SceneObject parent, string name, string caller, Action? answer,
        string? answerButtonName = null)
    {
        SceneObject screen = Backdrop(parent, name);

        TextLabel status = Ui.Label(screen, name + "Estado", ctx.Text.Text("lock:call.incoming"), Theme.Secondary + 4, Theme.Muted, TextAlign.Center);
        status.Object.Transform.TopStrip(250, 60, Theme.Margin, Theme.Margin);
        TextLabel who = Ui.Label(screen, name + "Llamante", caller, Theme.Title + 28, Theme.Text, TextAlign.Center, FontKind.SansBold);
        who.Object.Transform.TopStrip(320, 110, Theme.Margin, Theme.Margin);

        SceneObject halo = Ui.Panel(screen, name + "Halo", Theme.Accent.WithAlpha(0.22f), 999);
        halo.Get<Image>()!.BlocksPointer = false;
        halo.Transform.Centered(440, 440, 0.5f, 0.43f);
        halo.Add(new Pulse());
        Avatar(screen, name + "Avatar", 340, 0.43f);

        SceneObject accept = RoundAction(screen, answerButtonName ?? name + "Contestar", Icons.Phone, Theme.Accent, 0.5f, 1560);
        Caption(accept, ctx.Text.Text("lock:call.answer"));
        if (answer is not null)
        {
            accept.Get<Engine.Button>()!.Bind(answer);
        }
        screen.Hide();
        return new RingingScreen(screen, accept);
    }

    /// <summary>
    /// A full-screen in-call screen whose subtitles follow the voice tagged <paramref name="voiceTag"/>. With a
    /// <paramref name="hangUpButtonName"/> it has a hang-up button, hidden until the caller hangs up; the handler
    /// may be left null and bound later.
    /// </summary>
    public static InCallScreen InCall(PhoneContext ctx, SceneObject parent, string name, string caller, string voiceTag,
        string? hangUpButtonName, Action? hangUpHandler)
    {
        SceneObject screen = Backdrop(parent, name);

        TextLabel who = Ui.Label(screen, name + "Llamante", caller, Theme.Title + 16, Theme.Text, TextAlign.Center, FontKind.SansBold);
        who.Object.Transform.TopStrip(230, 96, Theme.Margin, Theme.Margin);
        TextLabel status = Ui.Label(screen, name + "Estado", ctx.Text.Text("lock:call.inCall"), Theme.Secondary, Theme.Muted, TextAlign.Center);
        status.Object.Transform.TopStrip(336, 50, Theme.Margin, Theme.Margin);
        TextLabel timer = Ui.Label(screen, name + "Duracion", "0:00", Theme.Body + 4, Theme.Accent, TextAlign.Center, FontKind.Mono);
        timer.Wrap = false;
        timer.Object.Transform.TopStrip(396, 60, Theme.Margin, Theme.Margin);
        CallProgress call = ctx.CallFor(voiceTag);
        AddClock(ctx, timer, status, call);

        SceneObject avatar = Avatar(screen, name + "Avatar", 260, 0.34f);

        SceneObject card = Ui.Card(screen, name + "SubtitulosTarjeta", Theme.Surface.WithAlpha(0.92f));
        card.Transform.TopStrip(860, 420, Theme.Margin * 2, Theme.Margin * 2);
        Ui.Icon(card, name + "SubtitulosIcono", Icons.Volume, 36, Theme.Muted).Object.Transform.TopLeft(36, 30, 48, 48);
        TextLabel subtitle = Ui.Label(card, name + "Subtitulos", "", Theme.Body, Theme.Text, TextAlign.Center, FontKind.Sans, VerticalAlign.Middle);
        subtitle.Object.Transform.Stretch(48, 60, 48, 36);
        subtitle.Object.Add(new Subtitles { Voice = ctx.Sounds.Cue(voiceTag), Timing = ctx.Sounds.Timing(voiceTag), Settings = ctx.Settings });

        // Mute and speaker only change how loud the voice sounds: the caller decides when the call ends. (No keypad:
        // a call from a hidden number asks for no digits.)
        for (int i = 0; i < 2; i++)
        {
            SceneObject d = AudioToggle(screen, name + (i == 0 ? "Silenciar" : "Altavoz"), call.Audio, i == 1, 52, Theme.Raised.WithAlpha(0.7f));
            d.Transform.Centered(140, 140, 0.35f + 0.3f * i, 0, 0, 1380);
        }

        SceneObject? hangUp = null;
        if (hangUpButtonName is not null)
        {
            hangUp = RoundAction(screen, hangUpButtonName, Icons.PhoneSlash, Theme.Danger, 0.5f, 1620);
            Caption(hangUp, ctx.Text.Text("lock:call.hangUp"));
            // In the gap between the controls' row (down to 1450) and the button (from 1522), touching neither.
            TextLabel ended = Ui.Label(hangUp, hangUpButtonName + "Aviso", ctx.Text.Text("lock:call.callerHungUp"), Theme.Secondary, Theme.Danger, TextAlign.Center,
                valign: VerticalAlign.Middle);
            ended.Wrap = false;
            ended.Object.Transform.Centered(900, 44, 0.5f, 0, 0, -36);
            if (hangUpHandler is not null)
            {
                hangUp.Get<Engine.Button>()!.Bind(hangUpHandler);
            }
            hangUp.Hide();
            call.AddHangUp(hangUp);
        }
        screen.Hide();
        return new InCallScreen(screen, hangUp, timer, subtitle, who, avatar, status);
    }

    /// <summary>
    /// A compact in-call banner under the status bar, for a call taken while an app stays usable: caller, call time,
    /// the sentence being spoken, a hang-up button (hidden until the caller hangs up) and an enlarge area whose
    /// button the owning controller binds.
    /// </summary>
    public static InCallScreen Banner(PhoneContext ctx, SceneObject parent, string name, string caller, string voiceTag,
        string? hangUpButtonName, Action? hangUpHandler, string? enlargeButtonName = null)
    {
        SceneObject banner = Ui.Card(parent, name, Theme.Raised);
        banner.Transform.TopStrip(Theme.StatusBarHeight + 12, 220, Theme.Margin, Theme.Margin);

        SceneObject enlarge = banner.AddChild(enlargeButtonName ?? name + "Ampliar");
        enlarge.Transform.Stretch(0, 0, 220, 0);
        enlarge.Add(new Image { Color = Theme.Clear });
        enlarge.Add(new Engine.Button());

        SceneObject av = Ui.Panel(banner, name + "Avatar", Theme.AccentDark, 999);
        av.Get<Image>()!.BlocksPointer = false;
        av.Transform.TopLeft(30, 30, 96, 96);
        Ui.Icon(av, name + "AvatarIcono", Icons.User, 48, Theme.Text).Object.Transform.Stretch();
        TextLabel who = Ui.Label(banner, name + "Llamante", caller, Theme.Body, Theme.Text, TextAlign.Left, FontKind.SansBold);
        who.Wrap = false;
        who.Object.Transform.TopLeft(150, 30, 520, 56);
        TextLabel timer = Ui.Label(banner, name + "Duracion", "0:00", Theme.Secondary, Theme.Accent, TextAlign.Left, FontKind.Mono);
        timer.Wrap = false;
        timer.Object.Transform.TopLeft(150, 88, 130, 44);
        TextLabel status = Ui.Label(banner, name + "Estado", ctx.Text.Text("lock:call.inCall"), Theme.Small, Theme.Muted, TextAlign.Left);
        status.Wrap = false;
        status.Object.Transform.TopLeft(290, 92, 420, 40);
        CallProgress call = ctx.CallFor(voiceTag);
        AddClock(ctx, timer, status, call);
        // Two readable lines of the sentence being spoken.
        TextLabel subtitle = Ui.Label(banner, name + "Subtitulos", "", Theme.Small, Theme.Text);
        subtitle.Object.Transform.TopLeft(30, 136, 760, 80);
        subtitle.Object.Add(new Subtitles { Voice = ctx.Sounds.Cue(voiceTag), Timing = ctx.Sounds.Timing(voiceTag), Settings = ctx.Settings });

        SceneObject? hangUp = null;
        if (hangUpButtonName is not null)
        {
            hangUp = banner.AddChild(hangUpButtonName);
            hangUp.Transform.Centered(120, 120, 1, 0.5f, -100, 0);
            hangUp.Add(new Image { Color = Theme.Danger, CornerRadius = 999 });
            var b = hangUp.Add(new Engine.Button());
            if (hangUpHandler is not null)
            {
                b.Bind(hangUpHandler);
            }
            Ui.Icon(hangUp, hangUpButtonName + "Icono", Icons.PhoneSlash, 48, Theme.Text).Object.Transform.Stretch();
            hangUp.Hide();
            call.AddHangUp(hangUp);
        }
        banner.Hide();
        return new InCallScreen(banner, hangUp, timer, subtitle, who, av, status, enlarge);
    }

    /// <summary>
    /// A round mute (<paramref name="speaker"/> false) or speaker button of a call, lit while on; the caller places it.
    /// </summary>
    public static SceneObject AudioToggle(SceneObject parent, string name, CallAudio audio, bool speaker, float glyphSize, ColorF offDisc)
    {
        SceneObject b = Ui.Panel(parent, name, offDisc, 999);
        b.Add(new Engine.Button()).Bind(speaker ? audio.ToggleSpeaker : audio.ToggleMute);
        TextLabel glyph = Ui.Icon(b, name + "Icono", speaker ? Icons.Volume : Icons.Microphone, glyphSize, Theme.Text);
        glyph.Object.Transform.Stretch();
        b.Add(new CallAudioToggle { Audio = audio, Speaker = speaker, Disc = b.Get<Image>(), Glyph = glyph, OffDisc = offDisc });
        return b;
    }

    /// <summary>The call's time on <paramref name="timer"/> and its state on <paramref name="status"/>.</summary>
    private static void AddClock(PhoneContext ctx, TextLabel timer, TextLabel status, CallProgress call) =>
        timer.Object.Add(new CallClock
        {
            Call = call,
            Status = status,
            InCallText = ctx.Text.Text("lock:call.inCall"),
            EndedText = ctx.Text.Text("lock:call.ended"),
        });

    private static SceneObject Backdrop(SceneObject parent, string name)
    {
        SceneObject screen = Ui.Panel(parent, name, Theme.Background);
        screen.Transform.Stretch();
        // A soft wash of the accent from the top, in thin steps (pictures have no gradients here).
        const int steps = 12;
        for (int i = 0; i < steps; i++)
        {
            SceneObject band = Ui.Panel(screen, name + "Tinte" + (i + 1), Theme.AccentDark.WithAlpha(0.035f));
            band.Get<Image>()!.BlocksPointer = false;
            band.Transform.TopStrip(0, 1200f * (steps - i) / steps);
        }
        return screen;
    }

    private static SceneObject Avatar(SceneObject screen, string name, float size, float anchorY)
    {
        SceneObject avatar = Ui.Panel(screen, name, Theme.Raised, 999);
        avatar.Get<Image>()!.BlocksPointer = false;
        avatar.Transform.Centered(size, size, 0.5f, anchorY);
        Ui.Icon(avatar, name + "Icono", Icons.User, size * 0.45f, Theme.Muted).Object.Transform.Stretch();
        return avatar;
    }

    private static SceneObject RoundAction(SceneObject screen, string name, string icon, ColorF color, float anchorX, float centreY)
    {
        SceneObject b = screen.AddChild(name);
        b.Transform.Centered(RoundButton, RoundButton, anchorX, 0, 0, centreY);
        b.Add(new Image { Color = color, CornerRadius = 999 });
        b.Add(new Engine.Button());
        Ui.Icon(b, name + "Icono", icon, 76, Theme.Text).Object.Transform.Stretch();
        return b;
    }

    private static void Caption(SceneObject button, string text)
    {
        TextLabel l = Ui.Label(button, button.Name + "Texto", text, Theme.Secondary, Theme.Text, TextAlign.Center);
        l.Wrap = false;
        l.Object.Transform.Centered(400, 50, 0.5f, 1, 0, 50);
    }
}
