/*
 * Drives one chat chapter with flags and countdowns: the handlers record what the player did and
 * swap scene objects, and Tick reads the flags every frame and moves the story on. The path runs
 * from vivuriro3.respuesta4Respondida through call 7, its hang-up, the typed answer and the
 * confirmation to call 8. BotonEnviar and Tick both sort the typed text with Grupo, and Burbujas
 * turns that group and the two hint flags into bubbles. Countdown fields carry their state between
 * frames by ref, so a step has to be called every frame until its time has run out.
 */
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
    /// <summary>
    /// The tiempo fields are live countdowns in seconds, handed by ref to the steps in Tick. During
    /// play they hold the time left, so a length has to be set before its step first runs.
    /// </summary>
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
    /// <summary>
    /// Thread for both hints, though places 0 and 1, the request and reply of hint 9, also serve
    /// hint 9 alone. Places 2 and 3 belong to hint 10, places 4, 6, 7 and 8 answer groups 1 to 4,
    /// and 5 is the confirmation.
    /// </summary>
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

    /// <summary>The answer list's four groups (content/answers/chapter04-grupo1.txt … grupo4.txt), in group order.</summary>
    public AnswerList[] grupos = [];

    /// <summary>Calls 7 and 8 as the scene built them.</summary>
    public StoryCall? call7;
    public StoryCall? call8;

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
        // The minimums follow the highest index read in each list: 8 in caso1, 6 in caso2, 4 in
        // caso3.
        v.MinCount(caso1, 9, nameof(caso1));
        v.MinCount(caso2, 7, nameof(caso2));
        v.MinCount(caso3, 5, nameof(caso3));
        v.Required(CampoTextoResponder, nameof(CampoTextoResponder));
        v.Required(CampoTexto, nameof(CampoTexto));
        // Twelve matches the answer bubbles Burbujas can pick: three threads times four groups.
        v.MinCount(RespuestaText, 12, nameof(RespuestaText));
        v.Required(BotonResponder, nameof(BotonResponder));
        v.Required(botonRespuestaFinal5, nameof(botonRespuestaFinal5));
        v.Required(continuarRespuestaFinal5, nameof(continuarRespuestaFinal5));
        v.Required(cerrarRespuyestaFinal5, nameof(cerrarRespuyestaFinal5));
        v.Required(botonRojoEnviar, nameof(botonRojoEnviar));
        // Burbujas gives its default arm to group 4, so a fifth list would share group 4's bubble,
        // and with only three that bubble would be unreachable.
        if (grupos.Length != 4)
        {
            v.Fault(nameof(grupos), "the answer list needs its four groups, found " + grupos.Length);
        }
        StoryCall.Validate(v, call7, nameof(call7));
        StoryCall.Validate(v, call8, nameof(call8));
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

    public void ContestarLLamada7() => IncomingCall.Answer(ref llamada7Contestada, call7!);

    /// <summary>Call 7 hung up: chapter 3's chat content gives way to this chapter's; the tick hides the in-call screen.</summary>
    public void ColgarLlamada7()
    {
        // Step 5 of Tick waits for this flag, so the typing row appears with the next tick and not
        // here.
        IncomingCall.HangUp(ref llamada7Colgada, call7!);
        vivuriro3Fuera!.Hide();
        vivuriro4Dentro!.Show();
    }

    public void Pista9()
    {
        Hint.Ask(ref pista9Pedida, Botonpista9!);
        // Hint 10 is held back until hint 9 is answered: Hint.Reply in Tick receives this chip as
        // the one to bring in with the reply.
        Botonpista10!.Hide();
    }

    public void Pista10()
    {
        Hint.Ask(ref pista10Pedida, Botonpista10!);
        // The final answer goes on offer as soon as hint 10 is asked for, without waiting for its
        // reply.
        botonRespuestaFinal5!.Show();
    }

    /// <summary>Any of the four groups is a right answer; the tick puts the typing row away.</summary>
    public void BotonEnviar()
    {
        // Restarted on every send, accepted or not, so a second refusal gets the full flash time
        // and not what the first one left.
        ErrorFlash.Restart(ref tiempoError);
        if (Grupo(CampoTexto!.Text) > 0)
        {
            respuestaLeonEnviada = true;
        }
        else
        {
            bool near = false;
            for (int i = 0; i < grupos.Length; i++)
            {
                // One near group is enough. The result only goes to Refuse and never lets the
                // answer through.
                near |= grupos[i].IsNear(CampoTexto.Text);
            }
            ErrorFlash.Refuse(CampoTexto, ref error, botonRojoEnviar!, near);
        }
    }

    public void ContestarLLamada8() => IncomingCall.Answer(ref llamada8Contestada, call8!);

    public void ColgarLlamada8()
    {
        IncomingCall.HangUp(ref llamada8Colgada, call8!);
        vivuriro4Dentro!.Hide();
        vivuriro5!.Show();
    }

    public void PedirRespuestaFinal5() => FinalAnswerOffer.Ask(continuarRespuestaFinal5!);

    /// <summary>
    /// The battery's time goes in by ref, so the offer works on the value Battery itself holds and
    /// not on a copy.
    /// </summary>
    public void ContinuarRespuestaFinal5() => FinalAnswerOffer.Continue(continuarRespuestaFinal5!, cerrarRespuyestaFinal5!, ref battery!.timeLeft);

    public void CerrarRespuestaFinal5() => FinalAnswerOffer.Close(cerrarRespuyestaFinal5!, botonRespuestaFinal5!);

    public void primercerrar5() => FinalAnswerOffer.Decline(continuarRespuestaFinal5!);

    /// <summary>The group (1 to 4) of the answer list that holds the text, or 0 when none does.</summary>
    public int Grupo(string text)
    {
        // The first group that accepts wins, so a form listed in two groups counts for the lower
        // one. A text held by grupos[2] stops at i = 2 and returns 3; 0 is kept free for no match,
        // hence the callers' test for more than 0.
        for (int i = 0; i < grupos.Length; i++)
        {
            if (grupos[i].Accepts(text))
            {
                return i + 1;
            }
        }
        return 0;
    }

    protected override void Tick()
    {
        float dt = DeltaTime;

        // 1. Keep awake; the cues by tag.
        Screen.NeverSleep = true;
        // Looked up on each tick before the steps below use them, so a cue assigned to these
        // fields from elsewhere lasts only until the next tick.
        llamadaMaster7 = CueWithTag("LlamadaMaster7");
        llamadaMaster8 = CueWithTag("LlamadaMaster8");
        llamadaEntrante3Sonido = CueWithTag("llamadaEntrante3Sonido");
        Vibracion3 = CueWithTag("Vibracion3");
        Colgado3 = CueWithTag("Colgado3");
        SonidoMensajerecibido = CueWithTag("MensajeVivuriro");

        // 2. Echo of the typed text; 3. the red send button's flash.
        ErrorFlash.Tick(CampoTexto!, RespuestaText, error, ref tiempoError, dt, botonRojoEnviar!);

        // 4. Call 7, after chapter 3's confirmation.
        if (vivuriro3!.respuesta4Respondida)
        {
            IncomingCall.Ring(ref tiempoParaLlamada7, dt, call7!);
            IncomingCall.WhileAnswered(llamada7Contestada, ref tiempoParaColgarLlamada7, dt, call7!);
        }

        // 5. After call 7: the typing row, the living room's sign, the hints and the answer.
        if (llamada7Colgada)
        {
            // This block repeats every frame after the hang-up. The row is shown here and hidden
            // again further down once an answer is accepted, so the hiding has to stay below these
            // lines.
            llamadaIN7!.Hide();
            CampoTextoResponder!.Show();
            BotonResponder!.Show();
            vivuriro!.VideosSalon[2].Hide();
            vivuriro.VideosSalon[3].Show();

            if (pista9Pedida)
            {
                caso1[0].Show();
                Hint.Reply(ref tiempoParaRespondePista9, dt, Escribiendo, SonidoMensajerecibido, caso1[1], Botonpista10);
            }
            if (pista10Pedida && pista9Pedida)
            {
                caso1[2].Show();
                Hint.Reply(ref tiempoParaRespondePista10, dt, Escribiendo, SonidoMensajerecibido, caso1[3]);
            }

            // The group is worked out again each frame from the text still in the field. The field
            // must therefore keep the accepted text: if it were emptied and no group took it, the
            // row would stay visible and the reply countdown would stand still.
            int grupo = respuestaLeonEnviada ? Grupo(CampoTexto!.Text) : 0;
            if (grupo > 0)
            {
                // Hidden after the hint steps, so a hint 9 reply that ends in this same frame
                // cannot leave hint 10's chip on screen. With the chips gone the hint flags stay
                // put, and Burbujas keeps choosing the same thread.
                Botonpista9!.Hide();
                Botonpista10!.Hide();
                CampoTextoResponder.Hide();
                BotonResponder.Hide();
                // A false result comes with two nulls, so the bubbles may be used only inside this
                // branch.
                if (Burbujas(grupo, out SceneObject? respuesta, out SceneObject? confirmacion))
                {
                    respuesta!.Show();
                    // With the default times the confirmation comes 4 s after the answer bubble
                    // and call 8 rings 2 s later, about 6 s in all.
                    if (ChatTyping.Step(ref tiempoParaResponderRespuestaLeon, dt, Escribiendo, SonidoMensajerecibido))
                    {
                        confirmacion!.Show();
                        confirmacionLeon = true;
                    }
                }
            }
        }

        // 6. Call 8, after the confirmation.
        if (confirmacionLeon)
        {
            IncomingCall.Ring(ref tiempoParaLlamada8, dt, call8!);
            IncomingCall.WhileAnswered(llamada8Contestada, ref tiempoParaColgarLlamada8, dt, call8!);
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
            // Group 2 with both hints gives caso1[6]. Place 5 is skipped because it holds the
            // confirmation that the four groups share.
            respuesta = caso1[grupo switch { 1 => 4, 2 => 6, 3 => 7, _ => 8 }];
            confirmacion = caso1[5];
            return true;
        }
        if (pista9Pedida)
        {
            // Same pattern two places lower: group 3 gives caso2[5], and the shared confirmation
            // sits at 3.
            respuesta = caso2[grupo switch { 1 => 2, 2 => 4, 3 => 5, _ => 6 }];
            confirmacion = caso2[3];
            return true;
        }
        if (!pista10Pedida)
        {
            // No hint bubbles come first here, so the list starts with group 1's answer: group 4
            // gives caso3[4], with the confirmation at 1.
            respuesta = caso3[grupo switch { 1 => 0, 2 => 2, 3 => 3, _ => 4 }];
            confirmacion = caso3[1];
            return true;
        }
        respuesta = null;
        confirmacion = null;
        return false;
    }
}
