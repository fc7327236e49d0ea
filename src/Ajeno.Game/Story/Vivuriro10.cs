using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 10: the phone is taken over. A voice note arrives that Marcos did not send; 12 seconds after it is played
/// the lullaby stops, the chat closes and ten error messages cover the phone. Closing the tenth frees it and starts
/// calls 14 to 17 (15 is Marcos, and leaves no recording) with two short exchanges between them; call 17 is the
/// caller without the voice changer.
/// </summary>
public sealed class Vivuriro10 : ScreenController
{
    public Vivuriro9? vivuriro9;
    public MainPanel? MainPanel;
    public CameraVideos? cameraVideos;
    public Swipe2? cantDrag;
    public SceneObject? vivuriro10Out;
    public SceneObject? vivuriro11In;
    public SceneObjectList caso1 = new();
    public SceneObject? vivuriro;
    public SceneObject? chatMarcos;
    public SceneObject? BotonRespuesta1;
    public SceneObject? BotonRespuesta2;
    public PanelAudios? panelAudios;
    public SceneObjectList mensajesError = new();
    public SceneObject? PanelErrores;
    public float tiempoParaRecibirAuido = 10f;
    public float tiempoParaBloquearMovil = 12f;
    public bool audioReproducido;
    public bool ultimoMensajeErrorQuitado;
    public SceneObject? llamada14;
    public SceneObject? llamada15;
    public SceneObject? llamada16;
    public SceneObject? llamada17;
    public SceneObject? BotonColgar14;
    public SceneObject? BotonColgar15;
    public SceneObject? BotonColgar16;
    public SceneObject? BotonColgar17;
    public SceneObject? llamadaIN14;
    public SceneObject? llamadaIN15;
    public SceneObject? llamadaIN16;
    public SceneObject? llamadaIN17;
    public float tiempoParaLlamada14 = 2f;
    public float tiempoParaLlamada15 = 2f;
    public float tiempoParaLlamada16 = 2f;
    public float tiempoParaLlamada17 = 2f;
    public float tiempoParaColgarLlamada14 = 134f;
    public float tiempoParaColgarLlamada15 = 134f;
    public float tiempoParaColgarLlamada16 = 134f;
    public float tiempoParaColgarLlamada17 = 134f;
    public bool llamada14Contestada;
    public bool llamada15Contestada;
    public bool llamada16Contestada;
    public bool llamada17Contestada;
    public bool llamada14Colgada;
    public bool llamada15Colgada;
    public bool llamada16Colgada;
    public bool llamada17Colgada;
    public SceneObject? Escribiendo;
    public SceneObject? Escribiendo2;
    public float tiempoParaContestarRespuesta1 = 2f;
    public float tiempoParaContestarRespuesta2 = 2f;
    public bool respuesta1Enviada;
    public bool respuesta2Enviada;
    public bool respuesta1Contestada;
    public bool respuesta2Contestada;
    public SceneObject? panelMensajesError;
    public float tiempoParaCerrarAppCams = 5f;
    public SceneObject? botonaudioBueno;
    public SceneObject? botonAudioMalo;
    public SceneObject? botonPause;
    public SceneObject? botonVolverFake;
    public SceneObject? panelRojoMensajesError;
    public SoundCue? llamadaMaster14;
    public SoundCue? llamadaMaster15;
    public SoundCue? llamadaMaster16;
    public SoundCue? llamadaMaster17;
    public SoundCue? llamadaEntrante3Sonido;
    public SoundCue? Vibracion3;
    public SoundCue? Colgado3;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? audioNana;

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro9, nameof(vivuriro9));
        v.Required(MainPanel, nameof(MainPanel));
        v.Required(cameraVideos, nameof(cameraVideos));
        v.Required(cantDrag, nameof(cantDrag));
        v.Required(vivuriro10Out, nameof(vivuriro10Out));
        v.Required(vivuriro11In, nameof(vivuriro11In));
        v.MinCount(caso1, 5, nameof(caso1));
        v.Required(vivuriro, nameof(vivuriro));
        v.Required(chatMarcos, nameof(chatMarcos));
        v.Required(BotonRespuesta1, nameof(BotonRespuesta1));
        v.Required(BotonRespuesta2, nameof(BotonRespuesta2));
        v.Required(panelAudios, nameof(panelAudios));
        v.MinCount(mensajesError, 10, nameof(mensajesError));
        v.Required(PanelErrores, nameof(PanelErrores));
        v.Required(llamada14, nameof(llamada14));
        v.Required(llamada15, nameof(llamada15));
        v.Required(llamada16, nameof(llamada16));
        v.Required(llamada17, nameof(llamada17));
        v.Required(BotonColgar14, nameof(BotonColgar14));
        v.Required(BotonColgar15, nameof(BotonColgar15));
        v.Required(BotonColgar16, nameof(BotonColgar16));
        v.Required(BotonColgar17, nameof(BotonColgar17));
        v.Required(llamadaIN14, nameof(llamadaIN14));
        v.Required(llamadaIN15, nameof(llamadaIN15));
        v.Required(llamadaIN16, nameof(llamadaIN16));
        v.Required(llamadaIN17, nameof(llamadaIN17));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.Required(Escribiendo2, nameof(Escribiendo2));
        v.Required(panelMensajesError, nameof(panelMensajesError));
        v.Required(botonaudioBueno, nameof(botonaudioBueno));
        v.Required(botonAudioMalo, nameof(botonAudioMalo));
        v.Required(botonPause, nameof(botonPause));
        v.Required(botonVolverFake, nameof(botonVolverFake));
        v.Required(panelRojoMensajesError, nameof(panelRojoMensajesError));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 16, "panelAudios.BotonesAudio");
        }
        if (MainPanel is not null)
        {
            v.MinCount(MainPanel.AbrirChatMarcos, 5, "MainPanel.AbrirChatMarcos");
        }
    }

    protected override void OnStart()
    {
        vivuriro!.Hide();
        chatMarcos!.Hide();
        botonAudioMalo!.Hide();
    }

    public void ReproducirAudio()
    {
        audioReproducido = true;
        audioNana!.Play();
        botonaudioBueno!.Hide();
        botonPause!.Show();
    }

    public void Respuesta1()
    {
        caso1[1].Show();
        respuesta1Enviada = true;
        BotonRespuesta1!.Hide();
    }

    public void Respuesta2()
    {
        caso1[3].Show();
        respuesta2Enviada = true;
        BotonRespuesta2!.Hide();
        // No answer follows reply 2: call 17 does.
        respuesta2Contestada = true;
    }

    public void ContestarLlamada14() => Answer(ref llamada14Contestada, llamadaIN14, llamada14, llamadaMaster14);

    public void ContestarLlamada15() => Answer(ref llamada15Contestada, llamadaIN15, llamada15, llamadaMaster15);

    public void ContestarLlamada16() => Answer(ref llamada16Contestada, llamadaIN16, llamada16, llamadaMaster16);

    public void ContestarLlamada17() => Answer(ref llamada17Contestada, llamadaIN17, llamada17, llamadaMaster17);

    public void ColgarLlamada14()
    {
        HangUp(ref llamada14Colgada, llamadaIN14);
        panelAudios!.BotonesAudio[13].Show();
    }

    public void ColgarLlamada15()
    {
        // Marcos's own call leaves no recording.
        HangUp(ref llamada15Colgada, llamadaIN15);
        BotonRespuesta1!.Show();
    }

    public void ColgarLlamada16()
    {
        HangUp(ref llamada16Colgada, llamadaIN16);
        panelAudios!.BotonesAudio[14].Show();
    }

    public void ColgarLlamada17()
    {
        HangUp(ref llamada17Colgada, llamadaIN17);
        panelAudios!.BotonesAudio[15].Show();
        vivuriro10Out!.Hide();
        vivuriro11In!.Show();
    }

    public void BotonMensajeError1() => CloseError(1);
    public void BotonMensajeError2() => CloseError(2);
    public void BotonMensajeError3() => CloseError(3);
    public void BotonMensajeError4() => CloseError(4);
    public void BotonMensajeError5() => CloseError(5);
    public void BotonMensajeError6() => CloseError(6);
    public void BotonMensajeError7() => CloseError(7);
    public void BotonMensajeError8() => CloseError(8);
    public void BotonMensajeError9() => CloseError(9);

    /// <summary>The tenth message ends the blocking, whether or not the other nine were closed.</summary>
    public void BotonMensajeError10()
    {
        mensajesError[9].Hide();
        ultimoMensajeErrorQuitado = true;
        panelMensajesError!.Hide();
        panelRojoMensajesError!.Hide();
        cantDrag!.canDrag = true;
    }

    private void CloseError(int k)
    {
        mensajesError[k - 1].Hide();
        MainPanel!.AbrirChatMarcos[4].Hide();
    }

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the nine cues by tag.
        Screen.NeverSleep = true;
        llamadaMaster14 = CueWithTag("LlamadaMaster14");
        llamadaMaster15 = CueWithTag("LlamadaMaster15");
        llamadaMaster16 = CueWithTag("LlamadaMaster16");
        llamadaMaster17 = CueWithTag("LlamadaMasterMal");
        llamadaEntrante3Sonido = CueWithTag("llamadaEntrante3Sonido");
        Vibracion3 = CueWithTag("Vibracion3");
        Colgado3 = CueWithTag("Colgado3");
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");
        audioNana = CueWithTag("audioNana");

        // 2. After call 13: the camera app's alert screen closes; the voice note arrives.
        if (vivuriro9!.llamada13Colgada)
        {
            if (Countdown.Step(ref tiempoParaCerrarAppCams, dt))
            {
                cameraVideos!.panelSecundariCamara!.Hide();
                cameraVideos.VolverCamarasFAKE2!.Hide();
                cameraVideos.VolverCamarasFAKE!.Hide();
            }
            if (Typed(ref tiempoParaRecibirAuido, dt, Escribiendo!))
            {
                caso1[0].Show();
            }
        }

        // 3. The blocking, counted from the moment the voice note was played (pausing it does not stop this).
        if (audioReproducido && Countdown.Step(ref tiempoParaBloquearMovil, dt))
        {
            Block();
        }

        // 4. Calls 14 to 17 and the two exchanges, each on its own condition.
        if (ultimoMensajeErrorQuitado)
        {
            Ring(ref tiempoParaLlamada14, dt, llamada14);
        }
        if (llamada14Contestada)
        {
            CallerHangsUp(ref tiempoParaColgarLlamada14, dt, llamadaMaster14, BotonColgar14);
        }
        if (llamada14Colgada)
        {
            Ring(ref tiempoParaLlamada15, dt, llamada15);
        }
        if (llamada15Contestada)
        {
            CallerHangsUp(ref tiempoParaColgarLlamada15, dt, llamadaMaster15, BotonColgar15);
        }
        if (llamada15Colgada && respuesta1Enviada && Typed(ref tiempoParaContestarRespuesta1, dt, Escribiendo2!))
        {
            caso1[2].Show();
            respuesta1Contestada = true;
        }
        if (respuesta1Contestada)
        {
            Ring(ref tiempoParaLlamada16, dt, llamada16);
        }
        if (llamada16Contestada)
        {
            CallerHangsUp(ref tiempoParaColgarLlamada16, dt, llamadaMaster16, BotonColgar16);
        }
        if (llamada16Colgada && Typed(ref tiempoParaContestarRespuesta2, dt, Escribiendo2!))
        {
            caso1[4].Show();
            BotonRespuesta2!.Show();
        }
        if (respuesta2Contestada)
        {
            Ring(ref tiempoParaLlamada17, dt, llamada17);
        }
        if (llamada17Contestada)
        {
            CallerHangsUp(ref tiempoParaColgarLlamada17, dt, llamadaMaster17, BotonColgar17);
        }
    }

    private void Block()
    {
        botonaudioBueno!.Hide();
        botonAudioMalo!.Show();
        audioNana!.Pause();
        MainPanel main = MainPanel!;
        main.SMSIcono!.Show();
        main.GaleriaIcono!.Show();
        main.MailIcono!.Show();
        main.VivuriroIcono!.Show();
        main.ContactosIcono!.Show();
        vivuriro!.Hide();
        chatMarcos!.Hide();
        main.AbrirChatMarcos[4].Hide();
        panelMensajesError!.Show();
        PanelErrores!.Show();
        for (int i = 0; i < 10; i++)
        {
            mensajesError[i].Show();
        }
        botonVolverFake!.Hide();
        botonAudioMalo.Show();
        botonPause!.Hide();
    }

    // KIT: the call and typing helpers below are replaced by the story kit's.
    private void Answer(ref bool contestada, SceneObject? inCall, SceneObject? ringing, SoundCue? voice)
    {
        contestada = true;
        inCall!.Show();
        ringing!.Hide();
        llamadaEntrante3Sonido!.Pause();
        Vibracion3!.Pause();
        voice!.Play();
    }

    private void HangUp(ref bool colgada, SceneObject? inCall)
    {
        inCall!.Hide();
        colgada = true;
        Colgado3!.Pause();
    }

    private void Ring(ref float countdown, float dt, SceneObject? ringing)
    {
        if (Countdown.Step(ref countdown, dt))
        {
            llamadaEntrante3Sonido!.Play();
            Vibracion3!.Play();
            ringing!.Show();
        }
    }

    private void CallerHangsUp(ref float countdown, float dt, SoundCue? voice, SceneObject? hangUpButton)
    {
        if (Countdown.Step(ref countdown, dt))
        {
            voice!.Pause();
            Colgado3!.Play();
            hangUpButton!.Show();
        }
    }

    private bool Typed(ref float countdown, float dt, SceneObject indicator)
    {
        if (Countdown.Counting(countdown))
        {
            indicator.Show();
        }
        if (Countdown.Step(ref countdown, dt))
        {
            indicator.Hide();
            SonidoMensajerecibido!.Play();
            return true;
        }
        return false;
    }
}
