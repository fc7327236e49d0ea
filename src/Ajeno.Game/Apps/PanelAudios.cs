/*
 * Plays and pauses the recordings of story calls through four parallel collections: the play
 * buttons, the pause buttons, the sounds and their tags all use the same index from 0. Tick fills
 * the sound list from the tags every frame, and the numbered button methods pass a fixed index to
 * Reproducir or Pausar. Validate has to hold first, because Tick writes into existing list entries
 * and does not add any. PlayHandler and PauseHandler return those same numbered methods by index.
 */
using System.Collections.Immutable;
using Ajeno.Engine;

namespace Ajeno.Game.Apps;

/// <summary>
/// The list of recorded calls. Each story call that has been heard and hung up leaves a recording here (its call's
/// hang-up shows its button); this controller only plays and pauses them. Several recordings may play at once.
/// </summary>
public sealed class PanelAudios : ScreenController
{
    /// <summary>
    /// Sets the number of tags, the minimum list sizes and the length of the loop in Tick. The
    /// numbered methods and both handler switches are written out by hand, so a change here needs
    /// matching entries there.
    /// </summary>
    public const int Count = 17;

    /// <summary>The tags of the replay sounds, "LlamadaMaster01" … "LlamadaMaster017", made once.</summary>
    public static readonly ImmutableArray<string> ReplayTags = MakeTags();

    /// <summary>
    /// Only its size is checked here; Reproducir and Pausar leave the play button as it is and
    /// switch just the pause button.
    /// </summary>
    public SceneObjectList BotonesAudio = new();
    public SceneObjectList BotonesAudioPause = new();

    /// <summary>The replay sounds, same indexes; every entry is looked up again by its tag each frame.</summary>
    public List<SoundCue> llamadasMaster = new();

    /// <summary>
    /// The screen that holds the list; Navegador hides it on the way back to the home screen.
    /// </summary>
    public SceneObject? panelAudios;

    private static ImmutableArray<string> MakeTags()
    {
        // Built in a plain array first, because an immutable array cannot be filled entry by
        // entry.
        var tags = new string[Count];
        for (int k = 1; k <= Count; k++)
        {
            // The zero is a fixed part of the name, not padding: k = 1 gives "LlamadaMaster01" at
            // index 0, and k = 10 gives "LlamadaMaster010" at index 9. Formatting to two digits
            // would give "LlamadaMaster10", which no longer matches the tag.
            tags[k - 1] = "LlamadaMaster0" + k;
        }
        return ImmutableArray.Create(tags);
    }

