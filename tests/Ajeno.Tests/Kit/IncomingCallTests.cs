/*
 * Steps story calls through ringing, answering, the caller's hang-up and the player's hang-up by
 * calling IncomingCall's static methods directly. The timers and flags belong to the test and go
 * in by ref, while the StoryCall record says which objects and sounds each step touches. Time
 * passes only through the seconds given to Ring and WhileAnswered, since the scene is never run.
 * The last test checks the validator that reports badly wired calls.
 */
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;

namespace Ajeno.Tests.Kit;

/// <summary>The common call sequence on a small fixture: two calls that share their cues, as calls 4 to 18 do.</summary>
public class IncomingCallTests
{
    private sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly SoundCue Ring, Vibration, HangUpTone;
        public readonly SceneObjectList Recordings = new();

        public Fixture()
        {
            Ring = Cue("Ring");
            Vibration = Cue("Vibration");
            HangUpTone = Cue("HangUpTone");
            for (int i = 0; i < 3; i++)
            {
                Recordings.Add(Hidden("Recording" + i));
            }
        }

        public SoundCue Cue(string name) => Scene.Root.AddChild(name).Add(new SoundCue());

        /// <summary>
        /// Starts hidden, so a later ShownSelf proves that a step of the sequence showed the
        /// object.
        /// </summary>
        public SceneObject Hidden(string name)
        {
            SceneObject o = Scene.Root.AddChild(name);
            o.Hide();
            return o;
        }

