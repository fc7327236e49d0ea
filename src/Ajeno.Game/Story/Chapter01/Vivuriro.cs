using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 1 and the chat app's shared state: the two opening messages, the camera-login puzzle (hints 1–2, final
/// answer 1), the map puzzle (hints 3–4, final answer 2), the nine replies to the sent map, and call 3. It also
/// holds the flags the home screen keeps (chat open, conversation open, not in the file browser), the chat icon's
/// unread badge and the six camera-feed lists that later chapters advance.
/// </summary>
public sealed class Vivuriro : ScreenController
{
    public CameraVideos? boolSesionIniciada;
    public PanelAudios? panelAudios;
    public Battery? battery;
    public SceneObject? ChatMarcos;
    public SceneObject? ChatMarcos2;
    // The camera feeds are the camera app's (`CameraVideos`, which changes them); here under their names as before.
    public SceneObjectList VideosSalon => boolSesionIniciada!.VideosSalon;
    public SceneObjectList VideosHab => boolSesionIniciada!.VideosHab;
    public SceneObjectList VideosCocina => boolSesionIniciada!.VideosCocina;
    public SceneObjectList VideosSalonIN => boolSesionIniciada!.VideosSalonIN;
    public SceneObjectList VideosHabIN => boolSesionIniciada!.VideosHabIN;
    public SceneObjectList VideosCocinaIN => boolSesionIniciada!.VideosCocinaIN;
    public bool empezamosLaPartida;
    public bool vivuriroAbierto;
    public bool pista1Pedida;
    public bool pista2Pedida;
    public bool pista3Pedida;
    public bool pista4Pedida;
    public bool casosBloque2;
    public bool Respuesta1Fijada;
    public float tiiempoPrimerMensaje = 2f;
    public float tiiempoSegundoMensaje = 4f;
    public float tiempoPista1 = 4f;
    public float tiempoPista2 = 3f;
    private float tiempoPIsta3O1 = 2f;
    private float tiempoPista4O1 = 4f;
    public float tiempoMensajeRespuesta = 2f;
    public bool fueraDeArchivos = true;
    public SceneObject? redondaRed;
    public SceneObject? Escribiendo;
    public SceneObject? Respuesta1;
    public SceneObjectList Pistas = new();
    public SceneObjectList BotonesPista = new();
    public SceneObjectList primerosdosmensajes = new();
    public SceneObjectList B2SinPista = new();
    public SceneObjectList Caso3B2 = new();
    public SceneObjectList Caso4B2 = new();
    public SceneObjectList Caso5B2 = new();
    public SceneObjectList Caso6B2 = new();
    public SceneObjectList RespuestasBloque2 = new();
    public SceneObject? llamada3;
    public SceneObject? llamada3IN;
    public float tiempoParaLlamada3 { get => estadoLlamada3.RingIn; set => estadoLlamada3.RingIn = value; }
    public float tiempoParaColgarLlamada3 { get => estadoLlamada3.HangUpIn; set => estadoLlamada3.HangUpIn = value; }
    public bool llamada3Contestada { get => estadoLlamada3.Answered; set => estadoLlamada3.Answered = value; }
    public bool llamada3Colgada { get => estadoLlamada3.HungUp; set => estadoLlamada3.HungUp = value; }
    public SceneObject? BotonColgarReal;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante2Sonido => call3?.RingTone;
    public SoundCue? Vibracion2 => call3?.Vibration;
    public SoundCue? Colgado3 => call3?.HangUpTone;
    public bool chatMarcosAbierto;
    public SoundCue? llamadaMaster3 => call3?.Voice;
    public SceneObject? avisoPistas;
    public SceneObject? avisoPedirRespuesta;
    public SceneObject? botonRespuestaFinal;
    public SceneObject? panelAvisoRespuestaFinal;
    public SceneObject? panelRespuestaFinal;
    public SceneObject? botonRespuestaFinal2;
    public SceneObject? panelAvisoRespuestaFinal2;
    public SceneObject? panelRespuestaFinal2;

