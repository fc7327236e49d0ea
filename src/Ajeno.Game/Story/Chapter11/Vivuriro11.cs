using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Start;

namespace Ajeno.Game.Story;

/// <summary>
/// Chapter 11, the end of the story: the players send the final message; call 18 rings once call 17 is over too.
/// Answering it starts the third music and stops the time budget; hanging it up ends the game: the success panel if
/// any time is left, the failure panel otherwise, and the time scale at 0, so that everything stands still.
/// </summary>
public sealed class Vivuriro11 : ScreenController
{
    public Vivuriro10? vivuriro10;
    public Battery? battery;
    public Vivuriro7? vivuriro7;
    public SceneObject? MensajeFinal;
    public SceneObject? BotonMensajeFinal;
    public SceneObject? llamada18;
    public SceneObject? BotonColgar18;
    public SceneObject? llamadaIN18;
    public PanelAudios? panelAudios;
    public float tiempoParaLlamada18 { get => estadoLlamada18.RingIn; set => estadoLlamada18.RingIn = value; }

    /// <summary>Counts while strictly between 0 and 400 (a recording may be longer than 200 s); fires once.</summary>
    public float tiempoParaColgarLlamada18 { get => estadoLlamada18.HangUpIn; set => estadoLlamada18.HangUpIn = value; }
    public bool llamada18Contestada { get => estadoLlamada18.Answered; set => estadoLlamada18.Answered = value; }
    public bool llamada18Colgada { get => estadoLlamada18.HungUp; set => estadoLlamada18.HungUp = value; }
    public bool mensajeFinalEnviado;
    public SoundCue? llamadaEntrante3Sonido => call18?.RingTone;
    public SoundCue? Vibracion3 => call18?.Vibration;
    public SoundCue? Colgado3 => call18?.HangUpTone;
    public SoundCue? SonidoMensajerecibido;
    public SoundCue? llamadaMaster18 => call18?.Voice;
    public SoundCue? Música3;

    /// <summary>Call 18 as the table of calls describes it (recording 16, a hang-up window of 400 s).</summary>
    public StoryCall? call18 { get => estadoLlamada18.Call; set => estadoLlamada18.Call = value; }

    /// <summary>Call 18: its countdowns, flags and description, which the fields above name.</summary>
    public readonly CallState estadoLlamada18 = new() { RingIn = 2f, HangUpIn = 134f };

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro10, nameof(vivuriro10));
        v.Required(battery, nameof(battery));
        v.Required(vivuriro7, nameof(vivuriro7));
        v.Required(MensajeFinal, nameof(MensajeFinal));
        v.Required(BotonMensajeFinal, nameof(BotonMensajeFinal));
        v.Required(llamada18, nameof(llamada18));
        v.Required(BotonColgar18, nameof(BotonColgar18));
        v.Required(llamadaIN18, nameof(llamadaIN18));
        v.Required(panelAudios, nameof(panelAudios));
        StoryCall.Validate(v, call18, nameof(call18));
        if (panelAudios is not null)
        {
            v.MinCount(panelAudios.BotonesAudio, 17, "panelAudios.BotonesAudio");
        }
    }

    protected override void OnStart() => BotonMensajeFinal!.Show();

    public void EnviarMensajeFinal()
    {
        BotonMensajeFinal!.Hide();
        MensajeFinal!.Show();
        mensajeFinalEnviado = true;
    }

    public void ContestarLlamada18()
    {
        IncomingCall.Answer(estadoLlamada18);
        Música3!.Play();
        vivuriro7!.Música2!.Pause();
    }

    /// <summary>The end of the game.</summary>
    public void ColgarLlamada18()
    {
        IncomingCall.HangUp(estadoLlamada18);
        Battery b = battery!;
        b.HanTerminadoelJuego = true;
        if (b.timeLeft > 0)
        {
            b.PanelFinalExito!.Show();
        }
        else
        {
            b.PanelFinalPerdido!.Show();
        }
        Clock.TimeScale = 0f;
    }

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues it plays itself, by tag (a call's own cues are the call's).
        Screen.NeverSleep = true;
        Música3 = CueWithTag("Música3");

        // 2. Call 18 rings once call 17 is over and the final message is sent.
        if (vivuriro10!.llamada17Colgada && mensajeFinalEnviado)
        {
            IncomingCall.Ring(estadoLlamada18, dt);
        }

        // 3. The caller hangs up when the recording ends (a window of 400 s).
        IncomingCall.WhileAnswered(estadoLlamada18, dt);
    }
}
