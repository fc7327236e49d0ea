using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 3: the first opening of the camera app after call 5 changes the bedroom feed and brings the breathing
/// call, whose hang-up closes the app on an error message; accepting it rings call 6, whose hang-up opens the chat:
/// Marcos's warning and its reply, the question about the painted wall, the typed answer (mixed case or capitals)
/// and the confirmation. Hint 8 and final answer 4 help; the bubbles depend on whether hint 8 came before or after
/// the warning was answered.
/// </summary>
public sealed class Vivuriro3 : ScreenController
{
    public Vivuriro? vivuriro;
    public Vivuriro2? vivuriro2;
    public CameraVideos? cameraVideos;
    public MainPanel? mainPanel;
    public Battery? battery;
    public PanelAudios? panelAudios;
    public float tiempoParaCambiarCamHab = 5f;
    public float tiempoParaLlamadaRespiracion = 5f;
    public float tiempoParaColgarRespiracion = 18f;
    public float tiempoParaLlamada6 = 2f;
    public float tiempoParaColgarLlamada6 = 2f;
    public bool llamadaRespiracionContestada;
    public bool recibirLlamada6;
    public bool llamada6Contestada;
    public bool llamada6Colgada;
    public SceneObject? Escribiendo;
    public SceneObject? llamadaEntranteRespiracion;
    public SceneObject? llamadaRespiracionIN;
    public SceneObject? llamada6;
    public SceneObject? llamada6IN;
    public SceneObject? MensajeError;
    public SceneObject? BotonColgar;
    public SceneObject? botonRespracion;
    public SceneObject? BotonPista8;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante3Sonido;
    public SoundCue? Vibracion3;
    public SoundCue? Colgado3;
    public SceneObjectList caso1 = new();
    public SceneObjectList caso4 = new();
    public SceneObjectList caso5 = new();
    public SceneObject? RespuestaAviso;
    public SceneObject? CampoTextoRespuestaP4;
    public TextInput? CampoTexto;
    public List<TextLabel> RespuestaText = new();
    public SceneObject? BotonResponder;
    public float tiempoParaContestarPista = 2f;
    public float tiempoParaSegundoMensaje = 2f;
    public float tiempoParaResponderRespuestaP4 = 2f;
    public float tiempoParaResponderRespuestaP4Extra = 2f;
    public bool pista8Pedida;
    public bool avisoRespuesta;
    public bool respuestaP4;
    public bool respuestaP42;
    public bool respuesta4Respondida;
    public bool pista8Respondida;
    public bool vaRecibirRespiracion;
    public SoundCue? llamadaMaster6;
    public SoundCue? llamadaMasterRespiración;
    public SceneObject? botonRespuestaFinal4;
    public SceneObject? continuarRespuestaFinal4;
    public SceneObject? cerrarRespuyestaFinal4;
    public SceneObject? botonRojoEnviar;
    public float tiempoError = 3f;
    public bool error;
    public bool opcionExtra;
    public bool respuestaP4Extra;
    public bool respuestaP42Extra;

    /// <summary>
    /// The riddle's first, vaguer hint, before hint 8: its chip comes with call 6's hang-up and its reply brings
    /// hint 8's chip. `pistaPrevia` holds its request (0) and reply (1).
    /// </summary>
    public SceneObject? BotonPistaPrevia;
    public SceneObjectList pistaPrevia = new();
    public bool pistaPreviaPedida;
    public float tiempoParaContestarPistaPrevia = 2f;

    /// <summary>The two parts of the answer list: not in capitals, and in capitals (content/answers/chapter03-*.txt).</summary>
    public AnswerList? respuestasMinusculas;
    public AnswerList? respuestasMayusculas;

