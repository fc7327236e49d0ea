/*
 * Runs a scripted chat as a chain of flags and countdowns that is advanced once a frame. Chip
 * handlers only record a press; `Tick` waits for call 9's over flag, then lets `Exchange` show the
 * bubbles, time Marcos's answers and offer the next chip. The last reply sets
 * `ultimoMensajeEnviado`, which lets call 10 start counting towards its ring in that same tick.
 * `ColgarLlamada10` finally swaps this chapter's reply bar for chapter 7's content.
 */
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 6: six replies pressed in order, each answered by Marcos after a typing pause (the second one in two
/// bubbles), then call 10. Call 9's over flag starts it, and 2 s later the camera app's home-screen notice.
/// </summary>
public sealed class Vivuriro6 : ScreenController
{
    public Vivuriro5? vivuriro5;
    public CameraVideos? cameraVideos;
    public SceneObject? vivuriro6Out;
    public SceneObject? vivuriro7In;
    public PanelAudios? panelAudios;
    /// <summary>
    /// Indices follow the thread from top to bottom. Chip 1 shows bubble 0 and is answered by 1;
    /// chip 2 shows 2, answered by 3 and 4; chip 3 shows 5, answered by 6; chip 4 shows 7, answered
    /// by 8; chip 5 shows 9, answered by 10; chip 6 shows 11, with no answer.
    /// </summary>
    public SceneObjectList Mensajes = new();
    public SceneObjectList BotonesRespuesta = new();
    public SceneObject? Escribiendo;
    /// <summary>
    /// Numbered by Marcos's answers, not by the chips. The second reply has two answers, so from
    /// there the numbers part: countdown 4 follows reply 3, and countdown 6 follows reply 5.
    /// </summary>
    public float tiempoParaMensaje1 = 2f;
    public float tiempoParaMensaje2 = 2f;
    public float tiempoParaMensaje3 = 2f;
    public float tiempoParaMensaje4 = 2f;
    public float tiempoParaMensaje5 = 2f;
    public float tiempoParaMensaje6 = 2f;
    /// <summary>
    /// These flags and the `mensaje` flags below are latches: nothing in this class sets them back
    /// to false, and `Exchange` tests them again in every frame.
    /// </summary>
    public bool respuesta1Enviada;
    public bool respuesta2Enviada;
    public bool respuesta3Enviada;
    public bool respuesta4Enviada;
    public bool respuesta5Enviada;
    public bool respuesta6Enviada;
    public bool mensaje1Enviado;
    public bool mensaje2Enviado;
    public bool mensaje3Enviado;
    public bool mensaje4Enviado;
    public bool mensaje5Enviado;
    public bool mensaje6Enviado;
    public bool ultimoMensajeEnviado;
    public float tiempoParallamada10 { get => estadoLlamada10.RingIn; set => estadoLlamada10.RingIn = value; }
    public float tiempoParaColgarLlamada10 { get => estadoLlamada10.HangUpIn; set => estadoLlamada10.HangUpIn = value; }
    public SceneObject? llamada10;
    public SceneObject? BotonColgar10;
    public SceneObject? llamadaIN10;
    public bool llamada10Contestada { get => estadoLlamada10.Answered; set => estadoLlamada10.Answered = value; }
    public bool llamada10Colgada { get => estadoLlamada10.HungUp; set => estadoLlamada10.HungUp = value; }
    public SoundCue? llamadaMaster10;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante3Sonido => call10?.RingTone;
    public SoundCue? Vibracion3 => call10?.Vibration;
    public SoundCue? Colgado3 => call10?.HangUpTone;
    public float tiempoNotiHS2 = 2f;

    /// <summary>Call 10 as the table of calls describes it (screens, cues, recording 9).</summary>
    public StoryCall? call10 { get => estadoLlamada10.Call; set => estadoLlamada10.Call = value; }

    /// <summary>Call 10: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada10 = new() { RingIn = 2f, HangUpIn = 2f };

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro5, nameof(vivuriro5));
        v.Required(cameraVideos, nameof(cameraVideos));
        v.Required(vivuriro6Out, nameof(vivuriro6Out));
        v.Required(vivuriro7In, nameof(vivuriro7In));
        v.Required(panelAudios, nameof(panelAudios));
        // Twelve and six cover the highest indices used below, `Mensajes[11]` and
        // `BotonesRespuesta[5]`.
        v.MinCount(Mensajes, 12, nameof(Mensajes));
        v.MinCount(BotonesRespuesta, 6, nameof(BotonesRespuesta));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.Required(llamada10, nameof(llamada10));
        v.Required(BotonColgar10, nameof(BotonColgar10));
        v.Required(llamadaIN10, nameof(llamadaIN10));
        StoryCall.Validate(v, call10, nameof(call10));
        // A missing panel is already covered by the `Required` check above; the test only keeps
        // the next line from dereferencing null.
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 10, "panelAudios.BotonesAudio");
        }
    }

    // Reply button N hides itself and sets its flag; the tick does the rest.

    public void Respuesta1()
    {
        BotonesRespuesta[0].Hide();
        respuesta1Enviada = true;
    }

    public void Respuesta2()
    {
        BotonesRespuesta[1].Hide();
        respuesta2Enviada = true;
    }

    public void Respuesta3()
    {
        BotonesRespuesta[2].Hide();
        respuesta3Enviada = true;
    }

    public void Respuesta4()
    {
        BotonesRespuesta[3].Hide();
        respuesta4Enviada = true;
    }

    public void Respuesta5()
    {
        BotonesRespuesta[4].Hide();
        respuesta5Enviada = true;
    }

    public void Respuesta6()
    {
        BotonesRespuesta[5].Hide();
        respuesta6Enviada = true;
    }

    public void ContestarLLamada10() => IncomingCall.Answer(estadoLlamada10);

    /// <summary>
    /// The swap to chapter 7 lives here and not in `Tick`, so a new way of ending the call has to
    /// come through this method to open the next chapter.
    /// </summary>
    public void ColgarLlamada10()
    {
        IncomingCall.HangUp(estadoLlamada10);
        BotonColgar10!.Hide();
        vivuriro6Out!.Hide();
        vivuriro7In!.Show();
    }

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues it plays itself, by tag (a call's own cues are the call's).
        Screen.NeverSleep = true;
        llamadaMaster10 = CueWithTag("LlamadaMaster10");
        // Looked up before `Exchange` runs, because `Typed` passes this cue on in the same frame.
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");

        // 2. The first reply is offered whenever the chapter-6 content is shown (stage 1 hides it again once pressed).
        BotonesRespuesta[0].Show();

        // 3. The chapter, once call 9 is over.
        if (vivuriro5!.llamada9Colgada)
        {
            // Counts beside the exchange, not as a stage of it: the notice comes about 2 s after
            // call 9 ends, whether or not a chip has been pressed.
            if (Countdown.Step(ref tiempoNotiHS2, dt))
            {
                cameraVideos!.notificacionHS!.Show();
            }
            Exchange(dt);
        }

        // 4. Call 10 rings after the last reply.
        if (ultimoMensajeEnviado)
        {
            // Reached in the same tick that sets the flag, since `Exchange` ran just above.
            IncomingCall.Ring(estadoLlamada10, dt);
        }

        // 5. The caller hangs up.
        IncomingCall.WhileAnswered(estadoLlamada10, dt);
    }

    /// <summary>The seven exchange stages: the players' bubble each frame, then Marcos's answer after typing.</summary>
    private void Exchange(float dt)
    {
        // A finished stage keeps its condition true and so calls `Typed` again in later frames.
        // That is why each stage has its own countdown; sharing one would let an old stage consume
        // the next stage's pause.
        if (respuesta1Enviada)
        {
            Mensajes[0].Show();
            // Undoes the `Show` that `Tick` makes in every frame, so once pressed the first chip
            // ends each frame hidden.
            BotonesRespuesta[0].Hide();
            if (Typed(ref tiempoParaMensaje1, dt))
            {
                Mensajes[1].Show();
                mensaje1Enviado = true;
                // The next chip is offered only when the pause ends. This relies on `Typed`
                // returning true a single time: a second true after the press would bring back the
                // chip that `Respuesta2` hid.
                BotonesRespuesta[1].Show();
            }
        }
        if (mensaje1Enviado && respuesta2Enviada)
        {
            Mensajes[2].Show();
            if (Typed(ref tiempoParaMensaje2, dt))
            {
                Mensajes[3].Show();
                // No chip is offered here, because Marcos still has a second bubble to send.
                mensaje2Enviado = true;
            }
        }
        // The only stage that waits for no press. `mensaje2Enviado` was set just above, so this
        // pause begins in the very frame bubble 3 appears, and bubble 4 follows about 2 s later
        // together with the third chip.
        if (mensaje2Enviado && Typed(ref tiempoParaMensaje3, dt))
        {
            Mensajes[4].Show();
            mensaje3Enviado = true;
            BotonesRespuesta[2].Show();
        }
        if (mensaje3Enviado && respuesta3Enviada)
        {
            Mensajes[5].Show();
            if (Typed(ref tiempoParaMensaje4, dt))
            {
                Mensajes[6].Show();
                mensaje4Enviado = true;
                BotonesRespuesta[3].Show();
            }
        }
        if (mensaje4Enviado && respuesta4Enviada)
        {
            Mensajes[7].Show();
            if (Typed(ref tiempoParaMensaje5, dt))
            {
                Mensajes[8].Show();
                mensaje5Enviado = true;
                BotonesRespuesta[4].Show();
            }
        }
        if (mensaje5Enviado && respuesta5Enviada)
        {
            Mensajes[9].Show();
            if (Typed(ref tiempoParaMensaje6, dt))
            {
                Mensajes[10].Show();
                mensaje6Enviado = true;
                BotonesRespuesta[5].Show();
            }
        }
        if (mensaje6Enviado && respuesta6Enviada)
        {
            Mensajes[11].Show();
            // Marcos does not answer the sixth reply, so there is no typing pause: the flag is set
            // in the frame that shows bubble 11, and call 10's own 2 s delay takes over.
            ultimoMensajeEnviado = true;
        }
    }

    /// <summary>
    /// The countdown goes by reference so that the time left is kept in the stage's own field
    /// between frames; the typing indicator and the tone are common to all stages.
    /// </summary>
    private bool Typed(ref float countdown, float dt) => ChatTyping.Step(ref countdown, dt, Escribiendo, SonidoMensajerecibido);
}
