using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 5: the voice note. The controller sits on the record control of the chapter-5 page and hears that
/// control's own pointer-down and pointer-up; a press held for more than 6 s and less than 24 s sends the note,
/// Marcos answers after a typing pause, and call 9 follows. Call 9's timed end already sets its over flag.
/// </summary>
public sealed class Vivuriro5 : ScreenController
{
    /// <summary>The sent note's length must lie strictly between these, in seconds.</summary>
    public const float AudioMinimo = 6f;
    public const float AudioMaximo = 24f;

    private static readonly ColorF Verde = new(0, 1, 0, 1);

    public PanelAudios? panelAudios;
    public SceneObject? vivuriro5Out;
    public SceneObject? vivuriro6In;
    public Vivuriro? vivuriro;

    /// <summary>The camera app, whose feed this chapter moves on.</summary>
    public CameraVideos? cameraVideos;
    public ActionList OnHold = new();
    public bool IsHolding;
    public Image? image;
    public SceneObject? BotonAudioReal;
    public TextLabel? tiempoAudioText;
    public float tiempoAudio;
    public SceneObject? ImagenAudioEnviado;
    public SceneObject? RespuestaAudio;
    public SceneObject? BotonRojoAudio;
    public SceneObject? TextoSoltarEnvio;
    public SceneObject? TextoTiempo;
    public SceneObject? llamada9Entrante;
    public SceneObject? llamadaIN9;
    public SceneObject? BotonColgar9;
    public SceneObject? Escribiendo;
    public bool llamada9Contestada { get => estadoLlamada9.Answered; set => estadoLlamada9.Answered = value; }
    public bool llamada9Colgada { get => estadoLlamada9.HungUp; set => estadoLlamada9.HungUp = value; }
    public float tiempoParaLlamar9 { get => estadoLlamada9.RingIn; set => estadoLlamada9.RingIn = value; }
    public float tiempoParaColgar9 { get => estadoLlamada9.HangUpIn; set => estadoLlamada9.HangUpIn = value; }
    public bool audioRespondido;
    public float tiempoResponderAudio = 6f;
    public bool audioMandado;
    public SoundCue? llamadaMaster9;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante3Sonido => call9?.RingTone;
    public SoundCue? Vibracion3 => call9?.Vibration;
    public SoundCue? Colgado3 => call9?.HangUpTone;

    /// <summary>Call 9 as the table of calls describes it (screens, cues, recording 8).</summary>
    public StoryCall? call9 { get => estadoLlamada9.Call; set => estadoLlamada9.Call = value; }

    /// <summary>Call 9: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada9 = new() { RingIn = 2f, HangUpIn = 2f };

    // The seconds last written to the held-time label, so its text is made only when they change.
    private long shownSeconds = long.MinValue;

    public override void Validate(SceneValidator v)
    {
        v.Required(panelAudios, nameof(panelAudios));
        v.Required(vivuriro5Out, nameof(vivuriro5Out));
        v.Required(vivuriro6In, nameof(vivuriro6In));
        v.Required(vivuriro, nameof(vivuriro));
        v.Required(image, nameof(image));
        v.Required(BotonAudioReal, nameof(BotonAudioReal));
        v.Required(tiempoAudioText, nameof(tiempoAudioText));
        v.Required(ImagenAudioEnviado, nameof(ImagenAudioEnviado));
        v.Required(RespuestaAudio, nameof(RespuestaAudio));
        v.Required(BotonRojoAudio, nameof(BotonRojoAudio));
        v.Required(TextoSoltarEnvio, nameof(TextoSoltarEnvio));
        v.Required(TextoTiempo, nameof(TextoTiempo));
        v.Required(llamada9Entrante, nameof(llamada9Entrante));
        v.Required(llamadaIN9, nameof(llamadaIN9));
        v.Required(BotonColgar9, nameof(BotonColgar9));
        v.Required(Escribiendo, nameof(Escribiendo));
        StoryCall.Validate(v, call9, nameof(call9));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 9, "panelAudios.BotonesAudio");
        }
        v.Required(cameraVideos, nameof(cameraVideos));
    }

    // Pointer events of the record control itself; the tick handles the release.

    public void OnPointerDown() => IsHolding = true;

    public void OnPointerUp() => IsHolding = false;

    public void ContestarLLamada9() => IncomingCall.Answer(estadoLlamada9);

    public void ColgarLlamada9()
    {
        IncomingCall.HangUp(estadoLlamada9);
        BotonColgar9!.Hide();
        vivuriro5Out!.Hide();
        vivuriro6In!.Show();
        // The bloodied bandage appears on the living-room armchair.
        cameraVideos!.TrasLlamada9();
    }

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues it plays itself, by tag (a call's own cues are the call's).
        Screen.NeverSleep = true;
        llamadaMaster9 = CueWithTag("LlamadaMaster9");
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");

        // 2. Recording while held.
        if (IsHolding)
        {
            OnHold.Invoke();
            tiempoAudio += dt;
            image!.Color = Verde;
            Battery.ShowElapsed(tiempoAudioText!, tiempoAudio, ref shownSeconds);
            TextoTiempo!.Show();
            BotonRojoAudio!.Show();
            TextoSoltarEnvio!.Show();
        }

        // 3. Not held (read again: exactly one of the two runs). On the frame of release the label still shows the
        // whole press; a press strictly between the two limits sends the note.
        if (!IsHolding)
        {
            OnHold.Invoke();
            image!.Color = ColorF.White;
            TextoTiempo!.Hide();
            Battery.ShowElapsed(tiempoAudioText!, tiempoAudio, ref shownSeconds);
            if (tiempoAudio > AudioMinimo && tiempoAudio < AudioMaximo)
            {
                BotonAudioReal!.Show();
                TextoTiempo.Hide();
                ImagenAudioEnviado!.Show();
                audioMandado = true;
            }
            tiempoAudio = 0f;
            BotonRojoAudio!.Hide();
            TextoSoltarEnvio!.Hide();
        }

        // 4. Marcos's reply, after a typing pause.
        if (audioMandado && ChatTyping.Step(ref tiempoResponderAudio, dt, Escribiendo, SonidoMensajerecibido))
        {
            RespuestaAudio!.Show();
            audioRespondido = true;
        }

        // 5. Call 9 rings after the reply.
        if (audioRespondido)
        {
            IncomingCall.Ring(estadoLlamada9, dt);
        }

        // 6. The caller hangs up; unlike every other call, this timed end already ends the chapter.
        if (IncomingCall.WhileAnswered(estadoLlamada9, dt))
        {
            llamada9Colgada = true;
        }
    }
}
