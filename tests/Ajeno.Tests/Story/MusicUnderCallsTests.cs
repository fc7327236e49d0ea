using System.Globalization;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Core;
using Ajeno.Game.Widgets;

namespace Ajeno.Tests.Story;

/// <summary>
/// The mix the sound system sets while the whole story is played by real input: under every call's voice and the
/// voice note the music has stepped back, and it is back at full level once nothing of a call sounds.
/// </summary>
[Ajeno.Tests.Running.LongRunning]
public class MusicUnderCallsTests
{
    private static readonly string[] Voices =
    [
        "LlamadaMaster1", "LlamadaMaster2", "LlamadaMaster3", "LlamadaMaster4", "LlamadaMaster5", "llamadaMasterRespiración",
        "LlamadaMaster6", "LlamadaMaster7", "LlamadaMaster8", "LlamadaMaster9", "LlamadaMaster10", "audioNana",
        "LlamadaMaster11", "LlamadaMaster12", "LlamadaMaster13", "LlamadaMaster14", "LlamadaMaster15", "LlamadaMaster16",
        "LlamadaMasterMal", "LlamadaMaster18",
    ];

    /// <summary>Reads, at every frame, the levels the sound system gives the music and the voices.</summary>
    private sealed class MixProbe : IFrameRecorder
    {
        private SoundCue[]? _music;
        private SoundCue[]? _voices;
        private SoundCue[]? _foreground;
        private float _quietFor;

        /// <summary>Per voice: the loudest and softest music heard under it (dB under the voice), and the music playing.</summary>
        public readonly Dictionary<string, (float Loudest, float Softest, string Music)> Under = new();

        /// <summary>The softest the music was once nothing of a call had sounded for a while (dB, 0 = full).</summary>
        public float SoftestBetweenCalls;
        public int FramesBetweenCalls;

        public void Record(Scene scene, float rawSeconds)
        {
            SoundCue Cue(string tag) => scene.Tags.Find(tag)!.Get<SoundCue>()!;
            _music ??= [.. SoundBank.Music.Select(Cue)];
            _voices ??= [.. Voices.Select(Cue)];
            _foreground ??= [.. SoundBank.Table.Select(t => t.Tag).Where(t => !SoundBank.Music.Contains(t) && !SoundBank.Notifications.Contains(t)).Select(Cue)];
            SoundCue? music = _music.FirstOrDefault(m => m.IsPlaying);
            if (music is null)
            {
                return;
            }
            float musicDb = Db(scene.Audio.LevelOf(music));
            for (int i = 0; i < _voices.Length; i++)
            {
                SoundCue v = _voices[i];
                // Past the first moments of the fade; the voice at its own level (on the speaker, not muted).
                if (v.IsPlaying && v.Position > MusicDucking.FadeDown + 0.1f)
                {
                    float under = musicDb - Db(scene.Audio.LevelOf(v));
                    (float loudest, float softest, string _) = Under.GetValueOrDefault(Voices[i], (-999f, 999f, ""));
                    Under[Voices[i]] = (MathF.Max(loudest, under), MathF.Min(softest, under), music.Clip);
                }
            }
            _quietFor = _foreground.Any(c => c.IsPlaying) ? 0 : _quietFor + rawSeconds;
            if (_quietFor > MusicDucking.FadeUp + 0.1f)
            {
                FramesBetweenCalls++;
                SoftestBetweenCalls = MathF.Min(SoftestBetweenCalls, musicDb);
            }
        }

        private static float Db(float level) => level <= 0 ? -120f : 20f * MathF.Log10(level);
    }

    [Fact]
    public void The_music_steps_back_under_every_call_and_the_voice_note_and_comes_back_after()
    {
        var probe = new MixProbe();
        EndingPlay.WholeStory(30f, recorder: probe);

        string table = string.Join("\n", Voices.Select(v => probe.Under.TryGetValue(v, out var u)
            ? string.Format(CultureInfo.InvariantCulture, "{0,-26} {1,-16} {2,6:0.0} {3,6:0.0}", v, u.Music, u.Softest, u.Loudest)
            : v + " not heard"));
        Assert.True(Voices.All(probe.Under.ContainsKey), table);
        foreach ((string voice, (float loudest, float softest, string _)) in probe.Under)
        {
            Assert.True(loudest <= -12f && softest >= -15.5f, voice + ": the music is not 12 to 15 dB under the voice\n" + table);
        }
        Assert.True(probe.FramesBetweenCalls > 1000, "the story has long stretches without a call");
        Assert.True(probe.SoftestBetweenCalls > -0.01f, "the music stays low after a call: " + probe.SoftestBetweenCalls + " dB");
    }
}
