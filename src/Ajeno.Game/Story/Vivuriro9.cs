using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 9: three replies, then the riddle of what lies on the armchair, answered by typing. Three kinds of answer
/// are accepted, each with its own list and reaction («sangre»; drops, cloth or gauze with blood; «venda con
/// sangre»), in one of three threads chosen every frame by hints 13 and 14. Call 13 follows; hanging it up changes
/// the cameras and opens the camera app's alert screen.
/// </summary>
public sealed class Vivuriro9 : ScreenController
{
    public Vivuriro8? vivuriro8;
    public Battery? battery;
    public Vivuriro? vivuriro;
    public CameraVideos? cameraVideos;
    public MainPanel? mainPanel;
    public SceneObject? vivuriro9Out;
    public SceneObject? vivuriro10In;
    public SceneObject? llamada13;
    public SceneObject? BotonColgar13;
    public SceneObject? llamadaIN13;
    public PanelAudios? panelAudios;
    public float tiempoParaLlamada13 = 2f;
    public float tiempoParaColgarLlamada13 = 134f;
    public bool llamada13Contestada;
    public bool llamada13Colgada;
    /// <summary>
    /// The full thread, 13 bubbles: 0 to 5 are the three replies with their answers, 6 and 7 hint
    /// 13, 8 and 9 hint 14, 10 to 12 the outcomes of kinds 1, 2 and 3. The shared bubbles are shown
    /// from this list whichever thread is running.
    /// </summary>
    public SceneObjectList caso1 = new();
    /// <summary>
    /// Same layout without hint 14, so the outcomes move down to 8, 9 and 10. Only those three
    /// entries are used here.
    /// </summary>
    public SceneObjectList caso2 = new();
    /// <summary>
    /// Same layout without hints: six shared places, then the outcomes at 6, 7 and 8, the only
    /// entries used here.
    /// </summary>
    public SceneObjectList caso3 = new();
    /// <summary>
    /// Entries 1 and 2 are shown by Conversation after Marcos's answers. Entry 0 is only hidden in
    /// this class, so it has to be visible already when the chapter's screen comes in.
    /// </summary>
    public SceneObjectList botonesrespuesta = new();
    public SceneObject? BotonPista13;
    public SceneObject? BotonPista14;
    public bool pista13Pedida;
    public bool pista14Pedida;
    public SceneObject? CampoTextoResponder;
    public TextInput? CampoTexto;
    /// <summary>
    /// Nine labels: three threads times three kinds of answer. They all receive the typed text,
    /// whichever bubble is finally shown.
    /// </summary>
    public List<TextLabel> RespuestaText = new();
    public SceneObject? BotonEnviar;
    public bool respuesta1Enviada;
    public bool respuesta2Enviada;
    public bool respuesta3Enviada;
    /// <summary>
    /// Kind 1, «sangre»; the flags ending in 2 and 3 stand for gotasDeSangre and vendaConSangre.
    /// </summary>
    public bool respuestaCampoTextoEnviada;
    public bool respuestaCampoTextoEnviada2;
    public bool respuestaCampoTextoEnviada3;
    /// <summary>
    /// Set by Outcomes in whichever thread answers first and not cleared in this class; it opens
    /// the part of Tick that handles call 13.
    /// </summary>
    public bool respuestaFinal;
    public float tiempoParaContestarRespuesta1 = 2f;
    public float tiempoParaContestarRespuesta2 = 2f;
    public float tiempoParaContestarRespuesta3 = 2f;
    public float tiempoParaContestarPista13 = 2f;
    public float tiempoParaContestarPista14 = 2f;
    public SceneObject? Escribiendo;
    public SceneObject? botonRespuestaFinal8;
    public SceneObject? continuarRespuestaFinal8;
    public SceneObject? cerrarRespuyestaFinal8;
    public SceneObject? botonRojoEnviar;
    public float tiempoError = 3f;
    public bool error;
    public SoundCue? llamadaMaster13;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante3Sonido;
    public SoundCue? Vibracion3;
    public SoundCue? Colgado3;

