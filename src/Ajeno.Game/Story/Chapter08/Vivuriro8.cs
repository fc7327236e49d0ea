using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 8: the «Anillo» riddle, answered by typing, with hints 11 and 12 and final answer 7. The conversation
/// after the riddle comes from one of three threads, chosen every frame by the hints asked: `caso1` both hints,
/// `caso2` hint 11 only, `caso3` none. Call 12 follows Marcos's reply to the answer.
/// </summary>
public sealed class Vivuriro8 : ScreenController
{
    public Vivuriro7? vivuriro7;
    public Battery? battery;
    public SceneObject? vivuriro8Out;
    public SceneObject? vivuriro9In;
    public SceneObject? vivuriro4;
    public PanelAudios? panelAudios;
    public SceneObjectList caso1 = new();
    public SceneObjectList caso2 = new();
    public SceneObjectList caso3 = new();
    public SceneObjectList BotonesPista = new();
    public SceneObject? CampoTextoResponder;
    public TextInput? CampoTexto;
    public List<TextLabel> RespuestaText = new();
    public SceneObject? BotonResponder;
    public SceneObject? Escribiendo;
    public float tiempoParaPrimerMensaje = 5f;
    public float tiempoParaMensajeP1 = 2f;
    public float tiempoParaMensajeP2 = 2f;
    public float tiempoParaMensajeFinal = 2f;
    public bool primerMensajeRecibido;
    public bool pista11Pedida;
    public bool pista12Pedida;
    public bool respuestaFinalRespondida;
    public bool respuestaFinalContestada;
    public SceneObject? llamada12;
    public SceneObject? BotonColgar12;
    public SceneObject? llamadaIN12;
    public float tiempoParaLlamada12 { get => estadoLlamada12.RingIn; set => estadoLlamada12.RingIn = value; }
    public float tiempoParaColgarLlamada12 { get => estadoLlamada12.HangUpIn; set => estadoLlamada12.HangUpIn = value; }
    public bool llamada12Contestada { get => estadoLlamada12.Answered; set => estadoLlamada12.Answered = value; }
    public bool llamada12Colgada { get => estadoLlamada12.HungUp; set => estadoLlamada12.HungUp = value; }
    public SceneObject? botonRespuestaFinal7;
    public SceneObject? continuarRespuestaFinal7;
    public SceneObject? cerrarRespuyestaFinal7;
    public SceneObject? botonRojoEnviar;
    public float tiempoError = 3f;
    public bool error;
    public SoundCue? llamadaMaster12 => call12?.Voice;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaEntrante3Sonido => call12?.RingTone;
    public SoundCue? Vibracion3 => call12?.Vibration;
    public SoundCue? Colgado3 => call12?.HangUpTone;

    /// <summary>The accepted forms of «Anillo» (content/answers/chapter08.txt), exactly.</summary>
    public AnswerList? anillo;

    /// <summary>Call 12 as the table of calls describes it (screens, cues, recording 11).</summary>
    public StoryCall? call12 { get => estadoLlamada12.Call; set => estadoLlamada12.Call = value; }

