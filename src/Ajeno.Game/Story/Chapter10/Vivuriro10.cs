/*
 * Drives the chapter as a chain of flags and countdowns that Tick checks every frame, while button
 * handlers do little more than set the flags it waits for. The hang-up of call 13, read from
 * Vivuriro9, starts the chain; playing the voice note leads to Block, and message 10 opens the way
 * to call 14. From there each stage waits on a flag left by the stage before it, either a hang-up
 * or an exchange in the thread. Each call keeps its countdowns and flags in one CallState, which
 * the IncomingCall helpers advance and the llamada and tiempo properties expose.
 * Chapter10Builder.Build and Wire fill in most of the references that Validate checks and the
 * handlers then use without null tests.
 */
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Home;
using Ajeno.Game.Kit;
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
    /// <summary>
    /// Thread bubbles by index: 0 the voice note, 1 reply 1, 2 its answer, 3 reply 2, 4 the message
    /// that comes before reply 2. On screen they therefore appear in the order 0, 1, 2, 4, 3, and
    /// changing the list order breaks the fixed indexes used below.
    /// </summary>
    public SceneObjectList caso1 = new();
    public SceneObject? vivuriro;
    public SceneObject? chatMarcos;
    public SceneObject? BotonRespuesta1;
    public SceneObject? BotonRespuesta2;
    public PanelAudios? panelAudios;
    /// <summary>
    /// Message k sits at index k - 1, so message 10 is mensajesError[9]. The loops below expect ten
    /// entries.
    /// </summary>
    public SceneObjectList mensajesError = new();
    public SceneObject? PanelErrores;
    public float tiempoParaRecibirAuido = 10f;
    /// <summary>
    /// Stands still until audioReproducido is set, then runs down without a break. Nothing in this
    /// class refills it.
    /// </summary>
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
    /// <summary>
    /// These properties store nothing themselves: they read and write the CallState that
    /// IncomingCall works on, so a change made through either name is seen by both.
    /// </summary>
    public float tiempoParaLlamada14 { get => estadoLlamada14.RingIn; set => estadoLlamada14.RingIn = value; }
    public float tiempoParaLlamada15 { get => estadoLlamada15.RingIn; set => estadoLlamada15.RingIn = value; }
    public float tiempoParaLlamada16 { get => estadoLlamada16.RingIn; set => estadoLlamada16.RingIn = value; }
    public float tiempoParaLlamada17 { get => estadoLlamada17.RingIn; set => estadoLlamada17.RingIn = value; }
    public float tiempoParaColgarLlamada14 { get => estadoLlamada14.HangUpIn; set => estadoLlamada14.HangUpIn = value; }
    public float tiempoParaColgarLlamada15 { get => estadoLlamada15.HangUpIn; set => estadoLlamada15.HangUpIn = value; }
    public float tiempoParaColgarLlamada16 { get => estadoLlamada16.HangUpIn; set => estadoLlamada16.HangUpIn = value; }
    public float tiempoParaColgarLlamada17 { get => estadoLlamada17.HangUpIn; set => estadoLlamada17.HangUpIn = value; }
    public bool llamada14Contestada { get => estadoLlamada14.Answered; set => estadoLlamada14.Answered = value; }
    public bool llamada15Contestada { get => estadoLlamada15.Answered; set => estadoLlamada15.Answered = value; }
    public bool llamada16Contestada { get => estadoLlamada16.Answered; set => estadoLlamada16.Answered = value; }
    public bool llamada17Contestada { get => estadoLlamada17.Answered; set => estadoLlamada17.Answered = value; }
    public bool llamada14Colgada { get => estadoLlamada14.HungUp; set => estadoLlamada14.HungUp = value; }
    public bool llamada15Colgada { get => estadoLlamada15.HungUp; set => estadoLlamada15.HungUp = value; }
    public bool llamada16Colgada { get => estadoLlamada16.HungUp; set => estadoLlamada16.HungUp = value; }
    public bool llamada17Colgada { get => estadoLlamada17.HungUp; set => estadoLlamada17.HungUp = value; }
    public SceneObject? Escribiendo;
    public SceneObject? Escribiendo2;
    public float tiempoParaContestarRespuesta1 = 2f;
    /// <summary>
    /// Times Marcos's message after call 16 (caso1[4]), which comes before reply 2 and brings up
    /// its button.
    /// </summary>
    public float tiempoParaContestarRespuesta2 = 2f;
    /// <summary>
    /// For exchange 1, Enviada is set by the player's button and Contestada later by Tick, once the
    /// answer is shown. For exchange 2, Respuesta2 sets both at once.
    /// </summary>
    public bool respuesta1Enviada;
    public bool respuesta2Enviada;
    public bool respuesta1Contestada;
    public bool respuesta2Contestada;
    public SceneObject? panelMensajesError;
    /// <summary>
    /// Runs beside tiempoParaRecibirAuido from the same hang-up: with 5 and 10, the camera screen
    /// closes halfway through the wait for the voice note.
    /// </summary>
    public float tiempoParaCerrarAppCams = 5f;
    public SceneObject? botonaudioBueno;
    public SceneObject? botonAudioMalo;
    public SceneObject? botonPause;
    public SceneObject? botonVolverFake;
    public SceneObject? panelRojoMensajesError;
    public SoundCue? llamadaMaster14 => call14?.Voice;
    public SoundCue? llamadaMaster15 => call15?.Voice;
    public SoundCue? llamadaMaster16 => call16?.Voice;
    public SoundCue? llamadaMaster17 => call17?.Voice;
    /// <summary>
    /// The ring tone, vibration and hang-up tone are read from call 14 alone, and are null until
    /// call14 is assigned.
    /// </summary>
    public SoundCue? llamadaEntrante3Sonido => call14?.RingTone;
    public SoundCue? Vibracion3 => call14?.Vibration;
    public SoundCue? Colgado3 => call14?.HangUpTone;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? audioNana;

    /// <summary>Calls 14 to 17 as the table of calls describes them (15, Marcos's, leaves no recording).</summary>
    public StoryCall? call14 { get => estadoLlamada14.Call; set => estadoLlamada14.Call = value; }

    /// <summary>Call 14: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada14 = new() { RingIn = 2f, HangUpIn = 134f };
    /// <summary>
    /// The builder adds the first reply button to this call's HangUpShows, so BotonRespuesta1 has
    /// to be built before the call is described.
    /// </summary>
    public StoryCall? call15 { get => estadoLlamada15.Call; set => estadoLlamada15.Call = value; }

    /// <summary>Call 15: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada15 = new() { RingIn = 2f, HangUpIn = 134f };
    public StoryCall? call16 { get => estadoLlamada16.Call; set => estadoLlamada16.Call = value; }

    /// <summary>Call 16: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada16 = new() { RingIn = 2f, HangUpIn = 134f };
    public StoryCall? call17 { get => estadoLlamada17.Call; set => estadoLlamada17.Call = value; }

    /// <summary>Call 17: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada17 = new() { RingIn = 2f, HangUpIn = 134f };

    /// <summary>
    /// The minimum counts follow the highest index in use: caso1[4] needs 5 entries and
    /// mensajesError[9] needs 10. Raise them together with any new index.
    /// </summary>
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
        StoryCall.Validate(v, call14, nameof(call14));
        StoryCall.Validate(v, call15, nameof(call15));
        StoryCall.Validate(v, call16, nameof(call16));
        StoryCall.Validate(v, call17, nameof(call17));
        // A missing panel is already reported by Required above; the test only keeps its list from
        // being read through null.
        if (panelAudios is not null)
        {
            // The highest recording number the builder passes is 15, for call 17, hence 16
            // entries. Call 15 passes -1.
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
        // The builder leaves the broken button visible over the waveform, so without this the note
        // would look broken from the start.
        botonAudioMalo!.Hide();
    }

    public void ReproducirAudio()
    {
        // Starts the countdown to the blocking in Tick. Playing the note again sets the same flag
        // and gains no time, because the countdown is not reset.
        audioReproducido = true;
        audioNana!.Play();
        botonaudioBueno!.Hide();
        botonPause!.Show();
    }

    /// <summary>
    /// The button appears when call 15 is hung up and hides itself here, so the reply goes out
    /// once. Tick then times the answer.
    /// </summary>
    public void Respuesta1()
    {
        caso1[1].Show();
        respuesta1Enviada = true;
        BotonRespuesta1!.Hide();
    }

    /// <summary>
    /// The button is shown by Tick after call 16, so caso1[4] is already in the thread when this
    /// reply is added.
    /// </summary>
    public void Respuesta2()
    {
        caso1[3].Show();
        respuesta2Enviada = true;
        BotonRespuesta2!.Hide();
        // No answer follows reply 2: call 17 does.
        respuesta2Contestada = true;
    }

    /// <summary>
    /// Answering only changes the call's state; the WhileAnswered call in Tick follows it from the
    /// next frame it runs.
    /// </summary>
    public void ContestarLlamada14() => IncomingCall.Answer(estadoLlamada14);

    public void ContestarLlamada15() => IncomingCall.Answer(estadoLlamada15);

    public void ContestarLlamada16() => IncomingCall.Answer(estadoLlamada16);

    public void ContestarLlamada17() => IncomingCall.Answer(estadoLlamada17);

    public void ColgarLlamada14() => IncomingCall.HangUp(estadoLlamada14);

    /// <summary>Marcos's own call: no recording; the first reply button comes instead (the call's HangUpShows).</summary>
    public void ColgarLlamada15() => IncomingCall.HangUp(estadoLlamada15);

    public void ColgarLlamada16() => IncomingCall.HangUp(estadoLlamada16);

    /// <summary>
    /// Ends the chapter: vivuriro10Out is the reply bar of this chapter's page, and vivuriro11In
    /// takes over once the call's own hang-up is done.
    /// </summary>
    public void ColgarLlamada17()
    {
        IncomingCall.HangUp(estadoLlamada17);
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

    /// <summary>
    /// The tenth message ends the blocking, whether or not the other nine were closed: handing control back closes
    /// every window still open, so none is left over the home screen and the call that follows.
    /// </summary>
    public void BotonMensajeError10()
    {
        // Goes over all ten windows, including this one and those already closed, since no record
        // is kept of which remain open.
        for (int i = 0; i < 10; i++)
        {
            mensajesError[i].Hide();
        }
        PanelErrores!.Hide();
        // Lets Tick start call 14's countdown. Closing messages 1 to 9 never sets it, so message
        // 10 is the one way on.
        ultimoMensajeErrorQuitado = true;
        panelMensajesError!.Hide();
        panelRojoMensajesError!.Hide();
        cantDrag!.canDrag = true;
    }

    /// <summary>
    /// Takes the message number, 1 to 9, not the list index: message 3 hides mensajesError[2]. It
    /// leaves the panels and the flag alone, so the blocking goes on.
    /// </summary>
    private void CloseError(int k)
    {
        mensajesError[k - 1].Hide();
        MainPanel!.AbrirChatMarcos[4].Hide();
    }

    /// <summary>
    /// Stages are checked in story order, so a flag set higher up counts in the same frame: when
    /// respuesta1Contestada turns true, call 16 starts counting at once.
    /// </summary>
    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues it plays itself, by tag (a call's own cues are the call's).
        Screen.NeverSleep = true;
        // Both cues are looked up before any step below uses them, replacing whatever the builder
        // stored.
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
            if (ChatTyping.Step(ref tiempoParaRecibirAuido, dt, Escribiendo, SonidoMensajerecibido))
            {
                caso1[0].Show();
            }
        }

        // 3. The blocking, counted from the moment the voice note was played (pausing it does not stop this).
        if (audioReproducido && Countdown.Step(ref tiempoParaBloquearMovil, dt))
        {
            // Must run once. A second run after the windows were closed would show all ten again,
            // so this relies on the countdown reporting its end a single time.
            Block();
        }

        // 4. Calls 14 to 17 and the two exchanges, each on its own condition.
        if (ultimoMensajeErrorQuitado)
        {
            IncomingCall.Ring(estadoLlamada14, dt);
        }
        // Stays outside the condition above because it depends on the call's own state, not on
        // what made the call ring. The other three calls follow the same pattern.
        IncomingCall.WhileAnswered(estadoLlamada14, dt);
        if (llamada14Colgada)
        {
            IncomingCall.Ring(estadoLlamada15, dt);
        }
        IncomingCall.WhileAnswered(estadoLlamada15, dt);
        // The typing step comes last because it advances the countdown: && skips it until call 15
        // is hung up and reply 1 is sent, so the 2 seconds start from the later of the two.
        if (llamada15Colgada && respuesta1Enviada && ChatTyping.Step(ref tiempoParaContestarRespuesta1, dt, Escribiendo2, SonidoMensajerecibido))
        {
            caso1[2].Show();
            respuesta1Contestada = true;
        }
        if (respuesta1Contestada)
        {
            IncomingCall.Ring(estadoLlamada16, dt);
        }
        IncomingCall.WhileAnswered(estadoLlamada16, dt);
        // Needs no reply from the player, unlike the exchange after call 15: here Marcos writes
        // first.
        if (llamada16Colgada && ChatTyping.Step(ref tiempoParaContestarRespuesta2, dt, Escribiendo2, SonidoMensajerecibido))
        {
            caso1[4].Show();
            // Offered only now, so reply 2 cannot be sent before the message it responds to.
            BotonRespuesta2!.Show();
        }
        if (respuesta2Contestada)
        {
            // Waits for the player without a limit, since only pressing reply 2 sets the flag; the
            // ring countdown then starts from 2 seconds.
            IncomingCall.Ring(estadoLlamada17, dt);
        }
        IncomingCall.WhileAnswered(estadoLlamada17, dt);
    }

    /// <summary>
    /// Called by Tick when the countdown ends, whether the lullaby is playing or paused, so both
    /// the play and the pause button are hidden.
    /// </summary>
    private void Block()
    {
        botonaudioBueno!.Hide();
        botonAudioMalo!.Show();
        audioNana!.Pause();
        MainPanel main = MainPanel!;
        // Brings the home icons back under the blocking, so that closing message 10 leaves the
        // player on the home screen and not in the chat.
        main.MostrarIconos();
        vivuriro!.Hide();
        chatMarcos!.Hide();
        main.AbrirChatMarcos[4].Hide();
        panelMensajesError!.Show();
        PanelErrores!.Show();
        for (int i = 0; i < 10; i++)
        {
            // The parent PanelErrores and each window are shown separately, as BotonMensajeError10
            // hides both levels.
            mensajesError[i].Show();
        }
        botonVolverFake!.Hide();
        botonAudioMalo.Show();
        botonPause!.Hide();
    }
}
