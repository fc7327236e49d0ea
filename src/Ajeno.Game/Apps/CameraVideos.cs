using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Kit;
using Ajeno.Game.Start;
using Ajeno.Game.Story;

namespace Ajeno.Game.Apps;

/// <summary>
/// The security-camera app «Vigilux»: its start screen and login, the overview of the three room cameras and their
/// single views, call 2 (which the first login arms) and the four reminders that point stuck players back to the
/// chat. The camera feeds themselves are lists of chapter 1 that the chapters advance; this controller never
/// changes them.
/// </summary>
public sealed class CameraVideos : ScreenController
{
    /// <summary>Accepted forms of the recorder's address (content/answers/camara-direcciones.txt), compared exactly.</summary>
    public AnswerList? direcciones;

    /// <summary>Accepted forms of the password (content/answers/camara-contrasenas.txt), compared exactly.</summary>
    public AnswerList? contrasenas;

    public NumericPIN? llamadaDos;
    public Vivuriro? Pistas;
    public Vivuriro2? vivuriro2;
    public Vivuriro3? vivuriro3;
    public Vivuriro4? vivuriro4;
    public Vivuriro7? vivuriro7;
    public Vivuriro8? vivuriro8;
    public Contactos? enLlamada;
    public Swipe2? CantDrag;
    public MainPanel? mainPanel;
    public Vivuriro10? vivuriro10;
    public PanelAudios? panelAudios;
    public SceneObject? PanelCamarasGeneral;

    // The six camera feeds, each a list of its states in story order (entry 0 shown at start): the overview's rooms
    // and the room views' own lists. The camera app fills them; every change of feed the story makes is one method
    // below, which the chapters call.
    public SceneObjectList VideosSalon = new();
    public SceneObjectList VideosHab = new();
    public SceneObjectList VideosCocina = new();
    public SceneObjectList VideosSalonIN = new();
    public SceneObjectList VideosHabIN = new();
    public SceneObjectList VideosCocinaIN = new();
    public SceneObject? PanelCamaraSalon;
    public SceneObject? PanelCamaraHabitacion;
    public SceneObject? PanelCamaraCocina;
    public SceneObject? AppCamara;
    public SceneObject? panelSecundariCamara;
    public SceneObject? PanelIniciarSesion;
    public SceneObject? BotonIniciarSesion1;
    public SceneObject? BotonColgarReal;
    public SceneObject? PantallaMenuInicio;
    public bool sesionIniciada;
    public bool llamarTrasSesionIniciada;
    public bool contestado;
    public bool vamosAColgar;
    public bool sesionIniciadaSinPista;
    public bool fueraAppCamaras;
    public bool hemosColgadoSegundaLlamada;
    public TextInput? IPCampoTexto;
    public TextInput? ContraCampoTexto;
    public string IPtext = "";
    public string ContraText = "";
    public float timeForSecondCall = 10f;
    public float timeToColgar = 76f;
    public SoundCue? llamadaMaster2 => call2?.Voice;
    public SoundCue? llamadaEntrante2Sonido => call2?.RingTone;
    public SoundCue? Vibracion2 => call2?.Vibration;
    public SoundCue? Colgado2;

    /// <summary>Call 2 as the scene built it (the lock screen's entries 6 and 7, 8 closed with it; recording 1).</summary>
    public StoryCall? call2;
    public SceneObject? VolverCamarasFAKE;
    public SceneObject? VolverCamarasFAKE2;
    public SceneObject? IconoCamaraFake;
    public SceneObject? notificacionPista;
    public SceneObject? notificacionHS;
    public float tiempoParaNotificar = 600f;
    public float tiempoParaNotificar2 = 600f;
    public float tiempoParaNotificar3 = 600f;
    public float tiempoParaNotificar4 = 600f;

    /// <summary>
    /// Three more reminders where groups stall longest: the map's password (from call 2's hang-up until the map is
    /// open), the painted wall (from call 6's hang-up until chapter 3's confirmation) and the armchair (from chapter
    /// 9's riddle until a whole answer is taken). The same rule and window as the four above.
    /// </summary>
    public float tiempoParaNotificarPlano = 600f;
    public float tiempoParaNotificarPintada = 600f;
    public float tiempoParaNotificarSillon = 600f;
    public Archivos? archivos;
    public Vivuriro9? vivuriro9;
    public SceneObject? textoIncorrecto;
    public SceneObject? AvisoAppCams;

