/*
 * Plays a chat chapter as a chain of stages that opens when vivuriro6.llamada10Colgada is set. On
 * every frame Tick looks up the cues, updates the typing row, lets Stages advance the messages and
 * the call, then deals with the mail and the opened file. A stage waits for flags set by earlier
 * stages or by button handlers and spends its own countdown, so the order is kept without a stored
 * stage number. The typed word is judged by Respuesta2 when sent and again each frame through
 * Acertada. ColgarLlamada11 ends the chapter by swapping vivuriro7Out for vivuriro8In.
 */
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 7: the «Órdög» riddle typed into the chat (final answer 6 for sale from the first reply), the mail with
/// the file attached, the reply that opening the file in the file browser offers, and call 11, whose hang-up
/// starts the second music.
/// </summary>
public sealed class Vivuriro7 : ScreenController
{
    public Vivuriro6? vivuriro6;
    public Archivos? archivos;
    public Battery? battery;
    public NumericPIN? numericPin;
    public SceneObject? vivuriro7Out;
    public SceneObject? vivuriro8In;
    public PanelAudios? panelAudios;
    /// <summary>
    /// Places follow the order of the chat: 0, 2, 4 and 5 wait for a typing countdown, while 1, 3
    /// and 6 are the player's side and appear as soon as the reply is in.
    /// </summary>
    public SceneObjectList Mensajes = new();
    public SceneObjectList BotonesRespuesta = new();
    public SceneObject? CampoTextoResponder;
    public TextInput? CampoTexto;
    public List<TextLabel> RespuestaText = new();
    public SceneObject? BotonResponder;
    public SceneObject? Escribiendo;
    /// <summary>
    /// These waits run one after another, not side by side from the chapter's start: each begins to
    /// count only when the stage before it has let it.
    /// </summary>
    public float tiempoMensaje1 = 2f;
    public float tiempoMensaje2 = 2f;
    public float tiempoMensaje3 = 2f;
    public float tiempoMensaje4 = 2f;
    public bool Mensaje1Enviado;
    public bool Mensaje2Enviado;
    public bool Mensaje3Enviado;
    public bool Mensaje4Enviado;
    public bool respuesta1Enviada;
    public bool respuesta2Enviada;
    public bool respuesta3Enviada;
    public bool ultimoMensajeMArcosEnviado;
    public float tiempoParaEnviarMailOrdog = 10f;
    public SceneObject? MailArchivoOrdog;
    public SceneObject? llamada11;
    public SceneObject? BotonColgar11;
    public SceneObject? llamadaIN11;
    public float tiempoParaLlamada11 = 2f;
    public float tiempoParaColgarLlamada11 = 39f;
    public bool llamada11Contestada;
    public bool llamada11Colgada;
    public SceneObject? mailRed2;
    public SceneObject? botonRespuestaFinal6;
    public SceneObject? continuarRespuestaFinal6;
    public SceneObject? cerrarRespuyestaFinal6;
    public SceneObject? botonRojoEnviar;
    public float tiempoError = 3f;
    public bool error;
    public SoundCue? llamadaMaster11;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante3Sonido;
    public SoundCue? Vibracion3;
    public SoundCue? Colgado3;
    public SoundCue? SonidoMail;
    public SoundCue? Música2;

    /// <summary>The word's free hint: its chip comes with the question; `pistaPalabra` holds its request (0) and reply (1).</summary>
    public SceneObject? BotonPistaPalabra;
    public SceneObjectList pistaPalabra = new();
    public bool pistaPalabraPedida;
    public float tiempoParaContestarPistaPalabra = 2f;

    /// <summary>The accepted spellings of the word (content/answers/chapter07.txt), exactly.</summary>
    public AnswerList? palabra;

