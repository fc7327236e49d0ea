using System.Globalization;
using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Start;

/// <summary>
/// The menu the players see when the game starts, which the game master can bring back mid-game: its panels,
/// its general countdown, and the button that starts the game by fading the whole menu away.
/// </summary>
public sealed class StartMenu : ScreenController
{
    public SceneObjectList panels = new();
    private bool mFaded;
    public bool emergencyON;
    public float Duration = 0.4f;
    public float currentGeneralTime;
    public float startingGeneralTime = 3600f;
    private TextLabel? generalCountdownText;
    public NumericPIN? countDown;
    public Battery? countBattery;

    /// <summary>The game master's actions: the emergency button pauses the story, «Continuar» ends that pause.</summary>
    public GameMaster? gameMaster;

    // What float rounding left out of the hour-long countdown (see RunningTotal).
    private float generalTimeCarry;

    /// <summary>The group whose opacity the fades animate: the menu's own scene object carries it.</summary>
    private GroupOpacity Group => Object.Require<GroupOpacity>();

    /// <summary>Scene wiring of the private label.</summary>
    public void WireCountdownText(TextLabel label) => generalCountdownText = label;

    /// <summary>The direction of the next fade (tests read it).</summary>
    public bool Faded => mFaded;

    /// <summary>
    /// The players pressed a start button: the game has begun (the host starts its log then). Before it, the menu's
    /// back button leads to the welcome card, not to the menu of a game in progress, and the session's seconds stand.
    /// </summary>
    public bool GameBegun { get; private set; }

    public override void Validate(SceneValidator v)
    {
        v.MinCount(panels, 9, nameof(panels));
        v.Required(generalCountdownText, nameof(generalCountdownText));
        v.Required(countDown, nameof(countDown));
        v.Required(countBattery, nameof(countBattery));
        if (Owner?.Get<GroupOpacity>() is null)
        {
            v.Fault("group opacity", "the menu's own object carries no GroupOpacity");
        }
    }

    protected override void OnStart()
    {
        ShowWelcome();
        panels[6].Hide();
        panels[7].Hide();
        currentGeneralTime = startingGeneralTime;
    }

    /// <summary>The welcome card with the title and the clock (panels 0, 1 and 5), every other card of the menu hidden.</summary>
    private void ShowWelcome()
    {
        panels[0].Show();
        panels[1].Show();
        panels[2].Hide();
        panels[3].Hide();
        panels[4].Hide();
        panels[5].Show();
    }

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        // The session's hour runs from the start button on, whether the menu is up or not.
        if (GameBegun)
        {
            RunningTotal.Add(ref currentGeneralTime, ref generalTimeCarry, -DeltaTime);
        }
        WholeNumber.Show(generalCountdownText!, currentGeneralTime);
    }

    public void Recomendation() => panels[3].Show();

    public void OK() => panels[3].Hide();

    /// <summary>Shows the credits (panel 7) above the rest of the menu.</summary>
    public void Creditos() => panels[7].Show();

    public void CerrarCreditos() => panels[7].Hide();

    public void Preparar()
    {
        panels[0].Hide();
        panels[1].Hide();
        panels[2].Show();
        panels[8].Hide();
    }

    public void StartGame()
    {
        GameBegun = true;
        panels[8].Show();
        FadeAndReset();
        currentGeneralTime = startingGeneralTime;
        generalTimeCarry = 0;
        countBattery!.timeLeft = countBattery.maxTime;
    }

    /// <summary>Back to the game; the session's seconds go on from where they are (only a start restarts them).</summary>
    public void Continuar()
    {
        gameMaster?.ResumeFromMenu();
        FadeAndReset();
        panels[1].Hide();
    }

    public void Back()
    {
        if (!GameBegun)
        {
            // Nothing is in progress yet: back to the welcome card.
            Group.Opacity = 1f;
            ShowWelcome();
            return;
        }
        // The menu is opaque now, so the next fade takes it away (fading from 1 to 1 would leave it over the phone).
        Group.Opacity = 1f;
        mFaded = false;
        panels[0].Show();
        panels[1].Show();
        panels[2].Hide();
        panels[3].Hide();
        panels[4].Show();
        panels[5].Hide();
        if (emergencyON)
        {
            panels[4].Hide();
        }
    }

    public void Emergency()
    {
        Group.Opacity = 1f;
        mFaded = false;
        panels[0].Show();
        panels[1].Show();
        panels[2].Hide();
        panels[3].Hide();
        panels[4].Hide();
        panels[5].Hide();
        panels[6].Show();
        emergencyON = true;
        gameMaster?.PauseFromMenu();
    }

    /// <summary>The fade and the lock screen's reset, shared by <see cref="StartGame"/> and <see cref="Continuar"/>.</summary>
    private void FadeAndReset()
    {
        GroupOpacity group = Group;
        StartRoutine(DoFade(group, group.Opacity, mFaded ? 1f : 0f));
        mFaded = !mFaded;
        countDown!.currentGeneralTime = countDown.startingGeneralTime;
    }

    /// <summary>Fades the group from <paramref name="start"/> to <paramref name="end"/> over <see cref="Duration"/>, then shows panel 0 and hides panel 1.</summary>
    public IEnumerator<object?> DoFade(GroupOpacity group, float start, float end)
    {
        float counter = 0f;
        while (counter < Duration)
        {
            // Real time: once the game has ended the frame time is 0, and the menu must still fade.
            counter += Clock.UnscaledDeltaTime;
            float f = Duration > 0 ? Math.Clamp(counter / Duration, 0f, 1f) : 1f;
            group.Opacity = start + (end - start) * f;
            yield return null;
        }
        // The next fade goes the other way from where this one left the menu, even if Back or Emergency made it
        // opaque while this one was running.
        mFaded = end < 1f;
        panels[0].Show();
        panels[1].Hide();
        if (end < 1f)
        {
            // Back in the game: the emergency is over, so the corner opens the game master's menu again.
            panels[6].Hide();
            emergencyON = false;
        }
    }
}
