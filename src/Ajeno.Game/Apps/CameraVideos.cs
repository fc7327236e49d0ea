/*
 * Runs the camera app as a set of flags that button handlers raise and Tick acts on. A successful
 * login in IniciarSesion2 arms call 2. Tick then passes the call's timers to IncomingCall each
 * frame, ContestarLlamada2 starts the hang-up countdown, and ColgarLlamada2 ends the call and
 * opens the next stage, which Archivos and one of the reminders wait for. Tick also copies both
 * login fields before anything checks them, and steps the reminder timers from progress flags
 * owned by the chapter controllers. The remaining handlers only switch panels or give the
 * home-screen swipe back.
 */
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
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

    /// <summary>
    /// Owner of the panels list that call 2 draws on: Tick hides entry 6 once the call is answered,
    /// and entries 7 and 8 are the two views the player can switch between during it.
    /// </summary>
    public NumericPIN? llamadaDos;
    public Vivuriro? Pistas;
    public Vivuriro2? vivuriro2;
    public Vivuriro3? vivuriro3;
    public Vivuriro4? vivuriro4;
    public Vivuriro7? vivuriro7;
    public Vivuriro8? vivuriro8;
    /// <summary>
    /// Its enUnaLlamada flag is true between answering and hanging up call 2. Contactos.Llamar
    /// returns at once while it is set, so no outgoing call can start over the story call.
    /// </summary>
    public Contactos? enLlamada;
    /// <summary>
    /// The home-screen swipe. Handlers that leave the app set canDrag back to true; nothing in this
    /// class turns it off.
    /// </summary>
    public Swipe2? CantDrag;
    public MainPanel? mainPanel;
    public Vivuriro10? vivuriro10;
    public PanelAudios? panelAudios;
    public SceneObject? PanelCamarasGeneral;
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
    /// <summary>
    /// Raised by a successful login and not cleared in this class, so Tick keeps entering the call
    /// 2 step from then on.
    /// </summary>
    public bool llamarTrasSesionIniciada;
    public bool contestado;
    /// <summary>
    /// Raised on answering; Tick hands it to IncomingCall.WhileAnswered along with timeToColgar.
    /// </summary>
    public bool vamosAColgar;
    public bool sesionIniciadaSinPista;
    public bool fueraAppCamaras;
    /// <summary>
    /// Marks call 2 as finished. It starts the map-password reminder here, and Archivos.Tick needs
    /// it as well as the open map before it shows the first answer.
    /// </summary>
    public bool hemosColgadoSegundaLlamada;
    public TextInput? IPCampoTexto;
    public TextInput? ContraCampoTexto;
    /// <summary>
    /// Copies of the two fields as of the latest tick. IniciarSesion2 checks these and not the
    /// fields themselves.
    /// </summary>
    public string IPtext = "";
    public string ContraText = "";
    /// <summary>
    /// Handed by reference to IncomingCall.Ring only after login, so time spent before logging in
    /// does not use it up.
    /// </summary>
    public float timeForSecondCall = 10f;
    public float timeToColgar = 76f;
    public SoundCue? llamadaMaster2;
    public SoundCue? llamadaEntrante2Sonido;
    public SoundCue? Vibracion2;
    public SoundCue? Colgado2;

    /// <summary>Call 2 as the scene built it (the lock screen's entries 6 and 7, 8 closed with it; recording 1).</summary>
    public StoryCall? call2;
    public SceneObject? VolverCamarasFAKE;
    public SceneObject? VolverCamarasFAKE2;
    public SceneObject? IconoCamaraFake;
    public SceneObject? notificacionPista;
    public SceneObject? notificacionHS;
    /// <summary>
    /// The four timers cover, in order: game started until login; vivuriro2 may notify until its
    /// answer 1; vivuriro3's answer 4 until vivuriro4's respuestaLeonEnviada; call 11's hang-up
    /// until vivuriro8's final answer.
    /// </summary>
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
        v.Required(direcciones, nameof(direcciones));
        v.Required(contrasenas, nameof(contrasenas));
        v.Required(llamadaDos, nameof(llamadaDos));
        StoryCall.Validate(v, call2, nameof(call2));
        // Required is followed by a null check here and below because the next lines reach inside
        // the object; without the check, a missing reference would throw instead of being reported
        // with the other faults.
        if (llamadaDos is not null)
        {
            // Nine entries because the highest index used here is 8, the enlarged view of call 2.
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
        // Looked up again on each tick, so whatever was assigned to these four fields before is
        // overwritten.
        llamadaMaster2 = CueWithTag("LlamadaMaster2");
        llamadaEntrante2Sonido = CueWithTag("llamadaEntrante2Sonido");
        Vibracion2 = CueWithTag("Vibracion2");
        Colgado2 = CueWithTag("Colgado2");

        // 3: the login check reads these copies.
        IPtext = IPCampoTexto!.Text;
        // This copy has to stay in Tick: without it the login check would go on comparing old
        // text.
        ContraText = ContraCampoTexto!.Text;

        // 4: the reminders count only while the chat app is closed.
        if (!Pistas!.vivuriroAbierto)
        {
            float dt = DeltaTime;
            // Step comes last in the && chain, so a timer is touched only while its stage is
            // pending. Opening the chat skips the whole block and each timer keeps its value, to
            // go on from there once the chat closes. Every reminder shows the same
            // notificacionPista, so two that fall due in one tick still give a single notice.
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
            // Ends on the same flag, respuesta4Respondida, that starts the third reminder above,
            // so these two are never pending together.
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
            // The timer goes in by reference, so its progress is kept in the field from one tick
            // to the next.
            IncomingCall.Ring(ref timeForSecondCall, DeltaTime, call2!);
            // Checked after Ring in the same tick, so panel 6 ends the frame hidden whatever Ring
            // did with it. It repeats every tick while both conditions hold, which also undoes a
            // later Show from elsewhere.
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
        // The three camera handlers hide only the overview, not each other's views, so they count
        // on being called from the overview. Going straight from one camera to another would leave
        // both views shown.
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
        // Which camera was open is not recorded, so all three views are hidden.
        PanelCamaraSalon!.Hide();
        PanelCamaraHabitacion!.Hide();
        PanelCamaraCocina!.Hide();
    }

    public void Volver()
    {
        panelSecundariCamara!.Hide();
        // Leaving this way also closes the chat panels reached through vivuriro10, which
        // VolverMenuPrincipal leaves alone.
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
        // Both parts must match in the same attempt. A right address with a wrong password clears
        // both fields and shows the error, so the player retypes the two.
        if (Accepted(IPtext, ContraText))
        {
            VolverCamarasFAKE!.Show();
            PanelIniciarSesion!.Hide();
            PantallaMenuInicio!.Hide();
            // Stops the first reminder, whose condition needs this to be false; the next line lets
            // Tick start counting towards call 2.
            sesionIniciada = true;
            llamarTrasSesionIniciada = true;
            sesionIniciadaSinPista = true;
            // Entries 0 and 1 belong to the login stage and go away here. Entries 2 and 3 follow
            // when call 2 ends and are hidden by Archivos.AccederAMapa once the map opens.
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
        // Sets contestado by reference; Tick reads it to keep the ringing panel hidden.
        IncomingCall.Answer(ref contestado, call2!);
        vamosAColgar = true;
        VolverCamarasFAKE!.Hide();
        enLlamada!.enUnaLlamada = true;
    }

    public void AmpliarLlamada2()
    {
        // Panels 7 and 8 trade places here and in BotonSegundoPlano. Only the view changes: no
        // call flag or timer is touched, so the hang-up countdown carries on.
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
        // Lets Contactos.Llamar place calls again; if this stayed true, the call button would do
        // nothing.
        enLlamada!.enUnaLlamada = false;
        AvisoAppCams!.Show();
    }

    public void cerrarAvisoAppCams() => AvisoAppCams!.Hide();

    /// <summary>
    /// Closes the same panel as Volver but leaves canDrag and fueraAppCamaras as they were.
    /// </summary>
    public void BotonVolver2Bloque4() => panelSecundariCamara!.Hide();

    public void cancelarNotificacion() => notificacionPista!.Hide();

    public void cancelarNotificacionHS()
    {
        notificacionHS!.Hide();
        // Unlike cancelarNotificacion, closing this notice also gives the swipe back.
        CantDrag!.canDrag = true;
    }
}
