/*
 * Runs the chapter as a chain of latched flags and countdowns that Tick checks on every pass. The
 * hang-up of call 13 brings the voice note, playing it leads to Block, and the tenth error button
 * releases the phone and opens the run of calls. The button handlers only record what the player
 * did and swap what is visible; Tick reads those flags and starts the next countdown. Chapter 11's
 * builder fills one field here, and chapter 11 waits for the hang-up of call 17, so the chain
 * continues beyond this controller.
 */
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
    /// <summary>
    /// Set by Chapter11Builder.Build rather than by this chapter's builder; ColgarLlamada17 shows
    /// it.
    /// </summary>
    public SceneObject? vivuriro11In;
    /// <summary>
    /// Thread messages addressed by fixed index, so their order matters: 0 is the voice note, 1 the
    /// first reply, 2 the answer to it, 3 the second reply, and 4 the message that comes after call
    /// 16 and before reply 2.
    /// </summary>
    public SceneObjectList caso1 = new();
    public SceneObject? vivuriro;
    public SceneObject? chatMarcos;
    public SceneObject? BotonRespuesta1;
    public SceneObject? BotonRespuesta2;
    public PanelAudios? panelAudios;
    /// <summary>
    /// Entry k - 1 belongs to the handler BotonMensajeErrork, so the third button hides entry 2.
    /// </summary>
    public SceneObjectList mensajesError = new();
    public SceneObject? PanelErrores;
    /// <summary>
    /// Seconds left, starting when call 13 is hung up. Like the other countdowns, it has to stay a
    /// field because Tick passes it by ref, which an ordinary property does not allow.
    /// </summary>
    public float tiempoParaRecibirAuido = 10f;
    public float tiempoParaBloquearMovil = 12f;
    public bool audioReproducido;
    /// <summary>
    /// Set only by the tenth error button; until then call 14's countdown does not move.
    /// </summary>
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
    /// The four ring delays do not run together: each loses time only while its own condition in
    /// Tick holds, so call 16 still has its full 2 seconds when the answer to reply 1 appears.
    /// </summary>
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
    /// <summary>
    /// The four hang-up flags are also read elsewhere: Chapters.Progress counts them as finished
    /// calls, and Vivuriro11 needs the one for call 17 before call 18 can ring.
    /// </summary>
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
    /// <summary>
    /// Tick looks the nine cues up by tag and reassigns them each time, so a value put here by hand
    /// lasts only until the next Tick.
    /// </summary>
    public SoundCue? llamadaMaster14;
    public SoundCue? llamadaMaster15;
    public SoundCue? llamadaMaster16;
    public SoundCue? llamadaMaster17;
    public SoundCue? llamadaEntrante3Sonido;
    public SoundCue? Vibracion3;
    public SoundCue? Colgado3;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? audioNana;

    /// <summary>Calls 14 to 17 as the table of calls describes them (15, Marcos's, leaves no recording).</summary>
    public StoryCall? call14;
    public StoryCall? call15;
    public StoryCall? call16;
    public StoryCall? call17;

    /// <summary>
    /// The other methods use these references with the null-forgiving operator, so they rely on
    /// what is checked here. Each minimum count is the highest fixed index plus one: caso1 is read
    /// up to 4, mensajesError up to 9 and AbrirChatMarcos at 4.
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
        // Required has already covered the missing case; the guard only keeps the count from being
        // read through a null reference.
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

    /// <summary>
    /// Setting the flag is what starts the 12-second countdown in Tick. Playing the note again sets
    /// the same flag and does not restart the count.
    /// </summary>
    public void ReproducirAudio()
    {
        audioReproducido = true;
        audioNana!.Play();
        botonaudioBueno!.Hide();
        botonPause!.Show();
    }

    /// <summary>
    /// The flag alone does not bring the answer: Tick also wants call 15 hung up before it counts
    /// the 2 seconds to caso1[2].
    /// </summary>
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

    /// <summary>
    /// The flag goes by ref, so the shared helper can set it; Tick then hands the same flag to
    /// WhileAnswered, which looks after the answered call.
    /// </summary>
    public void ContestarLlamada14() => IncomingCall.Answer(ref llamada14Contestada, call14!);

    public void ContestarLlamada15() => IncomingCall.Answer(ref llamada15Contestada, call15!);

    public void ContestarLlamada16() => IncomingCall.Answer(ref llamada16Contestada, call16!);

    public void ContestarLlamada17() => IncomingCall.Answer(ref llamada17Contestada, call17!);

    public void ColgarLlamada14() => IncomingCall.HangUp(ref llamada14Colgada, call14!);

    /// <summary>Marcos's own call: no recording; the first reply button comes instead (the call's HangUpShows).</summary>
    public void ColgarLlamada15() => IncomingCall.HangUp(ref llamada15Colgada, call15!);

    public void ColgarLlamada16() => IncomingCall.HangUp(ref llamada16Colgada, call16!);

    public void ColgarLlamada17()
    {
        IncomingCall.HangUp(ref llamada17Colgada, call17!);
        // The chapter's outgoing message gives way to chapter 11's incoming one, and the flag set
        // above opens chapter 11's wait for call 18.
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
        // Covers all ten entries, including those CloseError has already hidden, so the order in
        // which the player closes them does not matter.
        for (int i = 0; i < 10; i++)
        {
            mensajesError[i].Hide();
        }
        PanelErrores!.Hide();
        ultimoMensajeErrorQuitado = true;
        panelMensajesError!.Hide();
        panelRojoMensajesError!.Hide();
        cantDrag!.canDrag = true;
    }

    /// <summary>
    /// Takes the one-based number of the button. It leaves ultimoMensajeErrorQuitado alone, so
    /// closing messages 1 to 9 does not end the blocking or bring call 14 nearer.
    /// </summary>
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
        // The lookups come before the story steps because those use the results in the same pass:
        // the message sound goes to ChatTyping and the lullaby is paused in Block.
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
            // Both countdowns in this branch start at the same hang-up and run side by side: the
            // camera panels close after about 5 seconds and the note arrives after about 10.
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
            // The flag is tested first, and the short-circuit leaves the countdown untouched until
            // the note is played. Played 15 seconds after call 13, it leads here at about 27.
            Block();
        }

        // 4. Calls 14 to 17 and the two exchanges, each on its own condition.
        if (ultimoMensajeErrorQuitado)
        {
            IncomingCall.Ring(ref tiempoParaLlamada14, dt, call14!);
        }
        // WhileAnswered stands outside the ring condition, here and for the other calls, because
        // its own flag decides whether the call is running.
        IncomingCall.WhileAnswered(llamada14Contestada, ref tiempoParaColgarLlamada14, dt, call14!);
        if (llamada14Colgada)
        {
            IncomingCall.Ring(ref tiempoParaLlamada15, dt, call15!);
        }
        IncomingCall.WhileAnswered(llamada15Contestada, ref tiempoParaColgarLlamada15, dt, call15!);
        if (llamada15Colgada && respuesta1Enviada && ChatTyping.Step(ref tiempoParaContestarRespuesta1, dt, Escribiendo2, SonidoMensajerecibido))
        {
            // Escribiendo2 serves both exchanges. They cannot overlap, since the second waits for
            // call 16, which rings only after the flag set here.
            caso1[2].Show();
            respuesta1Contestada = true;
        }
        if (respuesta1Contestada)
        {
            IncomingCall.Ring(ref tiempoParaLlamada16, dt, call16!);
        }
        IncomingCall.WhileAnswered(llamada16Contestada, ref tiempoParaColgarLlamada16, dt, call16!);
        if (llamada16Colgada && ChatTyping.Step(ref tiempoParaContestarRespuesta2, dt, Escribiendo2, SonidoMensajerecibido))
        {
            caso1[4].Show();
            // Reply 2 is offered only now, together with the message it responds to; the first
            // reply button comes from call 15's HangUpShows instead.
            BotonRespuesta2!.Show();
        }
        if (respuesta2Contestada)
        {
            IncomingCall.Ring(ref tiempoParaLlamada17, dt, call17!);
        }
        IncomingCall.WhileAnswered(llamada17Contestada, ref tiempoParaColgarLlamada17, dt, call17!);
    }

    /// <summary>
    /// Puts the phone in its blocked state: the playable note is swapped for the other button, the
    /// home icons are shown, the chat is closed and the error panels are raised.
    /// BotonMensajeError10 takes the panels and messages down again, so anything added to the
    /// blocking here needs its counterpart there.
    /// </summary>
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
}
