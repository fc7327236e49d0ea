using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 2: Marcos at the cellar door. His first message opens the typing row for the four-digit code (hints 5–7,
/// final answer 3); the accepted code brings one of four confirmations and call 4, whose hang-up swaps the cameras
/// mail and offers the second reply; that reply moves two camera feeds, brings the last exchange and call 5, whose
/// hang-up ends the chapter. The tick runs in two variants, for frames with the chat app open and closed.
/// </summary>
public sealed class Vivuriro2 : ScreenController
{
    /// <summary>
    /// The previous chapter: it supplies the flag that starts this one, the chat's open state and
    /// the camera feed lists changed here.
    /// </summary>
    public Vivuriro? vivuriro;
    public CameraVideos? cameraVideos;
    public PanelAudios? panelAudios;
    public Battery? battery;
    public bool llamada5Colgada;
    public SceneObject? PrimerMensajeMarcos;
    public float tiempoParaPrimerMensaje = 5f;
    public bool primerMensajeEnviado;
    /// <summary>
    /// The four lists hold one conversation per number of hints asked. Hint bubbles take two
    /// entries per hint, so the confirmation sits at twice the number of hints: caso1[6] after
    /// three, caso2[4] after two, caso3[2] after one, caso4[0] after none. The last exchange takes
    /// the two entries that follow.
    /// </summary>
    public SceneObjectList caso1 = new();
    public SceneObjectList caso2 = new();
    public SceneObjectList caso3 = new();
    public SceneObjectList caso4 = new();
    public SceneObject? Escribiendo;
    public SceneObjectList BotonesPista = new();
    /// <summary>
    /// Set by the hint handlers and not cleared here. Together they decide the case, so they matter
    /// long after the replies have been shown.
    /// </summary>
    public bool pista5Pedida;
    public bool pista6Pedida;
    public bool pista7Pedida;
    public bool Respuesta1respondida;
    public bool Respuesta2Respondida;
    public float tiempoUltimoMensajeMarcos = 2f;
    public float tiempoResponderPista5 = 2f;
    public float tiempoResponderPista6 = 2f;
    public float tiempoResponderPista7 = 2f;
    public SceneObject? Llamada;
    public SceneObject? LlamadaIN;
    public float tiempoParaLLamada = 2f;
    public float tiempoParaColgarLLamada = 2f;
    public bool llamadaColgada;
    public bool llamadaContestada;
    public SceneObject? BotonColgar;
    public SceneObject? LlamadaFinal;
    public SceneObject? LlamadaFinalIN;
    public float tiempoParaLLamadaFinal = 2f;
    public float tiempoParaColgarLLamadaFinal = 2f;
    public bool llamadaFinalColgada;
    public bool llamadaFinalContestada;
    public SceneObject? BotonColgarFinal;
    public TextInput? CampoTexto;
    public List<TextLabel> RespuestaText = new();
    public SceneObject? CampoTextoRespuesta;
    public SceneObject? BotonResponder;
    public SceneObject? BotonRespuesta2;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante3Sonido;
    public SoundCue? Vibracion3;
    public SoundCue? Colgado3;
    public SoundCue? llamadaMaster4;
    public SoundCue? llamadaMaster5;
    public SceneObject? botonRespuestaFinal3;
    public SceneObject? continuarRespuestaFinal3;
    public SceneObject? cerrarRespuyestaFinal3;
    public bool sePuedeNotiHS;
    public bool puedeNotificar;
    public SceneObject? botonRojoEnviar;
    /// <summary>
    /// This countdown and the flag below belong together: ErrorFlash.Send receives both by
    /// reference, and ErrorFlash.Tick uses them to run the flash of the red button.
    /// </summary>
    public float tiempoError = 3f;
    public bool error;
    /// <summary>
    /// Two countdowns lead to the same camera notice: this one starts after call 5 is hung up, the
    /// next after the last message when it arrives in an open chat.
    /// </summary>
    public float tiempoNotiHS2 = 2f;
    public float tiempoNotiHS = 2f;
    public SceneObject? mail1Original;
    public SceneObject? mail1Falso;

    /// <summary>The code in the forms the chat accepts (content/answers/chapter02.txt).</summary>
    public AnswerList? codigo;

    /// <summary>Calls 4 and 5 as the scene built them.</summary>
    public StoryCall? call4;
    public StoryCall? call5;

    /// <summary>
    /// The counts mirror the highest indices used below, such as caso1[8] for 9 and caso4[2] for 3.
    /// The cues are left out because Tick finds them by tag.
    /// </summary>
    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro, nameof(vivuriro));
        v.Required(cameraVideos, nameof(cameraVideos));
        v.Required(panelAudios, nameof(panelAudios));
        v.Required(battery, nameof(battery));
        v.Required(PrimerMensajeMarcos, nameof(PrimerMensajeMarcos));
        v.MinCount(caso1, 9, nameof(caso1));
        v.MinCount(caso2, 7, nameof(caso2));
        v.MinCount(caso3, 5, nameof(caso3));
        v.MinCount(caso4, 3, nameof(caso4));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.MinCount(BotonesPista, 3, nameof(BotonesPista));
        v.Required(Llamada, nameof(Llamada));
        v.Required(LlamadaIN, nameof(LlamadaIN));
        v.Required(BotonColgar, nameof(BotonColgar));
        v.Required(LlamadaFinal, nameof(LlamadaFinal));
        v.Required(LlamadaFinalIN, nameof(LlamadaFinalIN));
        v.Required(BotonColgarFinal, nameof(BotonColgarFinal));
        v.Required(CampoTexto, nameof(CampoTexto));
        v.MinCount(RespuestaText, 4, nameof(RespuestaText));
        v.Required(CampoTextoRespuesta, nameof(CampoTextoRespuesta));
        v.Required(BotonResponder, nameof(BotonResponder));
        v.Required(BotonRespuesta2, nameof(BotonRespuesta2));
        v.Required(botonRespuestaFinal3, nameof(botonRespuestaFinal3));
        v.Required(continuarRespuestaFinal3, nameof(continuarRespuestaFinal3));
        v.Required(cerrarRespuyestaFinal3, nameof(cerrarRespuyestaFinal3));
        v.Required(botonRojoEnviar, nameof(botonRojoEnviar));
        v.Required(mail1Original, nameof(mail1Original));
        v.Required(mail1Falso, nameof(mail1Falso));
        v.Required(codigo, nameof(codigo));
        StoryCall.Validate(v, call4, nameof(call4));
        StoryCall.Validate(v, call5, nameof(call5));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 5, "panelAudios.BotonesAudio");
        }
    }

    // Handlers.

    public void Respuesta1()
    {
        // A false result leaves the row and the hints in place for another try; only the error
        // state passed by reference may change.
        if (ErrorFlash.Send(CampoTexto!, codigo!, ref tiempoError, ref error, botonRojoEnviar!))
        {
            BotonesPista[0].Hide();
            BotonesPista[1].Hide();
            BotonesPista[2].Hide();
            // The typed text must stay in the field even though the row is hidden: Chapter tests
            // it against codigo again in each frame before it shows the confirmation and counts
            // towards call 4.
            Respuesta1respondida = true;
            BotonResponder!.Hide();
            CampoTextoRespuesta!.Hide();
        }
    }

    /// <summary>
    /// Takes effect in two stages: the feeds change at once, while call 5 and the last exchange
    /// wait for Chapter to see the flag.
    /// </summary>
    public void Respuesta2()
    {
        Respuesta2Respondida = true;
        BotonResponder!.Hide();
        BotonRespuesta2!.Hide();
        Vivuriro v = vivuriro!;
        v.VideosSalon[0].Hide();
        v.VideosSalon[1].Show();
        v.VideosHab[1].Show();
        v.VideosHabIN[0].Hide();
        v.VideosHabIN[1].Show();
    }

    public void Pista5() => Hint.Ask(ref pista5Pedida, BotonesPista[0]);

    public void Pista6() => Hint.Ask(ref pista6Pedida, BotonesPista[1]);

    /// <summary>
    /// The last hint also unlocks the offer of the final answer, whose button stays until it is
    /// closed or call 4 rings with the chat open.
    /// </summary>
    public void Pista7()
    {
        Hint.Ask(ref pista7Pedida, BotonesPista[2]);
        botonRespuestaFinal3!.Show();
    }

    /// <summary>Call 4 answered; its ringing screen stays up until the tick hides it after the hang-up.</summary>
    public void ContestarLlamada() => IncomingCall.Answer(ref llamadaContestada, call4!);

    /// <summary>
    /// Besides ending the call, this reveals the second reply button, without which Respuesta2 and
    /// so call 5 cannot be reached, and replaces the genuine mail with the false one.
    /// </summary>
    public void ColgarLlamada()
    {
        IncomingCall.HangUp(ref llamadaColgada, call4!);
        Llamada!.Hide();
        BotonRespuesta2!.Show();
        mail1Original!.Hide();
        mail1Falso!.Show();
    }

    public void ContestarLlamadaFinal()
    {
        IncomingCall.Answer(ref llamadaFinalContestada, call5!);
        cameraVideos!.panelSecundariCamara!.Hide();
        cameraVideos.VolverCamarasFAKE2!.Show();
    }

    /// <summary>
    /// Ends the chapter. Two flags record it: llamadaFinalColgada starts the delayed notice in
    /// Tick, while llamada5Colgada is not read within this class.
    /// </summary>
    public void ColgarLlamadaFinal()
    {
        IncomingCall.HangUp(ref llamadaFinalColgada, call5!);
        BotonColgarFinal!.Hide();
        LlamadaFinal!.Hide();
        llamada5Colgada = true;
        llamadaMaster5!.Pause();
        // This feed change lasts because Chapter, which keeps running, hides only entry 0 of the
        // list and leaves entries 1 and 2 alone.
        vivuriro!.VideosHab[1].Hide();
        vivuriro.VideosHab[2].Show();
        // Clears a notice that may already be showing from the chat; Tick shows it again when
        // tiempoNotiHS2 runs out.
        cameraVideos!.notificacionHS!.Hide();
    }

    public void PedirRespuestaFinal3() => FinalAnswerOffer.Ask(continuarRespuestaFinal3!);

    /// <summary>
    /// The battery's time left goes in by reference, so accepting the offer can change the game's
    /// time budget directly.
    /// </summary>
    public void ContinuarRespuestaFinal3() => FinalAnswerOffer.Continue(continuarRespuestaFinal3!, cerrarRespuyestaFinal3!, ref battery!.timeLeft);

    public void CerrarRespuestaFinal3() => FinalAnswerOffer.Close(cerrarRespuyestaFinal3!, botonRespuestaFinal3!);

    public void primercerrar3() => FinalAnswerOffer.Decline(continuarRespuestaFinal3!);

    /// <summary>
    /// Cue lookup comes first because Chapter passes the cues on in the same frame. The text echo
    /// and error flash run outside the call 3 condition, and so does the notice after call 5.
    /// </summary>
    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues by tag.
        Screen.NeverSleep = true;
        llamadaMaster4 = CueWithTag("LlamadaMaster4");
        llamadaMaster5 = CueWithTag("LlamadaMaster5");
        llamadaEntrante3Sonido = CueWithTag("llamadaEntrante3Sonido");
        Vibracion3 = CueWithTag("Vibracion3");
        Colgado3 = CueWithTag("Colgado3");
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");

        // 2. Echo of the typed text; 3. the red send button's flash.
        ErrorFlash.Tick(CampoTexto!, RespuestaText, error, ref tiempoError, dt, botonRojoEnviar!);

        // 4. The chapter, in the variant of this frame.
        if (vivuriro!.llamada3Colgada)
        {
            puedeNotificar = true;
            Chapter(vivuriro.vivuriroAbierto, dt);
        }

        // 5. The camera app's notice, two seconds after call 5.
        if (llamadaFinalColgada && Countdown.Step(ref tiempoNotiHS2, dt))
        {
            cameraVideos!.notificacionHS!.Show();
        }
    }

    private void Chapter(bool abierto, float dt)
    {
        Vivuriro v = vivuriro!;

        // 4.1 The first message opens the typing row and hint 5.
        if (ChatTyping.Step(ref tiempoParaPrimerMensaje, dt, Escribiendo, SonidoMensajerecibido))
        {
            PrimerMensajeMarcos!.Show();
            primerMensajeEnviado = true;
            BotonesPista[0].Show();
            CampoTextoRespuesta!.Show();
            BotonResponder!.Show();
        }
        if (!primerMensajeEnviado)
        {
            return;
        }

        // 4.2–4.4 The hint replies; only an open chat reveals the next hint's button.
        if (pista5Pedida)
        {
            caso1[0].Show();
            Hint.Reply(ref tiempoResponderPista5, dt, Escribiendo, SonidoMensajerecibido, caso1[1], abierto ? BotonesPista[1] : null);
        }
        if (pista6Pedida)
        {
            caso1[2].Show();
            Hint.Reply(ref tiempoResponderPista6, dt, Escribiendo, SonidoMensajerecibido, caso1[3], abierto ? BotonesPista[2] : null);
        }
        if (pista7Pedida)
        {
            caso1[4].Show();
            Hint.Reply(ref tiempoResponderPista7, dt, Escribiendo, SonidoMensajerecibido, caso1[5]);
        }

        int caso = Caso(pista5Pedida, pista6Pedida, pista7Pedida);

        // 4.5 The code's confirmation, and call 4.
        if (Respuesta1respondida && codigo!.Accepts(CampoTexto!.Text) && caso >= 0)
        {
            Confirmacion(caso).Show();
            if (!abierto)
            {
                // The chips of the hints not asked go: after hints 5 and 6, hint 7's; after hint 5 only, 6's and 7's.
                if (caso == 1)
                {
                    BotonesPista[2].Hide();
                }
                else if (caso == 2)
                {
                    BotonesPista[1].Hide();
                    BotonesPista[2].Hide();
                }
            }
            if (IncomingCall.Ring(ref tiempoParaLLamada, dt, call4!) && abierto)
            {
                botonRespuestaFinal3!.Hide();
            }
        }

        // 4.6 The second reply: feeds, call 5 and the last exchange.
        if (Respuesta2Respondida)
        {
            BotonRespuesta2!.Hide();
            if (!abierto)
            {
                v.VideosSalon[0].Hide();
                v.VideosSalon[1].Show();
                v.VideosSalonIN[0].Hide();
                v.VideosSalonIN[1].Show();
            }
            v.VideosHab[0].Hide();
            if (IncomingCall.Ring(ref tiempoParaLLamadaFinal, dt, call5!) && !abierto)
            {
                Escribiendo!.Hide();
            }
            if (caso >= 0)
            {
                (SceneObject primero, SceneObject ultimo) = UltimoIntercambio(caso);
                primero.Show();
                if (ChatTyping.Step(ref tiempoUltimoMensajeMarcos, dt, Escribiendo, SonidoMensajerecibido))
                {
                    Llamada!.Show();
                    ultimo.Show();
                    if (abierto)
                    {
                        sePuedeNotiHS = true;
                    }
                }
            }
        }

        // 4.7 With the chat open, the camera app's notice follows the last message.
        if (abierto && sePuedeNotiHS && Countdown.Step(ref tiempoNotiHS, dt))
        {
            cameraVideos!.notificacionHS!.Show();
        }

        // 4.8 Calls 4 and 5: the caller hangs up after the voice (which only an open chat pauses).
        IncomingCall.WhileAnswered(llamadaContestada, ref tiempoParaColgarLLamada, dt, call4!, pauseVoice: abierto);
        IncomingCall.WhileAnswered(llamadaFinalContestada, ref tiempoParaColgarLLamadaFinal, dt, call5!, pauseVoice: abierto);

        // 4.9 Call 4's ringing screen goes once it is hung up.
        if (llamadaColgada)
        {
            Llamada!.Hide();
        }
    }

    /// <summary>
    /// The bubble case from the hints asked: 0 all three, 1 hints 5 and 6, 2 hint 5 only, 3 none; -1 for any other
    /// combination (which shows nothing and leaves the calls unarmed).
    /// </summary>
    public static int Caso(bool pista5, bool pista6, bool pista7) => (pista5, pista6, pista7) switch
    {
        (true, true, true) => 0,
        (true, true, false) => 1,
        (true, false, false) => 2,
        (false, false, false) => 3,
        _ => -1,
    };

    /// <summary>
    /// The default arm stands for case 3. Callers must rule out -1 first, or it would be taken as
    /// no hints asked and show caso4[0].
    /// </summary>
    private SceneObject Confirmacion(int caso) => caso switch
    {
        0 => caso1[6],
        1 => caso2[4],
        2 => caso3[2],
        _ => caso4[0],
    };

    /// <summary>
    /// The first bubble of the pair is shown at once and the second after the typing delay. The
    /// same rule holds: -1 would fall into the default arm, so Chapter checks the case before
    /// calling.
    /// </summary>
    private (SceneObject, SceneObject) UltimoIntercambio(int caso) => caso switch
    {
        0 => (caso1[7], caso1[8]),
        1 => (caso2[5], caso2[6]),
        2 => (caso3[3], caso3[4]),
        _ => (caso4[1], caso4[2]),
    };
}