    /// <summary>Call 12: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada12 = new() { RingIn = 2f, HangUpIn = 134f };

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro7, nameof(vivuriro7));
        v.Required(battery, nameof(battery));
        v.Required(vivuriro8Out, nameof(vivuriro8Out));
        v.Required(vivuriro9In, nameof(vivuriro9In));
        v.Required(vivuriro4, nameof(vivuriro4));
        v.Required(panelAudios, nameof(panelAudios));
        v.MinCount(caso1, 7, nameof(caso1));
        v.MinCount(caso2, 5, nameof(caso2));
        v.MinCount(caso3, 3, nameof(caso3));
        v.MinCount(BotonesPista, 2, nameof(BotonesPista));
        v.Required(CampoTextoResponder, nameof(CampoTextoResponder));
        v.Required(CampoTexto, nameof(CampoTexto));
        v.MinCount(RespuestaText, 3, nameof(RespuestaText));
        v.Required(BotonResponder, nameof(BotonResponder));
        v.Required(Escribiendo, nameof(Escribiendo));
        v.Required(llamada12, nameof(llamada12));
        v.Required(BotonColgar12, nameof(BotonColgar12));
        v.Required(llamadaIN12, nameof(llamadaIN12));
        v.Required(botonRespuestaFinal7, nameof(botonRespuestaFinal7));
        v.Required(continuarRespuestaFinal7, nameof(continuarRespuestaFinal7));
        v.Required(cerrarRespuyestaFinal7, nameof(cerrarRespuyestaFinal7));
        v.Required(botonRojoEnviar, nameof(botonRojoEnviar));
        v.Required(anillo, nameof(anillo));
        StoryCall.Validate(v, call12, nameof(call12));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 12, "panelAudios.BotonesAudio");
        }
    }

    protected override void OnStart()
    {
        BotonesPista[0].Hide();
        BotonesPista[1].Hide();
    }

    public void Pista11() => Hint.Ask(ref pista11Pedida, BotonesPista[0]);

    public void Pista12()
    {
        Hint.Ask(ref pista12Pedida, BotonesPista[1]);
        // Final answer 7 comes only after both hints.
        botonRespuestaFinal7!.Show();
    }

    public void RespuestaFinal()
    {
        if (ErrorFlash.Send(CampoTexto!, anillo!, ref tiempoError, ref error, botonRojoEnviar!))
        {
            respuestaFinalRespondida = true;
        }
    }

    // The design plays the voice twice in the same frame here; once sounds the same.
    public void ContestarLlamada12() => IncomingCall.Answer(estadoLlamada12);

    public void ColgarLlamada12()
    {
        IncomingCall.HangUp(estadoLlamada12);
        vivuriro8Out!.Hide();
        vivuriro9In!.Show();
        vivuriro4!.Hide();
    }

    public void PedirRespuestaFinal7() => FinalAnswerOffer.Ask(continuarRespuestaFinal7!);

    public void ContinuarRespuestaFinal7() => FinalAnswerOffer.Continue(continuarRespuestaFinal7!, cerrarRespuyestaFinal7!, ref battery!.timeLeft);

    public void CerrarRespuestaFinal7() => FinalAnswerOffer.Close(cerrarRespuyestaFinal7!, botonRespuestaFinal7!);

    public void primercerrar7() => FinalAnswerOffer.Decline(continuarRespuestaFinal7!);

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues it plays itself, by tag (a call's own cues are the call's).
        Screen.NeverSleep = true;
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");

        // 2–3. The typed answer, echoed in the three threads' answer bubbles; the red send button of a refused answer.
        ErrorFlash.Tick(CampoTexto!, RespuestaText, error, ref tiempoError, dt, botonRojoEnviar!);

        // 4. The riddle, after call 11.
        if (vivuriro7!.llamada11Colgada && ChatTyping.Step(ref tiempoParaPrimerMensaje, dt, Escribiendo, SonidoMensajerecibido))
        {
            caso1[0].Show();
            primerMensajeRecibido = true;
            BotonesPista[0].Show();
            CampoTextoResponder!.Show();
            BotonResponder!.Show();
        }

        // 5. The three threads.
        if (primerMensajeRecibido)
        {
            ThreadBothHints(dt);
            ThreadHint11Only(dt);
            ThreadNoHint(dt);
        }

        // 6. Call 12 rings after Marcos's reply.
        if (respuestaFinalContestada)
        {
            IncomingCall.Ring(estadoLlamada12, dt);
        }

        // 7. The caller hangs up when the recording ends.
        IncomingCall.WhileAnswered(estadoLlamada12, dt);
    }

    /// <summary>Stage A: hint 11, then hint 12, then the answer (`caso1`).</summary>
    private void ThreadBothHints(float dt)
    {
        if (!pista11Pedida)
        {
            return;
        }
        caso1[1].Show();
        Hint.Reply(ref tiempoParaMensajeP1, dt, Escribiendo, SonidoMensajerecibido, caso1[2], next: BotonesPista[1]);
        if (!pista12Pedida)
        {
            return;
        }
        caso1[3].Show();
        Hint.Reply(ref tiempoParaMensajeP2, dt, Escribiendo, SonidoMensajerecibido, caso1[4]);
        if (!respuestaFinalRespondida)
        {
            return;
        }
        CampoTextoResponder!.Hide();
        BotonResponder!.Hide();
        caso1[5].Show();
        if (ChatTyping.Step(ref tiempoParaMensajeFinal, dt, Escribiendo, SonidoMensajerecibido))
        {
            caso1[6].Show();
            respuestaFinalContestada = true;
        }
    }

    /// <summary>
    /// Stage B: hint 11 only (`caso2`). It steps the same hint-11 countdown as stage A in the same frame, so that
    /// reply comes at twice the speed while hint 12 has not been asked.
    /// </summary>
    private void ThreadHint11Only(float dt)
    {
        if (!pista11Pedida || pista12Pedida)
        {
            return;
        }
        caso2[1].Show();
        Hint.Reply(ref tiempoParaMensajeP1, dt, Escribiendo, SonidoMensajerecibido, caso2[2], next: BotonesPista[1]);
        if (!respuestaFinalRespondida)
        {
            return;
        }
        BotonesPista[1].Hide();
        CampoTextoResponder!.Hide();
        BotonResponder!.Hide();
        caso2[3].Show();
        if (ChatTyping.Step(ref tiempoParaMensajeFinal, dt, Escribiendo, SonidoMensajerecibido))
        {
            caso2[4].Show();
            respuestaFinalContestada = true;
        }
    }

    /// <summary>Stage C: the answer without hints (`caso3`); the hint buttons close for good.</summary>
    private void ThreadNoHint(float dt)
    {
        if (pista11Pedida || pista12Pedida || !respuestaFinalRespondida)
        {
            return;
        }
        BotonesPista[0].Hide();
        BotonesPista[1].Hide();
        CampoTextoResponder!.Hide();
        BotonResponder!.Hide();
        caso3[1].Show();
        if (ChatTyping.Step(ref tiempoParaMensajeFinal, dt, Escribiendo, SonidoMensajerecibido))
        {
            caso3[2].Show();
            respuestaFinalContestada = true;
        }
    }
}