    /// <summary>Call 11 as the table of calls describes it (screens, cues, recording 10).</summary>
    public StoryCall? call11;

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro6, nameof(vivuriro6));
        v.Required(archivos, nameof(archivos));
        v.Required(battery, nameof(battery));
        v.Required(numericPin, nameof(numericPin));
        v.Required(vivuriro7Out, nameof(vivuriro7Out));
        v.Required(vivuriro8In, nameof(vivuriro8In));
        v.Required(panelAudios, nameof(panelAudios));
        v.MinCount(Mensajes, 7, nameof(Mensajes));
        v.MinCount(BotonesRespuesta, 2, nameof(BotonesRespuesta));
        v.Required(CampoTextoResponder, nameof(CampoTextoResponder));
        v.Required(CampoTexto, nameof(CampoTexto));
        v.MinCount(RespuestaText, 1, nameof(RespuestaText));
        v.Required(BotonPistaPalabra, nameof(BotonPistaPalabra));
        v.MinCount(pistaPalabra, 2, nameof(pistaPalabra));
        v.Required(BotonResponder, nameof(BotonResponder));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.Required(MailArchivoOrdog, nameof(MailArchivoOrdog));
        v.Required(llamada11, nameof(llamada11));
        v.Required(BotonColgar11, nameof(BotonColgar11));
        v.Required(llamadaIN11, nameof(llamadaIN11));
        v.Required(mailRed2, nameof(mailRed2));
        v.Required(botonRespuestaFinal6, nameof(botonRespuestaFinal6));
        v.Required(continuarRespuestaFinal6, nameof(continuarRespuestaFinal6));
        v.Required(cerrarRespuyestaFinal6, nameof(cerrarRespuyestaFinal6));
        v.Required(botonRojoEnviar, nameof(botonRojoEnviar));
        v.Required(palabra, nameof(palabra));
        StoryCall.Validate(v, call11, nameof(call11));
        if (panelAudios is not null)
        {
            // Call 11 uses recording 10, and counting from 0 that takes at least 11 entries.
            v.MinCount(panelAudios.BotonesAudio, 11, "panelAudios.BotonesAudio");
        }
    }

    /// <summary>The typed word is one of the accepted spellings, exactly.</summary>
    private bool Acertada => palabra!.Accepts(CampoTexto!.Text);

    public void Respuesta1()
    {
        // Stages shows the player's bubble from this flag. The hint chip and the final answer's
        // button appear at once, so they precede the typing row by tiempoMensaje2, 2 s by default.
        respuesta1Enviada = true;
        BotonesRespuesta[0].Hide();
        botonRespuestaFinal6!.Show();
        BotonPistaPalabra!.Show();
    }

    public void PistaPalabra() => Hint.Ask(ref pistaPalabraPedida, BotonPistaPalabra!);

    public void Respuesta2()
    {
        // With a single answer list, Send can handle the whole exchange, refusal included. A
        // refused word leaves respuesta2Enviada unset, so the story waits and the row stays open.
        if (ErrorFlash.Send(CampoTexto!, palabra!, ref tiempoError, ref error, botonRojoEnviar!))
        {
            respuesta2Enviada = true;
        }
    }

    public void Respuesta3()
    {
        // Stages starts the wait for call 11 from this flag and checks no earlier message, so the
        // order rests on this button appearing only after the file is opened.
        respuesta3Enviada = true;
        BotonesRespuesta[1].Hide();
    }

    public void ContestarLlamada11() => IncomingCall.Answer(ref llamada11Contestada, call11!);

    public void ColgarLlamada11()
    {
        // The hang-up button stays: only the in-call screen goes.
        IncomingCall.HangUp(ref llamada11Colgada, call11!);
        vivuriro7Out!.Hide();
        vivuriro8In!.Show();
        // Música2 is filled in by Tick, so a tick must have found the cue before the hang-up;
        // numericPin.generalMusic must be set by then too.
        Música2!.Play();
        numericPin!.generalMusic!.Pause();
    }

    public void PedirRespuestaFinal6() => FinalAnswerOffer.Ask(continuarRespuestaFinal6!);

    public void ContinuarRespuestaFinal6() => FinalAnswerOffer.Continue(continuarRespuestaFinal6!, cerrarRespuyestaFinal6!, ref battery!.timeLeft);

    public void CerrarRespuestaFinal6() => FinalAnswerOffer.Close(cerrarRespuyestaFinal6!, botonRespuestaFinal6!);

    public void primercerrar6() => FinalAnswerOffer.Decline(continuarRespuestaFinal6!);

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the seven cues by tag.
        Screen.NeverSleep = true;
        // Has to come before Stages, which passes SonidoMensajerecibido on through Typed.
        llamadaMaster11 = CueWithTag("LlamadaMaster11");
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");
        llamadaEntrante3Sonido = CueWithTag("llamadaEntrante3Sonido");
        Vibracion3 = CueWithTag("Vibracion3");
        Colgado3 = CueWithTag("Colgado3");
        SonidoMail = CueWithTag("SonidoMail");
        Música2 = CueWithTag("Música2");

        // 2–3. The players' word echoes in its bubble as they type; the red send button goes out 3 s after the last send.
        ErrorFlash.Tick(CampoTexto!, RespuestaText, error, ref tiempoError, dt, botonRojoEnviar!);

        // 4. The chapter, once call 10 is over.
        if (vivuriro6!.llamada10Colgada)
        {
            // Held back as a whole: until call 10 is hung up no countdown in Stages moves, so the
            // first message comes tiempoMensaje1 seconds after the hang-up.
            Stages(dt);
        }

        // 5. The mail with the file, 10 s after Marcos's last bubble.
        if (ultimoMensajeMArcosEnviado && Countdown.Step(ref tiempoParaEnviarMailOrdog, dt))
        {
            SonidoMail!.Play();
            MailArchivoOrdog!.Show();
            mailRed2!.Show();
        }

        // 6. Each opening of the file in the file browser offers the second reply once.
        if (archivos!.archivoOrdogAccedido)
        {
            BotonesRespuesta[1].Show();
            // Clearing the flag is what lets the hiding in Respuesta3 last: left set, it would
            // bring the button back on the next tick.
            archivos.archivoOrdogAccedido = false;
        }
    }

    private void Stages(float dt)
    {
        // Relies on Typed being true a single time: a second true would show the button again
        // after Respuesta1 had hidden it.
        if (Typed(ref tiempoMensaje1, dt))
        {
            Mensajes[0].Show();
            Mensaje1Enviado = true;
            BotonesRespuesta[0].Show();
        }
        if (Mensaje1Enviado && respuesta1Enviada)
        {
            Mensajes[1].Show();
            if (Typed(ref tiempoMensaje2, dt))
            {
                Mensajes[2].Show();
                Mensaje2Enviado = true;
                // The row is shown only in the frame the countdown ends, so the hiding that
                // follows an accepted word is not undone by later frames.
                CampoTextoResponder!.Show();
                BotonResponder!.Show();
            }
        }
        // Tied to no message flag: the hint's countdown can overlap the wait for the next message,
        // and both use the same Escribiendo object and cue.
        if (pistaPalabraPedida)
        {
            pistaPalabra[0].Show();
            Hint.Reply(ref tiempoParaContestarPistaPalabra, dt, Escribiendo, SonidoMensajerecibido, pistaPalabra[1]);
        }
        if (Mensaje2Enviado && respuesta2Enviada)
        {
            // The accepted word stays in the hidden field, so its bubble keeps matching.
            if (Acertada)
            {
                Mensajes[3].Show();
                CampoTextoResponder!.Hide();
                BotonResponder!.Hide();
            }
            // Independent of Acertada: once respuesta2Enviada is set, the reply comes whatever the
            // field holds. Only the player's bubble and the hiding of the row need the word to
            // match.
            if (Typed(ref tiempoMensaje3, dt))
            {
                Mensaje3Enviado = true;
                Mensajes[4].Show();
            }
        }
        // Mensaje3Enviado may have been set just above, in which case this countdown takes its
        // first dt in that same frame.
        if (Mensaje3Enviado && Typed(ref tiempoMensaje4, dt))
        {
            Mensaje4Enviado = true;
            Mensajes[5].Show();
            ultimoMensajeMArcosEnviado = true;
        }
        if (respuesta3Enviada)
        {
            Mensajes[6].Show();
            IncomingCall.Ring(ref tiempoParaLlamada11, dt, call11!);
        }
        // Stands outside the reply's check because llamada11Contestada already tells the step
        // whether the call has been answered.
        IncomingCall.WhileAnswered(llamada11Contestada, ref tiempoParaColgarLlamada11, dt, call11!);
    }

    /// <summary>
    /// Gives the message stages one typing object and one cue, so they differ only in their
    /// countdown; true means the message is due now.
    /// </summary>
    private bool Typed(ref float countdown, float dt) => ChatTyping.Step(ref countdown, dt, Escribiendo, SonidoMensajerecibido);
}
