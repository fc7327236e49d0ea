using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;
using Ajeno.Game.Story;

namespace Ajeno.Game.Start;

/// <summary>
/// The lock screen: it starts the background music, shows two countdowns, takes a four-digit PIN on a keypad of
/// ten digit keys, counts wrong tries with three markers and blocks the keypad for a while after the third. A right
/// PIN opens the phone; once the cover has been swiped and <see cref="maxCallTime"/> has passed, the first call
/// rings. Answering it plays its voice; hanging up refills the time budget, makes the first recording available
/// and starts chapter 1. Its <see cref="panels"/> also hold the second call's screens, which the camera app drives.
/// </summary>
public sealed class NumericPIN : ScreenController
{
    public Vivuriro? boolEmpezar;
    public Battery? batteryTime;
    public Contactos? enLlamada;
    public List<TextLabel> FinalNumbers = new();
    public List<TextLabel> NumbeButtons = new();
    public SceneObject? numeric1;
    public Swipe? swipe;
    public PanelAudios? panelAudios;
    public SceneObject? Try1;
    public SceneObject? Try2;
    public SceneObject? Try3;
    public float currentTime;
    public float startingTime = 250f;
    public float currentGeneralTime;
    public float startingGeneralTime = 280f;
    public float tiempoHastaColgar = 247.8f;
    public bool vamosAColgar;
    private TextLabel? countdownText;
    private TextLabel? generalCountdownText;
    public SoundCue? clip;
    public SoundCue? generalMusic;
    public SoundCue? llamadaMaster1;
    public SoundCue? Vibracion1;
    public SoundCue? Colgado;

    /// <summary>Call 1 as the scene built it (`panels` 3 and 4, recording 0).</summary>
    public StoryCall? call1;
    public SceneObjectList panels = new();
    public int errors;
    public int MaxErrors = 3;
    public SceneObject? pinPanel;
    public SceneObject? blockPanel;
    public float blockTime;
    public float maxBlockTime = 5f;
    public float callTimer;
    public float maxCallTime = 10f;
    public bool startCall;
    public SceneObject? BotonColgarFake;
    public SceneObject? panelInstruccionDeslizar;
    public SceneObject? pantallaApps;
    public SceneObject? grabadoraFAKE;

    /// <summary>The PIN, one stored one-digit text per box (box 0 first).</summary>
    public string[] pinDigits = { "1", "4", "0", "3" };

    /// <summary>Scene wiring of the two private countdown labels.</summary>
    public void WireCountdownTexts(TextLabel countdown, TextLabel general)
    {
        countdownText = countdown;
        generalCountdownText = general;
    }

    public override void Validate(SceneValidator v)
    {
        v.Required(boolEmpezar, nameof(boolEmpezar));
        v.Required(batteryTime, nameof(batteryTime));
        v.Required(enLlamada, nameof(enLlamada));
        v.MinCount(FinalNumbers, 4, nameof(FinalNumbers));
        v.MinCount(NumbeButtons, 10, nameof(NumbeButtons));
        v.Required(numeric1, nameof(numeric1));
        v.Required(swipe, nameof(swipe));
        v.Required(panelAudios, nameof(panelAudios));
        v.Required(Try1, nameof(Try1));
        v.Required(Try2, nameof(Try2));
        v.Required(Try3, nameof(Try3));
        v.Required(countdownText, nameof(countdownText));
        v.Required(generalCountdownText, nameof(generalCountdownText));
        v.Required(generalMusic, nameof(generalMusic));
        v.MinCount(panels, 9, nameof(panels));
        v.Required(pinPanel, nameof(pinPanel));
        v.Required(blockPanel, nameof(blockPanel));
        v.Required(BotonColgarFake, nameof(BotonColgarFake));
        StoryCall.Validate(v, call1, nameof(call1));
        v.Required(panelInstruccionDeslizar, nameof(panelInstruccionDeslizar));
        v.Required(pantallaApps, nameof(pantallaApps));
        v.Required(grabadoraFAKE, nameof(grabadoraFAKE));
        if (pinDigits is null || pinDigits.Length < 4)
        {
            v.Fault(nameof(pinDigits), "needs four one-digit texts");
        }
        foreach (string tag in new[] { "llamadaClip", "musicaClip", "LlamadaMaster1", "Vibracion1", "Colgado" })
        {
            if (Owner is not null && CueWithTag(tag) is null)
            {
                v.Fault(tag, "no sound cue carries this tag");
            }
        }
    }

    protected override void OnCreate() => generalMusic!.Play();

    protected override void OnStart()
    {
        currentTime = startingTime;
        currentGeneralTime = startingGeneralTime;
        blockPanel!.Hide();
        numeric1!.Show();
        Try1!.Show();
        Try2!.Hide();
        Try3!.Hide();
        panels[3].Hide();
        panels[4].Hide();
        panels[6].Hide();
        panels[7].Hide();
        panels[8].Hide();
        BotonColgarFake!.Hide();
    }