    /// <summary>Set by the home screen while the app is open.</summary>
    public bool dentroAppCamaras;


    public override void Validate(SceneValidator v)
    {
        if (VideosSalon.Count > 0)
        {
            // Once the camera app fills the feeds, they must be long enough for every change below.
            v.MinCount(VideosSalon, 6, nameof(VideosSalon));
            v.MinCount(VideosHab, 5, nameof(VideosHab));
            v.MinCount(VideosCocina, 2, nameof(VideosCocina));
            v.MinCount(VideosSalonIN, 2, nameof(VideosSalonIN));
            v.MinCount(VideosHabIN, 2, nameof(VideosHabIN));
            v.MinCount(VideosCocinaIN, 2, nameof(VideosCocinaIN));
        }
        v.Required(direcciones, nameof(direcciones));
        v.Required(contrasenas, nameof(contrasenas));
        v.Required(llamadaDos, nameof(llamadaDos));
        StoryCall.Validate(v, call2, nameof(call2));
        if (llamadaDos is not null)
        {
            v.MinCount(llamadaDos.panels, 9, "llamadaDos.panels");
        }
        v.Required(Pistas, nameof(Pistas));
        if (Pistas is not null)
        {
            v.MinCount(Pistas.BotonesPista, 7, "Pistas.BotonesPista");
            v.Required(Pistas.botonRespuestaFinal, "Pistas.botonRespuestaFinal");
        }
        v.Required(vivuriro2, nameof(vivuriro2));
        v.Required(vivuriro3, nameof(vivuriro3));
        v.Required(vivuriro4, nameof(vivuriro4));
        v.Required(vivuriro7, nameof(vivuriro7));
        v.Required(vivuriro8, nameof(vivuriro8));
        v.Required(vivuriro9, nameof(vivuriro9));
        v.Required(archivos, nameof(archivos));
        v.Required(enLlamada, nameof(enLlamada));
        v.Required(CantDrag, nameof(CantDrag));
        v.Required(mainPanel, nameof(mainPanel));
        v.Required(vivuriro10, nameof(vivuriro10));
        if (vivuriro10 is not null)
        {
            v.Required(vivuriro10.vivuriro, "vivuriro10.vivuriro");
            v.Required(vivuriro10.chatMarcos, "vivuriro10.chatMarcos");
        }
        v.Required(panelAudios, nameof(panelAudios));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 2, "panelAudios.BotonesAudio");
        }
        v.Required(PanelCamarasGeneral, nameof(PanelCamarasGeneral));
        v.Required(PanelCamaraSalon, nameof(PanelCamaraSalon));
        v.Required(PanelCamaraHabitacion, nameof(PanelCamaraHabitacion));
        v.Required(PanelCamaraCocina, nameof(PanelCamaraCocina));
        v.Required(AppCamara, nameof(AppCamara));
        v.Required(panelSecundariCamara, nameof(panelSecundariCamara));
        v.Required(PanelIniciarSesion, nameof(PanelIniciarSesion));
        v.Required(BotonIniciarSesion1, nameof(BotonIniciarSesion1));
        v.Required(BotonColgarReal, nameof(BotonColgarReal));
        v.Required(PantallaMenuInicio, nameof(PantallaMenuInicio));
        v.Required(IPCampoTexto, nameof(IPCampoTexto));
        v.Required(ContraCampoTexto, nameof(ContraCampoTexto));
        v.Required(VolverCamarasFAKE, nameof(VolverCamarasFAKE));
        v.Required(VolverCamarasFAKE2, nameof(VolverCamarasFAKE2));
        v.Required(IconoCamaraFake, nameof(IconoCamaraFake));
        v.Required(notificacionPista, nameof(notificacionPista));
        v.Required(notificacionHS, nameof(notificacionHS));
        v.Required(textoIncorrecto, nameof(textoIncorrecto));
        v.Required(AvisoAppCams, nameof(AvisoAppCams));
    }

    protected override void OnStart() => BotonColgarReal!.Hide();

    protected override void Tick()
    {
        // 1–2: keep awake; the tagged cues replace the scene's wiring.
        Screen.NeverSleep = true;
        Colgado2 = CueWithTag("Colgado2");

        // 3: the login check reads these copies.
        IPtext = IPCampoTexto!.Text;
        ContraText = ContraCampoTexto!.Text;

        // 4: the reminders count only while the chat app is closed.
        if (!Pistas!.vivuriroAbierto)
        {
            float dt = DeltaTime;
            if (Pistas.empezamosLaPartida && !sesionIniciada
                && Countdown.Step(ref tiempoParaNotificar, dt, Countdown.ReminderWindow, Countdown.ReminderWindow))
            {
                notificacionPista!.Show();
            }
            if (vivuriro2!.puedeNotificar && !vivuriro2.Respuesta1respondida
                && Countdown.Step(ref tiempoParaNotificar2, dt, Countdown.ReminderWindow, Countdown.ReminderWindow))
            {
                notificacionPista!.Show();
            }
            if (vivuriro3!.respuesta4Respondida && !vivuriro4!.respuestaLeonEnviada
                && Countdown.Step(ref tiempoParaNotificar3, dt, Countdown.ReminderWindow, Countdown.ReminderWindow))
            {
                notificacionPista!.Show();
            }
            if (vivuriro7!.llamada11Colgada && !vivuriro8!.respuestaFinalRespondida
                && Countdown.Step(ref tiempoParaNotificar4, dt, Countdown.ReminderWindow, Countdown.ReminderWindow))
            {
                notificacionPista!.Show();
            }
            if (hemosColgadoSegundaLlamada && !archivos!.mapaAccedido
                && Countdown.Step(ref tiempoParaNotificarPlano, dt, Countdown.ReminderWindow, Countdown.ReminderWindow))
            {
                notificacionPista!.Show();
            }
            if (vivuriro3.llamada6Colgada && !vivuriro3.respuesta4Respondida
                && Countdown.Step(ref tiempoParaNotificarPintada, dt, Countdown.ReminderWindow, Countdown.ReminderWindow))
            {
                notificacionPista!.Show();
            }
            if (vivuriro9!.respuesta3Enviada && !vivuriro9.respuestaFinal
                && Countdown.Step(ref tiempoParaNotificarSillon, dt, Countdown.ReminderWindow, Countdown.ReminderWindow))
            {
                notificacionPista!.Show();
            }
        }

        // 5: call 2 rings once; once answered its ringing screen and the home screen's fake back stay hidden.
        if (llamarTrasSesionIniciada)
        {
            IncomingCall.Ring(ref timeForSecondCall, DeltaTime, call2!);
            if (timeForSecondCall > Countdown.Window && contestado)
            {
                llamadaDos!.panels[6].Hide();
                mainPanel!.VolverCamarasFAKE!.Hide();
            }
        }

        // 6: the caller hangs up.
        IncomingCall.WhileAnswered(vamosAColgar, ref timeToColgar, DeltaTime, call2!);
    }

    public void CamaraSalón()
    {
        PanelCamarasGeneral!.Hide();
        PanelCamaraSalon!.Show();
    }

    public void CamaraHabitación()
    {
        PanelCamarasGeneral!.Hide();
        PanelCamaraHabitacion!.Show();
    }

    public void CamaraCocina()
    {
        PanelCamarasGeneral!.Hide();
        PanelCamaraCocina!.Show();
    }

    public void VolverPanelCmaras()
    {
        PanelCamarasGeneral!.Show();
        PanelCamaraSalon!.Hide();
        PanelCamaraHabitacion!.Hide();
        PanelCamaraCocina!.Hide();
    }

    public void Volver()
    {
        panelSecundariCamara!.Hide();
        vivuriro10!.vivuriro!.Hide();
        vivuriro10.chatMarcos!.Hide();
        CantDrag!.canDrag = true;
        fueraAppCamaras = true;
    }

    public void IniciarSesion()
    {
        PanelIniciarSesion!.Show();
        BotonIniciarSesion1!.Hide();
    }

    public void IniciarSesion2()
    {
        if (Accepted(IPtext, ContraText))
        {
            VolverCamarasFAKE!.Show();
            PanelIniciarSesion!.Hide();
            PantallaMenuInicio!.Hide();
            sesionIniciada = true;
            llamarTrasSesionIniciada = true;
            sesionIniciadaSinPista = true;
            Pistas!.BotonesPista[0].Hide();
            Pistas.BotonesPista[1].Hide();
            textoIncorrecto!.Hide();
            Pistas.botonRespuestaFinal!.Hide();
        }
        else
        {
            IPCampoTexto!.Text = "";
            ContraCampoTexto!.Text = "";
            textoIncorrecto!.Show();
        }
    }

    /// <summary>Whether an address and a password, exactly as typed, open the recorder.</summary>
    public bool Accepted(string address, string password) =>
        direcciones!.Accepts(address) && contrasenas!.Accepts(password);

    public void VolverPanelIS()
    {
        PanelIniciarSesion!.Hide();
        BotonIniciarSesion1!.Show();
    }

    public void VolverMenuPrincipal()
    {
        PantallaMenuInicio!.Hide();
        panelSecundariCamara!.Hide();
        CantDrag!.canDrag = true;
    }

    public void ContestarLlamada2()
    {
        IncomingCall.Answer(ref contestado, call2!);
        vamosAColgar = true;
        VolverCamarasFAKE!.Hide();
        enLlamada!.enUnaLlamada = true;
    }

    public void AmpliarLlamada2()
    {
        llamadaDos!.panels[7].Hide();
        llamadaDos.panels[8].Show();
    }

    public void BotonSegundoPlano()
    {
        llamadaDos!.panels[7].Show();
        llamadaDos.panels[8].Hide();
    }

    public void ColgarLlamada2()
    {
        IncomingCall.HangUp(ref hemosColgadoSegundaLlamada, call2!);
        Pistas!.BotonesPista[2].Show();
        Pistas.BotonesPista[3].Show();
        enLlamada!.enUnaLlamada = false;
        AvisoAppCams!.Show();
    }

    public void cerrarAvisoAppCams() => AvisoAppCams!.Hide();

    public void BotonVolver2Bloque4() => panelSecundariCamara!.Hide();

    public void cancelarNotificacion() => notificacionPista!.Hide();

    public void cancelarNotificacionHS()
    {
        notificacionHS!.Hide();
        CantDrag!.canDrag = true;
    }

    // Changes of feed, in story order.

    /// <summary>Chapter 2's second reply: the living room and the bedroom move on, and so does the bedroom's own view.</summary>
    public void TrasRespuesta2()
    {
        VideosSalon[0].Hide();
        VideosSalon[1].Show();
        VideosHab[1].Show();
        VideosHabIN[0].Hide();
        VideosHabIN[1].Show();
    }

    /// <summary>While chapter 2's second reply stands (every frame): the living room's own view follows, unless the chat is open; the bedroom's first state goes.</summary>
    public void MientrasRespuesta2(bool chatAbierto)
    {
        if (!chatAbierto)
        {
            VideosSalon[0].Hide();
            VideosSalon[1].Show();
            VideosSalonIN[0].Hide();
            VideosSalonIN[1].Show();
        }
        VideosHab[0].Hide();
    }

    /// <summary>Call 5 hung up: the bedroom's next state.</summary>
    public void TrasLlamada5()
    {
        VideosHab[1].Hide();
        VideosHab[2].Show();
    }

    /// <summary>The breathing call hung up: the living room's next state.</summary>
    public void TrasRespiracion()
    {
        VideosSalon[1].Hide();
        VideosSalon[2].Show();
    }

    /// <summary>Chapter 3, a while after the camera app is opened: the bedroom's fifth state in place of the second and third.</summary>
    public void HabitacionAntesDeRespiracion()
    {
        VideosHab[4].Show();
        VideosHab[2].Hide();
        VideosHab[1].Hide();
    }

    /// <summary>The breathing call rings: the bedroom's fourth state in place of the fifth.</summary>
    public void AlSonarRespiracion()
    {
        VideosHab[4].Hide();
        VideosHab[3].Show();
    }

    /// <summary>After call 7 (every frame): the living room's sign.</summary>
    public void TrasLlamada7()
    {
        VideosSalon[2].Hide();
        VideosSalon[3].Show();
    }

    /// <summary>Call 9 hung up: the bloodied bandage appears on the living-room armchair.</summary>
    public void TrasLlamada9()
    {
        VideosSalon[3].Hide();
        VideosSalon[4].Show();
    }

    /// <summary>Call 13 hung up: the living room's last state, and the kitchen's (overview and own view).</summary>
    public void TrasLlamada13()
    {
        VideosSalon[4].Hide();
        VideosSalon[5].Show();
        VideosCocina[0].Hide();
        VideosCocina[1].Show();
        VideosCocinaIN[0].Hide();
        VideosCocinaIN[1].Show();
    }
}