    /// <summary>The three kinds of accepted answer (content/answers/chapter09-sangre, -gotas, -venda), exactly.</summary>
    public AnswerList? sangre;
    public AnswerList? gotasDeSangre;
    public AnswerList? vendaConSangre;

    /// <summary>The players' bubble of a kind-1 answer: the text as it was sent (the field is typed in again after it).</summary>
    public TextLabel? ecoSangre;

    /// <summary>Call 13 as the table of calls describes it (screens, cues, recording 12).</summary>
    public StoryCall? call13;

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro8, nameof(vivuriro8));
        v.Required(battery, nameof(battery));
        v.Required(vivuriro, nameof(vivuriro));
        v.Required(cameraVideos, nameof(cameraVideos));
        v.Required(mainPanel, nameof(mainPanel));
        v.Required(vivuriro9Out, nameof(vivuriro9Out));
        v.Required(vivuriro10In, nameof(vivuriro10In));
        v.Required(llamada13, nameof(llamada13));
        v.Required(BotonColgar13, nameof(BotonColgar13));
        v.Required(llamadaIN13, nameof(llamadaIN13));
        v.Required(panelAudios, nameof(panelAudios));
        v.MinCount(caso1, 13, nameof(caso1));
        v.MinCount(caso2, 11, nameof(caso2));
        v.MinCount(caso3, 9, nameof(caso3));
        v.MinCount(botonesrespuesta, 3, nameof(botonesrespuesta));
        v.Required(BotonPista13, nameof(BotonPista13));
        v.Required(BotonPista14, nameof(BotonPista14));
        v.Required(CampoTextoResponder, nameof(CampoTextoResponder));
        v.Required(CampoTexto, nameof(CampoTexto));
        v.MinCount(RespuestaText, 9, nameof(RespuestaText));
        v.Required(BotonEnviar, nameof(BotonEnviar));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.Required(botonRespuestaFinal8, nameof(botonRespuestaFinal8));
        v.Required(continuarRespuestaFinal8, nameof(continuarRespuestaFinal8));
        v.Required(cerrarRespuyestaFinal8, nameof(cerrarRespuyestaFinal8));
        v.Required(botonRojoEnviar, nameof(botonRojoEnviar));
        v.Required(sangre, nameof(sangre));
        v.Required(gotasDeSangre, nameof(gotasDeSangre));
        v.Required(vendaConSangre, nameof(vendaConSangre));
        v.Required(ecoSangre, nameof(ecoSangre));
        StoryCall.Validate(v, call13, nameof(call13));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 13, "panelAudios.BotonesAudio");
        }
        if (vivuriro is not null)
        {
            v.MinCount(vivuriro.VideosSalon, 6, "vivuriro.VideosSalon");
            v.MinCount(vivuriro.VideosCocina, 2, "vivuriro.VideosCocina");
            v.MinCount(vivuriro.VideosCocinaIN, 2, "vivuriro.VideosCocinaIN");
        }
    }

    /// <summary>
    /// The handler leaves the bubble to Conversation. A press made before call 12 is over stays
    /// recorded in the flag and shows on the first tick after it.
    /// </summary>
    public void Respuesta1()
    {
        botonesrespuesta[0].Hide();
        respuesta1Enviada = true;
    }

    public void Respuesta2()
    {
        botonesrespuesta[1].Hide();
        respuesta2Enviada = true;
    }

    public void Respuesta3()
    {
        botonesrespuesta[2].Hide();
        respuesta3Enviada = true;
    }

    public void Pista13() => Hint.Ask(ref pista13Pedida, BotonPista13!);

    /// <summary>
    /// The button for this hint is handed to Hint.Reply as the next one after hint 13, which is
    /// what puts the hints in order.
    /// </summary>
    public void Pista14()
    {
        Hint.Ask(ref pista14Pedida, BotonPista14!);
        // Final answer 8 comes only after both hints.
        botonRespuestaFinal8!.Show();
    }

    /// <summary>Classifies the typed answer by kind (1, 2, 3) or refuses it; the tick shows the kind's reaction.</summary>
    public void EnviarRespuestaInput()
    {
        ErrorFlash.Restart(ref tiempoError);
        string text = CampoTexto!.Text;
        if (sangre!.Accepts(text))
        {
            if (respuestaCampoTextoEnviada)
            {
                // Asked again, «sangre» again: how to write it, not a second «¿en qué?».
                ErrorFlash.Refuse(CampoTexto, ref error, botonRojoEnviar!, near: true);
                return;
            }
            // Blood alone does not say on what: Marcos asks, and the row stays open for the whole answer.
            respuestaCampoTextoEnviada = true;
            ecoSangre!.Text = text;
            CampoTexto.Text = "";
            ErrorFlash.Taken(CampoTexto);
            return;
        }
        if (gotasDeSangre!.Accepts(text))
        {
            respuestaCampoTextoEnviada2 = true;
        }
        else if (vendaConSangre!.Accepts(text))
        {
            respuestaCampoTextoEnviada3 = true;
        }
        else
        {
            bool near = sangre.IsNear(text) || gotasDeSangre.IsNear(text) || vendaConSangre.IsNear(text);
            ErrorFlash.Refuse(CampoTexto, ref error, botonRojoEnviar!, near);
            return;
        }
        CampoTextoResponder!.Hide();
        BotonEnviar!.Hide();
    }

    public void ContestarLlamada13() => IncomingCall.Answer(ref llamada13Contestada, call13!);

    public void ColgarLlamada13()
    {
        IncomingCall.HangUp(ref llamada13Colgada, call13!);
        CameraVideos cam = cameraVideos!;
        cam.VolverCamarasFAKE2!.Show();
        cam.panelSecundariCamara!.Show();
        cam.VolverCamarasFAKE!.Show();
        // The five home icons are brought back only while vivuriroAbierto is false; with it true
        // they are left as they are.
        if (!vivuriro!.vivuriroAbierto)
        {
            MainPanel main = mainPanel!;
            main.SMSIcono!.Show();
            main.GaleriaIcono!.Show();
            main.MailIcono!.Show();
            main.VivuriroIcono!.Show();
            main.ContactosIcono!.Show();
        }
        vivuriro9Out!.Hide();
        vivuriro10In!.Show();
        // Each camera view swaps one video for its successor: entry 4 for 5 in VideosSalon, entry
        // 0 for 1 in VideosCocina and VideosCocinaIN. Hide and Show go in pairs, so dropping one
        // would leave two videos shown or none.
        vivuriro.VideosSalon[4].Hide();
        vivuriro.VideosSalon[5].Show();
        vivuriro.VideosCocina[0].Hide();
        vivuriro.VideosCocina[1].Show();
        vivuriro.VideosCocinaIN[0].Hide();
        vivuriro.VideosCocinaIN[1].Show();
    }

    public void PedirRespuestaFinal8() => FinalAnswerOffer.Ask(continuarRespuestaFinal8!);

    /// <summary>
    /// Works on the battery's own timeLeft through the reference, so the change is seen at once by
    /// whatever else reads that field.
    /// </summary>
    public void ContinuarRespuestaFinal8() => FinalAnswerOffer.Continue(continuarRespuestaFinal8!, cerrarRespuyestaFinal8!, ref battery!.timeLeft);

    public void CerrarRespuestaFinal8() => FinalAnswerOffer.Close(cerrarRespuyestaFinal8!, botonRespuestaFinal8!);

    public void primercerrar8() => FinalAnswerOffer.Decline(continuarRespuestaFinal8!);

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake.
        Screen.NeverSleep = true;

        // 3. The five cues by tag.
        llamadaMaster13 = CueWithTag("LlamadaMaster13");
        // Must be filled before Conversation, which hands this cue to every typing and hint step.
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");
        llamadaEntrante3Sonido = CueWithTag("llamadaEntrante3Sonido");
        Vibracion3 = CueWithTag("Vibracion3");
        Colgado3 = CueWithTag("Colgado3");

        // 2 and 4. The typed answer, echoed in the nine outcome bubbles; the red send button of a refused answer.
        ErrorFlash.Tick(CampoTexto!, RespuestaText, error, ref tiempoError, dt, botonRojoEnviar!);

        // 5. The conversation, once call 12 is over.
        if (vivuriro8!.llamada12Colgada)
        {
            Conversation(dt);
        }

        // 6. Call 13, after the first outcome.
        if (respuestaFinal)
        {
            // Both steps wait for respuestaFinal. Conversation runs earlier in Tick, so the
            // countdown to the call starts in the frame that shows the outcome.
            IncomingCall.Ring(ref tiempoParaLlamada13, dt, call13!);
            IncomingCall.WhileAnswered(llamada13Contestada, ref tiempoParaColgarLlamada13, dt, call13!);
        }
    }

    private void Conversation(float dt)
    {
        // 5.1–5.3 The three replies, each answered by Marcos; the third brings the riddle.
        if (respuesta1Enviada)
        {
            caso1[0].Show();
            if (ChatTyping.Step(ref tiempoParaContestarRespuesta1, dt, Escribiendo, SonidoMensajerecibido))
            {
                botonesrespuesta[1].Show();
                caso1[1].Show();
            }
        }
        if (respuesta2Enviada)
        {
            caso1[2].Show();
            if (ChatTyping.Step(ref tiempoParaContestarRespuesta2, dt, Escribiendo, SonidoMensajerecibido))
            {
                botonesrespuesta[2].Show();
                caso1[3].Show();
            }
        }
        if (respuesta3Enviada)
        {
            caso1[4].Show();
            if (ChatTyping.Step(ref tiempoParaContestarRespuesta3, dt, Escribiendo, SonidoMensajerecibido))
            {
                BotonPista13!.Show();
                CampoTextoResponder!.Show();
                BotonEnviar!.Show();
                caso1[5].Show();
            }
        }

        // 5.4 With hint 13: thread 1 (both hints) or thread 2 (hint 13 only).
        if (pista13Pedida)
        {
            caso1[6].Show();
            Hint.Reply(ref tiempoParaContestarPista13, dt, Escribiendo, SonidoMensajerecibido, caso1[7], next: BotonPista14);
            if (pista14Pedida)
            {
                caso1[8].Show();
                Hint.Reply(ref tiempoParaContestarPista14, dt, Escribiendo, SonidoMensajerecibido, caso1[9]);
                Outcomes(caso1[10], caso1[11], caso1[12]);
            }
            else
            {
                // Stage B1 steps the hint-13 countdown a second time this frame: its reply comes at twice the speed.
                caso1[6].Show();
                Hint.Reply(ref tiempoParaContestarPista13, dt, Escribiendo, SonidoMensajerecibido, caso1[7], next: BotonPista14);
                Outcomes(caso2[8], caso2[9], caso2[10]);
            }
        }
        else
        {
            // 5.5 Thread 3, no hint.
            Outcomes(caso3[6], caso3[7], caso3[8]);
        }
    }

    /// <summary>The outcome checks of kinds 1, 2 and 3 for one thread: the kind's flag and its list, every frame.</summary>
    private void Outcomes(SceneObject kind1, SceneObject kind2, SceneObject kind3)
    {
        string text = CampoTexto!.Text;
        // Kind 1 keeps the row open (Marcos asks «¿sangre en qué?»): its bubble holds the text as sent, and the
        // chapter goes on to the next answer.
        if (respuestaCampoTextoEnviada)
        {
            kind1.Show();
        }
        if (respuestaCampoTextoEnviada2 && gotasDeSangre!.Accepts(text))
        {
            kind2.Show();
            respuestaFinal = true;
        }
        if (respuestaCampoTextoEnviada3 && vendaConSangre!.Accepts(text))
        {
            kind3.Show();
            respuestaFinal = true;
        }
    }
}