    /// <summary>Call 3 as the scene built it (screens, cues, recording 2).</summary>
    public StoryCall? call3 { get => estadoLlamada3.Call; set => estadoLlamada3.Call = value; }

    /// <summary>Call 3: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada3 = new() { RingIn = 1f, HangUpIn = 1f };

    /// <summary>The two fixed typing pauses (tests read them).</summary>
    public float TiempoPista3 => tiempoPIsta3O1;
    public float TiempoPista4 => tiempoPista4O1;

    public override void Validate(SceneValidator v)
    {
        v.Required(boolSesionIniciada, nameof(boolSesionIniciada));
        v.Required(panelAudios, nameof(panelAudios));
        v.Required(battery, nameof(battery));
        v.Required(ChatMarcos, nameof(ChatMarcos));
        v.Required(ChatMarcos2, nameof(ChatMarcos2));
        v.Required(redondaRed, nameof(redondaRed));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.Required(Respuesta1, nameof(Respuesta1));
        v.MinCount(Pistas, 2, nameof(Pistas));
        v.MinCount(BotonesPista, 7, nameof(BotonesPista));
        v.MinCount(primerosdosmensajes, 4, nameof(primerosdosmensajes));
        v.MinCount(B2SinPista, 4, nameof(B2SinPista));
        v.MinCount(Caso3B2, 2, nameof(Caso3B2));
        v.MinCount(Caso4B2, 2, nameof(Caso4B2));
        v.MinCount(Caso5B2, 2, nameof(Caso5B2));
        v.MinCount(Caso6B2, 2, nameof(Caso6B2));
        v.MinCount(RespuestasBloque2, 9, nameof(RespuestasBloque2));
        v.Required(llamada3, nameof(llamada3));
        v.Required(llamada3IN, nameof(llamada3IN));
        v.Required(BotonColgarReal, nameof(BotonColgarReal));
        StoryCall.Validate(v, call3, nameof(call3));
        v.Required(avisoPistas, nameof(avisoPistas));
        v.Required(avisoPedirRespuesta, nameof(avisoPedirRespuesta));
        v.Required(botonRespuestaFinal, nameof(botonRespuestaFinal));
        v.Required(panelAvisoRespuestaFinal, nameof(panelAvisoRespuestaFinal));
        v.Required(panelRespuestaFinal, nameof(panelRespuestaFinal));
        v.Required(botonRespuestaFinal2, nameof(botonRespuestaFinal2));
        v.Required(panelAvisoRespuestaFinal2, nameof(panelAvisoRespuestaFinal2));
        v.Required(panelRespuestaFinal2, nameof(panelRespuestaFinal2));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 3, "panelAudios.BotonesAudio");
        }
    }

    /// <summary>The camera login has been made (the login sets the flag; chapter 1 reads it every frame).</summary>
    private bool SesionIniciadaSinPista => boolSesionIniciada!.sesionIniciadaSinPista;

    protected override void OnStart()
    {
        for (int i = 0; i <= 6; i++)
        {
            BotonesPista[i].Hide();
        }
        Escribiendo!.Hide();
        fueraDeArchivos = true;
    }

    // Handlers, in the order the chat's controls list them.

    public void Pista1()
    {
        avisoPistas!.Hide();
        Pistas[0].Show();
        Hint.Ask(ref pista1Pedida, BotonesPista[0]);
    }

    public void Pista2()
    {
        Pistas[1].Show();
        Hint.Ask(ref pista2Pedida, BotonesPista[1]);
        botonRespuestaFinal!.Show();
        avisoPedirRespuesta!.Show();
    }

    public void Pista3()
    {
        Hint.Ask(ref pista3Pedida, BotonesPista[2]);
        BotonesPista[3].Hide();
    }

    public void Pista4()
    {
        Hint.Ask(ref pista4Pedida, BotonesPista[3]);
        botonRespuestaFinal2!.Show();
    }

    public void cerrarAvisoPista() => avisoPistas!.Hide();

    public void cerrarAvisoPedirRespuesta() => avisoPedirRespuesta!.Hide();

    public void RespuestaBloque2()
    {
        Respuesta1!.Hide();
        casosBloque2 = true;
        Respuesta1Fijada = true;
        botonRespuestaFinal2!.Hide();
    }

    // The ring and the vibration are paused by the tick while call 3 lasts, not by answering.
    public void ContestarLlamada3() => IncomingCall.Answer(estadoLlamada3);

    public void ColgarLlamada3()
    {
        IncomingCall.HangUp(estadoLlamada3);
        if (chatMarcosAbierto)
        {
            ChatMarcos2!.Show();
        }
        Escribiendo!.Hide();
        ChatMarcos!.Hide();
    }

    public void pedirRespuestaFinal1()
    {
        FinalAnswerOffer.Ask(panelAvisoRespuestaFinal!);
        avisoPedirRespuesta!.Hide();
    }

    public void continuarRespuestaFinal1() => FinalAnswerOffer.Continue(panelAvisoRespuestaFinal!, panelRespuestaFinal!, ref battery!.timeLeft);

    public void cerrarRespuestaFinal() => FinalAnswerOffer.Close(panelRespuestaFinal!, botonRespuestaFinal!);

    public void primercerrar1() => FinalAnswerOffer.Decline(panelAvisoRespuestaFinal!);

    public void pedirRespuestaFinal2() => FinalAnswerOffer.Ask(panelAvisoRespuestaFinal2!);

    public void continuarRespuestaFinal2() => FinalAnswerOffer.Continue(panelAvisoRespuestaFinal2!, panelRespuestaFinal2!, ref battery!.timeLeft);

    public void cerrarRespuestaFinal2() => FinalAnswerOffer.Close(panelRespuestaFinal2!, botonRespuestaFinal2!);

    public void primercerrar2() => FinalAnswerOffer.Decline(panelAvisoRespuestaFinal2!);

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues it plays itself, by tag (a call's own cues are the call's).
        Screen.NeverSleep = true;
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");

        // 2. The camera login retires the first two hint buttons (a later step may still show one this frame).
        if (SesionIniciadaSinPista)
        {
            BotonesPista[0].Hide();
            BotonesPista[1].Hide();
        }

        // 3. The two opening messages, counted side by side.
        if (empezamosLaPartida)
        {
            if (vivuriroAbierto)
            {
                OpeningMessagesInChat(dt);
            }
            else
            {
                OpeningMessagesOutside(dt);
            }
        }

        // 4. The reply to the sent map.
        if (casosBloque2)
        {
            Block2Reply(dt);
        }

        // 5. Reply to hint 1 (the tone restarts in every frame of its typing pause).
        if (pista1Pedida && Hint.Reply(ref tiempoPista1, dt, Escribiendo, SonidoMensajerecibido, primerosdosmensajes[2], toneWhileTyping: true)
            && !SesionIniciadaSinPista)
        {
            BotonesPista[0].Hide();
            BotonesPista[1].Show();
        }

        // 6. Reply to hint 2.
        if (pista2Pedida && Hint.Reply(ref tiempoPista2, dt, Escribiendo, SonidoMensajerecibido, primerosdosmensajes[3], toneWhileTyping: true)
            && !SesionIniciadaSinPista)
        {
            BotonesPista[1].Hide();
        }

        // 7. Reply to hint 3, from the list that hints 1 and 2 choose; it shows the hint-4 button again.
        if (pista3Pedida && Hint3Bubbles(out SceneObject? request3, out SceneObject? reply3))
        {
            request3!.Show();
            Hint.Reply(ref tiempoPIsta3O1, dt, Escribiendo, SonidoMensajerecibido, reply3!, next: BotonesPista[3]);
        }

        // 8. Reply to hint 4, likewise.
        if (pista4Pedida && Hint4Bubbles(out SceneObject? request4, out SceneObject? reply4))
        {
            request4!.Show();
            Hint.Reply(ref tiempoPista4O1, dt, Escribiendo, SonidoMensajerecibido, reply4!);
        }

        // 9. Call 3 rings after the block-2 reply.
        if (Respuesta1Fijada)
        {
            IncomingCall.Ring(estadoLlamada3, dt);
        }

        // 10. Call 3 in progress: ring and vibration stay paused; the caller hangs up after the voice.
        IncomingCall.WhileAnswered(estadoLlamada3, dt);
    }

    private void OpeningMessagesInChat(float dt)
    {
        if (ChatTyping.Step(ref tiiempoPrimerMensaje, dt, Escribiendo, SonidoMensajerecibido))
        {
            primerosdosmensajes[0].Show();
            redondaRed!.Hide();
        }
        if (ChatTyping.Step(ref tiiempoSegundoMensaje, dt, Escribiendo, SonidoMensajerecibido))
        {
            BotonesPista[0].Show();
            primerosdosmensajes[1].Show();
            redondaRed!.Hide();
        }
    }

    /// <summary>With the chat closed the same two countdowns count without the typing indicator.</summary>
    private void OpeningMessagesOutside(float dt)
    {
        if (ChatTyping.Step(ref tiiempoPrimerMensaje, dt, null, SonidoMensajerecibido))
        {
            if (fueraDeArchivos)
            {
                redondaRed!.Show();
            }
            primerosdosmensajes[0].Show();
        }
        if (ChatTyping.Step(ref tiiempoSegundoMensaje, dt, null, SonidoMensajerecibido))
        {
            BotonesPista[0].Show();
            if (fueraDeArchivos)
            {
                redondaRed!.Show();
            }
            Escribiendo!.Hide();
            primerosdosmensajes[1].Show();
        }
    }

    /// <summary>Hint 3's request and reply: after no hint, after hint 1 only, or after both; none for hint 2 alone.</summary>
    private bool Hint3Bubbles(out SceneObject? request, out SceneObject? reply)
    {
        SceneObjectList? list = !pista1Pedida && !pista2Pedida ? B2SinPista
            : pista1Pedida && !pista2Pedida ? Caso3B2
            : pista1Pedida && pista2Pedida ? Caso5B2
            : null;
        request = list?[0];
        reply = list?[1];
        return list is not null;
    }

    /// <summary>Hint 4's request and reply, chosen the same way.</summary>
    private bool Hint4Bubbles(out SceneObject? request, out SceneObject? reply)
    {
        if (!pista1Pedida && !pista2Pedida)
        {
            request = B2SinPista[2];
            reply = B2SinPista[3];
            return true;
        }
        SceneObjectList? list = pista1Pedida && !pista2Pedida ? Caso4B2
            : pista1Pedida && pista2Pedida ? Caso6B2
            : null;
        request = list?[0];
        reply = list?[1];
        return list is not null;
    }

    /// <summary>
    /// The case of the block-2 reply from the four hint flags (1 to 4), or -1 when no reply message fits (hint 4
    /// without hint 3, or hint 2 without hint 1).
    /// </summary>
    public static int CasoBloque2(bool pista1, bool pista2, bool pista3, bool pista4)
    {
        if (pista2 && !pista1)
        {
            return -1;
        }
        if (!pista3)
        {
            return pista4 ? -1 : !pista1 ? 6 : !pista2 ? 7 : 8;
        }
        if (!pista1)
        {
            return pista4 ? 0 : 1;
        }
        if (!pista2)
        {
            return pista4 ? 3 : 2;
        }
        return pista4 ? 5 : 4;
    }

    private void Block2Reply(float dt)
    {
        int caso = CasoBloque2(pista1Pedida, pista2Pedida, pista3Pedida, pista4Pedida);
        if (caso < 0)
        {
            return;
        }
        RespuestasBloque2[caso].Show();
        if (caso == 6)
        {
            BotonesPista[2].Hide();
            BotonesPista[3].Hide();
        }
        float parkAt = caso == 0 ? Countdown.Parked : Countdown.FarParked;
        if (Countdown.Step(ref tiempoMensajeRespuesta, dt, Countdown.Window, parkAt) && caso == 2)
        {
            BotonesPista[1].Show();
        }
    }
}
