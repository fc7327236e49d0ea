using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 4: call 7 rings after chapter 3's confirmation; its hang-up switches the chat to this chapter and opens
/// the typing row for the name of the legend (hints 9–10, final answer 5). The group of the accepted form and the
/// hints asked choose Marcos's reaction; the confirmation rings call 8, whose hang-up opens chapter 5.
/// </summary>
public sealed class Vivuriro4 : ScreenController
{
    public Vivuriro3? vivuriro3;
    public Battery? battery;
    public Vivuriro? vivuriro;
    public PanelAudios? panelAudios;
    public SceneObject? vivuriro5;
    public SceneObject? vivuriro3Fuera;
    public SceneObject? vivuriro4Dentro;
    public SceneObject? llamada7Entrante;
    public SceneObject? llamadaIN7;
    public SceneObject? botonColgar7;
    public SceneObject? llamada8Entrante;
    public SceneObject? llamadaIN8;
    public SceneObject? botonColgar8;
    public SceneObject? Botonpista9;
    public SceneObject? Botonpista10;
    public SceneObject? Escribiendo;
    public float tiempoParaLlamada7 = 2f;
    public float tiempoParaColgarLlamada7 = 2f;
    public bool llamada7Contestada;
    public bool llamada7Colgada;
    public float tiempoParaLlamada8 = 2f;
    public float tiempoParaColgarLlamada8 = 2f;
    public bool llamada8Contestada;
    public bool llamada8Colgada;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante3Sonido;
    public SoundCue? Vibracion3;
    public SoundCue? Colgado3;
    public SceneObjectList caso1 = new();
    public SceneObjectList caso2 = new();
    public SceneObjectList caso3 = new();
    public bool pista9Pedida;
    public bool pista10Pedida;
    public bool respuestaLeonEnviada;
    public bool confirmacionLeon;
    public float tiempoParaRespondePista9 = 2f;
    public float tiempoParaRespondePista10 = 2f;
    public float tiempoParaResponderRespuestaLeon = 4f;
    public SceneObject? CampoTextoResponder;
    public TextInput? CampoTexto;
    public List<TextLabel> RespuestaText = new();
    public SceneObject? BotonResponder;
    public SoundCue? llamadaMaster7;
    public SoundCue? llamadaMaster8;
    public SceneObject? botonRespuestaFinal5;
    public SceneObject? continuarRespuestaFinal5;
    public SceneObject? cerrarRespuyestaFinal5;
    public SceneObject? botonRojoEnviar;
    public float tiempoError = 3f;
    public bool error;

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro3, nameof(vivuriro3));
        v.Required(battery, nameof(battery));
        v.Required(vivuriro, nameof(vivuriro));
        v.Required(panelAudios, nameof(panelAudios));
        v.Required(vivuriro5, nameof(vivuriro5));
        v.Required(vivuriro3Fuera, nameof(vivuriro3Fuera));
        v.Required(vivuriro4Dentro, nameof(vivuriro4Dentro));
        v.Required(llamada7Entrante, nameof(llamada7Entrante));
        v.Required(llamadaIN7, nameof(llamadaIN7));
        v.Required(botonColgar7, nameof(botonColgar7));
        v.Required(llamada8Entrante, nameof(llamada8Entrante));
        v.Required(llamadaIN8, nameof(llamadaIN8));
        v.Required(botonColgar8, nameof(botonColgar8));
        v.Required(Botonpista9, nameof(Botonpista9));
        v.Required(Botonpista10, nameof(Botonpista10));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.MinCount(caso1, 9, nameof(caso1));
        v.MinCount(caso2, 7, nameof(caso2));
        v.MinCount(caso3, 5, nameof(caso3));
        v.Required(CampoTextoResponder, nameof(CampoTextoResponder));
        v.Required(CampoTexto, nameof(CampoTexto));
        v.MinCount(RespuestaText, 12, nameof(RespuestaText));
        v.Required(BotonResponder, nameof(BotonResponder));
        v.Required(botonRespuestaFinal5, nameof(botonRespuestaFinal5));
        v.Required(continuarRespuestaFinal5, nameof(continuarRespuestaFinal5));
        v.Required(cerrarRespuyestaFinal5, nameof(cerrarRespuyestaFinal5));
        v.Required(botonRojoEnviar, nameof(botonRojoEnviar));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 8, "panelAudios.BotonesAudio");
        }
        if (vivuriro is not null && vivuriro.VideosSalon.Count > 0)
        {
            v.MinCount(vivuriro.VideosSalon, 4, "vivuriro.VideosSalon");
        }
    }

    // Handlers.

    public void ContestarLLamada7()
    {
        llamadaIN7!.Show();
        llamada7Contestada = true;
        llamada7Entrante!.Hide();
        llamadaEntrante3Sonido!.Pause();
        Vibracion3!.Pause();
        llamadaMaster7!.Play();
    }

    public void ColgarLlamada7()
    {
        // The in-call screen is hidden by the tick.
        llamada7Colgada = true;
        Colgado3!.Pause();
        vivuriro3Fuera!.Hide();
        vivuriro4Dentro!.Show();
        panelAudios!.BotonesAudio[6].Show();
    }

    public void Pista9()
    {
        Botonpista9!.Hide();
        Botonpista10!.Hide();
        pista9Pedida = true;
    }

    public void Pista10()
    {
        Botonpista10!.Hide();
        pista10Pedida = true;
        botonRespuestaFinal5!.Show();
    }

    public void BotonEnviar()
    {
        // The typing row is put away by the tick.
        tiempoError = 3f;
        if (Grupo(CampoTexto!.Text) > 0)
        {
            respuestaLeonEnviada = true;
        }
        else
        {
            CampoTexto.Text = "";
            error = true;
            botonRojoEnviar!.Show();
        }
    }

    public void ContestarLLamada8()
    {
        llamadaIN8!.Show();
        llamada8Contestada = true;
        llamada8Entrante!.Hide();
        llamadaEntrante3Sonido!.Pause();
        Vibracion3!.Pause();
        llamadaMaster8!.Play();
    }

    public void ColgarLlamada8()
    {
        llamada8Colgada = true;
        Colgado3!.Pause();
        llamadaIN8!.Hide();
        vivuriro4Dentro!.Hide();
        vivuriro5!.Show();
        panelAudios!.BotonesAudio[7].Show();
    }

    public void PedirRespuestaFinal5() => continuarRespuestaFinal5!.Show();

    public void ContinuarRespuestaFinal5()
    {
        cerrarRespuyestaFinal5!.Show();
        continuarRespuestaFinal5!.Hide();
        battery!.timeLeft -= Vivuriro.CosteRespuestaFinal;
    }

    public void CerrarRespuestaFinal5()
    {
        cerrarRespuyestaFinal5!.Hide();
        botonRespuestaFinal5!.Hide();
    }

    public void primercerrar5() => continuarRespuestaFinal5!.Hide();

    /// <summary>The group (1 to 4) of the answer list that holds the text, or 0 when none does.</summary>
    public static int Grupo(string text) =>
        TituloLeyenda.Grupo1.Contains(text) ? 1
        : TituloLeyenda.Grupo2.Contains(text) ? 2
        : TituloLeyenda.Grupo3.Contains(text) ? 3
        : TituloLeyenda.Grupo4.Contains(text) ? 4
        : 0;

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues by tag.
        Screen.NeverSleep = true;
        llamadaMaster7 = CueWithTag("LlamadaMaster7");
        llamadaMaster8 = CueWithTag("LlamadaMaster8");
        llamadaEntrante3Sonido = CueWithTag("llamadaEntrante3Sonido");
        Vibracion3 = CueWithTag("Vibracion3");
        Colgado3 = CueWithTag("Colgado3");
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");

        // 2. Echo of the typed text; 3. the red send button's flash.
        string text = CampoTexto!.Text;
        for (int i = 0; i < RespuestaText.Count; i++)
        {
            RespuestaText[i].Text = text;
        }
        if (error && Countdown.Step(ref tiempoError, dt))
        {
            botonRojoEnviar!.Hide();
        }

        // 4. Call 7, after chapter 3's confirmation.
        if (vivuriro3!.respuesta4Respondida)
        {
            if (Countdown.Step(ref tiempoParaLlamada7, dt))
            {
                llamadaEntrante3Sonido!.Play();
                Vibracion3!.Play();
                llamada7Entrante!.Show();
            }
            if (llamada7Contestada && Countdown.Step(ref tiempoParaColgarLlamada7, dt))
            {
                llamadaMaster7!.Pause();
                Colgado3!.Play();
                botonColgar7!.Show();
            }
        }

        // 5. After call 7: the typing row, the living room's sign, the hints and the answer.
        if (llamada7Colgada)
        {
            llamadaIN7!.Hide();
            CampoTextoResponder!.Show();
            BotonResponder!.Show();
            vivuriro!.VideosSalon[2].Hide();
            vivuriro.VideosSalon[3].Show();

            if (pista9Pedida)
            {
                caso1[0].Show();
                if (Typed(ref tiempoParaRespondePista9, dt))
                {
                    SonidoMensajerecibido!.Play();
                    caso1[1].Show();
                    Botonpista10!.Show();
                }
            }
            if (pista10Pedida && pista9Pedida)
            {
                caso1[2].Show();
                if (Typed(ref tiempoParaRespondePista10, dt))
                {
                    SonidoMensajerecibido!.Play();
                    caso1[3].Show();
                }
            }

            int grupo = respuestaLeonEnviada ? Grupo(text) : 0;
            if (grupo > 0)
            {
                Botonpista9!.Hide();
                Botonpista10!.Hide();
                CampoTextoResponder.Hide();
                BotonResponder.Hide();
                if (Burbujas(grupo, out SceneObject? respuesta, out SceneObject? confirmacion))
                {
                    respuesta!.Show();
                    if (Typed(ref tiempoParaResponderRespuestaLeon, dt))
                    {
                        SonidoMensajerecibido!.Play();
                        confirmacion!.Show();
                        confirmacionLeon = true;
                    }
                }
            }
        }

        // 6. Call 8, after the confirmation.
        if (confirmacionLeon)
        {
            if (Countdown.Step(ref tiempoParaLlamada8, dt))
            {
                llamadaEntrante3Sonido!.Play();
                Vibracion3!.Play();
                llamada8Entrante!.Show();
            }
            if (llamada8Contestada && Countdown.Step(ref tiempoParaColgarLlamada8, dt))
            {
                llamadaMaster8!.Pause();
                Colgado3!.Play();
                botonColgar8!.Show();
            }
        }
    }

    /// <summary>
    /// The answer bubble of a group and the confirmation, from the list the hints choose: both hints, hint 9 only,
    /// or none; hint 10 without hint 9 has no bubbles.
    /// </summary>
    private bool Burbujas(int grupo, out SceneObject? respuesta, out SceneObject? confirmacion)
    {
        if (pista9Pedida && pista10Pedida)
        {
            respuesta = caso1[grupo switch { 1 => 4, 2 => 6, 3 => 7, _ => 8 }];
            confirmacion = caso1[5];
            return true;
        }
        if (pista9Pedida)
        {
            respuesta = caso2[grupo switch { 1 => 2, 2 => 4, 3 => 5, _ => 6 }];
            confirmacion = caso2[3];
            return true;
        }
        if (!pista10Pedida)
        {
            respuesta = caso3[grupo switch { 1 => 0, 2 => 2, 3 => 3, _ => 4 }];
            confirmacion = caso3[1];
            return true;
        }
        respuesta = null;
        confirmacion = null;
        return false;
    }

    /// <summary>A message countdown with the typing indicator shown while it counts and hidden when it fires.</summary>
    private bool Typed(ref float countdown, float dt)
    {
        if (Countdown.Counting(countdown))
        {
            Escribiendo!.Show();
        }
        if (Countdown.Step(ref countdown, dt))
        {
            Escribiendo!.Hide();
            return true;
        }
        return false;
    }
}
