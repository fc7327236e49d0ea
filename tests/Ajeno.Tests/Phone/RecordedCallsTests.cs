/*
 * Checks the list of recorded calls: which rows are revealed, how play and pause act on the sound
 * cues, the subtitles and the music, and what going home resets. OpenWith prepares each test by
 * revealing chosen rows and then opening the list, and returns the game with the PanelAudios whose
 * parallel arrays hold the play buttons, pause buttons and cues. Those arrays count from 0 while
 * the object names count from 1, so index 4 is clicked as BotonAudio5.
 */
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Game.Widgets;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class RecordedCallsTests
{
    /// <summary>The home screen with the recordings of these indexes revealed (as their calls' hang-ups do) and the list open.</summary>
    private static (TestGame G, PanelAudios P) OpenWith(params int[] revealed)
    {
        TestGame g = PhoneKit.AtHome();
        PanelAudios p = g.Game.Phone.PanelAudios!;
        // The buttons are revealed before the list is opened, so opening it must leave them as
        // they are. With no indexes the loop does nothing and the list opens empty.
        foreach (int i in revealed)
        {
            p.BotonesAudio[i].Show();
        }
        g.Host.Click("LlamadasGrabadasIcono");
        Assert.True(g.Shown("PanelLlamadasGrabadas"));
        return (g, p);
    }

    [Fact]
    public void Before_any_hang_up_no_recording_is_shown_and_the_list_says_so()
    {
        (TestGame g, PanelAudios p) = OpenWith();
        Assert.All(p.BotonesAudio, b => Assert.False(b.ShownSelf));
        Assert.All(p.BotonesAudioPause, b => Assert.False(b.ShownSelf));
        g.Host.Frame();
        Assert.True(g.Shown("GrabacionesVacio"));
        Assert.False(g.Shown("SubtitulosGrabacion"));
    }

    [Fact]
    public void Each_row_names_its_call_and_shows_the_real_length_of_its_recording()
    {
        (TestGame g, PanelAudios p) = OpenWith(0, 14, 15, 16);
        g.Host.Frame();
        Assert.False(g.Shown("GrabacionesVacio"));
        Assert.Equal("Las reglas", g.Host.TextOf("GrabacionTitulo1"));
        // From index 14 on the recording is of the call numbered two more (call 15 leaves none).
        Assert.Equal("La vela", g.Host.TextOf("GrabacionTitulo15"));
        Assert.Equal("Sin máscara", g.Host.TextOf("GrabacionTitulo16"));
        Assert.Equal("El final", g.Host.TextOf("GrabacionTitulo17"));
        // Two numberings meet here. The row at index 14 is named 15, but its voice is
        // LlamadaMaster16, because call 15 has no recording. The length is read by the voice's
        // number, the texts by the row's.
        string length = RecordedCallsBuilder.MinutesSeconds(g.Game.Phone.Sounds.Length("LlamadaMaster16"));
        Assert.Equal("Número oculto · " + length, g.Host.TextOf("GrabacionDatos15"));
        Assert.Matches("^[0-9]+:[0-5][0-9]$", length);
        // The cue names follow the row and not the call, with a fixed 0 in front of the number:
        // index 8 gives LlamadaMaster09 and index 9 gives LlamadaMaster010. Padding to two digits
        // would miss the cues from index 9 on.
        for (int i = 0; i < PanelAudios.Count; i++)
        {
            Assert.Same(g.Game.Phone.Sounds.Cue("LlamadaMaster0" + (i + 1)), p.llamadasMaster[i]);
        }
    }

    /// <summary>
    /// The rows pair an index with its voice on both sides of the gap: up to index 13 the voice is
    /// the index plus one, from 14 on the index plus two, so 16 goes with LlamadaMaster18.
    /// </summary>
    [Theory]
    [InlineData(0, "LlamadaMaster1")]
    [InlineData(8, "LlamadaMaster9")]
    [InlineData(14, "LlamadaMaster16")]
    [InlineData(16, "LlamadaMaster18")]
    public void Play_and_pause_of_a_shown_recording_and_its_subtitles(int index, string voice)
    {
        (TestGame g, PanelAudios p) = OpenWith(index);
        int k = index + 1;
        SoundCue cue = p.llamadasMaster[index];
        g.Host.Click("BotonAudio" + k);
        Assert.True(cue.IsPlaying);
        Assert.True(g.Shown("BotonAudio" + k + "Pause"));

        // The sentence being replayed is shown, as the timing file has it.
        VoiceTiming timing = g.Game.Phone.Sounds.Timing(voice);
        VoiceLine first = timing.Lines[0];
        // Waits until the cue is 0.1 past the start of its first sentence, and gives up 2 after
        // that start, so the test follows the timing data instead of a fixed delay.
        g.Host.AdvanceUntil(() => cue.Position > first.Start + 0.1f, first.Start + 2, "the first sentence");
        g.Host.Frame().Frame();
        Assert.True(g.Shown("SubtitulosGrabacion"));
        Assert.Equal(first.Text, g.Host.TextOf("SubtituloGrabacion"));

        // The music has stepped back under the replay, and comes back once it is paused.
        SoundCue music = g.Game.Phone.Sounds.Cue("musicaClip");
        Assert.True(music.IsPlaying);
        Assert.Equal(MusicDucking.DuckDb, g.Game.Phone.Sounds.Ducking.GainDb);
        // The level is a linear factor that is 1 when the music is undisturbed. The range of 0.17
        // to 0.23 is roughly 13 to 15 dB down.
        Assert.InRange(g.Scene.Audio.LevelOf(music), 0.17f, 0.23f);

        g.Host.Click("BotonAudio" + k + "Pause");
        Assert.False(cue.IsPlaying);
        Assert.Equal(CueState.Paused, cue.State);
        Assert.False(g.Shown("BotonAudio" + k + "Pause"));
        g.Host.Frame();
        Assert.False(g.Shown("SubtitulosGrabacion"));
        // The extra 0.1 takes the clock past the end of the fade, which is why the level can be
        // compared with exactly 1.
        g.Host.Advance(MusicDucking.FadeUp + 0.1f);
        Assert.Equal(1f, g.Scene.Audio.LevelOf(music));
    }

    [Fact]
    public void Two_recordings_play_at_once_and_each_pause_button_pauses_only_its_own()
    {
        (TestGame g, PanelAudios p) = OpenWith(2, 4);
        g.Host.Click("BotonAudio3").Advance(1f).Click("BotonAudio5");
        Assert.True(p.llamadasMaster[2].IsPlaying);
        Assert.True(p.llamadasMaster[4].IsPlaying);

        g.Host.Click("BotonAudio3Pause");
        Assert.False(p.llamadasMaster[2].IsPlaying);
        Assert.True(p.llamadasMaster[4].IsPlaying);
        Assert.False(g.Shown("BotonAudio3Pause"));
        Assert.True(g.Shown("BotonAudio5Pause"));
    }

    [Fact]
    public void Pressing_play_again_while_it_plays_starts_the_recording_from_the_beginning()
    {
        (TestGame g, PanelAudios p) = OpenWith(1);
        SoundCue cue = p.llamadasMaster[1];
        g.Host.Click("BotonAudio2").Advance(3f);
        // The position must first be well beyond the start; otherwise the small value after the
        // second press would not prove a restart. RestartCount ends at 2 because the first play
        // counts as well.
        Assert.True(cue.Position > 2.5f);
        g.Host.Click("BotonAudio2");
        Assert.True(cue.Position < 0.1f);
        Assert.Equal(2, cue.RestartCount);
    }

    [Fact]
    public void A_recording_that_plays_to_its_end_keeps_its_pause_button_until_pressed()
    {
        (TestGame g, PanelAudios p) = OpenWith(0);
        SoundCue cue = p.llamadasMaster[0];
        // Runs half a second past the end of the recording. The pause button depends on being
        // pressed and not on the cue still playing, so it remains shown over a silent recording.
        g.Host.Click("BotonAudio1").Advance(cue.Length + 0.5f);
        Assert.False(cue.IsPlaying);
        Assert.True(g.Shown("BotonAudio1Pause"));
        g.Host.Click("BotonAudio1Pause");
        Assert.False(g.Shown("BotonAudio1Pause"));
    }

    [Fact]
    public void Going_back_to_the_home_screen_silences_every_recording_and_hides_every_pause_button()
    {
        (TestGame g, PanelAudios p) = OpenWith(0, 6, 16);
        g.Host.Click("BotonAudio1").Click("BotonAudio7").Click("BotonAudio17");
        // A pause button shown by hand (a recording not started) is hidden too.
        p.BotonesAudioPause[10].Show();
        g.Host.Click("VolverDeGrabadas");
        Assert.False(g.Shown("PanelLlamadasGrabadas"));
        Assert.All(p.llamadasMaster, c => Assert.False(c.IsPlaying));
        Assert.All(p.BotonesAudioPause, b => Assert.False(b.ShownSelf));
        // Revealed recordings stay revealed.
        Assert.True(p.BotonesAudio[6].ShownSelf);
    }

    [Fact]
    public void The_tick_looks_every_replay_up_again_by_its_tag()
    {
        (TestGame g, PanelAudios p) = OpenWith();
        // Each slot is overwritten with the same cue, so after one frame only a fresh lookup can
        // give 17 distinct ones. The tag for index 9 is LlamadaMaster010, with the same fixed 0 as
        // in the cue names.
        SoundCue stray = g.Game.Phone.Sounds.Cue("LlamadaMaster3");
        for (int i = 0; i < PanelAudios.Count; i++)
        {
            p.llamadasMaster[i] = stray;
        }
        g.Host.Frame();
        Assert.Equal("LlamadaMaster010", p.llamadasMaster[9].Object.Tag);
        Assert.Equal("LlamadaMaster017", p.llamadasMaster[16].Object.Tag);
        Assert.Equal(PanelAudios.Count, p.llamadasMaster.Distinct().Count());
    }

    [Fact]
    public void With_subtitles_turned_off_the_replay_plays_without_its_sentence()
    {
        (TestGame g, PanelAudios p) = OpenWith(0);
        // The setting is turned off directly, before play starts. The sound must run as usual,
        // since the setting governs only the sentence on screen.
        g.Game.Phone.Settings.subtitulos = false;
        g.Host.Click("BotonAudio1").Advance(2f);
        Assert.True(p.llamadasMaster[0].IsPlaying);
        Assert.False(g.Shown("SubtitulosGrabacion"));
    }

    [Fact]
    public void The_list_scrolls_to_its_last_recording()
    {
        (TestGame g, PanelAudios p) = OpenWith(Enumerable.Range(0, 17).ToArray());
        g.Host.Frame();
        // The wheel acts at a point, so the centre of the list is taken once and used for each
        // turn. The final click goes to the last row, and its cue playing shows that the row was
        // reached.
        System.Numerics.Vector2 middle = g.Host.CenterOf(g.Host.Find("ListaGrabaciones"));
        for (int i = 0; i < 20; i++)
        {
            g.Host.Wheel(-2, middle);
        }
        g.Host.Advance(0.5f).Click("BotonAudio17");
        Assert.True(p.llamadasMaster[16].IsPlaying);
    }
}
