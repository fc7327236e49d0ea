using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// A voice note's pause button: it only silences the note and gives the play button back (whatever the note set
/// in motion goes on).
/// </summary>
public sealed class PauseButton : Component
{
    private readonly SoundCue _note;
    private readonly SceneObject _play;

    public PauseButton(SoundCue note, SceneObject play)
    {
        _note = note;
        _play = play;
    }

    public void Pause()
    {
        _note.Pause();
        Object.Hide();
        _play.Show();
    }
}
