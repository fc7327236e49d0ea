using Ajeno.Game.Core;

namespace Ajeno.Game.Kit;

/// <summary>
/// The sequence every story call follows: it rings after a countdown, the players answer, the voice plays for the
/// call's length, the caller hangs up (hang-up tone, hang-up button) and the players hang up, which sets the flag the
/// story waits on and reveals the call's recording. The chapter keeps each call as a <see cref="CallState"/> (its
/// countdowns, flags and description) and passes it in; calls 1 and 2 and the breathing call, whose flags differ,
/// pass their own fields. The call's <see cref="StoryCall"/> says where it departs from the sequence.
/// </summary>
public static class IncomingCall
{
    /// <summary>
    /// Step 1, in the owner's tick while the call's arming condition holds: counts the ring countdown and, on the
    /// frame it fires, rings. True on that frame.
    /// </summary>
    public static bool Ring(ref float countdown, float deltaTime, StoryCall call)
    {
        if (!Countdown.Step(ref countdown, deltaTime))
        {
            return false;
        }
        StartRinging(call);
        return true;
    }

    /// <summary>Step 1 for a call the chapter keeps as a <see cref="CallState"/>.</summary>
    public static bool Ring(CallState state, float deltaTime) => Ring(ref state.RingIn, deltaTime, state.Call!);

    /// <summary>Step 2 for a <see cref="CallState"/>.</summary>
    public static void Answer(CallState state) => Answer(ref state.Answered, state.Call!);

    /// <summary>Step 3 for a <see cref="CallState"/>.</summary>
    public static bool WhileAnswered(CallState state, float deltaTime, bool? pauseVoice = null) =>
        WhileAnswered(state.Answered, ref state.HangUpIn, deltaTime, state.Call!, pauseVoice);

    /// <summary>Step 4 for a <see cref="CallState"/>.</summary>
    public static void HangUp(CallState state) => HangUp(ref state.HungUp, state.Call!);

    /// <summary>The ring itself: ring tone and vibration, ringing screen (for a call whose ring is not a countdown).</summary>
    public static void StartRinging(StoryCall call)
    {
        call.RingTone.Play();
        call.Vibration.Play();
        call.Ringing.Show();
    }

    /// <summary>Step 2, the answer handler: sets the answered flag, shows the in-call screen, plays the voice.</summary>
    public static void Answer(ref bool answered, StoryCall call)
    {
        answered = true;
        call.InCall.Show();
        if (call.AnswerHidesRinging)
        {
            call.Ringing.Hide();
        }
        if (call.AnswerSilencesRing)
        {
            call.RingTone.Pause();
            call.Vibration.Pause();
        }
        call.Voice.Play();
        ShowAll(call.AnswerShows);
        HideAll(call.AnswerHides);
    }

    /// <summary>
    /// Step 3, in the owner's tick every frame: while the call is answered, counts the hang-up countdown and, on the
    /// frame it fires, the caller hangs up. True on that frame. <paramref name="pauseVoice"/> overrides the call's
    /// <see cref="StoryCall.CallerHangUpPausesVoice"/> where the owner decides it by its own state.
    /// </summary>
    public static bool WhileAnswered(bool answered, ref float countdown, float deltaTime, StoryCall call, bool? pauseVoice = null)
    {
        if (!answered)
        {
            return false;
        }
        if (call.SilenceRingWhileAnswered)
        {
            call.RingTone.Pause();
            call.Vibration.Pause();
        }
        if (call.HideRingingWhileAnswered)
        {
            call.Ringing.Hide();
        }
        if (!Countdown.Step(ref countdown, deltaTime, call.HangUpWindow, call.HangUpParked))
        {
            return false;
        }
        CallerHangsUp(call, pauseVoice ?? call.CallerHangUpPausesVoice);
        return true;
    }

    /// <summary>The caller's hang-up itself: the voice stops, the hang-up tone plays, the hang-up button shows.</summary>
    public static void CallerHangsUp(StoryCall call, bool pauseVoice = true)
    {
        if (pauseVoice)
        {
            call.Voice.Pause();
        }
        call.HangUpTone.Play();
        call.HangUpButton.Show();
    }

    /// <summary>
    /// Step 4, the hang-up handler: sets the hung-up flag, hides the in-call screen, stops the hang-up tone and
    /// reveals the recording; the owner then does what its hang-up also means for the story.
    /// </summary>
    public static void HangUp(ref bool hungUp, StoryCall call)
    {
        hungUp = true;
        HangUp(call);
    }

    /// <summary>Step 4 for a call that sets no hung-up flag (the breathing call).</summary>
    public static void HangUp(StoryCall call)
    {
        if (call.HangUpHidesInCall)
        {
            call.InCall.Hide();
        }
        call.HangUpTone.Pause();
        if (call.HangUpSilencesAll)
        {
            call.RingTone.Pause();
            call.Voice.Pause();
            call.Vibration.Pause();
        }
        if (call.Recording >= 0)
        {
            call.Recordings![call.Recording].Show();
        }
        ShowAll(call.HangUpShows);
        HideAll(call.HangUpHides);
    }

    private static void ShowAll(Engine.SceneObject[] objects)
    {
        foreach (Engine.SceneObject o in objects)
        {
            o.Show();
        }
    }

    private static void HideAll(Engine.SceneObject[] objects)
    {
        foreach (Engine.SceneObject o in objects)
        {
            o.Hide();
        }
    }
}