    /// <summary>The breathing call and call 6 as the scene built them.</summary>
    public StoryCall? callRespiracion;
    public StoryCall? call6;

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro, nameof(vivuriro));
        v.Required(vivuriro2, nameof(vivuriro2));
        v.Required(cameraVideos, nameof(cameraVideos));
        v.Required(mainPanel, nameof(mainPanel));
        v.Required(battery, nameof(battery));
        v.Required(panelAudios, nameof(panelAudios));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.Required(llamadaEntranteRespiracion, nameof(llamadaEntranteRespiracion));
        v.Required(llamadaRespiracionIN, nameof(llamadaRespiracionIN));
        v.Required(llamada6, nameof(llamada6));
        v.Required(llamada6IN, nameof(llamada6IN));
        v.Required(MensajeError, nameof(MensajeError));
        v.Required(BotonColgar, nameof(BotonColgar));
        v.Required(botonRespracion, nameof(botonRespracion));
        v.Required(BotonPista8, nameof(BotonPista8));
        v.Required(BotonPistaPrevia, nameof(BotonPistaPrevia));
        v.MinCount(pistaPrevia, 2, nameof(pistaPrevia));
        v.MinCount(caso1, 8, nameof(caso1));
        v.MinCount(caso4, 5, nameof(caso4));
        v.MinCount(caso5, 5, nameof(caso5));
        v.Required(RespuestaAviso, nameof(RespuestaAviso));
        v.Required(CampoTextoRespuestaP4, nameof(CampoTextoRespuestaP4));
        v.Required(CampoTexto, nameof(CampoTexto));
        v.MinCount(RespuestaText, 10, nameof(RespuestaText));
        v.Required(BotonResponder, nameof(BotonResponder));
        v.Required(botonRespuestaFinal4, nameof(botonRespuestaFinal4));
        v.Required(continuarRespuestaFinal4, nameof(continuarRespuestaFinal4));
        v.Required(cerrarRespuyestaFinal4, nameof(cerrarRespuyestaFinal4));
        v.Required(botonRojoEnviar, nameof(botonRojoEnviar));
        v.Required(respuestasMinusculas, nameof(respuestasMinusculas));
        v.Required(respuestasMayusculas, nameof(respuestasMayusculas));
        StoryCall.Validate(v, callRespiracion, nameof(callRespiracion));
        StoryCall.Validate(v, call6, nameof(call6));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 6, "panelAudios.BotonesAudio");
        }
    }

    protected override void OnStart() => RespuestaAviso!.Show();

    // Handlers.

    public void ContestarLlamadaRespiracion() => IncomingCall.Answer(ref llamadaRespiracionContestada, callRespiracion!);

    /// <summary>The breathing call sets no hung-up flag and leaves no recording; it closes the camera app on its error.</summary>
    public void BotonColgarResp()
    {
        IncomingCall.HangUp(callRespiracion!);
        mainPanel!.abrirCameraVideos!.AppCamara!.Hide();
        MensajeError!.Show();
        vivuriro!.VideosSalon[1].Hide();
        vivuriro.VideosSalon[2].Show();
        cameraVideos!.VolverCamarasFAKE2!.Hide();
    }

    public void AceptarMensajeError()
    {
        MensajeError!.Hide();
        recibirLlamada6 = true;
        cameraVideos!.VolverCamarasFAKE!.Hide();
    }

    /// <summary>Call 6 answered; the tick hides its ringing screen in every frame of the call.</summary>
    public void ContestarLlamada6() => IncomingCall.Answer(ref llamada6Contestada, call6!);

    public void ColgarLlmada6()
    {
        IncomingCall.HangUp(ref llamada6Colgada, call6!);
        BotonPistaPrevia!.Show();
    }

    /// <summary>The vaguer first hint; hint 8 and its final answer come after its reply.</summary>
    public void PistaPrevia() => Hint.Ask(ref pistaPreviaPedida, BotonPistaPrevia!);

    public void AvisoRespuesta()
    {
        avisoRespuesta = true;
        RespuestaAviso!.Hide();
    }

    public void Pista8()
    {
        if (avisoRespuesta)
        {
            Hint.Ask(ref opcionExtra, BotonPista8!);
            caso5[0].Show();
        }
        else
        {
            Hint.Ask(ref pista8Pedida, BotonPista8!);
            RespuestaAviso!.Hide();
        }
        botonRespuestaFinal4!.Show();
    }

    public void RespuestaP4()
    {
        ErrorFlash.Restart(ref tiempoError);
        string text = CampoTexto!.Text;
        if (respuestasMinusculas!.Accepts(text))
        {
            if (opcionExtra)
            {
                respuestaP4Extra = true;
            }
            else
            {
                respuestaP4 = true;
            }
        }
        else if (respuestasMayusculas!.Accepts(text))
        {
            if (opcionExtra)
            {
                respuestaP42Extra = true;
            }
            else
            {
                respuestaP42 = true;
            }
        }
        else
        {
            ErrorFlash.Refuse(CampoTexto, ref error, botonRojoEnviar!, respuestasMinusculas.IsNear(text) || respuestasMayusculas.IsNear(text));
        }
    }

    public void PedirRespuestaFinal4() => FinalAnswerOffer.Ask(continuarRespuestaFinal4!);

    public void ContinuarRespuestaFinal4() => FinalAnswerOffer.Continue(continuarRespuestaFinal4!, cerrarRespuyestaFinal4!, ref battery!.timeLeft);

    public void CerrarRespuestaFinal4() => FinalAnswerOffer.Close(cerrarRespuyestaFinal4!, botonRespuestaFinal4!);

    public void primercerrar4() => FinalAnswerOffer.Decline(continuarRespuestaFinal4!);

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues by tag.
        Screen.NeverSleep = true;
        llamadaMaster6 = CueWithTag("LlamadaMaster6");
        llamadaMasterRespiración = CueWithTag("llamadaMasterRespiración");
        llamadaEntrante3Sonido = CueWithTag("llamadaEntrante3Sonido");
        Vibracion3 = CueWithTag("Vibracion3");
        Colgado3 = CueWithTag("Colgado3");
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");

        // 2. Echo of the typed text; 3. the red send button's flash.
        ErrorFlash.Tick(CampoTexto!, RespuestaText, error, ref tiempoError, dt, botonRojoEnviar!);

        // 4. After call 5: the camera app is no longer "left"; after call 6, the chat.
        bool despuesDeLlamada5 = vivuriro2!.llamada5Colgada;
        if (despuesDeLlamada5)
        {
            cameraVideos!.fueraAppCamaras = false;
            if (llamada6Colgada)
            {
                if (pistaPreviaPedida)
                {
                    pistaPrevia[0].Show();
                    Hint.Reply(ref tiempoParaContestarPistaPrevia, dt, Escribiendo, SonidoMensajerecibido, pistaPrevia[1], next: BotonPista8);
                }
                if (pista8Pedida)
                {
                    PistaAntesDelAviso(dt);
                }
                else
                {
                    Intercambio(caso4, 0, 1, 2, 4, 3, respuestaP4, respuestaP42, dt);
                }
                if (opcionExtra)
                {
                    PistaDespuesDelAviso(dt);
                }
            }
        }

        // 5. The breathing call: the caller hangs up after the breath.
        IncomingCall.WhileAnswered(llamadaRespiracionContestada, ref tiempoParaColgarRespiracion, dt, callRespiracion!);

        // 6. Call 6 rings after the error message; 7. while it lasts its ringing screen stays hidden.
        if (recibirLlamada6)
        {
            IncomingCall.Ring(ref tiempoParaLlamada6, dt, call6!);
        }
        IncomingCall.WhileAnswered(llamada6Contestada, ref tiempoParaColgarLlamada6, dt, call6!);

        // 8. The bedroom after the camera app is opened, then the breathing call.
        if (despuesDeLlamada5)
        {
            Vivuriro v = vivuriro!;
            if (mainPanel!.puedeRecibirRespiracion && Countdown.Step(ref tiempoParaCambiarCamHab, dt))
            {
                v.VideosHab[4].Show();
                v.VideosHab[2].Hide();
                v.VideosHab[1].Hide();
                vaRecibirRespiracion = true;
            }
            if (vaRecibirRespiracion && IncomingCall.Ring(ref tiempoParaLlamadaRespiracion, dt, callRespiracion!))
            {
                v.VideosHab[4].Hide();
                v.VideosHab[3].Show();
            }
        }
    }

    /// <summary>4.1: hint 8 asked before the warning was answered; its reply brings the warning's reply back.</summary>
    private void PistaAntesDelAviso(float dt)
    {
        caso1[0].Show();
        if (Hint.Reply(ref tiempoParaContestarPista, dt, Escribiendo, SonidoMensajerecibido, caso1[1], RespuestaAviso))
        {
            pista8Respondida = true;
        }
        if (pista8Respondida)
        {
            Intercambio(caso1, 3, 4, 5, 7, 6, respuestaP4, respuestaP42, dt);
        }
    }

    /// <summary>4.3: hint 8 asked after the warning was answered: the reply comes without the message tone.</summary>
    private void PistaDespuesDelAviso(float dt)
    {
        Hint.Reply(ref tiempoParaResponderRespuestaP4Extra, dt, Escribiendo, null, caso5[1]);
        Respuestas(caso5, 2, 3, 4, respuestaP4Extra, respuestaP42Extra, dt);
    }

    /// <summary>The warning answered, the question with the typing row, then the answers (4.1 and 4.2).</summary>
    private void Intercambio(SceneObjectList caso, int aviso, int pregunta, int minusculas, int mayusculas, int confirmacion,
        bool enMinusculas, bool enMayusculas, float dt)
    {
        if (avisoRespuesta)
        {
            caso[aviso].Show();
            if (ChatTyping.Step(ref tiempoParaSegundoMensaje, dt, Escribiendo, SonidoMensajerecibido))
            {
                caso[pregunta].Show();
                CampoTextoRespuestaP4!.Show();
                BotonResponder!.Show();
            }
        }
        Respuestas(caso, minusculas, mayusculas, confirmacion, enMinusculas, enMayusculas, dt);
    }

    /// <summary>An accepted answer: its bubble, the typing row put away for good, then the confirmation.</summary>
    private void Respuestas(SceneObjectList caso, int minusculas, int mayusculas, int confirmacion, bool enMinusculas, bool enMayusculas, float dt)
    {
        if (enMinusculas)
        {
            Respuesta(caso, minusculas, confirmacion, dt);
        }
        if (enMayusculas)
        {
            Respuesta(caso, mayusculas, confirmacion, dt);
        }
    }

    private void Respuesta(SceneObjectList caso, int burbuja, int confirmacion, float dt)
    {
        caso[burbuja].Show();
        CampoTextoRespuestaP4!.Hide();
        BotonResponder!.Hide();
        if (ChatTyping.Step(ref tiempoParaResponderRespuestaP4, dt, Escribiendo, SonidoMensajerecibido))
        {
            caso[confirmacion].Show();
            respuesta4Respondida = true;
        }
    }
}
