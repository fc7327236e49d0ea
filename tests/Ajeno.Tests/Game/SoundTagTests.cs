/*
 * Checks the sounds of the built game: that each listed tag leads to one object with a cue, a clip
 * and the expected looping, which recordings the replay copies play, and how long the calls last
 * against the countdowns that end them. Each fact builds a game of its own, so what it changes
 * reaches no other test. Lengths come in seconds from the phone's SoundBank and are held against
 * fields of the phone's controllers. The volume test installs a nested recorder as the audio
 * backend and reads back the last pair it was given.
 */
using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Tests.Game;

public class SoundTagTests
{
    /// <summary>Every tag the controllers look up, with whether its sound loops.</summary>
    public static TheoryData<string, bool> Tags()
    {
        var d = new TheoryData<string, bool>
        {
            { "llamadaClip", true }, { "Vibracion1", true }, { "LlamadaMaster1", false }, { "Colgado", true },
            { "musicaClip", true }, { "llamadaEntrante2Sonido", true }, { "Vibracion2", true },
            { "LlamadaMaster2", false }, { "Colgado2", true }, { "llamadaEntrante3Sonido", true },
            { "Vibracion3", true }, { "Colgado3", true }, { "MensajeVivuriro", false }, { "LlamadaMaster3", false },
            { "LlamadaMaster4", false }, { "LlamadaMaster5", false }, { "LlamadaMaster6", false },
            { "llamadaMasterRespiración", false }, { "LlamadaMaster7", false }, { "LlamadaMaster8", false },
            { "LlamadaMaster9", false }, { "LlamadaMaster10", false }, { "LlamadaMaster11", false },
            { "SonidoMail", false }, { "Música2", true }, { "LlamadaMaster12", false }, { "LlamadaMaster13", false },
            { "LlamadaMaster14", false }, { "LlamadaMaster15", false }, { "LlamadaMaster16", false },
            { "LlamadaMasterMal", false }, { "audioNana", false }, { "LlamadaMaster18", false }, { "Música3", true },
            { "llamadaSaliente", true },
        };
        // The 0 is a fixed prefix, not padding: i = 10 adds "LlamadaMaster010", a different tag
        // from the "LlamadaMaster10" in the table above.
        for (int i = 1; i <= 17; i++)
        {
            d.Add("LlamadaMaster0" + i, false);
        }
        return d;
    }

    // One game built for the cases below, which only read its tags and cues.
    private static readonly Lazy<TestGame> Built = new(() => new TestGame());

    [Theory]
    [MemberData(nameof(Tags))]
    public void Every_tag_is_carried_once_by_an_object_with_its_sound(string tag, bool loops)
    {
        TestGame g = Built.Value;
        // Counted before the lookup, so a tag on no object fails here as 0 against 1, and a
        // duplicated one as 2, instead of surfacing as a null cue.
        Assert.Equal(1, g.Scene.Tags.Count(tag));
        SoundCue? cue = g.Scene.Tags.Find(tag)!.Get<SoundCue>();
        Assert.NotNull(cue);
        Assert.False(string.IsNullOrEmpty(cue!.Clip));
        Assert.True(cue.Length > 0.2f, $"{tag} has no length");
        Assert.Equal(loops, cue.Loop);
    }