        /// <summary>
        /// The two tones, the vibration and the recordings list are the fixture's own, shared by
        /// its calls; the screens, button and voice are new for each name. Stopping the ring for
        /// one call therefore stops it for another.
        /// </summary>
        public StoryCall Call(string name, int recording) => new()
        {
            Ringing = Hidden(name + "Ringing"),
            InCall = Hidden(name + "InCall"),
            HangUpButton = Hidden(name + "HangUp"),
            RingTone = Ring,
            Vibration = Vibration,
            HangUpTone = HangUpTone,
            Voice = Cue(name + "Voice"),
            Recordings = Recordings,
            Recording = recording,
        };
    }

    [Fact]
    public void A_call_rings_once_is_answered_hangs_up_after_its_length_and_reveals_its_recording()
    {
        var f = new Fixture();
        StoryCall call = f.Call("A", 2);
        float ring = 2f, hangUp = 2f;
        bool answered = false, hungUp = false;

        // 2 - 1.5 leaves 0.5 s, so nothing rings yet; the next second passes zero and returns
        // true.
        Assert.False(IncomingCall.Ring(ref ring, 1.5f, call));
        Assert.True(IncomingCall.Ring(ref ring, 1f, call));
        Assert.True(call.Ringing.ShownSelf && f.Ring.IsPlaying && f.Vibration.IsPlaying);
        // Once fired, the timer must not fire again, or the tone would restart on each later tick.
        Assert.False(IncomingCall.Ring(ref ring, 1f, call));
        Assert.Equal(1, f.Ring.RestartCount);

        // Not answered yet: the caller cannot hang up.
        Assert.False(IncomingCall.WhileAnswered(answered, ref hangUp, 5f, call));
        // The hang-up timer is untouched by the 5 s that passed, so the call's length counts from
        // the answer.
        Assert.Equal(2f, hangUp);

        IncomingCall.Answer(ref answered, call);
        Assert.True(answered && call.InCall.ShownSelf && call.Voice.IsPlaying);
        Assert.False(call.Ringing.ShownSelf || f.Ring.IsPlaying || f.Vibration.IsPlaying);

        // The default length of 2 s, whatever the recording.
        Assert.False(IncomingCall.WhileAnswered(answered, ref hangUp, 1.9f, call));
        // 1.9 s left about 0.1 s on the timer, and 0.2 s more passes zero: the voice stops and the
        // hang-up tone and button come on.
        Assert.True(IncomingCall.WhileAnswered(answered, ref hangUp, 0.2f, call));
        Assert.False(call.Voice.IsPlaying);
        Assert.True(f.HangUpTone.IsPlaying && call.HangUpButton.ShownSelf);
        Assert.False(IncomingCall.WhileAnswered(answered, ref hangUp, 1f, call));

        IncomingCall.HangUp(ref hungUp, call);
        Assert.True(hungUp && f.Recordings[2].ShownSelf);
        Assert.False(call.InCall.ShownSelf || f.HangUpTone.IsPlaying);
        Assert.False(f.Recordings[0].ShownSelf || f.Recordings[1].ShownSelf);
    }

    [Fact]
    public void Two_calls_ringing_at_once_restart_the_shared_tone_and_answering_either_silences_it()
    {
        var f = new Fixture();
        StoryCall a = f.Call("A", 0), b = f.Call("B", 1);
        // Each timer gets exactly its whole length, so reaching zero is enough to ring. Both calls
        // restart the same cue, hence a RestartCount of 2.
        float ringA = 1f, ringB = 1f;
        bool answeredB = false;
        IncomingCall.Ring(ref ringA, 1f, a);
        IncomingCall.Ring(ref ringB, 1f, b);
        Assert.Equal(2, f.Ring.RestartCount);
        Assert.True(a.Ringing.ShownSelf && b.Ringing.ShownSelf);

        IncomingCall.Answer(ref answeredB, b);
        Assert.False(f.Ring.IsPlaying || f.Vibration.IsPlaying);
        // Answering B hides only B's own ringing screen, though the tone it silences was also A's.
        Assert.True(a.Ringing.ShownSelf);
    }

    [Fact]
    public void The_departures_from_the_sequence_are_the_calls_own_data()
    {
        var f = new Fixture();
        SceneObject extra = f.Hidden("Extra");
        // Like call 3 (the tick silences the ring), call 6 (the tick hides the ringing screen), call 7 (the
        // in-call screen stays), call 15 (no recording, a reply control instead) and call 18 (a window of 400).
        StoryCall call = f.Call("A", -1) with
        {
            AnswerSilencesRing = false,
            SilenceRingWhileAnswered = true,
            AnswerHidesRinging = false,
            HideRingingWhileAnswered = true,
            HangUpHidesInCall = false,
            HangUpShows = [extra],
            HangUpWindow = Countdown.LongCallWindow,
            HangUpParked = Countdown.LongCallParked,
        };
        float ring = 1f, hangUp = 300f;
        bool answered = false;
        IncomingCall.Ring(ref ring, 1f, call);
        IncomingCall.Answer(ref answered, call);
        // With both answer flags off, Answer leaves the tone and the ringing screen alone; the
        // first WhileAnswered below clears them.
        Assert.True(f.Ring.IsPlaying && call.Ringing.ShownSelf);

        IncomingCall.WhileAnswered(answered, ref hangUp, 1f, call);
        Assert.False(f.Ring.IsPlaying || f.Vibration.IsPlaying || call.Ringing.ShownSelf);
        Assert.Equal(299f, hangUp);
        // 299 - 300 passes zero, so the call ends and the timer takes the parked value given in
        // the call's data.
        Assert.True(IncomingCall.WhileAnswered(answered, ref hangUp, 300f, call));
        Assert.Equal(Countdown.LongCallParked, hangUp);

        IncomingCall.HangUp(call);
        Assert.True(call.InCall.ShownSelf && extra.ShownSelf);
        // A recording of -1 stands for none, so hanging up must skip the list and show only the
        // objects in HangUpShows.
        Assert.DoesNotContain(f.Recordings, r => r.ShownSelf);
    }

    [Fact]
    public void A_caller_hang_up_that_leaves_the_voice_playing_is_decided_by_the_owner()
    {
        // Calls 4 and 5 pause the voice only while the chat app is open.
        var f = new Fixture();
        // Index 3 is past the three recordings, which does no harm here because HangUp, the step
        // that reveals one, is not called.
        StoryCall call = f.Call("A", 3);
        float hangUp = 1f;
        bool answered = false;
        IncomingCall.Answer(ref answered, call);
        Assert.True(IncomingCall.WhileAnswered(answered, ref hangUp, 1f, call, pauseVoice: false));
        Assert.True(call.Voice.IsPlaying && call.HangUpButton.ShownSelf);
    }

    [Fact]
    public void The_scene_contract_names_a_missing_call_and_a_recording_past_the_list()
    {
        var f = new Fixture();
        var v = new SceneValidator();
        StoryCall.Validate(v, null, "call7");
        // The list holds indices 0 to 2: 5 is reported, while 2, the last valid one, adds no
        // fault. With the null call that makes two, in the order of the calls.
        StoryCall.Validate(v, f.Call("A", 5), "call8");
        StoryCall.Validate(v, f.Call("B", 2), "call9");
        Assert.Equal(2, v.Faults.Count);
        Assert.Contains("call7", v.Faults[0]);
        Assert.Contains("call8.Recordings", v.Faults[1]);
    }
}