    protected override void Tick()
    {
        // 1. Keep awake; look up the tagged cues.
        Screen.NeverSleep = true;
        generalMusic = CueWithTag("musicaClip");
        llamadaMaster1 = CueWithTag("LlamadaMaster1");
        Vibracion1 = CueWithTag("Vibracion1");
        Colgado = CueWithTag("Colgado");

        float dt = DeltaTime;

        // 2, 3. The two countdowns, without lower bound.
        currentTime -= dt;
        WholeNumber.Show(countdownText!, currentTime);
        currentGeneralTime -= dt;
        WholeNumber.Show(generalCountdownText!, currentGeneralTime);

        // 4. Block the keypad after too many wrong tries, and open it again after maxBlockTime.
        if (errors >= MaxErrors)
        {
            blockPanel!.Show();
            pinPanel!.Hide();
            blockTime += dt;
        }
        if (blockTime >= maxBlockTime)
        {
            Try1!.Show();
            Try2!.Hide();
            Try3!.Hide();
            blockPanel!.Hide();
            pinPanel!.Show();
            blockTime = 0f;
            errors = 0;
        }

        // 5. Ring the first call once the PIN has been right long enough and the cover is gone.
        if (startCall)
        {
            callTimer += dt;
        }
        if (callTimer >= maxCallTime && swipe!.puedeLlamada0)
        {
            swipe.avisoGrab!.Hide();
            IncomingCall.StartRinging(call1!);
            startCall = false;
            callTimer = 0f;
        }

        // 6. The caller's hang-up: a plain timer, never parked, so the pause and show repeat every later frame.
        if (vamosAColgar)
        {
            if (tiempoHastaColgar > 0f)
            {
                Colgado!.Play();
                tiempoHastaColgar -= dt;
            }
            if (tiempoHastaColgar <= 0f)
            {
                llamadaMaster1!.Pause();
                BotonColgarFake!.Show();
            }
        }
    }

    public void ButtonTextZero() => Digit(0);
    public void ButtonTextOne() => Digit(1);
    public void ButtonTextTwo() => Digit(2);
    public void ButtonTextThree() => Digit(3);
    public void ButtonTextFour() => Digit(4);
    public void ButtonTextFive() => Digit(5);
    public void ButtonTextSix() => Digit(6);
    public void ButtonTextSeven() => Digit(7);
    public void ButtonTextEight() => Digit(8);

    /// <summary>The nine key only looks at the first three boxes.</summary>
    public void ButtonTextNine() => Digit(9, 3);

    /// <summary>Key d: the first empty box among the first <paramref name="boxes"/> takes key d's caption.</summary>
    private void Digit(int d, int boxes = 4)
    {
        for (int i = 0; i < boxes; i++)
        {
            TextLabel box = FinalNumbers[i];
            if (box.Text.Length == 0)
            {
                box.Text = box.Text + NumbeButtons[d].Text;
                return;
            }
        }
    }

    /// <summary>Clears the box before the first empty one among boxes 1 to 3; box 3 when all are filled.</summary>
    public void Delete1()
    {
        for (int i = 1; i <= 3; i++)
        {
            if (FinalNumbers[i].Text.Length == 0)
            {
                FinalNumbers[i - 1].Text = "";
                return;
            }
        }
        FinalNumbers[3].Text = "";
    }

    public void Continue()
    {
        bool right = true;
        for (int i = 0; i < 4; i++)
        {
            if (!string.Equals(FinalNumbers[i].Text, pinDigits[i], StringComparison.Ordinal))
            {
                right = false;
            }
        }
        if (right)
        {
            panelInstruccionDeslizar!.Show();
            panels[2].Show();
            pinPanel!.Hide();
            panels[5].Show();
            startCall = true;
        }
        else
        {
            for (int i = 0; i < 4; i++)
            {
                FinalNumbers[i].Text = "";
            }
            errors++;
        }

        switch (errors)
        {
            case 0:
                Try1!.Show();
                Try2!.Hide();
                Try3!.Hide();
                break;
            case 1:
                Try2!.Show();
                Try1!.Hide();
                break;
            case 2:
                Try2!.Hide();
                Try3!.Show();
                break;
            case 3:
                currentTime = startingTime;
                break;
        }
    }

    public void ButtonContestar()
    {
        // The ringing screen stays under the in-call screen.
        IncomingCall.Answer(ref vamosAColgar, call1!);
        batteryTime!.timeLeft = batteryTime.maxTime;
        enLlamada!.enUnaLlamada = true;
    }

    public void ButtonColgar()
    {
        IncomingCall.HangUp(call1!);
        batteryTime!.timeLeft = batteryTime.maxTime;
        batteryTime.timeLeftFoto = 0f;
        boolEmpezar!.empezamosLaPartida = true;
        enLlamada!.enUnaLlamada = false;
        pantallaApps!.Hide();
        grabadoraFAKE!.Hide();
    }
}