    [Fact]
    public void The_replay_copies_are_the_recordings_of_calls_1_to_14_16_17_and_18()
    {
        var g = new TestGame();
        // Position is the mapping: index i is the recording behind tag "LlamadaMaster0" + (i + 1).
        // From index 14 the numbers part: "LlamadaMaster015" plays 16, "LlamadaMaster016" plays
        // Mal (call 17) and "LlamadaMaster017" plays 18, since call 15 has no copy.
        string[] calls = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "16", "Mal", "18" };
        for (int i = 0; i < calls.Length; i++)
        {
            Assert.Equal("voices/LlamadaMaster" + calls[i], g.Scene.Tags.Find("LlamadaMaster0" + (i + 1))!.Get<SoundCue>()!.Clip);
        }
    }

    [Fact]
    public void The_caller_hangs_up_when_each_call_recording_ends()
    {
        // No frame is run here, so the countdowns are read before play can lower them.
        var g = new TestGame();
        var p = g.Game.Phone;
        SoundBank s = p.Sounds;
        Assert.Equal(s.Length("LlamadaMaster1"), p.NumericPIN!.tiempoHastaColgar, 3);
        Assert.Equal(s.Length("LlamadaMaster2"), p.CameraVideos!.timeToColgar, 3);
        Assert.Equal(s.Length("LlamadaMaster3"), p.Vivuriro!.tiempoParaColgarLlamada3, 3);
        (float Countdown, string Tag)[] later =
        {
            (p.Vivuriro2!.tiempoParaColgarLLamada, "LlamadaMaster4"), (p.Vivuriro2.tiempoParaColgarLLamadaFinal, "LlamadaMaster5"),
            (p.Vivuriro3!.tiempoParaColgarRespiracion, "llamadaMasterRespiración"), (p.Vivuriro3.tiempoParaColgarLlamada6, "LlamadaMaster6"),
            (p.Vivuriro4!.tiempoParaColgarLlamada7, "LlamadaMaster7"), (p.Vivuriro4.tiempoParaColgarLlamada8, "LlamadaMaster8"),
            (p.Vivuriro5!.tiempoParaColgar9, "LlamadaMaster9"), (p.Vivuriro6!.tiempoParaColgarLlamada10, "LlamadaMaster10"),
            (p.Vivuriro7!.tiempoParaColgarLlamada11, "LlamadaMaster11"), (p.Vivuriro8!.tiempoParaColgarLlamada12, "LlamadaMaster12"),
            (p.Vivuriro9!.tiempoParaColgarLlamada13, "LlamadaMaster13"), (p.Vivuriro10!.tiempoParaColgarLlamada14, "LlamadaMaster14"),
            (p.Vivuriro10.tiempoParaColgarLlamada15, "LlamadaMaster15"), (p.Vivuriro10.tiempoParaColgarLlamada16, "LlamadaMaster16"),
            (p.Vivuriro10.tiempoParaColgarLlamada17, "LlamadaMasterMal"), (p.Vivuriro11!.tiempoParaColgarLlamada18, "LlamadaMaster18"),
        };
        // The tag is the failure message, so a mismatch names its recording, which a plain Equal
        // in a loop would not.
        foreach ((float countdown, string tag) in later)
        {
            Assert.True(Math.Abs(s.Length(tag) - countdown) < 0.001f, tag);
        }
    }

    [Fact]
    public void Calls_2_to_17_and_the_breathing_call_fit_their_countdown_window_and_call_18_fits_its_own()
    {
        var g = new TestGame();
        SoundBank s = g.Game.Phone.Sounds;
        // Drops the replay copies by their 0 prefix but keeps "LlamadaMaster10" to
        // "LlamadaMaster16". The ordinal match is case-sensitive, so the breathing call, with its
        // small l, is missed here and checked after the loop.
        foreach (string tag in s.Tags.Where(t => t.StartsWith("LlamadaMaster", StringComparison.Ordinal) && !t.StartsWith("LlamadaMaster0", StringComparison.Ordinal)))
        {
            // Call 1 passes at whatever length, and "LlamadaMasterMal" falls to the default window
            // with the numbered calls.
            float limit = tag switch
            {
                "LlamadaMaster1" => float.MaxValue,
                "LlamadaMaster18" => Countdown.LongCallWindow,
                _ => Countdown.Window,
            };
            Assert.True(s.Length(tag) < limit, $"{tag}: {s.Length(tag)} s");
        }
        Assert.True(s.Length("llamadaMasterRespiración") < Countdown.Window);
    }

    [Fact]
    public void Master_volume_and_mute_reach_the_sound_backend()
    {
        var g = new TestGame();
        var backend = new RecordingBackend();
        g.Scene.Audio.Backend = backend;
        g.Scene.Audio.MasterVolume = 0.3f;
        g.Scene.Audio.Muted = true;
        // The last notice must carry both values: muting leaves the volume at 0.3 rather than
        // sending 0.
        Assert.Equal((0.3f, true), backend.Last);
        // Above the range, the setter keeps 1.
        g.Scene.Audio.MasterVolume = 7f;
        Assert.Equal(1f, g.Scene.Audio.MasterVolume);
    }

    /// <summary>
    /// Plays nothing; IsSounding echoes the cue's own state, so cue and backend agree without real
    /// audio.
    /// </summary>
    private sealed class RecordingBackend : ISoundBackend
    {
        public (float, bool) Last;

        public void PlayFromStart(SoundCue cue)
        {
        }

        public void Resume(SoundCue cue)
        {
        }

        public void Pause(SoundCue cue)
        {
        }

        public bool IsSounding(SoundCue cue) => cue.IsPlaying;

        public void VolumeChanged(float masterVolume, bool muted) => Last = (masterVolume, muted);
    }
}
