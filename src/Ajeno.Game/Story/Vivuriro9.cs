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
    public SceneObjectList caso1 = new();
    public SceneObjectList caso2 = new();
    public SceneObjectList caso3 = new();
    public SceneObjectList botonesrespuesta = new();
    public SceneObject? BotonPista13;
    public SceneObject? BotonPista14;
    public bool pista13Pedida;
    public bool pista14Pedida;
    public SceneObject? CampoTextoResponder;
    public TextInput? CampoTexto;
    public List<TextLabel> RespuestaText = new();
    public SceneObject? BotonEnviar;
    public bool respuesta1Enviada;
    public bool respuesta2Enviada;
    public bool respuesta3Enviada;
    public bool respuestaCampoTextoEnviada;
    public bool respuestaCampoTextoEnviada2;
    public bool respuestaCampoTextoEnviada3;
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

    public void Pista13()
    {
        BotonPista13!.Hide();
        pista13Pedida = true;
    }

    public void Pista14()
    {
        BotonPista14!.Hide();
        pista14Pedida = true;
        botonRespuestaFinal8!.Show();
    }

    /// <summary>Classifies the typed answer by kind (1, 2, 3) or refuses it; the tick shows the kind's reaction.</summary>
    public void EnviarRespuestaInput()
    {
        tiempoError = 3f;
        string text = CampoTexto!.Text;
        if (Answers.Sangre.Contains(text))
        {
            respuestaCampoTextoEnviada = true;
        }
        else if (Answers.GotasDeSangre.Contains(text))
        {
            respuestaCampoTextoEnviada2 = true;
        }
        else if (Answers.VendaConSangre.Contains(text))
        {
            respuestaCampoTextoEnviada3 = true;
        }
        else
        {
            CampoTexto.Text = "";
            error = true;
            botonRojoEnviar!.Show();
            return;
        }
        CampoTextoResponder!.Hide();
        BotonEnviar!.Hide();
    }

    public void ContestarLlamada13()
    {
        llamada13Contestada = true;
        llamadaIN13!.Show();
        llamada13!.Hide();
        llamadaMaster13!.Play();
        llamadaEntrante3Sonido!.Pause();
        Vibracion3!.Pause();
    }

    public void ColgarLlamada13()
    {
        llamadaIN13!.Hide();
        llamada13Colgada = true;
        Colgado3!.Pause();
        CameraVideos cam = cameraVideos!;
        cam.VolverCamarasFAKE2!.Show();
        cam.panelSecundariCamara!.Show();
        cam.VolverCamarasFAKE!.Show();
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
        panelAudios!.BotonesAudio[12].Show();
        vivuriro.VideosSalon[4].Hide();
        vivuriro.VideosSalon[5].Show();
        vivuriro.VideosCocina[0].Hide();
        vivuriro.VideosCocina[1].Show();
        vivuriro.VideosCocinaIN[0].Hide();
        vivuriro.VideosCocinaIN[1].Show();
    }

    public void PedirRespuestaFinal8() => continuarRespuestaFinal8!.Show();

    public void ContinuarRespuestaFinal8()
    {
        continuarRespuestaFinal8!.Hide();
        cerrarRespuyestaFinal8!.Show();
        battery!.timeLeft -= Vivuriro.CosteRespuestaFinal;
    }

    public void CerrarRespuestaFinal8()
    {
        botonRespuestaFinal8!.Hide();
        cerrarRespuyestaFinal8!.Hide();
    }

    public void primercerrar8() => continuarRespuestaFinal8!.Hide();

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake.
        Screen.NeverSleep = true;

        // 2. The typed answer, echoed in the nine outcome bubbles.
        string typed = CampoTexto!.Text;
        for (int i = 0; i < 9; i++)
        {
            RespuestaText[i].Text = typed;
        }

        // 3. The five cues by tag.
        llamadaMaster13 = CueWithTag("LlamadaMaster13");
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");
        llamadaEntrante3Sonido = CueWithTag("llamadaEntrante3Sonido");
        Vibracion3 = CueWithTag("Vibracion3");
        Colgado3 = CueWithTag("Colgado3");

        // 4. The red send button of a refused answer.
        if (error && Countdown.Step(ref tiempoError, dt))
        {
            botonRojoEnviar!.Hide();
        }

        // 5. The conversation, once call 12 is over.
        if (vivuriro8!.llamada12Colgada)
        {
            Conversation(dt);
        }

        // 6. Call 13, after the first outcome.
        if (respuestaFinal)
        {
            if (Countdown.Step(ref tiempoParaLlamada13, dt))
            {
                llamadaEntrante3Sonido!.Play();
                Vibracion3!.Play();
                llamada13!.Show();
            }
            if (llamada13Contestada && Countdown.Step(ref tiempoParaColgarLlamada13, dt))
            {
                BotonColgar13!.Show();
                Colgado3!.Play();
                llamadaMaster13!.Pause();
            }
        }
    }

    private void Conversation(float dt)
    {
        // 5.1–5.3 The three replies, each answered by Marcos; the third brings the riddle.
        if (respuesta1Enviada)
        {
            caso1[0].Show();
            if (Typed(ref tiempoParaContestarRespuesta1, dt, botonesrespuesta[1]))
            {
                caso1[1].Show();
            }
        }
        if (respuesta2Enviada)
        {
            caso1[2].Show();
            if (Typed(ref tiempoParaContestarRespuesta2, dt, botonesrespuesta[2]))
            {
                caso1[3].Show();
            }
        }
        if (respuesta3Enviada)
        {
            caso1[4].Show();
            if (Typed(ref tiempoParaContestarRespuesta3, dt, BotonPista13, CampoTextoResponder, BotonEnviar))
            {
                caso1[5].Show();
            }
        }

        // 5.4 With hint 13: thread 1 (both hints) or thread 2 (hint 13 only).
        if (pista13Pedida)
        {
            caso1[6].Show();
            if (Typed(ref tiempoParaContestarPista13, dt, BotonPista14))
            {
                caso1[7].Show();
                BotonPista14!.Show();
            }
            if (pista14Pedida)
            {
                caso1[8].Show();
                if (Typed(ref tiempoParaContestarPista14, dt))
                {
                    caso1[9].Show();
                }
                Outcomes(caso1[10], caso1[11], caso1[12], hideHint14OnKind1: false);
            }
            else
            {
                // Stage B1 steps the hint-13 countdown a second time this frame: its reply comes at twice the speed.
                caso1[6].Show();
                if (Typed(ref tiempoParaContestarPista13, dt))
                {
                    caso1[7].Show();
                    BotonPista14!.Show();
                }
                Outcomes(caso2[8], caso2[9], caso2[10], hideHint14OnKind1: true);
            }
        }
        else
        {
            // 5.5 Thread 3, no hint.
            Outcomes(caso3[6], caso3[7], caso3[8], hideHint14OnKind1: false);
        }
    }

    /// <summary>The outcome checks of kinds 1, 2 and 3 for one thread: the kind's flag and its list, every frame.</summary>
    private void Outcomes(SceneObject kind1, SceneObject kind2, SceneObject kind3, bool hideHint14OnKind1)
    {
        string text = CampoTexto!.Text;
        if (respuestaCampoTextoEnviada && Answers.Sangre.Contains(text))
        {
            kind1.Show();
            respuestaFinal = true;
            if (hideHint14OnKind1)
            {
                BotonPista14!.Hide();
            }
        }
        if (respuestaCampoTextoEnviada2 && Answers.GotasDeSangre.Contains(text))
        {
            kind2.Show();
            respuestaFinal = true;
        }
        if (respuestaCampoTextoEnviada3 && Answers.VendaConSangre.Contains(text))
        {
            kind3.Show();
            respuestaFinal = true;
        }
    }

    // KIT: replaced by the story kit's typing pause.
    private bool Typed(ref float countdown, float dt, SceneObject? alsoShow = null, SceneObject? alsoShow2 = null, SceneObject? alsoShow3 = null)
    {
        if (Countdown.Counting(countdown))
        {
            Escribiendo!.Show();
        }
        if (Countdown.Step(ref countdown, dt))
        {
            SonidoMensajerecibido!.Play();
            alsoShow?.Show();
            alsoShow2?.Show();
            alsoShow3?.Show();
            Escribiendo!.Hide();
            return true;
        }
        return false;
    }
}