    public override void Validate(SceneValidator v)
    {
        v.MinCount(BotonesAudio, Count, nameof(BotonesAudio));
        v.MinCount(BotonesAudioPause, Count, nameof(BotonesAudioPause));
        v.MinCount(llamadasMaster, Count, nameof(llamadasMaster));
        v.Required(panelAudios, nameof(panelAudios));
        // The tag lookup goes through the scene, so it is skipped for a controller that has no
        // owner.
        if (Owner is not null)
        {
            foreach (string tag in ReplayTags)
            {
                // Catches both cases with one test: no object carries the tag, or the object has
                // no SoundCue.
                if (Scene.Tags.Find(tag)?.Get<SoundCue>() is null)
                {
                    // Names the missing tag, and the loop goes on to check the remaining ones.
                    v.Fault(nameof(llamadasMaster), $"no sound cue carries the tag '{tag}'");
                }
            }
        }
    }

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        for (int i = 0; i < Count; i++)
        {
            // Replaces whatever the scene had put in the list. The null-forgiving mark rests on
            // Validate having found a cue for each tag; a missing one would be stored as null and
            // fail only when its button is pressed.
            llamadasMaster[i] = CueWithTag(ReplayTags[i])!;
        }
    }

    /// <summary>
    /// Starts one recording and offers its pause button. It does not touch the other entries, which
    /// is why several can sound together.
    /// </summary>
    private void Reproducir(int i)
    {
        llamadasMaster[i].Play();
        BotonesAudioPause[i].Show();
    }

    /// <summary>
    /// Counterpart of Reproducir: pauses this entry's sound alone and takes its pause button away.
    /// </summary>
    private void Pausar(int i)
    {
        llamadasMaster[i].Pause();
        BotonesAudioPause[i].Hide();
    }
    /// <summary>
    /// Button numbers start at 1 and indexes at 0, so BotonAudio1 plays entry 0 and BotonAudio17
    /// plays entry 16.
    /// </summary>
    public void BotonAudio1() => Reproducir(0);
    public void BotonAudio2() => Reproducir(1);
    public void BotonAudio3() => Reproducir(2);
    public void BotonAudio4() => Reproducir(3);
    public void BotonAudio5() => Reproducir(4);
    public void BotonAudio6() => Reproducir(5);
    public void BotonAudio7() => Reproducir(6);
    public void BotonAudio8() => Reproducir(7);
    public void BotonAudio9() => Reproducir(8);
    public void BotonAudio10() => Reproducir(9);
    public void BotonAudio11() => Reproducir(10);
    public void BotonAudio12() => Reproducir(11);
    public void BotonAudio13() => Reproducir(12);
    public void BotonAudio14() => Reproducir(13);
    public void BotonAudio15() => Reproducir(14);
    public void BotonAudio16() => Reproducir(15);
    public void BotonAudio17() => Reproducir(16);

    /// <summary>
    /// Same shift as for the play buttons: BotonAudio1Pause pauses entry 0, the one BotonAudio1
    /// started.
    /// </summary>
    public void BotonAudio1Pause() => Pausar(0);
    public void BotonAudio2Pause() => Pausar(1);
    public void BotonAudio3Pause() => Pausar(2);
    public void BotonAudio4Pause() => Pausar(3);
    public void BotonAudio5Pause() => Pausar(4);
    public void BotonAudio6Pause() => Pausar(5);
    public void BotonAudio7Pause() => Pausar(6);
    public void BotonAudio8Pause() => Pausar(7);
    public void BotonAudio9Pause() => Pausar(8);
    public void BotonAudio10Pause() => Pausar(9);
    public void BotonAudio11Pause() => Pausar(10);
    public void BotonAudio12Pause() => Pausar(11);
    public void BotonAudio13Pause() => Pausar(12);
    public void BotonAudio14Pause() => Pausar(13);
    public void BotonAudio15Pause() => Pausar(14);
    public void BotonAudio16Pause() => Pausar(15);
    public void BotonAudio17Pause() => Pausar(16);

    /// <summary>The play handler of entry i (0 to 16), for binding in loops.</summary>
    public Action PlayHandler(int i) => i switch
    {
        0 => BotonAudio1,
        1 => BotonAudio2,
        2 => BotonAudio3,
        3 => BotonAudio4,
        4 => BotonAudio5,
        5 => BotonAudio6,
        6 => BotonAudio7,
        7 => BotonAudio8,
        8 => BotonAudio9,
        9 => BotonAudio10,
        10 => BotonAudio11,
        11 => BotonAudio12,
        12 => BotonAudio13,
        13 => BotonAudio14,
        14 => BotonAudio15,
        15 => BotonAudio16,
        16 => BotonAudio17,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    /// <summary>The pause handler of entry i (0 to 16), for binding in loops.</summary>
    public Action PauseHandler(int i) => i switch
    {
        0 => BotonAudio1Pause,
        1 => BotonAudio2Pause,
        2 => BotonAudio3Pause,
        3 => BotonAudio4Pause,
        4 => BotonAudio5Pause,
        5 => BotonAudio6Pause,
        6 => BotonAudio7Pause,
        7 => BotonAudio8Pause,
        8 => BotonAudio9Pause,
        9 => BotonAudio10Pause,
        10 => BotonAudio11Pause,
        11 => BotonAudio12Pause,
        12 => BotonAudio13Pause,
        13 => BotonAudio14Pause,
        14 => BotonAudio15Pause,
        15 => BotonAudio16Pause,
        16 => BotonAudio17Pause,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };
}
